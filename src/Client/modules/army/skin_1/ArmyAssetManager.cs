using Game.City;

namespace Game.skin_1.City;

/// <summary>The army screens' templates of skin 1.</summary>
public sealed class ArmyAssetManager : ArmyAssetManagerBase<ArmyAssetManager>
{
    protected override bool IsSkin1 => true;
}
