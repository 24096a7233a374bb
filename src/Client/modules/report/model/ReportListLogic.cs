/*
 * Runs the report list dialog: tabs, paging, ticks, delete, mark as read and opening a report. The
 * constructor wires the widgets and registers for the server's list push. Player actions set the
 * page range and question kind and send a request; when the push arrives, Apply copies its values
 * into the fields and hands the records to the page view. updateItem fills one row from one record
 * and notes both by report id, which ticking a whole page relies on. The field _update_kind
 * decides whether that fill is full or just the tick.
 */
using Engine;
using Orvane;
using UICodeGenerate;

namespace Game.Report;

/// <summary>A report box row and the record it was last filled with, kept as the user data of the row and its view button.</summary>
public sealed record ReportRowRef(UITileListItemBase Row, ReportData Data);

/// <summary>
/// The report box: five category tabs over pages of seven reports that the server sends in page ranges. The box
/// keeps the pages around the current one, asks for the next range as the player turns pages, ticks and deletes
/// reports, marks them read one by one or a whole category at once, toggles the hide flag and opens a report in the
/// detail dialog. The list push stays handled while the box is hidden.
/// </summary>
public sealed class ReportListLogic : IViewBehaviour
{
    /// <summary>
    /// Sent with each page request and read back from the push, where KIND_FIRST replaces the whole
    /// list and the other kinds fill certain pages.
    /// </summary>
    public const int KIND_NEXT = 1, KIND_PREV = 2, KIND_FIRST = 3, KIND_AROUND = 4;

    private readonly TemplateBase _owner;
    private readonly IReportListDialogGen w;
    private readonly IReportSkin _skin;
    private readonly PushReader _onPush;
    private readonly UIButton?[] _tabs;

    /// <summary>
    /// The constructor runs all 8 steps in one go, so isLoadingDone is true as soon as it returns;
    /// steps not listed in SetUpStep do nothing.
    /// </summary>
    public int _cur_loading_step, _total_loading_step = 8;
    public bool _yin_cang;
    public UIPageView? _list;
    public int _report_type = 1;
    /// <summary>
    /// Pages counted from 0. Start and end need not be in order: turning pages asks for one further
    /// page by giving it as both.
    /// </summary>
    public int _start_page, _cur_page, _end_page;
    public int _question_type;
    /// <summary>
    /// 0 makes updateItem fill the whole row, 1 only its tick. TickOnly leaves it at 1, so code
    /// that wants a full fill must set 0 first.
    /// </summary>
    public int _update_kind;
    public int _max_page;
    /// <summary>
    /// Stays 0 until a push brings an id; a later push without one keeps the last.
    /// </summary>
    public long user_id { get; private set; }
    public List<ReportData> _report_list = new();
    public List<long> _rid_of_page_pre = new(), _rid_of_page_cur = new(), _rid_of_page_next = new();
    /// <summary>
    /// Report ids by page, kept for pages within 3 of the current one; TickPage uses it to find the
    /// reports on the screen.
    /// </summary>
    public readonly Dictionary<int, List<long>> _keep_rid_page_map = new();
    public readonly Dictionary<long, ReportData> _all_data = new();
    public readonly Dictionary<long, UITileListItemBase> _all_item = new();
    /// <summary>
    /// Ticked records and, in the next field, their rows under the same ids; SyncSelection changes
    /// both together and Apply starts both afresh.
    /// </summary>
    public Dictionary<long, ReportData> _piliang_choose_date = new();
    public Dictionary<long, UITileListItemBase> _piliang_choose_item = new();

    /// <summary>Slots the fight item of a detail writes: the defender's and the attacker's name and quality.</summary>
    public string resist_name = "", attack_name = "";
    public int resist_quality, attack_quality;

    public TabSwitcher? _tabSwitcher;

    /// <summary>The dialog this behaviour drives.</summary>
    public TemplateBase Owner => _owner;

    public ReportListLogic(TemplateBase owner, IReportListDialogGen widgets, IReportSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onPush = onNotifyReportDataInfo;
        // Position plus 1 is the category number, so the order here must not change; a skin may
        // lack a button.
        _tabs = [w.c_unread_btn, w.c_gongwen_btn, w.c_diqing_btn, w.c_shijing_btn, w.c_other_btn];
        for (_cur_loading_step = 0; _cur_loading_step < _total_loading_step; _cur_loading_step++) SetUpStep(_cur_loading_step);
        if (!skin.Skin1 && w.c_unread_btn is { } template)
        {
            var buttons = new Dictionary<int, UIButton>();
            for (var i = 0; i < _tabs.Length; i++)
                if (_tabs[i] is { } b) buttons[i] = b;
            _tabSwitcher = TabSwitcherBuilder.CreateTabSwitcher(template, buttons, 0);
            _tabSwitcher.SwitchToTab(reportTypeToTabIndex(_report_type));
        }
        for (var i = 0; i < _tabs.Length; i++)
        {
            // A copy for each turn of the loop: the listeners run later, and capturing i itself
            // would give them all its final value 5.
            var category = i + 1;
            _tabs[i]?.addClickListener(() => onClickTab(category));
        }
        w.c_btn_select_all?.addClickListener(onClickSelectAll);
        w.c_btn_cancel_all?.addClickListener(onClickCancelAll);
        w.c_btn_del_sel?.addClickListener(onClickDelete);
        w.c_btn_read_all?.addClickListener(onClickReadAll);
        w.c_btn_yincang?.addClickListener(onClickYinCang);
        w.c_help_btn?.addClickListener(() => _skin.ShowHelp(CommonHelpID.BAOGAO));
        w.c_close_btn?.addClickListener(() => ReportPopUps.Close(_owner));
    }

    public bool isLoadingDone() => _cur_loading_step >= _total_loading_step;

    public static int reportTypeToTabIndex(int report_type) => report_type - 1;

    private void SetUpStep(int step)
    {
        switch (step)
        {
            case 3:
                w.c_btn_yincang?.setSelected(false);
                _yin_cang = false;
                break;
            case 4:
                _list = w.c_report_pad?.getUIPageView("c_list");
                if (_list == null) break;
                _list.setRowCount(ReportListPush.PAGE_SIZE);
                _list.setRowHeight(_skin.Skin1 ? 62f : 109.68575f);
                _list.setColumnCount(1);
                _list.setColumnWidth(_skin.Skin1 ? 1104f : 1600f);
                _list.enableMoveAnim(false);
                _list.enableScrollHorizone(true, false);
                _list.enableScrollVertical(false, false);
                _list.setItemGameObject(_skin.ListRowTemplate is { } row ? row.SceneObject : null);
                _list.setOnClickGoToNextFunc(onClickNextPage);
                _list.setOnClickGoToPreFunc(onClickPrevPage);
                _list.setItemClickedDelegate(onClickSelectReport);
                _list.setPageNumber(w.c_page);
                break;
            case 5:
                _skin.EnsureLoaded(() => GameService.Instance.registerNotify(ProcDef.USER_NOTIFY_REPORTDATA_INFO, _onPush));
                _report_type = 1;
                w.c_unread_btn?.setSelected(true);
                _cur_page = 0;
                _update_kind = 0;
                break;
        }
    }

    /// <summary>Shown without a parameter: asks for the first pages of the kept category again.</summary>
    public void onShow(object? param)
    {
        if (param != null) return;
        ClearSelection();
        getReportList();
    }

    public void getReportList() => getPageData(_report_type);

    public void getPageData(int type)
    {
        _report_type = type;
        setStartPageAndEndPage(0, 0, 1);
        setQuestionType(KIND_FIRST);
        SendPageRequest();
    }

    public void setStartPageAndEndPage(int x, int y, int z) => (_start_page, _cur_page, _end_page) = (x, y, z);

    public void setQuestionType(int type) => _question_type = type;

    /// <summary>
    /// Can differ from _cur_page, which holds the page last asked for or pushed.
    /// </summary>
    private int PageOnScreen => _list?.getCurrentPageIndex() ?? 0;

    /// <summary>Asks again for the pages around the page on screen (after a delete, a read-all or a closed detail).</summary>
    public void refreshReportBox()
    {
        // On page 4 this asks for 3 to 5; on the first page the start is -1.
        var cur = PageOnScreen;
        setStartPageAndEndPage(cur - 1, cur, cur + 1);
        setQuestionType(KIND_AROUND);
        SendPageRequest();
    }

    /// <summary>
    /// Sends the fields as they stand, so range and kind must be set before the call.
    /// </summary>
    private void SendPageRequest() => ReportRequests.GetPage(_start_page, _cur_page, _end_page, _question_type, _report_type, _yin_cang);

    // ---- tabs ----

    private void onClickTab(int category)
    {
        foreach (var t in _tabs) t?.setSelected(false);
        w.c_btn_yincang?.setVisible(false);
        w.c_text_yincang?.setVisible(false);
        ClearSelection();
        _tabs[category - 1]?.setSelected(true);
        // The hide switch is offered for categories 1 and 5 only, but its flag goes out with the
        // requests of all categories.
        if (category is 1 or 5)
        {
            w.c_btn_yincang?.setVisible(true);
            w.c_text_yincang?.setVisible(true);
        }
        getPageData(category);
        _tabSwitcher?.SwitchToTab(reportTypeToTabIndex(category));
    }

    private void onClickYinCang()
    {
        _yin_cang = !_yin_cang;
        w.c_btn_yincang?.setSelected(_yin_cang);
        getPageData(_report_type);
    }

    // ---- the list push ----

    private Action onNotifyReportDataInfo(NetData data)
    {
        // Reading happens here and the changes in the returned action, so a push that fails to
        // read leaves the box as it was.
        var push = ReportListPush.Read(data);
        return () => Apply(push);
    }

    /// <summary>Applies a list push that was read whole.</summary>
    public void Apply(ReportListPush push)
    {
        _report_type = push.category;
        _max_page = push.max_page;
        (_start_page, _cur_page, _end_page) = (push.start_page, push.cur_page, push.end_page);
        _question_type = push.question_type;
        _report_list = push.reports;
        _piliang_choose_date = new();
        _piliang_choose_item = new();
        if (push.has_user_id) user_id = push.user_id;
        _rid_of_page_pre = push.IdsOnPage(_start_page);
        _rid_of_page_cur = push.IdsOnPage(_cur_page);
        _rid_of_page_next = push.IdsOnPage(_end_page);
        // An empty page does not overwrite ids already kept for it, and lists are copied so that
        // the map does not share them with the fields.
        if (_rid_of_page_pre.Count > 0) _keep_rid_page_map[_start_page] = [.. _rid_of_page_pre];
        if (_rid_of_page_cur.Count > 0) _keep_rid_page_map[_cur_page] = [.. _rid_of_page_cur];
        if (_rid_of_page_next.Count > 0) _keep_rid_page_map[_end_page] = [.. _rid_of_page_next];
        // With _cur_page at 5, pages 2 to 8 stay.
        foreach (var far in _keep_rid_page_map.Keys.Where(k => Math.Abs(k - _cur_page) > 3).ToList()) _keep_rid_page_map.Remove(far);

        // The list gets the sent count, and a count below 1 also clears it. Raising the count to 1
        // afterwards keeps the label and the paging from working with 0 pages.
        _list?.setMaxPage(_max_page);
        if (_max_page < 1) _list?.clearItems(true);
        _max_page = Math.Max(_max_page, 1);
        w.c_page?.setText(PageLabel.Of(1, _max_page));
        // Must come before the data is handed over, since earlier ticks may have left 1 and new
        // rows would then get only their tick.
        _update_kind = 0;
        var items = _report_list.Cast<object?>().ToArray();
        if (_question_type == KIND_FIRST) _list?.setDataProvider(items, _max_page);
        else _list?.setDataProviderCertainPage(items, _start_page, _cur_page, _end_page, 0, 0);
        EmptyListState.Show(_owner, "c_list_empty", _report_list.Count == 0);
    }

    // ---- rows ----

    /// <summary>Fills a row with a record: in full, or only its tick while ticks change.</summary>
    public void updateItem(UITileListItemBase? item, object? update_data)
    {
        if (update_data is not ReportData data || item is not IReportListItemGen row) return;
        if (_update_kind == 1)
        {
            row.c_select_btn?.setSelected(data.select);
            SyncSelection(item, data);
        }
        else if (_update_kind == 0)
        {
            var colour = RowColour(data.type_value);
            foreach (var t in RowTexts(row)) t?.setColor(colour);
            _all_item[data.rid] = item;
            _all_data[data.rid] = data;
            // Writes the dashes into the record itself, so the detail dialog opened from this row
            // gets them too.
            if (data.origin_pos == "[0,0]") data.origin_pos = "--";
            if (data.target_pos == "[0,0]") data.target_pos = "--";
            row.c_select_btn?.setSelected(data.select);
            var pair = new ReportRowRef(item, data);
            item.setUserData(pair);
            SyncSelection(item, data);
            row.c_task_name?.setText(data.title);
            row.c_from_city?.setTyped(data.origin_name);
            row.c_from_position?.setText(data.origin_pos);
            // Cuts the name at its last opening bracket: "Harbor(12,7)" shows as "Harbor", and
            // "Old(A)(3,4)" as "Old(A)".
            var cut = data.target_name.LastIndexOf('(');
            row.c_target_city?.setTyped(cut >= 0 ? data.target_name[..cut] : data.target_name);
            row.c_target_position?.setText(data.target_pos);
            row.c_left_time?.setText(data.time);
            var style = data.readed == 1 ? Engine.UI.FontStyle.Normal : Engine.UI.FontStyle.Bold;
            foreach (var t in RowTexts(row)) t?.setFontStyle(style);
            if (row.c_view is { } view)
            {
                view.setUserData(pair);
                view.addClickListener(onClickView);
            }
        }
        row.c_select_btn?.addClickListener(_ => onClickSelectReport(item));
    }

    private static UIText?[] RowTexts(IReportListItemGen row) =>
        [row.c_task_name, row.c_from_city, row.c_from_position, row.c_target_city, row.c_target_position, row.c_left_time];

    /// <summary>The colour of a row's texts by its report type.</summary>
    public static Color RowColour(int type) => type switch
    {
        >= 18 and <= 27 or 35 or 36 or 64 => new Color(1f, 0f, 0f, 1f),
        1 or 3 or 5 or 7 or 8 or 9 or 11 or 14 or 17 or 44 or 45 or 47 or 54 => new Color(1f, 168 / 255f, 0f, 1f),
        28 or 31 or 32 or 42 or 43 or 46 or 48 or 49 => new Color(128 / 255f, 215 / 255f, 244 / 255f, 1f),
        _ => new Color(1f, 1f, 1f, 1f),
    };

    private void SyncSelection(UITileListItemBase item, ReportData data)
    {
        if (data.select)
        {
            _piliang_choose_date[data.rid] = data;
            _piliang_choose_item[data.rid] = item;
        }
        else
        {
            _piliang_choose_date.Remove(data.rid);
            _piliang_choose_item.Remove(data.rid);
        }
    }

    private void TickOnly(UITileListItemBase item, ReportData data)
    {
        _update_kind = 1;
        updateItem(item, data);
    }

    // ---- selection ----

    private void ClearSelection()
    {
        // Runs over a copy, because TickOnly ends in SyncSelection, which removes the entry from
        // the dictionary being read. The record's flag is cleared first, since that is what
        // SyncSelection goes by.
        foreach (var (rid, data) in _piliang_choose_date.ToList())
        {
            if (!_piliang_choose_item.TryGetValue(rid, out var item)) continue;
            data.select = false;
            TickOnly(item, data);
        }
        _piliang_choose_date = new();
        _piliang_choose_item = new();
        w.c_btn_del_sel?.setEnabled(false);
        w.c_btn_select_all?.setVisible(true);
        w.c_btn_cancel_all?.setVisible(false);
    }

    private void onClickSelectReport(UITileListItemBase item)
    {
        if (item.getUserData() is not ReportRowRef pair) return;
        pair.Data.select = !pair.Data.select;
        TickOnly(pair.Row, pair.Data);
        w.c_btn_del_sel?.setEnabled(_piliang_choose_date.Count > 0);
    }

    private void TickPage(bool on)
    {
        if (!_keep_rid_page_map.TryGetValue(PageOnScreen, out var ids)) return;
        foreach (var rid in ids)
        {
            // Reports whose row has not been filled yet have no entry and are skipped.
            if (!_all_item.TryGetValue(rid, out var item) || !_all_data.TryGetValue(rid, out var data)) continue;
            data.select = on;
            TickOnly(item, data);
        }
        w.c_btn_del_sel?.setEnabled(on);
        w.c_btn_select_all?.setVisible(!on);
        w.c_btn_cancel_all?.setVisible(on);
    }

    private void onClickSelectAll() => TickPage(true);

    private void onClickCancelAll() => TickPage(false);

    // ---- actions ----

    private void onClickDelete()
    {
        // The ids are copied and sent before refreshReportBox runs, so the request for fresh pages
        // follows the delete.
        ReportRequests.Delete(_cur_page, _report_type, _piliang_choose_date.Keys.ToList());
        w.c_btn_cancel_all?.setVisible(false);
        w.c_btn_del_sel?.setEnabled(false);
        w.c_btn_select_all?.setVisible(true);
        refreshReportBox();
    }

    private void onClickReadAll()
    {
        ClearSelection();
        // The 1 only reaches ReadAll, as refreshReportBox sets _cur_page back to the page on
        // screen. In the other categories the records at hand are marked read without waiting for
        // the server.
        if (_report_type == 1) _cur_page = 1;
        else
            foreach (var r in _report_list.Where(r => r.readed == 0)) r.readed = 1;
        ReportRequests.ReadAll(_cur_page, _report_type);
        refreshReportBox();
    }

    private void onClickView(UIBase button)
    {
        if (button.getUserData() is not ReportRowRef pair) return;
        pair.Data.readed = 1;
        // Pages go out counted from 1 here, so _cur_page 0 is sent as 1.
        ReportRequests.Read(_cur_page + 1, _report_type, pair.Data.rid);
        ReportPopUps.Open(_skin.DetailDialog, new ReportDetailDialogParam { report_data = pair.Data, show_type = 1 });
        _update_kind = 0;
        updateItem(pair.Row, pair.Data);
    }

    // ---- pages ----

    public void onClickNextPage()
    {
        // Ticks are dropped on each page turn, so a delete does not take in reports from a page
        // left behind.
        ClearSelection();
        var p = PageOnScreen;
        var m = _max_page;
        if (p > m - 1) return;
        setQuestionType(KIND_NEXT);
        // With 5 pages: on page 2, 4 < 5 holds, so page 3 is asked for as current and page 4 as
        // start and end. On page 3, 5 < 5 fails, so the list moves on without a request and
        // _cur_page becomes 4.
        if (p + 2 < m)
        {
            setStartPageAndEndPage(p + 2, p + 1, p + 2);
            SendPageRequest();
        }
        else
        {
            _cur_page = m - 1;
            _list?.gotoNextPage(false);
        }
    }

    public void onClickPrevPage()
    {
        ClearSelection();
        var p = PageOnScreen;
        setQuestionType(KIND_PREV);
        // From page 3 this asks for page 2 as current and page 1 as start and end; from page 1 or
        // 0 no request is sent and _cur_page becomes 0.
        if (p - 2 >= 0)
        {
            setStartPageAndEndPage(p - 2, p - 1, p - 2);
            SendPageRequest();
        }
        else
        {
            _cur_page = 0;
            _list?.gotoPrevPage(false);
        }
    }
}
