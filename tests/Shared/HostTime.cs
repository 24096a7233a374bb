using Engine.Hosting;

namespace Kingdoms.Testing;

/// <summary>
/// A dev server's clock that is a headless client's calendar: the server's time is the client host's, so the two
/// agree on the time whatever the machine's load (the client's time moves only with its frames, and so does the
/// server's). Its timers never fire (<see cref="StillTimers"/>): the road runs the dev server's clock itself.
/// </summary>
internal sealed class HostTime(GameHost host) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => host.Clock.UtcNow;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) => StillTimers.Create();
}
