using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The recharge window of skin N (see <see cref="PayDialogLogic"/>): every item, the month card included, in four columns 270 × 265.</summary>
public sealed class PayDialog : UICodeGenerate.skin_N.PayDialogGen, IPayDialog
{
    public IPaySkin PaySkin => Game.skin_N.PaySkin.Default;
}

public sealed partial class PayDialogItemRenderer : UICodeGenerate.skin_N.PayDialogItemRendererItemGen, IPayDialogItem
{
    public IPaySkin PaySkin => Game.skin_N.PaySkin.Default;

    public PayItemData? item { get; set; }

    public override void updateItem(object? data) => ((IPayDialogItem)this).Show(data);
}
