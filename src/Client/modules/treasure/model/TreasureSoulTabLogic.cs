using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The bag's souls in both skins: the player's souls in a grid of pages the server hands out a window at a time
/// (101435), filtered by star level, the count held against the soul slots and their purchase (101437), and a batch
/// mode in which souls are marked and recycled together (101436). Skin 2 shows it as a panel of the bag window with a
/// detail pane (share in chat, recycle one after asking); skin 1 as a dialog of its own whose taps open the hero
/// soul detail, where one soul is recycled (its recycling reloads the window shown).
/// </summary>
public sealed class TreasureSoulTabLogic : IViewBehaviour
{
    /// <summary>The slots cannot be bought past this.</summary>
    public const int MAX_SLOTS = 500;

    public const int QUESTION_THIS_PAGE = 4;

    /// <summary>The hero soul detail's mode whose action recycles the soul.</summary>
    public const int DETAIL_MODE_RECYCLE = 2;

    /// <summary>The star filter's entries: all stars, then one to seven.</summary>
    public static readonly (string Key, int Star)[] Stars =
    [
        ("SOUL_STAR_LEVEL_ALL", 0), ("SOUL_STAR_LEVEL_ONE", 1), ("SOUL_STAR_LEVEL_TWO", 2), ("SOUL_STAR_LEVEL_THREE", 3),
        ("SOUL_STAR_LEVEL_FOUR", 4), ("SOUL_STAR_LEVEL_FIVE", 5), ("SOUL_STAR_LEVEL_SIX", 6), ("SOUL_STAR_LEVEL_SEVEN", 7),
    ];

    private readonly UITemplate _t;
    private readonly TemplateBase? _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly UIPageView? _c_armor_list;
    private readonly ServerPageWindow _pages = new();
    private readonly Action<object?> _onSoulRecycled;

    public int _perPage { get; }
    public List<CommonBoxData> _rank_arr { get; }
    public int _cur_selected_data { get; private set; }
    public int _soul_slot { get; private set; }
    public int _soul_total_cnt { get; private set; }
    public int _start_page => _pages.start_page;
    public int _current_page => _pages.current_page;
    public int _end_page => _pages.end_page;
    public int _question_type => _pages.question_type;
    public int _max_page => Math.Max(_pages.max_page, 1);

    public bool _piliang_choose { get; private set; }
    public bool _has_choose { get; private set; }
    public List<Soul> _piliang_active_list { get; } = [];
    public Dictionary<string, Soul> _piliang_choose_date { get; } = [];
    private readonly Dictionary<string, UITileListItemBase> _piliang_choose_item = [];

    /// <summary>Skin 2: the soul the pane shows and the cell framed.</summary>
    public Soul? cur_soul { get; set; }
    private UITileListItemBase? _choose_item;

    /// <summary>The page requests sent, for the tests' reading of what a swipe did.</summary>
    public int Requests { get; private set; }

    /// <summary>The skin's soul tab: skin 2's panel inside the bag window (no dialog), skin 1's dialog itself.</summary>
    public TreasureSoulTabLogic(UITemplate panel, TemplateBase? dialog, ITreasureBagSkin skin)
    {
        _t = panel;
        _dialog = dialog;
        _skin = skin;
        _onSoulRecycled = _ => _updateThisPage();
        _rank_arr = Stars.Select(s => new CommonBoxData(s.Star, Lang.Get(s.Key))).ToList();
        Button("c_piliang_active_action")?.setTitleText(Lang.Get("RECYCLE_DIALOG_TITLE"));
        _c_armor_list = _t.tryUIBase("c_armor_list", out var w) ? w as UIPageView : null;
        var (rows, cols) = skin.Skin1 ? (3, 7) : (4, 6);
        _perPage = rows * cols;
        if (_c_armor_list is { } list)
        {
            list.setRowCount(rows);
            list.setColumnCount(cols);
            list.setColumnWidth(skin.Skin1 ? 155 : 167);
            list.setRowHeight(skin.Skin1 ? 180 : 207);
            list.setItemGameObject(skin.Row("TreasureSoulItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
            list.setItemClickedDelegate(clickSoul);
            list.setOnClickGoToNextFunc(_onClickNextPage);
            list.setOnClickGoToPreFunc(_onClickPrevPage);
            if (_t.tryUIBase("c_page_num", out var page) && page is UIText pageText) list.setPageNumber(pageText);
        }
        _pages.Reset();
        if (Button("c_guolv_btn") is { } filter)
            SchemeBookSkin.MakeSelect(filter, Own<UIImage>("c_img_guolv_close"), Own<UIImage>("c_img_guolv_open"), _rank_arr.ToArray(), _clickPart);
        Button("c_add_package_slot")?.addClickListener(_ => _addSoulSlotCnt());
        Button("c_piliang_choose")?.addClickListener(_ => _addPiLiangChoose());
        Button("c_piliang_active_action")?.addClickListener(_ => _piliangAction());
        _t.findUIBase("c_empty")?.setVisible(false);
        if (skin.Skin1)
        {
            Button("c_close_btn")?.addClickListener(_ => BagPopUps.Close(_dialog));
            _t.findUIBase("c_btn_prev_page")?.setVisible(false);
            _t.findUIBase("c_btn_next_page")?.setVisible(false);
        }
        else
        {
            Button("c_show_armor")?.addClickListener(_ => _OnClickShow());
            Button("c_undress")?.addClickListener(_ => _OnClickUndress());
            if (_t.getUITemplate("c_star_level") is { } stars) Utils.FixSoulStarLevelPosY(stars);
            updateDetail(null, null);
        }
    }

    private UIButton? Button(string key) => _t.tryUIBase(key, out var w) ? w as UIButton : null;

    private T? Own<T>(string key) where T : UIBase => _t.tryUIBase(key, out var w) ? w as T : null;

    private static string N(double n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each showing (skin 2: each press of the tab): batch mode off, all stars, the first pages.</summary>
    public void onShow(object? param)
    {
        _choose_item = null;
        _piliang_choose = false;
        _piliang_active_list.Clear();
        _has_choose = false;
        Button("c_piliang_choose")?.setSelected(false);
        Button("c_piliang_active_action")?.setEnabled(false);
        Button("c_piliang_active_action")?.setTitleText(Lang.Get("RECYCLE_DIALOG_TITLE"));
        Button("c_guolv_btn")?.setTitleText(Lang.Get("SOUL_STAR_LEVEL_ALL"));
        _cur_selected_data = 0;
        _pages.Reset();
        _requestDataFromServer();
        if (!_skin.Skin1) return;
        // Shown again while open: one listener still.
        EventManager.RemoveListener(EventType.UPDATE_TREASURE_SOUL, _onSoulRecycled);
        EventManager.AddListener(EventType.UPDATE_TREASURE_SOUL, _onSoulRecycled);
    }

    public void onHide()
    {
        if (_skin.Skin1) EventManager.RemoveListener(EventType.UPDATE_TREASURE_SOUL, _onSoulRecycled);
    }

    private void _requestDataFromServer()
    {
        Requests++;
        var asked = new SoulPageRequest
        {
            star_level = _cur_selected_data, per_page = _perPage, start_page = _start_page, current_page = _current_page, end_page = _end_page,
            question = _question_type, dress_pos = 0,
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SOUL_BY_PAGE, asked, _unpackSoulList, null, false);
    }

    /// <summary>A window of pages, read whole before anything changes: the count against the slots, the window, the souls into the pages.</summary>
    public void _unpackSoulList(NetData data)
    {
        if (!WireFields.TryRead<SoulPageReply>(data, "The bag's soul pages", out var reply)) return;
        _has_choose = false;
        _soul_total_cnt = reply.total;
        _setSlot(reply.reserved);
        _pages.Take(reply.page_count, reply.start_page, reply.current_page, reply.end_page);
        Own<UIText>("c_page_num")?.setText(PageLabel.Of(1, _max_page));
        var souls = reply.souls.Select(Soul.From).Cast<object?>().ToArray();
        if (_c_armor_list is { } grid) _pages.Fill(grid, souls, reply.start_page, reply.current_page, reply.end_page, reply.question);
        EmptyListState.Show(_t, "c_empty", souls.Length == 0);
    }

    private void _setSlot(int slots)
    {
        _soul_slot = slots;
        _t.getUIText("c_armor_count")?.setText(_soul_total_cnt.ToString(CultureInfo.InvariantCulture) + "/" + slots.ToString(CultureInfo.InvariantCulture));
        Button("c_add_package_slot")?.setEnabled(slots < MAX_SLOTS);
    }

    /// <summary>The star level chosen: nothing shown in the pane, the first pages of that level.</summary>
    public void _clickPart(CommonBoxData option)
    {
        if (!_skin.Skin1) updateDetail(null, null);
        _cur_selected_data = option.id;
        Button("c_guolv_btn")?.setTitleText(option.label);
        _pages.Reset();
        _requestDataFromServer();
    }

    // ---- paging ----

    public void _onClickNextPage()
    {
        if (!AskBeforePaging(_onClickNextPageNew)) _onClickNextPageNew();
    }

    public void _onClickPrevPage()
    {
        if (!AskBeforePaging(_onClickPrevPageNew)) _onClickPrevPageNew();
    }

    /// <summary>The last tap in batch mode marked a soul: the player is asked to recycle the marks; OK stays on the page.</summary>
    private bool AskBeforePaging(Action turn)
    {
        if (!_piliang_choose || !_has_choose) return false;
        Contracts.Get<IPrompts>().confirm(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"), "", "", _onPiliangActive, turn);
        return true;
    }

    public void _onClickNextPageNew()
    {
        _clearThePiliangChoose();
        if (_c_armor_list is { } grid) _pages.Forward(grid, _requestDataFromServer);
    }

    public void _onClickPrevPageNew()
    {
        _clearThePiliangChoose();
        if (_c_armor_list is { } grid) _pages.Back(grid, _requestDataFromServer);
    }

    /// <summary>The page shown asked for again with its neighbours, after a recycle.</summary>
    public void _updateThisPage()
    {
        var (start, current, end) = TreasureArmorRules.RefreshWindow(_c_armor_list?.getCurrentPageIndex() ?? 0, _max_page);
        _pages.SetWindow(start, current, end);
        _pages.question_type = QUESTION_THIS_PAGE;
        _requestDataFromServer();
    }

    // ---- cells ----

    /// <summary>One cell: a bag soul is tappable and shows its mark; a reward's soul only its face, name and stars.</summary>
    public void updateItem(UITileListItemBase cell, object? data)
    {
        Mark(cell, false);
        cell.findUIBase("c_detail_select")?.setVisible(false);
        var soul = data switch { Soul s => s, ThingSoul t => t.soul, _ => null };
        cell.setTouchEnabled(data is Soul);
        if (cell.getUITemplate("c_star_level") is { } stars) Utils.FixSoulStarLevelPosY(stars);
        SoulPager.FillCell(_skin.Common, cell, soul);
        if (data is not Soul own) return;
        Mark(cell, own.choose_mark);
        updateChooseSoul(own, cell);
        if (!_skin.Skin1 && cur_soul != null && cur_soul.sid == own.sid) updateDetail(cell, own);
    }

    /// <summary>A cell's batch mark: skin 2's mask, skin 1's mark.</summary>
    private static void Mark(UITemplate cell, bool on)
    {
        cell.findUIBase("c_choose_mask")?.setVisible(on);
        cell.findUIBase("c_choose_mark")?.setVisible(on);
    }

    public void updateChooseSoul(Soul soul, UITileListItemBase item)
    {
        var key = soul.sid.ToString(CultureInfo.InvariantCulture);
        if (soul.choose_mark)
        {
            _piliang_choose_date[key] = soul;
            _piliang_choose_item[key] = item;
        }
        else
        {
            _piliang_choose_date.Remove(key);
            _piliang_choose_item.Remove(key);
        }
    }

    /// <summary>In batch mode a tap marks or unmarks the soul; else skin 2 shows it in the pane and skin 1 opens its detail.</summary>
    public void clickSoul(UITileListItemBase cell)
    {
        if (cell.user_data is not Soul soul) return;
        if (_piliang_choose)
        {
            soul.choose_mark = !soul.choose_mark;
            _has_choose = soul.choose_mark;
            updateItem(cell, soul);
            _calculateTheGoldWillCost();
            return;
        }
        if (!_skin.Skin1)
        {
            updateDetail(cell, soul);
            return;
        }
        var show = new ParamObject();
        show["soul"] = soul;
        show["mode"] = DETAIL_MODE_RECYCLE;
        Contracts.Get<IHeroScreens>().ShowHeroSoulDetailDialog(show);
    }

    /// <summary>The souls a batch recycle sends, in the marks' order; the server names the yield.</summary>
    public void _calculateTheGoldWillCost()
    {
        _piliang_active_list.Clear();
        _piliang_active_list.AddRange(_piliang_choose_date.Values);
    }

    // ---- batch ----

    public void _addPiLiangChoose()
    {
        _clearThePiliangChoose();
        _piliang_choose = !_piliang_choose;
        Button("c_piliang_choose")?.setSelected(_piliang_choose);
        Button("c_piliang_active_action")?.setEnabled(_piliang_choose);
        if (!_skin.Skin1) updateDetail(null, null);
    }

    public void _clearThePiliangChoose()
    {
        foreach (var (key, soul) in _piliang_choose_date)
        {
            soul.choose_mark = false;
            if (_piliang_choose_item.TryGetValue(key, out var cell) && cell.IsAlive) Mark(cell, false);
        }
        _piliang_choose_date.Clear();
        _piliang_choose_item.Clear();
        _piliang_active_list.Clear();
        _has_choose = false;
    }

    public void _piliangAction()
    {
        if (_piliang_active_list.Count == 0)
        {
            _skin.Toast(Lang.Get("CHOOSE_SOUL_PLEASE"));
            return;
        }
        _skin.Confirm(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"), _onPiliangActive);
    }

    /// <summary>Recycles the marked souls; the server's words are told, the marks dropped and the page asked again.</summary>
    public void _onPiliangActive()
    {
        var sids = _piliang_active_list.Select(s => s.sid).ToList();
        if (sids.Count == 0) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_RECYCLE_SOUL, new SoulRecycleRequest { sids = sids }, data =>
        {
            _skin.Toast(WireFields.Read<BagMessageReply>(data).message);
            _clearThePiliangChoose();
            _updateThisPage();
        }, null, false);
    }

    // ---- skin 2's pane ----

    /// <summary>A cell and its soul become the shown ones (none clears the pane).</summary>
    public void updateDetail(UITileListItemBase? item, Soul? soul)
    {
        if (_choose_item is { IsAlive: true } old) old.findUIBase("c_detail_select")?.setVisible(false);
        _choose_item = item;
        item?.findUIBase("c_detail_select")?.setVisible(true);
        cur_soul = soul;
        if (_skin.Skin1) return;
        _t.findUIBase("c_canvas_detail")?.setVisible(soul != null);
        _t.findUIBase("c_detail_empty")?.setVisible(soul == null);
        // No soul shown: no face either.
        _t.findUIBase("c_canvas_icon")?.setVisible(soul != null);
        if (soul == null) return;
        _t.getUIText("c_label_price")?.setText(Lang.Get("HERO_SOUL_PRICE"));
        _t.findUIBase("c_show_armor")?.setVisible(true);
        if (Button("c_undress") is { } undress)
        {
            undress.setVisible(true);
            undress.setTitleText(Lang.Get("MENU_RECYCLE"));
        }
        _t.findUIBase("c_replace")?.setVisible(false);
        _t.getUIImage("c_icon")?.setImage(_skin.Common.GetHeroFace(soul.sex, soul.face));
        if (_t.getUITemplate("c_star_level") is { } stars) Utils.setSoulStarLevel(stars, soul.star_level);
        _t.getUIText("c_name")?.setTextRich(Utils.HtmlToEngineRichText(Utils.makeSoulName(soul.star_level, soul.name)));
        _t.getUIText("c_leadership_label")?.setText(N(Math.Floor(soul.leadership_add)));
        _t.getUIText("c_bravery_label")?.setText(N(Math.Floor(soul.bravery_add)));
        _t.getUIText("c_affairs_label")?.setText(N(Math.Floor(soul.affairs_add)));
        _t.getUIText("c_wisdom_label")?.setText(N(Math.Floor(soul.wisdom_add)));
        var (label, price) = PriceLines(soul);
        _t.getUIText("c_label_price")?.setText(label);
        _t.getUIText("c_price")?.setText(price);
    }

    /// <summary>The pane's price lines: above five stars the speed the soul adds, else its gold.</summary>
    public static (string Label, string Value) PriceLines(Soul soul) => soul.star_level > 5
        ? (Lang.Get("INTRO_STR"), Lang.Get("HERO_SOUL_ADDITION_SPEED").Replace("{0}", N(soul.star_level), StringComparison.Ordinal).Replace("{1}", N(soul.speed_add), StringComparison.Ordinal))
        : (Lang.Get("HERO_SOUL_PRICE"), Utils.Price(soul.recycle_price, Lang.Get("GRID_RES_TYPE_GOLD_STRING")));

    /// <summary>Every pop-up closes and the chat opens with the shown soul prepared.</summary>
    public void _OnClickShow()
    {
        if (cur_soul is { } soul) _skin.ShowGoodsInChat(new ParamObject("sid", soul.sid));
    }

    /// <summary>Asks with the shown soul's yield; OK recycles the soul the question named, whatever is shown by then.</summary>
    public void _OnClickUndress()
    {
        if (cur_soul is not { } soul) return;
        _skin.Confirm(soul.RecycleQuestion(), () =>
            GameService.Instance.callProc(ProcDef.USER_PROC_RECYCLE_SOUL, new SoulRecycleRequest { sids = [soul.sid] }, data =>
            {
                _skin.Toast(WireFields.Read<BagMessageReply>(data).message);
                _updateThisPage();
                updateDetail(null, null);
            }, null, false));
    }

    // ---- slots ----

    /// <summary>Asks on the server's terms; OK buys. A reply of 0 keeps the count and shows the server's reason, not a success.</summary>
    public void _addSoulSlotCnt() =>
        _skin.Confirm(Lang.Get("SOUL_CNT_LIMIT"), () => GameService.Instance.callProc(ProcDef.USE_ADD_SOUL_SLOT_CNT, _addSuc, null, false));

    public void _addSuc(NetData data)
    {
        if (!WireFields.TryRead<BagSlotReply>(data, "The bag's soul slot purchase", out var got)) return;
        if (got.count == 0)
        {
            _skin.Toast(got.text.Length > 0 ? got.text : Lang.Get("SOUL_SLOT_NOT_ADDED"));
            return;
        }
        _setSlot(got.count);
        _skin.Toast(Lang.Get("ADD_SUC"));
    }
}
