using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class MainUIRouter : MainUIRouterBase<MainUIRouter>
{
    protected override ModuleAssetManager Registry => MainUI.MainUIAssetManager.Instance;

    private static MainUI.MainUINew? OverlayView => LiveView<MainUI.MainUINew>.Current;

    /// <summary>
    /// The guide steps that point at the skin's guide host (<c>GuideHost</c>): the quest button, the tower-defense
    /// button and the quest tracker's chapter alike; the skin's own steps after them (<c>onSkinGuideEvent</c>).
    /// Without the host no step is configured and the guide asks again.
    /// </summary>
    protected override void onOverlayGuideEvent(GuideStepEvent e)
    {
        if (GuideHost is not { } host) return;
        switch (e.guide_id)
        {
            case 179 or 207: e.configGuideClick(host, GuideButton(host, "c_task_btn"), static () => Modules.Get<ITaskScreens>().ShowTaskDialog()); break;
            case 1005 or 1008: guideTowerDefenseButton(e, static () => Scheduler.Instance.RegisterPoint(0.4f, GuideField.ShowTowerDefense)); break;
            case 1022 or 1023: OverlayView?.TaskPanel?.guideTaskChapterItem(e, e.guide_id == 1022); break;
            default: onSkinGuideEvent(e, host); break;
        }
    }

    public override void guideTowerDefenseButton(GuideStepEvent e, Action trigger)
    {
        if (GuideHost is { } host) e.configGuideClick(host, GuideButton(host, TowerDefenseButton), trigger);
    }

    /// <summary>The tutorial's fight is waited for the skin's fixed time after some steps (<c>FixedFightWait</c>), else until its result.</summary>
    protected override void WaitForGuideFight(int step)
    {
        if (FixedFightWait(step) is { } seconds) Scheduler.Instance.RegisterPoint(seconds, AfterGuideFight);
        else EventManager.AddListener(EventType.WORLD_LEGION_FIGHT_RESULT, OnGuideFightResult, true);
    }
}
