using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's Armor picker in skin 1.</summary>
public class HeroSelectArmorDialog : UICodeGenerate.skin_1.HeroSelectArmorDialog2DialogGen, IArmorPicker
{
    public static HeroSelectArmorDialog? Instance => LiveView<HeroSelectArmorDialog>.Current;

    public HeroGearDialogLogic Logic { get; private set; } = null!;

    public int dress_part { get => Logic.dress_part; set => Logic.dress_part = value; }

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectArmorDialog>.Set(this);
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
        Logic = new HeroGearDialogLogic(this, HeroSkin.Default, HeroGearRole.ArmorPicker);
        Logic.InitList(HeroSkin.Default.Asset<ArmorItemRendererItem>(), 375, 97);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
