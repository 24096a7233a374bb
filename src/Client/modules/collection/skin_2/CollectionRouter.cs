using Game.CollectionModule;
using Game.skin_2.CollectionModule;

namespace Game.skin_2;

/// <summary>The collection module's entry in skin 2.</summary>
public sealed class CollectionRouter : CollectionRouterBase<CollectionRouter>
{
    protected override ModuleAssetManager Registry => CollectionAssetManager.Instance;

    public override bool Skin1 => false;
}
