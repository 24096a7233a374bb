using DevServer.Game.Handlers;

namespace DevServer.Game.Battle;

/// <summary>What a fight of a city's own soldiers costs the city: the fallen leave its army, and its soldier list is pushed.</summary>
public static class Casualties
{
    /// <summary>Whether a city of the player's holds at least these soldiers of each kind.</summary>
    public static bool CityHolds(RequestContext c, long cid, IEnumerable<(int Sid, int Count)> soldiers)
    {
        if (ArmyHandlers.CityOf(c, cid) is not { } army) return false;
        return soldiers.GroupBy(s => s.Sid).All(g => army.Count(g.Key) >= g.Sum(s => (long)s.Count));
    }

    /// <summary>Takes the fallen out of the city's soldiers (never below none) and pushes its soldier list, also when none fell.</summary>
    public static void TakeFromCity(RequestContext c, long cid, IEnumerable<(int Sid, int Count)> fallen)
    {
        if (ArmyHandlers.CityOf(c, cid) is not { } army) return;
        var lost = fallen.Where(f => f.Count > 0).ToList();
        foreach (var (sid, count) in lost)
        {
            var left = Math.Max(0, army.Count(sid) - count);
            if (left == 0) army.Soldiers.Remove(sid);
            else army.Soldiers[sid] = left;
        }
        if (lost.Count > 0)
            c.Log.Info("fight losses of city " + cid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": "
            + string.Join(", ", lost.Select(l => l.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + l.Sid.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        c.Push(ProcDef.USER_NOTIFY_SOLDIER_LIST, ArmyHandlers.SoldierList(army, c.ServerTime));
    }
}
