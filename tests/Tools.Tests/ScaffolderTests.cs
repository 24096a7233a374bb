/*
 * Tests the template scaffolder at two levels. The layout tests call TemplateScaffolder.Build in
 * memory, read the JSON back with the binding generator's reader or the engine's decoder, then
 * instantiate it under a shared canvas and step a headless host before looking at widgets. The
 * file tests call Program.Run, as the command line would, against a scratch content folder made by
 * Scratch. Smaller tests pin the widget list syntax, the known widget classes and the captions.
 * Repository finds the checkout root, which the play script test uses too.
 */
using System.Numerics;
using System.Text;
using Bindings.Generator;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;
using Orvane;
using Tools.Scaffold;

namespace Tools.Tests;

/// <summary>
/// The scaffolder writes templates that build on the repository's kit, whose binding is the widget list given (plus
/// the frame's title and close button), whose binder finds every widget, and that it refuses to write where they
/// would not work.
/// </summary>
public sealed class ScaffolderTests : IDisposable
{
    /// <summary>
    /// xUnit constructs this class anew for each test case, so each theory row has its own host,
    /// canvas and scratch folder, and a template instantiated by one row is not on the canvas of
    /// the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;
    /// <summary>
    /// The repository's real content, from which the kit templates are resolved. The tests that
    /// write go to a folder under _scratch instead.
    /// </summary>
    private readonly ContentFolder _content = new(Repository.Content);
    private readonly TempFolder _scratch = new("scaffold-test");

    public ScaffolderTests()
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        _host.Host.MakeCurrent();
        _canvas = new SceneObject("UI", rect: true);
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        UIRuntime.For(_host.Host).PrepareFrame();
    }

    /// <summary>
    /// Eighteen keys over eleven widget types. It names c_title and c_close_btn itself, so the rows
    /// that use it expect nothing more from the frame.
    /// </summary>
    private const string EveryClass =
        "c_title:UIText c_close_btn:UIButton c_tab_mail:UIButton c_tab_news:UIButton c_gold_icon:UIImage c_gold_num:UIText " +
        "c_txt_intro:UIText c_pic:UIImage c_list:UITileList c_name_input:UIInputField c_volume:UISlider c_pages:UIPageView " +
        "c_box:UIBase c_can_extra:UICanvas c_sub:UITemplate c_inner:UIBinder c_btn_cancel:UIButton c_btn_ok:UIButton";

    /// <summary>
    /// The last column holds what Build must add beyond the list. The popup row names neither
    /// c_title nor c_close_btn, so two listed widgets become four expected ones; the other rows
    /// expect exactly their own list.
    /// </summary>
    public static TheoryData<int, string, string, string, string> Requests => new()
    {
        // skin, kind, asset path, widgets, widgets the frame adds
        { 2, "dialog", "Assets/GameRes/skin_2/UIPrefabs/New/Test/EveryClassDialog.prefab", EveryClass, "" },
        { 1, "dialog", "Assets/GameRes/skin_1/UIPrefabs/Custom/Test/EveryClassDialog.prefab", EveryClass, "" },
        { 2, "popup", "Assets/GameRes/skin_2/UIPrefabs/New/Test/BarePopup.prefab", "c_txt_msg:UIText c_btn_ok:UIButton", "c_title:UIText c_close_btn:UIButton" },
        { 1, "panel", "Assets/GameRes/skin_1/UIPrefabs/Custom/Test/BarePanel.prefab", "c_list:UITileList", "" },
        { 2, "item", "Assets/GameRes/skin_2/UIPrefabs/New/Test/MailItem.prefab", "c_icon:UIImage c_sender:UIText c_subject:UIText c_btn_read:UIButton", "" },
        { 1, "item", "Assets/GameRes/skin_1/UIPrefabs/Custom/Test/MailItem.prefab", "c_icon:UIImage c_sender:UIText c_btn_read:UIButton c_pages:UIPageView", "" },
        { 2, "plain", "Assets/GameRes/skin_2/UIPrefabs/New/Test/Strip.prefab", "c_tab_a:UIButton c_tab_b:UIButton c_txt:UIText c_btn_go:UIButton", "" },
        { 1, "scene", "Assets/GameRes/skin_1/UIPrefabs/Custom/Test/WorldScene.prefab", "c_map:UIBase c_btn_back:UIButton", "" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_scaffolded_template_builds_on_the_kit_and_binds_exactly_its_widgets(int skin, string kind, string path, string list, string added)
    {
        var widgets = WidgetList.Parse(list);
        var result = TemplateScaffolder.Build(new ScaffoldRequest(skin, kind, path, widgets));

        // Its binding, by the generator's own rule, is the list and what the frame adds.
        string? RootWidgetOf(string p) => _content.FileOf(p) is { } f ? TemplateBindingReader.RootWidgetClass(File.ReadAllText(f)) : null;
        // Both lookups answer for templates that the generated JSON refers to by path. A path with
        // no file in the content folder gives null from the first and false here, not an
        // exception.
        bool RootHasBinder(string p) => _content.FileOf(p) is { } f && TemplateBindingReader.RootHasBinder(File.ReadAllText(f));
        var model = TemplateBindingReader.Read(path, result.Json, RootWidgetOf, RootHasBinder);
        // Both sides are sorted ordinally, so the order of widgets does not matter but a missing,
        // extra or doubled one still fails. RemoveEmptyEntries makes an empty added column yield
        // no entries rather than one blank entry that nothing could match.
        var expected = widgets.Select(w => w.Key + ":" + w.Type).Concat(added.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, model.Widgets.Select(w => w.Key + ":" + w.WidgetClass).Order(StringComparer.Ordinal));
        Assert.Equal(kind, model.Kind);
        // The scaffolder's own report must agree with what the generator reads from the JSON; the
        // placement test below relies on Bound to know which widgets to measure.
        Assert.Equal(expected, result.Bound.Select(w => w.Key + ":" + w.Type).Order(StringComparer.Ordinal));

        // It builds from the kit's templates, and its binder finds each widget as its class.
        var template = TemplateFormat.Decode(new AssetDecodeContext(path, _content), Encoding.UTF8.GetBytes(result.Json));
        Assert.Equal(skin == 1 ? new Vector2(1334, 750) : new Vector2(1920, 1080), template.DesignSize);
        // The constructor set the scaler to 1920x1080. A skin 1 template is designed at 1334x750,
        // so the reference follows the template before it is instantiated.
        _canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = template.DesignSize;
        var root = template.Instantiate(_canvas.Transform);
        _host.Step();
        var binder = root.GetComponent<UIBinder>()!;
        foreach (var w in model.Widgets)
        {
            var found = binder.GetUIComponent<UIBase>(w.Key, need_debug: false);
            Assert.True(found != null, $"no widget {w.Key}");
            // The class is looked up by name in the Orvane namespace of UIBase's assembly. A
            // subclass of it is accepted; a name that does not resolve gives a null type and fails
            // the test.
            Assert.IsAssignableFrom(typeof(UIBase).Assembly.GetType("Orvane." + w.WidgetClass)!, found);
        }
    }

    [Theory]
    [InlineData(2, "c_title:UIText c_close_btn:UIButton c_tab_a:UIButton c_gold_icon:UIImage c_gold_num:UIText c_txt_intro:UIText c_list:UITileList c_btn_ok:UIButton")]
    [InlineData(1, "c_title:UIText c_close_btn:UIButton c_txt_intro:UIText c_name_input:UIInputField c_list:UITileList c_other:UITileList c_btn_no:UIButton c_btn_yes:UIButton")]
    public void A_scaffolded_dialog_places_every_widget_inside_it_without_overlaps(int skin, string list)
    {
        var path = $"Assets/GameRes/skin_{skin}/UIPrefabs/New/Test/PlacedDialog.prefab";
        var result = TemplateScaffolder.Build(new ScaffoldRequest(skin, "dialog", path, WidgetList.Parse(list)));
        // These lists must be laid out without Build having anything to remark on, so a new note
        // for such a plain list fails here before any geometry is checked.
        Assert.Empty(result.Notes);
        var template = TemplateFormat.Decode(new AssetDecodeContext(path, _content), Encoding.UTF8.GetBytes(result.Json));
        _canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = template.DesignSize;
        var root = template.Instantiate(_canvas.Transform);
        // The rectangles below are read only after this step, once the host has run with the new
        // objects on the canvas.
        _host.Step();

        var dialog = ScreenRect(root);
        var binder = root.GetComponent<UIBinder>()!;
        var placed = result.Bound.Select(w => (w.Key, Rect: ScreenRect(binder.GetUIComponent<UIBase>(w.Key)!.SceneObject))).ToList();
        // Edges get half a unit of tolerance: with the dialog's left edge at 100, a widget at 99.6
        // passes and one at 99.4 fails. The pair loop after it takes only keys that sort later, so
        // no widget meets itself and each pair is tested once, 28 pairs for eight widgets.
        foreach (var (key, r) in placed)
            Assert.True(r.X >= dialog.X - 0.5f && r.Y >= dialog.Y - 0.5f && r.Right <= dialog.Right + 0.5f && r.Bottom <= dialog.Bottom + 0.5f, $"{key} at {r} is outside the dialog at {dialog}");
        // The title band, the tab strip, the stack and the button row do not overlap one another's widgets.
        foreach (var a in placed)
            foreach (var b in placed.Where(b => string.CompareOrdinal(b.Key, a.Key) > 0))
                Assert.False(a.Rect.Overlaps(b.Rect), $"{a.Key} at {a.Rect} overlaps {b.Key} at {b.Rect}");
    }

    private readonly record struct Box(float X, float Y, float Right, float Bottom)
    {
        /// <summary>
        /// True only when the boxes intrude on each other by more than half a unit on both axes.
        /// Against a box ending at X 100, a neighbour starting at 99.5 merely touches, while one
        /// starting at 99.4 overlaps if their Y ranges do too.
        /// </summary>
        public bool Overlaps(Box o) => X < o.Right - 0.5f && o.X < Right - 0.5f && Y < o.Bottom - 0.5f && o.Y < Bottom - 0.5f;
    }

    /// <summary>
    /// Taking the minimum and maximum over the corners gives an upright bounding box whatever order
    /// the corners come in. Bottom is therefore simply the largest Y. The cast throws for an object
    /// without a RectTransform.
    /// </summary>
    private static Box ScreenRect(SceneObject o)
    {
        var c = ((RectTransform)o.Transform).GetWorldCorners();
        return new Box(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// Each row is a command line without --content, which the test appends, and a fragment of the
    /// expected message. The two Existing rows depend on the file Scratch writes: the first hits
    /// the same path, the second only the same name in another folder of the skin, which would
    /// still give a second ExistingGen.
    /// </summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "c_list:UIScrollView"], "c_list: unknown widget type 'UIScrollView' (a binding field is one of UIText, UIButton" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "c_name:uitext"], "did you mean UIText?" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "c-name:UIText"], "widget key 'c-name' is not usable" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "c_a:UIText", "c_a:UIButton"], "widget key 'c_a' is listed twice" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "c_title:UIButton"], "c_title is listed as a UIButton, but the frame needs it as UIText" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "c_a"], "'c_a' is not key:Type" },
        { ["Assets/GameRes/skin_2/UIPrefabs/../../../../../outside/ADialog.prefab", "c_a:UIText"], "has an empty, '.' or '..' part" },
        { ["/etc/ADialog.prefab", "c_a:UIText"], "an asset path starts with Assets/" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.json", "c_a:UIText"], "ends in .prefab" },
        { ["Assets/GameRes/Samples/UIPrefabs/ADialog.prefab", "c_a:UIText"], "lives under Assets/GameRes/skin_1/UIPrefabs/ or Assets/GameRes/skin_2/UIPrefabs/" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "--skin", "1"], "is a skin-2 path, not skin 1" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/2Dialog.prefab"], "letters, digits and '_' only, not a digit first" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "--kind", "window"], "kind 'window' is not one of dialog, popup, panel, item, scene, plain" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/Existing.prefab"], "exists already; give --force" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Other/Existing.prefab"], "skin 2 has a template named Existing already (Assets/GameRes/skin_2/UIPrefabs/New/Test/Existing.prefab): both would give the binding ExistingGen" },
        { ["Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab", "--widgets", "no-such-list.txt"], "no widget list file no-such-list.txt" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_scaffolder_refuses_what_would_not_work_and_says_why(string[] args, string why)
    {
        var content = Scratch();
        var output = new StringWriter();
        // Refusal is an exception out of Run, not a return code, and Throws accepts exactly
        // ScaffoldException, so a stray parsing or file error does not pass as a refusal.
        var e = Assert.Throws<ScaffoldException>(() => Program.Run([.. args, "--content", content], output));
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
        // A refusal must leave the disk as it was: the existing template keeps its text and the
        // requested ADialog is not created.
        Assert.Equal("old", File.ReadAllText(Path.Combine(content, "Assets/GameRes/skin_2/UIPrefabs/New/Test/Existing.prefab")));
        Assert.False(File.Exists(Path.Combine(content, "Assets/GameRes/skin_2/UIPrefabs/New/Test/ADialog.prefab")));
    }

    [Fact]
    public void It_writes_a_new_file_and_writes_over_one_only_when_forced()
    {
        var content = Scratch();
        var list = Path.Combine(_scratch.Path, "widgets.txt");
        // Mixes a comment line with comma-separated entries, so reading through --widgets is
        // checked along with the list syntax.
        File.WriteAllText(list, "# the mail dialog\nc_list:UITileList, c_btn_ok:UIButton\n");
        var output = new StringWriter();

        // Scratch creates only the New/Test folder, so this run must create New/Mail itself.
        Assert.Equal(0, Program.Run(["Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailDialog.prefab", "--widgets", list, "--content", content], output));
        var file = Path.Combine(content, "Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailDialog.prefab");
        Assert.Contains("\"kind\": \"dialog\"", File.ReadAllText(file));
        // Two widgets come from the list, and the dialog frame adds c_title and c_close_btn, which
        // makes four.
        Assert.Contains("MailDialogGen will have 4 widgets", output.ToString());
        Assert.Contains("added c_title:UIText", output.ToString());

        // The same path without --force must throw and leave the first result alone; with --force
        // the new widget and the new kind both reach the file.
        Assert.Throws<ScaffoldException>(() => Program.Run(["Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailDialog.prefab", "c_x:UIText", "--content", content], output));
        Assert.DoesNotContain("c_x", File.ReadAllText(file));
        Assert.Equal(0, Program.Run(["Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailDialog.prefab", "c_x:UIText", "--kind", "panel", "--force", "--content", content], output));
        Assert.Contains("\"name\": \"c_x\"", File.ReadAllText(file));
        Assert.Contains("\"kind\": \"panel\"", File.ReadAllText(file));
    }

    /// <summary>
    /// Spaces, newlines, commas, a JSON object and a JSON array must all give the same two widgets
    /// in the same order. A # drops the rest of its line, even after an entry.
    /// </summary>
    [Theory]
    [InlineData("c_title:UIText c_btn_ok:UIButton")]
    [InlineData("c_title:UIText\n# a note\nc_btn_ok:UIButton   # the button\n")]
    [InlineData("c_title:UIText, c_btn_ok:UIButton")]
    [InlineData("""{ "c_title": "UIText", "c_btn_ok": "UIButton" }""")]
    [InlineData("""[ "c_title:UIText", "c_btn_ok:UIButton" ]""")]
    public void A_widget_list_reads_the_same_from_text_or_json(string text) =>
        Assert.Equal([new ListedWidget("c_title", "UIText"), new ListedWidget("c_btn_ok", "UIButton")], WidgetList.Parse(text));

    /// <summary>
    /// Guards against drift: a class known to only one of the two fails here, before the scaffolder
    /// refuses a type the generator binds or accepts one it does not.
    /// </summary>
    [Fact]
    public void The_scaffolder_knows_the_widget_classes_the_generator_binds() =>
        Assert.Equal(TemplateBindingReader.WidgetClasses, WidgetList.WidgetClasses);

    /// <summary>
    /// In c_btn_buy_all the leading c and btn are dropped, the underscore becomes a space and the
    /// first letter is raised, giving "Buy all". In c_btn nothing would remain after the kind word,
    /// so the word itself becomes the caption. "OK" is expected in full capitals.
    /// </summary>
    [Theory]
    [InlineData("c_btn_ok", "OK")]
    [InlineData("c_btn_buy_all", "Buy all")]
    [InlineData("c_tab_mail", "Mail")]
    [InlineData("Button_zhaomu", "Zhaomu")]
    [InlineData("c_btn", "Btn")]
    public void Captions_read_the_key_without_its_kind_words(string key, string caption) =>
        Assert.Equal(caption, TemplateScaffolder.CaptionOf(key));

    /// <summary>A content folder with one template, "Existing", that holds the text "old".</summary>
    private string Scratch()
    {
        var content = Path.Combine(_scratch.Path, "content");
        var existing = Path.Combine(content, "Assets/GameRes/skin_2/UIPrefabs/New/Test/Existing.prefab");
        // WriteAllText does not create missing folders, so they have to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(existing)!);
        File.WriteAllText(existing, "old");
        return content;
    }

    /// <summary>
    /// xUnit calls this after each test case, matching the construction per case.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _scratch.Dispose();
    }
}

internal static class Repository
{
    /// <summary>
    /// Found once, when the type is first used, and then kept. If the search fails, callers see a
    /// TypeInitializationException that wraps the one thrown by Find.
    /// </summary>
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "content");

    private static string Find()
    {
        // Climbs from the folder of the running test assembly to the first parent that holds the
        // solution file. Parent is null above the file system root, which ends the loop, so tests
        // run from a copy outside the checkout reach the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kingdoms.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }
}
