namespace Kingdoms.Testing;

/// <summary>
/// The timers of a clock the test holds: they never fire. A dev server on such a clock does its clock work (tasks
/// that end, stages, broadcasts) only when the road runs it (<c>LoginScreenHost.ServerClock</c>), never on a second
/// of the wall's clock that came while the road's frames moved the game's time by whatever the machine's load made of
/// them.
/// </summary>
internal static class StillTimers
{
    public static ITimer Create() => new Still();

    private sealed class Still : ITimer
    {
        public bool Change(TimeSpan dueTime, TimeSpan period) => true;

        public void Dispose()
        {
        }

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }
}
