using Game.Battlefield;
using Game.Chat;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The story battlefield's entry as both skins have it: the play menu's battle button asks where the player stands
/// and opens the hub, the ready room of the player's room (a hero level's own) or the running battle; the room list,
/// room creation and ready room open from there. Every entry first loads the module's templates. The room's chat
/// lines are kept once the module is loaded.
/// </summary>
public abstract class BattleRouterBase<TSelf> : RoomChatRouterBase<TSelf>, IBattleShopMoney, IBattleScreens
    where TSelf : BattleRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>Registers the room's chat, the battlefield shop's money, the screens and the play menu's battle button.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        RoomChatRouterBase<TSelf>.Register(registry);
        registry.Provide<IBattleShopMoney, TSelf>();
        registry.Provide<IBattleScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_battle_btn", static press =>
        {
            press.CloseMenu();
            BattlefieldService.Instance.askState(reply => Instance.ShowByState(reply, press));
        }));
    }

    /// <summary>The entry points by where the player stands: the hub, the room getting ready, the running battle.</summary>
    public static string EntryOf(int state) => state switch
    {
        1 => "BattleRouter.ShowBattleConfigDialog",
        2 => "BattleRouter.ShowBattleScene",
        _ => "BattleRouter.ShowBattleMainDialog",
    };

    /// <summary>
    /// Opens what the player's standing leads to: in a room, its ready room (which asks the server for the room's
    /// members); in a running battle, the battle scene, entered anew from the server; else the hub.
    /// </summary>
    public void ShowByState(BattlefieldStateReply reply, IMainScreenPress press)
    {
        BattlefieldService.Instance.updateTheBattleData(reply);
        switch (reply.state)
        {
            case 1:
                if (reply.room.battle_level > 3) ShowBattleConfigHeroLevelDialog(1);
                else ShowBattleConfigDialog(1);
                break;
            case 2:
                ShowBattleScene();
                BattlefieldService.Instance.setType(3);
                BattlefieldService.Instance.enterTheBattle();
                break;
            default: ShowBattleMainDialog(); break;
        }
    }

    private static TemplateBase? ViewOf<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    private void Open<T>(object? param) where T : class => ensureModuleLoaded(() =>
    {
        if (ViewOf<T>() is { } view) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    });

    /// <summary>The hub: the battlefields open in normal and challenge mode.</summary>
    public void ShowBattleMainDialog() => Open<BattleHubLogic>(null);

    /// <summary>The bag of the battlefield being played, by its id (1 when none is played).</summary>
    public void ShowBattlefieldBagDialog(long bid) => Open<BattleBagLogic>(bid);

    /// <summary>The hub's pictures.</summary>
    public IBattlePictures Pictures => (IBattlePictures)Registry;

    /// <summary>A dialog the hub opens, with its parameter.</summary>
    public void ShowHubDialog(BattleHubDialog dialog, object? param)
    {
        switch (dialog)
        {
            case BattleHubDialog.Sweep:
                Open<BattleSweepLogic>(param);
                break;
            case BattleHubDialog.Shop:
                Open<BattleShopLogic>(null);
                break;
            case BattleHubDialog.Rank:
                Open<BattleRankLogic>(param);
                break;
            case BattleHubDialog.ChallengeRank:
                Open<BattleRankChallengeLogic>(param);
                break;
            case BattleHubDialog.PassRewards:
                Open<BattlePassRewardLogic>(param);
                break;
            case BattleHubDialog.ChallengePassRewards:
                Open<BattlePassRewardChallengeLogic>(param);
                break;
        }
    }

    /// <summary>The ready room; the boxed 1 asks the server for the room's members first.</summary>
    public void ShowBattleConfigDialog(object? param) => Open<BattleConfigLogic>(param);

    /// <summary>A hero level's ready room of three legions; the boxed 1 asks the server for the room first.</summary>
    public void ShowBattleConfigHeroLevelDialog(object? param) => Open<BattleConfigHeroLevelLogic>(param);

    /// <summary>One of a hero level's legions set up ("is_ready", "legion_id"); a reinforcement starts from no soldiers chosen.</summary>
    public void ShowBattlefieldSoldierConfigHeroLevelDialog(ParamObject param, bool clear) => ensureModuleLoaded(() =>
    {
        if (ViewOf<BattleSoldierConfigHeroLevelLogic>() is not { } view) return;
        if (clear) (view.viewBehaviour as BattleSoldierConfigHeroLevelLogic)?.clearSoldier();
        PopUpManager.Instance.addPopUp(view, param, false, true, false);
    });

    /// <summary>A legion's detail: "type" 1 with "lid", 2 or 3 with "uid" and "bf_index" (3 also "legion_pos").</summary>
    public void ShowBattlefieldLegionDetailDialog(ParamObject param) => Open<BattleLegionDetailLogic>(param);

    /// <summary>The open rooms of a battlefield.</summary>
    public void ShowBattleListDialog(int bid) => Open<BattleListLogic>(bid);

    /// <summary>Opening a room for a battlefield (11: the first battlefield's hero level).</summary>
    public void ShowBattleCreateDialog(int bid) => Open<BattleCreateLogic>(bid);

    /// <summary>A player's application to the leader's room.</summary>
    public void ShowBattlefieldApplyDialog(object? param) => Open<BattleApplyLogic>(param);

    /// <summary>A dialog of the module, found by its behaviour, as a pop-up with its parameter, once the module is loaded.</summary>
    public void ShowView<T>(object? param) where T : class => Open<T>(param);

    /// <summary>The skin's battle view: pushed when it is not the view in front already.</summary>
    protected abstract void PushBattleView();

    /// <summary>Pops the skin's battle view when it is the view in front.</summary>
    protected abstract void PopBattleView();

    /// <summary>The running battle full screen: every pop-up closes, and the battle view is pushed once.</summary>
    public void ShowBattleScene() => ensureModuleLoaded(() =>
    {
        PopUpManager.Instance.RemoveAllPopUp();
        PushBattleView();
    });

    /// <summary>Leaves the battle view when it is in front; nothing otherwise.</summary>
    public void HideBattleScene() => PopBattleView();

    /// <summary>The grid dialog for a grid of the map, as an ordinary pop-up.</summary>
    public void ShowBattlefieldGridDialog(BattleGrid grid) => Open<BattleGridLogic>(grid);

    /// <summary>Runs the action once the module's templates are loaded.</summary>
    public void WhenLoaded(Action action) => ensureModuleLoaded(action);

    /// <summary>The battlefield shop's honour and hero emblems after the last purchase there; -1 before any.</summary>
    public (int Honor, int HeroEmblems) ShopMoney { get; private set; } = (-1, -1);

    /// <summary>The battlefield shop's money after a purchase, shown by the shop once the module is loaded.</summary>
    public void SetBattleShopMoney(int honor, int hero_emblems)
    {
        ShopMoney = (honor, hero_emblems);
        ensureModuleLoaded(() => (LiveViews.WithBehaviour<BattleShopLogic>()?.viewBehaviour as BattleShopLogic)?.setMoneyInfo(honor, hero_emblems));
    }

    public override bool Keeps(ChatChannel channel) => channel == ChatChannel.BATTLEFIELD;

    public override void AddRoomChat(ChatData line, ChatChannel channel) => AddChatData(line);

    /// <summary>A line for the battle's chat in its bottom bar; dropped while the module is not loaded.</summary>
    public void AddChatData(ChatData chat_data)
    {
        if (!isModuleLoaded()) return;
        KeepChatLine(chat_data, ChatChannel.BATTLEFIELD);
        (LiveViews.WithBehaviour<BattleBottomBarLogic>()?.viewBehaviour as BattleBottomBarLogic)?.addChatData(chat_data);
    }

    /// <summary>A row's template, by its view's name.</summary>
    public Engine.SceneObject? Row(string name) => Registry.GetViewAsset(name);
}

/// <summary>What the story battlefield's service and dialogs take from the skin's entry.</summary>
public interface IBattleScreens
{
    void ShowBattleMainDialog();

    void ShowBattleConfigDialog(object? param);

    void ShowBattleListDialog(int bid);

    void ShowBattleConfigHeroLevelDialog(object? param);

    void ShowBattlefieldSoldierConfigHeroLevelDialog(ParamObject param, bool clear);

    void ShowBattlefieldLegionDetailDialog(ParamObject param);

    void ShowBattleCreateDialog(int bid);

    void ShowBattlefieldApplyDialog(object? param);

    void WhenLoaded(Action action);

    void ShowView<T>(object? param) where T : class;

    Engine.SceneObject? Row(string name);

    void ShowBattleScene();

    void HideBattleScene();

    void ShowBattlefieldGridDialog(BattleGrid grid);

    IBattlePictures Pictures { get; }

    void ShowHubDialog(BattleHubDialog dialog, object? param);

    void ShowBattlefieldBagDialog(long bid);
}

/// <summary>The dialogs the hub opens.</summary>
public enum BattleHubDialog
{
    Sweep,
    PassRewards,
    ChallengePassRewards,
    Rank,
    ChallengeRank,
    Shop,
}
