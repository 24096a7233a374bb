using DevServer.Testing;
using DevServer.Wire;
using Game.Wire;
using Xunit.Sdk;

namespace Kingdoms.Testing;

/// <summary>What a client sent its dev server, read back as the request the game wrote.</summary>
internal static class Sent
{
    /// <summary>
    /// The last request of <paramref name="proc"/> the dev server received, read as <typeparamref name="T"/>; fails
    /// naming the proc and the last procs received when none of it came.
    /// </summary>
    public static T LastSent<T>(this TrafficLog traffic, int proc) where T : IWireFields, new()
    {
        var frames = traffic.Frames;
        var last = frames.LastOrDefault(f => f.Proc == proc)
            ?? throw new XunitException($"no request of proc {proc} was sent; the last received: " +
                (frames.Count == 0 ? "none" : string.Join(", ", frames.TakeLast(12).Select(f => f.Proc))));
        return new WireReader(last.Body).Read<T>();
    }

    /// <summary>The number of the last message the dev server has read so far (0 before any): what it reads later is numbered above it.</summary>
    public static long LastRead(this TrafficLog traffic) => traffic.Frames.LastOrDefault()?.Sequence ?? 0;

    /// <summary>
    /// The first request of <paramref name="proc"/> the dev server reads after the message numbered
    /// <paramref name="after"/> (<see cref="LastRead"/>), waited for as long as the dev server takes to read it, read
    /// as <typeparamref name="T"/>: a request the client sent is in the traffic only once the server has read it.
    /// </summary>
    public static T NextSent<T>(this TrafficLog traffic, int proc, long after) where T : IWireFields, new() =>
        new WireReader(traffic.NextSentFrame(proc, after).Body).Read<T>();

    /// <summary>
    /// The first message of <paramref name="proc"/> the dev server reads after the message numbered
    /// <paramref name="after"/>, waited for as <see cref="NextSent"/> waits: for a check of the bytes as they travelled.
    /// </summary>
    public static ReceivedFrame NextSentFrame(this TrafficLog traffic, int proc, long after = 0) =>
        Wait.For(traffic.WaitForFrameAsync(f => f.Proc == proc && f.Sequence > after, Wait.Patience), $"a request of proc {proc} read after message {after}");
}
