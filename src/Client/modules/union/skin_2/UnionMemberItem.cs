using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>One member of the member list of skin 2.</summary>
public sealed partial class UnionMemberItem
{
    public UnionMemberItem() => useDefaultPopUpScale = false;
}
