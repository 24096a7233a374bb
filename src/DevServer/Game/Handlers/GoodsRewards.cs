using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>Sample goods as the item records the activities' rewards travel as (kind 1, with their definition).</summary>
internal static class GoodsRewards
{
    public static ThingFields Of(int gid, string name, int count, int quality = 3) => new()
    {
        kind = 1,
        goods = new()
        {
            present = true, id = gid, count = count,
            config = new() { type = 1, name = name, pic = gid.ToString(System.Globalization.CultureInfo.InvariantCulture), quality = quality, description = name + ".", level = 1, value = 10, goods_abstract = name },
        },
    };
}
