using Game.MainUI;
using Orvane;

namespace Game.skin_2;

/// <summary>The main-screen module's entry in skin 2 (see <see cref="MainUIRouterBase{TSelf}"/>).</summary>
public sealed partial class MainUIRouter
{
    public override void RefreshEpicState() => MainUI.MainUINew.Instance?.updateEpicState();

    /// <summary>The guide points at the overlay.</summary>
    private static MainUI.MainUINew? GuideHost => OverlayView;

    private const string TowerDefenseButton = "c_td_btn";

    /// <summary>
    /// The guide steps that point at the overlay: the widget the guide shows and what a tap on it does. The steps of
    /// the expedition dialogs wait for those dialogs; until then they stay unconfigured and the guide asks again.
    /// </summary>
    private static void onSkinGuideEvent(GuideStepEvent e, MainUI.MainUINew o)
    {
        UIButton? W(string key) => GuideButton(o, key);
        switch (e.guide_id)
        {
            case 126: e.configGuideClick(o, W("c_city_btn"), static () => Modules.Get<ICityScreens>().Show(CitySceneType.OUTER)); break;
            case 131: e.configGuideClick(o, W("c_world_btn"), static () => MainUIRequests.Send(ProcDef.USER_PROC_GUIDE_FETCH_FIELD, GuideField.OnReply)); break;
            case 138 or 227: e.configGuideClick(o, W("c_troop_btn"), static () => LegionRouter.Instance.showLegionListDialog(GuideField.FromGuide)); break;
            case 158 or 198 or 236: e.configGuideClick(o, W("c_hero_btn"), static () => Modules.Get<IHeroScreens>().ShowHeroDialog()); break;
            case 1026: o.guideShowPoliticalPosDialog(e); break;
        }
    }

    /// <summary>The tutorial's fight is waited for until its result, then a moment more.</summary>
    private static float? FixedFightWait(int _) => null;

    private static void OnGuideFightResult(object? _) => Scheduler.Instance.RegisterPoint(1.8f, AfterGuideFight);
}
