/*
 * Tests templates from JSON text to live objects: loading from bundles and loose folders,
 * instantiating, copying, anchors, registered widgets and the wording of faults. Sample templates
 * come from PackedContent, while small inline ones go through the private Decode, which stores
 * them in a scratch folder under one fixed path. Faults fall into two groups: those Decode throws,
 * and those that appear only on Instantiate, when types, references and nested files are resolved.
 * Most tests instantiate under the canvas made in the constructor, and some step the host before
 * checking the tree.
 */
using System.Numerics;
using System.Text;
using Engine.Art;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.Tests.Assets;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Engine.Tests.Templates;

/// <summary>
/// A widget for the tests that take a registered component, with three kinds of setting: a string,
/// a reference to a component on another object, and a list of sprites. Templates reach them
/// through the keys "key", "target" and "frames", and only after the type is registered.
/// </summary>
public sealed class UITestWidget : Behaviour
{
    public string Key { get; set; } = "";
    public Image? Target { get; set; }
    /// <summary>
    /// There is no setter, so the template has to fill this list in place.
    /// </summary>
    public List<Sprite> Frames { get; } = new();
    public bool SetBeforeAwake { get; private set; }
    /// <summary>
    /// Records once, at Awake, whether Target and Key had been set by then. Settings that arrive
    /// later leave it false, which is how tests tell a tree that was completed first from one that
    /// woke too early.
    /// </summary>
    protected override void Awake() => SetBeforeAwake = Target != null && Key.Length > 0;
}

/// <summary>
/// xUnit runs test classes of the same collection one after another, so this class never overlaps
/// with others marked "bundles".
/// </summary>
[Collection("bundles")]
public sealed class TemplateTests : IDisposable
{
    private const string Dialog = "Assets/GameRes/Samples/UIPrefabs/SampleDialog.prefab";
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;
    private readonly TempFolder _scratch = new("template-test");

    public TemplateTests()
    {
        _canvas = new SceneObject("UI", rect: true);
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        UIRuntime.For(_host.Host).PrepareFrame();
    }

    [Fact]
    public void A_packed_template_builds_its_tree_with_every_setting_applied()
    {
        var catalog = new AssetCatalog(PackedContent.BundleFolder);
        try
        {
            var template = catalog.Load<TemplateAsset>(Dialog)!;
            Assert.Equal(TemplateKind.Dialog, template.Kind);
            Assert.Equal(new Vector2(1920, 1080), template.DesignSize);
            // Loading the template alone has already brought in the bundle with its textures;
            // nothing has been instantiated at this point.
            Assert.True(catalog.IsBundleLoaded("assets_gameres_samples_textures.ab"));

            var root = template.Instantiate(_canvas.Transform);
            _host.Step();

            Assert.Same(_canvas.Transform, root.Transform.Parent);
            Assert.Equal("SampleDialog", root.Name);
            var rootRect = (RectTransform)root.Transform;
            // Anchors at opposite corners with a zero SizeDelta make the root fill its parent
            // exactly.
            Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rootRect.AnchorMin, rootRect.AnchorMax, rootRect.SizeDelta));
            Assert.Equal(new Color(11 / 255f, 14 / 255f, 20 / 255f, 208 / 255f), root.GetComponent<Image>()!.Color);

            var panel = root.Transform.Find("Panel")!;
            Assert.Equal(new Vector2(960, 600), ((RectTransform)panel).SizeDelta);
            var panelImage = panel.SceneObject.GetComponent<Image>()!;
            // Same, not Equal: a built-in look is one shared sprite, so the template must use the
            // object that BuiltInLooks hands out.
            Assert.Same(BuiltInLooks.Get("panel"), panelImage.Sprite);
            Assert.Equal(ImageType.Sliced, panelImage.Type);

            var title = (RectTransform)root.Transform.Find("Panel/c_title")!;
            Assert.Equal((new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)), (title.AnchorMin, title.AnchorMax, title.Pivot));
            Assert.Equal((new Vector2(40, -88), new Vector2(-40, -24)), (title.OffsetMin, title.OffsetMax));
            // The size follows from the offsets and the 960 wide panel: 960 - 40 - 40 = 880
            // across, and -24 - (-88) = 64 high.
            Assert.Equal(new Vector2(880, 64), title.Size);
            var text = title.SceneObject.GetComponent<TextComponent>()!;
            Assert.Equal(("Sample dialog 示例", 40, TextAnchor.MiddleCenter), (text.text, text.FontSize, text.Alignment));

            var row = root.Transform.Find("Panel/c_icons")!.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
            Assert.Equal((24f, 12, TextAnchor.MiddleLeft, false), (row.Spacing, row.Padding.Left, row.ChildAlignment, row.ChildForceExpandWidth));

            Sprite SpriteOf(string path) => root.Transform.Find(path)!.SceneObject.GetComponent<Image>()!.Sprite!;
            Assert.Equal(("icon_gold", false), (SpriteOf("Panel/c_icons/c_gold").Name, PlaceholderArt.IsPlaceholder(SpriteOf("Panel/c_icons/c_gold"))));
            Assert.Equal(new Rect(0, 0, 32, 32), SpriteOf("Panel/c_icons/c_red").Rect);
            Assert.True(PlaceholderArt.IsPlaceholder(SpriteOf("Panel/c_icons/c_hero_icon")));
            // A placeholder carries the name of the sprite that was asked for, so the name alone
            // does not show that art was missing.
            Assert.Equal("icon_hero_zhaoyun", SpriteOf("Panel/c_icons/c_hero_icon").Name);
            Assert.True(PlaceholderArt.IsPlaceholder(SpriteOf("Panel/c_icons/c_banner")));

            var fill = root.Transform.Find("Panel/c_progress/c_fill")!.SceneObject.GetComponent<Image>()!;
            Assert.Equal((ImageType.Filled, FillMethod.Horizontal, 0.6f), (fill.Type, fill.FillMethod, fill.FillAmount));
            // The fill stretches over its parent with a margin of 3 on each side; OffsetMax is
            // negative because it is measured inwards from the top right corner.
            Assert.Equal((new Vector2(3, 3), new Vector2(-3, -3)), (((RectTransform)fill.Transform).OffsetMin, ((RectTransform)fill.Transform).OffsetMax));

            var ok = root.Transform.Find("Panel/c_ok_btn")!;
            var okRect = (RectTransform)ok;
            // Anchor and pivot are both at the bottom centre, so the position (0, 28) puts the
            // button's lower edge 28 above the panel's.
            Assert.Equal((new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(240, 64), new Vector2(0, 28)), (okRect.AnchorMin, okRect.Pivot, okRect.SizeDelta, okRect.AnchoredPosition));
            Assert.Same(BuiltInLooks.Get("button"), ok.SceneObject.GetComponent<Image>()!.Sprite);
            Assert.Equal([EventTriggerType.PointerClick, EventTriggerType.PointerDown], ok.SceneObject.GetComponent<EventTrigger>()!.Triggers.Select(t => t.EventID));
            Assert.Equal(0.9f, ok.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
            Assert.Equal("OK", ok.Find("UIText")!.SceneObject.GetComponent<TextComponent>()!.text);

            var hidden = root.Transform.Find("Panel/c_hidden")!.SceneObject;
            // The inactive child is still built and can be found by path; its flag does not affect
            // the panel above it.
            Assert.False(hidden.ActiveSelf);
            Assert.True(panel.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            // Runs even when an assertion fails, so that the bundles loaded here do not stay
            // behind for later tests of the collection.
            catalog.UnloadAll(true);
        }
    }

    [Fact]
    public void A_template_loaded_as_a_scene_object_is_its_sleeping_tree_and_copies_of_it_wake()
    {
        var catalog = new AssetCatalog(PackedContent.BundleFolder);
        try
        {
            var tree = catalog.Load<SceneObject>(Dialog)!;
            // The tree is built once per catalog and handed out again, so a change made to it
            // would be seen by whoever loads it next. Callers are meant to copy it, as done below.
            Assert.Same(tree, catalog.Load<SceneObject>(Dialog));
            // Asking for a component type gives the one on that same shared tree, not on a new
            // copy.
            Assert.Same(tree.GetComponent<Image>(), catalog.Load<Image>(Dialog));
            // Without a type argument the catalog returns the template asset itself rather than
            // its tree.
            Assert.IsType<TemplateAsset>(catalog.Load(Dialog));
            Assert.False(tree.ActiveInHierarchy);
            // The tree's own flag stays on although it is not active in the hierarchy. Were it put
            // to sleep by clearing the flag, the copy below would inherit that and not wake under
            // the canvas.
            Assert.True(tree.ActiveSelf);

            var copy = SceneObject.Instantiate(tree, _canvas.Transform);
            _host.Step();
            Assert.True(copy.ActiveInHierarchy);
            Assert.Equal("Sample dialog 示例", copy.Transform.Find("Panel/c_title")!.SceneObject.GetComponent<TextComponent>()!.text);
            // Waking the copy must not switch on children that the template marks as inactive.
            Assert.False(copy.Transform.Find("Panel/c_hidden")!.SceneObject.ActiveSelf);
            Assert.Equal(new Vector2(960, 600), ((RectTransform)copy.Transform.Find("Panel")!).SizeDelta);
        }
        finally
        {
            catalog.UnloadAll(true);
        }
    }

    [Fact]
    public void Each_instance_is_a_tree_of_its_own()
    {
        // This load goes through the loose content folder instead of the bundles, so there is no
        // catalog to unload.
        var template = new ContentFolder(PackedContent.ContentRoot).Load<TemplateAsset>(Dialog)!;
        var a = template.Instantiate(_canvas.Transform);
        var b = template.Instantiate();

        a.Transform.Find("Panel/c_title")!.SceneObject.GetComponent<TextComponent>()!.text = "changed";
        // The text set on the first instance must not reach the second, nor the template that both
        // came from.
        Assert.Equal("Sample dialog 示例", b.Transform.Find("Panel/c_title")!.SceneObject.GetComponent<TextComponent>()!.text);
        Assert.NotSame(a.Transform.Find("Panel"), b.Transform.Find("Panel"));
        Assert.Null(b.Transform.Parent);
    }

    [Theory]
    [InlineData("Assets/GameRes/Samples/UIPrefabs/SampleDialog.prefab")]
    [InlineData("Assets/GameRes/Samples/UIPrefabs/SampleControls.prefab")]
    [InlineData("Assets/GameRes/Samples/UIPrefabs/SampleButton.prefab")]
    public void Every_sample_template_builds(string path)
    {
        // Capture has to start before the load: a template that cannot be loaded comes back as
        // null, and the captured lines then become the assertion's message.
        using var log = new LogCapture();
        var template = new ContentFolder(PackedContent.ContentRoot).Load<TemplateAsset>(path);
        Assert.True(template != null, string.Join("\n", log.Lines));
        var root = template!.Instantiate(_canvas.Transform);
        _host.Step();
        Assert.True(root.ActiveInHierarchy);
        // The root's name narrows the search to lines about this template, as other failures may
        // be logged too.
        Assert.DoesNotContain(log.Lines, l => l.Contains(root.Name, StringComparison.Ordinal) && l.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Client_widgets_registered_by_type_name_are_built_with_their_settings()
    {
        TemplateComponents.Register<UITestWidget>();
        var t = Decode("""
            { "name": "Item", "children": [
                { "name": "c_icon", "components": [ { "type": "Image" } ] },
                { "name": "c_widget", "components": [ { "type": "UITestWidget", "key": "c_icon", "target": "@c_icon", "frames": [ "builtin:white", "flag_wei" ] } ] } ] }
            """);
        var root = t.Instantiate(_canvas.Transform);
        var w = root.Transform.Find("c_widget")!.SceneObject.GetComponent<UITestWidget>()!;
        Assert.Equal("c_icon", w.Key);
        Assert.Same(root.Transform.Find("c_icon")!.SceneObject.GetComponent<Image>(), w.Target);
        // The "builtin:" prefix selects the source and is not part of the sprite's name. The
        // scratch folder holds no flag_wei, yet the entry keeps its place and name.
        Assert.Equal(["white", "flag_wei"], w.Frames.Select(f => f.Name));
    }

    [Fact]
    public void Nothing_awakes_before_the_tree_is_whole_and_nested_roots_keep_their_flag_unless_told()
    {
        TemplateComponents.Register<UITestWidget>();
        var folder = Path.Combine(_scratch.Path, "Assets/GameRes/Test");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Hidden.prefab"), """{ "name": "Hidden", "active": false, "components": [ { "type": "Image" } ] }""");
        // The widget comes first and refers to "late", the last child, so its target can be set
        // before Awake only if the whole tree is built first. "keeps" and "shown" nest the same
        // inactive template and differ only in the "active" key.
        var t = Decode("""
            { "name": "Outer", "children": [
                { "name": "w", "components": [ { "type": "UITestWidget", "key": "k", "target": "@late" } ] },
                { "name": "keeps", "template": "Assets/GameRes/Test/Hidden.prefab" },
                { "name": "shown", "template": "Assets/GameRes/Test/Hidden.prefab", "active": true },
                { "name": "late", "components": [ { "type": "Image" } ] } ] }
            """);
        var root = t.Instantiate(_canvas.Transform);
        Assert.True(root.Transform.Find("w")!.SceneObject.GetComponent<UITestWidget>()!.SetBeforeAwake);
        // Silence in the outer template leaves the nested root's own false in place; an explicit
        // true overrides it, as the next line checks.
        Assert.False(root.Transform.Find("keeps")!.SceneObject.ActiveSelf);
        Assert.True(root.Transform.Find("shown")!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Faults that can be seen in the text alone. Each row holds the JSON, the object path and a
    /// part of the message. The path is empty where the JSON cannot be parsed and no object can be
    /// named, and "(template)" where the fault belongs to the template as a whole.
    /// </summary>
    public static TheoryData<string, string, string> BadTemplates => new()
    {
        { "{ \"name\": \"A\", ", "", "not valid JSON" },
        { """{ "name": "A", "kind": "window" }""", "(template)", "kind 'window' is not one of" },
        { """{ "name": "A", "children": [ { "name": "B", "colour": "#fff" } ] }""", "A/B", "unknown key 'colour'" },
        { """{ "name": "A", "children": [ { "name": "B", "anchor": "middle-top" } ] }""", "A/B", "anchor 'middle-top' is not a keyword" },
        { """{ "name": "A", "children": [ { "name": "B", "components": [ { "type": "Image", "colour": "red" } ] } ] }""", "A/B", "Image has no setting 'colour'" },
        { """{ "name": "A", "children": [ { "name": "B", "components": [ { "color": "red" } ] } ] }""", "A/B", "every component needs a \"type\"" },
        { """{ "name": "A", "children": [ { "name": "B", "kind": "dialog" } ] }""", "A/B", "'kind' belongs on the template root only" },
        { """{ "name": "A", "children": [ { "name": "B", "clickOrder": [ ] } ] }""", "A/B", "'clickOrder' belongs on the template root only" },
    };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void A_template_fault_is_reported_with_file_object_and_problem(string json, string objectPath, string problem)
    {
        var e = Assert.Throws<TemplateException>(() => Decode(json));
        Assert.Equal("Assets/GameRes/Test/Bad.prefab", e.File);
        Assert.StartsWith("Assets/GameRes/Test/Bad.prefab: ", e.Message);
        // Messages read "file: object: problem", so the second piece after splitting at ": " is
        // the object path. Object names in the rows must not contain that separator.
        if (objectPath.Length > 0) Assert.Equal(objectPath, e.Message.Split(": ")[1]);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_faulty_template_in_a_bundle_loads_as_its_text_and_names_its_fault_when_used()
    {
        var json = """{ "name": "A", "children": [ { "name": "B", "colour": "#fff" } ] }""";
        var content = new ContentFolder(_scratch.Path);
        // Goes through AssetDecoders, unlike the other fault tests: here the decoder must not
        // throw, and the fault waits until the asset is used. That keeps one bad template from
        // failing the load.
        var asset = (TemplateAsset)AssetDecoders.Decode(new AssetDecodeContext("Assets/GameRes/Test/Lazy.prefab", content), Encoding.UTF8.GetBytes(json));
        Assert.Equal(json, asset.Text);
        var e = Assert.Throws<TemplateException>(() => asset.Instantiate(_canvas.Transform));
        // The whole message is pinned, including the sorted list of keys an object accepts, so
        // adding or renaming a key means updating this line.
        Assert.Equal("Assets/GameRes/Test/Lazy.prefab: A/B: unknown key 'colour' (an object takes active, anchor, changeOrder, children, clickOrder, comment, components, design, inset, kind, layer, name, pivot, pos, rect, rotation, scale, set, size, slot, template, transform)", e.Message);
        // Validate raises the fault without building anything.
        Assert.Throws<TemplateException>(asset.Validate);
    }

    /// <summary>
    /// These templates decode without error and fail only on Instantiate, where type names, setting
    /// values, references and nested files are resolved. The last row nests Bad.prefab, the very
    /// path under which Decode stores each template, and so nests itself.
    /// </summary>
    public static TheoryData<string, string, string> BadInstances => new()
    {
        { """{ "name": "A", "children": [ { "name": "B", "components": [ { "type": "UIButtonNobodyRegistered" } ] } ] }""", "A/B", "unknown component type 'UIButtonNobodyRegistered'" },
        { """{ "name": "A", "children": [ { "name": "B", "components": [ { "type": "Text", "fontSize": "big" } ] } ] }""", "A/B", "Text.fontSize = 'big': expected a whole number" },
        { """{ "name": "A", "children": [ { "name": "B", "components": [ { "type": "Image", "color": "#12" } ] } ] }""", "A/B", "'#12' is not a colour" },
        { """{ "name": "A", "children": [ { "name": "B", "components": [ { "type": "UITestWidget", "target": "@Nope" } ] } ] }""", "A/B", "there is no object 'Nope'" },
        { """{ "name": "A", "children": [ { "name": "B", "template": "Assets/GameRes/Test/Missing.prefab" } ] }""", "A/B", "nested template 'Assets/GameRes/Test/Missing.prefab' is not at hand" },
        { """{ "name": "A", "children": [ { "name": "B", "template": "Assets/GameRes/Test/Bad.prefab" } ] }""", "(template)", "nests itself" },
    };

    [Theory]
    [MemberData(nameof(BadInstances))]
    public void An_instance_fault_is_reported_with_file_object_and_problem(string json, string objectPath, string problem)
    {
        TemplateComponents.Register<UITestWidget>();
        // Kept outside Assert.Throws on purpose: an exception here means that the fault was found
        // too early, and the test fails.
        var asset = Decode(json);
        int rootsBefore = _host.Host.World.Roots.Count;
        var e = Assert.Throws<TemplateException>(() => asset.Instantiate(_canvas.Transform));
        Assert.StartsWith("Assets/GameRes/Test/Bad.prefab: ", e.Message);
        Assert.Equal(objectPath, e.Message.Split(": ")[1]);
        Assert.Contains(problem, e.Message);
        _host.Step();
        // A failed Instantiate must not leave a half-built tree among the world's roots. The step
        // before lets the host run a frame first, and roots that are no longer alive are not
        // counted.
        Assert.Equal(rootsBefore, _host.Host.World.Roots.Count(r => r.IsAlive));
    }

    /// <summary>
    /// The numbers are the minimum anchor, the maximum anchor and the pivot, as x and y each. For
    /// "stretch-top" the anchors span x from 0 to 1 at y = 1, and the pivot is the middle of that
    /// edge, (0.5, 1). A pair in brackets sets all three to the same point.
    /// </summary>
    [Theory]
    [InlineData("top-left", 0, 1, 0, 1, 0, 1)]
    [InlineData("bottom", 0.5f, 0, 0.5f, 0, 0.5f, 0)]
    [InlineData("stretch", 0, 0, 1, 1, 0.5f, 0.5f)]
    [InlineData("stretch-top", 0, 1, 1, 1, 0.5f, 1)]
    [InlineData("stretch-left", 0, 0, 0, 1, 0, 0.5f)]
    [InlineData("[0.25, 0.75]", 0.25f, 0.75f, 0.25f, 0.75f, 0.25f, 0.75f)]
    public void Anchor_keywords_set_anchors_and_the_pivot_that_goes_with_them(string anchor, float x0, float y0, float x1, float y1, float px, float py)
    {
        // A keyword has to be quoted to be valid JSON, while the bracketed pair goes in as an
        // array.
        var json = anchor.StartsWith('[') ? anchor : "\"" + anchor + "\"";
        var root = Decode($$"""{ "name": "A", "children": [ { "name": "B", "anchor": {{json}} } ] }""").Instantiate(_canvas.Transform);
        var rt = (RectTransform)root.Transform.Find("B")!;
        Assert.Equal((new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(px, py)), (rt.AnchorMin, rt.AnchorMax, rt.Pivot));
    }

    [Fact]
    public void A_polygon_outline_takes_its_paths_from_the_template_and_a_copy_has_its_own()
    {
        var root = Decode("""{ "name": "Area", "components": [ { "type": "PolygonOutline", "paths": [ [ [0, 0], [4, 0], [2, 3.5] ], [ [9, 9] ] ] } ] }""")
            .Instantiate(_canvas.Transform);
        var outline = root.GetComponent<PolygonOutline>()!;
        // Points keep the order in which they are written, and the second path, a single point, is
        // accepted and counted as well.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(2, 3.5f) }, outline.GetPath(0));
        Assert.Equal(2, outline.PathCount);
        // Two paths have the indexes 0 and 1; asking for index 2 gives an empty list rather than
        // an exception.
        Assert.Empty(outline.GetPath(2));

        var copy = SceneObject.Instantiate(root, _canvas.Transform).GetComponent<PolygonOutline>()!;
        copy.SetPath(0, [new Vector2(1, 1)]);
        // The copy's first path now has one point and the source still has its three, so the two
        // do not share their lists.
        Assert.Equal(3, outline.GetPath(0).Count);
        Assert.Equal(new[] { new Vector2(1, 1) }, copy.GetPath(0));
    }

    /// <summary>
    /// Decodes the JSON as Assets/GameRes/Test/Bad.prefab, the path that fault messages are checked
    /// against. The text is also written there on disk, which lets a template that nests this path
    /// find itself. A second call in one test overwrites the file. Faults in the text are thrown
    /// from here; the rest wait for Instantiate.
    /// </summary>
    private TemplateAsset Decode(string json)
    {
        var folder = Path.Combine(_scratch.Path, "Assets/GameRes/Test");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Bad.prefab"), json);
        var content = new ContentFolder(_scratch.Path);
        return TemplateFormat.Decode(new AssetDecodeContext("Assets/GameRes/Test/Bad.prefab", content), Encoding.UTF8.GetBytes(json));
    }

    public void Dispose()
    {
        _host.Dispose();
        _scratch.Dispose();
    }
}
