using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The god-weapon picker of the hero dialog in skin 1; its behaviour is <see cref="HeroSelectGodWeaponLogic"/>.</summary>
public sealed class HeroSelectGodWeaponDialog : UICodeGenerate.skin_1.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroSelectGodWeaponLogic>
{
    public HeroSelectGodWeaponLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
