using Game.Wire;
using Orvane;

namespace Game.Shop;

/// <summary>A ware any shop offers through the buy dialog: what it is, its name and description, and its prices.</summary>
public interface IShopItemData
{
    int price_type { get; }
    int shop_id { get; }
    /// <summary>1 goods, 2 armor, 3 mount: which icon shows it.</summary>
    int thing_type { get; }
    string name { get; }
    string intro { get; }
    int gid { get; }
    int honor_price { get; set; }
    int hero_emblems { get; }
}

/// <summary>A ware of the currency shop, read from the shop's lists or from another module's reply.</summary>
public sealed class ShopItemData : IShopItemData
{
    /// <summary>The goods that is bought one at a time, priced at its final price.</summary>
    public const int ONE_AT_A_TIME_GID = 633011;

    public int price_type { get; set; } = 1;
    public int shop_id { get; set; }
    public int type;
    public int thing_type { get; private set; } = 1;
    public string name { get; set; } = "";
    public string icon = "";
    public int gid { get; set; }
    public int count;
    public int price;
    public int honor_price { get; set; }
    public int hero_emblems { get; set; }
    public int cash_enable;
    public int coin_price;
    public int medal_price;
    public int fiveMoney_price;
    public int sale_off_price;
    public int sale_off_position;
    public string intro { get; set; } = "";
    public int position;
    public int other_pay_enable;
    public int gift_enable;
    public int total_limit;
    public int user_day_limit;
    public int enable_end_time;
    public int hot;
    public int user_buy_count;
    public int valid_time;
    public int quality;
    public string pic = "";
    public bool sale_off_enable;
    public int final_price;

    /// <summary>Reads one record; the one-at-a-time goods is priced at its final price.</summary>
    public void unpack(NetData data)
    {
        var f = new ShopItemDataFields();
        f.ReadWire(new NetDataWire(data));
        From(f);
    }

    public void From(ShopItemDataFields f)
    {
        shop_id = f.shop_id; type = f.type; name = f.name; icon = f.icon; gid = f.gid; count = f.count; price = f.price;
        cash_enable = f.cash_enable; coin_price = f.coin_price; medal_price = f.medal_price; fiveMoney_price = f.fiveMoney_price;
        sale_off_price = f.sale_off_price; sale_off_position = f.sale_off_position; intro = f.intro; position = f.position;
        other_pay_enable = f.other_pay_enable; gift_enable = f.gift_enable; total_limit = f.total_limit; user_day_limit = f.user_day_limit;
        enable_end_time = f.enable_end_time; hot = f.hot; user_buy_count = f.user_buy_count; valid_time = f.valid_time; quality = f.quality;
        pic = f.pic; sale_off_enable = f.sale_off_enable; final_price = f.final_price;
        if (gid == ONE_AT_A_TIME_GID) price = final_price;
    }

    /// <summary>Copies every field of <paramref name="other"/> but the price kind, the thing type and the hero emblems.</summary>
    public void clone(ShopItemData other)
    {
        shop_id = other.shop_id; type = other.type; name = other.name; icon = other.icon; gid = other.gid; count = other.count; price = other.price;
        honor_price = other.honor_price; cash_enable = other.cash_enable; coin_price = other.coin_price; medal_price = other.medal_price;
        fiveMoney_price = other.fiveMoney_price; sale_off_price = other.sale_off_price; sale_off_position = other.sale_off_position; intro = other.intro;
        position = other.position; other_pay_enable = other.other_pay_enable; gift_enable = other.gift_enable; total_limit = other.total_limit;
        user_day_limit = other.user_day_limit; enable_end_time = other.enable_end_time; hot = other.hot; user_buy_count = other.user_buy_count;
        valid_time = other.valid_time; quality = other.quality; pic = other.pic; sale_off_enable = other.sale_off_enable; final_price = other.final_price;
    }
}

/// <summary>The shop's prices by price kind: 1 ingots and 2 cash (at the sale price while a sale is on), 3 coins, 5 the fifth money.</summary>
public static class ShopUtils
{
    public static int getPrice(ShopItemData item, int price_type) => price_type switch
    {
        1 or 2 => item.sale_off_enable ? item.sale_off_price : item.price,
        3 => item.coin_price,
        5 => item.fiveMoney_price,
        _ => 0,
    };

    public static string getPriceTypeName(int type) => type switch
    {
        1 => Lang.get("MONEY_YUANBAO"),
        2 => Lang.get("REWARD_CASH"),
        3 => Lang.get("REWARD_COIN"),
        5 => Lang.get("MONEY_FIVEMONEY"),
        _ => "",
    };
}
