using System.Globalization;
using Game.Task;
using Engine;
using Orvane;

namespace Game.Activity;

/// <summary>
/// One weekly task of the player: its day, instance id, kind and definition, its targets and first reward, and
/// whether the server forced it complete, closed it or paid its reward. Records are pooled by their place in the list.
/// </summary>
public sealed class WeedUserData : ITaskUserData
{
    public int cate { get; set; }
    public long tuid { get; set; }
    public int type { get; set; }
    public int tid { get; set; }
    public TaskItemBase task_item { get; private set; } = new();
    public string xid { get; set; } = "";
    public bool force_complete { get; set; }
    public bool close { get; set; }
    public bool rewarded { get; set; }
    public List<TaskTargetUserDataBase> target_list { get; } = new();
    public List<TaskRewardBase> reward_list { get; } = new();
    /// <summary>1 claimable, 2 in progress or closed, 4 claimed; set by the list, not sent.</summary>
    public int rank { get; set; }

    /// <summary>The two tasks whose progress is only done or not.</summary>
    public const int TID_ONE_STEP_A = 100000046, TID_ONE_STEP_B = 100000019;

    /// <summary>Complete when forced, or when every target is (no target counts as complete).</summary>
    public bool isComplete() => force_complete || target_list.TrueForAll(static t => t.isComplete());

    /// <summary>How far the first target got, 0 to 1; 0 without targets.</summary>
    public float getTargetProgress() => target_list.Count == 0 ? 0f : target_list[0].progress_label_number();

    public string getTargetProgressLable()
    {
        if (tid is TID_ONE_STEP_A or TID_ONE_STEP_B) return isComplete() ? "1/1" : "0/1";
        return target_list.Count == 0 ? "0" : target_list[0].progress_week_label();
    }

    /// <summary>The first reward's thing, none without rewards.</summary>
    public Thing? FirstReward => reward_list.Count > 0 ? reward_list[0].thing : null;

    /// <summary>
    /// Takes a task as read; a task without a definition shows none (the record's earlier one is dropped). An
    /// instance id that is no number reads as 0 and is logged.
    /// </summary>
    internal void Take(Wire.WeekTaskFields r)
    {
        if (!long.TryParse(r.tuid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            EngineLog.Warning("activity: weekly task id \"" + r.tuid + "\" is no number");
        (cate, tuid, type, tid) = (r.cate, id, r.type, r.tid);
        xid = r.xid;
        task_item = new TaskItemBase();
        WireFields.Copy(r.task_item, task_item);
        target_list.Clear();
        foreach (var read in r.targets)
        {
            var t = new ActivityTaskTarget();
            t.initTaskUserData(this);
            t.take(read);
            target_list.Add(t);
        }
        reward_list.Clear();
        reward_list.AddRange(r.rewards.Select(TaskRewardBase.From));
        (force_complete, close, rewarded) = (r.force_complete, r.close, r.rewarded);
        rank = 0;
    }
}

/// <summary>One day tab of the weekly tasks: its day, and whether a task of it is complete and not claimed.</summary>
public sealed class ActivityDayInfo
{
    public int day { get; set; }
    public bool news { get; set; }
}
