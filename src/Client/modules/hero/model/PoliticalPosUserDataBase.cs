using Game.Task;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// One position of one political ladder as the server describes it: name, privileges, rewards, the tasks to the
/// next position and the red-point sum-ups. A skin's record names its task target class.
/// </summary>
public abstract class PoliticalPosUserDataBase
{
    public PoliticalPosType political_type { get; set; }
    public int pos_id { get; set; }
    public string political_name { get; set; } = "";
    public string political_intro { get; set; } = "";
    public int cur_pos { get; set; }
    public int extend_pos { get; set; }
    public bool is_actived { get; set; }
    public bool is_activable { get; set; }
    public bool privilage_is_open { get; set; }
    public bool privilage_is_extend { get; set; }
    public string privilage_political_name { get; set; } = "";
    public List<PoliticalPrivilageItemData> privilage_infos { get; set; } = new();
    public bool rewardable { get; set; }
    public bool rewarded_already { get; set; }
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

    public void unpack(NetData data)
    {
        unpackBasicInfo(data);
        unpackPrivilageInfo(data);
        unpackRewardThings(data);
        unpackTaskInfo(data);
        unpackRedPointInfo(data);
    }

    private void unpackBasicInfo(NetData data)
    {
        political_type = (PoliticalPosType)data.readInt32();
        pos_id = data.readInt32();
        political_name = data.readString();
        political_intro = data.readString();
        cur_pos = data.readInt32();
        extend_pos = data.readInt32();
        is_actived = data.readBool();
        is_activable = data.readBool();
    }

    private void unpackPrivilageInfo(NetData data)
    {
        privilage_is_open = data.readBool();
        privilage_is_extend = data.readBool();
        privilage_political_name = data.readString();
        privilage_infos = new List<PoliticalPrivilageItemData>();
        while (data.readBool())
            privilage_infos.Add(new PoliticalPrivilageItemData
            {
                belong_political_data = this, is_open = privilage_is_open, is_extend = privilage_is_extend,
                title = data.readString(), intro = data.readString(), intro2 = data.readString(),
            });
    }

    /// <summary>A reward of a kind nobody knows ends the reading: the record is not delivered.</summary>
    private void unpackRewardThings(NetData data)
    {
        rewardable = data.readBool();
        rewarded_already = data.readBool();
        reward_things = new List<Thing>();
        while (data.readBool())
        {
            var kind = data.readByte();
            var thing = Thing.Create(kind)
                ?? throw new InvalidDataException("political post reward of unknown kind " + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
            thing.unpack(data);
            reward_things.Add(thing);
        }
    }

    private void unpackTaskInfo(NetData data)
    {
        task_target_datas = new List<TaskTargetUserDataBase>();
        task_state = (PoliticalTaskState)data.readInt32();
        if (!data.readBool()) return;
        while (data.readBool())
        {
            var target = NewTarget();
            target.unpack(data);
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
            task_target_datas.Add(target);
        }
    }

    private void unpackRedPointInfo(NetData data)
    {
        office_redpoint = new PoliticalPosRedPointData();
        office_redpoint.unpack(data);
        nobility_redpoint = new PoliticalPosRedPointData();
        nobility_redpoint.unpack(data);
        pre_range_redpoint = new PoliticalPosRedPointData();
        pre_range_redpoint.unpack(data);
        next_range_redpoint = new PoliticalPosRedPointData();
        next_range_redpoint.unpack(data);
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
