using Game.World;
using Game.Wire;
using Orvane;

namespace Game.Legion;

/// <summary>
/// The store of the player's legions, as both skins have it: the legion list, the beacon alarms and the allied
/// players' legions, kept as the server pushes them, with the queries of the world map and the legion views, and the
/// game events that keep the beacon badge and the map current.
/// </summary>
public abstract class LegionManagerBase<TSelf> : ModuleSingleton<TSelf>, ILegionStore where TSelf : LegionManagerBase<TSelf>, new()
{
    /// <summary>Provides the skin's legion store to the legion screens.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ILegionStore, TSelf>();

    protected List<LegionData> _legion_map = new();
    protected List<LegionData> _alarm_list = new();
    protected List<LegionData> _union_legion_list = new();
    protected int _fenghuo_count;

    /// <summary>The tab of the legion list dialog a push refreshes: 1 the garrisons, else the outgoing legions.</summary>
    public int _pad_type;

    private readonly PushReader _onNotifyLegionInfo;
    private readonly PushReader _onLegionChange;
    private readonly PushReader _onNotifyFenghuoInfo;
    private readonly PushReader _onGetNotifyLegionFightResult;
    private readonly CallFuncNetData _onGetAllBareFireAlarm;
    private readonly CallFuncNetData _onGetUnionLegion;

    protected LegionManagerBase()
    {
        _onNotifyLegionInfo = onNotifyLegionInfo;
        _onLegionChange = onLegionChange;
        _onNotifyFenghuoInfo = onNotifyFenghuoInfo;
        _onGetNotifyLegionFightResult = onGetNotifyLegionFightResult;
        _onGetAllBareFireAlarm = onGetAllBareFireAlarm;
        _onGetUnionLegion = onGetUnionLegion;
    }

    public IReadOnlyList<LegionData> legions => _legion_map;
    public IReadOnlyList<LegionData> alarms => _alarm_list;
    public IReadOnlyList<LegionData> unionLegions => _union_legion_list;
    public int fenghuoCount => _fenghuo_count;

    /// <summary>The player's id in the skin.</summary>
    protected abstract long PlayerUid { get; }

    /// <summary>Whether the full list push also raises <c>UPDATE_ALL_LEGION</c>.</summary>
    protected abstract bool RaisesUpdateAllLegion { get; }

    /// <summary>Refreshes the legion list dialog's tab when the dialog exists: the garrison while it shows, else the outgoing legions.</summary>
    protected virtual void RefreshListTab()
    {
        if (LegionListLogic.Live is not { } list) return;
        if (_pad_type == 1) list.updateZhuJun();
        else list.updateChuZheng();
    }

    /// <summary>Writes a list into the legion list dialog when it exists.</summary>
    protected virtual void RefreshDialogAlarms(List<LegionData> alarms) => LegionListLogic.Live?.updateFengHuo(alarms);

    protected virtual void RefreshDialogUnionLegions(List<LegionData> legions) => LegionListLogic.Live?.updateMenJun(legions);

    /// <summary>The skin's troop fight viewer.</summary>
    protected abstract void ShowFight(ParamObject param);

    public override void Initialize()
    {
        var service = GameService.Instance;
        service.registerNotify(ProcDef.USER_NOTIFY_LEGION_INFO, _onNotifyLegionInfo);
        service.registerNotify(ProcDef.USER_NOTIFY_CHANGE_LEAGION, _onLegionChange);
        service.registerNotify(ProcDef.USER_NOTIFY_FENGHUO_LIST, _onNotifyFenghuoInfo);
        service.registerNotify(ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT, _onGetNotifyLegionFightResult);
    }

    public void getLegoinInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_LEGION_INFO, null, null, false);

    public void getBareFireAlarm() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_ALL_BAREFIRE_ALARM, _onGetAllBareFireAlarm, null, false);

    public void getUnionLegion() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_UNION_LEGION, _onGetUnionLegion, null, false);

    public void setPadType(int type) => _pad_type = type;

    /// <summary>The legion of an entry read whole, with the watchtower's flag when it is an alarm.</summary>
    protected static LegionData FromEntry(LegionEntryFields entry)
    {
        var legion = new LegionData { lid = entry.lid };
        legion.Take(entry.legion);
        if (entry is LegionAlarmFields alarm) legion.use_jing_lan_flag = alarm.use_jing_lan_flag;
        return legion;
    }

    private static bool In(LegionData l, ELegionState s) => l.state == (int)s;

    public List<LegionData> getChuZhengLegion() =>
        _legion_map.Where(static l => !In(l, ELegionState.LEGION_STATE_STAY) && !In(l, ELegionState.LEGION_STATE_DIE)).ToList();

    public List<LegionData> getZhuJunLegion() => _legion_map.Where(static l => In(l, ELegionState.LEGION_STATE_STAY)).ToList();

    public List<LegionData> getLegionOnGoing() =>
        _legion_map.Where(static l => In(l, ELegionState.LEGION_STATE_GO) || In(l, ELegionState.LEGION_STATE_BACK)).ToList();

    public LegionData? getLegionData(long lid) => _legion_map.FirstOrDefault(l => l.lid == lid);

    public bool hasLegionStaying(int world_pos) =>
        _legion_map.Any(l => In(l, ELegionState.LEGION_STATE_STAY) && l.target_pos == world_pos);

    public LegionData? getFieldGatherLegion(int worldPos) =>
        _legion_map.FirstOrDefault(l => In(l, ELegionState.LEGION_STATE_STAY) && l.start_collection_time > 0 && l.target_pos == worldPos);

    public bool isFieldGathering(int world_pos) => getFieldGatherLegion(world_pos) != null;

    public bool canUserGather(int world_pos, long owner_uid) =>
        !isFieldGathering(world_pos) && _legion_map.Any(l => In(l, ELegionState.LEGION_STATE_STAY) && l.uid == owner_uid && l.start_collection_time < 1 && l.target_pos == world_pos);

    public bool hasUngatheringLegion(int world_pos) =>
        _legion_map.Any(l => In(l, ELegionState.LEGION_STATE_STAY) && l.start_collection_time < 1 && l.target_pos == world_pos);

    public bool hasSelfUngatheringLegion(int world_pos)
    {
        long uid = PlayerUid;
        return _legion_map.Any(l => In(l, ELegionState.LEGION_STATE_STAY) && l.start_collection_time < 1 && l.target_pos == world_pos && l.uid == uid);
    }

    /// <summary>The listed legions fighting, less the alarms whose legion is fighting.</summary>
    public int getTheFightingLegionCnt() =>
        _legion_map.Count(static l => In(l, ELegionState.LEGION_STATE_FIGHTING)) - _alarm_list.Count(static l => In(l, ELegionState.LEGION_STATE_FIGHTING));

    /// <summary>The beacon badge: the alarms plus the fighting legions.</summary>
    public int badgeCount => _fenghuo_count + getTheFightingLegionCnt();

    public void insetTheLegionInList(LegionData? legion)
    {
        if (legion == null) return;
        int at = _legion_map.FindIndex(l => l.lid == legion.lid);
        if (at >= 0) _legion_map[at] = legion;
        else _legion_map.Add(legion);
    }

    /// <summary>Opens a legion's fight in the troop fight viewer.</summary>
    public void directToLeigonFight(LegionData? legion, bool from_guide)
    {
        if (legion == null) return;
        var param = new ParamObject();
        param["fid"] = legion.fid;
        param["fight_from"] = (ELegionLocale)legion.location switch
        {
            ELegionLocale.LEGION_LOCATION_FORT => 200,
            ELegionLocale.LEGION_LOCATION_SHILIAN => 100,
            ELegionLocale.LEGION_LOCATION_YXSL => 600,
            ELegionLocale.LEGION_LOCATION_XSL => 700,
            _ => 0,
        };
        param["from_guide"] = from_guide ? "1" : "0";
        ShowFight(param);
    }

    private void RaiseBadge() => EventManager.Trigger(EventType.UPDATE_FENGHUOJINGXU_COUNT, badgeCount);

    private Action onNotifyLegionInfo(NetData data)
    {
        var push = WireFields.Read<LegionListPush>(data);
        var count = push.count;
        var legions = push.legions.Select(FromEntry).ToList();
        return () =>
        {
            _legion_map = legions;
            _fenghuo_count = count;
            RefreshListTab();
            RaiseBadge();
            if (RaisesUpdateAllLegion) EventManager.Trigger(EventType.UPDATE_ALL_LEGION);
        };
    }

    private Action onLegionChange(NetData data)
    {
        var push = WireFields.Read<LegionChangePush>(data);
        var count = push.count;
        var legion = FromEntry(push.legion);
        return () =>
        {
            _fenghuo_count = count;
            insetTheLegionInList(legion);
            RefreshListTab();
            RaiseBadge();
            EventManager.Trigger(EventType.WORLD_LEGION_STATE_CHANGE, legion);
        };
    }

    /// <summary>The alarm list: entries each after a non-zero byte, with their alert flag; read whole, changing nothing.</summary>
    protected static List<LegionData> ReadAlarms(NetData data)
    {
        return WireFields.Read<LegionAlarmListReply>(data).alarms.Select(FromEntry).ToList();
    }

    protected void KeepAlarms(List<LegionData> alarms)
    {
        _alarm_list = alarms;
        _fenghuo_count = alarms.Count;
    }

    private Action onNotifyFenghuoInfo(NetData data)
    {
        var alarms = ReadAlarms(data);
        return () =>
        {
            KeepAlarms(alarms);
            RefreshListTab();
            RaiseBadge();
        };
    }

    private void onGetAllBareFireAlarm(NetData data)
    {
        KeepAlarms(ReadAlarms(data));
        RefreshDialogAlarms(_alarm_list);
        RaiseBadge();
    }

    private void onGetUnionLegion(NetData data)
    {
        var reply = WireFields.Read<UnionLegionReply>(data);
        long uid = PlayerUid;
        _fenghuo_count = reply.count;
        _union_legion_list = reply.legions.Select(FromEntry).Where(l => l.uid != uid).ToList();
        RefreshDialogUnionLegions(_union_legion_list);
    }

    private static Action onGetNotifyLegionFightResult(NetData data)
    {
        var result = new WorldFightResult();
        result.unpack(data);
        return () => EventManager.Trigger(EventType.WORLD_LEGION_FIGHT_RESULT, result);
    }
}
