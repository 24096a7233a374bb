using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>The world's event clock: every season and timed event meets each of its phases within the hour, round after round.</summary>
public class EventClockTests
{
    private const int Start = 1_800_000_000;
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(Start));

    private int Now => (int)_time.GetUtcNow().ToUnixTimeSeconds();

    private DevServerOptions On(string? events = null) =>
        DevServerOptions.ForTests with { Time = _time, Events = events == null ? null : EventSchedule.Parse(events) };

    private static async Task<(KFGZSeasonFields Season, int Upos)> WarSeasonAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO, 7, [], packType: 4);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO)).Body);
        r.ReadString();
        return (r.Read<KFGZSeasonFields>(), r.ReadInt());
    }

    [Fact]
    public async Task On_a_fresh_world_the_nation_war_takes_a_registration_fights_minutes_later_and_a_new_season_registers_anew()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        var (season, upos) = await WarSeasonAsync(client);
        Assert.Equal((1, 1, 0), (season.season, season.state, upos));
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, 7, [], packType: 4);
        // The registration is answered with the season, the player's position in it.
        var registered = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO)).Body);
        registered.ReadString();
        registered.Read<KFGZSeasonFields>();
        Assert.NotEqual(0, registered.ReadInt());

        _time.Advance(TimeSpan.FromMinutes(15));
        (season, upos) = await WarSeasonAsync(client);
        Assert.Equal(3, season.state);
        Assert.NotEqual(0, upos);

        // Rest: registering is refused with the time the next registration opens.
        _time.Advance(TimeSpan.FromMinutes(13));
        Assert.Equal(5, (await WarSeasonAsync(client)).Season.state);
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, 7, [], packType: 4);
        var notice = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).Body);
        notice.ReadString();
        notice.ReadInt();
        Assert.Equal("Registration for the nation war is closed; the next opens in 2 min.", notice.ReadString());

        _time.Advance(TimeSpan.FromMinutes(2));
        (season, upos) = await WarSeasonAsync(client);
        Assert.Equal((2, 1, 0), (season.season, season.state, upos));
    }

    [Fact]
    public async Task On_a_fresh_world_the_tournament_and_the_siege_take_a_registration_at_once_and_fight_minutes_later()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        // The player registers for the tournament, and the alliance he leads stands registered for the siege, as soon as he comes.
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_REGISTER, 7, [], packType: 4);
        Assert.Equal(3, new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_USER_REGISTER)).Body).Read<KFJZTXCodeReply>().code);
        await client.SendAsync(ProcDef.KFLYZB_PROC_UNION_REGISTER, 7, [], packType: 4);
        var siege = await client.ReadUntilAnyAsync(ProcDef.KFLYZB_PROC_UNION_REGISTER, ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE);
        // The sample world has Liu Bei's alliance on the siege's list already: the answer is "registered already" (code 6).
        var refused = siege.Body.Length >= 4 ? BitConverter.ToInt32(siege.Body, siege.Body.Length - 4) : 0;
        Assert.True(siege.Proc == ProcDef.KFLYZB_PROC_UNION_REGISTER || refused == 6, "the siege's registration refused with code " + refused);
        // Sixteen minutes on, both are fighting: the tournament's points stage and the siege's battle.
        _time.Advance(TimeSpan.FromMinutes(16));
        Assert.Equal("fight", EventClock.Now(server.World, EventClock.Tournament, Now).Name);
        Assert.Equal("fight", EventClock.Now(server.World, EventClock.Siege, Now).Name);
    }

    /// <summary>
    /// The siege's windows through a whole live round, read each half minute from its enter record: the season is in
    /// the window its state names (registration, the wait before the ready phase, the ready phase before the battle,
    /// the battle), the battle window runs from the ready phase to the battle's end, and once the battle is over both
    /// windows are the next round's, its registration before its battle.
    /// </summary>
    [Fact]
    public async Task The_siege_s_windows_follow_its_phases_and_after_the_battle_name_the_next_round_s()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        var seen = new HashSet<int>();
        for (var step = 0; step <= 2 * 31; step++, _time.Advance(TimeSpan.FromSeconds(30)))
        {
            await client.SendAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, 7, [], packType: 4);
            var info = new WireReader((await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE)).Body).Read<KFLYZBEnterPush>().info;
            var (now, at) = (Now, $"state {info.state} at {(Now - Start) / 60.0} min");
            seen.Add(info.state);
            Assert.True(info.register_start_time < info.register_end_time && info.register_end_time <= info.ready_phase_time
                && info.ready_phase_time < info.battle_start_time && info.battle_start_time < info.battle_end_time, at + ": windows out of order");
            var (from, to) = info.state switch
            {
                1 => (info.register_start_time, info.register_end_time),
                2 => (info.register_end_time, info.ready_phase_time),
                3 => (info.ready_phase_time, info.battle_start_time),
                4 => (info.battle_start_time, info.battle_end_time),
                _ => (int.MinValue, info.register_start_time),
            };
            Assert.True(from <= now && now < to, at + ": outside its window");
        }
        Assert.Equal([1, 2, 3, 4, 5, 6], seen.Order());
    }

    [Fact]
    public async Task A_lord_who_comes_ten_minutes_after_the_world_began_still_registers_for_the_war_the_tournament_and_the_siege()
    {
        await using var server = DevServerHost.Start(On());
        // The world's first ask starts its seasons; the new lord takes his ten minutes to be made and find the events.
        EventClock.Now(server.World, EventClock.NationWar, Now);
        _time.Advance(TimeSpan.FromMinutes(10));
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, 7, [], packType: 4);
        var registered = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO)).Body);
        registered.ReadString();
        Assert.Equal(1, registered.Read<KFGZSeasonFields>().state);
        Assert.NotEqual(0, registered.ReadInt());
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_REGISTER, 7, [], packType: 4);
        Assert.Equal(3, new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_USER_REGISTER)).Body).Read<KFJZTXCodeReply>().code);
        Assert.Equal("register", EventClock.Now(server.World, EventClock.Siege, Now).Name);
    }

    private static async Task<KFJZTXLTOverview<KFJZTXLTUserInfoFields>> KnockoutAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, 7, [], packType: 4);
        return new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG)).Body).Read<KFJZTXLTOverview<KFJZTXLTUserInfoFields>>();
    }

    /// <summary>
    /// The tournament's knockout as the clock runs it for a lord registered on a fresh world: each stage's match
    /// goes through its ban, its armies, its five games and its end while he plays, he is told of each step, and the
    /// next stage's match begins with its ban again (it stood at the army setting for the whole knockout).
    /// </summary>
    [Fact]
    public async Task The_knockouts_match_comes_round_its_ban_armies_games_and_end_stage_after_stage()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_REGISTER, 7, [], packType: 4);
        Assert.Equal(3, new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_USER_REGISTER)).Body).Read<KFJZTXCodeReply>().code);
        var season = EventClock.Now(server.World, EventClock.Tournament, Now);
        var (start, part) = (season.StartOf("knockout"), (season.EndOf("knockout") - season.StartOf("knockout")) / 5);
        // He comes to the knockout ten seconds into its first stage: the ban's clock is the stage's.
        _time.Advance(TimeSpan.FromSeconds(start + 10 - Now));

        var o = await KnockoutAsync(client);
        Assert.Equal((1, 1, 1), (o.lt_state, o.match!.match_state, o.alive));
        var ban = new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_BAN_SOLDIER_DIALOG)).Body).Read<KFJZTXBanPhase>();
        Assert.Equal(TournamentKnockoutPhaseHandlers.BanSeconds - 10, ban.seconds_left);

        // step, seconds into the stage: the games one after another, each as long as its fight can play
        var (armies, game) = (TournamentKnockoutPhaseHandlers.BanSeconds + TournamentKnockoutPhaseHandlers.ArmySeconds, TournamentKnockoutHandlers.GameSeconds(server.World));
        (int Step, int At)[] steps = [(2, TournamentKnockoutPhaseHandlers.BanSeconds), (3, armies), (7, armies + 5 * game - 1), (8, armies + 5 * game)];
        foreach (var (step, at) in steps)
        {
            _time.Advance(TimeSpan.FromSeconds(start + at - Now));
            await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_LT_MAIN_UPDATE);
            o = await KnockoutAsync(client);
            Assert.Equal((1, step), (o.lt_state, o.match!.match_state));
            if (step == 2)
                Assert.Equal(TournamentKnockoutPhaseHandlers.ArmySeconds,
                    new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_CONFIG_SOLDIER_DIALOG)).Body).Read<KFJZTXLTConfigPhase>().seconds_left);
            // The first game is fought as the armies' time ends (a match won in three has no fifth).
            if (step == 3) Assert.Equal(TournamentKnockoutHandlers.FirstFightId + 11, o.match.cur_fid);
        }
        Assert.NotEqual(0, o.match!.match_result);
        var won = o.match.match_result == 1;

        // The next stage: a winner's match begins with its ban; a loser is out of it.
        _time.Advance(TimeSpan.FromSeconds(start + part - Now));
        o = await KnockoutAsync(client);
        Assert.Equal(2, o.lt_state);
        Assert.Equal(won ? (1, 1) : (0, 8), (o.alive, o.match!.match_state));
    }

    /// <summary>
    /// On the live clock a knockout game is over before the next begins, so the match's step never tells a later game
    /// while the viewer still plays the one before: the first game looked at only halfway into its time still ends
    /// within it (its fight played from the start of its time), its last second tells it won or lost with no fight
    /// running, and the next second begins the second game's fight.
    /// </summary>
    [Fact]
    public async Task Each_knockout_game_is_fought_to_its_end_within_its_time_before_the_next_begins()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_REGISTER, 7, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_USER_REGISTER);
        var season = EventClock.Now(server.World, EventClock.Tournament, Now);
        var start = season.StartOf("knockout");
        var (armies, game) = (TournamentKnockoutPhaseHandlers.BanSeconds + TournamentKnockoutPhaseHandlers.ArmySeconds, TournamentKnockoutHandlers.GameSeconds(server.World));
        // The live stage holds five whole games and the end.
        Assert.True(armies + 5 * game < (season.EndOf("knockout") - start) / 5, "a live knockout stage too short for five whole games");

        _time.Advance(TimeSpan.FromSeconds(start + armies + game / 2 - Now));
        var o = await KnockoutAsync(client);
        Assert.Equal((3, TournamentKnockoutHandlers.FirstFightId + 11), (o.match!.match_state, o.match.cur_fid));

        _time.Advance(TimeSpan.FromSeconds(start + armies + game - 1 - Now));
        o = await KnockoutAsync(client);
        Assert.Equal((3, 0), (o.match!.match_state, o.match.cur_fid));

        _time.Advance(TimeSpan.FromSeconds(1));
        o = await KnockoutAsync(client);
        Assert.Equal((4, TournamentKnockoutHandlers.FirstFightId + 12), (o.match!.match_state, o.match.cur_fid));
    }

    /// <summary>The events on the timetable's rounds; those of set hours keep their own (below).</summary>
    public static TheoryData<string> Events => [.. EventClock.Timetables.Keys.Where(k => !EventClock.Fixed.ContainsKey(k))];

    /// <summary>A local time of the week of Monday 2027-01-18 (day 0 a Monday) as server seconds.</summary>
    private static int Local(int day, int hour, int minute = 0)
    {
        var at = new DateTime(2027, 1, 18, 0, 0, 0, DateTimeKind.Unspecified).AddDays(day).AddHours(hour).AddMinutes(minute);
        return (int)new DateTimeOffset(at, TimeZoneInfo.Local.GetUtcOffset(at)).ToUnixTimeSeconds();
    }

    // Day 0 Monday, 1 Tuesday, 6 Sunday: now, its phase, when that began and when the next begins (day, hour).
    [Theory]
    [InlineData(0, 9, 0, "rest", -1, 20, 1, 12)]
    [InlineData(1, 12, 0, "fight", 1, 12, 1, 14)]
    [InlineData(1, 13, 59, "fight", 1, 12, 1, 14)]
    [InlineData(1, 14, 0, "rest", 1, 14, 1, 18)]
    [InlineData(1, 19, 30, "fight", 1, 18, 1, 20)]
    [InlineData(1, 21, 0, "rest", 1, 20, 6, 12)]
    [InlineData(6, 17, 0, "rest", 6, 14, 6, 18)]
    public async Task The_brawl_keeps_its_days_and_hours_on_the_real_timetable_and_stays_open_on_the_live_one(int day, int hour, int minute, string phase, int fromDay, int fromHour, int nextDay, int nextHour)
    {
        _time.Advance(TimeSpan.FromSeconds(Local(day, hour, minute) - Now));
        await using (var server = DevServerHost.Start(On("real")))
        {
            var s = EventClock.Now(server.World, EventClock.Brawl, Now);
            Assert.Equal((phase, Local(fromDay, fromHour), Local(nextDay, nextHour)), (s.Name, s.PhaseStart, s.PhaseEnd));
            Assert.Equal(phase == "fight" ? 1 : 0, s.State);
        }
        await using (var server = DevServerHost.Start(On()))
        {
            for (var i = 0; i < 8; i++, _time.Advance(TimeSpan.FromHours(3)))
                Assert.Equal(1, EventClock.Now(server.World, EventClock.Brawl, Now).State);
            EventClock.Pin(server.World, EventClock.Brawl, "rest");
            Assert.Equal(0, EventClock.Now(server.World, EventClock.Brawl, Now).State);
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public async Task Each_event_runs_every_phase_within_the_hour_from_its_first_and_comes_round_again(string name)
    {
        await using var server = DevServerHost.Start(On());
        var phases = EventClock.Timetables[name];
        var seen = new List<string>();
        var first = EventClock.Now(server.World, name, Now);
        Assert.Equal((phases[0].Name, 0, Start), (first.Name, first.Cycle, first.PhaseStart));
        while (EventClock.Now(server.World, name, Now) is { Cycle: 0 } s)
        {
            seen.Add(s.Name);
            _time.Advance(TimeSpan.FromSeconds(s.Left(Now)));
        }
        Assert.Equal(phases.Select(p => p.Name), seen);
        Assert.Contains(seen, p => p is "fight" or "open");
        Assert.Contains("rest", seen);
        Assert.True(Now - Start <= 3600, $"{name}: a round takes {Now - Start} s");
        var again = EventClock.Now(server.World, name, Now);
        Assert.Equal((phases[0].Name, 1), (again.Name, again.Cycle));
    }

    /// <summary>
    /// The real timetable keeps the days a season's lines name: a world begun on a Friday finds the nation war's
    /// registration open since Thursday's midnight, its war from Saturday 20:00 to Sunday 22:00, its rewards to Monday's
    /// end, week after week; a pinned phase holds.
    /// </summary>
    [Fact]
    public async Task The_real_schedule_keeps_the_days_of_a_season_and_a_pin_holds_its_phase()
    {
        // Friday 2027-01-22, 08:00 local (day 0 the Monday before).
        _time.Advance(TimeSpan.FromSeconds(Local(4, 8) - Now));
        await using var server = DevServerHost.Start(On("real,kfjztx=fight"));
        var war = EventClock.Now(server.World, EventClock.NationWar, Now);
        Assert.Equal(("register", Local(3, 0), Local(5, 0), 7 * 86400), (war.Name, war.PhaseStart, war.PhaseEnd, war.CycleEnd - war.CycleStart));
        Assert.Equal((Local(5, 20), Local(6, 22), Local(8, 0)), (war.StartOf("fight"), war.EndOf("fight"), war.EndOf("reward")));
        Assert.Equal(("fight", 4), (EventClock.Now(server.World, EventClock.Tournament, Now).Name, EventClock.Now(server.World, EventClock.Tournament, Now).State));
        _time.Advance(TimeSpan.FromDays(9));
        Assert.Equal("fight", EventClock.Now(server.World, EventClock.Tournament, Now).Name);
        // Sunday 08:00 a week on: the next round's war.
        war = EventClock.Now(server.World, EventClock.NationWar, Now);
        Assert.Equal(("fight", 1, Local(12, 20)), (war.Name, war.Cycle, war.PhaseStart));
        // The season's record tells the client it began on Thursday and lasts the week.
        await using var client = await LoggedInAsync(server);
        var (season, _) = await WarSeasonAsync(client);
        Assert.Equal((Local(10, 0), Local(17, 0)), (season.create_time, season.end_time));
    }

    [Fact]
    public async Task A_pin_lasts_a_restart_and_a_schedule_named_at_start_replaces_it()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        await using (var server = DevServerHost.Start(On("kfgz=fight") with { WorldFile = file }))
        await using (var client = await LoggedInAsync(server))
            Assert.Equal(3, (await WarSeasonAsync(client)).Season.state);
        await using (var server = DevServerHost.Start(On() with { WorldFile = file }))
        await using (var client = await LoggedInAsync(server))
            Assert.Equal(3, (await WarSeasonAsync(client)).Season.state);
        await using (var server = DevServerHost.Start(On("live") with { WorldFile = file }))
        await using (var client = await LoggedInAsync(server))
            Assert.Equal(1, (await WarSeasonAsync(client)).Season.state);
    }

    [Fact]
    public async Task A_phase_pinned_again_at_a_restart_keeps_its_clock_and_another_phase_pinned_begins_anew()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        EventSeason first;
        await using (var server = DevServerHost.Start(On("kfgz=fight,kfjztx=register") with { WorldFile = file }))
            first = EventClock.Now(server.World, EventClock.NationWar, Now);
        Assert.Equal(("fight", Start), (first.Name, first.PhaseStart));
        _time.Advance(TimeSpan.FromSeconds(90));
        await using (var server = DevServerHost.Start(On("kfgz=fight,kfjztx=register") with { WorldFile = file }))
        {
            var again = EventClock.Now(server.World, EventClock.NationWar, Now);
            Assert.True((again.Name, again.PhaseStart, again.Left(Now)) == ("fight", first.PhaseStart, first.Left(Start) - 90),
                $"after the restart the war's fight began at {again.PhaseStart} with {again.Left(Now)} s left, not at {first.PhaseStart} with {first.Left(Start) - 90}");
        }
        _time.Advance(TimeSpan.FromSeconds(30));
        await using (var server = DevServerHost.Start(On("kfgz=register") with { WorldFile = file }))
        {
            var war = EventClock.Now(server.World, EventClock.NationWar, Now);
            Assert.Equal(("register", Now), (war.Name, war.PhaseStart));
        }
    }

    public static TheoryData<string, bool, string> Forms => new()
    {
        { "live", false, "" },
        { "real", true, "" },
        { "kfgz=register,kfjztx=fight", false, "kfgz=register,kfjztx=fight" },
        { " real , kfarena=rest ", true, "kfarena=rest" },
        { "kflyzb=wait,kflmzb=finals,kfwsld=rest,celebration=shop,zhanling=open,weektask=rest,xsl=open", false,
            "kflyzb=wait,kflmzb=finals,kfwsld=rest,celebration=shop,zhanling=open,weektask=rest,xsl=open" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_of_the_schedule_reads(string text, bool real, string pins)
    {
        var schedule = EventSchedule.Parse(text);
        Assert.Equal((real, pins), (schedule.Real, string.Join(",", schedule.Pins.Select(p => p.Key + "=" + p.Value))));
    }

    [Theory]
    [InlineData("", "--events needs live, real, or EVENT=PHASE")]
    [InlineData("sometimes", "\"sometimes\" is not live, real, or EVENT=PHASE")]
    [InlineData("kfgz=", "kfgz has no phase \"\"")]
    [InlineData("arena=fight", "no event \"arena\"; the events are kfgz, kfjztx")]
    [InlineData("kfjztx=register,kfjztx=dance", "kfjztx has no phase \"dance\"; its phases are register, ready, fight, pause, knockout, reckon, rest")]
    public void A_bad_schedule_says_what_is_wrong(string text, string told)
    {
        var e = Assert.Throws<FormatException>(() => EventSchedule.Parse(text));
        Assert.Contains(told, e.Message, StringComparison.Ordinal);
    }
}
