namespace Game.TroopFight;

/// <summary>
/// The store of a skin's fight models by fight id, one per host and skin (the skin's model class); a model lives from
/// its first use for the rest of the world.
/// </summary>
public sealed class FightDataManager<TData> where TData : FightDataBase, new()
{
    public readonly Dictionary<int, TData> _fight_data_map = [];
    public int global_index;

    public static FightDataManager<TData> Instance => Orvane.HostSingleton<FightDataManager<TData>>.Instance;

    /// <summary>The stored model, or a new one with the id, stored; never none.</summary>
    public TData GetFightData(int fid)
    {
        if (_fight_data_map.TryGetValue(fid, out var data)) return data;
        data = new TData();
        data.Init(fid);
        _fight_data_map[fid] = data;
        return data;
    }

    public void removeFightData(int fid) => _fight_data_map.Remove(fid);
}
