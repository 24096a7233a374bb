using Game.City;

namespace Game.skin_1.City;

/// <summary>Skin 1's block positions: the shared ones (see <see cref="CityUtilBase"/>) and the size of its inner city's position table.</summary>
public sealed class CityUtil : CityUtilBase
{
    /// <summary>The inner positions 0 to 34.</summary>
    public const int INNER_BUILDING_NUM = 35;
}
