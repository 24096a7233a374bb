using Game.City;

namespace Game.skin_1.City;

/// <summary>The market screens' templates of skin 1.</summary>
public sealed class MarketAssetManager : MarketAssetManagerBase<MarketAssetManager>
{
    protected override bool IsSkin1 => true;
}
