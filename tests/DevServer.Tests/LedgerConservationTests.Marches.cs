using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A legion sent on the world map as a move of the random run, its march on the run's clock: sent, its soldiers and
/// what it carries leave the city for its own holding; a transport unloads at a lord's city at its target, or turns
/// home there and brings all it took home; a plunderer fights, its fallen never come home, and a win brings the field's resource (as much
/// as its survivors carry, at most four hundred a level). Whichever it was, nothing is left away once it is home.
/// The marches move the world's clock on, so they run with the city's soldier moves in a run of their own: in the
/// whole run, time moving on would settle what other modules' moves keep waiting (a caravan's deal, say).
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] s_marchRun =
    [
        ("march", MarchAsync), ("recruit", RecruitAsync), ("dismiss soldiers", DismissAsync), ("heal the wounded", HealAsync),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public Task Random_marches_on_the_world_map_bring_home_what_they_took_but_their_fallen_and_every_screen_agrees(int seed) =>
        RunAsync(seed, s_marchRun);

    private const int Plunder = 3, Transport = 10;

    /// <summary>Reads legion change pushes up to one of the legion in that state; its record.</summary>
    private static async Task<LegionDataFields> StageAsync(Lord lord, long lid, int state)
    {
        while (true)
        {
            var entry = (await PushAsync(lord, ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body.Read<LegionChangePush>().legion;
            if (entry.lid == lid && entry.legion.state == state) return entry.legion;
        }
    }

    private static async Task<Dictionary<string, long>?> MarchAsync(Lord lord, DevServerHost server, Random random)
    {
        var clock = ClockOf(server);
        var home = server.World.PlayerById(lord.Uid)!.Cities[0];
        var (cid, task) = (home.Cid, random.Next(2) == 0 ? Plunder : Transport);
        var target = home.WorldPos + random.Next(2, 6) + 1000 * random.Next(-3, 4);
        var soldiers = new[] { 1, 4, 6 }.OrderBy(_ => random.Next()).Take(random.Next(1, 3))
            .Select(sid => new SoldierFields { sid = sid, count = random.Next(6) == 0 ? random.Next(1_000, 50_000) : random.Next(1, 60) }).ToList();
        var food = task == Transport ? random.Next(0, 3) * 50 : 0;
        var start = server.World.Journal.Entries().Count;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_CREATE_LEGION, new CreateLegionRequest
        {
            pos_x = target % 1000, pos_y = target / 1000, legion_type = task, cid = cid, food_carry = food, soldiers = soldiers,
        });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), $"{lord.Name}: a legion refused without a word");
            return null;
        }
        var sent = (await PushAsync(lord, ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body.Read<LegionChangePush>().legion;
        var away = Ledger.OnTheMap(sent.lid);
        // Out: the soldiers from the city into the legion's own holding, what it carries from the city.
        var rule = new Dictionary<string, long>();
        foreach (var s in soldiers.GroupBy(s => s.sid))
        {
            Add(rule, Soldier(s.Key, cid), -s.Sum(x => (long)x.count));
            Add(rule, SoldierAway(s.Key, away), s.Sum(x => (long)x.count));
        }
        Add(rule, Resource(0, cid), -food);
        var moved = MovedSince(server, start);
        Assert.True(rule.OrderBy(r => r.Key).SequenceEqual(moved.OrderBy(m => m.Key)),
            $"{lord.Name}: legion sent, the rule says {string.Join(", ", rule)}, the ledger moved {string.Join(", ", moved)}");

        var back = server.World.Journal.Entries().Count;
        var won = false;
        clock.Advance(TimeSpan.FromSeconds(sent.legion.arrive_time - sent.legion.start_time));
        // A transport unloads at a lord's city standing at its target (his own other city or another lord's) and
        // turns home at once; elsewhere it turns home with its load.
        var unloadedAt = task == Transport && WorldHandlers.MapOf(server.World).CityAt(target) is { OwnerUid: > 0 } lordsCity && lordsCity.Cid != cid
            && server.World.PlayerById(lordsCity.OwnerUid)?.Cities.Exists(c => c.Cid == lordsCity.Cid) == true ? lordsCity.Cid : 0;
        if (task == Transport)
        {
            var turned = await StageAsync(lord, sent.lid, LegionHandlers.StateBack);
            clock.Advance(TimeSpan.FromSeconds(turned.arrive_time - turned.start_time));
        }
        else
        {
            await StageAsync(lord, sent.lid, LegionHandlers.StateFighting);
            won = (await PushAsync(lord, ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT)).Body.Read<WorldFightResultFields>().result == 1;
            clock.Advance(TimeSpan.FromSeconds(ExpeditionHandlers.FightSeconds));
            var turned = await StageAsync(lord, sent.lid, LegionHandlers.StateBack);
            clock.Advance(TimeSpan.FromSeconds(turned.arrive_time - turned.start_time));
        }
        // Home once the legion list no longer names it.
        while ((await PushAsync(lord, ProcDef.USER_NOTIFY_LEGION_INFO)).Body.Read<LegionListPush>().legions.Any(l => l.lid == sent.lid)) { }

        var came = server.World.Journal.Entries().Skip(back).Where(e => e.Holding.StartsWith("soldier", StringComparison.Ordinal) && e.Holding.EndsWith(":" + cid, StringComparison.Ordinal))
            .GroupBy(e => int.Parse(e.Holding["soldier".Length..e.Holding.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture)).ToDictionary(g => g.Key, g => g.Sum(e => e.Delta));
        foreach (var s in soldiers.GroupBy(s => s.sid))
        {
            var out_ = s.Sum(x => (long)x.count);
            var survivors = came.GetValueOrDefault(s.Key);
            // A transport loses none; a plunderer what its fight took.
            Assert.True(task == Plunder ? survivors <= out_ : survivors == out_, $"{lord.Name}: {out_} of kind {s.Key} out, {survivors} home");
            Add(rule, Soldier(s.Key, cid), survivors);
            Add(rule, SoldierAway(s.Key, away), -out_);
        }
        Add(rule, Resource(0, unloadedAt != 0 ? unloadedAt : cid), food);
        if (won)
        {
            var map = WorldHandlers.MapOf(server.World);
            var (x, y) = (target % 1000, target / 1000);
            var city = map.CityAt(target);
            var res = city != null ? 1 : WorldHandlers.ResTypeOf(map.CellType(x, y));
            var carry = came.Sum(k => k.Value * (double)ArmyTables.Soldiers[k.Key].Carry);
            var loot = (long)Math.Floor(Math.Min(carry, WorldFights.StockPerLevel * (city?.Level ?? map.CellLevel(x, y))));
            Add(rule, res switch { 2 => Resource(1, cid), 3 => Resource(2, cid), 4 => Resource(3, cid), 5 => "gold:" + cid, _ => Resource(0, cid) }, loot);
        }
        Assert.False(PurseOf(server, lord).SoldiersAway.ContainsKey(away), $"{lord.Name}: soldiers left away after the legion came home");
        // Every holding the move touched, at what the rule says (those back where they were at 0).
        var all = MovedSince(server, start);
        foreach (var key in all.Keys) rule.TryAdd(key, 0);
        return rule.ToDictionary(r => r.Key.StartsWith("gold:", StringComparison.Ordinal) ? "gold" : r.Key, r => r.Value);
    }
}
