using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The soul picker of the hero dialog in skin 1; its behaviour is <see cref="HeroSoulDialogLogic"/>.</summary>
public class HeroSelectSoulDialog : UICodeGenerate.skin_1.HeroSelectSoulDialogGen
{
    public static HeroSelectSoulDialog? Instance => LiveView<HeroSelectSoulDialog>.Current;

    public HeroSoulDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroSelectSoulDialog>.Set(this);
        Logic = new HeroSoulDialogLogic(this, HeroSkin.Default, true);
        Logic.InitList(HeroSkin.Default.Asset<SelectSoulItem>(), 375, 97);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
