using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's classes and neighbours for the troop fight viewer's shared behaviour.</summary>
public sealed class TroopFightSkin : TroopFightSkinBase<FightData, FightDataManager, FightManager, FightService, TroopFightAssetManager, TroopFightDialog,
    TroopFightSoldierPad, TroopFightDefencePad, TroopFightUnitPos, ActDetailTplItem, WorldFightTextReport, AnimationPlayer, FightEntityManager, Prompt, CommonAssetManager,
    CityRouter>
{
    public static readonly TroopFightSkin Default = new();

    public override bool Skin2 => false;

    public override void ContinueGuide() => Contracts.For(GetType()).Get<IGuide>().continueNextGuide(null);
}
