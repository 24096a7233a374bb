using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The god weapon picker's filter pop-up of skin 2; its behaviour is <see cref="HeroFilterDialogLogic{TFilter}"/>.</summary>
public sealed class GodWeaponFilterDialog : UICodeGenerate.skin_2.GodWeaponFilterDialogGen, IHeroDialog<HeroFilterDialogLogic<GodWeaponFilter>>
{
    public HeroFilterDialogLogic<GodWeaponFilter> MakeLogic(IHeroSkin skin) => HeroFilterDialogs.GodWeapon(this);
}
