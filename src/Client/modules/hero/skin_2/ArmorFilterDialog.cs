using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The armor picker's filter pop-up of skin 2; its behaviour is <see cref="HeroFilterDialogLogic{TFilter}"/>.</summary>
public sealed class ArmorFilterDialog : UICodeGenerate.skin_2.ArmorFilterDialogGen, IHeroDialog<HeroFilterDialogLogic<ArmorFilter>>
{
    public HeroFilterDialogLogic<ArmorFilter> MakeLogic(IHeroSkin skin) => HeroFilterDialogs.Armor(this);
}
