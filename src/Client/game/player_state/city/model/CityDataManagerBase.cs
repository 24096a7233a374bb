using Game.Wire;
using Game.City;
using Orvane;

namespace Game;

/// <summary>
/// The client's model of the city the player is in. The server decides everything: the model keeps what the city
/// pushes say (information, buildings by slot, the four stored resources, storage, people and gold, the three
/// officials, the colleges of all the player's cities), raises the game events the city screens redraw on, and moves
/// the client into a city. Each skin has its own single instance; what the skins share is here.
/// </summary>
public abstract class CityDataManagerBase
{
    /// <summary>Block positions from here on are slots of the outer city.</summary>
    public const int OUTER_BLOCK_POS_START = 1000;

    /// <summary>The wall's slot.</summary>
    public const int WALL_BLOCK_POS = 2;

    private const int GUIDE_HOTEL_LEVEL_5 = 11;

    protected readonly Dictionary<int, BuildingData> _all_building_dict = new();
    protected readonly Dictionary<CityResType, CityRes> _res_dict = new();
    protected readonly Dictionary<long, CollegeInfo> _college_dict = new();
    protected readonly PeopleRes _people_res = new();

    private readonly PushReader _onNotifyCityInfo;
    private readonly PushReader _onNotifyBuildingList;
    private readonly PushReader _onNotifyBuildingChange;
    private readonly PushReader _onNotifyDestroyBuilding;
    private readonly PushReader _onNotifySoldierForce;
    private readonly PushReader _onNotifyCityResource;
    private readonly PushReader _onNotifyCityStorageInfo;
    private readonly PushReader _onNotifySoldierList;
    private readonly PushReader _onNotifyDefenceList;
    private readonly PushReader _onNotifyPeopleChange;
    private readonly PushReader _onNotifyOffcialHero;
    private readonly PushReader _onNotifyCollegeList;
    private readonly CallFuncNetData _onEnterCityReply;
    private readonly CallFuncNetData _onChangeCityReply;
    private readonly Action<object?> _onReLogin;

    protected CityDataManagerBase(ICityViewLink views)
    {
        this.views = views;
        _onNotifyCityInfo = onNotifyCityInfo;
        _onNotifyBuildingList = onNotifyBuildingList;
        _onNotifyBuildingChange = onNotifyBuildingChange;
        _onNotifyDestroyBuilding = onNotifyDestroyBuilding;
        _onNotifySoldierForce = onNotifySoldierForce;
        _onNotifyCityResource = onNotifyCityResource;
        _onNotifyCityStorageInfo = onNotifyCityStorageInfo;
        _onNotifySoldierList = onNotifySoldierList;
        _onNotifyDefenceList = onNotifyDefenceList;
        _onNotifyPeopleChange = onNotifyPeopleChange;
        _onNotifyOffcialHero = onNotifyOffcialHero;
        _onNotifyCollegeList = onNotifyCollegeList;
        _onEnterCityReply = onEnterCityReply;
        _onChangeCityReply = onChangeCityReply;
        _onReLogin = onReLogin;
    }

    /// <summary>The screens this model drives.</summary>
    public ICityViewLink views { get; set; }

    /// <summary>The player's model as this model reads it.</summary>
    public ICityPlayerLink player { get; set; } = new NoPlayerLink();

    /// <summary>The skin's soldier list, which the soldier list push fills.</summary>
    protected abstract SoldierManagerBase soldiers { get; }

    /// <summary>The skin's defence list, which the defence list push fills.</summary>
    protected abstract DefenceManagerBase defences { get; }

    public CityInfo city_info { get; } = new();

    /// <summary>
    /// Whether the building list of the city entered has come since the login: until it has, the city's buildings
    /// are not known (which is not the same as a city without them).
    /// </summary>
    public bool building_list_known { get; private set; }
    public bool office_capacity_enough { get; set; }
    public StorageInfo storage_info { get; } = new();
    public PeopleRes people_res => _people_res;
    public Hero? chief_hero { get; set; }
    public Hero? general_hero { get; set; }
    public Hero? counsellor_hero { get; set; }
    public List<int> enabled_building_list { get; } = new();
    public CityAddonInfo city_addon { get; } = new();
    public int special_soldier_sid => city_info.special_soldier_sid;

    /// <summary>
    /// Registers the re-login listener and the city's push handlers. Called at every login; registering again adds
    /// nothing, as the connection and the event bus keep one registration per handler.
    /// </summary>
    public virtual void Initialize()
    {
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
        var service = GameService.Instance;
        service.registerNotify(ProcDef.USER_NOTIFY_CITY_INFO, _onNotifyCityInfo);
        service.registerNotify(ProcDef.USER_NOTIFY_BUILDING_LIST, _onNotifyBuildingList);
        service.registerNotify(ProcDef.USER_NOTIFY_BUILDING_CHANGE, _onNotifyBuildingChange);
        service.registerNotify(ProcDef.USER_NOTIFY_DESTROY_BUILDING, _onNotifyDestroyBuilding);
        service.registerNotify(ProcDef.USER_NOTIFY_SOLDIER_FORCE, _onNotifySoldierForce);
        service.registerNotify(ProcDef.USER_NOTIFY_CITY_RESOURCE, _onNotifyCityResource);
        service.registerNotify(ProcDef.USER_NOTIFY_ALL_RESOURCE_CHANGE, _onNotifyCityResource);
        service.registerNotify(ProcDef.USER_NOTIFY_CITY_STORAGE_INFO, _onNotifyCityStorageInfo);
        service.registerNotify(ProcDef.USER_NOTIFY_SOLDIER_LIST, _onNotifySoldierList);
        service.registerNotify(ProcDef.USER_NOTIFY_DEFENCE_LIST, _onNotifyDefenceList);
        service.registerNotify(ProcDef.USER_NOTIFY_PEOPLE_CHANGE, _onNotifyPeopleChange);
        service.registerNotify(ProcDef.USER_NOTIFY_OFFCIAL_HERO, _onNotifyOffcialHero);
        service.registerNotify(ProcDef.USER_NOTIFY_COLLEGE_LIST, _onNotifyCollegeList);
    }

    /// <summary>Takes this model's push handlers and re-login listener off again (for a model made apart from the single one).</summary>
    internal virtual void Unregister()
    {
        EventManager.RemoveListener(EventType.RELOGIN, _onReLogin);
        var service = GameService.Instance;
        service.unregisterNotify(ProcDef.USER_NOTIFY_CITY_INFO, _onNotifyCityInfo);
        service.unregisterNotify(ProcDef.USER_NOTIFY_BUILDING_LIST, _onNotifyBuildingList);
        service.unregisterNotify(ProcDef.USER_NOTIFY_BUILDING_CHANGE, _onNotifyBuildingChange);
        service.unregisterNotify(ProcDef.USER_NOTIFY_DESTROY_BUILDING, _onNotifyDestroyBuilding);
        service.unregisterNotify(ProcDef.USER_NOTIFY_SOLDIER_FORCE, _onNotifySoldierForce);
        service.unregisterNotify(ProcDef.USER_NOTIFY_CITY_RESOURCE, _onNotifyCityResource);
        service.unregisterNotify(ProcDef.USER_NOTIFY_ALL_RESOURCE_CHANGE, _onNotifyCityResource);
        service.unregisterNotify(ProcDef.USER_NOTIFY_CITY_STORAGE_INFO, _onNotifyCityStorageInfo);
        service.unregisterNotify(ProcDef.USER_NOTIFY_SOLDIER_LIST, _onNotifySoldierList);
        service.unregisterNotify(ProcDef.USER_NOTIFY_DEFENCE_LIST, _onNotifyDefenceList);
        service.unregisterNotify(ProcDef.USER_NOTIFY_PEOPLE_CHANGE, _onNotifyPeopleChange);
        service.unregisterNotify(ProcDef.USER_NOTIFY_OFFCIAL_HERO, _onNotifyOffcialHero);
        service.unregisterNotify(ProcDef.USER_NOTIFY_COLLEGE_LIST, _onNotifyCollegeList);
    }

    // ---- moving into a city ----

    /// <summary>Asks the server to enter a city; its pushes then fill this model. City 0 only shows the failure.</summary>
    public void EnterCity(long cid)
    {
        if (cid == 0)
        {
            views.showPrompt(Lang.Get("ENTER_CITY_FAILED"));
            return;
        }
        _entry_asked_in = player.current_scene;
        SendEnterCity(cid, _onEnterCityReply);
    }

    // The scene the player was in when he last asked to enter a city: one he has left by the answer is not switched back.
    private int _entry_asked_in = (int)GameSceneType.INNER_CITY;

    /// <summary>Moves to another of the player's cities; the current one only shows the inner city again.</summary>
    public void ChangeCity(long cid)
    {
        if (cid == 0)
        {
            views.showPrompt(Lang.Get("ENTER_CITY_FAILED"));
            return;
        }
        if (cid == player.cur_cid)
            views.ShowCity(CitySceneType.INNER);
        else
            SendEnterCity(cid, _onChangeCityReply);
        views.fetchTaskList();
    }

    private void SendEnterCity(long cid, CallFuncNetData reply)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_ENTER_CITY, new CityIdRequest { cid = cid }, reply, null, false);
        _entry_order = NetData.LastClientOrder;
    }

    // The client order of the last request to enter a city: the city's pushes come with its answer.
    private int _entry_order;

    /// <summary>
    /// Whether the building list is still to come with the answer to the request to enter the city, which is out:
    /// it takes what the connection takes. Once that is answered (or lost with the connection) and the list has not
    /// come, it does not come.
    /// </summary>
    public bool building_list_awaited => !building_list_known && _entry_order != 0 && GameService.Instance.HasReplyCallbacks(_entry_order);

    /// <summary>Whether the request to enter the city went unanswered past the time-out and was given up: no list comes with it.</summary>
    public bool building_list_given_up => !building_list_known && _entry_order != 0 && GameService.Instance.WasGivenUp(_entry_order);

    /// <summary>
    /// The server let the player in: the city's pushes have filled the model, and the scene he asked from shows the
    /// city (from the world, its inner city). A player who went elsewhere while the server answered (World pressed
    /// while the city came up) stays where he went.
    /// </summary>
    internal void onEnterCityReply(NetData data)
    {
        if (WireFields.Read<CityEnterReply>(data).result <= 0) return;
        if (player.current_scene == _entry_asked_in)
        {
            switch ((GameSceneType)player.current_scene)
            {
                case GameSceneType.INNER_CITY:
                case GameSceneType.WORLD:
                    views.ShowCity(CitySceneType.INNER);
                    break;
                case GameSceneType.OUTER_CITY:
                    views.ShowCity(CitySceneType.OUTER);
                    break;
            }
        }
        views.fetchTaskList();
    }

    internal void onChangeCityReply(NetData data)
    {
        if (WireFields.Read<CityEnterReply>(data).result <= 0) return;
        switch ((GameSceneType)player.current_scene)
        {
            case GameSceneType.INNER_CITY:
                views.ShowCity(CitySceneType.INNER);
                break;
            case GameSceneType.OUTER_CITY:
                views.ShowCity(CitySceneType.OUTER);
                break;
        }
    }

    /// <summary>Sets the city's gold, as the city gold dialog learnt it, and tells the people views.</summary>
    public void updateCityGold(double gold)
    {
        _people_res.city_gold = gold;
        EventManager.Trigger(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _people_res);
    }

    // ---- pushes ----

    private static CitySceneType SceneOf(int block_pos) =>
        block_pos < OUTER_BLOCK_POS_START ? CitySceneType.INNER : CitySceneType.OUTER;

    internal Action onNotifyCityInfo(NetData data)
    {
        var push = WireFields.Read<CityInfoPush<CityInfo>>(data);
        return () =>
        {
            city_info.assign(push.city);
            office_capacity_enough = push.office_capacity_enough;
            EventManager.Trigger(EventType.UPDATE_CUR_CITY_INFO);
        };
    }

    internal Action onNotifyBuildingList(NetData data)
    {
        var buildings = WireFields.Read<BuildingListPush>(data).buildings.Select(BuildingData.From).ToList();
        return () =>
        {
            var inner = views.building_list(CitySceneType.INNER);
            var outer = views.building_list(CitySceneType.OUTER);
            inner.Clear();
            outer.Clear();
            _all_building_dict.Clear();
            foreach (var building in buildings)
            {
                (SceneOf(building.block_pos) == CitySceneType.INNER ? inner : outer)[building.block_pos] = building;
                _all_building_dict[building.block_pos] = building;
            }
            building_list_known = true;
            EventManager.Trigger(EventType.UPDATE_CUR_CITY_BUILDING_LIST);
        };
    }

    internal Action onNotifyBuildingChange(NetData data)
    {
        var push = WireFields.Read<BuildingChangePush>(data);
        var change = BuildingData.From(push.building);
        return () => applyBuildingChange(change, push.office_capacity_enough);
    }

    private void applyBuildingChange(BuildingData change, bool enough)
    {
        int block_pos = change.block_pos;
        var scene = SceneOf(block_pos);
        if (_all_building_dict.TryGetValue(block_pos, out var building))
        {
            building.assignChange(change);
        }
        else
        {
            building = change;
            _all_building_dict[block_pos] = building;
            views.building_list(scene)[block_pos] = building;
        }

        if (building.level == 0)
        {
            views.createBuilding(scene, block_pos);
        }
        else if (building.state != 0)
        {
            views.startUpgradeBuilding(scene, block_pos);
        }
        else
        {
            views.upgradeBuilding(scene, block_pos);
            if (scene == CitySceneType.OUTER) views.updateBuildingUpgradeDialog();
        }

        office_capacity_enough = enough;

        if (building.bid == (int)CityBuildingBid.HOTEL && building.level == 5)
        {
            views.RemoveAllPopUp();
            views.runGuide(GUIDE_HOTEL_LEVEL_5, false);
        }
        if (building.bid == (int)CityBuildingBid.GOVERNMENT && building.level > player.government_max_level)
            player.government_max_level = building.level;

        if (building.bid == (int)CityBuildingBid.WALL)
            EventManager.Trigger(EventType.UPDATE_CUR_CITY_WALL);
        else if (building.bid == (int)CityBuildingBid.GOVERNMENT && building.state == 0)
            EventManager.Trigger(EventType.UPDATE_CUR_CITY_GOVERNMENT_LEVEL);
        EventManager.Trigger(EventType.UPDATE_CUR_CITY_BUILDING, building);
    }

    internal Action onNotifyDestroyBuilding(NetData data)
    {
        var gone = WireFields.Read<BuildingDestroyedPush>(data);
        var (cid, block_pos) = (gone.cid, gone.block_pos);
        return () =>
        {
            if (cid != city_info.cid) return;
            _all_building_dict.Remove(block_pos);
            views.removeBuilding(SceneOf(block_pos), block_pos);
            if (block_pos == WALL_BLOCK_POS) EventManager.Trigger(EventType.UPDATE_CUR_CITY_WALL);
        };
    }

    /// <summary>Nothing to do: the soldier force comes with the soldier list.</summary>
    internal Action onNotifySoldierForce(NetData data) => PushReaders.Nothing;

    internal Action onNotifyCityResource(NetData data)
    {
        var read = new List<CityRes>();
        foreach (var type in StoredResTypes)
        {
            var res = new CityRes(type);
            res.unpack(data);
            read.Add(res);
        }
        return () =>
        {
            _res_dict.Clear();
            foreach (var res in read) _res_dict[res.type] = res;
            EventManager.Trigger(EventType.UPDATE_CUR_CITY_RES);
        };
    }

    /// <summary>The resources kept in <see cref="_res_dict"/>, in the order the resource pushes carry them.</summary>
    protected static readonly CityResType[] StoredResTypes = [CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON];

    internal Action onNotifyCityStorageInfo(NetData data)
    {
        if (WireFields.Read<CityIdHead>(data).cid != city_info.cid) return PushReaders.Nothing;
        var storage = new StorageInfo();
        storage.unpack(data);
        return () => storage_info.assign(storage);
    }

    internal Action onNotifySoldierList(NetData data) => soldiers.read(data);

    internal Action onNotifyDefenceList(NetData data) => defences.read(data);

    internal Action onNotifyPeopleChange(NetData data)
    {
        var people = new PeopleRes();
        people.unpack(data);
        return () =>
        {
            _people_res.assign(people);
            EventManager.Trigger(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _people_res);
        };
    }

    internal Action onNotifyOffcialHero(NetData data)
    {
        var push = WireFields.Read<CityOfficialsPush<Hero>>(data);
        Hero? Holder(CityOfficialFields<Hero> office)
        {
            if (office.held != 1) return null;
            office.hero.Settle();
            return office.hero;
        }
        var (chief, general, counsellor) = (Holder(push.chief), Holder(push.general), Holder(push.counsellor));
        return () =>
        {
            chief_hero = chief;
            general_hero = general;
            counsellor_hero = counsellor;
        };
    }

    internal Action onNotifyCollegeList(NetData data)
    {
        var colleges = WireFields.Read<CollegeListPush<CollegeInfo>>(data).colleges;
        return () =>
        {
            _college_dict.Clear();
            foreach (var college in colleges) _college_dict[college.cid] = college;
            EventManager.Trigger(EventType.UPDATE_COLLEGE_LIST);
        };
    }

    /// <summary>
    /// Before a re-login closes the connection: forgets the city, its buildings, resources, buildable kinds,
    /// colleges, officials, soldiers and defences. People, storage and production records stay until the next pushes.
    /// </summary>
    internal void onReLogin(object? _)
    {
        city_info.clear();
        office_capacity_enough = false;
        _all_building_dict.Clear();
        building_list_known = false;
        _res_dict.Clear();
        enabled_building_list.Clear();
        _college_dict.Clear();
        chief_hero = null;
        general_hero = null;
        counsellor_hero = null;
        // The city's soldiers and wall go with it: the next account's city pushes its own.
        soldiers.clear();
        defences.clear();
    }

    // ---- queries ----

    /// <summary>The stored resource of a kind; none for gold, which lives in the people record.</summary>
    public CityRes? getCityRes(CityResType type) => _res_dict.TryGetValue(type, out var res) ? res : null;

    /// <summary>The amount now: the city's gold as stated, or the stored resource worked out to the current time.</summary>
    public double getResValue(CityResType type)
    {
        if (type == CityResType.GOLD) return _people_res.city_gold;
        return _res_dict.TryGetValue(type, out var res) ? res.getValue() : 0;
    }

    public double getResValue(int type) => getResValue((CityResType)type);

    public double getResLimit(CityResType type)
    {
        if (type == CityResType.GOLD) return _people_res.city_gold_limit;
        return _res_dict.TryGetValue(type, out var res) ? res.max_number : 0;
    }

    public double getResSpeed(CityResType type)
    {
        if (type == CityResType.GOLD) return _people_res.gold_speed;
        return _res_dict.TryGetValue(type, out var res) ? res.speed : 0;
    }

    public double getResLeftSpace(CityResType type) => Math.Max(0, getResLimit(type) - getResValue(type));

    public int getCurrentPeople() => _people_res.current_people;
    public int getFreePeople() => _people_res.free_people;
    public int getMaxPeople() => _people_res.max_people;
    public int getBuildingPeople() => _people_res.building_people;
    public int getMorale() => _people_res.morale;
    public int getComplaint() => _people_res.complaint;
    public int getTax() => _people_res.tax;
    public double getCityGold() => _people_res.city_gold;

    public BuildingData? GetBuildingDataByBlockPos(int block_pos) =>
        _all_building_dict.TryGetValue(block_pos, out var building) ? building : null;

    /// <summary>The first building of a kind in the order the buildings were stored, or none.</summary>
    public BuildingData? getBuildingData(CityBuildingBid bid) => getBuildingData((int)bid);

    public BuildingData? getBuildingData(int bid)
    {
        foreach (var building in _all_building_dict.Values)
            if (building.bid == bid) return building;
        return null;
    }

    /// <summary>The highest level among the buildings of a kind; 0 when the city has none.</summary>
    public int getBuildingMaxLevel(CityBuildingBid bid) => getBuildingMaxLevel((int)bid);

    public int getBuildingMaxLevel(int bid)
    {
        int max = 0;
        foreach (var building in _all_building_dict.Values)
            if (building.bid == bid && building.level > max) max = building.level;
        return max;
    }

    public bool CheckIfExisTrainningGround() => getBuildingData(CityBuildingBid.TRAINNINGGROUND) != null;

    public CollegeInfo? getCollegeInfo(long cid) => _college_dict.TryGetValue(cid, out var college) ? college : null;

    /// <summary>The colleges of the player's other cities that are researching something.</summary>
    public List<CollegeInfo> getCollegeOther(long cid)
    {
        var list = new List<CollegeInfo>();
        foreach (var (key, college) in _college_dict)
            if (key != cid && college.research_tid > 0) list.Add(college);
        return list;
    }

    // ---- on-demand requests ----

    /// <summary>Asks which building kinds the current city can build now; the callback runs once they are stored.</summary>
    public void fetchNewBuildingList(Action? callback)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST, new CityIdRequest { cid = player.cur_cid }, reply =>
        {
            var kinds = WireFields.Read<EnabledBuildingListReply>(reply).kinds;
            enabled_building_list.Clear();
            enabled_building_list.AddRange(kinds);
            callback?.Invoke();
        }, null, false);
    }

    /// <summary>Asks for a city's production breakdown into the one shared record; the callback runs after.</summary>
    public void getCityAddonInfo(long cid, Action? callback)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_CITY_ADDON_INFO, new CityIdRequest { cid = cid }, reply =>
        {
            city_addon.unpack(reply);
            callback?.Invoke();
        }, null, false);
    }

    /// <summary>Asks for a city's gold breakdown; the reply goes to the callback as it is.</summary>
    public void getCityGoldAddonInfo(long cid, CallFuncNetData callback)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO, new CityIdRequest { cid = cid }, callback, null, false);
    }
}
