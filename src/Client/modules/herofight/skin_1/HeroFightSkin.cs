using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>Skin 1's classes and services for the duel viewer's shared behaviour.</summary>
public sealed class HeroFightSkin : HeroFightSkinBase<HeroFightView>
{
    public static readonly HeroFightSkin Default = new();

    protected override HeroFightAssetManagerBase Registry => HeroFightAssetManager.Instance;

    public override HeroFightManagerBase Manager => HeroFightManager.Instance;

    public override bool Skin1 => true;
}
