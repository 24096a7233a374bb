using Orvane;

namespace Game.skin_2;

/// <summary>One pay item of skin 2; its price button pays too.</summary>
public sealed partial class PayDialogItemRenderer
{
    protected override void _OnClickc_btn_price(UIBase ui)
    {
        base._OnClickc_btn_price(ui);
        ((IPayDialogItem)this).Pay();
    }
}

/// <summary>Skin 2's parts of the pay dialog.</summary>
public static class PaySkin
{
    public static readonly IPaySkin Default = new PaySkin<CommonAssetManager, PayDialogItemRenderer>(3, 341, 390, true, Prompt.show);
}
