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
