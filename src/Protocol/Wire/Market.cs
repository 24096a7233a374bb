namespace Game.Wire;

/// <summary>The fields of <c>Game.City.MarketCaravan</c>, in the order they travel.</summary>
[WireRecord]
public partial class MarketCaravanFields
{
    public int crid { get; set; }
    public int state { get; set; }
    public string seller_name { get; set; } = "";
    public string seller_union_name { get; set; } = "";
    public int res_type { get; set; }
    public int res_count { get; set; }
    public double price { get; set; }
    public int time_limit { get; set; }
    public int dealing_time { get; set; }
    public int end_time { get; set; }
    public int _left_time { get; set; }
    public long from_cid { get; set; }
    public long to_cid { get; set; }
}

/// <summary>The fields of <c>Game.City.MarketAutoTransData</c>, in the order they travel.</summary>
[WireRecord]
public partial class MarketAutoTransDataFields
{
    public long id { get; set; }
    public long uid { get; set; }
    public int resType { get; set; }
    public double count { get; set; }
    public long start_cid { get; set; }
    public long target_cid { get; set; }
    public int time { get; set; }
    public bool repeat { get; set; }
    public string fromCityName { get; set; } = "";
    public int fromCityPos { get; set; }
    public string targetCityName { get; set; } = "";
    public int targetCityPos { get; set; }
}

/// <summary>The market push of the current city's caravans: those not out, and all it has.</summary>
[WireRecord]
public partial class MarketInfoPush
{
    public int free_caravan { get; set; }
    public int max_caravan { get; set; }
}

/// <summary>One offer of the public list: the caravan and its travel time to the asking city.</summary>
[WireRecord]
public partial class MarketOfferFields<TCaravan> where TCaravan : MarketCaravanFields, new()
{
    public TCaravan caravan { get; set; } = new();
    public int need_time { get; set; }
}

/// <summary>
/// The public caravan list, pushed or answered: the caravan counts, the page window (pages in all, the window's first
/// page, the page shown, its last page), the question the list answers, and the window's offers (a count, then each).
/// </summary>
[WireRecord]
public partial class MarketCaravanListReply<TCaravan> where TCaravan : MarketCaravanFields, new()
{
    public int free_caravan { get; set; }
    public int max_caravan { get; set; }
    public int page_count { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public List<MarketOfferFields<TCaravan>> offers { get; set; } = [];
}

/// <summary>A city's own caravans, pushed or answered: the city, then its caravan counts and caravans.</summary>
[WireRecord]
public partial class MarketOwnCaravansReply<TCaravan> : CityIdHead where TCaravan : MarketCaravanFields, new()
{
    public MarketOwnCaravansFields<TCaravan> own { get; set; } = new();
}

/// <summary>What follows the city of an own caravan list: the caravan counts, each caravan after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class MarketOwnCaravansFields<TCaravan> where TCaravan : MarketCaravanFields, new()
{
    public int free_caravan { get; set; }
    public int max_caravan { get; set; }
    [WireUntilFlag] public List<TCaravan> caravans { get; set; } = [];
}

/// <summary>A merchant trade's answer: 1 done, else the question to ask before trading as many times as the city can.</summary>
[WireRecord]
public partial class MerchantTradeReply
{
    public int done { get; set; }
    [WireWhen(nameof(done), 1, Not = true)] public string question { get; set; } = "";
}

/// <summary>The automatic transports, each after a set byte, a byte of 0 ending them, then the caravan contract's seconds left.</summary>
[WireRecord]
public partial class MarketTransportListReply<TTransport> where TTransport : MarketAutoTransDataFields, new()
{
    [WireUntilFlag] public List<TTransport> transports { get; set; } = [];
    public int contract_left { get; set; }
}
