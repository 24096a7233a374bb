using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The soul picker of the hero dialog in skin 2; its behaviour is <see cref="HeroSoulPickerLogic"/>.</summary>
public sealed class HeroSelectSoulDialog : UICodeGenerate.skin_2.HeroSelectSoulDialogGen, IHeroDialog<HeroSoulPickerLogic>
{
    public HeroSoulPickerLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
