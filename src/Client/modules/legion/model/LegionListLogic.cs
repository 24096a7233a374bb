/*
 * Runs the legion list dialog from opening to teardown. Showing it or pressing a tab button ends
 * in EnterTab, which resets the shared widgets, shows what the tab needs and asks the store for
 * data. New lists come in through the update methods, which keep them unfiltered per tab and call
 * refreshList to draw the current tab. That rebuild also collects the rows whose time runs, and
 * updateOneSecond walks them each second. The per-tab arrays share one index, the TAB constants,
 * so their order must stay the same throughout.
 */
using Game.Wire;
using Engine.Hosting;
using Orvane;
using UICodeGenerate;

namespace Game.Legion;

/// <summary>
/// The legion list dialog of either skin: four tabs (outgoing, beacon alarms, garrison, allied), each a list of
/// legions filtered by a task picked on a drop-down pad; the outgoing list sorts by state or arrival; every row's
/// time runs once a second; the garrison tab gathers and harvests all fields and sets the automatic giving-up of
/// level-zero fields; the alarm tab opens the alert settings and log. The store hands it fresh lists as they come.
/// </summary>
public sealed class LegionListLogic : IViewBehaviour
{
    /// <summary>
    /// Size of a row list under skin 2; MakeList uses 1286 by 460 for skin 1 instead.
    /// </summary>
    public const float ROW_LIST_WIDTH = 1587f, ROW_LIST_HEIGHT = 736.07f;

    /// <summary>
    /// Set by the constructor and emptied by onDestroy, so it names the dialog made last until that
    /// one is destroyed.
    /// </summary>
    private static readonly HostLocal<LegionListLogic?> LiveList = new();

    private readonly TemplateBase _owner;
    private readonly ILegionListDialogNewDialogGen w;
    private readonly ILegionSkin _skin;
    /// <summary>
    /// Held in a field so that registering and unregistering hand the scheduler the same delegate.
    /// </summary>
    private readonly CallFuncVoid _tick;
    /// <summary>
    /// An entry stays null when its list or row could not be made, so users of it must check for
    /// null.
    /// </summary>
    private readonly UITileList?[] _lists = new UITileList?[4];
    /// <summary>
    /// The lists as last handed over, before filtering. A list for a tab not in view waits here
    /// until that tab is drawn.
    /// </summary>
    private readonly List<LegionData>[] _source = [[], [], [], []];
    private readonly ETroopSelectType[] _type = [ETroopSelectType.TROOP_SELECT_ALL, ETroopSelectType.TROOP_SELECT_ALL, ETroopSelectType.TROOP_SELECT_ALL, ETroopSelectType.TROOP_SELECT_ALL];
    /// <summary>
    /// The rows the tick updates. A rebuild puts a new list in place and does not clear the old
    /// one, so a loop still running over the old list is not disturbed.
    /// </summary>
    private readonly List<UITileListItemBase>[] _schedule = [[], [], [], []];
    private readonly UIButton?[] _tabButtons;
    private readonly UITemplate?[] _pads;
    /// <summary>
    /// The tab last entered; it decides the current tab only where no tab switcher exists.
    /// </summary>
    private int _current_tab;
    /// <summary>
    /// Showing can happen again and again while destruction unregisters once, so this keeps the
    /// tick registered a single time.
    /// </summary>
    private bool _tickRegistered;

    /// <summary>
    /// Flipped at once when the player presses the box, and overwritten by the server's setting
    /// whenever its reply arrives.
    /// </summary>
    public bool give_up;
    public TabSwitcher? _tabSwitcher;
    /// <summary>
    /// The first fighting row of the outgoing list, looked for only while _from_guide is set; each
    /// outgoing rebuild drops it and searches again.
    /// </summary>
    public UITileListItemBase? _guide_new_item;
    public LegionData? _guide_legiondata;
    /// <summary>
    /// Read anew from the parameter of each showing, and cleared by onClose and by _reset.
    /// </summary>
    public bool _from_guide;
    public LegionSortType _chuzheng_list_sort_type = LegionSortType.DEFAULT;

    /// <summary>The live list of this world's legion module, or none before it loaded.</summary>
    public static LegionListLogic? Live => LiveList.ValueOrDefault;

    public TemplateBase Owner => _owner;

    public LegionListLogic(TemplateBase owner, ILegionListDialogNewDialogGen widgets, ILegionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _tick = updateOneSecond;
        LiveList.Value = this;
        // Buttons and pads must stand in the order of the TAB constants: outgoing 0, alarms 1,
        // garrison 2, allied 3.
        _tabButtons = [w.c_chuzheng_btn, w.c_fenghuo_btn, w.c_zhujun_btn, w.c_mengjun_btn];
        _pads = [w.c_chuzheng_pad, w.c_fenghuo_pad, w.c_zhujun_pad, w.c_mengjun_pad];
        MakeList(LegionListFilters.TAB_CHUZHENG, skin.Row(LegionListFilters.TAB_CHUZHENG));
        MakeList(LegionListFilters.TAB_FENGHUO, skin.Row(LegionListFilters.TAB_FENGHUO));
        MakeList(LegionListFilters.TAB_MENJUN, skin.Row(LegionListFilters.TAB_MENJUN));
        MakeList(LegionListFilters.TAB_ZHUJUN, skin.Row(LegionListFilters.TAB_ZHUJUN));
        // Only skin 2 gets a switcher, and only if its first button exists. Buttons are keyed by
        // tab number, so a missing one leaves a gap and does not shift the others.
        if (!skin.Skin1 && w.c_chuzheng_btn is { } template)
        {
            var buttons = new Dictionary<int, UIButton>();
            for (var i = 0; i < _tabButtons.Length; i++)
                if (_tabButtons[i] is { } b) buttons[i] = b;
            _tabSwitcher = TabSwitcherBuilder.CreateTabSwitcher(template, buttons, 0);
            _tabSwitcher.SwitchToTab(0);
        }
        if (w.c_select_list is { } pad && skin.SelectRow is { } selectRow)
        {
            pad.InitTileList(selectRow, 1, 0, skin.Skin1 ? 200 : 243, skin.Skin1 ? 90 : 85, false, true, null);
            pad.getItemController().setDialogItemUpdater(updateSelectItem, true);
        }
        w.c_chuzheng_btn?.addClickListener(onChangeChuZheng);
        w.c_fenghuo_btn?.addClickListener(onChangeFengHuo);
        w.c_zhujun_btn?.addClickListener(onChangeZhuJun);
        w.c_mengjun_btn?.addClickListener(onChangeMengJun);
        w.c_select_task?.addClickListener(onSwitchSelectTaskFilterPad);
        w.c_select_task_btn?.addClickListener(onSwitchSelectTaskFilterPad);
        w.c_alertcfg?.addClickListener(() => _skin.ShowAlertDialog(0));
        w.c_btn_alter_log?.addClickListener(() => _skin.ShowAlertDialog(1));
        w.c_gather_all_btn?.addClickListener(onClickGatherAll);
        w.c_harvest_all_btn?.addClickListener(onClickHarvestAll);
        w.c_autogive?.addClickListener(onClickAutoGive);
        w.c_help_btn?.addClickListener(() => _skin.ShowHelp(CommonHelpID.JUNDUI));
        w.c_close_btn?.addClickListener(onClose);
        w.c_chuzheng_pad?.getUIButton("c_btn_cz_arrive_sort")?.addClickListener(_onClickCZArriveSort);
        EmptyListState.Hide(owner, "c_list_empty");
        // Skin 1's pad has no arrow button.
        if (skin.Skin1) w.c_select_task_btn?.setVisible(false);
    }

    /// <summary>
    /// The switcher's key wins when there is one; otherwise the tab stored by EnterTab counts.
    /// </summary>
    public int _current_tab_key => _tabSwitcher?.CurTabKey ?? _current_tab;

    public IReadOnlyList<LegionData> Source(int tab) => _source[tab];

    public ETroopSelectType Filter(int tab) => _type[tab];

    public UITileList? List(int tab) => _lists[tab];

    public IReadOnlyList<UITileListItemBase> Schedule(int tab) => _schedule[tab];

    /// <summary>
    /// Builds one tab's list and hangs it into the tab's pad, in its content holder or, lacking
    /// that, in the pad itself. Without a list or a row template it returns early and the tab has
    /// no list.
    /// </summary>
    private void MakeList(int tab, UITileListItemBase? row)
    {
        var list = _skin.Common.InstantiateUITileList(_skin.Skin1 ? 1286 : ROW_LIST_WIDTH, _skin.Skin1 ? 460 : ROW_LIST_HEIGHT, true);
        if (list == null || row == null) return;
        var size = row.getRectTransform()!.SizeDelta;
        list.InitTileList(row, 1, 0, size.X, size.Y, false, true, null);
        var parent = _pads[tab]?.getUIBase(_skin.Skin1 ? "c_content_cavas" : "c_list") ?? (UIBase?)_pads[tab];
        if (parent != null) list.Transform.SetParent(parent.Transform, false);
        if (!_skin.Skin1) list.setPositionY(-23);
        // The lambda keeps the tab number, so one Fill method can serve all four lists.
        list.getItemController().setDialogItemUpdater((item, data) => Fill(tab, item, data), true);
        _lists[tab] = list;
    }

    /// <summary>
    /// Outgoing and alarm rows are filled only with a legion. Allied rows get the data as it is,
    /// and garrison rows get null when it is no legion, so both must cope with that. Outgoing rows
    /// also receive _reset, with which they can end the tutorial state.
    /// </summary>
    private void Fill(int tab, UITileListItemBase item, object? data)
    {
        switch (tab)
        {
            case LegionListFilters.TAB_CHUZHENG when item is ILegionOutgoingRow row && data is LegionData l: row.setContent(l, _reset); break;
            case LegionListFilters.TAB_FENGHUO when item is ILegionAlarmRow row && data is LegionData l: row.setContent(l); break;
            case LegionListFilters.TAB_MENJUN when item is ILegionAlliedRow row: row.setContent(data); break;
            case LegionListFilters.TAB_ZHUJUN when item is ILegionGarrisonRow row: row.setContent(data as LegionData); break;
        }
    }

    // ---- showing and tabs ----

    public void onShow(object? param)
    {
        // True only for a string map whose from_guide parses to 1: "1" sets it, while "0", "yes"
        // or a missing key clear it.
        _from_guide = param is IDictionary<string, string> map && map.TryGetValue("from_guide", out var v)
            && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n == 1;
        w.c_select_pad?.setVisible(false);
        // An alarm opens the list on the tab its parameter names; else it shows the tab it was left on.
        var tab = param is LegionListOnTab { Tab: >= 0 and < 4 } asked ? asked.Tab : _current_tab_key;
        switch (tab)
        {
            case LegionListFilters.TAB_FENGHUO: onChangeFengHuo(); _skin.Store.getBareFireAlarm(); break;
            case LegionListFilters.TAB_ZHUJUN: onChangeZhuJun(); _skin.Store.getLegoinInfo(); break;
            case LegionListFilters.TAB_MENJUN: onChangeMengJun(); _skin.Store.getUnionLegion(); break;
            default: onChangeChuZheng(); _skin.Store.getLegoinInfo(); break;
        }
        if (!_tickRegistered)
        {
            Scheduler.Instance.RegisterSecond(_tick);
            _tickRegistered = true;
        }
    }

    /// <summary>The dialog is gone: the one-second tick goes with it.</summary>
    public void onDestroy()
    {
        // Unregisters only what onShow registered, so a dialog that was built but not shown asks
        // nothing of the scheduler.
        if (_tickRegistered) Scheduler.Instance.UnregisterSecond(_tick);
        _tickRegistered = false;
        // A newer dialog may already have taken the slot, and its entry must survive the end of
        // this one.
        if (LiveList.ValueOrDefault == this) LiveList.Value = null;
    }

    public void onChangeChuZheng() => EnterTab(LegionListFilters.TAB_CHUZHENG);

    public void onChangeFengHuo() => EnterTab(LegionListFilters.TAB_FENGHUO);

    public void onChangeZhuJun() => EnterTab(LegionListFilters.TAB_ZHUJUN);

    public void onChangeMengJun() => EnterTab(LegionListFilters.TAB_MENJUN);

    /// <summary>
    /// The new tab is set before the store is asked, because refreshList draws whichever tab is
    /// current when the list arrives. Everything is hidden first, so each case only has to show the
    /// widgets of its own tab.
    /// </summary>
    private void EnterTab(int tab)
    {
        _tabSwitcher?.SwitchToTab(tab);
        _current_tab = tab;
        hideAllPad();
        _tabButtons[tab]?.setSelected(true);
        _pads[tab]?.setVisible(true);
        var store = _skin.Store;
        switch (tab)
        {
            case LegionListFilters.TAB_CHUZHENG:
                store.getLegoinInfo();
                store.setPadType(0);
                break;
            case LegionListFilters.TAB_FENGHUO:
                w.c_alertcfg?.setVisible(true);
                w.c_btn_alter_log?.setVisible(true);
                store.getBareFireAlarm();
                break;
            case LegionListFilters.TAB_ZHUJUN:
                w.c_harvest_all_btn?.setVisible(true);
                w.c_gather_all_btn?.setVisible(true);
                w.c_give_up_canvas?.setVisible(true);
                store.getLegoinInfo();
                // The reply goes to OnAutoGiveUpSetting, which brings the tick box in line with
                // the server on each entry.
                GameService.Instance.callProc(ProcDef.USER_PROC_GET_AUTO_GIVE_UP_SETTING_INFO, OnAutoGiveUpSetting, null, false);
                store.setPadType(1);
                break;
            case LegionListFilters.TAB_MENJUN:
                store.getUnionLegion();
                break;
        }
        // All tabs share one filter pad, so its choices are refilled for the tab just entered.
        w.c_select_list?.setDataProvider(LegionListFilters.Choices[tab].Cast<object?>().ToArray());
    }

    /// <summary>
    /// Returns the dialog to a state that belongs to no tab. A new widget that only some tabs show
    /// must be hidden here too, or it stays visible after a tab change.
    /// </summary>
    public void hideAllPad()
    {
        foreach (var pad in _pads) pad?.setVisible(false);
        w.c_harvest_all_btn?.setVisible(false);
        w.c_gather_all_btn?.setVisible(false);
        w.c_alertcfg?.setVisible(false);
        w.c_btn_alter_log?.setVisible(false);
        w.c_give_up_canvas?.setVisible(false);
        w.c_select_pad?.setVisible(false);
        foreach (var b in _tabButtons) b?.setSelected(false);
    }

    // ---- lists ----

    public void updateChuZheng()
    {
        // Stores the outgoing list even when another tab is in view; refreshList then redraws the
        // visible tab from its own list.
        _source[LegionListFilters.TAB_CHUZHENG] = _skin.Store.getChuZhengLegion();
        refreshList();
    }

    public void updateZhuJun()
    {
        _source[LegionListFilters.TAB_ZHUJUN] = _skin.Store.getZhuJunLegion();
        refreshList();
    }

    public void updateFengHuo(List<LegionData> list)
    {
        _source[LegionListFilters.TAB_FENGHUO] = list;
        refreshList();
    }

    public void updateMenJun(List<LegionData> list)
    {
        // Keeps the list object it is handed, not a copy.
        _source[LegionListFilters.TAB_MENJUN] = list;
        refreshList();
    }

    /// <summary>Rebuilds the current tab's rows from its list, filtered (and, outgoing, sorted), and picks the rows to tick.</summary>
    public void refreshList()
    {
        int tab = _current_tab_key;
        w.c_select_task?.setText(LegionListFilters.ButtonText(_type[tab]));
        // With the "all" filter this is the source list itself, not a copy, so the sort below
        // reorders the stored outgoing list as well. Any other filter yields a new list.
        var shown = LegionListFilters.Filter(_source[tab], _type[tab]);
        _schedule[tab] = [];
        if (tab == LegionListFilters.TAB_CHUZHENG)
        {
            // The rows are about to be refilled, so the remembered tutorial row may soon show
            // another legion.
            _guide_new_item = null;
            _guide_legiondata = null;
            LegionListFilters.Sort(shown, _chuzheng_list_sort_type);
            var pad = w.c_chuzheng_pad;
            pad?.getUIBase("c_img_cz_defalut")?.setVisible(_chuzheng_list_sort_type == LegionSortType.DEFAULT);
            pad?.getUIBase("c_img_cz_fast")?.setVisible(_chuzheng_list_sort_type == LegionSortType.FAST);
            pad?.getUIBase("c_img_cz_slow")?.setVisible(_chuzheng_list_sort_type == LegionSortType.SLOW);
        }
        var list = _lists[tab];
        // The provider must be set before the loop, which relies on row i showing shown[i].
        list?.setDataProvider(shown.Cast<object?>().ToArray());
        for (int i = 0; list != null && i < shown.Count; i++)
        {
            if (list.GetUITileListItem(i) is not { } row) continue;
            if (!_skin.Skin1) row.getUIBase("c_bg")?.setVisible(i % 2 == 0);
            // The row itself says whether its time runs; one that does not set add_in_sche is left
            // out of the tick.
            if (row is ILegionRow { add_in_sche: true }) _schedule[tab].Add(row);
            // Takes the first fighting legion in list order: with states going, fighting, fighting
            // it picks index 1. The null check then keeps the tutorial from being continued twice
            // in one rebuild.
            if (tab == LegionListFilters.TAB_CHUZHENG && _from_guide && _guide_new_item == null && shown[i].state == (int)ELegionState.LEGION_STATE_FIGHTING)
            {
                _guide_new_item = row;
                _guide_legiondata = shown[i];
                _skin.ContinueGuide();
            }
        }
        EmptyListState.Show(_owner, "c_list_empty", shown.Count == 0);
        // Headings stand only over rows: an empty tab reads its "no legions" line alone.
        _pads[tab]?.Transform.Find("Heads")?.SceneObject.SetActive(shown.Count > 0);
        list?.ResetPosition();
    }

    private void _onClickCZArriveSort()
    {
        _chuzheng_list_sort_type = LegionListFilters.Next(_chuzheng_list_sort_type);
        refreshList();
    }

    // ---- filter pad ----

    public void onSwitchSelectTaskFilterPad()
    {
        if (w.c_select_pad is not { } pad) return;
        // Read before the pad is switched, so it holds the state the pad is going to, which the
        // arrow follows.
        bool open = !pad.isVisible();
        pad.setVisible(open);
        if (!_skin.Skin1 && w.c_select_task_btn is { } arrow)
        {
            var s = arrow.Transform.LocalScale;
            // A Y scale of -1 turns the arrow upside down while the pad is open.
            arrow.Transform.LocalScale = s with { Y = open ? -1 : 1 };
        }
    }

    public void updateSelectItem(UITileListItemBase item, object? value)
    {
        // A value that is no filter becomes 0, for which PadText gives an empty text.
        var type = value is ETroopSelectType t ? t : 0;
        if (item.getUIButton("c_select_button") is not { } button) return;
        button.setText(LegionListFilters.PadText(type));
        button.setUserData(value);
        button.addClickListener(onClickSelectType);
    }

    /// <summary>
    /// Reads back the filter that updateSelectItem stored on the button and sets it for the current
    /// tab alone, so the other tabs keep theirs.
    /// </summary>
    public void onClickSelectType(UIBase target)
    {
        _type[_current_tab_key] = target.getUserData() is ETroopSelectType t ? t : 0;
        refreshList();
        w.c_select_pad?.setVisible(false);
    }

    // ---- the one-second tick ----

    public void updateOneSecond()
    {
        foreach (var item in _schedule[LegionListFilters.TAB_CHUZHENG])
        {
            if (item is not ILegionOutgoingRow row || row.legion is not { } l) continue;
            bool fighting = l.state == (int)ELegionState.LEGION_STATE_FIGHTING;
            // Tested before the row counts down, so the end is noticed one tick after 0 is shown.
            // From 2, the ticks show 1, then 0, and the third one asks for the list.
            if (row.time is 0 or -1)
            {
                row.c_left_time?.setText(fighting ? "--" : "0");
                // The row's legion has arrived: ask for the list once and wait for its rebuild.
                _schedule[LegionListFilters.TAB_CHUZHENG] = [];
                onChangeChuZheng();
                // The remaining outgoing rows wait for the rebuild too; the loops for the other
                // tabs still run this second.
                break;
            }
            // Only marching legions count down. A fight shows "--" and every other state "0", with
            // the row's time left as it is.
            if (l.state is (int)ELegionState.LEGION_STATE_GO or (int)ELegionState.LEGION_STATE_BACK)
            {
                row.time--;
                row.c_left_time?.setText(LegionRowTexts.Worded(row.time));
            }
            else row.c_left_time?.setText(fighting ? "--" : "0");
        }
        foreach (var item in _schedule[LegionListFilters.TAB_FENGHUO])
            if (item is ILegionAlarmRow row) row.updateLeftTime(true);
        // Garrison rows count upwards, since they tell how long the legion has stayed.
        foreach (var item in _schedule[LegionListFilters.TAB_ZHUJUN])
        {
            if (item is not ILegionGarrisonRow row || row.legion is not { } l) continue;
            if (l.state is (int)ELegionState.LEGION_STATE_WAIT_FIGHT or (int)ELegionState.LEGION_STATE_FIGHTING or (int)ELegionState.LEGION_STATE_STAY)
            {
                row.time++;
                row.c_stay_time?.setText(LegionRowTexts.Worded(row.time));
            }
            else row.c_stay_time?.setText("--");
        }
        foreach (var item in _schedule[LegionListFilters.TAB_MENJUN])
        {
            if (item is not ILegionAlliedRow row || row.legion is not { } l) continue;
            if (l.state is (int)ELegionState.LEGION_STATE_GO or (int)ELegionState.LEGION_STATE_BACK)
            {
                row.time--;
                row.c_left_time?.setText(LegionRowTexts.Worded(row.time));
            }
            else row.c_left_time?.setText("--");
        }
    }

    // ---- garrison actions ----

    private void onClickGatherAll() => GameService.Instance.callProc(ProcDef.USER_PROC_START_COLLECTION_ALL, data =>
    {
        // A reply of 0 brings no message at all.
        if (WireFields.Read<LegionFlagReply>(data).set != 0) _skin.Toast(Lang.Get("GATHER_STATE_SUCCESS"));
    }, null, false);

    private void onClickHarvestAll()
    {
        // Both answers to the question send their own request but treat the reply alike, so they
        // share this helper.
        void Ask(int proc) => GameService.Instance.callProc(proc, data =>
        {
            if (WireFields.Read<LegionFlagReply>(data).set != 0) _skin.Toast(Lang.Get("CITY_FIELD_HARVEST_SUCC"));
        }, null, false);
        _skin.ConfirmEitherOr(Lang.Get("LEGION_HARVEST_ALL_TIPS_NEW"), Lang.Get("LEGION_HARVEST_ALL_SELECT_CURCITY"), Lang.Get("LEGION_HARVEST_ALL_SELECT_ALL"),
            () => Ask(ProcDef.USER_PROC_COLLECTION_OWN_RESOURCE), () => Ask(ProcDef.USER_PROC_COLLECTION_ALL_RESOURCE));
    }

    private void onClickAutoGive()
    {
        // The box changes before the server has answered, and no reply handler is given. The
        // server's value is read again when the garrison tab is next entered.
        give_up = !give_up;
        w.c_autogive?.setSelected(give_up);
        GameService.Instance.callProc(ProcDef.USER_PROC_SET_AUTO_GIVE_UP_FIELD_LEVEL_ZERO, new AutoGiveUpFieldRequest { give_up = give_up }, null, null, false);
    }

    private void OnAutoGiveUpSetting(NetData data)
    {
        // Only exactly 1 counts as on, unlike the replies of the gather and harvest requests,
        // where any value but 0 is a success.
        give_up = WireFields.Read<LegionFlagReply>(data).set == 1;
        w.c_autogive?.setSelected(give_up);
    }

    // ---- tutorial hooks and closing ----

    public void guideToDirect()
    {
        // The row found by refreshList does the jump itself; failing that, the store is asked with
        // the remembered legion. With neither, nothing happens.
        if (_guide_new_item is ILegionOutgoingRow row) row.guideToDirect();
        else if (_guide_legiondata != null) _skin.Store.directToLeigonFight(_guide_legiondata, true);
    }

    /// <summary>
    /// Ends the tutorial state so that later rebuilds do not continue it. Lists, filters and sort
    /// order are kept, and the tick runs on until onDestroy.
    /// </summary>
    public void onClose()
    {
        _from_guide = false;
        _guide_new_item = null;
        _guide_legiondata = null;
        LegionPopUps.Close(_owner);
    }

    /// <summary>
    /// Clears the same tutorial state as onClose but leaves the dialog open; outgoing rows call it
    /// through Fill.
    /// </summary>
    public void _reset()
    {
        _guide_new_item = null;
        _guide_legiondata = null;
        _from_guide = false;
    }
}

/// <summary>The legion list's show parameter that opens it on one tab (<see cref="LegionListFilters"/>).</summary>
public sealed record LegionListOnTab(int Tab);
