using Engine;

namespace Game.Platform;

/// <summary>
/// Records what the desktop platform did in place of the mobile one. The lines reach the log file even when the
/// engine log passes errors only.
/// </summary>
internal static class PlatformLog
{
    public static void Record(string line)
    {
        if (EngineLog.MinimumLevel <= LogLevel.Info) EngineLog.Info(line);
        else Orvane.Logger.Log(line);
    }
}
