using Game.HeroFight;

namespace Game.skin_N.HeroFight;

/// <summary>The duel's module view in skin N.</summary>
public sealed class HeroFightView : HeroFightViewBase
{
    protected override IHeroFightSkin Skin => HeroFightSkin.Default;
}
