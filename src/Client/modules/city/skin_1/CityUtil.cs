using Game.City;

namespace Game.skin_1.City;

/// <summary>Skin 1's block positions: the shared ones (see <see cref="CityUtilBase"/>) and the size of its inner city's position table.</summary>
public sealed class CityUtil : CityUtilBase
{
    /// <summary>The inner positions 0 to 34.</summary>
    public const int INNER_BUILDING_NUM = 35;

    /// <summary>The outer grounds open to the current city, by its government's level (see <see cref="CityUtilBase.CalOuterGroundCount(IReadOnlyDictionary{int, BuildingData})"/>).</summary>
    public static int CalOuterGroundCount() => CalOuterGroundCount(CityRouter.Instance.building_list(CitySceneType.INNER));
}
