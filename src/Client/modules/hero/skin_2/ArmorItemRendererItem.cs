using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One piece of gear in a gear picker of skin 2.</summary>
public sealed class ArmorItemRendererItem : UICodeGenerate.skin_2.ArmorItemRendererItemGen, IHeroGearCell;
