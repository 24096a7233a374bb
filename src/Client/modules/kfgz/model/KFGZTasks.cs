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

    public static KFGZTaskTargetData Read(NetData data)
    {
        var target = WireFields.Read<KFGZTaskTargetData>(data);
        target.complete = target.completion == 1;
        return target;
    }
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
    /// Reads the tasks (each after a non-zero int32, ended by 0), their targets and rewards while an int32 flag is 1,
    /// each part through its record. A reward's item goes through the item model: one of a kind the game does not
    /// know ends the list there, the tasks read before it are kept, that one and the rest are dropped, and the log
    /// says so.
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
            var task = WireFields.Read<KFGZTaskUserData>(data);
            if (task.tid >= 1)
            {
                task.task_item = WireFields.Read<KFGZTaskData>(data);
                while (data.readInt32() == 1) task.target_list.Add(KFGZTaskTargetData.Read(data));
                while (data.readInt32() == 1)
                {
                    var reward = WireFields.Read<KFGZTaskRewardData>(data);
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
