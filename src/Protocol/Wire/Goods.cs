namespace Game.Wire;

/// <summary>The fields of <c>Game.GoodsConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class GoodsConfigFields
{
    public int type { get; set; }
    public string name { get; set; } = "";
    public string pic { get; set; } = "";
    public int quality { get; set; }
    public string description { get; set; } = "";
    public int level { get; set; }
    public int ext2 { get; set; }
    public int value { get; set; }
    public int valid_time { get; set; }
    public string goods_abstract { get; set; } = "";
}

/// <summary>A list of goods stacks (the goods of one kind the player holds), each after a set byte, 0 ending the list.</summary>
[WireRecord]
public partial class GoodsListReply
{
    [WireUntilFlag] public List<GoodsStackFields> goods { get; set; } = [];
}
