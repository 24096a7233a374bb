using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The mount picker of the hero dialog in skin 2; its behaviour is <see cref="HeroSelectMountLogic"/>.</summary>
public sealed class HeroSelectMountDialog : UICodeGenerate.skin_2.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroSelectMountLogic>
{
    public HeroSelectMountLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
