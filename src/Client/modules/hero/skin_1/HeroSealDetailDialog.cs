using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's Seal detail in skin 1.</summary>
public sealed class HeroSealDetailDialog : UICodeGenerate.skin_1.HeroSealDetailDialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.SealDetail);
}
