namespace Game.Wire;

/// <summary>One resource line of a merchant trade: the kind and the count.</summary>
[WireRecord]
public partial class MerchantTradeLine
{
    public int res_type;
    public int count;
}

/// <summary>A trade with the merchant: the city, whether to trade as often as the city can, the lines and how many times.</summary>
[WireRecord]
public partial class MerchantTradeRequest
{
    public long cid;
    public bool auto_max;
    public List<MerchantTradeLine> lines = [];
    public int batches;
}

/// <summary>Posting an offer: the city, the resource, the count, the price, how long it lasts (seconds), the alliance only or not.</summary>
[WireRecord]
public partial class HangCaravanRequest
{
    public long cid;
    public int res_type;
    public int res_count;
    public double price;
    public int time;
    [WireAs(WireType.Int)] public bool only_union;
}

/// <summary>A window of the offers' pages, filtered by resource, seller's name and alliance.</summary>
[WireRecord]
public partial class CaravanListRequest
{
    public long cid;
    public int res_filter;
    public string seller_filter = "";
    public int union_filter;
    public int sort_type;
    public int start;
    public int current;
    public int end;
    public int question;
    [WireAs(WireType.Int)] public bool no_cache;
}

/// <summary>One caravan of a city: withdrawing, buying or speeding it.</summary>
[WireRecord]
public partial class CaravanRequest
{
    public long cid;
    public int crid;
}

/// <summary>Setting an automatic transport up: the resource, the amount, from and to, when, every day or once, with a new contract or without.</summary>
[WireRecord]
public partial class AddTransportRequest
{
    public int res_type;
    public double count;
    public long from_cid;
    public long target_cid;
    public int time;
    public bool every_day;
    public bool contract;
}

/// <summary>An automatic transport, named by its id.</summary>
[WireRecord]
public partial class TransportIdRequest
{
    public long id;
}
