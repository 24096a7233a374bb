using Game.MoveCity;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class CommonSelectGoodsDialog : UICodeGenerate.skin_N.RealCommonSelectGoodsDialogGen, ICommonSelectGoodsDialog
{
    public Orvane.UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonSelectGoodsItem>();
}

/// <summary>A goods cell of skin N (see <see cref="ICommonSelectGoodsItem"/>).</summary>
public sealed class CommonSelectGoodsItem : UICodeGenerate.skin_N.CommonSelectGoodsItemGen, ICommonSelectGoodsItem
{
    public override void updateItem(object? data) => this.Row.updateItem(data);
}
