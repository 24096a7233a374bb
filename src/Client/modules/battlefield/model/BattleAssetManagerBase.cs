using System.Globalization;
using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The story battlefield's templates, as its view list registers them (the rows first, then the dialogs), and its
/// pictures: the "battle" atlas (the player's marker, the grids by type, the banners by state) and the three
/// battlefields' backgrounds, loaded with the module.
/// </summary>
public abstract class BattleAssetManagerBase<TSelf> : ModuleAssetManager, IBattlePictures where TSelf : BattleAssetManagerBase<TSelf>, new()
{
    public const string BATTLE_ATLAS = "Custom/Battle/battle.spriteatlas";
    public const string GROUND_ATLAS = "Custom/Battle/battle_ground.spriteatlas";

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected BattleAssetManagerBase()
    {
        foreach (var atlas in new[] { BATTLE_ATLAS, GROUND_ATLAS }) addCommonRes(PathUtils.GetTexturesSkinPathRoot() + atlas, typeof(SpriteAtlas));
    }

    private Sprite? From(string atlas, string name) => LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + atlas)?.GetSprite(name);

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The marker over the player's grid.</summary>
    public Sprite? getLocationImg() => From(BATTLE_ATLAS, "location_1");

    /// <summary>A grid's picture by its type; none for a type the atlas lacks.</summary>
    public Sprite? getGridImg(int type) => From(BATTLE_ATLAS, "grid_" + N(type));

    /// <summary>A grid's banner by its state; none for a state the atlas lacks.</summary>
    public Sprite? getBannerImg(int state) => From(BATTLE_ATLAS, "banner_" + N(state));

    /// <summary>A battlefield's background; none for a battlefield without one.</summary>
    public Sprite? getBackGroundImg(long bid) => From(GROUND_ATLAS, "back_ground_" + N(bid));

    /// <summary>A battlefield's picture on the hub's cards.</summary>
    public Sprite? getBattleFieldImgC(long bid) => From(BATTLE_ATLAS, "battlefield_" + N(bid));

    /// <summary>A battlefield's small picture, as the sweep shows it.</summary>
    public Sprite? getBattleFieldImgS(long bid) => From(BATTLE_ATLAS, "battlefield_" + N(bid) + "s");

    /// <summary>A battlefield's picture as skin 1 shows it, on the cards and in the sweep.</summary>
    public Sprite? getBattleFieldImg(long bid) => From(BATTLE_ATLAS, "battlefield_" + N(bid));

    /// <summary>What a sweep costs, by its kind.</summary>
    public Sprite? getSweepCostImg(int type) => From(BATTLE_ATLAS, "cost_type_" + N(type));
}

/// <summary>The hub's pictures of the module's atlas.</summary>
public interface IBattlePictures
{
    Sprite? getBattleFieldImgC(long bid);

    Sprite? getBattleFieldImgS(long bid);

    Sprite? getBattleFieldImg(long bid);

    Sprite? getSweepCostImg(int type);
}
