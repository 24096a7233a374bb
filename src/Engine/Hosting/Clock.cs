namespace Engine.Hosting;

/// <summary>The clocks of one host, advanced once per frame by the frame loop.</summary>
public sealed class Clock
{
    private readonly DateTimeOffset? _calendarFrom;

    /// <summary>
    /// A clock whose calendar is the system's, or, given <paramref name="calendarFrom"/>, one counted from that
    /// date and time by the real seconds of the frames run (see <see cref="UtcNow"/>).
    /// </summary>
    public Clock(DateTimeOffset? calendarFrom = null) => _calendarFrom = calendarFrom;

    /// <summary>The longest step game time takes in one frame, so a stall does not jump the game ahead.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Game seconds of the current frame (scaled, capped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, uncapped and unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time in seconds since the host started (sum of <see cref="DeltaTime"/>).</summary>
    public double Time { get; private set; }

    /// <summary>Real time in seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>
    /// The device's date and time, what the game reads as "now" on the device. A host on a real device reads the
    /// system clock; a host whose calendar is counted from its frames (a headless host) starts at its given date and
    /// moves on by <see cref="UnscaledTime"/> only, so between two frames its time stands still and a slow machine
    /// changes nothing but how long the frames take.
    /// </summary>
    public DateTimeOffset UtcNow => _calendarFrom is { } from ? from + TimeSpan.FromSeconds(UnscaledTime) : DateTimeOffset.UtcNow;

    /// <summary>Whether <see cref="UtcNow"/> is counted from the frames rather than read from the system clock.</summary>
    public bool CalendarFromFrames => _calendarFrom.HasValue;

    /// <summary>Frames begun so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplies game time; 0 pauses it. Real time is not affected.</summary>
    public float TimeScale { get; set; } = 1f;

    public void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        UnscaledDeltaTime = realSeconds;
        UnscaledTime += realSeconds;
        DeltaTime = Math.Min(realSeconds, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        FrameCount++;
    }
}
