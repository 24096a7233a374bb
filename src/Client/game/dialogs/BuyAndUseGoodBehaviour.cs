using System.Globalization;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' use-goods dialogs do in buy-and-use mode: show the goods a refused request lacked (name, what
/// it does, how many, the price) and, once they are bought, send that request again. An offer that is closed
/// without buying, or replaced by another, lets its refused request go.
/// </summary>
public sealed class BuyAndUseGoodBehaviour(TemplateBase view, BuyAndUseGoodBehaviour.Widgets widgets, Func<CommonAssetManagerBase> assets)
{
    /// <summary>The dialog's widgets this behaviour fills.</summary>
    public sealed class Widgets
    {
        public UIImage? c_icon;
        public UIText? c_name, c_desc, c_count_txt, c_price_txt;
        public UIButton? c_buy_btn, c_use_btn;
    }

    public bool buyUse { get; private set; }

    /// <summary>The offer shown; none outside buy-and-use mode.</summary>
    public BuyUseRequest? request { get; private set; }

    /// <summary>Takes an offer and shows it; an earlier offer that was neither bought nor closed lets its request go.</summary>
    public void SetBuyUse(bool buy_use, BuyUseRequest? offer)
    {
        var earlier = request?.requestData?.getClientOder();
        if (earlier is { } o && !ReferenceEquals(request, offer)) GameService.Instance.releaseReplyCallbacks(o);
        buyUse = buy_use;
        request = buy_use ? offer : null;
        var goods = request?.goodsConfig;
        if (request != null) widgets.c_icon?.setImage(assets().GetGoodsIcon(goods?.pic, request.gid));
        widgets.c_name?.setText(goods?.name ?? "");
        widgets.c_desc?.setText(goods?.description ?? "");
        widgets.c_count_txt?.setText("x" + (request?.count ?? 0).ToString(CultureInfo.InvariantCulture));
        widgets.c_price_txt?.setText((request?.price ?? 0).ToString(CultureInfo.InvariantCulture));
        widgets.c_buy_btn?.setVisible(buy_use);
        widgets.c_use_btn?.setVisible(!buy_use);
    }

    /// <summary>The goods were bought: the dialog closes and the refused action is repeated.</summary>
    public void OnBought()
    {
        var offer = request;
        request = null;
        Close();
        offer?.sendRequest();
    }

    /// <summary>
    /// However the dialog closed: without a purchase nothing will send the refused request again, so the callbacks
    /// it left waiting for the repeat are let go.
    /// </summary>
    public void OnHidden()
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
