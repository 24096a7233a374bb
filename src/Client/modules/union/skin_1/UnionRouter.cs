using Game.UnionModule;

namespace Game.skin_1;

/// <summary>The entry of the alliance in skin 1.</summary>
public sealed class UnionRouter : UnionRouterBase<UnionRouter>
{
}
