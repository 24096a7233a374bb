using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The detail of a worn armor piece in skin 2; its behaviour is <see cref="HeroArmorDetailLogic"/>.</summary>
public sealed class HeroArmorDetailDialog : UICodeGenerate.skin_2.HeroArmorDetailDialogGen, IHeroDialog<HeroArmorDetailLogic>
{
    public HeroArmorDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
