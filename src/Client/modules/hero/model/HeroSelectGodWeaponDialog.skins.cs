using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The god-weapon picker of the hero dialog in skin N; its behaviour is <see cref="HeroSelectGodWeaponLogic"/>.</summary>
public sealed class HeroSelectGodWeaponDialog : UICodeGenerate.skin_N.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroSelectGodWeaponLogic>
{
    public HeroSelectGodWeaponLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
