using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The city's building work and the wall as moves of the random run: an upgrade takes its level's food, wood, rock
/// and iron out of the city, and cancelled gives half of it back, once; wall defences built take their resources and
/// gold, and a batch cancelled gives back exactly what it took, once.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] CityMoves =
    [
        ("upgrade a building", UpgradeAsync), ("build wall defences", BuildDefencesAsync), ("levy", LevyAsync),
        ("pull wall defences down", DestroyDefencesAsync), ("finish wall defences at once", FinishDefencesAsync),
    ];

    /// <summary>The cities a run's world levied, each with the server day of the levy.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<DevServerHost, HashSet<(long Cid, string Day)>> LeviesOf = [];

    /// <summary>
    /// Levies a kind of resource in the lord's first city: the people × the kind's factor ÷ 10 into the city, once a
    /// server day; on the standing clock a second levy of the city is refused in words and brings in nothing.
    /// </summary>
    private static async Task<Dictionary<string, long>?> LevyAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = (await LiveHomeAsync(server, lord)).Cid;
        var kind = random.Next(1, 6);
        // The people as the owned-city list tells them (the request's body is read by no one).
        var (_, list) = await lord.AskAsync(ProcDef.USER_PROC_OWNER_CITY_LIST, new CityOptionRequest());
        var people = list.Read<OwnedCityListReply<CityInfoForListFields>>().cities.Single(x => x.cid == cid).people_count;
        var day = TimeZoneInfo.ConvertTime(ClockOf(server).GetUtcNow(), server.World.Zone).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        var levied = LeviesOf.GetOrCreateValue(server);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_ZHENG_SHOU, new CityOptionRequest { cid = cid, option = kind });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.True(levied.Add((cid, day)), $"{lord.Name} levied city {cid} twice on {day}");
        var amount = (long)people * (kind switch { 1 or 2 => 10, 3 => 5, 4 => 4, _ => 1 }) / 10;
        Assert.Contains(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), body.Read<WorldTextReply>().text);
        return new() { [kind == 5 ? "gold" : Resource(kind - 1, cid)] = amount };
    }

    /// <summary>Sends a request and reads frames up to its reply, keeping the last push of <paramref name="watch"/> on the way.</summary>
    private static async Task<(byte Result, WireReader Body, WireReader? Pushed)> AskWatchingAsync(Lord lord, int proc, IWireFields body, int watch)
    {
        await lord.Client.SendAsync(proc, ++lord.Order, new WireWriter().Write(body).ToArray());
        WireReader? pushed = null;
        while (true)
        {
            var f = await lord.Client.ReadFrameAsync();
            if (f.Proc == ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE) lord.Money = new WireReader(f.Body).Read<MoneyDataFields>();
            else if (f.Proc == watch && f.PackType != PackType.ProcReply) pushed = new WireReader(f.Body);
            else if (f.Proc == proc && f.PackType == PackType.ProcReply) return (f.Body[0], new WireReader(f.Body[1..]), pushed);
        }
    }

    /// <summary>The lord's first city as it lives, begun by a request that asks nothing of it when it has not begun yet.</summary>
    private static async Task<LiveCity> LiveHomeAsync(DevServerHost server, Lord lord)
    {
        var cid = HomeOf(server, lord);
        if (State<Dictionary<long, LiveCity>>(server, lord, "cities")?.GetValueOrDefault(cid) is { } live) return live;
        await lord.AskAsync(ProcDef.USER_PROC_STOP_BUILDING, new StopBuildingRequest { cid = cid, block_pos = -1, bid = 0 });
        return State<Dictionary<long, LiveCity>>(server, lord, "cities")![cid];
    }

    private static async Task<Dictionary<string, long>?> UpgradeAsync(Lord lord, DevServerHost server, Random random)
    {
        var live = await LiveHomeAsync(server, lord);
        var cid = live.Cid;
        var slots = live.Buildings.Select(b => b.Slot).ToList();
        var slot = slots[random.Next(slots.Count)];
        var (result, body, pushed) = await AskWatchingAsync(lord, ProcDef.USER_PROC_UPGRADE_BUILDING, new BuildRequest { cid = cid, slot = slot }, ProcDef.USER_NOTIFY_BUILDING_CHANGE);
        if (result != 1)
        {
            // A full queue is answered by its own result, whose words the client keeps, with the count of queue orders
            // the player could still use (none held, the client says the queues are busy); every other refusal says why.
            if (result != ReplyResult.YaoYiLing) Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            else Assert.Equal(0, body.Read<QueueOrderOfferReply>().count);
            return null;
        }
        var started = pushed!.Read<BuildingChangePush>().building.change;
        Assert.Equal(1, started.state);
        var row = BuildingTables.Default.Level(started.bid, started.target_level)!;
        long[] cost = [row.Food, row.Wood, row.Rock, row.Iron];
        var moves = new Dictionary<string, long>();
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), -cost[i]);
        if (random.Next(2) == 0) return moves;

        // Cancelled, half of each cost comes back (rounded down); a second cancel finds nothing running and gives nothing.
        var stop = new StopBuildingRequest { cid = cid, block_pos = slot, bid = started.bid };
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_PROC_STOP_BUILDING, stop)).Result);
        var seen = server.World.Journal.Entries().Count;
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_PROC_STOP_BUILDING, stop)).Result);
        Assert.Equal(seen, server.World.Journal.Entries().Count);
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), (long)Math.Floor(cost[i] * CityHandlers.RefundShare));
        return moves;
    }

    private static async Task<Dictionary<string, long>?> BuildDefencesAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var kinds = ArmyTables.Defences.Values.ToArray();
        var kind = kinds[random.Next(kinds.Length)];
        var count = random.Next(4) == 0 ? random.Next(1_000, 50_000) : random.Next(1, 8);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_BUILDING_DEFENCE, new CityKindCountRequest { cid = cid, kind = kind.Did, count = count });
        Assert.Equal(1, result);
        if (body.Read<ArmyResultTextReply>() is { result: not 1 } refused)
        {
            Assert.False(string.IsNullOrWhiteSpace(refused.text));
            return null;
        }
        var cost = new[] { kind.Food, kind.Wood, kind.Rock, kind.Iron, kind.Gold }.Select(x => (long)Math.Ceiling(x * count)).ToArray();
        var moves = new Dictionary<string, long>();
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), -cost[i]);
        Add(moves, "gold", -cost[4]);
        var batch = (await PushAsync(lord, ProcDef.USER_NOTIFY_DEFENCE_LIST)).Body.Read<DefenceListPush<DefenceFields, MemDefenceFields>>()
            .batches.OrderBy(b => b.id).Last();
        Assert.Equal((kind.Did, count), (batch.did, batch.count));
        if (random.Next(2) == 0) return moves;

        // Cancelled, the batch gives back all it took; cancelled again, it is refused in words and gives nothing.
        var cancel = new CityItemRequest { cid = cid, id = batch.id };
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_PROC_CANCEL_BUILD, cancel)).Result);
        var seen = server.World.Journal.Entries().Count;
        var (again, text) = await lord.AskAsync(ProcDef.USER_PROC_CANCEL_BUILD, cancel);
        Assert.Equal(0, again);
        Assert.False(string.IsNullOrWhiteSpace(text.Read<RefusalTextReply>().text));
        Assert.Equal(seen, server.World.Journal.Entries().Count);
        return moves.ToDictionary(m => m.Key, _ => 0L);
    }

    /// <summary>The wall's defences as the push after entering the city shows them.</summary>
    private static async Task<DefenceListPush<DefenceFields, MemDefenceFields>> WallAsync(DevServerHost server, Lord lord)
    {
        var cid = HomeOf(server, lord);
        await lord.Client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, ++lord.Order, new WireWriter().Write(new CityIdRequest { cid = cid }).ToArray());
        return (await PushAsync(lord, ProcDef.USER_NOTIFY_DEFENCE_LIST)).Body.Read<DefenceListPush<DefenceFields, MemDefenceFields>>();
    }

    /// <summary>
    /// Pulls some defences of a kind down from the wall, now and then more than it holds: a third of what they cost
    /// (rounded down) comes back; more than the wall holds is refused in words and moves nothing.
    /// </summary>
    private static async Task<Dictionary<string, long>?> DestroyDefencesAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var wall = await WallAsync(server, lord);
        var kinds = ArmyTables.Defences.Values.ToArray();
        var kind = kinds[random.Next(kinds.Length)];
        var held = wall.defences.Where(d => d.did == kind.Did).Sum(d => d.count);
        var count = random.Next(4) == 0 ? held + 1 : random.Next(1, Math.Max(2, held / 2));
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_DESTROY_DEFENCE, new CityKindCountRequest { cid = cid, kind = kind.Did, count = count });
        if (result != 1)
        {
            RefusedInText(body, $"pulling {count} of {held} {kind.Name} down");
            Assert.True(count > held, $"{lord.Name}: pulling {count} of {held} {kind.Name} down was refused");
            return null;
        }
        Assert.True(count <= held, $"{lord.Name}: pulled {count} {kind.Name} down from a wall of {held}");
        var left = (await PushAsync(lord, ProcDef.USER_NOTIFY_DEFENCE_LIST)).Body.Read<DefenceListPush<DefenceFields, MemDefenceFields>>();
        Assert.Equal(held - count, left.defences.Where(d => d.did == kind.Did).Sum(d => d.count));
        var back = new[] { kind.Food, kind.Wood, kind.Rock, kind.Iron, kind.Gold }.Select(x => (long)Math.Floor(x * count / 3)).ToArray();
        var moves = new Dictionary<string, long>();
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), back[i]);
        Add(moves, "gold", back[4]);
        return moves;
    }

    /// <summary>
    /// Finishes the batch under construction at once (or one that waits): the ingots its time left is worth, the
    /// defences on the wall; a waiting batch, or a purse too short, is refused in words and moves nothing.
    /// </summary>
    private static async Task<Dictionary<string, long>?> FinishDefencesAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var wall = await WallAsync(server, lord);
        if (wall.batches.Count == 0) return await BuildDefencesAsync(lord, server, random);
        var batch = wall.batches[random.Next(wall.batches.Count)];
        var building = batch.start_time > 0 && batch == wall.batches.OrderBy(b => b.id).First(b => b.start_time > 0);
        var price = ArmyHandlers.FinishNowPrice(Math.Max(0, batch.start_time + batch.need_time - (int)ClockOf(server).GetUtcNow().ToUnixTimeSeconds()));
        var ingots = Ingots(server, lord);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_ACCELERATE_DEFENCE, new CityItemRequest { cid = cid, id = batch.id });
        if (result != 1)
        {
            RefusedInText(body, $"finishing defence batch {batch.id} at once");
            Assert.True(!building || ingots < price, $"{lord.Name}: finishing the batch under construction for {price} of {ingots} ingots was refused");
            return null;
        }
        Assert.True(building, $"{lord.Name}: a waiting batch was finished at once");
        var after = (await PushAsync(lord, ProcDef.USER_NOTIFY_DEFENCE_LIST)).Body.Read<DefenceListPush<DefenceFields, MemDefenceFields>>();
        Assert.DoesNotContain(after.batches, b => b.id == batch.id);
        Assert.Equal(wall.defences.Where(d => d.did == batch.did).Sum(d => d.count) + batch.count, after.defences.Where(d => d.did == batch.did).Sum(d => d.count));
        return price == 0 ? [] : new() { ["ingots"] = -price };
    }
}
