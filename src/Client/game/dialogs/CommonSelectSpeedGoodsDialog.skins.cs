// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class CommonSelectSpeedGoodsDialog : UICodeGenerate.skin_N.CommonSelectSpeedGoodsDialogGen, ICommonSelectSpeedGoodsDialog
{
    public Orvane.UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonSelectSpeedGoodsItem>();
}

public sealed partial class CommonSelectSpeedGoodsItem : UICodeGenerate.skin_N.CommonSelectSpeedGoodsItemGen, ICommonSelectSpeedGoodsItem
{
    public override void updateItem(object? data) => this.Row.updateItem(data);
}
