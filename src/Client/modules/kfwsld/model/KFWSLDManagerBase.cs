using System.Globalization;
using Engine;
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
    private readonly Action _promptOpen, _openMain;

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
            reward_data_arr[i] = new KFWSLDRewardData(651036 + i, Quality.GREEN + i / 2, Lang.Get(Key("KFWSLD_REWARD_NAME_{0}", i)), Lang.Get(Key("KFWSLD_REWARD_DESC_{0}", i)));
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
        battle_state.select_index = select_index;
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
            prompt_open_timer_1 = AddTimer(today + KFWSLDConst.OPEN_TIME_1 - now, _promptOpen);
        if (now < today + KFWSLDConst.CLOSE_TIME_2 && last < today + KFWSLDConst.OPEN_TIME_2)
            prompt_open_timer_2 = AddTimer(today + KFWSLDConst.OPEN_TIME_2 - now, _promptOpen);
    }

    public void removePromptOpenTimer()
    {
        RemoveTimer(prompt_open_timer_1);
        RemoveTimer(prompt_open_timer_2);
        prompt_open_timer_1 = prompt_open_timer_2 = 0;
    }

    public void promptOpen()
    {
        SaveLastPromptTime(Now());
        Prompts.confirm(Lang.Get("KFWSLD_SYS_OPEN_INFO"), "", "", _openMain, null);
    }

    // ---- pushes ---------------------------------------------------------------------------------------------------

    /// <summary>Handles one brawl push or answer at the start of its body.</summary>
    public void Handle(int proc, NetData data)
    {
        try
        {
            if (proc != ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE)
            {
                var head = new Wire.KFWSLDHead();
                head.ReadWire(new NetDataWire(data));
                upos = head.upos;
            }
            switch (proc)
            {
                case ProcDef.KFWSLD_PROC_USER_TEST_CODE: onNotifyTest(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE: onNotifyErrorCode(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT: onNotifyFight(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_MATCHING: onNotifyMatching(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_GAME_STATE: onNotifyGameState(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE: onNotifyBattleState(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE: onNotifyBattleMessage(data); break;
                case ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT: onNotifyBattleResult(data); break;
                case ProcDef.KFWSLD_PROC_USER_GET_INFO: onGetInfo(data); break;
                case ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING: onBeginMatching(data); break;
                case ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING: onCancelMatching(data); break;
                case ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO: onGetBattleInfo(data); break;
                case ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL: onGetBattlePlayerDetail(data); break;
                case ProcDef.KFWSLD_PROC_USER_SELECT_POWER: onSelectPower(data); break;
                case ProcDef.KFWSLD_PROC_USER_USE_POWER: onUsePower(data); break;
                case ProcDef.KFWSLD_PROC_USER_FINISH_STAGE:
                    data.readByte();
                    if (Views is { BattleShown: true } v) v.BattleRefresh();
                    break;
                case ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE:
                    data.readByte();
                    if (Views is { MainShown: true } m) m.MainRefresh();
                    break;
            }
        }
        catch (OverflowException e)
        {
            EngineLog.Warning("brawl push " + proc.ToString(CultureInfo.InvariantCulture) + " ended early: " + e.Message);
        }
    }

    private static void Nothing()
    {
    }

    private static void Debug(string text) => DebugUtil.LogGreen(text);

    private void onNotifyTest(NetData data)
    {
        switch ((KFWSLDTestCode)data.readInt())
        {
            case KFWSLDTestCode.CONNECT:
                Debug("[connect] ok");
                break;
            case KFWSLDTestCode.USER:
                var upos_ = data.readInt();
                var name = data.readString();
                data.readInt();
                var sex = data.readInt();
                var face = data.readInt();
                Debug(string.Format(CultureInfo.InvariantCulture, "[user] upos={0};\tname={1};\tsex={2};\tface={3};\n", upos_, name, sex, face));
                break;
            case KFWSLDTestCode.HERO:
                if (data.readByte() == 0) Debug("[hero] NO DATA");
                else
                {
                    data.readInt64();
                    for (var i = 0; i < 4; i++) data.readInt();
                    var hero = data.readString();
                    var f = new int[9];
                    for (var i = 0; i < 9; i++) f[i] = data.readInt();
                    Debug(string.Format(CultureInfo.InvariantCulture, "[hero] name={0};\tatk={1};\tdef={2};\tspd={3};\thp={4}/{5};\n", hero, f[3], f[4], f[5], f[7], f[6]));
                }
                break;
            case KFWSLDTestCode.GAME:
                if (data.readByte() == 0) Debug("[game] NO DATA");
                else
                {
                    var game = new KFWSLDGameState();
                    game.unpack(data);
                    var text = game.msg;
                    while (data.readByte() != 0)
                    {
                        var b = new KFWSLDBattleState { game_battle_index = data.readInt() };
                        b.unpack(data);
                        text += b.msg;
                    }
                    Debug(text);
                }
                break;
            case KFWSLDTestCode.MATCHING:
                var list = data.readInt();
                var map = data.readInt();
                Debug(string.Format(CultureInfo.InvariantCulture, "[matching] list:{0} map:{1}", list, map));
                if (data.readByte() != 0)
                {
                    var first = data.readInt();
                    var firstName = data.readString();
                    var since = data.readInt();
                    Debug(string.Format(CultureInfo.InvariantCulture, "[matching] first user: upos={0}, name={1}, matching_time={2}", first, firstName, Now() - since));
                }
                break;
        }
    }

    /// <summary>The text of an error code: the key "KFWSLD_" and the code's name, or its number when it has none.</summary>
    public static string ErrorText(int code) =>
        Lang.Get("KFWSLD_" + (Enum.IsDefined(typeof(KFWSLDErrorCode), code) ? ((KFWSLDErrorCode)code).ToString() : code.ToString(CultureInfo.InvariantCulture)));

    private void onNotifyErrorCode(NetData data) => Prompts.show(ErrorText(data.readInt()));

    private void onNotifyMatching(NetData data)
    {
        switch ((KFWSLDMatchingResult)data.readInt())
        {
            case KFWSLDMatchingResult.SUCC: Prompts.show(Lang.Get("KFWSLD_MATCHING_RESULT_SUCC")); break;
            case KFWSLDMatchingResult.CLOSE: Prompts.show(Lang.Get("KFWSLD_MATCHING_RESULT_CLOSE")); break;
        }
    }

    private void onGetInfo(NetData data)
    {
        sys_state = (KFWSLDSystemState)data.readInt();
        user_state = (KFWSLDUserState)data.readInt();
        Debug("[main] sys_state=" + sys_state + "; user_state=" + user_state + ";");
        if (user_state == KFWSLDUserState.GAMING)
        {
            if (data.readByte() != 0)
            {
                game_state.unpack(data);
                if (data.readByte() != 0) battle_state.unpack(data);
                else battle_state.clear();
            }
            else
            {
                game_state.clear();
                battle_state.clear();
            }
        }
        else if (user_state == KFWSLDUserState.MATCHING) matching_begin_time = data.readInt();
        user_info.unpack(data);
        Views?.MainUpdateView();
    }

    private void onBeginMatching(NetData data)
    {
        if (data.readByte() == 0) return;
        user_state = KFWSLDUserState.MATCHING;
        matching_begin_time = data.readInt();
        Views?.MainUpdateView();
    }

    private void onCancelMatching(NetData data)
    {
        if (data.readByte() == 0) return;
        user_state = KFWSLDUserState.NONE;
        matching_begin_time = 0;
        Views?.MainUpdateView();
    }

    private void onNotifyGameState(NetData data)
    {
        user_state = KFWSLDUserState.GAMING;
        game_state.unpack(data);
        Debug(game_state.msg);
    }

    private KFWSLDBattlePlayer PlayerAt(int seat)
    {
        if (!battle_player_dict.TryGetValue(seat, out var p)) battle_player_dict[seat] = p = new KFWSLDBattlePlayer { index = seat };
        return p;
    }

    private void onNotifyBattleState(NetData data)
    {
        battle_state.unpackDetail(data);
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
        var v = Views;
        if (v is not { IsLoaded: true }) return;
        if (data.readInt64() != battle_state.battle_id) return;
        var time = data.readInt();
        string? text = null;
        switch ((KFWSLDBattleMessageType)data.readInt())
        {
            case KFWSLDBattleMessageType.SELECT_POWER_AUTO:
            {
                var power = KFWSLDPower.Read(data);
                if (power.type is KFWSLDPowerType.BUFF or KFWSLDPowerType.DEBUFF) my_player_data?.addHandPowerCount(1);
                v.BattlePlaySelectPowerAnim(power.unique_id);
                v.Hint(Lang.Get("KFWSLD_BATTLE_MSG_SELECT_POWER_AUTO").Replace("{power}", power.getColorName(), StringComparison.Ordinal));
                break;
            }
            case KFWSLDBattleMessageType.USE_POWER:
                text = UsePowerLine(data);
                break;
            case KFWSLDBattleMessageType.FIGHT_HERO:
            {
                var name1 = Name(data.readString());
                var name2 = Name(data.readString());
                var d1 = data.readInt();
                var d2 = data.readInt();
                var alive1 = data.readByte();
                var alive2 = data.readByte();
                text = Lang.Get("KFWSLD_BATTLE_MSG_FIGHT_RESULT_COMMON").Replace("{name1}", name1, StringComparison.Ordinal).Replace("{name2}", name2, StringComparison.Ordinal)
                    .Replace("{damage1}", Red(d1), StringComparison.Ordinal).Replace("{damage2}", Red(d2), StringComparison.Ordinal);
                if (alive1 == 0) text += Dead(name1);
                if (alive2 == 0) text += Dead(name2);
                break;
            }
            case KFWSLDBattleMessageType.FIGHT_TEMP_HERO:
            {
                var name1 = Name(data.readString());
                var name2 = Name(data.readString());
                var d1 = data.readInt();
                var alive1 = data.readByte();
                text = Lang.Get("KFWSLD_BATTLE_MSG_FIGHT_TEMP_HERO").Replace("{name1}", name1, StringComparison.Ordinal).Replace("{name2}", name2, StringComparison.Ordinal)
                    .Replace("{damage1}", Red(d1), StringComparison.Ordinal);
                if (alive1 == 0) text += Dead(name1);
                break;
            }
            case KFWSLDBattleMessageType.TRICK_GET_POWER:
            {
                var name = Name(data.readString());
                var id = data.readInt();
                var quality = data.readInt();
                var count = data.readInt();
                if (KFWSLDPowerConfig.Get(id) is not { } c) return;
                text = Lang.Get("KFWSLD_BATTLE_MSG_TRICK_GET_POWER").Replace("{name}", name, StringComparison.Ordinal)
                    .Replace("{power}", c.getColorName(quality), StringComparison.Ordinal).Replace("{count}", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                break;
            }
            case KFWSLDBattleMessageType.TRICK_GET_POWER_DETAIL:
            {
                var info = new KFWSLDTrickGetPowerInfo(battle_state.battle_id);
                info.unpack(data);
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
        v.BattleAddMsg(TimePrefix(time) + text);
    }

    private static string Dead(string name) => Lang.Get("KFWSLD_BATTLE_MSG_FIGHT_RESULT_DEAD").Replace("{name}", name, StringComparison.Ordinal);

    private string UsePowerLine(NetData data)
    {
        var userSeat = data.readInt();
        var targetSeat = data.readInt();
        var name1 = Name(data.readString());
        var name2 = Name(data.readString());
        var power = KFWSLDPower.Read(data);
        battle_player_dict.TryGetValue(userSeat, out var user);
        battle_player_dict.TryGetValue(targetSeat, out var target);
        user?.addHandPowerCount(-1);
        string Common(string key) => Lang.Get(key).Replace("{name1}", name1, StringComparison.Ordinal).Replace("{name2}", name2, StringComparison.Ordinal)
            .Replace("{power}", power.getColorName(), StringComparison.Ordinal);
        if (power.time_point != KFWSLDPowerTimePoint.USE)
        {
            target?.power_list.Add(power);
            return Common("KFWSLD_BATTLE_MSG_USE_POWER_COMMON");
        }
        (user ?? new KFWSLDBattlePlayer()).unpackHeroLife(data);
        (target ?? new KFWSLDBattlePlayer()).unpackHeroLife(data);
        switch (power.id)
        {
            case 30006:
            {
                var damage = data.readInt();
                target?.power_list.RemoveAll(p => p.type == KFWSLDPowerType.BUFF);
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_30006").Replace("{damage}", Red(damage), StringComparison.Ordinal);
            }
            case 30005:
            {
                var buff = KFWSLDPower.Read(data);
                if (target != null)
                {
                    var at = target.power_list.FindIndex(p => p.unique_id == buff.unique_id);
                    if (at >= 0) target.power_list.RemoveAt(at);
                }
                user?.power_list.Add(buff);
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_30005").Replace("{buff}", buff.getColorName(), StringComparison.Ordinal);
            }
            case 30001:
            {
                var damage = data.readInt();
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_30001").Replace("{damage}", Red(damage), StringComparison.Ordinal);
            }
            default:
                return Common("KFWSLD_BATTLE_MSG_USE_POWER_COMMON");
        }
    }

    private void onNotifyFight(NetData data)
    {
        var v = Views;
        if (v is not { IsLoaded: true }) return;
        var battle = data.readInt64();
        if (battle != battle_state.battle_id) return;
        var blue = data.readInt();
        var red = data.readInt();
        if (!v.BattleShown) return;
        // The message goes back to its pool once this handler returns: the duel is read from an owned copy after the versus.
        var duel = data.Clone();
        HeldDuels++;
        v.ShowVS(battle_player_dict.GetValueOrDefault(blue), battle_player_dict.GetValueOrDefault(red), () =>
        {
            HeldDuels--;
            v.PlayDuel(duel, _ => onDuelEnd(battle));
        });
    }

    private void onDuelEnd(long battle)
    {
        var v = Views;
        if (v == null) return;
        if (user_state == KFWSLDUserState.GAMING && battle_state.battle_id == battle && battle_state.stage <= KFWSLDBattleStage.BATTLE_STAGE_08_ROUND_END)
        {
            v.PopUpBattle();
            if (battle_state.stage == KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT && Now() < battle_state.cur_stage_end_time) FinishStage();
        }
        else v.PopUpMain();
    }

    private void onNotifyBattleResult(NetData data)
    {
        var result = new KFWSLDBattleResult();
        result.unpack(data);
        Debug(result.msg);
        var current = result.battle_id == battle_state.battle_id;
        if (current) battle_state.setEnd();
        result_queue.Enqueue(result);
        var v = Views;
        if (v is not { IsLoaded: true }) return;
        if (v.BattleShown)
        {
            if (!current) return;
            v.BattleClose();
            v.PopUpMain();
        }
        else if (v.MainShown) v.MainCheckResultQueue();
    }

    private void onGetBattleInfo(NetData data)
    {
        battle_state.unpackDetail(data);
        Debug(battle_state.msg + "(get)");
        while (data.readByte() != 0)
        {
            var p = PlayerAt(data.readInt());
            p.unpackSimple(data);
            if (p.upos == upos) my_player_data = p;
        }
        hand_power_list.Clear();
        KFWSLDPower.ReadList(data, hand_power_list);
        for (var i = 0; i < draw_power_arr.Length; i++) draw_power_arr[i] = data.readByte() != 0 ? KFWSLDPower.Read(data) : null;
        Views?.BattleUpdateView();
    }

    private void onGetBattlePlayerDetail(NetData data)
    {
        var p = PlayerAt(data.readInt());
        p.unpackDetail(data);
        Views?.DetailUpdateView();
    }

    private void onSelectPower(NetData data)
    {
        data.readByte();
        var power = KFWSLDPower.Read(data);
        if (power.type == KFWSLDPowerType.LIVING) (my_player_data ?? new KFWSLDBattlePlayer()).unpackHeroLife(data);
        if (my_player_data != null)
        {
            if (power.type is not (KFWSLDPowerType.LIVING or KFWSLDPowerType.TRICK)) my_player_data.addHandPowerCount(1);
            my_player_data.setFinish();
        }
        Views?.BattlePlaySelectPowerAnim(power.unique_id);
    }

    private void onUsePower(NetData data)
    {
        var unique_id = data.readInt();
        data.readInt();
        var ok = data.readByte() != 0;
        var at = hand_power_list.FindIndex(p => p.unique_id == unique_id);
        if (ok)
        {
            if (at >= 0) hand_power_list.RemoveAt(at);
            Views?.BattleUpdateView();
            return;
        }
        var noBuff = at >= 0 && hand_power_list[at].id is 30005 or 30006;
        Prompts.show(Lang.Get(noBuff ? "KFWSLD_BATTLE_USE_POWER_FAILED__TARGET_NO_BUFF" : "KFWSLD_BATTLE_USE_POWER_FAILED"));
    }
}
