using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The tower-defense level life cycle against the dev server, as the client walks it: the state, a level started,
/// its unlocks taken, its gains committed, its result, and the next level; refusals carry a text; the game is
/// what a second server on the same world file answers.
/// </summary>
public class TowerDefenseTests
{
    private const string Placement = "{\"PlaceInfos\":[{\"SlotType\":1,\"SlotId\":3,\"SoldierId\":1,\"SoldierLevel\":2}]}";

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    /// <summary>The reply to one request: its result byte and a reader over the rest.</summary>
    private static async Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, IWireFields? body = null)
    {
        var w = new WireWriter();
        if (body != null) w.Write(body);
        await client.SendAsync(proc, 7, w.ToArray());
        var reply = (await client.ReadUntilAsync(proc)).Body;
        return (reply[0], new WireReader(reply[1..]));
    }

    private static async Task<WireReader> OkAsync(RawGameClient client, int proc, IWireFields? body = null)
    {
        var (result, reader) = await AskAsync(client, proc, body);
        Assert.True(result == 1, proc + " answered " + result + ": " + (result == 0 ? reader.ReadString() : ""));
        return reader;
    }

    private static async Task<string> RefusedAsync(RawGameClient client, int proc, IWireFields body)
    {
        var (result, reader) = await AskAsync(client, proc, body);
        Assert.Equal(0, result);
        var text = reader.ReadString();
        Assert.False(string.IsNullOrWhiteSpace(text));
        return text;
    }

    private sealed record Info(TDLevelInfoHead Head, TDLevelInfoTail Tail);

    private static async Task<Info> InfoAsync(RawGameClient client, bool next = false)
    {
        var r = await OkAsync(client, ProcDef.TD_PROC_RECOVER_LEVEL_INFO, new TDLevelInfoRequest { PreferNextLevel = next });
        var head = r.Read<TDLevelInfoHead>();
        Assert.Equal(0, r.ReadByte()); // the reward pool
        var tail = r.Read<TDLevelInfoTail>();
        Assert.Equal(0, r.Remaining);
        return new Info(head, tail);
    }

    /// <summary>An account: the level, the droppable item (kind and count) and the rest.</summary>
    private static (int Level, byte Kind, int Count, TDLevelRuntimeTail Tail) Account(WireReader r)
    {
        var level = r.ReadInt();
        var kind = r.ReadByte();
        var count = kind == 0 ? 0 : r.ReadInt();
        return (level, kind, count, r.Read<TDLevelRuntimeTail>());
    }

    [Fact]
    public async Task A_level_starts_announces_its_unlocks_commits_its_gold_and_a_win_opens_the_next_one()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);

        var fresh = await InfoAsync(client);
        Assert.Equal((0, 1, 1, false), (fresh.Head.PassedLevel, fresh.Head.CurrentLevel, fresh.Head.RecruitLevel, fresh.Head.EnableSpeedup));
        Assert.Equal((0, 0, ""), (fresh.Tail.Unlocks.unlock_recruit_count, fresh.Tail.Unlocks.unlock_tower_count, fresh.Tail.RecruitPlaceInfo));
        Assert.True(fresh.Head.HasRecruitLevelHint);

        // The start: the level's gold, a droppable item, the unlocks of level 1 (two pads, two towers, the archers, the first skill).
        var start = await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
        var account = Account(start);
        Assert.Equal((1, (byte)8, 1, 200L), (account.Level, account.Kind, account.Count, account.Tail.ExistedGold));
        var unlocks = start.Read<TDLevelUnlocks>();
        Assert.Equal([1, 1, 3, 3, 2, 5], unlocks.Unlocks.Select(u => u.type));
        Assert.All(unlocks.Unlocks, u => Assert.False(string.IsNullOrEmpty(u.desc)));

        // Taken after the show, the unlocks are the state.
        var state = (await OkAsync(client, ProcDef.TD_PROC_UNLOCK_LEVEL, new TDLevelRequest { LevelID = 1 })).Read<TDUnlockStateFields>();
        Assert.Equal((2, 2, 1, false), (state.unlock_recruit_count, state.unlock_tower_count, state.unlock_soldier_id, state.is_auto_merge_unlock));

        // A commit adds what was gained, takes what was spent, keeps the placement; the level left is resumed as it was.
        var commit = new TDCommitSettlementRequest { LevelID = 1, GainedGold = 7, ConsumedGold = 100, RecruitPlaceInfo = Placement };
        Assert.Equal(107L, Account(await OkAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, commit)).Tail.ExistedGold);
        Assert.Equal(Placement, (await InfoAsync(client)).Tail.RecruitPlaceInfo);
        var resumed = await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
        Assert.Equal(107L, Account(resumed).Tail.ExistedGold);
        Assert.False(resumed.Read<TDLevelUnlocks>().HasUnlocks);

        // A win counts once, with a first-pass reward, and the next level is the one to play.
        var result = await OkAsync(client, ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = 1, Passed = true });
        var won = result.Read<TDLevelResultReply>();
        Assert.Equal((1, true, true, true), (won.PassedLevel, won.Counted, won.HasFirstPassReward, won.HasRewardList));
        // Gold, the talent scroll and prestige.
        Assert.Equal((1, 6, 200), (result.ReadByte(), result.ReadByte(), result.ReadInt()));
        Assert.Equal(1, result.ReadByte());
        var scroll = result.Read<GoodsThingFields>();
        Assert.Equal((1, 301044, 1, "Talent Scroll"), (scroll.kind, scroll.id, scroll.count, scroll.config.name));
        Assert.Equal((1, 8, 10), (result.ReadByte(), result.ReadByte(), result.ReadInt()));
        Assert.Equal((0, 0), (result.ReadByte(), result.Remaining));
        var after = await InfoAsync(client);
        // The soldiers of the last commit stay on the board for the next level.
        Assert.Equal((1, 2, Placement), (after.Head.PassedLevel, after.Head.CurrentLevel, after.Tail.RecruitPlaceInfo));
        var second = await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 2 });
        Assert.Equal(220L, Account(second).Tail.ExistedGold);
        Assert.Equal([1, 3], second.Read<TDLevelUnlocks>().Unlocks.Select(u => u.type));

        // A loss keeps the passed level and the level to play.
        var lost = (await OkAsync(client, ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = 2, Passed = false })).Read<TDLevelResultReply>();
        Assert.Equal((1, false, false), (lost.PassedLevel, lost.Counted, lost.HasFirstPassReward));
        var again = await InfoAsync(client);
        Assert.Equal((2, Placement), (again.Head.CurrentLevel, again.Tail.RecruitPlaceInfo));
    }

    [Fact]
    public async Task A_first_pass_gives_the_rewards_it_tells_and_a_pass_again_or_a_loss_gives_nothing()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        var prestige = server.World.PlayerById(uid)!.Prestige;
        List<(string Holding, long Delta)> Given(int level) =>
            [.. server.World.Journal.Entries().Where(e => e.Uid == uid && e.Why == $"tower defense: level {level} passed first").Select(e => (e.Holding.Split(':')[0], e.Delta))];

        await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
        await OkAsync(client, ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = 1, Passed = true });
        // What the reply told (the level's gold, the talent scroll, 10 prestige) is the player's.
        Assert.Equal([("gold", 200L), ("goods", 1L), ("prestige", 10L)], Given(1));
        Assert.Equal(prestige + 10, server.World.PlayerById(uid)!.Prestige);

        // Level 2 lost, then won: only the win gives, once.
        await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 2 });
        await OkAsync(client, ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = 2, Passed = false });
        Assert.Empty(Given(2));
        await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 2 });
        await OkAsync(client, ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = 2, Passed = true });
        Assert.Equal([("gold", 220L), ("goods", 1L), ("prestige", 20L)], Given(2));
        Assert.Single(Given(1), g => g.Holding == "prestige");
    }

    [Fact]
    public async Task What_cannot_be_done_is_refused_with_a_text_and_changes_nothing()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var cases = new (string Why, int Proc, IWireFields Body)[]
        {
            ("a level not open", ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 5 }),
            ("no level", ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 0 }),
            ("a commit with no level running", ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, new TDCommitSettlementRequest { LevelID = 1 }),
            ("a result with no level running", ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = 1, Passed = true }),
            ("double speed before it opens", ProcDef.TD_PROC_SPEEDUP_SWITCH, new TDSpeedupSwitchRequest { IsOn = true }),
        };
        foreach (var (why, proc, body) in cases) Assert.False(string.IsNullOrEmpty(await RefusedAsync(client, proc, body)), why);

        await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
        var spends = new (string Why, TDCommitSettlementRequest Body)[]
        {
            ("another level", new() { LevelID = 2, GainedGold = 5 }),
            ("negative gold", new() { LevelID = 1, GainedGold = -5 }),
            ("more spent than held", new() { LevelID = 1, ConsumedGold = 201 }),
        };
        foreach (var (why, body) in spends) Assert.False(string.IsNullOrEmpty(await RefusedAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, body)), why);
        var kept = Account(await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 }));
        Assert.Equal(200L, kept.Tail.ExistedGold);

        // A body cut short is not answered, and the connection goes on.
        await client.SendAsync(ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, 8, [1, 0, 0]);
        await client.SendAsync(ProcDef.TD_PROC_SPEEDUP_INFO, 9, []);
        Assert.Equal(ProcDef.TD_PROC_SPEEDUP_INFO, (await client.ReadFrameAsync()).Proc);
    }

    [Fact]
    public async Task The_tutorial_is_done_the_speed_up_opens_at_level_5_and_the_game_lasts_a_restart()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        var on = DevServerOptions.ForTests with { WorldFile = file, Time = _time };
        await using (var server = DevServerHost.Start(on))
        {
            await using var client = await LoggedInAsync(server);
            var steps = (await OkAsync(client, ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE, new TDGuideStepsRequest())).Read<TDGuideStepsReply>();
            Assert.Equal(Enumerable.Range(250, 19), steps.Steps);
            for (int level = 1; level <= 5; level++)
            {
                await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = level });
                await OkAsync(client, ProcDef.TD_PROC_UNLOCK_LEVEL, new TDLevelRequest { LevelID = level });
                if (level < 5) await OkAsync(client, ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = level, Passed = true });
            }
            var on5 = (await OkAsync(client, ProcDef.TD_PROC_SPEEDUP_SWITCH, new TDSpeedupSwitchRequest { IsOn = true })).Read<TDSpeedupSwitchReply>();
            Assert.Equal((true, 300), (on5.IsUsingSpeedUp, on5.LeftSpeedupTrialTime));
            _time.Advance(TimeSpan.FromSeconds(100));
            await OkAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, new TDCommitSettlementRequest { LevelID = 5, IsUsingSpeedUp = true, GainedGold = 40, RecruitPlaceInfo = Placement });
        }
        await using (var server = DevServerHost.Start(on))
        {
            await using var client = await LoggedInAsync(server);
            var info = await InfoAsync(client);
            Assert.Equal((4, 5, true, Placement), (info.Head.PassedLevel, info.Head.CurrentLevel, info.Head.EnableSpeedup, info.Tail.RecruitPlaceInfo));
            Assert.True(info.Tail.Unlocks.is_auto_merge_unlock && info.Tail.Unlocks.is_speed_acc_unlock);
            var speed = (await OkAsync(client, ProcDef.TD_PROC_SPEEDUP_INFO)).Read<TDSpeedupInfoReply>();
            Assert.Equal((true, true, 200), (speed.EnableSpeedup, speed.IsUsingSpeedUp, speed.LeftSpeedupTrialTime));
            var resumed = Account(await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 5 }));
            Assert.Equal(StartGoldOf(5) + 40, resumed.Tail.ExistedGold);
            _time.Advance(TimeSpan.FromSeconds(200));
            Assert.False((await OkAsync(client, ProcDef.TD_PROC_SPEEDUP_INFO)).Read<TDSpeedupInfoReply>().IsUsingSpeedUp);
        }
    }

    private static long StartGoldOf(int level) => TowerDefenseHandlers.StartGold(level);

    [Fact]
    public async Task The_entrance_question_says_yes_until_the_first_lesson_is_uploaded_the_tapped_entrance_still_leading_in()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        async Task<int> Entrance()
        {
            var (result, body) = await AskAsync(client, ProcDef.TD_PROC_GUIDE_ENTRANCE);
            Assert.Equal((1, 1), (result, body.Remaining));
            return body.ReadByte();
        }
        // The sample's accounts have done every step.
        Assert.Equal(0, await Entrance());
        TowerDefenseHandlers.SetGuideSteps(server.World, server.World.Player(server.World.Account("player1")!, 1)!.Uid, []);
        Assert.Equal(1, await Entrance());
        // The entrance tapped is uploaded just before the question: it still leads in, as it does a player who left the lesson.
        await OkAsync(client, ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE, new TDGuideStepsRequest { Upload = true, Steps = [250] });
        Assert.Equal(1, await Entrance());
        var steps = (await OkAsync(client, ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE, new TDGuideStepsRequest { Upload = true, Steps = [250, 260] })).Read<TDGuideStepsReply>();
        Assert.Equal([250, 260], steps.Steps);
        Assert.Equal(0, await Entrance());
    }

    [Fact]
    public async Task The_levels_drops_fill_the_reward_box_whose_opening_gives_what_it_tells_and_empties_it()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        var empty = await OkAsync(client, ProcDef.TD_PROC_OPEN_REWARD_BOX);
        Assert.Equal((0, 0), (empty.ReadInt(), empty.Remaining));
        TDCommitSettlementRequest Commit(int level, params TDGainedThingFields[] gained) => new() { LevelID = level, GainedThings = [.. gained], RecruitPlaceInfo = Placement };
        // The sample level drops one prestige when its marked enemy falls.
        TDGainedThingFields Drop() => new() { kind = 8, count = 1 };

        // A pick-up the level does not drop is refused; its drop fills the box.
        await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
        foreach (var wrong in new[] { new TDGainedThingFields { kind = 6, count = 5 }, new TDGainedThingFields { kind = 8, count = 50 }, new TDGainedThingFields { kind = 1, id = 2001, count = 1 } })
            Assert.Equal(0, (await AskAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(1, Drop(), wrong))).Result);
        // Two plays of the level, one drop each.
        foreach (var _ in new[] { 1, 2 })
        {
            await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
            await OkAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(1, Drop()));
        }
        // The state's reward pool lists what the box holds, one entry per kind.
        var r = await OkAsync(client, ProcDef.TD_PROC_RECOVER_LEVEL_INFO, new TDLevelInfoRequest());
        r.Read<TDLevelInfoHead>();
        Assert.Equal((1, 8, 2), (r.ReadByte(), r.ReadByte(), r.ReadInt()));
        Assert.Equal(0, r.ReadByte());

        // Opened, it tells what it gave, and the player has it.
        var prestige = server.World.PlayerById(uid)!.Prestige;
        var opened = await OkAsync(client, ProcDef.TD_PROC_OPEN_REWARD_BOX);
        Assert.Equal(1, opened.ReadInt());
        Assert.Equal((8, 2), (opened.ReadByte(), opened.ReadInt()));
        Assert.Equal(0, opened.Remaining);
        Assert.Equal(prestige + 2, server.World.PlayerById(uid)!.Prestige);
        Assert.Equal(0, (await OkAsync(client, ProcDef.TD_PROC_OPEN_REWARD_BOX)).ReadInt());
        Assert.Equal(prestige + 2, server.World.PlayerById(uid)!.Prestige);
    }

    [Fact]
    public async Task A_play_of_a_level_commits_its_one_drop_a_second_is_refused_in_words_and_the_next_play_drops_again()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        TDCommitSettlementRequest Commit(int drops, long gold = 0) => new()
        {
            LevelID = 1, GainedGold = gold, RecruitPlaceInfo = Placement,
            GainedThings = [.. Enumerable.Range(0, drops).Select(static _ => new TDGainedThingFields { kind = 8, count = 1 })],
        };
        async Task<int> BoxAsync()
        {
            var r = await OkAsync(client, ProcDef.TD_PROC_RECOVER_LEVEL_INFO, new TDLevelInfoRequest());
            r.Read<TDLevelInfoHead>();
            return r.ReadByte() == 0 ? 0 : (r.ReadByte(), r.ReadInt()).Item2;
        }
        async Task<long> GoldAsync()
        {
            var r = await OkAsync(client, ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
            return Account(r).Tail.ExistedGold;
        }

        // One play: two drops at once, or a second one after the first was committed, are more than it gave.
        var gold = await GoldAsync();
        Assert.Contains("one item", await RefusedAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(2, gold: 5)));
        await OkAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(1));
        Assert.Contains("one item", await RefusedAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(1, gold: 5)));
        // A commit without a drop still goes through, and nothing of the refused ones was counted.
        await OkAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(0, gold: 3));
        Assert.Equal(1, await BoxAsync());
        Assert.Equal(gold + 3, await GoldAsync());

        // The level started again lays its enemies out anew: it drops once more; so does a play after a result.
        await OkAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(1));
        await OkAsync(client, ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = 1, Passed = false });
        await GoldAsync();
        await OkAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(1));
        Assert.Equal(3, await BoxAsync());
        Assert.Contains("one item", await RefusedAsync(client, ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, Commit(1)));
        Assert.Equal(3, await BoxAsync());
    }
}
