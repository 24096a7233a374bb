using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One piece of gear in a gear picker of skin 1.</summary>
public class ArmorItemRendererItem : UICodeGenerate.skin_1.ArmorItemRendererItemGen
{
    public override void updateItem(object? data) => HeroGearItem.Fill(HeroSkin.Default, this, data);
}
