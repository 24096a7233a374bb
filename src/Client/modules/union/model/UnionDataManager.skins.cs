using Game.UnionNS;

namespace Game.skin_N;

/// <summary>The player's alliance state in skin N.</summary>
public sealed class UnionDataManager : UnionDataManagerBase<UnionDataManager>
{
    protected override IUnionSkin Skin => UnionNS.UnionSkin.Default;
}
