/*
 * Numbers building kinds for the city model, which casts them to int to match a building's bid, so
 * values must stay fixed.
 */
namespace Game;

/// <summary>The kinds of city buildings.</summary>
public enum CityBuildingBid
{
    /// <summary>
    /// As a prerequisite id, 0 adds no condition row.
    /// </summary>
    UNKONW = 0,
    FOOD = 1,
    WOOD = 2,
    ROCK = 3,
    IRON = 4,
    HOUSE = 5,
    GOVERNMENT = 6,
    COLLEGE = 7,
    TRAINNINGGROUND = 8,
    BARRACK = 9,
    HOTEL = 10,
    OFFICE = 11,
    HONGLU = 12,
    MARKET = 13,
    BLACKSMITH = 14,
    WORKSHOP = 15,
    BARN = 16,
    STORAGE = 17,
    DAK = 18,
    BALEFIRE = 19,
    WALL = 20,
}
