using Game.Legion;

namespace Game.skin_1;

/// <summary>The legion module's entry in skin 1 (see <see cref="LegionRouterBase{TSelf}"/>).</summary>
public sealed class LegionRouter : LegionRouterBase<LegionRouter>
{
    protected override ModuleAssetManager? _assetManager => Legion.LegionAssetManager.Instance;
}
