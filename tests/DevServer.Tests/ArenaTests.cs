/*
 * Drives the cross-server arena as a client would: enter, ask leave to challenge a rank, send the
 * team, read the pushes. A fight needs a grant first, so MayChallengeAsync comes before the fight
 * requests that are meant to succeed, and the rank sent must be the rank granted. Replies are read
 * record by record in wire order, starting with a head whose result decides which record follows.
 * The manual clock is shared by the test and its servers, so cooldowns and days pass when a test
 * advances it. Tests that need a state the requests cannot quickly produce set it in the server's
 * world directly.
 */
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The cross-server arena's answers: each request is answered by a push of its id, read here with the records the
/// client reads them with; the season, cooldown and day count follow the server's clock.
/// </summary>
public class ArenaTests
{
    /// <summary>
    /// Passed with the arena requests, which are sent without a reply; their answer is read as a
    /// push of the same id.
    /// </summary>
    private const byte Async = 4;

    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so time advanced
    /// in one case does not reach another.
    /// </summary>
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    /// <summary>
    /// Two servers started with the same file also share this clock, so a restart takes no time.
    /// </summary>
    private DevServerOptions On(string? file = null) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    /// <summary>Sends an arena request as the client does (without reply) and reads the push of its id.</summary>
    private static async Task<WireReader> AskAsync(RawGameClient client, int proc, WireWriter? body = null)
    {
        // A request without a body is sent as an empty array.
        await client.SendAsync(proc, 9, body?.ToArray() ?? [], Async);
        return new WireReader((await client.ReadUntilAsync(proc)).Body);
    }

    /// <summary>
    /// Checks that the head and the enter data use up the whole body, so a field missing from the
    /// records or added on the wire fails here and not as a wrong value later.
    /// </summary>
    private static async Task<(KFArenaAnswerHead Head, KFArenaEnterData<KFArenaChallengeDataFields> Data)> EnterAsync(RawGameClient client)
    {
        var r = await AskAsync(client, ProcDef.KFARENA_PROC_ENTER);
        var head = r.Read<KFArenaAnswerHead>();
        var data = r.Read<KFArenaEnterData<KFArenaChallengeDataFields>>();
        Assert.Equal(0, r.Remaining);
        return (head, data);
    }

    // Liu Bei, Guan Yu, Zhang Fei, Diao Chan, Zhou Cang: the first five of his heroes who may stand in a team (Lu Bu is a captive).
    private static readonly long[] FitHeroes = [100010001, 100010002, 100010003, 100010005, 100010008];

    /// <summary>Liu Bei's heroes who may fight in slots 1 on; the last slot holds <paramref name="last"/> when given.</summary>
    private static WireWriter Team(int target, int formation = 3, int slots = 5, long last = 0) =>
        new WireWriter().Write(new KFArenaFightRequest
        {
            formation = formation, target_rank = target, slot_count = slots,
            slots = [.. Enumerable.Range(1, slots).Select(i => new KFArenaTeamSlot { pos = i, hid = i == slots && last != 0 ? last : FitHeroes[i - 1] })],
        });

    /// <summary>
    /// Asks leave to challenge a rank and returns null when it is granted, else the refusal. The
    /// call also changes state: the server remembers the granted rank, and a fight against another
    /// is refused. The codes met in these tests are 1 while the cooldown runs, 2 when the next
    /// challenge must be bought, 4 when the day is full and 5 when the season is not in its
    /// fighting days.
    /// </summary>
    private static async Task<KFArenaConfigRefused?> MayChallengeAsync(RawGameClient client, int rank)
    {
        var r = await AskAsync(client, ProcDef.KFARENA_PROC_CONFIG_HERO, new WireWriter().WriteInt(rank));
        if (r.Read<KFArenaAnswerHead>().result)
        {
            // A grant echoes the rank asked for; a refusal carries a different record after the
            // same head.
            Assert.Equal(rank, r.Read<KFArenaIntValue>().value);
            return null;
        }
        return r.Read<KFArenaConfigRefused>();
    }

    [Fact]
    public async Task A_challenge_saves_the_team_sends_the_duel_and_the_history_entry_and_the_climb_is_told_once()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        var (head, first) = await EnterAsync(client);
        Assert.True(head.result);
        Assert.Equal((ArenaHandlers.StartRank, 2, "Silver", 2, false), (first.cur_rank, first.cur_phase_id, first.phase_name, first.phase_rank, first.tier_up));
        // The sample player's past: the eight newest of his fights, his best rank and his wins those of his own
        // challenges among them (four won at his rank), and no cooldown running.
        Assert.Equal(8, first.history.Count);
        Assert.Equal((ArenaHandlers.StartRank, "Silver", 4, 0), (first.highest_rank, first.highest_rank_phase, first.highest_win_cnt, first.cd_time));
        // Pairs each entry with the one after it, seven pairs for eight entries; equal times pass.
        Assert.True(first.history.Zip(first.history.Skip(1)).All(p => p.First.time >= p.Second.time), "newest first");

        var list = await AskAsync(client, ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST);
        Assert.True(list.Read<KFArenaAnswerHead>().result);
        var opponents = list.Read<KFArenaCountedList<KFArenaRankInfoDataFields>>().items;
        Assert.Equal(10, opponents.Count);
        Assert.Equal(["S1", "S2"], opponents.Select(o => o.server_name).Distinct().Order());
        // His own rank is left out, since he cannot challenge it.
        Assert.DoesNotContain(opponents, o => o.rank == first.cur_rank);

        // Grants rank 60; without this the fight below would be refused with NoTargetText.
        Assert.Null(await MayChallengeAsync(client, 60));
        await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, Team(60).ToArray(), Async);
        var fight = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_FIGHT)).Body);
        Assert.True(fight.Read<KFArenaAnswerHead>().result);
        // The code stands between the head and the accepted record, so it is read and dropped to
        // reach that record.
        fight.Read<KFArenaFightCode>();
        var saved = fight.Read<KFArenaFightAccepted>();
        // Splitting at "},{" leaves the first slot with the list's opening bracket and without its
        // closing brace; the bracket is trimmed and the brace put back. The hero id is a quoted
        // string in the saved team, the position a number.
        Assert.Equal((3, "{\"hid\":\"100010001\",\"pos\":1}"), (saved.sel_formation, saved.team_json.Split("},{")[0].TrimStart('[') + "}"));
        await client.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT);
        var news = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT)).Body);
        news.Read<KFArenaPushHead>();
        var entry = news.Read<KFArenaChallengeDataFields>();
        // The entry carries the rank after the fight, so it already names 60 and its tier, Gold.
        Assert.Equal((true, true, 60, "Gold"), (entry.is_self_challenge, entry.rank_change, entry.rank, entry.phase_name));

        // The cooldown refuses the next challenge until it is cleared.
        Assert.Equal(1, (await MayChallengeAsync(client, 59))!.code);
        var clear = await AskAsync(client, ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME);
        Assert.True(clear.Read<KFArenaAnswerHead>().result);
        Assert.Equal(1, clear.Read<KFArenaFlagByte>().value);

        var (_, after) = await EnterAsync(client);
        // The won rank lifts him from tier 2 to tier 3, and this first enter after the fight
        // reports the climb. The cooldown is 0 because it was cleared, not because time passed.
        Assert.Equal((60, 3, "Gold", true, 3, "Gold", 1, 0), (after.cur_rank, after.cur_phase_id, after.phase_name, after.tier_up, after.tier_up_pid, after.tier_up_name, after.already_challenge_count, after.cd_time));
        // A smaller number is a better rank, so the best rank moves to 60 with the win.
        Assert.Equal((60, "Gold"), (after.highest_rank, after.highest_rank_phase));
        Assert.Equal(entry.time, after.history[0].time);
        Assert.Equal(saved.team_json, after.team_json);
        // The enter before this one used up the news of the climb, so it is not reported twice.
        Assert.False((await EnterAsync(client)).Data.tier_up);
    }

    /// <summary>
    /// Each row breaks one rule of a fight. A grant of 0 means that no leave is asked at all. The
    /// row with his own rank shows that asking leave for it succeeds and that the fight itself is
    /// what gets refused.
    /// </summary>
    public static TheoryData<string, int, int, int, long, string> RefusedFights => new()
    {
        // name, rank asked before, target sent, slots, hero of the last slot (0: Liu Bei's fifth who may fight), the text
        { "no target granted", 0, 60, 5, 0, ArenaHandlers.NoTargetText },
        { "another target than the granted one", 60, 59, 5, 0, ArenaHandlers.NoTargetText },
        { "four heroes", 60, 60, 4, 0, ArenaHandlers.NoTeamText },
        { "the player's own rank", ArenaHandlers.StartRank, ArenaHandlers.StartRank, 5, 0, ArenaHandlers.NoTargetText },
        // Xiao Qiao is attached to Diao Chan: she stands with her, not in a team of her own.
        { "a hero attached to another", 60, 60, 5, 100010006, ArenaHandlers.NotYourHeroesText },
        { "another lord's hero", 60, 60, 5, 100020001, ArenaHandlers.NotYourHeroesText },
    };

    [Theory]
    [MemberData(nameof(RefusedFights))]
    public async Task A_fight_the_server_did_not_grant_is_refused_with_a_text(string name, int granted, int target, int slots, long last, string text)
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        // The grant must succeed in each row that asks for one, so the refusal below is known to
        // come from the fight request.
        if (granted != 0) Assert.Null(await MayChallengeAsync(client, granted));
        await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, Team(target, slots: slots, last: last).ToArray(), Async);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_FIGHT)).Body);
        Assert.False(r.Read<KFArenaAnswerHead>().result, name);
        // The rows share code 100; the text after it is what tells the reasons apart.
        Assert.Equal(100, r.Read<KFArenaFightCode>().code);
        Assert.Equal(text, r.Read<KFArenaRefusalText>().text);
        // A refused fight costs no challenge: the same team of Liu Bei's own heroes is granted after it.
        if (granted != 60) return;
        // Sent without asking leave again, so it passes only if the refused fight left the grant
        // of 60 in place. Rows that were granted another rank, or none, have returned by now.
        await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 11, Team(60).ToArray(), Async);
        Assert.True(new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_FIGHT)).Body).Read<KFArenaAnswerHead>().result, name);
    }

    /// <summary>
    /// The hero goes into the last slot of a team whose other four may fight, so the refusal must
    /// name him.
    /// </summary>
    public static TheoryData<long, int, string> UnfitHeroes => new()
    {
        // hero of the last slot, the state he is put in first (0: as the sample has him), the words
        { 100010004, 0, "Lu Bu is held captive and cannot stand in the team." },
        { 100010008, ArenaHandlers.HeroOnAuction, "Zhou Cang is on auction and cannot stand in the team." },
        { 100010008, ArenaHandlers.HeroSteppedDown, "Zhou Cang has stepped down and cannot stand in the team." },
    };

    [Theory]
    [MemberData(nameof(UnfitHeroes))]
    public async Task A_team_holding_a_captive_an_auctioned_or_a_stepped_down_hero_is_refused_in_words(long hid, int state, string text)
    {
        await using var server = DevServerHost.Start(On());
        if (state != 0)
        {
            var player = server.World.Player(server.World.Account("player1")!, 1)!;
            // Changes the hero in the running server's world, under the lock of the hero list,
            // before the client signs in.
            lock (player.Heroes) player.Heroes.First(h => h.Hid == hid).State = state;
        }
        await using var client = await LoggedInAsync(server);
        Assert.Null(await MayChallengeAsync(client, 60));
        await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, Team(60, last: hid).ToArray(), Async);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_FIGHT)).Body);
        Assert.False(r.Read<KFArenaAnswerHead>().result);
        Assert.Equal(100, r.Read<KFArenaFightCode>().code);
        Assert.Equal(text, r.Read<KFArenaRefusalText>().text);
        // Nothing was fought: the challenge is still granted to a team the hero is not in (Zhao Yun, marching, may fight).
        await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 11, Team(60, last: 100010007).ToArray(), Async);
        // The second fight follows without a new grant and swaps the last hero alone, so the
        // refusal is shown to rest on that hero and to have used up nothing.
        Assert.True(new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_FIGHT)).Body).Read<KFArenaAnswerHead>().result);
    }

    [Fact]
    public async Task Five_free_challenges_a_day_five_bought_then_the_day_is_full_and_a_new_day_begins_again()
    {
        // The season's fighting days, however long the days the test goes through.
        await using var server = DevServerHost.Start(On() with { Events = EventSchedule.Parse("kfarena=fight") });
        // Pins the arena to its fighting days, because the clock moves by a cooldown after each
        // fight and later by a whole day, which could otherwise carry the test out of the season.
        await using var client = await LoggedInAsync(server);
        // Each challenge aims one rank higher than the last: a player's own rank is not his to challenge.
        var target = 62;
        // Fights one challenge from grant to result. The target is lowered before use, so the
        // first fight aims at 61, the next at 60, and the same number serves the grant and the
        // team.
        async Task FightAsync()
        {
            Assert.Null(await MayChallengeAsync(client, --target));
            await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, Team(target).ToArray(), Async);
            // Waits for the result before the clock moves, so the fight is settled at the time it
            // was sent.
            await client.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT);
            // Lets the whole cooldown run out; otherwise the next request would get code 1 instead
            // of the answer under test.
            _time.Advance(TimeSpan.FromSeconds(ArenaHandlers.CooldownSeconds));
        }
        for (var i = 0; i < ArenaHandlers.FreeChallenges; i++) await FightAsync();
        var full = (await MayChallengeAsync(client, 61))!;
        // The free challenges are used up but the day is not full, so the refusal offers a price.
        Assert.Equal((2, ArenaHandlers.ExtraChallengePrice), (full.code, full.price));
        // Buys one challenge and fights it before buying the next. With 5 free and 10 at most, i
        // runs from 5 to 9, and the number in the purchase's answer keeps step with the fights
        // already fought.
        for (var i = ArenaHandlers.FreeChallenges; i < ArenaHandlers.MostChallenges; i++)
        {
            var buy = await AskAsync(client, ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, new WireWriter().WriteInt(ArenaHandlers.ExtraChallengePrice));
            Assert.True(buy.Read<KFArenaAnswerHead>().result);
            Assert.Equal(i, buy.Read<KFArenaIntValue>().value);
            await FightAsync();
        }
        // Code 4 carries on from code 2: with the bought challenges spent as well, the day is
        // full, and a further purchase is refused too.
        Assert.Equal(4, (await MayChallengeAsync(client, 61))!.code);
        var more = await AskAsync(client, ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, new WireWriter().WriteInt(ArenaHandlers.ExtraChallengePrice));
        Assert.False(more.Read<KFArenaAnswerHead>().result);
        Assert.Equal(1, more.Read<KFArenaFlagByte>().value);
        _time.Advance(TimeSpan.FromDays(1));
        // A day later a challenge is granted without buying, so the day's count has begun again.
        Assert.Null(await MayChallengeAsync(client, 61));
        // The season ends: a challenge is refused, and the list has nobody to challenge until the next season.
        EventClock.Pin(server.World, EventClock.Arena, "rest");
        // The same rank was granted just before, so the pinned rest phase alone accounts for the
        // refusal.
        Assert.Equal(5, (await MayChallengeAsync(client, 61))!.code);
        var empty = await AskAsync(client, ProcDef.KFARENA_PROC_REFRESH_FIGHT_LIST);
        // Having nobody to challenge is a successful answer with an empty list, not a refusal.
        Assert.True(empty.Read<KFArenaAnswerHead>().result);
        Assert.Empty(empty.Read<KFArenaCountedList<KFArenaRankInfoDataFields>>().items);
    }

    [Fact]
    public void Each_shop_article_says_what_it_gives()
    {
        // An article of a kind missing from this table fails the test with a missing key, so a new
        // kind of reward needs its word here.
        var names = new Dictionary<byte, string> { [Rewards.Gold] = "gold", [Rewards.Prestige] = "prestige", [Rewards.Experience] = "experience" };
        // The description must open with the count, the word and a space, such as "500 gold " for
        // a count of 500; the space keeps a longer word from passing. The invariant culture keeps
        // the number free of local formatting.
        foreach (var a in ArenaHandlers.Articles)
            Assert.StartsWith(a.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + names[a.Kind] + " ", a.Description);
    }

    [Fact]
    public async Task The_shop_the_tier_rewards_and_the_daily_reward_answer_in_their_forms()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        var shop = await AskAsync(client, ProcDef.KFARENA_PROC_GET_SHOP_INFO);
        var shopHead = shop.Read<KFArenaShopHead>();
        var ids = new List<int>();
        // The list has no count: a true byte comes before each article and a false one ends it.
        while (shop.ReadBool())
        {
            ids.Add(shop.Read<KFArenaShopItemDataFields>().arena_shop_id);
            // The flag, byte and int after the article must be read even though two are dropped,
            // or the loop would take one of their bytes for the next article's flag.
            Assert.True(shop.ReadBool());
            shop.ReadByte();
            shop.ReadInt();
        }
        Assert.Equal(200, shopHead.arena_point);
        Assert.Equal([1, 2, 3], ids);
        var bought = await AskAsync(client, ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, new WireWriter().WriteInt(3));
        Assert.True(bought.Read<KFArenaAnswerHead>().result);
        // Article 3 takes 200 points down to 80, so it costs 120, and the second purchase below
        // fails on the points.
        Assert.Equal(80, bought.Read<KFArenaIntValue>().value);
        var poor = await AskAsync(client, ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, new WireWriter().WriteInt(3));
        Assert.False(poor.Read<KFArenaAnswerHead>().result);
        Assert.Equal(ArenaHandlers.NotEnoughPointsText, poor.Read<KFArenaRefusalText>().text);

        var tiers = await AskAsync(client, ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO);
        tiers.Read<KFArenaPushHead>();
        var rows = tiers.Read<KFArenaCountedList<KFArenaPhaseRewardFields>>().items;
        // He stands in tier 2, Silver, so the first two rows are true and the higher tiers false.
        Assert.Equal(["Bronze:True", "Silver:True", "Gold:False", "Platinum:False", "Diamond:False"], rows.Select(t => t.phase_name + ":" + t.is_get));

        var info = await AskAsync(client, ProcDef.KFARENA_PROC_GET_WEEK_REWARD_INFO);
        Assert.True(info.Read<KFArenaAnswerHead>().result);
        var week = info.Read<KFArenaWeekRewardInfo>();
        // Nothing remains after the record, so it was read in full; the reward is still open
        // because it has not been claimed.
        Assert.Equal((3, true, 0), (week.top.Count, week.can_get_reward, info.Remaining));
        var claim = await AskAsync(client, ProcDef.KFARENA_PROC_GET_WEEK_REWARD);
        Assert.True(claim.Read<KFArenaAnswerHead>().result);
        // The claim must pay the points the information promised before it; claiming again in the
        // same period is refused.
        Assert.Equal(week.reward_arena_point, claim.Read<KFArenaWeekRewardClaim>().reward_arena_point);
        var again = await AskAsync(client, ProcDef.KFARENA_PROC_GET_WEEK_REWARD);
        Assert.False(again.Read<KFArenaAnswerHead>().result);
        Assert.Equal(ArenaHandlers.ClaimedText, again.Read<KFArenaRefusalText>().text);
    }

    [Fact]
    public async Task The_saved_team_and_the_history_are_still_there_on_a_second_server_on_the_world_file()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        string team;
        int newest;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            await EnterAsync(client);
            Assert.Null(await MayChallengeAsync(client, 58));
            // Formation 7 differs from the helper's usual 3, so the second server can return it
            // only from what was saved.
            await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, Team(58, formation: 7).ToArray(), Async);
            await client.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT);
            // Enters again after the fight to take the team and the newest entry's time as the
            // first server holds them.
            var (_, data) = await EnterAsync(client);
            (team, newest) = (data.team_json, data.history[0].time);
        }
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            var (_, data) = await EnterAsync(client);
            // Rank 58 was won on the first server, so the rank is kept along with the team and the
            // history.
            Assert.Equal((team, 7, newest, 58), (data.team_json, data.sel_formation, data.history[0].time, data.cur_rank));
        }
    }

    /// <summary>
    /// Returns the opponents offered to this lord; his own line is not among them, so tests look
    /// for the other lord in it.
    /// </summary>
    private static async Task<List<KFArenaRankInfoDataFields>> FightListAsync(RawGameClient client)
    {
        var r = await AskAsync(client, ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST);
        Assert.True(r.Read<KFArenaAnswerHead>().result);
        return r.Read<KFArenaCountedList<KFArenaRankInfoDataFields>>().items;
    }

    [Fact]
    public async Task The_lords_of_the_world_stand_on_one_ladder_and_a_won_challenge_swaps_their_ranks_for_both()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        // The rank a new lord enters at, and the one both lords contend for below.
        const int Held = ArenaHandlers.EntryRank;
        await using (var server = DevServerHost.Start(On(file)))
        {
            // Enters the ladder before Liu Bei, which shows that the order of arrival does not
            // decide the sample player's rank.
            await using var fresh = await RawAsks.NewLordAsync(server, "freshlord", "Fresh");
            await using var liu = await LoggedInAsync(server);
            // A new lord has fought nobody: he comes in at the ladder's end, and the sample player keeps his sample
            // rank though the new lord came first.
            var entered = (await EnterAsync(fresh)).Data;
            Assert.Equal((Held, 1, 0), (entered.cur_rank, entered.cur_phase_id, entered.history.Count));
            Assert.Equal(ArenaHandlers.StartRank, (await EnterAsync(liu)).Data.cur_rank);
            // Liu Bei placed just under him, as a lost challenge of his would leave him.
            var ladder = ArenaHandlers.LadderOf(server.World);
            var liuUid = server.World.AllPlayers().Single(p => p.Name == "Liu Bei").Uid;
            // Sets the rank in the live ladder under its lock. With Liu Bei at Held + 1, Fresh
            // stands right above him and appears among his opponents.
            lock (ladder) ladder.Lords.Single(l => l.Uid == liuUid).Rank = Held + 1;
            var above = (await FightListAsync(liu)).Single(o => o.rank == Held);
            Assert.Equal(("Fresh", 1), (above.name, above.upos));

            Assert.Null(await MayChallengeAsync(liu, Held));
            await liu.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, Team(Held).ToArray(), Async);
            var news = new WireReader((await liu.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT)).Body);
            news.Read<KFArenaPushHead>();
            var won = news.Read<KFArenaChallengeDataFields>();
            // Told from the challenger's side: result 1 is his win, and the rank is the one he
            // took.
            Assert.Equal((1, true, Held, "Fresh"), (won.result, won.rank_change, won.rank, won.def_name));
            Assert.Equal(Held, (await EnterAsync(liu)).Data.cur_rank);
            // Fresh sees Liu Bei at Held, so both lords read the same ladder and the swap holds
            // for each.
            Assert.Equal("Liu Bei", (await FightListAsync(fresh)).Single(o => o.rank == Held).name);
        }
        // The lord who lost the rank reads it, and the fight, at his next enter, also on a second server on the world file.
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using var fresh = await RawAsks.SignedInAsync(server, "freshlord");
            var (_, data) = await EnterAsync(fresh);
            // The ranks were exchanged, so Fresh now holds the Held + 1 that Liu Bei came from.
            Assert.Equal(Held + 1, data.cur_rank);
            var told = data.history[0];
            // The same fight from the defender's side: result 0, the rank he fell to, and def_name
            // holding the other lord's name although that lord was the challenger.
            Assert.Equal((false, 0, true, Held + 1, "Liu Bei"), (told.is_self_challenge, told.result, told.rank_change, told.rank, told.def_name));
            // Reads Liu Bei's rank from the second server's world without his entering, so it
            // comes from the world file.
            Assert.Equal(Held, ArenaHandlers.Standing(server.World, server.World.AllPlayers().Single(p => p.Name == "Liu Bei").Uid));
        }
    }
}
