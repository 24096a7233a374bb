namespace Game;

/// <summary>
/// The merchant's prices, one rule for the server that trades with him and the client that shows a trade before it
/// is sent: he sells a resource at its price (food and wood 0.1 gold, rock 0.2, iron 0.25; the gold of a line rounded
/// up) and buys it back at four fifths of that price (the gold of a line rounded down), so that no round of buying
/// and selling brings gold.
/// </summary>
public static class MerchantPrices
{
    /// <summary>The part of his price the merchant pays for what he buys back.</summary>
    public const double BuyBackShare = 0.8;

    /// <summary>What a unit of the resource (1 food … 4 iron) costs from the merchant; 0 for a kind he does not trade.</summary>
    public static double Price(int type) => type switch
    {
        1 or 2 => 0.1,
        3 => 0.2,
        4 => 0.25,
        _ => 0,
    };

    /// <summary>What the merchant pays for a unit of the resource: four fifths of his price, to the millionth (0.08, 0.16, 0.2).</summary>
    public static double BuyBackPrice(int type) => Math.Round(Price(type) * BuyBackShare, 6);

    /// <summary>The gold of a line: what <paramref name="count"/> units cost (buying) or bring (selling).</summary>
    public static long LineGold(bool buy, int type, long count) => buy
        ? (long)Math.Ceiling(Price(type) * count)
        : (long)Math.Floor(BuyBackPrice(type) * count);
}
