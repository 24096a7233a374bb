using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One privilege of a political position in skin 1.</summary>
public class PoliticalPrivilageItem : UICodeGenerate.skin_1.PoliticalPrivilageItemGen
{
    public PoliticalPrivilageItem() => useDefaultPopUpScale = false;

    public override void updateItem(object? data) => PoliticalItems.Fill(this, data, true);
}
