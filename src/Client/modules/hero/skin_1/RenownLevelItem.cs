using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One renown level of the renown dialog of skin 1.</summary>
public sealed class RenownLevelItem : UICodeGenerate.skin_1.RenownLevelItemGen, IRenownLevelRow;
