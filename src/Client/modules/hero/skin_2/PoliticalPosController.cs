using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>The political post requests of skin 2.</summary>
public sealed class PoliticalPosController : PoliticalPosControllerOf<PoliticalPosUserData, PoliticalPosDialog>;
