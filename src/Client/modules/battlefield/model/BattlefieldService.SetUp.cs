using Game.Battle;
using Game.Wire;
using Orvane;

namespace Game.Battlefield;

/// <summary>A hub page that reads a battlefield answer itself: it reads the whole body and returns how it redraws.</summary>
public interface IBattleHubPage
{
    Action updateCurrentList(NetData data);
}

/// <summary>The normal battlefields' rank page.</summary>
public interface IBattleRankPage : IBattleHubPage;

/// <summary>The challenge battlefields' cross-server rank page; its pushes are read whole by the service.</summary>
public interface IBattleChallengeRankPage : IBattleHubPage
{
    Action updateCurrentList(BattleRankChallengeListReply reply);
}

/// <summary>The pass rewards of the normal difficulties.</summary>
public interface IBattlePassRewardPage : IBattleHubPage;

/// <summary>The pass rewards of the hero levels.</summary>
public interface IBattleChallengePassRewardPage : IBattleHubPage;

/// <summary>The sweep: its standing for a level, and a sweep's outcome.</summary>
public interface IBattleSweepPage
{
    Action onGetSweepInfoReply(NetData data);

    Action onSweepReply(NetData data);
}

/// <summary>
/// The service's part for setting up legions, the room's social side, story talks, tactics and the hub's pages:
/// caps and ready, reinforcements, invitations by name and their answers, close requests, the talk's start and
/// end, the battlefield tactics, and the rank, pass-reward and sweep answers handed unread to the open hub page.
/// </summary>
public sealed partial class BattlefieldService
{
    private readonly PushReader _onInvited = static data => ReadPush<BattleBeInviteData>(data, Instance.onInviteYouJoinBattlefield);
    private readonly PushReader _onApplyClose = static data => ReadPush<BattleApplyClosePush>(data, Instance.onApplyCloseBattlefield);
    private readonly PushReader _onChallengeRank = static data =>
    {
        var push = WireFields.Read<BattleRankChallengePush>(data);
        return Page<IBattleChallengeRankPage>() is { } page ? page.updateCurrentList(push.rank) : static () => { };
    };

    private void RegisterSetUpPushes(GameService game)
    {
        game.registerNotify(ProcDef.NOTIFY_USER_APPLY_CLOSE_BATTLEFIELD, _onApplyClose);
        game.registerNotify(ProcDef.NOTIFY_BATTLEFIELD_INVITE_SOMEONE_JOIN, _onInvited);
        game.registerNotify(ProcDef.KFARENA_PROC_GET_BATTLE_RANK, _onChallengeRank);
        game.registerNotify(ProcDef.KFARENA_PROC_BATTLE_GET_MY_RANK, _onChallengeRank);
        game.registerNotify(ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_NAME, _onChallengeRank);
        game.registerNotify(ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_RANK, _onChallengeRank);
    }

    private static long MyUid => Contracts.Get<UserBase>().uid;

    private static long CurCid => Contracts.Get<UserBase>().cur_cid;

    private static T? Page<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    private static List<SoldierFields> Lines(IEnumerable<ExpeditionSoldierInfo> rows) =>
        [.. rows.Select(r => new SoldierFields
        {
            sid = r.sid, count = r.current_count, pos_y = r.pos_y, move_dir = r.move_dir, target_type = r.target_type, target_xid = r.target_xid, inout_city = r.inout_city,
        })];

    // ---- a legion's set-up ----

    /// <summary>A legion's soldier caps (request 101405), read by the set-up dialog that asked.</summary>
    public void getSoldierLimits(BattleSoldierLimitsRequest request, CallFuncNetData back) =>
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_GET_SOLDIER_CNT, request, back, null, false);

    /// <summary>The ready room's ready (request 101373): the city, the hero and the chosen soldier lines.</summary>
    public void getReady(long cid, long hid, IEnumerable<ExpeditionSoldierInfo> soldier_list) =>
        Call(ProcDef.BATTLEFIELD_PROC_READY, new BattleReadyRequest { cid = cid, hid = hid, lines = Lines(soldier_list) }, Read<BattleReadyReply>(getReadyResult));

    /// <summary>A hero level's ready (request 101683): the city, then each legion's hero, soldier lines and army expansion.</summary>
    public void getReadyHeroLevel(ParamObject param)
    {
        BattleHeroLevelLegion Legion(int n)
        {
            var k = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return new()
            {
                hid = param["hid_" + k] is long hid ? hid : 0,
                lines = param["soldier_list_" + k] is IEnumerable<ExpeditionSoldierInfo> rows ? Lines(rows) : [],
                use_kuojun = param["use_kuojun_" + k] is int kuojun ? kuojun : 0,
            };
        }
        Call(ProcDef.BATTLEFIELD_PROC_HERO_LEVEL_READY,
            new BattleHeroLevelReadyRequest { cid = param["cid"] is long cid ? cid : 0, legion_1 = Legion(1), legion_2 = Legion(2), legion_3 = Legion(3) },
            Read<BattleReadyReply>(getReadyResult));
    }

    /// <summary>
    /// Reinforces a legion of the running battle (request 101380); a hero level's legion also names its slot and
    /// army expansion. The set-up's rows are cleared at once, so the next reinforcement starts from none.
    /// </summary>
    public void onUserDispatchReinforcements(long hid, long lid, IEnumerable<ExpeditionSoldierInfo> soldier_list, int legion_pos, bool use_kuojun)
    {
        var lines = Lines(soldier_list);
        if (battle_data.battle_level > 3)
            Call(ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS,
                new BattleHeroReinforceRequest { hid = hid, cid = CurCid, lid = lid, lines = lines, legion_pos = legion_pos, use_kuojun = use_kuojun ? 1 : 0 },
                Read<BattleReinforceReply>(dispatchSuccess));
        else
            Call(ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS, new BattleReinforceRequest { hid = hid, cid = CurCid, lid = lid, lines = lines }, Read<BattleReinforceReply>(dispatchSuccess));
        ClearSoldierConfig();
    }

    /// <summary>Sent: the server's text; else the army expansion it asks for is offered, as at ready.</summary>
    public void dispatchSuccess(BattleReinforceReply reply)
    {
        if (reply.ok)
        {
            ClearSoldierConfig();
            Prompts.show(reply.text);
            return;
        }
        getReadyResult(new BattleReadyReply { ok = false, count = reply.count, price = reply.price });
    }

    /// <summary>Forgets the set-up dialogs' rows and heroes.</summary>
    public static void ClearSoldierConfig()
    {
        (LiveViews.WithBehaviour<BattleSoldierConfigLogic>()?.viewBehaviour as BattleSoldierConfigLogic)?.clearSoldier();
        (LiveViews.WithBehaviour<BattleSoldierConfigHeroLevelLogic>()?.viewBehaviour as BattleSoldierConfigHeroLevelLogic)?.clearSoldier();
    }

    // ---- invitations and close requests ----

    /// <summary>The room's call for members through the chat (request 101393 of kind 1, no reply); it shows when the server spreads it.</summary>
    public void callForMembers() => Modules.Get<IChatSend>().sendBattlefieldMsg("", "", 1);

    /// <summary>Invites a player by name (request 101420); the player is told it went out.</summary>
    public void inviteUser(string name) =>
        Call(ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, new BattleInviteUserRequest { name = name }, _ => Prompts.show(Lang.Get("INVITE_SUCESS")));

    /// <summary>Someone invites the player to a room: the invitation's notice shows it.</summary>
    public void onInviteYouJoinBattlefield(BattleBeInviteData data) => Screens.ShowView<BattleBeInviteLogic>(data);

    /// <summary>Accepts an invitation (request 101369 with the player's own id); the room's update follows.</summary>
    public void agreeOtherInvite(long battle_idx) =>
        Call(ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = battle_idx, uid = MyUid }, null);

    /// <summary>A refusal tells the server only when the player asks to ignore the inviter (request 12000039).</summary>
    public void refuseOtherInvite(BattleBeInviteData data, bool is_ignore)
    {
        if (!is_ignore) return;
        GameService.Instance.sendProc(ProcDef.USER_PROC_REFUSE_OTHER_INVITE, new BattleIgnoreInviterRequest { is_ignore = true, uid = data.invite_user_uid });
    }

    /// <summary>Asks the members to close the running battle (request 101426).</summary>
    public void applyClose() => Call(ProcDef.BATTLEFIELD_APPLY_CLOSE, new BattleRoomIndex { index = battle_data.index }, null);

    /// <summary>The room the last close request came from; the answer names it.</summary>
    public long _apply_close_battlefield_index { get; private set; }

    /// <summary>A member asks to close the battle: the player agrees or refuses.</summary>
    public void onApplyCloseBattlefield(BattleApplyClosePush push)
    {
        _apply_close_battlefield_index = push.index;
        Prompts.confirm(FillOnce(Lang.Get("USER_APPLY_CLOSE_BATTLEFIELD"), "{name}", LinkUtils.SafeLinkText(push.name)), "", "", agreeClose, refuseClose);
    }

    public void agreeClose() => Call(ProcDef.BATTLEFIELD_AGREE_CLOSE, new BattleRoomIndex { index = _apply_close_battlefield_index }, null);

    public void refuseClose() => Call(ProcDef.BATTLEFIELD_REFUSE_CLOSE, new BattleRoomIndex { index = _apply_close_battlefield_index }, null);

    /// <summary>The text with its first <paramref name="key"/> replaced, once: a value holding a placeholder stays as it is.</summary>
    public static string FillOnce(string text, string key, string value)
    {
        var at = text.IndexOf(key, StringComparison.Ordinal);
        return at < 0 ? text : string.Concat(text.AsSpan(0, at), value, text.AsSpan(at + key.Length));
    }

    // ---- story talks ----

    /// <summary>Asks to start a legion's story talk (request 101902); the answer plays it.</summary>
    public void onStoryTalkStart(int talk_id, int talk_grid) =>
        Call(ProcDef.USER_PROC_BATTLE_STORY_TALK_START, new BattleStoryTalkStartRequest { talk_id = talk_id, grid = talk_grid },
            Read<BattleStoryTalkStartReply>(reply => Screens.WhenLoaded(() => BattleStoryTalkLogic.Current?.run(reply.talk_id))));

    /// <summary>Tells the server a talk ended on a line (request 101901); the answer hides the talk.</summary>
    public void onStoryTalkEnd(int talk_id, int legion_idx, int hero_name) =>
        Call(ProcDef.USER_PROC_BATTLE_STORY_TALK_END, new BattleStoryTalkEndRequest { talk_id = talk_id, legion_idx = legion_idx, hero_name = hero_name },
            data => BattleStoryTalkLogic.Current?.onTalkEndReply(data));

    // ---- tactics ----

    /// <summary>The tactic type of the story battlefield's legions.</summary>
    public const int BATTLE_FIELD_TACTIC = 12;

    /// <summary>The city's battlefield tactics (request 100756).</summary>
    public void loadTactics(CallFuncNetData back) =>
        Call(ProcDef.CITY_PROC_LOAD_TACTICS, new CityTacticsRequest { cid = CurCid, type = BATTLE_FIELD_TACTIC }, back);

    /// <summary>Saves the city's battlefield tactics (request 100755).</summary>
    public void saveTactics(IEnumerable<TacticItemData> records, CallFuncNetData back) =>
        Call(ProcDef.CITY_PROC_SAVE_TACTICS, new CitySaveTacticsRequest
        {
            cid = CurCid,
            type = BATTLE_FIELD_TACTIC,
            lines = [.. records.Select(r => new TacticItemDataFields { tid = r.tid, move_dir = r.move_dir, target_type = r.target_type, target_xid = r.target_xid, inout_city = r.inout_city })],
        }, back);

    // ---- the hub's pages ----

    private static CallFuncNetData ToPage<T>() where T : class, IBattleHubPage => data =>
    {
        if (Page<T>() is { } page) page.updateCurrentList(data)();
    };

    public void loadRankPage(int bid, int rank_type, int sub_type, int start_page, int cur_page, int end_page, int question_type) =>
        Call(ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA, RankPage(bid, rank_type, sub_type, start_page, cur_page, end_page, question_type), ToPage<IBattleRankPage>());

    public void searchRankPage(int bid, int que_type, int rank, int rank_type, int sub_rank_type) =>
        Call(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_RANK_PAGE, RankSearch(bid, que_type, rank, rank_type, sub_rank_type), ToPage<IBattleRankPage>());

    public void searchNameRankPage(int bid, int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type) =>
        Call(ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_NAME_PAGE, RankName(bid, start, cur, end, type, rankname, rank_type, sub_rank_type), ToPage<IBattleRankPage>());

    public void searchMyRankPage(int bid, int rank_type, int sub_rank_type, int que_type) =>
        Call(ProcDef.BATTLEFIELD_RANK_PROC_GET_MY_RANK_PAGE, MyRank(bid, rank_type, sub_rank_type, que_type), ToPage<IBattleRankPage>());

    public void getBattleKFRank(int bid, int rank_type, int sub_type, int start_page, int cur_page, int end_page, int question_type) =>
        GameService.Instance.sendProc(ProcDef.KFARENA_PROC_GET_BATTLE_RANK, RankPage(bid, rank_type, sub_type, start_page, cur_page, end_page, question_type));

    public void getBattleSearchRankKFRank(int bid, int que_type, int rank, int rank_type, int sub_rank_type) =>
        GameService.Instance.sendProc(ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_RANK, RankSearch(bid, que_type, rank, rank_type, sub_rank_type));

    public void getBattleSearchNameKFRank(int bid, int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type) =>
        GameService.Instance.sendProc(ProcDef.KFARENA_PROC_BATTLE_RANK_SEARCH_NAME, RankName(bid, start, cur, end, type, rankname, rank_type, sub_rank_type));

    public void getBattleMyKFRank(int bid, int rank_type, int sub_rank_type, int que_type) =>
        GameService.Instance.sendProc(ProcDef.KFARENA_PROC_BATTLE_GET_MY_RANK, MyRank(bid, rank_type, sub_rank_type, que_type));

    /// <summary>The pass rewards of a level: the normal dialog's below the hero levels, the challenge one's from level 4.</summary>
    public void getPassRankRewards(int bid, int level) =>
        Call(ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, new BattleLevelRequest { bid = bid, level = level },
            level < 4 ? ToPage<IBattlePassRewardPage>() : ToPage<IBattleChallengePassRewardPage>());

    public void onGetSweepInfo(int bid, int battle_level) =>
        Call(ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = bid, level = battle_level }, data => Page<IBattleSweepPage>()?.onGetSweepInfoReply(data)());

    public void onSweep(int bid, int battle_level, int sweep_type) =>
        Call(ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = bid, level = battle_level, sweep_type = sweep_type }, data => Page<IBattleSweepPage>()?.onSweepReply(data)());

    private static BattleRankPageRequest RankPage(int bid, int rank_type, int sub_type, int start_page, int cur_page, int end_page, int question_type) =>
        new() { bid = bid, rank_type = rank_type, sub_type = sub_type, start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type };

    /// <summary>Every rank body starts with the battlefield, the rank kind and the difficulty tab, whatever the parameters' order.</summary>
    public static BattleRankSearchRequest RankSearch(int bid, int que_type, int rank, int rank_type, int sub_rank_type) =>
        new() { bid = bid, rank_type = rank_type, sub_rank_type = sub_rank_type, que_type = que_type, rank = rank };

    private static BattleRankNameRequest RankName(int bid, int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type) =>
        new() { bid = bid, rank_type = rank_type, sub_rank_type = sub_rank_type, start = start, cur = cur, end = end, type = type, rankname = rankname };

    private static BattleMyRankRequest MyRank(int bid, int rank_type, int sub_rank_type, int que_type) =>
        new() { bid = bid, rank_type = rank_type, sub_rank_type = sub_rank_type, que_type = que_type, uid = MyUid };
}
