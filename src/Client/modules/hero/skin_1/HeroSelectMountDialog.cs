using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The mount picker of the hero dialog in skin 1; its behaviour is <see cref="HeroSelectMountLogic"/>.</summary>
public sealed class HeroSelectMountDialog : UICodeGenerate.skin_1.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroSelectMountLogic>
{
    public HeroSelectMountLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
