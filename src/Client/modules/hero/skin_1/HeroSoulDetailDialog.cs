using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The soul detail of the hero dialog in skin 1; its behaviour is <see cref="HeroSoulDialogLogic"/>.</summary>
public class HeroSoulDetailDialog : UICodeGenerate.skin_1.HeroSoulDetailDialogGen
{
    public static HeroSoulDetailDialog? Instance => LiveView<HeroSoulDetailDialog>.Current;

    public HeroSoulDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSoulDetailDialog>.Set(this);
        Logic = new HeroSoulDialogLogic(this, HeroSkin.Default, false);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
