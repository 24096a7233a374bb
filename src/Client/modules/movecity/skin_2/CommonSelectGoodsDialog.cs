using Game.MoveCity;

namespace Game.skin_2;

/// <summary>The goods picker of skin 2 (see <see cref="ICommonSelectGoodsDialog"/>), cells of 566 × 200.</summary>
public sealed class CommonSelectGoodsDialog : UICodeGenerate.skin_2.RealCommonSelectGoodsDialogGen, ICommonSelectGoodsDialog
{
    public Orvane.UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonSelectGoodsItem>();

    public (float Width, float Height) Cell => (566, 200);
}

/// <summary>A goods cell of skin 2 (see <see cref="ICommonSelectGoodsItem"/>).</summary>
public sealed class CommonSelectGoodsItem : UICodeGenerate.skin_2.CommonSelectGoodsItemGen, ICommonSelectGoodsItem
{
    public override void updateItem(object? data) => this.Row.updateItem(data);
}
