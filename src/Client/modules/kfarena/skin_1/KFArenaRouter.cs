using Game.KFArena;

namespace Game.skin_1;

/// <summary>The entry of the cross-server arena in skin 1.</summary>
public sealed class KFArenaRouter : KFArenaRouterBase<KFArenaRouter>
{
}
