using Orvane;

namespace Game.skin_1;

/// <summary>The recharge window of skin 1 (see <see cref="PayDialogLogic"/>): every item, the month card included, in four columns 270 × 265.</summary>
public sealed class PayDialog : UICodeGenerate.skin_1.PayDialogGen, IPayDialog
{
    public IPaySkin PaySkin => Game.skin_1.PaySkin.Default;
}

/// <summary>One pay item of skin 1; a tap on it pays.</summary>
public sealed class PayDialogItemRenderer : UICodeGenerate.skin_1.PayDialogItemRendererItemGen, IPayDialogItem
{
    public IPaySkin PaySkin => Game.skin_1.PaySkin.Default;

    public PayItemData? item { get; set; }

    public override void updateItem(object? data) => ((IPayDialogItem)this).Show(data);
}

/// <summary>Skin 1's parts of the pay dialog.</summary>
public static class PaySkin
{
    public static readonly IPaySkin Default = new PaySkin<CommonAssetManager, PayDialogItemRenderer>(4, 270, 265, false, Prompt.show);
}
