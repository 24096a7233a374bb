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

    /// <summary>
    /// The new-player opening from <paramref name="step"/>: every stage raises <c>GUIDE</c> with itself, then the
    /// tutorial's world map (whose showing goes on with the next stage), the reset, the guide data and guide 1.
    /// </summary>
    public void startNewUserGudie(NewUserGuideStartPreparation step)
    {
        EventManager.Trigger(EventType.GUIDE, step);
        switch (step)
        {
            case NewUserGuideStartPreparation.LoadWorldGuideMap:
                guideWorld();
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

    /// <summary>
    /// Once the module is loaded, the tutorial's world map as a root scene: it replaces the scene on top, or is pushed
    /// when there is none or it is on top already.
    /// </summary>
    public void guideWorld() => ensureModuleLoaded(static () =>
        ShowAsRootScene(GuideWorldScene.Instance ?? GuideAssetManager.Instance.GetAsset<GuideWorldScene>()?.GetComponent<GuideWorldScene>()));

    /// <summary>Whether the tutorial's world map is the scene shown.</summary>
    public bool isGuideWorldShown() => isModuleLoaded() && GuideWorldScene.Instance is { } scene && scene.isVisible();

    /// <summary>
    /// Steps 104 and 110 on the tutorial's world map: the city tile, whose tap opens its detail, the enemy's before the
    /// invasion and the player's own after it. Nothing while the map is not shown.
    /// </summary>
    public void guideClickWorldCity(GuideStepEvent e, bool has_invaded)
    {
        if (!isGuideWorldShown()) return;
        var scene = GuideWorldScene.Instance!;
        e.configGuideClick(scene, scene.getGuideItem(), () => showGuideWorldViewDetail(has_invaded));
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

    /// <summary>The running guide plays its next step (or one of the given ones); with none running, the game is entered if it was not yet.</summary>
    public void continueNextGuide(IReadOnlyCollection<int>? next_gsids) => ensureModuleLoaded(() =>
    {
        if (Manager.RunningGuide != null) Manager.playNext(next_gsids);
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

    /// <summary>After the tutorial's recorded fight has closed, once the module is loaded: the tutorial map's city is the player's own.</summary>
    public void onGuideFightClose() => ensureModuleLoaded(static () => GuideWorldScene.Instance?.setCityToSelf());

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
