using System.Globalization;
using Engine;
using Game.Task;
using Game.Wire;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The player's task lists as both skins keep them from the server's pushes: the kind lists (push 100102), the
/// union list (push 200003), the soldier knowledge (101729) and what a donation can take (101122). It counts and
/// announces them and sends the task requests. A skin's class makes its records and names the views a push reaches;
/// a push that reaches a view not made yet is kept here for the view's next show.
/// </summary>
public abstract class TaskManagerBase<TSelf> : ModuleSingleton<TSelf>, ITaskManager, IQuestLists where TSelf : TaskManagerBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IQuestLists, TSelf>();
        registry.Provide<ITaskManager, TSelf>();
    }

    private readonly Dictionary<int, List<TaskUserDataBase>> _task_list_container = new();
    private readonly Action<object?> _onReLogin;
    private readonly CallFuncNetData _onGetSoldierKnowledgeInfo;
    private readonly CallFuncNetData _onGetGoodsList;
    private int _random_task_done, _random_task_max, _epic_task_done, _epic_task_max, _sbook_task_done, _sbook_task_max;
    private int _change_task_type;

    /// <summary>The kinds whose counts are announced after each list push, in order.</summary>
    public readonly int[] task_type_arr = [19, 3, 12, 8, 4, 18, 17];

    public List<TaskUserDataBase> union_task_list { get; } = new();

    public bool is_change_task { get; set; }

    public int soldier_knowledge_level { get; set; }

    public int soldier_knowledge_addon { get; set; }

    /// <summary>The last donation answer, kept until the panel of its kind has taken it.</summary>
    public DonateNeed? pending_donate { get; private set; }

    public int random_task_can_complete => _random_task_max - _random_task_done;

    public int sbook_task_can_complete => _sbook_task_max - _sbook_task_done;

    public int change_task_type => _change_task_type;

    protected TaskManagerBase()
    {
        _onReLogin = onReLogin;
        _onGetSoldierKnowledgeInfo = onGetSoldierKnowledgeInfo;
        _onGetGoodsList = onGetGoodsList;
    }

    /// <summary>A new task record of the skin.</summary>
    public abstract TaskUserDataBase NewTask();

    /// <summary>The task router's notice that the lists changed.</summary>
    private void AddTaskEvent() => Modules.Get<ITaskEvents>().AddTaskEvent(TaskEvent.UPDATE_TASK_LIST);

    private static TaskDialogLogic? Dialog => LiveViews.Of<ITaskDialogView>()?.Logic;

    /// <summary>The quest dialog shows the union tab, when it exists; false when it does not.</summary>
    private static bool SelectUnionTab()
    {
        if (Dialog is not { } d) return false;
        d.selectTab(LeftTab.UNION);
        return true;
    }

    /// <summary>Hands a donation answer to the panel of its kind; false when that panel does not exist.</summary>
    private static bool ToDonatePanel(DonateNeed need) => need.task_type switch
    {
        GameConst.TASK_TYPE_DAILY => Dialog?.dailyPanel?.onDonate(need) ?? false,
        GameConst.TASK_TYPE_HERO => Dialog?.heroPanel?.onDonate(need) ?? false,
        _ => Dialog?.otherPanel?.onDonate(need) ?? false,
    };

    /// <summary>The other-tasks panel redraws its knowledge line, when it exists.</summary>
    private static void OnKnowledgeInfo() => Dialog?.otherPanel?.onGetKnowledgeInfo();

    /// <summary>Opens the soldier-upgrade goods picker with the knowledge goods.</summary>
    protected abstract void ShowKnowledgeGoods(ParamObject param);

    /// <summary>Skin 1 counts the claimable tasks of the other kinds too.</summary>
    protected virtual int CanCompleteOfOtherKind(int type) => 0;

    public override void Initialize()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.TASK_NOTIFY_LIST, (PushReader)onNotifyList);
        s.registerNotify(ProcDef.NOTIFY_DONATE_TASK_TARGET_NEED_INFO, (PushReader)onNotifyDonateTaskTargetNeedInfo);
        s.registerNotify(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST, (PushReader)onNotifyUnionTaskInfo);
        s.registerNotify(ProcDef.USER_GET_SOLDIER_KNOWLEDGE_INFO, (PushReader)readSoldierKnowledgeInfo);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    // ---- queries ----

    public List<TaskUserDataBase> getTaskList(int type) =>
        type == GameConst.TASK_TYPE_UNION ? [.. union_task_list]
        : _task_list_container.TryGetValue(type, out var list) ? [.. list] : [];

    public int getTaskCount(int type) => _task_list_container.TryGetValue(type, out var list) ? list.Count : 0;

    public int getCompleteCount(int type) =>
        _task_list_container.TryGetValue(type, out var list) ? list.Count(static t => t.isComplete() && !t.is_closed) : 0;

    public int getCanCompeleteCount(int type) => type switch
    {
        GameConst.TASK_TYPE_SOLDIER_BOOK => sbook_task_can_complete,
        GameConst.TASK_TYPE_RANDOM => random_task_can_complete,
        _ => CanCompleteOfOtherKind(type),
    };

    public TaskUserDataBase? getTask(int type, long tuid) =>
        _task_list_container.TryGetValue(type, out var list) ? list.Find(t => t.tuid == tuid) : null;

    public TaskUserDataBase? getTaskByTask(int type, TaskUserDataBase task) =>
        _task_list_container.TryGetValue(type, out var list) ? list.Find(t => t.tuid == task.tuid && t.tid == task.tid) : null;

    public static bool checkTuidInArr(long tuid, IEnumerable<TaskUserDataBase>? arr) => arr?.Any(t => t.tuid == tuid) == true;

    /// <summary>Complete first, then by kind, rank and definition id.</summary>
    public static int sortByCompleteTypeTid(TaskUserDataBase a, TaskUserDataBase b)
    {
        var c = b.isComplete().CompareTo(a.isComplete());
        if (c == 0) c = a.type.CompareTo(b.type);
        if (c == 0) c = a.task_item.rank.CompareTo(b.task_item.rank);
        return c != 0 ? c : a.tid.CompareTo(b.tid);
    }

    /// <summary>The count a kind's tab announces: 0 for epic tasks, the open king and soldier-book tasks, else the claimable ones.</summary>
    public int announcedCount(int type) => type switch
    {
        GameConst.TASK_TYPE_EPIC => 0,
        GameConst.TASK_TYPE_RANDOM => random_task_can_complete,
        GameConst.TASK_TYPE_SOLDIER_BOOK => sbook_task_can_complete,
        _ => getCompleteCount(type),
    };

    // ---- requests ----

    /// <summary>Asks for the lists (100104, empty body, no reply); they arrive as push 100102.</summary>
    public void fetchTaskList() => GameService.Instance.sendProc(NetData.pop(ProcDef.TASK_PROC_GET_TASK_LIST));

    /// <summary>Claims a task's reward (100099): the task id, its kind and the donated thing's id (0 for none).</summary>
    public void getReward(TaskUserDataBase task, long donate_thing_id, CallFuncNetData? call_back)
    {
        GameService.Instance.callProc(ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = task.tuid, type = task.type, donated = donate_thing_id }, call_back, null, false);
    }

    /// <summary>Gives a task up (100098): its id, kind and subject.</summary>
    public void abandonTask(TaskUserDataBase task, CallFuncNetData? callback)
    {
        GameService.Instance.callProc(ProcDef.TASK_PROC_ABANDON_TASK, new TaskAbandonRequest { tuid = task.tuid, type = task.type, xid = task.xid }, callback, null, false);
    }

    /// <summary>Asks what a donation target can take (101123); the answer is push 101122.</summary>
    public void getDonateTargetDonateThingInfo(TaskUserDataBase task)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_DONATE_TASK_CAN_DONATE_THING_INFO, new TaskOfKindRequest { tuid = task.tuid, type = task.type }, null, null, false);
    }

    /// <summary>Claims a union task (200023, no reply).</summary>
    public void getUnionTaskReward(TaskUserDataBase task)
    {
        GameService.Instance.sendProc(ProcDef.KFLMZB_PROC_GET_TASK_REWARD, new TaskIdRequest { tuid = task.tuid });
    }

    public void getSoldierKnowledgeInfo() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_GET_SOLDIER_KNOWLEDGE_INFO), _onGetSoldierKnowledgeInfo, null, false);

    public void onGetKnowledgeGoodsList()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = 25 }, _onGetGoodsList, null, false);
    }

    // ---- pushes ----

    /// <summary>Push 100102: the counters, then K kind lists; applied only when read to its end.</summary>
    public Action onNotifyList(NetData data)
    {
        var head = WireFields.Read<TaskListHeadFields>(data);
        var lists = new List<(int Type, List<TaskUserDataBase> Tasks)>();
        for (var i = 0; i < head.kinds; i++)
        {
            var list = ReadTaskList<TaskKindListFields>(data);
            lists.Add((list.type, MakeTasks(list.tasks)));
        }
        return () =>
        {
            (_random_task_done, _random_task_max, _epic_task_done, _epic_task_max, _sbook_task_done, _sbook_task_max) =
                (head.random_done, head.random_max, head.epic_done, head.epic_max, head.sbook_done, head.sbook_max);
            is_change_task = head.changed;
            _change_task_type = head.change_type;
            _task_list_container.Clear();
            foreach (var (type, tasks) in lists)
            {
                tasks.Sort(sortByCompleteTypeTid);
                _task_list_container[type] = tasks;
            }
            var sum = 0;
            foreach (var type in task_type_arr)
            {
                var count = announcedCount(type);
                sum += count;
                EventManager.Trigger(EventType.UPDATE_TASK_TYPE_COUNT, (type, count));
            }
            EventManager.Trigger(EventType.UPDATE_TASK_COUNT, sum);
            EventManager.Trigger(EventType.UPDATE_TASK_LIST);
            AddTaskEvent();
        };
    }

    /// <summary>
    /// Reads a list of tasks whole. A reward of a kind no thing is made for has no known length: the read stops with
    /// the buffer's out-of-range error, naming the kind, before anything changes.
    /// </summary>
    private static T ReadTaskList<T>(NetData data) where T : IWireFields, new()
    {
        try
        {
            return WireFields.Read<T>(data);
        }
        catch (WireUnknownKindException e)
        {
            throw new OverflowException("out of range: reward of unknown kind " + e.Kind.ToString(System.Globalization.CultureInfo.InvariantCulture) + " in a task list", e);
        }
    }

    private List<TaskUserDataBase> MakeTasks(List<TaskUserFields> read)
    {
        var tasks = new List<TaskUserDataBase>();
        foreach (var r in read)
        {
            var t = NewTask();
            t.take(r);
            tasks.Add(t);
        }
        return tasks;
    }

    /// <summary>Push 101122: what the task's donation target can take.</summary>
    public Action onNotifyDonateTaskTargetNeedInfo(NetData data)
    {
        var push = WireFields.Read<TaskDonateNeedPush<Hero>>(data);
        var (tuid, task_type, needs_type, select_armor_type) = (push.tuid, push.task_type, push.needs_type, push.select_armor_type);
        var armors = push.armors.Select(Armor.From).ToList();
        var heroes = push.heroes;
        foreach (var h in heroes) h.Settle();
        var need = new DonateNeed(tuid, task_type, needs_type, select_armor_type, armors, heroes);
        return () =>
        {
            if (task_type is not (3 or 4 or 8 or 12 or 17 or 18)) return;
            pending_donate = ToDonatePanel(need) ? null : need;
        };
    }

    /// <summary>The donation answer a panel takes on its show, once.</summary>
    public DonateNeed? takePendingDonate(int task_type)
    {
        if (pending_donate is not { } need || need.task_type != task_type) return null;
        pending_donate = null;
        return need;
    }

    /// <summary>Push 200003: the union tasks; the quest dialog then shows its union tab.</summary>
    public Action onNotifyUnionTaskInfo(NetData data)
    {
        var tasks = MakeTasks(ReadTaskList<TaskUnionListPush>(data).tasks);
        return () =>
        {
            union_task_list.Clear();
            union_task_list.AddRange(tasks);
            if (!SelectUnionTab()) EngineLog.Info("quests: the union list is kept for the quest dialog's next show");
        };
    }

    /// <summary>Reply and push 101729: the soldier knowledge level and bonus.</summary>
    public void onGetSoldierKnowledgeInfo(NetData data) => readSoldierKnowledgeInfo(data)();

    /// <summary>Reads the soldier knowledge whole and returns what keeping it does.</summary>
    public Action readSoldierKnowledgeInfo(NetData data)
    {
        var reply = WireFields.Read<TaskKnowledgeReply>(data);
        return () =>
        {
            soldier_knowledge_level = reply.level;
            soldier_knowledge_addon = reply.addon;
            OnKnowledgeInfo();
        };
    }

    private void onGetGoodsList(NetData data)
    {
        if (!WireFields.TryRead<GoodsListReply>(data, "The soldier knowledge goods", out var reply)) return;
        var goods = reply.goods.Select(Goods.From).ToList();
        var param = new ParamObject();
        param["goods_list"] = goods;
        param["from"] = "book_task";
        ShowKnowledgeGoods(param);
    }

    private void onReLogin(object? _)
    {
        _task_list_container.Clear();
        _random_task_done = _random_task_max = _epic_task_done = _epic_task_max = _sbook_task_done = _sbook_task_max = 0;
        is_change_task = false;
        _change_task_type = 0;
        soldier_knowledge_level = soldier_knowledge_addon = 0;
        pending_donate = null;
    }

    /// <summary>For logs: the kinds held and their sizes.</summary>
    public override string ToString() =>
        string.Join(" ", _task_list_container.Select(static e => e.Key.ToString(CultureInfo.InvariantCulture) + ":" + e.Value.Count.ToString(CultureInfo.InvariantCulture)));
}
