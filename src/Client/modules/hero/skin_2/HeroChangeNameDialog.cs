using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero module's renaming dialog of skin 2; its behaviour is <see cref="HeroChangeNameLogic"/>.</summary>
public class HeroChangeNameDialog : UICodeGenerate.skin_2.HeroChangeNameDialogGen
{
    public static HeroChangeNameDialog? Instance => LiveView<HeroChangeNameDialog>.Current;

    public HeroChangeNameLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroChangeNameDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new HeroChangeNameLogic(this, this, HeroSkin.Default, false);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
