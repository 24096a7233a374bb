using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>The duel's module view in skin 2.</summary>
public sealed class HeroFightView : HeroFightViewBase
{
    protected override IHeroFightSkin Skin => HeroFightSkin.Default;
}
