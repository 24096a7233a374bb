/*
 * Holds one task's state and answers the questions that task views and tooltips ask about it. Data
 * enters through unpack, which decodes the wire record and passes it to take; take can also be
 * called directly with a decoded record. The body, with definition, targets and rewards, is
 * replaced only when the record has a positive tid. Labels, links, progress and tooltip text are
 * worked out on each call from that state, so they are meaningful only after a record was taken.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>
/// One task of the player: its instance id, kind and definition, its targets with the player's progress and its
/// rewards. A skin's class makes the skin's targets and names the skin's player.
/// </summary>
public abstract class TaskUserDataBase : ITaskUserData, ITipQuest
{
    public long tuid { get; set; }
    public int type { get; set; }
    public int tid { get; set; }
    public TaskItemBase task_item { get; } = new();
    /// <summary>The task's subject; hero tasks are grouped by it and abandoning sends it.</summary>
    public long xid { get; set; }
    public int quality { get; set; }
    public List<TaskTargetUserDataBase> target_list { get; } = new();
    public List<TaskRewardBase> reward_list { get; } = new();
    public string hero_name { get; set; } = "";
    public bool force_complete { get; set; }
    /// <summary>
    /// Taking a record sets this only for chapter and main tasks; for other kinds it keeps its
    /// former value.
    /// </summary>
    public bool is_closed { get; set; }

    protected abstract TaskTargetUserDataBase NewTarget();

    /// <summary>The player whose office and nobility the tooltips name.</summary>
    protected abstract UserBase Me { get; }

    /// <summary>Reads the task whole, then takes it; a reward of a kind no thing is made for stops the read with the buffer's out-of-range error.</summary>
    public void unpack(NetData data)
    {
        // Decoding goes into a fresh record, so a read that throws leaves this task as it was.
        var read = new TaskUserFields();
        try
        {
            read.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            throw TaskRewardBase.UnknownKind(e, read.tuid, read.tid);
        }
        take(read);
    }

    /// <summary>Takes a read task record.</summary>
    public void take(TaskUserFields read)
    {
        (tuid, type, tid) = (read.tuid, read.type, read.tid);
        // With a tid of 0 or less only tuid, type, tid and force_complete change; earlier targets,
        // rewards and texts stay. The type must already be set here, because takeBody branches on
        // it.
        if (tid > 0) takeBody(read);
        force_complete = read.force_complete;
        // Open targets come first, then higher ttid first: open 3, done 9 and open 7 become 7, 3,
        // 9. Methods that use target_list[0] therefore meet an open target if there is one.
        if (type == GameConst.TASK_TYPE_MAIN && target_list.Count > 0)
            target_list.Sort(static (a, b) => a.complete != b.complete ? a.complete.CompareTo(b.complete) : b.target.ttid.CompareTo(a.target.ttid));
    }

    private void takeBody(TaskUserFields read)
    {
        xid = read.xid;
        WireFields.Copy(read.item, task_item);
        switch (type)
        {
            case GameConst.TASK_TYPE_CHAPTER:
                task_item.sub_type = read.sub_type;
                is_closed = read.state == GameConst.TASK_STATE_CLOSED;
                break;
            case GameConst.TASK_TYPE_PARTY:
                task_item.auto_remove = read.auto_remove;
                break;
            case GameConst.TASK_TYPE_MAIN:
                (task_item.sub_type, task_item.state, task_item.is_last, task_item.rank) = (read.sub_type, read.state, read.is_last, read.rank);
                is_closed = task_item.state == GameConst.TASK_STATE_CLOSED;
                break;
        }
        // Must follow the copy into task_item, or it would keep the previous record's quality.
        quality = task_item.quality;
        // The list is refilled in place; without clearing, taking a second record would append its
        // targets to the old ones.
        target_list.Clear();
        foreach (var target in read.targets)
        {
            var t = NewTarget();
            t.initTaskUserData(this);
            t.take(target);
            target_list.Add(t);
        }
        reward_list.Clear();
        foreach (var reward in read.rewards)
        {
            var r = TaskRewardBase.From(reward);
            // Main tasks leave these two upgrade rewards out of reward_list, so views reading the
            // list do not see them.
            if (type == GameConst.TASK_TYPE_MAIN && r.thing_type is (byte)ThingType.OFFICIAL_UPGRADE or (byte)ThingType.NOBILITY_UPGRADE) continue;
            reward_list.Add(r);
        }
        if (type is GameConst.TASK_TYPE_HERO or GameConst.TASK_TYPE_FAVOR) hero_name = read.hero_name;
    }

    /// <summary>
    /// A task with no targets counts as complete, since TrueForAll is true on an empty list.
    /// </summary>
    public bool isComplete() => force_complete || target_list.TrueForAll(static t => t.complete);

    public string label()
    {
        // The filled name is written back into task_item, so the placeholder is gone after the
        // first call; hero_name has to be set before then.
        if (type == GameConst.TASK_TYPE_FAVOR) task_item.name = task_item.name.Replace("{hero}", hero_name, StringComparison.Ordinal);
        return task_item.name;
    }

    public string taskLabel() => label();

    public string traceLabel() => "[" + TaskModule.TaskUtils.getTypeShortName(type) + "]" + label();

    public int getTaskSubType() => task_item.sub_type;

    public string getTaskIntro() => task_item.intro;

    public string tipIntro => task_item.intro;

    public IEnumerable<ITipQuestTarget> tipTargets => target_list;

    public string getTaskGuide() => task_item.guide;

    public bool checkSubTaskIsAllFinish() => task_item.is_last && task_item.state == GameConst.TASK_STATE_CLOSED;

    public int getThingCnt() => type == GameConst.TASK_TYPE_EVERYDAY_ACTIVE ? reward_list.Sum(static r => r.getThingCnt()) : 0;

    public bool hasDonateArmorOrHeroTarget() => target_list.Exists(static t => t.target.xtype is 32 or 33);

    /// <summary>The trace label of the first target not yet complete; none when all are.</summary>
    public string? getLink() => target_list.Find(static t => !t.complete)?.trace_label();

    /// <summary>
    /// Uses the first target even when it is complete, unlike getLink.
    /// </summary>
    public string? getBattleLink() => target_list.Count > 0 ? target_list[0].target.link : null;

    /// <summary>
    /// Type comes before tuid: type 19 with tuid 5 gives "TASK_DIALOG|19|5".
    /// </summary>
    public string makeTaskDialogLink() => "TASK_DIALOG|" + Num(type) + "|" + Num(tuid);

    public string? getMainTopBarTaskLink() => tid is 216 or 221 ? "<a href='" + makeTaskDialogLink() + "'>taskdialog_type_tuid</a>" : getLink();

    /// <summary>Complete targets / targets.</summary>
    public string getTheKaiGongLvJingDu() => Num(CompleteTargetCount) + "/" + Num(target_list.Count);

    public int CompleteTargetCount => target_list.Count(static t => t.complete);

    /// <summary>The tooltip text of the task's targets.</summary>
    public string getTargetName()
    {
        static string L(string k) => Lang.Get(k);
        // These tids are answered before the empty-list check, so they give text even without
        // targets.
        switch (tid)
        {
            case 19: return L("ALL_RESOURSE_KAI_GONG_100") + "\n" + L("TASK_PRO_2") + ": " + getTheKaiGongLvJingDu();
            case 216: return L("RAISE_OFFICE_TO_WUZHANG");
            case 221: return L("RAISE_PRI_TO_GONGSHI");
            case 250: return L("CURRENT_OFFICE") + "【" + Me.office_name + "】" + L("CAN_GET_REWARDS");
            case 251: return L("CURRENT_JUEWEI") + "【" + Me.nobility_name + "】" + L("CAN_GET_REWARDS");
        }
        if (target_list.Count == 0) return "";
        if (tid is 86 or 134 or 135)
        {
            var text = "";
            for (var i = 0; i < target_list.Count; i++)
            {
                // Only the second target of task 86 gets a fixed name; the others name themselves.
                var name = tid == 86 && i == 1 ? L("GIVE_HERO_SHUXING") : target_list[i].getTargetName();
                text += L("TASK_TARGET_2") + ": " + name + "  " + L("TASK_PRO_2") + ": " + target_list[i].progress_label() + "\n";
            }
            return text;
        }
        var first = target_list[0];
        // Task 85 shows its complete flag as a count of one instead of the target's own progress
        // text.
        var progress = tid == 85 ? (first.complete ? "1/1" : "0/1") : first.progress_label();
        return L("TASK_TARGET_2") + ": " + first.getTargetName() + "\n" + L("TASK_PRO_2") + ": " + progress;
    }

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);
}
