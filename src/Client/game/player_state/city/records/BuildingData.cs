using Orvane;

namespace Game.City;

/// <summary>One building of a city in its slot (block position), with its level and any work going on.</summary>
public class BuildingData
{
    public int id { get; set; }
    public long cid { get; set; }
    public int block_pos { get; set; }
    public int bid { get; set; }
    public int level { get; set; }
    public int max_level { get; set; }
    public int target_level { get; set; }
    /// <summary>0 idle; otherwise being built or upgraded.</summary>
    public int state { get; set; }
    public int is_complete { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    /// <summary>Seconds left of the work, as the server last sent them.</summary>
    public int left_time { get; set; }

    /// <summary>The whole record, as the building list carries it.</summary>
    public void unpack(NetData data)
    {
        id = data.readInt32();
        cid = data.readInt64();
        block_pos = data.readInt32();
        unpackBuildingChange(data);
    }

    /// <summary>Takes the part of the record that a change carries from another record.</summary>
    public void assignChange(BuildingData other)
    {
        bid = other.bid;
        level = other.level;
        max_level = other.max_level;
        target_level = other.target_level;
        state = other.state;
        is_complete = other.is_complete;
        start_time = other.start_time;
        end_time = other.end_time;
        left_time = other.left_time;
    }

    /// <summary>The part of the record that a change carries: everything after the id, city and slot.</summary>
    public void unpackBuildingChange(NetData data)
    {
        bid = data.readInt32();
        level = data.readInt32();
        max_level = data.readInt32();
        target_level = data.readInt32();
        state = data.readInt32();
        is_complete = data.readInt32();
        start_time = data.readInt32();
        end_time = data.readInt32();
        left_time = data.readInt32();
    }
}
