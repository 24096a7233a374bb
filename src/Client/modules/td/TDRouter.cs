using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>The tower-defense game's entry, shared by both skins.</summary>
public sealed class TDRouter
{
    private static readonly HostLocal<TDRouter> Holder = new(static () => new TDRouter());

    public static TDRouter Instance => Holder.Value;

    /// <summary>How many times the game was opened in this process.</summary>
    public int shownCount { get; private set; }

    /// <summary>Counts and logs the request; the tower-defense game is not built yet.</summary>
    public void showTowerDefense()
    {
        shownCount++;
        EngineLog.Info("TDRouter.showTowerDefense");
    }
}
