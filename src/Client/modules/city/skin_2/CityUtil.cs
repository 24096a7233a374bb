using Game.City;

namespace Game.skin_2.City;

/// <summary>Skin 2's block positions: the shared ones (see <see cref="CityUtilBase"/>) and the two only its scenes draw.</summary>
public sealed class CityUtil : CityUtilBase
{
    /// <summary>The entrance to the daily tasks, a board in both scenes; not a building slot.</summary>
    public const int BLOCK_POS_TXDS = 0;

    /// <summary>The wall's front part, drawn with the wall's record; never a key of the slot map.</summary>
    public const int BLOCK_POS_WALL_FRONT = CityGrounds.WALL_FRONT_BLOCK_POS;

    /// <summary>The outer grounds open to the current city, by its government's level (see <see cref="CityUtilBase.CalOuterGroundCount(IReadOnlyDictionary{int, BuildingData})"/>).</summary>
    public static int CalOuterGroundCount() => CalOuterGroundCount(CityRouter.Instance.building_list(CitySceneType.INNER));
}
