using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>A hero dialog of skin 2 that only opens and closes so far.</summary>
public class GodWeaponFilterDialog : UICodeGenerate.skin_2.GodWeaponFilterDialogGen, IHeroPendingView;

