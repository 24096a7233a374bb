namespace Game.Wire;

/// <summary>A task of the player's, named by its id.</summary>
[WireRecord]
public partial class TaskIdRequest
{
    public long tuid;
}

/// <summary>A task of the player's and its kind.</summary>
[WireRecord]
public partial class TaskOfKindRequest
{
    public long tuid;
    public int type;
}

/// <summary>Claiming a task's reward, with the donated thing's id (0 for none).</summary>
[WireRecord]
public partial class TaskRewardRequest
{
    public long tuid;
    public int type;
    public long donated;
}

/// <summary>Giving a task up: its id, kind and subject.</summary>
[WireRecord]
public partial class TaskAbandonRequest
{
    public long tuid;
    public int type;
    public long xid;
}

/// <summary>The most claims of a task at once, by its table id and kind.</summary>
[WireRecord]
public partial class TaskBatchMaxRequest
{
    public int tid;
    public int type;
}

/// <summary>Claiming a task that many times.</summary>
[WireRecord]
public partial class TaskBatchRewardRequest
{
    public long tuid;
    public int type;
    public int count;
    public int tid;
}

/// <summary>New tasks in place of those of a kind not yet done.</summary>
[WireRecord]
public partial class TaskTypeRequest
{
    public int type;
}

/// <summary>A stage of the epic, as the epic dialog's tab names it.</summary>
[WireRecord]
public partial class EpicTabRequest
{
    public int tab;
}

/// <summary>One entry of the epic's current stage.</summary>
[WireRecord]
public partial class EpicScheduleRequest
{
    public int entry;
}

/// <summary>A camp of the epic's last stage.</summary>
[WireRecord]
public partial class GuanduCampRequest
{
    public int camp;
}

/// <summary>Whether the camp war allows an action (a kind) on a cell.</summary>
[WireRecord]
public partial class GuanduCheckRequest
{
    public int kind;
    public int pos;
}
