using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's Seal detail in skin 2.</summary>
public sealed class HeroSealDetailDialog : UICodeGenerate.skin_2.HeroSealDetailDialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.SealDetail);
}
