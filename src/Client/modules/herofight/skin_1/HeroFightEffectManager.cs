using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>Skin 1's duel effects (see <see cref="HeroFightEffectManagerBase"/>).</summary>
public sealed class HeroFightEffectManager : HeroFightEffectManagerBase<HeroFightEffectManager, HeroFightAssetManager>;
