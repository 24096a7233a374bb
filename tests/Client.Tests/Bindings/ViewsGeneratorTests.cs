/*
 * Runs the source generators in memory over a small set of engine types and template texts, then
 * checks what they produce. Run compiles the given source with the generators attached and returns
 * the resulting compilation together with the generators' own diagnostics. One test emits that
 * compilation, loads it into the test process and examines the generated classes by reflection.
 * The others stop earlier, reading symbols, compile errors or generator diagnostics without
 * executing anything. The list, template and source constants must agree with each other and with
 * the paths, names and order the tests expect, so a change to one usually means a change to the
 * others.
 */
using System.Collections.Immutable;
using System.Reflection;
using Bindings.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Client.Tests.Bindings;

/// <summary>
/// The view generator writes, from a module's view list, each skin's view classes on their templates' bindings and
/// the module's registry, built here with the bindings generator over small templates and run: the classes derive
/// from the right skin's binding, make their behaviour with the skin's expression, follow the pop-up scale rule, and
/// the registry adds every view's own template in the list's order.
/// </summary>
public sealed class ViewsGeneratorTests
{
    /// <summary>
    /// The kind decides which defaults the binding gets: MailBox uses this text in both skins, and
    /// its skin 2 binding is the one expected to have useDefaultPopUpScale false.
    /// </summary>
    internal const string Dialog = """{ "kind": "dialog", "children": [ { "name": "c_title", "components": [ { "type": "UIText" } ] } ] }""";
    internal const string Item = """{ "kind": "item", "children": [ { "name": "c_name", "components": [ { "type": "UIText" } ] } ] }""";

    /// <summary>
    /// Skin 1 has its own "templates", which replace the shared five entries, so it registers only
    /// MailDialog and then MailRow. Skin 2 has none and takes the shared list. MailDialog sits on a
    /// template of another name, MailBox, and MailRowCopy shares MailRow's template but exists in
    /// skin 2 alone.
    /// </summary>
    private const string List = """
        {
          "namespace": "Mail",
          "usings": ["Game.Mail"],
          "registry": {"class": "MailAssets", "base": "MailAssetsBase", "name": "MODULE_NAME_MAIL",
            "templates": ["MailRow", "MailRowCopy@MailRow", "MailDialog", "@MailBox", "Orvane.UIText=Custom/Common/UIText"], "skin_1": {"templates": ["MailDialog", "MailRow"]}},
          "views": [
            {"name": "MailRow", "filledByOwner": true},
            {"name": "MailRowCopy", "template": "MailRow", "skins": [2], "popUpScale": false},
            {"name": "MailDialog", "template": "MailBox", "live": true, "behaviour": "MailLogic",
             "skin_1": {"make": "new(this, 1)"}, "skin_2": {"make": "new(this, 2)", "popUpScale": true}}
          ]
        }
        """;

    /// <summary>
    /// Entries here name views declared in the other list, so both lists must go into the same run:
    /// "Mail.MailDialog" becomes New/Mail/MailBox in skin 2 only because Mail.views.json puts that
    /// view on MailBox.
    /// </summary>
    private const string StaticList = """
        {
          "namespace": "",
          "registry": {"class": "SharedTemplates", "static": true,
            "skin_1": {"templates": ["Mail.MailRow", "Orvane.UIText=Custom/Common/UIText"]}, "skin_2": {"templates": ["Mail.MailDialog"]}}
        }
        """;

    /// <summary>
    /// The generated code compiles against these types, so a base class, interface or member it
    /// uses must exist here with a fitting signature. ModuleAssetManager's constructor calls the
    /// virtual AddTemplates, so a registry has filled Added by the time it is constructed. Lang.Get
    /// puts a visible prefix on the key, and MailLogic keeps its arguments, so the tests can see
    /// how each was called.
    /// </summary>
    internal const string Stub = """
        namespace Orvane
        {
            public class UIBase { public string Name => ""; public virtual void OnAwake() { } public T GetComponent<T>() where T : class => null; }
            public class UITemplate : UIBase { }
            public class UIBinder : UITemplate { public T GetUIComponent<T>(string key, bool need_debug = true) where T : class => null; }
            public class TemplateBase : UITemplate { public bool useDefaultPopUpScale { get; protected set; } = true; }
            public class Scene : TemplateBase { }
            public class UITileListItemBase : TemplateBase { public virtual void updateItem(object data) { } }
            public interface IItemFill { void Fill(object data); }
            public interface ILiveView { }
            public interface IViewWith<out T> where T : class { T MakeBehaviour(); }
            public class UIText : UIBase { }
        }
        namespace Game
        {
            public static class Lang { public static string Get(string key) => "name of " + key; }
            public class ModuleAssetManager
            {
                public readonly System.Collections.Generic.List<(string, System.Type)> Added = new();
                protected string _name = "";
                public string Name => _name;
                public ModuleAssetManager() => AddTemplates();
                protected virtual void AddTemplates() { }
                public void addUIRes(string path, System.Type view, bool lazy = false) => Added.Add((path, view));
                public object GetViewAsset(string view) => null;
            }
        }
        namespace Game.Mail
        {
            public abstract class MailAssetsBase : ModuleAssetManager { }
            public sealed class MailLogic(object view, int skin) { public object View = view; public int Skin = skin; }
        }
        """;

    /// <summary>
    /// Hands a generator a path and a text with no file on disk. The path matters as much as the
    /// text, since skin, folder and list names are told from it.
    /// </summary>
    internal sealed class MemoryText(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    internal static (Compilation Output, ImmutableArray<Diagnostic> Diagnostics) Run(params AdditionalText[] files) => Run(Stub, files);

    internal static (Compilation Output, ImmutableArray<Diagnostic> Diagnostics) Run(string code, params AdditionalText[] files)
    {
        // The fresh name keeps assemblies loaded from different runs apart. References are the
        // assemblies loaded in the process at this moment; those without a location are left out
        // because CreateFromFile needs a path, which also excludes the images that earlier tests
        // loaded from bytes.
        var compilation = CSharpCompilation.Create("views" + Guid.NewGuid().ToString("N"),
            new[] { CSharpSyntaxTree.ParseText(code, path: "/repo/src/Client/modules/mail/model/Stub.cs") },
            AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => !a.IsDynamic && !string.IsNullOrEmpty(a.Location))
                .Select(a => MetadataReference.CreateFromFile(a.Location)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // All the generators run in one driver, so a complaint from either check also shows up in
        // the returned diagnostics. Generators in a driver do not see each other's source output;
        // the views and the bindings they derive from meet only in the output compilation.
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            new[] { new BindingsGenerator().AsSourceGenerator(), new ViewsGenerator().AsSourceGenerator(), new SkinTwinsGenerator().AsSourceGenerator(), new TwinUseCheck().AsSourceGenerator(), new LookupCheck().AsSourceGenerator() }, files);
        // The diagnostics returned here are only those the generators report. Errors in the code
        // they wrote appear in output.GetDiagnostics() or on Emit, so a test that cares must check
        // both.
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return (output, diagnostics);
    }

    /// <summary>
    /// The same template name lies in different folders per skin, so a registry using the wrong
    /// skin's path is noticed. The registered path is the part after UIPrefabs/ without the
    /// extension: skin 1's row gives Generated/Mail/MailRow, skin 2's New/Mail/MailRow.
    /// </summary>
    internal static AdditionalText[] Templates() =>
    [
        new MemoryText("/repo/content/Assets/GameRes/skin_1/UIPrefabs/Generated/Mail/MailRow.prefab", Item),
        new MemoryText("/repo/content/Assets/GameRes/skin_1/UIPrefabs/Custom/Mail/MailBox.prefab", Dialog),
        new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailRow.prefab", Item),
        new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailBox.prefab", Dialog),
        new MemoryText("/repo/content/Assets/GameRes/skin_1/UIPrefabs/Custom/Common/UIText.prefab", Plain),
        new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/Custom/Common/UIText.prefab", Plain),
    ];

    // The routers name their registries, as a module's do.
    private const string Routers = """
        namespace Game.Mail
        {
            public static class MailRouters
            {
                public static object Registry(int skin) => skin == 1 ? new Game.skin_1.Mail.MailAssets() : new Game.skin_2.Mail.MailAssets();
                public static void Common(ModuleAssetManager into) { Game.skin_1.SharedTemplates.AddTo(into); Game.skin_2.SharedTemplates.AddTo(into); }
            }
        }
        """;

    internal const string Plain = """{ "kind": "plain" }""";

    /// <summary>
    /// The twin source is copied with N replaced by the skin's number in the namespace and inside
    /// string literals alike: "SKIN_N" becomes "SKIN_1" and "SKIN_2".
    /// </summary>
    [Fact]
    public void A_file_both_skins_need_is_compiled_once_per_skin_and_its_errors_point_at_the_file()
    {
        const string path = "/repo/src/Client/modules/links/Who.skins.cs";
        // Its nullable annotations are read as the project's own code's, though the copies are generated.
        var (output, diagnostics) = Run(new MemoryText(path,
            "namespace Game.skin_N;\n\npublic static class Who\n{\n    public const string Skin = \"skin N\", Id = \"SKIN_N\";\n    public static string? None => null;\n}\n"));
        Assert.Empty(diagnostics);
        Assert.Empty(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        foreach (var skin in new[] { 1, 2 })
        {
            // Gives null when the type is missing, so the assertion after it reports a copy that
            // was not generated.
            var who = output.GetTypeByMetadataName("Game.skin_" + skin + ".Who");
            Assert.NotNull(who);
            // The constant is read from the symbol, so nothing has to be emitted or loaded.
            Assert.Equal("skin " + skin, who!.GetMembers("Skin").OfType<IFieldSymbol>().Single().ConstantValue);
            Assert.Equal("SKIN_" + skin, who.GetMembers("Id").OfType<IFieldSymbol>().Single().ConstantValue);
        }

        // Assigning a string to an int constant is one compile error, repeated in each skin's
        // copy.
        var (broken, _) = Run(new MemoryText(path, "namespace Game.skin_N;\n\npublic static class Who\n{\n    public const int Skin = \"skin N\";\n}\n"));
        // The mapped span follows #line directives, so it gives the position in the written file
        // and not in the generated copy.
        var errors = broken.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.Location.GetMappedLineSpan()).ToList();
        Assert.Equal(2, errors.Count); // once per skin, both at the line written
        Assert.All(errors, e => Assert.Equal((path, 4), (e.Path, e.StartLinePosition.Line)));
    }

    [Fact]
    public void The_generated_views_and_registry_of_both_skins_build_and_behave_as_their_list_says()
    {
        // Stub and Routers are joined into one source text, which works because Routers has no
        // using directives. Its references to the registries bind only once the generators have
        // added them.
        var (output, diagnostics) = Run(Stub + Routers, [.. Templates(), new MemoryText("/repo/src/Client/modules/mail/model/Mail.views.json", List),
            new MemoryText("/repo/src/Client/modules/links/Common.views.json", StaticList)]);
        Assert.Empty(diagnostics);
        using var image = new MemoryStream();
        var emitted = output.Emit(image);
        // The failure message lists the compile errors, which is where a mistake in generated code
        // shows first.
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        var asm = Assembly.Load(image.ToArray());
        // Throws with the type's name when it is missing, so use it only for types that must
        // exist.
        Type T(string name) => asm.GetType(name, throwOnError: true)!;

        // Each skin's registry adds its views' own templates in its order; "View@Template" names another template,
        // "@Template" registers the binding as its own view, "Class=Path" a widget class on a template by its path.
        foreach (var (skin, expected) in new[]
        {
            (1, new[] { ("Custom/Mail/MailBox", "MailDialog"), ("Generated/Mail/MailRow", "MailRow") }),
            (2, new[] { ("New/Mail/MailRow", "MailRow"), ("New/Mail/MailRow", "MailRowCopy"), ("New/Mail/MailBox", "MailDialog"),
                ("New/Mail/MailBox", "MailBoxGen"), ("Custom/Common/UIText", "UIText") }),
        })
        {
            var registry = Activator.CreateInstance(T("Game.skin_" + skin + ".Mail.MailAssets"))!;
            Assert.Equal("Game.Mail.MailAssetsBase", registry.GetType().BaseType!.FullName);
            // The prefix shows that the registry's name went through Lang.Get and was not stored
            // as the bare key.
            Assert.Equal("name of MODULE_NAME_MAIL", registry.GetType().GetProperty("Name")!.GetValue(registry));
            var added = ((List<(string, Type)>)registry.GetType().GetField("Added")!.GetValue(registry)!).Select(e => (e.Item1, e.Item2.Name));
            // The comparison is ordered. In skin 2, "MailRowCopy@MailRow" is second and gives
            // New/Mail/MailRow with the class MailRowCopy.
            Assert.Equal(expected, added);
        }

        // A static list fills a registry it is given, which may live where the views cannot be named.
        foreach (var (skin, expected) in new[]
        {
            (1, new[] { ("Generated/Mail/MailRow", "MailRow"), ("Custom/Common/UIText", "UIText") }),
            (2, new[] { ("New/Mail/MailBox", "MailDialog") }),
        })
        {
            // The plain manager's own AddTemplates adds nothing, so Added holds just what AddTo
            // puts there.
            var filled = Activator.CreateInstance(T("Game.ModuleAssetManager"))!;
            T("Game.skin_" + skin + ".SharedTemplates").GetMethod("AddTo")!.Invoke(null, [filled]);
            Assert.Equal(expected, ((List<(string, Type)>)filled.GetType().GetField("Added")!.GetValue(filled)!).Select(e => (e.Item1, e.Item2.Name)));
        }

        // The dialog: the skin's binding, live, its behaviour made with the skin's expression; the scale rule per skin.
        foreach (var (skin, scaled) in new[] { (1, true), (2, true) })
        {
            // Both skins expect true by different routes: skin 1 from the default, skin 2 because
            // its "popUpScale": true overrides the binding's false.
            var dialog = Activator.CreateInstance(T("Game.skin_" + skin + ".Mail.MailDialog"))!;
            Assert.Equal("UICodeGenerate.skin_" + skin + ".MailBoxGen", dialog.GetType().BaseType!.FullName);
            Assert.Contains(dialog.GetType().GetInterfaces(), i => i.FullName == "Orvane.ILiveView");
            // The runtime name of the generic interface carries an arity suffix, hence the prefix
            // match. Calling through the interface's method works whether the view implements it
            // implicitly or explicitly.
            var behaviour = dialog.GetType().GetInterfaces().Single(i => i.Name.StartsWith("IViewWith", StringComparison.Ordinal)).GetMethod("MakeBehaviour")!.Invoke(dialog, null)!;
            // "this" in the list's "make" expression must be the view itself, and the number
            // beside it tells which skin's expression was used.
            Assert.Same(dialog, behaviour.GetType().GetField("View")!.GetValue(behaviour));
            Assert.Equal(skin, behaviour.GetType().GetField("Skin")!.GetValue(behaviour));
            Assert.Equal(scaled, dialog.GetType().GetProperty("useDefaultPopUpScale")!.GetValue(dialog));
        }
        // Skin 2's dialogs keep their own scale unless their list says otherwise; its rows follow the manager.
        Assert.Equal(false, T("UICodeGenerate.skin_2.MailBoxGen").GetProperty("useDefaultPopUpScale")!.GetValue(Activator.CreateInstance(T("UICodeGenerate.skin_2.MailBoxGen"))));
        Assert.Equal(true, T("UICodeGenerate.skin_1.MailBoxGen").GetProperty("useDefaultPopUpScale")!.GetValue(Activator.CreateInstance(T("UICodeGenerate.skin_1.MailBoxGen"))));
        // Here the false comes from "popUpScale" set on the view as a whole, not under a skin.
        Assert.Equal(false, T("Game.skin_2.Mail.MailRowCopy").GetProperty("useDefaultPopUpScale")!.GetValue(Activator.CreateInstance(T("Game.skin_2.Mail.MailRowCopy"))));

        // A row its owner fills does nothing when its list hands it data; the copy only skin 2 has is missing in skin 1.
        var row = Activator.CreateInstance(T("Game.skin_1.Mail.MailRow"))!;
        // The argument is a bare object, so an updateItem that cast it to a row type would throw
        // and fail the test.
        row.GetType().GetMethod("updateItem")!.Invoke(row, [new object()]);
        // Asks the assembly directly, which returns null for a missing type, where T would throw.
        Assert.Null(asm.GetType("Game.skin_1.Mail.MailRowCopy"));
    }

    /// <summary>
    /// Each case pairs a faulty list with a fragment of the expected message. The last is cut off
    /// in mid-array, so its fault comes from parsing the JSON and is told by line, not by view
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{ "namespace": "Mail", "views": [ { "name": "A", "colour": "red" } ] }""", "A: unknown key \"colour\"")]
    [InlineData("""{ "namespace": "Mail", "views": [ { "name": "A", "behaviour": "L" } ] }""", "A: a behaviour needs both")]
    [InlineData("""{ "namespace": "Mail", "views": [ { "name": "A" }, { "name": "A" } ] }""", "A is listed twice")]
    [InlineData("""{ "namespace": "Mail", "views": [ { "name": "A", "skins": [3] } ] }""", "skins are 1 and 2")]
    [InlineData("""{ "views": [] }""", "no \"namespace\"")]
    [InlineData("""{ "namespace": "Mail", "registry": { "templates": ["A"] } }""", "no \"class\"")]
    [InlineData("""{ "namespace": "", "registry": { "class": "A", "static": true, "base": "B", "templates": ["A"] } }""", "a static registry list takes no")]
    [InlineData("""{ "namespace": "Mail", "views": [ """, "line 1")]
    public void A_list_that_cannot_be_read_is_a_build_error_at_the_file_naming_the_fault(string list, string fault)
    {
        var (_, diagnostics) = Run(new MemoryText("/repo/src/Client/modules/mail/model/Mail.views.json", list));
        // Exactly one diagnostic may appear: a faulty list must not set off further errors from
        // any generator in the run.
        var error = Assert.Single(diagnostics);
        Assert.Equal("VIEW001", error.Id);
        Assert.Equal(DiagnosticSeverity.Error, error.Severity);
        Assert.Equal("/repo/src/Client/modules/mail/model/Mail.views.json", error.Location.GetLineSpan().Path);
        Assert.Contains(fault, error.GetMessage(), StringComparison.Ordinal);
    }
}
