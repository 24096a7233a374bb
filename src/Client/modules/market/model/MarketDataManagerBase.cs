using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The market model of a skin: the current city's caravan counts, the page window of the public list and the two
/// caravan lists, filled only by the server's three market pushes, each change announced as a game event. A list
/// whose body ends before the records it announces stops there and keeps what it read.
/// </summary>
public abstract class MarketDataManagerBase<TSelf> : ModuleSingleton<TSelf>, IMarketData where TSelf : MarketDataManagerBase<TSelf>, new()
{
    /// <summary>Registers the model as the skin's market data.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IMarketData, TSelf>();

    /// <summary>Offers per page of the public list, which numbers them across pages.</summary>
    public const int OFFERS_PER_PAGE = 9;

    private readonly PushReader _notifyMarketInfo;
    private readonly PushReader _onNotifyCaravasList;
    private readonly PushReader _onNotifyMyCaravanList;

    protected MarketDataManagerBase()
    {
        _notifyMarketInfo = notifyMarketInfo;
        _onNotifyCaravasList = onNotifyCaravasList;
        _onNotifyMyCaravanList = onNotifyMyCaravanList;
    }

    /// <summary>The player's current city, the only one whose own caravans are kept.</summary>
    protected abstract long cur_cid { get; }

    public int free_caravan { get; set; }
    public int max_caravan { get; set; }
    public int page_count { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public List<MarketCaravan> caravan_list { get; } = new();
    public List<MarketCaravan> my_caravan_list { get; } = new();

    /// <summary>Caravans out trading: all less the free ones.</summary>
    public int TradingCount => max_caravan - free_caravan;

    public override void Initialize()
    {
        var service = GameService.Instance;
        service.registerNotify(ProcDef.USER_NOTIFY_MARKET_INFO, _notifyMarketInfo);
        service.registerNotify(ProcDef.USER_NOTIFY_MARKET_CARAVAN, _onNotifyCaravasList);
        service.registerNotify(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, _onNotifyMyCaravanList);
    }

    public Action notifyMarketInfo(NetData data)
    {
        var info = WireFields.Read<MarketInfoPush>(data);
        return () =>
        {
            free_caravan = info.free_caravan;
            max_caravan = info.max_caravan;
            EventManager.Trigger(EventType.UPDATE_MARKET_INFO);
        };
    }

    /// <summary>The caravan list pushed: read whole (a list cut short changes nothing), then shown.</summary>
    public Action onNotifyCaravasList(NetData data) => readCaravanList(data, lenient: false);

    /// <summary>The caravan list of a reply: a list whose body ends early keeps the caravans read before the end.</summary>
    public void onGetCaravanList(NetData data) => readCaravanList(data, lenient: true)();

    private Action readCaravanList(NetData data, bool lenient)
    {
        var reply = new MarketCaravanListReply<MarketCaravan>();
        if (lenient) MarketWire.ReadKeepingList(data, reply.WithoutList(r => r.offers = null!), r => r.offers != null, "public caravan");
        else reply.ReadWire(new NetDataWire(data));
        var list = new List<MarketCaravan>();
        foreach (var offer in reply.offers)
        {
            offer.caravan.need_time = offer.need_time;
            offer.caravan.idx = reply.start_page * OFFERS_PER_PAGE + list.Count;
            list.Add(offer.caravan);
        }
        return () =>
        {
            free_caravan = reply.free_caravan;
            max_caravan = reply.max_caravan;
            page_count = reply.page_count;
            start_page = reply.start_page;
            cur_page = reply.cur_page;
            end_page = reply.end_page;
            question_type = reply.question_type;
            caravan_list.Clear();
            caravan_list.AddRange(list);
            EventManager.Trigger(EventType.UPDATE_CARAVAN_LIST);
        };
    }

    /// <summary>The city's own caravans pushed: read whole (a list cut short changes nothing), then shown.</summary>
    public Action onNotifyMyCaravanList(NetData data) => readMyCaravanList(data, lenient: false);

    /// <summary>The own caravans of a reply: a list whose body ends early keeps the caravans read before the end.</summary>
    public void onGetMyCaravanList(NetData data) => readMyCaravanList(data, lenient: true)();

    private Action readMyCaravanList(NetData data, bool lenient)
    {
        var cid = WireFields.Read<CityIdHead>(data).cid;
        if (cid != cur_cid) return PushReaders.Nothing;
        var reply = new MarketOwnCaravansFields<MarketCaravan>();
        if (lenient) MarketWire.ReadKeepingList(data, reply.WithoutList(r => r.caravans = null!), r => r.caravans != null, "own caravan");
        else reply.ReadWire(new NetDataWire(data));
        var list = reply.caravans;
        return () =>
        {
            if (cid != cur_cid) return;
            free_caravan = reply.free_caravan;
            max_caravan = reply.max_caravan;
            my_caravan_list.Clear();
            my_caravan_list.AddRange(list);
            EventManager.Trigger(EventType.UPDATE_CARAVAN_LIST_MINE);
        };
    }
}

/// <summary>How the market reads the lists the server answers with: a list stops where its body ends, keeping what it read, and says so in the log.</summary>
public static class MarketWire
{
    /// <summary>
    /// Reads a reply whose list is its last field but a trailing number at most, keeping the items read whole when the body ends inside the list; a
    /// body that ends before the list begins fails the read. The caller hands the reply with its list set to none:
    /// the reader makes the list only once it has reached it, which <paramref name="listReached"/> tells.
    /// </summary>
    public static bool ReadKeepingList<T>(NetData data, T reply, Func<T, bool> listReached, string what) where T : IWireFields
    {
        try
        {
            reply.ReadWire(new NetDataWire(data));
            return true;
        }
        catch (OverflowException) when (listReached(reply))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture,
                "market: message {0} ends inside a {1} list; the list keeps what was read", data.getProc(), what));
            return false;
        }
    }

    /// <summary>The reply with its list set to none, for <see cref="ReadKeepingList"/>.</summary>
    public static T WithoutList<T>(this T reply, Action<T> clear)
    {
        clear(reply);
        return reply;
    }
}
