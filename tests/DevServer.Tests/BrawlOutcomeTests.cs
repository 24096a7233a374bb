using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// How a brawl game ends as its fights decide: each battle ranks its seats by what the fights left them, only a first
/// battle's winner goes on to the second, and the week's figures and second-battle rewards follow the player's results.
/// </summary>
public class BrawlOutcomeTests
{
    private const byte Async = 4;
    private const long Xinye = 1000101;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    /// <summary>
    /// A game's battles as the test makes them go: true, the robots come to it at one life, so the player outlives them
    /// all; false, the player comes to his first duel at one life and is put out.
    /// </summary>
    public static TheoryData<string, bool[][]> Games => new()
    {
        { "won", [[true, true]] },
        { "lost in battle 1", [[false]] },
        { "lost in battle 2", [[true, false]] },
        { "won twice in a week", [[true, true], [true, true]] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public async Task The_ranking_follows_the_fights_and_the_week_counts_and_pays_only_what_the_player_won(string name, bool[][] games)
    {
        _ = name;
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        EventClock.Pin(server.World, EventClock.Brawl, "fight");
        var start = (await InfoAsync(client)).user_info!;
        int[] before = [start.game_count, start.week_game_count, start.battle2_count, start.week_battle2_count, start.win_count, start.week_win_count];
        Assert.Equal((0, 0), (start.week_battle2_lose_reward, start.week_battle2_win_reward));

        KFWSLDInfoPush end = null!;
        foreach (var battles in games) end = await PlayAsync(server, client, uid, battles);

        var reached = games.Count(g => g.Length == 2);
        var won = games.Count(g => g is [_, true]);
        var u = end.user_info!;
        Assert.Equal(0, end.user_state);
        Assert.Equal([games.Length, games.Length, reached, reached, won, won],
            new[] { u.game_count, u.week_game_count, u.battle2_count, u.week_battle2_count, u.win_count, u.week_win_count }.Zip(before, (a, b) => a - b));
        Assert.Equal((reached > 0 ? 1 : 0, won > 0 ? 1 : 0), (u.week_battle2_lose_reward, u.week_battle2_win_reward));
        // Each second-battle reward reaches the ledger once a week, whatever the games after.
        int Paid(string why) => (int)server.World.Journal.Entries().Where(e => e.Holding == "gold:" + Xinye && e.Why == why).Sum(e => e.Delta);
        Assert.Equal(reached > 0 ? BrawlHandlers.Battle2Reward(false)[0].amount.count : 0, Paid("brawl second battle reached"));
        Assert.Equal(won > 0 ? BrawlHandlers.Battle2Reward(true)[0].amount.count : 0, Paid("brawl second battle won"));
    }

    [Fact]
    public async Task Every_seat_still_in_duels_each_round_and_the_player_ranks_where_his_life_puts_him()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await QueuedAsync(server, client);

        // The game left to run as the server plays it: each battle's duel lines by round, and its ranking.
        var lines = new List<(long Battle, int Round, KFWSLDBattleMessagePush<KFWSLDPowerFields> Line)>();
        var results = new List<KFWSLDBattleResultPush<KFWSLDRankDataFields>>();
        var round = 0;
        for (var step = 0; step < 200; step++)
        {
            _time.Advance(TimeSpan.FromSeconds(31));
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO, 3, [], Async);
            KFWSLDInfoPush? info = null;
            while (info == null)
            {
                var frame = await client.ReadUntilAnyAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE,
                    ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT, ProcDef.KFWSLD_PROC_USER_GET_INFO);
                var r = new WireReader(frame.Body);
                if (frame.Proc == ProcDef.KFWSLD_PROC_USER_GET_INFO) info = r.Read<KFWSLDInfoPush>();
                else if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE) round = r.Read<KFWSLDBattleStatePush>().battle.round_id;
                else if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT) results.Add(r.Read<KFWSLDBattleResultPush<KFWSLDRankDataFields>>());
                else if (r.Read<KFWSLDBattleMessagePush<KFWSLDPowerFields>>() is { type: 4 or 5 } line) lines.Add((line.battle_id, round, line));
            }
            if (results.Count > 0 && info.user_state == 0) break;
        }

        Assert.NotEmpty(results);
        foreach (var result in results)
        {
            var id = result.result.battle_id;
            var seats = result.rank_list.Select(x => x.name).ToList();
            var still = seats.ToHashSet();
            for (var r = 1; r <= BrawlHandlers.Rounds; r++)
            {
                var duels = lines.Where(x => x.Battle == id && x.Round == r).Select(x => x.Line).ToList();
                var fought = duels.SelectMany(l => l.type == 4 ? new[] { l.name1, l.name2 } : [l.name1]).ToList();
                // Each seat still in fights once, a lone seat left standing against nobody; none put out fights again.
                Assert.Equal(still.Count > 1 ? still.Order() : [], fought.Order());
                Assert.All(duels.Where(l => l.type == 5), l => Assert.Equal(BrawlHandlers.StandIn, l.name2));
                foreach (var l in duels)
                {
                    if (l.alive1 == 0) still.Remove(l.name1);
                    if (l.type == 4 && l.alive2 == 0) still.Remove(l.name2);
                }
            }
            // Those the duels put out rank last; the player's place is where his life, then his kills, put him.
            Assert.Equal(seats.Where(n => !still.Contains(n)).Order(), result.rank_list.Where(x => x.cur_life == 0).Select(x => x.name).Order());
            var me = result.rank_list.Single(x => x.upos == BrawlHandlers.OwnUpos);
            static (int, int, int) Key(KFWSLDRankDataFields x) => (x.cur_life == 0 ? 1 : 0, -x.cur_life, -x.kill_count);
            // Seats as far on as he, out at no life with as many kills, may stand on either side of him.
            var ahead = result.rank_list.Count(x => x != me && Key(x).CompareTo(Key(me)) < 0);
            var level = result.rank_list.Count(x => x != me && Key(x).CompareTo(Key(me)) == 0);
            Assert.InRange(me.rank, 1 + ahead, 1 + ahead + level);
        }
        // Only the first battle's winner plays the second.
        Assert.Equal(results[0].rank_list[0].upos == BrawlHandlers.OwnUpos ? 2 : 1, results.Count);
    }

    [Fact]
    public async Task A_lord_put_out_is_offered_no_card_and_none_is_picked_for_him()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        var uid = await QueuedAsync(server, client);
        var brawl = server.World.States.Find<BrawlHandlers.State>(DevServer.Data.GameWorld.PlayerScope(uid), "brawl", static o => o)!;

        // The player picks nothing himself; he comes to round 1's duel at one life and is put out there.
        var picked = new List<int>();
        var round = 0;
        var outIn = 0;
        for (var step = 0; step < 200; step++)
        {
            _time.Advance(TimeSpan.FromSeconds(31));
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO, 3, [], Async);
            KFWSLDInfoPush? info = null;
            while (info == null)
            {
                var frame = await client.ReadUntilAnyAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE,
                    ProcDef.KFWSLD_PROC_USER_GET_INFO);
                var r = new WireReader(frame.Body);
                if (frame.Proc == ProcDef.KFWSLD_PROC_USER_GET_INFO) info = r.Read<KFWSLDInfoPush>();
                else if (frame.Proc == ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE) round = r.Read<KFWSLDBattleStatePush>().battle.round_id;
                else if (r.Read<KFWSLDBattleMessagePush<KFWSLDPowerFields>>() is { type: 2 }) picked.Add(round);
            }
            lock (brawl)
            {
                if (brawl.Battle is not { Stage: < 9 } b) break;
                var me = b.Seats.Single(x => x.Upos == BrawlHandlers.OwnUpos);
                if (b is { Round: 1, Stage: 6 }) me.CurLife = 1;
                if (me.Dead && outIn == 0) outIn = b.Round;
                // Once out, the round's offer holds no card.
                if (me.Dead && b.Stage == 5) Assert.All(b.Draw, Assert.Null);
            }
        }

        Assert.Equal(1, outIn);
        Assert.True(round > outIn, "the battle went on past the round he was put out in");
        // The three opening picks and round 1's were made for him when their time ran out; none after he was out.
        Assert.Equal([0, 0, 0, 1], picked);
    }

    /// <summary>Logs player1 in while the brawl is open and queues him; his uid.</summary>
    internal static async Task<long> QueuedAsync(DevServerHost server, RawGameClient client)
    {
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        EventClock.Pin(server.World, EventClock.Brawl, "fight");
        await client.SendAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, 2, [], Async);
        await client.ReadUntilAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING);
        return uid;
    }

    private static async Task<KFWSLDInfoPush> InfoAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO, 3, [], Async);
        return new WireReader((await client.ReadUntilAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO)).Body).Read<KFWSLDInfoPush>();
    }

    /// <summary>
    /// Queues and plays one game, each battle going as told, to the info the server pushes when the game is over; checks
    /// each battle's ranking and that the player goes on exactly when he won.
    /// </summary>
    private async Task<KFWSLDInfoPush> PlayAsync(DevServerHost server, RawGameClient client, long uid, bool[] battles)
    {
        await client.SendAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, 2, [], Async);
        await client.ReadUntilAsync(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING);
        var brawl = server.World.States.Find<BrawlHandlers.State>(DevServer.Data.GameWorld.PlayerScope(uid), "brawl", static o => o)!;
        var results = new List<KFWSLDBattleResultPush<KFWSLDRankDataFields>>();
        var set = new HashSet<long>();
        for (var step = 0; step < 200; step++)
        {
            _time.Advance(TimeSpan.FromSeconds(31));
            await client.SendAsync(ProcDef.KFWSLD_PROC_USER_GET_INFO, 3, [], Async);
            KFWSLDInfoPush? info = null;
            while (info == null)
            {
                var frame = await client.ReadUntilAnyAsync(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT, ProcDef.KFWSLD_PROC_USER_GET_INFO);
                var r = new WireReader(frame.Body);
                if (frame.Proc == ProcDef.KFWSLD_PROC_USER_GET_INFO) info = r.Read<KFWSLDInfoPush>();
                else results.Add(r.Read<KFWSLDBattleResultPush<KFWSLDRankDataFields>>());
            }
            if (results.Count > 0 && info.user_state == 0)
            {
                Assert.Equal(battles.Length, results.Count);
                for (var i = 0; i < battles.Length; i++)
                {
                    var ranks = results[i].rank_list;
                    Assert.Equal(i + 1, results[i].result.battle_type);
                    Assert.Equal(Enumerable.Range(1, 6), ranks.Select(x => x.rank));
                    // Those still in before those put out, then more life left first, then more kills.
                    var keys = ranks.Select(x => (x.cur_life == 0 ? 1 : 0, -x.cur_life, -x.kill_count)).ToList();
                    Assert.Equal(keys.Order(), keys);
                    Assert.Equal(battles[i], ranks[0].upos == BrawlHandlers.OwnUpos);
                }
                return info;
            }
            lock (brawl)
            {
                if (brawl.Battle is not { } b) continue;
                var wins = battles[b.Type - 1];
                var me = b.Seats.Single(x => x.Upos == BrawlHandlers.OwnUpos);
                if (wins && b.Stage <= 4 && set.Add(b.Id))
                    foreach (var robot in b.Seats.Where(x => x != me)) robot.CurLife = 1;
                if (!wins && b is { Round: 1, Stage: 6 }) me.CurLife = 1;
            }
        }
        throw new Xunit.Sdk.XunitException("the game never ended");
    }
}
