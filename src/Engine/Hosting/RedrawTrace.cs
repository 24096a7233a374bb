namespace Engine.Hosting;

/// <summary>
/// Why frames were drawn, for finding what keeps a still screen busy: with <c>KINGDOMS_REDRAW_TRACE=1</c> each
/// drawn frame notes its first cause, and every ten seconds of frames the counts are written to the standard error,
/// with the share of the screen the drawn frames drew again.
/// Off by default; costs one test of a flag a frame when off.
/// </summary>
public static class RedrawTrace
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("KINGDOMS_REDRAW_TRACE") == "1";

    private static readonly Dictionary<string, int> Counts = new(StringComparer.Ordinal);
    private static int _frames;
    private static string? _cause;
    private static double _drawnShare;
    private static int _drawnFrames;

    /// <summary>Notes the cause of the frame being decided, when none was noted yet.</summary>
    public static void Note(string cause)
    {
        if (Enabled) _cause ??= cause;
    }

    /// <summary>Notes a cause made of two parts, put together only while tracing (a frame that pans notes one each time).</summary>
    public static void Note(string cause, string what)
    {
        if (Enabled) _cause ??= cause + what;
    }

    /// <summary>
    /// Ends a frame's decision: whether it is drawn, whether it waited for the next beat without asking the change
    /// checks, and the part of the screen drawn again.
    /// </summary>
    internal static void EndDecision(bool drawn, bool waiting, ScreenDamage damage, int screenWidth, int screenHeight)
    {
        if (!Enabled) return;
        var cause = drawn ? _cause ?? "unnamed" : waiting ? "waiting for the beat" : "still";
        _cause = null;
        Counts[cause] = Counts.GetValueOrDefault(cause) + 1;
        if (drawn)
        {
            _drawnFrames++;
            double area = 0;
            foreach (var p in damage.Parts) area += p.Width * (double)p.Height;
            _drawnShare += damage.Whole || screenWidth <= 0 || screenHeight <= 0 ? 1 : area / ((double)screenWidth * screenHeight);
        }
        if (++_frames < 600) return;
        Write("600 frames");
    }

    /// <summary>
    /// A host ended: the frames counted since the last block are written as a block of their own, so what one host
    /// drew is not counted among the next one's frames (hosts run one after another in a benchmark's process).
    /// </summary>
    internal static void EndOfHost()
    {
        if (!Enabled || _frames == 0) return;
        Write(_frames.ToString(System.Globalization.CultureInfo.InvariantCulture) + " frames, the last of a host");
    }

    private static void Write(string block)
    {
        var share = _drawnFrames == 0 ? "" : FormattableString.Invariant($" (drawn frames drew {100 * _drawnShare / _drawnFrames:F0} % of the screen on average)");
        Console.Error.WriteLine("redraw trace, " + block + ": " + string.Join(", ", Counts.OrderByDescending(p => p.Value).Select(p => p.Key + " " + p.Value)) + share);
        Counts.Clear();
        _frames = 0;
        _drawnFrames = 0;
        _drawnShare = 0;
    }
}
