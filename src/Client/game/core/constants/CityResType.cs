namespace Game;

/// <summary>The resources of a city.</summary>
public enum CityResType
{
    FOOD = 1,
    WOOD = 2,
    ROCK = 3,
    IRON = 4,
    GOLD = 5,
}
