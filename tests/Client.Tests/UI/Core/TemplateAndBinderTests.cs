/*
 * Checks how widgets are found by key in a template and how a template handles touch. BuildPanel
 * makes a panel that holds the awkward cases for the lookup: a widget inside a plain group, one
 * inside another template, and one inside a nested prefab with its own binder. The lookup tests go
 * from the binder's map to the template methods that use it, then to copies and saved maps. The
 * touch tests tap at screen positions and count which clicks arrive. Missing keys have different
 * names, so each search of the error log meets one lookup only.
 */
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

public class TemplateAndBinderTests
{
    private const string NestedPath = "Assets/GameRes/Test/UIPrefabs/NestedBar.prefab";
    private const string PanelPath = "Assets/GameRes/Test/UIPrefabs/BinderPanel.prefab";

    /// <summary>
    /// NestedBar is registered as well because c_bar in the panel refers to it by path. The result
    /// is a fresh instance below the scene root.
    /// </summary>
    private static SceneObject BuildPanel(CoreScene s)
    {
        s.Template(NestedPath, """
            { "name": "NestedBar", "components": [ { "type": "UIBinder" } ],
              "children": [ { "name": "c_inner", "components": [ { "type": "UIBase" } ] } ] }
            """);
        var panel = s.Template(PanelPath, """
            { "kind": "panel", "name": "BinderPanel",
              "components": [ { "type": "Image", "color": "#FF0000" }, { "type": "UIBinder" } ],
              "children": [
                { "name": "Group", "children": [
                  { "name": "c_title", "components": [ { "type": "Image" }, { "type": "UIBase" } ] } ] },
                { "name": "c_sub", "components": [ { "type": "UITemplate" } ],
                  "children": [ { "name": "c_deep", "components": [ { "type": "UIBase" } ] } ] },
                { "name": "c_bar", "template": "Assets/GameRes/Test/UIPrefabs/NestedBar.prefab" },
                { "name": "Plain" } ] }
            """);
        return panel.Instantiate(s.Root);
    }

    [Fact]
    public void The_binder_maps_every_widget_below_the_root_but_not_inside_nested_binders()
    {
        using var s = new CoreScene();
        var root = BuildPanel(s);
        var binder = root.GetComponent<UIBinder>()!;

        // The search passes through Group, which has no widget, and goes into the template c_sub
        // to reach c_deep. It takes c_bar but stops there, because c_bar has its own binder, so
        // c_inner is absent. Plain has no widget and is left out.
        Assert.Equal(new[] { "c_title", "c_sub", "c_deep", "c_bar" }, binder.getItemMap().Keys);
        Assert.Same(root.Transform.Find("Group/c_title")!.SceneObject.GetComponent<UIBase>(), binder.GetUIComponent<UIBase>("c_title"));
        // The widget of c_bar is the nested binder itself, which also counts as a UITemplate.
        Assert.IsType<UIBinder>(binder.GetUIComponent<UITemplate>("c_bar"));
        Assert.NotNull(binder.GetUIComponent<UIBase>("c_bar")!.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UIBase>("c_inner"));

        // Another class is no error here, a missing key is.
        Assert.Null(binder.GetUIComponent<UITemplate>("c_title"));
        Assert.Empty(s.ErrorsWith("Key=c_title"));
        Assert.Null(binder.GetUIComponent<UIBase>("c_nothere_1"));
        Assert.Single(s.ErrorsWith("Can not find UITemplate: BinderPanel Key=c_nothere_1"));
        // With need_debug off, the same miss returns null without an error.
        Assert.Null(binder.GetUIComponent<UIBase>("c_nothere_2", need_debug: false));
        Assert.Empty(s.ErrorsWith("Key=c_nothere_2"));
    }

    [Fact]
    public void A_template_looks_widgets_up_through_its_binder()
    {
        using var s = new CoreScene();
        var root = BuildPanel(s);
        var tpl = root.AddComponent<UITemplate>();

        Assert.True(tpl.tryUIBase("c_sub", out var sub));
        Assert.Same(sub, tpl.getUITemplate("c_sub"));
        // The try form reports a miss through its result and a null widget, and logs nothing.
        Assert.False(tpl.tryUIBase("c_missing_try", out var none));
        Assert.Null(none);
        Assert.Empty(s.ErrorsWith("c_missing_try"));

        Assert.Null(tpl.getUIBase("c_missing_get"));
        Assert.Single(s.ErrorsWith("Can not find UIBase: BinderPanel Key=c_missing_get in template BinderPanel"));
        // c_title exists but is no UITemplate. getUITemplate casts and so throws, where
        // GetUIComponent above returns null for the same mismatch.
        Assert.Throws<InvalidCastException>(() => tpl.getUITemplate("c_title"));

        // A template made without the panel's widgets still answers a lookup with null and a
        // logged error, not with an exception.
        var bare = s.Widget<UITemplate>("bare", 0, 0, 10, 10);
        Assert.Null(bare.getUIBase("c_missing_bare"));
        Assert.Single(s.ErrorsWith("Can not find UIBase: bare Key=c_missing_bare in template "));
    }

    [Fact]
    public void A_copied_template_maps_its_own_widgets()
    {
        using var s = new CoreScene();
        var original = BuildPanel(s);
        var copy = SceneObject.Instantiate(original, s.Root);
        var map = copy.GetComponent<UIBinder>()!.getItemMap();
        Assert.Equal(4, map.Count);
        // The copy must point at widgets below itself; a map carried over from the original would
        // have the right keys but fail this check.
        Assert.All(map.Values, ui => Assert.True(ui.Transform.IsChildOf(copy.Transform)));
    }

    [Fact]
    public void Saved_key_and_widget_lists_become_the_map()
    {
        using var s = new CoreScene();
        var root = s.Template("Assets/GameRes/Test/UIPrefabs/Saved.prefab", """
            { "name": "Saved",
              "components": [ { "type": "UIBinder", "keys": ["c_first"], "values": ["@Box/c_a"] } ],
              "children": [ { "name": "Box", "children": [
                { "name": "c_a", "components": [ { "type": "UIBase" } ] },
                { "name": "c_b", "components": [ { "type": "UIBase" } ] } ] } ] }
            """).Instantiate(s.Root);
        // The saved lists pair c_first with the widget at Box/c_a. They replace the search of the
        // tree, so c_b is missing although it has a widget, and the key need not match the
        // widget's name.
        var binder = root.GetComponent<UIBinder>()!;
        Assert.Equal(new[] { "c_first" }, binder.getItemMap().Keys);
        Assert.Equal("c_a", binder.GetUIComponent<UIBase>("c_first")!.Name);
    }

    [Fact]
    public void A_template_root_image_is_invisible_and_lets_taps_through()
    {
        using var s = new CoreScene();
        var below = s.Widget<UIBase>("below", 0, 0, 400, 400);
        var taps = 0;
        below.addClickListener(_ => taps++);
        var root = BuildPanel(s);
        root.AddComponent<UITemplate>();
        var image = root.GetComponent<Image>()!;
        s.Step();

        Assert.False(image.RaycastTarget);
        Assert.Equal(UITemplate.RootImageColor, image.Color);
        // 1/255 is one step of an 8-bit channel, so the image is all but transparent without
        // having an alpha of zero.
        Assert.Equal(1 / 255f, image.Color.A, 6);
        // This is 150 to the right of the screen centre. The widget below is 400 wide and reaches
        // 200 to each side, so the tap gets to it if the root image lets it through.
        s.Tap(960 + 150, 540); // beside the template's own widgets, on its root image

        Assert.Equal(1, taps);
    }

    [Fact]
    public void Switching_touch_off_adds_a_group_that_blocks_nothing_and_switching_on_restores_it()
    {
        using var s = new CoreScene();
        var tpl = s.Widget<UITemplate>("tpl", 0, 0, 400, 400);
        var taps = 0;
        tpl.addClickListener(_ => taps++);
        // Touch is already on, so no CanvasGroup is added; the first switch-off creates it.
        tpl.setTouchEnabled(true);
        Assert.Null(tpl.SceneObject.GetComponent<CanvasGroup>());

        tpl.setTouchEnabled(false);
        var group = tpl.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.False(group.Interactable);
        // With BlocksRaycasts off the template no longer catches taps itself, which is why the
        // count stays at 0.
        Assert.False(group.BlocksRaycasts);
        s.Step();
        s.Tap(960, 540);
        Assert.Equal(0, taps);

        // The group made earlier is changed back and not replaced, so the reference held here
        // shows the new values.
        tpl.setTouchEnabled(true);
        Assert.True(group.Interactable);
        Assert.True(group.BlocksRaycasts);
        s.Tap(960, 540);
        Assert.Equal(1, taps);
    }
}
