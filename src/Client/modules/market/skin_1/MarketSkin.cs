using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>Skin 1's registry, building bar and number selector for the market screens' shared behaviour.</summary>
public sealed partial class MarketSkin
{
    public override bool Skin1 => true;
}
