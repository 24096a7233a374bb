using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's GodWeapon detail in skin 1.</summary>
public sealed class HeroGodWeaponDetail : UICodeGenerate.skin_1.HeroGodWeaponDetailDialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.GodWeaponDetail);
}
