using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The troop tournament's honour hall and a knockout match's watch, for the dev server. The hall holds seasons 1 to
/// <see cref="LastSeason"/> of sample results: each group's champion and its sixteen placings, but for the last
/// sample season's high group, which too few players entered to hold a knockout (no champion, no placings). After
/// them comes every round the world's event clock has played to its knockout's end, numbered from the first (season
/// 8). A round the player was about at is kept once its knockout is over, or when he next comes if he was away at its
/// end (the player's own, "kfjztx-honour" in his scope): his group's placings as its bracket went, him among them when
/// he registered, the other groups' as the sample players' knockouts went; a round he never met reads as its knockout
/// went without him. It opens on the latest season and the player's group (220045), and steps to another season (220046) or group
/// (220047); a season or group it does not hold is refused in words. The watch (220032) shows a match of the
/// knockout's bracket by its stage and its place in the stage.
/// </summary>
public static class TournamentHonorHandlers
{
    public const int LastSeason = 7;

    /// <summary>One placing of a played season's group as the hall lists it.</summary>
    public sealed class Placing
    {
        public string Name { get; set; } = "";
        public string Server { get; set; } = "";
        public int Sex { get; set; }
        public int Face { get; set; }
        public int State { get; set; }
    }

    /// <summary>A played season's result: the event clock's round it was, its end, and each group's placings, best first.</summary>
    public sealed class Played
    {
        public int Cycle { get; set; }
        public int EndTime { get; set; }
        public Dictionary<int, List<Placing>> Groups { get; set; } = [];
    }

    /// <summary>The seasons the world has played, in the order they ended.</summary>
    public sealed class Hall
    {
        public List<Played> Seasons { get; set; } = [];
    }

    private static Hall HallOf(RequestContext c) => c.Session.PlayerState("kfjztx-honour", static () => new Hall());

    /// <summary>The server the dev server's own lords are of, as the tournament's lists name it.</summary>
    public const string OwnServer = "S1 Dev";

    /// <summary>The season's end: a week apart, the last one three days ago.</summary>
    public static int EndOf(int season, int now) => now - 3 * 86400 - (LastSeason - season) * 7 * 86400;

    /// <summary>
    /// Whether the group of the season held its knockout and so crowned a champion: all did but the last season's high
    /// group. A runner-up is the one who lost the final to the champion, so a group without one lists nobody.
    /// </summary>
    public static bool HasChampion(int season, int group) => !(season == LastSeason && group == 3);

    /// <summary>
    /// The sixteen placings of a group, best first: champion (stage 5), runner-up (4), then the last four (3), eight (2)
    /// and sixteen (1); none for a group that held no knockout.
    /// </summary>
    public static List<KFJZTXHonorRecordInfoFields> Placings(int season, int group)
    {
        var list = new List<KFJZTXHonorRecordInfoFields>();
        if (!HasChampion(season, group)) return list;
        for (var place = 0; place < 16; place++)
        {
            // The champion of a season is the group's sample lord of seat (season + group) % 16.
            var lords = TournamentHandlers.LordsOf(group);
            var (name, server, _) = lords[(place + season + group) % lords.Count];
            var state = place switch { 0 => 5, 1 => 4, < 4 => 3, < 8 => 2, _ => 1 };
            var (sex, face) = HeroFaces.LooksOf(name);
            list.Add(new KFJZTXHonorRecordInfoFields { has_unpack_info = true, sex = sex, face = face, server_name = server, user_name = name, lt_state = state });
        }
        return list;
    }

    /// <summary>The group's champion as the hall's pages send him: an empty record for a group without one.</summary>
    public static KFJZTXHonorRecordInfoFields Champion(int season, int group) =>
        HasChampion(season, group) ? Placings(season, group)[0] : new KFJZTXHonorRecordInfoFields();

    /// <summary>
    /// Keeps the season of the event clock's round now once its knockout is over (the season reckoned or at rest), if
    /// it is not kept already: the player's group as its bracket went to the final, with him in the first seat when he
    /// registered, and the other two groups as the sample players' knockouts of that season went.
    /// </summary>
    public static void KeepEnded(RequestContext c)
    {
        if (c.Session.Player is not { } player) return;
        KeepMissed(c);
        var season = EventClock.Now(c.World, EventClock.Tournament, c.ServerTime);
        if (season.State < 7) return;
        var hall = HallOf(c);
        lock (hall)
            if (hall.Seasons.Any(s => s.Cycle == season.Cycle)) return;
        var registered = TournamentHandlers.IsRegistered(c);
        var played = PlayedOf(c, season.Cycle, season.StartOf("reckon"), registered ? player : null);
        lock (hall)
            if (!hall.Seasons.Any(s => s.Cycle == season.Cycle)) hall.Seasons.Add(played);
    }

    /// <summary>The season number of the event clock's round: the world's first round follows the sample seasons.</summary>
    public static int NumberOf(int cycle) => LastSeason + 1 + cycle;

    /// <summary>
    /// A round's season as its knockout went: the player's group as its bracket went to the final, with him in the
    /// first seat when he was registered, the other two groups as the sample players' knockouts of that season went.
    /// </summary>
    private static Played PlayedOf(RequestContext c, int cycle, int end, PlayerData? registered)
    {
        var bracket = TournamentKnockoutGames.Bracket(c, registered != null, 5, 8, cycle);
        var played = new Played { Cycle = cycle, EndTime = end };
        for (var group = 1; group <= 3; group++)
            played.Groups[group] = group == TournamentHandlers.GroupOf(c)
                ? [.. Reached(bracket).Select(r => PlacingOf(group, cycle, r.Seat, r.State, registered))]
                : [.. Placings(NumberOf(cycle), group).Select(p => new Placing { Name = p.user_name, Server = p.server_name, Sex = p.sex, Face = p.face, State = p.lt_state })];
        return played;
    }

    [ThreadStatic] private static bool _keepingMissed;

    /// <summary>
    /// Keeps the round of the season the player was last seen in, once a later round has begun, when he was away at
    /// its end: its knockout read as it stood at its reckoning, from his registration and matches of that round,
    /// before the new round clears them. Nothing when that round is kept already or its reckoning is not known.
    /// </summary>
    public static void KeepMissed(RequestContext c)
    {
        if (_keepingMissed || c.Session.Player == null || c.Session.PlayerStateIfBegun<TournamentHandlers.Player>("kfjztx") is not { } p) return;
        int seen, reckonAt;
        lock (p) (seen, reckonAt) = (p.Season, p.ReckonAt);
        if (seen < 0 || reckonAt == 0 || seen >= EventClock.Now(c.World, EventClock.Tournament, c.ServerTime).Cycle) return;
        var then = EventClock.Now(c.World, EventClock.Tournament, reckonAt);
        if (then.Cycle != seen || then.State < 7) return;
        _keepingMissed = true;
        try
        {
            KeepEnded(c.At(reckonAt));
        }
        finally
        {
            _keepingMissed = false;
        }
    }

    /// <summary>Each seat of a decided bracket with the stage it reached, best first: the champion 5, the runner-up 4, the last four 3, eight 2, sixteen 1.</summary>
    private static IEnumerable<(int Seat, int State)> Reached(List<TournamentKnockoutGames.Pair>[] bracket)
    {
        var final = bracket[4][0];
        yield return (final.Winner, 5);
        yield return (final.Winner == final.Blue ? final.Red : final.Blue, 4);
        for (var stage = 3; stage >= 1; stage--)
            foreach (var pair in bracket[stage])
                yield return (pair.Winner == pair.Blue ? pair.Red : pair.Blue, stage);
    }

    private static Placing PlacingOf(int group, int cycle, int seat, int state, PlayerData? player)
    {
        if (seat == 1 && player != null) return new Placing { Name = player.Name, Server = OwnServer, Sex = player.Sex, Face = player.Face, State = state };
        var name = TournamentKnockoutHandlers.SeatName(group, cycle, seat);
        var (sex, face) = HeroFaces.LooksOf(name);
        var server = TournamentHandlers.LordsOf(group).FirstOrDefault(p => p.Name == name).Server ?? OwnServer;
        return new Placing { Name = name, Server = server, Sex = sex, Face = face, State = state };
    }

    /// <summary>
    /// The latest season the hall holds: the sample seasons, then every round of the world's event clock whose
    /// knockout is over, whether or not the player took part in it.
    /// </summary>
    private static int Latest(RequestContext c)
    {
        var now = EventClock.Now(c.World, EventClock.Tournament, c.ServerTime);
        var ended = now.State >= 7 ? now.Cycle : now.Cycle - 1;
        var hall = HallOf(c);
        lock (hall)
            foreach (var kept in hall.Seasons) ended = Math.Max(ended, kept.Cycle);
        return NumberOf(ended);
    }

    /// <summary>
    /// A round the player's hall did not keep (he was not about when it ended, nor registered in it): read from the
    /// world's clock, its reckoning's time counted back from the round now, its knockout as it went without him.
    /// </summary>
    private static Played Unkept(RequestContext c, int cycle)
    {
        var now = EventClock.Now(c.World, EventClock.Tournament, c.ServerTime);
        var end = now.StartOf("reckon") - (now.Cycle - cycle) * (now.CycleEnd - now.CycleStart);
        return PlayedOf(c, cycle, end, null);
    }

    /// <summary>A season's end, champions and a group's placings as the hall sends them: a sample season's or a played one's.</summary>
    private static (int End, KFJZTXHonorRecordInfoFields Low, KFJZTXHonorRecordInfoFields Mid, KFJZTXHonorRecordInfoFields High, List<KFJZTXHonorRecordInfoFields> Records)
        SeasonOf(RequestContext c, int season, int group)
    {
        if (season <= LastSeason)
            return (EndOf(season, c.ServerTime), Champion(season, 1), Champion(season, 2), Champion(season, 3), Placings(season, group));
        var hall = HallOf(c);
        var cycle = season - LastSeason - 1;
        Played? kept;
        lock (hall) kept = hall.Seasons.FirstOrDefault(s => s.Cycle == cycle);
        var played = kept ?? Unkept(c, cycle);
        List<KFJZTXHonorRecordInfoFields> Of(int g) => [.. played.Groups.GetValueOrDefault(g, []).Select(static p => new KFJZTXHonorRecordInfoFields
        {
            has_unpack_info = true, sex = p.Sex, face = p.Face, server_name = p.Server, user_name = p.Name, lt_state = p.State,
        })];
        KFJZTXHonorRecordInfoFields First(int g) => Of(g).FirstOrDefault() ?? new KFJZTXHonorRecordInfoFields();
        return (played.EndTime, First(1), First(2), First(3), Of(group));
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG, static c =>
        {
            KeepEnded(c);
            var (season, group) = (Latest(c), TournamentHandlers.GroupOf(c));
            var (end, low, mid, high, records) = SeasonOf(c, season, group);
            c.Push(ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG, new WireWriter().Write(new KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>
            {
                ok = true, end_time = end, low = low, mid = mid, high = high, records = records, season = season, group = group,
            }));
        });
        registry.Register(ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, static c =>
        {
            KeepEnded(c);
            var asked = c.Body.Read<KFJZTXHonorSeasonRequest>();
            var refusal = Refusal(c, asked.season, asked.group);
            if (refusal != null)
            {
                c.Push(ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, new WireWriter().Write(new KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields> { text = refusal }));
                return;
            }
            var (end, low, mid, high, records) = SeasonOf(c, asked.season, asked.group);
            c.Push(ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, new WireWriter().Write(new KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>
            {
                ok = true, season = asked.season, group = asked.group, end_time = end, low = low, mid = mid, high = high, records = records,
            }));
        });
        registry.Register(ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO, static c =>
        {
            KeepEnded(c);
            var asked = c.Body.Read<KFJZTXHonorGroupRequest>();
            var refusal = Refusal(c, asked.season, asked.group);
            c.Push(ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO, new WireWriter().Write(refusal != null
                ? new KFJZTXHonorGroup<KFJZTXHonorRecordInfoFields> { text = refusal }
                : new KFJZTXHonorGroup<KFJZTXHonorRecordInfoFields> { ok = true, season = asked.season, group = asked.group, records = SeasonOf(c, asked.season, asked.group).Records }));
        });
        registry.Register(ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, Watch);
        // A season is kept while its knockout's end is in sight of a player on line, before a new season's matches begin afresh.
        registry.RegisterTick(static c => KeepEnded(c));
    }

    private static string? Refusal(RequestContext c, int season, int group) =>
        season < 1 ? "There is no season before the first." : season > Latest(c) ? "This is the latest season of the honour hall."
        : group is < 1 or > 3 ? "There is no such group." : null;

    /// <summary>A match of the knockout by its stage (1 to 4) and its place in the stage (from 1), as the records list it.</summary>
    private static void Watch(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXWatchRequest>();
        var (stage, _, _) = TournamentKnockoutHandlers.StageOf(c);
        var matches = stage == 0 || asked.phase is < 1 or > 4 ? [] : TournamentKnockoutHandlers.Matches(c, asked.phase);
        if (asked.sub_id < 1 || asked.sub_id > matches.Count)
        {
            c.Push(ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, new WireWriter().Write(new KFJZTXWatchMatch { text = "There is no such match in the knockout." }));
            return;
        }
        var m = matches[asked.sub_id - 1];
        c.Push(ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, new WireWriter().Write(new KFJZTXWatchMatch
        {
            ok = true, match_result = m.match_result, attack_name = m.blue_name, attack_score = m.blue_score, attack_lt_score = m.blue_lt_score,
            resist_name = m.red_name, resist_score = m.red_score, resist_lt_score = m.red_lt_score, games = m.games,
        }));
    }
}
