using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero module's attach dialog of skin 2; its behaviour is <see cref="HeroAttachLogic"/>.</summary>
public sealed class HeroAttachDialog : UICodeGenerate.skin_2.HeroAttachDialogGen, IHeroDialog<HeroAttachLogic>
{
    public HeroAttachLogic MakeLogic(IHeroSkin skin) => new(this, this, skin);
}
