using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The detail of the worn god weapon or the ridden mount in skin 2; its behaviour is <see cref="HeroGodWeaponDetailLogic"/>.</summary>
public sealed class HeroGodWeaponDetail : UICodeGenerate.skin_2.HeroGodWeaponDetailDialogGen, IHeroDialog<HeroGodWeaponDetailLogic>
{
    public HeroGodWeaponDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
