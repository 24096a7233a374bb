namespace Game.skin_2;

/// <summary>The speed-up goods picker of skin 2 (see <see cref="ICommonSelectSpeedGoodsDialog"/>), rows of 1142 × 155.</summary>
public sealed class CommonSelectSpeedGoodsDialog : UICodeGenerate.skin_2.CommonSelectSpeedGoodsDialogGen, ICommonSelectSpeedGoodsDialog
{
    public Orvane.UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonSelectSpeedGoodsItem>();

    public (float Width, float Height) Cell => (1142, 155);
}

/// <summary>A row of the skin-2 speed-up goods picker (see <see cref="ICommonSelectSpeedGoodsItem"/>).</summary>
public sealed class CommonSelectSpeedGoodsItem : UICodeGenerate.skin_2.CommonSelectSpeedGoodsItemGen, ICommonSelectSpeedGoodsItem
{
    public override void updateItem(object? data) => this.Row.updateItem(data);

    public void setSelected(bool on) => this.Row.setSelected(on);
}
