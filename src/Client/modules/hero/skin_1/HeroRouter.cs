using Game.HeroModule;

namespace Game.skin_1;

/// <summary>The entry of the heroes in skin 1.</summary>
public sealed class HeroRouter : HeroRouterBase<HeroRouter>
{
}
