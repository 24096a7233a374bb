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
