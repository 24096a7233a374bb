using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>The duel module's templates of skin 2.</summary>
public sealed class HeroFightAssetManager : HeroFightAssetManagerBase<HeroFightAssetManager>
{
    protected override bool IsSkin1 => false;

    protected override HeroFightManagerBase Manager => HeroFightManager.Instance;
}
