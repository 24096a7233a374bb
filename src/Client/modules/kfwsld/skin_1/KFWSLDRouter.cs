using Game.KFWSLD;

namespace Game.skin_1;

/// <summary>The entry of the power-card brawl in skin 1.</summary>
public sealed class KFWSLDRouter : KFWSLDRouterBase<KFWSLDRouter>
{
}
