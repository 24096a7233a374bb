using Game.HeroFight;

namespace Game.skin_N.HeroFight;

/// <summary>The duel manager of skin N (see <see cref="HeroFightManagerBase"/>).</summary>
public sealed class HeroFightManager : HeroFightManagerBase<HeroFightManager>
{
    protected override IHeroFightSkin Skin => HeroFightSkin.Default;
}
