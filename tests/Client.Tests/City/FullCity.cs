using Client.Tests.Login;
using Game.City;

namespace Client.Tests.CityScenes;

/// <summary>A city grown full, as the scene tests lay it over the sample lord's inner city.</summary>
internal static class FullCity
{
    /// <summary>
    /// Every free ground of the inner city built, idle at level 19, the kinds taken in turn (houses, the college, the
    /// training ground and the rest), and the grounds drawn again from the slot map.
    /// </summary>
    public static void Build(LoginScreenHost h, Dictionary<int, BuildingData> inner, CityGrounds grounds)
    {
        int[] kinds = [5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19];
        for (int pos = 3; pos <= 34; pos++)
        {
            if (!inner.TryGetValue(pos, out var b)) inner[pos] = b = new BuildingData { block_pos = pos };
            if (b.bid < 1) b.bid = kinds[(pos - 3) % kinds.Length];
            (b.level, b.state) = (19, 0);
        }
        grounds.Refresh();
        h.Step();
        h.Step();
    }
}
