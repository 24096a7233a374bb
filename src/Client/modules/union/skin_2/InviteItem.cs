using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>One open invitation of skin 2; an empty row ignores its button.</summary>
public sealed partial class InviteItem
{
    public InviteItem() => useDefaultPopUpScale = false;
}
