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

/// <summary>One ware of the currency shop, in the order its fields travel.</summary>
[WireRecord]
public partial class ShopItemDataFields
{
    public int shop_id { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public string icon { get; set; } = "";
    public int gid { get; set; }
    public int count { get; set; }
    public int price { get; set; }
    public int cash_enable { get; set; }
    public int coin_price { get; set; }
    public int medal_price { get; set; }
    public int fiveMoney_price { get; set; }
    public int sale_off_price { get; set; }
    public int sale_off_position { get; set; }
    public string intro { get; set; } = "";
    public int position { get; set; }
    public int other_pay_enable { get; set; }
    public int gift_enable { get; set; }
    public int total_limit { get; set; }
    public int user_day_limit { get; set; }
    public int enable_end_time { get; set; }
    public int hot { get; set; }
    public int user_buy_count { get; set; }
    public int valid_time { get; set; }
    public int quality { get; set; }
    public string pic { get; set; } = "";
    public bool sale_off_enable { get; set; }
    public int final_price { get; set; }
}

/// <summary>A tab's wares (100209): the tab's key and key words.</summary>
[WireRecord]
public partial class ShopItemListRequest
{
    public int item_type { get; set; }
    public string key_words { get; set; } = "";
}

/// <summary>A tab's wares and the player's ingots (100209).</summary>
[WireRecord]
public partial class ShopItemListReply
{
    [WireUntilFlag] public List<ShopItemDataFields> items { get; set; } = new();
    public int yuanbao { get; set; }
}

/// <summary>How many of a ware may still be bought and at what price (100596, 101417); a limit of 0 is none.</summary>
[WireRecord]
public partial class ShopItemLimits
{
    public int day_limit { get; set; }
    public int total_limit { get; set; }
    public int today_buy_cnt { get; set; }
    public int total_count { get; set; }
    public int user_buy_count { get; set; }
    public int user_already_buy_cnt { get; set; }
    public int price { get; set; }
}

/// <summary>Buying a count of a battlefield shop's ware (101416).</summary>
[WireRecord]
public partial class BattlefieldShopBuyRequest
{
    public int shop_id { get; set; }
    public int gid { get; set; }
    public int count { get; set; }
}

/// <summary>A gift code, sent as typed (100487); the server's push says what it gave.</summary>
[WireRecord]
public partial class GiftCodeRequest
{
    public string code { get; set; } = "";
}

/// <summary>The battlefield shop's money after a purchase: the honor and the emblems.</summary>
[WireRecord]
public partial class BattleShopMoneyReply
{
    public int honor { get; set; }
    public int emblems { get; set; }
}

/// <summary>What a gift code's exchange came to, in words.</summary>
[WireRecord]
public partial class GiftCodeResultPush
{
    public string text { get; set; } = "";
}

/// <summary>Whether gift codes may be exchanged.</summary>
[WireRecord]
public partial class GiftCodeStateReply
{
    public bool open { get; set; }
}
