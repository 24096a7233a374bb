namespace Game.City;

/// <summary>
/// The block positions both skins' city scenes share. Every building slot of a city has one: below
/// <see cref="OUTER_BLOCK_START_POS"/> the inner city (the government, the wall and the free grounds 3 to 34), from it
/// the outer city (the grounds 1000 to 1038 and the town with its gate). Each skin's <c>CityUtil</c> adds its own.
/// </summary>
public abstract class CityUtilBase
{
    /// <summary>The first outer position: the boundary between the inner and the outer city.</summary>
    public const int OUTER_BLOCK_START_POS = CityDataManagerBase.OUTER_BLOCK_POS_START;

    /// <summary>The outer grounds open to a city whose government has no level yet.</summary>
    public const int BUILDING_OUT_CITY_BASE = 6;

    public const int BLOCK_POS_GOVERNMENT = 1;

    public const int BLOCK_POS_WALL = CityDataManagerBase.WALL_BLOCK_POS;

    /// <summary>The outer town and its gate, whose tap shows the inner city; not a building slot.</summary>
    public const int BLOCK_POS_OUTER_TOWN = 1040;
}
