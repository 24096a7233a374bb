using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The detail of a soul in skin 1; its behaviour is <see cref="HeroSoulDetailLogic"/>.</summary>
public sealed class HeroSoulDetailDialog : UICodeGenerate.skin_1.HeroSoulDetailDialogGen, IHeroDialog<HeroSoulDetailLogic>
{
    public HeroSoulDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
