using Game.HeroNS;

namespace Game.skin_1;

/// <summary>The hero list requests of skin 1.</summary>
public sealed class HeroManager : HeroManagerBase<HeroManager>
{
}
