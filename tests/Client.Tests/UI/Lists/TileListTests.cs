/*
 * Checks how a tile list keeps items only for the rows or columns near the view, places them in
 * cells, recycles them while scrolling and calls its handlers. A test configures counts, cell size
 * and template first, then sets the data, which fills the list at once. Moving the content panel
 * by hand takes effect when a frame is stepped, so those tests call Step before looking. Items
 * come back sorted by index, and each records its last data and how often updateItem ran.
 * Positions are measured from the content's centre with y up, which is why the expected values
 * subtract half the content size.
 */
using System.Numerics;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Lists;

public sealed class TileListTests
{
    /// <summary>
    /// A view 500 high fits 5 rows of 100, so the window is 6 rows, or 12 items in 2 columns. At y
    /// 4150 the first row is 41, giving indexes 82 to 93. At 4700 it would be row 47, but the
    /// window stops at 50 - 6 = 44, giving 88 to 99. A view 250 high counts its partly shown third
    /// row as fitting, so 4 rows hold all 10 entries.
    /// </summary>
    [Theory]
    // data, columns, view height, content y → first and last shown index
    [InlineData(10, 3, 250, 0, 0, 9)]
    [InlineData(100, 2, 500, 0, 0, 11)]
    [InlineData(100, 2, 500, 4150, 82, 93)]
    [InlineData(100, 2, 500, 4700, 88, 99)]
    public void The_window_shows_one_line_more_than_fits_and_stops_at_the_end(int n, int cols, float viewHeight, float contentY, int first, int last)
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(cols * 100, viewHeight), cols, 100, 100, new Vector2(90, 90));
        list.setDataProvider(ListScene.Numbers(n));
        list.GetUIPanel().setPosition(0, contentY);
        s.Step();

        var shown = ListScene.Shown(list);
        Assert.Equal(Enumerable.Range(first, last - first + 1), shown.Select(i => i.itemIndex));
        Assert.All(shown, i => Assert.Equal(i.itemIndex, i.LastData));
        // The integer division rounds the row count up: 10 entries in 3 columns make 4 rows, 400
        // high. The content is never shorter than the view.
        Assert.Equal(new Vector2(cols * 100, Math.Max(100 * ((n + cols - 1) / cols), viewHeight)), list.GetUIPanel().getSize());
    }

    [Fact]
    public void A_list_given_its_row_with_its_size_lays_the_rows_out_at_the_rows_own_size()
    {
        using var s = new ListScene();
        var list = s.ScrollView<UITileList>(new Vector2(600, 400));
        list.setColumnCount(1);
        // No cell size is set by hand here: it comes from the template, and the spacing of the
        // rows follows from it.
        list.setItemGameObjectAndCellSize(s.ItemTemplate(new Vector2(560, 70)));
        list.setDataProvider(ListScene.Numbers(10));

        Assert.Equal(new Vector2(560, 70), list.getCellSize());
        var ys = ListScene.Shown(list).Take(3).Select(i => i.getPosition().Y).ToArray();
        Assert.Equal([70f, 70f], [ys[0] - ys[1], ys[1] - ys[2]]);
    }

    [Fact]
    public void A_horizontal_window_follows_the_content_to_the_left()
    {
        using var s = new ListScene();
        // Five columns fit and one more is kept, so with 2 rows the window holds 12 items.
        var list = s.ScrollView<UITileList>(new Vector2(500, 200), vertical: false, horizontal: true);
        list.setRowCount(2);
        list.setCellSize(100, 100);
        list.setItemGameObject(s.ItemTemplate(new Vector2(90, 90)));
        list.setDataProvider(ListScene.Numbers(100));
        Assert.Equal(Enumerable.Range(0, 12), ListScene.Shown(list).Select(i => i.itemIndex));

        list.GetUIPanel().setPosition(-4150, 0); // columns 41..46
        s.Step();
        Assert.Equal(Enumerable.Range(82, 12), ListScene.Shown(list).Select(i => i.itemIndex));
        // Index 82 is in column 41: its left edge is at 4100, half the 90 wide item adds 45, and
        // half of the 5000 wide content is taken off, giving 1645.
        Assert.Equal(100 * 41 + 45 - 2500, ListScene.Shown(list)[0].getPosition().X);
    }

    [Fact]
    public void Scrolling_refills_only_when_the_first_visible_row_changes_and_recycles_the_items()
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(200, 500), 2, 100, 100, new Vector2(90, 90));
        int made = 0;
        // Counts items as they are created, so that recycling can be told from making new ones.
        list.itemAfterAwakeDelegate = _ => made++;
        list.setDataProvider(ListScene.Numbers(100));
        Assert.Equal(12, made);
        var before = ListScene.Shown(list).Select(i => i.Updates).ToArray();

        // At 99 row 0 is still the first visible row, so no item may be filled again; one unit
        // more makes it row 1.
        list.GetUIPanel().setPosition(0, 99);
        s.Step();
        Assert.Equal(before, ListScene.Shown(list).Select(i => i.Updates));

        list.GetUIPanel().setPosition(0, 100);
        s.Step();
        var shown = ListScene.Shown(list);
        Assert.Equal(Enumerable.Range(2, 12), shown.Select(i => i.itemIndex));
        Assert.Equal(10, shown.Count(i => i.Updates == 2)); // the rows that stayed are filled again
        Assert.Equal(2, shown.Count(i => i.Updates == 1));  // the new row, from two new items

        // Steps of 37 do not line up with the rows of 100. The last position reached is 4477,
        // whose first row is 44, hence index 88.
        for (float y = 0; y <= 4500; y += 37)
        {
            list.GetUIPanel().setPosition(0, y);
            s.Step();
        }
        Assert.Equal(Enumerable.Range(88, 12), ListScene.Shown(list).Select(i => i.itemIndex));
        // Twelve items fill the window, and the two made by the first move may add to them. The
        // child count then shows that the whole scroll reused these without creating or destroying
        // others.
        Assert.InRange(made, 12, 14);
        Assert.Equal(made, list.GetUIPanel().Transform.ChildCount);
    }

    [Fact]
    public void Dragging_the_list_up_moves_the_window_down()
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(200, 500), 2, 100, 100, new Vector2(90, 90));
        list.setDataProvider(ListScene.Numbers(100));
        s.Step();

        var start = ListScene.Screen(0, 0);
        s.Press(start);
        // Screen y runs down, so subtracting moves the pointer up. These first 20 pixels only get
        // past the drag threshold and do not scroll.
        s.MoveTo(start - new Vector2(0, 20));
        for (int i = 1; i <= 10; i++) s.MoveTo(start - new Vector2(0, 20 + 25 * i));
        s.Release();

        // Ten moves of 25 give 250. Inertia is off in the scene's scroll views, so nothing is
        // added after the release.
        Assert.Equal(250, list.GetUIPanel().getPosition().Y, 1);
        Assert.Equal(Enumerable.Range(4, 12), ListScene.Shown(list).Select(i => i.itemIndex)); // rows 2..7
        Assert.All(ListScene.Shown(list), i => Assert.Equal(i.itemIndex, i.LastData));
    }

    [Fact]
    public void Cells_are_placed_row_by_row_in_a_vertical_list_and_column_by_column_in_a_horizontal_one()
    {
        using var s = new ListScene();
        var vertical = s.TileList(new Vector2(880, 500), 2, 440, 100, new Vector2(430, 90));
        vertical.setDataProvider(ListScene.Numbers(3));
        var v = ListScene.Shown(vertical);
        // The content is 880 wide, so column 0 is centred at 215 - 440 = -225 and column 1 at 655
        // - 440 = 215. Each 430 wide item sits at the left of its 440 wide cell, not in its
        // middle.
        Assert.Equal(new[] { -225f, 215f, -225f }, v.Select(i => i.getPosition().X));
        // Two rows need only 200, so the content keeps the view's height of 500 and its top edge
        // is at 250.
        Assert.Equal(new[] { 250 - 45f, 250 - 45f, 250 - 145f }, v.Select(i => i.getPosition().Y));

        var horizontal = s.ScrollView<UITileList>(new Vector2(500, 200), vertical: false, horizontal: true);
        horizontal.setRowCount(2);
        horizontal.setCellSize(100, 100);
        horizontal.setItemGameObject(s.ItemTemplate(new Vector2(90, 90)));
        horizontal.setDataProvider(ListScene.Numbers(5));
        // The column count is derived from the data: 5 entries in 2 rows need 3 columns. Their 300
        // is less than the view's 500, so x is measured from half of 500: 45 - 250 = -205.
        Assert.Equal(3, horizontal._col_cnt);
        var h = ListScene.Shown(horizontal);
        // indexes 0, 1 in column 0; 2, 3 in column 1; 4 in column 2; even indexes on the top row
        Assert.Equal(new[] { -205f, -205f, -105f, -105f, -5f }, h.Select(i => i.getPosition().X));
        Assert.Equal(new[] { 55f, -45f, 55f, -45f, 55f }, h.Select(i => i.getPosition().Y));
    }

    [Fact]
    public void Shrinking_the_data_while_scrolled_far_down_shows_the_first_rows_and_an_empty_array_shows_nothing()
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(200, 500), 2, 100, 100, new Vector2(90, 90));
        list.setDataProvider(ListScene.Numbers(100));
        // Row 44 is far beyond the 4 rows that remain after the next call, so a window kept at the
        // old offset would show nothing.
        list.GetUIPanel().setPosition(0, 4400);
        s.Step();

        list.setDataProvider(ListScene.Numbers(7));
        Assert.Equal(4, list._row_cnt);
        Assert.Equal(Enumerable.Range(0, 7), ListScene.Shown(list).Select(i => i.itemIndex));
        Assert.Equal(new Vector2(200, 500), list.GetUIPanel().getSize());

        list.setDataProvider(Array.Empty<object?>());
        Assert.Empty(list.GetActivedItems());
        Assert.Equal(new Vector2(200, 500), list.GetUIPanel().getSize());
        // A frame on an empty list must not bring items back.
        s.Step();
        Assert.Empty(list.GetActivedItems());
    }

    [Fact]
    public void Both_axes_become_vertical_and_bad_counts_keep_what_was_shown()
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(300, 250), 3, 100, 100, new Vector2(90, 90));
        // With horizontal scrolling switched on beside vertical, the list settles on vertical once
        // the data is set, as the checks below show.
        list.enableScrollHorizone(true, false);
        list.setDataProvider(ListScene.Numbers(10));
        Assert.True(list.GetScrollRect()!.Vertical);
        Assert.False(list.GetScrollRect()!.Horizontal);
        Assert.Equal(10, list.GetActivedItems().Count);

        // A column count of 0, and then a row height of 0, each make setDataProvider log one error
        // and return with the old items in place: 10 stay shown, not 4. The column count is put
        // back between the two, so that each fill fails for one reason only.
        list.setColumnCount(0);
        list.setDataProvider(ListScene.Numbers(4));
        list.setColumnCount(3);
        list.setRowHeight(0);
        list.setDataProvider(ListScene.Numbers(4));
        Assert.Equal(2, s.Logged("[UITileList] row or col error! Type=>Orvane.UITileList ObjectName=>UITileList"));
        Assert.Equal(10, list.GetActivedItems().Count);
    }

    /// <summary>
    /// The column count is the view width divided by the cell width, rounded down but at least 1:
    /// 980 / 190 gives 5, and 100 / 190 gives 1. In these rows a set value of 0 means that the test
    /// leaves the count alone.
    /// </summary>
    [Theory]
    [InlineData(980f, 450f, 190f, 200f, 0, 5)]   // as many columns as fit the view's width
    [InlineData(686f, 315f, 133f, 140f, 0, 5)]
    [InlineData(100f, 450f, 190f, 200f, 0, 1)]   // a view narrower than a cell still shows one column
    [InlineData(980f, 450f, 190f, 200f, 2, 2)]   // a count the caller set stays
    public void A_list_sized_from_its_row_template_takes_the_columns_that_fit_unless_set(float viewW, float viewH, float cellW, float cellH, int set, int columns)
    {
        using var s = new ListScene();
        var list = s.ScrollView<UITileList>(new Vector2(viewW, viewH));
        if (set > 0) list.setColumnCount(set);
        list.setItemGameObjectAndCellSize(s.ItemTemplate(new Vector2(cellW, cellH)));
        list.setDataProvider(ListScene.Numbers(7));
        Assert.Equal(columns, list.getColumnCount());
        // Rows follow from the columns, rounded up: 7 entries make 2 rows of 5, 7 rows of 1 or 4
        // rows of 2.
        Assert.Equal((7 + columns - 1) / columns, list._row_cnt);
        Assert.Equal(0, s.Logged("[UITileList] row or col error! Type=>Orvane.UITileList ObjectName=>UITileList"));
        Assert.Equal(new Vector2(cellW, cellH), list.getCellSize());
    }

    [Fact]
    public void Fills_run_the_screen_handler_once_each_however_often_the_data_is_set()
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(200, 500), 2, 100, 100, new Vector2(90, 90));
        var calls = new Dictionary<int, int>();
        void Fill(UITileListItemBase item, object? data) => calls[item.itemIndex] = calls.GetValueOrDefault(item.itemIndex) + 1;
        // Registering the same handler twice must still run it once per fill.
        list.setDialogItemUpdater(Fill, true);
        list.setDialogItemUpdater(Fill, true);
        for (int round = 0; round < 5; round++) list.setDataProvider(ListScene.Numbers(4));
        // The first visible row changes, which refills the window. Four entries make only two
        // rows, fewer than the window holds, so all four indexes are filled again.
        list.GetUIPanel().setPosition(0, 100);
        s.Step();

        // five fills and one window move: once each, where piling handlers up would give 1 + 2 + … + 6
        Assert.All(new[] { 0, 1, 2, 3 }, i => Assert.Equal(6, calls[i]));
        Assert.All(ListScene.Shown(list), i => Assert.Equal(0, i.Updates)); // replaced by the handler

        list.refreshCurPage(); // filled again as the list fills: through the handler, which still replaces updateItem
        Assert.All(ListScene.Shown(list), i => Assert.Equal(0, i.Updates));
        Assert.All(new[] { 0, 1, 2, 3 }, i => Assert.Equal(7, calls[i]));
    }

    [Theory]
    // the item template's anchor and pivot (both the same point)
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Each_item_lands_in_its_cell_whatever_its_template_is_anchored_at(float ax, float ay)
    {
        using var s = new ListScene();
        var item = s.ItemTemplate(new Vector2(90, 90));
        var rt = item.RectTransform!;
        // Anchor and pivot are set before the template is handed over, so the items are made with
        // them.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(ax, ay);
        var list = s.ScrollView<UITileList>(new Vector2(200, 500));
        list.setColumnCount(2);
        list.setCellSize(100, 100);
        list.setItemGameObject(item);
        list.setDataProvider(ListScene.Numbers(7));
        list.GetUIPanel().setPosition(0, 100); // one row scrolled: rows 1 to 3 shown
        s.Step();

        var view = list.SceneObject.RectTransform!;
        // Index 1 is used as the top-left corner, and indexes 0 and 2 as opposite corners whose
        // midpoint is the centre. Comparing world positions keeps the check independent of the
        // template's anchor.
        var viewCorners = view.GetWorldCorners();
        foreach (var shown in ListScene.Shown(list))
        {
            // Item 3, for example, is in row 1 and column 1: its centre lies 145 right of the
            // view's left edge and, after the scroll of 100, 45 below its top.
            int row = shown.itemIndex / 2, col = shown.itemIndex % 2;
            var c = shown.SceneObject.RectTransform!.GetWorldCorners();
            var centre = (c[0] + c[2]) / 2;
            // cells of 100 × 100 from the view's top-left corner, the content moved up by one row
            var cell = new Vector3(viewCorners[1].X + 100 * col + 45, viewCorners[1].Y - 100 * row - 45 + 100, 0);
            Assert.Equal(cell.X, centre.X, 2);
            Assert.Equal(cell.Y, centre.Y, 2);
        }
    }

    [Fact]
    public void Clicking_an_item_calls_the_click_handler_it_was_made_with()
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(200, 500), 2, 100, 100, new Vector2(90, 90));
        var clicks = new List<string>();
        list.SetClickedDelegate(item => clicks.Add("first:" + item.itemIndex));
        list.setDataProvider(ListScene.Numbers(2));
        // Items 0 and 1 already exist and keep the first handler when they are filled again; only
        // the four items that the next call makes get this one.
        list.SetClickedDelegate(item => clicks.Add("second:" + item.itemIndex));
        list.setDataProvider(ListScene.Numbers(6));
        s.Step();

        // item 1 (made first) is the right cell of row 0; item 5 (made later) the right cell of row 2
        s.Tap(ListScene.Screen(50, 250 - 50));
        s.Tap(ListScene.Screen(50, 250 - 250));
        Assert.Equal(new[] { "first:1", "second:5" }, clicks);
    }

    [Fact]
    public void The_end_callback_runs_once_per_pull_past_the_end()
    {
        using var s = new ListScene();
        var list = s.TileList(new Vector2(200, 500), 2, 90, 90, new Vector2(90, 90));
        int ends = 0;
        list.SetScrollEndCallback(_ => ends++);
        list.setDataProvider(ListScene.Numbers(20)); // 10 rows, content 900 high
        // Content 900 high in a view 500 high ends at y 400. Reaching 431 counts as a pull and 440
        // belongs to the same one; dropping to 420 ends it, so 435 counts as a second.
        foreach (var y in new[] { 400f, 431f, 440f, 420f, 435f })
        {
            list.GetUIPanel().setPosition(0, y);
            // Called directly after each move, so that every position is judged without stepping a
            // frame.
            list.CheckScrollEnd();
        }
        Assert.Equal(2, ends);
    }
}
