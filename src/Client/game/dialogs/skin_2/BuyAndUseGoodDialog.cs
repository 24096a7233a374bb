using Engine;
using Orvane;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>
/// The use-goods dialog of skin 2. In buy-and-use mode it shows the goods a refused request lacked (name, what it
/// does, how many, the price) and, once they are bought, sends that request again. It opens as a modal pop-up that
/// closes on a background click; closed without buying, the refused request is let go.
/// </summary>
public sealed class BuyAndUseGoodDialog : UICodeGenerate.skin_2.UseGoodDialogGen
{
    public static BuyAndUseGoodDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<BuyAndUseGoodDialog?> InstanceSlot = new();

    private BuyAndUseGoodBehaviour? _behaviour;

    private BuyAndUseGoodBehaviour behaviour => _behaviour ?? throw new InvalidOperationException("the use-goods dialog has not woken yet");

    public bool isShown => isPopUp();

    public bool buyUse => _behaviour?.buyUse ?? false;

    /// <summary>The offer shown; none outside buy-and-use mode.</summary>
    public BuyUseRequest? request => _behaviour?.request;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
        _behaviour = new BuyAndUseGoodBehaviour(this, new BuyAndUseGoodBehaviour.Widgets
        {
            c_icon = c_icon, c_name = c_name, c_desc = c_desc, c_count_txt = c_count_txt, c_price_txt = c_price_txt,
            c_buy_btn = c_buy_btn, c_use_btn = c_use_btn,
        }, static () => CommonAssetManager.Instance);
    }

    /// <summary>Opens the dialog as a modal pop-up that closes on a background click.</summary>
    public void Show() => PopUpManager.Instance.addPopUp(this, null, isFullyTransparent: false, bg_click_close: true);

    /// <summary>Takes an offer and shows it; an earlier offer that was neither bought nor closed lets its request go.</summary>
    public void SetBuyUse(bool buy_use, BuyUseRequest? offer) => behaviour.SetBuyUse(buy_use, offer);

    /// <summary>The goods were bought: the dialog closes and the refused action is repeated.</summary>
    public void OnBought() => behaviour.OnBought();

    /// <summary>Closes without buying.</summary>
    public void Hide() => behaviour.Close();

    public override void onHide()
    {
        base.onHide();
        _behaviour?.OnHidden();
    }

    protected override void _OnClickc_buy_btn(UIBase ui_base) => OnBought();

    protected override void _OnClickc_use_btn(UIBase ui_base) => Hide();

    protected override void _OnClickc_close_btn(UIBase ui_base) => Hide();
}
