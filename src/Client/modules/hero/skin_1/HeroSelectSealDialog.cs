using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The seal picker of the hero dialog in skin 1; its behaviour is <see cref="HeroSelectSealLogic"/>.</summary>
public sealed class HeroSelectSealDialog : UICodeGenerate.skin_1.HeroSelectSealDialogGen, IHeroDialog<HeroSelectSealLogic>
{
    public HeroSelectSealLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
