namespace Game.skin_1;

/// <summary>The speed-up goods picker of skin 1 (see <see cref="ICommonSelectSpeedGoodsDialog"/>), rows of 985 × 108.</summary>
public sealed partial class CommonSelectSpeedGoodsDialog
{
    public (float Width, float Height) Cell => (985, 108);
}

/// <summary>A row of the skin-1 speed-up goods picker (see <see cref="ICommonSelectSpeedGoodsItem"/>).</summary>
public sealed partial class CommonSelectSpeedGoodsItem
{
}
