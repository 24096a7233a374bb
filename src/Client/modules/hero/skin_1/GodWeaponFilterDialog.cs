using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The god weapon picker's filter pop-up of skin 1; its behaviour is <see cref="HeroFilterDialogLogic{TFilter}"/>.</summary>
public sealed class GodWeaponFilterDialog : UICodeGenerate.skin_1.GodWeaponFilterDialogGen, IHeroDialog<HeroFilterDialogLogic<GodWeaponFilter>>
{
    public GodWeaponFilterDialog() => useDefaultPopUpScale = false;

    public HeroFilterDialogLogic<GodWeaponFilter> MakeLogic(IHeroSkin skin) => HeroFilterDialogs.GodWeapon(this);
}
