using Game.KFWSLD;

namespace Game.skin_2;

/// <summary>The entry of the power-card brawl in skin 2.</summary>
public sealed class KFWSLDRouter : KFWSLDRouterBase<KFWSLDRouter>
{
}
