using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's classes and neighbours for the troop fight viewer's shared behaviour.</summary>
public sealed class TroopFightSkin : TroopFightSkinBase<FightData, FightDataManager, FightManager, FightService, TroopFightAssetManager, TroopFightDialog,
    TroopFightSoldierPad, TroopFightDefencePad, TroopFightUnitPos, ActDetailTplItem, WorldFightTextReport>
{
    public static readonly TroopFightSkin Default = new();

    public override bool Skin2 => false;

    public override IFightAnimationPlayer Player => AnimationPlayer.Instance;

    public override IFightEntities Entities => FightEntityManager.Instance;

    public override CommonAssetManagerBase Common => CommonAssetManager.Instance;

    public override void Toast(string text) => Prompt.show(text);

    public override void ConfirmCheck(string text, Action<bool> ok) => Prompt.confirmCheck(text, null, null, ok, null);

    public override void PlayFightMusic() => MusicManager.Instance?.playFightMusic();

    public override void PlaySceneMusic() => MusicManager.Instance?.playBGMBaseOnScene();

    public override void ContinueGuide() => GuideRouter.Instance.continueNextGuide(null);

    public override void ShowInnerCity() => CityRouter.Instance.Show(CitySceneType.INNER);

    public override ICommonTextVbox? SpawnTextVbox() => CommonTextVboxPool.Instance.Spawn();
}
