namespace Game;

/// <summary>The kinds of cities: the player's own, normal ones and the named cities of the map by rank.</summary>
public enum CityType
{
    CITY_TYPE_USER_MAIN = 1,
    CITY_TYPE_USER_MINOR = 2,
    CITY_TYPE_NORMAL = 3,
    CITY_TYPE_FORTRESEE = 9,
    CITY_TYPE_XIAN = 10,
    CITY_TYPE_JUN = 11,
    CITY_TYPE_ZHOU = 12,
    CITY_TYPE_DU = 13,
}
