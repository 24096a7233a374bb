using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's GodWeapon detail in skin 2.</summary>
public sealed class HeroGodWeaponDetail : UICodeGenerate.skin_2.HeroGodWeaponDetailDialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.GodWeaponDetail);
}
