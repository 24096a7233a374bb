using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFGZ;

/// <summary>A war task's description; only its name and guide are shown.</summary>
public sealed class KFGZTaskData
{
    public int tid { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    public string guide { get; set; } = "";
    public int level_min { get; set; }
    public int level_max { get; set; }
    public int pre_tid { get; set; }

    public void unpack(NetData data)
    {
        tid = data.readInt32();
        name = data.readString();
        intro = data.readString();
        guide = data.readString();
        level_min = data.readInt32();
        level_max = data.readInt32();
        pre_tid = data.readInt32();
    }
}

/// <summary>One target of a war task: what to do, how much is needed and how much is reached.</summary>
public sealed class KFGZTaskTargetData
{
    public int ttid { get; set; }
    public int tid { get; set; }
    public string text { get; set; } = "";
    public int xtype { get; set; }
    public int xid { get; set; }
    public int xlevel { get; set; }
    public int xcount { get; set; }
    public int attain_count { get; set; }
    public bool complete { get; set; }

    public bool isComplete() => complete;

    /// <summary>"reached/needed", 3/10.</summary>
    public string progress_label() => attain_count.ToString(CultureInfo.InvariantCulture) + "/" + xcount.ToString(CultureInfo.InvariantCulture);

    public string getKFGZTraceLable() => Utils.makeColorString(text, "#00bfff");

    public void unpack(NetData data)
    {
        ttid = data.readInt32();
        tid = data.readInt32();
        text = data.readString();
        xtype = data.readInt32();
        xid = data.readInt32();
        xlevel = data.readInt32();
        xcount = data.readInt32();
        complete = data.readInt32() == 1;
        attain_count = data.readInt32();
    }
}

/// <summary>One reward of a war task: its kind, amount and, unless the kind is 606, the item.</summary>
public sealed class KFGZTaskRewardData
{
    /// <summary>The reward kind that carries no item.</summary>
    public const int NO_ITEM_XTYPE = 606;

    public int xtype { get; set; }
    public int xcount { get; set; }
    public Thing? thing { get; set; }
}

/// <summary>One task of the player: finished and claimable when its state is 1.</summary>
public sealed class KFGZTaskUserData
{
    public int tid { get; set; }
    public int tuid { get; set; }
    public int type { get; set; }
    public int state { get; set; }
    public KFGZTaskData? task_item { get; set; }
    public List<KFGZTaskTargetData> target_list { get; } = [];
    public List<KFGZTaskRewardData> reward_list { get; } = [];

    public bool isComplete() => state == 1;

    public string taskLabel() => task_item?.name ?? "";
}

/// <summary>
/// The player's war tasks, one list for the process: each push of 101559 replaces it, finished tasks first (in the
/// push's order otherwise), and tells the main bar how many are finished.
/// </summary>
public sealed class KFGZTaskManager : ModuleSingleton<KFGZTaskManager>
{
    public List<KFGZTaskUserData> _main_task { get; private set; } = [];

    /// <summary>Where the count of finished tasks goes; none until the war map exists.</summary>
    public Action<int>? TaskCount { get; set; }

    /// <summary>Where a new list goes besides the count: the task dialog, once it exists.</summary>
    public Action? TasksChanged { get; set; }

    public void fetchTaskList() => GameService.Instance.sendProc(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST);

    public void onGetTaskReward(int tuid) => GameService.Instance.sendProc(ProcDef.KFGZ_PROC_USER_GET_TASK_REWARD, new KFGZIdRequest { id = tuid });

    public List<KFGZTaskUserData>? getTaskList(int type) => type == 1 ? _main_task : null;

    public KFGZTaskUserData? getTaskByTid(int tid) => _main_task.FirstOrDefault(t => t.tid == tid);

    /// <summary>
    /// Reads the tasks (each after a non-zero int32, ended by 0). A reward of an item kind the game does not know
    /// ends the list there: the tasks read before it are kept, that one and the rest are dropped, and the log says so.
    /// </summary>
    public Action onNotifyList(NetData data)
    {
        var tasks = Read(data);
        return () =>
        {
            _main_task = [.. tasks.Where(static t => t.isComplete()), .. tasks.Where(static t => !t.isComplete())];
            TaskCount?.Invoke(_main_task.Count(static t => t.isComplete()));
            TasksChanged?.Invoke();
        };
    }

    internal static List<KFGZTaskUserData> Read(NetData data)
    {
        var tasks = new List<KFGZTaskUserData>();
        while (data.readInt32() != 0)
        {
            var task = new KFGZTaskUserData { tid = data.readInt32(), tuid = data.readInt32(), type = data.readInt32(), state = data.readInt32() };
            if (task.tid >= 1)
            {
                task.task_item = new KFGZTaskData();
                task.task_item.unpack(data);
                while (data.readInt32() == 1)
                {
                    var target = new KFGZTaskTargetData();
                    target.unpack(data);
                    task.target_list.Add(target);
                }
                while (data.readInt32() == 1)
                {
                    var reward = new KFGZTaskRewardData { xtype = data.readInt32(), xcount = data.readInt32() };
                    if (reward.xtype != KFGZTaskRewardData.NO_ITEM_XTYPE)
                    {
                        var kind = data.readByte();
                        if (Thing.Create(kind) is not { } thing)
                        {
                            EngineLog.Warning("KFGZTaskManager: a reward of task " + task.tid.ToString(CultureInfo.InvariantCulture) + " is of unknown item kind "
                                + kind.ToString(CultureInfo.InvariantCulture) + "; the list ends before it");
                            return tasks;
                        }
                        thing.unpack(data);
                        reward.thing = thing;
                    }
                    task.reward_list.Add(reward);
                }
            }
            tasks.Add(task);
        }
        return tasks;
    }
}
