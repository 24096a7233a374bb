using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One renown level of the renown dialog of skin 2.</summary>
public sealed class RenownLevelItem : UICodeGenerate.skin_2.RenownLevelItemGen, IRenownLevelRow
{
    public RenownLevelItem() => useDefaultPopUpScale = false;
}
