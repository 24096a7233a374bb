using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The player's own cities and fields as both skins keep them, and the requests on them: the owned-city list in the
/// player's order, the owned fields, and each city's government requests (give up, rename, levy, pacify, tax, its
/// soldier force, heroes and running research). The two lists are the same objects for the life of the host and
/// are refilled in place by each reply.
/// </summary>
public abstract class GovernmentServiceBase<TSelf> : ModuleSingleton<TSelf>, IGovernmentService where TSelf : GovernmentServiceBase<TSelf>, new()
{
    /// <summary>Registers the service as the skin's government requests.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IGovernmentService, TSelf>();

    private readonly CallFuncNetData _onCityList;
    private readonly CallFuncNetData _onFieldList;

    protected GovernmentServiceBase()
    {
        _onCityList = unpackCityListInfo;
        _onFieldList = unpackFieldList;
        // The lists belong to the account that asked for them: a re-login (another account, perhaps) forgets them.
        EventManager.AddListener(EventType.RELOGIN, _ => forget());
    }

    /// <summary>Forgets the owned cities, the fields and their counters.</summary>
    public void forget()
    {
        max_child_city = 0;
        famous_count = 0;
        city_list.Clear();
        field_list.Clear();
        _max_field = _current_field_count = _all_field_count = _all_field_max = 0;
    }

    public int max_child_city { get; set; }

    public int famous_count { get; set; }

    /// <summary>The owned cities of the last list reply, sorted and numbered.</summary>
    public List<CityInfoForList> city_list { get; } = new();

    /// <summary>The owned fields of the last field reply, in reply order.</summary>
    public List<FieldData> field_list { get; } = new();

    private int _max_field, _current_field_count, _all_field_count, _all_field_max;

    /// <summary>The four counters at the head of the last field reply.</summary>
    internal (int max, int current, int all, int all_max) FieldCounters => (_max_field, _current_field_count, _all_field_count, _all_field_max);

    /// <summary>How many times the owned-city list was asked for.</summary>
    public int CityListRequests { get; private set; }

    private static void Send(int proc, CallFuncNetData? reply) => GameService.Instance.callProc(proc, reply, null, false);

    private static void Send<T>(int proc, T body, CallFuncNetData? reply, CallFuncNetData? failed = null) where T : IWireFields =>
        GameService.Instance.callProc(proc, body, reply, failed, false);

    private static void WithCid(int proc, long cid, CallFuncNetData? reply) => Send(proc, new CityIdRequest { cid = cid }, reply);

    public void getCityList()
    {
        CityListRequests++;
        Send(ProcDef.USER_PROC_OWNER_CITY_LIST, _onCityList);
    }

    /// <summary>Sends the city list's orders (the switch dialog's); a failed reply goes to <paramref name="failed"/> too.</summary>
    public void updateCityOrderInfo(CityOrderRequest orders, CallFuncNetData? failed) => Send(ProcDef.USER_PROC_CHANGE_CITY_LIST_ORDER, orders, _onCityList, failed);

    public void resetCityOrderInfo() => Send(ProcDef.USER_PROC_RESET_CITY_LIST_ORDER, _onCityList);

    public void getFieldList(int selector) => Send(ProcDef.USER_PROC_GET_FIELD_LIST, new FieldListRequest { kind = selector }, _onFieldList);

    /// <summary>The running research of the player's current city.</summary>
    public void getResearchTask(long cur_cid, CallFuncNetData handler) => WithCid(ProcDef.USER_PROC_GET_CITY_RESEARCH_TASK, cur_cid, handler);

    public void getCitySoldierForce(long cid, CallFuncNetData handler) => WithCid(ProcDef.USER_PROC_GET_BARRACKS_INFO, cid, handler);

    public void getCityHeroInfo(long cid, CallFuncNetData handler) => WithCid(ProcDef.USER_PROC_GET_CITY_HERO_INFO, cid, handler);

    public void giveUpCity(long cid, CallFuncNetData handler) => WithCid(ProcDef.USER_PROC_GIVE_UP_CITY, cid, handler);

    public void renameCity(long cid, string name, CallFuncNetData handler) => Send(ProcDef.USER_PROC_RENAME_CITY, new RenameCityRequest { cid = cid, name = name }, handler);

    public void zhengShou(long cid, int kind, CallFuncNetData handler) => Send(ProcDef.USER_PROC_ZHENG_SHOU, new CityOptionRequest { cid = cid, option = kind }, handler);

    public void anFuBaiXin(long cid, int option, CallFuncNetData handler) => Send(ProcDef.USER_PROC_ANFUBAIXING, new CityOptionRequest { cid = cid, option = option }, handler);

    public void anFuAllCity(int option, CallFuncNetData handler) => Send(ProcDef.USER_PROC_ANFU_ALL_CITY, new AllCityOptionRequest { option = option }, handler);

    /// <summary>Sets a city's tax (101081); the reply (int32, positive when set) goes to the callback.</summary>
    public void setCityTax(long cid, int tax, CallFuncNetData? callback) => Send(ProcDef.USER_PROC_SET_CITY_TAX, new CityTaxRequest { cid = cid, tax = tax }, callback);

    /// <summary>
    /// A city-list reply (of the list, an order change or a reset): the records in their order pairs' order, higher
    /// first, then by kind (higher first) and id (lower first), numbered from the count down to 1. A negative count
    /// reads no record.
    /// </summary>
    public void unpackCityListInfo(NetData data)
    {
        var reply = WireFields.Read<OwnedCityListReply<CityInfoForList>>(data);
        max_child_city = reply.max_child_city;
        city_list.Clear();
        foreach (var city in reply.cities)
        {
            city.city_order = 0;
            city_list.Add(city);
        }
        famous_count = reply.famous_count;
        var orders = new Dictionary<long, int>();
        foreach (var o in reply.orders) orders[o.cid] = o.order;
        foreach (var city in city_list)
            if (orders.TryGetValue(city.cid, out var order)) city.city_order = order;
        SortAndNumber(city_list);
        EventManager.Trigger(EventType.UPDATE_ONWER_CITY_LIST);
    }

    /// <summary>Sorts by order (higher first), kind (higher first) and id (lower first), then numbers the list from its count down to 1.</summary>
    public static void SortAndNumber(List<CityInfoForList> list)
    {
        list.Sort(static (a, b) =>
        {
            int c = b.city_order.CompareTo(a.city_order);
            if (c != 0) return c;
            c = b.type.CompareTo(a.type);
            return c != 0 ? c : a.cid.CompareTo(b.cid);
        });
        for (int i = 0; i < list.Count; i++) list[i].city_order = list.Count - i;
    }

    /// <summary>A field-list reply: the four counters, then groups of fields flattened in reply order; a negative count reads none.</summary>
    public void unpackFieldList(NetData data)
    {
        var reply = WireFields.Read<OccupiedFieldListReply>(data);
        field_list.Clear();
        (_max_field, _current_field_count, _all_field_count, _all_field_max) = (reply.max_field, reply.current_field_count, reply.all_field_count, reply.all_field_max);
        foreach (var group in reply.groups)
            foreach (var f in group.fields) field_list.Add(FieldData.From(f));
        EventManager.Trigger(EventType.UPDATE_FIELD_LIST);
    }
}
