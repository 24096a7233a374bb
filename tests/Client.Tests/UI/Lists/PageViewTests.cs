using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Lists;

public sealed class PageViewTests
{
    private const float W = 1000, H = 400;

    private static UIPageView PageView(ListScene s, int rows = 2, int cols = 5)
    {
        var pv = s.ScrollView<UIPageView>(new Vector2(W, H), vertical: false, horizontal: true, leftEdgeContent: true);
        pv.setRowCount(rows);
        pv.setColumnCount(cols);
        pv.setRowHeight(H / rows);
        pv.setColumnWidth(W / cols);
        var template = s.ItemTemplate(new Vector2(W / cols - 10, H / rows - 10));
        template.SetActive(false); // the page view leaves its template as it is
        pv.setItemGameObject(template);
        return pv;
    }

    private static UIText Label(ListScene s)
    {
        var o = s.Object("PageLabel", new Vector2(200, 40));
        o.AddComponent<Engine.UI.Text>();
        return o.AddComponent<UIText>();
    }

    /// <summary>The page objects left to right: their x and the data they show.</summary>
    private static List<(float X, object?[] Data)> Pages(UIPageView pv) =>
        pv.GetUIPanel().Transform.Children
            .Select(t => t.SceneObject.GetComponent<UIPage>())
            .Where(p => p != null && p.SceneObject.ActiveSelf)
            .Select(p => (p!.getPosition().X, p.GetComponentsInChildren<RecordingItem>().OrderBy(i => i.itemIndex).Select(i => i.LastData).ToArray()))
            .OrderBy(p => p.X)
            .ToList();

    private static float ContentLocalX(UIPageView pv) => pv.GetUIPanel().Transform.LocalPosition.X;

    /// <summary>The page line every paged list shows: an empty list is one page, and the page shown stays within the count.</summary>
    [Theory]
    [InlineData(1, 0, "1/1")]  // an empty list
    [InlineData(0, 3, "1/3")]  // before the first answer names a page
    [InlineData(5, 3, "3/3")]  // the list shrank under the page shown
    [InlineData(2, 3, "2/3")]
    public void A_page_line_never_counts_below_one_page_nor_shows_a_page_past_the_last(int page, int pages, string line) =>
        Assert.Equal(line, PageLabel.Of(page, pages));

    [Fact]
    public void All_pages_from_one_array_fill_three_page_objects_and_the_label_counts_the_pages()
    {
        using var s = new ListScene();
        var pv = PageView(s);
        pv.setPageNumber(Label(s));
        pv.setDataProvider(ListScene.Numbers(25), 0);
        pv.setPage(0);

        Assert.Equal(3, pv.getMaxPage());
        var pages = Pages(pv);
        Assert.Equal(new[] { 0f, W, 2 * W }, pages.Select(p => p.X));
        Assert.Equal(new[] { 10, 10, 5 }, pages.Select(p => p.Data.Length));
        Assert.Equal(Enumerable.Range(20, 5).Cast<object?>(), pages[2].Data);
        Assert.Equal(new Vector2(3 * W, H), pv.GetUIPanel().getSize());
        Assert.Equal("1/3", pv.page_number!.getText());

        // items in a page: rows top to bottom, columns left to right, anchored at the page's centre
        var first = pv.GetCurPageItemByIndex(6)!;
        Assert.Equal(new Vector2(W / 5 + 95 - W / 2, H / 2 - H / 2 - 95), first.getPosition());
    }

    [Fact]
    public void Null_entries_are_skipped_but_count_for_the_page_count_which_a_later_array_keeps()
    {
        using var s = new ListScene();
        var pv = PageView(s, rows: 1, cols: 5);
        var data = ListScene.Numbers(12);
        data[3] = null;
        data[8] = null;
        pv.setDataProvider(data, 0);
        Assert.Equal(3, pv.getMaxPage());
        var pages = Pages(pv);
        Assert.Equal(new object?[] { 0, 1, 2, 4, 5 }, pages[0].Data);
        Assert.Equal(new object?[] { 6, 7, 9, 10, 11 }, pages[1].Data);
        Assert.Empty(pages[2].Data);

        pv.setDataProvider(ListScene.Numbers(4), 0);
        Assert.Equal(3, pv.getMaxPage());
        pv.setDataProvider(ListScene.Numbers(4), 2);
        Assert.Equal(2, pv.getMaxPage());
        pv.setMaxPage(0);
        Assert.Equal(1, pv.getMaxPage());
        pv.setMaxPage(-3);
        Assert.Equal(1, pv.getMaxPage());
    }

    [Fact]
    public void Paging_forward_recycles_the_far_page_object_and_slides_to_the_new_page()
    {
        using var s = new ListScene();
        var pv = PageView(s);
        pv.setDataProvider(ListScene.Numbers(60), 0); // 6 pages
        pv.setCurrentPageIndex(2);
        Assert.Equal(new[] { W, 2 * W, 3 * W }, Pages(pv).Select(p => p.X));

        pv.gotoNextPage(false);
        Assert.Equal(3, pv.getCurrentPageIndex());
        var pages = Pages(pv);
        Assert.Equal(new[] { 2 * W, 3 * W, 4 * W }, pages.Select(p => p.X));
        Assert.Equal(Enumerable.Range(40, 10).Cast<object?>(), pages[2].Data);
        s.RunFor(0.4f);
        Assert.Equal(W * (1 - 4) - W / 2, ContentLocalX(pv), 1);

        // on the last page nothing changes, but the content still slides back to it
        pv.setCurrentPageIndex(5);
        pv.GetUIPanel().Transform.LocalPosition = new Vector3(-123, 0, 0);
        pv.gotoNextPage(true);
        Assert.Equal(5, pv.getCurrentPageIndex());
        s.RunFor(0.4f);
        Assert.Equal(W * (1 - 6) - W / 2, ContentLocalX(pv), 1);

        // three pages: moving to the last one only moves
        var small = PageView(s);
        small.setDataProvider(ListScene.Numbers(30), 0);
        small.setCurrentPageIndex(1);
        var before = Pages(small);
        small.gotoNextPage(false);
        Assert.Equal(2, small.getCurrentPageIndex());
        Assert.Equal(before.Select(p => p.X), Pages(small).Select(p => p.X));
    }

    [Fact]
    public void Server_pages_jump_to_the_current_page_and_a_page_next_to_it_turns_the_page()
    {
        using var s = new ListScene();
        var pv = PageView(s);
        pv.setPageNumber(Label(s));
        object?[] Page(int index) => Enumerable.Range(index * 10, 10).Select(i => (object?)i).ToArray();

        // pages 0..2 of 6, the current one 1 (0-based)
        pv.setDataProviderCertainPage(Page(0).Concat(Page(1)).Concat(Page(2)).ToArray(), 0, 1, 2, 0, 6);
        Assert.Equal(1, pv.getCurrentPageIndex());
        Assert.Equal("2/6", pv.page_number!.getText());
        Assert.Equal(new Vector2(-W, 0), pv.GetUIPanel().getPosition());
        Assert.Equal(new[] { 0f, W, 2 * W }, Pages(pv).Select(p => p.X));

        // going forward from page 1, the screen asks for page 3 with current page 2
        pv.setDataProviderCertainPage(Page(3), 3, 2, 3, 0, 6);
        Assert.Equal(2, pv.getCurrentPageIndex());
        Assert.Equal("3/6", pv.page_number.getText());
        var pages = Pages(pv);
        Assert.Equal(new[] { W, 2 * W, 3 * W }, pages.Select(p => p.X));
        Assert.Equal(Page(3), pages[2].Data);

        // a page that is not next to the current one only refreshes the page objects around it
        pv.setDataProviderCertainPage(Page(4).Take(3).ToArray(), 1, 0, 1, 0, 6);
        Assert.Equal(2, pv.getCurrentPageIndex());
        Assert.Equal(new object?[] { 40, 41, 42 }, Pages(pv)[0].Data);

        // a range the server makes huge fills what data there is and keeps three page objects
        var two = PageView(s);
        two.setDataProviderCertainPage(Page(0), 0, 0, int.MaxValue - 1, 0, 2);
        Assert.Equal(new[] { 0f, W, 2 * W }, Pages(two).Select(p => p.X));
        Assert.Equal(Page(0), Pages(two)[0].Data);

        // a jump to two pages where three page objects stand: none keeps an older page over the ones filled
        var jump = PageView(s);
        jump.setDataProviderCertainPage(Page(0).Concat(Page(1)).Concat(Page(2)).ToArray(), 0, 1, 2, 0, 6);
        jump.setDataProviderCertainPage(Page(2).Select(i => (object?)("new " + i)).Concat(Page(3)).ToArray(), 2, 2, 3, 0, 6);
        Assert.Equal(2, jump.getCurrentPageIndex());
        var after = Pages(jump);
        Assert.Equal(after.Count, after.Select(p => p.X).Distinct().Count());
        Assert.Equal(Page(2).Select(i => (object?)("new " + i)), after.Single(p => p.X == 2 * W).Data);
    }

    [Fact]
    public void Page_items_made_after_a_new_click_handler_take_it_and_older_ones_keep_theirs()
    {
        using var s = new ListScene();
        var pv = PageView(s);
        var clicks = new List<string>();
        pv.setItemClickedDelegate(item => clicks.Add("old:" + item.LastDataOf()));
        pv.setDataProvider(ListScene.Numbers(3), 0); // page 1 makes three items
        pv.setItemClickedDelegate(item => clicks.Add("new:" + item.LastDataOf()));
        pv.setDataProvider(ListScene.Numbers(5), 0); // two more items on the same page object
        s.Step();

        // cells of 200 x 200 from the page's top-left: item 0 at the top-left, item 4 the fifth in the top row
        s.Tap(ListScene.Screen(-400, 100));
        s.Tap(ListScene.Screen(400, 100));
        Assert.Equal(new[] { "old:0", "new:4" }, clicks);
    }

    [Fact]
    public void Items_are_found_only_on_the_current_page()
    {
        using var s = new ListScene();
        var pv = PageView(s);
        pv.setDataProvider(ListScene.Numbers(25), 0);
        Assert.Equal(0, pv.getCurrentPageIndex());
        Assert.Null(pv.GetItemByItemIndex(12));
        Assert.Null(pv.GetItemByItemIndex(-1));
        pv.gotoNextPage(false);
        var item = (RecordingItem)pv.GetItemByItemIndex(12)!;
        Assert.Equal(2, item.itemIndex);
        Assert.Equal(12, item.LastData);
    }

    /// <summary>Presses in the view, starts a drag, moves on by <paramref name="by"/> and holds for <paramref name="seconds"/> before releasing.</summary>
    private static void Swipe(ListScene s, float by, float seconds)
    {
        var start = ListScene.Screen(0, 0);
        s.Press(start);
        var begun = start + new Vector2(Math.Sign(by) * 20, 0);
        s.MoveTo(begun); // beyond the drag threshold: the drag begins here
        s.MoveTo(begun + new Vector2(by, 0));
        s.RunFor(seconds - 2 / 60f);
        s.Release();
    }

    [Fact]
    public void A_quick_swipe_asks_for_a_page_through_the_callbacks_and_a_slow_one_slides_back()
    {
        using var s = new ListScene();
        var pv = PageView(s);
        int previous = 0, next = 0;
        pv.setOnClickGoToPreFunc(() => previous++);
        pv.setOnClickGoToNextFunc(() => next++);
        pv.setDataProvider(ListScene.Numbers(60), 0);

        Swipe(s, 30, 5); // 6 units a second to the right on page 1: there is no previous page
        s.RunFor(0.4f);
        Assert.Equal((0, 0), (previous, next));
        Assert.Equal(-W / 2, ContentLocalX(pv), 1);

        pv.setCurrentPageIndex(1);
        Swipe(s, 20, 5); // 4 units a second: too slow
        s.RunFor(0.4f);
        Assert.Equal((0, 0), (previous, next));
        Assert.Equal(W * (1 - 2) - W / 2, ContentLocalX(pv), 1);

        Swipe(s, 30, 5); // 6 units a second to the right on page 2
        Assert.Equal((1, 0), (previous, next));
        var left = ContentLocalX(pv);
        s.RunFor(0.4f);
        Assert.Equal(left, ContentLocalX(pv), 1); // no slide: the callback decides

        pv.setCurrentPageIndex(1);
        Swipe(s, -30, 5);
        Assert.Equal((1, 1), (previous, next));
    }

    [Fact]
    public void A_drag_that_starts_during_the_page_turn_of_a_swipe_is_no_swipe()
    {
        using var s = new ListScene();
        var pv = PageView(s);
        int next = 0;
        pv.setOnClickGoToNextFunc(() =>
        {
            next++;
            pv.gotoNextPage(false); // the screen turns the page: a slide of 0.3 s
        });
        pv.setDataProvider(ListScene.Numbers(60), 0);
        Swipe(s, -30, 1);
        Assert.Equal(1, next);

        Swipe(s, -300, 0.1f); // during the slide, far faster than a swipe
        Assert.Equal(1, next);
        s.RunFor(0.4f);
        Swipe(s, -300, 0.1f); // after it
        Assert.Equal(2, next);
    }

    [Fact]
    public void Tabs_switch_on_a_click_unless_the_tab_is_selected_or_the_callback_refuses()
    {
        using var s = new ListScene();
        var root = s.Object("Tabs", new Vector2(600, 400));
        var tabA = Tab(s, root.Transform, "tab_a", -200);
        var tabB = Tab(s, root.Transform, "tab_b", 200);
        var padA = s.Object("pad_a", new Vector2(100, 100), root.Transform).AddComponent<UITemplate>();
        var padB = s.Object("pad_b", new Vector2(100, 100), root.Transform).AddComponent<UITemplate>();
        root.AddComponent<UIBinder>();
        var tabs = new UITabView(root.GetComponent<UIBinder>()!);
        tabs.addButton("tab_a", padA);
        tabs.addButton("tab_b", padB);
        var asked = new List<string>();
        bool allow = true;
        tabs.setClickTabCallback(b => { asked.Add(b.Name); return allow; });

        tabs.setSelected("tab_a", true);
        Assert.Equal(new[] { "tab_a" }, asked);
        Assert.True(tabA.isSelected());
        Assert.Equal((true, false), (padA.isVisible(), padB.isVisible()));

        s.Step();
        s.Tap(ListScene.Screen(-200, 150)); // the selected tab: nothing
        Assert.Single(asked);

        allow = false;
        s.Tap(ListScene.Screen(200, 150));
        Assert.Equal(new[] { "tab_a", "tab_b" }, asked);
        Assert.Equal((true, false), (tabA.isSelected(), tabB.isSelected()));

        allow = true;
        s.Tap(ListScene.Screen(200, 150));
        Assert.Equal((false, true), (tabA.isSelected(), tabB.isSelected()));
        Assert.Equal((false, true), (padA.isVisible(), padB.isVisible()));
    }

    private static UIButton Tab(ListScene s, Transform parent, string name, float x)
    {
        var o = s.Object(name, new Vector2(150, 60), parent, new Vector2(x, 150));
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        return o.AddComponent<UIButton>();
    }
}

internal static class ItemData
{
    public static object? LastDataOf(this UITileListItemBase item) => ((RecordingItem)item).LastData;
}
