using Game.KFArena;

namespace Game.skin_2;

/// <summary>The entry of the cross-server arena in skin 2.</summary>
public sealed class KFArenaRouter : KFArenaRouterBase<KFArenaRouter>
{
}
