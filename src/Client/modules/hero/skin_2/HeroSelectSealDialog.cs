using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's Seal picker in skin 2.</summary>
public class HeroSelectSealDialog : UICodeGenerate.skin_2.HeroSelectSealDialogGen
{
    public static HeroSelectSealDialog? Instance => LiveView<HeroSelectSealDialog>.Current;

    public HeroGearDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectSealDialog>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroGearDialogLogic(this, HeroSkin.Default, HeroGearRole.SealPicker);
        Logic.InitList(HeroSkin.Default.Asset<ArmorItemRendererItem>(), 540, 140);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
