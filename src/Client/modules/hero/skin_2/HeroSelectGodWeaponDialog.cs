using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's GodWeapon picker in skin 2.</summary>
public class HeroSelectGodWeaponDialog : UICodeGenerate.skin_2.HeroSelectArmorDialog2DialogGen
{
    public static HeroSelectGodWeaponDialog? Instance => LiveView<HeroSelectGodWeaponDialog>.Current;

    public HeroGearDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectGodWeaponDialog>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroGearDialogLogic(this, HeroSkin.Default, HeroGearRole.GodWeaponPicker);
        Logic.InitList(HeroSkin.Default.Asset<ArmorItemRendererItem>(), 540, 140);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
