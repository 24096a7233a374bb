using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war shop's buy dialog as both skins have it: one offer with its icon, name, unit price and description (with
/// its season limit), the quantity on the keypad from 1 up to what the medals of the offer's shop type pay for, and
/// the total. Buying closes the dialog, then sends; the server decides, and its answer rewrites the pavilion's
/// medals. With too few medals for one the most is 0: the keypad still keeps the quantity at 1, and the server's
/// refusal is what the player reads.
/// </summary>
public sealed class KFGZShopBuyLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly (float Width, float Height, float TextWidth, int FontSize) _box;
    private UIVBox? _c_left_vbox;

    public KFGZShopItemData? _shop_item { get; private set; }

    public int _max_can_buy { get; private set; }

    public KFGZShopBuyLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _box = Game.Shop.BuyDialogIntro.Box(owner, skin.Skin1);
        owner.getUIButton("c_buy_btn")?.addClickListener(_ => _onBuy());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        if (owner.getUIText("c_buy_num") is { } num)
        {
            num.setTouchEnabled(true);
            num.addClickListener(_ => _numChange());
        }
        if (owner.getUICanvas("c_cavas_bg") is { } bg)
        {
            bg.setTouchEnabled(true);
            bg.addClickListener(static _ => { });
        }
    }

    public void onShow(object? param)
    {
        _shop_item = param as KFGZShopItemData;
        if (_shop_item is not { } item) return;
        _updateIntro(Intro(item));
        _t.getUIImage("c_icon")?.setImage(item.getShopItemIcon(_skin.CommonAssets));
        _t.getUIText("c_name")?.setText(item.name);
        _t.getUIText("c_price")?.setText(item.type_and_price);
        _t.getUIText("c_buy_num")?.setText("1");
        _updateTotalPrice(1);
        _max_can_buy = MostCanBuy(item, LiveViews.WithBehaviour<KFGZZhenbaogeLogic>()?.viewBehaviour is KFGZZhenbaogeLogic shop ? shop.getXunzhangCount(item.type) : 0);
    }

    /// <summary>The description, followed by the season limit when there is one.</summary>
    public static string Intro(KFGZShopItemData item) =>
        item.user_season_limit >= 1 ? item.intro + Lang.Get("KFGZ_SHOP_BUY_LIMIT").Replace("{0}", item.user_season_limit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : item.intro;

    /// <summary>What the medals of the offer's shop type pay for at its price, rounded down; 0 without a price.</summary>
    public static int MostCanBuy(KFGZShopItemData? item, int medals) => item?.PriceAndType() is (> 0, var price) ? medals / price : 0;

    /// <summary>The quantity (at least 1) times the unit price with the medal's name; empty without a price.</summary>
    public static string TotalText(KFGZShopItemData? item, int quantity)
    {
        if (item?.PriceAndType() is not (> 0 and var type, var price)) return "";
        var total = (long)Math.Max(1, quantity) * price;
        return total.ToString(CultureInfo.InvariantCulture) + KFGZShopItemData.CurrencyName(type, total);
    }

    private void _updateIntro(string text)
    {
        if (_c_left_vbox == null && _t.getUIBase("c_intro_content") is { } intro)
        {
            _c_left_vbox = _skin.CommonAssets.InstantiateVBox(_box.Width, _box.Height, 2, Game.Shop.BuyDialogIntro.Inset, 0);
            if (_c_left_vbox != null) intro.addChild(_c_left_vbox);
        }
        if (_c_left_vbox is not { } box) return;
        box.removeAll(null);
        if (_skin.CommonAssets.InstantiateVertAutoUIText(_box.TextWidth, _box.FontSize, text) is { } label)
        {
            if (!_skin.Skin1) label.setColorInUByte(231, 231, 222);
            box.addItem(label, true);
        }
        box.scrollProgressValue = 0;
    }

    private void _updateTotalPrice(int quantity) => _t.getUIText("c_total_price")?.setText(TotalText(_shop_item, quantity));

    private int Quantity => int.TryParse(_t.getUIText("c_buy_num")?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// The most the keypad takes: what the medals pay for, but never below the least, 1. The keypad's clamp would
    /// give the most when the bounds cross, so a player short of medals would buy 0; the quantity stays 1 and the
    /// server's refusal is what the player reads.
    /// </summary>
    public static int KeypadMost(int max_can_buy) => Math.Max(1, max_can_buy);

    /// <summary>The keypad edits the quantity from 1 to the most; the total follows each change.</summary>
    private void _numChange()
    {
        if (_t.getUIText("c_buy_num") is { } num) _skin.ShowKeypad(num, 1, KeypadMost(_max_can_buy), () => _updateTotalPrice(Quantity));
    }

    /// <summary>Closes first, then sends the offer, its goods and the quantity as written.</summary>
    public void _onBuy()
    {
        var item = _shop_item;
        var quantity = Quantity;
        PopUpManager.Instance.removePopUp(_t);
        if (item != null) KFGZService.Instance.doBuyShopItem(item.shop_id, item.gid, quantity);
    }
}
