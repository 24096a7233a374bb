/*
 * Runs the ranking screen around one window of pages, held in the start, current and end page
 * fields. A tab, a search or a swipe sets a question type and what to ask for, then sends it
 * through ShilianRankManager. The answer comes in by updateCurrentList or updateKFRankList to
 * Take, which replaces the window with the answer's own, marks rows and fills the page view of the
 * answer's rank type. The page view fills its rows through the updater given to it in Pages.
 * _current_tab picks both the request and the row filler, so it must be set before either is used.
 */
using System.Globalization;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The trials' rankings as both skins have them: the floor, daily and hero trial tabs, seven players a page in a page
/// view that holds the shown page and its neighbours (a swipe asks only for the page beyond the one it moves to), the
/// ranking's time, a search by rank (the row at that rank in gold), by name (paging then goes on in the results) or
/// for the player's own place, and a player's profile from the floor and daily rows. Opening it shows a tab's first
/// page; no search or page lasts a closing.
/// </summary>
public sealed class ShilianRankLogic : IViewBehaviour
{
    public const int PAGE_ROWS = 7;

    private readonly TemplateBase _t;
    private readonly UIPageView? _c_normal_list, _c_everyday_list, _c_yxsl_list;

    public IShiLianSkin Skin { get; }

    /// <summary>
    /// The tab numbers are also the rank types sent with the requests: 1 floor, 2 daily, 4 hero
    /// trial.
    /// </summary>
    public int _current_tab { get; private set; }
    /// <summary>
    /// 1 while swipes page through the plain ranking, 0 while they page through name results;
    /// RequestWindow goes by it.
    /// </summary>
    public int _current_list { get; private set; } = 1;
    public string _search_name { get; private set; } = "";
    public int _search_rank { get; private set; }
    public bool _search_name_mode { get; private set; }
    public bool _search_rank_mode { get; private set; }
    public bool _search_self_mode { get; private set; }
    /// <summary>
    /// Page numbers count from 0, and _max_page is how many there are. Start and end bound the
    /// pages asked for, current is the page to show: the first load asks for 0 to 1 and shows 0.
    /// </summary>
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    /// <summary>
    /// 3 loads afresh from the first page, 0 looks for one place, 1 is a swipe forward and 2 a
    /// swipe back. Take goes by the answer's value to decide on marks and on how the rows enter the
    /// page view.
    /// </summary>
    public int _question_type { get; private set; } = 3;
    public int _max_page { get; private set; }
    public List<IShiLianRankItemData> rows { get; private set; } = [];
    private UITileListItemBase? _choose_item;
    private IShiLianRankItemData? _choose_data;

    /// <param name="row_height">The rows' height; <param name="col_width">their width.</param></param>
    public ShilianRankLogic(TemplateBase owner, IShiLianSkin skin, float row_height, float col_width)
    {
        _t = owner;
        Skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_search_rank_btn")?.addClickListener(_ => onSearchRank());
        owner.getUIButton("c_search_name_btn")?.addClickListener(_ => onSearchName());
        owner.getUIButton("c_my_rank_btn")?.addClickListener(_ => onSearchMyRank());
        owner.getUIButton("c_normal_btn")?.addClickListener(_ => showTab(1));
        owner.getUIButton("c_everyday_btn")?.addClickListener(_ => showTab(2));
        owner.getUIButton("c_btn_yxsl")?.addClickListener(_ => showTab(4));
        if (owner.getUIText("c_input_rank_text") is { } rank)
        {
            if (rank.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            rank.setTouchEnabled(true);
            rank.addClickListener(_ => inputRank(rank));
            RankFieldHint.Hang(rank);
        }
        RankFieldHint.AskForName(owner.getUIInputField("c_search_name_text"));
        _c_normal_list = Pages("c_normal_panel", "NormalRankItem", updateNormalItem, row_height, col_width);
        _c_everyday_list = Pages("c_everyday_panel", "EverydayRankItem", updateEverydayItem, row_height, col_width);
        _c_yxsl_list = Pages("c_yxsl_panel", "YXSLRankItem", updateYXSLItem, row_height, col_width);
    }

    /// <summary>
    /// Gives null when the panel or its list is absent, so users of the three views must allow for
    /// null.
    /// </summary>
    private UIPageView? Pages(string panel, string row, ActionWithParamTwo<UITileListItemBase, object?> fill, float row_height, float col_width)
    {
        // The page view is the "c_list" of its panel's "c_temp".
        var list = _t.getUITemplate(panel)?.findUIBase("c_list") as UIPageView;
        if (list == null) return null;
        list.setRowHeight(row_height);
        list.setColumnCount(1);
        list.setRowCount(PAGE_ROWS);
        list.setColumnWidth(col_width);
        list.setItemGameObject(Skin.Row(row));
        list.getItemController().setDialogItemUpdater(fill, true);
        list.setOnClickGoToNextFunc(onClickNextPage);
        list.setOnClickGoToPreFunc(onClickPrevPage);
        list.setPageNumber(_t.getUIText("c_page_num"));
        return list;
    }

    /// <summary>The page view of a rank type: 4 the hero trial's, 2 the daily one's, any other the floor trial's.</summary>
    public UIPageView? getCurrentList(int rank_type) => rank_type switch { 4 => _c_yxsl_list, 2 => _c_everyday_list, _ => _c_normal_list };

    /// <summary>A boxed 2 shows the daily tab, 4 the hero trial's; anything else the floor trial's.</summary>
    public void onShow(object? param) => showTab(param is int t && t is 2 or 4 ? t : 1);

    /// <summary>
    /// The old choice is dropped without a repaint before _current_tab changes; otherwise
    /// resetToFirstPage would refill the old tab's row with the new tab's filler.
    /// </summary>
    public void showTab(int tab)
    {
        _t.getUIButton("c_normal_btn")?.setSelected(tab == 1);
        _t.getUIButton("c_everyday_btn")?.setSelected(tab == 2);
        _t.getUIButton("c_btn_yxsl")?.setSelected(tab == 4);
        (_choose_item, _choose_data) = (null, null);
        _search_rank = -1;
        _t.getUIBase("c_normal_panel")?.setVisible(tab == 1);
        _t.getUIBase("c_everyday_panel")?.setVisible(tab == 2);
        _t.getUIBase("c_yxsl_panel")?.setVisible(tab == 4);
        _current_tab = tab;
        resetToFirstPage();
    }

    /// <summary>
    /// Puts the window back to pages 0 to 1 of the plain ranking and asks for it. _search_rank_mode
    /// and _search_self_mode keep their values, but Take sets marks for them only when the answer's
    /// question type is 0.
    /// </summary>
    public void resetToFirstPage()
    {
        clearTheChooseOne();
        _search_name_mode = false;
        _search_name = "";
        _search_rank = 0;
        (_current_page, _start_page, _end_page, _question_type, _current_list) = (0, 0, 1, 3, 1);
        requestDataFromServer();
    }

    public void requestDataFromServer()
    {
        if (_current_tab == 4) ShilianRankManager.loadKFRankPage(4, _start_page, _current_page, _end_page, _question_type);
        else ShilianRankManager.loadRankPage(_current_tab, _start_page, _current_page, _end_page, _question_type);
    }

    private void searchName()
    {
        if (_current_tab == 4) ShilianRankManager.searchNameKFRankPage(_start_page, _current_page, _end_page, _question_type, _search_name, 4);
        else ShilianRankManager.searchNameRankPage(_start_page, _current_page, _end_page, _question_type, _search_name, _current_tab);
    }

    private void RequestWindow()
    {
        if (_current_list == 1) requestDataFromServer();
        else searchName();
    }

    private void Modes(bool rank, bool name, bool self) => (_search_rank_mode, _search_name_mode, _search_self_mode) = (rank, name, self);

    /// <summary>
    /// An empty field means back to the first page. Otherwise only the rank is sent, with no pages;
    /// the answer's window tells which pages came, and Take marks the row.
    /// </summary>
    private void onSearchRank()
    {
        Modes(true, false, false);
        var text = _t.getUIText("c_input_rank_text")?.getText() ?? "";
        if (text.Length == 0)
        {
            resetToFirstPage();
            return;
        }
        var rank = Utils.parseInt32(text);
        if (rank < 1)
        {
            Skin.Toast(Lang.Get("RANK_SEARCH_RANK_MUST_NUM"));
            return;
        }
        (_search_rank, _question_type, _current_list) = (rank, 0, 1);
        if (_current_tab == 4) ShilianRankManager.searchKFRankPage(0, rank, 4);
        else ShilianRankManager.searchRankPage(0, rank, _current_tab);
    }

    /// <summary>
    /// Type 3 asks for the results from their first page, and _current_list 0 makes later swipes
    /// repeat the search with _search_name.
    /// </summary>
    private void onSearchName()
    {
        Modes(false, true, false);
        var name = _t.getUIInputField("c_search_name_text")?.GetText() ?? "";
        if (name.Length == 0)
        {
            resetToFirstPage();
            return;
        }
        (_search_name, _current_list, _start_page, _end_page, _current_page, _question_type) = (name, 0, 0, 1, 0, 3);
        searchName();
    }

    private void onSearchMyRank()
    {
        Modes(false, false, true);
        (_current_list, _question_type) = (1, 0);
        if (_current_tab == 4) ShilianRankManager.searchMyKFRankPage(4, 0);
        else ShilianRankManager.searchMyRankPage(_current_tab, 0);
    }

    /// <summary>The rank keypad: from 1 to the ranking's places, never below 1 before a page has come.</summary>
    private void inputRank(UIText rank)
    {
        var p = NumKeyboardParam.Pop();
        p.parentItem = rank;
        p.minVal = 1;
        p.maxVal = Math.Max(1, _max_page * PAGE_ROWS);
        p.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        p.offsetX = -7;
        p.canBeNull = true;
        Skin.ShowKeypad(p);
    }

    public void updateCurrentList(ShilianRankAnswer answer) => Take(answer);

    public void updateKFRankList(ShilianRankAnswer answer) => Take(answer);

    /// <summary>
    /// The window fields are taken from the answer, not from the request, so later swipes and the
    /// keypad's limit follow what the server sent.
    /// </summary>
    private void Take(ShilianRankAnswer a)
    {
        if (a.rank_type is not (1 or 2 or 4)) return;
        var w = a.window;
        _t.getUIText("c_time")?.setText(TimeText(w.update_time));
        (_max_page, _start_page, _current_page, _end_page, _question_type) = (w.max_page, w.start_page, w.current_page, w.end_page, w.question_type);
        var uid = GameGlobalData.user_uid;
        foreach (var row in a.rows)
        {
            // Hero trial rows get their mark only from a rank search; in other cases their mask
            // stays as it came, as no uid is matched for them.
            if (row is YXSLRankItemData)
            {
                if (w.question_type == 0 && _search_rank_mode) row.setMask(row.Rank == _search_rank);
                continue;
            }
            var own = row switch { NormalRankItemData n => n.uid, EverydayRankItemData e => e.uid, _ => 0 };
            // Set on each floor and daily row, true or false. With question type 0, rank mode and
            // _search_rank 10, the row of rank 10 gets true; in self mode the row with the
            // player's uid does.
            row.setMask(w.question_type == 0 && ((_search_rank_mode && row.Rank == _search_rank) || (_search_self_mode && own == uid)));
        }
        // An empty floor or daily answer leaves the shown rows in place, while an empty hero trial
        // answer goes on and hands its list no rows.
        if (a.rows.Count == 0 && a.rank_type != 4)
        {
            Skin.Toast(Lang.Get("SHILIAN_RANK_NOT_LISTED"));
            return;
        }
        rows = a.rows;
        _max_page = Math.Max(_max_page, 1);
        // Chosen by the answer's type, not by the open tab, so an answer arriving after a tab
        // change fills its own view.
        var list = getCurrentList(a.rank_type);
        list?.setMaxPage(_max_page);
        _t.getUIText("c_page_num")?.setText(PageLabel.Of(1, _max_page));
        var items = a.rows.Cast<object?>().ToArray();
        // Type 3 hands the view a new list; the other types also pass the window, which tells the
        // view where the rows belong.
        if (w.question_type == 3) list?.setDataProvider(items, _max_page);
        else list?.setDataProviderCertainPage(items, w.start_page, w.current_page, w.end_page, w.question_type, _max_page);
    }

    /// <summary>The ranking's time; 0 and 1 mean none yet.</summary>
    public static string TimeText(int time) => RankTimeText.Of(time);

    /// <summary>
    /// With 5 pages: on page 0 it asks for page 2 and shows 1; on page 3 there is no page 5 to
    /// fetch, so it only moves to page 4, which is already held; on page 4 it stops.
    /// </summary>
    private void onClickNextPage()
    {
        if (getCurrentList(_current_tab) is not { } list) return;
        var p = list.getCurrentPageIndex();
        if (p >= _max_page - 1) return;
        _question_type = 1;
        if (p + 2 < _max_page)
        {
            (_start_page, _current_page, _end_page) = (p + 2, p + 1, p + 2);
            RequestWindow();
        }
        else list.gotoNextPage(true);
        clearTheChooseOne();
    }

    /// <summary>
    /// Mirrors the forward swipe: from page 4 it asks for page 2 and shows 3; from page 1 there is
    /// no page -1 to fetch, so it only moves to 0.
    /// </summary>
    private void onClickPrevPage()
    {
        if (getCurrentList(_current_tab) is not { } list) return;
        var p = list.getCurrentPageIndex();
        _question_type = 2;
        if (p - 2 < 0) list.gotoPrevPage(true);
        else
        {
            (_start_page, _current_page, _end_page) = (p - 2, p - 1, p - 2);
            RequestWindow();
        }
        clearTheChooseOne();
    }

    public void clearTheChooseOne()
    {
        if (_choose_item is { } item && _choose_data is { } data)
        {
            // The mask goes first, because the refill reads it to choose the colour, and a row
            // still marked would be painted gold again.
            data.setMask(false);
            Fill(item, data);
        }
        (_choose_item, _choose_data) = (null, null);
    }

    private void Fill(UITileListItemBase row, object data)
    {
        if (_current_tab == 4) updateYXSLItem(row, data);
        else if (_current_tab == 2) updateEverydayItem(row, data);
        else updateNormalItem(row, data);
    }

    private static Engine.Color Colour(bool marked)
    {
        // The quality colour's channels of 0 to 255 become 0 to 1, so 51 gives 0.2.
        var c = Utils.getColorRgbByQuality(marked ? 8 : 2);
        return new Engine.Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    private void Paint(UITileListItemBase row, IShiLianRankItemData data, params (string Key, string Text)[] cells)
    {
        var colour = Colour(data.getMask());
        foreach (var (key, text) in cells)
        {
            var t = row.getUIText(key);
            t?.setText(text);
            t?.setColor(colour);
        }
    }

    private void Highlight(UITileListItemBase row, IShiLianRankItemData data)
    {
        // Rows without a mark leave the remembered one alone; were two marked, the last one filled
        // would be kept.
        if (data.getMask()) (_choose_item, _choose_data) = (row, data);
        row.getUIButton("c_view_btn")?.addClickListener(_ => checkTheUser(data));
    }

    private void updateNormalItem(UITileListItemBase row, object? data)
    {
        if (data is not NormalRankItemData d) return;
        Paint(row, d, ("c_rank", Num(d.rank)), ("c_user_name", d.name), ("c_union", d.union_name), ("c_max_floor", Num(d.max_floor)),
            ("c_pass_time", TimeUtil.GetStrYMMDDHHMMSS(d.pass_time)));
        Highlight(row, d);
    }

    private void updateEverydayItem(UITileListItemBase row, object? data)
    {
        if (data is not EverydayRankItemData d) return;
        // The difficulty stands in the column of the fewest soldiers sent.
        Paint(row, d, ("c_rank", Num(d.rank)), ("c_user_name", d.name), ("c_union", d.union_name), ("c_max_floor", Num(d.Floor)),
            ("c_min_loss", Num(d.min_loss)), ("c_min_soldier", Num(d.Difficulty)));
        Highlight(row, d);
    }

    private void updateYXSLItem(UITileListItemBase row, object? data)
    {
        if (data is not YXSLRankItemData d) return;
        // Highlight is not called here, so a hero trial row is never remembered as the chosen one
        // and gets no profile listener.
        Paint(row, d, ("c_txt_rank", Num(d.rank)), ("c_txt_name", d.user_name), ("c_txt_server", d.server_name), ("c_txt_floor", Num(d.cur_floor)),
            ("c_txt_soldier_force", Num(d.cur_force)), ("c_txt_time", TimeUtil.GetStrYMMDDHHMMSS(d.cur_time)));
    }

    private void checkTheUser(IShiLianRankItemData? data)
    {
        // The profile gets the uid as text; null or data of another kind gives empty text.
        var uid = data switch { NormalRankItemData n => Num(n.uid), EverydayRankItemData e => Num(e.uid), _ => "" };
        Skin.ShowProfile(new ParamObject { ["Dialog"] = "ShilianRankDialog", ["data"] = uid });
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
