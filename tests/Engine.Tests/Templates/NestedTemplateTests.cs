/*
 * Builds templates that nest other templates and checks where given children land, how they are
 * laid out, what "set" changes and how faults are worded. The constructor writes four small nested
 * templates into a scratch folder; each test then passes an outer template to Build, which decodes
 * it and instantiates it under a shared canvas. The nested files must be on disk before Build
 * runs, because the outer template refers to them by asset path. Find and PathOf then locate
 * objects by name, as their parents differ from case to case.
 */
using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Engine.Tests.Templates;

/// <summary>Nested templates that receive children in their slot and let the nesting template change settings inside them.</summary>
public sealed class NestedTemplateTests : IDisposable
{
    private const string Folder = "Assets/GameRes/Test/Kit/";
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;
    private readonly TempFolder _scratch = new("nested-template-test");

    public NestedTemplateTests()
    {
        _canvas = new SceneObject("UI", rect: true);
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        UIRuntime.For(_host.Host).PrepareFrame();
        // Templates name components by type name, and an unregistered name is a fault on
        // instantiation, so this must come before any Build that uses the widget.
        TemplateComponents.Register<UITestWidget>();
        // A frame whose body, inset below its title band, is its slot.
        Write("Frame.prefab", """
            { "name": "Frame", "anchor": "stretch",
              "children": [
                { "name": "Panel", "anchor": "stretch", "components": [ { "type": "Image", "color": "#202020" } ] },
                { "name": "Body", "slot": true, "anchor": "stretch", "inset": [40, 120, 40, 40] } ] }
            """);
        // A plate without a slot: what it is given goes under its root.
        Write("Plate.prefab", """
            { "name": "Plate", "size": [600, 100], "components": [ { "type": "Image", "sprite": "builtin:panel" } ] }
            """);
        // A wrapper that hands what it is given on to the frame it nests.
        Write("Wrapper.prefab", """
            { "name": "Wrapper", "children": [
                { "name": "Inner", "slot": true, "template": "Assets/GameRes/Test/Kit/Frame.prefab" } ] }
            """);
        // The empty text, size 30 and colour #FFF8E8 are the starting values that the "set" test
        // compares against.
        Write("Button.prefab", """
            { "name": "Button", "size": [300, 90], "components": [ { "type": "Image", "sprite": "builtin:button" } ],
              "children": [ { "name": "Label", "anchor": "stretch",
                "components": [ { "type": "Text", "text": "", "fontSize": 30, "color": "#FFF8E8" } ] } ] }
            """);
    }

    /// <summary>
    /// The three cases are a marked slot, no slot (the nested root takes the children), and a slot
    /// that is itself a nested template. In the last, Inner passes the children on to Frame's own
    /// slot, so they end up in Inner/Body.
    /// </summary>
    [Theory]
    [InlineData("Frame.prefab", "Dialog/Frame/Body")]
    [InlineData("Plate.prefab", "Dialog/Frame")]
    [InlineData("Wrapper.prefab", "Dialog/Frame/Inner/Body")]
    public void Children_given_to_a_nested_template_go_into_its_slot_as_the_outer_templates_own(string nested, string expectedParent)
    {
        // With $$ before the raw string, single braces stay plain JSON and only double braces
        // insert a value.
        var root = Build($$"""
            { "name": "Dialog", "anchor": "center", "size": [1000, 700],
              "children": [
                { "name": "Header", "components": [ { "type": "Image" } ] },
                { "name": "Frame", "template": "{{Folder}}{{nested}}", "children": [
                  { "name": "c_item", "anchor": "top-left", "pos": [10, -20], "size": [200, 50], "components": [ { "type": "Image" } ] },
                  { "name": "c_widget", "components": [ { "type": "UITestWidget", "key": "k", "target": "@Header" } ] } ] } ] }
            """);
        _host.Step();

        var item = Find(root, "c_item");
        Assert.Equal(expectedParent, PathOf(item.Transform.Parent!));
        var rt = (RectTransform)item.Transform;
        // Position, size and anchor are exactly those written in the outer template: moving into a
        // slot changes the parent, not the child's own settings.
        Assert.Equal((new Vector2(0, 1), new Vector2(10, -20), new Vector2(200, 50)), (rt.AnchorMin, rt.AnchoredPosition, rt.SizeDelta));
        Assert.True(item.ActiveInHierarchy);
        // Set before anything awoke, and references name objects from the nesting template's root.
        var widget = Find(root, "c_widget").GetComponent<UITestWidget>()!;
        Assert.True(widget.SetBeforeAwake);
        Assert.Same(root.Transform.Find("Header")!.SceneObject.GetComponent<Image>(), widget.Target);
        // Given children come after the nested template's own objects, so they draw over them.
        Assert.Equal("c_widget", item.Transform.Parent!.GetChild(item.Transform.Parent.ChildCount - 1).SceneObject.Name);
    }

    [Fact]
    public void Children_in_a_slot_are_laid_out_inside_it()
    {
        var root = Build($$"""
            { "name": "Dialog", "anchor": "center", "size": [1000, 700],
              "children": [ { "name": "Frame", "template": "{{Folder}}Frame.prefab", "children": [
                { "name": "Fill", "anchor": "stretch", "components": [ { "type": "Image" } ] } ] } ] }
            """);
        _host.Step();
        // Body's inset is left 40, top 120, right 40, bottom 40, so the stretched child gets 1000
        // - 40 - 40 = 920 by 700 - 120 - 40 = 540.
        Assert.Equal(new Vector2(1000 - 80, 700 - 160), ((RectTransform)Find(root, "Fill").Transform).Rect.Size);
    }

    [Fact]
    public void Set_changes_settings_inside_one_nested_instance_and_keeps_the_rest()
    {
        var root = Build($$"""
            { "name": "Dialog", "children": [
                { "name": "c_ok", "template": "{{Folder}}Button.prefab", "set": { "Label": [ { "type": "Text", "text": "OK", "fontSize": 36 } ] } },
                { "name": "c_cancel", "template": "{{Folder}}Button.prefab",
                  "components": [ { "type": "Image", "color": "#B9C3D6" } ] } ] }
            """);
        TextComponent Label(string button) => root.Transform.Find(button + "/Label")!.SceneObject.GetComponent<TextComponent>()!;

        Assert.Equal(("OK", 36), (Label("c_ok").text, Label("c_ok").FontSize));
        // "set" named only text and fontSize, so the colour is still the one from Button.prefab:
        // F8 is 248 and E8 is 232.
        Assert.Equal(new Color(1, 248 / 255f, 232 / 255f, 1), Label("c_ok").Color);
        // c_cancel restyles the Image on its own root and has no "set", so its label keeps the
        // nested template's values.
        Assert.Equal(("", 30), (Label("c_cancel").text, Label("c_cancel").FontSize));
        // Each keeps the size its templates give it, the one the eye measures a view's setting by.
        Label("c_ok").FontSize = 20;
        // The assignment of 20 changes the live size only. TemplateFontSize stays at what the
        // templates gave: 36 through "set", 30 straight from Button.prefab.
        Assert.Equal((36, 30), (Label("c_ok").TemplateFontSize, Label("c_cancel").TemplateFontSize));
        // "set" edits the Text that is already there; a second component would show up here.
        Assert.Single(root.Transform.Find("c_ok/Label")!.SceneObject.GetComponents<TextComponent>());
    }

    /// <summary>
    /// Each row holds the outer template's JSON, the path of the object to blame and a part of the
    /// message. Some rows are malformed in themselves, others fail only against the nested template
    /// they name.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { """{ "name": "A", "children": [ { "name": "B", "set": { "Label": [] } } ] }""", "A/B", "'set' changes objects inside a nested template, and this object nests none" },
        { """{ "name": "A", "children": [ { "name": "B", "template": "Assets/GameRes/Test/Kit/Button.prefab", "set": [] } ] }""", "A/B", "set must be an object" },
        { """{ "name": "A", "children": [ { "name": "B", "slot": "yes" } ] }""", "A/B", "slot must be true or false" },
        { """{ "name": "A", "children": [ { "name": "B", "slot": true }, { "name": "C", "children": [ { "name": "D", "slot": true } ] } ] }""", "A/C/D", "a template has one slot, and 'A/B' is marked already" },
        { """{ "name": "A", "children": [ { "name": "B", "template": "Assets/GameRes/Test/Kit/Button.prefab", "set": { "Caption": [ { "type": "Text", "text": "x" } ] } } ] }""",
            "A/B", "set: the nested template Assets/GameRes/Test/Kit/Button.prefab has no object 'Caption'" },
        { """{ "name": "A", "children": [ { "name": "B", "template": "Assets/GameRes/Test/Kit/Button.prefab", "set": { "Label": [ { "type": "Image", "color": "red" } ] } } ] }""",
            "A/B/Label", "set: 'Label' has no Image (set changes the settings of components the nested template gives; it adds none)" },
        { """{ "name": "A", "children": [ { "name": "B", "template": "Assets/GameRes/Test/Kit/Button.prefab", "set": { "Label": [ { "type": "Text", "fontSize": "big" } ] } } ] }""",
            "A/B/Label", "Text.fontSize = 'big': expected a whole number" },
        { """{ "name": "A", "children": [ { "name": "B", "template": "Assets/GameRes/Test/Kit/Frame.prefab", "children": [ { "name": "C", "template": "Assets/GameRes/Test/Kit/Nope.prefab" } ] } ] }""",
            "A/B/C", "nested template 'Assets/GameRes/Test/Kit/Nope.prefab' is not at hand" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_a_slot_or_a_set_names_the_file_the_object_and_the_problem(string json, string objectPath, string problem)
    {
        var e = Assert.Throws<TemplateException>(() => Build(json));
        // The fault is charged to the outer file that wrote the "set" or the child, even when the
        // path runs into the nested template, as in A/B/Label.
        Assert.StartsWith(Folder + "Outer.prefab: " + objectPath + ": ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Decodes the JSON under the asset path of Outer.prefab, with a content folder over the
    /// scratch folder so that nested paths resolve, then instantiates it under the canvas. Faults
    /// of both steps come out of this one call, which lets a single Assert.Throws cover them.
    /// </summary>
    private SceneObject Build(string json)
    {
        Write("Outer.prefab", json);
        var content = new ContentFolder(_scratch.Path);
        var t = TemplateFormat.Decode(new AssetDecodeContext(Folder + "Outer.prefab", content), Encoding.UTF8.GetBytes(json));
        return t.Instantiate(_canvas.Transform);
    }

    /// <summary>
    /// Repeats the asset path below the scratch folder, so Frame.prefab lands in
    /// Assets/GameRes/Test/Kit there and is found under the same path that templates use.
    /// </summary>
    private void Write(string file, string json)
    {
        var path = Path.Combine(_scratch.Path, Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// Returns the first object of that name, parents before children, so names looked up this way
    /// should be unique in the tree. A missing name throws and fails the test with the name in the
    /// message.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name)
    {
        foreach (var t in Walk(root.Transform))
            if (t.SceneObject.Name == name) return t.SceneObject;
        throw new InvalidOperationException("no object " + name);
    }

    /// <summary>
    /// Yields a transform, then each child's whole subtree in child order, lazily, so Find stops
    /// walking at its first match.
    /// </summary>
    private static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        foreach (var c in t.Children)
            foreach (var d in Walk(c)) yield return d;
    }

    /// <summary>
    /// Climbs until there is no parent or the parent is the canvas object "UI", which is left out:
    /// the frame's slot gives "Dialog/Frame/Body". An object named "UI" inside a template would cut
    /// the path short.
    /// </summary>
    private static string PathOf(Transform t) => t.Parent == null || t.Parent.SceneObject.Name == "UI" ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;

    public void Dispose()
    {
        _host.Dispose();
        _scratch.Dispose();
    }
}
