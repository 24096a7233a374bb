using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>A hero dialog of skin 1 that only opens and closes so far.</summary>
public class GodWeaponFilterDialog : UICodeGenerate.skin_1.GodWeaponFilterDialogGen, IHeroPendingView;

