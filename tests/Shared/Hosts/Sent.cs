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
}
