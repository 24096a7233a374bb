/*
 * Sends real pointer input through a headless scene and records what reaches the widgets under a
 * cover. Build lays out a button and a scroll list, OpenCover puts something over them and returns
 * the action that removes it, and Do performs one gesture at a screen point. The theory runs the
 * same gestures twice, first with the cover and then without it, so the silence in the first half
 * cannot come from a gesture that never worked. Below carries the shared evidence: the events
 * heard and the position of the list content.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>
/// A pop-up on its mask, and a panel of a screen made modal, take every pointer event outside themselves: taps,
/// long presses, drags and the wheel, driven through the event system, reach neither the buttons nor the scroll
/// list below them, whether those lie on a screen or on another pop-up. Once the cover is gone they do.
/// </summary>
public class ModalCoverTests
{
    public enum Holder { Screen, PopUp }

    public enum Cover { PopUp, ClosingPopUp, ModalPanel }

    public enum Gesture { Tap, LongPress, Drag, Wheel }

    // Screen points (1920 x 1080, centre 960, 540) of what lies below and of the cover.
    private static readonly Vector2 ButtonAt = new(360, 240);
    private static readonly Vector2 ListAt = new(1560, 540);
    private static readonly Vector2 CoverButtonAt = new(960, 540);

    /// <summary>
    /// What lies under the cover. Heard collects the button's clicks and the relayed pointer
    /// events, Content shows scrolling through its anchored position, and HolderPopUp stays null
    /// when the holder is a screen.
    /// </summary>
    private sealed class Below
    {
        public readonly List<string> Heard = new();
        public UIButton Button = null!;
        public RectTransform Content = null!;
        public TemplateBase? HolderPopUp;
    }

    private sealed class Dialog : TemplateBase
    {
    }

    /// <summary>
    /// Gives the full product of the enums: 2 holders, 3 covers and 4 gestures make 24 cases, and a
    /// new enum value joins in without a change here.
    /// </summary>
    public static TheoryData<Holder, Cover, Gesture> Cases()
    {
        var data = new TheoryData<Holder, Cover, Gesture>();
        foreach (var h in Enum.GetValues<Holder>())
            foreach (var c in Enum.GetValues<Cover>())
                foreach (var g in Enum.GetValues<Gesture>())
                    data.Add(h, c, g);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_outside_the_cover_hears_the_pointer_until_the_cover_goes(Holder holder, Cover cover, Gesture gesture)
    {
        using var f = new PopUpFixture();
        var below = Build(f, holder);
        var coverButtonTaps = 0;
        var close = OpenCover(f, below, cover, () => coverButtonTaps++);
        f.S.Step();

        // Both points miss the 400 by 400 cover, which spans x 760 to 1160 and y 340 to 740.
        Do(f, gesture, ButtonAt);
        Do(f, gesture, ListAt);
        f.S.RunFor(0.5f);
        Assert.Empty(below.Heard);
        // The list has no event relay, so movement of its content is the sign that a drag or the
        // wheel got through.
        Assert.Equal(0f, below.Content.AnchoredPosition.Y, 3);
        // Pressing outside the cover must not close the pop-up underneath it either.
        if (holder == Holder.PopUp) Assert.True(f.Manager.isShow(below.HolderPopUp!));

        // The cover's own button still takes its tap (a pop-up that closes on its mask went with the press there).
        if (cover != Cover.ClosingPopUp || gesture == Gesture.Wheel)
        {
            f.S.Tap(CoverButtonAt.X, CoverButtonAt.Y);
            Assert.Equal(1, coverButtonTaps);
        }

        // Without the cover the same gesture reaches them.
        close();
        f.S.Step();
        Do(f, gesture, ButtonAt);
        Do(f, gesture, ListAt);
        f.S.RunFor(0.5f);
        // The wheel is judged by the list's movement alone, on the next line; nothing is required
        // of the button for it.
        if (gesture != Gesture.Wheel) Assert.NotEmpty(below.Heard);
        if (gesture is Gesture.Drag or Gesture.Wheel) Assert.NotEqual(0f, below.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_tap_outside_stacked_pop_ups_closes_only_the_top_one_and_reaches_nothing_below()
    {
        using var f = new PopUpFixture();
        var below = Build(f, Holder.PopUp);
        var top = f.S.Widget<Dialog>("top", 0, 0, 400, 400);
        f.Manager.addPopUp(top);
        f.S.Step();

        // The point is over the lower pop-up's button, but the top pop-up's mask lies between and
        // uses the tap up by closing.
        f.S.Tap(ButtonAt.X, ButtonAt.Y);
        Assert.False(f.Manager.isShow(top));
        Assert.True(f.Manager.isShow(below.HolderPopUp!));
        Assert.Empty(below.Heard);

        // With the top pop-up gone, the same tap reaches the button. The holder was opened with
        // bg_click_close: false and stays open.
        f.S.Tap(ButtonAt.X, ButtonAt.Y);
        Assert.Contains("click", below.Heard);
    }

    // A button (hearing every pointer event) and a vertical scroll list, on a screen or on a large pop-up.
    private static Below Build(PopUpFixture f, Holder holder)
    {
        var below = new Below();
        Transform parent;
        if (holder == Holder.Screen)
        {
            var screen = f.S.Object("screen", 0, 0, 1920, 1080, LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform);
            parent = screen.Transform;
        }
        else
        {
            var big = f.S.Widget<Dialog>("holder", 0, 0, 1800, 1000);
            f.Manager.addPopUp(big, bg_click_close: false);
            below.HolderPopUp = big;
            parent = big.Transform;
        }
        // Widget offsets count from the screen centre with y upwards, while pointer positions have
        // y downwards: 960 - 600 = 360 and 540 - 300 = 240, which is ButtonAt. The list's offset
        // of 600 gives 1560, 540 in the same way. Moving either one means changing the constants
        // too.
        below.Button = f.S.Widget<UIButton>("button", -600, 300, 200, 100, parent);
        below.Button.SceneObject.AddComponent<Button>();
        below.Button.addClickListener(_ => below.Heard.Add("click"));
        var relay = below.Button.SceneObject.AddComponent<EventBehaviour>();
        foreach (var type in Enum.GetValues<EventBehaviour.EventType>())
            relay.setEventHandler(type, _ => below.Heard.Add(type.ToString()));

        var view = f.S.Object("list", 600, 0, 400, 600, parent);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var content = f.S.Object("content", 0, 0, 400, 2000, view.Transform);
        var rt = (RectTransform)content.Transform;
        // Anchor and pivot at the top edge make an anchored position of zero the unscrolled state,
        // which the theory compares against.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < 10; i++) f.S.Object("row" + i, 0, -100 - 200 * i, 380, 180, content.Transform).AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        // Vertical only, clamped and without inertia, so the content moves only while a gesture
        // drives it and cannot drift between checks.
        scroll.Horizontal = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;
        below.Content = rt;
        return below;
    }

    // Opens the cover with a button in its middle; returns how it is taken away.
    private static Action OpenCover(PopUpFixture f, Below below, Cover cover, Action onButton)
    {
        if (cover == Cover.ModalPanel)
        {
            // The panel goes beside the button and list, on the same holder, and is added after
            // them so that it lies on top. The screen is found by the name Build gave it, so Build
            // has to run first.
            var parent = below.HolderPopUp?.Transform
                ?? LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform.Find("screen")!;
            var panel = f.S.Object("panel", 0, 0, 400, 400, parent);
            panel.AddComponent<Image>();
            panel.AddComponent<ModalPanel>();
            AddButton(f, panel.Transform, onButton);
            return () => panel.SetActive(false);
        }
        var dialog = f.S.Widget<Dialog>("cover", 0, 0, 400, 400);
        AddButton(f, dialog.Transform, onButton);
        // Only ClosingPopUp lets a press on its mask close it; the plain PopUp cover must survive
        // the gestures so that its button can be tapped afterwards.
        f.Manager.addPopUp(dialog, bg_click_close: cover == Cover.ClosingPopUp);
        return () => f.Manager.removePopUp(dialog);
    }

    private static void AddButton(PopUpFixture f, Transform parent, Action onButton)
    {
        var b = f.S.Widget<UIButton>("cover_button", 0, 0, 160, 80, parent);
        b.SceneObject.AddComponent<Button>();
        b.addClickListener(_ => onButton());
    }

    /// <summary>
    /// Moves the pointer and steps once before acting, so the system has seen it at the new point
    /// before a press or scroll arrives. Each change of input is followed by a step, since input is
    /// read frame by frame.
    /// </summary>
    private static void Do(PopUpFixture f, Gesture gesture, Vector2 at)
    {
        var input = f.S.Headless.Input;
        input.MoveTo(at.X, at.Y);
        f.S.Step();
        switch (gesture)
        {
            case Gesture.Tap:
                f.S.Tap(at.X, at.Y);
                break;
            case Gesture.LongPress:
                // Held for 0.6 s without moving, then released, with a last step so that the
                // release is handled.
                input.SetButton(PointerButton.Left, true);
                f.S.RunFor(0.6f);
                input.SetButton(PointerButton.Left, false);
                f.S.Step();
                break;
            case Gesture.Drag:
                input.SetButton(PointerButton.Left, true);
                f.S.Step();
                for (var i = 1; i <= 10; i++)
                {
                    // Ten moves of 30 up the screen, 300 in all: from the list at y 540 to y 240.
                    // The direction matters, because the clamped list starts at its top and could
                    // not follow a downward drag.
                    input.MoveTo(at.X, at.Y - 30 * i);
                    f.S.Step();
                }
                input.SetButton(PointerButton.Left, false);
                f.S.Step();
                break;
            case Gesture.Wheel:
                // Negative scrolls towards the end of the list, the one way it can move from its
                // start.
                input.Scroll(-3);
                f.S.Step();
                break;
        }
    }
}
