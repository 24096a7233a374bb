using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>A battle report of the war situation in skin 2; an empty cell ignores its button.</summary>
public sealed partial class UnionArmyItem
{
    public UnionArmyItem() => useDefaultPopUpScale = false;
}
