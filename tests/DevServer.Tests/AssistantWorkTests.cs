using System.Globalization;
using System.Text.RegularExpressions;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The assistants that build and train do it on the clock from the lord's own city, paid as he would pay: a building
/// assistant begins a task whenever a building queue is free and a training assistant recruits at each run, and the log
/// says what each run did or, once, what it waits for.
/// </summary>
public sealed partial class AssistantWorkTests : IAsyncLifetime
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private async Task<(RawGameClient Lord, long Cid, string City, double[] Amounts)> NewLordInHisCityAsync(string account)
    {
        var lord = await RawAsks.NewLordAsync(_server, account, "Lord" + account[..3]);
        var city = _server.World.Player(_server.World.Account(account)!, 1)!.Cities[0];
        await lord.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(city.Cid.ToString(CultureInfo.InvariantCulture)));
        var amounts = ResourcePush.Read(await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE)).Amounts;
        return (lord, city.Cid, city.Name, amounts);
    }

    private static async Task CreateAsync(RawGameClient lord, int type, int duration, int runs, string param)
    {
        Assert.True((await RawAsks.OkAsync<AssistantCreateReply>(lord, ProcDef.CITY_PROC_CREATE_ASSISTANT,
            new AssistantCreateRequest { type = type, duration = duration, count_limit = runs, param = param })).flag);
        await lord.ReadUntilAsync(ProcDef.CITY_NOTIFY_ASSISTANT_LIST);
    }

    private static async Task<List<string>> LogAsync(RawGameClient lord)
    {
        var (result, body) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_GET_ASSISTANT_LOG);
        Assert.Equal(1, result);
        return [.. body.Read<AssistantLogReply>().lines.Select(l => l.log_text)];
    }

    private static async Task<AssistantFields> ListedAsync(RawGameClient lord)
    {
        var r = new WireReader((await lord.ReadUntilAsync(ProcDef.CITY_NOTIFY_ASSISTANT_LIST)).Body);
        r.Read<AssistantListHead>();
        return r.Read<AssistantFields>();
    }

    [GeneratedRegex(@"^The building assistant began raising the (.+) in (.+) to level (\d+)\.$")]
    private static partial Regex Raised();

    [Fact]
    public async Task A_building_assistant_raises_the_lowest_building_in_each_free_queue_paid_from_the_city_until_its_runs_are_made()
    {
        var (lord, _, city, before) = await NewLordInHisCityAsync("builder");
        await using var _l = lord;
        // By order, the lowest level first, two runs.
        await CreateAsync(lord, 3, 0, 2, "2,0,2");

        _time.Advance(TimeSpan.FromSeconds(1));
        var (after, _, speeds) = ResourcePush.Read(await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE));
        var first = await ListedAsync(lord);
        Assert.Equal((1, 1), (first.state, first.count_used));
        var began = Raised().Match((await LogAsync(lord)).Single());
        Assert.True(began.Success);
        Assert.Equal(city, began.Groups[2].Value);
        var tables = BuildingTables.Default;
        var bid = tables.Kinds.Single(k => k.Value.Name == began.Groups[1].Value).Key;
        var level = int.Parse(began.Groups[3].Value, CultureInfo.InvariantCulture);
        var row = tables.Level(bid, level)!;
        // The city paid the level's cost, and only that, beside the second it produced.
        int[] cost = [row.Food, row.Wood, row.Rock, row.Iron];
        for (var i = 0; i < 4; i++) Assert.Equal(before[i] + speeds[i] - cost[i], after[i], 0);

        // The second queue is free too: the next second the second run begins there, and the assistant is complete.
        _time.Advance(TimeSpan.FromSeconds(1));
        var second = await ListedAsync(lord);
        Assert.Equal((2, 2), (second.state, second.count_used));
        var log = await LogAsync(lord);
        Assert.Equal(2, log.Count(l => Raised().IsMatch(l)));
        // Both queues busy and no run left: nothing more is begun.
        _time.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(log, await LogAsync(lord));
    }

    [Theory]
    // Fifty volunteers a run: each run trains them.
    [InlineData(50, 0, "The training assistant trained 50 Volunteers in ")]
    // More than the city can pay for, topped up: as many as it can pay for.
    [InlineData(9999, 1, "The training assistant trained ")]
    // More than it can pay for, not topped up: it trains none and says why, once for both runs.
    [InlineData(9999, 0, "The training assistant could not train 9999 Volunteers in ")]
    public async Task A_training_assistant_recruits_at_each_run_from_the_city_or_says_once_what_it_lacks(int count, int fill, string said)
    {
        var (lord, _, city, _) = await NewLordInHisCityAsync("trainer");
        await using var _l = lord;
        await CreateAsync(lord, 5, 900, 2, $"2,{count},1,{fill}");
        _time.Advance(TimeSpan.FromSeconds(899));
        Assert.Empty(await LogAsync(lord));

        _time.Advance(TimeSpan.FromSeconds(1));
        var first = Assert.Single(await LogAsync(lord));
        Assert.StartsWith(said, first, StringComparison.Ordinal);
        Assert.Contains(city, first, StringComparison.Ordinal);
        var trained = Regex.Match(first, @"trained (\d+) Volunteers");
        if (trained.Success)
        {
            var n = int.Parse(trained.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.InRange(n, 1, Math.Min(count, 9998));
        }

        _time.Advance(TimeSpan.FromSeconds(900));
        var log = await LogAsync(lord);
        Assert.Equal(trained.Success ? 2 : 1, log.Count);
        if (!trained.Success) Assert.DoesNotContain(log, l => l.Contains("trained", StringComparison.Ordinal) && !l.Contains("could not", StringComparison.Ordinal));
    }

    [GeneratedRegex(@"^The training assistant trained (\d+) (.+) in (.+)\.$")]
    private static partial Regex Trained();

    [Fact]
    public async Task A_sample_lords_ready_made_assistants_build_research_and_train_in_his_city_paid_as_their_log_says()
    {
        await using var lord = await RawAsks.SignedInAsync(_server);
        var player = _server.World.Player(_server.World.Account("player1")!, 1)!;
        var city = player.Cities[0];
        var order = 1;
        // The city's resources as entering it shows them.
        async Task<(double[] Amounts, double[] Speeds)> ResourcesAsync()
        {
            await lord.SendAsync(ProcDef.USER_PROC_ENTER_CITY, ++order, RawGameClient.Body(city.Cid.ToString(CultureInfo.InvariantCulture)));
            var (amounts, _, speeds) = ResourcePush.Read(await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE));
            return (amounts, speeds);
        }
        var history = (await LogAsync(lord)).Count;

        // An hour on, their first run: the building assistant begins on one of its two buildings in a free queue and the
        // training assistant recruits its pikemen (as many of its 250 as the city can still pay for, at double speed), as
        // the log says; the city pays both costs. The research assistant waits for the college, busy with the sample's own.
        _time.Advance(TimeSpan.FromSeconds(AssistantHandlers.SampleFirstRun - 1));
        Assert.DoesNotContain((await LogAsync(lord)).Skip(history), l => !l.Contains(" nothing ", StringComparison.Ordinal) && !l.StartsWith("The fight assistant sent nobody ", StringComparison.Ordinal));
        var (before, speeds) = await ResourcesAsync();
        _time.Advance(TimeSpan.FromSeconds(1));
        // (The fight assistant's first run comes then too: its own test follows it.)
        var did = (await LogAsync(lord)).Skip(history).Where(l => !l.Contains(" nothing ", StringComparison.Ordinal) && !l.StartsWith("The fight assistant ", StringComparison.Ordinal)).ToList();
        var (after, _) = await ResourcesAsync();
        Assert.True(did.Count == 2, string.Join(" | ", did));
        var tables = BuildingTables.Default;
        var raised = Raised().Match(did[0]);
        Assert.True(raised.Success, did[0]);
        Assert.Equal(city.Name, raised.Groups[2].Value);
        var building = tables.Level(tables.Kinds.Single(k => k.Value.Name == raised.Groups[1].Value).Key, int.Parse(raised.Groups[3].Value, CultureInfo.InvariantCulture))!;
        var trained = Trained().Match(did[1]);
        Assert.True(trained.Success, did[1]);
        Assert.Equal(city.Name, trained.Groups[3].Value);
        var count = int.Parse(trained.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(count, 1, 250);
        var kind = ArmyTables.Soldiers[4];
        Assert.Equal(kind.Name, trained.Groups[2].Value);
        var f = count * 2 * (1 - ArmyHandlers.ResReduceRate);
        double[] cost =
        [
            building.Food + Math.Floor(f * kind.Food), building.Wood + Math.Floor(f * kind.Wood),
            building.Rock + Math.Floor(f * kind.Rock), building.Iron + Math.Floor(f * kind.Iron),
        ];
        // (Within a unit: the city's stores grow by fractions of a second's production.)
        for (var i = 0; i < 4; i++) Assert.Equal(before[i] + speeds[i] - cost[i], after[i], 1.0);

        // Once the college is free the research assistant begins its technology there, once.
        _time.Advance(TimeSpan.FromSeconds(7200));
        Assert.Equal($"The research assistant began researching Cavalry Tactics in {city.Name} to level 2.",
            Assert.Single((await LogAsync(lord)).Skip(history), l => l.StartsWith("The research assistant ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_harvest_or_transport_run_says_it_did_nothing_and_why_and_the_cities_hold_what_they_produced()
    {
        // A new lord's harvest, every hour twice: he holds no field, so there is nothing to bring in.
        var (lord, cid, _, before) = await NewLordInHisCityAsync("harvester");
        await using var _l = lord;
        await CreateAsync(lord, 8, 3600, 2, "");
        _time.Advance(TimeSpan.FromSeconds(3600));
        string[] said = ["The harvest assistant had nothing to harvest: you hold no field on the world map."];
        Assert.Equal(said, await LogAsync(lord));
        Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.CITY_PROC_GET_ASSISTANT_LIST)).Result);
        var listed = await ListedAsync(lord);
        Assert.Equal((1, 1), (listed.state, listed.count_used));
        // Its second run, for the same reason, is counted and not told again; it is complete.
        _time.Advance(TimeSpan.FromSeconds(3600));
        Assert.Equal(said, await LogAsync(lord));
        Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.CITY_PROC_GET_ASSISTANT_LIST)).Result);
        listed = await ListedAsync(lord);
        Assert.Equal((2, 2), (listed.state, listed.count_used));
        await lord.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, RawGameClient.Body(cid.ToString(CultureInfo.InvariantCulture)));
        var (after, _, speeds) = ResourcePush.Read(await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE));
        for (var i = 0; i < 4; i++) Assert.InRange(after[i], before[i], before[i] + 7200 * speeds[i] + 1);

        // The sample lord's transport, five minutes on: it carried nothing, and his city lost nothing to it; his
        // harvest, later, finds the output of his sample field already in his city.
        await using var liu = await RawAsks.SignedInAsync(_server);
        var player = _server.World.Player(_server.World.Account("player1")!, 1)!;
        var history = (await LogAsync(liu)).Count;
        await liu.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(player.Cities[0].Cid.ToString(CultureInfo.InvariantCulture)));
        var (home, _, rates) = ResourcePush.Read(await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE));
        _time.Advance(TimeSpan.FromSeconds(300));
        var carried = Assert.Single((await LogAsync(liu)).Skip(history), l => l.StartsWith("The transport assistant ", StringComparison.Ordinal));
        Assert.Equal($"The transport assistant carried nothing (Carry food to {player.Cities[^1].Name}): it holds no plan of what to "
            + $"carry, so nothing was taken from {player.Cities[0].Name}.", carried);
        await liu.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, RawGameClient.Body(player.Cities[0].Cid.ToString(CultureInfo.InvariantCulture)));
        var (later, _, _) = ResourcePush.Read(await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE));
        Assert.InRange(later[0], home[0], home[0] + 300 * rates[0] + 1);
        _time.Advance(TimeSpan.FromSeconds(1805 - 300));
        Assert.Equal("The harvest assistant had nothing to harvest: the output of the field you hold goes into its city's store as it comes.",
            Assert.Single(await LogAsync(liu), l => l.StartsWith("The harvest assistant ", StringComparison.Ordinal)));
        // The fight assistant, every minute, said once why it sends nobody; no run is told by its number.
        var told = (await LogAsync(liu)).Skip(history).ToList();
        Assert.Single(told, l => l == $"The fight assistant sent nobody from {player.Cities[0].Name}: tactics plan 2 of the city holds no soldiers.");
        Assert.DoesNotContain(told, l => l.Contains(" made its run ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_fight_assistant_sends_its_free_hero_with_the_citys_tactics_plan_against_the_nearest_field_and_says_when_it_cannot()
    {
        await using var liu = await RawAsks.SignedInAsync(_server);
        await RawAsks.ClearWorkingAssistantsAsync(liu);
        var player = _server.World.Player(_server.World.Account("player1")!, 1)!;
        var city = player.Cities[0];
        var hero = player.Heroes.First(h => h.State == 1 && h.Cid is 0 && h.Hid != player.Heroes[0].Hid);
        await liu.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(city.Cid.ToString(CultureInfo.InvariantCulture)));
        await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE);
        var history = (await LogAsync(liu)).Count;

        // Plan 3 holds nothing yet: the run says so and sends nobody.
        await CreateAsync(liu, 11, 60, 999, $"1,0,3,3,{hero.Hid},9,60,0,1");
        _time.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal([$"The fight assistant sent nobody from {city.Name}: tactics plan 3 of the city holds no soldiers."], (await LogAsync(liu)).Skip(history));

        // With 50 militia in the plan, the next run sends the hero with them to plunder the nearest field.
        Assert.Equal(1, (await RawAsks.AskAsync(liu, ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC, new SaveExpeditionPlanRequest
        {
            cid = city.Cid, plan = 3, soldiers = [new SoldierFields { sid = 1, count = 50 }],
        })).Result);
        var start = _server.World.Journal.Entries().Count;
        _time.Advance(TimeSpan.FromSeconds(60));
        var legion = new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion.legion;
        Assert.Equal(3, legion.task);
        var map = WorldHandlers.MapOf(_server.World);
        int target = legion.target_pos;
        Assert.InRange(map.CellType(target % 1000, target / 1000), 801, 806);
        Assert.InRange(map.CellLevel(target % 1000, target / 1000), 1, 9);
        var said = (await LogAsync(liu)).Skip(history + 1).ToList();
        Assert.Equal([$"The fight assistant sent {hero.Name} to plunder {WorldFights.TargetName(_server.World, target)} at ({target % 1000},{target / 1000}) from {city.Name}."], said);
        Assert.Equal(-50, _server.World.Journal.Entries().Skip(start).Where(e => e.Holding == $"soldier1:{city.Cid}").Sum(e => e.Delta));

        // While he is out, a run says he is not free.
        _time.Advance(TimeSpan.FromSeconds(60));
        Assert.Contains($"The fight assistant sent nobody from {city.Name}: none of its heroes ({hero.Name}) is free there.", await LogAsync(liu));
    }
}
