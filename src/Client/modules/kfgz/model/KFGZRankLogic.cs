/*
 * Turns each tab choice or showing into a request for a window of ranking rows, and each reply
 * into rows on the screen. The three players' grids share one pager: a page turn asks the pager
 * whether to move inside the grid or to ask the server, and the reply then goes through the pager
 * before the grid takes it. The countries' tab has no grid; its replies fill fixed labels, and
 * city news goes straight to the small map. The pager has to be set or reset before a request goes
 * out, because the request is read from its state.
 */
using System.Globalization;
using Engine;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's rankings as both skins have it, on four tabs: the office holders of the player's country beside the
/// player's own office card, merit, cities taken (each a grid of pages from the server, <see cref="KFGZPager"/>), and
/// the countries' standings over a small map of the war's cities in their owners' colours. Each showing and each
/// tab starts at the first window; a push that brings no rows leaves the grid as it was.
/// </summary>
public sealed class KFGZRankLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly KFGZSmallMap _map;

    /// <summary>
    /// One pager serves all three grids, so it has to be reset when the tab changes; without that
    /// the new tab's first request would carry the old tab's window.
    /// </summary>
    public KFGZPager Pager { get; } = new();

    /// <summary>1 offices, 2 merit, 3 cities, 5 countries: also the kind of ranking asked for.</summary>
    public int _current_tab { get; private set; } = 1;

    /// <summary>
    /// This and the next two lists hold the rows of the last reply of their kind, not the whole
    /// ranking, since Fill clears a list before adding to it.
    /// </summary>
    public List<KFGZOfficeRankItem> _user_office_list { get; } = [];
    public List<KFGZHonorRankMineItem> _user_honor_list { get; } = [];
    public List<KFGZCityRankItem> _user_wincnt_list { get; } = [];
    /// <summary>
    /// Filled by a standing of kind 4; the list below takes the other kind.
    /// </summary>
    public List<KFGZCountryRankItem> _country_honor_list { get; } = [];
    public List<KFGZCountryRankItem> _country_wincnt_list { get; } = [];

    /// <summary>Rows a page holds: seven offices, six players on the other tabs.</summary>
    public static int PageRows(int tab) => tab == 1 ? 7 : 6;

    public KFGZRankLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        // No button leads to a tab 4: 4 and 5 are both kinds of country standing, and the single
        // countries' tab asks with 5.
        foreach (var (key, tab) in new[] { ("c_guanzhi_rank_btn", 1), ("c_gongxun_rank_btn", 2), ("c_gongcheng_rank_btn", 3), ("c_country_rank_btn", 5) })
            owner.getUIButton(key)?.addClickListener(_ => selectTab(tab));
        var (office_h, office_w, cell_h, cell_w) = skin.Skin1 ? (60f, 790f, 130f, 534f) : (78f, 1058f, 183f, 730f);
        // Rows times columns agree with PageRows: 7 by 1 gives seven offices, 3 by 2 gives six
        // players. The inner Grid finds the widget by its tab, the outer one sets it up.
        Grid(Grid(1), 7, 1, office_h, office_w, "KFGZGuanzhiRankItem", updateOfficeItem);
        Grid(Grid(2), 3, 2, cell_h, cell_w, "KFGZGongxunItem", updateHonorItem);
        Grid(Grid(3), 3, 2, cell_h, cell_w, "KFGZGongchengItem", updateCityItem);
        // The image is looked up through a function, at the time the map wants it, and not held
        // from the constructor.
        _map = new KFGZSmallMap(skin, () => Panel(5)?.getUIImage("c_map_img"), 9,
            (grid, w, h) => KFGZSkinRules.MiniMapPoint(grid, w, h));
        _setPanelVisible(1);
    }

    /// <summary>The countries' small map and each city's point on it.</summary>
    public UIImage? MapImage => Panel(5)?.getUIImage("c_map_img");

    public IReadOnlyDictionary<int, (UIImage Point, KFGZGridData City)> MapPoints => _map.Points;

    /// <summary>
    /// The offices have no panel of their own: their widgets sit on the dialog itself, so tab 1
    /// gives null here and is handled apart by Grid and ShowEmpty.
    /// </summary>
    private UITemplate? Panel(int tab) => tab switch
    {
        2 => _t.getUIBase("c_gongxun_rank_panel") as UITemplate,
        3 => _t.getUIBase("c_gongcheng_rank_panel") as UITemplate,
        5 => _t.getUIBase("c_country_rank_panel") as UITemplate,
        _ => null,
    };

    /// <summary>The grid of a tab: the cities', the merit's, else the offices'.</summary>
    private UIPageView? Grid(int tab) => tab switch
    {
        3 => Panel(3)?.getUIPageView("c_gongcheng_rank_list"),
        2 => Panel(2)?.getUIPageView("c_gongxun_rank_list"),
        _ => _t.getUIPageView("c_office_rank_list"),
    };

    /// <summary>
    /// Does nothing when the skin lacks the grid. Every grid gets the same two page handlers and
    /// the same page label, so the handlers find out through _current_tab which grid is meant.
    /// </summary>
    private void Grid(UIPageView? grid, int rows, int columns, float height, float width, string row, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        if (grid == null) return;
        grid.setRowCount(rows);
        grid.setColumnCount(columns);
        grid.setRowHeight(height);
        grid.setColumnWidth(width);
        grid.setItemGameObject(_skin.RowTemplate(row));
        grid.getItemController().setDialogItemUpdater(fill, true);
        grid.setOnClickGoToNextFunc(_onClickNextPage);
        grid.setOnClickGoToPreFunc(_onClickPrevPage);
        grid.setPageNumber(_t.getUIText("c_page_num"));
    }

    /// <summary>
    /// The tab is not changed here, so a dialog shown again stays on the tab last chosen. The empty
    /// line is hidden until the reply tells whether there are rows.
    /// </summary>
    public void onShow(object? param)
    {
        Pager.Reset();
        ShowEmpty(_current_tab, false);
        _requestDataFromServer();
        if (_current_tab == 1) _updateUserInfo();
    }

    public void onHide() => _map.Stop();

    public void selectTab(int tab)
    {
        // Set before the request below, which sends this number as the kind of ranking.
        _current_tab = tab;
        _setPanelVisible(tab);
        Pager.Reset();
        ShowEmpty(tab, false);
        if (tab is 1 or 2) _t.getUIText("c_page_num")?.setText("");
        _requestDataFromServer();
        // The player's own figures come from the data already held, not from the reply; while
        // there is none, the labels keep their text.
        var user = KFGZDataManager.Instance.user_info;
        if (tab == 1) _updateUserInfo();
        else if (tab == 2 && user != null)
        {
            Panel(2)?.getUIText("c_honor_text")?.setText(N(user.honor));
            Panel(2)?.getUIText("c_rank_text")?.setText(N(user.honor_rank));
        }
        else if (tab == 3 && user != null)
        {
            Panel(3)?.getUIText("c_destory_text")?.setText(N(user.win_cnt));
            Panel(3)?.getUIText("c_rank_text")?.setText(N(user.win_cnt_rank));
        }
    }

    /// <summary>
    /// Formatted without regard to the system's language, as the result also becomes part of widget
    /// keys such as "c_country_1".
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void _setPanelVisible(int tab)
    {
        foreach (var (key, t) in new[] { ("c_guanzhi_rank_btn", 1), ("c_gongxun_rank_btn", 2), ("c_gongcheng_rank_btn", 3), ("c_country_rank_btn", 5) })
            _t.getUIButton(key)?.setSelected(t == tab);
        _t.getUIBase("c_guanzhi_rank")?.setVisible(tab == 1);
        _t.getUIBase("c_guanzhi_info")?.setVisible(tab == 1);
        foreach (var t in new[] { 2, 3, 5 }) _t.getUIBase(t switch { 2 => "c_gongxun_rank_panel", 3 => "c_gongcheng_rank_panel", _ => "c_country_rank_panel" })?.setVisible(t == tab);
        _t.getUIBase("c_page_num")?.setVisible(tab is 1 or 2 or 3);
        if (tab == 5) updateCurPos();
    }

    /// <summary>
    /// Sends the pager's window as it stands. After a reset that is start 0, current 0, end 1,
    /// question 3; after a step forward from page 1 of 5 pages it is start 3, current 2, end 3,
    /// question 1.
    /// </summary>
    private void _requestDataFromServer() =>
        KFGZService.Instance.loadRankPage(_current_tab, Pager._start_page, Pager._current_page, Pager._end_page, Pager._question_type);

    /// <summary>A ranking of players came (1 offices, 2 merit, 3 cities): its rows replace the kind's, and its grid shows them.</summary>
    public void unpackPlayers(int type, KFGZRankPlayers page)
    {
        // Expects type 1 to 3. The answer only decides whether the grid is touched: the kind's
        // list is replaced below even when the window is refused.
        var ok = Pager.Take(page.max_page, page.start_page, page.cur_page, page.end_page, page.question_type);
        IList<object?> rows = type switch
        {
            1 => Fill(_user_office_list, page.rows, static u => { var r = new KFGZOfficeRankItem(); r.setUserInfo(u); return r; }),
            2 => Fill(_user_honor_list, page.rows, static u => { var r = new KFGZHonorRankMineItem(); r.setUserInfo(u); return r; }),
            _ => Fill(_user_wincnt_list, page.rows, static u => { var r = new KFGZCityRankItem(); r.setUserInfo(u); return r; }),
        };
        if (ok && page.question_type == KFGZPager.QUESTION_FRESH)
        {
            // Only a fresh start can show or hide the empty line; a later window without rows says
            // nothing about the ranking as a whole.
            ShowEmpty(type, rows.Count == 0);
            if (rows.Count == 0) Grid(type)?.setDataProvider([], 1);
        }
        if (rows.Count == 0 || !ok || Grid(type) is not { } grid) return;
        // At least one page, so a page count of 0 still gives the grid and the label a page 1.
        var max = Math.Max(1, Pager._max_page);
        grid.setMaxPage(max);
        if (page.question_type == KFGZPager.QUESTION_FRESH)
        {
            // A fresh start replaces all the grid's data, while a later window is handed over with
            // its page numbers to join the pages already there.
            grid.setDataProvider([.. rows], max);
            _t.getUIText("c_page_num")?.setText(PageLabel.Of(1, max));
        }
        else grid.setDataProviderCertainPage([.. rows], page.start_page, page.cur_page, page.end_page, page.question_type, max);
    }

    /// <summary>The empty line of a players' ranking (1 offices, 2 merit, 3 cities), inside the tab's own panel.</summary>
    private void ShowEmpty(int tab, bool empty)
    {
        if (tab == 1) EmptyListState.Show(_t, "c_office_empty", empty, Lang.Get("EMPTY_LIST_CROSS_RANK"));
        else if (tab is 2 or 3) EmptyListState.Show(Panel(tab), "c_list_empty", empty, Lang.Get("EMPTY_LIST_CROSS_RANK"));
    }

    /// <summary>
    /// Returns a new list, so clearing the kind's list at the next reply does not empty the one
    /// handed out before.
    /// </summary>
    private static List<object?> Fill<T>(List<T> into, List<KFGZUserData> users, Func<KFGZUserData, T> make)
    {
        into.Clear();
        into.AddRange(users.Select(make));
        return [.. into.Cast<object?>()];
    }

    /// <summary>A country standing came (4 merit, 5 cities): its n-th country fills the n-th row of four; rows it lacks keep their text, more than four are read and not shown.</summary>
    public void unpackCountries(int type, KFGZRankCountries page)
    {
        // Both standings write to the same labels of the panel, so the one that came last is the
        // one read there.
        var list = type == 4 ? _country_honor_list : _country_wincnt_list;
        list.Clear();
        list.AddRange(page.rows);
        if (list.Count > 4) EngineLog.Warning("KFGZRankLogic: " + N(list.Count) + " countries in a standing; the first four are shown");
        var panel = Panel(5);
        for (var n = 1; n <= Math.Min(4, list.Count); n++)
        {
            var c = list[n - 1];
            panel?.getUIText("c_country_" + N(n))?.setText(KFGZUtils.getCountryName(c.country));
            panel?.getUIText("c_gongxun_" + N(n))?.setText(c.honor);
            panel?.getUIText("c_gongcheng_" + N(n))?.setText(N(c.win_cnt));
        }
    }

    /// <summary>The player's office card: face, name, country, merit, office and its bonus, place, and the next office.</summary>
    private void _updateUserInfo()
    {
        if (KFGZDataManager.Instance.user_info is not { } user) return;
        _t.getUIImage("c_user_face")?.setImage(_skin.HeroFace(user.sex, user.face));
        _t.getUIText("c_user_name")?.setText(user.name);
        _t.getUIText("c_gongxun_label")?.setText(N(user.honor));
        _t.getUIText("c_country_label")?.setText(KFGZUtils.getCountryName(user.country));
        _t.getUIText("c_guanzhi_label")?.setText(KFGZUtils.getOfficePosStr(user.country_pos));
        _t.getUIText("c_jundui_add")?.setText(KFGZUtils.getOfficePosAdd(user.country_pos));
        _t.getUIText("c_guanzhi_rank_label")?.setText(N(user.country_rank));
        // The next office is the one numbered one higher: a player at position 3 reads the name
        // and bonus of position 4.
        _t.getUIText("c_next_guanzhi")?.setText(KFGZUtils.getOfficePosStr(user.country_pos + 1));
        _t.getUIText("c_next_guanzhi_jundui_add")?.setText(KFGZUtils.getOfficePosAdd(user.country_pos + 1));
    }

    /// <summary>
    /// With 3 pages, page index 0 asks for page 2, index 1 moves locally onto the last page, and
    /// index 2 does nothing. When the server is asked, the grid is not moved here: the reply brings
    /// the page to show.
    /// </summary>
    public void _onClickNextPage()
    {
        if (Grid(_current_tab) is not { } grid) return;
        switch (Pager.Forward(grid.getCurrentPageIndex()))
        {
            case KFGZPager.PageMove.Local: grid.gotoNextPage(true); break;
            case KFGZPager.PageMove.Ask: _requestDataFromServer(); break;
        }
    }

    /// <summary>
    /// The mirror of the step forward: index 3 asks for page 1 with page 2 as the current one,
    /// index 1 moves locally onto page 0, and index 0 does nothing.
    /// </summary>
    public void _onClickPrevPage()
    {
        if (Grid(_current_tab) is not { } grid) return;
        switch (Pager.Back(grid.getCurrentPageIndex()))
        {
            case KFGZPager.PageMove.Local: grid.gotoPrevPage(true); break;
            case KFGZPager.PageMove.Ask: _requestDataFromServer(); break;
        }
    }

    /// <summary>
    /// City news is passed on whichever tab is open.
    /// </summary>
    public void updateMap(List<KFGZGridData> list) => _map.updateMap(list);

    public void updateGrid(KFGZGridData? grid) => _map.updateGrid(grid);

    public void updateCurPos() => _map.updateCurPos();

    private void updateOfficeItem(UITileListItemBase row, object? data)
    {
        // Data of another kind, or null, leaves the row's text as it was.
        if (data is not KFGZOfficeRankItem r) return;
        row.getUIText("c_rank")?.setText(N(r.rank));
        row.getUIText("c_guanzhi")?.setText(r.office);
        row.getUIText("c_gongxun")?.setText(N(r.honor));
        row.getUIText("c_user_name")?.setText(r.name);
        row.getUIText("c_union_name")?.setTyped(r.union_name);
        row.getUIText("c_server_name")?.setText(r.server);
        // The first skin's row ends here; the other also marks the rank with its title widgets and
        // shades the rows with an odd index.
        if (_skin.Skin1) return;
        Utils.showRankItemTitle(r.rank, row.getUIBase("c_rank"), [row.getUIBase("c_rank1"), row.getUIBase("c_rank2"), row.getUIBase("c_rank3")]);
        // Set both ways, so a row widget used again for an even index loses its shade.
        row.getUIBase("c_bg")?.setVisible(row.itemIndex % 2 == 1);
    }

    private void updateHonorItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZHonorRankMineItem r) return;
        Player(row, r.rank, r.name, r.country_str, r.sex, r.face);
        row.getUIText("c_gongxun")?.setText(N(r.honor));
    }

    private void updateCityItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZCityRankItem r) return;
        Player(row, r.rank, r.name, r.country_str, r.sex, r.face);
        row.getUIText("c_gongcheng")?.setText(N(r.city_num));
    }

    /// <summary>
    /// The cells that merit and city rows have in common; each caller checks its data first and
    /// then adds its own count.
    /// </summary>
    private void Player(UITileListItemBase row, int rank, string name, string country, int sex, int face)
    {
        row.getUIText("c_rank_label")?.setText(N(rank));
        row.getUIText("c_user_name")?.setText(name);
        row.getUIText("c_country")?.setText(country);
        row.getUIImage("c_image")?.setImage(_skin.HeroFace(sex, face));
    }
}
