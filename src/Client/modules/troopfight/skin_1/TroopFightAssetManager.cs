namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's troop fight templates and its fight-type atlas.</summary>
public sealed class TroopFightAssetManager : Game.TroopFight.TroopFightAssetManagerBase<TroopFightAssetManager>
{
    protected override (string Path, string View)[] Templates =>
    [
        ("Generated/Test/TroopFightDialog", "TroopFightDialog"),
        ("Generated/Test/Ceshi3", "TroopFightDefencePad"),
        ("Generated/Test/Ceshi3", "TroopFightSoldierPad"),
        ("Generated/Test/ActDetailTplItem", "ActDetailTplItem"),
        ("Custom/TroopFight/TroopFightUnitPos", "TroopFightUnitPos"),
    ];

    protected override string FightTypeAtlas => PathUtils.GetTexturesSkinPathRoot() + "Custom/TroopFight/fight_type.spriteatlas";

    protected override string? FightAreaAtlas => null;

    protected override Game.TroopFight.FightServiceCore Service => FightService.Instance;
}
