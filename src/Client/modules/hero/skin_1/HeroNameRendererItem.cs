using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One hero of the hero dialog's roster in skin 1.</summary>
public sealed class HeroNameRendererItem : UICodeGenerate.skin_1.HeroNameRendererItemGen, IHeroNameRow;
