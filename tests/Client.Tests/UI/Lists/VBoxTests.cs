/*
 * Checks how a UIVBox places, counts, sizes and hands back its items, by building boxes in a
 * ListScene and reading the resulting positions. Each test opens its own scene, makes 300 × 200
 * boxes through Box and fills them with plain widgets from Widget or list items from Item. The
 * flag passed to addItem and addItemDesc picks the direction: true stacks the item downwards,
 * false sets it in a row. Stacked positions are item centres whose Y grows down the stack, so
 * every expected number follows from the heights before an item plus half its own.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Lists;

public sealed class VBoxTests
{
    private static UIVBox Box(ListScene s, bool vertical = true, bool horizontal = false) =>
        s.ScrollView<UIVBox>(new Vector2(300, 200), vertical, horizontal);

    private static UIBase Widget(ListScene s, float w, float h, string name = "w")
    {
        var o = s.Object(name, new Vector2(w, h));
        o.AddComponent<Image>();
        return o.AddComponent<UIBase>();
    }

    private static RecordingItem Item(ListScene s, float w, float h)
    {
        var item = s.ItemTemplate(new Vector2(w, h)).GetComponent<RecordingItem>()!;
        return item;
    }

    [Fact]
    public void Vertical_items_stack_from_half_their_height_and_the_end_can_be_shown()
    {
        using var s = new ListScene();
        var box = Box(s);
        var first = Widget(s, 100, 40);
        box.addItem(first, true);
        // Half of 100 × 40, since a stacked item is placed by its centre.
        Assert.Equal(new Vector2(50, 20), first.getPosition());
        Assert.Same(box.GetUIPanel().Transform, first.Transform.Parent);
        Assert.Equal(new Vector2(300, 200), box.GetUIPanel().getSize());
        var second = Widget(s, 100, 40);
        box.addItem(second, true);
        // The 40 of the first item plus half of its own 40. The stack is now 80 high, still less
        // than the 200 of the view, so the content keeps the view's size.
        Assert.Equal(new Vector2(50, 60), second.getPosition());
        Assert.Equal(new Vector2(300, 200), box.GetUIPanel().getSize());

        var tall = Box(s);
        // Switched on before the items go in, so the adding itself is what scrolls the box to its
        // end.
        tall.needShowToBottom(true);
        UIBase last = null!;
        for (int i = 0; i < 6; i++) tall.addItem(last = Widget(s, 100, 40), true);
        // Five items of 40 above it plus half its own height: 200 + 20.
        Assert.Equal(220, last.getPosition().Y);
        // The content ends with the stack: six heights, no blank below the last item to scroll into.
        Assert.Equal(240, tall.GetUIPanel().getSize().Y);
        // The content is 240 high in a 200 high view, so the 40 that don't fit are what it moves
        // by. The minus sign is upwards, as Y grows downwards here.
        Assert.Equal(new Vector2(0, -40), tall.GetUIPanel().getPosition());
        Assert.Equal(6, tall.getChildrenCount());
    }

    [Fact]
    public void A_column_layouts_padding_and_gaps_are_room_the_content_keeps_so_the_last_item_can_be_scrolled_to()
    {
        using var s = new ListScene();
        var box = Box(s);
        // The layout group sits on the content panel itself, so the box has to count its padding
        // and spacing beside the plain item heights; heights alone would give 240.
        var group = box.GetUIPanel().SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 30;
        group.Padding = new RectOffset(0, 0, 10, 5);
        for (int i = 0; i < 6; i++) box.addItem(Widget(s, 100, 40), true);
        // The layout puts the last item's end at 10 + 6 × 40 + 5 × 30 = 400, and the bottom padding below it.
        Assert.True(box.GetUIPanel().getSize().Y >= 405, "content " + box.GetUIPanel().getSize().Y);
    }

    [Fact]
    public void Axes_decide_whether_and_how_items_are_added()
    {
        using var s = new ListScene();
        // With both axes off there is no direction to place an item in, so neither way of adding
        // takes it, whatever the flag says.
        var none = Box(s, vertical: false);
        none.addItem(Widget(s, 100, 40), true);
        none.addItemDesc(Widget(s, 100, 40), true);
        Assert.Equal(0, none.getChildrenCount());

        var row = Box(s, vertical: false, horizontal: true);
        var a = Widget(s, 80, 30);
        var b = Widget(s, 80, 30);
        row.addItem(a, false);
        row.addItem(b, false);
        // Row items start at the summed widths before them, 0 and then 80, with no half size added
        // as in the stack.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(80, 0) }, new[] { a.getPosition(), b.getPosition() });
        Assert.Equal(300, row.GetUIPanel().getSize().X);
        Assert.False(row.GetScrollRect()!.Vertical);

        // Adding a stacked item switches vertical scrolling on, even in a box made to scroll only
        // sideways.
        row.addItem(Widget(s, 80, 30), true);
        Assert.True(row.GetScrollRect()!.Vertical);
    }

    [Fact]
    public void Putting_an_item_first_pushes_the_others_along()
    {
        using var s = new ListScene();
        var box = Box(s);
        var a = Widget(s, 100, 40);
        var b = Widget(s, 100, 40);
        box.addItem(a, true);
        box.addItem(b, true);
        var top = Widget(s, 100, 50);
        box.addItemDesc(top, true);
        // The new first item is 50 high, so its centre is at 25 and the others move down by its
        // full height: 20 + 50 and 60 + 50.
        Assert.Equal(new Vector2(50, 25), top.getPosition());
        Assert.Equal(new[] { 70f, 110f }, new[] { a.getPosition().Y, b.getPosition().Y });
        Assert.Equal(new Vector2(300, 200), box.GetUIPanel().getSize());
    }

    [Fact]
    public void Removing_hands_the_widgets_back_hidden_and_closes_gaps()
    {
        using var s = new ListScene();
        var box = Box(s);
        var items = Enumerable.Range(0, 4).Select(i => Widget(s, 100, 40, "w" + i)).ToList();
        foreach (var w in items) box.addItem(w, true);
        box.removeChildAt(1);
        // Three items are left, so index 7 is out of range: the call must neither throw nor remove
        // anything.
        box.removeChildAt(7);
        Assert.Equal(3, box.getChildrenCount());
        Assert.False(items[1].isVisible());
        // The gap of 40 closes: the third item goes from 100 to 60 and the fourth from 140 to 100,
        // while the one above the gap stays.
        Assert.Equal(new[] { 20f, 60f, 100f }, new[] { items[0], items[2], items[3] }.Select(w => w.getPosition().Y));

        var node = s.Object("park", new Vector2(10, 10));
        // Scrolls the content away from its start, so that the zero position checked below can
        // only come from removeAll.
        box.GetUIPanel().setPosition(0, 150);
        box.removeAll(node.Transform);
        Assert.Equal(0, box.getChildrenCount());
        Assert.All(new[] { items[0], items[2], items[3] }, w =>
        {
            Assert.False(w.isVisible());
            Assert.Same(node.Transform, w.Transform.Parent);
        });
        Assert.Equal(new Vector2(300, 200), box.GetUIPanel().getSize());
        Assert.Equal(Vector2.Zero, box.GetUIPanel().getPosition());
    }

    [Fact]
    public void Cleared_and_removed_row_widgets_leave_the_heights_of_the_stack()
    {
        using var s = new ListScene();
        var box = Box(s, vertical: true, horizontal: true);
        var rowItem = Widget(s, 80, 30);
        box.addItem(rowItem, false);
        // The row widget is 30 high. Were that height still counted after clearing, fitPanelSize
        // below would not shift the stack by exactly 200 − 80 = 120.
        box.clearItems(false);
        Assert.False(rowItem.isVisible());

        var a = Widget(s, 100, 40);
        var b = Widget(s, 100, 40);
        box.addItem(a, true);
        box.addItem(b, true);
        box.GetUIPanel().setSize(300, 200);
        box.fitPanelSize(); // stack 80 high in a 200 high content: both move up by 120
        Assert.Equal(new[] { 140f, 180f }, new[] { a.getPosition().Y, b.getPosition().Y });

        var other = Box(s, vertical: true, horizontal: true);
        var c = Widget(s, 100, 40);
        var d = Widget(s, 80, 30);
        other.addItem(c, true);
        other.addItem(d, false);
        other.removeChildAt(1);
        var e = Widget(s, 100, 40);
        other.addItemDesc(e, true);
        Assert.Equal(new Vector2(300, 200), other.GetUIPanel().getSize());
        other.fitPanelSize(); // the removed row widget no longer counts against the stack: 40 + 40, not 40 + 40 − 30
        // The item put in first stands at its half height, the older one a full 40 further, and
        // both carry the shift of 120.
        Assert.Equal(new[] { 20f + 40 + 120, 20f + 120 }, new[] { c.getPosition().Y, e.getPosition().Y });
    }

    [Fact]
    public void A_list_item_added_again_runs_the_click_handler_once_per_click_and_a_plain_widget_gets_none()
    {
        using var s = new ListScene();
        var box = Box(s);
        var clicks = new List<UITileListItemBase>();
        box.setItemClickedDelegate(clicks.Add);
        var item = Item(s, 300, 100);
        var plain = Widget(s, 300, 100);
        // The same two widgets go in three times. If each round hooked up another click listener,
        // the single tap below would be recorded three times.
        for (int round = 0; round < 3; round++)
        {
            box.removeAll(null);
            box.addItem(item, true);
            box.addItem(plain, true);
        }
        Assert.Null(plain.GetComponent<EventTrigger>());
        s.Step();

        // the item sits at (150, 50) from the content's centre, which is the box's and the screen's; the box shows its left half
        s.Tap(new Vector2(960 + 75, 540 - 50));
        Assert.Equal(new UITileListItemBase[] { item }, clicks);
    }

    [Fact]
    public void Setting_an_item_template_is_refused_with_a_warning()
    {
        using var s = new ListScene();
        var box = Box(s);
        var template = s.ItemTemplate(new Vector2(10, 10));
        box.setItemGameObject(template);
        // The refused template is left as it was: still active, not switched off.
        Assert.True(template.ActiveSelf);
        Assert.Equal(1, s.Logged("setItemGameObject() for UIVBox is meaningless!Nothing will happen..."));
    }
}
