using Orvane;

namespace Game.skin_1;

/// <summary>The recharge window of skin 1 (see <see cref="PayDialogLogic"/>): every item, the month card included, in four columns 270 × 265.</summary>
public sealed class PayDialog : UICodeGenerate.skin_1.PayDialogGen, IPayDialog
{
    public static PayDialog? Instance => SingleView.Get<PayDialog>();

    public IPaySkin PaySkin => Game.skin_1.PaySkin.Default;
}

/// <summary>One pay item of skin 1; a tap on it pays.</summary>
public sealed class PayDialogItemRenderer : UICodeGenerate.skin_1.PayDialogItemRendererItemGen, IPayDialogItem
{
    public IPaySkin PaySkin => Game.skin_1.PaySkin.Default;

    public PayItemData? item { get; set; }

    public override void updateItem(object? data) => ((IPayDialogItem)this).Show(data);
}

public sealed class PaySkin : IPaySkin
{
    public static readonly PaySkin Default = new();

    public CommonAssetManagerBase Common => CommonAssetManager.Instance;
    public void Toast(string msg) => Prompt.show(msg);
    public UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<PayDialogItemRenderer>();
    public int Columns => 4;
    public float ColumnWidth => 270;
    public float RowHeight => 265;
    public bool MonthCardPanel => false;
}
