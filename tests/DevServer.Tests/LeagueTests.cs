/*
 * Plays the alliance league as a client would: each test starts a server on a hand-moved clock,
 * logs a client in, sends requests and checks the records decoded from the answers. Requests
 * answered by one frame go through AskAsync, while attacks are sent by hand because the tests read
 * several pushed frames after them. Tests that attack pin the league's event to its fight stage
 * before asking for the season, and take their starting figures from that season answer. Tests of
 * lasting state run two servers, one after the other, on the same world file.
 */
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The alliance league's answers, read with the records the client reads them with: the running match against
/// "[S1]-Wolf", an attack that spends fight points and life and is answered by the duel, the refusals in words, the
/// rank pages, and a player's record that a second server on the same world file still has.
/// </summary>
public class LeagueTests
{
    /// <summary>
    /// The last argument of each send here, in AskAsync and in the attacks sent by hand, so
    /// changing it changes them all together.
    /// </summary>
    private const byte Async = 4;

    /// <summary>
    /// The servers read this clock, so cooldowns and strategy times run only when a test calls
    /// Advance. xUnit builds a new instance of the class for each test, so one test's advances
    /// never reach another; servers started within one test share the clock.
    /// </summary>
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    /// <summary>
    /// A null file leaves the world without a file of its own, which suits tests that start no
    /// second server on it. The restart tests pass the same path twice.
    /// </summary>
    private DevServerOptions On(string? file = null) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    /// <summary>
    /// Sends one request and decodes the first frame that carries the answer's number. The answer
    /// is a parameter of its own because a refusal arrives under the notice's number, not the
    /// request's: a test expecting one passes KFLMZB_PROC_NOTIFY_MSG_TO_USER. A null body is sent
    /// as an empty one.
    /// </summary>
    private static async Task<T> AskAsync<T>(RawGameClient client, int proc, int answer, WireWriter? body = null) where T : IWireFields, new()
    {
        await client.SendAsync(proc, 9, body?.ToArray() ?? [], Async);
        var r = new WireReader((await client.ReadUntilAsync(answer)).Body);
        var t = r.Read<T>();
        // The record must use up the whole body. A field missing from the record or from the
        // server's writer would otherwise go unnoticed whenever the fields before it still decode.
        Assert.Equal(0, r.Remaining);
        return t;
    }

    private static Task<KFLMZBSeasonBody> SeasonAsync(RawGameClient client) =>
        AskAsync<KFLMZBSeasonBody>(client, ProcDef.KFLMZB_PROC_GET_SEASON_INFO, ProcDef.KFLMZB_PROC_GET_SEASON_INFO);

    /// <summary>
    /// Follows one attack from the season's figures through the duel and the player's new record,
    /// tries a second attack within the cooldown, then reads the record back from a new server.
    /// </summary>
    [Fact]
    public async Task An_attack_spends_points_and_life_answers_with_the_duel_and_a_second_server_on_the_world_file_keeps_it()
    {
        // Declared before the servers so that it is disposed after them, when neither has the
        // world file in use any more.
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        // Kept outside the first server's block because the second server's figures are compared
        // with it.
        KFLMZBUserData after;
        // The client is disposed before its server, and both are gone before the second server
        // opens the same file.
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            // Must come before the season is asked for: the state 3 expected below belongs to the
            // pinned fight stage.
            EventClock.Pin(server.World, EventClock.League, "fight");
            var season = await SeasonAsync(client);
            var match = season.match.cur_match;
            Assert.Equal((3, "[S1]-Wolf", true), (match.match_state, match.my_union.enemy_union.getUnionName(), season.match.has_user));
            var before = season.match.UserData;
            Assert.Equal(10, before.hero_slots.Count);
            // The present test comes first because only a filled slot has a hero to read. The two
            // checks that follow demand a fallen hero and an empty slot among the ten, so at most
            // eight can be living and both halves of this filter are put to use.
            var living = before.hero_slots.Where(s => s.present && s.hero!.cur_life > 0).Select(s => s.hero!).ToList();
            Assert.Contains(before.hero_slots, s => s.present && s.hero!.cur_life == 0);
            Assert.Contains(before.hero_slots, s => !s.present);
            Assert.True(living.Count >= 2);

            var attackers = living.Take(2).ToList();
            // Two heroes and a 0 for the third place. The points check further down sums the cost
            // of the two alone, so the 0 must cost nothing.
            await client.SendAsync(ProcDef.KFLMZB_PROC_USER_START_FIGHT, 10, new WireWriter().Write(new KFLMZBStartFightRequest { hids = [.. attackers.Select(h => h.hid), 0] }).ToArray(), Async);
            var duel = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT)).Body);
            // The push head stands before the duel in the body and has to be read off first, or
            // the duel would be decoded from the wrong bytes.
            duel.Read<KFLMZBPushHead>();
            var won = duel.Read<HeroFightHeadFields<HeroFightDataFields>>().duel.is_fight_win;
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_USER_INFO)).Body);
            after = r.Read<KFLMZBUserInfoBody>().user;
            Assert.Equal(before.fight_point - attackers.Sum(h => h.fight_point_cost), after.fight_point);
            // The duel's strikes fall on the attackers in turn: none gains life, and the first is struck.
            Assert.All(attackers, h => Assert.True(after.hero_list[h.hpos].cur_life <= h.cur_life));
            // hero_list is looked up by slot position, so this compares the life now in the first
            // attacker's slot with his life before the duel. The check is strict, where the one
            // for all attackers allows equality.
            Assert.True(after.hero_list[attackers[0].hpos].cur_life < attackers[0].cur_life);
            // The test does not fix who wins: a win must add exactly AttackScore and a loss must
            // add nothing.
            Assert.Equal(before.match_score + (won ? LeagueHandlers.AttackScore : 0), after.match_score);

            // At once again: the cooldown is running, and the notice says for how long.
            var refused = await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_USER_START_FIGHT, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER,
                new WireWriter().Write(new KFLMZBStartFightRequest { hids = [attackers[0].hid] }));
            // The clock has not moved since the attack, so the notice must name the whole
            // AttackCooldown. Any Advance put between the two attacks would change the expected
            // number.
            Assert.Equal((1, string.Format(System.Globalization.CultureInfo.InvariantCulture, LeagueHandlers.CooldownText, LeagueHandlers.AttackCooldown)), (refused.type, refused.text));
        }
        // The clock still stands where the first server left it, so no time has passed that could
        // alter the figures between the two servers.
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            var again = (await SeasonAsync(client)).match.UserData;
            Assert.Equal((after.fight_point, after.match_score), (again.fight_point, again.match_score));
        }
    }

    /// <summary>
    /// Fights up to two attacks and checks after each that the pushed match, the player's row and
    /// the members' list agree with the duels won so far.
    /// </summary>
    [Fact]
    public async Task An_attack_moves_the_alliance_score_and_the_players_own_row_by_the_duel_it_fought()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        EventClock.Pin(server.World, EventClock.League, "fight");
        var season = await SeasonAsync(client);
        // The baseline for both rounds. It is not refreshed in the loop, which is why the expected
        // gain is the total of all wins so far and not the last duel's alone.
        var union = season.match.cur_match.my_union;
        var name = season.match.UserData.name;
        var hids = season.match.UserData.hero_slots.Where(s => s.present && s.hero!.cur_life > 0).Select(s => s.hero!.hid).ToList();
        var results = new List<bool>();
        // Ends early when no hero is left alive to send; the count of two checked after the loop
        // then fails the test.
        for (var attack = 1; attack <= 2 && hids.Count > 0; attack++)
        {
            await client.SendAsync(ProcDef.KFLMZB_PROC_USER_START_FIGHT, 10, new WireWriter().Write(new KFLMZBStartFightRequest { hids = hids }).ToArray(), Async);
            // Reads frame by frame and stops at either outcome, so a refused attack fails at once
            // with the server's own words instead of waiting for a duel that is not coming.
            Frame frame;
            do frame = await client.ReadFrameAsync();
            while (frame.Proc is not (ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT or ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER));
            if (frame.Proc == ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER) Assert.Fail("attack " + attack + " refused: " + new WireReader(frame.Body).Read<KFLMZBPromptBody>().text);
            var duel = new WireReader(frame.Body);
            duel.Read<KFLMZBPushHead>();
            results.Add(duel.Read<HeroFightHeadFields<HeroFightDataFields>>().duel.is_fight_win);
            // A running total: a win followed by a loss gives one AttackScore after both rounds,
            // two wins give one and then two.
            var won = results.Count(w => w) * LeagueHandlers.AttackScore;

            // The match pushed at once: the alliance's score and the player's row moved by what the duels decided.
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_NOTIFY_MATCH_INFO)).Body);
            var match = r.Read<KFLMZBMatchInfoBody>().match;
            Assert.Equal(0, r.Remaining);
            var own = match.cur_match.my_union;
            var row = own._union_user_record.Single(m => m.name == name);
            // The alliance's score is its baseline plus the wins, while the player's row and his
            // own record must equal the wins alone, so both have to start the match at 0. The
            // attack count rises on a lost duel too.
            Assert.Equal((union.match_score + won, attack, won, won), (own.match_score, row.attack_count, row.match_score, match.UserData.match_score));
            // The enemy's score must stay at its baseline, whichever way the duel went.
            Assert.Equal(union.enemy_union.match_score, own.enemy_union.match_score);

            // The members' list tells the same row.
            var lists = await AskAsync<KFLMZBMatchUserListBody>(client, ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST, ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST,
                new WireWriter().Write(new KFLMZBMatchUserListRequest { enemy_union_id = 90001 }));
            var listed = lists.own.records.Single(m => m.name == name);
            Assert.Equal((attack, won), (listed.attack_count, listed.match_score));
            // Taken from the pushed match because the duel may have felled some of the heroes just
            // sent; only those still alive go into the next attack.
            hids = [.. match.UserData.hero_slots.Where(s => s.present && s.hero!.cur_life > 0).Select(s => s.hero!.hid)];
            // One second past the cooldown, so the second attack is not refused as the repeated
            // one in the first test is.
            _time.Advance(TimeSpan.FromSeconds(LeagueHandlers.AttackCooldown + 1));
        }
        // Both attacks must have been fought and one of them won. With no win the score checks
        // would only have compared figures that never moved.
        Assert.Equal(2, results.Count);
        Assert.Contains(true, results);
    }

    /// <summary>
    /// The steps share one server and depend on their order, since the refusals come from uses and
    /// points spent earlier in the test.
    /// </summary>
    [Fact]
    public async Task Recoveries_strategies_and_rank_pages_answer_by_their_rules()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await SeasonAsync(client);

        // The free recovery first, then bought ones until eleven are bought.
        Assert.Equal(0, (await AskAsync<KFLMZBRecoverBody>(client, ProcDef.KFLMZB_PROC_USER_RECOVER, ProcDef.KFLMZB_PROC_USER_RECOVER)).bought);
        // The free recovery answered 0 bought, so the count equals i here. That makes twelve
        // recoveries granted, and the thirteenth request is the one refused below.
        for (var i = 1; i <= 11; i++)
            Assert.Equal(i, (await AskAsync<KFLMZBRecoverBody>(client, ProcDef.KFLMZB_PROC_USER_RECOVER, ProcDef.KFLMZB_PROC_USER_RECOVER)).bought);
        Assert.Equal(LeagueHandlers.NoRecoverText, (await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_USER_RECOVER, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER)).text);

        // A strategy that acts at once costs its points and leaves nothing in force; used up, it is refused, and so is
        // one the points left do not pay for.
        Assert.Equal(3, (await AskAsync<KFLMZBUseStrategyBody>(client, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_USE_STRATEGY, new WireWriter().WriteInt(2))).effect_type);
        // The list of strategies in force comes as a push of its own after the answer to the use,
        // without being asked for.
        var buffs = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF)).Body).Read<KFLMZBStrategyBuffBody>();
        Assert.Equal((10, 0), (buffs.strategy_point, buffs.buffs.Count));
        Assert.Equal(LeagueHandlers.NoUsesText, (await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, new WireWriter().WriteInt(2))).text);
        // Strategy 4 is accepted on a fresh server in the test of strategies in force. Here it is
        // refused because strategy 2 has left only 10 points.
        Assert.Equal(LeagueHandlers.NoStrategyPointsText, (await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, new WireWriter().WriteInt(4))).text);

        // Pages of seven, counted from 0 as the client counts them: the window asked for comes back (the first
        // showing asks for pages 0 and 1), and the player's own alliance stands on the second page.
        var first = await AskAsync<KFLMZBRankPageBody>(client, ProcDef.KFLMZB_PROC_GET_RANK_PAGE, ProcDef.KFLMZB_PROC_GET_RANK_PAGE, new WireWriter().Write(new KFLMZBRankPageRequest { start_page = 0, cur_page = 0, end_page = 1, question_type = 3 }));
        // Pages 0 and 1 of seven rows each make the 14 rows, starting at rank 1.
        Assert.Equal((3, 0, 0, 1, 14, 1), (first.total_page, first.start_page, first.cur_page, first.end_page, first.rows.Count, first.rows[0].union_rank));
        var window = await AskAsync<KFLMZBRankPageBody>(client, ProcDef.KFLMZB_PROC_GET_RANK_PAGE, ProcDef.KFLMZB_PROC_GET_RANK_PAGE, new WireWriter().Write(new KFLMZBRankPageRequest { start_page = 2, cur_page = 1, end_page = 2, question_type = 1 }));
        // The current page asked for, 1, lies before the window's start and comes back as 2. Pages
        // 0 and 1 hold ranks 1 to 14, so page 2 opens at rank 15, and its 4 rows bring the board
        // to 18 alliances on three pages.
        Assert.Equal((3, 2, 2, 2, 4, 15), (window.total_page, window.start_page, window.cur_page, window.end_page, window.rows.Count, window.rows[0].union_rank));
        var mine = await AskAsync<KFLMZBRankPageBody>(client, ProcDef.KFLMZB_PROC_GET_MY_RANK, ProcDef.KFLMZB_PROC_GET_MY_RANK, new WireWriter().Write(new KFLMZBMyRankRequest { question_type = 1, union_id = 601 }));
        // Rank 9 falls on page (9 - 1) / 7 = 1, counted from 0, which holds ranks 8 to 14.
        Assert.Equal((1, 7), (mine.cur_page, mine.rows.Count));
        Assert.Contains(mine.rows, row => row.union_rank == 9);
    }

    /// <summary>
    /// The strategies in force are the ones the player used: a timed one lists the seconds it has left and is gone
    /// when they have run, a counted one its attacks, each attack striking harder by its share and spending one.
    /// </summary>
    [Fact]
    public async Task Strategies_in_force_are_those_used_and_last_their_time_or_attacks()
    {
        // Each call starts a server of its own, so the plain and the drummed attack set out from
        // the same state and differ only in the strategy used. Returns the hero's attack as the
        // duel records it, and the strategies left after it.
        async Task<(double Attack, KFLMZBStrategyBuffBody Buffs)> AttackAsync(bool drums)
        {
            await using var server = DevServerHost.Start(On());
            await using var client = await LoggedInAsync(server);
            EventClock.Pin(server.World, EventClock.League, "fight");
            var season = await SeasonAsync(client);
            if (drums)
            {
                await AskAsync<KFLMZBUseStrategyBody>(client, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_USE_STRATEGY, new WireWriter().WriteInt(4));
                var used = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF)).Body).Read<KFLMZBStrategyBuffBody>();
                Assert.Equal([("War Drums", 2, LeagueHandlers.CountedStrategyAttacks)], used.buffs.Select(b => (b.strategy_name, b.valid_type, b.left_value)));
            }
            // The first living hero in slot order, so both runs send the same one and their attack
            // figures can be compared.
            var hero = season.match.UserData.hero_slots.First(s => s.present && s.hero!.cur_life > 0).hero!;
            await client.SendAsync(ProcDef.KFLMZB_PROC_USER_START_FIGHT, 10, new WireWriter().Write(new KFLMZBStartFightRequest { hids = [hero.hid, 0, 0] }).ToArray(), Async);
            var duel = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT)).Body);
            duel.Read<KFLMZBPushHead>();
            // Parsing and writing the JSON again drops any spacing, which the pattern on the next
            // line relies on: it looks for the names and values with nothing between them.
            var text = System.Text.Json.Nodes.JsonNode.Parse(duel.Read<HeroFightHeadFields<HeroFightDataFields>>().duel._fight_data_json_str)!.ToJsonString();
            // The [^}]*? keeps the search from crossing a closing brace, so the attack found
            // belongs with this hero's hid. If nothing matches, the group is empty and
            // double.Parse throws, which fails the test.
            var attack = double.Parse(System.Text.RegularExpressions.Regex.Match(text, "\"hid\":\"" + hero.hid + "\"[^}]*?\"attack\":([0-9.]+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            var after = await AskAsync<KFLMZBStrategyBuffBody>(client, ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF);
            return (attack, after);
        }

        var plain = await AttackAsync(false);
        var drummed = await AttackAsync(true);
        Assert.Empty(plain.Buffs.buffs);
        // The drums add 15 percent, compared to three decimals: an attack of 200 would have to
        // become 230.
        Assert.Equal(plain.Attack * 1.15, drummed.Attack, 3);
        // The one attack has spent one of the counted strategy's attacks.
        Assert.Equal([LeagueHandlers.CountedStrategyAttacks - 1], drummed.Buffs.buffs.Select(b => b.left_value));

        // A third server for the timed strategy, whose left_value counts seconds where the drums'
        // counted attacks; valid_type tells them apart, 1 for time and 2 for attacks.
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await SeasonAsync(client);
        await AskAsync<KFLMZBUseStrategyBody>(client, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_USE_STRATEGY, new WireWriter().WriteInt(3));
        var timed = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF)).Body).Read<KFLMZBStrategyBuffBody>();
        Assert.Equal([("Sow Discord", 1, LeagueHandlers.TimedStrategySeconds)], timed.buffs.Select(b => (b.strategy_name, b.valid_type, b.left_value)));
        // Stops ten seconds short, so exactly 10 must be left. The second advance lands on the
        // very end, where the strategy must already be gone.
        _time.Advance(TimeSpan.FromSeconds(LeagueHandlers.TimedStrategySeconds - 10));
        Assert.Equal([10], (await AskAsync<KFLMZBStrategyBuffBody>(client, ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF)).buffs.Select(b => b.left_value));
        _time.Advance(TimeSpan.FromSeconds(10));
        Assert.Empty((await AskAsync<KFLMZBStrategyBuffBody>(client, ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF)).buffs);
    }

    /// <summary>
    /// A new lord's league team is of the heroes he may send: Lu Bu, whom Liu Bei holds captive, and Xiao Qiao, bound
    /// to Diao Chan, stand in no slot, and placing Lu Bu is refused in words with the team as it was.
    /// </summary>
    [Fact]
    public async Task A_captive_hero_stands_in_no_slot_of_the_league_team_and_cannot_be_placed()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        // An empty slot carries hid 0 and is dropped here, leaving the five heroes to be compared
        // in slot order.
        var team = (await SeasonAsync(client)).match.UserData.hero_list.Values.Where(h => h.hid > 0).ToList();
        Assert.Equal(["Liu Bei", "Guan Yu", "Zhang Fei", "Diao Chan", "Zhao Yun"], team.OrderBy(h => h.hpos).Select(h => h.name));

        // Slot 9 is empty in this team, so the refusal cannot come from the place being taken.
        var refused = await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER,
            new WireWriter().Write(new KFLMZBSaveHeroesRequest { slots = [new KFLMZBHeroSlotSave { hpos = 9, hid = 100010004 }] }));
        Assert.Equal("Lu Bu is held captive and cannot join the team.", refused.text);
        // Asks the season afresh, so the check is on the team the server keeps and not on the
        // refused request.
        Assert.Equal(0, (await SeasonAsync(client)).match.UserData.hero_list[9].hid);
    }

    /// <summary>
    /// The team is saved and a bad save refused on the first server, the finals and champions are
    /// read there as well, and a second server on the same file must still have the saved team.
    /// </summary>
    [Fact]
    public async Task A_saved_team_lasts_a_restart_and_the_finals_results_and_champions_answer()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        long placed;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            var user = (await SeasonAsync(client)).match.UserData;
            // The empty last slot takes the hero of the first, which the first slot gives up.
            placed = user.hero_list[0].hid;
            // Sends every slot, not just the two that change: slot 0 is emptied, slot 9 gets the
            // hero from slot 0, and the rest keep theirs.
            var slots = user.hero_list.Values.Select(h => new KFLMZBHeroSlotSave { hpos = h.hpos, hid = h.hpos == 0 ? 0 : h.hpos == 9 ? placed : h.hid }).ToList();
            var saved = await AskAsync<KFLMZBHeroInfoBody>(client, ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, new WireWriter().Write(new KFLMZBSaveHeroesRequest { slots = slots }));
            var map = KFLMZBUserData.IndexHeroes(saved.hero_slots);
            Assert.Equal((0L, placed), (map[0].hid, map[9].hid));
            // The hero moved into slot 9 stands there at full life.
            Assert.Equal(map[9].herofight_life, map[9].cur_life);

            // A hero the player does not have is refused in words.
            var refused = await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER,
                new WireWriter().Write(new KFLMZBSaveHeroesRequest { slots = [new KFLMZBHeroSlotSave { hpos = 1, hid = 999_999 }] }));
            Assert.Equal(LeagueHandlers.NotYourHeroText, refused.text);

            // The ground bracket in its second stage: the first stage decided, its final the ground's.
            var finals = await AskAsync<KFLMZBFinalMatchBody>(client, ProcDef.KFLMZB_PROC_GET_FINAL_MATCH_INFO, ProcDef.KFLMZB_PROC_GET_FINAL_MATCH_INFO, new WireWriter().Write(new KFLMZBFinalMatchRequest { group_type = 2 }));
            // The 15 groups are what a knockout of 8, 4, 2 and 1 matches adds up to; the checks
            // below pick out the groups of type 8 and the single one of type 1.
            Assert.Equal((2, 3, LeagueHandlers.FinalsLastMatchId, 15), (finals.group_type, finals.match_state, finals.last_match_id, finals.groups.Count));
            Assert.All(finals.groups.Where(g => g.group_type == 8), g => Assert.True(g.union_index_win is 1 or 2));
            // Only the last three digits of the id are compared: an id of 2016 would give 16.
            Assert.Equal(16, finals.groups.Single(g => g.group_type == 1).match_id % 1000);

            var result = await AskAsync<KFLMZBFinalResultBody>(client, ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO, ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO,
                new WireWriter().Write(new KFLMZBFinalSingleMatchRequest { select_group_type = 2, match_id = 2005, group_type = 8, group_id = 2 }));
            Assert.Equal(("Ground 3", (byte)2, "Ground 4", (byte)1), (result.first.union_name, result.first.is_win_flag, result.second.union_name, result.second.is_win_flag));
            Assert.NotEmpty(result.first.user_list);

            var champions = await AskAsync<KFLMZBSeasonChampionBody>(client, ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO, ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO);
            Assert.True(champions.champions.Count >= 8);
            // The detail and the members are asked for the same season, 9, so both must name the
            // same alliance.
            var detail = await AskAsync<KFLMZBChampionUnionDetailBody>(client, ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_DETAIL, ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_DETAIL, new WireWriter().Write(new KFLMZBSeasonRequest { season_id = 9 }));
            Assert.Equal("Red Cliff", detail.union_name);
            var members = await AskAsync<KFLMZBMembersBody>(client, ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_USER, ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_USER, new WireWriter().Write(new KFLMZBSeasonRequest { season_id = 9 }));
            Assert.All(members.members, m => Assert.Equal("Red Cliff", m.union_name));
            Assert.Contains(members.members[0].hero_slots, s => s.present && s.hero!.hid > 0);
        }
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            var again = (await SeasonAsync(client)).match.UserData.hero_list;
            // The slots emptied and filled by the save are the two that show it was kept. The
            // refused save in between named only slot 1 and must not have undone them.
            Assert.Equal((0L, placed), (again[0].hid, again[9].hid));
        }
    }
}
