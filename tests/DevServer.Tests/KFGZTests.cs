using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

using Legion = KFGZLegionFields<KFGZLegionPathFields, KFGZLegionSoldierFields>;
using static DevServer.Tests.RawAsk;

/// <summary>The nation war of the dev server: the season by its state, registering, entering, a legion formed, marching and kept.</summary>
public class KFGZTests
{
    private const long Liu = 100010001; // the chief of Xinye
    private const long GuanYu = 100010002; // free, of level 100, holding no post
    private const long LuBu = 100010004; // a captive
    private const long ZhouCang = 100010008; // free, of level 15

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private DevServerOptions On(string? file = null) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    /// <summary>A request sent without reply and the push of <paramref name="answer"/> it brings, past its lead text.</summary>
    private static async Task<WireReader> SendAsync(RawGameClient client, int proc, WireWriter? body = null, int? answer = null)
    {
        await client.SendAsync(proc, 7, (body ?? new WireWriter()).ToArray(), packType: 4);
        var push = new WireReader((await client.ReadUntilAsync(answer ?? proc)).Body);
        if ((answer ?? proc) != ProcDef.KFGZ_NOTIFY_CITY_INFO) push.ReadString();
        return push;
    }

    /// <summary>A push's body past its lead text.</summary>
    private static WireReader Past(byte[] body)
    {
        var r = new WireReader(body);
        r.ReadString();
        return r;
    }

    private static async Task<(KFGZSeasonFields Season, int Upos)> SeasonAsync(RawGameClient client)
    {
        var r = await SendAsync(client, ProcDef.KFGZ_PROC_GET_SEASON_INFO);
        return (r.Read<KFGZSeasonFields>(), r.ReadInt());
    }

    private static List<T> Flagged<T>(WireReader r) where T : IWireFields, new()
    {
        var list = new List<T>();
        while (r.ReadInt() == 1) list.Add(r.Read<T>());
        return list;
    }

    private static List<T> ByteFlagged<T>(WireReader r) where T : IWireFields, new()
    {
        var list = new List<T>();
        while (r.ReadByte() == 1) list.Add(r.Read<T>());
        return list;
    }

    /// <summary>At most this many rounds a fight lasts.</summary>
    private const int BattleResolverRounds = DevServer.Game.Battle.BattleResolver.MostRounds;

    private static WireWriter Create(long hid, params (int Sid, int Count)[] lines)
    {
        var w = new WireWriter().WriteInt(0).WriteInt(1).WriteInt64(hid).WriteInt(lines.Length);
        foreach (var (sid, count) in lines) w.WriteInt(sid).WriteInt(count).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);
        return w;
    }

    private static async Task RegisterAndOpenAsync(DevServerHost server, RawGameClient client)
    {
        KFGZHandlers.SetSeason(server.World, 1);
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, 7, [], packType: 4);
        Assert.NotEqual(0, (await SeasonAsync(client)).Upos);
        KFGZHandlers.SetSeason(server.World, 3);
    }

    /// <summary>The season comes in the state a test sets, begun and ending when its round of the clock does.</summary>
    [Fact]
    public async Task The_season_comes_in_the_state_a_test_sets_with_its_rounds_times_and_registration_gives_a_position()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        var (season, upos) = await SeasonAsync(client);
        Assert.Equal((1, 0), (season.state, upos));
        KFGZHandlers.SetSeason(server.World, 1);
        (season, _) = await SeasonAsync(client);
        var round = EventClock.Now(server.World, EventClock.NationWar, (int)_time.GetUtcNow().ToUnixTimeSeconds());
        Assert.Equal((1, round.CycleStart, round.CycleEnd), (season.state, season.create_time, season.end_time));
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, 7, [], packType: 4);
        // The player reads that he is registered, and the season comes again with his position.
        var said = Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body);
        Assert.Equal(1, said.ReadInt());
        Assert.StartsWith("You are registered for the nation war; the war opens in ", said.ReadString(), StringComparison.Ordinal);
        var again = Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO)).Body);
        again.Read<KFGZSeasonFields>();
        Assert.NotEqual(0, again.ReadInt());
        Assert.NotEqual(0, (await SeasonAsync(client)).Upos);
    }

    /// <summary>A phase of the war begun that many seconds ago, the state the season reads then and its running time left.</summary>
    public static TheoryData<string, int, int, int> SeasonSteps => new()
    {
        // Registration's twelve minutes: what is left of them, to its close.
        { "register", 100, 1, 12 * 60 - 100 },
        // The two minutes of readying: to the war's opening, not to its end.
        { "prepare", 30, 2, 2 * 60 - 30 },
        { "fight", 60, 3, 12 * 60 - 60 },
        // After the war nothing runs; the season's end tells when registration opens again.
        { "reward", 10, 4, 0 },
    };

    [Theory]
    [MemberData(nameof(SeasonSteps))]
    public async Task The_season_counts_its_running_time_to_its_next_step_registration_closing_the_war_opening_and_ending(string phase, int begunAgo, int state, int left)
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        var now = (int)_time.GetUtcNow().ToUnixTimeSeconds();
        EventClock.Pin(server.World, EventClock.NationWar, phase, now - begunAgo);
        var (season, _) = await SeasonAsync(client);
        Assert.Equal((state, left), (season.state, season.remaining_running_time));
        // The season ends after its rest, when registration comes round again: half an hour of the live clock after it opened.
        Assert.Equal(EventClock.Now(server.World, EventClock.NationWar, now).StartOf("register") + 30 * 60, season.end_time);
    }

    [Fact]
    public async Task While_the_war_is_readied_the_player_reads_when_it_opens_and_an_attack_waits_for_it()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        KFGZHandlers.SetSeason(server.World, 1);
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, 7, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO);
        EventClock.Pin(server.World, EventClock.NationWar, "prepare", (int)_time.GetUtcNow().ToUnixTimeSeconds() - 30);
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE, 7, [], packType: 4);
        var line = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG)).Body).Read<ChatKFGZLinePush>();
        Assert.StartsWith("The war is being readied: it opens in 1 min 30 s.", line.content, StringComparison.Ordinal);
        Assert.DoesNotContain("The war is on", line.content, StringComparison.Ordinal);

        // The legion is formed while the war is readied; its attack is refused in words until the war opens.
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 20)).ToArray());
        var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
        var target = home == 1 ? 2 : 1;
        var refused = await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(target).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        Assert.Equal(1, refused.ReadInt());
        Assert.Equal("The war is being readied: the enemy's cities can be attacked once it opens, in 1 min 30 s.", refused.ReadString());

        // Once the war is on, the same attack marches, from home: the refused one had not set out.
        KFGZHandlers.SetSeason(server.World, 3);
        var march = Assert.Single(Flagged<Legion>(await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION,
            new WireWriter().WriteInt(target).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)));
        Assert.Equal((1, target, home), (march.state, march.target_cid, march.path[0].cid));

        // The war's own line follows the phase: the player who entered while it was readied is told it is on.
        _time.Advance(TimeSpan.FromSeconds(1));
        var on = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG)).Body).Read<ChatKFGZLinePush>();
        Assert.Equal((0, "The war is on: take the enemy's cities before the season ends."), (on.kind, on.content));

        // And once the war's fight phase is over, that it is.
        EventClock.Place(server.World, EventClock.NationWar, 4);
        _time.Advance(TimeSpan.FromSeconds(1));
        var over = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG)).Body).Read<ChatKFGZLinePush>();
        Assert.Equal((0, KFGZHandlers.WarOver), (over.kind, over.content));
    }

    [Fact]
    public async Task Entering_unregistered_is_refused_with_a_text_and_a_closed_season_answers_with_the_season_alone()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        KFGZHandlers.SetSeason(server.World, 3);
        var notice = await SendAsync(client, ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE, answer: ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        Assert.Equal(1, notice.ReadInt());
        Assert.Contains("register", notice.ReadString());
        foreach (var state in new[] { 1, 4, 5 })
        {
            KFGZHandlers.SetSeason(server.World, state);
            var r = await SendAsync(client, ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);
            Assert.Equal(state, r.Read<KFGZSeasonFields>().state);
            Assert.Equal(0, r.Remaining);
        }
    }

    [Fact]
    public async Task Entering_an_open_season_gives_the_profile_no_legion_the_fog_and_31_cities_of_four_countries()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await RegisterAndOpenAsync(server, client);
        var r = await SendAsync(client, ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);
        Assert.Equal(3, r.Read<KFGZSeasonFields>().state);
        var user = r.Read<KFGZUserFields>();
        Assert.Equal(("Liu Bei", 2), (user.name, user.country));
        Assert.Empty(Flagged<Legion>(r));
        var clouds = Flagged<KFGZCloudGridFields>(r);
        var cities = Flagged<KFGZGridFields>(r);
        Assert.Equal(0, r.Remaining);
        Assert.Equal(3, clouds.Count);
        Assert.Equal(Enumerable.Range(1, 31), cities.Select(c => c.grid_city_id));
        Assert.Equal([0, 1, 2, 3, 4], cities.Select(c => c.grid_country).Distinct().Order());
        // Commanderies, province seats and capitals: the kinds of city the map has a picture for, none other.
        Assert.Equal([1, 2, 3], cities.Select(c => c.grid_type).Distinct().Order());
        Assert.All(cities, c => Assert.True(c.map_pos_x is > 0 and < 580 && c.map_pos_y is > 0 and < 500, c.grid_name));
        // The map counts up from the south: Wei's cities stand north of every other country's, Han's south of them,
        // Shu's west of Wu's on each row they share; the war map and the small maps agree.
        var held = cities.Where(c => c.grid_country > 0).ToLookup(c => c.grid_country);
        Assert.True(held[1].Min(c => c.map_pos_y) > cities.Where(c => c.grid_country is 2 or 3 or 4).Max(c => c.map_pos_y), "Wei north");
        Assert.True(held[4].Max(c => c.map_pos_y) < cities.Where(c => c.grid_country is 1 or 2 or 3).Min(c => c.map_pos_y), "Han south");
        Assert.All(held[2], shu => Assert.All(held[3].Where(wu => wu.map_pos_y == shu.map_pos_y), wu => Assert.True(shu.map_pos_x < wu.map_pos_x, shu.grid_name)));
        Assert.All(cities, c => Assert.Equal((c.pos_y - 200) / 330, (c.map_pos_y - 40) / 100));
    }

    [Theory]
    [InlineData(LuBu, 1, "not free")]
    [InlineData(ZhouCang, 1, "level 100 or more")]
    [InlineData(Liu, 1, "holding a city post")]
    [InlineData(GuanYu, 0, "one to eight")]
    [InlineData(GuanYu, 9, "one to eight")]
    public async Task A_legion_of_a_hero_not_free_below_level_100_or_holding_a_city_post_or_without_one_to_eight_lines_is_refused_with_a_text(long hid, int lines, string text)
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await RegisterAndOpenAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(hid, [.. Enumerable.Range(1, lines).Select(s => (s, 100))]).ToArray());
        var reply = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_CREATE_LEGION)).Body);
        Assert.Equal(0, reply.ReadByte());
        Assert.Contains(text, reply.ReadString());
    }

    [Fact]
    public async Task A_legion_formed_marches_to_a_city_with_its_time_counting_down_and_stays_there_on_arrival_after_a_restart()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        int target;
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(server);
            Assert.Equal(0, (await SendAsync(client, ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD)).ReadInt());
            await RegisterAndOpenAsync(server, client);
            await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 500), (4, 200)).ToArray());
            var reply = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_CREATE_LEGION)).Body);
            Assert.Equal(1, reply.ReadByte());
            var legions = Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body));
            var legion = Assert.Single(legions);
            Assert.Equal(("Guan Yu", 16, 2), (legion.hero_name, legion.state, legion.country));
            Assert.Equal([(1, 500), (4, 200)], legion.soldier_list.Select(s => (s.sid, s.count)));

            var home = legion.from_cid;
            var inCity = await SendAsync(client, ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, new WireWriter().WriteInt(home));
            Assert.Equal(home, inCity.Read<KFGZGridFields>().grid_city_id);
            Assert.Equal(legion.lid, Assert.Single(Flagged<Legion>(inCity)).lid);

            target = home == 1 ? 2 : 1;
            var march = Assert.Single(Flagged<Legion>(await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION,
                new WireWriter().WriteInt(target).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)));
            Assert.Equal((1, target, KFGZHandlers.MarchSeconds), (march.state, march.target_cid, march.left_arrive_time));
            _time.Advance(TimeSpan.FromSeconds(1));
            var ticking = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));
            Assert.Equal((1, KFGZHandlers.MarchSeconds - 1), (ticking.state, ticking.left_arrive_time));
            _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds));
            var city = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO)).Body).Read<KFGZGridFields>();
            Assert.Equal((target, 1, 1), (city.grid_city_id, city.grid_state, city.grid_country));

            // The attack: the city prepares, then burns while the legion fights its garrison; once the fight's rounds
            // are played it is Shu's.
            _time.Advance(TimeSpan.FromSeconds(1));
            var burning = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO)).Body).Read<KFGZGridFields>();
            Assert.Equal((target, 2), (burning.grid_city_id, burning.grid_state));
            var fighting = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));
            Assert.Equal(4, fighting.state);
            var told = TroopFightHandlers.TellingOf(server.World, 10001, KFGZHandlers.FirstFightId);
            Assert.NotNull(told);
            _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolverRounds + 1)));
            var taken = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO)).Body).Read<KFGZGridFields>();
            Assert.Equal((target, 0, 2), (taken.grid_city_id, taken.grid_state, taken.grid_country));
            var user = Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_INFO)).Body).Read<KFGZUserFields>();
            Assert.Equal((0, 1, KFGZHandlers.MeritPerCity), (user.cur_fight_1, user.win_cnt, user.honor));
            var after = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));

            // The fight is in the player's reports with the resolver's casualties, which left the legion; the
            // invasion is in the cities'; the medals went in through the ledger.
            var reports = ByteFlagged<KFGZFightRecordFields>(await SendAsync(client, ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST));
            var fight = Assert.Single(reports);
            Assert.Equal((KFGZHandlers.FirstFightId, 1, "Jixian", true), (fight.fid, fight.fight_result, fight.fight_grid_name, fight.has_end_soldier));
            Assert.Equal(("Garrison of Jixian", "Xiahou Dun"), (fight.resist_user_name, fight.resist_hero_name));
            var garrison = KFGZHandlers.Garrison(new KFGZGridFields { grid_name = "Jixian", grid_type = 1, grid_country = 1 });
            var json = System.Text.Json.Nodes.JsonNode.Parse(fight.end_soldier_json)!;
            int[] Column(string side, string field) => [.. json[side]!.AsArray().Select(x => x![field]!.GetValue<int>())];
            Assert.Equal([500, 200], Column("attack_soldier_lost", "count"));
            Assert.Equal(garrison.Rows.Select(r => r.Count), Column("resist_soldier_lost", "count"));
            Assert.Equal(garrison.Soldiers, Column("resist_soldier_lost", "lost").Sum());
            var lost = Column("attack_soldier_lost", "lost");
            Assert.Equal([(1, 500 - lost[0]), (4, 200 - lost[1])], after.soldier_list.Select(x => (x.sid, x.count)));
            Assert.Contains(server.World.Journal.Entries(), e => e.Uid == 10001 && e.Holding == KFGZHonourHandlers.MedalName(1) && e.Delta == KFGZHandlers.MedalsPerCity);
            var invasion = Assert.Single(ByteFlagged<KFGZGridRecordFields>(await SendAsync(client, ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST)));
            Assert.Equal("Jixian", invasion.grid_name);
        }
        await using (var again = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(again);
            var r = await SendAsync(client, ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);
            r.Read<KFGZSeasonFields>();
            r.Read<KFGZUserFields>();
            var kept = Assert.Single(Flagged<Legion>(r));
            Assert.Equal((16, target), (kept.state, kept.cur_cid));
        }
    }

    [Fact]
    public async Task A_new_season_is_a_new_war_its_cities_with_their_first_owners_the_fog_whole_and_no_fights_even_from_a_world_file()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        int target;
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(server);
            await RegisterAndOpenAsync(server, client);
            await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 500), (4, 200)).ToArray());
            var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
            target = home == 1 ? 2 : 1;
            Assert.Equal(1, (await AttackAsync(client, target)).fight_result);
            await SendAsync(client, ProcDef.KFGZ_PROC_FIGHT_CLOUD_GRID, new WireWriter().WriteInt(1), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
            _time.Advance(TimeSpan.FromSeconds(1));
            await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
            _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolverRounds + 1)));
            await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_USER_ALL_CLOUD_GRID_INFO);
            EventClock.Release(server.World, EventClock.NationWar);
        }

        // The world file holds the season gone by; the next round of the clock is a new season.
        _time.Advance(TimeSpan.FromSeconds(EventClock.Timetables[EventClock.NationWar].Sum(p => p.LiveSeconds)));
        await using (var again = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(again);
            var (season, upos) = await SeasonAsync(client);
            Assert.Equal((2, 0), (season.season, upos));
            await RegisterAndOpenAsync(again, client);
            var r = await SendAsync(client, ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);
            Assert.Equal(2, r.Read<KFGZSeasonFields>().season);
            var user = r.Read<KFGZUserFields>();
            Assert.Equal((0, 0), (user.win_cnt, user.honor));
            Assert.Empty(Flagged<Legion>(r));
            Assert.All(Flagged<KFGZCloudGridFields>(r), c => Assert.Equal(0, c.is_break_down));
            Assert.Equal(1, Flagged<KFGZGridFields>(r).Single(c => c.grid_city_id == target).grid_country);
            Assert.Empty(ByteFlagged<KFGZFightRecordFields>(await SendAsync(client, ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST)));
            Assert.Empty(ByteFlagged<KFGZGridRecordFields>(await SendAsync(client, ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST)));
        }
    }

    /// <summary>
    /// A city fight still burning when the season turns (its lord away, so nothing counted it): it is fought out as
    /// of its season once he is back. What fell is gone through the ledger and the survivors come home, a won
    /// fight's medals are given; the new season's war is a new one, the city with its first owner, and the player
    /// is told.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_city_fight_burning_when_the_season_turns_is_fought_out_as_of_its_season(bool strong)
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        int target;
        (int Sid, int Count)[] sent = strong ? [(1, 500), (4, 200)] : [(1, 20)];
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(server);
            await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body("1000101"));
            await SoldiersAsync(client);
            await RegisterAndOpenAsync(server, client);
            await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, sent).ToArray());
            var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
            target = home == 1 ? 2 : 1;
            await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(target).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
            _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds + 1));
            await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);
            _time.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(2, new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO)).Body).Read<KFGZGridFields>().grid_state);
            EventClock.Release(server.World, EventClock.NationWar);
        }

        // Away while the season turns; back in the next one.
        _time.Advance(TimeSpan.FromSeconds(EventClock.Timetables[EventClock.NationWar].Sum(p => p.LiveSeconds)));
        await using var again = DevServerHost.Start(On(file));
        await using var back = await LoggedInAsync(again);
        _time.Advance(TimeSpan.FromSeconds(1));
        string told;
        do
        {
            var notice = Past((await back.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body);
            notice.ReadInt();
            told = notice.ReadString();
        }
        while (!told.Contains("as the season of the nation war ended", StringComparison.Ordinal));
        Assert.StartsWith(strong ? "Your legion's fight at" : "Your legion was beaten at", told, StringComparison.Ordinal);
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(2, (await SeasonAsync(back)).Season.season);

        // The fallen went through the ledger, the rest came home to the city they left.
        var entries = again.World.Journal.Entries().Where(e => e.Uid == 10001).ToList();
        int Booked(int sid, string holding, string why) => (int)entries.Where(e => e.Holding == $"soldier{sid}:{holding}" && e.Why == why).Sum(e => e.Delta);
        var legion = Ledger.InLegion("kfgz_soldiers");
        Assert.True(sent.Sum(l => Booked(l.Sid, legion, "fallen: nation war city fight")) < 0, "nothing fell");
        Assert.All(sent, l => Assert.Equal(l.Count + Booked(l.Sid, legion, "fallen: nation war city fight"), Booked(l.Sid, "1000101", "home from a legion")));
        Assert.Empty(again.World.States.Find<LegionSoldiers.Out>(DevServer.Data.GameWorld.PlayerScope(10001), "kfgz_soldiers")!.Soldiers);
        Assert.Equal(strong ? 1 : 0, again.World.Journal.Entries().Count(e => e.Uid == 10001 && e.Holding == KFGZHonourHandlers.MedalName(1) && e.Delta == KFGZHandlers.MedalsPerCity));

        // The new season's war: the city with its first owner, untouched.
        await RegisterAndOpenAsync(again, back);
        var r = await SendAsync(back, ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);
        r.Read<KFGZSeasonFields>();
        r.Read<KFGZUserFields>();
        Assert.Empty(Flagged<Legion>(r));
        Flagged<KFGZCloudGridFields>(r);
        var now = Flagged<KFGZGridFields>(r).Single(c => c.grid_city_id == target);
        Assert.Equal((1, 0), (now.grid_country, now.grid_state));
    }

    /// <summary>
    /// The war's fight phase ends while a legion marches to attack, one step of the clock carrying both its arrival and
    /// the turn. Arrived while the war was on, it fights: the city burns on past the turn, the fight is decided by what
    /// was sent and reported, and only then do the survivors come home. Arrived after the turn, it fights nothing and
    /// comes home whole. Either way the player is told.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_legion_marching_as_the_wars_fight_phase_ends_fights_only_when_it_arrived_while_the_war_was_on(bool arrivedFirst)
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body("1000101"));
        var held = await SoldiersAsync(client);
        await RegisterAndOpenAsync(server, client);
        KFGZHandlers.SetFightSeconds(server.World, 20);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 500), (4, 200)).ToArray());
        var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
        var target = home == 1 ? 2 : 1;
        var now = (int)_time.GetUtcNow().ToUnixTimeSeconds();
        var turn = now + KFGZHandlers.MarchSeconds + (arrivedFirst ? 1 : -1);
        EventClock.Place(server.World, EventClock.NationWar, 3, turn - EventClock.Timetables[EventClock.NationWar].First(p => p.Name == "fight").LiveSeconds);
        await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(target).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds + 2));

        // How the season's end left the legion is told in a message the player closes (kind 2), not a passing toast.
        async Task<string> NoticeAsync()
        {
            var notice = Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body);
            Assert.Equal(2, notice.ReadInt());
            return notice.ReadString();
        }
        var reports = () => SendAsync(client, ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST).ContinueWith(t => ByteFlagged<KFGZFightRecordFields>(t.Result));
        var war = server.World.States.Find<KFGZHandlers.PlayerWar>(DevServer.Data.GameWorld.PlayerScope(10001), "kfgz", static o => o)!;
        if (!arrivedFirst)
        {
            var whole = await SoldiersAsync(client);
            Assert.Equal((held[1], held[4]), (whole[1], whole[4]));
            Assert.Equal("The nation war is over: your legion left the war and its 700 soldiers went home.", await NoticeAsync());
            Assert.Equal(4, (await SeasonAsync(client)).Season.state);
            Assert.Empty(await reports());
            Assert.Null(war.Fight);
            return;
        }

        // Past the turn the fight burns on, the legion still in it.
        Assert.Equal(4, (await SeasonAsync(client)).Season.state);
        _time.Advance(TimeSpan.FromSeconds(2));
        Assert.Empty(await reports());
        lock (war) Assert.Equal((true, 4), (war.Fight?.Burning, war.Legions.Single().state));

        // Its end decides it; the report tells it, and the survivors of what was sent come home.
        _time.Advance(TimeSpan.FromSeconds(20));
        var back = await SoldiersAsync(client);
        var told = await NoticeAsync();
        var fight = Assert.Single(await reports());
        var lost = Column(fight, "attack_soldier_lost", "lost");
        Assert.Equal([500, 200], Column(fight, "attack_soldier_lost", "count"));
        Assert.Equal($"The nation war is over: your legion left the war and its {700 - lost.Sum()} soldiers went home.", told);
        Assert.Equal((held[1] - lost[0], held[4] - lost[1]), (back[1], back[4]));
    }

    [Fact]
    public async Task Clearing_the_cooldown_answers_2_and_a_fog_is_attacked_only_by_a_legion_free_to_fight_in_the_war()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        Assert.Equal(2, (await SendAsync(client, ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD)).ReadInt());
        async Task<string> RefusedAsync(int cloud)
        {
            var r = await SendAsync(client, ProcDef.KFGZ_PROC_FIGHT_CLOUD_GRID, new WireWriter().WriteInt(cloud), ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
            r.ReadInt();
            return r.ReadString();
        }
        await RegisterAndOpenAsync(server, client);
        Assert.Equal("You lead no legion.", await RefusedAsync(1));
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 500)).ToArray());
        var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
        Assert.Equal("That fog has lifted already.", await RefusedAsync(9));
        KFGZHandlers.SetSeason(server.World, 4);
        Assert.Equal("The nation war is not open.", await RefusedAsync(1));
        KFGZHandlers.SetSeason(server.World, 3);
        await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(home == 1 ? 2 : 1).WriteInt(1).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        Assert.Equal("Your legion is marching: it can attack once it stands in a city.", await RefusedAsync(1));
        _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds + 1));
        await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);

        // The attack is taken: the legion waits for its fight, which the player's marker opens; a second is refused.
        await client.SendAsync(ProcDef.KFGZ_PROC_FIGHT_CLOUD_GRID, 7, new WireWriter().WriteInt(1).ToArray(), packType: 4);
        Assert.NotEqual(0, Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_INFO)).Body).Read<KFGZUserFields>().cur_fight_1);
        Assert.Equal(2, Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).state);
        Assert.Equal("Your legion is in a fight already.", await RefusedAsync(2));
        var moved = await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(home).WriteInt(1).WriteString("0"), ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        moved.ReadInt();
        Assert.Equal("Your legion is in a fight already.", moved.ReadString());
    }

    /// <summary>A legion of so many militia and pikemen at a fog of the second level: whether it beats the barbarians.</summary>
    public static TheoryData<int, int, bool> FogAttacks => new()
    {
        { 500, 200, true },
        { 20, 0, false },
    };

    [Theory]
    [MemberData(nameof(FogAttacks))]
    public async Task A_fogs_barbarians_are_fought_with_what_was_sent_and_the_fog_lifts_only_when_they_are_beaten(int militia, int pikemen, bool wins)
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await RegisterAndOpenAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, [.. new[] { (1, militia), (4, pikemen) }.Where(l => l.Item2 > 0)]).ToArray());
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        await SendAsync(client, ProcDef.KFGZ_PROC_FIGHT_CLOUD_GRID, new WireWriter().WriteInt(2), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(4, Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).state);
        _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolverRounds + 1)));
        var notice = Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body);
        notice.ReadInt();
        Assert.Equal(wins ? "Your legion beat the barbarians: the fog over Barbarian fog 2 has lifted." : "Your legion was beaten by the barbarians of Barbarian fog 2; its survivors went home.",
            notice.ReadString());
        var legions = Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body));
        var report = ByteFlagged<KFGZFightRecordFields>(await SendAsync(client, ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST))[0];
        Assert.Equal((wins ? 1 : 2, "Barbarian fog 2", "Barbarians"), (report.fight_result, report.fight_grid_name, report.resist_user_name));
        Assert.Equal([300, 120], Column(report, "resist_soldier_lost", "count"));
        var entered = await SendAsync(client, ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);
        entered.Read<KFGZSeasonFields>();
        entered.Read<KFGZUserFields>();
        Flagged<Legion>(entered);
        var clouds = Flagged<KFGZCloudGridFields>(entered);
        // The second fog takes the third, which belongs to it, along; the first stands.
        Assert.Equal(wins ? [0, 1, 1] : [0, 0, 0], clouds.Select(c => c.is_break_down));
        if (wins)
        {
            var left = Assert.Single(legions);
            Assert.Equal((16, militia - Column(report, "attack_soldier_lost", "lost")[0]), (left.state, left.soldier_list[0].count));
        }
        else
        {
            Assert.Empty(legions);
            Assert.Equal(KFGZHandlers.LossCooldown, (await SendAsync(client, ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD)).ReadInt());
        }
        // No city changed hands and no medals were given for a fog.
        Assert.DoesNotContain(server.World.Journal.Entries(), e => e.Holding == KFGZHonourHandlers.MedalName(1));
    }

    [Fact]
    public async Task A_legion_beaten_by_a_garrison_leaves_the_city_its_owner_and_its_survivors_go_home_before_a_new_one_waits()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await RegisterAndOpenAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 20)).ToArray());
        var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
        var target = home == 1 ? 2 : 1;
        await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(target).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds + 1));
        await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(2, new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO)).Body).Read<KFGZGridFields>().grid_state);
        _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolverRounds + 1)));
        var notice = Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body);
        Assert.Equal(1, notice.ReadInt());
        Assert.Contains("beaten", notice.ReadString(), StringComparison.Ordinal);
        var held = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO)).Body).Read<KFGZGridFields>();
        Assert.Equal((target, 0, 1), (held.grid_city_id, held.grid_state, held.grid_country));
        Assert.Empty(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));
        var fight = Assert.Single(ByteFlagged<KFGZFightRecordFields>(await SendAsync(client, ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST)));
        Assert.Equal(2, fight.fight_result);
        var out_ = server.World.States.Find<LegionSoldiers.Out>(DevServer.Data.GameWorld.PlayerScope(10001), "kfgz_soldiers")!;
        Assert.Empty(out_.Soldiers);
        Assert.DoesNotContain(server.World.Journal.Entries(), e => e.Holding == KFGZHonourHandlers.MedalName(1));
        Assert.Equal(KFGZHandlers.LossCooldown, (await SendAsync(client, ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD)).ReadInt());
    }

    /// <summary>The legion sends an attack on the city and its fight is played out; the player's newest fight report.</summary>
    private async Task<KFGZFightRecordFields> AttackAsync(RawGameClient client, int target)
    {
        await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(target).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds + 1));
        await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);
        _time.Advance(TimeSpan.FromSeconds(1));
        await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);
        _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolverRounds + 1)));
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        return ByteFlagged<KFGZFightRecordFields>(await SendAsync(client, ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST))[0];
    }

    private static int[] Column(KFGZFightRecordFields fight, string side, string field) =>
        [.. System.Text.Json.Nodes.JsonNode.Parse(fight.end_soldier_json)![side]!.AsArray().Select(x => x![field]!.GetValue<int>())];

    private static async Task<Dictionary<int, int>> SoldiersAsync(RawGameClient client) =>
        new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body).Read<SoldierListPush<SoldierFields, MemSoldierFields>>().soldiers.ToDictionary(s => s.sid, s => s.count);

    [Fact]
    public async Task A_beaten_attack_thins_the_garrison_and_the_next_attack_meets_what_is_left_of_it()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await RegisterAndOpenAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 20)).ToArray());
        var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
        var target = home == 1 ? 2 : 1;
        var first = await AttackAsync(client, target);
        Assert.Equal(2, first.fight_result);
        var lost = Column(first, "resist_soldier_lost", "lost");
        Assert.True(lost.Sum() > 0, "the garrison lost none to the militia");

        // A new legion after the cooldown meets the garrison as the first fight left it.
        _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.LossCooldown));
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 20)).ToArray());
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        var second = await AttackAsync(client, target);
        Assert.NotEqual(first.fid, second.fid);
        var before = Column(first, "resist_soldier_lost", "count");
        Assert.Equal(before.Zip(lost, (count, fell) => count - fell), Column(second, "resist_soldier_lost", "count"));
    }

    [Fact]
    public async Task A_winning_legions_survivors_come_home_to_the_city_when_the_wars_fight_is_over()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body("1000101"));
        var held = await SoldiersAsync(client);
        await RegisterAndOpenAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 500), (4, 200)).ToArray());
        var home = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body))).from_cid;
        var taken = await AttackAsync(client, home == 1 ? 2 : 1);
        Assert.Equal(1, taken.fight_result);
        var lost = Column(taken, "attack_soldier_lost", "lost");

        // The season's fight ends: the legion leaves the war and what is left of it joins the city again.
        DevServer.Game.EventClock.Place(server.World, DevServer.Game.EventClock.NationWar, 4);
        _time.Advance(TimeSpan.FromSeconds(1));
        var back = await SoldiersAsync(client);
        Assert.Equal((held[1] - lost[0], held[4] - lost[1]), (back[1], back[4]));
        var notice = Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body);
        notice.ReadInt();
        Assert.Equal($"The nation war is over: your legion left the war and its {700 - lost.Sum()} soldiers went home.", notice.ReadString());
        Assert.Empty(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));
        var out_ = server.World.States.Find<LegionSoldiers.Out>(DevServer.Data.GameWorld.PlayerScope(10001), "kfgz_soldiers")!;
        Assert.Empty(out_.Soldiers);
        // The ledger kept the war legion's soldiers on their own: out with it, its fallen booked at the fight, the
        // survivors home, nothing left away.
        var away = server.World.Journal.Entries().Where(e => e.Holding.EndsWith(":" + Ledger.InLegion("kfgz_soldiers"), StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { ("soldier1", -lost[0]), ("soldier4", -lost[1]) }.Where(x => x.Item2 != 0),
            away.Where(e => e.Why == "fallen: nation war city fight").Select(e => (e.Holding[..e.Holding.IndexOf(':')], (int)e.Delta)).OrderBy(x => x.Item1));
        Assert.All(away.GroupBy(e => e.Holding), g => Assert.Equal(0, g.Sum(e => e.Delta)));
        Assert.Empty(server.World.States.Find<Ledger.Purse>(DevServer.Data.GameWorld.PlayerScope(10001), "ledger")!.SoldiersAway);

        // Nothing comes home twice.
        _time.Advance(TimeSpan.FromSeconds(2));
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body("1000101"));
        var later = await SoldiersAsync(client);
        Assert.Equal((back[1], back[4]), (later[1], later[4]));
    }

    [Fact]
    public async Task A_withdrawn_legion_leaves_the_war_and_its_soldiers_come_home_once()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body("1000101"));
        var held = await SoldiersAsync(client);
        await RegisterAndOpenAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 500), (4, 200)).ToArray());
        var legion = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));
        Assert.Equal((held[1] - 500, held[4] - 200), await CityHoldsAsync(client));

        var gone = await SendAsync(client, ProcDef.KFGZ_PROC_CALLBACK_LEGION, new WireWriter().WriteString(legion.lid), ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        gone.ReadInt();
        Assert.Equal("Your legion left the war: its 700 soldiers went home.", gone.ReadString());
        Assert.Empty(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));
        Assert.Equal((held[1], held[4]), await CityHoldsAsync(client));

        // Asked again, the legion is no longer there: nothing more comes home.
        var again = await SendAsync(client, ProcDef.KFGZ_PROC_CALLBACK_LEGION, new WireWriter().WriteString(legion.lid), ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        again.ReadInt();
        Assert.Equal("That legion is no longer in the war.", again.ReadString());
        Assert.Equal((held[1], held[4]), await CityHoldsAsync(client));
        // A withdrawn legion is no lost one: a new one may be formed at once.
        Assert.Equal(0, (await SendAsync(client, ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD)).ReadInt());
    }

    [Fact]
    public async Task A_legion_waiting_for_its_fight_is_not_withdrawn_and_the_player_reads_why()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        var held = await CityHoldsAsync(client);
        await RegisterAndOpenAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, Create(GuanYu, (1, 20)).ToArray());
        var legion = Assert.Single(Flagged<Legion>(Past((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION)).Body)));
        await SendAsync(client, ProcDef.KFGZ_PROC_MOVE_LEGION, new WireWriter().WriteInt(legion.from_cid == 1 ? 2 : 1).WriteInt(4).WriteString("0"), ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds + 1));
        await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);
        var refused = await SendAsync(client, ProcDef.KFGZ_PROC_CALLBACK_LEGION, new WireWriter().WriteString(legion.lid), ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        refused.ReadInt();
        Assert.Equal("A legion waiting for a battle or fighting one cannot be withdrawn.", refused.ReadString());
        Assert.Equal((held.Item1 - 20, held.Item2), await CityHoldsAsync(client));
    }

    /// <summary>The militia and pikemen the city holds, as its soldier list says.</summary>
    private static async Task<(int, int)> CityHoldsAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body("1000101"));
        var now = await SoldiersAsync(client);
        return (now.GetValueOrDefault(1), now.GetValueOrDefault(4));
    }

    [Fact]
    public async Task The_merit_and_cities_rankings_hold_each_registered_lord_by_his_own_figures_among_the_sample_players()
    {
        await using var server = DevServerHost.Start(On());
        KFGZHandlers.SetSeason(server.World, 3);
        KFGZHandlers.Enrol(server.World, server.World.PlayerById(10001)!, win_cnt: 35);
        await using var client = await LoggedInAsync(server);
        async Task<List<KFGZUserFields>> RowsAsync(int type)
        {
            await client.SendAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST, 7, new WireWriter().Write(new KFGZRankRequest { type = type, question_type = 1, start_page = 0, cur_page = 0, end_page = 9 }).ToArray(), packType: 4);
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST)).Body);
            r.Read<KFGZRankHead>();
            return r.Read<KFGZRankPlayersBody<KFGZUserFields>>().rows;
        }
        foreach (var type in new[] { 1, 2, 3 })
            Assert.DoesNotContain(await RowsAsync(type), u => u.name is "Cao Cao" or "Sun Quan");

        // Liu Bei took 35 cities: he stands below every sample player of as many or more; with no merit yet he is last by merit.
        var cities = await RowsAsync(3);
        var liu = cities.Single(u => u.name == "Liu Bei");
        Assert.Equal((35, cities.Count(u => u.win_cnt >= 35 && u != liu) + 1), (liu.win_cnt, liu.win_cnt_rank));
        Assert.Equal(Enumerable.Range(1, cities.Count), cities.Select(u => u.win_cnt_rank));
        var merit = await RowsAsync(2);
        Assert.Equal(("Liu Bei", 0, merit.Count), (merit[^1].name, merit[^1].honor, merit[^1].honor_rank));
    }

    [Fact]
    public async Task A_countrys_offices_go_to_its_thirteen_of_most_merit_a_lord_by_his_own_and_its_first_office_is_its_king()
    {
        await using var server = DevServerHost.Start(On());
        KFGZHandlers.SetSeason(server.World, 3);
        var liu = server.World.PlayerById(10001)!;
        KFGZHandlers.Enrol(server.World, liu, win_cnt: 10);
        await using var client = await LoggedInAsync(server);
        // The office holders of the asker's country, and the words he reads first when he holds none.
        async Task<(string? Told, List<KFGZUserFields> Rows)> OfficesAsync()
        {
            await client.SendAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST, 7, new WireWriter().Write(new KFGZRankRequest { type = 1, question_type = 3 }).ToArray(), packType: 4);
            var first = await client.ReadUntilAnyAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, ProcDef.KFGZ_PROC_GET_RANK_LIST);
            string? told = null;
            if (first.Proc == ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)
            {
                var m = Past(first.Body);
                m.ReadInt();
                told = m.ReadString();
                first = await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST);
            }
            var r = new WireReader(first.Body);
            r.Read<KFGZRankHead>();
            return (told, r.Read<KFGZRankPlayersBody<KFGZUserFields>>().rows);
        }
        async Task<List<KFGZKingFields>> HallAsync()
        {
            await client.SendAsync(ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO, 8, [], packType: 4);
            return new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO)).Body).Read<KFGZWorshipScenePush<KFGZWorshipFields, KFGZKingFields>>().kings;
        }

        // Without merit Liu Bei holds no office of Shu, is told so, and Shu's sample players hold its first three.
        var (told, rows) = await OfficesAsync();
        Assert.Equal("You hold no office yet: the thirteen of most merit in a country hold its offices.", told);
        Assert.All(rows, u => Assert.Equal(2, u.country));
        Assert.Equal([1, 2, 3], rows.Select(u => u.country_pos));
        Assert.Equal([1, 2, 3], rows.Select(u => u.country_rank));
        Assert.DoesNotContain(rows, u => u.name == "Liu Bei");
        var sampleKings = await HallAsync();
        Assert.Equal([1, 2, 3], sampleKings.Select(k => k.country));
        Assert.Equal(rows[0].name, sampleKings[1].user_name);
        Assert.DoesNotContain(sampleKings, k => k.user_name is "Liu Bei" or "Cao Cao" or "Sun Quan");

        // The war's three tasks give him 600 merit: the fourth office, which the bar's record and his performance show.
        foreach (var tid in new[] { 1, 2, 3 })
        {
            await client.SendAsync(ProcDef.KFGZ_PROC_USER_GET_TASK_REWARD, 9, new WireWriter().Write(new KFGZIdRequest { id = 100 + tid }).ToArray(), packType: 4);
            await client.ReadUntilAsync(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST);
        }
        (told, rows) = await OfficesAsync();
        Assert.Null(told);
        Assert.Equal(("Liu Bei", 600, 4, 4), (rows[3].name, rows[3].honor, rows[3].country_pos, rows[3].country_rank));
        var behavior = await SendAsync(client, ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR);
        Assert.Equal((4, 4), (behavior.ReadInt(), behavior.ReadInt()));

        // The most merit of Shu makes him its emperor, and the honours hall names him by his own id.
        KFGZHandlers.Enrol(server.World, liu, win_cnt: 10, honor: 20_000);
        (_, rows) = await OfficesAsync();
        Assert.Equal(("Liu Bei", 1), (rows[0].name, rows[0].country_pos));
        var shu = (await HallAsync())[1];
        Assert.Equal(("Liu Bei", liu.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture), "Emperor of Shu"), (shu.user_name, shu.uid, shu.title_name));
        Assert.Equal(sampleKings[0].user_name, (await HallAsync())[0].user_name);
    }

    /// <summary>Merit and cities taken, and the office, places and bands they bring Liu Bei of Shu among the sample players.</summary>
    public static TheoryData<int, int, int, int, int, int[]> Standings => new()
    {
        // The most merit of all and 35 cities (six sample players took more): Shu's emperor, 1st by merit, 7th by cities.
        { 20_000, 35, 1, 1, 7, [11, 21, 33] },
        // As much merit as the eleventh sample player and as many cities as the first: he stands after each of them.
        { 9_000, 40, 4, 12, 2, [12, 23, 32] },
        // Nothing yet: no office, last of both.
        { 0, 0, 0, 13, 31, [23] },
    };

    /// <summary>Where the war stands (its phase, begun that many seconds ago), and the barbarians' phases then: the current one, each one's state and its countdown.</summary>
    public static TheoryData<string, int, int, int[], int[]> BarbarianClock => new()
    {
        // Before the fight (2 minutes of preparing): the three phases begin 2, 6 and 10 minutes on.
        { "prepare", 0, 1, [0, 0, 0], [120, 360, 600] },
        // The fight's 12 minutes, a third for each phase: the running one counts down to its end.
        { "fight", 0, 1, [1, 0, 0], [240, 240, 480] },
        { "fight", 390, 2, [2, 1, 0], [0, 90, 90] },
        { "fight", 719, 3, [2, 2, 1], [0, 0, 1] },
        // After it, all three over.
        { "reward", 10, 3, [2, 2, 2], [0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(BarbarianClock))]
    public async Task The_barbarians_phases_share_the_war_s_fight_and_count_down_by_its_clock(string phase, int begunAgo, int current, int[] states, int[] left)
    {
        await using var server = DevServerHost.Start(On());
        KFGZHandlers.Enrol(server.World, server.World.PlayerById(10001)!);
        EventClock.Pin(server.World, EventClock.NationWar, phase, (int)_time.GetUtcNow().ToUnixTimeSeconds() - begunAgo);
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO, 9, [], packType: 4);
        var m = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO)).Body).Read<KFGZManyiPush<KFGZManyiPhraseFields>>();
        var phases = new[] { m.phrase_1, m.phrase_2, m.phrase_3 };
        Assert.Equal([1, 2, 3], phases.Select(x => x.phrase_id));
        Assert.Equal(current, m.now_phrase);
        Assert.Equal(states, phases.Select(x => x.phrase_state));
        Assert.Equal(left, phases.Select(x => x.phrase_state switch { 0 => x.next_left_time, 1 => x.phrase_end_left_time, _ => 0 }).ToArray());
        // A phase not begun has nothing counted yet; one begun has.
        Assert.All(phases, x => Assert.Equal(x.phrase_state > 0, x.wei_count + x.shu_count + x.wu_count > 0));
    }

    [Theory]
    [MemberData(nameof(Standings))]
    public async Task The_performance_the_bands_and_the_barbarians_best_follow_the_lords_own_standing(int merit, int cities, int office, int meritPlace, int citiesPlace, int[] reached)
    {
        await using var server = DevServerHost.Start(On());
        KFGZHandlers.SetSeason(server.World, 3);
        KFGZHandlers.Enrol(server.World, server.World.PlayerById(10001)!, win_cnt: cities, honor: merit);
        // Shu holds every city of Wei besides its own: the first country by cities.
        var map = KFGZHandlers.WorldOf(server.World);
        lock (map) foreach (var city in map.Cities.Where(x => x.grid_country == 1)) city.grid_country = 2;
        await using var client = await LoggedInAsync(server);

        await client.SendAsync(ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR, 7, [], packType: 4);
        var p = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR)).Body).Read<KFGZBehaviorPush>();
        Assert.Equal((office, meritPlace, citiesPlace, 2, 1), (p.country_pos, p.honor_rank, p.win_cnt_rank, p.country, p.country_rank));
        await client.SendAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST, 8, new WireWriter().Write(new KFGZRankRequest { type = 4, question_type = 3 }).ToArray(), packType: 4);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST)).Body);
        r.Read<KFGZRankHead>();
        var countries = r.Read<KFGZRankCountriesBody<KFGZCountryRankFields>>().rows;
        Assert.Equal((2, 1, 1), (countries[0].country, countries[0].honor_rank, countries[0].win_cnt_rank));
        Assert.Equal([1, 2, 3, 4], countries.Select(x => x.honor_rank));
        Assert.True(countries.Zip(countries.Skip(1)).All(x => x.First.win_cnt >= x.Second.win_cnt));

        // Each ranking's bands take a claim where his place falls, the first country's band among them.
        var open = new List<int>();
        foreach (var type in new[] { 1, 2, 3, 4 })
        {
            var (result, body) = await RawAsks.AskAsync(client, ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO, new KFGZIdRequest { id = type });
            Assert.Equal(1, result);
            open.AddRange(body.Read<KFGZBandListFields>().bands.Where(b => b.marks.can_get).Select(b => b.reward_id));
        }
        Assert.Equal([.. reached, 41], open);
        // A claim of the offices' ranking gives its band or is refused when he holds no office.
        var (claimed, _) = await RawAsks.AskAsync(client, ProcDef.KFGZ_PROC_GET_USER_DINGLI_REWARD, new KFGZIdRequest { id = 1 });
        Assert.Equal(office > 0 ? 1 : 0, claimed);
        // The merit ranking's band where his place falls, its first (places 1 to 10) too, gives 100 nation war medals
        // over the band's first place through the ledger.
        async Task<int> MedalsAsync() => (await RawAsks.AskAsync(client, ProcDef.KFGZ_PROC_FETCH_USER_MEDAL_INFO)).Body.Read<KFGZMedalInfoReply>().medals.Single(x => x.type == 1).count;
        var before = await MedalsAsync();
        var merits = KFGZHonourHandlers.BandsOf(2).Single(b => reached.Contains(b.Id));
        Assert.Equal(1, (await RawAsks.AskAsync(client, ProcDef.KFGZ_PROC_GET_USER_DINGLI_REWARD, new KFGZIdRequest { id = 2 })).Result);
        Assert.Equal(before + 100 / merits.From, await MedalsAsync());

        // The barbarians' phases name the leading country's player of most merit with his office: Wei's and Shu's
        // emperors (the fight begun six and a half minutes ago: the first phase over, the second running).
        EventClock.Pin(server.World, EventClock.NationWar, "fight", (int)_time.GetUtcNow().ToUnixTimeSeconds() - 390);
        await client.SendAsync(ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO, 9, [], packType: 4);
        var m = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO)).Body).Read<KFGZManyiPush<KFGZManyiPhraseFields>>();
        Assert.Equal((office == 1 ? "Liu Bei" : "Zhuge Liang", 1, 2), (m.phrase_2.first_one_name, m.phrase_2.first_one_guanzhi, m.phrase_2.first_one_country));
        Assert.Equal(("Sima Yi", 1), (m.phrase_1.first_one_name, m.phrase_1.first_one_guanzhi));
        Assert.True(m.phrase_1.my_count <= m.phrase_1.shu_count && m.phrase_2.my_count <= m.phrase_2.shu_count);
    }
    /// <summary>A shop purchase or a medal exchange sent: true when it went through, false when refused.</summary>
    private static async Task<bool> DoneAsync(RawGameClient client, int proc, IWireFields body)
    {
        await client.SendAsync(proc, 7, new WireWriter().Write(body).ToArray(), packType: 4);
        return (await client.ReadUntilAnyAsync(proc, ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Proc == proc;
    }

    [Fact]
    public async Task The_shops_season_limits_and_the_medal_exchanges_begin_again_with_a_new_season_not_before()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        // The hero banner sells twice a season for 6 hero medals; an emperor medal is had once a season for 120 nation-war medals.
        var banner = new KFGZShopBuyRequest { shop_id = 203, gid = 733286, times = 1 };
        var emperor = new KFGZExchangeMedalRequest { gid = 733292, target_gid = 733294, count = 1 };
        async Task<bool[]> TryAll()
        {
            var done = new List<bool>();
            for (var i = 0; i < 3; i++) done.Add(await DoneAsync(client, ProcDef.KFGZ_PROC_SHOP_BUY_ITEM, banner));
            for (var i = 0; i < 2; i++) done.Add(await DoneAsync(client, ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL, emperor));
            return [.. done];
        }
        bool[] season = [true, true, false, true, false];
        Assert.Equal(season, await TryAll());
        _time.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(new bool[5], await TryAll());

        // Without a visit to the war in between, the next round of the clock is a new season with its own limits.
        _time.Advance(TimeSpan.FromSeconds(EventClock.Timetables[EventClock.NationWar].Sum(p => p.LiveSeconds)));
        Assert.Equal(season, await TryAll());
        Assert.Equal(2, (await SeasonAsync(client)).Season.season);
    }
}
