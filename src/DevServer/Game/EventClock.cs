using DevServer.Data;

namespace DevServer.Game;

/// <summary>One phase of an event's season: its name, the state number the event's messages carry and its lengths.</summary>
public sealed record EventPhase(string Name, int State, int LiveSeconds, int RealSeconds)
{
    public int Seconds(bool real) => real ? RealSeconds : LiveSeconds;
}

/// <summary>Where an event's season stands: the phase now, the start of each phase of this round of the season (and its end).</summary>
public sealed record EventSeason(string Event, IReadOnlyList<EventPhase> Phases, int Index, int Cycle, int[] Starts, bool Pinned)
{
    public EventPhase Phase => Phases[Index];
    public string Name => Phase.Name;
    public int State => Phase.State;
    public int PhaseStart => Starts[Index];
    public int PhaseEnd => Starts[Index + 1];
    public int CycleStart => Starts[0];
    public int CycleEnd => Starts[^1];

    public bool Is(string phase) => Phase.Name == phase;

    /// <summary>Seconds left of the phase now.</summary>
    public int Left(int now) => Math.Max(0, PhaseEnd - now);

    private int IndexOf(string phase)
    {
        for (var i = 0; i < Phases.Count; i++)
            if (Phases[i].Name == phase) return i;
        throw new ArgumentException($"{Event} has no phase {phase}", nameof(phase));
    }

    /// <summary>When the (first) phase of that name begins in this round of the season.</summary>
    public int StartOf(string phase) => Starts[IndexOf(phase)];

    /// <summary>When the (first) phase of that name ends in this round of the season.</summary>
    public int EndOf(string phase) => Starts[IndexOf(phase) + 1];

    /// <summary>When the phase of that name next begins: now when it runs, else later in this round or in the next.</summary>
    public int NextStartOf(string phase, int now)
    {
        if (Is(phase)) return PhaseStart;
        for (var i = Index + 1; i < Phases.Count; i++)
            if (Phases[i].Name == phase) return Starts[i];
        return StartOf(phase) + (CycleEnd - CycleStart);
    }

    /// <summary>"3 min 20 s", "5 h 10 min", "2 d 4 h": how long until a time, for the texts a player reads (as the client counts it).</summary>
    public static string Wait(int seconds) => global::Game.WaitWords.Of(seconds);
}

/// <summary>
/// The world's one clock for its seasons and timed events. Every event runs through the phases of its timetable
/// from the moment the world first asked for any of them (kept in the world file, so a restart finds each season
/// where it was), round after round. The schedule the server was started with (<see cref="EventSchedule"/>) picks
/// the live timetable (each phase within the hour), the real one, or pins a phase per event; a test pins and
/// releases phases through <see cref="Pin(GameWorld, string, string, int)"/> and <see cref="Release"/>.
/// </summary>
public static class EventClock
{
    public const string NationWar = "kfgz", Tournament = "kfjztx", Siege = "kflyzb", League = "kflmzb", Arena = "kfarena", Brawl = "kfwsld";
    public const string Celebration = "celebration", BattlePass = "zhanling", WeekTasks = "weektask", BossRooms = "xsl";

    private const int M = 60, H = 3600, D = 86400;

    /// <summary>Each event's phases in order: name, state number, live length, real length (seconds).</summary>
    public static readonly IReadOnlyDictionary<string, EventPhase[]> Timetables = new Dictionary<string, EventPhase[]>(StringComparer.Ordinal)
    {
        // Registration Thursday and Friday, the war Saturday 20:00 to Sunday 22:00, rewards to Monday's end. Live, the
        // registrations stay open twelve minutes of each round, long enough for a lord made on a fresh world to reach
        // them, and open again soon after a round's war.
        [NationWar] =
        [
            new("register", 1, 12 * M, 2 * D), new("prepare", 2, 2 * M, 20 * H), new("fight", 3, 12 * M, 26 * H),
            new("reward", 4, 2 * M, 26 * H), new("rest", 5, 2 * M, 2 * D),
        ],
        // The knockout's five stages share its phase; live, each stage's 456 seconds hold its match's ban, armies,
        // five games each as long as its fight plays, and end.
        [Tournament] =
        [
            new("register", 2, 12 * M, 1 * D), new("ready", 3, 2 * M, 1 * D), new("fight", 4, 5 * M, 2 * D), new("pause", 5, 1 * M, 12 * H),
            new("knockout", 6, 38 * M, 1 * D), new("reckon", 7, 1 * M, 12 * H), new("rest", 8, 1 * M, 1 * D),
        ],
        // The battle is eight rounds of a minute in both.
        [Siege] =
        [
            new("register", 1, 12 * M, 2 * D), new("wait", 2, 1 * M, 23 * H + 30 * M), new("ready", 3, 2 * M, 30 * M),
            new("fight", 4, 8 * M, 8 * M), new("reward", 5, 3 * M, 1 * D), new("rest", 6, 4 * M, 3 * D - 8 * M),
        ],
        // A day's match, then the days between matches, then the finals.
        [League] =
        [
            new("prepare", 2, 3 * M, 22 * H), new("fight", 3, 15 * M, 2 * H), new("rest", 4, 7 * M, 5 * D), new("finals", 5, 5 * M, 1 * D),
        ],
        [Arena] = [new("fight", 1, 50 * M, 28 * D), new("rest", 2, 10 * M, 1 * D)],
        // Its hours are its own (see FixedHours): live it stays open, real it keeps them; these phases serve its pins.
        [Brawl] = [new("fight", 1, 20 * M, 2 * H), new("rest", 0, 10 * M, 4 * H), new("fight", 1, 20 * M, 2 * H), new("rest", 0, 10 * M, 160 * H)],
        // The board game runs, then its shop stays a day.
        [Celebration] = [new("open", 1, 40 * M, 7 * D), new("shop", 2, 5 * M, 1 * D), new("rest", 0, 15 * M, 6 * D)],
        [BattlePass] = [new("open", 1, 45 * M, 30 * D), new("rest", 0, 15 * M, 2 * D)],
        [WeekTasks] = [new("open", 1, 45 * M, 7 * D), new("rest", 0, 15 * M, 1 * D)],
        // The boss rooms' event days: its shop and its ranking.
        [BossRooms] = [new("open", 1, 45 * M, 3 * D), new("rest", 0, 15 * M, 4 * D)],
    };

    /// <summary>
    /// The hours of an event that opens on set days of the week at set times of the day (the server's local time, as its days), the hours its
    /// players' game knows and tells them: the brawl, Sundays and Tuesdays 12:00 to 14:00 and 18:00 to 20:00. Such an
    /// event keeps its hours on the real timetable; on the live one it stays open, as a rest the game would announce
    /// for its own next hour could not come round within minutes. A pin holds it as any other.
    /// </summary>
    public sealed record FixedHours(DayOfWeek[] Days, (int Open, int Close)[] Hours)
    {
        /// <summary>The openings from the day before the week of <paramref name="now"/> to a week after it, in order.</summary>
        public IEnumerable<(int Start, int End)> Around(int now, TimeZoneInfo zone)
        {
            var today = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(now), zone).Date;
            for (var d = -8; d <= 8; d++)
            {
                var day = today.AddDays(d);
                if (!Days.Contains(day.DayOfWeek)) continue;
                foreach (var (open, close) in Hours) yield return (At(day, open), At(day, close));
            }

            int At(DateTime day, int second)
            {
                var local = day.AddSeconds(second);
                return (int)new DateTimeOffset(local, zone.GetUtcOffset(local)).ToUnixTimeSeconds();
            }
        }
    }

    public static readonly IReadOnlyDictionary<string, FixedHours> Fixed = new Dictionary<string, FixedHours>(StringComparer.Ordinal)
    {
        [Brawl] = new([DayOfWeek.Sunday, DayOfWeek.Tuesday], [(12 * H, 14 * H), (18 * H, 20 * H)]),
    };

    /// <summary>
    /// The day of the week whose midnight (the server's local time) begins each round of an event on the real
    /// timetable, for an event whose game names its days: the nation war's registration Thursday and Friday, its war
    /// Saturday 20:00 to Sunday 22:00. Its rounds keep the week however the world began; live they run from the first ask.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, DayOfWeek> WeekStarts = new Dictionary<string, DayOfWeek>(StringComparer.Ordinal)
    {
        [NationWar] = DayOfWeek.Thursday,
    };

    /// <summary>The last midnight of that day of the week at or before a time, in a zone.</summary>
    private static int LastMidnightOn(DayOfWeek day, int at, TimeZoneInfo zone)
    {
        var date = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(at), zone).Date;
        while (date.DayOfWeek != day) date = date.AddDays(-1);
        return (int)new DateTimeOffset(date, zone.GetUtcOffset(date)).ToUnixTimeSeconds();
    }

    /// <summary>An event of set hours, open or closed at <paramref name="now"/>: this phase from its start, then the other.</summary>
    private static EventSeason OfHours(string name, FixedHours hours, bool real, int origin, int now, TimeZoneInfo zone)
    {
        var phases = Timetables[name];
        var (open, rest) = (phases.First(p => p.State != 0), phases.First(p => p.State == 0));
        if (!real) return new EventSeason(name, [open, rest], 0, 0, [origin, now + D, now + D + H], false);
        var windows = hours.Around(now, zone).ToList();
        var next = windows.FindIndex(w => w.End > now);
        var (start, end) = windows[next];
        if (start <= now) return new EventSeason(name, [open, rest], 0, 0, [start, end, windows[next + 1].Start], false);
        return new EventSeason(name, [rest, open], 0, 0, [windows[next - 1].End, start, end], false);
    }

    /// <summary>
    /// A phase pinned: its name and when it was pinned (0: at the first ask after). A held phase stays; one that is
    /// not held only began then, and the season runs on from it.
    /// </summary>
    public sealed class Pinned
    {
        public string Phase { get; set; } = "";
        public int At { get; set; }
        public bool Held { get; set; } = true;
    }

    /// <summary>The clock as the world file keeps it.</summary>
    public sealed class Clock
    {
        /// <summary>When the world first asked for an event (0: not yet).</summary>
        public int Origin { get; set; }
        public bool Real { get; set; }
        public Dictionary<string, Pinned> Pins { get; set; } = new(StringComparer.Ordinal);
    }

    private static Clock Of(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "event_clock", static () => new Clock(), guard: static c => c);

    /// <summary>
    /// Takes the schedule the server was started with: its timetable and its pins, no other. A phase the world holds
    /// pinned already and the schedule pins again keeps the clock it began on, so a restart finds the event where it was.
    /// </summary>
    public static void Apply(GameWorld world, EventSchedule schedule)
    {
        var c = Of(world);
        lock (c)
        {
            var held = c.Pins;
            c.Real = schedule.Real;
            c.Pins = new(StringComparer.Ordinal);
            foreach (var (name, phase) in schedule.Pins)
                c.Pins[name] = held.TryGetValue(name, out var pin) && pin.Held && pin.Phase == phase
                    ? new Pinned { Phase = phase, At = pin.At }
                    : new Pinned { Phase = phase };
        }
    }

    /// <summary>Pins an event in a phase from <paramref name="now"/> (0: from the next time it is asked). For tests.</summary>
    public static void Pin(GameWorld world, string name, string phase, int now = 0)
    {
        if (!Timetables[name].Any(p => p.Name == phase)) throw new ArgumentException($"{name} has no phase {phase}", nameof(phase));
        var c = Of(world);
        lock (c) c.Pins[name] = new Pinned { Phase = phase, At = now };
    }

    /// <summary>Pins an event in the (first) phase of that state number. For tests.</summary>
    public static void Pin(GameWorld world, string name, int state, int now = 0) => Pin(world, name, PhaseOf(name, state), now);

    /// <summary>Lets the (first) phase of that state number begin at <paramref name="at"/> (0: at the next ask), the season running on from there. For tests.</summary>
    public static void Place(GameWorld world, string name, int state, int at = 0)
    {
        var phase = PhaseOf(name, state);
        var c = Of(world);
        lock (c) c.Pins[name] = new Pinned { Phase = phase, At = at, Held = false };
    }

    private static string PhaseOf(string name, int state) =>
        Timetables[name].FirstOrDefault(p => p.State == state)?.Name ?? throw new ArgumentException($"{name} has no state {state}", nameof(state));

    /// <summary>Lets an event run on the clock again.</summary>
    public static void Release(GameWorld world, string name)
    {
        var c = Of(world);
        lock (c) c.Pins.Remove(name);
    }

    /// <summary>Where the event's season stands at <paramref name="now"/>.</summary>
    public static EventSeason Now(GameWorld world, string name, int now)
    {
        var phases = Timetables[name];
        var c = Of(world);
        bool real;
        int origin;
        Pinned? pin;
        lock (c)
        {
            if (c.Origin == 0) c.Origin = now;
            if (c.Pins.TryGetValue(name, out pin) && pin.At == 0) pin.At = now;
            (real, origin, pin) = (c.Real, c.Origin, pin == null ? null : new Pinned { Phase = pin.Phase, At = pin.At, Held = pin.Held });
        }
        if (pin == null && Fixed.TryGetValue(name, out var hours)) return OfHours(name, hours, real, origin, now, world.Zone);
        var lengths = phases.Select(p => p.Seconds(real)).ToArray();
        var cycle = lengths.Sum();
        int index = 0, cycleStart, round;
        if (pin is { Held: true })
        {
            index = Array.FindIndex(phases, p => p.Name == pin.Phase);
            // A held phase begins again each time its length has passed, so its countdown never stands at nought.
            var begun = pin.At + Math.Max(0, now - pin.At) / lengths[index] * lengths[index];
            cycleStart = begun - lengths.Take(index).Sum();
            round = Math.Max(0, pin.At - origin) / cycle;
        }
        else
        {
            // The rounds run from the world's first ask (on the real timetable, from the week's day an event names), or
            // from the round a placed phase was laid in.
            var from = pin != null ? pin.At - lengths.TakeWhile((_, i) => phases[i].Name != pin.Phase).Sum()
                : real && WeekStarts.TryGetValue(name, out var day) ? LastMidnightOn(day, origin, world.Zone)
                : origin;
            var passed = Math.Max(0, now - from) / cycle;
            cycleStart = from + passed * cycle;
            round = (pin == null ? 0 : Math.Max(0, pin.At - origin) / cycle) + passed;
            for (var into = now - cycleStart; index < lengths.Length - 1 && into >= lengths[index]; index++) into -= lengths[index];
        }
        var starts = new int[phases.Length + 1];
        starts[0] = cycleStart;
        for (var i = 0; i < phases.Length; i++) starts[i + 1] = starts[i] + lengths[i];
        return new EventSeason(name, phases, index, round, starts, pin != null);
    }
}
