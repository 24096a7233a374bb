using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// One caravan: a resource offer from one player's city to the others, from its listing to its delivery. The public
/// list adds the travel time to the buyer (<see cref="need_time"/>) and the offer's place in the whole list.
/// </summary>
public sealed class MarketCaravan : MarketCaravanFields
{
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
