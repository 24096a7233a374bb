using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>The political post requests of skin 1.</summary>
public sealed class PoliticalPosController : PoliticalPosControllerOf<PoliticalPosUserData, PoliticalPosDialog>;
