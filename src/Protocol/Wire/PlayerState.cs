namespace Game.Wire;

/// <summary>A building's task at a block of a city stopped.</summary>
[WireRecord]
public partial class StopBuildingRequest
{
    public long cid;
    public int block_pos;
    public int bid;
}

/// <summary>The work rates, in percent, of a city's four resource fields.</summary>
[WireRecord]
public partial class WorkRateRequest
{
    public long cid;
    public int food_rate;
    public int wood_rate;
    public int rock_rate;
    public int iron_rate;
}

/// <summary>The base materials of god weapons of one quality.</summary>
[WireRecord]
public partial class GodWeaponMaterialInfoRequest
{
    public int quality;
}

/// <summary>The player's first city founded at a cell of the world.</summary>
[WireRecord]
public partial class CreateCityRequest
{
    public int world_pos;
}

/// <summary>A number of a goods used; the 1 after is what every sender writes.</summary>
[WireRecord]
public partial class UseGoodsRequest
{
    public int gid;
    public int count;
    public byte mode = 1;
}

/// <summary>A number of a goods used in a city; the 1 after is what every sender writes.</summary>
[WireRecord]
public partial class UseGoodsInCityRequest
{
    public long cid;
    public int gid;
    public int count;
    public byte mode = 1;
}

/// <summary>World fights against the map's monsters fought by themselves, or not.</summary>
[WireRecord]
public partial class AutoFightSettingRequest
{
    public bool on;
}

/// <summary>The detail of a reward thing: its kind, id and the count shown.</summary>
[WireRecord]
public partial class ThingDetailRequest
{
    public int thing_type;
    public int thing_id;
    public int thing_count;
}

/// <summary>How many the player holds of each goods named.</summary>
[WireRecord]
public partial class GoodsCountRequest
{
    public List<int> gids = [];
}

/// <summary>The properties of one armor suit.</summary>
[WireRecord]
public partial class ArmorSuitPropRequest
{
    public int suit_id;
}
