using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The guide module's own operations that a step may name in its action column: the feature-open announcement, the
/// pictures of the world, the tutorial world's opening and film, and the scripted fight's further moves. The guide
/// router answers such a step, whatever its id: the view that owns the operation, the widget of that view the step
/// names as its target ("city" for the tutorial city's tile) and the operation as the tap's action.
/// </summary>
public static class GuideOperations
{
    private delegate (UITemplate? View, Action? Action) Operation(GuideStepConfig row);

    private static readonly Dictionary<string, Operation> Table = new(StringComparer.Ordinal)
    {
        ["playScale"] = static row => GuideOpen.Instance is { } open
            ? (open, () => open.Logic.playScale(GuideManager.Instance.findGuideStep(row.gsid)))
            : (null, null),
        ["GuideWorldPictureDialog"] = static _ => (GuideWorldScene.Instance, GuideRouter.Instance.showWorldPictures),
        ["initOpenAni"] = static _ => GuideWorldScene.Instance is { } world ? (world, world.initOpenAni) : (null, null),
        ["guidePlayVideo"] = static _ => GuideWorldViewDetailDialog.Instance is { } detail ? (detail, detail.guidePlayVideo) : (null, null),
        ["playForward"] = static _ => Fight(static f => f.playForward),
        ["showArrowDetail"] = static _ => Fight(static f => f.showArrowDetail),
        ["playEndFight"] = static _ => Fight(static f => f.playEndFight),
        ["playTwoRound1"] = static _ => Fight(static f => f.playTwoRound1),
        ["playTwoRound2"] = static _ => Fight(static f => f.playTwoRound2),
        ["playTwoRound3"] = static _ => Fight(static f => f.playTwoRound3),
    };

    private static (UITemplate?, Action?) Fight(Func<GuideFightDialog, Action> op) =>
        GuideFightDialog.Instance is { } fight ? (fight, op(fight)) : (null, null);

    /// <summary>Whether <paramref name="name"/> is one of the guide module's operations.</summary>
    public static bool Names(string? name) => name != null && Table.ContainsKey(name);

    /// <summary>
    /// Fills the event of a step that names an operation; a view not made yet leaves it empty, and the mask looks
    /// again.
    /// </summary>
    public static bool Configure(GuideStepEvent e)
    {
        if (e.AssocStepData is not { } row || !Table.TryGetValue(row.arrow_trigger_func, out var op)) return false;
        var (view, action) = op(row);
        if (view == null) return true;
        e.configGuideClick(view, Target(view, row.guide_target), action);
        return true;
    }

    private static UIBase? Target(UITemplate view, string name) =>
        name.Length == 0 ? null
        : view is GuideWorldScene world && name == "city" ? world.getGuideItem()
        : view.tryUIBase(name, out var w) ? w : null;
}
