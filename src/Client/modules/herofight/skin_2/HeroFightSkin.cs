using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>Skin 2's classes and services for the duel viewer's shared behaviour.</summary>
public sealed partial class HeroFightSkin
{
    public override bool Skin1 => false;
}
