using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero module's attach dialog of skin 2; its behaviour is <see cref="HeroAttachLogic"/>.</summary>
public class HeroAttachDialog : UICodeGenerate.skin_2.HeroAttachDialogGen
{
    public static HeroAttachDialog? Instance => LiveView<HeroAttachDialog>.Current;

    public HeroAttachLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroAttachDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new HeroAttachLogic(this, this, HeroSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
