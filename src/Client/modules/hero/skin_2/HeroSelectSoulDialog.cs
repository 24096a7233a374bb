using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The soul picker of the hero dialog in skin 2; its behaviour is <see cref="HeroSoulDialogLogic"/>.</summary>
public sealed class HeroSelectSoulDialog : UICodeGenerate.skin_2.HeroSelectSoulDialogGen, IHeroDialog<HeroSoulDialogLogic>
{
    public HeroSoulDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, true);

    public void SetUp(HeroSoulDialogLogic logic, IHeroSkin skin) => logic.InitList(skin.Asset<SelectSoulItem>(), 540, 140);
}
