using Orvane;

namespace Game.skin_2.World;

/// <summary>A target cell of the player's legions on their way out, with those legions.</summary>
public sealed class WorldLegionFlagData(int target_pos)
{
    public int target_pos { get; } = target_pos;

    public readonly Dictionary<long, WorldLegionData> _legion_map = new();

    public void addTargetLegion(WorldLegionData? legion)
    {
        if (legion != null) _legion_map[legion.lid] = legion;
    }

    /// <summary>Removes a legion; true when none is left.</summary>
    public bool removeTargetLegion(long lid)
    {
        _legion_map.Remove(lid);
        return _legion_map.Count == 0;
    }
}

/// <summary>
/// The target flags: one record per cell while at least one of the player's own legions marches out to it; the
/// flag's picture is shown when its cell is drawn.
/// </summary>
public sealed class WorldLegionFlagDataManager
{
    public readonly Dictionary<int, WorldLegionFlagData> _flag_data_map = new();

    public static WorldLegionFlagDataManager Instance => HostSingleton<WorldLegionFlagDataManager>.Instance;

    private WorldLegionFlagDataManager() => EventManager.AddListener(EventType.SOCKET_RECONNECTED, _ => onSocketReconnected());

    public IReadOnlyDictionary<int, WorldLegionFlagData> flags => _flag_data_map;

    public void onLegionChange(WorldLegionData? legion_data)
    {
        if (legion_data == null || legion_data.uid != User.Instance.uid) return;
        if (legion_data.state == (int)ELegionState.LEGION_STATE_GO) addTargetLegion(legion_data);
        else removePosTargetLegion(legion_data.target_pos, legion_data.lid);
    }

    private void addTargetLegion(WorldLegionData legion)
    {
        if (_flag_data_map.TryGetValue(legion.target_pos, out var flag))
        {
            flag.addTargetLegion(legion);
            return;
        }
        flag = new WorldLegionFlagData(legion.target_pos);
        _flag_data_map[legion.target_pos] = flag;
        flag.addTargetLegion(legion);
        if (WorldScene.Instance is { } scene && scene.isGridShow(legion.target_pos)) WorldLegionFlagRenderManager.Instance.showFlag(flag);
    }

    public void removePosTargetLegion(int target_pos, long lid)
    {
        if (!_flag_data_map.TryGetValue(target_pos, out var flag) || !flag.removeTargetLegion(lid)) return;
        _flag_data_map.Remove(target_pos);
        WorldLegionFlagRenderManager.Instance.removeFlag(target_pos);
    }

    public WorldLegionFlagData? getFlagData(int target_pos) => _flag_data_map.GetValueOrDefault(target_pos);

    private void onSocketReconnected()
    {
        _flag_data_map.Clear();
        WorldLegionFlagRenderManager.Instance.clearAllShow();
    }
}
