using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>What the siege's manager asks of its skin's screens; each call comes after its push was read whole.</summary>
public interface IKFLYZBViews
{
    /// <summary>The siege's templates are loaded.</summary>
    bool IsLoaded { get; }

    /// <summary>The siege view is the current module view.</summary>
    bool InSiege { get; }

    /// <summary>The registration dialog shows as a pop-up.</summary>
    bool JoinShowing { get; }

    void ShowJoin(KFLYZBEnterBaseInfo info);

    /// <summary>The open registration dialog takes the enter record as it stands now (its buttons, its reason, its phase line).</summary>
    void UpdateJoin(KFLYZBEnterBaseInfo info);
    void CloseJoin();

    /// <summary>Removes the pop-ups and pushes the siege view, once the templates are loaded.</summary>
    void ShowScene();

    /// <summary>Takes the siege view off the module view stack when it is the current one.</summary>
    void PopScene();

    void SceneUpdate();
    void SceneUpdateBuildImage();
    void SceneUpdateBuildTitleImg();
    void SceneUpdateMyLocation();

    void BarShow();
    void BarUpdateRoundInfo();
    void BarUpdateLeftTime();
    void BarUpdateLeaderOperate();
    void BarUpdateLegionInfo();
    void BarUpdateFightInfo();
    void BarUpdateSmallMap();
    void BarUpdateScoreRewardTips();

    /// <summary>Opens a fight in the troop fight viewer.</summary>
    void ShowFight(ParamObject param);

    /// <summary>Fills and shows the building detail from a building's operations.</summary>
    void ShowBuildDetail(KFLYZBBuildOperatePush push);

    /// <summary>The building whose detail is open over the capital, or 0.</summary>
    int ShownBuildDetail { get; }

    /// <summary>Fills and shows a building's round record, or closes it when the answer has none.</summary>
    void ShowRoundDetail(KFLYZBBuildRoundDetailPush push);

    /// <summary>Fills and shows the small map with the alliance's bonuses.</summary>
    void ShowSmallMap(KFLYZBSmallMapPush push);

    /// <summary>Announces an event ("event_title", "event_content", "event_id", "event_type").</summary>
    void ShowEvent(ParamObject param);
}

/// <summary>
/// The alliance siege's state and protocol as both skins have it: the building, treasure and score-reward
/// configurations (fetched at entry into the game, again every 60 s until all three came, 21 rounds at most a login),
/// who holds each building, the season and round, the player's own record and legion, the leader's order and the
/// siege-wide event. Requests go without reply and are answered by pushes; each push is read whole before anything
/// changes, and a push whose screen is not loaded yet changes the records and leaves the screen (written to the log).
/// </summary>
public abstract partial class KFLYZBManagerData : ISiegeConfig
{
    /// <summary>The modules of the manager's skin.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    /// <summary>Seconds of real time between two rounds of configuration requests.</summary>
    public const float CONFIG_RETRY_SECONDS = 60f;

    /// <summary>Rounds of configuration requests a login sends at most.</summary>
    public const int CONFIG_MAX_ROUNDS = 21;

    public Dictionary<int, KFLYZBBuildConfig> build_config_dict { get; set; } = [];
    public Dictionary<int, KFLYZBTreasureConfig> treasure_config_dict { get; set; } = [];
    public List<KFLYZBScoreRewardConfig> score_reward_list { get; set; } = [];
    public Dictionary<int, KFLYZBBuildOwn> build_own_dict { get; set; } = [];
    public Dictionary<int, int> build_legion_count_dict { get; set; } = [];

    public bool _initizlize_build, _initizlize_treasure, _initizlize_score_reward;
    public int _try_get_config_count;
    public KFLYZBSeasonState season_state;

    public int cur_round { get; set; }
    public int common_event_random_bid { get; set; }
    public KFLYZBEnterBaseInfo enter_base_info { get; } = new();
    public KFLYZBUserData lyzb_user_data { get; } = new();
    public KFLYZBLeaderOperate leader_operate { get; } = new();
    public KFLYZBEventConfig common_event_config { get; } = new();
    public int config_legion_bid { get; set; }

    private readonly List<(int Proc, PushReader Reader)> _handlers;
    private readonly CallFuncVoid _retry;
    private readonly CallFuncVoid _statisticsWait;
    private readonly Action<object?> _onReLogin;

    protected KFLYZBManagerData()
    {
        _retry = GetBaseConfigInfo;
        _statisticsWait = StatisticsWait;
        _onReLogin = _ => onReLogin();
        _handlers =
        [
            (ProcDef.KFLYZB_PROC_SYS_TEST_CODE, onNotifyTest),
            (ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE, onNotifyErrorCode),
            (ProcDef.KFLYZB_PROC_UNION_REGISTER, onNotifyUnionRegisterReply),
            (ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, onNotifyEnterKFLYZB),
            (ProcDef.KFLYZB_PROC_USER_CLICK_LEGION, onNotifyClickLegion),
            (ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, onNotifyUserConfigLegion),
            (ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, onNotifyUserRoundOperate),
            (ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE, onNotifyGetBuildOperate),
            (ProcDef.KFLYZB_PROC_UPDATE_SCENE_DATA, onNotifyUpdateSceneData),
            (ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_DETAIL_RECORD, onNoitfyGetBuildRoundDetail),
            (ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, onNotifyGetFightRecord),
            (ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL, onNotifyGetFightDetail),
            (ProcDef.KFLYZB_PROC_GET_SMALL_MAP_INFO, onNotifySmallMapBuffInfo),
            (ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD, onNotifyGetScoreReward),
            (ProcDef.KFLYZB_PROC_NOTIFY_CUR_FIGHT_FID, onNotifyCurFid),
            (ProcDef.KFLYZB_PROC_NOTIFY_NEW_ROUND, onNotifyNewRound),
            (ProcDef.KFLYZB_PROC_NOTIFY_CUR_STATE, onNoitifySeasonState),
            (ProcDef.KFLYZB_PROC_NOTIFY_UNION_LEADER_OPERATE, onNotifyUserLeaderOperate),
            (ProcDef.KFLYZB_PROC_NOTIFY_GET_SCENE_DATA, onNotifyGetSceneData),
            (ProcDef.KFLYZB_PROC_NOTIFY_USER_ROUND_EVENT_INFO, onNotifyUserRoundEvent),
            (ProcDef.KFLYZB_PROC_NOTIFY_COMFIRM_MSG, onNotifyComfirmMsg),
            (ProcDef.KFLYZB_PROC_NOTIFY_BATTLE_END, onNoitfyBattleEnd),
            (ProcDef.KFLYZB_PROC_NOTIFY_ROUND_END, onNotifyRoundEnd),
            (ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG, onNotifyBuildConfig),
            (ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG, onNotifyTreasureConfig),
            (ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG, onNotifyScoreRewardConfig),
            .. RankPushes(),
        ];
        // Registered in the order of their ids, whichever file declares the reader.
        _handlers.Sort(static (a, b) => a.Proc.CompareTo(b.Proc));
    }

    /// <summary>The skin's screens; none while the skin has not made them.</summary>
    protected abstract IKFLYZBViews? Views { get; }

    protected virtual IPrompts Prompts => Modules.Get<IPrompts>();

    /// <summary>Sends a request without reply.</summary>
    protected virtual void Send(int proc) => GameService.Instance.sendProc(proc);

    protected virtual void Send<T>(int proc, T body) where T : IWireFields => GameService.Instance.sendProc(proc, body);

    /// <summary>The one-shot point of the configuration retry; a second registration replaces a pending one.</summary>
    protected virtual void SchedulePoint(float seconds, CallFuncVoid action)
    {
        Scheduler.Instance.UnRegisterPoint(action);
        Scheduler.Instance.RegisterPoint(seconds, action);
    }

    protected virtual void UnschedulePoint(CallFuncVoid action) => Scheduler.Instance.UnRegisterPoint(action);

    /// <summary>The ids whose pushes the siege handles, in the order they are registered.</summary>
    public IEnumerable<int> HandledPushes => _handlers.Select(static h => h.Proc);

    private bool InSiege => Views?.InSiege == true;

    /// <summary>Reads one siege push whole and applies it, as the socket layer does with the registered handlers.</summary>
    internal void Handle(NetData data)
    {
        foreach (var (proc, reader) in _handlers)
            if (proc == data.getProc()) reader(data)();
    }

    public void _logTestMsg(string msg) => DebugUtil.LogOrange("[KFLYZB] " + msg);

    /// <summary>Registers the siege's pushes and the re-login listener; a second call adds neither again.</summary>
    public virtual void Initialize()
    {
        foreach (var (proc, reader) in _handlers) GameService.Instance.registerNotify(proc, reader);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    private void onReLogin()
    {
        _logTestMsg("reset relogin info done!");
        UnschedulePoint(_retry);
        _try_get_config_count = 0;
    }

    // ---- queries ----------------------------------------------------------------------------------------------

    public KFLYZBSeasonState getCurSeasonState() => (KFLYZBSeasonState)enter_base_info.state;

    public KFLYZBBuildConfig? GetBuildConfig(int bid) => build_config_dict.GetValueOrDefault(bid);

    public static bool IsGate(int bid) => bid is >= 1 and <= 3;

    public bool isBuildOpen(int bid) =>
        IsGate(bid) || (build_config_dict.TryGetValue(bid, out var config) && enter_base_info.cur_round >= config.open_round);

    public bool isNearMyBuild(int bid)
    {
        if (IsGate(bid) || lyzb_user_data.can_go_anywhere) return true;
        return GetBuildConfig(lyzb_user_data.cur_build_id) is { } mine && mine.isNearBuild(bid);
    }

    public bool haveScoreReward()
    {
        foreach (var reward in score_reward_list)
        {
            if (lyzb_user_data.isGetScoreReward(reward.rid)) continue;
            var measure = reward.reward_type == KFLYZBConst.KFLYZB_SCORE_REWARD_TYPE_UNION ? lyzb_user_data.union_score : lyzb_user_data.honor;
            if (measure >= reward.score) return true;
        }
        return false;
    }

    public static string getErrorCodeLang(int error_code) => Lang.Get("KFLYZB_ERROR_LANG_" + error_code.ToString(CultureInfo.InvariantCulture));

    public void showErrorCodeLang(int error_code) => Prompts.show(getErrorCodeLang(error_code));

    public void showErrorCodeLang(KFLYZBErrorCode error_code) => showErrorCodeLang((int)error_code);

    /// <summary>Opens the player's running fight (origin 900); a press without one says so.</summary>
    public void showFight(bool is_click)
    {
        if (lyzb_user_data.cur_fid > 0)
        {
            Views?.ShowFight(new ParamObject { ["fid"] = lyzb_user_data.cur_fid, ["fight_from"] = GameConst.TROOP_FIGHT_FROM_TYPE_KFLYZB });
        }
        else if (is_click) Prompts.show(Lang.Get("CURRENT_NO_FIGHT"));
    }

    // ---- requests ----------------------------------------------------------------------------------------------

    public void OnUnionRegister() => Send(ProcDef.KFLYZB_PROC_UNION_REGISTER);
    public void OnEnterKFLYZBBattle() => Send(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE);
    public void OnClickLegion() => Send(ProcDef.KFLYZB_PROC_USER_CLICK_LEGION);
    public void OnUserRoundOperate(int operate, int build_id) => Send(ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, new KFLYZBOperateRequest { operate = operate, bid = build_id });
    public void OnUserLeaderOperate(int operate, int build_id) => Send(ProcDef.KFLYZB_PROC_USER_LEADER_OPERATE, new KFLYZBOperateRequest { operate = operate, bid = build_id });
    public void OnUserGetBuildOperate(int build_id) => Send(ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE, new KFLYZBBuildRequest { bid = build_id });
    public void OnUpdateSceneData() => Send(ProcDef.KFLYZB_PROC_UPDATE_SCENE_DATA);
    public void OnGetBuildRoundRecord(int round_id) => Send(ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_RECORD_LIST, new KFLYZBRoundRequest { round = round_id });
    public void OnGetBuildRoundDetail(int build_id, int round_id) => Send(ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_DETAIL_RECORD, new KFLYZBRoundDetailRequest { bid = build_id, round = round_id });
    /// <summary>The dispatch of a legion to a building: asks for the heroes the siege offers, the banned ones named.</summary>
    public void onGetKFLYZBHeroList(int build_id) =>
        Call(ProcDef.USER_PROC_GET_KFLYZB_HERO_LIST, new KFLYZBHeroListRequest { bid = build_id, ban_hids = [.. lyzb_user_data.ban_hid_list] }, onNotifyGetKFLYZBHeroList);

    public void OnGetUnionRankList() => Send(ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST);
    public void OnGetUnionRewardList() => Send(ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST);
    public void OnGetUnionTreasure() => Send(ProcDef.KFLYZB_PROC_GET_UNION_TREASURE);
    public void OnGetFightRecordList(int record_type) => Send(ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, new KFLYZBRoundRequest { round = record_type });
    public void OnGetSmallMapBuffInfo() => Send(ProcDef.KFLYZB_PROC_GET_SMALL_MAP_INFO);
    public void GetBuildConfigInfo() => Send(ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG);
    public void GetTreasureConfigInfo() => Send(ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG);
    public void GetScoreRewardConfigInfo() => Send(ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG);

    /// <summary>
    /// Asks for each configuration set not come yet and, when one was asked for, asks again in 60 s: 21 rounds a
    /// login at most; a round that finds all three come sends nothing and ends the retry.
    /// </summary>
    public void GetBaseConfigInfo()
    {
        if (_try_get_config_count >= CONFIG_MAX_ROUNDS) return;
        var sent = false;
        if (!_initizlize_build) { GetBuildConfigInfo(); sent = true; }
        if (!_initizlize_treasure) { GetTreasureConfigInfo(); sent = true; }
        if (!_initizlize_score_reward) { GetScoreRewardConfigInfo(); sent = true; }
        if (!sent) return;
        SchedulePoint(CONFIG_RETRY_SECONDS, _retry);
        _try_get_config_count++;
    }

    // ---- pushes ------------------------------------------------------------------------------------------------

    private static NetDataWire W(NetData data) => new(data);

    /// <summary>A building's operations: the banned heroes and seals are kept, and the detail shows once the screens are made.</summary>
    private Action onNotifyGetBuildOperate(NetData data)
    {
        var push = WireFields.Read<KFLYZBBuildOperatePush>(data);
        return () =>
        {
            if (Views is not { IsLoaded: true } v)
            {
                lyzb_user_data.unpackBanInfo(push.ban_hids, push.ban_seal_ids);
                _logTestMsg("building detail before the siege's screens were made: the ban lists are kept");
                return;
            }
            v.ShowBuildDetail(push);
        };
    }

    private Action onNoitfyGetBuildRoundDetail(NetData data)
    {
        var push = WireFields.Read<KFLYZBBuildRoundDetailPush>(data);
        return () =>
        {
            if (Views is not { IsLoaded: true } v)
            {
                _logTestMsg("round record before the siege's screens were made: not shown");
                return;
            }
            v.ShowRoundDetail(push);
        };
    }

    private Action onNotifySmallMapBuffInfo(NetData data)
    {
        var push = WireFields.Read<KFLYZBSmallMapPush>(data);
        return () =>
        {
            if (Views is not { IsLoaded: true } v)
            {
                _logTestMsg("small map before the siege's screens were made: not shown");
                return;
            }
            v.ShowSmallMap(push);
        };
    }

    private void ShowEvent(string title, string content, int event_id, int event_type) =>
        Views?.ShowEvent(new ParamObject { ["event_title"] = title, ["event_content"] = content, ["event_id"] = event_id, ["event_type"] = event_type });

    private Action onNotifyTest(NetData data)
    {
        var head = W(data).ReadInt64();
        var code = W(data).ReadInt();
        List<KFLYZBBuildOwnFields>? owners = null;
        if (code == (int)KFLYZBTestCode.SHOW_SCENE) owners = ReadOwners(data);
        return () =>
        {
            if (owners != null)
            {
                ApplyOwners(owners);
                Views?.ShowScene();
            }
            else if (code == (int)KFLYZBTestCode.DEV_OP && InSiege) OnUpdateSceneData();
        };
    }

    private static List<KFLYZBBuildOwnFields> ReadOwners(NetData data)
    {
        var list = new List<KFLYZBBuildOwnFields>();
        while (W(data).ReadBool()) list.Add(WireFields.Read<KFLYZBBuildOwnFields>(data));
        return list;
    }

    private Action onNotifyErrorCode(NetData data)
    {
        var code = WireFields.Read<KFLYZBIntPush>(data).value;
        return () =>
        {
            showErrorCodeLang(code);
            LegionViews?.LegionSetupRefused();
        };
    }

    private Action onNotifyUnionRegisterReply(NetData data) => () =>
    {
        Prompts.show(Lang.Get("REGISTER_SUDCC"));
        if (Views?.JoinShowing == true) OnEnterKFLYZBBattle();
    };

    /// <summary>The answer to entering: the battle-end notice, the registration dialog, error 7's text, or the siege.</summary>
    private Action onNotifyEnterKFLYZB(NetData data)
    {
        var push = WireFields.Read<KFLYZBEnterPush>(data);
        var info = push.info;
        if (info.round.group_state > 4)
        {
            return () =>
            {
                KeepBase(info);
                Prompts.show(Lang.Get("KFLYZB_SEASON_BATTLE_END"));
                OnGetUnionRankList();
            };
        }
        if (info.state is not (3 or 4))
        {
            return () =>
            {
                KeepBase(info);
                Views?.ShowJoin(enter_base_info);
            };
        }
        if (!info.in_register_list)
        {
            return () =>
            {
                KeepBase(info);
                showErrorCodeLang(KFLYZBErrorCode.KFLYZB_ERROR_CODE_NOT_IN_REGISTER_LIST);
            };
        }
        var scene = WireFields.Read<KFLYZBSceneFields>(data);
        return () =>
        {
            KeepBase(info);
            ApplyScene(scene);
            Views?.CloseJoin();
            Views?.ShowScene();
            Views?.BarShow();
        };
    }

    private void KeepBase(KFLYZBEnterBaseFields read)
    {
        WireFields.Copy(read, enter_base_info);
        season_state = (KFLYZBSeasonState)enter_base_info.state;
        cur_round = enter_base_info.cur_round;
    }

    private void ApplyOwners(List<KFLYZBBuildOwnFields> owners)
    {
        foreach (var o in owners)
        {
            build_own_dict[o.bid] = (KFLYZBBuildOwn)o.own;
            build_legion_count_dict[o.bid] = o.legion_count;
        }
    }

    private void ApplyScene(KFLYZBSceneFields scene)
    {
        ApplyOwners(scene.owners);
        if (scene.has_user) lyzb_user_data.fill(scene.user);
        else lyzb_user_data.reSet();
        if (scene.has_leader_operate) WireFields.Copy(scene.leader_operate, leader_operate);
        else leader_operate.reSet();
        if (scene.has_event)
        {
            WireFields.Copy(scene.common_event, common_event_config);
            common_event_random_bid = scene.common_event_bid;
        }
        else
        {
            common_event_config.reSet();
            common_event_random_bid = 0;
        }
    }

    private Action onNotifyUpdateSceneData(NetData data)
    {
        var push = WireFields.Read<KFLYZBSceneDataPush>(data);
        return () =>
        {
            KeepBase(push.info);
            ApplyScene(push.scene);
            if (InSiege) Views?.SceneUpdate();
            else if (Views?.JoinShowing == true) Views.UpdateJoin(enter_base_info);
        };
    }

    private Action onNotifyClickLegion(NetData data)
    {
        W(data).ReadInt64();
        var legion = WireFields.Read<KFLYZBLegionFields>(data);
        return () =>
        {
            WireFields.Copy(legion, lyzb_user_data.legion);
            if (!legion.has_legion) lyzb_user_data.legion.reSet();
            if (InSiege) LegionViews?.ShowLegionDetail();
        };
    }

    private Action onNotifyUserConfigLegion(NetData data)
    {
        W(data).ReadInt64();
        var user = WireFields.Read<KFLYZBUserFields>(data);
        return () =>
        {
            Prompts.show(Lang.Get("BATTLEFIELD_DISPATCH_SUCCESS"));
            LegionViews?.CloseLegionSetup();
            lyzb_user_data.fill(user);
            if (Views is not { IsLoaded: true } v)
            {
                _logTestMsg("legion configured before the siege's screens were made: the record is kept");
                return;
            }
            v.BarUpdateLegionInfo();
            v.BarUpdateSmallMap();
            v.SceneUpdateMyLocation();
            v.SceneUpdateBuildImage();
        };
    }

    private Action onNotifyUserRoundOperate(NetData data)
    {
        var push = WireFields.Read<KFLYZBOperatePush>(data);
        return () =>
        {
            lyzb_user_data.cur_operate = push.cur_operate;
            lyzb_user_data.operate_bid = push.operate_bid;
            if (!InSiege) return;
            Views!.BarUpdateRoundInfo();
            Views.BarUpdateLegionInfo();
        };
    }

    private Action onNotifyGetScoreReward(NetData data)
    {
        var rid = WireFields.Read<KFLYZBIntPush>(data).value;
        return () =>
        {
            lyzb_user_data.addScoreRewardRecord(rid);
            RewardClaimed();
            if (Views is { IsLoaded: true } v) v.BarUpdateScoreRewardTips();
        };
    }

    private Action onNotifyCurFid(NetData data)
    {
        var fid = WireFields.Read<KFLYZBHeadIntPush>(data).value;
        return () =>
        {
            lyzb_user_data.updateFid(fid);
            if (fid > 0) showFight(false);
            if (!InSiege) return;
            Views!.BarUpdateFightInfo();
            Views.BarUpdateRoundInfo();
        };
    }

    private Action onNotifyNewRound(NetData data)
    {
        if (!InSiege) return PushReaders.Nothing;
        var push = WireFields.Read<KFLYZBNewRoundPush>(data);
        return () =>
        {
            WireFields.Copy(push.round, enter_base_info.round);
            if (push.has_event)
            {
                WireFields.Copy(push.common_event, common_event_config);
                common_event_random_bid = push.common_event_bid;
            }
            else
            {
                common_event_config.reSet();
                common_event_random_bid = 0;
            }
            // The round's event is announced over the capital only: over a set-up or a question (leaving, say) it
            // would take their taps; the bar's event panel tells it all the same.
            if (push.show_event && OpenPopUps() < 1)
                ShowEvent(common_event_config.event_title, KFLYZBUtils.getCommonEventDesc(common_event_config, common_event_random_bid), common_event_config.event_id, common_event_config.event_type);
            OnUpdateSceneData();
            AskShownBuildAgain();
        };
    }

    /// <summary>
    /// A building's orders open over the capital are asked again when a round or the battle begins: what the player
    /// may do there follows the new round, not the one the dialog was opened in.
    /// </summary>
    private void AskShownBuildAgain()
    {
        if (Views!.ShownBuildDetail is var bid and > 0) OnUserGetBuildOperate(bid);
    }

    private Action onNoitifySeasonState(NetData data)
    {
        if (Views is not { IsLoaded: true }) return PushReaders.Nothing;
        var state = WireFields.Read<KFLYZBIntPush>(data).value;
        return () =>
        {
            var v = Views!;
            if (v.InSiege)
            {
                enter_base_info.setState(state);
                AskShownBuildAgain();
            }
            else if (v.JoinShowing)
            {
                enter_base_info.setState(state);
                v.UpdateJoin(enter_base_info);
            }
            OnUpdateSceneData();
        };
    }

    private Action onNotifyUserLeaderOperate(NetData data)
    {
        var push = WireFields.Read<KFLYZBLeaderOperatePush>(data);
        return () =>
        {
            if (!InSiege) return;
            WireFields.Copy(push.order, leader_operate);
            Views!.BarUpdateLeaderOperate();
            if (lyzb_user_data.is_leader > 0) Prompts.show(Lang.Get("OPERRATE_SUCC"));
        };
    }

    private Action onNotifyGetSceneData(NetData data) => () =>
    {
        if (InSiege) OnUpdateSceneData();
    };

    private Action onNotifyUserRoundEvent(NetData data)
    {
        W(data).ReadInt64();
        if (!InSiege) return PushReaders.Nothing;
        var round = WireFields.Read<KFLYZBRoundFields>(data);
        var user = WireFields.Read<KFLYZBUserFields>(data);
        var has_event = W(data).ReadBool();
        KFLYZBEventFields? personal = has_event ? WireFields.Read<KFLYZBEventFields>(data) : null;
        int treasure_id = 0, num = 0, honor = 0;
        var name = "";
        if (personal?.event_id == KFLYZBConst.KFLYZB_EVENT_ID_SEARCH_FXZB) treasure_id = W(data).ReadInt();
        else if (personal?.event_id == KFLYZBConst.KFLYZB_EVENT_ID_SEARCH_FXCB)
        {
            W(data).ReadInt();
            name = W(data).ReadString();
            num = W(data).ReadInt();
            honor = W(data).ReadInt();
        }
        return () =>
        {
            WireFields.Copy(round, enter_base_info.round);
            lyzb_user_data.fill(user);
            Views!.BarUpdateRoundInfo();
            Views.BarUpdateLeftTime();
            if (personal == null) return;
            var content = personal.desc;
            if (personal.event_id == KFLYZBConst.KFLYZB_EVENT_ID_SEARCH_FXZB && treasure_config_dict.TryGetValue(treasure_id, out var treasure))
                content = content.Replace("{treasure}", treasure.name, StringComparison.Ordinal);
            else if (personal.event_id == KFLYZBConst.KFLYZB_EVENT_ID_SEARCH_FXCB)
                content = content.Replace("{num}", num.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    .Replace("{name}", name, StringComparison.Ordinal).Replace("{honor}", honor.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            ShowEvent(personal.event_title, content, personal.event_id, personal.event_type);
            if (personal.event_id == KFLYZBConst.KFLYZB_EVENT_ID_SEARCH_SXDX)
            {
                Views.SceneUpdateBuildImage();
                Views.SceneUpdateBuildTitleImg();
            }
        };
    }

    private Action onNotifyComfirmMsg(NetData data)
    {
        W(data).ReadInt64();
        var message = W(data).ReadString();
        return () =>
        {
            if (InSiege) Prompts.confirmOnlyOkShow(message, "", null);
        };
    }

    private Action onNoitfyBattleEnd(NetData data) => () =>
    {
        // The ranks follow the battle's end for a player who watched it; one who left the siege is not interrupted.
        if (!InSiege) return;
        Views!.PopScene();
        OnGetUnionRankList();
    };

    private Action onNotifyRoundEnd(NetData data) => () =>
    {
        if (!InSiege) return;
        OnUpdateSceneData();
        AskRoundStatistics();
    };

    /// <summary>
    /// The statistics of the round that ended: asked at once when nothing of the siege is open over the capital,
    /// else once the player has closed it (a legion set-up or a building's orders keep the taps they were given).
    /// </summary>
    private void AskRoundStatistics()
    {
        UnscheduleSecond(_statisticsWait);
        _round_statistics_asked = false;
        if (OpenPopUps() < 1) AskRoundStatisticsNow();
        else ScheduleSecond(_statisticsWait);
    }

    // The round's statistics were asked by the round's end, not by the player.
    private bool _round_statistics_asked;

    private void AskRoundStatisticsNow()
    {
        _round_statistics_asked = true;
        OnGetBuildRoundRecord(0);
    }

    /// <summary>
    /// The buildings' statistics: shown as asked, except those the round's end asked for when the player has opened
    /// something meanwhile (they wait for it to close).
    /// </summary>
    private void ShowRoundStatistics(IKFLYZBRankViews v, KFLYZBBuildRoundRecordPush p)
    {
        var unasked = _round_statistics_asked;
        _round_statistics_asked = false;
        if (unasked && OpenPopUps() > 0 && !v.StatisticsShown)
        {
            ScheduleSecond(_statisticsWait);
            return;
        }
        v.ShowBuildRoundRecord(p);
    }

    private void StatisticsWait()
    {
        if (!InSiege)
        {
            UnscheduleSecond(_statisticsWait);
            return;
        }
        if (OpenPopUps() > 0) return;
        UnscheduleSecond(_statisticsWait);
        AskRoundStatisticsNow();
    }

    /// <summary>The pop-ups open over the current module view.</summary>
    protected virtual int OpenPopUps() => PopUpManager.InstanceOrNull?.GetPopUpCount() ?? 0;

    protected virtual void ScheduleSecond(CallFuncVoid action) => Scheduler.Instance.RegisterSecond(action);

    protected virtual void UnscheduleSecond(CallFuncVoid action) => Scheduler.Instance.UnregisterSecond(action);

    private Action onNotifyBuildConfig(NetData data)
    {
        var push = WireFields.Read<KFLYZBBuildConfigPush>(data);
        return () =>
        {
            build_config_dict.Clear();
            foreach (var read in push.items)
            {
                if (build_config_dict.ContainsKey(read.bid))
                {
                    _logTestMsg("repeat build config bid = " + read.bid.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                var config = new KFLYZBBuildConfig();
                WireFields.Copy(read, config);
                config._parseNearBuild();
                build_config_dict[config.bid] = config;
            }
            _initizlize_build = true;
            _logTestMsg("load build config Done!");
        };
    }

    private Action onNotifyTreasureConfig(NetData data)
    {
        var push = WireFields.Read<KFLYZBTreasureConfigPush>(data);
        return () =>
        {
            treasure_config_dict.Clear();
            foreach (var read in push.items)
            {
                if (treasure_config_dict.ContainsKey(read.treasure_id))
                {
                    _logTestMsg("repeat treasure config treasure_id = " + read.treasure_id.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                var config = new KFLYZBTreasureConfig();
                WireFields.Copy(read, config);
                treasure_config_dict[config.treasure_id] = config;
            }
            _initizlize_treasure = true;
            _logTestMsg("load treasure config Done!");
        };
    }

    private Action onNotifyScoreRewardConfig(NetData data)
    {
        var push = WireFields.Read<KFLYZBScoreRewardConfigPush>(data);
        return () =>
        {
            score_reward_list.Clear();
            foreach (var read in push.items)
            {
                var config = new KFLYZBScoreRewardConfig();
                WireFields.Copy(read, config);
                score_reward_list.Add(config);
            }
            _initizlize_score_reward = true;
            _logTestMsg("load score reward config Done!");
        };
    }
}

/// <summary>The skin's siege manager, one per host.</summary>
public abstract class KFLYZBManagerBase<TSelf> : KFLYZBManagerData where TSelf : KFLYZBManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ISiegeConfig, TSelf>();
}
