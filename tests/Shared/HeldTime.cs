namespace Kingdoms.Testing;

/// <summary>
/// A clock held at one instant until the test moves it, for a dev server and a client that must agree on the time
/// to the second: given to both, what one side works out from a time the other gave (a task's seconds left, a
/// pause since the last request) never depends on how long the messages took on a busy machine. Timers run on the
/// system's clock, and each one made on this clock runs at once when the test moves it: what the new time brings
/// (a forging done, a march arrived) is under way when <see cref="Advance"/> returns, not up to a period later.
/// </summary>
internal sealed class HeldTime(DateTimeOffset at) : TimeProvider
{
    private long _ticks = at.UtcTicks;
    private readonly List<HeldTimer> _timers = [];

    public DateTimeOffset Now => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>Moves the clock on by whole seconds, and runs every timer made on it.</summary>
    public void Advance(int seconds)
    {
        Interlocked.Add(ref _ticks, TimeSpan.FromSeconds(seconds).Ticks);
        HeldTimer[] timers;
        lock (_timers) timers = [.. _timers];
        foreach (var timer in timers) timer.Run();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new HeldTimer(this, base.CreateTimer(callback, state, dueTime, period), callback, state);
        lock (_timers) _timers.Add(timer);
        return timer;
    }

    private void Forget(HeldTimer timer)
    {
        lock (_timers) _timers.Remove(timer);
    }

    private sealed class HeldTimer(HeldTime clock, ITimer system, TimerCallback callback, object? state) : ITimer
    {
        private int _disposed;

        public void Run()
        {
            if (Volatile.Read(ref _disposed) == 0) callback(state);
        }

        public bool Change(TimeSpan dueTime, TimeSpan period) => system.Change(dueTime, period);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
            clock.Forget(this);
            system.Dispose();
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
