using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero module's intro dialog of skin 1; its behaviour is <see cref="HeroIntroLogic"/>.</summary>
public class HeroIntroDialog : UICodeGenerate.skin_1.HeroIntroDialogGen
{
    public static HeroIntroDialog? Instance => LiveView<HeroIntroDialog>.Current;

    public HeroIntroLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroIntroDialog>.Set(this);
        Logic = new HeroIntroLogic(this, this, true);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
