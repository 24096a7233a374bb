using Game.HeroNS;

namespace Game.skin_2;

/// <summary>The hero list requests of skin 2.</summary>
public sealed class HeroManager : HeroManagerBase<HeroManager>
{
}
