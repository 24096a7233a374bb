/*
 * Drives the floor trials over a real connection, from the floor push through the check and the
 * fight to the reward, the ranking and the sweep record. Every test gets its own server with
 * player1 signed in, running on a manual clock. A fight is started by a request and is over only
 * when the clock has moved on, so the tests send the fight, advance an hour and ask for the floor
 * again to see it passed. FloorAsync and CheckAsync decode the answers, and Values flattens the
 * state so that one assertion compares all of it.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>The floor trials: the floor pushed with the player's state, the check, the floor fight, its pass and reward.</summary>
public class ShiLianTests : IAsyncLifetime
{
    /// <summary>
    /// The clock moves only when a test advances it, so a fight stays running as long as the test
    /// needs. The ranking test's bounds for the pass time are counted from this start.
    /// </summary>
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;
    private RawGameClient _client = null!;

    public async Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        _client = await RawGameClient.ConnectAsync(_server.Game.Port);
        // Push 227 answers the login; waiting for it keeps a test's first request from going out
        // before the player is signed in.
        await _client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await _client.ReadUntilAsync(227);
    }

    public async Task DisposeAsync()
    {
        await _client.DisposeAsync();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The answer may come under another number than the request: floor requests are answered by
    /// the floor push, while checks and fights reply under their own number. Without a client
    /// given, player1's is used.
    /// </summary>
    private async Task<byte[]> AskAsync(int proc, WireWriter body, int answer, RawGameClient? client = null)
    {
        client ??= _client;
        await client.SendAsync(proc, 7, body.ToArray());
        return (await client.ReadUntilAsync(answer)).Body;
    }

    /// <summary>The floor of that type as pushed: its head, rewards (kind, count) and, for a daily floor, its tail; then the state.</summary>
    private async Task<(ShiLianFloorHead Head, List<(int Kind, int Count)> Rewards, ShiLianDailyTail? Tail, ShiLianTrialState State)> FloorAsync(int type, int proc = ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO, WireWriter? body = null, RawGameClient? client = null)
    {
        // Several requests are answered by this same push, so proc and body can be replaced while
        // the decoding stays the same. The type goes into the default body only; a caller who
        // gives a body must put everything into it.
        var bytes = await AskAsync(proc, body ?? new WireWriter().WriteInt(type), ProcDef.NOTIFY_SHILIAN_FLOOR_INFO, client);
        var r = new WireReader(bytes);
        var head = r.Read<ShiLianFloorHead>();
        var rewards = new List<(int, int)>();
        // The reward list carries no count: a true stands before each entry and a false ends the
        // list.
        while (r.ReadBool())
        {
            var kind = r.ReadByte();
            // Kind 5 has one more byte between its kind and its count. It must be read past, or
            // the count would start a byte early; kind 6 goes straight from kind to count.
            if (kind == 5) r.ReadByte();
            rewards.Add((kind, r.ReadInt()));
        }
        // Only a floor of type 2 sends the tail. Reading it for another type would eat into the
        // state that follows.
        var tail = head.floor_type == 2 ? r.Read<ShiLianDailyTail>() : null;
        var state = r.Read<ShiLianTrialState>();
        // The push must be used up to its last byte, so a field added or dropped on either side
        // fails here instead of shifting values unnoticed.
        Assert.Equal(bytes.Length, r.Offset);
        return (head, rewards, tail, state);
    }

    /// <summary>
    /// A floor that may not be fought is still a successful reply: the refusal lies in the verdict,
    /// 0 against 1, and its message. A failed result byte therefore fails the test here.
    /// </summary>
    private async Task<ShiLianCheckReply> CheckAsync(int type, RawGameClient? client = null)
    {
        var r = new WireReader(await AskAsync(ProcDef.USER_PROC_SHILIAN_CHECK_FLOOR_CAN_FIGHT, new WireWriter().WriteInt(type), ProcDef.USER_PROC_SHILIAN_CHECK_FLOOR_CAN_FIGHT, client));
        Assert.Equal(ReplyResult.Succ, r.ReadByte());
        return r.Read<ShiLianCheckReply>();
    }

    /// <summary>
    /// Each line's place in the argument list becomes its pos_y: (4, 300), (6, 200) puts soldier 4
    /// at 0 and soldier 6 at 1.
    /// </summary>
    internal static WireWriter FightBody(int type, long hid, params (int Sid, int Count)[] lines)
    {
        var request = new ShiLianFightFloorRequest { floor_type = type, hid = hid };
        for (var i = 0; i < lines.Length; i++) request.lines.Add(new ShiLianSoldierLine { sid = lines[i].Sid, count = lines[i].Count, pos_y = i });
        return new WireWriter().Write(request);
    }

    [Fact]
    public async Task A_normal_floor_is_fought_passed_and_its_reward_moves_the_player_on()
    {
        var first = await FloorAsync(1);
        Assert.Equal((1, 1, 800, 1), (first.Head.floor_id, first.Head.floor_type, first.Head.user_soldier_max, first.Head.user_soldier_max_type));
        Assert.Equal([(5, 5000)], first.Rewards);
        Assert.Null(first.Tail);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0 }, Values(first.State));
        Assert.Equal((1, ""), (await CheckAsync(1)).verdict_and_message());

        // Without a hero the fight is refused with a text the player reads.
        var refused = new WireReader(await AskAsync(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, FightBody(1, 0, (1, 100)), ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR));
        Assert.Equal((ReplyResult.Fail, "Choose a hero and send soldiers."), (refused.ReadByte(), refused.ReadString()));

        var fought = new WireReader(await AskAsync(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, FightBody(1, 100010001, (4, 300), (6, 200)), ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR));
        Assert.Equal(ReplyResult.Succ, fought.ReadByte());
        Assert.Equal(ShiLianHandlers.FirstFid, fought.Read<ShiLianFightReply>().fid);
        var running = await FloorAsync(1);
        // In the order of Values: is_fighting is 1, fid is the fight's id and fighting_floor_type
        // is 1; the pass and reward flags are still 0.
        Assert.Equal(new[] { 0, 0, 1, ShiLianHandlers.FirstFid, 0, 0, 1 }, Values(running.State));
        Assert.Equal((0, "A floor fight is still being fought."), (await CheckAsync(1)).verdict_and_message());

        // Moves the clock past the fight's end; the next floor push then shows the pass and no
        // running fight.
        _time.Advance(TimeSpan.FromHours(1));
        var passed = await FloorAsync(1);
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0 }, Values(passed.State));
        Assert.Equal((0, "This floor is passed: take its reward first."), (await CheckAsync(1)).verdict_and_message());

        // Taking the reward is answered with the next floor, and the pass flag is back at 0, so
        // floor 2 starts from the same state as floor 1 did.
        var next = await FloorAsync(1, ProcDef.USER_PROC_SHILIAN_GET_FLOOR_PASS_REWARD);
        Assert.Equal(2, next.Head.floor_id);
        Assert.Equal([1, 2, 4], next.Head.user_expedition_soldier_type_limit_vec);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0 }, Values(next.State));
    }

    /// <summary>
    /// Floor 1 opens at city level 3: a new lord, whose Government Hall stands at 2, is refused the check and the
    /// fight in words that say what to raise, and the floor shows its condition unmet with his level; once a hall of
    /// his reaches 3 the condition reads met and the floor is his to fight.
    /// </summary>
    [Fact]
    public async Task The_first_floor_waits_for_a_city_of_level_3_and_says_so()
    {
        await using var fresh = await RawAsks.NewLordAsync(_server, "triallord", "Trier");
        // The check and the fight must refuse in the same words, for a needed level of 3 and a
        // hall at 2.
        var unmet = ShiLianHandlers.UnmetText(1, 3, 2);
        Assert.Equal("<color=#FF7070>Reach city level 3 (your city: level 2)</color>", (await FloorAsync(1, client: fresh)).Head.floor_open_condition_info);
        Assert.Equal((0, unmet), (await CheckAsync(1, fresh)).verdict_and_message());
        var refused = new WireReader(await AskAsync(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, FightBody(1, 1, (1, 100)), ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, fresh));
        Assert.Equal((ReplyResult.Fail, unmet), (refused.ReadByte(), refused.ReadString()));
        // The daily floors ask no city level.
        Assert.Equal(1, (await CheckAsync(2, fresh)).verdict);

        var uid = _server.World.AllPlayers().Single(x => x.Name == "Trier").Uid;
        // The hall is raised in the server's live state directly, with no building request or
        // waiting. Single expects exactly one building of type 6 across the lord's cities, and the
        // next ask must see the new level.
        var cities = _server.World.States.Find<Dictionary<long, DevServer.Game.LiveCity>>(DevServer.Data.GameWorld.PlayerScope(uid), "cities", static o => o)!;
        cities.Values.SelectMany(l => l.Buildings).Single(b => b.Type == 6).Level = 3;
        Assert.Equal("<color=#76D256>Reach city level 3</color>", (await FloorAsync(1, client: fresh)).Head.floor_open_condition_info);
        Assert.Equal((1, ""), (await CheckAsync(1, fresh)).verdict_and_message());
    }

    private static async Task<List<NormalRankItemFields>> FloorRankingAsync(RawGameClient client) =>
        (await RawAsks.OkAsync<ShilianRankAnswerFields<NormalRankItemFields, EverydayRankItemFields, YXSLRankItemFields>>(client,
            ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, new ShilianRankPageRequest { rank_type = 1, start_page = 0, current_page = 0, end_page = 9 })).normal_rows;

    [Fact]
    public async Task The_floor_ranking_is_stamped_with_the_time_it_is_worked_out()
    {
        // The board is asked for twice, the second time two hours later, so a stamp kept from the
        // first answer would fail.
        foreach (var later in new[] { 0, 7200 })
        {
            _time.Advance(TimeSpan.FromSeconds(later));
            var board = await RawAsks.OkAsync<ShilianRankAnswerFields<NormalRankItemFields, EverydayRankItemFields, YXSLRankItemFields>>(_client,
                ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, new ShilianRankPageRequest { rank_type = 1, start_page = 0, current_page = 0, end_page = 0 });
            Assert.Equal((int)_time.GetUtcNow().ToUnixTimeSeconds(), board.window.update_time);
        }
    }

    [Fact]
    public async Task A_lord_enters_the_floor_ranking_by_the_floors_he_passed_and_when_and_no_sooner()
    {
        await using var cao = await RawAsks.SignedInAsync(_server, "player2");
        var before = await FloorRankingAsync(_client);
        // Sample players are looked for by name as well as by id, so a sample row bearing a
        // player's name under another id is caught too.
        Assert.DoesNotContain(before, r => r.uid is 10001 or 10002 or 10003 || r.name is "Liu Bei" or "Cao Cao" or "Sun Quan");
        var (refused, text) = await RawAsks.AskAsync(_client, ProcDef.SHILIAN_RANK_PROC_GET_MY_RANK_PAGE, new ShilianMyRankRequest { rank_type = 1 });
        Assert.Equal((ReplyResult.Fail, ShiLianRankHandlers.NotRankedText), (refused, text.ReadString()));

        await AskAsync(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, FightBody(1, 100010001, (4, 300), (6, 200)), ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR);
        // The fight sends a floor push of its own after its reply. Left unread, it would be taken
        // by the FloorAsync below, which would then see the floor still being fought.
        await _client.ReadUntilAsync(ProcDef.NOTIFY_SHILIAN_FLOOR_INFO);
        _time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, (await FloorAsync(1)).State.normal_floor_pass);

        // One floor passed: Liu Bei stands below every sample lord of more floors, for himself and for Cao Cao.
        foreach (var asker in new[] { _client, cao })
        {
            var rows = await FloorRankingAsync(asker);
            var liu = rows.Single(r => r.uid == 10001);
            Assert.Equal(("Liu Bei", 1), (liu.name, liu.max_floor));
            // The pass must be stamped after the fight began and no later than the hour the clock
            // was advanced.
            Assert.InRange(liu.pass_time, 1_800_000_001, 1_800_003_600);
            // Ranks count from 0, so his rank equals the number of lords with more floors: with
            // nine above him it is 9.
            Assert.Equal(rows.Count(r => r.max_floor > 1), liu.rank);
            Assert.Equal(rows.Select(r => r.max_floor).OrderDescending(), rows.Select(r => r.max_floor));
        }
        var mine = await RawAsks.OkAsync<ShilianRankAnswerFields<NormalRankItemFields, EverydayRankItemFields, YXSLRankItemFields>>(_client,
            ProcDef.SHILIAN_RANK_PROC_GET_MY_RANK_PAGE, new ShilianMyRankRequest { rank_type = 1 });
        Assert.Contains(mine.normal_rows, r => r.uid == 10001);
        // Liu Bei's pass puts only him on the board; Cao Cao, who has passed no floor, is still
        // refused his own page.
        var (caoRefused, _) = await RawAsks.AskAsync(cao, ProcDef.SHILIAN_RANK_PROC_GET_MY_RANK_PAGE, new ShilianMyRankRequest { rank_type = 1 });
        Assert.Equal(ReplyResult.Fail, caoRefused);
    }

    [Fact]
    public async Task The_daily_floor_carries_its_difficulty_number_and_bonus_price_and_the_elite_floor_is_refused_without_text()
    {
        var daily = await FloorAsync(2);
        // A daily floor's id is its difficulty * 1000 + its floor number: difficulty 1, floor 1
        // gives 1001, and the same floor at difficulty 2 gives 2001 below.
        Assert.Equal((1001, 2), (daily.Head.floor_id, daily.Head.floor_type));
        Assert.Equal([(5, 3000), (6, 100)], daily.Rewards);
        Assert.Equal((1, 1, 20), (daily.Tail!.floor_diff, daily.Tail.real_floor_id, daily.Tail.wound_rate_need_yuanbao));

        var harder = await FloorAsync(2, ProcDef.USER_PROC_SHILIAN_ADJUST_EVERYDAY_DIFF, new WireWriter().WriteInt(2).WriteInt(1001));
        Assert.Equal((2001, 2, 2000), (harder.Head.floor_id, harder.Tail!.floor_diff, harder.Head.user_soldier_max));

        // The bonus is confirmed twice: the reply says it was granted, then a push names the floor
        // it applies to, which must be the harder floor 2001 now chosen.
        var granted = new WireReader(await AskAsync(ProcDef.EVERYDAY_SHILIAN_ADD_WOUND_RATE, new WireWriter().WriteInt(2).WriteInt(2001), ProcDef.EVERYDAY_SHILIAN_ADD_WOUND_RATE));
        Assert.Equal((ReplyResult.Succ, true), (granted.ReadByte(), granted.ReadBool()));
        var applied = new WireReader((await _client.ReadUntilAsync(ProcDef.NOTIFY_EVERYDAY_FLOOR_ADD_WOUND_RATE)).Body).Read<ShiLianWoundRate>();
        Assert.Equal((2001, true), (applied.floor_id, applied.applied));

        Assert.Equal((0, ""), (await CheckAsync(3)).verdict_and_message());
    }

    /// <summary>
    /// Hands back the result byte unchecked, since a lord without a recorded play is refused and
    /// some callers expect that.
    /// </summary>
    private static async Task<(byte Result, WireReader Body)> SweepRecordAsync(RawGameClient client) =>
        await RawAsks.AskAsync(client, ProcDef.USER_PROC_SHILIAN_EVERYDAY_GET_SAODANG_INFO);

    private static async Task<int> RecordedFloorAsync(RawGameClient client)
    {
        var (result, body) = await SweepRecordAsync(client);
        Assert.Equal(ReplyResult.Succ, result);
        return body.Read<EverydayPlayRecordFields<ShiLianSoldierLossFields>>().floor_id;
    }

    [Fact]
    public async Task Each_lord_sweeps_his_own_daily_play_and_a_new_lord_with_none_is_told_so()
    {
        await using var cao = await RawAsks.SignedInAsync(_server, "player2");
        await using var fresh = await RawAsks.NewLordAsync(_server, "freshlord", "Fresh");
        // Worked out from the sample record by the same rule as the floor ids, difficulty * 1000 +
        // floor, so the test follows the data if the record changes.
        var sample = ShiLianHandlers.Floors.Record.Diff * 1000 + ShiLianHandlers.Floors.Record.Floor;
        Assert.Equal(sample, await RecordedFloorAsync(cao));
        // Looking at the record and sweeping by it both need a play, so both are refused with the
        // same text.
        foreach (var proc in new[] { ProcDef.USER_PROC_SHILIAN_EVERYDAY_GET_SAODANG_INFO, ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG })
        {
            var (refused, why) = await RawAsks.AskAsync(fresh, proc);
            Assert.Equal((ReplyResult.Fail, ShiLianHandlers.NoPlayText), (refused, why.ReadString()));
        }

        // Liu Bei wins the first daily floor: that play is his record, and Cao Cao's stays the sample's.
        var fought = new WireReader(await AskAsync(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, FightBody(2, 100010001, (1, 500), (4, 300), (6, 200)), ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR));
        Assert.Equal(ReplyResult.Succ, fought.ReadByte());
        // Takes the fight's own floor push off the connection, so that the FloorAsync after the
        // hour reads the answer to its own request.
        await _client.ReadUntilAsync(ProcDef.NOTIFY_SHILIAN_FLOOR_INFO);
        _time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, (await FloorAsync(2)).State.everyday_floor_pass);
        Assert.Equal(1001, await RecordedFloorAsync(_client));
        // Asked again after Liu Bei's win, to show that the record is kept for each lord and not
        // shared.
        Assert.Equal(sample, await RecordedFloorAsync(cao));
    }

    /// <summary>
    /// The order here is the one the expected arrays in the tests are written in; moving a field
    /// means changing them all.
    /// </summary>
    private static int[] Values(ShiLianTrialState s) =>
        [s.normal_floor_pass, s.everyday_floor_pass, s.is_fighting, s.fid, s.normal_reward_taken, s.everyday_reward_taken, s.fighting_floor_type];
}

internal static class ShiLianReplies
{
    /// <summary>
    /// Pairs the verdict with its text so that one assertion checks both, and a refusal with the
    /// wrong reason fails as well.
    /// </summary>
    public static (int, string) verdict_and_message(this ShiLianCheckReply r) => (r.verdict, r.message);
}
