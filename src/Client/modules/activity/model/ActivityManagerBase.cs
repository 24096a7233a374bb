using Engine;
using Game.Task;
using Orvane;
using Game.Wire;

namespace Game.Activity;

/// <summary>
/// The activity service as both skins have it: the activity list (asked for with 101316, pushed as 101314), cut into
/// the titles of the activity dialog and of the opening-activities dialog, the player's activity tasks and their
/// updates, and the once-a-day activity pop-up. Each push is read whole before anything changes; the dialogs read the
/// kept lists when they show.
/// </summary>
public abstract partial class ActivityManagerBase<TSelf> : ModuleSingleton<TSelf>, ICelebrationConfigs, IMonthCardCheck, IActivityNotice where TSelf : ActivityManagerBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ICelebrationConfigs, TSelf>();
        registry.Provide<IMonthCardCheck, TSelf>();
        registry.Provide<IActivityNotice, TSelf>();
    }

    public List<ActivityData> task_list { get; } = new();
    public List<ActivityBase> title_list { get; } = new();
    public List<ActivityBase> real_title_list { get; private set; } = new();
    /// <summary>The opening tasks by category (1 to 5).</summary>
    public List<ActivityData> qiuXianRuoKe { get; } = new();
    public List<ActivityData> jinChengTangChi { get; } = new();
    public List<ActivityData> zhiRenShanRen { get; } = new();
    public List<ActivityData> kaiJiangTuoTu { get; } = new();
    public List<ActivityData> jiaGuanjinJue { get; } = new();
    public int activity_cnt { get; private set; }
    private readonly List<ActivityBase> activityBaseCache = new();
    private readonly List<ActivityData> activityDataCache = new();

    /// <summary>The titles the activity dialog shows, and those of the opening-activities dialog, of the last list.</summary>
    public List<ActivityBase> normal_title_list { get; private set; } = new();
    public List<ActivityBase> open_title_list { get; private set; } = new();

    /// <summary>The periods the opening-activities dialog shows: newcomer rank, hero ranks, king rank and opening tasks.</summary>
    public (int Begin, int End) xin_ren_wang_time { get; private set; }
    public (int Begin, int End) hero_rank_time { get; private set; }
    public (int Begin, int End) user_rank_time { get; private set; }
    public (int Begin, int End) task_name_time { get; private set; }

    private bool _need_show_activity_notice = true;

    /// <summary>Told the title the daily pop-up opens the activity dialog on.</summary>
    public event Action<ActivityBase>? DailyPopUp;

    /// <summary>Told a task whose claims or closing changed.</summary>
    public event Action<ActivityData>? TaskUpdated;

    /// <summary>Told after each activity list, once the activity dialog's titles are in <see cref="normal_title_list"/>.</summary>
    public event Action? NormalTitlesChanged;

    /// <summary>Told a count activity's new counts (push 101672), read whole; a push without definitions tells nothing.</summary>
    public event Action<ActivityCountList>? CountActivityChanged;

    /// <summary>Told after the player logged in again.</summary>
    public event Action? ReLoggedIn;

    /// <summary>Whether the daily activity pop-up may still be shown; clearing it takes the activity dialog down.</summary>
    public bool need_show_activity_notice
    {
        get => _need_show_activity_notice;
        set
        {
            if (value == _need_show_activity_notice) return;
            if (!value) CloseActivityDialog?.Invoke();
            _need_show_activity_notice = value;
        }
    }

    public void changeNeedShowActivityNotice(bool new_needed, bool is_for_show)
    {
        if (is_for_show) need_show_activity_notice = new_needed;
        else if (_need_show_activity_notice && !new_needed) need_show_activity_notice = false;
    }

    /// <summary>How the activity dialog is taken down, once the dialog is there.</summary>
    public Action? CloseActivityDialog { get; set; }

    public override void Initialize()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD, (PushReader)(d => onGetActGuessFightRecord(d) ?? (static () => { })));
        s.registerNotify(ProcDef.USER_PROC_NOTIFY_ACT_GUESS_BASE_INFO, (PushReader)(d => onNotifyActGuessBaseInfo(d) ?? (static () => { })));
        s.registerNotify(ProcDef.NOTIFY_ACTIVITY_OF_OPEN_SERVER_7_DAY_TASK, (PushReader)_onActivityList);
        s.registerNotify(ProcDef.NOTIFY_ACTIVITY_UPDATE_DATA, (PushReader)_updateActivity);
        s.registerNotify(ProcDef.NOTIFY_ACTIVITY_CLOSE_TASK, (PushReader)_updateActivityOfCloseActivity);
        s.registerNotify(ProcDef.NOTIFY_OPEN_MONTH_CARD, (PushReader)_updateMonthCard);
        s.registerNotify(ProcDef.NOTIFY_CLOSE_MONTH_CARD, (PushReader)_closeMonthCard);
        s.registerNotify(ProcDef.USER_PROC_GET_COUNT_ACT_LIST, (PushReader)_onUpdateCountActivity);
        RegisterZhanLingPushes(s);
        RegisterWeekPushes(s);
        RegisterRebornPushes(s);
        RegisterCelebrationPushes(s);
        if (!_relogin_hooked)
        {
            _relogin_hooked = true;
            EventManager.AddListener(EventType.RELOGIN, _ => onReLogin());
        }
    }

    private bool _relogin_hooked;

    /// <summary>After a re-login the caches stay: the pending configuration request is called off, its count begun again, and the dialogs forget what they showed.</summary>
    public void onReLogin()
    {
        _config_retry_at = null;
        _try_get_config_count = 0;
        ReLoggedIn?.Invoke();
    }

    /// <summary>Push 101672: a count activity's definitions and tasks, read whole before the dialog is told.</summary>
    public Action _onUpdateCountActivity(NetData data)
    {
        var list = ActivityCountList.unpack(data);
        return () =>
        {
            if (list.Bases.Count > 0) CountActivityChanged?.Invoke(list);
        };
    }

    // ---- the month card ----

    public List<Thing> month_card_things { get; } = new();
    /// <summary>The card's remaining time in seconds.</summary>
    public int month_card_time { get; private set; }
    public bool month_card_open { get; private set; }
    public bool month_card_already_get { get; private set; }

    /// <summary>Told the month card's state after each push of it (101333), and that it closed (101332).</summary>
    public event Action? MonthCardChanged;
    public event Action? MonthCardClosed;

    /// <summary>Asks for the month card's state; it comes as push 101333 (or 101332 when none is held).</summary>
    public void fetchMonthCardInformation() => GameService.Instance.callProc(ProcDef.GET_MONTH_CARD_INFORMATION, null, null, false);

    public void ifMonthCardOk(Action<bool> call_back) =>
        GameService.Instance.callProc(ProcDef.MONTH_CARD_VALID, data => call_back(WireFields.Read<MainUIFlagReply>(data).set), null, false);

    public void onBuyMonthCard(CallFuncNetData? call_back) => GameService.Instance.callProc(ProcDef.BUY_MONTH_CARD, call_back, null, false);

    public void getRewardOfMonthCard(CallFuncNetData? call_back) => GameService.Instance.callProc(ProcDef.GET_MONTH_CARD_REWARD, call_back, null, false);

    /// <summary>Push 101333, read whole: remaining time, held, claimed today, then the rewards.</summary>
    public Action _updateMonthCard(NetData data)
    {
        var push = WireFields.Read<MonthCardPush>(data);
        var (card, things) = (push.state, Thing.From(push.rewards));
        return () =>
        {
            month_card_things.Clear();
            month_card_things.AddRange(things);
            (month_card_time, month_card_open, month_card_already_get) = (card.left_time, card.open, card.claimed);
            MonthCardChanged?.Invoke();
        };
    }

    /// <summary>Push 101332: the month card ended.</summary>
    public Action _closeMonthCard(NetData data) => () =>
    {
        month_card_open = false;
        MonthCardClosed?.Invoke();
        // The city assistant's gated kinds refuse at once from now on.
        Modules.Get<ICityScreens>().setAutoChuZhengEnable(false);
    };

    // ---- the celebration configurations ----

    /// <summary>The celebration's board-game events by id, and its rank rewards; read once and kept.</summary>
    public Dictionary<int, CeleEventConfig> cele_event_dict { get; } = new();
    public List<CeleRankRewardConfig> cele_rank_reward_list { get; } = new();

    /// <summary>Requests of the configurations sent in this login.</summary>
    public int _try_get_config_count { get; private set; }

    /// <summary>When the next request is due (device clock, seconds), or none.</summary>
    private double? _config_retry_at;
    private CallFuncVoid? _config_tick;

    /// <summary>The seconds between requests while the configurations have not come.</summary>
    public const int CELE_CONFIG_RETRY_SECONDS = 60;

    /// <summary>
    /// Asks for the celebration configurations (12000096) at each entering of the game, again every minute of the
    /// device's clock until they came, 21 requests in one login at most.
    /// </summary>
    public void onGetCelebrationConfigs()
    {
        if (_try_get_config_count > 20 || cele_event_dict.Count > 0)
        {
            _config_retry_at = null;
            return;
        }
        CelebrationConfigRequests++;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_CELE_CONFIGS, onGetCelebrationConfigsReply, null, false);
        _config_retry_at = TimeUtil.getClientSeconds() + CELE_CONFIG_RETRY_SECONDS;
        if (_config_tick == null)
        {
            _config_tick = () =>
            {
                if (_config_retry_at is { } due && TimeUtil.getClientSeconds() >= due) onGetCelebrationConfigs();
            };
            Scheduler.Instance.RegisterSecond(_config_tick);
        }
        _try_get_config_count++;
    }

    public int CelebrationConfigRequests { get; private set; }

    /// <summary>
    /// The configurations, read whole; ignored once both are held. A reward of a kind nobody knows ends the bands
    /// there (logged), keeping the events and the bands read before it.
    /// </summary>
    public void onGetCelebrationConfigsReply(NetData data)
    {
        if (cele_event_dict.Count > 0 && cele_rank_reward_list.Count > 0) return;
        var read = ActivityReads.ReadKeeping(data, "celebration configurations", new CeleConfigsReply());
        var events = ActivityReads.Own<CeleEventConfig>(read.events);
        var rewards = ActivityReads.Own<CeleRankRewardConfig>(read.bands);
        cele_event_dict.Clear();
        foreach (var e in events)
        {
            // An event sent twice: the later one is kept.
            if (cele_event_dict.ContainsKey(e.eid)) EngineLog.Warning("activity: celebration event " + e.eid + " came twice; the later one is kept");
            cele_event_dict[e.eid] = e;
        }
        cele_rank_reward_list.Clear();
        cele_rank_reward_list.AddRange(rewards);
    }

    /// <summary>Asks for the activity list; it comes as push 101314.</summary>
    public void fetchActivityTaskList(CallFuncNetData? call_back = null) =>
        GameService.Instance.callProc(ProcDef.GET_ACTIVITY_TASK_ALL, call_back, null, false);

    private readonly ReplyGate _task_claim = new();

    /// <summary>Claims a task's reward, once until the answer; the server answers with update pushes.</summary>
    public void getReward(ActivityUserData task) =>
        _task_claim.callProc(ProcDef.GET_ACTIVITY_TASK_REWARD, new ActivityTaskRewardRequest { tuid = task.tuid, type = task.type }, null);

    // ---- queries ----

    /// <summary>The live task list of an opening category; a new empty list for anything else.</summary>
    public List<ActivityData> getTheListByAidAndCate(int aid, int cate) => aid != ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS ? new() : cate switch
    {
        1 => qiuXianRuoKe,
        2 => jinChengTangChi,
        3 => zhiRenShanRen,
        4 => kaiJiangTuoTu,
        5 => jiaGuanjinJue,
        _ => new(),
    };

    public ActivityBase? hasThisAidInHeroRankRage() =>
        real_title_list.Find(static t => t.act_prototype == ACT_PROTOTYPE.TASK_ACT_TYPE && t.aid is >= 3 and <= 6);

    public bool hasThisAid(int aid) => real_title_list.Exists(t => t.act_prototype == ACT_PROTOTYPE.TASK_ACT_TYPE && t.aid == aid);

    public bool hasThisAidWithProtoType(int aid, int act_prototype) =>
        real_title_list.Exists(t => t.aid == aid && (int)t.act_prototype == act_prototype);

    // ---- the activity list ----

    // A pooled record keeps what the read did not carry: with no definition, its last definition, lists and quality.
    private static void Apply(ActivityData into, ActivityTaskFields t)
    {
        var u = into.task_user_data;
        (u.tuid, u.type, u.tid) = (t.tuid, t.type, t.tid);
        if (t.tid > 0)
        {
            u.xid = t.xid;
            var i = u.task_item;
            (i.tid, i.name, i.intro, i.guide, i.type, i.group, i.quality, i.group_name) =
                (t.task_item.tid, t.task_item.name, t.task_item.intro, t.task_item.guide, t.task_item.type, t.task_item.group, t.task_item.quality, t.task_item.group_name);
            if (t.type == 1) i.cate = t.cate;
            u.quality = i.quality;
            u.target_list.Clear();
            foreach (var read in t.targets)
            {
                var target = new ActivityTaskTarget();
                target.take(read);
                target.initTaskUserData(u);
                u.target_list.Add(target);
            }
            u.reward_list.Clear();
            u.reward_list.AddRange(t.rewards.ConvertAll(TaskRewardBase.From));
        }
        u.force_complete = t.force_complete;
        (into.left_cnt, into.rewarded, into.close, into.rank) = (t.left_cnt, t.rewarded, t.close, 0);
    }

    /// <summary>
    /// Push 101314: reads every section whole, then rebuilds the lists and hands them on. A task reward of a kind no
    /// thing is made for has no known length: the read stops there and nothing changes.
    /// </summary>
    public Action _onActivityList(NetData data)
    {
        var push = WireFields.Read<ActivityListPush>(data);
        return () => CommitList(push.activity_cnt, push.titles, push.tasks, push.passes, push.pays, push.shops, push.drops, push.counts, push.battles, push.ranks, push.scores);
    }

    private static T Pooled<T>(List<T?> pool, int i) where T : class, new()
    {
        while (pool.Count <= i) pool.Add(null);
        return pool[i] ??= new T();
    }

    private void CommitList(int count, List<ActivityTitleFields> titles, List<ActivityTaskFields> tasks, List<ActivityPassTitleFields> passes,
        List<ActivityAidFields> pays, List<ActivityAidFields> shops, List<ActivityKindTitleFields> drops, List<ActivityKindTitleFields> counts,
        List<ActivityKindTitleFields> battles, List<ActivityKindTitleFields> ranks, List<ActivityKindTitleFields> scores)
    {
        task_list.Clear();
        title_list.Clear();
        activity_cnt = count;
        var hasOpening = false;
        for (var i = 0; i < titles.Count; i++)
        {
            var t = Pooled(activityBaseCache!, i);
            t.unpack(titles[i]);
            hasOpening |= t.aid == ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS;
            title_list.Add(t);
        }
        for (var i = 0; i < tasks.Count; i++)
        {
            var d = Pooled(activityDataCache!, i);
            Apply(d, tasks[i]);
            task_list.Add(d);
        }
        var z = passes.ConvertAll(ActivityBase.ForPass);
        var p = new List<ActivityBase>();
        foreach (var pay in pays)
            if (!p.Exists(x => x.aid == pay.aid)) p.Add(ActivityBase.ForPay(pay));
        p.AddRange(shops.ConvertAll(ActivityBase.ForShop));
        var tail = new List<ActivityBase>();
        tail.AddRange(drops.ConvertAll(ActivityBase.ForDrop));
        tail.AddRange(counts.ConvertAll(ActivityBase.ForCount));
        tail.AddRange(battles.ConvertAll(ActivityBase.ForBattle));
        tail.AddRange(ranks.ConvertAll(ActivityBase.ForRank));
        tail.AddRange(scores.ConvertAll(ActivityBase.ForScore));

        foreach (var d in task_list)
            d.rank = d.rewarded ? 3 : d.close || !d.task_user_data.isComplete() ? 2 : d.left_cnt != 0 ? 1 : 3;
        task_list.Sort(static (a, b) => a.rank != b.rank ? a.rank.CompareTo(b.rank) : a.task_user_data.tid.CompareTo(b.task_user_data.tid));

        var real = new List<ActivityBase>();
        foreach (var t in title_list)
        {
            switch (t.aid)
            {
                case ActivityConst.MONTH_CARD: t.rank = 1; real.Add(t); break;
                case ActivityConst.XIN_REN_WANG: t.rank = 2; xin_ren_wang_time = (t.begin, t.end); real.Add(t); break;
                case >= 3 and <= 6: t.rank = 3; hero_rank_time = (t.begin, t.end); real.Add(t); break;
                case ActivityConst.ACTIVITY_TYPE_USER_KING: t.rank = 5; user_rank_time = (t.begin, t.end); real.Add(t); break;
                case ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS: task_name_time = (t.begin, t.end); break;
                default: real.Add(t); break;
            }
        }
        if (hasOpening)
        {
            int[] rankOfCate = [0, 5, 8, 6, 7, 9];
            var cates = new List<ActivityBase>();
            for (var cate = 1; cate <= 5; cate++)
            {
                var t = Pooled(activityBaseCache!, titles.Count + cate - 1);
                (t.act_prototype, t.aid, t.cate, t.rank) = (ACT_PROTOTYPE.TASK_ACT_TYPE, ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS, cate, rankOfCate[cate]);
                t.name = Lang.get("ACTIVITY_OPEN_ACT_NAME_" + cate);
                cates.Add(t);
            }
            for (var cate = 1; cate <= 5; cate++) getTheListByAidAndCate(1, cate).Clear();
            foreach (var d in task_list)
                if (d.task_user_data.type == 1 && d.task_user_data.task_item.cate is >= 1 and <= 5)
                    getTheListByAidAndCate(1, d.task_user_data.task_item.cate).Add(d);
            foreach (var t in cates)
                if (getTheListByAidAndCate(1, t.cate).Count > 0) real.Add(t);
        }

        var m = new List<ActivityBase>(real);
        m.Sort(static (a, b) => a.rank.CompareTo(b.rank));
        m.AddRange(z);
        var card = m.FindIndex(static t => t.aid == ActivityConst.MONTH_CARD);
        if (p.Count > 0 && card >= 0) m.InsertRange(card + 1, p);
        m.AddRange(tail);
        real_title_list = m;

        normal_title_list = m.FindAll(static t => !IsOpening(t));
        open_title_list = m.FindAll(IsOpening);
        NormalTitlesChanged?.Invoke();

        if (_need_show_activity_notice)
        {
            var now = TimeUtil.now;
            if (!TimeUtil.isSameDay(UserLocalSave.GetActivityLastPopTime(), now))
            {
                UserLocalSave.SaveActivityLastPopTime(now);
                var first = normal_title_list.Find(static t => t.aid != ActivityConst.MONTH_CARD);
                if (first != null) DailyPopUp?.Invoke(first);
            }
            _need_show_activity_notice = false;
        }
        EventManager.Trigger(EventType.UPDATE_ACT_OPEN_SHOW, open_title_list.Count > 0);
    }

    /// <summary>Opening-dialog titles: basic task titles other than the month card.</summary>
    public static bool IsOpening(ActivityBase t) => t.act_prototype == ACT_PROTOTYPE.TASK_ACT_TYPE && t.aid != ActivityConst.MONTH_CARD;

    /// <summary>Push 101318: the first task of that id and kind whose claims left differ takes the new count.</summary>
    public Action _updateActivity(NetData data)
    {
        var push = WireFields.Read<ActivityTaskCountPush>(data);
        return () =>
        {
            var d = task_list.Find(x => x.task_user_data.tid == push.tid && x.task_user_data.type == push.type && x.left_cnt != push.left_cnt);
            if (d == null) return;
            d.left_cnt = push.left_cnt;
            TaskUpdated?.Invoke(d);
        };
    }

    /// <summary>Push 101319: the same with the task's closing.</summary>
    public Action _updateActivityOfCloseActivity(NetData data)
    {
        var push = WireFields.Read<ActivityTaskClosePush>(data);
        return () =>
        {
            var d = task_list.Find(x => x.task_user_data.tid == push.tid && x.task_user_data.type == push.type && x.close != push.close);
            if (d == null) return;
            d.close = push.close;
            TaskUpdated?.Invoke(d);
        };
    }
}
