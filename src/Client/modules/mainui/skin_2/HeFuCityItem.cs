using Game.City;
using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>A city row of skin 2's server-merge choice (see <see cref="IHeFuCityItem"/>).</summary>
public sealed partial class HeFuCityItem
{
    public bool stripes => true;
}
