using Game.Guide;
using Game.skin_1.Guide;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The tutorial guide's entry in skin 1: the login sends an account without a role to the tutorial world
/// (<see cref="guideWorld"/>) and loads the guide data on entering the game; other modules start, continue and cancel
/// guides through it; as a router it names the targets of the tutorial world's own steps.
/// </summary>
public sealed partial class GuideRouter : GuideRouterBase<GuideRouter, GuideManager>, IGuideFakeFight
{
    private static partial void provideOwn(ModuleRegistry registry) => registry.Provide<IGuideFakeFight, GuideRouter>();

    /// <summary>
    /// The targets of the tutorial world's own steps (the city tile, the detail's buttons and the scripted fight's),
    /// and of any step that names one of the guide module's operations.
    /// </summary>
    private partial void configureOwnStep(GuideStepEvent e)
    {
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

    /// <summary>The tutorial's scripted fight: the lord and one line of 1000 spearmen from his city against the bandits' city.</summary>
    public void playGuideFakeFight() => ensureModuleLoaded(static () =>
    {
        var hero = new Game.TroopFight.FightHero { sex = 1, face = GuideFightDialog.LordFace, name = GuideTexts.FightLord() };
        var soldier = new Game.TroopFight.FightSoldier
        {
            sid = 4, name = Utils.GetSoldierName(4), count = 1000, current_count = 1000, pos_x = 399, pos_y = 1, move_dir = 1, target_pos_y = 1,
            speed = 100, is_attack = true, target_name = Utils.GetShowName(4, 0),
        };
        var dialog = GuideFightDialog.Instance ?? GuideAssetManager.Instance.GetAsset<GuideFightDialog>()?.GetComponent<GuideFightDialog>();
        dialog?.playInitOne(hero, [soldier]);
    });

    public void runSpecifiedGuideStep(Action<GuideStepDataBase> configed_data) => ensureModuleLoaded(() => Manager.runSpecifiedGuideStep(configed_data));

    /// <summary>The opening is over before the game was entered: a lord not created yet is created first, then the game is entered.</summary>
    public override void EnterGameIfNotYet()
    {
        if (GameEntered) return;
        if (!Login.LoginController.Instance.hasUser && GameGlobalData.user_name.Length == 0) showUserCreateDialog(null);
        else LoginRouter.enterGame(false);
    }
}
