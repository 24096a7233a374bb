using Orvane;

namespace Game.skin_2;

/// <summary>The recharge window of skin 2 (see <see cref="PayDialogLogic"/>): the month-card panel and three columns 341 × 390, at its own scale.</summary>
public sealed class PayDialog : UICodeGenerate.skin_2.PayDialogGen, IPayDialog
{
    public IPaySkin PaySkin => Game.skin_2.PaySkin.Default;
}

/// <summary>One pay item of skin 2; its price button pays too.</summary>
public sealed class PayDialogItemRenderer : UICodeGenerate.skin_2.PayDialogItemRendererItemGen, IPayDialogItem
{
    public IPaySkin PaySkin => Game.skin_2.PaySkin.Default;

    public PayItemData? item { get; set; }

    protected override void _OnClickc_btn_price(UIBase ui)
    {
        base._OnClickc_btn_price(ui);
        ((IPayDialogItem)this).Pay();
    }

    public override void updateItem(object? data) => ((IPayDialogItem)this).Show(data);
}

/// <summary>Skin 2's parts of the pay dialog.</summary>
public static class PaySkin
{
    public static readonly IPaySkin Default = new PaySkin<CommonAssetManager, PayDialogItemRenderer>(3, 341, 390, true, Prompt.show);
}
