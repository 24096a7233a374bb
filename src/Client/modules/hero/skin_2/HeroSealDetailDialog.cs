using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's Seal detail in skin 2.</summary>
public class HeroSealDetailDialog : UICodeGenerate.skin_2.HeroSealDetailDialogGen
{
    public static HeroSealDetailDialog? Instance => LiveView<HeroSealDetailDialog>.Current;

    public HeroGearDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSealDetailDialog>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroGearDialogLogic(this, HeroSkin.Default, HeroGearRole.SealDetail);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
