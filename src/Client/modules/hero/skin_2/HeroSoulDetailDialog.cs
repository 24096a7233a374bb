using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The detail of a soul in skin 2; its behaviour is <see cref="HeroSoulDetailLogic"/>.</summary>
public sealed class HeroSoulDetailDialog : UICodeGenerate.skin_2.HeroSoulDetailDialogGen, IHeroDialog<HeroSoulDetailLogic>
{
    public HeroSoulDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
