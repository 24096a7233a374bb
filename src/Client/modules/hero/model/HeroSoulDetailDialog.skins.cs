using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The detail of a soul in skin N; its behaviour is <see cref="HeroSoulDetailLogic"/>.</summary>
public sealed class HeroSoulDetailDialog : UICodeGenerate.skin_N.HeroSoulDetailDialogGen, IHeroDialog<HeroSoulDetailLogic>
{
    public HeroSoulDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
