using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The seal picker of the hero dialog in skin 2; its behaviour is <see cref="HeroSelectSealLogic"/>.</summary>
public sealed class HeroSelectSealDialog : UICodeGenerate.skin_2.HeroSelectSealDialogGen, IHeroDialog<HeroSelectSealLogic>
{
    public HeroSelectSealDialog() => useDefaultPopUpScale = false;

    public HeroSelectSealLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
