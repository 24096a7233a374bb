using Game.City;

namespace Game.skin_2.City;

/// <summary>The army screens' templates of skin 2.</summary>
public sealed class ArmyAssetManager : ArmyAssetManagerBase<ArmyAssetManager>
{
    protected override bool IsSkin1 => false;
}
