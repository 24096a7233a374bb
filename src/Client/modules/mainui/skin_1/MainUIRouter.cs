using Game.MainUI;
using Orvane;

namespace Game.skin_1;

/// <summary>The main-screen module's entry in skin 1 (see <see cref="MainUIRouterBase{TSelf}"/>).</summary>
public sealed partial class MainUIRouter
{
    public override void RefreshEpicState() => LiveView<MainUI.MainTopBar>.Current?.updateEpicState();

    /// <summary>The guide points at the bottom bar.</summary>
    private static MainUI.MainBottomBar? GuideHost => MainUI.MainBottomBar.Instance;

    private const string TowerDefenseButton = "c_btn_tower_defense";

    /// <summary>The guide steps that point at the skin-1 bottom bar and the top bar (see the skin-2 router).</summary>
    private static void onSkinGuideEvent(GuideStepEvent e, MainUI.MainBottomBar bar)
    {
        UIButton? W(string key) => GuideButton(bar, key);
        switch (e.guide_id)
        {
            case 126: e.configGuideClick(bar, W("c_btn_outer_city"), bar.onClickOuter); break;
            case 131: e.configGuideClick(bar, W("c_btn_world"), static () => MainUIRequests.Send(ProcDef.USER_PROC_GUIDE_FETCH_FIELD, MainUI.MainTopBar.Instance?.GuideFieldReply)); break;
            case 138 or 227: e.configGuideClick(bar, W("c_troop_btn"), bar.onGuideClickTroop); break;
            case 158 or 198 or 236: e.configGuideClick(bar, W("c_hero_btn"), bar.onClickHero); break;
            case 1026: MainUI.MainTopBar.Instance?.guideShowPoliticalPosDialog(e); break;
        }
    }

    /// <summary>The tutorial's fight is waited for 3 s after steps 1012 and 1017, until its result after 1013 and 1018.</summary>
    private static float? FixedFightWait(int step) => step is 1012 or 1017 ? 3f : null;

    private static void OnGuideFightResult(object? _) => AfterGuideFight();
}
