/*
 * Runs the bindings generator on in-memory prefabs for two skins, compiles its output together
 * with a small view source, and loads the result into the test process. Compile does this once,
 * and both tests share the assembly and the generated sources through Compiled. One test reads the
 * sources and the reflected types to see which templates get a twin interface. The other builds
 * each skin's prefab, attaches the compiled view and follows the lines that the shared part and
 * the view write to TwinLog. The compiled types are unknown when this class is built, so they are
 * reached by name.
 */
using System.Collections.Immutable;
using System.Reflection;
using Bindings.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>
/// Twin bindings: a template both skins bind with the same widgets gets one interface that both skins' bindings
/// implement, so a view part written once (an interface over <see cref="IViewWith{TBehaviour}"/>) drives either skin's view.
/// Made by the generator, compiled against the real framework and driven on real templates.
/// </summary>
public class TwinBindingTests
{
    /// <summary>
    /// The folders below UIPrefabs differ between the skins (Custom/Test and New/Test), so a pair
    /// is not recognised by equal paths.
    /// </summary>
    private const string Skin1Path = "Assets/GameRes/skin_1/UIPrefabs/Custom/Test/TwinDialog.prefab";
    private const string Skin2Path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/TwinDialog.prefab";

    // The same two widgets in both skins, in another order and at other places.
    private const string Skin1Json = """
        { "kind": "dialog", "name": "TwinDialog",
          "components": [ { "type": "Image" }, { "type": "UIBinder" } ],
          "children": [
            { "name": "c_label", "pos": [0, 300], "components": [ { "type": "Text", "text": "" }, { "type": "UIText" } ] },
            { "name": "Button_ok", "pos": [-300, 0], "size": [200, 80],
              "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "UIButton" } ] } ] }
        """;

    /// <summary>
    /// Button_ok comes first here and sits at x = 300 instead of -300, so neither child order nor
    /// position may decide whether the widgets match. In the bindings the node is called
    /// c_button_ok.
    /// </summary>
    private const string Skin2Json = """
        { "kind": "dialog", "name": "TwinDialog",
          "components": [ { "type": "Image" }, { "type": "UIBinder" } ],
          "children": [
            { "name": "Button_ok", "pos": [300, 0], "size": [200, 80],
              "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "UIButton" } ] },
            { "name": "c_label", "pos": [0, -300], "components": [ { "type": "Text", "text": "" }, { "type": "UIText" } ] } ] }
        """;

    // A template whose skins bind different widgets (and one bound by a single skin) has no twin.
    private const string LoneSkin1 = """{ "kind": "dialog", "children": [ { "name": "c_label", "components": [ { "type": "UIText" } ] } ] }""";
    /// <summary>
    /// The name c_label is the same as in the other skin but the type is UIButton instead of
    /// UIText, which is enough to rule out a twin.
    /// </summary>
    private const string LoneSkin2 = """{ "kind": "dialog", "children": [ { "name": "c_label", "components": [ { "type": "UIButton" } ] } ] }""";
    private const string OnlySkin2 = """{ "kind": "dialog", "children": [ { "name": "c_label", "components": [ { "type": "UIText" } ] } ] }""";

    // The shared part, written once over the twin interface, and each skin's view naming its binding and the part.
    private const string ViewSource = """
        namespace Client.Tests.TwinViews
        {
            public static class TwinLog
            {
                public static readonly System.Collections.Generic.List<string> Lines = new();
            }

            public interface ITwinDialog : global::Orvane.IViewWith<global::Orvane.ViewWork>, global::UICodeGenerate.ITwinDialogGen
            {
                global::Orvane.ViewWork global::Orvane.IViewWith<global::Orvane.ViewWork>.MakeBehaviour() => new()
                {
                    Awake = () =>
                    {
                        var name = GetType().Namespace;
                        TwinLog.Lines.Add("part awake " + name);
                        c_label.setText("shared " + name);
                        c_button_ok.addClickListener(_ => TwinLog.Lines.Add("part click " + name));
                    },
                    Hide = () => TwinLog.Lines.Add("part hide"),
                };
            }
        }
        namespace Client.Tests.TwinViews.skin_1
        {
            public sealed class TwinDialog : global::UICodeGenerate.skin_1.TwinDialogGen, ITwinDialog
            {
                public override void OnAwake() { base.OnAwake(); TwinLog.Lines.Add("own awake"); }
                public override void onHide() { TwinLog.Lines.Add("own hide"); base.onHide(); }
            }
        }
        namespace Client.Tests.TwinViews.skin_2
        {
            public sealed class TwinDialog : global::UICodeGenerate.skin_2.TwinDialogGen, ITwinDialog
            {
            }
        }
        """;

    /// <summary>
    /// Compiling is slow and the result does not change, so it runs on first use and is kept. The
    /// static log inside the assembly is therefore shared by all cases too.
    /// </summary>
    private static readonly Lazy<(Assembly Assembly, Dictionary<string, string> Sources)> Compiled = new(Compile);

    private static (Assembly, Dictionary<string, string>) Compile()
    {
        // The generator sees these as ordinary additional files. The skin in the path ends up in
        // the namespace of the binding, for example UICodeGenerate.skin_1.
        var files = ImmutableArray.Create<AdditionalText>(
            new MemoryText("/repo/content/" + Skin1Path, Skin1Json),
            new MemoryText("/repo/content/" + Skin2Path, Skin2Json),
            new MemoryText("/repo/content/Assets/GameRes/skin_1/UIPrefabs/Custom/Test/LoneDialog.prefab", LoneSkin1),
            new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/New/Test/LoneDialog.prefab", LoneSkin2),
            new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/New/Test/OnlyDialog.prefab", OnlySkin2));
        // References come from the assemblies already loaded; those without a file on disk are
        // left out, since CreateFromFile needs a path. The framework assembly is added by name so
        // that it is present in any case.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && !string.IsNullOrEmpty(a.Location))
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(UIBase).Assembly.Location));
        // The new GUID gives each compilation its own assembly name.
        var compilation = CSharpCompilation.Create("twin_views_" + Guid.NewGuid().ToString("N"),
            new[] { CSharpSyntaxTree.ParseText(ViewSource) },
            references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new[] { new BindingsGenerator().AsSourceGenerator() }, files);
        // The view source names types that exist only after the generator has run, so it is the
        // updated compilation, output, that gets emitted below, not the first one.
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        Assert.Empty(diagnostics);
        // Keyed by file name alone; two generated files with the same name would make ToDictionary
        // throw.
        var sources = driver.GetRunResult().GeneratedTrees.ToDictionary(t => Path.GetFileName(t.FilePath), t => t.GetText().ToString());
        using var ms = new MemoryStream();
        var result = output.Emit(ms);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        // Loaded in this process, so the views derive from the same TemplateBase the test uses and
        // can be cast to it.
        return (Assembly.Load(ms.ToArray()), sources);
    }

    [Fact]
    public void Only_a_template_both_skins_bind_with_the_same_widgets_gets_a_twin_interface_that_both_bindings_implement()
    {
        var sources = Compiled.Value.Sources;

        Assert.Equal(new[]
            {
                "UICodeGenerate.ITwinDialogGen.g.cs",
                "UICodeGenerate.skin_1.LoneDialogGen.g.cs", "UICodeGenerate.skin_1.TwinDialogGen.g.cs",
                "UICodeGenerate.skin_2.LoneDialogGen.g.cs", "UICodeGenerate.skin_2.OnlyDialogGen.g.cs", "UICodeGenerate.skin_2.TwinDialogGen.g.cs",
            },
            sources.Keys.Order(StringComparer.Ordinal));
        var twin = sources["UICodeGenerate.ITwinDialogGen.g.cs"];
        // Carriage returns are removed so that the check holds with either kind of line ending.
        Assert.Contains("namespace UICodeGenerate\n", twin.Replace("\r", ""));
        Assert.Contains("public interface ITwinDialogGen", twin);
        foreach (var skin in new[] { "skin_1", "skin_2" })
        {
            var binding = sources["UICodeGenerate." + skin + ".TwinDialogGen.g.cs"];
            Assert.Contains("public partial class TwinDialogGen : global::Orvane.TemplateBase, global::UICodeGenerate.ITwinDialogGen", binding);
            // The property is implemented explicitly and passes the field on, so the shared part
            // can reach the widget through the interface while the field itself stays protected.
            Assert.Contains("global::Orvane.UIButton global::UICodeGenerate.ITwinDialogGen.c_button_ok => c_button_ok;", binding);
        }
        // A reference to a twin interface would begin with UICodeGenerate.I, so that text must not
        // occur in these bindings.
        foreach (var lone in new[] { "skin_1.LoneDialogGen", "skin_2.LoneDialogGen", "skin_2.OnlyDialogGen" })
            Assert.DoesNotContain("UICodeGenerate.I", sources["UICodeGenerate." + lone + ".g.cs"].Replace("UICodeGenerate.skin_", ""));

        // The widgets, named and typed as the bindings' fields, in the order of their names; the fields stay protected.
        var twinType = Compiled.Value.Assembly.GetType("UICodeGenerate.ITwinDialogGen")!;
        Assert.Equal(new[] { "UIButton c_button_ok", "UIText c_label" }, twinType.GetProperties().Select(p => p.PropertyType.Name + " " + p.Name));
        Assert.All(twinType.GetProperties(), p => Assert.False(p.CanWrite));
        foreach (var skin in new[] { "skin_1", "skin_2" })
        {
            var bindingType = Compiled.Value.Assembly.GetType("UICodeGenerate." + skin + ".TwinDialogGen")!;
            Assert.Contains(twinType, bindingType.GetInterfaces());
            // IsFamily is true for a protected field and false for a public or private one.
            Assert.True(bindingType.GetField("c_label", BindingFlags.Instance | BindingFlags.NonPublic)!.IsFamily);
        }
    }

    /// <summary>
    /// The tap positions are the screen centre plus the button's x: 960 - 300 = 660 and 960 + 300 =
    /// 1260. In skin_1 the view logs after its base.OnAwake call and still comes before the part,
    /// so the part wakes after the whole override and not inside the base call. The skin_2 view has
    /// no code of its own, so only the part's line appears.
    /// </summary>
    [Theory]
    [InlineData("skin_1", Skin1Path, Skin1Json, 960 - 300, "own awake,part awake Client.Tests.TwinViews.skin_1")]
    [InlineData("skin_2", Skin2Path, Skin2Json, 960 + 300, "part awake Client.Tests.TwinViews.skin_2")]
    public void The_shared_view_part_wakes_after_the_view_reads_either_skins_widgets_and_hears_the_hide(
        string skin, string path, string json, float buttonX, string awakeLog)
    {
        var log = (List<string>)Compiled.Value.Assembly.GetType("Client.Tests.TwinViews.TwinLog")!.GetField("Lines")!.GetValue(null)!;
        // Both cases write to the same static list. The lock and the Clear keep the lines of one
        // case out of the other's checks.
        lock (log)
        {
            log.Clear();
            using var s = new CoreScene();
            var viewType = Compiled.Value.Assembly.GetType("Client.Tests.TwinViews." + skin + ".TwinDialog")!;
            var root = s.Template(path, json).Instantiate(s.Root);
            var view = (TemplateBase)root.AddComponent(viewType);
            s.Step();

            Assert.Equal(awakeLog, string.Join(",", log));
            Assert.Equal("shared Client.Tests.TwinViews." + skin, root.Transform.Find("c_label")!.SceneObject.GetComponent<UIText>()!.Text);

            log.Clear();
            // The button's y is 0 in both skins, which is the middle of the screen, 540.
            s.Tap(buttonX, 540);
            Assert.Equal("part click Client.Tests.TwinViews." + skin, string.Join(",", log));

            log.Clear();
            view.onHide();
            // The skin_1 view logs before it calls base.onHide, so its line comes first. For
            // skin_2 the part hears the hide without any help from the view.
            Assert.Equal(skin == "skin_1" ? "own hide,part hide" : "part hide", string.Join(",", log));
        }
    }

    /// <summary>
    /// Gives the generator a file's path and text from memory, so no prefab has to exist on disk.
    /// </summary>
    private sealed class MemoryText(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
