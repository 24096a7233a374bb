namespace Game.Wire;

/// <summary>The fields of <c>Game.Shop.DealItemData</c>, in the order they travel.</summary>
[WireRecord]
public partial class DealItemDataFields
{
    public int dealid { get; set; }
    public int type { get; set; }
    public long xid { get; set; }
    public string name { get; set; } = "";
    public int xcnt { get; set; }
    public string seller { get; set; } = "";
    public int price { get; set; }
    public int hanging_left_time { get; set; }
}
