using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A city's soldiers as moves of the random run: dismissed soldiers leave the city's holding and give back a third of
/// what they cost, the wounded healed join it for their gold; the soldier list the city pushes agrees with what the
/// ledger holds of each kind (the barracks and the queue).
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] SoldierMoves =
    [
        ("dismiss soldiers", DismissAsync), ("heal the wounded", HealAsync),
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

    private static async Task<Dictionary<string, long>?> HealAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_GET_WOUND_SOLDIER, new CityIdRequest { cid = cid });
        Assert.Equal(1, listed);
        var wounded = list.Read<StrayedSoldiersReply<SoldierFields>>().soldiers;
        if (wounded.Count == 0) return null;
        var line = wounded[random.Next(wounded.Count)];
        var count = random.Next(3) == 0 ? line.count + 1 : random.Next(1, line.count + 1);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_CURE_ONE_SOLDIER, new CityKindCountRequest { cid = cid, kind = line.sid, count = count });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        await CheckSoldierListAsync(server, lord, cid);
        var gold = Math.Round(ArmyHandlers.CureGold(ArmyTables.Soldiers[line.sid]) * count, MidpointRounding.ToEven);
        var moves = new Dictionary<string, long> { [Soldier(line.sid, cid)] = count };
        Add(moves, "gold", -(long)gold);
        return moves;
    }
}
