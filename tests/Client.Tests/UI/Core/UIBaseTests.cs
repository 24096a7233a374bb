/*
 * Exercises UIBase inside a small live scene: life-cycle hooks, listeners, child walks, tweened
 * moves, safe hiding, anchors and pivots, bounding boxes, component search and parenting. Each
 * test builds its own CoreScene, places widgets through it, moves time on with Step or RunFor, and
 * reads the outcome from transforms, logs or recorded errors. Widget positions count from the
 * screen centre, so a tap at (960, 540) lands on a widget placed at (0, 0).
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

public class UIBaseTests
{
    /// <summary>
    /// Writes each hook's name into one list, so a single comparison checks both the order of the
    /// hooks and how often each ran.
    /// </summary>
    private sealed class RecordingWidget : UIBase
    {
        public readonly List<string> Calls = new();
        public Vector3 LocalAtAwake;
        /// <summary>
        /// The position is taken inside the hook to show that originalLocalPosition is already
        /// filled when an override of OnAwake runs.
        /// </summary>
        public override void OnAwake() { Calls.Add("OnAwake"); LocalAtAwake = originalLocalPosition; }
        public override void OnStart() => Calls.Add("OnStart");
        public override void UIInit() => Calls.Add("UIInit");
        public override void UIClearData() => Calls.Add("UIClearData");
    }

    [Fact]
    public void Hooks_run_awake_then_init_once_then_start()
    {
        using var s = new CoreScene();
        var w = s.Widget<RecordingWidget>("w", 30, 40, 100, 100);
        // OnAwake has run by the time the widget is handed back, without a step; OnStart still
        // waits for one.
        Assert.Equal(new[] { "OnAwake" }, w.Calls);
        Assert.Equal(new Vector3(30, 40, 0), w.LocalAtAwake);
        Assert.Same(w.SceneObject.RectTransform, w.getRectTransform());

        // Called twice on purpose: the final log holds UIInit and UIClearData once each, so a
        // repeated call must not initialise again.
        w.UIAwakeAllAfter();
        w.UIAwakeAllAfter();
        Assert.True(w.bInited);
        s.Step();
        s.Step();
        Assert.Equal(new[] { "OnAwake", "UIInit", "UIClearData", "OnStart" }, w.Calls);
    }

    [Fact]
    public void A_second_click_listener_replaces_the_first_and_event_listeners_add_up()
    {
        using var s = new CoreScene();
        var w = s.Widget<UIBase>("w", 0, 0, 200, 200);
        var log = new List<string>();
        // There is one slot for click listeners, so this one is dropped by the next call and
        // "first" must not reach the log.
        w.addClickListener(_ => log.Add("first"));
        w.addClickListener(ui => log.Add("second:" + ui.Name));
        w.addEventListener(EventTriggerType.PointerClick, (PointerEventData? e) => log.Add("event1:" + (e != null)));
        w.addEventListener(EventTriggerType.PointerClick, (PointerEventData? e) => log.Add("event2"));
        w.addBaseEventListener(EventTriggerType.PointerDown, _ => log.Add("down"));
        s.Step();

        s.Tap(960, 540);
        // OrderBy is a stable sort: it brings "down" to the front and leaves the other three as
        // they were logged. The click listener therefore comes before the event listeners, which
        // run in the order they were added.
        Assert.Equal(new[] { "down", "second:w", "event1:True", "event2" }, log.OrderBy(l => l == "down" ? 0 : 1));
        Assert.Contains("second:w", log);
        Assert.Equal(4, log.Count);

        log.Clear();
        // Clears what addEventListener and addBaseEventListener added, but not the click listener,
        // which is kept apart and still answers the next tap.
        w.removeAllBaseEventListener();
        s.Tap(960, 540);
        Assert.Equal(new[] { "second:w" }, log);

        log.Clear();
        s.Tap(100, 100); // outside the widget
        Assert.Empty(log);
    }

    [Fact]
    public void Each_pointer_click_listener_fires_after_its_own_click_sound()
    {
        using var s = new CoreScene();
        // The listeners below write into the recorder's own list, so sounds and listener calls
        // share one order.
        var audio = RecordingGameAudio.Install();
        var w = s.Widget<UIBase>("w", 0, 0, 200, 200);
        w.addEventListener(EventTriggerType.PointerClick, (PointerEventData? _) => audio.Scenarios.Add("first"));
        w.addEventListener(EventTriggerType.PointerClick, (PointerEventData? _) => audio.Scenarios.Add("second"));
        w.addEventListener(EventTriggerType.PointerDown, (PointerEventData? _) => audio.Scenarios.Add("down"));
        w.addBaseEventListener(EventTriggerType.PointerClick, _ => audio.Scenarios.Add("base"));
        s.Step();

        s.Tap(960, 540);
        // Both click listeners from addEventListener bring their own "AnyClick" just before them.
        // The pointer-down listener and the base listener bring no sound.
        Assert.Equal(new[] { "down", "AnyClick", "first", "AnyClick", "second", "base" }, audio.Scenarios);
    }

    [Fact]
    public void The_child_walk_visits_each_level_before_grandchildren_and_skips_children_without_a_widget()
    {
        using var s = new CoreScene();
        var root = s.Widget<UIBase>("root", 0, 0, 100, 100);
        // The tree is root with A and B, A1 under A, and B1 under B; only root and A carry a
        // widget.
        var a = s.Widget<UIBase>("A", 0, 0, 10, 10, root.Transform);
        s.Object("A1", 0, 0, 10, 10, a.Transform);
        var b = s.Object("B", 0, 0, 10, 10, root.Transform);
        s.Object("B1", 0, 0, 10, 10, b.Transform);

        var seen = new List<string>();
        root.foreachChild(o => seen.Add(o.Name), is_recursive: true);
        // B is visited although it is plain, but the walk does not go below it, so B1 is missing.
        // A1 is plain too and is reached because its parent A has a widget.
        Assert.Equal(new[] { "A", "B", "A1" }, seen);

        seen.Clear();
        // Detaching A moves B to index 0 of the live child list; a walk counting through that list
        // would then miss B.
        root.foreachChild(o => { seen.Add(o.Name); o.Transform.SetParent(null, false); });
        Assert.Equal(new[] { "A", "B" }, seen); // re-parenting inside the walk is safe

        var typed = new List<string>();
        // The walk above detached both children, so they are put back before the typed walk.
        a.Transform.SetParent(root.Transform, false);
        b.Transform.SetParent(root.Transform, false);
        // The typed walk calls the action just for objects that hold a UIBase, which leaves out B
        // and A1.
        root.foreachChild<UIBase>(ui => typed.Add(ui.Name), is_recursive: true);
        Assert.Equal(new[] { "A" }, typed);
        root.foreachChild(null, true); // no action: nothing happens
    }

    [Fact]
    public void A_new_move_completes_the_running_one_then_slides_home_with_out_cubic_easing()
    {
        using var s = new CoreScene();
        var w = s.Widget<UIBase>("w", 100, 0, 100, 100);
        s.Step();
        var ends = new List<string>();
        // A move jumps to home plus the offset and slides back home: here from X = 100 - 300 =
        // -200 to 100. After 0.2 of 1 second it must lie between the two.
        w.moveByX(-300, 1f, move_end_callback: _ => ends.Add("first"));
        s.RunFor(0.2f);
        Assert.True(w.Transform.LocalPosition.X < 100 && w.Transform.LocalPosition.X > -200);

        var tween = w.moveBy(new Vector2(0, 50), 0.3f, move_end_callback: _ => ends.Add("second"));
        // No step has run since the second move began, so the first move's end callback was called
        // from within moveBy.
        Assert.Equal(new[] { "first" }, ends);
        Assert.Same(tween, w.movingTween);
        // The start is counted from home (100, 0), not from where the broken-off move stood, so it
        // is exactly (100, 50).
        Assert.Equal(new Vector3(100, 50, 0), w.Transform.LocalPosition);
        Assert.Equal(Ease.OutCubic, tween.Ease);

        // 0.15 of 0.3 seconds is t = 0.5, and 1 - (1 - 0.5)^3 = 0.875, which leaves Y at 50 *
        // 0.125 = 6.25.
        s.Step(0.15f);
        // Half the time gone: out-cubic has covered 87.5 % of the way.
        Assert.Equal(50 * (1 - 0.875f), w.Transform.LocalPosition.Y, 2);
        // 0.35 seconds have now passed, more than the move's 0.3, so the widget must rest exactly
        // at home and the callback has run.
        s.RunFor(0.2f);
        Assert.Equal(new Vector3(100, 0, 0), w.Transform.LocalPosition);
        Assert.Equal(new[] { "first", "second" }, ends);

        // moveToLocalPosition leaves the stored move alone.
        var stored = w.moveTo(new Vector3(0, 0, 0), 0.5f);
        var free = w.moveToLocalPosition(new Vector3(10, 10, 0), 0.5f);
        Assert.Same(stored, w.movingTween);
        Assert.NotSame(free, w.movingTween);
    }

    [Fact]
    public void A_move_from_the_right_starts_past_the_right_screen_edge()
    {
        using var s = new CoreScene();
        var w = s.Widget<UIBase>("w", 200, 0, 100, 100);
        s.Step();
        w.moveByRight(0.5f);
        // Corner 0 is the lower left one. The widget's centre starts one width past the edge, at
        // 1920 + 100 = 2020, so its left side is at 2020 - 50 = 1970.
        var left = w.getRectTransform()!.GetWorldCorners()[0].X;
        Assert.Equal(1920 + 100 - 50, left, 1); // the left edge one width past the screen's right edge
        s.RunFor(0.6f);
        Assert.Equal(new Vector3(200, 0, 0), w.Transform.LocalPosition);

        // Each move from here starts while the one before is still running. The start still counts
        // from home (200, 0): one width left gives 100, one height up gives Y = 100, one height
        // down gives -100.
        w.moveByLeft(0.2f);
        Assert.Equal(100, w.Transform.LocalPosition.X, 3);
        w.moveByTop(0.2f);
        Assert.Equal(new Vector3(200, 100, 0), w.Transform.LocalPosition);
        w.moveByBot(0.2f);
        Assert.Equal(new Vector3(200, -100, 0), w.Transform.LocalPosition);
        // moveFrom takes the start position itself, not an offset: the widget jumps to (-40, -60),
        // not to (160, -60).
        w.moveFrom(new Vector2(-40, -60), 0.2f);
        Assert.Equal(new Vector3(-40, -60, 0), w.Transform.LocalPosition);
        s.RunFor(0.3f);
        Assert.Equal(new Vector3(200, 0, 0), w.Transform.LocalPosition);
    }

    [Fact]
    public void Hiding_safely_moves_the_content_into_the_hide_node_and_back_in_order()
    {
        using var s = new CoreScene();
        var w = s.Widget<UIBase>("w", 0, 0, 100, 100);
        foreach (var n in new[] { "c1", "c2", "c3" }) s.Object(n, 0, 0, 10, 10, w.Transform);
        // isVisibleSafe is true while the content sits in the hide node and false otherwise, so
        // read these asserts by that rule.
        Assert.False(w.isVisibleSafe());

        w.setVisibleSafe(false);
        Assert.True(w.isVisibleSafe());
        // The widget itself stays active; its children vanish because they now hang under an
        // inactive node.
        Assert.True(w.SceneObject.ActiveSelf);
        Assert.Equal(new[] { UIBase.HIDE_NODE_NAME }, w.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.False(w.hideNode!.SceneObject.ActiveSelf);

        w.setVisibleSafe(true);
        Assert.False(w.isVisibleSafe());
        // The hide node is kept as the first child after showing, and the content comes back
        // behind it in its old order.
        Assert.Equal(new[] { UIBase.HIDE_NODE_NAME, "c1", "c2", "c3" }, w.Transform.Children.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Unsupported_anchor_points_log_and_change_nothing()
    {
        using var s = new CoreScene();
        var w = s.Widget<UIBase>("w", 0, 0, 100, 100);
        // A supported corner sets both anchors to the same point; (1, 0) is then the value the
        // unsupported ones must leave alone.
        w.setAnchor(TextAnchor.LowerRight);
        Assert.Equal((new Vector2(1, 0), new Vector2(1, 0)), (w.getAnchorMin(), w.getAnchorMax()));

        foreach (var bad in new[] { TextAnchor.MiddleLeft, TextAnchor.UpperCenter, TextAnchor.MiddleRight })
        {
            w.setAnchor(bad);
            Assert.Equal((new Vector2(1, 0), new Vector2(1, 0)), (w.getAnchorMin(), w.getAnchorMax()));
            // The message holds the anchor's name, so errors from earlier rounds do not match and
            // one entry is expected per round.
            Assert.Single(s.ErrorsWith("anchor " + bad + " Not Found !"));
        }
    }

    [Fact]
    public void Geometry_sizes_keep_the_pivot_and_pinning_keeps_the_lower_left_corner()
    {
        using var s = new CoreScene();
        var w = s.Widget<UIBase>("w", 0, 0, 100, 50);
        w.setPivot(0.25f, 0.75f);
        w.width = 300;
        w.height = 80;
        Assert.Equal(new Vector2(300, 80), w.getRectTransform()!.SizeDelta);
        // getAnchorPosition gives the pivot here: the widget stands at (0, 0), while the value
        // equals what setPivot was given.
        Assert.Equal(new Vector2(0.25f, 0.75f), w.getAnchorPosition());

        var corner = w.getRectTransform()!.GetWorldCorners()[0];
        // The corner lies 0.25 * 300 = 75 and 0.75 * 80 = 60 units from the old pivot. Changing
        // the pivot at a fixed position would shift it by that much, so pinning has to move the
        // widget back.
        w.pinnedForModifyPivotOrAnchor(ui => { ui.setPivot(0, 0); ui.setAnchor(0, 0, 0, 0); });
        var after = w.getRectTransform()!.GetWorldCorners()[0];
        Assert.Equal(corner.X, after.X, 2);
        Assert.Equal(corner.Y, after.Y, 2);
        // A null action is allowed and must not throw.
        w.pinnedForModifyPivotOrAnchor(null);

        w.setScale(2, 3);
        // Changes X alone; the Y scale of 3 from the call before stays.
        w.setScaleX(4);
        Assert.Equal(new Vector2(4, 3), w.getScale());
        w.setRotation(30);
        Assert.Equal(30, w.getRotation(), 3);
    }

    [Fact]
    public void The_contain_box_widens_over_widget_children_only()
    {
        using var s = new CoreScene();
        var parent = s.Widget<UIBase>("parent", 0, 0, 200, 100);
        s.Widget<UIBase>("right", 150, 0, 100, 40, parent.Transform); // sticks out 100 to the right
        // It spans X from -550 to -450, so counting it would make the box 750 wide instead of 300.
        s.Object("plain", -500, 0, 100, 100, parent.Transform);        // no widget: not counted
        var corners = parent.getRectTransform()!.GetWorldCorners();

        parent.getGlobalContainBox(out var min, out var max);
        Assert.Equal(corners[0].X, min.X, 3);
        Assert.Equal(corners[0].Y, min.Y, 3);
        Assert.Equal(corners[2].X + 100, max.X, 3);
        // The parent spans -100 to 100 and the child 100 to 200, giving 300 together. The height
        // stays 100 because the child is just 40 high.
        Assert.Equal(300, parent.containBoxWidth, 3);
        Assert.Equal(100, parent.containBoxHeight, 3);
    }

    [Fact]
    public void The_component_search_caches_only_what_sits_on_the_widget_itself()
    {
        using var s = new CoreScene();
        // Without an image of its own the widget forces the search down to its children.
        var w = s.Widget<UIBase>("w", 0, 0, 100, 100, image: false);
        // This child comes first and has an image, but it is inactive, so the search must pass
        // over it.
        var inactive = s.Object("off", 0, 0, 10, 10, w.Transform);
        inactive.AddComponent<Image>();
        inactive.SetActive(false);
        var child = s.Object("child", 0, 0, 10, 10, w.Transform);
        var childImage = child.AddComponent<Image>();

        Image? seen = null;
        Assert.Same(childImage, w.findFirstComponentOf<Image>(i => seen = i));
        Assert.Same(childImage, seen);

        // The earlier result came from a child and was not kept, so a new search finds the
        // widget's own image.
        var own = w.SceneObject.AddComponent<Image>();
        Assert.Same(own, w.findFirstComponentOf<Image>());
        SceneObject.DestroyImmediate(child);
        Assert.Same(own, w.findFirstComponentOf<Image>());
        Assert.Null(w.findFirstComponentOf<Text>());
    }

    [Fact]
    public void Parenting_keeps_local_values_and_visible_follows_the_active_flag()
    {
        using var s = new CoreScene();
        var a = s.Widget<UIBase>("a", 0, 0, 100, 100);
        var b = s.Widget<UIBase>("b", 40, 0, 10, 10);
        b.setParent(a);
        Assert.Same(a, b.getParentUIBase());
        // The local position (40, 0) is kept under the new parent.
        Assert.Equal(new Vector2(40, 0), b.getPosition());
        b.setParent((UIBase?)null);
        Assert.Null(b.getParent());

        a.visible = false;
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(a.is_shown);
        a.setVisible(true);
        Assert.True(a.visible);

        a.addChild(b);
        // Children are detached, not destroyed: b can still be asked for its parent afterwards.
        a.removeAllChildren(); // no layers: the children go to the root
        Assert.Null(b.getParent());
        a.user_data = "x";
        Assert.Equal("x", a.getUserData());
    }
}
