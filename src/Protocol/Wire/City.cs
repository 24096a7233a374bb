namespace Game.Wire;

/// <summary>The fields of <c>Game.City.BuildingData</c>, in the order they travel.</summary>
[WireRecord]
public partial class BuildingDataFields
{
    public int id { get; set; }
    public long cid { get; set; }
    public int block_pos { get; set; }
}

/// <summary>The fields of <c>Game.City.CityAddonInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class CityAddonInfoFields
{
    public double food_ability { get; set; }
    public double wood_ability { get; set; }
    public double rock_ability { get; set; }
    public double iron_ability { get; set; }
    public int food_work_rate { get; set; }
    public int wood_work_rate { get; set; }
    public int rock_work_rate { get; set; }
    public int iron_work_rate { get; set; }
    public int food_need_people { get; set; }
    public int wood_need_people { get; set; }
    public int rock_need_people { get; set; }
    public int iron_need_people { get; set; }
    public int food_max_need_people { get; set; }
    public int wood_max_need_people { get; set; }
    public int rock_max_need_people { get; set; }
    public int iron_max_need_people { get; set; }
    public int food_working_people { get; set; }
    public int wood_working_people { get; set; }
    public int rock_working_people { get; set; }
    public int iron_working_people { get; set; }
    public double food_base_production { get; set; }
    public double wood_base_production { get; set; }
    public double rock_base_production { get; set; }
    public double iron_base_production { get; set; }
    public double food_nature_addon { get; set; }
    public double wood_nature_addon { get; set; }
    public double rock_nature_addon { get; set; }
    public double iron_nature_addon { get; set; }
    public double food_technic_add { get; set; }
    public double wood_technic_add { get; set; }
    public double rock_technic_add { get; set; }
    public double iron_technic_add { get; set; }
    public double food_technic_rate { get; set; }
    public double wood_technic_rate { get; set; }
    public double rock_technic_rate { get; set; }
    public double iron_technic_rate { get; set; }
    public double food_hero_addon { get; set; }
    public double wood_hero_addon { get; set; }
    public double rock_hero_addon { get; set; }
    public double iron_hero_addon { get; set; }
    public double hero_rate { get; set; }
    public double food_field { get; set; }
    public double wood_field { get; set; }
    public double rock_field { get; set; }
    public double iron_field { get; set; }
    public double food_good_addon { get; set; }
    public double wood_good_addon { get; set; }
    public double rock_good_addon { get; set; }
    public double iron_good_addon { get; set; }
    public double food_good_rate { get; set; }
    public double wood_good_rate { get; set; }
    public double rock_good_rate { get; set; }
    public double iron_good_rate { get; set; }
    public double new_protected_addon { get; set; }
    public double food_collection_rate { get; set; }
    public double wood_collection_rate { get; set; }
    public double rock_collection_rate { get; set; }
    public double iron_collection_rate { get; set; }
    public double food_total_production { get; set; }
    public double wood_total_production { get; set; }
    public double rock_total_production { get; set; }
    public double iron_total_production { get; set; }
    public double produce_rate { get; set; }
    public double food_soldier_use { get; set; }
}

/// <summary>The fields of <c>Game.City.CityInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class CityInfoFields
{
    public long cid { get; set; }
    public string name { get; set; } = "";
    /// <summary>The map cell, x + y × 1000.</summary>
    public int world_pos { get; set; }
    public int type { get; set; }
    public int mood { get; set; }
    public int mood_state { get; set; }
    public int curPeople { get; set; }
    public string unionName { get; set; } = "";
    public string userName { get; set; } = "";
    public int province { get; set; }
}

/// <summary>The fields of <c>Game.City.CityRes</c>, in the order they travel.</summary>
[WireRecord]
public partial class CityResFields
{
    public double last_number { get; set; }
    /// <summary>Server time of <see cref="last_number"/>, in seconds.</summary>
    public int last_time { get; set; }
    /// <summary>Change per second; negative when the resource is being used up.</summary>
    public double speed { get; set; }
    public double min_number { get; set; }
    public double max_number { get; set; }
}

/// <summary>The fields of <c>Game.City.CollegeInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class CollegeInfoFields
{
    public long cid { get; set; }
    public int type { get; set; }
    public int college_level { get; set; }
    /// <summary>The technology being researched there; 0 or less when none.</summary>
    public int research_tid { get; set; }
}

/// <summary>The colleges of the player's cities, each after an int32 1; a number of 0 or less ends them.</summary>
[WireRecord]
public partial class CollegeListPush<TCollege> where TCollege : CollegeInfoFields, new()
{
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<TCollege> colleges { get; set; } = [];
}

/// <summary>The fields of <c>Game.City.StorageInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class StorageInfoFields
{
    public int storage_num { get; set; }
    public double storage_size { get; set; }
    public int food_scale { get; set; }
    public int wood_scale { get; set; }
    public int rock_scale { get; set; }
    public int iron_scale { get; set; }
    public double food_size { get; set; }
    public double wood_size { get; set; }
    public double rock_size { get; set; }
    public double iron_size { get; set; }
}

/// <summary>The fields of <c>Game.City.CityInfoForList</c>, in the order they travel.</summary>
[WireRecord]
public partial class CityInfoForListFields
{
    public long cid { get; set; }
    public int type { get; set; }
    public long uid { get; set; }
    public string name { get; set; } = "";
    /// <summary>The map cell, x + y × 1000.</summary>
    public int world_pos { get; set; }
    public string chief_name { get; set; } = "";
    public int people_count { get; set; }
    public int morale { get; set; }
    public int government_level { get; set; }
    public int field_count { get; set; }
    public int field_max { get; set; }
    public int hero_count { get; set; }
    public int hero_max { get; set; }
    /// <summary>The city skin's goods id; above 0 while a skin is in use.</summary>
    public int skin_gid { get; set; }
}

/// <summary>The fields of <c>Game.HotelNewsHero</c>, in the order they travel.</summary>
[WireRecord]
public partial class HotelNewsHeroFields
{
    public long hid { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public int quality { get; set; }
    public int npc_id { get; set; }
    public string zi { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int leadership { get; set; }
    public int affairs { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public string intro { get; set; } = "";
    public int province { get; set; }
    public int price { get; set; }
    public string follower_hero_name_str { get; set; } = "";
}

/// <summary>The fields of an allied legion staying in a city (<c>Game.City.LegionInfo</c>, <c>Game.City.StationedLegion</c>), in the order they travel.</summary>
[WireRecord]
public partial class LegionInfoFields
{
    public string lid { get; set; } = "";
    public string hid { get; set; } = "";
    public string hero_name { get; set; } = "";
    public string uid { get; set; } = "";
    public string user_name { get; set; } = "";
    public string from_city { get; set; } = "";
    public int force { get; set; }
    public int state { get; set; }
    /// <summary>Arrival, Unix seconds.</summary>
    public int arrive_time { get; set; }
    /// <summary>When the stay began, by the server's clock.</summary>
    public int stay_start_time { get; set; }
    /// <summary>The server's time when it sent the record.</summary>
    public int server_now { get; set; }
}

/// <summary>
/// What a building's change carries after its id, city and slot: the kind, the level, the highest level, the level
/// worked towards, the state, whether the work is complete, its start and end, and the seconds left.
/// </summary>
[WireRecord]
public partial class BuildingChangeFields
{
    public int bid { get; set; }
    public int level { get; set; }
    public int max_level { get; set; }
    public int target_level { get; set; }
    public int state { get; set; }
    public int is_complete { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int left_time { get; set; }
}

/// <summary>A whole building record: the building, its city and slot, then what a change carries.</summary>
[WireRecord]
public partial class BuildingRecordFields
{
    public int id { get; set; }
    public long cid { get; set; }
    public int block_pos { get; set; }
    public BuildingChangeFields change { get; set; } = new();
}

/// <summary>Every building of the current city: a count, then each whole record.</summary>
[WireRecord]
public partial class BuildingListPush
{
    public List<BuildingRecordFields> buildings { get; set; } = [];
}

/// <summary>One building changed: its whole record, two bytes the client passes over, and whether the office has room.</summary>
[WireRecord]
public partial class BuildingChangePush
{
    public BuildingRecordFields building { get; set; } = new();
    public byte passed_1 { get; set; }
    public byte passed_2 { get; set; }
    public bool office_capacity_enough { get; set; }
}

/// <summary>A building gone from its slot: the city and the slot.</summary>
[WireRecord]
public partial class BuildingDestroyedPush
{
    public long cid { get; set; }
    public int block_pos { get; set; }
}

/// <summary>The current city's record and whether its office has room.</summary>
[WireRecord]
public partial class CityInfoPush<TCity> where TCity : CityInfoFields, new()
{
    public TCity city { get; set; } = new();
    public bool office_capacity_enough { get; set; }
}

/// <summary>One office of a city: a flag, and the whole hero holding it only when the flag is 1.</summary>
[WireRecord]
public partial class CityOfficialFields<THero> where THero : HeroFields, new()
{
    public int held { get; set; }
    [WireWhen(nameof(held), 1)] public THero hero { get; set; } = new();
}

/// <summary>The three offices of the current city: chief, general and counsellor.</summary>
[WireRecord]
public partial class CityOfficialsPush<THero> where THero : HeroFields, new()
{
    public CityOfficialFields<THero> chief { get; set; } = new();
    public CityOfficialFields<THero> general { get; set; } = new();
    public CityOfficialFields<THero> counsellor { get; set; } = new();
}

/// <summary>Entering or changing the city: above 0 when it was done.</summary>
[WireRecord]
public partial class CityEnterReply
{
    public int result { get; set; }
}

/// <summary>The city a push is about, read before the rest: what follows is read only for the current city.</summary>
[WireRecord]
public partial class CityIdHead
{
    public long cid { get; set; }
}

/// <summary>A city's storage push: the city, then its storage.</summary>
[WireRecord]
public partial class CityStoragePush : CityIdHead
{
    public StorageInfoFields storage { get; set; } = new();
}

/// <summary>The building kinds a city can build now: the city, then the kinds (a count, then each).</summary>
[WireRecord]
public partial class EnabledBuildingListReply : CityIdHead
{
    public List<int> kinds { get; set; } = [];
}

/// <summary>
/// What the owned-city list starts with: the most cities the player may hold, the cities after their count and an
/// unused number (the display orders the government keeps follow it).
/// </summary>
[WireRecord]
public partial class OwnedCityListHead<TCity> where TCity : CityInfoForListFields, new()
{
    public int max_count;
    public List<TCity> cities = [];
    public int unused;
}

/// <summary>
/// The player's cities: how many child cities he may hold, the cities (a count, then each; below 0 none), the famous count, and
/// the orders he gave his cities, each after a set byte, a byte of 0 ending them.
/// </summary>
[WireRecord]
public partial class OwnedCityListReply<TCity> where TCity : CityInfoForListFields, new()
{
    public int max_child_city { get; set; }
    [WireCount(NegativeIsEmpty = true)] public List<TCity> cities { get; set; } = [];
    public int famous_count { get; set; }
    [WireUntilFlag] public List<CityOrderFields> orders { get; set; } = [];
}

/// <summary>A world-map field one of the player's cities occupies: its cell, its city, kind, level, resource and stock.</summary>
[WireRecord]
public partial class OccupiedFieldFields
{
    /// <summary>The field's cell, x + y × 1000.</summary>
    public int world_pos { get; set; }
    public string owner_city_name { get; set; } = "";
    public long owner_cid { get; set; }
    public int type { get; set; }
    public int level { get; set; }
    public int res_type { get; set; }
    public double res_speed { get; set; }
    public double total { get; set; }
    public double total_max { get; set; }
    public bool is_fight { get; set; }
    [WireAs(WireType.Int)] public bool is_collect { get; set; }
}

/// <summary>The fields of one city (a count, then each).</summary>
[WireRecord]
public partial class OccupiedFieldGroupFields
{
    [WireCount(NegativeIsEmpty = true)] public List<OccupiedFieldFields> fields { get; set; } = [];
}

/// <summary>The player's fields: the four counters (the city's limit and count, the player's count and limit), then one group a city.</summary>
[WireRecord]
public partial class OccupiedFieldListReply
{
    public int max_field { get; set; }
    public int current_field_count { get; set; }
    public int all_field_count { get; set; }
    public int all_field_max { get; set; }
    [WireCount(NegativeIsEmpty = true)] public List<OccupiedFieldGroupFields> groups { get; set; } = [];
}
