using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero module's intro dialog of skin 1; its behaviour is <see cref="HeroIntroLogic"/>.</summary>
public sealed class HeroIntroDialog : UICodeGenerate.skin_1.HeroIntroDialogGen, IHeroDialog<HeroIntroLogic>
{
    public HeroIntroLogic MakeLogic(IHeroSkin skin) => new(this, this, true);
}
