using DevServer.Data;
using DevServer.Game.Handlers;

namespace DevServer.Game;

/// <summary>
/// Which store keeps a goods: the city resource goods, the speed-up goods, the celebration's game goods and the goods
/// of the modules that count their own (the forge's temper and stable goods, the workshop's forging and making goods,
/// the seals' jades and stones, the armor work's strengthening, hole goods and gems, the soul
/// refining's soul pieces and essence, the collections' clues and pieces, the soldier upgrade's souls and soldier
/// books, the renown's study books) have stores of their own; every
/// other goods is the bag's (its catalogue's stacks, or a stack of its own for goods given that the catalogue lacks).
/// </summary>
internal static class GoodsStore
{
    /// <summary>A module's own goods counts: the goods it keeps, and for one of them the state object (its lock) and the counts holding it.</summary>
    internal sealed record ModuleCounts(Func<int, bool> Keeps, Func<Session, int, (object Guard, Dictionary<int, int> Counts)> Of);

    private static readonly ModuleCounts[] Modules =
    [
        BlacksmithHandlers.Store, WorkshopHandlers.Store, SealHandlers.Store, ArmorWorkHandlers.Store, SoulBoxHandlers.Store,
        CollectionHandlers.Store, SoldierHandlers.Store, HeroHandlers.RenownStore,
    ];

    private static ModuleCounts? ModuleOf(int gid) => Array.Find(Modules, m => m.Keeps(gid));

    public static int Held(Session session, int gid)
    {
        if (CityResourceHandlers.Keeps(gid)) return CityResourceHandlers.Held(session, gid);
        if (SpeedUpGoodsCatalogue.Find(gid) != null) return SpeedUpHandlers.Held(session, gid);
        if (CelebrationHandlers.KeepsGoods(gid)) return CelebrationHandlers.GoodsHeld(session, gid);
        if (ModuleOf(gid) is { } module) return Change(session, module, gid, 0) ?? 0;
        return BagHandlers.Held(session, gid);
    }

    /// <summary>Adds the goods; the count held after.</summary>
    public static int Give(Session session, int gid, int count, string? name, int quality, string? description = null)
    {
        if (CityResourceHandlers.Keeps(gid)) return CityResourceHandlers.Give(session, gid, count);
        if (SpeedUpGoodsCatalogue.Find(gid) != null) return SpeedUpHandlers.Change(session, gid, count) ?? 0;
        if (CelebrationHandlers.KeepsGoods(gid)) return CelebrationHandlers.GiveGoods(session, gid, count);
        if (ModuleOf(gid) is { } module) return Change(session, module, gid, count) ?? 0;
        return BagHandlers.Give(session, gid, count, name, quality, description);
    }

    /// <summary>Takes the goods; the count left, or none (taking nothing) when too few are held.</summary>
    public static int? TryTake(Session session, int gid, int count)
    {
        if (CityResourceHandlers.Keeps(gid)) return CityResourceHandlers.TryUse(session, gid, count) == true ? CityResourceHandlers.Held(session, gid) : null;
        if (SpeedUpGoodsCatalogue.Find(gid) != null) return SpeedUpHandlers.Change(session, gid, -count);
        if (CelebrationHandlers.KeepsGoods(gid)) return CelebrationHandlers.TryTakeGoods(session, gid, count);
        if (ModuleOf(gid) is { } module) return Change(session, module, gid, -count);
        return BagHandlers.TakeAny(session, gid, count);
    }

    /// <summary>Changes a module's count; the count after, or none (changing nothing) when it would go below zero.</summary>
    private static int? Change(Session session, ModuleCounts module, int gid, int delta)
    {
        var (guard, counts) = module.Of(session, gid);
        lock (guard)
        {
            var held = counts.GetValueOrDefault(gid);
            if (held + delta < 0) return null;
            if (delta != 0) counts[gid] = held + delta;
            return held + delta;
        }
    }
}
