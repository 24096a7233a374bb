namespace Game.Wire;

// The troop tournament's honour hall (the seasons' champions and placings) and its shop.

/// <summary>The honour hall opened (push 220045): a result byte, the server's text on a refusal; else the season's end, the three groups' champions, the placings, the season and the group.</summary>
[WireRecord]
public partial class KFJZTXHonorPage<TRecord> where TRecord : KFJZTXHonorRecordInfoFields, new()
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok), 1)] public int end_time;
    [WireWhen(nameof(ok), 1)] public KFJZTXHonorRecordInfoFields low = new();
    [WireWhen(nameof(ok), 1)] public KFJZTXHonorRecordInfoFields mid = new();
    [WireWhen(nameof(ok), 1)] public KFJZTXHonorRecordInfoFields high = new();
    [WireWhen(nameof(ok), 1)][WireUntilFlag] public List<TRecord> records = [];
    [WireWhen(nameof(ok), 1)] public int season;
    [WireWhen(nameof(ok), 1)] public int group;
}

/// <summary>Another season of the honour hall (push 220046): as the hall opened, the season, group and end first.</summary>
[WireRecord]
public partial class KFJZTXHonorSeason<TRecord> where TRecord : KFJZTXHonorRecordInfoFields, new()
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok), 1)] public int season;
    [WireWhen(nameof(ok), 1)] public int group;
    [WireWhen(nameof(ok), 1)] public int end_time;
    [WireWhen(nameof(ok), 1)] public KFJZTXHonorRecordInfoFields low = new();
    [WireWhen(nameof(ok), 1)] public KFJZTXHonorRecordInfoFields mid = new();
    [WireWhen(nameof(ok), 1)] public KFJZTXHonorRecordInfoFields high = new();
    [WireWhen(nameof(ok), 1)][WireUntilFlag] public List<TRecord> records = [];
}

/// <summary>Another group of the season shown (push 220047): the season, the group and its placings.</summary>
[WireRecord]
public partial class KFJZTXHonorGroup<TRecord> where TRecord : KFJZTXHonorRecordInfoFields, new()
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok), 1)] public int season;
    [WireWhen(nameof(ok), 1)] public int group;
    [WireWhen(nameof(ok), 1)][WireUntilFlag] public List<TRecord> records = [];
}

/// <summary>Another season of the honour hall asked for (220046): the season, 1 going back or 2 forward, and the group to list.</summary>
[WireRecord]
public partial class KFJZTXHonorSeasonRequest
{
    public int season;
    public int type;
    public int group;
}

/// <summary>Another group of a season asked for (220047).</summary>
[WireRecord]
public partial class KFJZTXHonorGroupRequest
{
    public int season;
    public int group;
}

/// <summary>The player's three tournament coins: gold, silver and normal.</summary>
[WireRecord]
public partial class KFJZTXCoins
{
    public int gold;
    public int silver;
    public int normal;
}

/// <summary>The shop's list (the reply to 220022, after its result byte): the articles, then the player's coins.</summary>
[WireRecord]
public partial class KFJZTXShopList<TItem> where TItem : KFJZTXShopItemDataFields, new()
{
    [WireUntilFlag] public List<TItem> items = [];
    public KFJZTXCoins coins = new();
}

/// <summary>A purchase (request 220023): the article, its goods and how many times it is bought.</summary>
[WireRecord]
public partial class KFJZTXBuyRequest
{
    public int shop_id;
    public int gid;
    public int times;
}

/// <summary>How much of an article the player has bought asked for (request 220024).</summary>
[WireRecord]
public partial class KFJZTXBuyCountRequest
{
    public int shop_id;
}

/// <summary>The coins and how much of the article is bought within its limit (push 220024, without a header).</summary>
[WireRecord]
public partial class KFJZTXBuyCount
{
    public KFJZTXCoins coins = new();
    public int bought;
}
