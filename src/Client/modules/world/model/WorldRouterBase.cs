using System.Globalization;
using Engine;

namespace Game.World;

/// <summary>Entry points of the world map, as both skins have them.</summary>
public abstract class WorldRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : WorldRouterBase<TSelf>, new()
{
    /// <summary>The last position the world was asked to centre on; -1 before any.</summary>
    public int LastWorldPos { get; private set; } = -1;

    public bool WorldShown { get; private set; }

    /// <summary>Marks the world as shown and logs it; the world view is not built yet.</summary>
    public void ShowWorld()
    {
        WorldShown = true;
        EngineLog.Info("world: shown");
    }

    /// <summary>Keeps the position to centre on (x + y × 1000) and logs it; the world view is not built yet.</summary>
    public void GoToWorldPos(int pos)
    {
        LastWorldPos = pos;
        EngineLog.Info("world: centred on " + pos.ToString(CultureInfo.InvariantCulture));
    }
}
