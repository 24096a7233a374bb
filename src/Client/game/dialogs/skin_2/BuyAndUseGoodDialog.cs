using System.Globalization;
using Engine;
using Orvane;

namespace Game.skin_2;

/// <summary>
/// The use-goods dialog of skin 2. In buy-and-use mode it shows the goods a refused request lacked (name, what it
/// does, how many, the price) and, once they are bought, sends that request again. It opens as a modal pop-up that
/// closes on a background click; closed without buying, the refused request is let go.
/// </summary>
public sealed class BuyAndUseGoodDialog : UICodeGenerate.skin_2.UseGoodDialogGen
{
    public static BuyAndUseGoodDialog? Instance { get; private set; }

    public bool isShown => isPopUp();

    public bool buyUse { get; private set; }

    /// <summary>The offer shown; none outside buy-and-use mode.</summary>
    public BuyUseRequest? request { get; private set; }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
    }

    /// <summary>Opens the dialog as a modal pop-up that closes on a background click.</summary>
    public void Show() => PopUpManager.Instance.addPopUp(this, null, isFullyTransparent: false, bg_click_close: true);

    /// <summary>Takes an offer and shows it; an earlier offer that was neither bought nor closed lets its request go.</summary>
    public void SetBuyUse(bool buy_use, BuyUseRequest? offer)
    {
        var earlier = request?.requestData?.getClientOder();
        if (earlier is { } o && !ReferenceEquals(request, offer)) GameService.Instance.releaseReplyCallbacks(o);
        buyUse = buy_use;
        request = buy_use ? offer : null;
        var goods = request?.goodsConfig;
        if (request != null) c_icon?.setImage(CommonAssetManager.Instance.GetGoodsIcon(goods?.pic, request.gid));
        c_name?.setText(goods?.name ?? "");
        c_desc?.setText(goods?.description ?? "");
        c_count_txt?.setText("x" + (request?.count ?? 0).ToString(CultureInfo.InvariantCulture));
        c_price_txt?.setText((request?.price ?? 0).ToString(CultureInfo.InvariantCulture));
        c_buy_btn?.setVisible(buy_use);
        c_use_btn?.setVisible(!buy_use);
    }

    /// <summary>The goods were bought: the dialog closes and the refused action is repeated.</summary>
    public void OnBought()
    {
        var offer = request;
        request = null;
        Close();
        offer?.sendRequest();
    }

    /// <summary>Closes without buying.</summary>
    public void Hide() => Close();

    /// <summary>
    /// However it closed: without a purchase nothing will send the refused request again, so the callbacks it left
    /// waiting for the repeat are let go.
    /// </summary>
    public override void onHide()
    {
        base.onHide();
        var order = request?.requestData?.getClientOder();
        request = null;
        buyUse = false;
        if (order is { } o) GameService.Instance.releaseReplyCallbacks(o);
    }

    private void Close()
    {
        if (PopUpManager.InstanceOrNull is { } manager && isPopUp()) manager.removePopUp(this);
        else onHide();
    }

    protected override void _OnClickc_buy_btn(UIBase ui_base) => OnBought();

    protected override void _OnClickc_use_btn(UIBase ui_base) => Hide();

    protected override void _OnClickc_close_btn(UIBase ui_base) => Hide();
}
