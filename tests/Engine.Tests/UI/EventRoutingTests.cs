/*
 * Drives a simulated pointer over small UI scenes and checks which objects are hit and which
 * handlers are called, in what order. Recording components share one Log and append lines such as
 * "item:down", so a whole gesture can be compared as a list of strings. Most gestures act at (960,
 * 540), the centre of the screen, where the images overlap; an event starts from the topmost
 * graphic there and climbs to the nearest ancestor that handles its type. The UiScene helpers
 * move, press, drag and release the pointer, while one test sets the raw button input itself and
 * steps the frames by hand.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// One instance is shared by the recorders of a test, so calls on different objects are kept in
    /// the order they came.
    /// </summary>
    private sealed class Log
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>Records pointer events; which interfaces answer is chosen by the subclass.</summary>
    private class Recorder : Behaviour
    {
        /// <summary>
        /// Must be set before a pointer event arrives, because Add uses it without a null check.
        /// </summary>
        public Log? Log;
        /// <summary>
        /// The suffix tells whether a drag was under way at the call: "list:begin" means Dragging
        /// was still false, "item:up+drag" that it was already true.
        /// </summary>
        protected void Add(string what, PointerEventData e) => Log!.Lines.Add($"{Name}:{what}{(e.Dragging ? "+drag" : "")}");
    }

    private sealed class Clickable : Recorder, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public void OnPointerDown(PointerEventData e) => Add("down", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
        public void OnPointerClick(PointerEventData e) => Add("click", e);
        public void OnPointerEnter(PointerEventData e) => Add("enter", e);
        public void OnPointerExit(PointerEventData e) => Add("exit", e);
    }

    /// <summary>
    /// Has no down handler, so a press on it logs nothing and shows up through the later release
    /// and click.
    /// </summary>
    private sealed class ClickOnly : Recorder, IPointerClickHandler, IPointerUpHandler
    {
        public void OnPointerClick(PointerEventData e) => Add("click", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
    }

    /// <summary>
    /// Takes no presses or clicks, so those events stay with the item below it while drags climb
    /// past the item to this one.
    /// </summary>
    private sealed class Dragger : Recorder, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData e) => Add("begin", e);
        public void OnDrag(PointerEventData e) => Add("drag", e);
        public void OnEndDrag(PointerEventData e) => Add("end", e);
    }

    /// <summary>
    /// Refuses all points, which takes its graphic out of the ray cast while it stays active and
    /// enabled.
    /// </summary>
    private sealed class RejectAll : Behaviour, ICanvasRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => false;
    }

    [Fact]
    public void Ray_casts_find_the_topmost_eligible_graphic_first()
    {
        using var s = new UiScene();
        var back = s.Image("back", 0, 0, 400, 400);
        var front = s.Image("front", 0, 0, 200, 200);
        front.Color = new Color(1, 1, 1, 1 / 255f); // nearly invisible still catches
        var overlay = s.Rect("overlay", 0, 0, 100, 100);
        var oc = overlay.SceneObject.AddComponent<Canvas>();
        oc.OverrideSorting = true; oc.SortingOrder = 5;
        var top = s.Image("top", 0, 0, 100, 100, overlay);
        var later = s.Image("later", 0, 0, 50, 50); // drawn after 'front' but below the overlay canvas

        // The overriding canvas comes first although "later" is a later sibling; the rest follow
        // from last drawn to first. The test runs no step of its own, so the ray cast must see the
        // scene as just built.
        Assert.Equal(new[] { "top", "later", "front", "back" }, s.Runtime.Raycast(new Vector2(960, 540)).Select(r => r.GameObject.Name));

        // Three separate ways out of the ray cast, one for each graphic above "back": the target
        // flag, the disabled component and the filter.
        top.RaycastTarget = false;
        later.Enabled = false;
        front.SceneObject.AddComponent<RejectAll>();
        Assert.Equal(new[] { "back" }, s.Runtime.Raycast(new Vector2(960, 540)).Select(r => r.GameObject.Name));

        // "passes" covers the centre and is drawn over "back", so it would be hit if its group did
        // not let rays through.
        var group = s.Rect("group", 0, 0, 10, 10);
        group.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        s.Image("passes", 0, 0, 500, 500, group);
        // The mask spans x 1210 to 1310, while its child at -300 lands on 910 to 1010: under the
        // tested point but clipped away there.
        var masked = s.Rect("mask", 300, 0, 100, 100);
        masked.SceneObject.AddComponent<RectMask2D>();
        s.Image("clipped", -300, 0, 100, 100, masked); // lies outside its mask, over the centre
        Assert.Equal(new[] { "back" }, s.Runtime.Raycast(new Vector2(960, 540)).Select(r => r.GameObject.Name));
        // "back" starts at x 760, so nothing lies at this corner and the result is an empty list,
        // not null.
        Assert.Empty(s.Runtime.Raycast(new Vector2(10, 10)));
    }

    /// <summary>
    /// Nests label in item in list, all centred. On screen the item spans x 760 to 1160 and y 490
    /// to 590, and the list x 560 to 1360. The label gets no handler and is the topmost hit, so
    /// events have to climb from it. The caller must dispose the scene.
    /// </summary>
    private static (UiScene S, Log Log) Build(out SceneObject list, out SceneObject item, out SceneObject label)
    {
        var s = new UiScene();
        var log = new Log();
        list = s.Image("list", 0, 0, 800, 800).SceneObject;
        item = s.Image("item", 0, 0, 400, 100, list.Transform).SceneObject;
        label = s.Image("label", 0, 0, 100, 50, item.Transform).SceneObject;
        return (s, log);
    }

    [Fact]
    public void A_tap_goes_down_up_click_then_exit_to_the_nearest_handler()
    {
        var (s, log) = Build(out var list, out var item, out var label);
        using var scene = s;
        var c1 = item.AddComponent<Clickable>(); c1.Log = log;
        var c2 = item.AddComponent<ClickOnly>(); c2.Log = log;
        s.Tap(960, 540);
        // Both components on the item are called for each event they handle, in the order they
        // were added. Both releases come before the first click; enter, down and exit appear once
        // because ClickOnly does not handle them.
        Assert.Equal(new[] { "item:enter", "item:down", "item:up", "item:up", "item:click", "item:click", "item:exit" }, log.Lines);
        _ = list; _ = label;
    }

    [Fact]
    public void Presses_and_releases_that_came_between_two_frames_reach_the_frames_in_order_one_a_frame()
    {
        var (s, log) = Build(out _, out var item, out _);
        using var scene = s;
        item.AddComponent<ClickOnly>().Log = log;
        var input = s.Headless.Input;
        input.MoveTo(960, 540);

        // A quick click: pressed and released before the frame ran.
        input.SetButton(Engine.Hosting.PointerButton.Left, true);
        input.SetButton(Engine.Hosting.PointerButton.Left, false);
        s.Step();
        // The button is already up again by now, yet this frame must still see the press; the
        // release waits for the next one.
        Assert.True(s.Headless.Host.Input.WasPressed(Engine.Hosting.PointerButton.Left));
        s.Step();
        Assert.Equal(new[] { "item:up", "item:click" }, log.Lines);

        // Two quick clicks, then the button held: two clicks, and the button is held at the end.
        log.Lines.Clear();
        foreach (var down in new[] { true, false, true, false, true }) input.SetButton(Engine.Hosting.PointerButton.Left, down);
        // Five changes at one a frame need five steps, and the sixth shows that nothing more
        // follows. The last press stays held, so there is no third click.
        for (int i = 0; i < 6; i++) s.Step();
        Assert.Equal(new[] { "item:up", "item:click", "item:up", "item:click" }, log.Lines);
        Assert.True(s.Headless.Host.Input.IsDown(Engine.Hosting.PointerButton.Left));

        // A press and release that leave the button as it was, from another button, changes nothing here.
        input.SetButton(Engine.Hosting.PointerButton.Left, false);
        // Lets the held press end first, so that its release and click are cleared and do not
        // count against the right button.
        s.Step();
        log.Lines.Clear();
        input.SetButton(Engine.Hosting.PointerButton.Right, true);
        input.SetButton(Engine.Hosting.PointerButton.Right, false);
        s.Step();
        s.Step();
        Assert.Empty(log.Lines);
        Assert.False(s.Headless.Host.Input.IsDown(Engine.Hosting.PointerButton.Right));
    }

    [Fact]
    public void Without_a_down_handler_the_click_handler_takes_the_press_and_release_elsewhere_gives_no_click()
    {
        var (s, log) = Build(out var list, out var item, out _);
        using var _s = s;
        item.AddComponent<ClickOnly>().Log = log;
        s.Tap(960, 540);
        Assert.Equal(new[] { "item:up", "item:click" }, log.Lines);
        log.Lines.Clear();
        s.Press(960, 540);
        // x 1260 is past the item's edge at 1160 but inside the list's at 1360.
        s.Drag(960 + 300, 540); // off the item, still on the list; no drag handler anywhere
        s.Release();
        // The release still goes to the object that took the press, while the click needs the
        // pointer to be over it. The missing "+drag" shows that no drag began, far as the pointer
        // went, as nothing handles one.
        Assert.Equal(new[] { "item:up" }, log.Lines);
        _ = list;
    }

    /// <summary>
    /// A button pressed near its edge that then moves from under the pointer (as a pop-up growing in carries it):
    /// a tap still clicks it, unless the pointer moved too, the button went away (even when it came back, as a
    /// list's cell handed out again for another entry at another place does), or something came over it.
    /// </summary>
    [Theory]
    [InlineData("the button moved", true)]
    [InlineData("the button moved and was hidden and shown again", false)]
    [InlineData("the button moved and the pointer with it past the threshold", false)]
    [InlineData("the button moved and was hidden", false)]
    [InlineData("the button moved and a panel came over the pointer", false)]
    public void A_tap_on_a_button_that_moved_from_under_the_pointer_clicks_it_unless_something_else_changed(string what, bool clicks)
    {
        // The steps below are picked by words found in the case's text, so rewording a case can
        // change what it does. Several can match: "hidden and shown again" runs both the hiding
        // and the showing.
        using var s = new UiScene();
        var log = new Log();
        // Fills the screen behind the button, so it is what the pointer meets once the button has
        // moved; a click wrongly passed on would be logged as "mask:click".
        var mask = s.Image("mask", 0, 0, 1920, 1080);
        mask.SceneObject.AddComponent<ClickOnly>().Log = log;
        var button = s.Image("button", 0, 0, 100, 100);
        button.SceneObject.AddComponent<ClickOnly>().Log = log;
        // The button spans x 910 to 1010, so the press at 1000 lands on it. After the move it
        // spans 850 to 950, which leaves the pointer 50 pixels outside.
        s.Press(960 + 40, 540);
        button.RectTransform!.AnchoredPosition = new Vector2(-60, 0); // its right edge now stands left of the pointer
        if (what.Contains("pointer")) s.Drag(960 + 40, 540 + 30);
        if (what.Contains("hidden")) button.SceneObject.SetActive(false);
        // The button ends up active, just as in the case that clicks, so its state at the release
        // is not enough to decide: having been hidden in between must cancel the click.
        if (what.Contains("shown again")) button.SceneObject.SetActive(true);
        if (what.Contains("panel"))
        {
            var panel = s.Rect("panel", 0, 0, 400, 400);
            var pc = panel.SceneObject.AddComponent<Canvas>();
            pc.OverrideSorting = true; pc.SortingOrder = 5;
            s.Image("cover", 0, 0, 400, 400, panel);
        }
        s.Release();
        Assert.Equal(clicks, log.Lines.Contains("button:click"));
        Assert.DoesNotContain("mask:click", log.Lines);
    }

    /// <summary>Opens a dialog of its own canvas over everything at its down or at its click.</summary>
    private sealed class Opener : Recorder, IPointerDownHandler, IPointerClickHandler
    {
        public Action? Open;
        /// <summary>
        /// Chooses which of the two events opens the dialog. The event is logged before Open runs,
        /// so the opener's line precedes anything the dialog causes.
        /// </summary>
        public bool OnDown;
        public void OnPointerDown(PointerEventData e)
        {
            Add("down", e);
            if (OnDown) Open!();
        }

        public void OnPointerClick(PointerEventData e)
        {
            Add("click", e);
            if (!OnDown) Open!();
        }
    }

    /// <summary>
    /// A press that opens a dialog (a modal mask and a button lying where the opener was) ends on the opener alone:
    /// the dialog's button and mask get neither the release nor a click, whether the dialog came at the press, came
    /// growing in (its button moving under the still pointer), or came at the click; the next tap is the dialog's.
    /// </summary>
    [Theory]
    [InlineData("at the press", true, false)]
    [InlineData("at the press, growing in", true, true)]
    [InlineData("at the click", false, false)]
    public void A_dialog_opened_by_a_press_takes_nothing_of_that_press_and_the_next_tap_is_its_own(string when, bool onDown, bool growing)
    {
        using var s = new UiScene();
        var log = new Log();
        var opener = s.Image("opener", 0, 0, 300, 80);
        var open = opener.SceneObject.AddComponent<Opener>();
        open.Log = log;
        open.OnDown = onDown;
        RectTransform? button = null;
        open.Open = () =>
        {
            // Opens the dialog once, however often the opener is called; the captured variable
            // also gives the test the button to move.
            if (button != null) return;
            var dialog = s.Rect("dialog", 0, 0, 1920, 1080);
            var canvas = dialog.SceneObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 5;
            // Added before the slot, so the slot lies over it and takes the pointer at the centre.
            s.Image("mask", 0, 0, 1920, 1080, dialog).SceneObject.AddComponent<ClickOnly>().Log = log;
            button = s.Image("slot", 0, 0, 200, 60, dialog).RectTransform!;
            button.SceneObject.AddComponent<Clickable>().Log = log;
        };
        s.Press(960, 540);
        // Needs a case that opens at the press, since otherwise the button is still null here. The
        // shifted slot spans x 880 to 1080 and y 500 to 560, so it is still under the pointer.
        if (growing) button!.AnchoredPosition = new Vector2(20, 10);
        s.Release();
        Assert.NotNull(button);
        // Enter and exit are dropped because the slot may rightly log them as it appears under the
        // pointer; what matters is that it gets no down, up or click.
        Assert.Equal(onDown ? new[] { "opener:down" } : new[] { "opener:down", "opener:click" }, log.Lines.Where(l => !l.EndsWith("enter") && !l.EndsWith("exit")));
        log.Lines.Clear();
        s.Tap(960, 540);
        Assert.Contains("slot:click", log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("opener:") || l.StartsWith("mask:"));
        _ = when;
    }

    [Fact]
    public void A_drag_past_the_threshold_goes_to_the_drag_handler_fixed_at_press_and_the_press_loses_its_click()
    {
        var (s, log) = Build(out var list, out var item, out _);
        using var _s = s;
        list.AddComponent<Dragger>().Log = log;
        item.AddComponent<Clickable>().Log = log;
        s.Press(960, 540);
        s.Drag(960, 545); // below the 10 pixel threshold
        Assert.Equal(new[] { "item:enter", "item:down" }, log.Lines);
        // 20 pixels from the press, so the drag starts, while the pointer is still on the item,
        // which ends at y 590. The list begins the drag, the item gets its release at once, and
        // then the first drag arrives.
        s.Drag(960, 560);
        s.Drag(960, 700); // leaves the item: exit while pressed
        // The item had its release when the drag began, so it gets neither a second one nor a
        // click; the list alone hears the end.
        s.Release();
        Assert.Equal(new[]
        {
            "item:enter", "item:down",
            "list:begin", "item:up+drag", "list:drag+drag",
            "item:exit+drag", "list:drag+drag",
            "list:end+drag",
        }, log.Lines);
    }

    [Fact]
    public void An_event_trigger_claims_only_its_types_so_drags_reach_the_list_above()
    {
        var (s, log) = Build(out var list, out var item, out _);
        using var _s = s;
        list.AddComponent<Dragger>().Log = log;
        // Sits between the label and the list. If it answered for types it has no entry for, the
        // drag would stop here and never reach the list.
        var trigger = item.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, _ => log.Lines.Add("trigger:click"));
        trigger.Add(EventTriggerType.PointerDown, _ => log.Lines.Add("trigger:down"));
        // The numbers themselves are pinned, so reordering the enum's members fails here.
        Assert.Equal(4, (int)EventTriggerType.PointerClick);
        Assert.Equal(5, (int)EventTriggerType.Drag);
        Assert.Equal(13, (int)EventTriggerType.BeginDrag);
        Assert.Equal(14, (int)EventTriggerType.EndDrag);
        s.Tap(960, 540);
        s.Press(960, 540);
        s.Drag(960, 600);
        s.Release();
        // The tap gives the first down and click. The second press moves 60 pixels and becomes the
        // list's drag, so it has a down but no click.
        Assert.Equal(new[] { "trigger:down", "trigger:click", "trigger:down", "list:begin", "list:drag+drag", "list:end+drag" }, log.Lines);
    }

    [Fact]
    public void Event_data_carries_positions_delta_and_the_press_camera()
    {
        var (s, log) = Build(out _, out var item, out _);
        using var _s = s;
        PointerEventData? seen = null;
        item.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, e => seen = (PointerEventData)e);
        // Places the pointer elsewhere on the label first, so the position seen at the press must
        // be the new one and not (950, 530).
        s.MoveTo(950, 530);
        s.Step();
        s.Press(960, 540);
        Assert.NotNull(seen);
        Assert.Equal(new Vector2(960, 540), seen!.Position);
        Assert.Equal(new Vector2(960, 540), seen.PressPosition);
        Assert.Null(seen.PressEventCamera);
        // The ray cast result names the topmost graphic hit, although the trigger that received
        // the event sits on its parent, the item.
        Assert.Equal("label", seen.PointerCurrentRaycast.GameObject.Name);
        s.Drag(970, 545);
        // Counted from the last position, (960, 540), to (970, 545).
        Assert.Equal(new Vector2(10, 5), s.Runtime.EventSystem.Pointer.Delta);
        s.Release();
        _ = log;
    }
}
