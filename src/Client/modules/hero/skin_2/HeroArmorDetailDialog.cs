using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's Armor detail in skin 2.</summary>
public class HeroArmorDetailDialog : UICodeGenerate.skin_2.HeroArmorDetailDialogGen
{
    public static HeroArmorDetailDialog? Instance => LiveView<HeroArmorDetailDialog>.Current;

    public HeroGearDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroArmorDetailDialog>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroGearDialogLogic(this, HeroSkin.Default, HeroGearRole.ArmorDetail);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
