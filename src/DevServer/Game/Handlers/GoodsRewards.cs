using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Goods as the item records rewards, prizes and shop wares travel as (kind 1, with their definition). A goods is named
/// as the client's table names it, the bag's name for it, so a reward list never calls it otherwise than the bag does;
/// the name given serves only goods the table does not name.
/// </summary>
internal static class GoodsRewards
{
    /// <summary>A goods' name: the client's table's, else the one given.</summary>
    public static string NameOf(int gid, string given) => DevServer.Data.ClientTexts.GoodsName(gid, given);

    /// <summary>A goods' definition as a reward carries it.</summary>
    public static GoodsConfigFields Config(int gid, string given, int quality = 3)
    {
        var name = NameOf(gid, given);
        return new() { type = 1, name = name, pic = gid.ToString(System.Globalization.CultureInfo.InvariantCulture), quality = quality, description = name + ".", level = 1, value = 10, goods_abstract = name };
    }

    public static ThingFields Of(int gid, string name, int count, int quality = 3) => new()
    {
        kind = 1,
        goods = new() { present = true, id = gid, count = count, config = Config(gid, name, quality) },
    };

    /// <summary>In a reward table, the goods id that stands for the city's gold itself rather than a goods.</summary>
    public const int Gold = -1;

    /// <summary>A reward table's entry: the city's gold for <see cref="Gold"/>, otherwise the goods.</summary>
    public static ThingFields OfOrGold(int gid, string name, int count, int quality = 3) =>
        gid == Gold ? Rewards.Amount(Rewards.Gold, count) : Of(gid, name, count, quality);
}
