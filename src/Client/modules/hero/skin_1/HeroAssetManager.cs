using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>The hero module's templates of skin 1.</summary>
public sealed class HeroAssetManager : HeroAssetManagerBase<HeroAssetManager>
{
    protected override bool IsSkin1 => true;
}
