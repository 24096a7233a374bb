namespace Orvane;

/// <summary>
/// The machine's own clock, for what is about the machine rather than the game: the timestamps of log lines and
/// traces. Game time never comes from here: it is the host's (<see cref="TimeUtil"/>, <see cref="RealTime"/>), so
/// a headless run sees only the time its frames stepped.
/// </summary>
public static class WallClock
{
    /// <summary>The machine's local date and time.</summary>
    public static DateTime Now => DateTime.Now;
}
