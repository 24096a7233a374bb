using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>A battle report of the war situation in skin 1; an empty cell ignores its button.</summary>
public sealed partial class UnionArmyItem
{
}
