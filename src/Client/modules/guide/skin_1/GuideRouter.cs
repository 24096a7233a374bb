using Game.Guide;
using Game.skin_1.Guide;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The tutorial guide's entry in skin 1: the login sends an account without a role to the tutorial world
/// (<see cref="guideWorld"/>) and loads the guide data on entering the game; other modules start, continue and cancel
/// guides through it; as a router it names the targets of the tutorial world's own steps.
/// </summary>
public sealed class GuideRouter : GuideRouterBase<GuideRouter>, IGuideFlow
{
    protected override ModuleAssetManager? _assetManager => GuideAssetManager.Instance;

    private static GuideManager Manager => GuideManager.Instance;

    /// <summary>Whether the input blocker shows; setting it shows or hides it at once. Neither loads the module.</summary>
    public bool BlockUserInput
    {
        get => Manager.MaskScreenImg.isVisible();
        set => Manager.MaskScreenImg.setVisible(value);
    }

    /// <summary>
    /// The tutorial's start for an account without a role or not yet in its city: the tutorial world replaces the
    /// scene on top (or is pushed when there is none or it is on top already), as a root scene.
    /// </summary>
    public void guideWorld() => ensureModuleLoaded(static () =>
    {
        var scene = GuideWorldScene.Instance ?? GuideAssetManager.Instance.GetAsset<GuideWorldScene>()?.GetComponent<GuideWorldScene>();
        if (scene == null) return;
        var top = SceneManager.Instance.PeekScene();
        if (top != null && top != scene) SceneManager.Instance.replaceScene(scene, null, true);
        else SceneManager.Instance.pushScene(scene, null, true);
    });

    /// <summary>
    /// The targets of the tutorial world's own steps (the city tile, the detail's buttons and the scripted fight's),
    /// and of any step that names one of the guide module's operations.
    /// </summary>
    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        var world = GuideWorldScene.Instance;
        var detail = GuideWorldViewDetailDialog.Instance;
        var fight = GuideFightDialog.Instance;
        switch (e.guide_id)
        {
            case 104: e.configGuideClick(world, world?.getGuideItem(), world == null ? null : world.guideClick); break;
            case 105: e.configGuideClick(detail, detail?.getUIButton("c_btn_B4"), detail == null ? null : detail.guideClick); break;
            case 107: e.configGuideClick(fight, fight?.getUIButton("c_btn_end_command"), fight == null ? null : fight.playRound1); break;
            case 108: e.configGuideClick(fight, fight?.getUIButton("c_btn_end_command"), fight == null ? null : fight.playRound2); break;
            case 109: e.configGuideClick(fight, fight?.getUIButton("c_close_btn"), fight == null ? null : fight.onClose); break;
            case 110: e.configGuideClick(world, world?.getGuideItem(), world == null ? null : world.guideClickAfter); break;
            case 111: e.configGuideClick(detail, detail?.getUIButton("c_btn_A1"), detail == null ? null : detail.openCreateRoleDlg); break;
            default: GuideOperations.Configure(e); break;
        }
    }

    /// <summary>
    /// Loads the guide module and shows the pictures of the world; the guide's blocker goes while they are looked at,
    /// and their close lets the running guide go on.
    /// </summary>
    public void showWorldPictures() => ensureModuleLoaded(() =>
    {
        var pictures = GuideWorldPictureDialog.Instance ?? GuideAssetManager.Instance.GetAsset<GuideWorldPictureDialog>()?.GetComponent<GuideWorldPictureDialog>();
        if (pictures == null) return;
        BlockUserInput = false;
        PopUpManager.Instance.addPopUp(pictures, null, false, false, false);
    });

    /// <summary>The tutorial's scripted fight: the player's hero and one line of 1000 spearmen against the bandits' city.</summary>
    public void playGuideFakeFight() => ensureModuleLoaded(static () =>
    {
        var hero = new Game.TroopFight.FightHero { sex = 1, face = 291, name = "" };
        var soldier = new Game.TroopFight.FightSoldier
        {
            sid = 4, name = Utils.GetSoldierName(4), count = 1000, current_count = 1000, pos_x = 399, pos_y = 1, move_dir = 1, target_pos_y = 1,
            speed = 100, is_attack = true, target_name = "枪",
        };
        var dialog = GuideFightDialog.Instance ?? GuideAssetManager.Instance.GetAsset<GuideFightDialog>()?.GetComponent<GuideFightDialog>();
        dialog?.playInitOne(hero, [soldier]);
    });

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
