namespace Game.skin_1;

/// <summary>
/// The market's data in skin 1. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet: the market
/// pushes (market information, caravan lists) are not handled by this client.
/// </summary>
public sealed class MarketDataManager : ModuleSingleton<MarketDataManager>
{
}
