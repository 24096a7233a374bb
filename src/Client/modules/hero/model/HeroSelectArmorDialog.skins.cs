using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The armor picker of the hero dialog in skin N; its behaviour is <see cref="HeroSelectArmorLogic"/>.</summary>
public sealed class HeroSelectArmorDialog : UICodeGenerate.skin_N.HeroSelectArmorDialog2DialogGen, IArmorPicker, IHeroDialog<HeroSelectArmorLogic>
{
    public HeroSelectArmorLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
