using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Shop;

/// <summary>The limits of a ware as the buy dialog holds them: a limit of 0 is none, kept as <see cref="NoLimit"/>.</summary>
public readonly record struct ShopBuyLimits(int day_limit, int total_limit, int today_buy_cnt, int total_count, int user_buy_count, int user_already_buy_cnt, int price)
{
    public const int NoLimit = 99999999;

    public static ShopBuyLimits From(ShopItemLimits r) => new(Or(r.day_limit), Or(r.total_limit), r.today_buy_cnt, r.total_count, Or(r.user_buy_count), r.user_already_buy_cnt, r.price);

    private static int Or(int limit) => limit == 0 ? NoLimit : limit;

    /// <summary>What may still be bought: the least of the overall, the player's and the day's room; can be below 0.</summary>
    public int Remaining => Math.Min(Math.Min(total_limit - total_count, Math.Max(0, user_buy_count - user_already_buy_cnt)), day_limit - today_buy_cnt);

    /// <summary>The count the dialog starts at: 1 while anything can be bought, else what remains (0 or less).</summary>
    public int FirstCount => Math.Min(Remaining, 1);

    /// <summary>The keypad's range.</summary>
    public (int Min, int Max) KeypadRange => (Math.Min(Remaining, 1), Math.Min(Remaining, 999));

    /// <summary>The text key of what stops a purchase of a count, none when it may go.</summary>
    public string? Refusal(int count) =>
        today_buy_cnt >= day_limit ? "SHOP_BUY_ITEM_COUNT_DAY_LIMIT"
        : user_already_buy_cnt >= user_buy_count ? "SHOP_BUY_ITEM_COUNT_LIMIT"
        : count <= 0 ? "SHOP_BUY_ITEM_COUNT_NOT_ZERO"
        : null;
}

/// <summary>
/// The buy dialog as both skins have it, for a ware of the currency shop ("from" 1) or of the battlefield shop (any
/// other): the ware's icon, name, description and unit price, the count (starting at 1 while anything can be bought),
/// the total and the buy button. The server is asked the limits each showing, and the button waits for them; buying closes the dialog first, then
/// refuses locally by the limits or sends. The total is worked out in 64 bits.
/// </summary>
public sealed class ShopItemDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IShopSkin _skin;
    private readonly UICodeGenerate.IBuyDetailDialogGen _w;
    private UIVBox? _c_left_vbox;

    public ShopItemDetailLogic(TemplateBase owner, IShopSkin skin, UICodeGenerate.IBuyDetailDialogGen widgets)
    {
        _owner = owner;
        _skin = skin;
        _w = widgets;
        widgets.c_buy_num.setTouchEnabled(true);
        widgets.c_buy_num.addClickListener(_ => numChange());
        widgets.c_buy_btn.addClickListener(_ => onBuy());
        widgets.c_close_btn.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    public IShopItemData? _goods { get; private set; }

    public int _good_from_dialog { get; private set; } = 1;

    public ShopBuyLimits Limits { get; private set; }

    private bool FromShop => _good_from_dialog == 1;

    public void onShow(object? param)
    {
        if (param is not ParamObject p || p["data"] is not IShopItemData goods) return;
        _good_from_dialog = p["from"] is int from ? from : 1;
        _goods = goods;
        updateTheLeftContainer(goods.intro);
        var assets = _skin.CommonAssets;
        if (FromShop || goods.thing_type == 1) _w.c_icon.setImage(assets.GetGoodsIcon(goods.gid));
        else if (goods.thing_type == 2) _w.c_icon.setImage(assets.GetArmorIcon(goods.gid, ""));
        else if (goods.thing_type == 3) _w.c_icon.setImage(assets.GetMountIcon(goods.gid, ""));
        _w.c_name.setText(goods.name);
        _w.c_price.setText(FromShop && goods is ShopItemData item ? ShopDialogLogic.PriceText(item) : Utils.Price(goods.honor_price, Lang.Get("REWARD_HONOR")));
        if (!FromShop && goods.honor_price < 1) goods.honor_price = 1;
        // Until the server has told the limits of this showing, a buy would be judged against none (every count
        // refused as over the day's limit): the button waits for them.
        _w.c_buy_btn.setEnabled(false);
        var asked = new ShopItemCountRequest { shop_id = goods.shop_id, gid = goods.gid };
        GameService.Instance.callProc(FromShop ? ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT : ProcDef.BATTLEFIELD_USER_PROC_TODAY_BUY_SHOPITEM_COUNT, asked, onTodayBuyCnt, null, false);
    }

    private void updateTheLeftContainer(string tip)
    {
        var (width, height, text_width, font) = _skin.IntroBox;
        if (_c_left_vbox == null)
        {
            _c_left_vbox = _skin.CommonAssets.InstantiateVBox(width, height, 2, 10, 0);
            if (_c_left_vbox != null) _w.c_intro_content.addChild(_c_left_vbox);
        }
        if (_c_left_vbox is not { } box) return;
        box.removeAll(null);
        if (_skin.CommonAssets.InstantiateVertAutoUIText(text_width, font, tip) is { } label) box.addItem(label, true);
        box.scrollProgressValue = 0;
    }

    public void onTodayBuyCnt(NetData data)
    {
        var reply = new ShopItemLimits();
        reply.ReadWire(new NetDataWire(data));
        Limits = ShopBuyLimits.From(reply);
        _w.c_buy_btn.setEnabled(true);
        updateTotalPrice(0);
        _w.c_buy_num.setText(Limits.FirstCount.ToString(CultureInfo.InvariantCulture));
        updatePrice(Limits.price);
        updateTotalPrice(1);
    }

    /// <summary>The unit of the battlefield's prices and its amount per piece: hero emblems when the ware has them, else honour.</summary>
    private (int Amount, string Unit) BattlePrice(IShopItemData goods) =>
        goods.hero_emblems > 0 ? (goods.hero_emblems, Lang.Get("REWARD_HERO_EMBLEMS")) : (Math.Max(goods.honor_price, 0), Lang.Get("REWARD_HONOR"));

    private void updatePrice(int price)
    {
        if (_goods is not { } goods) return;
        if (FromShop) _w.c_price.setText(Utils.Ingots(price));
        else
        {
            var (amount, unit) = BattlePrice(goods);
            _w.c_price.setText(Utils.Price(amount, unit));
        }
    }

    /// <summary>The total of a count at the ware's own price, in 64 bits; below 1 it is 0.</summary>
    public static string TotalText(IShopItemData goods, bool from_shop, int count)
    {
        long unit_price;
        string unit;
        if (from_shop) return Utils.Ingots(count < 1 || goods is not ShopItemData item ? 0L : (long)count * ShopUtils.getPrice(item, item.price_type));
        if (goods.hero_emblems > 0) (unit_price, unit) = (goods.hero_emblems, Lang.Get("REWARD_HERO_EMBLEMS"));
        else (unit_price, unit) = (Math.Max(goods.honor_price, 0), Lang.Get("REWARD_HONOR"));
        return Utils.Price(count < 1 ? 0L : count * unit_price, unit);
    }

    public void updateTotalPrice(int count)
    {
        if (_goods is { } goods) _w.c_total_price.setText(TotalText(goods, FromShop, count));
    }

    private int Count => Utils.parseInt32(_w.c_buy_num.getText());

    private void numChange()
    {
        if (_goods is not { } goods || (FromShop && goods.gid == ShopItemData.ONE_AT_A_TIME_GID)) return;
        var (min, max) = Limits.KeypadRange;
        _skin.ShowKeypad(_w.c_buy_num, min, max, () => updateTotalPrice(Count));
    }

    public void onBuy()
    {
        PopUpManager.Instance.removePopUp(_owner);
        if (_goods is not { } goods) return;
        var count = Count;
        if (Limits.Refusal(count) is { } key)
        {
            _skin.Toast(Lang.Get(key));
            return;
        }
        if (FromShop)
            GameService.Instance.callProc(ProcDef.USER_PROC_BUY_SHOP_ITEM, new ShopItemBuyRequest { shop_id = goods.shop_id, gid = goods.gid, count = count }, _ => onBuySucc(goods), null, false);
        else
            GameService.Instance.callProc(ProcDef.BATTLEFIELD_USER_PROC_BUY_SHOP_ITEM, new BattlefieldShopBuyRequest { shop_id = goods.shop_id, gid = goods.gid, count = count }, onBuySuccAndUpdateHornor, null, false);
    }

    private void onBuySucc(IShopItemData goods)
    {
        _skin.Toast(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        if (goods.gid == ShopItemData.ONE_AT_A_TIME_GID) ShopDataManager.Instance.Dialog?.clickTeJia();
    }

    private void onBuySuccAndUpdateHornor(NetData data)
    {
        var money = WireFields.Read<BattleShopMoneyReply>(data);
        _skin.SetBattleShopMoney(money.honor, money.emblems);
        _skin.Toast(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
    }
}
