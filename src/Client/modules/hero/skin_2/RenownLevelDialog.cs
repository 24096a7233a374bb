using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The renown dialog of skin 2; its behaviour is <see cref="RenownLogic"/>.</summary>
public class RenownLevelDialog : UICodeGenerate.skin_2.RenownLevelDialogGen
{
    public static RenownLevelDialog? Instance => LiveView<RenownLevelDialog>.Current;

    public RenownLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<RenownLevelDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new RenownLogic(this, this, HeroSkin.Default, HeroSkin.Default.Asset<RenownLevelItem>(), false);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow();
    }
}
