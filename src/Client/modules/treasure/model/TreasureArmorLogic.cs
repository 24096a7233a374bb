/*
 * Runs the bag's equipment list over a grid that is filled from the server a few pages at a time.
 * Choosing a kind goes through _setArmorType and FirstLoad to the service; updateView takes the
 * pages, and the grid calls updateItem for its cells, which restores marks and the detail frame. A
 * tap marks the record in batch mode and opens its detail otherwise. The requests read the shared
 * kind, page window and question type, so these are set before _requestDataFromServer. Batch and
 * detail dialogs reach the tab through the service's ArmorTab to reload it after a recycle.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>What the equipment tab asks of the bag's data service.</summary>
public interface ITreasureArmorService
{
    /// <summary>
    /// Set by the tab's constructor. The batch and detail dialogs read it after a recycle and cast
    /// it to TreasureArmorLogic, so another kind of tab here would get no reload from them.
    /// </summary>
    ITreasureArmorTab? ArmorTab { get; set; }

    /// <summary>
    /// The three page numbers count from 0, and question_type tells why the pages are wanted: first
    /// load, next, previous or refresh.
    /// </summary>
    void getArmorAndMountList(int armor_type, int start_page, int cur_page, int end_page, int question_type);
}

/// <summary>
/// The bag's equipment tab in both skins: armor (filtered by body part or to mounts), god weapons and seals in a grid
/// of server pages, the slots used and their purchase, batch marks and the batch recycle, and the chosen item. Skin 2's
/// tab is a panel of the bag window with a detail pane (recycle one, show it in chat); skin 1's is a dialog of its own
/// with its own kind buttons, whose cells open the item's detail dialog.
/// </summary>
public sealed class TreasureArmorLogic : IViewBehaviour, ITreasureArmorTab
{
    /// <summary>
    /// The widgets' owner: skin 2's panel, or in skin 1 the dialog itself, so that the lookups
    /// below serve both skins.
    /// </summary>
    private readonly UITemplate _t;
    /// <summary>
    /// Null in skin 2, where the panel belongs to the bag window and is not closed from here.
    /// </summary>
    private readonly TemplateBase? _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureArmorService _service;
    private readonly UIPageView? _list;
    private readonly bool _skin1;

    /// <summary>
    /// The kind or body part on show; page requests, slot purchases and batch recycles are all made
    /// for it.
    /// </summary>
    public int cur_selected_data { get; private set; }
    /// <summary>
    /// The page window last asked for or received, counted from 0; updateView overwrites it with
    /// the window it is handed.
    /// </summary>
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    /// <summary>
    /// Why the last request was made; updateView reads it to choose between filling the grid afresh
    /// and updating some pages.
    /// </summary>
    public int _question_type { get; private set; } = TreasureArmorRules.QUESTION_FIRST;
    /// <summary>
    /// Kept at 1 or more even for an empty list, so the paging arithmetic has a page to stand on.
    /// </summary>
    public int _max_page { get; private set; } = 1;
    public int _package_slot_cnt { get; private set; }
    public int _armor_total_cnt { get; private set; }

    /// <summary>
    /// Batch mode: while true, a tap marks a record instead of opening its detail.
    /// </summary>
    public bool piliang_choose { get; private set; }
    public bool _has_choose { get; private set; }
    /// <summary>
    /// The records a batch will send, rebuilt from _piliang_choose_date at each toggle.
    /// </summary>
    public List<object> _piliang_active_list { get; } = [];
    /// <summary>
    /// Marked records by TreasureArmorRules.ItemKey, so an item that comes back as a new object
    /// still meets its old entry.
    /// </summary>
    public Dictionary<string, object> _piliang_choose_date { get; } = [];
    /// <summary>
    /// The cell last filled with each marked record, under the same keys as _piliang_choose_date;
    /// used to take the tick off the screen.
    /// </summary>
    private readonly Dictionary<string, UITileListItemBase> _piliang_choose_item = [];

    /// <summary>Skin 2's detail pane: the cell shown and its record (at most one of the four), -1 for none.</summary>
    private UITileListItemBase? _choose_item;
    public Armor? cur_armor { get; private set; }
    public Mount? cur_mount { get; private set; }
    public GodWeapon? cur_god_weapon { get; private set; }
    public Seal? cur_seal { get; private set; }
    /// <summary>
    /// 0 armor, 1 mount, 2 god weapon, 3 seal, and -1 while the pane is empty.
    /// </summary>
    public int detail_type { get; private set; } = -1;
    /// <summary>
    /// The mount pair and the god weapon pair sit on the same two hosts, so Pair shows one and
    /// hides the other. All six stay null in skin 1, which has no pane.
    /// </summary>
    private IVerticalTextScrollViewUITpl? _armor_left, _armor_right, _mount_left, _mount_right, _gw_left, _gw_right;

    /// <summary>The page requests sent, for the tests' reading of what a swipe did.</summary>
    public int Requests { get; private set; }

    /// <summary>Skin 2: the panel <paramref name="panel"/> of the bag window.</summary>
    public TreasureArmorLogic(UITemplate panel, ITreasureBagSkin skin, ITreasureArmorService service) : this(panel, null, skin, service) { }

    /// <summary>Skin 1: the equipment dialog itself.</summary>
    public TreasureArmorLogic(TemplateBase dialog, ITreasureBagSkin skin, ITreasureArmorService service) : this(dialog, dialog, skin, service) { }

    /// <summary>
    /// Shared by both skins: it registers the tab, sets up the grid and the filter, wires the
    /// common buttons, then branches for skin 1's kind buttons or skin 2's pane.
    /// </summary>
    private TreasureArmorLogic(UITemplate t, TemplateBase? dialog, ITreasureBagSkin skin, ITreasureArmorService service)
    {
        _t = t;
        _dialog = dialog;
        _skin = skin;
        _service = service;
        _skin1 = skin.Skin1;
        service.ArmorTab = this;
        Button("c_piliang_active_action")?.setTitleText(Lang.Get("RECYCLE_DIALOG_TITLE"));
        _list = _t.tryUIBase("c_armor_list", out var w) ? w as UIPageView : null;
        if (_list is { } list)
        {
            // Skin 1 shows 7 by 3, that is 21 cells a page; skin 2 takes its columns and rows from
            // GameConst.
            list.setColumnCount(_skin1 ? 7 : GameConst.SKIN2_TREASURE_PAGE_COL_NUM);
            list.setRowCount(_skin1 ? 3 : GameConst.SKIN2_TREASURE_PAGE_ROW_NUM);
            list.setColumnWidth(_skin1 ? 155 : 200.8f);
            // Skin 1's three rows of 126 fill its list's 380 without one standing below its edge.
            list.setRowHeight(_skin1 ? 126 : 207.5f);
            list.setItemGameObject(skin.Row("TreasureArmorItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
            list.setItemClickedDelegate(onCellTapped);
            list.setOnClickGoToNextFunc(_onClickNextPage);
            list.setOnClickGoToPreFunc(_onClickPrevPage);
            list.setPageNumber(Text("c_page_num"));
        }
        if (Button("c_guolv_btn") is { } filter)
        {
            // The entry's id is the kind itself, so _clickPart can hand it straight to
            // _setArmorType.
            var entries = TreasureArmorRules.Filter.Select(f => new CommonBoxData(f.Kind, Lang.Get(f.Label))).ToList();
            if (GameSkin.isSkin2())
                _ = new skin_2.UIExpandSelect(UIExpandSelectBase<skin_2.ComboxPanelDialog>.ExpandDirection.UP, filter, Image("c_img_guolv_close"), Image("c_img_guolv_open"), entries, _clickPart);
            else
                _ = new skin_1.UIExpandSelect(UIExpandSelectBase<skin_1.ComboxPanelDialog>.ExpandDirection.DOWN, filter, null, null, entries, _clickPart);
        }
        Button("c_add_package_slot")?.addClickListener(_ => _OnClickc_add_package_slot());
        Button("c_piliang_choose")?.addClickListener(_ => _OnClickc_piliang_choose());
        Button("c_piliang_active_action")?.addClickListener(_ => _piliangAction());
        foreach (var hidden in (string[])["c_btn_all_xiuli", "c_btn_all_xiufu", "c_repair", "c_become_well", "c_btn_xiuli", "c_xiufu", "c_btn_prev_page", "c_btn_next_page", "c_jihuo"])
            Show(hidden, false);
        if (_skin1)
        {
            Button("c_close_btn")?.addClickListener(_ => BagPopUps.Close(_dialog));
            // These four buttons act only while not selected, so pressing the open tab again
            // neither reloads the list nor drops the marks.
            Button("c_btn_armor")?.addClickListener(_ => { if (!Selected("c_btn_armor")) ShowArmorTab(); });
            Button("c_btn_god_weapon")?.addClickListener(_ => { if (!Selected("c_btn_god_weapon")) ShowKindTab("c_btn_god_weapon", GameConst.ARMOR_PART_TYPE_GOD_WEAPON); });
            Button("c_btn_seal")?.addClickListener(_ => { if (!Selected("c_btn_seal")) ShowKindTab("c_btn_seal", GameConst.ARMOR_PART_TYPE_SEAL); });
            // The scheme-book tab needs both its panel in the dialog and a service that can also
            // serve books; without either, scheme_book_panel stays null and the button gets no
            // handler.
            if (_t.getUITemplate("c_scheme_book_panel") is { } books && service is ITreasureSBookService sbooks)
            {
                scheme_book_panel = new TreasureSBookTabLogic(books, skin, sbooks);
                Button("c_btn_scheme_book")?.addClickListener(_ => { if (!Selected("c_btn_scheme_book")) ShowSchemeBookTab(); });
            }
        }
        else
        {
            Show("c_empty", false);
            Button("c_recly")?.addClickListener(_ => _OnClickc_recly());
            Button("c_show_armor")?.addClickListener(_ => _OnClickc_show_armor());
            _armor_left = Box("c_armor_left", true);
            _armor_right = Box("c_armor_right", false);
            _mount_left = Box("c_mount_left", true);
            _mount_right = Box("c_mount_right", false);
            _gw_left = Box("c_mount_left", true);
            _gw_right = Box("c_mount_right", false);
            // Comes after the boxes are taken, so that emptying the pane reaches them too.
            updateDetail(null, null);
        }
    }

    private UIButton? Button(string key) => _t.tryUIBase(key, out var w) ? w as UIButton : null;

    private UIImage? Image(string key) => _t.tryUIBase(key, out var w) ? w as UIImage : null;

    private UIText? Text(string key) => _t.tryUIBase(key, out var w) ? w as UIText : null;

    private void Show(string key, bool on) => _t.findUIBase(key)?.setVisible(on);

    private bool Selected(string key) => Button(key)?.isSelected() == true;

    private IVerticalTextScrollViewUITpl? Box(string key, bool left)
    {
        var box = _skin.TakeTextBox(_t.findUIBase(key), 30, 0);
        // Colours are given from 0 to 1, so 234 of 255 becomes about 0.918. The left column gets a
        // slightly darker tone than the right.
        if (left) box?.SetTextColor(234 / 255f, 223 / 255f, 202 / 255f, 1f);
        else box?.SetTextColor(250 / 255f, 245 / 255f, 216 / 255f, 1f);
        return box;
    }

    /// <summary>Skin 1's scheme-book tab, a panel of this dialog.</summary>
    public TreasureSBookTabLogic? scheme_book_panel { get; }

    /// <summary>Skin 1's scheme books while this dialog shows them; none otherwise.</summary>
    public TreasureSBookTabLogic? ShownSchemeBooks => _dialog != null && SchemeBookSkin.IsOpen(_dialog) && Selected("c_btn_scheme_book") ? scheme_book_panel : null;

    /// <summary>
    /// Swaps the armor canvas for the book panel without touching the current kind or its pages;
    /// going back to a list tab loads that list afresh.
    /// </summary>
    private void ShowSchemeBookTab()
    {
        HideAll();
        Show("c_can_armor", false);
        Show("c_btn_armor", true);
        Show("c_scheme_book_panel", true);
        Button("c_btn_scheme_book")?.setSelected(true);
        scheme_book_panel?.onShowPanel();
    }

    /// <summary>Skin 1 opens on the armor list; skin 2's panel is shown by the bag window's tab buttons.</summary>
    public void onShow(object? param)
    {
        // ShowArmorTab ends in the overload that takes an int. A kind passed as a boxed object
        // would land here instead and be ignored, so callers must pass a plain int.
        if (_skin1) ShowArmorTab();
    }

    /// <summary>A kind from the first page: the batch mode left, the filter shown only for armor.</summary>
    public void onShow(int type)
    {
        // Leaves batch mode and resets the captions before the load, because the filter and the
        // action button would otherwise still name the previous choice.
        _choose_item = null;
        piliang_choose = false;
        _has_choose = false;
        _piliang_active_list.Clear();
        Button("c_piliang_choose")?.setSelected(false);
        Button("c_piliang_active_action")?.setTitleText(Lang.Get("RECYCLE_DIALOG_TITLE"));
        Button("c_guolv_btn")?.setTitleText(Lang.Get("ARMOR_PART_TYPE_ALL"));
        _setArmorType(type);
        // God weapons and seals have no body parts to filter by; mounts are themselves a filter
        // entry of the armor list, so they keep the button.
        var filtered = type != GameConst.ARMOR_PART_TYPE_GOD_WEAPON && type != GameConst.ARMOR_PART_TYPE_SEAL;
        Show("c_guolv_btn", filtered);
        // Skin 2's arrow beside the filter's caption lies outside the button: it goes with the filter, closed.
        Show("c_img_guolv_close", filtered);
        Show("c_img_guolv_open", false);
        FirstLoad();
    }

    /// <summary>
    /// Unselects the four kind buttons and hides the armor one; the three callers then show it
    /// again and select the one they open. The press guards rely on a single button being selected.
    /// </summary>
    private void HideAll()
    {
        foreach (var b in (string[])["c_btn_armor", "c_btn_god_weapon", "c_btn_seal", "c_btn_scheme_book"]) Button(b)?.setSelected(false);
        Show("c_btn_armor", false);
    }

    // The armor tab stands first among the tabs and is marked while its list shows, at opening too, so the player
    // reads which list he is in; pressed again it does nothing.
    private void ShowArmorTab()
    {
        HideAll();
        Show("c_scheme_book_panel", false);
        Show("c_can_armor", true);
        Show("c_btn_armor", true);
        Button("c_btn_armor")?.setSelected(true);
        onShow(GameConst.ARMOR_PART_TYPE_ALL);
    }

    /// <summary>
    /// The same steps as ShowArmorTab, with the pressed button marked and its own kind loaded.
    /// </summary>
    private void ShowKindTab(string button, int kind)
    {
        HideAll();
        Show("c_scheme_book_panel", false);
        Show("c_can_armor", true);
        Show("c_btn_armor", true);
        Button(button)?.setSelected(true);
        onShow(kind);
    }

    /// <summary>
    /// Sets the kind for later requests without sending one; callers follow with FirstLoad. In skin
    /// 2 it also picks the hint of the empty pane.
    /// </summary>
    public void _setArmorType(int type)
    {
        cur_selected_data = type;
        if (_skin1) return;
        Show("c_txt_detail_empty_god_weapon", type == GameConst.ARMOR_PART_TYPE_GOD_WEAPON);
        Show("c_txt_detail_empty_mount", type == GameConst.ARMOR_PART_TYPE_MOUNT);
        Show("c_txt_detail_empty_seal", type == GameConst.ARMOR_PART_TYPE_SEAL);
        // The armor hint covers the whole list and each body part, so exactly one of the four
        // hints shows for a given kind.
        Show("c_txt_detail_empty_armor", type is not (GameConst.ARMOR_PART_TYPE_GOD_WEAPON or GameConst.ARMOR_PART_TYPE_MOUNT or GameConst.ARMOR_PART_TYPE_SEAL));
    }

    public void _clickPart(CommonBoxData entry)
    {
        // updateDetail does nothing in skin 1, so the chosen cell is dropped by hand there; in
        // skin 2 the pane is emptied with it.
        if (_skin1) _choose_item = null;
        else updateDetail(null, null);
        Button("c_guolv_btn")?.setTitleText(entry.label);
        _setArmorType(entry.id);
        FirstLoad();
    }

    /// <summary>
    /// Asks for pages 0 and 1 together, so the first turn forward already has its page.
    /// QUESTION_FIRST also makes updateView go back to page 0.
    /// </summary>
    private void FirstLoad()
    {
        (_start_page, _current_page, _end_page, _question_type) = (0, 0, 1, TreasureArmorRules.QUESTION_FIRST);
        _requestDataFromServer();
    }

    /// <summary>
    /// Sends whatever the fields hold, so a caller must set the window and the question type first.
    /// </summary>
    public void _requestDataFromServer()
    {
        Requests++;
        _service.getArmorAndMountList(cur_selected_data, _start_page, _current_page, _end_page, _question_type);
    }

    /// <summary>
    /// Takes one load: the slot and record counts, the page window and the records. The counts are
    /// shown first, then the grid is filled in the way the last question asks for.
    /// </summary>
    public void updateView(int package_slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<object> list)
    {
        _has_choose = false;
        _package_slot_cnt = package_slot_count;
        _armor_total_cnt = total_count;
        ShowCount();
        (_start_page, _current_page, _end_page) = (start_page, cur_page, end_page);
        // An empty list may come with 0 pages; it still counts as 1.
        _max_page = Math.Max(1, page_count);
        if (_list is { } grid)
        {
            grid.setMaxPage(_max_page);
            // A first load hands the grid a new list; a turn or a refresh updates the pages of the
            // window and leaves the player where he is.
            if (_question_type == TreasureArmorRules.QUESTION_FIRST)
            {
                grid.setDataProvider(list.ToArray(), _max_page);
                // A first load starts at page 1 of the kind's own page count (skin 1's page text).
                grid.setPage(0);
            }
            else grid.setDataProviderCertainPage(list.ToArray(), start_page, cur_page, end_page, question_type, _max_page);
        }
        Show("c_empty", list.Count == 0);
        Show("c_can_piliang", true);
    }

    /// <summary>
    /// Writes "records/slots", such as 12/50, and disables the purchase once the slots reach
    /// MAX_SLOTS. Called after a load and after a purchase.
    /// </summary>
    private void ShowCount()
    {
        Text("c_armor_count")?.setText(_armor_total_cnt.ToString(CultureInfo.InvariantCulture) + "/" + _package_slot_cnt.ToString(CultureInfo.InvariantCulture));
        Button("c_add_package_slot")?.setEnabled(_package_slot_cnt < TreasureArmorRules.MAX_SLOTS);
    }

    public void _onClickNextPage()
    {
        if (AskBeforePaging(_onClickNextPageNew)) return;
        _onClickNextPageNew();
    }

    public void _onClickPrevPage()
    {
        if (AskBeforePaging(_onClickPrevPageNew)) return;
        _onClickPrevPageNew();
    }

    /// <summary>Marks made by the last tap in batch mode: the player is asked to recycle them before the page turns.</summary>
    private bool AskBeforePaging(Action turn)
    {
        // True tells the caller not to turn the page itself. Outside batch mode, or with no fresh
        // mark, it returns false and the page turns at once.
        if (!piliang_choose || !_has_choose) return false;
        // Yes sends the batch and stays on this page, which is then reloaded. No drops the marks
        // and turns the page.
        Contracts.Get<IPrompts>().confirm(BatchText(), "", "", _onPiliangActive, () =>
        {
            _clearThePiliangChoose();
            turn();
        });
        return true;
    }

    /// <summary>
    /// Turns forward while loading one page ahead. With 5 pages and page 1 on show, it asks for
    /// page 3 with page 2 as the current one; from page 3 there is nothing further to fetch, so the
    /// grid just turns; on page 4 nothing happens.
    /// </summary>
    public void _onClickNextPageNew()
    {
        _clearThePiliangChoose();
        if (_list is not { } grid) return;
        int p = grid.getCurrentPageIndex();
        if (p >= _max_page - 1) return;
        _question_type = TreasureArmorRules.QUESTION_NEXT;
        // The page to be shown is the last one, and earlier loads already brought it, so no
        // request is needed.
        if (p + 2 >= _max_page)
        {
            grid.gotoNextPage(false);
            return;
        }
        (_start_page, _current_page, _end_page) = (p + 2, p + 1, p + 2);
        _requestDataFromServer();
    }

    /// <summary>
    /// The mirror of the forward turn: from page 3 it asks for page 1 with page 2 as the current
    /// one, and from page 1 the grid turns by itself, as no page lies before page 0.
    /// </summary>
    public void _onClickPrevPageNew()
    {
        _clearThePiliangChoose();
        if (_list is not { } grid) return;
        int p = grid.getCurrentPageIndex();
        if (p < 0) return;
        _question_type = TreasureArmorRules.QUESTION_PREV;
        if (p - 2 < 0)
        {
            grid.gotoPrevPage(false);
            return;
        }
        (_start_page, _current_page, _end_page) = (p - 2, p - 1, p - 2);
        _requestDataFromServer();
    }

    /// <summary>Reloads the pages around the one shown, after a recycle.</summary>
    public void _updateage()
    {
        // Without a grid it counts as page 0. RefreshWindow gets the page count too, so that it
        // can fit the window to it.
        int p = _list?.getCurrentPageIndex() ?? 0;
        (_start_page, _current_page, _end_page) = TreasureArmorRules.RefreshWindow(p, _max_page);
        // Any type but QUESTION_FIRST keeps updateView from jumping back to page 0, so the player
        // stays near the recycled item.
        _question_type = TreasureArmorRules.QUESTION_REFRESH;
        _requestDataFromServer();
    }

    /// <summary>After a batch dialog's recycle: its message, then the list from the first page.</summary>
    public void updateInfoAfterBatchRecycle(string message)
    {
        // TreasureArmorBatchLogic calls this through the service's ArmorTab. A batch may remove
        // records from many pages, so the list starts over, and the pane is emptied because its
        // item may be gone.
        _skin.Toast(message);
        FirstLoad();
        if (!_skin1) updateDetail(null, null);
    }

    public void _OnClickc_add_package_slot()
    {
        // The kind decides which slots are bought: SlotPurchase gives both the request to send and
        // the question to ask.
        var (proc, question) = TreasureArmorRules.SlotPurchase(cur_selected_data);
        _skin.Confirm(Lang.Get(question), () => GameService.Instance.callProc(proc, reply =>
        {
            if (!WireFields.TryRead<BagSlotReply>(reply, "The bag's slot purchase", out var got)) return;
            // No slot bought: the counts stay and the player reads why.
            if (got.count == 0)
            {
                _skin.Toast(got.text.Length > 0 ? got.text : Lang.Get("INFO_ERROR_STR"));
                return;
            }
            // The reply holds the new total and not the number added, so it replaces the old
            // count.
            _package_slot_cnt = got.count;
            ShowCount();
            _skin.Toast(Lang.Get("ADD_SUC"));
        }, null, false));
    }

    // ---- cells ----

    public void updateItem(UITileListItemBase cell, object? data)
    {
        // Fills a cell for a new record or for none. The mark bookkeeping runs first, then the
        // visuals are written whole, since the grid reuses cells and an old icon, star or tick
        // must not stay.
        if (_skin1) cell.getUIText("c_name")?.setFontSize(18);
        updateItemInfo(cell, data);
        cell.findUIBase("c_choose_mark")?.setVisible(false);
        // An empty place, or data of another type, does not react to taps.
        cell.setTouchEnabled(data is Armor or Mount or GodWeapon or Seal);
        // One tuple for the four kinds. The count text holds a stack size for armor with a part
        // type above 30, and the star level for god weapons: level 3 reads "+3", level 0 nothing.
        // Empty data gives a null icon and blank texts.
        var (icon, count, name, strength, stars) = data switch
        {
            Armor a => (_skin.Common.GetArmorIcon(a), a.count > 0 && a.config.part_type > 30 ? N(a.count) : "", ArmorUtils.getArmorMergeArmorName(a), Utils.getArmorStrengthen(a.strengthen_level), a.pre_name_id),
            Mount m => (_skin.Common.GetMountIcon(m), "", Utils.getNameQuality(m.config.name, m.config.quality), Utils.getArmorStrengthen(m.strengthen_level), m.pre_name_id),
            GodWeapon g => (_skin.Common.GetGodWeaponIcon(g), g.star_level >= 1 ? "+" + N(g.star_level) : "", GodWeaponUtils.getSafeQualityName(g), "", 0),
            // A seal's stars, up to five, are told in its name: the cell's row of three would draw ★★★ for ★4 and ★5.
            Seal s => (_skin.Common.GetSealIcon(s), "", s.getQualityName() + "(" + s.getStarDescText(true) + ")", "", 0),
            _ => ((Engine.UI.Sprite?)null, "", "", "", 0),
        };
        cell.getUIImage("c_icon")?.setImage(icon);
        cell.getUIText("c_count_txt")?.setText(count);
        cell.getUIText("c_name")?.setTextRich(Utils.HtmlToEngineRichText(name));
        cell.getUIText("c_strengthen_level")?.setTextRich(Utils.HtmlToEngineRichText(strength));
        SetStars(cell, stars);
        if (data == null) return;
        cell.findUIBase("c_choose_mark")?.setVisible(Marked(data));
        if (_skin1) return;
        // The record the pane shows comes back in a refilled page: its cell takes the frame and the pane the new record.
        if (!piliang_choose && detail_type >= 0 && TreasureArmorRules.ItemKey(data) == TreasureArmorRules.ItemKey(Shown)) updateDetail(cell, data);
        else if (!ReferenceEquals(cell, _choose_item)) cell.findUIBase("c_detail_select")?.setVisible(false);
    }

    /// <summary>
    /// The pane's record whatever its kind, or null when the pane is empty; updateDetail keeps at
    /// most one of the four set.
    /// </summary>
    private object? Shown => (object?)cur_armor ?? (object?)cur_mount ?? (object?)cur_god_weapon ?? cur_seal;

    /// <summary>
    /// The mark lives on the record and not on the cell, so it survives the cell being reused for
    /// another page.
    /// </summary>
    private static bool Marked(object entry) => entry switch
    {
        Armor a => a.choose_mark,
        Mount m => m.choose_mark,
        GodWeapon g => g.choose_mark,
        Seal s => s.choose_mark,
        _ => false,
    };

    private static void SetMark(object entry, bool on)
    {
        switch (entry)
        {
            case Armor a: a.choose_mark = on; break;
            case Mount m: m.choose_mark = on; break;
            case GodWeapon g: g.choose_mark = on; break;
            case Seal s: s.choose_mark = on; break;
        }
    }

    private static void SetStars(UITemplate host, int level)
    {
        // Level 2 shows the first two stars and hides the third; level 0 hides the row's three
        // stars.
        var row = host.getUITemplate("c_star_level");
        for (int i = 1; i <= 3; i++) row?.getUIImage("c_star_" + N(i))?.setVisible(level >= i);
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    private void onCellTapped(UITileListItemBase cell)
    {
        switch (cell.user_data)
        {
            case Armor or Mount: clickArmorOrMount(cell, cell.user_data); break;
            case GodWeapon g: clickGodWeapon(cell, g); break;
            case Seal s: clickSeal(cell, s); break;
        }
    }

    public void clickArmorOrMount(UITileListItemBase cell, object entry)
    {
        if (piliang_choose) Toggle(cell, entry);
        else OpenDetail(cell, entry);
    }

    /// <summary>
    /// A weapon that may not be recycled can still be opened, but in batch mode it is refused with
    /// a toast, so no tap here puts it in the batch.
    /// </summary>
    public void clickGodWeapon(UITileListItemBase cell, GodWeapon weapon)
    {
        if (!piliang_choose) OpenDetail(cell, weapon);
        else if (!TreasureArmorRules.Recyclable(weapon)) _skin.Toast(Lang.Get("CANNOT_RECYCLE_ARMOR_QUALITY"));
        else Toggle(cell, weapon);
    }

    public void clickSeal(UITileListItemBase cell, Seal seal)
    {
        if (piliang_choose) Toggle(cell, seal);
        else OpenDetail(cell, seal);
    }

    /// <summary>Skin 2 shows the record in the pane; skin 1 opens its detail dialog.</summary>
    private void OpenDetail(UITileListItemBase cell, object entry)
    {
        if (!_skin1)
        {
            updateDetail(cell, entry);
            return;
        }
        _choose_item = cell;
        var screens = Contracts.Get<ITreasureScreens>();
        // Seals open through the bag's own pop-ups with type 0; god weapons and armor or mounts go
        // through ITreasureScreens.
        switch (entry)
        {
            case GodWeapon: screens.ShowGodWeaponDetailDialog(new ParamObject { ["data"] = entry }); break;
            case Seal s: BagPopUps.Open(BagPopUps.View<TreasureSealDetailLogic>(), new ParamObject { ["type"] = 0, ["data"] = s }); break;
            default: screens.ShowTreasureArmorDetailDialog(new ParamObject { ["item"] = cell, ["data"] = entry }); break;
        }
    }

    /// <summary>
    /// Order matters: the mark is flipped first, updateItem then adds the record to the dictionary
    /// or removes it, and the list to send is copied from that dictionary last.
    /// </summary>
    private void Toggle(UITileListItemBase cell, object entry)
    {
        SetMark(entry, !Marked(entry));
        _has_choose = Marked(entry);
        updateItem(cell, entry);
        _piliang_active_list.Clear();
        _piliang_active_list.AddRange(_piliang_choose_date.Values);
    }

    /// <summary>
    /// Brings the two dictionaries in line with the record's mark, on a tap and on each refill. A
    /// marked record that reappears in another cell replaces the cell kept for it.
    /// </summary>
    public void updateItemInfo(UITileListItemBase cell, object? entry)
    {
        var key = TreasureArmorRules.ItemKey(entry);
        // Empty places and data without a key are not tracked; past this point the entry is not
        // null.
        if (key.Length == 0) return;
        if (Marked(entry!))
        {
            _piliang_choose_date[key] = entry!;
            _piliang_choose_item[key] = cell;
        }
        else if (_piliang_choose_date.Remove(key)) _piliang_choose_item.Remove(key);
    }

    /// <summary>
    /// Drops the marks from the records, the cells and the three collections together. Called
    /// before a page turn, after a sent batch and when batch mode is switched.
    /// </summary>
    public void _clearThePiliangChoose()
    {
        foreach (var (key, entry) in _piliang_choose_date)
        {
            SetMark(entry, false);
            // A cell may have been destroyed since it was marked, so it is checked for life before
            // its tick is hidden.
            if (_piliang_choose_item.TryGetValue(key, out var cell) && cell.IsAlive) cell.findUIBase("c_choose_mark")?.setVisible(false);
        }
        _piliang_choose_date.Clear();
        _piliang_choose_item.Clear();
        _piliang_active_list.Clear();
        _has_choose = false;
    }

    /// <summary>
    /// Switches batch mode either way. Old marks are cleared first, and skin 2's pane is emptied
    /// because a tap now means something else.
    /// </summary>
    public void _OnClickc_piliang_choose()
    {
        _clearThePiliangChoose();
        Button("c_piliang_choose")?.setSelected(!piliang_choose);
        piliang_choose = !piliang_choose;
        if (!_skin1) updateDetail(null, null);
    }

    /// <summary>
    /// Seals are asked about with the yield of the marked ones; the other kinds get a fixed
    /// question.
    /// </summary>
    private string BatchText() => cur_selected_data == GameConst.ARMOR_PART_TYPE_SEAL
        ? TreasureArmorRules.SealYieldText(_piliang_active_list)
        : Lang.Get("DO_YOU_WANT_BATCH_RECYCLE");

    public void _piliangAction()
    {
        // The button has two uses: outside batch mode it opens the recycle-by-quality dialog for
        // the current kind, and inside it recycles the marked records.
        if (!piliang_choose)
        {
            if (cur_selected_data == GameConst.ARMOR_PART_TYPE_SEAL) BagPopUps.Open(BagPopUps.View<TreasureSealBatchLogic>());
            else BagPopUps.Open(BagPopUps.View<TreasureArmorBatchLogic>(), cur_selected_data);
            return;
        }
        if (_piliang_active_list.Count == 0)
        {
            _skin.Toast(Lang.Get("CHOOSE_RECYCLE_ARMOR_PLEASE"));
            return;
        }
        _skin.Confirm(BatchText(), _onPiliangActive);
    }

    /// <summary>Sends the batch of the records marked when it was asked, for the kind they were marked in.</summary>
    public void _onPiliangActive()
    {
        // The spread makes a copy, so clearing the marks later does not empty the body of the
        // request.
        var (proc, body) = TreasureArmorRules.BatchRequest(cur_selected_data, [.. _piliang_active_list]);
        GameService.Instance.callProc(proc, (IWireFields)body, reply =>
        {
            // When the reply cannot be read, the marks and the list stay as they were.
            if (!WireFields.TryRead<BagMessageReply>(reply, "The bag's batch recycle", out var got)) return;
            _skin.Toast(got.message);
            // Cleared before the reload, so that the refreshed page starts without marks from the
            // batch just sent.
            _clearThePiliangChoose();
            _updateage();
        }, null, false);
    }

    // ---- skin 2's detail pane ----

    public void updateDetail(UITileListItemBase? cell, object? entry)
    {
        if (_skin1) return;
        // The old frame goes off before the new one comes on; when the same cell is chosen again,
        // the reverse order would leave it without a frame.
        if (_choose_item is { IsAlive: true } old) old.findUIBase("c_detail_select")?.setVisible(false);
        _choose_item = cell;
        cell?.findUIBase("c_detail_select")?.setVisible(true);
        (cur_armor, cur_mount, cur_god_weapon, cur_seal) = (null, null, null, null);
        Show("c_jihuo", false);
        // The buttons start visible for each record; ShowGodWeapon may hide recycle again and
        // ClearPane hides both, so this has to come before the switch.
        Show("c_recly", true);
        Show("c_show_armor", true);
        Show("c_seal_left", false);
        Show("c_seal_right", false);
        switch (entry)
        {
            case Armor a: ShowArmor(a); break;
            case Mount m: ShowMount(m); break;
            case GodWeapon g: ShowGodWeapon(g); break;
            case Seal s: ShowSeal(s); break;
            // No record, or one of another type: the pane is emptied, and the return skips the
            // lines that would show the detail canvas again.
            default: ClearPane(); return;
        }
        Show("c_canvas_detail", true);
        Show("c_canvas_icon", true);
        Show("c_detail_empty", false);
        Show("c_img_icon_empty", false);
    }

    /// <summary>
    /// Sets detail_type to -1, which also stops updateItem from matching a refilled record to the
    /// pane.
    /// </summary>
    private void ClearPane()
    {
        detail_type = -1;
        Show("c_canvas_detail", false);
        Show("c_detail_empty", true);
        Show("c_zuoqi_cavas", false);
        Show("c_armor_cavas", true);
        Show("c_img_icon_empty", true);
        Show("c_canvas_icon", false);
        foreach (var t in (string[])["c_name", "c_price", "c_armor_level_text", "c_armor_score_text", "c_naijiu"]) Text(t)?.setText("");
        foreach (var b in (string[])["c_recly", "c_show_armor", "c_jihuo", "c_star_level"]) Show(b, false);
        _armor_left?.setText("", "");
        _armor_right?.setText("", "");
    }

    /// <summary>
    /// Takes true for the armor canvas, the opposite sense of Canvases in TreasureArmorDetailLogic.
    /// Seals share the armor canvas, and god weapons share the mount's.
    /// </summary>
    private void Canvases(bool armor)
    {
        Show("c_armor_cavas", armor);
        Show("c_zuoqi_cavas", !armor);
    }

    private void Head(Engine.UI.Sprite? icon, string name, int? stars, string price, string score, string level)
    {
        Image("c_icon")?.setImage(icon);
        Text("c_name")?.setTextRich(Utils.HtmlToEngineRichText(name));
        // Null stars hide the whole row, as for god weapons and seals; 0 keeps the row with its
        // three stars hidden.
        Show("c_star_level", stars != null);
        if (stars is int s) SetStars(_t, s);
        Text("c_price")?.setText(price);
        Text("c_armor_score_text")?.setTextRich(Utils.HtmlToEngineRichText(score));
        Text("c_armor_level_text")?.setTextRich(Utils.HtmlToEngineRichText(level));
    }

    private static string WithPart(string name, string part) => part.Length == 0 ? name : name + "(" + part + ")";

    private void ShowArmor(Armor a)
    {
        detail_type = 0;
        // Set before the suit request below, because the reply is compared with cur_armor.
        cur_armor = a;
        Canvases(true);
        Head(_skin.Common.GetArmorIcon(a), WithPart(ArmorUtils.getArmorMergeArmorName(a) + Utils.getArmorStrengthen(a.strengthen_level), ArmorTipUtils.getPartName(a)),
            a.pre_name_id, Utils.Price(a.recycle_price, Lang.Get("GRID_RES_TYPE_GOLD_STRING")),
            ArmorTipUtils.getArmorScoreLeft(a), ArmorTipUtils.getArmorLevelString(a.config.level_need));
        Button("c_jihuo")?.setTitleText(Lang.Get("ARMOR_ACTIVE"));
        Column(_armor_left, ArmorTipUtils.getPropTipInDetailDialogForSkin2(a));
        // Without a suit, for mount armor or with a cached suit the right column is written now.
        // Otherwise the reply writes it: if suit 7 was asked and the player moved to another piece
        // of suit 7, that piece gets the text; on a piece of suit 9 the reply is dropped.
        int suit = a.config.suit;
        if (suit == 0 || a.isMountArmor() || ArmorSuitData.Instance.GetArmorSuitContainer(suit) != null) ArmorSuit(a, ArmorSuitData.Instance.GetArmorSuitContainer(suit));
        else ArmorSuitData.Instance.GetArmorSuitProp(suit, container =>
        {
            // A late suit is for the armor still shown only.
            if (cur_armor is { } shown && shown.config.suit == suit) ArmorSuit(shown, container);
        });
    }

    private void ArmorSuit(Armor a, ArmorSuitContainer? container)
    {
        // An empty text, as a piece without suit lines gives, is replaced by a notice so the
        // column is not blank.
        var text = ArmorTipUtils.getSuitProp(a, container, 1);
        Column(_armor_right, text.Length == 0 ? Lang.Get("NO_SUIT_THIS_ARMOR") : text);
    }

    private void ShowMount(Mount m)
    {
        detail_type = 1;
        cur_mount = m;
        Canvases(false);
        // The canvas is shared with god weapons, so their text pair has to be hidden before the
        // mount's is read.
        Pair(mount: true);
        Head(_skin.Common.GetMountIcon(m), WithPart(Utils.getNameQuality(m.config.name, m.config.quality) + Utils.getArmorStrengthen(m.strengthen_level), ArmorTipUtils.getPartName(GameConst.ARMOR_PART_TYPE_MOUNT)),
            m.pre_name_id, Utils.Price(m.config.gold, Lang.Get("GRID_RES_TYPE_GOLD_STRING")), ArmorTipUtils.getMountScoreLeft(m), ArmorTipUtils.getArmorLevelString(m.config.level_need));
        Button("c_jihuo")?.setTitleText(Lang.Get("ACTIVED_MOUNT"));
        Column(_mount_left, ArmorTipUtils.getMountTipsLeftForSkin2(m));
        var text = ArmorTipUtils.getMountTipsRightDown(m, 1);
        Column(_mount_right, text.Length == 0 ? Lang.Get("NO_SUIT_THIS_MOUNT") : text);
    }

    private void ShowGodWeapon(GodWeapon g)
    {
        detail_type = 2;
        cur_god_weapon = g;
        Canvases(false);
        Pair(mount: false);
        Head(_skin.Common.GetGodWeaponIcon(g), GodWeaponUtils.getSafeQualityName(g), null, Utils.Price(g.GetValue(), Lang.Get("RES_TYPE_GOLD")), GodWeaponUtils.getGodWeaponScoreLeft(g), "");
        // updateDetail has just shown the button; it is hidden again for a weapon the rules do not
        // let go.
        Show("c_recly", TreasureArmorRules.Recyclable(g));
        Column(_gw_left, GodWeaponUtils.getGodWeaponTipsLeft(g));
        Column(_gw_right, GodWeaponUtils.getGodWeaponTipsRight(g));
    }

    private void ShowSeal(Seal s)
    {
        detail_type = 3;
        cur_seal = s;
        Canvases(true);
        // Seals add a panel of entries over the armor canvas; updateDetail hides it before each
        // record, so it does not stay when another kind is chosen.
        Show("c_seal_right", true);
        Head(_skin.Common.GetSealIcon(s), s.getQualityName(), null, s.getRecycleInfo(), s.getStarDescText(false), "");
        Column(_armor_left, s.getTipLeftSide());
        Column(_armor_right, s.getTipRightSide());
        if (_t.findUIBase("c_seal_right") is { } host) Contracts.Get<ISealEntryViews>().ShowSealPropEntryView(host, s);
    }

    /// <summary>The mount's pair of text columns or the god weapon's, never both.</summary>
    private void Pair(bool mount)
    {
        (_mount_left as UIBase)?.setVisible(mount);
        (_mount_right as UIBase)?.setVisible(mount);
        (_gw_left as UIBase)?.setVisible(!mount);
        (_gw_right as UIBase)?.setVisible(!mount);
    }

    private static void Column(IVerticalTextScrollViewUITpl? box, string text)
    {
        // The box keeps its scroll position between items, so it is sent back to the top after the
        // new text.
        box?.setText(text, "");
        box?.JumpToTop();
    }

    public void _OnClickc_recly()
    {
        // Copied to a local because Shown follows the pane, which may change before the question
        // is answered. A null question means nothing here can be recycled.
        var shown = Shown;
        if (TreasureArmorRules.RecycleQuestion(shown) is not { } question) return;
        // The item the question named is recycled, whatever the pane shows when it is answered.
        _skin.Confirm(question, () => Recycle(shown!));
    }

    /// <summary>
    /// The callback reloads the pages around the current one and empties the pane, since its item
    /// no longer exists.
    /// </summary>
    private void Recycle(object entry) => TreasureArmorRules.SendRecycle(entry, said =>
    {
        _skin.Toast(said);
        _updateage();
        updateDetail(null, null);
    });

    public void _OnClickc_show_armor()
    {
        // With an empty pane Shown is null; ChatShow's null result then leaves the chat closed.
        if (TreasureArmorRules.ChatShow(Shown) is { } param) _skin.ShowGoodsInChat(param);
    }
}
