using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>The duel's module view in skin 1.</summary>
public sealed class HeroFightView : HeroFightViewBase
{
    protected override IHeroFightSkin Skin => HeroFightSkin.Default;
}
