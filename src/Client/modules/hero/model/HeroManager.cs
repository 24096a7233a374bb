namespace Game;

/// <summary>The hero list requests, the same in both skins: one per host, which both skins register.</summary>
public sealed class HeroManager : HeroNS.HeroManagerBase<HeroManager>;
