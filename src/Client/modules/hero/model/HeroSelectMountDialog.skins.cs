using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The mount picker of the hero dialog in skin N; its behaviour is <see cref="HeroSelectMountLogic"/>.</summary>
public sealed class HeroSelectMountDialog : UICodeGenerate.skin_N.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroSelectMountLogic>
{
    public HeroSelectMountLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
