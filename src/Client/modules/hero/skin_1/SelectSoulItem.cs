using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One free soul in the soul picker of skin 1.</summary>
public class SelectSoulItem : UICodeGenerate.skin_1.SelectSoulItemGen
{
    public override void updateItem(object? data) => HeroGearItem.Fill(HeroSkin.Default, this, data);
}
