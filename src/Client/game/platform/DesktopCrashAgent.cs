namespace Game.Platform;

/// <summary>No crash-report service on a desktop: each call is recorded in the log (the application id never is).</summary>
public sealed class DesktopCrashAgent : ICrashAgent
{
    public bool Initialised { get; private set; }

    public void setDebugMode(bool on) => PlatformLog.Record("desktop crash agent: debug mode " + (on ? "on" : "off"));

    public void init(string appId)
    {
        Initialised = true;
        PlatformLog.Record("desktop crash agent: init (no crash-report service on this platform)");
    }

    public void enableExceptionHandler(bool on) => PlatformLog.Record("desktop crash agent: exception handler " + (on ? "on" : "off"));

    public void setUserId(string userId) => PlatformLog.Record("desktop crash agent: user id " + userId);
}
