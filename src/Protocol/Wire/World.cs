namespace Game.Wire;

/// <summary>The fields of <c>Game.World.WorldFightResult</c>, in the order they travel.</summary>
[WireRecord]
public partial class WorldFightResultFields
{
    public long lid;
    public int result;
    public bool is_invade;
}

/// <summary>The fields of <c>Game.skin_2.World.Model.WorldFieldDropData</c>, in the order they travel.</summary>
[WireRecord]
public partial class WorldFieldDropDataFields
{
    public int gid { get; set; }
}

/// <summary>The fields of <c>Game.World.CitySkinData</c>, in the order they travel.</summary>
[WireRecord]
public partial class CitySkinDataFields
{
    public int skin_gid { get; set; }
    public int count { get; set; }
    public string name { get; set; } = "";
    public string effect_desc { get; set; } = "";
}

/// <summary>The fields of <c>Game.World.SubCityInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class SubCityInfoFields
{
    public string city_name { get; set; } = "";
    public int world_pos { get; set; }
    public int state { get; set; }
    public string user_name { get; set; } = "";
    public string union_name { get; set; } = "";
}

/// <summary>
/// One cell of the map as a block push carries it: whether it is under the hiding effect, the top city, the occupant
/// (player, city, alliance), the monster hero shown, its words, state, kind, province, commandery, level, position,
/// resource and yield.
/// </summary>
[WireRecord]
public partial class WorldCellFields
{
    public bool is_in_kongchong_buff;
    public long top_cid;
    public string owen_user_name = "";
    public long owner_uid;
    public string owner_city_name = "";
    public long owner_cid;
    public long owner_union_id;
    public int monster_hero_type;
    public string intro = "";
    public int state;
    public int type;
    public int province;
    public int jun_id;
    public int level;
    public int world_pos;
    public int res_type;
    public double food_yield;
}

/// <summary>
/// One city standing on the map: id, owner, position, province, the lord's face and sex, states, names, power,
/// alliance, level, kind, flag, prestige, avatar and skin, and whether the siege champion's record follows.
/// </summary>
[WireRecord]
public partial class WorldCityFields
{
    public long cid;
    public string uid = "";
    public int world_pos;
    public int province;
    public long owner_uid;
    public int owner_face;
    public int owner_sex;
    public int state;
    public int user_state;
    public string city_name = "";
    public string user_name = "";
    public double user_fight_power;
    public string union_name = "";
    public int level;
    public int type;
    public string flag = "";
    public double prestige;
    public int avatar_id;
    public int skin_gid;
    public bool have_luoyang_champion_info;
}

/// <summary>A city on the map with the siege champion's record, which follows when the city says it has one.</summary>
[WireRecord]
public partial class WorldCityWithChampion : WorldCityFields
{
    [WireWhen(nameof(have_luoyang_champion_info))] public KFLYZBChampionInfoFields champion = new();
}

/// <summary>
/// One entry of a block's cities: a full city record, or (a cell of a city standing on several) the cell's position
/// and the id of its city.
/// </summary>
[WireRecord]
public partial class WorldCityEntryFields
{
    public bool full;
    [WireWhen(nameof(full))] public WorldCityWithChampion city = new();
    [WireWhen(nameof(full), Not = true)] public int pos;
    [WireWhen(nameof(full), Not = true)] public long cid;
}

/// <summary>A block's cities, after their count.</summary>
[WireRecord]
public partial class WorldCitySection
{
    public List<WorldCityEntryFields> entries = [];
}

/// <summary>A fight going on at a cell: its position and state.</summary>
[WireRecord]
public partial class WorldFightFields
{
    public int world_pos;
    public int state;
}

/// <summary>A block's fights, after their count.</summary>
[WireRecord]
public partial class WorldFightSection
{
    public List<WorldFightFields> fights = [];
}

/// <summary>A block push after its index: the cells, the cities and the fights.</summary>
[WireRecord]
public partial class WorldBlockFields
{
    public List<WorldCellFields> cells = [];
    public WorldCitySection cities = new();
    public WorldFightSection fights = new();
}

/// <summary>A block as pushed: its index and what it holds.</summary>
[WireRecord]
public partial class WorldBlockPush
{
    public int index;
    public WorldBlockFields block = new();
}

/// <summary>Cities that appeared in a block: the block's index and the cities.</summary>
[WireRecord]
public partial class WorldNewCityPush
{
    public int index;
    public WorldCitySection cities = new();
}

/// <summary>The city at a position of a block is gone.</summary>
[WireRecord]
public partial class WorldRemoveCityPush
{
    public int index;
    public int world_pos;
}

/// <summary>A cell's fight state changed (1 a fight began, 2 it ended).</summary>
[WireRecord]
public partial class WorldFieldStatePush
{
    public int world_pos;
    public int state;
}

/// <summary>How the player stands to a city: its position and the relation.</summary>
[WireRecord]
public partial class WorldCityRelationFields
{
    public int world_pos;
    public byte relation;
}

/// <summary>The player's relation to cities, each after a set byte.</summary>
[WireRecord]
public partial class WorldCityRelationPush
{
    [WireUntilFlag(WireType.Byte)] public List<WorldCityRelationFields> relations = [];
}

/// <summary>What a block's push starts with: the block's index.</summary>
[WireRecord]
public partial class WorldIndexHead
{
    public int index;
}

/// <summary>
/// A legion marching on the map, after its id: owner, the side it fights, alliance, the monster's id, the hero's sex
/// and face, state, whether it attacks, soldiers, where it comes from, goes and returns to, the time base and the
/// share of it still to go, the seconds left, the kind of city aimed at and whether it lost resisting.
/// </summary>
[WireRecord]
public partial class WorldLegionFields
{
    public long uid;
    public long fight_uid;
    public long union_id;
    public int npc_id;
    public int hero_sex;
    public int hero_face;
    public int state;
    public bool is_attack;
    public int soldier_count;
    public int attack_from_pos;
    public int target_pos;
    public int back_pos;
    public int left_need_time;
    public float left_need_time_ratio;
    public int left_time;
    public int target_city_type;
    public bool is_resist_lose;
}

/// <summary>What an update of a marching legion carries: the fight side, attack, state, ways, alliance and clock.</summary>
[WireRecord]
public partial class WorldLegionUpdateFields
{
    public long fight_uid;
    public bool is_attack;
    public int state;
    public int attack_from_pos;
    public int back_pos;
    public long union_id;
    public int left_need_time;
    public float left_need_time_ratio;
    public int left_time;
    public bool is_resist_lose;
}

/// <summary>What a legion gone from the map carries: its last state and whether it lost resisting.</summary>
[WireRecord]
public partial class WorldLegionDeleteFields
{
    public int state;
    public bool is_resist_lose;
}

/// <summary>One legion of the marching list: its id and record.</summary>
[WireRecord]
public partial class WorldLegionListEntry
{
    public long lid;
    public WorldLegionFields legion = new();
}

/// <summary>Every legion marching where the player sees, each after a set flag.</summary>
[WireRecord]
public partial class WorldLegionListPush
{
    [WireUntilFlag] public List<WorldLegionListEntry> legions = [];
}

/// <summary>One change of a marching legion: its kind (1 created, 2 gone, 3 updated), its id and what the kind carries.</summary>
[WireRecord]
public partial class WorldLegionChangeFields
{
    public const int Create = 1, Delete = 2, Update = 3;

    public int type;
    public long lid;
    [WireWhen(nameof(type), Update)] public WorldLegionUpdateFields update = new();
    [WireWhen(nameof(type), Delete)] public WorldLegionDeleteFields delete = new();
    [WireWhen(nameof(type), Create)] public WorldLegionFields create = new();
}

/// <summary>The changes of marching legions, each after a set flag.</summary>
[WireRecord]
public partial class WorldLegionChangePush
{
    [WireUntilFlag] public List<WorldLegionChangeFields> changes = [];
}

/// <summary>One drop of a resource field: the goods' id and its definition.</summary>
[WireRecord]
public partial class WorldDropFields
{
    public int gid;
    public GoodsConfigFields config = new();
}

/// <summary>The drops of one resource field kind, each after a set flag.</summary>
[WireRecord]
public partial class WorldDropKindFields
{
    public int type;
    [WireUntilFlag] public List<WorldDropFields> drops = [];
}

/// <summary>
/// What the cell detail's buttons may offer: the cell, the button set, whether it is bookmarked and, when the drop
/// tables were asked for, the highest monster's id and the drops of each field kind, each after a set flag.
/// </summary>
[WireRecord]
public partial class WorldOperatePanelPush
{
    public int world_pos;
    public int index;
    public bool is_collect;
    public bool has_config;
    [WireWhen(nameof(has_config))] public long npc_uid_max;
    [WireWhen(nameof(has_config)), WireUntilFlag] public List<WorldDropKindFields> kinds = [];
}

/// <summary>
/// A named city of the overview map: id, position, kind, its name, its lord's and alliance's, the alliance's id as
/// decimal text (empty for none), province and commandery.
/// </summary>
[WireRecord]
public partial class MapCityFields
{
    public long cid { get; set; }
    public int world_pos { get; set; }
    public int type { get; set; }
    public string city_name { get; set; } = "";
    public string user_name { get; set; } = "";
    public string union_name { get; set; } = "";
    public string owner_union_id { get; set; } = "";
    public int province { get; set; }
    public int jun_id { get; set; }
}

/// <summary>A list of the overview map's named cities, after their count.</summary>
[WireRecord]
public partial class MapCityListPush<TCity> where TCity : MapCityFields, new()
{
    public List<TCity> cities = [];
}

/// <summary>An answer that is one number: a cell's position, seconds, a state, a count, or above 0 for yes.</summary>
[WireRecord]
public partial class WorldNumberReply
{
    public int value;
}

/// <summary>An answer that is one byte: not 0 for yes (it was done, the city has heroes, a hero went up).</summary>
[WireRecord]
public partial class WorldDoneReply
{
    public byte done;
}

/// <summary>An answer that is a text the player reads.</summary>
[WireRecord]
public partial class WorldTextReply
{
    public string text = "";
}

/// <summary>The cells a search found: where it searched from, then the cells' positions after their count.</summary>
[WireRecord]
public partial class WorldSearchReply
{
    public int centre;
    public List<int> found = [];
}

/// <summary>The decrees' page: the office that issues them, the kind of city, how many a day and how many are left.</summary>
[WireRecord]
public partial class DecreePageReply
{
    public string office = "";
    public int city_kind;
    public int total;
    public int left;
}

/// <summary>A city's sub-cities, each after a set byte.</summary>
[WireRecord]
public partial class SubCityListReply<TSub> where TSub : SubCityInfoFields, new()
{
    [WireUntilFlag] public List<TSub> cities = [];
}

/// <summary>A city's looks: its kind, the look it wears and the looks held, each after a set flag.</summary>
[WireRecord]
public partial class CitySkinListReply<TSkin> where TSkin : CitySkinDataFields, new()
{
    public int city_kind;
    public int worn;
    [WireUntilFlag] public List<TSkin> skins = [];
}

/// <summary>An alliance of the overview map's relations: its id as decimal text, its name and how the player stands to it (0 his own, 2 friendly, 3 enemy, else neither).</summary>
[WireRecord]
public partial class WorldUnionRelationFields
{
    public string union_id = "";
    public string union_name = "";
    public int union_relationship;
}

/// <summary>The overview map's alliances, each after a set byte.</summary>
[WireRecord]
public partial class WorldUnionRelationListReply
{
    [WireUntilFlag] public List<WorldUnionRelationFields> unions = [];
}

/// <summary>A city the overview map's search found: its name, cell and kind.</summary>
[WireRecord]
public partial class WorldFoundCityFields
{
    public string city_name = "";
    public int world_pos;
    public int type;
}

/// <summary>The cities the overview map's search found, each after a set byte.</summary>
[WireRecord]
public partial class WorldFoundCityListReply
{
    [WireUntilFlag] public List<WorldFoundCityFields> cities = [];
}
