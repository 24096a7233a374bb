using Game.MoveCity;

namespace Game.skin_1;

/// <summary>The goods picker of skin 1 (see <see cref="ICommonSelectGoodsDialog"/>), cells of 440 × 120.</summary>
public sealed class CommonSelectGoodsDialog : UICodeGenerate.skin_1.RealCommonSelectGoodsDialogGen, ICommonSelectGoodsDialog
{
    public Orvane.UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonSelectGoodsItem>();

    public (float Width, float Height) Cell => (440, 120);
}

/// <summary>A goods cell of skin 1 (see <see cref="ICommonSelectGoodsItem"/>).</summary>
public sealed class CommonSelectGoodsItem : UICodeGenerate.skin_1.CommonSelectGoodsItemGen, ICommonSelectGoodsItem
{
    public override void updateItem(object? data) => this.Row.updateItem(data);
}
