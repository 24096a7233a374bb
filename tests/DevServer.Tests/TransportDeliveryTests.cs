using System.Globalization;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A transport to a lord's city unloads there on arrival: the load leaves the sending city once, when it sets out,
/// goes into the target city's store (his own other city's, or another lord's through that lord's ledger) when the
/// legion reaches it, and the legion marches home empty, its soldiers rejoining the city they left; where no lord's
/// city takes it in, it brings its load home. The player's own press and his transport assistant send it alike; a
/// load beyond what the soldiers carry is refused in words, and a detachment joins the other city of its lord it reaches.
/// </summary>
public class TransportDeliveryTests
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private const long Xinye = 1000101, Wancheng = 1000103;
    private const int Transport = 10, Detach = 1, Food = 700, Gold = 30, Soldiers = 200;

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

    private static Task<(byte Result, WireReader Body)> SendLegionAsync(RawGameClient client, int task, int target, int soldiers, int food, int gold = 0) =>
        RawAsks.AskAsync(client, ProcDef.USER_PROC_CREATE_LEGION, new CreateLegionRequest
        {
            pos_x = target % 1000, pos_y = target / 1000, legion_type = task, cid = Xinye, food_carry = food, gold_carry = gold,
            soldiers = [new SoldierFields { sid = 1, count = soldiers }],
        });

    // Follows a legion sent from the next push of its record to its return home.
    private async Task FollowHomeAsync(RawGameClient client)
    {
        var legion = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion;
        _time.Advance(TimeSpan.FromSeconds(legion.legion.arrive_time - legion.legion.start_time));
        var back = await StageAsync(client, legion.lid, LegionHandlers.StateBack);
        _time.Advance(TimeSpan.FromSeconds(back.arrive_time - back.start_time));
        while (new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body).Read<LegionListPush>().legions.Any(l => l.lid == legion.lid)) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_transport_unloads_at_another_lords_city_and_brings_its_load_home_from_a_field(bool toLord)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await RawAsks.SignedInAsync(server);
        await using var other = await RawAsks.NewLordAsync(server, "farlord", "Far Lord");
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        var far = server.World.Player(server.World.Account("farlord")!, 1)!;
        var map = WorldHandlers.MapOf(server.World);
        var xinye = server.World.PlayerById(uid)!.Cities.Single(c => c.Cid == Xinye).WorldPos;
        int target = toLord ? far.Cities[0].WorldPos : Enumerable.Range(1, 30).Select(d => xinye + d).First(p => map.CityAt(p) == null);
        var start = server.World.Journal.Entries().Count;

        var (result, _) = await SendLegionAsync(liu, Transport, target, Soldiers, Food, Gold);
        Assert.Equal(1, result);
        await FollowHomeAsync(liu);

        var moves = server.World.Journal.Entries().Skip(start)
            .Where(e => (e.Uid == uid || e.Uid == far.Uid) && !e.Holding.StartsWith("soldier", StringComparison.Ordinal) && e.Why.Contains("transport", StringComparison.Ordinal)
                || e.Uid == uid && e.Why.Contains("legion", StringComparison.Ordinal) && !e.Holding.StartsWith("soldier", StringComparison.Ordinal))
            .Select(e => (e.Uid, e.Holding, e.Delta, e.Why)).ToList();
        var farCity = "food:" + far.Cities[0].Cid;
        var farGold = "gold:" + far.Cities[0].Cid;
        (long, string, long, string)[] paid = [(uid, "food:" + Xinye, -Food, "carried by a legion"), (uid, "gold:" + Xinye, -Gold, "carried by a legion")];
        if (toLord)
        {
            Assert.Equal([.. paid, (far.Uid, farCity, Food, "brought by a transport of Liu Bei"), (far.Uid, farGold, Gold, "brought by a transport of Liu Bei")], moves);
            Assert.NotNull(ReportHandlers.Titled(server.World, uid, $"Transport arrived at {far.Cities[0].Name}(Far Lord)"));
            Assert.NotNull(ReportHandlers.Titled(server.World, far.Uid, $"Transport from Liu Bei arrived at {far.Cities[0].Name}"));
        }
        else
        {
            Assert.Equal([.. paid, (uid, "food:" + Xinye, Food, "brought home by a legion"), (uid, "gold:" + Xinye, Gold, "brought home by a legion")], moves);
            Assert.NotNull(ReportHandlers.Titled(server.World, uid, $"Transport turned back at {WorldFights.TargetName(server.World, target)}: no lord's city there takes its load"));
        }
    }

    [Fact]
    public async Task A_load_beyond_what_the_soldiers_carry_after_their_march_food_is_refused_in_words_and_takes_nothing()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await RawAsks.SignedInAsync(server);
        var lord = server.World.Player(server.World.Account("player1")!, 1)!;
        var wancheng = lord.Cities.Single(c => c.Cid == Wancheng).WorldPos;
        // The room the carrying dialog offers: the estimate's carry less its food.
        var estimate = await RawAsks.OkAsync<ExpeditionTimeFoodReply>(liu, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD, new PlanTimeFoodRequest
        {
            pos_x = wancheng % 1000, pos_y = wancheng / 1000, expedition_type = Transport, cid = Xinye, soldiers = [new SoldierFields { sid = 1, count = 10 }],
        });
        int room = (int)(estimate.carry_total - estimate.cost_food);
        Assert.True(room > Gold);
        var start = server.World.Journal.Entries().Count;

        // Ten militia: one unit past their room is refused, by a transport and by a detachment taking resources along.
        foreach (var task in new[] { Transport, 1 })
        {
            var (result, body) = await SendLegionAsync(liu, task, wancheng, 10, room - Gold + 1, Gold);
            Assert.Equal(0, result);
            Assert.Contains($"they carry at most {room}", body.Read<RefusalTextReply>().text);
        }
        Assert.DoesNotContain(server.World.Journal.Entries().Skip(start), e => e.Uid == lord.Uid && e.Why.Contains("legion", StringComparison.Ordinal));
        // The whole room is carried.
        Assert.Equal(1, (await SendLegionAsync(liu, Transport, wancheng, 10, room - Gold, Gold)).Result);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_detachment_reaching_another_city_of_its_lord_joins_it_with_its_soldiers_and_load(bool byAssistant)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await RawAsks.SignedInAsync(server);
        var lord = server.World.Player(server.World.Account("player1")!, 1)!;
        var wancheng = lord.Cities.Single(c => c.Cid == Wancheng).WorldPos;
        var start = server.World.Journal.Entries().Count;

        if (byAssistant)
        {
            await liu.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture)));
            await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE);
            // The plan: detach, to Wancheng, 200 of kind 1 carrying 700 food.
            Assert.True((await RawAsks.OkAsync<AssistantCreateReply>(liu, ProcDef.CITY_PROC_CREATE_ASSISTANT, new AssistantCreateRequest
            {
                type = 13, duration = 60, count_limit = 1, param = $"1,{Wancheng},{Soldiers}|0|0|0|0|0|0|0|0|0|0|0|,{Food}|0|0|0|0|",
            })).flag);
            _time.Advance(TimeSpan.FromSeconds(60));
        }
        else Assert.Equal(1, (await SendLegionAsync(liu, 1, wancheng, Soldiers, Food)).Result);
        var legion = new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion;
        _time.Advance(TimeSpan.FromSeconds(legion.legion.arrive_time - legion.legion.start_time));
        // It leaves the legion list: it no longer stays out at its target.
        while (new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body).Read<LegionListPush>().legions.Any(l => l.lid == legion.lid)) { }

        var moves = server.World.Journal.Entries().Skip(start).Where(e => e.Uid == lord.Uid && (e.Holding.EndsWith(":" + Xinye, StringComparison.Ordinal) || e.Holding.EndsWith(":" + Wancheng, StringComparison.Ordinal))
            && (e.Holding.StartsWith("soldier1:", StringComparison.Ordinal) || e.Holding.StartsWith("food:", StringComparison.Ordinal))
            && (e.Why.Contains("legion", StringComparison.Ordinal) || e.Why.Contains("detachment", StringComparison.Ordinal)))
            .Select(e => (e.Holding, e.Delta)).ToList();
        Assert.Equal([("soldier1:" + Xinye, -Soldiers), ("food:" + Xinye, -Food), ("soldier1:" + Wancheng, Soldiers), ("food:" + Wancheng, Food)], moves);
        Assert.NotNull(ReportHandlers.Titled(server.World, lord.Uid, "Detachment arrived at Wancheng"));
        if (byAssistant)
        {
            var (_, log) = await RawAsks.AskAsync(liu, ProcDef.USER_PROC_GET_ASSISTANT_LOG);
            Assert.Contains("The detaching assistant sent 200 soldiers carrying 700 food from Xinye to Wancheng.", log.Read<AssistantLogReply>().lines.Select(l => l.log_text));
        }
    }
    [Theory]
    [InlineData(Transport, false)]
    [InlineData(Transport, true)]
    [InlineData(Detach, false)]
    public async Task A_legion_goes_its_way_while_its_sender_is_away_and_his_reports_wait_for_him(int task, bool restartWhileOut)
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { Time = _time, WorldFile = folder.File("world.db") };
        var server = DevServerHost.Start(options);
        try
        {
            var far = await RawAsks.NewLordAsync(server, "farlord", "Far Lord");
            var lord = server.World.Player(server.World.Account("player1")!, 1)!;
            var farLord = server.World.Player(server.World.Account("farlord")!, 1)!;
            var farCity = farLord.Cities[0];
            int target = task == Transport ? farCity.WorldPos : lord.Cities.Single(c => c.Cid == Wancheng).WorldPos;

            var liu = await RawAsks.SignedInAsync(server);
            Assert.Equal(1, (await SendLegionAsync(liu, task, target, Soldiers, Food, task == Transport ? Gold : 0)).Result);
            var sent = new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion;
            int way = sent.legion.arrive_time - sent.legion.start_time;
            // Liu Bei goes away: nothing of his is logged in while his legion is out.
            await liu.DisposeAsync();
            await server.Traffic.WaitForClosedAsync(2);
            if (restartWhileOut)
            {
                // The server is down the whole time the legion is out, and comes back after it was due home.
                await far.DisposeAsync();
                await server.DisposeAsync();
                _time.Advance(TimeSpan.FromSeconds(2 * way + 10));
                server = DevServerHost.Start(options);
                far = await RawAsks.SignedInAsync(server, "farlord");
            }
            await far.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, RawGameClient.Body(farCity.Cid.ToString(CultureInfo.InvariantCulture)));
            await far.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE);
            var start = server.World.Journal.Entries().Count;

            // It reaches its target on time; a transport's load is the other lord's there and then, as his city's figures show him.
            _time.Advance(TimeSpan.FromSeconds(restartWhileOut ? 1 : way));
            if (task == Transport)
            {
                var pushed = ResourcePush.Read(await far.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE)).Amounts;
                var food = server.World.Journal.Entries().Skip(start).Last(e => e.Uid == farLord.Uid && e.Holding == "food:" + farCity.Cid);
                Assert.Equal((Food, "brought by a transport of Liu Bei"), (food.Delta, food.Why));
                Assert.Equal(food.After, (long)Math.Floor(pushed[0]));
            }
            // And it comes home (a detachment has joined the city it reached instead).
            if (!restartWhileOut) _time.Advance(TimeSpan.FromSeconds(way));

            var moves = server.World.Journal.Entries().Skip(start).Where(e => e.Uid == lord.Uid && !e.Holding.Contains(":march", StringComparison.Ordinal) && e.Why is "home with a legion" or "joined a city with a detachment" or "brought by a detachment")
                .Select(e => (e.Holding, e.Delta)).ToList();
            Assert.Equal(task == Transport ? [("soldier1:" + Xinye, Soldiers)] : [("soldier1:" + Wancheng, Soldiers), ("food:" + Wancheng, Food)], moves);

            // Back, he finds his legion gone from his list and the reports of what it did waiting for him, unread.
            await using var back = await RawAsks.SignedInAsync(server);
            await back.SendAsync(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 11, new WireWriter().Write(new ReportPageRequest { category = 1 }).ToArray());
            var titles = new WireReader((await back.ReadUntilAsync(ProcDef.USER_NOTIFY_REPORTDATA_INFO)).Body).Read<ReportListPushFields>().reports.Select(r => r.report.title).ToList();
            string at = WorldFights.TargetName(server.World, target);
            Assert.Equal(task == Transport ? ["Legion back from " + at, "Transport arrived at " + at] : ["Detachment arrived at Wancheng"], titles.Take(task == Transport ? 2 : 1));
            if (task == Transport) Assert.NotNull(ReportHandlers.Titled(server.World, farLord.Uid, $"Transport from Liu Bei arrived at {farCity.Name}"));
            await far.DisposeAsync();
        }
        finally
        {
            await server.DisposeAsync();
        }
    }
}
