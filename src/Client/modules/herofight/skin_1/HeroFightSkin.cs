using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>Skin 1's classes and services for the duel viewer's shared behaviour.</summary>
public sealed partial class HeroFightSkin
{
    public override bool Skin1 => true;
}
