using System.Diagnostics;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Seconds of real time since start-up, unaffected by pausing or time scaling: the host's unscaled clock, or a
/// stopwatch when no host runs.
/// </summary>
public static class RealTime
{
    // Only for code that runs under no host (a tool): every host counts its own time.
    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    public static double Now => GameHost.Current?.Clock.UnscaledTime ?? Watch.Elapsed.TotalSeconds;

    /// <summary>Game seconds since start-up (scaled and paused with the host's clock).</summary>
    public static double GameTime => GameHost.Current?.Clock.Time ?? Watch.Elapsed.TotalSeconds;

    /// <summary>Frames begun so far by the host.</summary>
    public static long FrameCount => GameHost.Current?.Clock.FrameCount ?? 0;
}
