using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>One building of a city in its slot (block position), with its level and any work going on.</summary>
public class BuildingData : BuildingDataFields
{
    /// <summary>The building kind; below 1 the slot is empty. A new kind drops the cached name and description.</summary>
    public int bid
    {
        get => _bid;
        set
        {
            if (value != _bid)
            {
                _name = null;
                _base_intro = null;
            }
            _bid = value;
        }
    }

    private int _bid;
    private string? _name;
    private string? _base_intro;
    public int level { get; set; }
    public int max_level { get; set; }
    public int target_level { get; set; }
    /// <summary>0 idle; otherwise being built or upgraded.</summary>
    public int state { get; set; }
    public int is_complete { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    /// <summary>Seconds left of the work, as last sent or worked out.</summary>
    public int _left_time { get; set; }

    /// <summary>Seconds until <see cref="end_time"/> at the current server time (negative once it passed); kept in <see cref="_left_time"/>.</summary>
    public int left_time
    {
        get => _left_time = end_time - TimeUtil.now;
        set
        {
            _left_time = value;
            given_left = GivenLeft.Now(value);
        }
    }

    /// <summary>The seconds left as the record gave them, when they came; none for a record made here.</summary>
    public GivenLeft? given_left { get; set; }

    /// <summary>The seconds left by the server's count: from the record's own when it gave them, else <see cref="left_time"/>.</summary>
    public int server_left_time => given_left?.LeftNow ?? left_time;

    /// <summary>Marked by the city assistant's building choice; never sent or received.</summary>
    public bool isAuto { get; set; }

    /// <summary>The kind's name from "cfg_building", kept once found (the empty text without a row).</summary>
    public string name => _name ??= BuildingConfig.Get(bid)?.name ?? "";

    /// <summary>The kind's description from "cfg_building", kept once found.</summary>
    public string base_intro => _base_intro ??= BuildingConfig.Get(bid)?.base_intro ?? "";

    /// <summary>The description of the current level; follows the level.</summary>
    public string level_intro => BuildingLevelConfig.Get(bid, level)?.intro_level ?? "";

    /// <summary>The whole record, as the building list carries it.</summary>
    public void unpack(NetData data) => Apply(WireFields.Read<BuildingRecordFields>(data));

    /// <summary>A building of a whole record read elsewhere.</summary>
    public static BuildingData From(BuildingRecordFields f)
    {
        var building = new BuildingData();
        building.Apply(f);
        return building;
    }

    /// <summary>Takes a whole record read at once: the building, its city and slot, and what a change carries.</summary>
    public void Apply(BuildingRecordFields f)
    {
        (id, cid, block_pos) = (f.id, f.cid, f.block_pos);
        TakeChange(f.change);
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
        _left_time = other._left_time;
        given_left = other.given_left;
    }

    /// <summary>The part of the record that a change carries: everything after the id, city and slot.</summary>
    public void unpackBuildingChange(NetData data) => TakeChange(WireFields.Read<BuildingChangeFields>(data));

    private void TakeChange(BuildingChangeFields f)
    {
        bid = f.bid;
        level = f.level;
        max_level = f.max_level;
        target_level = f.target_level;
        state = f.state;
        is_complete = f.is_complete;
        start_time = f.start_time;
        end_time = f.end_time;
        _left_time = f.left_time;
        given_left = GivenLeft.Now(_left_time);
    }
}
