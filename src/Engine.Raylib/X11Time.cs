namespace Engine.Raylib;

/// <summary>The X server's times: milliseconds in 32 bits, which run round about every 49 days.</summary>
internal static class X11Time
{
    /// <summary>Whether <paramref name="time"/> is <paramref name="from"/> or later (across a run round).</summary>
    public static bool AtOrAfter(uint time, uint from) => unchecked((int)(time - from)) >= 0;
}
