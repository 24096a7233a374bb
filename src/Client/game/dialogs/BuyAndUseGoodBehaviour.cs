using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' use-goods dialogs do: show a goods (icon, name, what it does) and, in buy-and-use mode, the goods
/// a refused request lacked with the count and total price; OK buys them and, once the purchase went through, sends
/// the refused request again. An offer that is closed without buying, or replaced by another, lets its refused
/// request go.
/// </summary>
public sealed class BuyAndUseGoodBehaviour(TemplateBase view, UICodeGenerate.IUseGoodDialogGen widgets, Func<CommonAssetManagerBase> assets) : IViewBehaviour
{
    public Goods? _goods;
    public int _shop_id;
    public int _gid;
    public int _price;
    public int _count;
    public int _day_limit, _total_limit, _today_buy_cnt, _total_count;

    public bool buyUse { get; private set; }

    /// <summary>The offer shown; none outside buy-and-use mode.</summary>
    public BuyUseRequest? request { get; private set; }

    /// <summary>The plain form: a goods given as the parameter is shown without a price; anything else only clears it.</summary>
    public void onShow(object? param)
    {
        _goods = param as Goods;
        if (_goods == null) return;
        widgets.c_intro?.setText(_goods.config.description);
        widgets.c_name?.setText(_goods.config.name);
        widgets.c_price?.setText("");
        widgets.c_icon?.setImage(assets().GetGoodsIcon(_goods.config.pic, _goods.gid));
    }

    /// <summary>Takes an offer and shows it; an earlier offer that was neither bought nor closed lets its request go.</summary>
    public void SetBuyUse(bool buy_use, BuyUseRequest? offer)
    {
        var earlier = request?.requestData?.getClientOder();
        if (earlier is { } o && !ReferenceEquals(request, offer)) GameService.Instance.releaseReplyCallbacks(o);
        if (offer == null || !buy_use)
        {
            _goods = null;
            request = null;
            buyUse = false;
            return;
        }
        buyUse = true;
        request = offer;
        var goods = offer.goodsConfig;
        _SetGoods(0, offer.gid, goods?.name ?? "", goods?.description ?? "", offer.price, offer.count, goods?.pic);
        widgets.c_cnt?.setText(offer.count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Fills the goods and the total price, and asks how many of it may still be bought.</summary>
    public void _SetGoods(int shop_id, int gid, string name, string intro, int price, int count, string? pic)
    {
        _shop_id = shop_id;
        _gid = gid;
        _price = price;
        _count = count;
        widgets.c_icon?.setImage(assets().GetGoodsIcon(pic, gid));
        widgets.c_name?.setText(name);
        // Price times count can pass the range of an int: the total is worked out in 64 bits.
        widgets.c_price?.setText(Utils.Ingots((long)price * count));
        widgets.c_intro?.setText(intro);
        GameService.Instance.callProc(ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT, new ShopItemCountRequest { shop_id = shop_id, gid = gid }, _OnTodayBuyCnt, null, false);
    }

    public void _OnTodayBuyCnt(NetData data)
    {
        var counts = WireFields.Read<ShopItemCountReply>(data);
        (_day_limit, _total_limit, _today_buy_cnt, _total_count, _price) = (counts.day_limit, counts.total_limit, counts.today_buy_cnt, counts.total_count, counts.price);
    }

    /// <summary>OK: the dialog closes and the goods are bought; the refused request goes again once they are.</summary>
    public void _OnBuy()
    {
        // Kept aside so that closing does not let the refused request go.
        var offer = buyUse ? request : null;
        request = null;
        Close();
        if (offer != null)
        {
            request = offer;
            buyUse = true;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_BUY_SHOP_ITEM, new ShopItemBuyRequest { shop_id = _shop_id, gid = _gid, count = _count }, _OnBuySucc, null, false);
    }

    public void _OnBuySucc(NetData data)
    {
        if (!buyUse || request is not { } offer) return;
        request = null;
        buyUse = false;
        offer.sendRequest();
    }

    /// <summary>
    /// However the dialog closed without buying: nothing will send the refused request again, so the callbacks it
    /// left waiting for the repeat are let go.
    /// </summary>
    public void onHide()
    {
        var order = request?.requestData?.getClientOder();
        request = null;
        buyUse = false;
        if (order is { } o) GameService.Instance.releaseReplyCallbacks(o);
    }

    public void Close()
    {
        if (PopUpManager.InstanceOrNull is { } manager && view.isPopUp()) manager.removePopUp(view);
        else view.onHide();
    }
}
