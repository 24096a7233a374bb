using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// One caravan: a resource offer from one player's city to the others, from its listing to its delivery. The public
/// list adds the travel time to the buyer (<see cref="need_time"/>) and the offer's place in the whole list.
/// </summary>
public sealed class MarketCaravan : MarketCaravanFields
{
    /// <summary>Least bytes of one record: nine int32, a double, two empty strings and two empty int64 texts.</summary>
    public const int MIN_BYTES = 9 * 4 + 8 + 2 * 2 + 2 * 2;

    public int need_time { get; set; }
    public int idx { get; set; }

    /// <summary>Seconds until the current stage ends by the server clock; 0 or negative once it has.</summary>
    public int left_time
    {
        get
        {
            _left_time = end_time - TimeUtil.now;
            return _left_time;
        }
    }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One automatic transport of a resource from one of the player's cities to another, once or every day.</summary>
public sealed class MarketAutoTransData : MarketAutoTransDataFields
{
    /// <summary>Least bytes of one record: four empty int64 texts, three int32, a double, a byte and two empty strings.</summary>
    public const int MIN_BYTES = 4 * 2 + 3 * 4 + 8 + 1 + 2 * 2;

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One resource line of a merchant trade: the kind, the count chosen and the gold it costs or brings.</summary>
public sealed class MarketResItemData
{
    public MarketResItemData(CityResType resid) => this.resid = resid;

    public CityResType resid { get; }
    public int res_buy_count { get; set; }
    public long need_gold { get; set; }

    public void clear()
    {
        res_buy_count = 0;
        need_gold = 0;
    }

    public static implicit operator bool(MarketResItemData? line) => line is not null;

    public static implicit operator MarketResItemData(CityResType resid) => new(resid);
}
