namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's troop fight templates and atlases.</summary>
public sealed class TroopFightAssetManager : Game.TroopFight.TroopFightAssetManagerBase<TroopFightAssetManager>
{
    protected override (string Path, string View)[] Templates =>
    [
        ("New/TroopFight/TroopFightDialog", "TroopFightDialog"),
        ("New/TroopFight/TroopFightUnitPad", "TroopFightDefencePad"),
        ("New/TroopFight/TroopFightUnitPad", "TroopFightSoldierPad"),
        ("New/TroopFight/TroopFightSoldierSelectItem", "ActDetailTplItem"),
        ("New/TroopFight/TroopFightUnitPos", "TroopFightUnitPos"),
        ("New/TroopFight/TroopFightUnitEntity", "SoldierEntity"),
        ("New/TroopFight/TroopFightUnitEntity", "DefenceEntity"),
        ("New/TroopFight/TroopFightHurtNumberTpl", "DieNumberItem"),
    ];

    protected override string FightTypeAtlas => PathUtils.GetTexturesSkinPathRoot() + "New/TroopFight/fight_type.spriteatlas";

    protected override string? FightAreaAtlas => PathUtils.GetTexturesSkinPathRoot() + "New/TroopFight/fight_area.spriteatlas";

    protected override Game.TroopFight.FightServiceCore Service => FightService.Instance;
}
