/*
 * Turns small JSON templates into binding classes and checks what comes out. Most tests go through
 * Emit, which reads a template into a model with TemplateBindingReader and hands the model to
 * BindingEmitter, then search the resulting C# text with plain matches or with Members. The tests
 * of nesting and of faults stop at the reader, and look at the model's widgets or at the
 * exception's message. The last test runs BindingsGenerator in a Roslyn driver over files held in
 * memory and compiles its output against FrameworkStub. The tests share constants only, so they
 * can run in any order.
 */
using System.Collections.Immutable;
using System.Text.RegularExpressions;
using Bindings.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Client.Tests.Bindings;

public class BindingGeneratorTests
{
    /// <summary>
    /// The path matters as much as the JSON: the skin folder gives the namespace, the file name
    /// gives the class name, and fault messages start with it.
    /// </summary>
    private const string ServerListPath = "Assets/GameRes/skin_2/UIPrefabs/New/Login/ServerListDialog.prefab";

    // The widgets in template order: the new, joined, all and close buttons, the two lists, the test-server canvas.
    private const string ServerListDialog = """
        { "kind": "dialog", "name": "ServerListDialog",
          "children": [
            { "name": "Tabs", "children": [
              { "name": "c_btn_new", "components": [ { "type": "Image" }, { "type": "UIButton" } ] },
              { "name": "c_btn_joined", "components": [ { "type": "UIButton" } ] },
              { "name": "c_btn_all", "components": [ { "type": "UIButton" } ] } ] },
            { "name": "c_btn_close", "components": [ { "type": "UIButton" } ] },
            { "name": "c_list", "components": [ { "type": "UITileList" } ] },
            { "name": "c_all_list", "components": [ { "type": "UITileList" } ] },
            { "name": "c_can_test_server", "components": [ { "type": "UICanvas" } ] },
            { "name": "Decoration", "components": [ { "type": "Image" } ] } ] }
        """;

    /// <summary>
    /// Reads and emits in one step. The nested callback takes the path of a nested template and
    /// returns the widget class of its root, or null when the root is no widget; left out, it
    /// answers null for every path.
    /// </summary>
    private static string Emit(string path, string json, Func<string, string?>? nested = null) =>
        BindingEmitter.Emit(TemplateBindingReader.Read(path, json, nested ?? (_ => null)));

    /// <summary>
    /// Returns the first group of each match in the order of the source text, so comparing the
    /// result with an array checks order and completeness together. Multiline lets ^ and $ work on
    /// each line; $ matches only before a line feed, so a pattern ending in ;$ needs output without
    /// carriage returns.
    /// </summary>
    private static string[] Members(string source, string pattern) =>
        Regex.Matches(source, pattern, RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToArray();

    /// <summary>
    /// Runs one template through the whole rule. The same widgets appear in three different orders:
    /// fields by class and then key, lookups by key, and handlers by their place in the template.
    /// </summary>
    [Fact]
    public void The_server_list_dialog_binding_follows_the_rule()
    {
        var src = Emit(ServerListPath, ServerListDialog);

        Assert.Contains("namespace UICodeGenerate.skin_2", src);
        Assert.Contains("public partial class ServerListDialogGen : global::Orvane.TemplateBase", src);
        // Fields are grouped by class name and sorted by key within a class, which is why
        // c_all_list, a UITileList, comes after c_can_test_server, a UICanvas. Decoration has no
        // field because Image is not a widget class, while c_btn_new, with an Image before its
        // UIButton, is bound as the button.
        Assert.Equal(new[] { "UIBinder _ui_binder", "UIButton c_btn_all", "UIButton c_btn_close", "UIButton c_btn_joined", "UIButton c_btn_new",
                "UICanvas c_can_test_server", "UITileList c_all_list", "UITileList c_list" },
            Members(src, @"^\s+protected global::Orvane\.(\w+ \w+);$"));
        // Lookups ignore the class and go by key alone, so c_all_list moves to the front here.
        Assert.Equal(new[] { "c_all_list", "c_btn_all", "c_btn_close", "c_btn_joined", "c_btn_new", "c_can_test_server", "c_list" },
            Members(src, @"GetUIComponent<[^>]+>\(""(\w+)"", true\)"));
        // Listeners follow the template from top to bottom, going into children first: the three
        // buttons inside Tabs come before c_btn_close, which stands after Tabs.
        Assert.Equal(new[] { "c_btn_new", "c_btn_joined", "c_btn_all", "c_btn_close" }, Members(src, @"addClickListener\(_OnClick(\w+)\)"));
        // Handlers are declared in three blocks: the clicks, then the sounds for the same buttons
        // in the same order, then the changes. The lists keep their template order, c_list before
        // c_all_list, although the lookups above are sorted the other way.
        Assert.Equal(new[]
            {
                "_OnClickc_btn_new", "_OnClickc_btn_joined", "_OnClickc_btn_all", "_OnClickc_btn_close",
                "_PlaySound_c_btn_new", "_PlaySound_c_btn_joined", "_PlaySound_c_btn_all", "_PlaySound_c_btn_close",
                "_OnChangec_list", "_OnChangec_all_list",
            },
            Members(src, @"protected virtual void (\w+)\("));
        // A tile list's change handler takes a Vector2, so the parameter is pinned along with the
        // name.
        Assert.Contains("_OnChangec_list(global::System.Numerics.Vector2 vec_scale)", src);
        // The seven arguments have to fit AudioManager.PlaySound as FrameworkStub declares it, or
        // the compilation in the generator test breaks.
        Assert.Contains("PlaySound(\"btn_click\", false, 1f, 0f, null, null, 0f)", src);
        // Only the item kind brings an updateItem override; a dialog must not get one.
        Assert.DoesNotContain("updateItem", src);
        Assert.Contains("if (_ui_binder == null)", src);
    }

    /// <summary>
    /// One key yields several names. Button_zhaomu becomes the field c_button_zhaomu, in lower case
    /// and with c_ put in front, but it stays Button_zhaomu in the lookup string and in
    /// _OnClickButton_zhaomu. Folding the case everywhere would change the lookup key and the names
    /// that subclasses override.
    /// </summary>
    [Fact]
    public void Odd_keys_keep_their_case_in_handlers_and_fold_it_in_fields()
    {
        var src = Emit("Assets/GameRes/skin_1/UIPrefabs/Generated/Misc/OddDialog.prefab", """
            { "kind": "panel", "children": [
              { "name": "c_HintMessageText", "components": [ { "type": "UIText" } ] },
              { "name": "Button_zhaomu", "components": [ { "type": "UIButton" } ] },
              { "name": "c_old_second_PW", "components": [ { "type": "UIInputField" } ] },
              { "name": "c_gold_slider", "components": [ { "type": "UISlider" } ] } ] }
            """);

        Assert.Contains("namespace UICodeGenerate.skin_1", src);
        Assert.Contains("protected global::Orvane.UIText c_hintmessagetext;", src);
        Assert.Contains("protected global::Orvane.UIButton c_button_zhaomu;", src);
        Assert.Contains("protected global::Orvane.UIInputField c_old_second_pw;", src);
        // The string handed to the binder is the key exactly as the template spells it; only the
        // field on the left is folded.
        Assert.Contains("c_button_zhaomu = _ui_binder.GetUIComponent<global::Orvane.UIButton>(\"Button_zhaomu\", true);", src);
        Assert.Contains("c_button_zhaomu.addClickListener(_OnClickButton_zhaomu);", src);
        // An input field's change handler is wired through addEndEditListener, and its name keeps
        // the capitals of PW while the field has pw.
        Assert.Contains("c_old_second_pw.addEndEditListener(_OnChangec_old_second_PW);", src);
        // The text widget gets no handler at all, and the slider's change handler carries the
        // extra ending Value after its key.
        Assert.Equal(new[] { "_OnClickButton_zhaomu", "_PlaySound_Button_zhaomu", "_OnChangec_old_second_PW", "_OnChangec_gold_sliderValue" },
            Members(src, @"protected virtual void (\w+)\("));
        // The dot at the end of the searched text limits the check to calls on the slider; its
        // declaration and its lookup may still name the field.
        Assert.DoesNotContain("c_gold_slider.", src); // nothing wires the slider
    }

    [Fact]
    public void Widgets_are_looked_up_in_the_order_of_their_keys_read_in_lower_case()
    {
        var src = Emit("Assets/GameRes/skin_1/UIPrefabs/Generated/Misc/Sides.prefab", """
            { "kind": "plain", "children": [
              { "name": "c_attlabel", "components": [ { "type": "UIText" } ] },
              { "name": "c_attIcon", "components": [ { "type": "UIImage" } ] },
              { "name": "c_attcity", "components": [ { "type": "UIText" } ] } ] }
            """);

        Assert.Equal(new[] { "c_attcity", "c_attIcon", "c_attlabel" }, Members(src, @"GetUIComponent<[^>]+>\(""(\w+)"", true\)"));
        Assert.Contains("protected global::Orvane.UIImage c_atticon;", src);
    }

    /// <summary>
    /// Each row gives a template kind, the framework class its binding derives from, and whether
    /// the updateItem override is written. Only item has the override.
    /// </summary>
    [Theory]
    [InlineData("dialog", "TemplateBase", false)]
    [InlineData("popup", "TemplateBase", false)]
    [InlineData("panel", "TemplateBase", false)]
    [InlineData("item", "UITileListItemBase", true)]
    [InlineData("plain", "UITemplate", false)]
    [InlineData("scene", "Scene", false)]
    public void The_kind_picks_the_base_and_list_items_must_override_updateItem(string kind, string baseClass, bool hasUpdateItem)
    {
        // With two dollar signs a raw string fills in double braces only, so the single braces
        // stay JSON. A template without children is enough here, as the base class depends on the
        // kind.
        var src = Emit("Assets/GameRes/skin_2/UIPrefabs/New/X/Thing.prefab", $$"""{ "kind": "{{kind}}" }""");
        Assert.Contains("ThingGen : global::Orvane." + baseClass, src);
        // Comparing the flag with the search result checks both directions: item must contain the
        // override and the other kinds must lack it.
        Assert.Equal(hasUpdateItem, src.Contains("public override void updateItem(object data)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers three ways a nested template can be placed. c_close_btn gets its class from the
    /// callback, which answers UIButton for that path; c_header gets its class from the UIBinder
    /// component written at the place of use; c_plain has neither and so gets no field.
    /// </summary>
    [Fact]
    public void A_nested_template_is_one_widget_and_its_inside_belongs_to_it()
    {
        var src = Emit(ServerListPath, """
            { "kind": "dialog", "children": [
              { "name": "c_close_btn", "template": "Assets/GameRes/skin_2/UIPrefabs/New/Common/CloseButton.prefab" },
              { "name": "c_header", "template": "Assets/GameRes/skin_2/UIPrefabs/New/Common/Header.prefab",
                "components": [ { "type": "UIBinder" } ] },
              { "name": "c_plain", "template": "Assets/GameRes/skin_2/UIPrefabs/New/Common/Plain.prefab" } ] }
            """,
            path => path.EndsWith("CloseButton.prefab", StringComparison.Ordinal) ? "UIButton" : null);
        Assert.Contains("protected global::Orvane.UIButton c_close_btn;", src);
        Assert.Contains("protected global::Orvane.UIBinder c_header;", src);
        Assert.DoesNotContain("c_plain", src);
        // A root's class is read from its own components, passing over Image to reach UIButton.
        Assert.Equal("UIButton", TemplateBindingReader.RootWidgetClass("""{ "components": [ { "type": "Image" }, { "type": "UIButton" } ] }"""));
    }

    /// <summary>
    /// Children written at the place of use belong to the outer template, unless the nested root
    /// has a binder that would collect them itself. The reader then throws, but only if those
    /// children contain widgets.
    /// </summary>
    [Fact]
    public void Children_given_to_a_nested_template_are_bound_by_the_template_that_gives_them()
    {
        const string frame = "Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitDialogFrame.prefab";
        const string button = "Assets/GameRes/skin_2/UIPrefabs/New/Login/AlertButton.prefab";
        // Frame is no widget because the callback answers null for its path, yet its children are
        // still bound. Row is a widget and also has a child, so it is listed first and c_badge
        // right after it.
        var model = TemplateBindingReader.Read(ServerListPath, $$"""
            { "kind": "dialog", "children": [
              { "name": "Frame", "template": "{{frame}}", "children": [
                { "name": "c_list", "components": [ { "type": "UITileList" } ] },
                { "name": "Row", "template": "{{button}}", "children": [ { "name": "c_badge", "components": [ { "type": "UIText" } ] } ] } ] },
              { "name": "c_close_btn", "components": [ { "type": "UIButton" } ] } ] }
            """,
            path => path == button ? "UIButton" : null);
        Assert.Equal(new[] { "c_list:UITileList", "Row:UIButton", "c_badge:UIText", "c_close_btn:UIButton" },
            model.Widgets.Select(w => w.Key + ":" + w.WidgetClass));

        // A nested root with a binder of its own would gather them at run time instead: refused, naming the place.
        foreach (var (json, hasBinder, place) in new[]
        {
            ($$"""{ "children": [ { "name": "Frame", "template": "{{frame}}", "children": [ { "name": "c_a", "components": [ { "type": "UIText" } ] } ] } ] }""", true, "Frame"),
            ($$"""{ "children": [ { "name": "c_f", "template": "{{frame}}", "components": [ { "type": "UIBinder" } ], "children": [ { "name": "c_a", "components": [ { "type": "UIText" } ] } ] } ] }""", false, "c_f"),
        })
        {
            // The fifth argument tells whether the root of a nested template has a binder. The
            // first case is refused through that answer; in the second the answer is false and the
            // UIBinder component at the place of use causes the refusal.
            var e = Assert.Throws<TemplateBindingException>(() => TemplateBindingReader.Read(ServerListPath, json, _ => null, path => hasBinder && path == frame));
            // The whole message is pinned, not a fragment. The JSON gives no name, so
            // ServerListDialog in the place comes from the file name in the path.
            Assert.Equal($"{ServerListPath}: ServerListDialog/{place}: the children given to {frame} hold widgets (c_a…), but its root has a binder of its own, which would bind them instead of this template's", e.Message);
        }
        // Children without widgets may go into such a template.
        Assert.Empty(TemplateBindingReader.Read(ServerListPath,
            $$"""{ "children": [ { "name": "Frame", "template": "{{frame}}", "children": [ { "name": "Deco", "components": [ { "type": "Image" } ] } ] } ] }""",
            _ => null, _ => true).Widgets);
    }

    /// <summary>
    /// clickOrder and changeOrder replace the template order for handlers and listeners, while the
    /// lookups stay sorted by key.
    /// </summary>
    [Fact]
    public void The_root_may_give_the_order_of_the_click_and_change_handlers()
    {
        // Puts the two arrays into the opening line of the shared template. The searched text must
        // match that line exactly: Replace returns the JSON unchanged when it finds nothing, and
        // the order checks below then fail.
        var src = Emit(ServerListPath, ServerListDialog.Replace("""{ "kind": "dialog", "name": "ServerListDialog",""",
            """{ "kind": "dialog", "name": "ServerListDialog", "clickOrder": [ "c_btn_close", "c_btn_all", "c_btn_new", "c_btn_joined" ], "changeOrder": [ "c_all_list", "c_list" ],""",
            StringComparison.Ordinal));
        Assert.Equal(new[] { "c_btn_close", "c_btn_all", "c_btn_new", "c_btn_joined" }, Members(src, @"addClickListener\(_OnClick(\w+)\)"));
        // clickOrder moves the sound handlers together with the clicks, so both blocks show the
        // same new order; changeOrder affects only the last block.
        Assert.Equal(new[]
            {
                "_OnClickc_btn_close", "_OnClickc_btn_all", "_OnClickc_btn_new", "_OnClickc_btn_joined",
                "_PlaySound_c_btn_close", "_PlaySound_c_btn_all", "_PlaySound_c_btn_new", "_PlaySound_c_btn_joined",
                "_OnChangec_all_list", "_OnChangec_list",
            },
            Members(src, @"protected virtual void (\w+)\("));
        // The widgets are still fetched in the order of their keys.
        Assert.Equal(new[] { "c_all_list", "c_btn_all", "c_btn_close", "c_btn_joined", "c_btn_new", "c_can_test_server", "c_list" },
            Members(src, @"GetUIComponent<[^>]+>\(""(\w+)"", true\)"));
    }

    /// <summary>
    /// An order list has to cover exactly the widgets that have that handler. The rows break this
    /// by leaving a button out, naming a text in a click order, naming a button twice, naming a
    /// button in a change order, and giving a string where an array belongs.
    /// </summary>
    [Theory]
    [InlineData("""{ "clickOrder": [ "c_b" ], "children": [ { "name": "c_a", "components": [ { "type": "UIButton" } ] }, { "name": "c_b", "components": [ { "type": "UIButton" } ] } ] }""", "clickOrder leaves out c_a")]
    [InlineData("""{ "clickOrder": [ "c_a", "c_t" ], "children": [ { "name": "c_a", "components": [ { "type": "UIButton" } ] }, { "name": "c_t", "components": [ { "type": "UIText" } ] } ] }""", "clickOrder names 'c_t', which is no widget of the template it orders")]
    [InlineData("""{ "clickOrder": [ "c_a", "c_a" ], "children": [ { "name": "c_a", "components": [ { "type": "UIButton" } ] } ] }""", "clickOrder names 'c_a' twice")]
    [InlineData("""{ "changeOrder": [ "c_a" ], "children": [ { "name": "c_a", "components": [ { "type": "UIButton" } ] } ] }""", "changeOrder names 'c_a', which is no widget")]
    [InlineData("""{ "changeOrder": "c_a", "children": [ ] }""", "changeOrder must be an array")]
    public void A_handler_order_must_name_each_handled_widget_once(string json, string fault)
    {
        var e = Assert.Throws<TemplateBindingException>(() => TemplateBindingReader.Read(ServerListPath, json, _ => null));
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// Each row stops the reading for a different reason: JSON that ends too early, a kind outside
    /// the known set, a key used twice, a key with a hyphen, which cannot be part of a C#
    /// identifier, and a root that is an array.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "dialog", "children": [ { "name": "c_a" """, "line 1")]
    [InlineData("""{ "kind": "window" }""", "unknown kind 'window'")]
    [InlineData("""{ "children": [ { "name": "c_a", "components": [ { "type": "UIText" } ] }, { "name": "c_a", "components": [ { "type": "UIText" } ] } ] }""", "'c_a' is used twice")]
    [InlineData("""{ "children": [ { "name": "c-a", "components": [ { "type": "UIText" } ] } ] }""", "'c-a' is not usable")]
    [InlineData("""[ 1, 2 ]""", "one JSON object")]
    public void A_template_that_cannot_be_bound_names_the_file_and_the_fault(string json, string fault)
    {
        var e = Assert.Throws<TemplateBindingException>(() => TemplateBindingReader.Read(ServerListPath, json, _ => null));
        // Starting with the path lets whoever reads the build output find the template; the fault
        // itself may stand anywhere after it.
        Assert.StartsWith(ServerListPath + ": ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// The path alone decides whether a prefab is bound. A skin template gets the namespace of its
    /// skin, and one under TowerDefense/tafang gets the bare UICodeGenerate, even from a deeper
    /// folder such as Battle. A null binding marks a path that must be passed over, such as a
    /// skin's Textures folder.
    /// </summary>
    [Theory]
    [InlineData(ServerListPath, "UICodeGenerate.skin_2.ServerListDialogGen")]
    [InlineData("Assets/GameRes/skin_1/UIPrefabs/Custom/Login/UserStateVacationDialog.prefab", "UICodeGenerate.skin_1.UserStateVacationDialogGen")]
    [InlineData("Assets/GameRes/TowerDefense/tafang/TDConfirmDialog.prefab", "UICodeGenerate.TDConfirmDialogGen")]
    [InlineData("Assets/GameRes/TowerDefense/tafang/Battle/TDBattleTopBar.prefab", "UICodeGenerate.TDBattleTopBarGen")]
    [InlineData("Assets/GameRes/TowerDefense/Prefabs/TowerDefenseScene.prefab", null)]
    [InlineData("Assets/GameRes/TowerDefense/Prefabs/Area/TDArea3.prefab", null)]
    [InlineData("Assets/GameRes/TowerDefense/Config/TDGuideStepsDB.prefab", null)]
    [InlineData("Assets/GameRes/Samples/UIPrefabs/NotBound.prefab", null)]
    [InlineData("Assets/GameRes/skin_2/Textures/New/Login/NotATemplate.prefab", null)]
    public void Skin_and_tower_defense_templates_are_bound_under_their_namespaces_and_other_prefabs_are_not(string path, string? binding)
    {
        Assert.Equal(binding != null, BindingsGenerator.IsBound(path));
        // A path that is not bound has no class name to compare, so the row ends here.
        if (binding == null) return;
        // An empty object is a valid template, and it shows that namespace and class name come
        // from the path and not from the JSON.
        var model = TemplateBindingReader.Read(path, "{ }", _ => null);
        Assert.Equal(binding, model.Namespace + "." + model.ClassName);
    }

    /// <summary>
    /// Runs the generator as a compiler would. Of six files three are good, one is bound but
    /// broken, and two lie outside the bound folders. One bad template must be reported without
    /// stopping the others.
    /// </summary>
    [Fact]
    public void The_generator_emits_compilable_bindings_and_reports_bad_templates()
    {
        // The paths start with /repo/content/, so the generator has to recognise the part from
        // Assets on. TowerDefenseScene holds the same cut-off JSON as Broken but must cause no
        // report, as its folder is not bound.
        var files = ImmutableArray.Create<AdditionalText>(
            new MemoryText("/repo/content/" + ServerListPath, ServerListDialog),
            new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/New/Login/ServerItem.prefab",
                """{ "kind": "item", "children": [ { "name": "c_name", "components": [ { "type": "UIText" } ] } ] }"""),
            new MemoryText("/repo/content/Assets/GameRes/skin_1/UIPrefabs/Custom/Login/Broken.prefab", "{ \"kind\": "),
            new MemoryText("/repo/content/Assets/GameRes/Samples/UIPrefabs/NotBound.prefab", "{ }"),
            new MemoryText("/repo/content/Assets/GameRes/TowerDefense/tafang/TDRewardItem.prefab",
                """{ "kind": "item", "children": [ { "name": "c_num", "components": [ { "type": "UIText" } ] } ] }"""),
            new MemoryText("/repo/content/Assets/GameRes/TowerDefense/Prefabs/TowerDefenseScene.prefab", "{ \"kind\": "));
        // Uses the assemblies loaded in the test process as references, which supplies the core
        // library. A reference is made from a file, so dynamic assemblies and those without a
        // location are left out.
        var compilation = CSharpCompilation.Create("bindings",
            new[] { CSharpSyntaxTree.ParseText(FrameworkStub) },
            AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => !a.IsDynamic && !string.IsNullOrEmpty(a.Location))
                .Select(a => MetadataReference.CreateFromFile(a.Location)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new[] { new BindingsGenerator().AsSourceGenerator() }, files);
        // A driver is immutable: the run returns a new one that holds the results, so the variable
        // has to be assigned again before GetRunResult is called.
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);

        // Sorted by character code to make the comparison independent of the order of generation;
        // the capital T of TDRewardItemGen therefore comes before skin_2.
        var generated = driver.GetRunResult().GeneratedTrees.Select(t => Path.GetFileName(t.FilePath)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "UICodeGenerate.TDRewardItemGen.g.cs", "UICodeGenerate.skin_2.ServerItemGen.g.cs", "UICodeGenerate.skin_2.ServerListDialogGen.g.cs" }, generated);
        var bad = Assert.Single(diagnostics);
        Assert.Equal("TPL001", bad.Id);
        Assert.Contains("Broken.prefab", bad.GetMessage(), StringComparison.Ordinal);
        // The output contains the stub and the generated classes together, so a call that the stub
        // does not offer shows up here as an error. Warnings are let through.
        Assert.Empty(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
    }

    /// <summary>
    /// Hands the generator a template from memory: the path decides whether and how it is bound,
    /// and the text is wrapped anew on each call.
    /// </summary>
    private sealed class MemoryText(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    // The shape of the framework the bindings are written against.
    private const string FrameworkStub = """
        namespace Orvane
        {
            public delegate void CallFuncUIBase(UIBase ui);
            public delegate void CallFuncVoid();
            public class UIBase
            {
                public string Name => "";
                public virtual void OnAwake() { }
                public T GetComponent<T>() where T : class => null;
                public virtual void addClickListener(CallFuncUIBase callback) { }
            }
            public class UITemplate : UIBase { }
            public class UIBinder : UITemplate { public T GetUIComponent<T>(string key, bool need_debug = true) where T : class => null; }
            public class TemplateBase : UITemplate { public bool useDefaultPopUpScale { get; protected set; } = true; }
            public class Scene : TemplateBase { }
            public class UITileListItemBase : TemplateBase { public virtual void updateItem(object data) { } }
            public interface IItemFill { void Fill(object data); }
            public class UIButton : UIBase { }
            public class UIText : UIBase { }
            public class UICanvas : UIBase { }
            public class UITileList : UIBase { }
            public class UIInputField : UIBase { public void addEndEditListener(CallFuncVoid callback) { } }
            public class AudioManager
            {
                public static AudioManager Instance { get; } = new AudioManager();
                public void PlaySound(string audioName, bool loop, float volume, float delay, object endDel, object userData, float timeLimit) { }
            }
        }
        """;
}
