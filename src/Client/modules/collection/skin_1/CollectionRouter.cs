using Game.CollectionModule;
using Game.skin_1.CollectionModule;

namespace Game.skin_1;

/// <summary>The collection module's entry in skin 1.</summary>
public sealed class CollectionRouter : CollectionRouterBase<CollectionRouter>
{
    protected override ModuleAssetManager Registry => CollectionAssetManager.Instance;

    public override bool Skin1 => true;
}
