using Game.HeroFight;

namespace Game.skin_N;

/// <summary>The duel viewer's entry in skin N.</summary>
public sealed class HeroFightRouter : HeroFightRouterBase<HeroFightRouter>
{
    protected override IHeroFightSkin Skin => HeroFight.HeroFightSkin.Default;
}
