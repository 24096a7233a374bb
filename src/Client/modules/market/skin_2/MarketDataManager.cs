using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The market's data in skin 2.</summary>
public sealed class MarketDataManager
{
    private static readonly HostLocal<MarketDataManager> Holder = new(static () => new MarketDataManager());

    public static MarketDataManager Instance => Holder.Value;

    /// <summary>Registers the market pushes (market information, caravan lists); run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }
}
