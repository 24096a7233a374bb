using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>The duel manager of skin 2 (see <see cref="HeroFightManagerBase"/>).</summary>
public sealed class HeroFightManager : HeroFightManagerBase<HeroFightManager>
{
    protected override IHeroFightSkin Skin => HeroFightSkin.Default;
}
