using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One open invitation of skin 1; an empty row ignores its button.</summary>
public sealed partial class InviteItem
{
}
