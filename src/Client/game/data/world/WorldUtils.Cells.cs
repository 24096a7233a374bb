namespace Game.World;

/// <summary>The names and pictures of city kinds, states and field kinds that the cell detail panel shows.</summary>
public static partial class WorldUtils
{
    /// <summary>The sprite of a city-kind badge: one for the small cities, one each for the fortress and the seats; none otherwise.</summary>
    public static string GetCityTypeImg(int type) => type switch
    {
        >= 1 and <= 3 => "city_type_normal",
        9 => "city_type_fortress",
        10 => "city_type_xian",
        11 => "city_type_jun",
        12 => "city_type_zhou",
        13 => "city_type_du",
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

    public static string GetImageByFieldType(int type) => type switch
    {
        0 => "city",
        100 => "grass",
        200 => "desert",
        300 => "forest",
        500 => "hill",
        600 => "lake",
        700 => "swamp",
        _ => "",
    };
}
