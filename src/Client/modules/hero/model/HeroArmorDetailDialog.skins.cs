using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The detail of a worn armor piece in skin N; its behaviour is <see cref="HeroArmorDetailLogic"/>.</summary>
public sealed class HeroArmorDetailDialog : UICodeGenerate.skin_N.HeroArmorDetailDialogGen, IHeroDialog<HeroArmorDetailLogic>
{
    public HeroArmorDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
