using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One member of the member list of skin 1.</summary>
public sealed partial class UnionMemberItem
{
}
