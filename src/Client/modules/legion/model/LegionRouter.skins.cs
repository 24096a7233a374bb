using Game.Legion;

namespace Game.skin_N;

/// <summary>The legion module's entry in skin N (see <see cref="LegionRouterBase{TSelf}"/>).</summary>
public sealed class LegionRouter : LegionRouterBase<LegionRouter>
{
    protected override ModuleAssetManager? _assetManager => Legion.LegionAssetManager.Instance;
}
