using Game.UnionNS;

namespace Game.skin_2;

/// <summary>The player's alliance state in skin 2.</summary>
public sealed class UnionDataManager : UnionDataManagerBase<UnionDataManager>
{
    protected override IUnionSkin Skin => UnionNS.UnionSkin.Default;
}
