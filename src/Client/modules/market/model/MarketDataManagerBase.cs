using System.Globalization;
using Engine;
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
        var free = data.readInt32();
        var max = data.readInt32();
        return () =>
        {
            free_caravan = free;
            max_caravan = max;
            EventManager.Trigger(EventType.UPDATE_MARKET_INFO);
        };
    }

    /// <summary>The caravan list pushed: read whole (a list cut short changes nothing), then shown.</summary>
    public Action onNotifyCaravasList(NetData data) => readCaravanList(data, lenient: false);

    /// <summary>The caravan list of a reply: a list whose body ends early keeps the caravans read before the end.</summary>
    public void onGetCaravanList(NetData data) => readCaravanList(data, lenient: true)();

    private Action readCaravanList(NetData data, bool lenient)
    {
        int free = data.readInt32(), max = data.readInt32(), pages = data.readInt32(), start = data.readInt32();
        int cur = data.readInt32(), end = data.readInt32(), question = data.readInt32();
        int k = data.readInt32();
        var list = new List<MarketCaravan>();
        for (int i = 0; i < k; i++)
        {
            if (lenient && !MarketWire.HasRecord(data, MarketCaravan.MIN_BYTES + 4, "public caravan")) break;
            var caravan = new MarketCaravan();
            if (!lenient) caravan.unpack(data);
            else if (!MarketWire.TryRead(data, caravan.unpack, "public caravan")) break;
            if (lenient && !MarketWire.HasRecord(data, 4, "travel time")) break;
            caravan.need_time = data.readInt32();
            caravan.idx = start * OFFERS_PER_PAGE + i;
            list.Add(caravan);
        }
        return () =>
        {
            free_caravan = free;
            max_caravan = max;
            page_count = pages;
            start_page = start;
            cur_page = cur;
            end_page = end;
            question_type = question;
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
        var cid = data.readInt64();
        if (cid != cur_cid) return PushReaders.Nothing;
        var free = data.readInt32();
        var max = data.readInt32();
        var list = new List<MarketCaravan>();
        while ((!lenient || MarketWire.HasRecord(data, 1, "caravan marker")) && data.readByte() != 0)
        {
            if (lenient && !MarketWire.HasRecord(data, MarketCaravan.MIN_BYTES, "own caravan")) break;
            var caravan = new MarketCaravan();
            if (!lenient) caravan.unpack(data);
            else if (!MarketWire.TryRead(data, caravan.unpack, "own caravan")) break;
            list.Add(caravan);
        }
        return () =>
        {
            if (cid != cur_cid) return;
            free_caravan = free;
            max_caravan = max;
            my_caravan_list.Clear();
            my_caravan_list.AddRange(list);
            EventManager.Trigger(EventType.UPDATE_CARAVAN_LIST_MINE);
        };
    }
}

/// <summary>How the market reads the lists the server sends: a list stops where its body ends, keeping what it read, and says so in the log.</summary>
public static class MarketWire
{
    /// <summary>Whether at least <paramref name="bytes"/> bytes remain for the next record; logs where the list stopped when not.</summary>
    public static bool HasRecord(NetData data, int bytes, string what)
    {
        int left = data.getDataSize() - data.getReadOffset();
        if (left >= bytes) return true;
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture,
            "market: message {0} ends before the next {1} ({2} bytes left); the list keeps what was read", data.getProc(), what, left));
        return false;
    }

    /// <summary>Reads one record; a record cut short by the body's end is logged and dropped.</summary>
    public static bool TryRead(NetData data, Action<NetData> read, string what)
    {
        try
        {
            read(data);
            return true;
        }
        catch (OverflowException)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture,
                "market: message {0} ends inside a {1}; the list keeps what was read", data.getProc(), what));
            return false;
        }
    }
}
