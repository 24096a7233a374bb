using Engine;

namespace Game;

/// <summary>Log lines in colour markup, for reading in a rich-text log view.</summary>
public static class DebugUtil
{
    public static void LogColor(string msg, string color) => EngineLog.Info(Utils.makeColorString(msg, color));

    public static void LogGreen(string msg) => LogColor(msg, GameConst.COLOR_GREEN);

    public static void LogGold(string msg) => LogColor(msg, GameConst.COLOR_GOLD);

    public static void LogOrange(string msg) => LogColor(msg, GameConst.COLOR_ORANGE);
}
