using Game.UnionNS;

namespace Game.skin_1;

/// <summary>The player's alliance state in skin 1.</summary>
public sealed class UnionDataManager : UnionDataManagerBase<UnionDataManager>
{
    protected override IUnionSkin Skin => UnionNS.UnionSkin.Default;
}
