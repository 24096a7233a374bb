using Game.Wire;
namespace Game.City;

/// <summary>
/// The ten resource-pack goods (601001 to 601010) as both skins' pack dialogs read them: an odd id packs 100,000
/// units, an even one 1,000,000; the pair an id belongs to names the resource (gold, food, wood, rock, iron); the
/// gold packs have prices of their own.
/// </summary>
public static class ResPackRules
{
    public const int FIRST = 601001;
    public const int LAST = 601010;

    /// <summary>The ten packs as the list shows them: the small packs of food, wood, rock, iron and gold, then the large ones.</summary>
    public static readonly int[] ListOrder = [601003, 601005, 601007, 601009, 601001, 601004, 601006, 601008, 601010, 601002];

    /// <summary>Units of the resource one pack holds.</summary>
    public static long getResCost(int gid) => gid % 2 != 0 ? 100000 : 1000000;

    /// <summary>The resource of a pack, or none for an id outside the ten.</summary>
    public static CityResType? getResType(int gid)
    {
        if (gid is < FIRST or > LAST) return null;
        int odd = gid % 2 != 0 ? gid : gid - 1;
        return (odd % 10) switch
        {
            1 => CityResType.GOLD,
            3 => CityResType.FOOD,
            5 => CityResType.WOOD,
            7 => CityResType.ROCK,
            9 => CityResType.IRON,
            _ => null,
        };
    }

    private static readonly Dictionary<CityResType, string> NameKeys = new()
    {
        [CityResType.GOLD] = "REWARD_GOLD",
        [CityResType.FOOD] = "REWARD_FOOD",
        [CityResType.WOOD] = "REWARD_WOOD",
        [CityResType.ROCK] = "REWARD_ROCK",
        [CityResType.IRON] = "REWARD_IRON",
    };

    /// <summary>The resource's name in the pack texts; empty for an id outside the ten.</summary>
    public static string getResName(int gid) => getResType(gid) is { } t ? Lang.Get(NameKeys[t]) : "";

    /// <summary>The price of one pack: the gold packs their own prices, every other odd id the small and every other even id the large price.</summary>
    public static long getMoneyCost(int gid, ResPackPrices prices) => gid switch
    {
        601001 => prices.gold_price1,
        601002 => prices.gold_price2,
        _ => gid % 2 != 0 ? prices.res_price1 : prices.res_price2,
    };

    /// <summary>The pack's goods name ("GOODS_" and the id).</summary>
    public static string getGoodsName(int gid) => Lang.Get("GOODS_" + gid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>How many packs an amount makes (the whole part of the amount over the units per pack).</summary>
    public static long maxPacks(double amount, int gid) => (long)Math.Floor(Math.Floor(amount) / getResCost(gid));
}

/// <summary>The player's ingots and the four pack prices, as the pack-info reply (100556) gives them.</summary>
public sealed class ResPackPrices : ResPackPricesFields
{
    public void unpack(Orvane.NetData data) => ReadWire(new NetDataWire(data));
}
