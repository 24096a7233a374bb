using Game.HeroFight;

namespace Game.skin_1;

/// <summary>The duel viewer's entry in skin 1.</summary>
public sealed class HeroFightRouter : HeroFightRouterBase<HeroFightRouter>
{
    protected override IHeroFightSkin Skin => HeroFight.HeroFightSkin.Default;
}
