namespace Game.Wire;

/// <summary>A goods used on a building's timer at a block of a city, with the price the dialog showed.</summary>
[WireRecord]
public partial class SpeedUpBuildingRequest
{
    public long cid;
    public int block_pos;
    public int gid;
    public int cost;
}

/// <summary>A goods used on a research's timer, with the price the dialog showed.</summary>
[WireRecord]
public partial class SpeedUpTechnicRequest
{
    public long cid;
    public int tid;
    public int gid;
    public int cost;
}

/// <summary>A goods used on a recruit's timer in a barracks.</summary>
[WireRecord]
public partial class SpeedUpRecruitRequest
{
    public long cid;
    public int id;
    public int gid;
    public int block_pos;
}

/// <summary>A number of one goods.</summary>
[WireRecord]
public partial class GoodsCountFields
{
    public int gid;
    public int count;
}

/// <summary>Several goods at once on a building's timer; the 0 between is what every sender writes.</summary>
[WireRecord]
public partial class OneKeyBuildingRequest
{
    public long cid;
    public int block_pos;
    public int kind;
    [WireUntilFlag] public List<GoodsCountFields> goods = [];
}

/// <summary>Several goods at once on a research's timer.</summary>
[WireRecord]
public partial class OneKeyTechnicRequest
{
    public long cid;
    public int tid;
    [WireUntilFlag] public List<GoodsCountFields> goods = [];
}

/// <summary>Several goods at once on a recruit's timer in a barracks.</summary>
[WireRecord]
public partial class OneKeyRecruitRequest
{
    public long cid;
    public int id;
    public int block_pos;
    [WireUntilFlag] public List<GoodsCountFields> goods = [];
}

/// <summary>How many of a shop's item the player bought today and may buy in all.</summary>
[WireRecord]
public partial class ShopItemCountRequest
{
    public int shop_id;
    public int gid;
}

/// <summary>Buying a number of a shop's item; the 1 between is what every sender writes.</summary>
[WireRecord]
public partial class ShopItemBuyRequest
{
    public int shop_id;
    public int gid;
    public int mode = 1;
    public int count;
}

/// <summary>The heroes that may use tricks of a kind on a target.</summary>
[WireRecord]
public partial class TrickDetailRequest
{
    public int use_type;
    public string target_id = "";
}

/// <summary>A hero uses a trick on a target.</summary>
[WireRecord]
public partial class UseTrickRequest
{
    public long hid;
    public int tkid;
    public string target_id = "";
}

/// <summary>What the shop allows of one goods today: the daily and total limits, how many were bought today and in all, and the price.</summary>
[WireRecord]
public partial class ShopItemCountReply
{
    public int day_limit { get; set; }
    public int total_limit { get; set; }
    public int today_buy_cnt { get; set; }
    public int total_count { get; set; }
    public int price { get; set; }
}

/// <summary>An answer of a shared dialog that is a text the player reads: what a trick did.</summary>
[WireRecord]
public partial class DialogTextReply
{
    public string text { get; set; } = "";
}

/// <summary>The head of a buy-and-use offer: the refused request's id and the length of its body, which follows.</summary>
[WireRecord]
public partial class BuyUseOfferHead
{
    public int proc { get; set; }
    public int length { get; set; }
}

/// <summary>
/// What a buy-and-use offer sells, after the refused request's body: the goods, how many, its id and price, whether
/// cash may pay (1), how to obtain it otherwise, and the context an action is repeated through.
/// </summary>
[WireRecord]
public partial class BuyUseOfferTail
{
    public GoodsConfigFields config { get; set; } = new();
    public int count { get; set; }
    public int gid { get; set; }
    public int price { get; set; }
    public int cash { get; set; }
    public string get_guide { get; set; } = "";
    public string callback_context { get; set; } = "";
}
