using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Game.Login;

/// <summary>
/// The steps of one entry into the game, each logged with the time since "Enter Game" was pressed: the port
/// server's answer, the connection, the login's answer, the start-up load waited for, the entry sent, the player
/// record and the city shown. A slow entry names in the log the step it waited on.
/// </summary>
public static class EntryTrace
{
    private static readonly HostLocal<long> Began = new(static () => 0);

    /// <summary>The entry begins: the times of the steps that follow count from now.</summary>
    public static void Begin()
    {
        Began.Value = Stopwatch.GetTimestamp();
        EngineLog.Info("entry: Enter Game pressed");
    }

    /// <summary>Logs a step of the entry under way (nothing when none is).</summary>
    public static void Step(string step)
    {
        var began = Began.Value;
        if (began == 0) return;
        var ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        EngineLog.Info("entry: " + step + " after " + ms.ToString("0", CultureInfo.InvariantCulture) + " ms");
    }

    /// <summary>The entry is over (the city shown, or the player sent back): the last step logged, nothing after.</summary>
    public static void End(string step)
    {
        Step(step);
        Began.Value = 0;
    }
}
