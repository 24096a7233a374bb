namespace Kingdoms.Testing;

/// <summary>
/// A clock that stands at one instant, for a dev server whose time must agree to the second with a client held at
/// the same instant: what one side works out from a time the other gave (a task's seconds left) then never depends
/// on how long the messages took. Timers still run on the system's clock.
/// </summary>
internal sealed class StillTime(DateTimeOffset at) : TimeProvider
{
    public DateTimeOffset At => at;

    public override DateTimeOffset GetUtcNow() => at;
}
