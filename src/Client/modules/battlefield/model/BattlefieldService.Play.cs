using System.Globalization;
using Game.Battle;
using Game.Wire;
using Orvane;

namespace Game.Battlefield;

/// <summary>
/// The running battle's half of the service: entering it, the map's grids, the legions of a grid and the player's
/// actions on the map. Each reply or push is read whole first; the views it reaches are skipped when they do not
/// exist, and those that must wait for the module's templates read the service's lists when they run.
/// </summary>
public sealed partial class BattlefieldService
{
    private PushReader? _onMainScene;
    private PushReader? _onGridMoved;
    private PushReader? _onGridChanged;
    private PushReader? _onEnemyFled;

    /// <summary>The battle's grids, sorted by id, replaced whole by each list that arrives.</summary>
    public IReadOnlyList<BattleGrid> _grid_data_list { get; private set; } = [];

    /// <summary>The single member's heroes and legions of a hero-level battle, as last sent; none before.</summary>
    public BattleHeroDiffInfo? _hero_info { get; private set; }

    private void InitializePlay()
    {
        _onMainScene ??= static data => ReadPush<BattleMainScenePush>(data, Instance.onBattlefieldMainSceneInfo);
        _onGridMoved ??= static data => ReadPush<BattleGridMovePush>(data, Instance.onBattlefieldGridNeedUpdata);
        _onGridChanged ??= static data => ReadPush<BattleGridLegionsReply>(data, Instance.updateGridLegion);
        _onEnemyFled ??= static _ => Instance.onBattleEnemyLeave;
        var game = GameService.Instance;
        game.registerNotify(ProcDef.NOTIFY_BATTLEFIELD_MAIN_SCENE_INFO, _onMainScene);
        game.registerNotify(ProcDef.NOTIFY_BATTLEFIELD_NEED_UPDATE_GRID, _onGridMoved);
        game.registerNotify(ProcDef.BATTLEFIELD_GRID_INFORMATION_CHANGE, _onGridChanged);
        game.registerNotify(ProcDef.NOTIFY_BATTLEFIELD_ENEMY_TAOPAO, _onEnemyFled);
    }

    private static BattleTopBarLogic? TopBar => Logic<BattleTopBarLogic>();

    private static BattleSceneLogic? Scene => Logic<BattleSceneLogic>();

    private static BattleGridLogic? GridDialog => Logic<BattleGridLogic>();

    /// <summary>Set by the main screen before entering a running battle (3), and by the top bar after a march (2).</summary>
    public void setType(int type) => _type = type;

    /// <summary>Asks for the running battle whole (request 101398): members, grids, time and counts.</summary>
    public void enterTheBattle() => Call<BattleRoomIndex>(ProcDef.BATTLEFIELD_GET_USER_INFORMATION, null, Read<BattleEnterReply>(updateTheBattlefield));

    /// <summary>The running battle as the player enters it; the room record is not touched.</summary>
    public void updateTheBattlefield(BattleEnterReply reply)
    {
        _user_list = reply.users;
        _grid_data_list = reply.grids;
        if (reply.hero != null) _hero_info = reply.hero;
        Screens.WhenLoaded(() =>
        {
            var bar = TopBar;
            if (reply.has_counts) bar?.updateLeftCount(reply.counts.lijian, reply.counts.qiuyuan, reply.counts.jiaomie);
            Scene?.updateTheFlagOfCity(_grid_data_list);
            if (reply.left_time > 0 && bar != null) bar._battlefield_left_time = reply.left_time;
            bar?.updateTheUserList(reply.index, _user_list, _type, reply.level);
            bar?.updateGridActionCnt();
        });
    }

    /// <summary>
    /// The room's update while it fights: kind 3 shows the battle scene (the ready room emptied), kind 2 redraws the
    /// top bar's slots; the counts are kept without a redraw.
    /// </summary>
    private void onBattleBanner(BattleTopBannerPush push)
    {
        var counts = push.has_counts ? push.counts : null;
        if (_type == 3)
        {
            Logic<BattleConfigLogic>()?.clearTheUser(true);
            Logic<BattleConfigHeroLevelLogic>()?.clearTheUser(true);
            ClearSoldierConfig();
        }
        Screens.WhenLoaded(() =>
        {
            var bar = TopBar;
            if (counts != null) bar?.updateLeftCount(counts.lijian, counts.qiuyuan, counts.jiaomie);
            if (_type == 3)
            {
                if (battle_data.battle_is_start && bar != null) bar._battlefield_left_time = battle_data.left_time;
                Screens.ShowBattleScene();
            }
            else if (_type != 2) return;
            bar?.updateTheUserList(battle_data.index, _user_list, _type, battle_data.battle_level);
            bar?.updateGridActionCnt();
        });
    }

    /// <summary>The map changed: the grids are replaced and redrawn, and the clock set (to 0 too).</summary>
    public void onBattlefieldMainSceneInfo(BattleMainScenePush push)
    {
        _grid_data_list = push.grids;
        Screens.WhenLoaded(() =>
        {
            if (TopBar is { } bar) bar._battlefield_left_time = push.left_time;
            Scene?.updateTheFlagOfCity(_grid_data_list);
        });
    }

    /// <summary>A legion moved between two grids: a grid dialog showing either asks again.</summary>
    public void onBattlefieldGridNeedUpdata(BattleGridMovePush push) => GridDialog?.updateInfroOrNot(push.from_grid, push.to_grid);

    /// <summary>Asks for the legions of a grid (request 101382).</summary>
    public void getGridLegionList(int grid) =>
        Call(ProcDef.USER_PORC_GET_BATTLEFIELD_GRID_LEGION_INFO, new BattleGridRequest { grid_id = grid }, Read<BattleGridLegionsReply>(getTheGridInformation));

    /// <summary>A grid's legions: the grid dialog lists them, go-to allowed by the rule of the reply; the counts are redrawn.</summary>
    public void getTheGridInformation(BattleGridLegionsReply reply)
    {
        var bar = TopBar;
        if (reply.has_counts) bar?.updateLeftCount(reply.counts.lijian, reply.counts.qiuyuan, reply.counts.jiaomie);
        GridDialog?.updateTheList(reply.GoToAllowed, reply.grid_name, reply.legions);
        bar?.updateGridActionCnt();
    }

    /// <summary>A grid changed: the counts are redrawn, and a grid dialog showing that grid lists it anew.</summary>
    public void updateGridLegion(BattleGridLegionsReply push)
    {
        if (push.has_counts && TopBar is { } bar)
        {
            bar.updateLeftCount(push.counts.lijian, push.counts.qiuyuan, push.counts.jiaomie);
            bar.updateGridActionCnt();
        }
        Screens.WhenLoaded(() =>
        {
            if (GridDialog is { _grid: { } grid } dialog && grid.grid_id == push.grid_id)
                dialog.updateTheList(push.GoToAllowed, push.grid_name, push.legions);
        });
    }

    /// <summary>The keys of what a search may find, by the found thing's id.</summary>
    public static string? FoundThingKey(int item) => item switch
    {
        100002 => "BATTLEFIELD_THINGS_TANGZHOU",
        100025 => "BATTLEFIELD_THINGS_TIANJUAN",
        100026 => "BATTLEFIELD_THINGS_DIJUAN",
        100027 => "BATTLEFIELD_THINGS_RENJUAN",
        200005 => "BATTLEFIELD_THINGS_FAZAN",
        200014 => "BATTLEFIELD_THINGS_YIWU",
        200015 => "BATTLEFIELD_THINGS_YUPEI",
        300001 => "BATTLEFIELD_THINGS_DIAOCHAN",
        300011 => "BATTLEFIELD_THINGS_LIANGJU",
        300013 => "BATTLEFIELD_THINGS_ZHUBAO",
        300031 => "BATTLEFIELD_THINGS_BAOZANG",
        _ => null,
    };

    /// <summary>Searches a grid (request 101362); the grid's legions are asked again and what was found told.</summary>
    public void onSearch(int gid) => Call(ProcDef.BATTLEFIELD_USER_PROC_SEARCH, new BattleGridRequest { grid_id = gid }, Read<BattleSearchReply>(onSearchSuccess));

    public void onSearchSuccess(BattleSearchReply reply)
    {
        getGridLegionList(reply.grid_id);
        if (reply.item_id == 0) Prompts.show(Lang.Get("BATTLEFIELD_SEACH_FIND_NOTHING"));
        else if (FoundThingKey(reply.item_id) is { } key)
            Prompts.show(Lang.Get("BATTLEFIELD_SEACH_FIND_THINGS").Replace("{name}", Lang.Get(key), StringComparison.Ordinal));
    }

    /// <summary>Sends the player's legion to a grid (request 101379); on success the player is told and the grid dialog closes.</summary>
    public void onGridDispatch(int gid) => Call(ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = gid }, _ =>
    {
        Prompts.show(Lang.Get("BATTLE_DISPATCH_SUCCESS"));
        GridDialog?.Close();
    });

    /// <summary>Scouts a legion (request 101383); on success the grid dialog lists its grid again.</summary>
    public void patrolTroop(long lid) => Call(ProcDef.BATTLEFIELD_USER_PROC_PATROL_TROOP, new BattleLegionRequest { lid = lid }, _ =>
    {
        Prompts.show(Lang.Get("BF_PATROL_SUCCESS"));
        GridDialog?.updateLegionList();
    });

    /// <summary>Attacks a legion on a grid (request 101381); a done answer tells the player and closes the grid dialog.</summary>
    public void onAttack(int gid, long lid) => Call(ProcDef.USER_PROC_BF_ATTACK_GRID_LEGION, new BattleAttackRequest { grid_id = gid, lid = lid }, Read<BattleDoneReply>(reply =>
    {
        if (!reply.done) return;
        Prompts.show(Lang.Get("BF_LEGION_EXPEDITION_SUCCESS"));
        GridDialog?.Close();
    }));

    /// <summary>Talks to a legion on a grid (request 101384).</summary>
    public void onTalk(long lid, int gid) => Call(ProcDef.BATTLEFIELD_USER_PROC_TALK, new BattleTalkRequest { lid = lid, grid_id = gid }, Read<BattleTalkReply>(onTalkResult));

    /// <summary>What a talk's answer shows: a toast, a message box or nothing, by the legion it concerns and its kind.</summary>
    public static (string? Toast, string? Box) TalkOutcome(BattleTalkReply reply)
    {
        var t = reply.legion_number;
        if (t < 1) return ("NO_TALK_TASK", null);
        if (reply.kind == 1 && t < 3079) return (null, t switch { 1090 => "TALK_TO_LIUBIAO", 1091 => "TALK_TO_HANLINGDI", _ => null });
        if (reply.kind == 2) return (null, reply.text);
        return (t switch { 3079 or 3080 => "BATTLEFIELD_SCSZL_TALK_WITH_SHAODI", 3082 => "BATTLEFIELD_SCSZL_TALK_WITH_TAIHOU", _ => null }, null);
    }

    public void onTalkResult(BattleTalkReply reply)
    {
        var (toast, box) = TalkOutcome(reply);
        if (toast != null) Prompts.show(Lang.Get(toast));
        // The server's own text (kind 2) is shown as it came; the others are keys.
        if (box != null) Prompts.confirmShow(reply.kind == 2 ? box : Lang.Get(box), "", null);
    }

    /// <summary>Makes one of the player's three legions the active one (request 101684, no answer read).</summary>
    public void changeUserLegion(long lid, int pos) => Call(ProcDef.BATTLEFIELD_PROC_CHANGE_USER_LEGION, new BattleChangeLegionRequest { lid = lid, pos = pos }, null);

    /// <summary>The enemy fled: the player reads it, and on OK a fight shown closes and the battle view is left.</summary>
    public void onBattleEnemyLeave() => Prompts.confirmOnlyOkShow(Lang.Get("BATTLE_ENEMY_LEAVE"), "", () =>
    {
        Modules.Find<ITroopFightScreens>()?.hideFight();
        Screens.HideBattleScene();
    });

    /// <summary>Seconds as the clock shows them: minutes (two digits below ten minutes) and seconds (two digits).</summary>
    public static string Clock(int t) =>
        (t < 600 ? "0" : "") + (t / 60).ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_MINUTE")
        + (t % 60 < 10 ? "0" : "") + (t % 60).ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_SECOND");
}

