using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>
/// The host's pace for what changes on its own, counted in frames of a sixtieth of a second: the beats of
/// <see cref="GameHost.AmbientFrameRate"/> a second begin at frames <see cref="Frames"/>, 2 × <see cref="Frames"/>, ...
/// </summary>
internal static class Beats
{
    /// <summary>Frames of a sixtieth in one beat (the tests need it whole and at least 3, so two frames share a beat
    /// after the first).</summary>
    public static readonly int Frames = 60 % GameHost.AmbientFrameRate == 0 && 60 / GameHost.AmbientFrameRate >= 3
        ? 60 / GameHost.AmbientFrameRate
        : throw new InvalidOperationException("the tests count a beat in whole frames of a sixtieth, at least 3");

    /// <summary>The first frame of each beat up to <paramref name="last"/>, after frame 1 (the first drawn).</summary>
    public static long[] Starts(int last) => [1, .. Enumerable.Range(1, last / Frames).Select(b => (long)(b * Frames))];

    /// <summary>
    /// The frames drawn when what a frame shows changes on its own at <paramref name="changes"/> (frame 1, the first,
    /// always drawn): a change is drawn in the first frame from it on whose beat had no drawn frame yet.
    /// </summary>
    public static long[] OnItsOwn(IEnumerable<long> changes)
    {
        var drawn = new List<long> { 1 };
        foreach (long f in changes)
        {
            if (f <= drawn[^1]) continue;
            long at = f / Frames == drawn[^1] / Frames ? (f / Frames + 1) * Frames : f;
            drawn.Add(at);
        }
        return [.. drawn];
    }
}
