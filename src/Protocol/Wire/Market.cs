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
