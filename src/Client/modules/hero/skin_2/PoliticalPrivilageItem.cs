using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One privilege of a political position in skin 2.</summary>
public class PoliticalPrivilageItem : UICodeGenerate.skin_2.PoliticalPrivilageItemGen
{
    public PoliticalPrivilageItem() => useDefaultPopUpScale = false;

    public override void updateItem(object? data) => PoliticalItems.Fill(this, data, false);
}
