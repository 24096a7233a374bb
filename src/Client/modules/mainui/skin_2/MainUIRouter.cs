using Game.MainUI;
using Orvane;

namespace Game.skin_2;

/// <summary>The main-screen module's entry in skin 2 (see <see cref="MainUIRouterBase{TSelf}"/>).</summary>
public sealed partial class MainUIRouter
{
    public override void RefreshEpicState() => MainUI.MainUINew.Instance?.updateEpicState();

    /// <summary>
    /// The guide steps that point at the overlay: the widget the guide shows and what a tap on it does. The steps of
    /// the expedition dialogs wait for those dialogs; until then they stay unconfigured and the guide asks again.
    /// </summary>
    protected override void onOverlayGuideEvent(GuideStepEvent e)
    {
        if (OverlayView is not { } o) return;
        UIButton? W(string key) => GuideButton(o, key);
        switch (e.guide_id)
        {
            case 126: e.configGuideClick(o, W("c_city_btn"), static () => Modules.Get<ICityScreens>().Show(CitySceneType.OUTER)); break;
            case 131: e.configGuideClick(o, W("c_world_btn"), static () => MainUIRequests.Send(ProcDef.USER_PROC_GUIDE_FETCH_FIELD, GuideField.OnReply)); break;
            case 138 or 227: e.configGuideClick(o, W("c_troop_btn"), static () => LegionRouter.Instance.showLegionListDialog(GuideField.FromGuide)); break;
            case 158 or 198 or 236: e.configGuideClick(o, W("c_hero_btn"), static () => Modules.Get<IHeroScreens>().ShowHeroDialog()); break;
            case 179 or 207: e.configGuideClick(o, W("c_task_btn"), static () => Modules.Get<ITaskScreens>().ShowTaskDialog()); break;
            case 1005 or 1008: guideTowerDefenseButton(e, static () => Scheduler.Instance.RegisterPoint(0.4f, GuideField.ShowTowerDefense)); break;
            case 1022 or 1023: o.TaskPanel?.guideTaskChapterItem(e, e.guide_id == 1022); break;
            case 1026: o.guideShowPoliticalPosDialog(e); break;
        }
    }

    public override void guideTowerDefenseButton(GuideStepEvent e, Action trigger)
    {
        if (OverlayView is { } o) e.configGuideClick(o, GuideButton(o, "c_td_btn"), trigger);
    }

    /// <summary>The tutorial's fight is waited for until its result, then a moment more.</summary>
    protected override void WaitForGuideFight(int step)
    {
        EventManager.AddListener(EventType.WORLD_LEGION_FIGHT_RESULT, OnGuideFightResult, true);
    }

    private static void OnGuideFightResult(object? _) => Scheduler.Instance.RegisterPoint(1.8f, AfterGuideFight);
}
