namespace Engine.Hosting;

/// <summary>The clocks of one host, advanced once per frame by the frame loop.</summary>
public sealed class Clock
{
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
