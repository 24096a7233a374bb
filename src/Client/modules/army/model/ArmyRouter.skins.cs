using Game.City;

namespace Game.skin_N;

/// <summary>The army screens' entry in skin N (see <see cref="ArmyRouterBase{TSelf}"/>).</summary>
public sealed class ArmyRouter : ArmyRouterBase<ArmyRouter>
{
    protected override IArmySkin Skin => City.ArmySkin.Default;

    protected override ModuleAssetManager? _assetManager => City.ArmyAssetManager.Instance;
}
