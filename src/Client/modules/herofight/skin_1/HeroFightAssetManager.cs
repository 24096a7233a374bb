using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>The duel module's templates of skin 1.</summary>
public sealed class HeroFightAssetManager : HeroFightAssetManagerBase<HeroFightAssetManager>
{
    protected override bool IsSkin1 => true;

    protected override HeroFightManagerBase Manager => HeroFightManager.Instance;
}
