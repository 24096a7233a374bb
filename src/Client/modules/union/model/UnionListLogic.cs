/*
 * Shows the alliance ranking and keeps its paging, searches and highlighted row in step. Opening,
 * searching and turning pages set the window fields and the question type, then send one of three
 * requests, and all three replies end in _updateView, which rebuilds the rows and hands them to
 * the page view. Question type 3 starts a list afresh, 1 and 2 page forward and back, and 0 looks
 * up a rank. UnionListItemLogic draws a row and reports a selected one back through choose_item
 * and choose_data, which ClearChosen uses to undo the highlight.
 */
using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// The alliance ranking, six alliances a page in a swiped page view: paged one page ahead, searched by name (paging
/// then goes on in the results) or by rank (the alliance at that rank drawn red), each row opening the alliance's card.
/// </summary>
public sealed class UnionListLogic : IUnionDialogLogic<UnionListLogic>
{
    public static UnionListLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    public const int RANK_TYPE_UNION = 1;
    public const int PAGE_ROWS = 6;

    private readonly TemplateBase _owner;
    private readonly IUnionSkin _skin;
    private readonly UIText? c_page_num, c_txt_update_time, c_txt_union_rank;
    private readonly UIInputField? c_txt_union_name;

    /// <summary>The skins' rankings differ in their widgets, so they are looked up by name.</summary>
    public UnionListLogic(TemplateBase owner, IUnionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        c_page_num = owner.getUIText("c_page_num");
        c_txt_update_time = owner.getUIText("c_txt_update_time");
        c_txt_union_rank = owner.getUIText("c_txt_union_rank");
        c_txt_union_name = owner.getUIInputField("c_txt_union_name");
        c_list = owner.getUITemplate("c_building_bar")?.getUIPageView("c_list");
        if (c_list != null)
        {
            c_list.setRowHeight(skin.Skin1 ? 60 : 103);
            c_list.setColumnCount(1);
            c_list.setColumnWidth(skin.Skin1 ? 760 : 1100);
            c_list.setRowCount(PAGE_ROWS);
            c_list.setItemGameObject(skin.Row("UnionListItem")?.SceneObject);
            c_list.setPageNumber(c_page_num);
            // The page view leaves page turns to these two handlers, which either request a
            // further page or tell the view to move on its own.
            c_list.setOnClickGoToNextFunc(_onClickNextPage);
            c_list.setOnClickGoToPreFunc(_onClickPrevPage);
        }
        owner.findUIBase("c_btn_prev_page")?.setVisible(false);
        owner.findUIBase("c_btn_next_page")?.setVisible(false);
        if (c_txt_union_rank is { } rank)
        {
            // A text receives clicks only while its graphic is a raycast target; without this the
            // listener below would not fire.
            if (rank.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            rank.addClickListener(_ => _onCheckTheRank(rank));
        }
        EmptyListState.Hide(owner, "c_empty");
        owner.getUIButton("c_btn_name_search")?.addClickListener(_ => _clickNameSearch());
        owner.getUIButton("c_btn_rank_search")?.addClickListener(_ => _onClickRankSearch());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => UnionPopUps.Close(_owner));
    }

    public UIPageView? c_list { get; }

    public int _max_page { get; private set; }
    /// <summary>
    /// Page indexes count from 0. Start and end bound the pages being asked for and _current_page
    /// is the page to stand on, so the opening values 0, 1 and 0 fetch the first two pages and show
    /// the first.
    /// </summary>
    public int _start_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    public int _current_page { get; private set; }
    public int _question_type { get; private set; } = 3;
    /// <summary>
    /// 1 pages through the whole ranking and 0 through the results of _search_name;
    /// RequestCurrentMode picks the request by it.
    /// </summary>
    public int _current_list { get; private set; } = 1;
    public string _search_name { get; private set; } = "";
    public int _search_rank { get; private set; }
    /// <summary>
    /// Set by the row that draws a selected alliance, not by this class, and always paired with
    /// choose_data.
    /// </summary>
    public UITileListItemBase? choose_item { get; set; }
    public Union? choose_data { get; set; }
    public List<Union> _rank_item_list { get; } = [];

    public void onShow(object? param)
    {
        c_txt_union_rank?.setText("");
        c_txt_union_name?.SetText("");
        _current_list = 1;
        (_start_page, _end_page, _current_page, _question_type) = (0, 1, 0, 3);
        _requestDataFromServer();
    }

    private void _requestDataFromServer()
    {
        var page = new UnionPageRequest { start = _start_page, cur = _current_page, end = _end_page, question = _question_type };
        GameService.Instance.callProc(ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest { type = RANK_TYPE_UNION, sub = 0, page = page }, _updateView, null, false);
    }

    private void _requestDataFromServerByName() =>
        _skin.Service.searchNameRankPage(_start_page, _current_page, _end_page, _question_type, _search_name, RANK_TYPE_UNION, 0, _updateView);

    private void _requestDataFromServerByRank() => _skin.Service.searchRankPage(_question_type, _search_rank, RANK_TYPE_UNION, 0, _updateView);

    private void RequestCurrentMode()
    {
        if (_current_list == 1) _requestDataFromServer();
        else _requestDataFromServerByName();
    }

    /// <summary>
    /// A ranking reply. Only a reply to the name search carries the searched name; which one this is comes from the
    /// reply's own request id, since a page request and a search may be outstanding at once.
    /// </summary>
    private void _updateView(NetData data)
    {
        var proc = data.getProc();
        var tail = proc == ProcDef.RANK_PROC_SEARCH_NAME_PAGE ? WireFields.Read<UnionRankingSearchReply>(data).tail : WireFields.Read<UnionRankingReply>(data).tail;
        var w = tail.window;
        var echo = new PageEcho(w.max_page, w.start_page, w.cur_page, w.end_page, w.question_type);
        var rows = tail.rows.Select(r => Union.FromRank(r, proc)).ToList();
        _updateTheTimeDisplay(w.update_time);
        _max_page = echo.total;
        _question_type = echo.type;
        _rank_item_list.Clear();
        foreach (var u in rows)
        {
            // Only a rank lookup marks a row. The match is on order, the number the row displays,
            // while the sorting below goes by rank.
            if (echo.type == 0 && u.order == _search_rank) u.selected = true;
            // Alliances without members are left out, so a page can hold fewer than six rows, or
            // none.
            if (u.mem_cnt > 0) _rank_item_list.Add(u);
        }
        _rank_item_list.Sort(_sortByRank);
        c_list?.setMaxPage(_max_page);
        // This also raises _max_page to at least 1, so it has to run before the data provider
        // calls below, which pass that value on.
        _updateThePage(1);
        var items = _rank_item_list.Cast<object?>().ToArray();
        // Type 3 replaces the whole content of the view; other types supply only the pages named
        // in the echo, so the view needs the window to place them.
        if (echo.type == 3) c_list?.setDataProvider(items, _max_page);
        else c_list?.setDataProviderCertainPage(items, echo.start, echo.cur, echo.end, echo.type, _max_page);
        EmptyListState.Show(_owner, "c_empty", _rank_item_list.Count == 0);
    }

    public static int _sortByRank(Union a, Union b) => a.rank.CompareTo(b.rank);

    /// <summary>The time of the last ranking; 0 and 1 mean none yet.</summary>
    public void _updateTheTimeDisplay(int rank_time) => c_txt_update_time?.setText(TimeText(rank_time));

    public static string TimeText(int rank_time) => RankTimeText.Of(rank_time);

    private void _updateThePage(int curr)
    {
        _max_page = Math.Max(_max_page, 1);
        c_page_num?.setText(PageLabel.Of(curr, _max_page));
    }

    private void _onCheckTheRank(UIText rank)
    {
        var p = NumKeyboardParam.Pop();
        p.parentItem = rank;
        p.minVal = 1;
        // The bound counts full pages, so 5 pages allow ranks up to 30 even when the last page is
        // partly filled.
        p.maxVal = _max_page * PAGE_ROWS;
        p.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        p.offsetX = -7;
        p.canBeNull = true;
        _skin.OpenNumKeyboard(p);
    }

    private void _clickNameSearch()
    {
        (choose_item, choose_data) = (null, null);
        // Surrounding spaces do not count, so a name of spaces alone goes back to the whole
        // ranking just as an empty one does.
        var name = (c_txt_union_name?.GetText() ?? "").Trim();
        (_start_page, _end_page, _current_page, _question_type) = (0, 1, 0, 3);
        if (name.Length > 0)
        {
            _current_list = 0;
            // Kept apart from the input field, so turning pages continues the search that was sent
            // even if the field has been edited since.
            _search_name = name;
            _requestDataFromServerByName();
        }
        else
        {
            _current_list = 1;
            _requestDataFromServer();
        }
    }

    private void _onClickRankSearch()
    {
        (choose_item, choose_data) = (null, null);
        var text = c_txt_union_rank?.getText() ?? "";
        if (text.Length == 0) return;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rank))
        {
            EngineLog.Error("UnionListDialog: rank \"" + text + "\" is not a number");
            return;
        }
        _search_rank = rank;
        _question_type = 0;
        // Turning pages after a rank lookup continues in the whole ranking, even if a name search
        // was active before. The window fields are left alone because this request does not send
        // them.
        _current_list = 1;
        _requestDataFromServerByRank();
    }

    private void _onClickNextPage()
    {
        if (c_list == null) return;
        var p = c_list.getCurrentPageIndex();
        var n = _max_page;
        // The index counts from 0, so n - 1 is the last page and there is nothing after it.
        if (p >= n - 1) return;
        _question_type = 1;
        // The page being turned to should already be loaded, so the request is for the one behind
        // it: from page 0 of 5 it stands on 1 and fetches 2. From page 3 of 5 there is no page 5
        // to fetch, and the view just moves on to 4.
        if (p + 2 < n)
        {
            (_start_page, _current_page, _end_page) = (p + 2, p + 1, p + 2);
            RequestCurrentMode();
        }
        else c_list.gotoNextPage(true);
        ClearChosen();
    }

    private void _onClickPrevPage()
    {
        if (c_list == null) return;
        var p = c_list.getCurrentPageIndex();
        _question_type = 2;
        // The mirror of paging forward: from page 3 it stands on 2 and fetches 1, while from page
        // 1 nothing lies before page 0 and the view moves without a request.
        if (p - 2 >= 0)
        {
            (_start_page, _current_page, _end_page) = (p - 2, p - 1, p - 2);
            RequestCurrentMode();
        }
        else c_list.gotoPrevPage(true);
        ClearChosen();
    }

    private void ClearChosen()
    {
        if (choose_item == null || choose_data == null) return;
        // The flag must be off before the row is redrawn: updateItem would otherwise paint it red
        // again and register it as chosen once more.
        choose_data.selected = false;
        choose_item.updateItem(choose_data);
        (choose_item, choose_data) = (null, null);
    }
}

/// <summary>One alliance of the ranking: white, or red while it is the searched rank; its button opens the card.</summary>
public sealed class UnionListItemLogic : IUnionRowLogic<UnionListItemLogic>
{
    public static UnionListItemLogic Make(UITileListItemBase row, IUnionSkin skin) => new(row, skin);

    private readonly UITileListItemBase _row;
    private readonly IUnionSkin _skin;

    /// <summary>Skin 1's rows have no rank medals, so the row's widgets are looked up by name.</summary>
    public UnionListItemLogic(UITileListItemBase row, IUnionSkin skin)
    {
        _row = row;
        _skin = skin;
        row.getUIButton("c_btn_view")?.addClickListener(_ => _onClickView());
    }

    public Union? _union { get; private set; }

    public void updateItem(object? data)
    {
        _union = data as Union;
        var u = _union;
        // The colour is set on each update, white included, so a row that was red does not stay
        // red when it gets another alliance.
        var color = u is { selected: true } ? new Engine.Color(1f, 0f, 0f, 1f) : new Engine.Color(1f, 1f, 1f, 1f);
        // A selected row registers itself with the list dialog as it is drawn, since the dialog
        // sees only data and needs the row to repaint it later.
        if (u is { selected: true } && _skin.Logic<UnionListLogic>("UnionListDialog") is { } list)
        {
            list.choose_item = _row;
            list.choose_data = u;
        }
        // A row without an alliance shows blanks; the 0 passed for a missing one never reaches the
        // text.
        string N(int v) => u == null ? "" : v.ToString(CultureInfo.InvariantCulture);
        Set("c_txt_rank", N(u?.order ?? 0), color);
        Set("c_txt_name", u?.union_name ?? "", color);
        Set("c_txt_master_name", u?.master_name ?? "", color);
        Set("c_txt_mem_cnt", N(u?.mem_cnt ?? 0), color);
        Set("c_txt_famous_city_cnt", N(u?.famous_city_cnt ?? 0), color);
        Set("c_txt_prestige", u == null ? "" : u.prestige.ToString(CultureInfo.InvariantCulture), color);
    }

    private void Set(string key, string value, Engine.Color color)
    {
        var text = _row.getUIText(key);
        text?.setText(value);
        text?.setColor(color);
    }

    private void _onClickView()
    {
        // An empty row has no id to open a card with, so its button does nothing.
        if (_union != null) _skin.Open("MiniUnionDialog", _union.union_id);
    }
}
