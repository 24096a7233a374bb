/*
 * Gives the shared asset manager base skin 2's own values: two atlas paths, built from the skin's
 * texture root at each read, and the skin's fight service.
 */
namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's troop fight templates and atlases.</summary>
public sealed partial class TroopFightAssetManager : Game.TroopFight.TroopFightAssetManagerBase<TroopFightAssetManager>
{
    protected override string FightTypeAtlas => PathUtils.GetTexturesSkinPathRoot() + "New/TroopFight/fight_type.spriteatlas";

    protected override string? FightAreaAtlas => PathUtils.GetTexturesSkinPathRoot() + "New/TroopFight/fight_area.spriteatlas";

    protected override Game.TroopFight.FightServiceCore Service => FightService.Instance;
}
