using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Recruiting as moves of the random run: a recruit takes the soldiers' food, wood, rock and iron out of the city
/// (its cost reduction off) and queues the soldiers in the city's barracks, where they are the city's; cancelling a
/// batch gives back exactly what it took and takes its soldiers off, once.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] ArmyMoves =
    [
        ("recruit", RecruitAsync), ("recruit and cancel", RecruitAndCancelAsync),
    ];

    private static readonly string[] ResourceHoldings = ["food", "wood", "rock", "iron"];

    /// <summary>The lord's first city, where his recruits, trades and letters' goods go.</summary>
    private static long HomeOf(DevServerHost server, Lord lord) => server.World.PlayerById(lord.Uid)!.Cities[0].Cid;

    private static string Resource(int res, long cid) => ResourceHoldings[res] + ":" + cid.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Asks a recruit of a kind the barracks trains; the batch queued and what it cost, or none when refused or only asked about.</summary>
    private static async Task<(MemSoldierFields Batch, Dictionary<string, long> Paid)?> RecruitOnceAsync(Lord lord, DevServerHost server, Random random)
    {
        var kinds = ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1).ToArray();
        var kind = kinds[random.Next(kinds.Length)];
        var (count, type, cid) = (random.Next(2) == 0 ? random.Next(1, 40) : random.Next(1_000, 100_000), random.Next(1, 3), HomeOf(server, lord));
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER, new RecruitSoldierRequest
        {
            cid = cid, sid = kind.Sid, count = count, recruit_type = type, auto_max_mode = 0, block_pos = random.Next(1, 3),
        });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        // More than the city pays for is answered with a question, nothing queued.
        if (body.Read<ArmyResultTextReply>() is { result: not 1 } asked)
        {
            Assert.Contains("only", asked.text);
            return null;
        }
        var list = (await PushAsync(lord, ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body.Read<SoldierListPush<SoldierFields, MemSoldierFields>>();
        var batch = list.batches.OrderBy(b => b.id).Last();
        Assert.Equal((kind.Sid, count, cid), (batch.sid, batch.count, batch.cid));
        var f = count * (double)type * (1 - ArmyHandlers.ResReduceRate);
        int[] each = [kind.Food, kind.Wood, kind.Rock, kind.Iron];
        var paid = new Dictionary<string, long>();
        for (var i = 0; i < 4; i++) Add(paid, Resource(i, cid), -(long)Math.Floor(f * each[i]));
        // The batch's soldiers are the city's from the moment they are paid for.
        Add(paid, Soldier(kind.Sid, cid), count);
        return (batch, paid);
    }

    private static async Task<Dictionary<string, long>?> RecruitAsync(Lord lord, DevServerHost server, Random random) =>
        await RecruitOnceAsync(lord, server, random) is { } done ? done.Paid : null;

    private static async Task<Dictionary<string, long>?> RecruitAndCancelAsync(Lord lord, DevServerHost server, Random random)
    {
        var seen = server.World.Journal.Entries().Count;
        if (await RecruitOnceAsync(lord, server, random) is not var (batch, paid)) return null;
        var cancel = new CancelRecruitRequest { cid = batch.cid, sid = batch.id, block_pos = batch.block_pos };
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_PROC_CANCEL_RECRUIT, cancel)).Result);
        var afterCancel = server.World.Journal.Entries().Count;
        // A batch cancelled is gone: a second cancel is refused in words and gives nothing back again.
        var (again, body) = await lord.AskAsync(ProcDef.USER_PROC_CANCEL_RECRUIT, cancel);
        Assert.Equal(0, again);
        Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
        Assert.Equal(afterCancel, server.World.Journal.Entries().Count);
        // What was paid came back, each resource in one entry.
        var back = server.World.Journal.Entries().Skip(seen).Where(e => e.Why == "recruit cancelled").ToDictionary(e => e.Holding, e => e.Delta);
        Assert.Equal(paid.ToDictionary(p => p.Key, p => -p.Value).OrderBy(p => p.Key), back.OrderBy(p => p.Key));
        return paid.ToDictionary(p => p.Key, _ => 0L);
    }
}
