using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's classes and neighbours for the troop fight viewer's shared behaviour.</summary>
public sealed partial class TroopFightSkin
{
    public override bool Skin2 => false;
}
