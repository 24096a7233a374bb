using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The god weapon picker's filter pop-up of skin 2; its behaviour is <see cref="HeroFilterDialogLogic{TFilter}"/>.</summary>
public class GodWeaponFilterDialog : UICodeGenerate.skin_2.GodWeaponFilterDialogGen
{
    public static GodWeaponFilterDialog? Instance => LiveView<GodWeaponFilterDialog>.Current;

    public HeroFilterDialogLogic<GodWeaponFilter> Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GodWeaponFilterDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = HeroFilterDialogs.GodWeapon(this);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
