using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The collection picker of skin 1; its behaviour is <see cref="HeroCollPickerLogic"/>.</summary>
public sealed class HeroSelectCollDialog : UICodeGenerate.skin_1.HeroSelectCollDialogGen, IHeroDialog<HeroCollPickerLogic>
{
    public HeroCollPickerLogic MakeLogic(IHeroSkin skin) => new(this, skin, skin.Asset<SelectCollItem>(), 150, 180);
}
