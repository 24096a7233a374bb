using Game.City;

namespace Game.skin_1;

/// <summary>The army screens' entry in skin 1 (see <see cref="ArmyRouterBase{TSelf}"/>).</summary>
public sealed class ArmyRouter : ArmyRouterBase<ArmyRouter>
{
    protected override IArmySkin Skin => City.ArmySkin.Default;

    protected override ModuleAssetManager? _assetManager => City.ArmyAssetManager.Instance;
}
