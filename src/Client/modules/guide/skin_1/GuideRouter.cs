using Game.Guide;
using Game.skin_1.Guide;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The tutorial guide's entry in skin 1: the login sends an account without a role to the tutorial world
/// (<see cref="guideWorld"/>) and loads the guide data on entering the game; other modules start, continue and cancel
/// guides through it; as a router it names the targets of the tutorial world's own steps.
/// </summary>
public sealed class GuideRouter : GuideRouterBase<GuideRouter>
{
    protected override ModuleAssetManager? _assetManager => GuideAssetManager.Instance;

    private static GuideManager Manager => GuideManager.Instance;

    /// <summary>Whether the input blocker shows; setting it shows or hides it at once. Neither loads the module.</summary>
    public bool BlockUserInput
    {
        get => Manager.MaskScreenImg.isVisible();
        set => Manager.MaskScreenImg.setVisible(value);
    }

    /// <summary>The tutorial's start for an account without a role or not yet in its city: role creation.</summary>
    public void guideWorld() => showUserCreateDialog(null);

    /// <summary>Loads the guide module and opens role creation as a pop-up that only a created lord closes.</summary>
    public void showUserCreateDialog(object? param) => ensureModuleLoaded(() =>
    {
        if (GuideAssetManager.Instance.GetAsset<CreateUserDialogSmall>()?.GetComponent<CreateUserDialogSmall>() is { } dialog)
            PopUpManager.Instance.addPopUp(dialog, param, false, false, false);
    });

    /// <summary>The lord chosen at role creation; none while the guide module is not loaded.</summary>
    public UserCreateData? getUserCreateData() => isModuleLoaded() ? ((ICreateUserDialog?)CreateUserDialogSmall.Instance)?.getUserCreateData() : null;

    public override void initGuideData()
    {
        _ = Manager;
        ensureModuleLoaded(static () => Manager.initGuideData());
    }

    public override void triggerGuideChecking()
    {
        base.triggerGuideChecking();
        ensureModuleLoaded(static () => Manager.triggerGuideChecking());
    }

    /// <summary>Hides the optional hint, or shows it over the widget of step <paramref name="guide_step"/> (none for a step no guide has).</summary>
    public override void showGuideOptional(bool visible, int guide_step) => ensureModuleLoaded(() =>
    {
        if (!visible) GuideOptionalMask.Instance?.hideShow();
        else GuideOptionalMask.Instance?.run(Manager.findGuideStep(guide_step));
    });

    public void runGuide(int guide_id, bool force_run) => ensureModuleLoaded(() => Manager.runGuide(guide_id, force_run));

    public void runSpecifiedGuideStep(Action<GuideStepDataBase> configed_data) => ensureModuleLoaded(() => Manager.runSpecifiedGuideStep(configed_data));

    /// <summary>The running guide plays its next step (or one of the given ones); with none running, the game is entered if it was not yet.</summary>
    public void continueNextGuide(IReadOnlyCollection<int>? next_gsids) => ensureModuleLoaded(() =>
    {
        if (Manager.RunningGuide != null) Manager.playNext(next_gsids);
        else EnterGameIfNotYet();
    });

    public void cancelGuideRunning() => ensureModuleLoaded(static () => Manager.setRunning(null));

    public bool isGuideComplete(int guide_id) => Manager.isGuideComplete(guide_id);

    public bool isGuideRunning() => Manager.isRunning();

    public bool isNewUserGuideSeriesComplete() => Manager.isNewUserGuideSeriesComplete();

    public bool GameEntered => Login.LoginController.Instance.game_entered;

    /// <summary>The opening is over before the game was entered: a lord not created yet is created first, then the game is entered.</summary>
    public void EnterGameIfNotYet()
    {
        if (GameEntered) return;
        if (!Login.LoginController.Instance.hasUser && GameGlobalData.user_name.Length == 0) showUserCreateDialog(null);
        else LoginRouter.enterGame(false);
    }
}
