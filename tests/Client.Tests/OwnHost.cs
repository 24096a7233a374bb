using Engine;
using Engine.Hosting;

namespace Client.Tests;

/// <summary>
/// The engine's log is the process's: a test listens only to the lines written under its own host (the host
/// current where the listener is made), not to those of the tests running beside it.
/// </summary>
public static class OwnHost
{
    public static Action<LogLevel, string> Only(Action<LogLevel, string> listener)
    {
        var host = GameHost.Current;
        return (level, message) =>
        {
            if (ReferenceEquals(GameHost.Current, host)) listener(level, message);
        };
    }
}
