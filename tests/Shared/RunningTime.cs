using System.Diagnostics;
using System.Globalization;

namespace Kingdoms.Testing;

/// <summary>
/// The time since the watch started that the calling thread was not kept waiting for a processor: the measure of a
/// wait's patience that the machine's load leaves alone. A test stepping frames on a machine shared by many waits
/// its turn for a processor most of the time the wall's clock moves, and every thread it waits on (a dev server's, a
/// load's) is held back alike; the rest is what it would have had alone. Time it blocks of its own (a window's frame,
/// a signal) counts, except while the runtime's collector held every thread of the process still (<see cref="Collecting"/>):
/// on a loaded machine the collector's own threads wait their turn for a processor too, and a test thread stood
/// still for most of a minute in its pauses. Where the system does not tell a thread's waiting time (Linux's
/// scheduler statistics), the wall's clock stands in. Read on the thread that started the watch.
/// </summary>
internal sealed class RunningTime
{
    private const string StatisticsFile = "/proc/thread-self/schedstat";
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly (long Run, long Delay)? _start = Statistics();
    private readonly TimeSpan _collected = GC.GetTotalPauseDuration();

    public static RunningTime StartNew() => new();

    /// <summary>
    /// The wall's time since the start less what the thread spent waiting for a processor, and less the collector's
    /// pauses in the time it was blocked (a pause that fell while it waited for a processor is not taken twice).
    /// </summary>
    public TimeSpan Elapsed
    {
        get
        {
            var wall = _wall.Elapsed;
            if (_start is not { } start || Statistics() is not { } now) return wall - Min(Collecting, wall);
            var held = TimeSpan.FromTicks((now.Delay - start.Delay) / 100);
            var own = held < wall ? wall - held : TimeSpan.Zero;
            var blocked = own - TimeSpan.FromTicks((now.Run - start.Run) / 100);
            return own - Min(Collecting, blocked > TimeSpan.Zero ? blocked : TimeSpan.Zero);
        }
    }

    /// <summary>The time since the start the runtime's collector held every thread of the process still.</summary>
    public TimeSpan Collecting => GC.GetTotalPauseDuration() - _collected;

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    /// <summary>Of <see cref="Elapsed"/>, the time the thread ran on a processor (the rest it was blocked of its own); none where it is not told.</summary>
    public TimeSpan? OnProcessor => _start is { } start && Statistics() is { } now ? TimeSpan.FromTicks((now.Run - start.Run) / 100) : null;

    /// <summary>Of <see cref="Elapsed"/>, the time the thread was blocked (neither running nor queued for a processor); all of it where that is not told.</summary>
    public TimeSpan OffProcessor
    {
        get
        {
            var wall = _wall.Elapsed;
            if (_start is not { } start || Statistics() is not { } now) return wall;
            var off = wall - TimeSpan.FromTicks((now.Delay - start.Delay) / 100) - TimeSpan.FromTicks((now.Run - start.Run) / 100);
            return off > TimeSpan.Zero ? off : TimeSpan.Zero;
        }
    }

    /// <summary>The wall's time since the start, for what a message says.</summary>
    public TimeSpan Wall => _wall.Elapsed;

    /// <summary>Whether more than <paramref name="patience"/> passed; the wall's clock is asked first, the statistics only after it passed.</summary>
    public bool Beyond(TimeSpan patience) => _wall.Elapsed > patience && Elapsed > patience;

    /// <summary>As <see cref="Beyond(TimeSpan)"/>, <paramref name="excused"/> of the time not counted.</summary>
    public bool Beyond(TimeSpan patience, TimeSpan excused) => _wall.Elapsed - excused > patience && Elapsed - excused > patience;

    // The first two of "time run, time waiting on a run queue, time slices", in nanoseconds.
    private static (long Run, long Delay)? Statistics()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var fields = File.ReadAllText(StatisticsFile).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields.Length >= 2 && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var run)
                && long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var delay) ? (run, delay) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
