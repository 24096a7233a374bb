/*
 * Runs the binding generator end to end: template text is read, C# source is emitted from it, and
 * CompileViews compiles that source together with a handwritten view and loads the result. The
 * panel test puts the compiled view on a template made from the same text and drives it with taps
 * and keys. The row test only creates row objects and calls updateItem on them. Since the views
 * exist only in the loaded assembly, the tests reach their members by name through reflection.
 */
using System.Reflection;
using Bindings.Generator;
using Engine;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>A binding made by the generator, compiled against the real framework and driven on a real template.</summary>
public class GeneratedBindingTests
{
    /// <summary>
    /// The skin_2 folder and the file's name come back in the generated base class that ViewSource
    /// derives from, UICodeGenerate.skin_2.BoundPanelDialogGen, so a change here must be made there
    /// too.
    /// </summary>
    private const string PanelPath = "Assets/GameRes/skin_2/UIPrefabs/New/Test/BoundPanelDialog.prefab";

    /// <summary>
    /// The children's names decide the generated members that ViewSource uses: Button_ok becomes
    /// the field c_button_ok and the handler _OnClickButton_ok, and c_search gets
    /// _OnChangec_search. Rename a child and the view no longer compiles.
    /// </summary>
    private const string PanelJson = """
        { "kind": "dialog", "name": "BoundPanelDialog",
          "components": [ { "type": "Image" }, { "type": "UIBinder" } ],
          "children": [
            { "name": "c_label", "pos": [0, 300], "components": [ { "type": "Text", "text": "hello" }, { "type": "UIText" } ] },
            { "name": "Button_ok", "pos": [-300, 0], "size": [200, 80],
              "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "UIButton" } ] },
            { "name": "c_search", "pos": [300, 0], "size": [300, 60],
              "components": [ { "type": "Image" }, { "type": "InputField" }, { "type": "UIInputField" } ] } ] }
        """;

    // The view derives from its binding and overrides the handlers it needs.
    private const string ViewSource = """
        namespace Client.Tests.Views
        {
            public class BoundPanelDialog : global::UICodeGenerate.skin_2.BoundPanelDialogGen
            {
                public int clicks;
                public int changes;
                public global::Orvane.UIText Label => c_label;
                public global::Orvane.UIButton Ok => c_button_ok;
                protected override void _OnClickButton_ok(global::Orvane.UIBase ui_base) { clicks++; base._OnClickButton_ok(ui_base); }
                protected override void _OnChangec_search() => changes++;
            }
        }
        """;

    /// <summary>
    /// Compiled on first use and then kept. A failed compilation is kept as well, so later reads of
    /// Value throw the same exception again.
    /// </summary>
    private static readonly Lazy<Assembly> Compiled = new(Compile);

    private static Assembly Compile() =>
        CompileViews(BindingEmitter.Emit(TemplateBindingReader.Read(PanelPath, PanelJson, _ => null)), ViewSource);

    [Fact]
    public void A_bound_view_gets_its_widgets_its_click_and_its_end_of_editing()
    {
        using var s = new CoreScene();
        var viewType = Compiled.Value.GetType("Client.Tests.Views.BoundPanelDialog")!;
        var root = s.Template(PanelPath, PanelJson).Instantiate(s.Root);
        var view = root.AddComponent(viewType);
        s.Step();

        Assert.NotNull(viewType.GetProperty("Label")!.GetValue(view));
        Assert.NotNull(viewType.GetProperty("Ok")!.GetValue(view));
        // The button's centre is 300 left of the screen's centre at (960, 540), so this tap lands
        // on it; the input field lies 300 to the right.
        s.Tap(960 - 300, 540);
        Assert.Equal(1, (int)viewType.GetField("clicks")!.GetValue(view)!);

        var input = root.Transform.Find("c_search")!.SceneObject.GetComponent<Engine.UI.InputField>()!;
        // The tap gives the field the focus, without which the typed text would not reach it.
        s.Tap(960 + 300, 540);
        s.Headless.Input.Type("abc");
        s.Step();
        // Typing alone already changes the field's text but must not call the handler; only Enter,
        // which ends the editing, raises the count to 1.
        Assert.Equal(0, (int)viewType.GetField("changes")!.GetValue(view)!);
        Assert.Equal("abc", input.Text);
        s.Headless.Input.Tap(Engine.Hosting.Key.Enter);
        s.Step();
        Assert.Equal(1, (int)viewType.GetField("changes")!.GetValue(view)!);
    }

    private const string RowPath = "Assets/GameRes/skin_2/UIPrefabs/New/Test/BoundRowItem.prefab";

    // One row view leaves its fill to its shared part, the other writes none.
    private const string RowViews = """
        namespace Client.Tests.Views
        {
            public interface IFilledRow : global::Orvane.IItemFill
            {
                object Got { get; set; }
                void global::Orvane.IItemFill.Fill(object data) => Got = data;
            }
            public class FilledRow : global::UICodeGenerate.skin_2.BoundRowItemGen, IFilledRow
            {
                public object Got { get; set; }
            }
            public class UnfilledRow : global::UICodeGenerate.skin_2.BoundRowItemGen { }
        }
        """;

    [Fact]
    public void A_row_binding_hands_its_fill_to_the_view_s_shared_part_and_raises_without_one()
    {
        var binding = BindingEmitter.Emit(TemplateBindingReader.Read(RowPath, """{ "kind": "item", "name": "BoundRowItem" }""", _ => null));
        var rows = CompileViews(binding, RowViews);
        // Rows are created directly, with no scene or template behind them, which is enough
        // because updateItem is only expected to pass its data on.
        var filled = (UITileListItemBase)Activator.CreateInstance(rows.GetType("Client.Tests.Views.FilledRow")!)!;
        var unfilled = (UITileListItemBase)Activator.CreateInstance(rows.GetType("Client.Tests.Views.UnfilledRow")!)!;

        // FilledRow declares no Fill of its own. The generated updateItem has to reach the default
        // Fill of IFilledRow through IItemFill, and that stores the data in Got. UnfilledRow has
        // no IItemFill, so the same call raises NotImplementedException.
        filled.updateItem("record");

        Assert.Equal("record", filled.GetType().GetProperty("Got")!.GetValue(filled));
        Assert.Throws<NotImplementedException>(() => unfilled.updateItem("record"));
    }

    /// <summary>
    /// Compiles a binding and its views into one assembly in memory and loads it; a compile error
    /// fails the test with the compiler's messages.
    /// </summary>
    private static Assembly CompileViews(string binding, string views)
    {
        // The assemblies already loaded serve as references, so the views meet the real framework
        // types. Dynamic assemblies, and those loaded from bytes such as the ones made here, have
        // no file to refer to and are left out. The assembly that holds UIBase is added by name so
        // that it is there in either case.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && !string.IsNullOrEmpty(a.Location))
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(UIBase).Assembly.Location));
        // The fresh GUID gives each compilation its own assembly name, so the panel's and the
        // rows' assemblies can be loaded side by side in one process.
        var compilation = CSharpCompilation.Create("bound_views_" + Guid.NewGuid().ToString("N"),
            new[] { CSharpSyntaxTree.ParseText(binding), CSharpSyntaxTree.ParseText(views) },
            references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        using var ms = new MemoryStream();
        var result = compilation.Emit(ms);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        return Assembly.Load(ms.ToArray());
    }
}
