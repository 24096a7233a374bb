using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFWSLD;

/// <summary>What the brawl manager asks of its skin's screens; each call comes after its push was read.</summary>
public interface IKFWSLDViews
{
    /// <summary>The brawl's templates are loaded (before that, pushes change only the stored state).</summary>
    bool IsLoaded { get; }
    bool MainShown { get; }
    bool BattleShown { get; }
    void MainUpdateView();
    void MainRefresh();
    void MainCheckResultQueue();
    void MainClose();
    void PopUpMain();
    void BattleClearMsg();
    void BattleAddMsg(string text);
    void BattleRefresh();
    void BattleUpdateView();
    void BattlePlaySelectPowerAnim(int unique_id);
    void BattleClose();
    void PopUpBattle();
    void ShowVS(KFWSLDBattlePlayer? blue, KFWSLDBattlePlayer? red, Action end);
    void DetailUpdateView();
    void ShowWSLDMainDialog();
    /// <summary>Hands a duel to the duel viewer with the message at the duel's body.</summary>
    void PlayDuel(NetData data, Action<int> end);
    void Hint(string text);
}

/// <summary>
/// The power-card brawl's one point of contact with the game server, one per skin: it sends every brawl request,
/// reads every brawl push and reply, keeps the player's brawl state (event open, idle, queued or in a game, the game
/// and battle, the battle's players, the hand and offered cards, trick gains and results waiting to be shown, the
/// reward descriptions), tells the screens when to update and reminds the player when the brawl opens.
/// A push that ends early ends its handler; what it stored before stays.
/// </summary>
public abstract class KFWSLDManagerBase
{
    /// <summary>The push handlers in the order they are registered.</summary>
    public static readonly int[] Pushes =
    [
        ProcDef.KFWSLD_PROC_USER_TEST_CODE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT, ProcDef.KFWSLD_PROC_SYS_NOTIFY_MATCHING,
        ProcDef.KFWSLD_PROC_SYS_NOTIFY_GAME_STATE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT,
        ProcDef.KFWSLD_PROC_USER_GET_INFO, ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING, ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO,
        ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL, ProcDef.KFWSLD_PROC_USER_SELECT_POWER, ProcDef.KFWSLD_PROC_USER_USE_POWER, ProcDef.KFWSLD_PROC_USER_FINISH_STAGE,
        ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE,
    ];

    private readonly Dictionary<int, PushReader> _handlers = [];
    private readonly Action<object?> _onUserInfo, _onReLogin;
    private readonly Action _promptOpen, _openMain, _answeredJoin, _answeredNot, _lookAsked;
    // The open question has been asked and not answered yet.
    private bool _asking;
    // The closing of the brawl's hours the question is asked for, in server seconds: no question after it.
    private int _closeAt = int.MaxValue;

    protected KFWSLDManagerBase()
    {
        foreach (var proc in Pushes) _handlers[proc] = data =>
        {
            Handle(proc, data);
            return Nothing;
        };
        _onUserInfo = _ => addPromptOpenTimer();
        _onReLogin = _ => onReLogin();
        _promptOpen = promptOpen;
        _openMain = () => Views?.ShowWSLDMainDialog();
        _answeredJoin = () =>
        {
            _asking = false;
            _openMain();
        };
        _answeredNot = () => _asking = false;
        _lookAsked = LookAsked;
    }

    protected abstract IKFWSLDViews? Views { get; }
    protected virtual IPrompts Prompts => Contracts.For(GetType()).Get<IPrompts>();
    protected virtual void Send(NetData data) => GameService.Instance.sendProc(data);
    protected virtual void SendNow(NetData data) => GameService.Instance.sendProcImmediately(data);
    protected virtual void Call(NetData data, CallFuncNetData succ) => GameService.Instance.callProc(data, succ, null, false);
    /// <summary>The skin's dash runs around the round and stage lines of the log.</summary>
    protected abstract string RoundDashes { get; }
    protected abstract string StageDashes { get; }

    public int upos { get; set; }
    public KFWSLDSystemState sys_state { get; set; } = KFWSLDSystemState.NOT_CONNECTED;
    public KFWSLDUserState user_state { get; set; } = KFWSLDUserState.NOT_CONNECTED;
    public int matching_begin_time { get; set; }
    public UserKFWSLDInfo user_info { get; } = new();
    public KFWSLDGameState game_state { get; } = new();
    public KFWSLDBattleState battle_state { get; } = new();
    public Dictionary<int, KFWSLDBattlePlayer> battle_player_dict { get; } = [];
    public KFWSLDBattlePlayer? my_player_data { get; set; }
    public List<KFWSLDPower> hand_power_list { get; } = [];
    public KFWSLDPower?[] draw_power_arr { get; } = new KFWSLDPower?[KFWSLDConst.DRAW_POWER_COUNT];
    public Queue<KFWSLDTrickGetPowerInfo> trick_get_power_info_queue { get; } = new();
    public Queue<KFWSLDBattleResult> result_queue { get; } = new();
    public KFWSLDRewardData?[] reward_data_arr { get; } = new KFWSLDRewardData?[3];
    public int prompt_open_timer_1 { get; private set; }
    public int prompt_open_timer_2 { get; private set; }

    /// <summary>The duel messages held while their versus runs, each an owned copy; for tests.</summary>
    public int HeldDuels { get; private set; }

    /// <summary>The battle whose duel is on, from its push (the versus) to the duel viewer's end; 0 when none is.</summary>
    private long _duel_battle;

    /// <summary>Whether a duel is on, from its versus to the duel viewer's end.</summary>
    public bool DuelOn => _duel_battle != 0;

    // ---- lifecycle ------------------------------------------------------------------------------------------------

    /// <summary>At every entry into the game: the push handlers and the two listeners (registering again adds nothing), and the rewards.</summary>
    public void Initialize()
    {
        RegisterPushes(GameService.Instance);
        EventManager.AddListener(EventType.UPDATE_USER_INFO, _onUserInfo);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
        initReward();
    }

    public void RegisterPushes(SocketService service)
    {
        foreach (var proc in Pushes) service.registerNotify(proc, _handlers[proc]);
    }

    public void initReward()
    {
        for (var i = 0; i < reward_data_arr.Length; i++)
            reward_data_arr[i] = new KFWSLDRewardData(KFWSLDConst.WEEK_REWARD_FIRST_GID + i, Quality.GREEN + i / 2, Lang.Get(Key("KFWSLD_REWARD_NAME_{0}", i)), Lang.Get(Key("KFWSLD_REWARD_DESC_{0}", i)));
    }

    private static string Key(string format, int i) => string.Format(CultureInfo.InvariantCulture, format, i);

    public void onReLogin()
    {
        AutoCancelMatching();
        upos = 0;
        sys_state = KFWSLDSystemState.NOT_CONNECTED;
        user_state = KFWSLDUserState.NOT_CONNECTED;
        user_info.clear();
        game_state.clear();
        battle_state.clear();
        battle_player_dict.Clear();
        my_player_data = null;
        hand_power_list.Clear();
        Array.Clear(draw_power_arr);
        trick_get_power_info_queue.Clear();
        result_queue.Clear();
        _duel_battle = 0;
        removePromptOpenTimer();
    }

    // ---- requests -------------------------------------------------------------------------------------------------

    public void GetInfo() => Send(NetData.pop(ProcDef.KFWSLD_PROC_USER_GET_INFO));
    public void BeginMatching() => Send(NetData.pop(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING));
    public void CancelMatching() => Send(NetData.pop(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING));
    public void GetBattleInfo() => Send(NetData.pop(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO));
    public void FinishStage() => Send(NetData.pop(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE));
    public void ExitBattle() => Send(NetData.pop(ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE));

    public void GetWeekFinishReward(int count, CallFuncNetData callback) =>
        Call(WireCalls.Pop(ProcDef.KFWSLD_PROC_USER_GET_WEEK_FINISH_REWARD, new Wire.KFWSLDIntRequest { value = count }), callback);

    public void GetBattlePlayerDetail(int target_index) =>
        Send(WireCalls.Pop(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL, new Wire.KFWSLDIntRequest { value = target_index }));

    public void SelectPower(KFWSLDSelectPowerType type, int select_index)
    {
        battle_state.Pick(select_index);
        Send(WireCalls.Pop(ProcDef.KFWSLD_PROC_USER_SELECT_POWER, new Wire.KFWSLDSelectPowerRequest { type = (int)type, select_index = select_index }));
    }

    public void UsePower(int power_unique_id, int target_user_index) =>
        Send(WireCalls.Pop(ProcDef.KFWSLD_PROC_USER_USE_POWER, new Wire.KFWSLDUsePowerRequest { unique_id = power_unique_id, target_index = target_user_index }));

    /// <summary>Withdraws a queued player from matchmaking at once, only while connected.</summary>
    public void AutoCancelMatching()
    {
        if (user_state != KFWSLDUserState.MATCHING) return;
        SendNow(NetData.pop(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING));
    }

    // ---- the opening reminder -------------------------------------------------------------------------------------

    /// <summary>Time and timers of the reminder; tests give their own.</summary>
    public Func<int> Now { get; set; } = static () => TimeUtil.now;
    public Func<int, DateTime> LocalDate { get; set; } = static t => DateTimeOffset.FromUnixTimeSeconds(t).ToLocalTime().DateTime;
    public Func<float, Action, int> AddTimer { get; set; } = static (d, a) => TimerManager.AddTimerDelay(d, a);
    public Action<int> RemoveTimer { get; set; } = static id => TimerManager.RemoveTimer(id);
    public Func<int> LastPromptTime { get; set; } = UserLocalSave.GetWSLDLastPromptOpenTime;
    public Action<int> SaveLastPromptTime { get; set; } = UserLocalSave.SaveWSLDLastPromptOpenTime;

    /// <summary>Midnight of the local day of <paramref name="now"/>, in server seconds.</summary>
    public int TodayOf(int now)
    {
        var local = LocalDate(now);
        return now - (int)local.TimeOfDay.TotalSeconds;
    }

    public void addPromptOpenTimer()
    {
        if (prompt_open_timer_1 > 0 || prompt_open_timer_2 > 0) return;
        var now = Now();
        var day = LocalDate(now).DayOfWeek;
        if (day != KFWSLDConst.OPEN_WEEK_DAY && day != KFWSLDConst.OPEN_WEEK_DAY_2) return;
        var today = TodayOf(now);
        var last = LastPromptTime();
        if (now < today + KFWSLDConst.CLOSE_TIME_1 && last < today + KFWSLDConst.OPEN_TIME_1)
            prompt_open_timer_1 = AddTimer(today + KFWSLDConst.OPEN_TIME_1 - now, () => promptOpenUntil(today + KFWSLDConst.CLOSE_TIME_1));
        if (now < today + KFWSLDConst.CLOSE_TIME_2 && last < today + KFWSLDConst.OPEN_TIME_2)
            prompt_open_timer_2 = AddTimer(today + KFWSLDConst.OPEN_TIME_2 - now, () => promptOpenUntil(today + KFWSLDConst.CLOSE_TIME_2));
    }

    public void removePromptOpenTimer()
    {
        RemoveTimer(prompt_open_timer_1);
        RemoveTimer(prompt_open_timer_2);
        prompt_open_timer_1 = prompt_open_timer_2 = 0;
    }

    /// <summary>Seconds between two looks whether the new player's tutorial has let go of the screen.</summary>
    public const float TUTORIAL_WAIT = 5f;

    /// <summary>Whether the new player's tutorial holds the screen: a guide runs, or the series is neither done nor skipped.</summary>
    protected virtual bool TutorialOn()
    {
        var guide = Contracts.For(GetType()).Get<IGuide>();
        return guide.isGuideRunning() || !guide.isNewUserGuideSeriesComplete();
    }

    /// <summary>Whether a pop-up stands (the day's sign-in calendar at entry, say): the question waits its turn after it.</summary>
    protected virtual bool OtherPopUpStands() => PopUpManager.Instance.GetPopUpCount() > 0;

    /// <summary>
    /// Asks whether to join the brawl just opened. While the tutorial holds the screen the question waits (it would
    /// stand over the places the tutorial lights) and is asked once the tutorial is over; while another pop-up stands
    /// it waits for that one to close, so the pop-ups at entry come one after another and none takes another's press. It stays asked until it is
    /// answered: when it goes unanswered (a change of scene takes every pop-up away) it is asked again, once no other
    /// question stands in its dialog. Neither the wait nor the asking again goes past the brawl's closing hour.
    /// </summary>
    public void promptOpen()
    {
        // The brawl has closed meanwhile (the tutorial ran on, the question went unanswered): nothing is left to join.
        if (Now() >= _closeAt)
        {
            _asking = false;
            return;
        }
        if (TutorialOn() || OtherPopUpStands() || _asking && Prompts.confirmShowing())
        {
            AddTimer(TUTORIAL_WAIT, _promptOpen);
            return;
        }
        SaveLastPromptTime(Now());
        _asking = true;
        Prompts.confirm(Lang.Get("KFWSLD_SYS_OPEN_INFO"), "", "", _answeredJoin, _answeredNot);
        AddTimer(TUTORIAL_WAIT, _lookAsked);
    }

    /// <summary>The question for the brawl's hours that close at <paramref name="close"/>: asked, and asked again, only before then.</summary>
    public void promptOpenUntil(int close)
    {
        _closeAt = close;
        promptOpen();
    }

    // Whether the question still stands: it is asked again when it left the screen unanswered, while the brawl is open.
    private void LookAsked()
    {
        if (!_asking) return;
        if (Now() >= _closeAt)
        {
            _asking = false;
            return;
        }
        if (Prompts.confirmAsking(_answeredJoin)) AddTimer(TUTORIAL_WAIT, _lookAsked);
        else promptOpen();
    }

    // ---- pushes ---------------------------------------------------------------------------------------------------

    /// <summary>
    /// Handles one brawl push or answer at the start of its body. Each is read whole through its record before
    /// anything is kept, so one that ends early changes nothing.
    /// </summary>
    public void Handle(int proc, NetData data)
    {
        try
        {
            switch (proc)
            {
                case ProcDef.KFWSLD_PROC_USER_TEST_CODE: onNotifyTest(Read<KFWSLDTestPush>(data)); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE: onNotifyErrorCode(WireFields.Read<KFWSLDErrorPush>(data)); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT: onNotifyFight(Read<KFWSLDFightPush>(data), data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_MATCHING: onNotifyMatching(Read<KFWSLDMatchingPush>(data)); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_GAME_STATE: onNotifyGameState(Read<KFWSLDGameStatePush>(data)); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE: onNotifyBattleState(Read<KFWSLDBattleStatePush>(data)); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE: onNotifyBattleMessage(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT: onNotifyBattleResult(Read<KFWSLDBattleResultPush<KFWSLDRankData>>(data)); break;
                case ProcDef.KFWSLD_PROC_USER_GET_INFO: onGetInfo(Read<KFWSLDInfoPush>(data)); break;
                case ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING: onBeginMatching(Read<KFWSLDBeginMatchingPush>(data)); break;
                case ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING: onCancelMatching(Read<KFWSLDDonePush>(data)); break;
                case ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO: onGetBattleInfo(Read<KFWSLDBattleInfoPush<KFWSLDPower>>(data)); break;
                case ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL: onGetBattlePlayerDetail(Read<KFWSLDPlayerDetailPush<KFWSLDPower>>(data)); break;
                case ProcDef.KFWSLD_PROC_USER_SELECT_POWER: onSelectPower(data); break;
                case ProcDef.KFWSLD_PROC_USER_USE_POWER: onUsePower(Read<KFWSLDUsePowerPush>(data)); break;
                case ProcDef.KFWSLD_PROC_USER_FINISH_STAGE:
                    Read<KFWSLDDonePush>(data);
                    if (Views is { BattleShown: true } v) v.BattleRefresh();
                    break;
                case ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE:
                    Read<KFWSLDDonePush>(data);
                    if (Views is { MainShown: true } m) m.MainRefresh();
                    break;
            }
        }
        catch (OverflowException e)
        {
            EngineLog.Warning("brawl push " + proc.ToString(CultureInfo.InvariantCulture) + " ended early: " + e.Message);
        }
    }

    /// <summary>Reads a push whole and keeps the player's position it starts with.</summary>
    private T Read<T>(NetData data) where T : KFWSLDHead, new()
    {
        var r = WireFields.Read<T>(data);
        upos = r.upos;
        return r;
    }

    private static void Nothing()
    {
    }

    private static void Debug(string text) => DebugUtil.LogGreen(text);

    private void onNotifyTest(KFWSLDTestPush r)
    {
        switch ((KFWSLDTestCode)r.code)
        {
            case KFWSLDTestCode.CONNECT:
                Debug("[connect] ok");
                break;
            case KFWSLDTestCode.USER:
                var u = r.user!;
                Debug(string.Format(CultureInfo.InvariantCulture, "[user] upos={0};\tname={1};\tsex={2};\tface={3};\n", u.upos, u.name, u.sex, u.face));
                break;
            case KFWSLDTestCode.HERO:
                if (r.hero is not { } h || !r.has_hero) Debug("[hero] NO DATA");
                else Debug(string.Format(CultureInfo.InvariantCulture, "[hero] name={0};\tatk={1};\tdef={2};\tspd={3};\thp={4}/{5};\n", h.name, h.attack, h.defence, h.speed, h.cur_life, h.life));
                break;
            case KFWSLDTestCode.GAME:
                if (r.game is not { } g || !r.has_game) Debug("[game] NO DATA");
                else
                {
                    var game = new KFWSLDGameState();
                    game.Take(g);
                    var text = game.msg;
                    foreach (var e in r.battles)
                    {
                        var b = new KFWSLDBattleState { game_battle_index = e.game_battle_index };
                        b.Take(e.battle);
                        text += b.msg;
                    }
                    Debug(text);
                }
                break;
            case KFWSLDTestCode.MATCHING:
                Debug(string.Format(CultureInfo.InvariantCulture, "[matching] list:{0} map:{1}", r.list_count, r.map_count));
                if (r.has_first)
                    Debug(string.Format(CultureInfo.InvariantCulture, "[matching] first user: upos={0}, name={1}, matching_time={2}", r.first_upos, r.first_name, Now() - r.first_matching_time));
                break;
        }
    }

    /// <summary>The text of an error code: the key "KFWSLD_" and the code's name, or its number when it has none.</summary>
    public static string ErrorText(int code) =>
        Lang.Get("KFWSLD_" + (Enum.IsDefined(typeof(KFWSLDErrorCode), code) ? ((KFWSLDErrorCode)code).ToString() : code.ToString(CultureInfo.InvariantCulture)));

    private void onNotifyErrorCode(KFWSLDErrorPush r) => Prompts.show(ErrorText(r.code));

    private void onNotifyMatching(KFWSLDMatchingPush r)
    {
        switch ((KFWSLDMatchingResult)r.result)
        {
            case KFWSLDMatchingResult.SUCC: Prompts.show(Lang.Get("KFWSLD_MATCHING_RESULT_SUCC")); break;
            case KFWSLDMatchingResult.CLOSE: Prompts.show(Lang.Get("KFWSLD_MATCHING_RESULT_CLOSE")); break;
        }
    }

    private void onGetInfo(KFWSLDInfoPush r)
    {
        sys_state = (KFWSLDSystemState)r.sys_state;
        user_state = (KFWSLDUserState)r.user_state;
        Debug("[main] sys_state=" + sys_state + "; user_state=" + user_state + ";");
        if (user_state == KFWSLDUserState.GAMING)
        {
            if (r is { has_game: true, game: { } game })
            {
                game_state.Take(game);
                if (r is { has_battle: true, battle: { } battle }) battle_state.Take(battle);
                else battle_state.clear();
            }
            else
            {
                game_state.clear();
                battle_state.clear();
            }
        }
        else if (user_state == KFWSLDUserState.MATCHING) matching_begin_time = r.matching_begin_time;
        WireFields.Copy(r.user_info, user_info);
        Views?.MainUpdateView();
    }

    private void onBeginMatching(KFWSLDBeginMatchingPush r)
    {
        if (!r.ok) return;
        user_state = KFWSLDUserState.MATCHING;
        matching_begin_time = r.matching_begin_time;
        Views?.MainUpdateView();
    }

    private void onCancelMatching(KFWSLDDonePush r)
    {
        if (!r.ok) return;
        user_state = KFWSLDUserState.NONE;
        matching_begin_time = 0;
        Views?.MainUpdateView();
    }

    private void onNotifyGameState(KFWSLDGameStatePush r)
    {
        user_state = KFWSLDUserState.GAMING;
        game_state.Take(r.game);
        Debug(game_state.msg);
    }

    private KFWSLDBattlePlayer PlayerAt(int seat)
    {
        if (!battle_player_dict.TryGetValue(seat, out var p)) battle_player_dict[seat] = p = new KFWSLDBattlePlayer { index = seat };
        return p;
    }

    private void onNotifyBattleState(KFWSLDBattleStatePush r)
    {
        battle_state.TakeDetail(r.battle);
        Debug(battle_state.msg + "(notify)");
        var v = Views;
        if (v is not { IsLoaded: true }) return;
        switch (battle_state.stage)
        {
            case KFWSLDBattleStage.BATTLE_STAGE_00_NOT_START:
                v.BattleClearMsg();
                break;
            case KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING:
                if (v.MainShown)
                {
                    v.MainClose();
                    v.PopUpBattle();
                }
                break;
            case KFWSLDBattleStage.BATTLE_STAGE_05_ROUND_POWER_SELECT:
                if (battle_state.round_id >= 2) v.BattleAddMsg(RoundLine(battle_state.round_id));
                break;
            case KFWSLDBattleStage.BATTLE_STAGE_06_ROUND_POWER_USE:
                if (battle_state.round_id == 1) v.BattleAddMsg(RoundLine(1));
                v.BattleAddMsg(StageLine(battle_state.stage));
                break;
            case KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT:
                v.BattleAddMsg(StageLine(battle_state.stage));
                break;
        }
        if (battle_state.user_stage != KFWSLDBattleStage.BATTLE_STAGE_04_INIT_TRICK
            && battle_state.stage is not (KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT or KFWSLDBattleStage.BATTLE_STAGE_08_ROUND_END) && v.BattleShown)
            v.BattleRefresh();
    }

    public string RoundLine(int round) =>
        Utils.makeColorString(RoundDashes + Lang.Get("KFWSLD_BATTLE_ROUND").Replace("{round}", Utils.getNumberToCN(round), StringComparison.Ordinal) + RoundDashes, "#fabf3d");

    public string StageLine(KFWSLDBattleStage stage)
    {
        var key = stage switch
        {
            >= KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING and <= KFWSLDBattleStage.BATTLE_STAGE_05_ROUND_POWER_SELECT => "KFWSLD_BATTLE_STAGE_SELECT_POWER",
            KFWSLDBattleStage.BATTLE_STAGE_06_ROUND_POWER_USE => "KFWSLD_BATTLE_STAGE_USE_POWER",
            KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT => "KFWSLD_BATTLE_STAGE_HERO_FIGHT",
            _ => null,
        };
        return Utils.makeColorString(StageDashes + (key == null ? "" : Lang.Get(key)) + StageDashes, "#da9b32");
    }

    /// <summary>The time prefix of a message line: the server time as local "HH:mm:ss" in brackets and a no-break space.</summary>
    public static string TimePrefix(int time) => "[" + TimeUtil.formatTime(time, "HH:mm:ss") + "]\u00A0";

    private static string Red(int n) => Utils.makeColorString(n.ToString(CultureInfo.InvariantCulture), GameConst.COLOR_RED);

    /// <summary>A player's name as it enters the log's rich text: a name from another server cannot start a link or a tag.</summary>
    private static string Name(string name) => LinkUtils.SafeLinkText(name);

    private void onNotifyBattleMessage(NetData data)
    {
        var r = Read<KFWSLDBattleMessagePush<KFWSLDPower>>(data);
        var tail = r.type == (int)KFWSLDBattleMessageType.USE_POWER ? UseTail.Read(r.power!, data) : null;
        var v = Views;
        if (v is not { IsLoaded: true }) return;
        if (r.battle_id != battle_state.battle_id) return;
        string? text = null;
        switch ((KFWSLDBattleMessageType)r.type)
        {
            case KFWSLDBattleMessageType.SELECT_POWER_AUTO:
            {
                var power = r.power!;
                if (power.type is KFWSLDPowerType.BUFF or KFWSLDPowerType.DEBUFF) my_player_data?.addHandPowerCount(1);
                v.BattlePlaySelectPowerAnim(power.unique_id);
                v.Hint(Lang.Get("KFWSLD_BATTLE_MSG_SELECT_POWER_AUTO").Replace("{power}", power.getColorName(), StringComparison.Ordinal));
                break;
            }
            case KFWSLDBattleMessageType.USE_POWER:
                text = UsePowerLine(r, tail!);
                break;
            case KFWSLDBattleMessageType.FIGHT_HERO:
            {
                var name1 = Name(r.name1);
                var name2 = Name(r.name2);
                text = Lang.Get("KFWSLD_BATTLE_MSG_FIGHT_RESULT_COMMON").Replace("{name1}", name1, StringComparison.Ordinal).Replace("{name2}", name2, StringComparison.Ordinal)
                    .Replace("{damage1}", Red(r.damage1), StringComparison.Ordinal).Replace("{damage2}", Red(r.damage2), StringComparison.Ordinal);
                if (r.alive1 == 0) text += Dead(name1);
                if (r.alive2 == 0) text += Dead(name2);
                break;
            }
            case KFWSLDBattleMessageType.FIGHT_TEMP_HERO:
            {
                var name1 = Name(r.name1);
                var name2 = Name(r.name2);
                text = Lang.Get("KFWSLD_BATTLE_MSG_FIGHT_TEMP_HERO").Replace("{name1}", name1, StringComparison.Ordinal).Replace("{name2}", name2, StringComparison.Ordinal)
                    .Replace("{damage1}", Red(r.damage1), StringComparison.Ordinal);
                if (r.alive1 == 0) text += Dead(name1);
                break;
            }
            case KFWSLDBattleMessageType.TRICK_GET_POWER:
            {
                if (KFWSLDPowerConfig.Get(r.power_id) is not { } c) return;
                text = Lang.Get("KFWSLD_BATTLE_MSG_TRICK_GET_POWER").Replace("{name}", Name(r.name1), StringComparison.Ordinal)
                    .Replace("{power}", c.getColorName(r.power_quality), StringComparison.Ordinal).Replace("{count}", r.power_count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                break;
            }
            case KFWSLDBattleMessageType.TRICK_GET_POWER_DETAIL:
            {
                var info = new KFWSLDTrickGetPowerInfo(battle_state.battle_id, r.power!, r.power_list);
                Debug(info.msg);
                if (info.trick.type == KFWSLDPowerType.TRICK && info.power_list.Count > 0)
                {
                    trick_get_power_info_queue.Enqueue(info);
                    if (v.BattleShown) v.BattleUpdateView();
                }
                break;
            }
        }
        if (text == null) return;
        v.BattleUpdateView();
        v.BattleAddMsg(TimePrefix(r.time) + text);
    }

    private static string Dead(string name) => Lang.Get("KFWSLD_BATTLE_MSG_FIGHT_RESULT_DEAD").Replace("{name}", name, StringComparison.Ordinal);

    /// <summary>
    /// What follows a used card that acts at once: both lives, then a damage (30001, 30006) or the buff taken
    /// (30005). The card table tells whether the card acts at once, so these records are read in turn after the line.
    /// </summary>
    private sealed class UseTail
    {
        public KFWSLDUseEffectFields? effect;
        public int damage;
        public KFWSLDPower? buff;

        public static UseTail Read(KFWSLDPower power, NetData data)
        {
            var tail = new UseTail();
            if (power.time_point != KFWSLDPowerTimePoint.USE) return tail;
            tail.effect = WireFields.Read<KFWSLDUseEffectFields>(data);
            switch (power.id)
            {
                case 30006 or 30001: tail.damage = WireFields.Read<KFWSLDDamageFields>(data).damage; break;
                case 30005: tail.buff = WireFields.Read<KFWSLDPower>(data); break;
            }
            return tail;
        }
    }

    private string UsePowerLine(KFWSLDBattleMessagePush<KFWSLDPower> r, UseTail tail)
    {
        var name1 = Name(r.name1);
        var name2 = Name(r.name2);
        var power = r.power!;
        battle_player_dict.TryGetValue(r.user_index, out var user);
        battle_player_dict.TryGetValue(r.target_index, out var target);
        user?.addHandPowerCount(-1);
        string Common(string key) => Lang.Get(key).Replace("{name1}", name1, StringComparison.Ordinal).Replace("{name2}", name2, StringComparison.Ordinal)
            .Replace("{power}", power.getColorName(), StringComparison.Ordinal);
        if (tail.effect is not { } effect)
        {
            target?.power_list.Add(power);
            return Common("KFWSLD_BATTLE_MSG_USE_POWER_COMMON");
        }
        user?.TakeLife(effect.user_life);
        target?.TakeLife(effect.target_life);
        switch (power.id)
        {
            case 30006:
                target?.power_list.RemoveAll(p => p.type == KFWSLDPowerType.BUFF);
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_30006").Replace("{damage}", Red(tail.damage), StringComparison.Ordinal);
            case 30005:
            {
                var buff = tail.buff!;
                if (target != null)
                {
                    var at = target.power_list.FindIndex(p => p.unique_id == buff.unique_id);
                    if (at >= 0) target.power_list.RemoveAt(at);
                }
                user?.power_list.Add(buff);
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_30005").Replace("{buff}", buff.getColorName(), StringComparison.Ordinal);
            }
            case 30001:
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_30001").Replace("{damage}", Red(tail.damage), StringComparison.Ordinal);
            default:
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_COMMON");
        }
    }

    private void onNotifyFight(KFWSLDFightPush r, NetData data)
    {
        var v = Views;
        if (v is not { IsLoaded: true }) return;
        var battle = r.battle_id;
        if (battle != battle_state.battle_id) return;
        if (!v.BattleShown) return;
        // The message goes back to its pool once this handler returns: the duel is read from an owned copy after the versus.
        var duel = data.Clone();
        HeldDuels++;
        _duel_battle = battle;
        v.ShowVS(battle_player_dict.GetValueOrDefault(r.blue_index), battle_player_dict.GetValueOrDefault(r.red_index), () =>
        {
            HeldDuels--;
            v.PlayDuel(duel, _ => onDuelEnd(battle));
        });
    }

    private void onDuelEnd(long battle)
    {
        _duel_battle = 0;
        var v = Views;
        if (v == null) return;
        if (user_state == KFWSLDUserState.GAMING && battle_state.battle_id == battle && battle_state.stage <= KFWSLDBattleStage.BATTLE_STAGE_08_ROUND_END)
        {
            v.PopUpBattle();
            if (battle_state.stage == KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT && Now() < battle_state.cur_stage_end_time) FinishStage();
        }
        else v.PopUpMain();
    }

    private void onNotifyBattleResult(KFWSLDBattleResultPush<KFWSLDRankData> r)
    {
        var result = new KFWSLDBattleResult(r)
        {
            week_before = new UserKFWSLDInfo { week_battle2_lose_reward = user_info.week_battle2_lose_reward, week_battle2_win_reward = user_info.week_battle2_win_reward },
        };
        Debug(result.msg);
        var current = result.battle_id == battle_state.battle_id;
        if (current) battle_state.setEnd();
        result_queue.Enqueue(result);
        var v = Views;
        if (v is not { IsLoaded: true }) return;
        // The battle's last duel is still on (its versus, or the duel viewer, which clears every dialog as it
        // starts): the result waits in the queue, and the duel's end brings the main dialog, which shows it.
        if (current && _duel_battle == result.battle_id) return;
        if (v.BattleShown)
        {
            if (!current) return;
            v.BattleClose();
            v.PopUpMain();
        }
        else if (v.MainShown) v.MainCheckResultQueue();
    }

    private void onGetBattleInfo(KFWSLDBattleInfoPush<KFWSLDPower> r)
    {
        battle_state.TakeDetail(r.battle);
        Debug(battle_state.msg + "(get)");
        foreach (var seat in r.players)
        {
            var p = PlayerAt(seat.index);
            p.TakeSimple(seat);
            if (p.upos == upos) my_player_data = p;
        }
        hand_power_list.Clear();
        hand_power_list.AddRange(r.hand_power_list);
        KFWSLDDrawSlotFields<KFWSLDPower>[] slots = [r.draw_1, r.draw_2, r.draw_3];
        for (var i = 0; i < draw_power_arr.Length; i++) draw_power_arr[i] = slots[i].has_power ? slots[i].power : null;
        Views?.BattleUpdateView();
    }

    private void onGetBattlePlayerDetail(KFWSLDPlayerDetailPush<KFWSLDPower> r)
    {
        PlayerAt(r.index).TakeDetail(r);
        Views?.DetailUpdateView();
    }

    private void onSelectPower(NetData data)
    {
        var r = Read<KFWSLDSelectPowerPush<KFWSLDPower>>(data);
        var power = r.power;
        // A living card is followed by the hero's life; the card table tells which cards are living.
        var life = power.type == KFWSLDPowerType.LIVING ? WireFields.Read<KFWSLDHeroLifeFields>(data) : null;
        if (life != null) my_player_data?.TakeLife(life);
        if (my_player_data != null)
        {
            if (power.type is not (KFWSLDPowerType.LIVING or KFWSLDPowerType.TRICK)) my_player_data.addHandPowerCount(1);
            my_player_data.setFinish();
        }
        Views?.BattlePlaySelectPowerAnim(power.unique_id);
    }

    private void onUsePower(KFWSLDUsePowerPush r)
    {
        var at = hand_power_list.FindIndex(p => p.unique_id == r.unique_id);
        if (r.ok)
        {
            if (at >= 0) hand_power_list.RemoveAt(at);
            Views?.BattleUpdateView();
            return;
        }
        var noBuff = at >= 0 && hand_power_list[at].id is 30005 or 30006;
        Prompts.show(Lang.Get(noBuff ? "KFWSLD_BATTLE_USE_POWER_FAILED__TARGET_NO_BUFF" : "KFWSLD_BATTLE_USE_POWER_FAILED"));
    }
}
