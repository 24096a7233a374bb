using Game.Guide;
using Orvane;
using Game.skin_2.Guide;

namespace Game.skin_2;

/// <summary>
/// The tutorial guide's entry in skin 2: other modules start, continue and cancel guides through it, block the
/// player's input during scripted sequences, and the login runs the new-player opening through it.
/// </summary>
public sealed class GuideRouter : GuideRouterBase<GuideRouter>, IGuideFlow
{
    protected override ModuleAssetManager? _assetManager => GuideAssetManager.Instance;

    private static GuideManager Manager => GuideManager.Instance;

    /// <summary>Whether the input blocker shows; setting it shows or hides it at once.</summary>
    public bool BlockUserInput
    {
        get => Manager.MaskScreenImg.isVisible();
        set => Manager.MaskScreenImg.setVisible(value);
    }

    /// <summary>Once the module is loaded, the tutorial's detail of the world city: the player's own after the invasion, else the enemy's.</summary>
    public void showGuideWorldViewDetail(bool has_invaded) => ensureModuleLoaded(() => GuideWorldViewDetailDialog.Open(has_invaded));

    /// <summary>Steps 105 and 111 point at the tutorial city detail's expedition and role creation buttons.</summary>
    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        if (GuideWorldViewDetailDialog.Instance is not { } dialog) return;
        if (e.guide_id == 105) e.configGuideClick(dialog, dialog.getUIButton("c_btn_B4"), dialog.guideClick);
        else if (e.guide_id == 111) e.configGuideClick(dialog, dialog.getUIButton("c_btn_A1"), dialog.openCreateRoleDlg);
    }

    // The opening waits at the world's guide map stage for the lord to be created; a re-login ends the wait.
    private bool _openingWaitsForRole;
    private readonly Action<object?> _onReLogin;

    public GuideRouter()
    {
        _onReLogin = _ => _openingWaitsForRole = false;
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    /// <summary>
    /// The new-player opening from <paramref name="step"/>: every stage raises <c>GUIDE</c> with itself, then the
    /// world's guide map stage (the scripted map itself is not built: an account without a role creates its lord
    /// there, and the opening goes on once it is created), the reset, the guide data and guide 1.
    /// </summary>
    public void startNewUserGudie(NewUserGuideStartPreparation step)
    {
        EventManager.Trigger(EventType.GUIDE, step);
        switch (step)
        {
            case NewUserGuideStartPreparation.LoadWorldGuideMap:
                if (!Login.LoginController.Instance.hasUser)
                {
                    _openingWaitsForRole = true;
                    showUserCreateDialog(null);
                    break;
                }
                startNewUserGudie(NewUserGuideStartPreparation.Cleanup);
                break;
            case NewUserGuideStartPreparation.Cleanup:
                Manager.resetGuideInfo();
                startNewUserGudie(NewUserGuideStartPreparation.LoadGuideInitData);
                break;
            case NewUserGuideStartPreparation.LoadGuideInitData:
                Manager.initGuideData();
                startNewUserGudie(NewUserGuideStartPreparation.StartNewUserGuideStep);
                break;
            case NewUserGuideStartPreparation.StartNewUserGuideStep:
                runGuide(GuideID.GUIDE_1, true);
                break;
        }
    }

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

    /// <summary>Once the module is loaded: shown, the optional hint of the step of that id (none for an id without a step); hidden, the hint goes.</summary>
    public override void showGuideOptional(bool visible, int guide_step) => ensureModuleLoaded(() =>
    {
        if (visible) GuideOptionalMask.Instance?.run(Manager.findGuideStep(guide_step));
        else GuideOptionalMask.Instance?.hideShow();
    });

    public void runGuide(int gid, bool force_run) => ensureModuleLoaded(() => Manager.runGuide(gid, force_run));

    /// <summary>
    /// The running guide plays its next step (or the given ones). With none running: an opening that waited for the
    /// lord goes on; otherwise the game is entered if it was not yet.
    /// </summary>
    public void continueNextGuide(IReadOnlyCollection<int>? next_gsids) => ensureModuleLoaded(() =>
    {
        if (Manager.RunningGuide != null) Manager.playNext(next_gsids);
        else if (_openingWaitsForRole)
        {
            _openingWaitsForRole = false;
            startNewUserGudie(NewUserGuideStartPreparation.Cleanup);
        }
        else EnterGameIfNotYet();
    });

    /// <summary>Loads the guide module and opens role creation as a pop-up that only a created lord closes.</summary>
    public void showUserCreateDialog(object? param) => ensureModuleLoaded(() =>
    {
        if (GuideAssetManager.Instance.GetAsset<CreateUserDialogSmall>()?.GetComponent<CreateUserDialogSmall>() is { } dialog)
            PopUpManager.Instance.addPopUp(dialog, param, false, false, false);
    });

    /// <summary>The lord chosen at role creation; none while the guide module is not loaded.</summary>
    public UserCreateData? getUserCreateData() => isModuleLoaded() ? ((ICreateUserDialog?)CreateUserDialogSmall.Instance)?.getUserCreateData() : null;

    /// <summary>After the tutorial's recorded fight closes: the tutorial's world has no city of its own here, so this only says so.</summary>
    public void onGuideFightClose() => Engine.EngineLog.Info("guide: the recorded fight closed; the tutorial world's city is the player's own");

    public void cancelGuideRunning() => ensureModuleLoaded(static () => Manager.setRunning(null));

    public bool isGuideComplete(int gid) => Manager.isGuideComplete(gid);

    public bool isGuideRunning() => Manager.isRunning();

    public bool isNewUserGuideSeriesComplete() => Manager.isNewUserGuideSeriesComplete();

    /// <summary>The opening ended before the player entered the game: the game is entered now.</summary>
    public void EnterGameIfNotYet()
    {
        if (!GameEntered) Login.LoginController.Instance.doEnterGame(false);
    }

    public bool GameEntered => Login.LoginController.Instance.game_entered;
}
