/*
 * Holds one field army as settable properties filled from a wire record. unpackFromNetData first
 * reads a complete LegionDataFields and only then passes it to Take, which copies the fields and
 * stamps the update time. Properties without a NetDataSerialize mark keep their values through
 * Take, apart from data_update_time. LegionUtils turns task, state and location into texts and
 * sorts legions by getStateOrder or arrive_time.
 */
using Game.Wire;
using Orvane;
using Orvane.Serialize;

namespace Game;

/// <summary>One of the player's field armies, read by the order numbers of its marked fields.</summary>
public class LegionData : ModelDataBase<LegionData>
{
    /// <summary>
    /// Order numbers run from 0 to 22 without a gap. unpackFromNetData goes through
    /// LegionDataFields, so a field added here stays at its default on that path unless Take copies
    /// it too.
    /// </summary>
    [NetDataSerialize(ENetDataSerializeType.INT64, 0)] public long uid { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT64, 1)] public long cid { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 2)] public int fid { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 3)] public int single { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 4)] public int is_attack { get; set; }
    /// <summary>
    /// Counts from 1: LegionUtils.legionTaskName has texts for 1 to 10 and shows "--" for other
    /// numbers.
    /// </summary>
    [NetDataSerialize(ENetDataSerializeType.INT32, 5)] public int task { get; set; }
    /// <summary>
    /// An ELegionState value kept as a plain int; getStateOrder and the state label compare it
    /// whole, so a sum such as 5 matches no named state.
    /// </summary>
    [NetDataSerialize(ENetDataSerializeType.INT32, 6)] public int state { get; set; }
    /// <summary>
    /// Values 5, 6 and 7 make LegionUtils.taskLabelFunc show a text for the place instead of the
    /// task.
    /// </summary>
    [NetDataSerialize(ENetDataSerializeType.INT32, 7)] public int location { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 8)] public int world_pos { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 9)] public int target_pos { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 10)] public int back_pos { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 11)] public int start_time { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 12)] public int arrive_time { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 13)] public int left_time { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 14)] public int current_time { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 15)] public int stay_start_time { get; set; }
    /// <summary>
    /// Must be on the same clock as TimeUtil.now, because gather_time subtracts it; while it is 0,
    /// gather_time returns the whole clock value.
    /// </summary>
    [NetDataSerialize(ENetDataSerializeType.INT32, 16)] public int start_collection_time { get; set; }
    [NetDataSerialize(ENetDataSerializeType.STRING, 17)] public string from_city { get; set; } = "";
    [NetDataSerialize(ENetDataSerializeType.STRING, 18)] public string target_city { get; set; } = "";
    [NetDataSerialize(ENetDataSerializeType.STRING, 19)] public string owner_name { get; set; } = "";
    [NetDataSerialize(ENetDataSerializeType.INT32, 20)] public int quality { get; set; }
    [NetDataSerialize(ENetDataSerializeType.INT32, 21)] public int is_gather { get; set; }
    [NetDataSerialize(ENetDataSerializeType.BOOLEAN, 22)] public bool auto_fight { get; set; }
    public string battlefield_target_grid_name { get; set; } = "";
    public string battlefield_from_grid_name { get; set; } = "";
    /// <summary>
    /// Take does not set this, so it stays 0 until a caller fills it; it is the last tie-break of
    /// the default order.
    /// </summary>
    public long lid { get; set; }
    public bool use_jing_lan_flag { get; set; }
    /// <summary>
    /// Starts as the clock at construction, so an object that has not yet taken a record still
    /// carries a time.
    /// </summary>
    public int data_update_time { get; set; } = TimeUtil.now;

    /// <summary>Reads the record whole, then takes its fields; a record cut short changes nothing.</summary>
    public override void unpackFromNetData(NetData data) => Take(WireFields.Read<LegionDataFields>(data));

    /// <summary>Takes the fields of a record read whole.</summary>
    public void Take(LegionDataFields r)
    {
        (uid, cid, fid, single, is_attack, task, state, location) = (r.uid, r.cid, r.fid, r.single, r.is_attack, r.task, r.state, r.location);
        (world_pos, target_pos, back_pos, start_time, arrive_time, left_time, current_time) = (r.world_pos, r.target_pos, r.back_pos, r.start_time, r.arrive_time, r.left_time, r.current_time);
        (stay_start_time, start_collection_time, from_city, target_city, owner_name) = (r.stay_start_time, r.start_collection_time, r.from_city, r.target_city, r.owner_name);
        (quality, is_gather, auto_fight) = (r.quality, r.is_gather, r.auto_fight);
        // Comes from TimeUtil.now when the record is taken, not from the record's own
        // current_time.
        data_update_time = TimeUtil.now;
    }

    /// <summary>The place of the state in the default order: fighting, waiting to fight, marching, returning, the rest.</summary>
    public int getStateOrder() => state switch
    {
        (int)ELegionState.LEGION_STATE_FIGHTING => 0,
        (int)ELegionState.LEGION_STATE_WAIT_FIGHT => 1,
        (int)ELegionState.LEGION_STATE_GO => 2,
        (int)ELegionState.LEGION_STATE_BACK => 3,
        _ => 99_999_999,
    };

    /// <summary>Seconds since gathering started.</summary>
    public int gather_time => TimeUtil.now - start_collection_time;
}
