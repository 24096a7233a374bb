using Game.Task;
using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// One position of one political ladder as the server describes it: name, privileges, rewards, the tasks to the
/// next position and the red-point sum-ups. A skin's record names its task target class.
/// </summary>
public abstract class PoliticalPosUserDataBase : PoliticalPosHeadFields
{
    public List<PoliticalPrivilageItemData> privilage_infos { get; set; } = new();
    public List<Thing> reward_things { get; set; } = new();
    public PoliticalTaskState task_state { get; set; }
    public List<TaskTargetUserDataBase> task_target_datas { get; set; } = new();
    public PoliticalPosRedPointData office_redpoint { get; set; } = new();
    public PoliticalPosRedPointData nobility_redpoint { get; set; } = new();
    public PoliticalPosRedPointData pre_range_redpoint { get; set; } = new();
    public PoliticalPosRedPointData next_range_redpoint { get; set; } = new();

    protected abstract TaskTargetUserDataBase NewTarget();

    public bool is_minest_pos => pos_id == PoliticalPosData.getPoliticalPosMinMax((int)political_type).Min;

    public bool is_maxest_pos => pos_id == PoliticalPosData.getPoliticalPosMinMax((int)political_type).Max;

    /// <summary>
    /// Reads the position whole: what it is, its rewards, then its tasks and red points. A reward of a kind nobody
    /// knows ends the reading: the record is not delivered.
    /// </summary>
    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        var rewards = WireFields.ReadKeeping<ThingListFields>(data, static (_, e) =>
            throw new InvalidDataException("political post reward of unknown kind " + e.Kind.ToString(System.Globalization.CultureInfo.InvariantCulture), e));
        var tail = WireFields.Read<PoliticalPosTailFields>(data);
        privilage_infos = privileges.Select(p => new PoliticalPrivilageItemData
        {
            belong_political_data = this, is_open = privilage_is_open, is_extend = privilage_is_extend, title = p.title, intro = p.intro, intro2 = p.intro2,
        }).ToList();
        reward_things = Thing.From(rewards.things);
        task_state = (PoliticalTaskState)tail.task_state;
        task_target_datas = tail.targets.Select(Target).ToList();
        office_redpoint = PoliticalPosRedPointData.From(tail.office_redpoint);
        nobility_redpoint = PoliticalPosRedPointData.From(tail.nobility_redpoint);
        pre_range_redpoint = PoliticalPosRedPointData.From(tail.pre_range_redpoint);
        next_range_redpoint = PoliticalPosRedPointData.From(tail.next_range_redpoint);
    }

    /// <summary>A target as the task state shows it: a finished ladder's done, a closed one's not begun.</summary>
    private TaskTargetUserDataBase Target(TaskTargetUserDataFields<TaskTargetBaseFields> fields)
    {
        var target = NewTarget();
        WireFields.Copy(fields, target);
        target.target_type = target.target.xtype;
        switch (task_state)
        {
            case PoliticalTaskState.Completed:
                target.complete = true;
                target.constraint_progress_clamped();
                break;
            case PoliticalTaskState.Running:
                target.constraint_progress_clamped();
                break;
            case PoliticalTaskState.NotOpen:
                target.complete = false;
                target.attain_count = 0;
                break;
        }
        return target;
    }

    public List<PoliticalThingItemData> getRewardThingItems() =>
        reward_things.Select(t => new PoliticalThingItemData { belong_political_data = this, is_open = rewardable, has_rewarded_already = rewarded_already, thing = t }).ToList();

    public PoliticalTaskItemData createTaskItemFromTargetData(TaskTargetUserDataBase target) =>
        new() { belong_political_data = this, task_state = task_state, task_data = target };

    /// <summary>The task rows; while the tasks run, the unfinished ones come first, each group in server order.</summary>
    public List<PoliticalTaskItemData> getTaskItems()
    {
        var items = task_target_datas.Select(createTaskItemFromTargetData).ToList();
        if (task_state != PoliticalTaskState.Running) return items;
        return [.. items.Where(i => !i.task_data.isComplete()), .. items.Where(i => i.task_data.isComplete())];
    }
}

public class PoliticalPrivilageItemData
{
    public PoliticalPosUserDataBase? belong_political_data;
    public bool is_open;
    public bool is_extend;
    public string title = "";
    public string intro = "";
    public string intro2 = "";
}

public class PoliticalThingItemData
{
    public PoliticalPosUserDataBase? belong_political_data;
    public bool is_open;
    public bool has_rewarded_already;
    public Thing? thing;

    public bool can_get_reward => is_open && !has_rewarded_already;
}

public class PoliticalTaskItemData
{
    public PoliticalPosUserDataBase? belong_political_data;
    public PoliticalTaskState task_state;
    public TaskTargetUserDataBase task_data = null!;
}
