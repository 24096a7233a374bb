using DevServer.Data;
using DevServer.Game.Handlers;

namespace DevServer.Game;

/// <summary>
/// Which store keeps a goods: the city resource goods, the speed-up goods and the celebration's game goods have stores
/// of their own; every other goods is the bag's (its catalogue's stacks, or a stack of its own for goods given that
/// the catalogue lacks).
/// </summary>
internal static class GoodsStore
{
    public static int Held(Session session, int gid)
    {
        if (CityResourceHandlers.Keeps(gid)) return CityResourceHandlers.Held(session, gid);
        if (SpeedUpGoodsCatalogue.Find(gid) != null) return SpeedUpHandlers.Held(session, gid);
        if (CelebrationHandlers.KeepsGoods(gid)) return CelebrationHandlers.GoodsHeld(session, gid);
        return BagHandlers.Held(session, gid);
    }

    /// <summary>Adds the goods; the count held after.</summary>
    public static int Give(Session session, int gid, int count, string? name, int quality)
    {
        if (CityResourceHandlers.Keeps(gid)) return CityResourceHandlers.Give(session, gid, count);
        if (SpeedUpGoodsCatalogue.Find(gid) != null) return SpeedUpHandlers.Change(session, gid, count) ?? 0;
        if (CelebrationHandlers.KeepsGoods(gid)) return CelebrationHandlers.GiveGoods(session, gid, count);
        return BagHandlers.Give(session, gid, count, name, quality);
    }

    /// <summary>Takes the goods; the count left, or none (taking nothing) when too few are held.</summary>
    public static int? TryTake(Session session, int gid, int count)
    {
        if (CityResourceHandlers.Keeps(gid)) return CityResourceHandlers.TryUse(session, gid, count) == true ? CityResourceHandlers.Held(session, gid) : null;
        if (SpeedUpGoodsCatalogue.Find(gid) != null) return SpeedUpHandlers.Change(session, gid, -count);
        if (CelebrationHandlers.KeepsGoods(gid)) return CelebrationHandlers.TryTakeGoods(session, gid, count);
        return BagHandlers.TakeAny(session, gid, count);
    }
}
