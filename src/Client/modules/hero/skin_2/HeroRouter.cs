using Game.HeroModule;

namespace Game.skin_2;

/// <summary>The entry of the heroes in skin 2.</summary>
public sealed class HeroRouter : HeroRouterBase<HeroRouter>
{
}
