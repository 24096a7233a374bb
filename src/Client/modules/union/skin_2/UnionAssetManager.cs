using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance module's templates of skin 2.</summary>
public sealed class UnionAssetManager : UnionAssetManagerBase<UnionAssetManager>
{
    protected override string Folder => "New/Union/";
}
