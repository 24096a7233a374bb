using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>Skin 2's common services for the hero module's shared behaviour.</summary>
public sealed partial class HeroSkin
{
    public override bool OwnPopUpScale => true;

    public override HeroGearLooks GearLooks => HeroGearLooks.Skin2;

    protected override bool LargeTextBox => true;
}
