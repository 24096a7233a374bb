using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>The hero module's templates of skin 2.</summary>
public sealed class HeroAssetManager : HeroAssetManagerBase<HeroAssetManager>
{
    protected override bool IsSkin1 => false;
}
