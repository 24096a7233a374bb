using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The god-weapon picker of the hero dialog in skin 2; its behaviour is <see cref="HeroSelectGodWeaponLogic"/>.</summary>
public sealed class HeroSelectGodWeaponDialog : UICodeGenerate.skin_2.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroSelectGodWeaponLogic>
{
    public HeroSelectGodWeaponLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
