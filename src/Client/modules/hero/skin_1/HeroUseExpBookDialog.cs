using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The experience book dialog of skin 1; its behaviour is <see cref="HeroExpBookLogic"/>.</summary>
public class HeroUseExpBookDialog : UICodeGenerate.skin_1.HeroUseExpBookDialogGen
{
    public static HeroUseExpBookDialog? Instance => LiveView<HeroUseExpBookDialog>.Current;

    public HeroExpBookLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroUseExpBookDialog>.Set(this);
        Logic = new HeroExpBookLogic(this, HeroSkin.Default);
        Logic.Init(HeroSkin.Default.Asset<HeroSelectGoodsItem>(), 440, 120);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
