using Game.MoveCity;

namespace Game.skin_1;

/// <summary>The goods picker of skin 1 (see <see cref="ICommonSelectGoodsDialog"/>), cells of 440 × 120.</summary>
public sealed partial class CommonSelectGoodsDialog
{
    public (float Width, float Height) Cell => (440, 120);
}
