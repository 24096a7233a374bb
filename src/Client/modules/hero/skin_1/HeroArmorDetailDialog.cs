using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's Armor detail in skin 1.</summary>
public sealed class HeroArmorDetailDialog : UICodeGenerate.skin_1.HeroArmorDetailDialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.ArmorDetail);
}
