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
