using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>Skin 1's common services for the hero module's shared behaviour.</summary>
public sealed partial class HeroSkin
{
    public override bool OwnPopUpScale => false;

    public override HeroGearLooks GearLooks => HeroGearLooks.Skin1;

    protected override bool LargeTextBox => false;
}
