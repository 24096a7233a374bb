using DevServer.Data;

namespace DevServer.Game.Handlers;

/// <summary>
/// The dates of the world's timed events, fixed when each begins and kept in the world file (the world's
/// "event_dates" object: each event's start in server seconds), so every showing, every player and a restart see the
/// same begin and end. An event begins on the day of its first showing, at the world's midnight <c>before</c> seconds
/// earlier, as a scheduled event does (not at the very second it was first shown); once a run is over the next run
/// begins where it ended.
/// </summary>
public static class EventDates
{
    /// <summary>Each event's start (server seconds), by its name.</summary>
    public sealed class Starts
    {
        public Dictionary<string, long> Begun { get; set; } = new(StringComparer.Ordinal);
    }

    /// <summary>The activities of the activity list (the basic titles, rebates, drops, counts, battles, ranks and scores): a week.</summary>
    public const string Activities = "activities";

    public const long Day = 86_400;

    private static Starts Of(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "event_dates", static () => new Starts(), static s => s);

    /// <summary>The run of the event under way at <paramref name="now"/>, begun and kept on its first showing.</summary>
    public static (int Begin, int End) Run(GameWorld world, string name, long now, long length, long before)
    {
        var begin = BeginOf(world, name, now, length, before);
        return ((int)begin, (int)(begin + length));
    }

    /// <summary>The start of the run under way (a length of 0: one run that never ends), kept on its first showing.</summary>
    private static long BeginOf(GameWorld world, string name, long now, long length, long before)
    {
        var starts = Of(world);
        lock (starts)
        {
            if (!starts.Begun.TryGetValue(name, out var begin))
            {
                begin = ServerDay.StartOf(world.Zone, ServerDay.Date(world.Zone, now)) - before;
                starts.Begun[name] = begin;
            }
            if (length > 0 && now >= begin + length)
            {
                begin += (now - begin) / length * length;
                starts.Begun[name] = begin;
            }
            return begin;
        }
    }

    /// <summary>The run of the event under way now; see <see cref="Run(GameWorld, string, long, long, long)"/>.</summary>
    public static (int Begin, int End) Run(RequestContext c, string name, long length, long before) =>
        Run(c.World, name, c.ServerTime, length, before);

    /// <summary>When an event that never rolls over was begun: the midnight of the day of its first showing.</summary>
    public static int Begun(RequestContext c, string name) => (int)BeginOf(c.World, name, c.ServerTime, 0, 0);

    /// <summary>The activity list's week under way: begun the day before its first showing.</summary>
    public static (int Begin, int End) ActivityWeek(RequestContext c) => Run(c, Activities, 7 * Day, Day);
}
