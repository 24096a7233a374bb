using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's Mount picker in skin 1.</summary>
public class HeroSelectMountDialog : UICodeGenerate.skin_1.HeroSelectArmorDialog2DialogGen
{
    public static HeroSelectMountDialog? Instance => LiveView<HeroSelectMountDialog>.Current;

    public HeroGearDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectMountDialog>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroGearDialogLogic(this, HeroSkin.Default, HeroGearRole.MountPicker);
        Logic.InitList(HeroSkin.Default.Asset<ArmorItemRendererItem>(), 375, 97);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
