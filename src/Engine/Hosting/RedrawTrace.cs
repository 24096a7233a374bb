namespace Engine.Hosting;

/// <summary>
/// Why frames were drawn, for finding what keeps a still screen busy: with <c>KINGDOMS_REDRAW_TRACE=1</c> each
/// drawn frame notes its first cause, and every ten seconds of frames the counts are written to the standard error.
/// Off by default; costs one test of a flag a frame when off.
/// </summary>
public static class RedrawTrace
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("KINGDOMS_REDRAW_TRACE") == "1";

    private static readonly Dictionary<string, int> Counts = new(StringComparer.Ordinal);
    private static int _frames;
    private static string? _cause;

    /// <summary>Notes the cause of the frame being decided, when none was noted yet.</summary>
    public static void Note(string cause)
    {
        if (Enabled) _cause ??= cause;
    }

    internal static void EndDecision(bool drawn)
    {
        if (!Enabled) return;
        var cause = drawn ? _cause ?? "unnamed" : "still";
        _cause = null;
        Counts[cause] = Counts.GetValueOrDefault(cause) + 1;
        if (++_frames < 600) return;
        Console.Error.WriteLine("redraw trace, 600 frames: " + string.Join(", ", Counts.OrderByDescending(p => p.Value).Select(p => p.Key + " " + p.Value)));
        Counts.Clear();
        _frames = 0;
    }
}
