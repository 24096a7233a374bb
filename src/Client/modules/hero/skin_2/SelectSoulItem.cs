using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One free soul in the soul picker of skin 2.</summary>
public sealed class SelectSoulItem : UICodeGenerate.skin_2.SelectSoulItemGen, IHeroGearCell;
