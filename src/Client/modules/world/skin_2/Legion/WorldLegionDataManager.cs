using Game.Wire;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// The marching legions of the world map, one record per legion id, as the server's list and update pushes give
/// them; every new, changed and removed record goes on to the display and the target flags. Nothing is registered
/// until the list is first asked for; from then on the pushes are handled whether the map is shown or not.
/// </summary>
public sealed class WorldLegionDataManager
{
    public readonly Dictionary<long, WorldLegionData> _legion_data_map = new();
    public bool _need_request = true;
    public readonly Dictionary<long, int> _tmp_lid_map = new();
    public readonly Dictionary<long, int> _tmp_delete_lid_target_pos_map = new();

    private readonly PushReader _onNotifyLegionList;
    private readonly PushReader _onNotifyLegionDataUpdate;
    private readonly Action<object?> _cleanup;

    public static WorldLegionDataManager Instance => HostSingleton<WorldLegionDataManager>.Instance;

    private WorldLegionDataManager()
    {
        _onNotifyLegionList = onNotifyLegionList;
        _onNotifyLegionDataUpdate = onNotifyLegionDataUpdate;
        _cleanup = _ => cleanup();
    }

    public IReadOnlyDictionary<long, WorldLegionData> legions => _legion_data_map;

    private void _initialize()
    {
        var service = GameService.Instance;
        service.registerNotify(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST, _onNotifyLegionList);
        service.registerNotify(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_UPDATE, _onNotifyLegionDataUpdate);
        EventManager.AddListener(EventType.SOCKET_RECONNECTED, _cleanup);
        EventManager.AddListener(EventType.RELOGIN, _cleanup);
    }

    /// <summary>Asks for the list when forced, or when it is due and a user is logged in.</summary>
    public void checkFetchLegionInfo(bool force)
    {
        if (!force && !(_need_request && GameGlobalData.user_uid > 0)) return;
        _initialize();
        _need_request = false;
        GameService.Instance.callProc(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST, null, null, false);
    }

    public WorldLegionData? getLegionData(long lid) => _legion_data_map.GetValueOrDefault(lid);

    private Action onNotifyLegionList(NetData data)
    {
        var legions = WireFields.Read<WorldLegionListPush>(data).legions;
        return () => applyLegionList(legions);
    }

    private void applyLegionList(List<WorldLegionListEntry> legions)
    {
        _tmp_lid_map.Clear();
        _tmp_delete_lid_target_pos_map.Clear();
        try
        {
            foreach (var e in legions)
            {
                if (!_legion_data_map.TryGetValue(e.lid, out var legion))
                {
                    legion = new WorldLegionData(e.lid);
                    _legion_data_map[e.lid] = legion;
                }
                legion.Take(e.legion);
                WorldLegionShowManager.Instance.checkLegionShow(legion);
                WorldLegionFlagDataManager.Instance.onLegionChange(legion);
                _tmp_lid_map[e.lid] = 1;
            }
            // The tutorial's invasion is the client's own, not the server's: a list that comes while it marches leaves it.
            foreach (var (lid, legion) in _legion_data_map)
                if (!_tmp_lid_map.ContainsKey(lid) && lid != WorldGuideMap.GUIDE_LID) _tmp_delete_lid_target_pos_map[lid] = legion.target_pos;
            foreach (var (lid, target) in _tmp_delete_lid_target_pos_map)
            {
                _legion_data_map.Remove(lid);
                WorldLegionShowManager.Instance.onRemoveLegion(lid);
                WorldLegionFlagDataManager.Instance.removePosTargetLegion(target, lid);
            }
        }
        finally
        {
            _tmp_lid_map.Clear();
            _tmp_delete_lid_target_pos_map.Clear();
        }
    }

    private Action onNotifyLegionDataUpdate(NetData data)
    {
        var changes = WireFields.Read<WorldLegionChangePush>(data).changes;
        return () => applyLegionUpdates(changes);
    }

    /// <summary>Applies each change to the legion it names; an update or removal of a legion not on the map changes nothing.</summary>
    private void applyLegionUpdates(List<WorldLegionChangeFields> changes)
    {
        foreach (var c in changes)
            switch ((LegionDataUpdataType)c.type)
            {
                case LegionDataUpdataType.UPDATE:
                    if (_legion_data_map.TryGetValue(c.lid, out var updated))
                    {
                        updated.Take(c.update);
                        notifyLegionDataUpdate(LegionDataUpdataType.UPDATE, updated);
                    }
                    break;
                case LegionDataUpdataType.DELETE:
                    if (_legion_data_map.TryGetValue(c.lid, out var deleted))
                    {
                        deleted.Take(c.delete);
                        notifyLegionDataUpdate(LegionDataUpdataType.DELETE, deleted);
                    }
                    break;
                case LegionDataUpdataType.CREATE:
                    var created = _legion_data_map.GetValueOrDefault(c.lid) ?? new WorldLegionData(c.lid);
                    created.Take(c.create);
                    notifyLegionDataUpdate(LegionDataUpdataType.CREATE, created);
                    break;
            }
    }

    /// <summary>Stores or drops a record and tells the display and the target flags.</summary>
    public void notifyLegionDataUpdate(LegionDataUpdataType update_type, WorldLegionData legion_data)
    {
        switch (update_type)
        {
            case LegionDataUpdataType.DELETE:
                _legion_data_map.Remove(legion_data.lid);
                WorldLegionShowManager.Instance.onRemoveLegion(legion_data.lid);
                WorldLegionFlagDataManager.Instance.removePosTargetLegion(legion_data.target_pos, legion_data.lid);
                break;
            case LegionDataUpdataType.CREATE:
                _legion_data_map.TryAdd(legion_data.lid, legion_data);
                goto case LegionDataUpdataType.UPDATE;
            case LegionDataUpdataType.UPDATE:
                WorldLegionShowManager.Instance.checkLegionShow(legion_data);
                WorldLegionFlagDataManager.Instance.onLegionChange(legion_data);
                break;
        }
    }

    /// <summary>Hands every record to the display's visibility test (after the map moved).</summary>
    public void onWorldMapMoveCheck()
    {
        foreach (var legion in _legion_data_map.Values.ToArray()) WorldLegionShowManager.Instance.checkLegionShow(legion);
    }

    /// <summary>Forgets every record and every display; the list is asked for again at the next showing of the map.</summary>
    public void cleanup()
    {
        _legion_data_map.Clear();
        _need_request = true;
        WorldLegionShowManager.Instance.onSocketReconnect();
    }
}
