namespace Game.Platform;

/// <summary>No push service on a desktop: each call is recorded in the log and does nothing.</summary>
public sealed class DesktopPushSdk : IPushSdk
{
    public void initPush(string receiverName) => PlatformLog.Record("desktop push: init (no push service on this platform)");

    public string getVersion() => "desktop";

    public bool isPushTurnOn() => false;

    public void setTag(string tags) => PlatformLog.Record("desktop push: setTag " + tags);

    public void bindAlias(string alias) => PlatformLog.Record("desktop push: bindAlias " + alias);

    public void unBindAlias(string alias) => PlatformLog.Record("desktop push: unBindAlias " + alias);
}
