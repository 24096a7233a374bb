/*
 * Gives the shared asset manager skin 1's fight-type atlas, its path built from the skin root at
 * each read, skin 1's fight service and no fight-area atlas.
 */
namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's troop fight templates and its fight-type atlas.</summary>
public sealed partial class TroopFightAssetManager : Game.TroopFight.TroopFightAssetManagerBase<TroopFightAssetManager>
{
    protected override string FightTypeAtlas => PathUtils.GetTexturesSkinPathRoot() + "Custom/TroopFight/fight_type.spriteatlas";

    protected override string? FightAreaAtlas => null;

    protected override Game.TroopFight.FightServiceCore Service => FightService.Instance;
}
