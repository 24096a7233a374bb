using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The soul detail of the hero dialog in skin 2; its behaviour is <see cref="HeroSoulDialogLogic"/>.</summary>
public sealed class HeroSoulDetailDialog : UICodeGenerate.skin_2.HeroSoulDetailDialogGen, IHeroDialog<HeroSoulDialogLogic>
{
    public HeroSoulDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, false);
}
