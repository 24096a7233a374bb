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
