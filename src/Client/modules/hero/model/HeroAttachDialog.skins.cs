using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The hero module's attach dialog of skin N; its behaviour is <see cref="HeroAttachLogic"/>.</summary>
public sealed class HeroAttachDialog : UICodeGenerate.skin_N.HeroAttachDialogGen, IHeroDialog<HeroAttachLogic>
{
    public HeroAttachLogic MakeLogic(IHeroSkin skin) => new(this, this, skin);
}
