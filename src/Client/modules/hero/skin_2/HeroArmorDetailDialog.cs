using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's Armor detail in skin 2.</summary>
public sealed class HeroArmorDetailDialog : UICodeGenerate.skin_2.HeroArmorDetailDialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.ArmorDetail);
}
