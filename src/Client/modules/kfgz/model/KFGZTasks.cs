using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFGZ;

/// <summary>A war task's description; only its name and guide are shown.</summary>
public sealed class KFGZTaskData : KFGZTaskFields;

/// <summary>One target of a war task: what to do, how much is needed and how much is reached.</summary>
public sealed class KFGZTaskTargetData : KFGZTaskTargetFields
{
    public bool complete { get; set; }

    public bool isComplete() => complete;

    /// <summary>"reached/needed", 3/10.</summary>
    public string progress_label() => attain_count.ToString(CultureInfo.InvariantCulture) + "/" + xcount.ToString(CultureInfo.InvariantCulture);

    public string getKFGZTraceLable() => Utils.makeColorString(text, "#00bfff");
}

/// <summary>One reward of a war task: its kind, amount and, unless the kind is 606, the item.</summary>
public sealed class KFGZTaskRewardData : KFGZTaskRewardHead
{
    public Thing? thing { get; set; }
}

/// <summary>One task of the player: finished and claimable when its state is 1.</summary>
public sealed class KFGZTaskUserData : KFGZTaskHeadFields
{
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
    /// Reads the tasks whole (<see cref="KFGZTaskListPush"/>: each after a non-zero int32, ended by 0, their targets
    /// and rewards while an int32 flag is 1). A reward's item of a kind the game does not know ends the list there:
    /// the tasks read before it are kept, that one and the rest are dropped, and the log says so.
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
        var read = WireFields.ReadKeeping<KFGZTaskListPush>(data, static (kept, e) =>
            EngineLog.Warning("KFGZTaskManager: a reward of the task after " + kept.tasks.Count.ToString(CultureInfo.InvariantCulture) + " is of unknown item kind "
                + e.Kind.ToString(CultureInfo.InvariantCulture) + "; the list ends before it"));
        return [.. read.tasks.Select(Task)];
    }

    /// <summary>A task read as the client holds it: its description, targets (reached at a completion of 1) and rewards with their items.</summary>
    private static KFGZTaskUserData Task(KFGZTaskEntryFields read)
    {
        var task = new KFGZTaskUserData { tid = read.tid, tuid = read.tuid, type = read.type, state = read.state };
        if (read.task is { } about)
        {
            task.task_item = new KFGZTaskData();
            WireFields.Copy(about, task.task_item);
        }
        foreach (var t in read.targets)
        {
            var target = new KFGZTaskTargetData();
            WireFields.Copy(t, target);
            target.complete = target.completion == 1;
            task.target_list.Add(target);
        }
        task.reward_list.AddRange(read.rewards.Select(static r => new KFGZTaskRewardData
        {
            xtype = r.xtype, xcount = r.xcount, thing = r.thing is { } item ? Thing.From(item) : null,
        }));
        return task;
    }
}
