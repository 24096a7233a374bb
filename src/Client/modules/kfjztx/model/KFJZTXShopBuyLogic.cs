using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The tournament shop's buy dialog as both skins have it: one article with its description (and its season limit),
/// the number of purchases on the keypad, from 1 up to what the coin's balance pays for and the article's limit
/// leaves, and the total price. Buying closes the dialog, then sends; the server decides, its answer rewrites the
/// shop's coins. A most below 1 (nothing affordable, the limit used up) keeps the count at 1; the keypad's clamp
/// gives the least then rather than failing, and the server's refusal is what the player reads.
/// </summary>
public sealed class KFJZTXShopBuyLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly (float Width, float Height, float TextWidth, int FontSize) _box;
    private UIVBox? _c_left_vbox;

    public KFJZTXShopItemData? _shop_item;
    public int _max_can_buy;

    public KFJZTXShopBuyLogic(TemplateBase owner, IKFJZTXSkin skin, bool skin1)
    {
        _t = owner;
        _skin = skin;
        _box = Game.Shop.BuyDialogIntro.Box(owner, skin1);
        owner.getUIButton("c_buy_btn")?.addClickListener(_ => onBuy());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        if (owner.getUIText("c_buy_num") is { } num)
        {
            num.setTouchEnabled(true);
            num.addClickListener(_ => numChange());
        }
        if (owner.getUICanvas("c_cavas_bg") is { } bg)
        {
            bg.setTouchEnabled(true);
            bg.addClickListener(static _ => { });
        }
    }

    public bool is_show => _t.isPopUp();

    private UIVBox? createDetailVBox()
    {
        if (_c_left_vbox != null || _t.getUIBase("c_intro_content") is not { } intro) return _c_left_vbox;
        _c_left_vbox = _skin.Common.InstantiateVBox(_box.Width, _box.Height, 2, Game.Shop.BuyDialogIntro.Inset, 0);
        if (_c_left_vbox != null) intro.addChild(_c_left_vbox);
        return _c_left_vbox;
    }

    public void onShow(object? param)
    {
        _shop_item = (param as ParamObject)?["data"] as KFJZTXShopItemData;
        if (_shop_item == null) return;
        var intro = _shop_item.intro;
        if (_shop_item.user_season_limit >= 1) intro += Lang.Get("KFJZTX_SEASON_BUY_LIMIT").Replace("{n}", _shop_item.user_season_limit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        updateTheLeftContainer(intro);
        initTheInfromeation();
        _max_can_buy = getTheMaxCountCanBuy();
        _skin.Service.getShopItemBuyCnt(_shop_item.shop_id);
    }

    public void updateTheLeftContainer(string text)
    {
        if (createDetailVBox() is not { } box) return;
        box.removeAll(null);
        if (_skin.Common.InstantiateVertAutoUIText(_box.TextWidth, _box.FontSize, text) is { } label) box.addItem(label, true);
        box.scrollProgressValue = 0;
    }

    public void initTheInfromeation()
    {
        if (_shop_item is not { } item) return;
        _t.getUIImage("c_icon")?.setImage(Thing.getThingIcon(item.thing_type, item.gid, _skin.Common.GetThingIcon));
        _t.getUIText("c_name")?.setText(item.name);
        _t.getUIText("c_price")?.setText(item.type_and_price);
        _t.getUIText("c_buy_num")?.setText("1");
        updateTotalPrice(1);
    }

    /// <summary>What the balance of the article's coin pays for, rounded down; 0 for an article without a price.</summary>
    public int getTheMaxCountCanBuy() => _shop_item is { } item ? MostByBalance(_skin.CoinCount(item.type), item.getPrice()) : 0;

    public static int MostByBalance(int balance, int price) => price <= 0 ? 0 : balance / price;

    /// <summary>The article's limit: the per-player one, else the season's, else the day's; 0 for none.</summary>
    public static int LimitOf(KFJZTXShopItemDataFields item) =>
        item.user_limit >= 1 ? item.user_limit : item.user_season_limit >= 1 ? item.user_season_limit : item.user_day_limit >= 1 ? item.user_day_limit : 0;

    /// <summary>The most the keypad allows: what the balance pays for, within what the limit leaves.</summary>
    public static int MostOf(int by_balance, int limit, int bought) => limit >= 1 ? Math.Min(by_balance, limit - bought) : by_balance;

    /// <summary>220024: the coins written into the shop, and the most bounded by what the limit leaves.</summary>
    public void onGetMaxCountCanBuy(KFJZTXBuyCount r)
    {
        _skin.UpdateShopCoins(r.coins);
        if (_shop_item is not { } item) return;
        _max_can_buy = MostOf(_max_can_buy, LimitOf(item), r.bought);
    }

    public void numChange()
    {
        if (_t.getUIText("c_buy_num") is not { } num) return;
        _skin.ShowKeypad(num, 1, _max_can_buy, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, theNumChange);
    }

    private int Count => int.TryParse(_t.getUIText("c_buy_num")?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void theNumChange() => updateTotalPrice(Count);

    /// <summary>The total: the count (at least 1) times the article's first price of 1 or more, with its coin's text; empty without a price.</summary>
    public static string TotalText(KFJZTXShopItemDataFields? item, int count)
    {
        if (item == null) return "";
        var n = Math.Max(1, count);
        foreach (var (price, key) in new[] { (item.gold_coin, "GOLD_FIGHT_COIN"), (item.silver_coin, "SILVER_FIGHT_COIN"), (item.normal_coin, "FIGHT_COIN") })
            if (price >= 1) return ((long)n * price).ToString(CultureInfo.InvariantCulture) + Lang.Get(key);
        return "";
    }

    public void updateTotalPrice(int count) => _t.getUIText("c_total_price")?.setText(TotalText(_shop_item, count));

    /// <summary>Buying: the dialog closes, then the purchase of the count shown goes out; the server decides whether it is made.</summary>
    public void onBuy()
    {
        onClickClose();
        if (_shop_item is { } item) _skin.Service.doBuyShopItem(item.shop_id, item.gid, Count);
    }

    /// <summary>220023: the purchase is made; the shop's coins rewritten and the player told.</summary>
    public void onBuySucc(KFJZTXCoins coins)
    {
        _skin.UpdateShopCoins(coins);
        _skin.Toast(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);

    public void autoHideDialog() => onClickClose();
}
