using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero module's intro dialog of skin 2; its behaviour is <see cref="HeroIntroLogic"/>.</summary>
public class HeroIntroDialog : UICodeGenerate.skin_2.HeroIntroDialogGen
{
    public static HeroIntroDialog? Instance => LiveView<HeroIntroDialog>.Current;

    public HeroIntroLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroIntroDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new HeroIntroLogic(this, this, false);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
