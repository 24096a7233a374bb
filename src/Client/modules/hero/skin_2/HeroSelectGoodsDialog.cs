using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero goods picker of skin 2; its behaviour is <see cref="HeroGoodsPickerLogic"/>.</summary>
public sealed class HeroSelectGoodsDialog : UICodeGenerate.skin_2.HeroSelectGoodsDialogGen, IHeroGoodsPickerView, IHeroDialog<HeroGoodsPickerLogic>
{
    public HeroGoodsPickerLogic MakeLogic(IHeroSkin skin) => new(this, skin);

    public void SetUp(HeroGoodsPickerLogic logic, IHeroSkin skin) => logic.Init(skin.Asset<HeroSelectGoodsItem>(), 566, 200);
}
