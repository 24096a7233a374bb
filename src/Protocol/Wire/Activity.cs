namespace Game.Wire;

/// <summary>A title of the activity list's basic section: aid, name, period (server seconds) and intro.</summary>
[WireRecord]
public partial class ActivityTitleFields
{
    public int aid { get; set; }
    public string name { get; set; } = "";
    public int begin { get; set; }
    public int end { get; set; }
    public string intro { get; set; } = "";
}

/// <summary>A battle-pass title of the activity list: aid, name and the pass's button id.</summary>
[WireRecord]
public partial class ActivityPassTitleFields
{
    public int aid { get; set; }
    public string name { get; set; } = "";
    public int zhanling_btn_id { get; set; }
}

/// <summary>A pay or shop title of the activity list: its aid only.</summary>
[WireRecord]
public partial class ActivityAidFields
{
    public int aid { get; set; }
}

/// <summary>A drop, count, battle, rank or score title of the activity list: its aid and kind word.</summary>
[WireRecord]
public partial class ActivityKindTitleFields
{
    public int aid { get; set; }
    public string kind { get; set; } = "";
}

/// <summary>
/// One activity task as the dev server sends it: always with a definition (the client keeps the last definition of a
/// pooled record when the id is 0), the category only for the opening tasks (kind 1), then the claim state.
/// </summary>
[WireRecord]
public partial class ActivityTaskFields
{
    public long tuid { get; set; }
    public int type { get; set; }
    public int tid { get; set; }
    public string xid { get; set; } = "";
    public TaskItemBaseFields task_item { get; set; } = new();
    [WireWhen(nameof(type), 1)] public int cate { get; set; }
    public List<TaskTargetUserDataFields<TaskTargetBaseFields>> targets { get; set; } = [];
    public List<GoodsThingFields> rewards { get; set; } = [];
    public bool force_complete { get; set; }
    public int left_cnt { get; set; }
    public bool rewarded { get; set; }
    public bool close { get; set; }
}

/// <summary>The activity list (push 101314): the count, then its ten sections, each closed by a zero flag.</summary>
[WireRecord]
public partial class ActivityListPush
{
    public int activity_cnt { get; set; }
    [WireUntilFlag] public List<ActivityTitleFields> titles { get; set; } = [];
    [WireUntilFlag] public List<ActivityTaskFields> tasks { get; set; } = [];
    [WireUntilFlag] public List<ActivityPassTitleFields> passes { get; set; } = [];
    [WireUntilFlag] public List<ActivityAidFields> pays { get; set; } = [];
    [WireUntilFlag] public List<ActivityAidFields> shops { get; set; } = [];
    [WireUntilFlag] public List<ActivityKindTitleFields> drops { get; set; } = [];
    [WireUntilFlag(WireType.Int)] public List<ActivityKindTitleFields> counts { get; set; } = [];
    [WireUntilFlag(WireType.Int)] public List<ActivityKindTitleFields> battles { get; set; } = [];
    [WireUntilFlag] public List<ActivityKindTitleFields> ranks { get; set; } = [];
    [WireUntilFlag] public List<ActivityKindTitleFields> scores { get; set; } = [];
}

/// <summary>A task reward claim (101315): the task's instance id, its kind and a zero id.</summary>
[WireRecord]
public partial class ActivityTaskRewardRequest
{
    public long tuid { get; set; }
    public int type { get; set; }
    public long zero { get; set; }
}

/// <summary>A task's claims left changed (push 101318).</summary>
[WireRecord]
public partial class ActivityTaskCountPush
{
    public int type { get; set; }
    public int tid { get; set; }
    public int left_cnt { get; set; }
}

/// <summary>A task closed or opened (push 101319).</summary>
[WireRecord]
public partial class ActivityTaskClosePush
{
    public int type { get; set; }
    public int tid { get; set; }
    public bool close { get; set; }
}
