namespace Game.Wire;

/// <summary>The fields of <c>Game.BuildingConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class BuildingConfigFields
{
    public int bid { get; set; }
    public string name { get; set; } = "";
    public string ename { get; set; } = "";
    public int limit { get; set; }
    public int money_max { get; set; }
    public string base_intro { get; set; } = "";
}

/// <summary>
/// A building level as a reply carries it: the level's costs and what it asks first (the prerequisite kinds and
/// levels as '|'-separated texts), its text, and the materials as goods id and count pairs.
/// </summary>
[WireRecord]
public partial class BuildingLevelFields
{
    public int id { get; set; }
    public int bid { get; set; }
    public int level { get; set; }
    public int time_need { get; set; }
    public int food_need { get; set; }
    public int wood_need { get; set; }
    public int rock_need { get; set; }
    public int iron_need { get; set; }
    public int people_work { get; set; }
    public int hp { get; set; }
    public string pre_bid { get; set; } = "";
    public string pre_level { get; set; } = "";
    public int pre_gid { get; set; }
    public int pre_gid_count { get; set; }
    public string intro_level { get; set; } = "";
    public int pre_tid { get; set; }
    public int pre_tid_level { get; set; }
    /// <summary>Materials: goods id and count pairs, comma-separated.</summary>
    public string jew { get; set; } = "";
    public int pre_people { get; set; }
}

/// <summary>One material of a level's conditions: the goods, its name, the count asked and the count held.</summary>
[WireRecord]
public partial class UpgradeJewFields
{
    public int gid { get; set; }
    public string name { get; set; } = "";
    public int cnt { get; set; }
    public int cur_cnt { get; set; }
}

/// <summary>
/// The conditions of a building's level and the player's values against them: the level, a number that is 1 when one
/// prerequisite kind and level follow in place of the level's own, the prerequisite kinds' records and the materials
/// (each after a set byte, a clear one ending them).
/// </summary>
[WireRecord]
public partial class UpgradeTipFields<TLevel, TBuilding, TJew> where TLevel : BuildingLevelFields, new() where TBuilding : BuildingConfigFields, new() where TJew : UpgradeJewFields, new()
{
    public TLevel building_level_config { get; set; } = new();
    public int pre_override { get; set; }
    [WireWhen(nameof(pre_override), 1)] public int pre_override_bid { get; set; }
    [WireWhen(nameof(pre_override), 1)] public int pre_override_level { get; set; }
    [WireUntilFlag] public List<TBuilding> pre_buildings { get; set; } = [];
    public string cur_pre_building_level { get; set; } = "";
    public string pre_item_name { get; set; } = "";
    public int cur_item_cnt { get; set; }
    public int building_need_time { get; set; }
    public string pre_technic_name { get; set; } = "";
    public int cur_technic_level { get; set; }
    public int cur_people { get; set; }
    public int need_yuanbao { get; set; }
    [WireUntilFlag] public List<TJew> jew_list { get; set; } = [];
}
