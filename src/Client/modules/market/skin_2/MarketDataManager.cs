namespace Game.skin_2;

/// <summary>The market's data in skin 2.</summary>
public sealed class MarketDataManager
{
    private static readonly Lazy<MarketDataManager> Holder = new(static () => new MarketDataManager());

    public static MarketDataManager Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the market pushes (market information, caravan lists) are not handled by this client.</summary>
    public void Initialize()
    {
    }
}
