using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The seal a hero carries, in skin 2; its behaviour is <see cref="HeroSealDetailLogic"/>.</summary>
public sealed class HeroSealDetailDialog : UICodeGenerate.skin_2.HeroSealDetailDialogGen, IHeroDialog<HeroSealDetailLogic>
{
    public HeroSealDetailDialog() => useDefaultPopUpScale = false;

    public HeroSealDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
