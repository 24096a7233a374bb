using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A transport to another city of its lord unloads there on arrival: the load leaves the sending city once, when it
/// sets out, goes into the target city's store when the legion reaches it, and the legion marches home empty, its
/// soldiers rejoining the city they left.
/// </summary>
public class TransportDeliveryTests
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private const long Xinye = 1000101, Wancheng = 1000103;
    private const int Transport = 10;

    private static async Task<LegionDataFields> StageAsync(RawGameClient client, long lid, int state)
    {
        while (true)
        {
            var entry = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion;
            if (entry.lid == lid && entry.legion.state == state) return entry.legion;
        }
    }

    [Fact]
    public async Task Food_sent_from_Xinye_lands_in_Wanchengs_store_once_and_the_legion_comes_home_empty()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await RawAsks.SignedInAsync(server);
        var lord = server.World.Player(server.World.Account("player1")!, 1)!;
        var (uid, wancheng) = (lord.Uid, lord.Cities.Single(c => c.Cid == Wancheng));
        const int food = 700, gold = 30, soldiers = 200;

        var sent = new CreateLegionRequest
        {
            pos_x = wancheng.WorldPos % 1000, pos_y = wancheng.WorldPos / 1000, legion_type = Transport, cid = Xinye,
            food_carry = food, gold_carry = gold, soldiers = [new SoldierFields { sid = 1, count = soldiers }],
        };
        await liu.SendAsync(ProcDef.USER_PROC_CREATE_LEGION, 42, new WireWriter().Write(sent).ToArray());
        var legion = new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion;
        _time.Advance(TimeSpan.FromSeconds(legion.legion.arrive_time - legion.legion.start_time));

        // It reaches Wancheng and turns home at once: it does not stay there with its load.
        var back = await StageAsync(liu, legion.lid, LegionHandlers.StateBack);
        _time.Advance(TimeSpan.FromSeconds(back.arrive_time - back.start_time));
        while (new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body).Read<LegionListPush>().legions.Any(l => l.lid == legion.lid)) { }

        // The ledger: Xinye paid the load once, Wancheng took it in once, nothing came back to Xinye with the legion.
        var moves = server.World.Journal.Entries().Where(e => e.Uid == uid && !e.Holding.StartsWith("soldier", StringComparison.Ordinal))
            .Select(e => (e.Holding, e.Delta, e.Why)).ToList();
        Assert.Equal(
        [
            ("food:" + Xinye, -food, "carried by a legion"), ("gold:" + Xinye, -gold, "carried by a legion"),
            ("food:" + Wancheng, food, "brought by a transport"), ("gold:" + Wancheng, gold, "brought by a transport"),
        ], moves);
        // Its soldiers are back in Xinye, and the report says what it unloaded where.
        var home = server.World.Journal.Entries().Where(e => e.Uid == uid && e.Holding.StartsWith("soldier", StringComparison.Ordinal) && e.Holding.EndsWith(":" + Xinye, StringComparison.Ordinal));
        Assert.Equal(0, home.Sum(e => e.Delta));
        Assert.NotNull(ReportHandlers.Titled(server.World, uid, "Transport arrived at Wancheng(Liu Bei)"));
    }
}
