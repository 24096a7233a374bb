using Game.HeroNS;
using Orvane;

namespace Game.skin_N.HeroNS;

/// <summary>The soul picker of the hero dialog in skin N; its behaviour is <see cref="HeroSoulPickerLogic"/>.</summary>
public sealed class HeroSelectSoulDialog : UICodeGenerate.skin_N.HeroSelectSoulDialogGen, IHeroDialog<HeroSoulPickerLogic>
{
    public HeroSoulPickerLogic MakeLogic(IHeroSkin skin) => new(this, skin);
}
