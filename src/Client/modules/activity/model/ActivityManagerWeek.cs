using Orvane;

namespace Game.Activity;

public abstract partial class ActivityManagerBase<TSelf>
{
    /// <summary>Every weekly task record filled so far, by its place in the list; a list fills the same records again.</summary>
    public List<WeedUserData?> weekCache { get; } = new();

    /// <summary>The tasks of the last list, by day, then claimable, in progress or closed, claimed, then by id.</summary>
    public List<WeedUserData> week_task_list { get; } = new();

    /// <summary>The day tabs of the last list, by day.</summary>
    public List<ActivityDayInfo> days_list { get; } = new();

    /// <summary>The weekly event's end of the last list (server seconds).</summary>
    public int week_end_time { get; private set; }

    /// <summary>Told the day tabs and the event's end after each list (push 101452).</summary>
    public event Action<List<ActivityDayInfo>, int>? WeekTasksChanged;

    private void RegisterWeekPushes(GameService s) =>
        s.registerNotify(ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST, (PushReader)_updateWeedTaskList);

    /// <summary>Asks for the weekly tasks; they come as push 101452.</summary>
    public void fetchWeekTaskList() => GameService.Instance.callProc(ProcDef.GET_WEEK_ACTIVITY_TASK_ALL, null, null, false);

    private readonly ReplyGate _week_claim = new();

    /// <summary>Claims a weekly task's reward, once until the answer; the new list comes as push 101452, a refusal shows
    /// the server's text.</summary>
    public void getWeekReward(WeedUserData task) => _week_claim.callProc(ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD,
        new Wire.WeekTaskRewardRequest { tuid = task.tuid.ToString(System.Globalization.CultureInfo.InvariantCulture), type = task.type }, null);

    /// <summary>The tasks of one day, in list order.</summary>
    public List<WeedUserData> getTheListByDays(int day) => week_task_list.FindAll(t => t.cate == day);

    public bool findDaysTask(int day) => week_task_list.Exists(t => t.cate == day);

    /// <summary>Push 101452: the tasks, each after a set byte, then the event's end; read whole, then sorted and handed on.</summary>
    public Action _updateWeedTaskList(NetData data)
    {
        var read = WireFields.Read<Wire.WeekTaskListPush>(data);
        var end = read.end_time;
        return () =>
        {
            week_task_list.Clear();
            for (var i = 0; i < read.tasks.Count; i++)
            {
                while (weekCache.Count <= i) weekCache.Add(null);
                var task = weekCache[i] ??= new WeedUserData();
                task.Take(read.tasks[i]);
                // A closed task cannot be claimed, even when complete.
                task.rank = task.rewarded ? 4 : !task.close && task.isComplete() ? 1 : 2;
                week_task_list.Add(task);
            }
            week_end_time = end;
            var sorted = week_task_list.OrderBy(static t => t.cate).ThenBy(static t => t.rank).ThenBy(static t => t.tid).ToList();
            week_task_list.Clear();
            week_task_list.AddRange(sorted);
            days_list.Clear();
            foreach (var t in week_task_list)
            {
                if (days_list.Count == 0 || days_list[^1].day != t.cate) days_list.Add(new ActivityDayInfo { day = t.cate });
                // A closed complete task still lights its day.
                if (!t.rewarded && t.isComplete()) days_list[^1].news = true;
            }
            WeekTasksChanged?.Invoke(days_list, end);
        };
    }
}
