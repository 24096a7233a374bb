using Game.Wire;
using Engine;
using Orvane;

namespace Game.World;

/// <summary>
/// The overview map's named cities: the province seats by province, the commandery cities and the player's own cities
/// by cell, and how far the barbarian regions are open. The world service fills it from its pushes; a list is read
/// whole before it changes anything, so a list cut short leaves the store as it was.
/// </summary>
public sealed class MapCityDataManager
{
    public static MapCityDataManager Instance => HostSingleton<MapCityDataManager>.Instance;

    private readonly Dictionary<int, MapCityData> _zhouCityMap = [];
    private readonly Dictionary<int, MapCityData> _junCityMap = [];
    private readonly Dictionary<int, MapCityData> _myCityMap = [];

    public WorldManyiState manyiState { get; private set; } = WorldManyiState.MANYI_QIANG_OPEN;

    public Dictionary<int, MapCityData> GetZhouCityMap() => _zhouCityMap;

    public Dictionary<int, MapCityData> GetJunCityMap() => _junCityMap;

    public Dictionary<int, MapCityData> GetMyCityMap() => _myCityMap;

    public MapCityData? GetZhouCity(int province) => _zhouCityMap.GetValueOrDefault(province);

    public MapCityData? GetJunCity(int world_pos) => _junCityMap.GetValueOrDefault(world_pos);

    public bool isMyCity(int world_pos) => _myCityMap.ContainsKey(world_pos);

    /// <summary>A city list read whole: a count, then that many cities (the list grows as it is read, never sized by the count).</summary>
    public static List<MapCityData> ReadList(NetData data, bool is_self)
    {
        var list = WireFields.Read<MapCityListPush<MapCityData>>(data).cities;
        foreach (var city in list) city.is_self = is_self;
        return list;
    }

    /// <summary>The seats: each replaces its province's; provinces not in the list keep theirs.</summary>
    public void UnpackBigCity(NetData data)
    {
        foreach (var city in ReadList(data, false)) _zhouCityMap[city.province] = city;
    }

    public void UnpackJunCity(NetData data)
    {
        var list = ReadList(data, false);
        _junCityMap.Clear();
        foreach (var city in list) _junCityMap[city.world_pos] = city;
    }

    public void UnpackMyCity(NetData data)
    {
        var list = ReadList(data, true);
        _myCityMap.Clear();
        foreach (var city in list) _myCityMap[city.world_pos] = city;
    }

    public void OnGetManyiState(NetData data)
    {
        int state = WireFields.Read<WorldNumberReply>(data).value;
        if (!Enum.IsDefined((WorldManyiState)state)) EngineLog.Warning("world: unknown barbarian-region state " + state.ToString(System.Globalization.CultureInfo.InvariantCulture));
        manyiState = (WorldManyiState)state;
    }

    /// <summary>Whether a province is open: the thirteen always, the barbarian regions as the state has reached them.</summary>
    public bool CheckManyiOpen(int province) => CheckManyiOpen(province, manyiState);

    public static bool CheckManyiOpen(int province, WorldManyiState state) => province switch
    {
        >= 1 and <= 13 => true,
        16 => state >= WorldManyiState.MANYI_QIANG_OPEN,
        17 => state >= WorldManyiState.MANYI_NAN_OPEN,
        18 => state >= WorldManyiState.MANYI_SHAN_OPEN,
        15 => state >= WorldManyiState.MANYI_WU_OPEN,
        14 => state >= WorldManyiState.MANYI_XIONG_OPEN,
        _ => false,
    };
}
