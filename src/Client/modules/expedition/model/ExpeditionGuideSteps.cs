using Orvane;

namespace Game.MainUI;

/// <summary>
/// The tutorial steps that point into the expedition dialogs, as the main-screen routers of both skins hand them
/// on: each takes the widget and the action from a guide operation of the configuration dialog or the plan picker.
/// A step whose dialog or widget is not there yet stays unconfigured, so the guide asks again.
/// </summary>
public static class ExpeditionGuideSteps
{
    /// <summary>The steps after which the tutorial waits for the legion's fight.</summary>
    public static bool IsFightWait(int step) => step is 1012 or 1013 or 1017 or 1018;

    /// <summary>Configures an expedition step; false for a step of another screen.</summary>
    public static bool Configure(GuideStepEvent e, IExpeditionSkin skin, Action<int, Action?> fight_wait)
    {
        var config = ExpeditionSetTacticsPlanLogic.Of(skin);
        var picker = ExpeditionSelectTacticsPlanLogic.Of(skin);
        int step = e.guide_id;
        switch (step)
        {
            case 106:
                if (config != null) Pair(e, skin.ConfigDialog, config.guideExpedition());
                return true;
            case 1009 or 1014:
                if (picker != null) Pair(e, picker.Dialog, picker.guideConfigFirstPlan());
                return true;
            case 1010 or 1015:
                if (config != null) Pair(e, skin.ConfigDialog, config.guideSelectHeroInList());
                return true;
            case 1011 or 1016:
                if (config != null) Pair(e, skin.ConfigDialog, config.guideSoldierMax());
                return true;
            case 1012 or 1013 or 1017 or 1018:
                if (config != null && config.guideExpedition() is { Widget: { } button, Action: var send })
                    e.configGuideClick(skin.ConfigDialog, button, () => fight_wait(step, send));
                return true;
            case 1019:
                if (picker != null) Pair(e, picker.Dialog, picker.guideOptConfigFirstHeroPlan());
                return true;
            case 1029 or 1032:
                if (config != null) Pair(e, skin.ConfigDialog, config.guideSureHeroChoosed());
                return true;
            case 1030 or 1031:
                config?.guideOpenHeroSelectListPad(e);
                return true;
            default:
                return false;
        }
    }

    private static void Pair(GuideStepEvent e, TemplateBase? owner, (UIBase? Widget, Action? Action) pair)
    {
        if (owner == null || pair.Widget == null) return;
        e.configGuideClick(owner, pair.Widget, pair.Action);
    }
}
