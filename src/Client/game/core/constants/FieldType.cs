/*
 * Numbers the kinds of map cell so that an unset value reads as CITY.
 */
namespace Game;

/// <summary>The kinds of world map cells.</summary>
public enum FieldType
{
    CITY = 0,
    GROUND = 100,
    DESERT = 200,
    FOREST = 300,
    MOUNTAIN = 500,
    LAKE = 600,
    SWAMP = 700,
    FARMLAND = 801,
    FISHERIES = 802,
    LOGGINGCAMP = 803,
    QUARRY = 804,
    IRONMINE = 805,
    GOLD = 806,
}
