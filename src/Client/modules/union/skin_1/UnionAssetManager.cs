using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance module's templates of skin 1.</summary>
public sealed class UnionAssetManager : UnionAssetManagerBase<UnionAssetManager>
{
    protected override string Folder => "Generated/Union/";
}
