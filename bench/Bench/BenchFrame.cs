using Engine.Hosting;

namespace Bench;

/// <summary>
/// The length of a measured headless frame: one beat of the host's pace, so each frame falls in a beat of its own and
/// draws what it changed, as a frame answering the player's input does (a change on its own made in a beat that
/// already drew waits for the next one, which would leave the measured frame undrawn).
/// </summary>
internal static class BenchFrame
{
    public const float Seconds = 1f / GameHost.AmbientFrameRate;
}
