using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>Skin 2's building bar and selectors for the government, hotel and office dialogs.</summary>
public sealed partial class GovernSkin
{
    public override bool Skin1 => false;
}
