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

    /// <summary>The outer grounds a city can ever have: 1000 to 1038.</summary>
    public const int OUTER_GROUND_MAX = 39;

    /// <summary>
    /// The outer grounds open to a city of that inner slot map: three more with each level of its government, one
    /// more again from level 8, all 39 from level 10; six without a government record. The open grounds are always
    /// the lowest positions, 1000 up to 1000 + count − 1.
    /// </summary>
    public static int CalOuterGroundCount(IReadOnlyDictionary<int, BuildingData> inner)
    {
        if (!inner.TryGetValue(BLOCK_POS_GOVERNMENT, out var government)) return BUILDING_OUT_CITY_BASE;
        int level = government.level;
        return Math.Clamp(BUILDING_OUT_CITY_BASE + 3 * level + Math.Max(0, level - 7), 0, OUTER_GROUND_MAX);
    }
}
