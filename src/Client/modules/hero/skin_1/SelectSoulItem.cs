using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One free soul in the soul picker of skin 1.</summary>
public sealed class SelectSoulItem : UICodeGenerate.skin_1.SelectSoulItemGen, IHeroGearCell;
