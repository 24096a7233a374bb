using System.Text.Json.Nodes;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>The troop tournament's main road as a client meets it: register, set and save the army, enter the points stage, match.</summary>
public sealed class TournamentTests : IAsyncLifetime
{
    private const int Now = 1_800_000_000;

    /// <summary>Liu Bei's match group: his level 12 is the middle group's.</summary>
    private const int Middle = 2;
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(Now));
    private readonly string _folder = Directory.CreateTempSubdirectory("tournament-").FullName;
    private DevServerHost _server = null!;
    private string File => Path.Combine(_folder, "world.json");

    public Task InitializeAsync()
    {
        _server = Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_folder, true);
    }

    private DevServerHost Start() => DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = File, Time = _time });

    private static async Task<T> AskAsync<T>(RawGameClient client, int proc, byte[]? body = null, int answer = 0) where T : IWireFields, new()
    {
        await client.SendAsync(proc, 2, body ?? [], packType: 4);
        return new WireReader((await client.ReadUntilAsync(answer == 0 ? proc : answer)).Body).Read<T>();
    }

    private static byte[] Bytes<T>(T record) where T : IWireFields => new WireWriter().Write(record).ToArray();

    private static KFJZTXSaveScoreArmyRequest Army(params (int Sid, int Count)[] lines) => new()
    {
        hid = 100010002, from_type = 1, soldiers = [.. lines.Select(l => new SoldierFields { sid = l.Sid, count = l.Count })],
    };

    /// <summary>
    /// A player who registered and let the army-setting time pass is told, on entering the points stage, that his
    /// army waits to be set (state 1, which shows the set-army button) rather than that he may search; once he sets it
    /// there, he is ready and a search finds a fight.
    /// </summary>
    [Fact]
    public async Task A_registered_player_without_an_army_is_shown_waiting_for_it_in_the_points_stage_until_he_sets_it_there()
    {
        TournamentHandlers.SetSeasonState(_server.World, 2, Now);
        await using var client = await LoggedInAsync(_server);
        await AskAsync<KFJZTXSeasonOverview>(client, ProcDef.KFJZTX_PROC_ON_USER_ENTER);
        await AskAsync<KFJZTXCodeReply>(client, ProcDef.KFJZTX_PROC_USER_REGISTER);

        TournamentHandlers.SetSeasonState(_server.World, 4, Now);
        var enter = await AskAsync<KFJZTXScoreEnterReply>(client, ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG);
        Assert.Equal((9, 1), (enter.code, enter.status!.user_state));
        Assert.Equal(11, (await AskAsync<KFJZTXMatchReply>(client, ProcDef.KFJZTX_PROC_USER_MATCH)).code);

        var fromTheStage = Army((1, 500), (10, 125));
        fromTheStage.from_type = 2;
        var saved = await AskAsync<KFJZTXArmySaved>(client, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, Bytes(fromTheStage));
        Assert.Equal((true, 2), (saved.ok, saved.from_type));
        var ready = await AskAsync<KFJZTXScoreStatusPush>(client, ProcDef.KFJZTX_PROC_USER_UPDATE_SCORE_MATCH);
        Assert.Equal(2, ready.status!.user_state);
        var matched = await AskAsync<KFJZTXMatchReply>(client, ProcDef.KFJZTX_PROC_USER_MATCH);
        Assert.Equal((15, 3), (matched.code, matched.user_state));
    }

    /// <summary>
    /// Each lord fights in the group of his level: a new lord (level 1) in the low group, Liu Bei (12) in the middle,
    /// Cao Cao (25) in the high; the points stage and its ranking are his group's, the other groups' lords not in it.
    /// </summary>
    [Fact]
    public async Task Each_lord_registers_in_the_match_group_of_his_level_and_his_ranking_holds_only_that_groups_lords()
    {
        TournamentHandlers.SetSeasonState(_server.World, 2, Now);
        await using var fresh = await LoggedInAsync(_server, "grouplord");
        await fresh.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Newcomer", 1, 2, 0, -1));
        await fresh.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        await using var liu = await LoggedInAsync(_server);
        await using var cao = await LoggedInAsync(_server, "player2");
        var lords = new[] { (Client: fresh, Name: "Newcomer", Group: 1), (Client: liu, Name: "Liu Bei", Group: 2), (Client: cao, Name: "Cao Cao", Group: 3) };
        foreach (var lord in lords)
        {
            await AskAsync<KFJZTXSeasonOverview>(lord.Client, ProcDef.KFJZTX_PROC_ON_USER_ENTER);
            Assert.Equal(3, (await AskAsync<KFJZTXCodeReply>(lord.Client, ProcDef.KFJZTX_PROC_USER_REGISTER)).code);
        }
        TournamentHandlers.SetSeasonState(_server.World, 4, Now);
        var rivalsSeen = new List<HashSet<string>>();
        foreach (var lord in lords)
        {
            var enter = await AskAsync<KFJZTXScoreEnterReply>(lord.Client, ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG);
            Assert.Equal((lord.Name, lord.Group), (lord.Name, enter.status!.match_group));
            var rank = await AskAsync<KFJZTXRankPage<KFJZTXScoreMatchRankDataFields>>(lord.Client, ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK,
                Bytes(new KFJZTXRankPageRequest { question_type = 3 }));
            var listed = new List<string>(rank.rows.Select(r => r.name));
            for (var page = 1; page < rank.page_count; page++)
                listed.AddRange((await AskAsync<KFJZTXRankPage<KFJZTXScoreMatchRankDataFields>>(lord.Client, ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK,
                    Bytes(new KFJZTXRankPageRequest { question_type = 3, cur_page = page }))).rows.Select(r => r.name));
            Assert.Equal([lord.Name], lords.Select(l => l.Name).Where(listed.Contains));
            rivalsSeen.Add([.. listed.Where(n => n != lord.Name)]);
            // The rival his group's army is drawn from stands on his group's ranking.
            Assert.Contains(TournamentHandlers.RivalArmy(lord.Group, 0).Lord, listed);
        }
        // Each group has rivals of its own: no sample rival is on two groups' rankings.
        Assert.All(rivalsSeen, r => Assert.NotEmpty(r));
        Assert.Empty(rivalsSeen[0].Intersect(rivalsSeen[1]).Concat(rivalsSeen[1].Intersect(rivalsSeen[2])).Concat(rivalsSeen[0].Intersect(rivalsSeen[2])));

        // The knockout's sixteen seats and the honour hall's placings of his group are the lords of his ranking, the
        // lord himself in his own seat.
        TournamentHandlers.SetSeasonState(_server.World, 6, Now);
        TournamentKnockoutHandlers.SetStage(_server.World, 1, 8);
        for (var i = 0; i < lords.Length; i++)
        {
            var (client, name, group) = lords[i];
            var bracket = await AskAsync<KFJZTXLTOverview<KFJZTXLTUserInfoFields>>(client, ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG);
            Assert.Equal(16, bracket.players.Count);
            Assert.Equal(name, bracket.players.Single(p => p.is_sel).user_name);
            Assert.Subset(rivalsSeen[i], bracket.players.Where(p => !p.is_sel).Select(p => p.user_name).ToHashSet());
            var hall = await AskAsync<KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO,
                Bytes(new KFJZTXHonorSeasonRequest { season = TournamentHonorHandlers.LastSeason - 1, group = group }));
            Assert.Equal(16, hall.records.Count);
            Assert.Subset(rivalsSeen[i], hall.records.Select(r => r.user_name).ToHashSet());
        }
    }

    /// <summary>
    /// The knockout's sample seats of each group are lords of that group's levels, their heroes as strong as the group:
    /// the low group's strongest seat leads weaker heroes than the middle's, the middle's than the high's.
    /// </summary>
    [Fact]
    public void Each_groups_knockout_seats_are_lords_of_its_own_levels_leading_heroes_of_its_strength()
    {
        var strongest = new List<int>();
        for (var group = 1; group <= 3; group++)
        {
            var seats = Enumerable.Range(2, 15).Select(seat => TournamentKnockoutGames.SeatArmy(_server.World, group, 0, seat, 1, [])).ToList();
            Assert.All(seats, s => Assert.True(TournamentHandlers.GroupOfLevel(s.LordLevel) == group, $"{s.Lord} of group {group} is a level-{s.LordLevel} lord"));
            strongest.Add(seats.Max(s => s.Hero.Level));
        }
        Assert.True(strongest[0] < strongest[1] && strongest[1] < strongest[2], "the groups' strongest seats lead heroes of levels " + string.Join(", ", strongest));
        // The low group's heroes are no stronger than its points-stage rivals are by half again.
        Assert.True(strongest[0] <= TournamentHandlers.RivalArmy(1, 0).Hero.Level * 3 / 2, $"the low group's strongest seat leads level-{strongest[0]} heroes");
    }

    [Fact]
    public async Task The_main_road_registers_saves_an_exact_army_enters_the_points_stage_and_matches_into_a_fight()
    {
        TournamentHandlers.SetSeasonState(_server.World, 2, Now);
        await using (var client = await LoggedInAsync(_server))
        {
            var overview = await AskAsync<KFJZTXSeasonOverview>(client, ProcDef.KFJZTX_PROC_ON_USER_ENTER);
            Assert.Equal((2, false), (overview.season_state, overview.registered));
            Assert.Equal([3, 7], overview.ban_sids);
            Assert.True(overview.register_start <= Now && Now < overview.register_end && overview.register_end <= overview.score_start);

            Assert.Equal(3, (await AskAsync<KFJZTXCodeReply>(client, ProcDef.KFJZTX_PROC_USER_REGISTER)).code);
            Assert.Equal("You are registered for this season already.",
                (await AskAsync<KFJZTXUserMessage>(client, ProcDef.KFJZTX_PROC_USER_REGISTER, answer: ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER)).text);

            TournamentHandlers.SetSeasonState(_server.World, 3, Now);
            var setup = await AskAsync<KFJZTXArmySetup>(client, ProcDef.KFJZTX_PROC_USER_CONFIG_SCORE_MATCH, Bytes(new KFJZTXConfigScoreRequest { from_type = 1 }));
            Assert.Equal((1, TournamentHandlers.ForceLimit, 0L, 0), (setup.from_type, setup.force_limit, setup.hero_hid, setup.lines.Count));

            // 999 of force is refused with a text; 1000 exactly (500 × 1 + 125 × 4) is kept.
            var refused = Bytes(Army((1, 499), (10, 125)));
            Assert.Contains("exactly 1000", (await AskAsync<KFJZTXUserMessage>(client, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, refused, ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER)).text);
            Assert.False(new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH)).Body).Read<KFJZTXArmySaved>().ok);
            var saved = await AskAsync<KFJZTXArmySaved>(client, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, Bytes(Army((1, 500), (10, 125))));
            Assert.Equal((true, 1), (saved.ok, saved.from_type));

            TournamentHandlers.SetSeasonState(_server.World, 4, Now);
            var enter = await AskAsync<KFJZTXScoreEnterReply>(client, ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG);
            Assert.Equal((9, 2, Middle), (enter.code, enter.status!.user_state, enter.status.match_group));

            Assert.Equal((15, 3), ((await AskAsync<KFJZTXMatchReply>(client, ProcDef.KFJZTX_PROC_USER_MATCH)) is var m ? (m.code, m.user_state) : default));
            var fight = new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID)).Body).Read<KFJZTXFightNotice>();
            Assert.Equal((TournamentHandlers.FirstFightId, 4), (fight.fid, fight.kind));

            var rank = await AskAsync<KFJZTXRankPage<KFJZTXScoreMatchRankDataFields>>(client, ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK,
                Bytes(new KFJZTXRankPageRequest { question_type = 3 }));
            Assert.Equal(7, rank.rows.Count);
            Assert.Equal(Enumerable.Range(0, 7), rank.rows.Select(r => r.rank));
        }

        // The registration and the army saved are the player's in the world file: a restart finds them.
        await _server.DisposeAsync();
        _server = Start();
        TournamentHandlers.SetSeasonState(_server.World, 3, Now);
        await using var again = await LoggedInAsync(_server);
        Assert.True((await AskAsync<KFJZTXSeasonOverview>(again, ProcDef.KFJZTX_PROC_ON_USER_ENTER)).registered);
        var kept = await AskAsync<KFJZTXArmySetup>(again, ProcDef.KFJZTX_PROC_USER_CONFIG_SCORE_MATCH, Bytes(new KFJZTXConfigScoreRequest { from_type = 2 }));
        Assert.Equal((2, 100010002L), (kept.from_type, kept.hero_hid));
        Assert.Equal(new[] { (1, 1, 500), (10, 10, 125) }, kept.lines.Select(l => (l.slot_sid, l.line!.sid, l.line.count)));
    }

    public static TheoryData<string, int, int, byte[], string> Refusals => new()
    {
        { "register outside registration", 4, ProcDef.KFJZTX_PROC_USER_REGISTER, [], "Registration is not open now; the next opens in 46 min." },
        { "an army before registering", 3, ProcDef.KFJZTX_PROC_USER_CONFIG_SCORE_MATCH, Bytes(new KFJZTXConfigScoreRequest { from_type = 1 }), "Register for the season before you set your army." },
        { "a banned kind", 3, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, Bytes(Army((3, 1000))), "That army holds a soldier kind banned this season." },
        { "a kind outside 1 to 12", 3, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, Bytes(Army((105, 1000))), "That army holds a soldier kind that cannot join." },
        { "an army saved past the points stage", 5, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, Bytes(Army((1, 1000))), "The points stage is over: the army can no longer be changed." },
        { "entering unregistered", 4, ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG, [], "You are not registered for this season." },
        { "matching outside the points stage", 5, ProcDef.KFJZTX_PROC_USER_MATCH, [], "The points stage is not running now." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refusal_tells_the_player_why(string what, int state, int proc, byte[] body, string text)
    {
        TournamentHandlers.SetSeasonState(_server.World, state, Now);
        await using var client = await LoggedInAsync(_server);
        Assert.True(text == (await AskAsync<KFJZTXUserMessage>(client, proc, body, ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER)).text, what);
    }

    public static TheoryData<string, long, string> ArmyHeroRefusals => new()
    {
        { "Liu Bei, Xinye's chief", 100010001, TournamentHandlers.ArmyHeroPostedText },
        { "Zhang Fei, Xinye's counsellor", 100010003, TournamentHandlers.ArmyHeroPostedText },
        { "Zhao Yun, on the march", 100010007, LegionSoldiers.HeroNotFreeText },
        { "Lu Bu, a captive", 100010004, "Lu Bu is held captive and cannot lead an army." },
        { "Xiao Qiao, attached to another hero", 100010006, LegionSoldiers.HeroNotYoursText },
        { "a hero of another lord", 100020002, LegionSoldiers.HeroNotYoursText },
    };

    /// <summary>
    /// The points-stage army and a knockout army are led by a hero the army editor offers: the player's own, free,
    /// holding no post. Any other is refused in words and nothing is kept; a free hero without a post is taken by both.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArmyHeroRefusals))]
    public async Task A_tournament_army_is_led_only_by_a_free_hero_without_a_post(string what, long hid, string text)
    {
        TournamentHandlers.SetSeasonState(_server.World, 2, Now);
        await using var client = await LoggedInAsync(_server);
        await AskAsync<KFJZTXCodeReply>(client, ProcDef.KFJZTX_PROC_USER_REGISTER);
        var points = Army((1, 500), (10, 125));
        var knockout = new KFJZTXSaveLTArmyRequest { config_type = 1, from_type = 3, soldiers = [new SoldierFields { sid = 1, count = TournamentKnockoutPhaseHandlers.ArmyForce }] };
        async Task<(string Told, bool Saved)> RefusedAsync<T>(int proc, T army) where T : IWireFields =>
            ((await AskAsync<KFJZTXUserMessage>(client, proc, Bytes(army), ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER)).text,
                new WireReader((await client.ReadUntilAsync(proc)).Body).Read<KFJZTXArmySaved>().ok);

        TournamentHandlers.SetSeasonState(_server.World, 3, Now);
        points.hid = hid;
        Assert.True((text, false) == await RefusedAsync(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, points), $"points stage, {what}");
        points.hid = 100010002;
        Assert.True((await AskAsync<KFJZTXArmySaved>(client, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, Bytes(points))).ok);

        // The last sixteen's army phase, its clock begun by the knockout's overview.
        TournamentHandlers.SetSeasonState(_server.World, 6, Now);
        TournamentKnockoutHandlers.SetStage(_server.World, 1, 2);
        await AskAsync<KFJZTXLTConfigPhase>(client, ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, answer: ProcDef.KFJZTX_PROC_NOTIFY_CONFIG_SOLDIER_DIALOG);
        knockout.hid = hid;
        Assert.True((text, false) == await RefusedAsync(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, knockout), $"knockout, {what}");
        var setup = await AskAsync<KFJZTXArmySetup>(client, ProcDef.KFJZTX_PROC_USER_CONFIG_LT_MATCH, Bytes(new KFJZTXConfigLTRequest { lt_num = 1, from_type = 3 }));
        Assert.Equal((0L, 0), (setup.hero_hid, setup.lines.Count));
        knockout.hid = 100010002;
        Assert.True((await AskAsync<KFJZTXArmySaved>(client, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, Bytes(knockout))).ok);
    }

    [Fact]
    public async Task The_season_runs_its_states_on_the_timetable_and_begins_again()
    {
        await using var client = await LoggedInAsync(_server);
        var seen = new List<int>();
        foreach (var minutes in new[] { 0, 13, 15, 19, 25, 58, 59, 60 })
        {
            _time.Advance(TimeSpan.FromMinutes(minutes) - (_time.GetUtcNow() - DateTimeOffset.FromUnixTimeSeconds(Now)));
            var o = await AskAsync<KFJZTXSeasonOverview>(client, ProcDef.KFJZTX_PROC_ON_USER_ENTER);
            seen.Add(o.season_state);
        }
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 2], seen);
    }

    [Fact]
    public async Task A_change_of_the_season_state_is_broadcast_once_to_a_session_that_has_seen_the_season()
    {
        TournamentHandlers.SetSeasonState(_server.World, 2, Now);
        await using var client = await LoggedInAsync(_server);
        await AskAsync<KFJZTXSeasonOverview>(client, ProcDef.KFJZTX_PROC_ON_USER_ENTER);
        TournamentHandlers.SetSeasonState(_server.World, 3, Now);
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(3, new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_SEASON_MAIN_UPDATE)).Body).Read<KFJZTXSeasonBroadcast>().season_state);
    }

    [Fact]
    public async Task The_points_ranking_holds_each_registered_lord_by_his_own_score_and_a_new_lords_fights_begin_with_none()
    {
        TournamentHandlers.SetSeasonState(_server.World, 2, Now);
        await using var liu = await LoggedInAsync(_server);
        await using var cao = await RawAsks.SignedInAsync(_server, "player2");
        await using var fresh = await RawAsks.NewLordAsync(_server, "freshlord", "Fresh");
        foreach (var lord in new[] { liu, fresh })
            Assert.Equal(3, (await AskAsync<KFJZTXCodeReply>(lord, ProcDef.KFJZTX_PROC_USER_REGISTER)).code);

        var fights = await AskAsync<KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields>>(fresh, ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD,
            Bytes(new KFJZTXScoreRecordRequest { record_page = 1, page_item_count = 10 }));
        Assert.True(fights.ok);
        Assert.Empty(fights.records);

        // Each registered lord stands on the ranking of his group (the new lord's low, Liu Bei's middle), at score 0
        // below the rivals; Cao Cao, not registered, on none, and none of theirs on his (the high group's).
        foreach (var (asker, own) in new[] { (liu, "Liu Bei"), (cao, ""), (fresh, "Fresh") })
        {
            var rows = new List<KFJZTXScoreMatchRankDataFields>();
            for (int page = 0, pages = 1; page < pages; page++)
            {
                var shown = await AskAsync<KFJZTXRankPage<KFJZTXScoreMatchRankDataFields>>(asker, ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK,
                    Bytes(new KFJZTXRankPageRequest { cur_page = page, question_type = 1 }));
                pages = shown.page_count;
                rows.AddRange(shown.rows);
            }
            Assert.Equal(own.Length == 0 ? [] : [own], rows.Where(r => r.score == 0).Select(r => r.name));
            Assert.DoesNotContain(rows, r => r.name == "Cao Cao");
            Assert.Equal(own, rows.SingleOrDefault(r => r.is_sel)?.name ?? "");
        }
    }

    [Fact]
    public async Task Each_sample_record_tells_its_own_fight_against_the_rival_it_names_with_the_result_it_shows()
    {
        TournamentHandlers.SetSeasonState(_server.World, 2, Now);
        await using var client = await LoggedInAsync(_server);
        Assert.Equal(3, (await AskAsync<KFJZTXCodeReply>(client, ProcDef.KFJZTX_PROC_USER_REGISTER)).code);
        var records = (await AskAsync<KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD,
            Bytes(new KFJZTXScoreRecordRequest { record_page = 1, page_item_count = 20 }))).records;
        Assert.NotEmpty(records);
        // Asked before this season's points stage: each was fought in the last season's, at its own time.
        var (_, starts) = TournamentHandlers.Timetable(_server.World, Now);
        var cycle = starts[^1] - starts[0];
        Assert.All(records, r => Assert.InRange(r.fight_time, starts[2] - cycle, starts[3] - cycle));
        Assert.Equal(records.Count, records.Select(r => r.fight_time).Distinct().Count());
        var guanYu = _server.World.Data.Players.First(p => p.Uid == 10001).Heroes.First(h => h.Name == "Guan Yu");
        var streak = 0;
        foreach (var record in Enumerable.Reverse(records))
        {
            var report = new WireReader((await SentAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, record.fight_id)).Body);
            report.Read<KFJZTXHeaderPush>();
            var text = report.Read<TroopFightHistoryReply>();
            var viewer = new WireReader((await SentAsync(client, ProcDef.KFJZTX_TROOP_FIGHT_PROC_HISTORY, record.fight_id)).Body);
            viewer.Read<TroopFightCrossHead>();
            var shown = viewer.Read<TroopFightHistoryReply>();

            var setup = JsonNode.Parse(text.setup)!;
            var what = $"fight {record.fight_id} against {record.enemy_name}";
            Assert.True(("Liu Bei", record.enemy_name) == (setup["attack_user"]!["user_name"]!.GetValue<string>(), setup["resist_hero"]!["hero_name"]!.GetValue<string>()), what);
            // His side is led by a hero of his own, with his own face, not a stand-in.
            Assert.True((guanYu.Hid.ToString(System.Globalization.CultureInfo.InvariantCulture), guanYu.Face) == (setup["attack_hero"]!["hid"]!.GetValue<string>(), setup["attack_hero"]!["face"]!.GetValue<int>()), what);
            var rival = Enumerable.Range(0, 64).Select(i => TournamentHandlers.RivalArmy(2, i)).First(r => r.Lord == record.enemy_name);
            Assert.Equal(rival.Rows.Select(r => r.Count),
                setup["resist_soldier"]!.AsArray().Select(r => r!["count"]!.GetValue<int>()));
            var result = JsonNode.Parse(text.end)!["result"]!.GetValue<int>();
            Assert.True(record.is_win == result switch { 1 => 1, 2 => -1, _ => 0 }, what + " ended " + result);
            streak = record.is_win == 1 ? streak + 1 : 0;
            Assert.True((record.is_win == 1 ? 10 + 2 * Math.Min(streak, 5) : 0) == record.winner_add_score, what);
            // The viewer plays the same fight the text report tells.
            Assert.Equal((text.setup, text.end), (shown.setup, shown.end));
            Assert.Equal(text.rounds, shown.rounds);
            Assert.NotEmpty(text.rounds);
        }
    }

    /// <summary>
    /// A season played to its end goes into the honour hall after the sample seasons: the player's group as his
    /// knockout went, him among its sixteen with the stage he reached, the champion heading it; it stays there once
    /// the next season opens and after a restart, the next season following it once that one ends.
    /// </summary>
    [Fact]
    public async Task A_played_season_stays_in_the_honour_hall_after_the_next_opens_and_a_restart()
    {
        var first = TournamentHonorHandlers.LastSeason + 1;
        KFJZTXHonorPage<KFJZTXHonorRecordInfoFields> ended;
        await using (var client = await LoggedInAsync(_server))
        {
            var before = await AskAsync<KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG);
            Assert.Equal(TournamentHonorHandlers.LastSeason, before.season);
            Assert.Equal(3, (await AskAsync<KFJZTXCodeReply>(client, ProcDef.KFJZTX_PROC_USER_REGISTER)).code);
            At(59);
            Assert.Equal(8, (await AskAsync<KFJZTXSeasonOverview>(client, ProcDef.KFJZTX_PROC_ON_USER_ENTER)).season_state);
            ended = await AskAsync<KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG);
            Assert.Equal((first, Middle), (ended.season, ended.group));
            Assert.Equal(16, ended.records.Count);
            Assert.Equal(16, ended.records.Select(r => r.user_name).Distinct().Count());
            Assert.Equal([5, 4, 3, 3, 2, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1], ended.records.Select(r => r.lt_state));
            Assert.Contains(ended.records, r => (r.user_name, r.server_name) == ("Liu Bei", TournamentHonorHandlers.OwnServer));
            Assert.Equal(ended.records[0].user_name, ended.mid.user_name);
            Assert.True(ended.low.has_unpack_info && ended.high.has_unpack_info);
            var (_, starts) = TournamentHandlers.Timetable(_server.World, Now + 59 * 60);
            Assert.Equal(starts[5], ended.end_time);

            // The next season opens: the played one is still asked for by its number, and nothing lies beyond it.
            At(61);
            Assert.Equal(2, (await AskAsync<KFJZTXSeasonOverview>(client, ProcDef.KFJZTX_PROC_ON_USER_ENTER)).season_state);
            Assert.Equal(first, (await AskAsync<KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG)).season);
            Assert.Equal("This is the latest season of the honour hall.", (await AskAsync<KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>>(client,
                ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, Bytes(new KFJZTXHonorSeasonRequest { season = first + 1, type = 2, group = 2 }))).text);
        }

        await _server.DisposeAsync();
        _server = Start();
        await using (var client = await LoggedInAsync(_server))
        {
            var kept = await AskAsync<KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO,
                Bytes(new KFJZTXHonorSeasonRequest { season = first, type = 2, group = Middle }));
            Assert.True(kept.ok, kept.text);
            Assert.Equal((ended.end_time, ended.mid.user_name, ended.low.user_name), (kept.end_time, kept.mid.user_name, kept.low.user_name));
            Assert.Equal(ended.records.Select(r => (r.user_name, r.server_name, r.lt_state)), kept.records.Select(r => (r.user_name, r.server_name, r.lt_state)));
            var group1 = await AskAsync<KFJZTXHonorGroup<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO,
                Bytes(new KFJZTXHonorGroupRequest { season = first, group = 1 }));
            Assert.Equal(ended.low.user_name, group1.records[0].user_name);

            // The second season, played without him, ends and follows the first.
            At(119);
            var second = await AskAsync<KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG);
            Assert.Equal(first + 1, second.season);
            Assert.DoesNotContain(second.records, r => r.user_name == "Liu Bei");
            Assert.Equal(16, second.records.Count);
        }
    }

    /// <summary>
    /// Every round the world has played to its knockout's end is in every player's hall, whether he took part or not.
    /// One registers and is away through his season's end and past the next round's (no connection of his ticking):
    /// back, the hall opens on the round he missed whole, played without him, and the one before holds him at its
    /// end's time. Another lord who never opened the tournament finds the same two seasons, each with its three
    /// champions, an hour apart, and nothing beyond.
    /// </summary>
    [Fact]
    public async Task Every_ended_round_is_in_the_hall_whether_its_player_was_away_or_never_took_part()
    {
        await using (var client = await LoggedInAsync(_server))
            Assert.Equal(3, (await AskAsync<KFJZTXCodeReply>(client, ProcDef.KFJZTX_PROC_USER_REGISTER)).code);
        var (_, starts) = TournamentHandlers.Timetable(_server.World, Now);
        var first = TournamentHonorHandlers.LastSeason + 1;
        At(130);
        await using (var client = await LoggedInAsync(_server))
        {
            // What he meets first is the new season, unregistered; the hall then holds the one he missed.
            Assert.Equal(2, (await AskAsync<KFJZTXSeasonOverview>(client, ProcDef.KFJZTX_PROC_ON_USER_ENTER)).season_state);
            var hall = await AskAsync<KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG);
            Assert.Equal(first + 1, hall.season);
            Assert.DoesNotContain(hall.records, r => r.user_name == "Liu Bei");
            var his = await AskAsync<KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>>(client, ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO,
                Bytes(new KFJZTXHonorSeasonRequest { season = first, type = 1, group = Middle }));
            Assert.True(his.ok, his.text);
            Assert.Equal(starts[5], his.end_time);
            Assert.Equal(16, his.records.Count);
            Assert.Contains(his.records, r => (r.user_name, r.server_name) == ("Liu Bei", TournamentHonorHandlers.OwnServer));
            Assert.Equal(his.records[0].user_name, his.mid.user_name);
        }
        await using (var other = await LoggedInAsync(_server, "player2"))
        {
            var hall = await AskAsync<KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>>(other, ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG);
            var seasons = new List<KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>>();
            foreach (var season in new[] { first, first + 1 })
            {
                var s = await AskAsync<KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>>(other, ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO,
                    Bytes(new KFJZTXHonorSeasonRequest { season = season, type = 1, group = Middle }));
                Assert.True(s.ok, s.text);
                Assert.True(s.low.has_unpack_info && s.mid.has_unpack_info && s.high.has_unpack_info, $"season {season}");
                Assert.Equal([5, 4, 3, 3, 2, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1], s.records.Select(r => r.lt_state));
                Assert.Equal(s.records[0].user_name, s.mid.user_name);
                Assert.DoesNotContain(s.records, r => r.server_name == TournamentHonorHandlers.OwnServer);
                seasons.Add(s);
            }
            Assert.Equal(first + 1, hall.season);
            Assert.Equal(seasons[1].end_time, hall.end_time);
            Assert.Equal(starts[5], seasons[0].end_time);
            Assert.Equal(3600, seasons[1].end_time - seasons[0].end_time);
            // Each round's entrants sit anew: a round nobody of this world entered crowns its own champion in every group.
            Assert.NotEqual(seasons[0].low.user_name, seasons[1].low.user_name);
            Assert.NotEqual(seasons[0].mid.user_name, seasons[1].mid.user_name);
            Assert.Equal("This is the latest season of the honour hall.", (await AskAsync<KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>>(other,
                ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, Bytes(new KFJZTXHonorSeasonRequest { season = first + 2, type = 2, group = 2 }))).text);
        }
    }

    private void At(int minutes) =>
        _time.Advance(TimeSpan.FromMinutes(minutes) - (_time.GetUtcNow() - DateTimeOffset.FromUnixTimeSeconds(Now)));

    private static async Task<Frame> SentAsync(RawGameClient client, int proc, int fid)
    {
        await client.SendAsync(proc, 2, new WireWriter().WriteInt(fid).ToArray(), packType: 4);
        return await client.ReadUntilAsync(proc);
    }
}
