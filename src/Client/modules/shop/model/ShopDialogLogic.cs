using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Shop;

/// <summary>
/// The shop's wares as the server last listed them and the player's ingots; each list asked goes to the shop dialog.
/// </summary>
public sealed class ShopDataManager
{
    /// <summary>The current host's: each client keeps its own wares and routes its own lists to its own dialog.</summary>
    public static ShopDataManager Instance => HostSingleton<ShopDataManager>.Instance;

    /// <summary>The last list received, by position.</summary>
    public List<ShopItemData> _shop_item_list { get; private set; } = new();

    public int _yuanbao { get; private set; }

    /// <summary>Set by the shop dialog once it is made.</summary>
    internal ShopDialogLogic? Dialog { get; set; }

    public void getShopItemList(int item_type, string key_words) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SHOP_ITEM_LIST, new ShopItemListRequest { item_type = item_type, key_words = key_words }, onGetShopItemList, null, false);

    public void onGetShopItemList(NetData data)
    {
        var reply = new ShopItemListReply();
        reply.ReadWire(new NetDataWire(data));
        var list = reply.items.Select(static f => { var item = new ShopItemData(); item.From(f); return item; }).ToList();
        list.Sort(SortByPosition);
        _shop_item_list = list;
        _yuanbao = reply.yuanbao;
        Dialog?.updateGoodsList(list, reply.yuanbao);
    }

    public static int SortByPosition(ShopItemData a, ShopItemData b) => a.position - b.position;

    /// <summary>Adds a copy of the ware for each price kind it is sold for: coins, the fifth money, ingots, cash.</summary>
    public void addTolistByName(ShopItemData item)
    {
        foreach (var (kind, on) in new[] { (3, item.coin_price > 0), (5, item.fiveMoney_price > 0), (1, item.price > 0), (2, item.cash_enable > 0) })
        {
            if (!on) continue;
            var copy = new ShopItemData { price_type = kind };
            copy.clone(item);
            _shop_item_list.Add(copy);
        }
    }
}

/// <summary>The shop dialog's widgets as both skins bind them.</summary>
public sealed record ShopDialogWidgets(UIButton Offers, UIButton War, UIButton Goods, UIButton Speed, UIButton Produce, UIButton Boxes,
    UIButton Close, UIButton Recharge, UIButton Card, UIButton Bag, UIButton GiftCode, UITileList List, UIText Ingots, bool CardShown);

/// <summary>
/// The shop as both skins have it: six tabs (offers first), the wares in four columns, the ingots, and the buttons to
/// recharge, to the bag and to a gift code (shown only while the server says gift codes are open). Each showing asks
/// the tab last chosen again; a ware or its buy button opens the buy dialog.
/// </summary>
public sealed class ShopDialogLogic : IViewBehaviour
{
    public const int TAB_OFFERS = 6;

    private readonly TemplateBase _owner;
    private readonly ShopDialogWidgets _w;
    private readonly IShopSkin _skin;
    private readonly (int Key, UIButton Button)[] _tabs;

    public ShopDialogLogic(TemplateBase owner, IShopSkin skin, ShopDialogWidgets widgets)
    {
        _owner = owner;
        _skin = skin;
        _w = widgets;
        _tabs = [(6, widgets.Offers), (1, widgets.War), (2, widgets.Goods), (3, widgets.Speed), (4, widgets.Produce), (5, widgets.Boxes)];
        widgets.GiftCode.setVisible(false);
        widgets.Card.setVisible(widgets.CardShown);
        var (columns, width, height) = skin.ListCells;
        widgets.List.setColumnCount(columns);
        widgets.List.setColumnWidth(width);
        widgets.List.setRowHeight(height);
        widgets.List.setItemGameObjectAndCellSize(skin.ItemTemplate());
        widgets.List.getItemController().setDialogItemUpdater(updateTreasureItem, true);
        widgets.List.SetClickedDelegate(openBuyDialog);
        foreach (var (key, button) in _tabs) button.addClickListener(_ => Choose(key));
        widgets.Close.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        widgets.Recharge.addClickListener(_ => onClickRecharge());
        widgets.Card.addClickListener(_ => onClickRecharge());
        widgets.Bag.addClickListener(_ => openPackage());
        widgets.GiftCode.addClickListener(_ => clickLiQuanDuiHuan());
        Mark(TAB_OFFERS);
        ShopDataManager.Instance.Dialog = this;
        EventManager.AddListener(EventType.UPDATE_MONEY, OnMoney);
    }

    /// <summary>The tab shown, kept across closings.</summary>
    public int _cur_type { get; private set; } = TAB_OFFERS;

    /// <summary>The key words sent with a list: always empty.</summary>
    public string _searchStr { get; private set; } = "";

    /// <summary>The wares last shown.</summary>
    public List<ShopItemData> _list_arr { get; } = new();

    public string getSearchWords() => _searchStr;

    public void onShow(object? param)
    {
        _searchStr = "";
        refreshList();
        _w.GiftCode.setSelected(false);
        _w.Bag.setSelected(false);
        GameService.Instance.callProc(NetData.pop(ProcDef.PROC_USER_LI_QUAN_STATE), onGetLiQuanState, null, false);
    }

    private void onGetLiQuanState(NetData data) => _w.GiftCode.setVisible(WireFields.Read<GiftCodeStateReply>(data).open);

    private void OnMoney(object? value)
    {
        if (value is int ingots && _owner.isPopUp()) setMoneyInfo(ingots);
    }

    private void Mark(int key)
    {
        foreach (var (k, button) in _tabs)
        {
            button.setSelected(k == key);
            button.setOutLineEnable(k == key);
        }
    }

    private void Choose(int key)
    {
        Mark(key);
        selectTab(key);
    }

    public void clickTeJia() => Choose(TAB_OFFERS);

    public void selectTab(int type)
    {
        _cur_type = type;
        ShopDataManager.Instance.getShopItemList(type, _searchStr);
    }

    public void refreshList() => selectTab(_cur_type);

    public void updateGoodsList(List<ShopItemData>? list, int yuanbao)
    {
        _list_arr.Clear();
        if (list != null) _list_arr.AddRange(list);
        _w.List.setDataProvider(_list_arr.ToList());
        setMoneyInfo(yuanbao);
    }

    /// <summary>The ingots held, written as the rows write their ingot prices ("1200 ingots").</summary>
    public void setMoneyInfo(int yuanbao) => _w.Ingots.setText(Utils.Ingots(yuanbao));

    private void onClickRecharge()
    {
        _w.Bag.setSelected(false);
        _w.GiftCode.setSelected(false);
        _w.Recharge.setSelected(true);
        _skin.ShowPay();
    }

    private void clickLiQuanDuiHuan()
    {
        _w.Recharge.setSelected(false);
        _w.Bag.setSelected(false);
        _w.GiftCode.setSelected(true);
        if (LiveViews.WithBehaviour<ShopGiftCodeLogic>() is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, null, false, true, false);
    }

    /// <summary>The gift-code dialog closed, however: its button is no longer marked.</summary>
    public void GiftCodeClosed() => _w.GiftCode.setSelected(false);

    private void openPackage()
    {
        _w.Recharge.setSelected(false);
        _w.GiftCode.setSelected(false);
        _w.Bag.setSelected(true);
        _skin.ShowBag();
        PopUpManager.Instance.removePopUp(_owner);
    }

    /// <summary>The price, at once followed by its unit: a sale's price while a sale is on.</summary>
    public static string PriceText(ShopItemData item) => item.price_type == 1
        ? Utils.Ingots(ShopUtils.getPrice(item, 1))
        : Utils.Price(ShopUtils.getPrice(item, item.price_type), ShopUtils.getPriceTypeName(item.price_type));

    /// <summary>How many of a goods one buy or one reward gives, read as a pack: "x5" (the shop's and the activities' rows).</summary>
    public static string PackText(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);

    private void updateTreasureItem(UITileListItemBase cell, object? data)
    {
        if (cell is not UICodeGenerate.IShopItemGen row || data is not ShopItemData item) return;
        row.c_icon.setImage(_skin.CommonAssets.GetGoodsIcon(item.gid));
        row.c_price.setText(PriceText(item));
        row.c_name.setText(item.name);
        row.c_count.setText(PackText(item.count));
        row.c_special_price.setVisible(_cur_type == TAB_OFFERS);
        row.c_buy_btn.user_data = item;
        row.c_buy_btn.addClickListener(_ => Open(item));
    }

    private void openBuyDialog(UITileListItemBase cell)
    {
        if (cell.user_data is ShopItemData item) Open(item);
    }

    private static void Open(ShopItemData item)
    {
        var param = new ParamObject();
        param["from"] = 1;
        param["data"] = item;
        if (LiveViews.WithBehaviour<ShopItemDetailLogic>() is TemplateBase buy) PopUpManager.Instance.addPopUp(buy, param, false, true, false);
    }
}
