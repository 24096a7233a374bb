using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The armor picker's filter pop-up of skin 2; its behaviour is <see cref="HeroFilterDialogLogic{TFilter}"/>.</summary>
public class ArmorFilterDialog : UICodeGenerate.skin_2.ArmorFilterDialogGen
{
    public static ArmorFilterDialog? Instance => LiveView<ArmorFilterDialog>.Current;

    public HeroFilterDialogLogic<ArmorFilter> Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ArmorFilterDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = HeroFilterDialogs.Armor(this);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
