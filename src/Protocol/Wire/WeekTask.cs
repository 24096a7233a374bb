namespace Game.Wire;

/// <summary>
/// One weekly task: its day, the instance id as decimal text, kind and id, for an id above 0 the definition with its
/// targets and rewards, then the forced, closed and claimed flags.
/// </summary>
[WireRecord]
public partial class WeekTaskFields
{
    public int cate { get; set; }
    public string tuid { get; set; } = "";
    public int type { get; set; }
    public int tid { get; set; }
    [WireWhen(nameof(tid), AboveZero = true)] public string xid { get; set; } = "";
    [WireWhen(nameof(tid), AboveZero = true)] public TaskItemBaseFields task_item { get; set; } = new();
    [WireWhen(nameof(tid), AboveZero = true)] public List<TaskTargetUserDataFields<TaskTargetBaseFields>> targets { get; set; } = [];
    [WireWhen(nameof(tid), AboveZero = true)] public List<ThingFields> rewards { get; set; } = [];
    public bool force_complete { get; set; }
    public bool close { get; set; }
    public bool rewarded { get; set; }
}

/// <summary>The weekly task list (push 101452): the tasks, each after a set flag, then the event's end (server seconds).</summary>
[WireRecord]
public partial class WeekTaskListPush
{
    [WireUntilFlag] public List<WeekTaskFields> tasks { get; set; } = [];
    public int end_time { get; set; }
}

/// <summary>A weekly task's claim (101449): the instance id as decimal text, its kind and a zero id.</summary>
[WireRecord]
public partial class WeekTaskRewardRequest
{
    public string tuid { get; set; } = "";
    public int type { get; set; }
    public long zero { get; set; }
}
