using Game.City;

namespace Game.skin_2.City;

/// <summary>The market screens' templates of skin 2.</summary>
public sealed class MarketAssetManager : MarketAssetManagerBase<MarketAssetManager>
{
    protected override bool IsSkin1 => false;
}
