using Game.UnionModule;

namespace Game.skin_2;

/// <summary>The entry of the alliance in skin 2.</summary>
public sealed class UnionRouter : UnionRouterBase<UnionRouter>
{
}
