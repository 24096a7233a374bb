using Game.City;

namespace Game.skin_N;

/// <summary>The market screens' entry in skin N (see <see cref="MarketRouterBase{TSelf}"/>).</summary>
public sealed class MarketRouter : MarketRouterBase<MarketRouter>
{
    protected override IMarketSkin Skin => City.MarketSkin.Default;

    protected override ModuleAssetManager? _assetManager => City.MarketAssetManager.Instance;
}
