using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One hero of the hero dialog's roster in skin 2.</summary>
public sealed class HeroNameRendererItem : UICodeGenerate.skin_2.HeroNameRendererItemGen, IHeroNameRow
{
    public HeroNameRendererItem() => useDefaultPopUpScale = false;

}
