using Game.MoveCity;

namespace Game.skin_2;

/// <summary>The goods picker of skin 2 (see <see cref="ICommonSelectGoodsDialog"/>), cells of 566 × 200.</summary>
public sealed partial class CommonSelectGoodsDialog
{
    public (float Width, float Height) Cell => (566, 200);
}
