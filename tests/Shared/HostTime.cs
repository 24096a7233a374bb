using Engine.Hosting;

namespace Kingdoms.Testing;

/// <summary>
/// A dev server's clock that is a headless client's calendar: the server's time is the client host's, so the two
/// agree on the time whatever the machine's load (the client's time moves only with its frames, and so does the
/// server's). Timers still run on the system's clock.
/// </summary>
internal sealed class HostTime(GameHost host) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => host.Clock.UtcNow;
}
