using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The seal a hero carries, in skin 1; its behaviour is <see cref="HeroSealDetailLogic"/>.</summary>
public sealed class HeroSealDetailDialog : UICodeGenerate.skin_1.HeroSealDetailDialogGen, IHeroDialog<HeroSealDetailLogic>
{
    public HeroSealDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
