namespace Kingdoms.Testing;

/// <summary>
/// A clock held at one instant until the test moves it, for a dev server and a client that must agree on the time
/// to the second: given to both, what one side works out from a time the other gave (a task's seconds left, a
/// pause since the last request) never depends on how long the messages took on a busy machine. Its timers never
/// fire (<see cref="StillTimers"/>): the road runs the dev server's clock itself. With <paramref name="wallTimers"/>
/// they fire on the wall's clock as a server's do, and find due only what the time the test moved the clock to brings
/// (a road in the real window, whose client is never stepped by the test).
/// </summary>
internal sealed class HeldTime(DateTimeOffset at, bool wallTimers = false) : TimeProvider
{
    private long _ticks = at.UtcTicks;

    public DateTimeOffset Now => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        wallTimers ? System.CreateTimer(callback, state, dueTime, period) : StillTimers.Create();

    /// <summary>Done before each move of the clock (a host held at it lets what is under way with its server end first).</summary>
    public event Action? Moving;

    /// <summary>Moves the clock on by whole seconds.</summary>
    public void Advance(int seconds)
    {
        Moving?.Invoke();
        Interlocked.Add(ref _ticks, TimeSpan.FromSeconds(seconds).Ticks);
    }
}
