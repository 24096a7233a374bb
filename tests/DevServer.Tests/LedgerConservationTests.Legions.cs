using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A legion set up outside the world map as moves of the random run: the boss room's legion is the room's own force,
/// so setting it up (kept, or refused in words) and dissolving the room move nothing of the city's and leave nothing
/// away. The nation war's legion takes its soldiers out as it is formed (a second one, a busy hero or more
/// than the city holds refused in words), and withdrawn brings them all home once: withdrawn again, nothing moves.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] LegionMoves =
    [
        ("boss room legion", BossRoomLegionAsync), ("nation war legion", WarLegionAsync),
    ];

    private static readonly string BossRoom = Ledger.InLegion("boss room");

    private static Task XslAsync(Lord lord, int proc, IWireFields? body = null) =>
        lord.Client.SendAsync(proc, ++lord.Order, body == null ? [] : new WireWriter().Write(body).ToArray(), packType: 4);

    /// <summary>What the journal moved since <paramref name="seen"/>, by holding (those that came back to where they were at 0).</summary>
    private static Dictionary<string, long> MovedSince(DevServerHost server, int seen) =>
        server.World.Journal.Entries().Skip(seen).GroupBy(e => e.Holding).ToDictionary(g => g.Key, g => g.Sum(e => e.Delta));

    private static async Task<Dictionary<string, long>?> BossRoomLegionAsync(Lord lord, DevServerHost server, Random random)
    {
        var start = server.World.Journal.Entries().Count;
        // A room is opened with one of the player's challenge orders, which it uses up; a sample lord begins with
        // some, a new lord with none.
        var orders = server.World.States.Find<XSLHandlers.State>(DevServer.Data.GameWorld.PlayerScope(lord.Uid), "xsl")?.Orders;
        var order = orders == null ? (DevServer.Data.SampleHistory.Carries(lord.Uid) ? 1 : 0) : orders.FirstOrDefault()?.Id ?? 0;
        await XslAsync(lord, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = order });
        if ((await PushAsync(lord, ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP)).Proc == ProcDef.KFXSL_PROC_ROOM_GOTO_TOP)
        {
            Assert.True(order == 0, $"{lord.Name}: a room of order {order}, which he holds, was refused");
            return null;
        }
        for (var round = random.Next(1, 4); round > 0; round--)
        {
            // Mostly the kinds a new city has (militia, pikemen, archers), now and then one it may not.
            var kinds = (random.Next(4) == 0 ? CityKinds.Select(k => k.Sid) : [1, 4, 6]).OrderBy(_ => random.Next()).Take(random.Next(1, 3)).ToList();
            var lines = kinds.Select(sid => new XSLSoldierLine { sid = sid, count = random.Next(6) == 0 ? random.Next(150, 5_000) : random.Next(1, 40) }).ToList();
            var seen = server.World.Journal.Entries().Count;
            await XslAsync(lord, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, new XSLSoldierUpdateRequest { from_type = 1, lines = lines });
            var (why, ok) = ("", false);
            while (true)
            {
                var (proc, body) = await PushAsync(lord, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG);
                body.Read<XSLPushHead>();
                if (proc == ProcDef.KFXSL_PROC_ROOM_GOTO_TOP) why = body.Read<XSLText>().text;
                else
                {
                    ok = body.Read<XSLSoldierUpdateReply>().ok;
                    break;
                }
            }
            if (!ok) Assert.False(string.IsNullOrWhiteSpace(why), $"{lord.Name}: a boss room legion refused without a word");
            // Kept or refused, the room's legion is its own force: nothing leaves the city for it.
            var moved = MovedSince(server, seen);
            Assert.True(moved.Count == 0, $"{lord.Name}: boss room legion set up, the ledger moved {string.Join(", ", moved)}");
        }
        var before = server.World.Journal.Entries().Count;
        await XslAsync(lord, ProcDef.KFXSL_PROC_ROOM_DISSOLVE);
        await PushAsync(lord, ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE);
        // Dissolved: nothing comes back, as nothing went out, and nothing is left away.
        var home = MovedSince(server, before);
        Assert.True(home.Count == 0, $"{lord.Name}: boss room dissolved, the ledger moved {string.Join(", ", home)}");
        Assert.False(PurseOf(server, lord).SoldiersAway.ContainsKey(BossRoom), $"{lord.Name}: soldiers away for a boss room");
        var all = MovedSince(server, start);
        return all.Count == 0 ? null : all.ToDictionary(m => m.Key, _ => 0L);
    }

    private static readonly string NationWar = Ledger.InLegion("kfgz_soldiers");

    private static async Task<Dictionary<string, long>?> WarLegionAsync(Lord lord, DevServerHost server, Random random)
    {
        // The war is open and the lord registered for its season.
        EventClock.Pin(server.World, EventClock.NationWar, 3);
        var player = server.World.PlayerById(lord.Uid)!;
        if (server.World.States.Find<KFGZHandlers.PlayerWar>(DevServer.Data.GameWorld.PlayerScope(lord.Uid), "kfgz")?.Registered != true)
            KFGZHandlers.Enrol(server.World, player);
        var cid = HomeOf(server, lord);
        var start = server.World.Journal.Entries().Count;

        // Formed of a free hero mostly, now and then of any of his heroes, with the kinds a new city has or any.
        var free = LegionSoldiers.FreeHeroes(player);
        var hero = free.Count > 0 && random.Next(4) > 0 ? free[random.Next(free.Count)].Hid : player.Heroes.Count > 0 ? player.Heroes[random.Next(player.Heroes.Count)].Hid : 0;
        var kinds = (random.Next(4) == 0 ? CityKinds.Select(k => k.Sid) : [1, 4, 6]).OrderBy(_ => random.Next()).Take(random.Next(1, 3)).ToList();
        var lines = kinds.Select(sid => new SoldierFields { sid = sid, count = random.Next(6) == 0 ? random.Next(150, 5_000) : random.Next(1, 40) }).ToList();
        var seen = server.World.Journal.Entries().Count;
        var (result, body) = await lord.AskAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, new KFGZCreateLegionRequest { hid = hero, soldiers = lines });
        var moved = MovedSince(server, seen);
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), $"{lord.Name}: a war legion refused without a word");
            Assert.Empty(moved);
        }
        else
        {
            var want = lines.GroupBy(l => l.sid).SelectMany(g => new[] { (Soldier(g.Key, cid), -g.Sum(l => (long)l.count)), (SoldierAway(g.Key, NationWar), g.Sum(l => (long)l.count)) })
                .ToDictionary(x => x.Item1, x => x.Item2);
            Assert.True(want.OrderBy(w => w.Key).SequenceEqual(moved.OrderBy(m => m.Key)),
                $"{lord.Name}: war legion formed, the rule says {string.Join(", ", want)}, the ledger moved {string.Join(", ", moved)}");
        }

        // Withdrawn: whatever the legion holds goes home to the city it came from; asked again, nothing more comes.
        var war = server.World.States.Find<KFGZHandlers.PlayerWar>(DevServer.Data.GameWorld.PlayerScope(lord.Uid), "kfgz")!;
        string? lid;
        lock (war) lid = war.Legions.FirstOrDefault()?.lid;
        Dictionary<int, long> held;
        var purse = PurseOf(server, lord);
        lock (purse) held = purse.SoldiersAway.TryGetValue(NationWar, out var away) ? new(away) : [];
        for (var time = 0; time < 2; time++)
        {
            seen = server.World.Journal.Entries().Count;
            await lord.Client.SendAsync(ProcDef.KFGZ_PROC_CALLBACK_LEGION, ++lord.Order, new WireWriter().Write(new KFGZLegionIdRequest { lid = lid ?? "kfgz-gone" }).ToArray());
            var text = (await PushAsync(lord, ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body.Read<KFGZMessagePush>().message;
            var home = MovedSince(server, seen);
            if (lid == null || time > 0)
            {
                Assert.Equal("That legion is no longer in the war.", text);
                Assert.Empty(home);
                continue;
            }
            var back = held.SelectMany(k => new[] { (Soldier(k.Key, cid), k.Value), (SoldierAway(k.Key, NationWar), -k.Value) }).ToDictionary(x => x.Item1, x => x.Item2);
            Assert.True(back.OrderBy(w => w.Key).SequenceEqual(home.OrderBy(m => m.Key)),
                $"{lord.Name}: war legion withdrawn, the rule says {string.Join(", ", back)}, the ledger moved {string.Join(", ", home)}");
            Assert.Equal($"Your legion left the war: its {held.Values.Sum()} soldiers went home.", text);
            lock (purse) Assert.False(purse.SoldiersAway.ContainsKey(NationWar), $"{lord.Name}: soldiers left away after the war legion was withdrawn");
        }
        var all = MovedSince(server, start);
        return all.Count == 0 ? null : all.ToDictionary(m => m.Key, _ => 0L);
    }

    private static string SoldierAway(int sid, string away) => "soldier" + sid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + away;
}
