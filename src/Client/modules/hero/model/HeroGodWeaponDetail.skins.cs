using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The detail of the worn god weapon or the ridden mount in skin N; its behaviour is <see cref="HeroGodWeaponDetailLogic"/>.</summary>
public sealed class HeroGodWeaponDetail : UICodeGenerate.skin_N.HeroGodWeaponDetailDialogGen, IHeroDialog<HeroGodWeaponDetailLogic>
{
    public HeroGodWeaponDetailLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
