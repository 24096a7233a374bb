using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The political post dialog of skin 1; its behaviour is <see cref="PoliticalPosLogic"/>.</summary>
public class PoliticalPosDialog : UICodeGenerate.skin_1.PoliticalPosDialogGen
{
    public static PoliticalPosDialog? Instance => LiveView<PoliticalPosDialog>.Current;

    public PoliticalPosLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<PoliticalPosDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new PoliticalPosLogic(this, this, HeroSkin.Default,
            (type, pos, ready) => PoliticalPosController.requestPoliticalData(type, pos, ready), null);
        Logic.InitLists(HeroSkin.Default.Asset<PoliticalPrivilageItem>(), HeroSkin.Default.Asset<PoliticalThingItem>(),
            HeroSkin.Default.Asset<PoliticalTaskItem>(), true);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }

    public override void onHide()
    {
        base.onHide();
        Logic.onHide();
    }

    /// <summary>Guide step: the arrow points at the advance button and runs it as a tap would.</summary>
    public void guideClickUpgradeBtn(GuideStepEvent e) => e.configGuideClick(this, c_upgrade_btn, Logic.ClickUpgrade);
}
