using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The experience book dialog of skin 1; its behaviour is <see cref="HeroExpBookLogic"/>.</summary>
public sealed class HeroUseExpBookDialog : UICodeGenerate.skin_1.HeroUseExpBookDialogGen, IHeroDialog<HeroExpBookLogic>
{
    public HeroExpBookLogic MakeLogic(IHeroSkin skin) => new(this, skin);

    public void SetUp(HeroExpBookLogic logic, IHeroSkin skin) => logic.Init(skin.Asset<HeroSelectGoodsItem>(), 440, 120);
}
