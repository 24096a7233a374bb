using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's GodWeapon detail in skin 1.</summary>
public class HeroGodWeaponDetail : UICodeGenerate.skin_1.HeroGodWeaponDetailDialogGen
{
    public static HeroGodWeaponDetail? Instance => LiveView<HeroGodWeaponDetail>.Current;

    public HeroGearDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroGodWeaponDetail>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroGearDialogLogic(this, HeroSkin.Default, HeroGearRole.GodWeaponDetail);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
