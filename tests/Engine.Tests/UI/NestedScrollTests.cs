/*
 * Drives pointer and wheel input through a pair of nested scroll views and checks which of them
 * reacts. Nest builds the views at known scroll offsets, a Step settles them, and Gesture or
 * direct pointer calls then act at (960, 540), where both views lie under the pointer. The outcome
 * is read either from how far the contents' anchored positions moved or from the order of drag
 * events that DragLog components write to a shared list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A scroll view inside another: what the inner one cannot move along goes to the outer one, drags and wheel alike,
/// while drags along the inner one's own axis stay with it.
/// </summary>
public class NestedScrollTests
{
    /// <summary>
    /// An outer vertical list (800 × 400 in the middle of the screen, scrolled 400 into its 2000 high content) holding,
    /// in the middle of its view, an inner list of 800 × 200 that scrolls across (content 3000 wide) or up and down
    /// (content 1000 high), in its middle or at its far end (right or bottom).
    /// </summary>
    private static (ScrollRect Outer, ScrollRect Inner) Nest(UiScene s, bool innerAcross, bool innerAtEnd, bool withOuter = true)
    {
        // The rectangle that holds the inner view: a slot in the outer content, or one placed
        // directly in the scene when there is no outer list.
        RectTransform holder;
        ScrollRect? outer = null;
        if (withOuter)
        {
            var view = s.Image("outer", 0, 0, 800, 400);
            view.SceneObject.AddComponent<RectMask2D>();
            outer = view.SceneObject.AddComponent<ScrollRect>();
            var content = s.Rect("outer content", 0, 0, 0, 2000, view.Transform);
            // Stretched across the top edge of the view, so a width of 0 means as wide as the
            // view, and a positive Y is the distance scrolled down.
            content.AnchorMin = new Vector2(0, 1); content.AnchorMax = Vector2.One; content.Pivot = new Vector2(0.5f, 1);
            content.AnchoredPosition = new Vector2(0, 400);
            outer.Content = content;
            outer.Horizontal = false;
            // The slot's centre is 600 below the top of the content. With 400 scrolled away it
            // sits 200 below the top of the view, the middle of its 400.
            holder = s.Rect("slot", 0, -600, 800, 200, content);
            holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1);
        }
        else holder = s.Rect("slot", 0, 0, 800, 200);
        var innerView = s.Image("inner", 0, 0, 800, 200, holder);
        innerView.SceneObject.AddComponent<RectMask2D>();
        var inner = innerView.SceneObject.AddComponent<ScrollRect>();
        var innerContent = s.Rect("inner content", 0, 0, 0, 0, innerView.Transform);
        if (innerAcross)
        {
            innerContent.AnchorMin = Vector2.Zero; innerContent.AnchorMax = new Vector2(0, 1); innerContent.Pivot = new Vector2(0, 0.5f);
            innerContent.SizeDelta = new Vector2(3000, 0);
            // The content can travel 3000 - 800 = 2200, so -2200 is the right end and -1000 leaves
            // room both ways.
            innerContent.AnchoredPosition = new Vector2(innerAtEnd ? -2200 : -1000, 0);
            inner.Vertical = false;
        }
        else
        {
            innerContent.AnchorMin = new Vector2(0, 1); innerContent.AnchorMax = Vector2.One; innerContent.Pivot = new Vector2(0.5f, 1);
            innerContent.SizeDelta = new Vector2(0, 1000);
            // The travel is 1000 - 200 = 800, so 800 is the bottom end and 400 the middle.
            innerContent.AnchoredPosition = new Vector2(0, innerAtEnd ? 800 : 400);
            inner.Horizontal = false;
        }
        inner.Content = innerContent;
        foreach (var scroll in new[] { outer, inner })
        {
            if (scroll == null) continue;
            // Clamping stops a list at its end with no overshoot, and without inertia nothing
            // coasts after the release, so the tests can expect exact distances.
            scroll.MovementType = MovementType.Clamped;
            scroll.Inertia = false;
        }
        // Outer is null when withOuter is false, despite the non-null type, so such a caller must
        // not use it.
        return (outer!, inner);
    }

    /// <summary>
    /// A name that matches no case does nothing, which a test would then see as "neither".
    /// </summary>
    private static void Gesture(UiScene s, string gesture)
    {
        switch (gesture)
        {
            case "drag up" or "drag left":
                s.Press(960, 540);
                // Five moves of 40 make 200 in all. Screen Y grows downwards here, so dragging up
                // lowers it.
                for (int i = 1; i <= 5; i++) s.Drag(gesture == "drag up" ? 960 : 960 - 40 * i, gesture == "drag up" ? 540 - 40 * i : 540);
                s.Release();
                break;
            case "wheel down" or "wheel up":
                s.MoveTo(960, 540);
                s.Headless.Input.Scroll(gesture == "wheel down" ? -2 : 2);
                s.Step();
                break;
        }
    }

    /// <summary>
    /// At its end, an inner list passes the wheel on but keeps a drag along its own axis. That is
    /// why "wheel down" moves the outer list while "drag up" from the same place moves neither.
    /// </summary>
    [Theory]
    [InlineData(true, false, "drag up", "outer")]
    [InlineData(true, false, "drag left", "inner")]
    [InlineData(true, false, "wheel down", "outer")]
    [InlineData(true, false, "wheel up", "outer")]
    [InlineData(false, false, "drag up", "inner")]
    [InlineData(false, false, "wheel down", "inner")]
    [InlineData(false, true, "wheel down", "outer")]
    [InlineData(false, true, "wheel up", "inner")]
    [InlineData(false, true, "drag up", "neither")]
    [InlineData(true, true, "drag left", "neither")]
    public void The_outer_list_takes_what_the_inner_one_cannot_move_along(bool innerAcross, bool innerAtEnd, string gesture, string moves)
    {
        using var s = new UiScene();
        var (outer, inner) = Nest(s, innerAcross, innerAtEnd);
        s.Step();
        // Taken after the step, so that a shift made by the first layout is not mistaken for the
        // effect of the gesture.
        var outerAt = outer.Content!.AnchoredPosition;
        var innerAt = inner.Content!.AnchoredPosition;
        Gesture(s, gesture);
        var moved = (Outer: outer.Content.AnchoredPosition != outerAt, Inner: inner.Content.AnchoredPosition != innerAt) switch
        {
            (true, false) => "outer",
            (false, true) => "inner",
            (true, true) => "both",
            _ => "neither",
        };
        Assert.Equal(moves, moved);
        // Two wheel units move the list 80, up or down. The drag covers 200 but moves the list
        // 160, since the first 40 go into starting it.
        if (moves == "outer") Assert.Equal(outerAt.Y + (gesture == "wheel up" ? -80 : gesture == "wheel down" ? 80 : 160), outer.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_list_across_on_its_own_still_scrolls_across_by_the_wheel()
    {
        using var s = new UiScene();
        var (_, inner) = Nest(s, innerAcross: true, innerAtEnd: false, withOuter: false);
        s.Step();
        Gesture(s, "wheel down");
        // With no outer list to take it, the vertical wheel moves the content sideways by the same
        // 80: -1000 - 80.
        Assert.Equal(-1080, inner.Content!.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// Sits beside a ScrollRect on the same object and records the drag events sent there. Log must
    /// be set before the first event arrives.
    /// </summary>
    private sealed class DragLog : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string>? Log;
        public string Who = "";
        public void OnInitializePotentialDrag(PointerEventData eventData) => Log!.Add(Who + " initialize");
        public void OnBeginDrag(PointerEventData eventData) => Log!.Add(Who + " begin");
        public void OnDrag(PointerEventData eventData) => Log!.Add(Who + " drag");
        public void OnEndDrag(PointerEventData eventData) => Log!.Add(Who + " end");
    }

    [Fact]
    public void A_drag_handed_on_ends_at_once_on_the_inner_list_and_runs_its_whole_course_on_the_outer_one()
    {
        using var s = new UiScene();
        var (outer, inner) = Nest(s, innerAcross: true, innerAtEnd: false);
        var log = new List<string>();
        foreach (var (scroll, name) in new[] { (outer, "outer"), (inner, "inner") })
        {
            var d = scroll.SceneObject.AddComponent<DragLog>();
            // Both loggers write to one list, so the order of events between the two views can be
            // checked as well.
            d.Log = log;
            d.Who = name;
        }
        s.Step();
        s.Press(960, 540);
        // Purely vertical, which the inner list cannot follow. This first move brings the inner
        // begin and end as well as the outer initialize, begin and first drag, and the second move
        // adds only another outer drag.
        s.Drag(960, 520);
        s.Drag(960, 500);
        s.Release();
        Assert.Equal(["inner initialize", "inner begin", "inner end", "outer initialize", "outer begin", "outer drag", "outer drag", "outer end"], log);
    }
}
