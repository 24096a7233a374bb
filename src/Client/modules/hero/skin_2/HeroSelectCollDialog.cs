using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The collection picker of skin 2, laid out at its own size; its behaviour is <see cref="HeroCollPickerLogic"/>.</summary>
public sealed class HeroSelectCollDialog : UICodeGenerate.skin_2.HeroSelectCollDialogGen, IHeroDialog<HeroCollPickerLogic>
{
    public HeroCollPickerLogic MakeLogic(IHeroSkin skin) => new(this, skin, skin.Asset<SelectCollItem>(), 175, 220);
}
