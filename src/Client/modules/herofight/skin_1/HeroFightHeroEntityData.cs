using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>The frames of one duel hero model and side in skin 1 (see <see cref="HeroFightHeroEntityDataBase"/>).</summary>
public sealed class HeroFightHeroEntityData : HeroFightHeroEntityDataBase;

/// <summary>Skin 1's cache of duel hero frames (see <see cref="HeroFightHeroEntityDataManagerBase"/>).</summary>
public sealed class HeroFightHeroEntityDataManager : HeroFightHeroEntityDataManagerBase<HeroFightHeroEntityDataManager, HeroFightHeroEntityData>;
