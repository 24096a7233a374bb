using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The soul picker of the hero dialog in skin 2; its behaviour is <see cref="HeroSoulDialogLogic"/>.</summary>
public class HeroSelectSoulDialog : UICodeGenerate.skin_2.HeroSelectSoulDialogGen
{
    public static HeroSelectSoulDialog? Instance => LiveView<HeroSelectSoulDialog>.Current;

    public HeroSoulDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectSoulDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new HeroSoulDialogLogic(this, HeroSkin.Default, true);
        Logic.InitList(HeroSkin.Default.Asset<SelectSoulItem>(), 540, 140);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
