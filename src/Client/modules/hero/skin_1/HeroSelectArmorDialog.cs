using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The armor picker of the hero dialog in skin 1; its behaviour is <see cref="HeroSelectArmorLogic"/>.</summary>
public sealed class HeroSelectArmorDialog : UICodeGenerate.skin_1.HeroSelectArmorDialog2DialogGen, IArmorPicker, IHeroDialog<HeroSelectArmorLogic>
{
    public HeroSelectArmorLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
