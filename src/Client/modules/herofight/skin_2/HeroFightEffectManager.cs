using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>Skin 2's duel effects (see <see cref="HeroFightEffectManagerBase"/>).</summary>
public sealed class HeroFightEffectManager : HeroFightEffectManagerBase<HeroFightEffectManager, HeroFightAssetManager>;
