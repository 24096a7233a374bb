using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A city's soldiers as moves of the random run: dismissed soldiers leave the city's holding and give back a third of
/// what they cost, the wounded healed and the deserters brought back leave their pool and join it for their gold,
/// those sent away leave their pool for good; the soldier list the city pushes agrees with what the
/// ledger holds of each kind (the barracks and the queue).
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] SoldierMoves =
    [
        ("dismiss soldiers", DismissAsync), ("heal the wounded", HealAsync),
        ("bring deserters back", (l, s, r) => StrayedAsync(l, s, r, wounded: false, home: true)),
        ("send the wounded away", (l, s, r) => StrayedAsync(l, s, r, wounded: true, home: false)),
        ("send deserters away", (l, s, r) => StrayedAsync(l, s, r, wounded: false, home: false)),
    ];

    private static string Soldier(int sid, long cid) =>
        "soldier" + sid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + cid.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The soldier list pushed after a change: each kind's barracks and queue as the ledger's last count of it says.</summary>
    private static async Task CheckSoldierListAsync(DevServerHost server, Lord lord, long cid)
    {
        var list = (await PushAsync(lord, ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body.Read<SoldierListPush<SoldierFields, MemSoldierFields>>();
        var own = server.World.Journal.Entries().Where(e => e.Uid == lord.Uid && e.Holding.StartsWith("soldier", StringComparison.Ordinal) && e.Holding.EndsWith(":" + cid, StringComparison.Ordinal));
        foreach (var last in own.GroupBy(e => e.Holding).Select(g => g.Last()))
        {
            var sid = int.Parse(last.Holding["soldier".Length..last.Holding.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture);
            var shown = list.soldiers.Where(s => s.sid == sid).Sum(s => (long)s.count) + list.batches.Where(b => b.sid == sid).Sum(b => (long)b.count);
            Assert.True(shown == last.After, $"{lord.Name}: the city shows {shown} of kind {sid}, the ledger holds {last.After}");
        }
    }

    private static readonly SoldierKind[] CityKinds = [.. ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1)];

    private static async Task<Dictionary<string, long>?> DismissAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var kind = CityKinds[random.Next(CityKinds.Length)];
        var count = random.Next(4) == 0 ? random.Next(1_000, 1_000_000) : random.Next(1, 60);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, new CityKindCountRequest { cid = cid, kind = kind.Sid, count = count });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        await CheckSoldierListAsync(server, lord, cid);
        var moves = new Dictionary<string, long> { [Soldier(kind.Sid, cid)] = -count };
        int[] each = [kind.Food, kind.Wood, kind.Rock, kind.Iron];
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), (long)count * each[i] / 3);
        return moves;
    }

    private static Task<Dictionary<string, long>?> HealAsync(Lord lord, DevServerHost server, Random random) => StrayedAsync(lord, server, random, wounded: true, home: true);

    /// <summary>
    /// One kind of a city's wounded (or deserted) soldiers: healed (brought back) for their gold, they leave the pool
    /// for the barracks; sent away, they leave the pool for good. More than the pool holds is refused in words.
    /// </summary>
    private static async Task<Dictionary<string, long>?> StrayedAsync(Lord lord, DevServerHost server, Random random, bool wounded, bool home)
    {
        var cid = HomeOf(server, lord);
        var (listed, list) = await lord.AskAsync(wounded ? ProcDef.USER_PROC_GET_WOUND_SOLDIER : ProcDef.USER_PROC_GET_LAMSTER_SOLDIER, new CityIdRequest { cid = cid });
        Assert.Equal(1, listed);
        var pool = list.Read<StrayedSoldiersReply<SoldierFields>>().soldiers;
        if (pool.Count == 0) return null;
        var line = pool[random.Next(pool.Count)];
        var count = random.Next(3) == 0 ? line.count + 1 : random.Next(1, line.count + 1);
        var proc = (wounded, home) switch
        {
            (true, true) => ProcDef.USER_PROC_CURE_ONE_SOLDIER,
            (true, false) => ProcDef.USER_PROC_QIANSAN_ONE_WOUND_SOLDIER,
            (false, true) => ProcDef.USER_PROC_QUANSHUO_LAMSTER_SOLDIER_ONE,
            (false, false) => ProcDef.USER_PROC_QIANSAN_ONE_LAMSTER_SOLDIER,
        };
        var (result, body) = await lord.AskAsync(proc, new CityKindCountRequest { cid = cid, kind = line.sid, count = count });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        // The pool the reply shows is what the ledger holds of it now.
        var shown = body.Read<StrayedSoldiersReply<SoldierFields>>().soldiers.FirstOrDefault(s => s.sid == line.sid)?.count ?? 0;
        var holding = (wounded ? "wounded" : "deserted") + line.sid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + cid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(server.World.Journal.Entries().Last(e => e.Holding == holding).After, shown);
        var moves = new Dictionary<string, long> { [holding] = -count };
        if (!home) return moves;
        await CheckSoldierListAsync(server, lord, cid);
        var gold = Math.Round(ArmyHandlers.CureGold(ArmyTables.Soldiers[line.sid]) * count, MidpointRounding.ToEven);
        moves[Soldier(line.sid, cid)] = count;
        Add(moves, "gold", -(long)gold);
        return moves;
    }
}
