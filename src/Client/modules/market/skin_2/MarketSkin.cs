using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>Skin 2's registry, building bar and number selector for the market screens' shared behaviour.</summary>
public sealed partial class MarketSkin
{
    public override bool Skin1 => false;
}
