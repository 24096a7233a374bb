using Game.MainUI;
using Orvane;

namespace Game.skin_1;

/// <summary>The main-screen module's entry in skin 1 (see <see cref="MainUIRouterBase{TSelf}"/>).</summary>
public sealed partial class MainUIRouter
{
    public override void RefreshEpicState() => LiveView<MainUI.MainTopBar>.Current?.updateEpicState();

    /// <summary>The guide steps that point at the skin-1 bottom bar, the quest tracker and the top bar (see the skin-2 router).</summary>
    protected override void onOverlayGuideEvent(GuideStepEvent e)
    {
        if (MainUI.MainBottomBar.Instance is not { } bar) return;
        UIButton? W(string key) => GuideButton(bar, key);
        switch (e.guide_id)
        {
            case 126: e.configGuideClick(bar, W("c_btn_outer_city"), bar.onClickOuter); break;
            case 131: e.configGuideClick(bar, W("c_btn_world"), static () => MainUIRequests.Send(ProcDef.USER_PROC_GUIDE_FETCH_FIELD, MainUI.MainTopBar.Instance?.GuideFieldReply)); break;
            case 138 or 227: e.configGuideClick(bar, W("c_troop_btn"), bar.onGuideClickTroop); break;
            case 158 or 198 or 236: e.configGuideClick(bar, W("c_hero_btn"), bar.onClickHero); break;
            case 179 or 207: e.configGuideClick(bar, W("c_task_btn"), static () => Modules.Get<ITaskScreens>().ShowTaskDialog()); break;
            case 1005 or 1008: guideTowerDefenseButton(e, static () => Scheduler.Instance.RegisterPoint(0.4f, GuideField.ShowTowerDefense)); break;
            case 1022 or 1023: OverlayView?.TaskPanel?.guideTaskChapterItem(e, e.guide_id == 1022); break;
            case 1026: MainUI.MainTopBar.Instance?.guideShowPoliticalPosDialog(e); break;
        }
    }

    public override void guideTowerDefenseButton(GuideStepEvent e, Action trigger)
    {
        if (MainUI.MainBottomBar.Instance is { } bar) e.configGuideClick(bar, GuideButton(bar, "c_btn_tower_defense"), trigger);
    }

    /// <summary>The tutorial's fight is waited for 3 s after steps 1012 and 1017, until its result after 1013 and 1018.</summary>
    protected override void WaitForGuideFight(int step)
    {
        if (step is 1012 or 1017) Scheduler.Instance.RegisterPoint(3f, AfterGuideFight);
        else EventManager.AddListener(EventType.WORLD_LEGION_FIGHT_RESULT, OnGuideFightResult, true);
    }

    private static void OnGuideFightResult(object? _) => AfterGuideFight();
}
