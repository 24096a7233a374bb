using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One piece of gear in a gear picker of skin 1.</summary>
public sealed class ArmorItemRendererItem : UICodeGenerate.skin_1.ArmorItemRendererItemGen, IHeroGearCell;
