using System.Globalization;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A transport to another city of its lord unloads there on arrival: the load leaves the sending city once, when it
/// sets out, goes into the target city's store when the legion reaches it, and the legion marches home empty, its
/// soldiers rejoining the city they left. The player's own press and his transport assistant send it alike.
/// </summary>
public class TransportDeliveryTests
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private const long Xinye = 1000101, Wancheng = 1000103;
    private const int Transport = 10, Food = 700, Gold = 30, Soldiers = 200;

    private static async Task<LegionDataFields> StageAsync(RawGameClient client, long lid, int state)
    {
        while (true)
        {
            var entry = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion;
            if (entry.lid == lid && entry.legion.state == state) return entry.legion;
        }
    }

    /// <summary>Sends the transport (by the press, or by an assistant whose first run is a minute on), follows it there and home, and checks the ledger.</summary>
    private async Task SendAndFollowAsync(bool byAssistant)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await RawAsks.SignedInAsync(server);
        var lord = server.World.Player(server.World.Account("player1")!, 1)!;
        var (uid, wancheng) = (lord.Uid, lord.Cities.Single(c => c.Cid == Wancheng));
        var start = server.World.Journal.Entries().Count;

        if (byAssistant)
        {
            await liu.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture)));
            await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE);
            // The plan: transport, to Wancheng, 200 of kind 1, then food, wood, rock, iron and gold.
            var param = $"2,{Wancheng},{Soldiers}|0|0|0|0|0|0|0|0|0|0|0|,{Food}|0|0|0|{Gold}|";
            Assert.True((await RawAsks.OkAsync<AssistantCreateReply>(liu, ProcDef.CITY_PROC_CREATE_ASSISTANT,
                new AssistantCreateRequest { type = 13, duration = 60, count_limit = 1, param = param })).flag);
            _time.Advance(TimeSpan.FromSeconds(60));
        }
        else
        {
            var sent = new CreateLegionRequest
            {
                pos_x = wancheng.WorldPos % 1000, pos_y = wancheng.WorldPos / 1000, legion_type = Transport, cid = Xinye,
                food_carry = Food, gold_carry = Gold, soldiers = [new SoldierFields { sid = 1, count = Soldiers }],
            };
            await liu.SendAsync(ProcDef.USER_PROC_CREATE_LEGION, 42, new WireWriter().Write(sent).ToArray());
        }
        var legion = new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion;
        Assert.Equal(Transport, legion.legion.task);
        _time.Advance(TimeSpan.FromSeconds(legion.legion.arrive_time - legion.legion.start_time));

        // It reaches Wancheng and turns home at once: it does not stay there with its load.
        var back = await StageAsync(liu, legion.lid, LegionHandlers.StateBack);
        _time.Advance(TimeSpan.FromSeconds(back.arrive_time - back.start_time));
        while (new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body).Read<LegionListPush>().legions.Any(l => l.lid == legion.lid)) { }

        // The ledger: Xinye paid the load once, Wancheng took it in once, nothing came back to Xinye with the legion (the
        // sample lord's other assistants build and train meanwhile: their moves are theirs).
        var entries = server.World.Journal.Entries().Skip(start).Where(e => e.Uid == uid && (e.Why.Contains("legion", StringComparison.Ordinal) || e.Why.Contains("transport", StringComparison.Ordinal))).ToList();
        Assert.Equal(
        [
            ("food:" + Xinye, -Food, "carried by a legion"), ("gold:" + Xinye, -Gold, "carried by a legion"),
            ("food:" + Wancheng, Food, "brought by a transport"), ("gold:" + Wancheng, Gold, "brought by a transport"),
        ], entries.Where(e => !e.Holding.StartsWith("soldier", StringComparison.Ordinal)).Select(e => (e.Holding, e.Delta, e.Why)));
        // Its soldiers are back in Xinye, and the report says what it unloaded where.
        Assert.Equal(0, entries.Where(e => e.Holding.StartsWith("soldier", StringComparison.Ordinal) && e.Holding.EndsWith(":" + Xinye, StringComparison.Ordinal)).Sum(e => e.Delta));
        Assert.NotNull(ReportHandlers.Titled(server.World, uid, "Transport arrived at Wancheng(Liu Bei)"));
        if (byAssistant)
        {
            var (result, log) = await RawAsks.AskAsync(liu, ProcDef.USER_PROC_GET_ASSISTANT_LOG);
            Assert.Equal(1, result);
            Assert.Contains($"The transport assistant sent 700 food, 30 gold from Xinye to Wancheng with 200 soldiers.",
                log.Read<AssistantLogReply>().lines.Select(l => l.log_text));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Food_sent_from_Xinye_lands_in_Wanchengs_store_once_and_the_legion_comes_home_empty(bool byAssistant) => SendAndFollowAsync(byAssistant);
}
