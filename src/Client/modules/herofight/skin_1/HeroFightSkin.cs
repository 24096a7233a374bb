using Game.HeroFight;
using Orvane;

namespace Game.skin_1.HeroFight;

/// <summary>Skin 1's classes and services for the duel viewer's shared behaviour.</summary>
public sealed class HeroFightSkin : HeroFightSkinBase<HeroFightAssetManager, HeroFightManager, HeroFightScene, HeroFightResultDialog, HeroFightTextReportDialog, HeroFightView>
{
    public static readonly HeroFightSkin Default = new();

    public override bool Skin1 => true;

    public override CommonAssetManagerBase Common => CommonAssetManager.Instance;

    public override void ShowMainUI(int onoff) => MainUIRouter.Instance.Show(onoff);

    public override void Toast(string text) => Prompt.show(text);

    public override HeroFightHeroEntityDataManagerBase EntityData => HeroFightHeroEntityDataManager.Instance;

    public override HeroFightEffectManagerBase Effects => HeroFightEffectManager.Instance;

    public override IHeroFightPool NewPool(HeroFightPoolKind kind) =>
        kind == HeroFightPoolKind.HeroEntity ? new HeroFightHeroEntityPool() : new HeroFightHurtNumberItemPool();

    public override ICommonTextVbox? SpawnTextVbox() => CommonTextVboxPool.Instance.Spawn();

    public override UITileListItemBase? ResultItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<HeroFightResultItem>();
}
