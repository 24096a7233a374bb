using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero module's intro dialog of skin 2; its behaviour is <see cref="HeroIntroLogic"/>.</summary>
public sealed class HeroIntroDialog : UICodeGenerate.skin_2.HeroIntroDialogGen, IHeroDialog<HeroIntroLogic>
{
    public HeroIntroLogic MakeLogic(IHeroSkin skin) => new(this, this, false);
}
