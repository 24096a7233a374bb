using Game.City;

namespace Game.skin_2;

/// <summary>The market screens' entry in skin 2 (see <see cref="MarketRouterBase{TSelf}"/>).</summary>
public sealed class MarketRouter : MarketRouterBase<MarketRouter>
{
    protected override IMarketSkin Skin => City.MarketSkin.Default;

    protected override ModuleAssetManager? _assetManager => City.MarketAssetManager.Instance;
}
