using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The soul picker of the hero dialog in skin 1; its behaviour is <see cref="HeroSoulPickerLogic"/>.</summary>
public sealed class HeroSelectSoulDialog : UICodeGenerate.skin_1.HeroSelectSoulDialogGen, IHeroDialog<HeroSoulPickerLogic>
{
    public HeroSoulPickerLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
