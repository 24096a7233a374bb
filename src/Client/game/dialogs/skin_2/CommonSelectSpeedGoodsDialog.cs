namespace Game.skin_2;

/// <summary>The speed-up goods picker of skin 2 (see <see cref="ICommonSelectSpeedGoodsDialog"/>), rows of 1142 × 155.</summary>
public sealed partial class CommonSelectSpeedGoodsDialog
{
    public (float Width, float Height) Cell => (1142, 155);
}

/// <summary>A row of the skin-2 speed-up goods picker (see <see cref="ICommonSelectSpeedGoodsItem"/>).</summary>
public sealed partial class CommonSelectSpeedGoodsItem
{
    public void setSelected(bool on) => this.Row.setSelected(on);
}
