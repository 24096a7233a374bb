using Engine;
using Orvane;

namespace Game;

/// <summary>The tower-defense game's entry, shared by both skins.</summary>
public sealed class TDRouter
{
    public static TDRouter Instance => HostSingleton<TDRouter>.Instance;

    /// <summary>How many times the game was opened in this process.</summary>
    public int shownCount { get; private set; }

    /// <summary>Counts and logs the request; the tower-defense game is not built yet.</summary>
    public void showTowerDefense()
    {
        shownCount++;
        EngineLog.Info("TDRouter.showTowerDefense");
    }
}
