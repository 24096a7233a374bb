using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>The cities of one block, by position (a city of several cells under each of them) and by id.</summary>
public sealed class WorldCityBlock
{
    private readonly Dictionary<int, WorldCity> _posCityMap = new();
    private readonly Dictionary<long, WorldCity> _idCityMap = new();

    public WorldCity? GetCityByPos(int worldPos) => _posCityMap.GetValueOrDefault(worldPos);

    public WorldCity? GetCityByCid(long cid) => _idCityMap.GetValueOrDefault(cid);

    /// <summary>The positions that show a city.</summary>
    public IEnumerable<KeyValuePair<int, WorldCity>> Cities => _posCityMap;

    /// <summary>Removes the city under this one position and from the id map; its other positions keep it.</summary>
    public void removeCity(int worldPos)
    {
        if (!_posCityMap.Remove(worldPos, out var city)) return;
        _idCityMap.Remove(city.cid);
    }

    /// <summary>
    /// Reads a city section whole, then keeps its full records and aliases (a position pointing to a city of the block
    /// by id), the aliases resolved after the whole section, so they may come before their city.
    /// </summary>
    public void UnpackData(NetData data) => Take(WireFields.Read<WorldCitySection>(data));

    public void Take(WorldCitySection section)
    {
        foreach (var e in section.entries)
        {
            if (!e.full) continue;
            var city = new WorldCity();
            city.Take(e.city);
            _posCityMap[city.world_pos] = city;
            _idCityMap[city.cid] = city;
        }
        foreach (var e in section.entries)
            if (!e.full && _idCityMap.TryGetValue(e.cid, out var city)) _posCityMap[e.pos] = city;
    }
}
