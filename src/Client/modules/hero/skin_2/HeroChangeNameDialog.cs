using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero module's renaming dialog of skin 2; its behaviour is <see cref="HeroChangeNameLogic"/>.</summary>
public sealed class HeroChangeNameDialog : UICodeGenerate.skin_2.HeroChangeNameDialogGen, IHeroDialog<HeroChangeNameLogic>
{
    public HeroChangeNameLogic MakeLogic(IHeroSkin skin) => new(this, this, skin, false);
}
