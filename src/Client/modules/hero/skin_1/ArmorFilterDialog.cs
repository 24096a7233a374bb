using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The armor picker's filter pop-up of skin 1; its behaviour is <see cref="HeroFilterDialogLogic{TFilter}"/>.</summary>
public sealed class ArmorFilterDialog : UICodeGenerate.skin_1.ArmorFilterDialogGen, IHeroDialog<HeroFilterDialogLogic<ArmorFilter>>
{
    public ArmorFilterDialog() => useDefaultPopUpScale = false;

    public HeroFilterDialogLogic<ArmorFilter> MakeLogic(IHeroSkin skin) => HeroFilterDialogs.Armor(this);
}
