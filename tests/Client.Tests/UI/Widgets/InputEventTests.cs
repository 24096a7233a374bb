/*
 * Drives pointer and touch input and checks what the listeners hear, in what order and when. The
 * widget tests share one path: build a WidgetScene, hook callbacks that append to a string list,
 * play press, move and release, then compare the list. The InputManager tests replace its static
 * touchInput with a scripted source whose touches are set before the queries, and the last of them
 * goes back to the scene's pointer. Positions are screen pixels: a 200 by 200 widget at offset (0,
 * 0) has its centre at (960, 540).
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

public class LongPressTests
{
    /// <summary>
    /// Hooks the five events of a fresh long-press widget to one list, so the order of entries is
    /// the order of calls. "down" and "long" also carry the scene time after an '@'. In a scroll
    /// view the widget hangs below the content, which scrolls only vertically.
    /// </summary>
    private static (WidgetScene S, LongPressControll Press, List<string> Log) Build(bool insideScrollView = false)
    {
        var s = new WidgetScene();
        Transform? parent = null;
        if (insideScrollView)
        {
            var view = s.ImageObject("view", 0, 0, 800, 800);
            var content = s.Object("content", 0, 0, 800, 2000, view.Transform);
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = (RectTransform)content.Transform;
            scroll.Horizontal = false;
            parent = content.Transform;
        }
        var widget = s.ImageObject("widget", 0, 0, 200, 200, parent);
        var press = widget.AddComponent<LongPressControll>();
        var log = new List<string>();
        press.onDown.AddListener(() => log.Add($"down@{s.Time:0.00}"));
        press.onLongPress.AddListener(() => log.Add($"long@{s.Time:0.00}"));
        press.onRelease.AddListener(() => log.Add("release"));
        press.onClick.AddListener(() => log.Add("click"));
        press.onClickRelease.AddListener(() => log.Add("clickRelease"));
        // This frame runs with the listeners already attached, so an event raised without input
        // would show up in the log as well.
        s.Step();
        return (s, press, log);
    }

    private static IEnumerable<string> Names(List<string> log) => log.Select(l => l.Split('@')[0]);

    [Fact]
    public void A_short_tap_is_down_click_release_click_and_a_long_press_fires_once_after_the_interval()
    {
        var (s, _, log) = Build();
        using (s)
        {
            s.Press(960, 540);
            // 0.1 s stays below the 0.2 s interval, so no "long" may appear.
            s.RunFor(0.1f);
            s.Release();
            Assert.Equal(new[] { "down", "clickRelease", "click" }, Names(log));

            // Emptied so that index 1 below is the "long" entry of the second press.
            log.Clear();
            s.Press(960, 540);
            double pressedAt = s.Time;
            s.RunFor(0.5f);
            s.Release();
            Assert.Equal(new[] { "down", "long", "release" }, Names(log));
            double longAt = double.Parse(log[1].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
            // The logged time was rounded to two decimals, up to 0.005 s off, so the upper bound
            // adds 0.01 to one frame of 1/60 s: the window is 0.2 to about 0.227 s.
            Assert.InRange(longAt - pressedAt, 0.2, 0.2 + 1 / 60.0 + 0.01);
        }
    }

    [Fact]
    public void With_invoke_once_off_the_long_press_fires_every_frame_after_the_interval()
    {
        var (s, press, log) = Build();
        using (s)
        {
            press.invokeOnce = false;
            s.Press(960, 540);
            s.RunFor(0.3f);
            s.Release();
            // At 60 frames a second, 0.1 s is about 6 calls; the range leaves two frames of slack
            // either way.
            int longs = Names(log).Count(n => n == "long");
            Assert.InRange(longs, 4, 8); // about 0.1 s of frames past the interval
            Assert.Equal("release", log[^1]);
        }
    }

    [Fact]
    public void A_press_that_becomes_a_drag_in_a_scroll_view_reports_only_its_down()
    {
        var (s, _, log) = Build(insideScrollView: true);
        using (s)
        {
            s.Press(960, 540);
            s.MoveTo(960, 500); // past the drag threshold; still over the widget
            s.RunFor(0.05f);
            s.Release();
            // Once the scroll view drags, the lift brings no release, clickRelease or click, even
            // though the finger never left the widget.
            Assert.Equal(new[] { "down" }, Names(log));
        }
    }

    [Fact]
    public void Leaving_while_pressed_releases_at_once_and_a_quick_lift_still_clicks()
    {
        var (s, _, log) = Build();
        using (s)
        {
            s.Press(960, 540);
            // The widget's right edge is at 960 + 100 = 1060, so 1400 is well outside.
            s.MoveTo(1400, 540); // off the widget; nothing drags here
            // Checked before the lift, which proves that leaving alone causes the release. The
            // lift then adds "click" but neither a second "release" nor a "clickRelease".
            Assert.Equal(new[] { "down", "release" }, Names(log));
            s.Release();
            Assert.Equal(new[] { "down", "release", "click" }, Names(log));
        }
    }

    [Fact]
    public void Hovering_over_a_widget_that_was_never_pressed_and_leaving_it_reports_nothing()
    {
        var (s, _, log) = Build();
        using (s)
        {
            // Added after the widget, the full-screen image would cover it; index 0 puts it
            // behind, where it takes the press at 1400 and leaves the widget reachable.
            s.ImageObject("background", 0, 0, 1920, 1080).Transform.SetSiblingIndex(0);
            s.Press(1400, 540);   // pressed beside the widget
            s.MoveTo(960, 540);   // slides over it
            s.MoveTo(1400, 540);  // and off again
            s.Release();
            // Leaving reports a release only after a down on the same widget, so the pointer
            // passing over with a press begun elsewhere stays silent.
            Assert.Empty(log);
        }
    }
}

public class PointerRelayTests
{
    [Fact]
    public void A_click_runs_the_widget_callback_then_the_pointer_callback()
    {
        using var s = new WidgetScene();
        var obj = s.ImageObject("widget", 0, 0, 200, 200);
        // Switched off first, so that the assertion after AddComponent can only hold if the relay
        // switched it on.
        obj.GetComponent<Image>()!.RaycastTarget = false;
        var relay = obj.AddComponent<UIElementClickEvent>();
        Assert.True(obj.GetComponent<Image>()!.RaycastTarget); // the relay makes its widget tappable
        var log = new List<string>();
        // The two callbacks differ in what they receive: the first gets the clicked object, the
        // second the event data with its screen position. They run in that order.
        relay.SetClickCallback(o => log.Add("click:" + o.Name));
        relay.SetPointerClick(e => log.Add("pointer:" + e.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        s.Tap(960, 540);
        Assert.Equal(new[] { "click:widget", "pointer:960" }, log);
    }

    [Fact]
    public void Event_behaviour_keeps_one_handler_per_event_type()
    {
        using var s = new WidgetScene();
        var obj = s.ImageObject("widget", 0, 0, 200, 200);
        var relay = obj.AddComponent<EventBehaviour>();
        var log = new List<string>();
        relay.setEventHandler(EventBehaviour.EventType.POINTER_DOWN, _ => log.Add("first down"));
        // Replaces the handler set just before, which is why "first down" is missing from the log.
        relay.setEventHandler(EventBehaviour.EventType.POINTER_DOWN, _ => log.Add("down"));
        relay.setEventHandler(EventBehaviour.EventType.POINTER_UP, _ => log.Add("up"));
        relay.setEventHandler(EventBehaviour.EventType.POINTER_CLICK, _ => log.Add("click"));
        relay.setEventHandler(EventBehaviour.EventType.BEGIN_DRAG, _ => log.Add("begin"));
        relay.setEventHandler(EventBehaviour.EventType.DRAG, _ => log.Add("drag"));
        relay.setEventHandler(EventBehaviour.EventType.END_DRAG, _ => log.Add("end"));
        // Registering under the value 7 throws nothing, and the handler runs neither in the tap
        // nor in the drag below.
        relay.setEventHandler((EventBehaviour.EventType)7, _ => log.Add("never"));
        s.Tap(960, 540);
        Assert.Equal(new[] { "down", "up", "click" }, log);

        log.Clear();
        s.Press(960, 540);
        // One move of 40 pixels passes the drag threshold and yields both "begin" and "drag". On
        // the lift, "up" and "click" come before "end".
        s.MoveTo(960, 580);
        s.Release();
        Assert.Equal(new[] { "down", "begin", "drag", "up", "click", "end" }, log); // the dragged object was also pressed
    }
}

public class TriggerListenerTests
{
    [Fact]
    public void The_trigger_listener_is_added_once_and_runs_its_enter_entries()
    {
        using var s = new WidgetScene();
        var obj = s.ImageObject("widget", 0, 0, 200, 200);
        // The first call adds the listener and the second returns that same one, so entries added
        // through either reach one place.
        var listener = UIEventTriggerListener.Get(obj);
        Assert.Same(listener, UIEventTriggerListener.Get(obj));
        var entered = new List<string>();
        // The entry receives the general event data; for an enter event it is a PointerEventData,
        // whose PointerEnter is the object entered.
        listener.Add(EventTriggerType.PointerEnter, e => entered.Add(((PointerEventData)e).PointerEnter!.Name));
        s.Press(960, 540);
        s.Release();
        Assert.Equal(new[] { "widget" }, entered);
    }
}

/// <summary>Touches a test sets frame by frame.</summary>
internal sealed class ScriptedTouches : ITouchInput
{
    public readonly List<Touch> Touches = new();
    public bool multiTouchEnabled { get; set; } = true;
    public bool touchSupported => true;
    public int touchCount => Touches.Count;
    public Touch GetTouch(int index) => Touches[index];

    /// <summary>
    /// Replaces the whole set, so a finger left out is gone at the next query. InputManager holds
    /// this object itself, so one call is enough to stand for a new frame.
    /// </summary>
    public ScriptedTouches Set(params Touch[] touches)
    {
        Touches.Clear();
        Touches.AddRange(touches);
        return this;
    }
}

/// <summary>
/// touchInput is static and outlives a test. xUnit creates and disposes one instance per test, so
/// each starts with its own script and leaves none behind.
/// </summary>
public sealed class InputManagerTests : IDisposable
{
    private readonly ScriptedTouches _touches = new();

    public InputManagerTests() => InputManager.touchInput = _touches;

    public void Dispose() => InputManager.touchInput = null!;

    /// <summary>
    /// The id comes last here but first in Touch, so that tests with one finger can leave it out.
    /// </summary>
    private static Touch T(float x, float y, TouchPhase phase, float dx = 0, float dy = 0, int id = 0) =>
        new(id, new Vector2(x, y), new Vector2(dx, dy), phase);

    /// <summary>
    /// The limit is exclusive: 9 pixels still count as a tap, 10 no longer do.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    public void A_tap_ends_within_ten_pixels_of_its_begin(float distance, bool tap)
    {
        _touches.Set(T(100, 100, TouchPhase.Began));
        // These queries do more than check: the scripted source is passive and the Ended touch
        // carries no delta, so InputManager can learn the starting point only while being asked in
        // this frame.
        Assert.False(InputManager.getTouchClickUp());
        Assert.True(InputManager.getTouchDown());
        _touches.Set(T(100, 100 + distance, TouchPhase.Ended));
        Assert.Equal(tap, InputManager.getTouchClickUp());
        Assert.True(InputManager.getTouchUp());
    }

    [Fact]
    public void Pinch_is_positive_spreading_negative_closing_and_zero_unless_the_first_finger_moved()
    {
        float pre = 100;
        _touches.Set(T(400, 500, TouchPhase.Moved, -10, 0), T(600, 500, TouchPhase.Moved, 10, 0, 1));
        // The change comes from the deltas, not from pre: the fingers were at 410 and 590, 180
        // apart, and are now 200 apart, giving 20. The new distance is handed back through pre.
        Assert.Equal(20f, InputManager.getScaleOffset(ref pre));
        Assert.Equal(200f, pre);
        _touches.Set(T(420, 500, TouchPhase.Moved, 20, 0), T(580, 500, TouchPhase.Moved, -20, 0, 1));
        Assert.Equal(-40f, InputManager.getScaleOffset(ref pre));
        Assert.Equal(160f, pre);

        // The second finger moves by 20, yet the result is 0 because the first one is stationary.
        _touches.Set(T(420, 500, TouchPhase.Stationary), T(600, 500, TouchPhase.Moved, 20, 0, 1));
        Assert.Equal(0f, InputManager.getScaleOffset(ref pre));
        _touches.Set(T(420, 500, TouchPhase.Moved, 5, 0));
        Assert.Equal(0f, InputManager.getScaleOffset(ref pre));
        _touches.multiTouchEnabled = false;
        _touches.Set(T(400, 500, TouchPhase.Moved, -10, 0), T(600, 500, TouchPhase.Moved, 10, 0, 1));
        Assert.Equal(0f, InputManager.getScaleOffset(ref pre));
        // Still the 160 of the last real pinch: the zero results for a resting first finger, a
        // single touch and disabled multi-touch leave the caller's distance alone.
        Assert.Equal(160f, pre);
    }

    [Fact]
    public void Touch_queries_answer_for_exactly_one_touch_and_any_up_finds_the_first_ended()
    {
        // With three touches the single-touch queries give their empty answers, (0, 0) and false,
        // although one touch has ended. getTouchAnyUp still finds the ended one, and the last
        // position is that of the third.
        _touches.Set(T(10, 10, TouchPhase.Stationary), T(20, 20, TouchPhase.Ended, id: 1), T(30, 30, TouchPhase.Canceled, id: 2));
        Assert.Equal(1, InputManager.getTouchAnyUp());
        Assert.Equal(new Vector2(30, 30), InputManager.getLastTouchPosition());
        Assert.Equal(Vector2.Zero, InputManager.getScreenPosition());
        Assert.False(InputManager.getTouchUp());

        _touches.Set(T(50, 60, TouchPhase.Moved, 3, 4));
        Assert.Equal(new Vector2(50, 60), InputManager.getScreenPosition());
        Assert.Equal(new Vector2(3, 4), InputManager.getMoveOffset());
        Assert.True(InputManager.getTouchMoved());
        // -1 means that no touch has ended.
        Assert.Equal(-1, InputManager.getTouchAnyUp());
    }

    [Fact]
    public void Over_ui_asks_the_ui_ray_cast_and_the_desktop_pointer_counts_as_one_touch()
    {
        using var s = new WidgetScene();
        s.ImageObject("panel", 0, 0, 200, 200);
        Assert.True(InputManager.IsPointerOverUIForMobile(new Vector2(960, 540)));
        Assert.False(InputManager.IsPointerOverUIForMobile(new Vector2(10, 10)));

        // With the script removed, touchInput still hands out a source, which the probe reads: the
        // scene's pointer, seen as touch 0.
        InputManager.touchInput = null!;
        var seen = new List<string>();
        var probe = s.CanvasObject.AddComponent<TouchProbe>();
        probe.Seen = seen;
        s.Press(960, 540);
        s.MoveTo(970, 540);
        s.Release();
        s.Step();
        // The lift is still one touch, in phase Ended; the count drops to 0 only in the frame
        // after it.
        Assert.Equal(new[] { "1 Began over", "1 Moved over", "1 Ended over", "0" }, seen);
    }

    private sealed class TouchProbe : Behaviour
    {
        /// <summary>
        /// Must be set before the first frame, since Update uses it without a null check.
        /// </summary>
        public List<string>? Seen;

        protected override void Update()
        {
            int n = InputManager.getTouchCount();
            // Idle frames before the first touch are left out, and a run of them afterwards adds a
            // single "0", so the list does not depend on how many frames pass.
            if (n == 0) { if (Seen!.Count > 0 && Seen[^1] != "0") Seen.Add("0"); return; }
            var t = InputManager.touchInput.GetTouch(0);
            Seen!.Add($"{n} {t.phase} {(InputManager.IsPointerOverUI() ? "over" : "off")}");
        }
    }
}
