using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The armor picker of the hero dialog in skin 2; its behaviour is <see cref="HeroSelectArmorLogic"/>.</summary>
public sealed class HeroSelectArmorDialog : UICodeGenerate.skin_2.HeroSelectArmorDialog2DialogGen, IArmorPicker, IHeroDialog<HeroSelectArmorLogic>
{
    public HeroSelectArmorLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
