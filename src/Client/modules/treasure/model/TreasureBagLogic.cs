using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>What the bag window asks of its skin's data service.</summary>
public interface ITreasureGoodsService
{
    ITreasureGoodsTab? GoodsTab { get; set; }

    void getGoodsList(int goods_type);
}

/// <summary>
/// The bag window in both skins: its goods tabs, each asking the server for its category (100206) and showing the
/// goods stacks, city cards and hero cards in a grid of pages swiped sideways, the page kept when the same tab is
/// asked again. Skin 2's window holds the grid in its goods panel beside a detail pane that shows the chosen entry
/// (kept by goods id across a refresh) with its actions; skin 1's grid opens the goods detail dialog on a tap.
/// </summary>
public sealed class TreasureBagLogic : IViewBehaviour, ITreasureGoodsTab
{
    /// <summary>The goods tabs by their buttons and the category each asks for; skin 1 has production too.</summary>
    public static readonly (string Button, int Code)[] GoodsTabs =
    [
        ("c_baowu_btn", GameConst.GOODS_TREASURE), ("c_jiasu_btn", GameConst.GOODS_AFFAIRS), ("c_pro_btn", GameConst.GOODS_MILITARY),
        ("c_cailiao_btn", GameConst.GOODS_MATERIAL), ("c_baoxiang", GameConst.GOODS_GIFT), ("c_renwu_btn", GameConst.GOODS_TASK),
    ];

    /// <summary>The tabs whose panels the bag does not have yet: a press tells the player so and the tab shown stays.</summary>
    public const string COLLECTION_TAB = "c_collection_btn";
    public const string SOUL_TAB = "c_soul_btn";
    public const string SCHEME_BOOK_TAB = "c_scheme_book_btn";

    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureGoodsService _service;
    private readonly TreasureEquipmentTabs _equipment;

    /// <summary>The goods panel: skin 2's sub-template, skin 1's window itself.</summary>
    private readonly UITemplate _p;
    private readonly UIPageView? _c_goods_list;
    private IVerticalTextScrollViewUITpl? _c_down_vbox;
    private int _perPage;

    public int cur_type { get; private set; } = GameConst.GOODS_TREASURE;
    public List<object> _list_arr { get; private set; } = new();
    public int _max_page { get; private set; }

    /// <summary>Skin 2: the chosen entry and the cell showing its mark.</summary>
    public object? select_goods { get; private set; }
    private UITileListItemBase? _last_select_item;

    /// <summary>Counts the entries shown in the detail pane: a use-count reply for an earlier one is dropped.</summary>
    private int _shownSerial;

    public object? SelectedEntry => select_goods;

    /// <summary>Skin 2's collection tab, a panel of this window; skin 1's is a dialog of its own.</summary>
    public TreasureCollectionTabLogic? collection_panel { get; }

    private bool _collectionShown;

    /// <summary>Skin 2's soul tab, a panel of this window; skin 1's is a dialog of its own.</summary>
    public TreasureSoulTabLogic? soul_panel { get; }

    private bool _soulShown;

    /// <summary>Skin 2's scheme-book tab, a panel of this window; skin 1's is a panel of the equipment dialog.</summary>
    public TreasureSBookTabLogic? scheme_book_panel { get; }

    private bool _sbookShown;

    public TreasureBagLogic(TemplateBase dialog, ITreasureBagSkin skin, ITreasureGoodsService service)
    {
        _dialog = dialog;
        _t = dialog;
        _skin = skin;
        _service = service;
        _p = skin.Skin1 ? _t : _t.getUITemplate("c_treasure_panel") ?? _t;
        service.GoodsTab = this;
        foreach (var (button, code) in GoodsTabs)
            Tab(button)?.addClickListener(_ => onGoodsTab(button, code));
        _equipment = new TreasureEquipmentTabs(_t, skin, service as ITreasureArmorService, onGoodsTabHidden: () => { _p.setVisible(false); showCollection(false); showSoul(false); showSchemeBooks(false); }, selectTabButton);
        Tab(COLLECTION_TAB)?.addClickListener(_ => onCollectionTab());
        if (!skin.Skin1 && _t.getUITemplate("c_collection_panel") is { } panel && service is ITreasureCollectionService colls)
            collection_panel = new TreasureCollectionTabLogic(panel, null, skin, colls);
        Tab(SOUL_TAB)?.addClickListener(_ => onSoulTab());
        if (!skin.Skin1 && _t.getUITemplate("c_soul_panel") is { } souls) soul_panel = new TreasureSoulTabLogic(souls, null, skin);
        Tab(SCHEME_BOOK_TAB)?.addClickListener(_ => onSchemeBookTab());
        if (!skin.Skin1 && _t.getUITemplate("c_scheme_book_panel") is { } books && service is ITreasureSBookService sbooks)
            scheme_book_panel = new TreasureSBookTabLogic(books, skin, sbooks);
        _t.getUIButton("c_close_btn")?.addClickListener(_ => BagPopUps.Close(_dialog));
        _p.getUIButton("c_yuanbao_recharge")?.addClickListener(_ => _skin.OpenPayDialog());
        // The shop opens in the bag's place.
        _p.getUIButton("c_bug_goods")?.addClickListener(_ =>
        {
            _skin.OpenShop();
            BagPopUps.Close(_dialog);
        });
        if (skin.Skin1)
        {
            _t.findUIBase("c_btn_prev_page")?.setVisible(false);
            _t.findUIBase("c_btn_next_page")?.setVisible(false);
        }
        else
        {
            _p.getUIButton("c_use")?.addClickListener(_ => onClickUse());
            _p.getUIButton("c_re")?.addClickListener(_ => onClickRecycle());
            _p.getUIButton("c_show_goods")?.addClickListener(_ => onClickShow());
            _p.getUIButton("c_detail")?.addClickListener(_ => ShowCard(select_goods));
        }
        _c_goods_list = _p.tryUIBase("c_goods_list", out var w) ? w as UIPageView : null;
        if (_c_goods_list is { } list)
        {
            var (rows, cols) = skin.Skin1 ? (GameConst.TREASURE_PER_PAGE_ROW, 7) : (GameConst.SKIN2_TREASURE_PAGE_ROW_NUM, GameConst.SKIN2_TREASURE_PAGE_COL_NUM);
            _perPage = rows * cols;
            list.setRowCount(rows);
            list.setColumnCount(cols);
            list.setColumnWidth(skin.Skin1 ? 165 : 200.8f);
            list.setRowHeight(skin.Skin1 ? 190 : 207.5f);
            list.setItemGameObject(skin.Row("TreasureItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
            list.setItemClickedDelegate(onCellTapped);
            list.setOnClickGoToNextFunc(() => list.gotoNextPage(false));
            list.setOnClickGoToPreFunc(() => list.gotoPrevPage(false));
            list.setPageNumber(_p.getUIText("c_page_num"));
        }
        if (!skin.Skin1) _updateDetail();
        selectTabButton("c_baowu_btn");
    }

    /// <summary>Skin 1 opens on production for a boxed 2; otherwise, and always in skin 2, on the treasures.</summary>
    public void onShow(object? param)
    {
        if (_skin.Skin1 && BagPopUps.Int(param) == 2) onGoodsTab("c_pro_btn", GameConst.GOODS_MILITARY);
        else onGoodsTab("c_baowu_btn", GameConst.GOODS_TREASURE);
    }

    /// <summary>A goods tab, also the one shown: another category drops the selection; the server is asked again.</summary>
    public void onGoodsTab(string button, int code)
    {
        showCollection(false);
        showSoul(false);
        showSchemeBooks(false);
        selectTabButton(button);
        _selectTab(code);
    }

    private void selectTabButton(string chosen)
    {
        foreach (var (button, _) in GoodsTabs) Tab(button)?.setSelected(button == chosen);
        _equipment.Unselect(chosen);
        Tab(COLLECTION_TAB)?.setSelected(chosen == COLLECTION_TAB);
        Tab(SOUL_TAB)?.setSelected(chosen == SOUL_TAB);
        Tab(SCHEME_BOOK_TAB)?.setSelected(chosen == SCHEME_BOOK_TAB);
    }

    /// <summary>The collection tab: skin 1 opens its dialog over the bag; skin 2 shows its panel in the goods' place, asking its first pages again.</summary>
    public void onCollectionTab()
    {
        if (_skin.Skin1)
        {
            _skin.ShowCollectionDialog();
            return;
        }
        if (collection_panel == null) return;
        // Another tab before: nothing chosen in the panel; the same tab again keeps its chosen treasure.
        if (!_collectionShown) collection_panel.updateDetail(null, null);
        selectTabButton(COLLECTION_TAB);
        showCollection(true);
        collection_panel.onShow(null);
    }

    private void showCollection(bool shown)
    {
        if (_skin.Skin1) return;
        _collectionShown = shown;
        _t.findUIBase("c_collection_panel")?.setVisible(shown);
        if (!shown) return;
        _p.setVisible(false);
        _equipment.Hide();
        showSoul(false);
        showSchemeBooks(false);
    }

    /// <summary>The soul tab: skin 1 opens its dialog over the bag; skin 2 shows its panel in the goods' place, from the first pages.</summary>
    public void onSoulTab()
    {
        if (_skin.Skin1)
        {
            BagPopUps.Open(BagPopUps.View<TreasureSoulTabLogic>());
            return;
        }
        if (soul_panel == null) return;
        // Another tab before: nothing shown in the pane.
        if (!_soulShown) soul_panel.updateDetail(null, null);
        selectTabButton(SOUL_TAB);
        showCollection(false);
        showSoul(true);
        soul_panel.onShow(null);
    }

    private void showSoul(bool shown)
    {
        if (_skin.Skin1) return;
        _soulShown = shown;
        _t.findUIBase("c_soul_panel")?.setVisible(shown);
        if (shown) showSchemeBooks(false);
        if (!shown) return;
        _p.setVisible(false);
        _equipment.Hide();
    }

    /// <summary>The scheme-book tab: skin 2 shows its panel in the goods' place, every filter and pick reset; skin 1 opens the equipment dialog on it.</summary>
    public void onSchemeBookTab()
    {
        if (_skin.Skin1 || scheme_book_panel == null) return;
        selectTabButton(SCHEME_BOOK_TAB);
        showCollection(false);
        showSoul(false);
        showSchemeBooks(true);
        scheme_book_panel.onShowPanel();
    }

    private void showSchemeBooks(bool shown)
    {
        if (_skin.Skin1) return;
        _sbookShown = shown;
        _t.findUIBase("c_scheme_book_panel")?.setVisible(shown);
        if (!shown) return;
        _p.setVisible(false);
        _equipment.Hide();
    }

    /// <summary>A tab button; each skin has only some of them.</summary>
    private UIButton? Tab(string key) => _t.tryUIBase(key, out var w) ? w as UIButton : null;

    public void _selectTab(int type)
    {
        if (type != cur_type && !_skin.Skin1) onSelectItem(null);
        cur_type = type;
        _equipment.Hide();
        _p.setVisible(true);
        _service.getGoodsList(cur_type);
    }

    /// <summary>After goods were used or recycled: the tab shown is asked again, its page and selection kept.</summary>
    public void refreshList()
    {
        // The scheme books shown (skin 2's panel, or skin 1's in the equipment dialog): their picks go and their list is asked again.
        if (_skin.Skin1) BagPopUps.Logic<TreasureArmorLogic>()?.ShownSchemeBooks?.refreshPanel();
        else if (_sbookShown && scheme_book_panel != null)
        {
            scheme_book_panel.refreshPanel();
            return;
        }
        _selectTab(cur_type);
    }

    /// <summary>The list of a reply: pages of the grid's size; the page shown stays unless told to go to the top.</summary>
    public void updateGoodsList(bool goTop, List<object> list)
    {
        if (_c_goods_list is not { } grid) return;
        var page = grid.getCurrentPageIndex();
        _list_arr = list;
        _max_page = (list.Count + _perPage - 1) / Math.Max(1, _perPage);
        grid.setMaxPage(_max_page);
        grid.setDataProvider(list.ToArray(), Math.Max(1, _max_page));
        EmptyListState.Show(_p, "c_empty", list.Count == 0);
        grid.setPage(grid.getCurrentPageIndex());
        if (!goTop && page <= _max_page - 1) grid.setCurrentPageIndex(page);
    }

    /// <summary>The ingots held, written as the shop's head writes them.</summary>
    public void showMoneyInfo(int yuanbao) => _p.getUIText("c_cash_txt")?.setText(Utils.Ingots(yuanbao));

    /// <summary>One cell: the entry's picture, count and name; skin 2 marks the chosen entry, matched by goods id.</summary>
    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (!_skin.Skin1) cell.findUIBase("c_img_select")?.setVisible(false);
        if (!_skin.Skin1 && data != null && (ReferenceEquals(data, select_goods)
            || (data is TreasureGoods { goods: { } g } && select_goods is TreasureGoods { goods: { } s } && g.gid == s.gid)))
            onSelectItem(cell);
        var (icon, count, name) = data switch
        {
            TreasureGoods { goods: { } goods } e => (_skin.Common.GetGoodsIcon(goods), BagPopUps.Count(e.count), Utils.getNameQuality(goods.config.name, goods.config.quality)),
            CityCardDataInfo card => (_skin.Common.GetGoodsIcon(card.getGoodsIconURL(), 0), card.getCnt().ToString(System.Globalization.CultureInfo.InvariantCulture), card.getName()),
            HeroCardInfo hero => (_skin.Common.GetGoodsIcon("item_fushenjiang", 0), "1", hero.getName()),
            _ => (null, "", ""),
        };
        cell.getUIImage("c_icon")?.setImage(icon);
        cell.getUIText("c_count_txt")?.setText(count);
        cell.getUIText("c_name")?.setTextRich(Utils.HtmlToEngineRichText(name));
        cell.setTouchEnabled(data != null);
    }

    private void onCellTapped(UITileListItemBase cell)
    {
        if (cell.user_data == null) return;
        if (!_skin.Skin1)
        {
            onSelectItem(cell);
            return;
        }
        if (cell.user_data is TreasureGoods goods) _skin.ShowGoodsDetail(new ParamObject { ["data"] = goods, ["type"] = cur_type });
        else ShowCard(cell.user_data);
    }

    /// <summary>A city card's or a hero card's own dialog.</summary>
    private void ShowCard(object? entry)
    {
        switch (entry)
        {
            case HeroCardInfo hero: _skin.ShowHeroCardDetail(hero.getHeroCardId()); break;
            case CityCardDataInfo card: _skin.ShowCityCard(card); break;
        }
    }

    /// <summary>Skin 2: a live cell becomes the chosen one (its entry shown in the pane); none clears the choice.</summary>
    public void onSelectItem(object? item)
    {
        _last_select_item?.findUIBase("c_img_select")?.setVisible(false);
        _last_select_item = null;
        select_goods = null;
        if (item is UITileListItemBase { IsAlive: true } cell && cell.user_data != null)
        {
            _last_select_item = cell;
            select_goods = cell.user_data;
            cell.findUIBase("c_img_select")?.setVisible(true);
        }
        if (!_skin.Skin1) _updateDetail();
    }

    private void _updateDetail()
    {
        _shownSerial++;
        var chosen = select_goods != null;
        _p.findUIBase("c_canvas_detail")?.setVisible(chosen);
        _p.findUIBase("c_canvas_icon")?.setVisible(chosen);
        _p.findUIBase("c_detail_empty")?.setVisible(!chosen);
        _p.findUIBase("c_img_icon_empty")?.setVisible(!chosen);
        _c_down_vbox ??= _skin.TakeTextBox(_p.findUIBase("c_intro_bg"), 30, 10);
        switch (select_goods)
        {
            case TreasureGoods goods: _updateGoods(goods); break;
            case CityCardDataInfo card: _updateCard(_skin.Common.GetGoodsIcon(card.getGoodsIconURL(), 0), card.getName(), card.getCnt().ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case HeroCardInfo hero: _updateCard(_skin.Common.GetGoodsIcon("item_fushenjiang", 0), hero.getName(), "1"); break;
            default:
                _p.getUIText("c_name")?.setText("");
                _p.getUIText("c_price")?.setText("");
                foreach (var b in (string[])["c_re", "c_use", "c_show_goods", "c_detail"]) _p.findUIBase(b)?.setVisible(false);
                Describe("");
                break;
        }
    }

    private void Describe(string text)
    {
        _c_down_vbox?.setText(text, "");
        _c_down_vbox?.JumpToTop();
    }

    private void _updateGoods(TreasureGoods entry)
    {
        var goods = entry.goods!;
        foreach (var b in (string[])["c_canvas_price", "c_re", "c_use", "c_show_goods"]) _p.findUIBase(b)?.setVisible(true);
        _p.findUIBase("c_detail")?.setVisible(false);
        _p.getUIButton("c_show_goods")?.setEnabled(true);
        _p.getUIText("c_name")?.setTextRich(Utils.HtmlToEngineRichText(Utils.getNameQuality(goods.config.name, goods.config.quality)));
        _p.getUIImage("c_icon")?.setImage(_skin.Common.GetGoodsIcon(goods));
        Describe(goods.config.description);
        _p.getUIText("c_price")?.setText(TreasureGoodsRules.Price(entry.re_gold));
        _p.getUIText("c_count_txt")?.setText(BagPopUps.Count(entry.count));
        var (use, re) = TreasureGoodsRules.Actions(goods.gid, goods.config.type);
        _p.getUIButton("c_use")?.setEnabled(use);
        _p.getUIButton("c_re")?.setEnabled(re);
        var asked = _shownSerial;
        GameService.Instance.callProc(ProcDef.PACKAGE_GOODS_USE_DIRECTLY, new BagGoodsIdRequest { gid = goods.gid }, data =>
        {
            var usable = WireFields.Read<CountReply>(data).count;
            // The reply names no goods: it is for the entry shown when it was asked, or for none.
            if (asked != _shownSerial || select_goods is not TreasureGoods) return;
            var (enabled, title) = TreasureGoodsRules.UseState(goods.gid, usable);
            _p.getUIButton("c_use")?.setEnabled(enabled);
            _p.getUIButton("c_use")?.setText(Lang.Get(title));
        }, null, false);
    }

    private void _updateCard(Engine.UI.Sprite? icon, string name, string count)
    {
        foreach (var b in (string[])["c_re", "c_use", "c_show_goods", "c_canvas_price"]) _p.findUIBase(b)?.setVisible(false);
        _p.findUIBase("c_detail")?.setVisible(true);
        _p.getUIText("c_name")?.setText(name);
        _p.getUIImage("c_icon")?.setImage(icon);
        _p.getUIText("c_count_txt")?.setText(count);
        Describe(Lang.Get("TREASURE_CARD_SHOW_INFO"));
    }

    public void onClickUse()
    {
        if (select_goods is TreasureGoods entry) TreasureGoodsRules.Use(entry, _skin, refreshList, static () => { }, () => BagPopUps.Close(_dialog));
    }

    public void onClickRecycle()
    {
        if (select_goods is TreasureGoods entry) _skin.ShowUseAndRecDlg(new ParamObject { ["data"] = entry, ["type"] = TreasureUseAndRecLogic.RECYCLE });
    }

    public void onClickShow()
    {
        if (select_goods is TreasureGoods entry) _skin.ShowGoodsInChat(TreasureGoodsRules.ChatShow(entry));
    }
}
