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
    /// <summary>Offers per page of the public list, which numbers them across pages.</summary>
    public const int OFFERS_PER_PAGE = 9;

    private readonly CallFuncNetData _notifyMarketInfo;
    private readonly CallFuncNetData _onNotifyCaravasList;
    private readonly CallFuncNetData _onNotifyMyCaravanList;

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

    public void notifyMarketInfo(NetData data)
    {
        free_caravan = data.readInt32();
        max_caravan = data.readInt32();
        EventManager.Trigger(EventType.UPDATE_MARKET_INFO);
    }

    public void onNotifyCaravasList(NetData data) => onGetCaravanList(data);

    public void onGetCaravanList(NetData data)
    {
        free_caravan = data.readInt32();
        max_caravan = data.readInt32();
        page_count = data.readInt32();
        start_page = data.readInt32();
        cur_page = data.readInt32();
        end_page = data.readInt32();
        question_type = data.readInt32();
        int k = data.readInt32();
        caravan_list.Clear();
        for (int i = 0; i < k; i++)
        {
            if (!MarketWire.HasRecord(data, MarketCaravan.MIN_BYTES + 4, "public caravan")) break;
            var caravan = new MarketCaravan();
            if (!MarketWire.TryRead(data, caravan.unpack, "public caravan")) break;
            if (!MarketWire.HasRecord(data, 4, "travel time")) break;
            caravan.need_time = data.readInt32();
            caravan.idx = start_page * OFFERS_PER_PAGE + i;
            caravan_list.Add(caravan);
        }
        EventManager.Trigger(EventType.UPDATE_CARAVAN_LIST);
    }

    public void onNotifyMyCaravanList(NetData data) => onGetMyCaravanList(data);

    public void onGetMyCaravanList(NetData data)
    {
        if (data.readInt64() != cur_cid) return;
        free_caravan = data.readInt32();
        max_caravan = data.readInt32();
        my_caravan_list.Clear();
        while (MarketWire.HasRecord(data, 1, "caravan marker") && data.readByte() != 0)
        {
            if (!MarketWire.HasRecord(data, MarketCaravan.MIN_BYTES, "own caravan")) break;
            var caravan = new MarketCaravan();
            if (!MarketWire.TryRead(data, caravan.unpack, "own caravan")) break;
            my_caravan_list.Add(caravan);
        }
        EventManager.Trigger(EventType.UPDATE_CARAVAN_LIST_MINE);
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
