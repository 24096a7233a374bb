using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The soul picker of the hero dialog in skin 1; its behaviour is <see cref="HeroSoulDialogLogic"/>.</summary>
public sealed class HeroSelectSoulDialog : UICodeGenerate.skin_1.HeroSelectSoulDialogGen, IHeroDialog<HeroSoulDialogLogic>
{
    public HeroSoulDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, true);

    public void SetUp(HeroSoulDialogLogic logic, IHeroSkin skin) => logic.InitList(skin.Asset<SelectSoulItem>(), 375, 97);
}
