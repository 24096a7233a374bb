using System.Globalization;
using Engine;

namespace Game.skin_1;

/// <summary>Entry points of the world map of skin 1.</summary>
public static class WorldRouter
{
    /// <summary>The last position the world was asked to centre on; -1 before any.</summary>
    public static int LastWorldPos { get; private set; } = -1;

    public static bool WorldShown { get; private set; }

    /// <summary>Makes the world view the current module view.</summary>
    public static void ShowWorld()
    {
        WorldShown = true;
        EngineLog.Info("world: shown");
    }

    /// <summary>Centres the world on a position (x + y × 1000).</summary>
    public static void GoToWorldPos(int pos)
    {
        LastWorldPos = pos;
        EngineLog.Info("world: centred on " + pos.ToString(CultureInfo.InvariantCulture));
    }
}
