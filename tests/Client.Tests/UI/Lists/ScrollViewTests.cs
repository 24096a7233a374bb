/*
 * Drives a scroll view through its progress value, jumps, events and simple item list, and checks
 * where the content or the items end up. Every test builds its own scene and view, so nothing
 * carries over from one to the next. Where a test scrolls, it first sizes the content panel,
 * because the room to scroll is the content's size minus the view's. Scrolling down raises the
 * content's y and scrolling right lowers its x. Results are read straight after each call; no test
 * here steps a frame.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Lists;

/// <summary>A list item with nothing to fill, for the scroll view's simple item list.</summary>
public sealed class PlainItem : TemplateBase
{
}

public sealed class ScrollViewTests
{
    /// <summary>
    /// Content 1500 high in a view 500 high leaves 1000 to scroll, so 0.25 puts the content at y
    /// 250, while -0.5 and 1.5 stop at 0 and 1000. Setter and getter run in opposite directions:
    /// 0.25 reads back as 0.75, so writing back a value just read moves the list unless it stands
    /// halfway.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Progress_is_clamped_and_zero_is_the_top_of_a_vertical_list(float set, float progress)
    {
        using var s = new ListScene();
        var view = s.ScrollView<UIScrollView>(new Vector2(200, 500));
        view.GetUIPanel().setSize(200, 1500);
        view.scrollProgressValue = set;
        Assert.Equal(1000 * progress, view.GetUIPanel().getPosition().Y, 2);
        Assert.Equal(1 - progress, view.scrollProgressValue, 3); // read back raw: 1 at the top
    }

    [Fact]
    public void Jumps_act_only_along_a_scrolling_axis()
    {
        using var s = new ListScene();
        var vertical = s.ScrollView<UIScrollView>(new Vector2(200, 500));
        // The content is 400 wider than the view, so the sideways jumps below are ignored because
        // of the axis setting and not for want of room.
        vertical.GetUIPanel().setSize(600, 1500);
        vertical.GetUIPanel().setPosition(0, 300);
        vertical.jumpToLeft();
        vertical.jumpToHorizontalValue(1);
        Assert.Equal(new Vector2(0, 300), vertical.GetUIPanel().getPosition());
        vertical.jumpToBottom();
        Assert.Equal(1000, vertical.GetUIPanel().getPosition().Y, 2);

        var horizontal = s.ScrollView<UIScrollView>(new Vector2(500, 200), vertical: false, horizontal: true);
        horizontal.GetUIPanel().setSize(1500, 200);
        horizontal.jumpToTop();
        Assert.Equal(Vector2.Zero, horizontal.GetUIPanel().getPosition());
        // Values outside 0 to 1 are clamped: 1.7 acts as 1 and gives 500 - 1500 = -1000, and -1
        // acts as 0.
        horizontal.jumpToHorizontalValue(1.7f);
        Assert.Equal(-1000, horizontal.GetUIPanel().getPosition().X, 2);
        horizontal.jumpToHorizontalValue(-1);
        Assert.Equal(0, horizontal.GetUIPanel().getPosition().X, 2);

        // Only the first argument differs between these two calls, so it alone decides whether
        // horizontal scrolling is switched off.
        horizontal.enableScrollVertical(false, true);
        Assert.True(horizontal.GetScrollRect()!.Horizontal);
        horizontal.enableScrollVertical(true, true);
        Assert.False(horizontal.GetScrollRect()!.Horizontal);
    }

    [Fact]
    public void Placing_the_view_places_its_content_at_the_bottom_offset_and_added_widgets_keep_their_place()
    {
        using var s = new ListScene();
        var view = s.ScrollView<UIScrollView>(new Vector2(200, 500));
        view.GetUIPanel().setSize(200, 1500);
        // The content takes the view's x of 10, but its y becomes view height minus content
        // height, 500 - 1500 = -1000, not the view's 20.
        view.setPosition(10, 20);
        Assert.Equal(new Vector2(10, 20), view.getPosition());
        Assert.Equal(new Vector2(10, -1000), view.GetUIPanel().getPosition());
        // Unlike setPosition, this leaves the content alone; otherwise its x would now be 30.
        view.setRectPosition(30, 40);
        Assert.Equal(new Vector2(10, -1000), view.GetUIPanel().getPosition());

        // The widget starts under the layer, so moving it into the content must recompute its
        // local position to hold the same world position.
        var widget = s.Object("w", new Vector2(20, 20), at: new Vector2(300, 100)).AddComponent<UIBase>();
        var world = widget.Transform.Position;
        view.AddToContent(widget);
        Assert.Same(view.GetContent(), widget.Transform.Parent);
        Assert.Equal(world, widget.Transform.Position);
    }

    /// <summary>
    /// The flag is true near value 0 and false near value 1; 0.01 itself still counts as near, and
    /// 0.5 raises no end event. Joining what was heard into one string checks the order of the two
    /// events as well as their values.
    /// </summary>
    [Theory]
    [InlineData(0.005f, "value:0.005 end:True")]
    [InlineData(0.01f, "value:0.01 end:True")]
    [InlineData(0.995f, "value:0.995 end:False")]
    [InlineData(0.5f, "value:0.5")]
    public void The_end_event_follows_the_value_event_near_either_end(float value, string expected)
    {
        using var s = new ListScene();
        var view = s.ScrollView<UIScrollView>(new Vector2(200, 500));
        var heard = new List<string>();
        view.onScrollValueChangedEvent.AddListener(v => heard.Add("value:" + v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        view.onScrollValueChangedToEndEvent.AddListener(e => heard.Add("end:" + e));
        view.onScrollValueChanged(value);
        Assert.Equal(expected, string.Join(" ", heard));
    }

    [Fact]
    public void A_bottom_to_top_bar_takes_the_reversed_progress_and_the_alpha_of_four_states()
    {
        using var s = new ListScene();
        var view = s.ScrollView<UIScrollView>(new Vector2(200, 500));
        view.GetUIPanel().setSize(200, 1500);
        var barObject = s.Object("Bar", new Vector2(10, 500), view.Transform);
        var bar = barObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        // Starting alphas of 0.2 and 0.3 let the checks below tell a state that was changed from
        // one that was kept.
        var colors = bar.Colors;
        colors.NormalColor = new Color(1, 0, 0, 0.2f);
        colors.DisabledColor = new Color(0, 0, 1, 0.3f);
        bar.Colors = colors;
        view.GetScrollRect()!.VerticalScrollbar = bar;

        view.scrollProgressValue = 0.25f;
        Assert.Equal(0.75f, bar.Value, 3);
        Assert.Equal(0.75f, view.scrollProgressValue, 3);
        Assert.Equal(250, view.GetUIPanel().getPosition().Y, 1);

        // 255 maps to alpha 1. Only the alpha changes, so the normal colour stays red, and the
        // disabled state keeps its 0.3.
        view.setScrollAlpha(255);
        var after = bar.Colors;
        Assert.Equal(new Color(1, 0, 0, 1), after.NormalColor);
        Assert.Equal(1f, after.HighlightedColor.A);
        Assert.Equal(1f, after.PressedColor.A);
        Assert.Equal(1f, after.SelectedColor.A);
        Assert.Equal(new Color(0, 0, 1, 0.3f), after.DisabledColor);
    }

    [Fact]
    public void Simple_items_are_reused_in_the_order_they_were_parked_at_scale_one()
    {
        using var s = new ListScene();
        var view = s.ScrollView<UIScrollView>(new Vector2(200, 500));
        var template = s.Object("Plain", new Vector2(50, 50));
        template.AddComponent<PlainItem>();
        view.setItemGameObject(template);
        Assert.False(template.ActiveSelf);

        var made = Enumerable.Range(0, 3).Select(i => view.allocUIItem<PlainItem>()!).ToList();
        // The test numbers the items itself; GetItemByItemIndex finds them by this field.
        for (int i = 0; i < 3; i++) made[i].itemIndex = i;
        Assert.All(made, m => Assert.Same(view.GetContent(), m.Transform.Parent));
        Assert.Same(made[1], view.GetItemByItemIndex(1));
        // A scale left by the previous use must not survive reuse; the check for scale one below
        // depends on this line.
        made[0].Transform.LocalScale = new Vector3(2, 2, 1);

        view.clearItems(false);
        Assert.All(made, m => Assert.False(m.SceneObject.ActiveSelf));
        // The lists are compared element by element, so the first item parked must be the first
        // handed out; last-in, first-out reuse would fail here.
        var again = Enumerable.Range(0, 3).Select(i => view.allocUIItem<PlainItem>()!).ToList();
        Assert.Equal(made, again);
        Assert.All(again, m => Assert.Equal(Vector3.One, m.Transform.LocalScale));
        Assert.All(again, m => Assert.True(m.SceneObject.ActiveSelf));
    }
}
