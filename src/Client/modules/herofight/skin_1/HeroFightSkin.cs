using Game.HeroFight;

namespace Game.skin_1.HeroFight;

/// <summary>Skin 1's classes and services for the duel viewer's shared behaviour.</summary>
public sealed class HeroFightSkin : HeroFightSkinBase<HeroFightAssetManager, HeroFightManager, HeroFightScene, HeroFightResultDialog, HeroFightTextReportDialog, HeroFightView,
    HeroFightResultItem, HeroFightHeroEntity, HeroFightHurtNumberItem, HeroFightHeroEntityDataManager, HeroFightEffectManager, Prompt, CommonAssetManager, MainUIRouter>
{
    public static readonly HeroFightSkin Default = new();

    public override bool Skin1 => true;
}
