using Game.HeroFight;

namespace Game.skin_2;

/// <summary>The duel viewer's entry in skin 2.</summary>
public sealed class HeroFightRouter : HeroFightRouterBase<HeroFightRouter>
{
    protected override IHeroFightSkin Skin => HeroFight.HeroFightSkin.Default;
}
