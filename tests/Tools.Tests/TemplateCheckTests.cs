using System.Numerics;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;
using Bindings.Generator;
using Orvane;
using Tools.Preview;

namespace Tools.Tests;

/// <summary>
/// The template check: what each rule finds on small templates built for it, what the notes change (samples, later
/// states, findings listed as meant), and the report over every template of both skins, written where the test run
/// asks for it (KINGDOMS_TEMPLATE_CHECK).
/// </summary>
public sealed class TemplateCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new(1920, 1080);
    private readonly SceneObject _canvas;
    private readonly ContentFolder _content = new(Repository.Content);

    public TemplateCheckTests()
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        _host.Host.MakeCurrent();
        _canvas = new SceneObject("UI", rect: true);
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        UIRuntime.For(_host.Host).PrepareFrame();
    }

    [Theory]
    // text, what the rule says of it (null: it reads as words)
    [InlineData("c_name", "is a widget key")]
    [InlineData("SOLDIER_XSL_TIEQI", "is a widget key")]
    [InlineData("btnClose", "is a code name")]
    [InlineData("lueduo btn", "holds the code word \"btn\"")]
    [InlineData("Hour lable", "holds the code word \"lable\"")]
    [InlineData("Kfgz", "holds \"Kfgz\", letters that are no word")]
    [InlineData("Shilian", "holds the pinyin \"Shilian\"")]
    [InlineData("tongshuai", "holds the pinyin \"tongshuai\"")]
    [InlineData("food cost", "is lowercase words, a name from code")]
    [InlineData("Plunder", null)]
    [InlineData("Jingzhou", null)]
    [InlineData("Change the rate of Jingzhou", null)]
    [InlineData("Guan Yu joined the alliance.", null)]
    [InlineData("HP", null)]
    [InlineData("Tier IV", null)]
    [InlineData("h", null)]
    [InlineData("12/50", null)]
    [InlineData("Waiting for the siege", null)]
    [InlineData("The palace guard takes no damage", null)]
    [InlineData("After {cnt} rounds, <color=#FFD36A>{result}</color>", null)]
    [InlineData("Yuanbao", "holds the pinyin \"Yuanbao\"")]
    public void A_text_reads_as_a_widget_key_or_code_name_only_when_it_is_one(string text, string? why)
    {
        Assert.Equal(why, TemplateCheck.KeyOrCode(text));
    }

    private const string Head = "\"kind\": \"item\", \"design\": [1920, 1080], \"anchor\": \"center\", \"size\": [400, 200]";

    private static string Label(string name, string text, int x, int y, int w = 200, int h = 40, int size = 24) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [{w}, {h}], " +
        $"\"components\": [ {{ \"type\": \"Text\", \"text\": \"{text}\", \"fontSize\": {size} }} ] }}";

    private static string Button(string name, int x, int y, int w = 120, int h = 50) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [{w}, {h}], " +
        "\"components\": [ { \"type\": \"Image\" }, { \"type\": \"Button\" } ] }";

    /// <summary>An isometric tile 200 × 100 that takes a press only where its diamond is opaque.</summary>
    private static string Tile(string name, int x, int y) =>
        $"{{ \"name\": \"{name}\", \"anchor\": \"top-left\", \"pos\": [{x}, {-y}], \"size\": [200, 100], " +
        "\"components\": [ { \"type\": \"Image\", \"sprite\": \"Assets/GameRes/skin_1/Textures/New/City/city_ground.spriteatlas#ground_empty\", " +
        "\"alphaHitTestMinimumThreshold\": 0.5 }, { \"type\": \"Button\" } ] }";

    public static TheoryData<string, string, string[]> Layouts => new()
    {
        // what is wrong, the template's children, the rules found (at the object named first in a finding)
        { "nothing", $"{Label("Title", "Mail", 10, 10)}, {Button("Ok", 10, 100)}, {Button("Cancel", 200, 100)}", [] },
        { "a button on a button", $"{Button("Ok", 10, 100)}, {Button("Cancel", 60, 110)}", ["controls-overlap Ok"] },
        { "a text on a text", $"{Label("Name", "Cao Cao", 10, 10)}, {Label("Level", "Level 3", 30, 20)}", ["text-overlap Name"] },
        { "a text on a button", $"{Label("Name", "Cao Cao", 10, 100)}, {Button("Ok", 20, 100)}", ["text-overlap Name"] },
        { "a button past the box", $"{Button("Ok", 10, 100)}, {Button("Far", 330, 100)}", ["outside Far"] },
        { "a word too long for its line", Label("Name", "Extraordinarily", 10, 10, w: 60, h: 120), ["cut-text Name"] },
        { "a widget key and Chinese", $"{Label("c_name", "c_name", 10, 10)}, {Label("Title", "加官", 10, 60)}", ["key-text c_name", "chinese Title"] },
        {
            "a masked child past the box: not seen",
            "{ \"name\": \"View\", \"anchor\": \"stretch\", \"components\": [ { \"type\": \"RectMask2D\" } ], \"children\": [ " + Button("Row", 10, 300) + " ] }",
            []
        },
        { "tiles side by side, their boxes over each other's clear corners", $"{Tile("West", 0, 0)}, {Tile("East", 100, 50)}", [] },
        { "a tile over a tile's opaque middle", $"{Tile("West", 0, 0)}, {Tile("East", 40, 20)}", ["controls-overlap West"] },
        { "a button on a tile's clear corner", $"{Tile("West", 0, 0)}, {Button("Ok", 0, 0, w: 40, h: 20)}", [] },
        { "a button on a tile's opaque middle", $"{Tile("West", 0, 0)}, {Button("Ok", 80, 40, w: 40, h: 20)}", ["controls-overlap West"] },
        { "an object switched off", $"{Button("Ok", 10, 100)}, {{ \"name\": \"Hidden\", \"active\": false, \"children\": [ {Button("Other", 10, 100)} ] }}", [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_rule_finds_its_fault_and_nothing_else(string what, string children, string[] expected)
    {
        var root = Build("Assets/GameRes/skin_2/UIPrefabs/New/Test/Checked.prefab", $"{{ {Head}, \"children\": [ {children} ] }}");
        var found = TemplateCheck.Check(root).Select(f => f.Rule + " " + f.At.Split('/')[^1]).Distinct().Order(StringComparer.Ordinal);
        Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(found), $"{what}: found {string.Join(", ", found)}");
    }

    [Theory]
    [InlineData(0, 0, new string[0])]
    [InlineData(1000, 0, new[] { "outside Picture" })]
    public void A_marker_whose_box_is_a_point_is_framed_by_the_screen_alone(int x, int y, string[] expected)
    {
        var root = Build("Assets/GameRes/skin_2/UIPrefabs/New/Test/Marker.prefab", $$"""
            { "kind": "item", "anchor": "center", "size": [2, 2], "children": [
              { "name": "Picture", "anchor": "center", "pos": [{{x}}, {{y}}], "size": [300, 150], "components": [ { "type": "Image" } ] } ] }
            """);
        Assert.Equal(expected, TemplateCheck.Check(root).Select(f => f.Rule + " " + f.At));
    }

    private const string KitTitle = "{ \"name\": \"c_title\", \"template\": \"Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitDialogTitle.prefab\", " +
        "\"components\": [ { \"type\": \"Text\", \"text\": \"Mail\" } ] }";
    private const string KitClose = "{ \"name\": \"c_close_btn\", \"template\": \"Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitCloseButton.prefab\" }";

    public static TheoryData<string, string, string, string[]> Dialogs => new()
    {
        // what the dialog holds, its kind, its children, where the rule finds what is missing
        { "the kit's title and close", "dialog", $"{KitTitle}, {KitClose}", [] },
        { "a title of its own label, not the kit's", "dialog", $"{Label("c_title", "Mail", 120, 20)}, {KitClose}", ["title"] },
        { "the kit's title with no words", "dialog", $"{KitTitle.Replace("Mail", "")}, {KitClose}", ["title"] },
        { "the kit's title switched off", "dialog", $"{{ \"name\": \"Off\", \"active\": false, \"children\": [ {KitTitle} ] }}, {KitClose}", ["title"] },
        { "no close, only a button that does something", "dialog", $"{KitTitle}, {Button("c_btn_buy", 10, 100)}", ["close"] },
        { "a Cancel button in the close's place", "dialog", $"{KitTitle}, {Button("c_btn_no", 10, 100)[..^2]}, \"children\": [ {Label("Caption", "Cancel", 0, 0, w: 120, h: 50)} ] }}", [] },
        { "neither", "dialog", Label("Body", "Terms of service", 10, 100), ["close", "title"] },
        { "a row is no dialog", "item", Label("Body", "Terms of service", 10, 100), [] },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_without_the_kits_title_or_a_way_to_close_it_is_found(string what, string kind, string children, string[] expected)
    {
        var root = Build($"Assets/GameRes/skin_2/UIPrefabs/New/Test/Framed{kind}.prefab",
            $"{{ \"kind\": \"{kind}\", \"design\": [1920, 1080], \"anchor\": \"center\", \"size\": [800, 500], \"children\": [ {children} ] }}");
        var found = DialogFrameCheck.Check(root, TemplateOf(root)).Select(f => f.At).Order(StringComparer.Ordinal);
        Assert.True(expected.SequenceEqual(found), $"{what}: found {string.Join(", ", found)}");
    }

    [Fact]
    public void The_notes_give_samples_and_the_text_tables_words_switch_later_states_off_and_list_findings_as_meant()
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Noted.prefab";
        var notes = new TemplateNotes(new Dictionary<string, string> { ["COMMON_OK"] = "OK", ["HERO_NAME"] = "Zhao Yun" }, $$"""
            { "templates": { "{{path}}": {
                "samples": [ { "at": "c_name", "text": "@HERO_NAME", "why": "the row's fill writes the hero's name" },
                             { "at": "Row/c_desc", "text": "A brave general.", "why": "the fill writes the description" } ],
                "off": [ { "at": "c_lock", "why": "shown only for a locked hero" }, { "at": "c_gone", "why": "an object since removed" } ],
                "exceptions": [ { "rule": "controls-overlap", "at": "Big", "why": "the small button sits on the big one on purpose" } ] } } }
            """);
        var root = Build(path, $$"""
            { {{Head}}, "children": [
              { "name": "Row", "anchor": "stretch", "children": [ {{Label("c_name", "c_name", 10, 10)}}, {{Label("c_desc", "c_desc", 10, 60)}} ] },
              {{Label("Caption", "COMMON_OK", 220, 10, w: 100)}}, {{Button("c_lock", 220, 60)}},
              {{Label("RedDot", "1", 360, 10, w: 30)}},
              { "name": "c_img_select", "anchor": "stretch", "components": [ { "type": "Image", "color": "#FFFFFF20" } ] },
              { "name": "c_select", "anchor": "top-left", "pos": [220, -160], "size": [150, 30], "children": [ {{Label("Caption", "Server", 0, 0, w: 150, h: 30)}} ] },
              {{Button("Big", 10, 120, w: 200)}}, {{Button("Small", 20, 130, w: 40, h: 30)}} ] }
            """);
        Assert.Contains(TemplateCheck.Check(root), f => f.Rule == TemplateCheck.KeyText);

        notes.Prepare(root, path);
        _host.Step();
        string TextAt(string p) => root.Transform.Find(p)!.SceneObject.GetComponent<Text>()!.text;
        Assert.Equal(("Zhao Yun", "A brave general.", "OK"), (TextAt("Row/c_name"), TextAt("Row/c_desc"), TextAt("Caption")));
        Assert.False(root.Transform.Find("c_lock")!.SceneObject.ActiveSelf);
        Assert.False(root.Transform.Find("RedDot")!.SceneObject.ActiveSelf);
        // A selection mark is off; a box of that name that holds words is content and stays.
        Assert.Equal((false, true), (root.Transform.Find("c_img_select")!.SceneObject.ActiveSelf, root.Transform.Find("c_select")!.SceneObject.ActiveSelf));
        var (open, meant) = notes.Sort(path, TemplateCheck.Check(root));
        Assert.Empty(open);
        Assert.Equal([(TemplateCheck.ControlsOverlap, "Big")], meant.Select(f => (f.Rule, f.At)));
        // A note that met nothing is told, so it can be mended or dropped.
        Assert.Equal([path + ": off at c_gone"], notes.Unused());
        // Notes about another template change nothing here.
        Assert.Single(notes.Sort("Assets/GameRes/skin_2/UIPrefabs/New/Test/Other.prefab", TemplateCheck.Check(root)).Open);
    }

    [Fact]
    public void The_notes_of_a_nested_template_hold_for_its_objects_where_it_is_nested()
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Nesting.prefab", label = "Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitLabel.prefab";
        var notes = new TemplateNotes(null, $$"""
            { "templates": { "{{label}}": {
                "samples": [ { "at": "*", "text": "Zhao Yun", "why": "a label's view writes it" } ],
                "exceptions": [ { "rule": "text-overlap", "at": "*", "why": "the label may lie over what it names" } ] } } }
            """);
        var root = Build(path, $$"""
            { {{Head}}, "children": [
              { "name": "c_hero", "template": "{{label}}", "anchor": "top-left", "pos": [10, -10], "size": [200, 40] },
              {{Label("c_title", "c_title", 220, 10)}},
              {{Label("Level", "Level 3", 20, 15)}}, {{Label("Other", "Other", 230, 15)}} ] }
            """);

        notes.Prepare(root, path, TemplateOf(root));
        _host.Step();
        Assert.Equal(("Zhao Yun", "c_title"), (root.Transform.Find("c_hero")!.SceneObject.GetComponent<Text>()!.text, root.Transform.Find("c_title")!.SceneObject.GetComponent<Text>()!.text));
        var (open, meant) = notes.Sort(path, TemplateCheck.Check(root), TemplateOf(root));
        // The label's overlap is meant wherever it is nested; the same fault between two of the template's own texts is not.
        Assert.Equal(["c_hero"], meant.Select(f => f.At));
        Assert.Contains(open, f => f.Rule == TemplateCheck.TextOverlap && f.At is "c_title" or "Other");
        Assert.Contains(open, f => f.Rule == TemplateCheck.KeyText && f.At == "c_title");
    }

    [Fact]
    public void A_tab_the_view_chooses_at_first_shows_its_chosen_look_and_only_it()
    {
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Test/Tabs.prefab", tab = "Assets/GameRes/skin_2/UIPrefabs/New/Kit/KitTab.prefab";
        var notes = new TemplateNotes(null, $$"""
            { "templates": { "{{path}}": { "chosen": [ { "at": "c_first", "why": "the view opens on the first tab" } ] } } }
            """);
        var root = Build(path, $$"""
            { {{Head}}, "children": [
              { "name": "c_first", "template": "{{tab}}", "anchor": "top-left", "pos": [0, 0] },
              { "name": "c_second", "template": "{{tab}}", "anchor": "top-left", "pos": [0, -80] } ] }
            """);
        notes.Prepare(root, path, TemplateOf(root));
        _host.Step();
        bool Chosen(string name) => root.Transform.Find(name)!.SceneObject.GetComponent<Orvane.UIButton>()!.isSelected();
        Assert.Equal((true, false), (Chosen("c_first"), Chosen("c_second")));
        Assert.Empty(notes.Unused());
    }

    [Theory]
    [InlineData("""{ "templates": { "A.prefab": { "samples": [ { "at": "c_name", "why": "filled" } ] } } }""", "needs its \"text\"")]
    [InlineData("""{ "templates": { "A.prefab": { "exceptions": [ { "rule": "overlaps", "at": "c_ok", "why": "meant" } ] } } }""", "names no rule")]
    [InlineData("""{ "templates": { "A.prefab": { "off": [ { "at": "c_lock" } ] } } }""", "needs \"at\" and \"why\"")]
    public void Notes_without_a_reason_a_text_or_a_known_rule_are_refused(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => new TemplateNotes(null, json));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Every template of both skins checked; the report goes to the file the test run names (KINGDOMS_TEMPLATE_CHECK),
    /// else beside the test assembly (template-check.txt). Any finding the notes do not list as meant fails the run,
    /// as do a template that does not build, a text of the client text table that is a key, a code name or Chinese,
    /// and notes that meet nothing (a template or object that is not there, a finding no longer found), as they
    /// would hide nothing and mislead.
    /// </summary>
    [Fact]
    public void Every_template_is_checked_and_the_report_written()
    {
        var paths = ContentFolderPaths.Of(_content.Root);
        var notes = TemplateNotes.For(paths);
        var bound = BoundTemplatesOf(_content);
        var results = TemplateCheckRun.Run(_content, notes, CheckedFolders(bound), new Engine.Raylib.SystemFontSource());
        Assert.True(results.Count > 900, $"only {results.Count} templates found");
        // Every template the game binds is checked, whichever folder it lies in.
        Assert.Empty(bound.Except(results.Select(r => r.AssetPath)));

        var report = TemplateCheckRun.Report(results, notes);
        var file = Environment.GetEnvironmentVariable("KINGDOMS_TEMPLATE_CHECK") is { Length: > 0 } named
            ? named
            : Path.Combine(AppContext.BaseDirectory, "template-check.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllText(file, report);

        Assert.Empty(notes.Unmatched(results.Select(r => r.AssetPath)));
        Assert.Empty(notes.Unused());
        var open = results.Where(r => r.Fault != null).Select(r => $"{r.AssetPath}: does not build: {r.Fault}")
            .Concat(TemplateCheck.TextTableFindings(notes.Words).Select(f => $"the client text table: {f.Rule} {f.At}: {f.Message}"))
            .Concat(results.SelectMany(r => r.Open.Select(f => $"{r.AssetPath}: {f.Rule} {f.At}: {f.Message}")))
            .ToList();
        Assert.True(open.Count == 0,
            $"{open.Count} findings not listed as meant in {TemplateNotes.FileName} (mend the template, or list the finding with why it is meant); the report: {file}\n" +
            string.Join("\n", open.Take(30)) + (open.Count > 30 ? $"\n… and {open.Count - 30} more" : ""));
    }

    /// <summary>Every template under the content's "Assets" folder that the bindings generator binds, by asset path.</summary>
    private static List<string> BoundTemplatesOf(ContentFolder content) =>
        Directory.EnumerateFiles(Path.Combine(content.Root, "Assets"), "*.prefab", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(content.Root, f).Replace('\\', '/'))
            .Where(BoundTemplates.IsBound).Order(StringComparer.Ordinal).ToList();

    /// <summary>The folders the check walks: those of the bound templates (each skin's "UIPrefabs", the tower-defense game's, any other).</summary>
    private static List<string> CheckedFolders(IEnumerable<string> bound) =>
        bound.Select(BoundTemplates.FolderOf).Distinct().Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void The_check_walks_the_folder_of_every_template_the_game_binds_not_only_the_skins()
    {
        var bound = BoundTemplatesOf(_content);
        var folders = CheckedFolders(bound);
        Assert.Contains("Assets/GameRes/TowerDefense/tafang", folders);
        // A prefab the generator leaves alone (a battle scene, the framework's own layers) is not a template to check.
        Assert.DoesNotContain(folders, f => f.StartsWith("Assets/Resources", StringComparison.Ordinal) || f.Contains("/Effect", StringComparison.Ordinal));
    }

    private readonly Dictionary<SceneObject, TemplateAsset> _built = new();

    private SceneObject Build(string path, string json)
    {
        var template = TemplateFormat.Decode(new AssetDecodeContext(path, _content), Encoding.UTF8.GetBytes(json));
        var root = template.Instantiate(_canvas.Transform);
        _built[root] = template;
        _host.Step();
        return root;
    }

    private TemplateAsset TemplateOf(SceneObject root) => _built[root];

    public void Dispose() => _host.Dispose();
}
