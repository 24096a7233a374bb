using Game.HeroFight;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.HeroFight;

public sealed partial class HeroFightSkin : HeroFightSkinBase<HeroFightView>
{
    public static readonly HeroFightSkin Default = new();

    protected override HeroFightAssetManagerBase Registry => HeroFightAssetManager.Instance;

    public override HeroFightManagerBase Manager => HeroFightManager.Instance;
}
