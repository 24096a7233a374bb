using Orvane;

namespace Game.City;

/// <summary>
/// The player's own cities as both skins keep them. The owned-city list request (100192) is sent; its reply (with
/// fields and heroes) is read by the government module when it comes, so for now each request refills the list
/// from the cities the player model holds, and <see cref="setCityList"/> sets a full list; both raise
/// <c>UPDATE_ONWER_CITY_LIST</c> as the reply would.
/// </summary>
public abstract class GovernmentServiceBase<TSelf> : ModuleSingleton<TSelf> where TSelf : GovernmentServiceBase<TSelf>, new()
{
    public List<CityInfoForList> city_list { get; private set; } = new();

    /// <summary>How many times the owned-city list was asked for.</summary>
    public int CityListRequests { get; private set; }

    public void getCityList()
    {
        CityListRequests++;
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_OWNER_CITY_LIST), null, null, false);
        setCityList(PlayerCities().Select(static c => new CityInfoForList { cid = c.cid, type = c.type, name = c.name, world_pos = c.world_pos }));
    }

    /// <summary>The cities the skin's player model holds.</summary>
    protected abstract IEnumerable<CityInfo> PlayerCities();

    /// <summary>Replaces the list, numbering the cities in their order, and tells the views.</summary>
    public void setCityList(IEnumerable<CityInfoForList> cities)
    {
        city_list = cities.ToList();
        for (var i = 0; i < city_list.Count; i++) city_list[i].city_order = i;
        EventManager.Trigger(EventType.UPDATE_ONWER_CITY_LIST);
    }

    /// <summary>Sets a city's tax (101081); the reply (int32, positive when set) goes to the callback.</summary>
    public void setCityTax(long cid, int tax, CallFuncNetData? callback)
    {
        var data = NetData.pop(ProcDef.USER_PROC_SET_CITY_TAX);
        data.writeInt64(cid);
        data.writeInt32(tax);
        GameService.Instance.callProc(data, callback, null, false);
    }
}
