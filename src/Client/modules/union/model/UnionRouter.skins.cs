using Game.UnionModule;
using Orvane;

namespace Game.skin_N;

/// <summary>The entry of the alliance in skin N.</summary>
public sealed class UnionRouter : UnionRouterBase<UnionRouter>
{
    protected override Game.UnionNS.IUnionSkin Skin => UnionNS.UnionSkin.Default;

    protected override ModuleAssetManager Assets => UnionNS.UnionAssetManager.Instance;
}
