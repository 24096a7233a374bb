using Engine;
using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>
/// The world map's end of the game-server connection, as both skins have it: the view position and block requests,
/// the detail panel's and the city skin requests, and the block, city, relation and field pushes applied to the block
/// cache. The skin's service says where the results are shown.
/// </summary>
public abstract class WorldServiceBase<TSelf> : ModuleSingleton<TSelf> where TSelf : WorldServiceBase<TSelf>, new()
{
    /// <summary>Initial size of a world request's buffer.</summary>
    public const int REQUEST_BUFFER_SIZE = 2048;

    private readonly PushReader _onNewCity;
    private readonly PushReader _onRemoveCity;
    private readonly PushReader _onCityRelationship;
    private readonly PushReader _onNotifyFieldState;
    private readonly PushReader _onNotifyUpdateBlock;
    private readonly PushReader _onNotifyOperatePanelInfo;
    private readonly CallFuncNetData _onChangeCitySkinReply;
    private readonly CallFuncNetData _onCitySkinListReply;
    private readonly CallFuncNetData _onManyiState;
    private readonly PushReader _onBigCity, _onMyCity, _onJunCity, _onMarkCity;

    protected WorldServiceBase()
    {
        _onNewCity = _OnNewCity;
        _onRemoveCity = _OnRemoveCity;
        _onCityRelationship = _OnCityRelationship;
        _onNotifyFieldState = _OnNotifyFieldState;
        _onNotifyUpdateBlock = _OnNotifyUpdateBlock;
        _onNotifyOperatePanelInfo = _OnNotifyOperatePanelInfo;
        _onChangeCitySkinReply = OnChangeCitySkinReply;
        _onCitySkinListReply = OnCitySkinListReply;
        _onBigCity = OnBigCity;
        _onMyCity = OnMyCity;
        _onJunCity = OnJunCity;
        _onManyiState = OnManyiState;
        _onMarkCity = OnMarkCity;
    }

    /// <summary>
    /// Registers the world pushes. Runs at every initialisation of the map; the handlers are cached delegates, so a
    /// second run registers nothing twice.
    /// </summary>
    public override void Initialize()
    {
        var service = GameService.Instance;
        service.registerNotify(ProcDef.WORLD_NOTIFY_NEW_CITY, _onNewCity);
        service.registerNotify(ProcDef.WORLD_NOTIFY_REMOVE_CITY, _onRemoveCity);
        service.registerNotify(ProcDef.WORLD_NOTIFY_CITY_RELATIONSHIP, _onCityRelationship);
        service.registerNotify(ProcDef.WORLD_NOTIFY_FIELD_STATE, _onNotifyFieldState);
        service.registerNotify(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO, _onNotifyUpdateBlock);
        service.registerNotify(ProcDef.USER_NOTIFY_OPERATE_PANEL_INFO, _onNotifyOperatePanelInfo);
        // the overview map's named cities
        service.registerNotify(ProcDef.WORLD_MAP_NOTIFY_BIG_CITY, _onBigCity);
        service.registerNotify(ProcDef.WORLD_MAP_NOTIFY_USER_CITY_DATA, _onMyCity);
        service.registerNotify(ProcDef.WORLD_MAP_NOTIFY_JUN_CITY, _onJunCity);
        service.registerNotify(ProcDef.WORLD_MAP_NOTIFY_MARK_CITY, _onMarkCity);
    }

    /// <summary>Hands the overview map dialog to an action once the module is loaded.</summary>
    protected abstract void WithWorldMapDialog(Action<IWorldMapDialog> action);

    // The overview map's lists are read whole by the data manager before it keeps them, so a copy read there again
    // cannot end early.
    private Action OnBigCity(NetData data)
    {
        var body = PushReaders.Checked(data, static d => MapCityDataManager.ReadList(d, false));
        return () =>
        {
            MapCityDataManager.Instance.UnpackBigCity(body);
            WithWorldMapDialog(static d => d.RefreshBigCity());
        };
    }

    private Action OnMyCity(NetData data)
    {
        var body = PushReaders.Checked(data, static d => MapCityDataManager.ReadList(d, true));
        return () =>
        {
            MapCityDataManager.Instance.UnpackMyCity(body);
            WithWorldMapDialog(static d => d.RefreshMyCity());
        };
    }

    private Action OnJunCity(NetData data)
    {
        var body = PushReaders.Checked(data, static d => MapCityDataManager.ReadList(d, false));
        return () =>
        {
            MapCityDataManager.Instance.UnpackJunCity(body);
            WithWorldMapDialog(static d =>
            {
                d.showHideSelfUnionInfluence(true);
                d.RefreshJunCity();
            });
        };
    }

    private void OnManyiState(NetData data)
    {
        MapCityDataManager.Instance.OnGetManyiState(data);
        WithWorldMapDialog(static d => d.setManyiOpenState());
    }

    /// <summary>The marked cities go to the overview map as the message stands.</summary>
    private Action OnMarkCity(NetData data)
    {
        var body = PushReaders.Checked(data, static d => MapCityDataManager.ReadList(d, false));
        return () => WithWorldMapDialog(d => d.UnpackMarkCity(body));
    }

    /// <summary>Tells the server the cell at the view's centre (without reply).</summary>
    public void UpdateViewPositionToServ(int x, int y)
    {
        GameService.Instance.sendProc(NewRequest(ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION, new ViewPositionRequest { x = x, y = y }));
    }

    /// <summary>Asks for blocks (without reply); nothing is sent for no blocks.</summary>
    public void RequestBlockInfo(byte needCurBlock, int curidx, IReadOnlyList<int>? block_arr)
    {
        if (block_arr == null || block_arr.Count == 0) return;
        var asked = new MapBlocksRequest { need_cur_block = needCurBlock, cur = curidx, blocks = [.. block_arr] };
        GameService.Instance.sendProc(NewRequest(ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK, asked));
    }

    /// <summary>Asks what a cell's detail panel may offer (without reply); the answer comes as push 100080.</summary>
    public void RequestOperatePanleInfo(int type, int world_pos)
    {
        GameService.Instance.sendProc(NewRequest(ProcDef.WORLD_PROC_OPERATE_PANEL_INFO, new OperatePanelRequest { type = type, pos = world_pos, need_config = NeedConfig }));
    }

    public void SendGetBigCityInfo() => GameService.Instance.callProc(ProcDef.WORLD_MAP_GET_BIG_CITY_DATA, null, null, false);

    public void SendGetMyCityInfo() => GameService.Instance.callProc(ProcDef.WORLD_MAP_GET_SELF_CITY_DATA, null, null, false);

    public void SendGetJunCityInfo() => GameService.Instance.callProc(ProcDef.WORLD_MAP_GET_JUN_CITY_DATA, null, null, false);

    /// <summary>Asks how far the barbarian regions are open; the answer goes to the overview map's store.</summary>
    public void SendGetManyiOpenInfo() => GameService.Instance.callProc(ProcDef.WORLD_MAP_GET_MANYI_AREA_OPEN, _onManyiState, null, false);

    public void SendGetMarkCityInfo() => GameService.Instance.callProc(ProcDef.WORLD_MAP_GET_MARK_CITY_DATA, null, null, false);

    public void onGetCitySkinInfo(long cid)
    {
        GameService.Instance.callProc(NewRequest(ProcDef.USER_PROC_GET_CITY_SKIN_LIST, new CityIdRequest { cid = cid }), _onCitySkinListReply, null, false);
    }

    public void onChangeCitySkin(long cid, int skin_gid)
    {
        GameService.Instance.callProc(NewRequest(ProcDef.USER_PROC_CHANGE_CITY_SKIN, new ChangeCitySkinRequest { cid = cid, skin_gid = skin_gid }), _onChangeCitySkinReply, null, false);
    }

    /// <summary>The detail panel's "send me the drop tables" flag.</summary>
    protected abstract bool NeedConfig { get; }

    /// <summary>The scene redraws a block when its last walk drew a cell of it.</summary>
    protected abstract void RefreshBlock(int blockIndex);

    /// <summary>The scene shows the cell again where a removed city stood.</summary>
    protected abstract void ShowGridByCityRemove(int worldPos, WorldFieldGrid? grid);

    /// <summary>The city and flag layers drop the views of a removed city.</summary>
    protected abstract void RemoveCityViews(int worldPos);

    /// <summary>Reads what the detail dialog's buttons may offer, returning what showing it does.</summary>
    protected abstract Action OnOperatePanelInfo(NetData data);

    protected abstract void OnCitySkinList(NetData data);

    /// <summary>Tells the player the city's look changed.</summary>
    private void OnCitySkinChanged() => Contracts.For(GetType()).Get<IPrompts>().show(Lang.Get("CHANGE_SUCC"));

    /// <summary>Relations go to the world data manager.</summary>
    private static void UpdateCityRelation(int worldPos, int relation) => WorldDataManager.Instance.UpdateCityRelation(worldPos, relation);

    // The map's requests keep a buffer of their own, outside the pool.
    private static NetData NewRequest<T>(int proc, T body) where T : IWireFields
    {
        var data = new NetData(REQUEST_BUFFER_SIZE);
        data.setProc(proc);
        body.WriteWire(new NetDataWire(data));
        return data;
    }

    // A block is read into a container of its own first, as the block cache reads it, so the cache is given a body
    // that cannot end early.
    private Action _OnNotifyUpdateBlock(NetData data)
    {
        var index = WireFields.Read<WorldIndexHead>(data).index;
        var body = PushReaders.Checked(data, static d => WireFields.Read<WorldBlockFields>(d));
        return () =>
        {
            if (WorldContainerManager.Instance.UnpackBlock(index, body) != null) RefreshBlock(index);
        };
    }

    private Action _OnNewCity(NetData data)
    {
        var (index, cities) = WireFields.Read<WorldNewCityPush>(data);
        return () =>
        {
            var container = WorldContainerManager.Instance.GetBlockContainerByPos(index);
            if (container == null) return;
            container.cityBlock.Take(cities);
            RefreshBlock(index);
            EventManager.Trigger(EventType.WORLD_CITY_NEW);
        };
    }

    private Action _OnRemoveCity(NetData data)
    {
        var (index, worldPos) = WireFields.Read<WorldRemoveCityPush>(data);
        return () =>
        {
            var container = WorldContainerManager.Instance.GetBlockContainerByPos(index);
            if (container != null)
            {
                container.cityBlock.removeCity(worldPos);
                var grid = container.fieldBlock.GetGird(WorldUtils.Pos2BlockPos(worldPos));
                if (grid != null) ShowGridByCityRemove(worldPos, grid);
            }
            RemoveCityViews(worldPos);
        };
    }

    private Action _OnCityRelationship(NetData data)
    {
        var relations = WireFields.Read<WorldCityRelationPush>(data).relations;
        return () =>
        {
            foreach (var r in relations) UpdateCityRelation(r.world_pos, r.relation);
        };
    }

    private Action _OnNotifyFieldState(NetData data)
    {
        var (worldPos, state) = WireFields.Read<WorldFieldStatePush>(data);
        return () =>
        {
            var container = WorldContainerManager.Instance.GetBlockContainerByPos(WorldUtils.Pos2BlockIndex(worldPos));
            if (container == null) return;
            container.fieldBlock.GetGird(WorldUtils.Pos2BlockPos(worldPos))?.SetState(state);
            var city = container.cityBlock.GetCityByPos(worldPos);
            if (city == null) return;
            if (state == 1) city.SetState((int)WorldCityState.CITY_STATE_BATTLE);
            else if (state == 2) city.SetState((int)WorldCityState.CITY_STATE_NORMAL);
        };
    }

    private Action _OnNotifyOperatePanelInfo(NetData data) => OnOperatePanelInfo(data);

    private void OnCitySkinListReply(NetData data) => OnCitySkinList(data);

    private void OnChangeCitySkinReply(NetData data) => OnCitySkinChanged();
}
