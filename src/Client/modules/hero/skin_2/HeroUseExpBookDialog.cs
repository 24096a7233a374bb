using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The experience book dialog of skin 2; its behaviour is <see cref="HeroExpBookLogic"/>.</summary>
public sealed class HeroUseExpBookDialog : UICodeGenerate.skin_2.HeroUseExpBookDialogGen, IHeroDialog<HeroExpBookLogic>
{
    public HeroExpBookLogic MakeLogic(IHeroSkin skin) => new(this, skin);

    public void SetUp(HeroExpBookLogic logic, IHeroSkin skin) => logic.Init(skin.Asset<HeroSelectGoodsItem>(), 566, 200);
}
