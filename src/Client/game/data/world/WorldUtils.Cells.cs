namespace Game.World;

/// <summary>The names and pictures of city kinds, states and field kinds that the cell detail panel shows.</summary>
public static partial class WorldUtils
{
    /// <summary>The sprite of a city-kind badge: one for the small cities, one each for the fortress and the seats; none otherwise.</summary>
    public static string GetCityTypeImg(int type) => type switch
    {
        >= 1 and <= 3 => "city_normal",
        9 => "city_yaosai",
        10 => "city_xian",
        11 => "city_jun",
        12 => "city_zhou",
        13 => "city_du",
        _ => "",
    };

    public static string GetCityStateName(int state) => state switch
    {
        0 => "state_peace",
        1 => "state_battle",
        2 => "state_nobattle",
        4 => "state_freeze",
        5 => "state_freshman",
        _ => "",
    };

    /// <summary>A city kind's name; the seats beyond the barbarian border (province 14 and on) have their own names.</summary>
    public static string GetCityTypeNameIncludeManyi(int type, int province) => type switch
    {
        >= 1 and <= 3 => Lang.Get("CITY_TYPE_NORMAL"),
        9 => Lang.Get("CITY_TYPE_FORTRESEE"),
        10 => Lang.Get(province < 14 ? "CITY_TYPE_XIAN" : "CITY_TYPE_MANYI_SHANDONG"),
        11 => Lang.Get(province < 14 ? "CITY_TYPE_JUN" : "CITY_TYPE_MANYI_BULUO"),
        12 => Lang.Get(province < 14 ? "CITY_TYPE_ZHOU" : "CITY_TYPE_MANYI_ZHUZHAI"),
        13 => Lang.Get("CITY_TYPE_DU"),
        _ => "",
    };

    public static string GetCityStateStr(int state) => state switch
    {
        0 => Lang.Get("CITY_STATE_NORMAL_STRING"),
        1 => Lang.Get("CITY_STATE_BATTLE_STRING"),
        2 => Lang.Get("CITY_STATE_NOBATTLE_STRING"),
        4 => Lang.Get("CITY_STATE_FREEZE_STRING"),
        5 => Lang.Get("CITY_STATE_FRESHMAN_STRING"),
        _ => "--",
    };

    /// <summary>The picture of a cell by kind alone: the terrains by name, an outer city's field (801 to 806) as "grid_" and its kind; none for another kind.</summary>
    public static string GetImageByFieldType(int type) => type switch
    {
        0 => "city",
        100 => "grass",
        200 => "desert",
        300 => "forest",
        500 => "hill",
        600 => "lake",
        700 => "swamp",
        _ => OuterFieldImage(type),
    };

    /// <summary>
    /// The picture of a cell by kind and level: "city", "ground" and an outer city's field as they are, the terrains
    /// their name with "_1" up to level 4, "_2" up to level 8 and "_3" above; none for another kind.
    /// </summary>
    public static string GetImageByFieldType(int type, int level)
    {
        var name = type switch
        {
            0 => "city", 100 => "ground", 200 => "desert", 300 => "forest", 500 => "hill", 600 => "lake", 700 => "swamp", _ => "",
        };
        if (name.Length == 0) return OuterFieldImage(type);
        if (type is 0 or 100) return name;
        return name + (level <= 4 ? "_1" : level <= 8 ? "_2" : "_3");
    }

    private static string OuterFieldImage(int type) =>
        type is >= 801 and <= 806 ? "grid_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>
    /// A city's flag by its relation to the player (white when the relation is unknown); the seats, counties and
    /// capital fly the large one.
    /// </summary>
    public static string GetFlagPathByRelation(int relation, int cityType)
    {
        var name = relation switch
        {
            1 => "flag_yellow",
            2 => "flag_green",
            3 => "flag_blue",
            4 => "flag_purple",
            5 => "flag_red_white",
            6 => "flag_red",
            8 => "flag_orange",
            _ => "flag_white",
        };
        return cityType is >= 10 and <= 13 ? name + "_big" : name;
    }
}
