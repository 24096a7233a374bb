using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The experience book dialog of skin 2; its behaviour is <see cref="HeroExpBookLogic"/>.</summary>
public class HeroUseExpBookDialog : UICodeGenerate.skin_2.HeroUseExpBookDialogGen
{
    public static HeroUseExpBookDialog? Instance => LiveView<HeroUseExpBookDialog>.Current;

    public HeroExpBookLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroUseExpBookDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new HeroExpBookLogic(this, HeroSkin.Default);
        Logic.Init(HeroSkin.Default.Asset<HeroSelectGoodsItem>(), 566, 200);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
