using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One piece of gear in a gear picker of skin 2.</summary>
public class ArmorItemRendererItem : UICodeGenerate.skin_2.ArmorItemRendererItemGen
{
    public override void updateItem(object? data) => HeroGearItem.Fill(HeroSkin.Default, this, data);
}
