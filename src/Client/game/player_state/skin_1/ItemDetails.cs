namespace Game.skin_1;

/// <summary>Skin 1's generic item queries (see <see cref="CommonServiceBase{TSelf}"/>).</summary>
public sealed class CommonService : CommonServiceBase<CommonService>;

/// <summary>Opens the detail dialog of a tapped reward item (see <see cref="ThingDetails"/>).</summary>
public static class SkinUtils
{
    public static void getThingDetail(Thing? thing) => ThingDetails.getThingDetail(GameModules.Of(GameSkin.Skin.SKIN_1).Links, thing);
}

/// <summary>Goods icons and names of skin 1.</summary>
public static class GoodsUtils
{
    public static Engine.UI.Sprite? getIconPath(Goods goods) => CommonAssetManager.Instance.GetGoodsIcon(goods);

    public static Engine.UI.Sprite? getIconPath(string pic, int gid) => CommonAssetManager.Instance.GetGoodsIcon(pic, gid);

    public static Engine.UI.Sprite? getIconPath(int gid) => getIconPath("", gid);

    /// <summary>The goods' configured name.</summary>
    public static string getQualityName(Goods goods) => goods.config.name;
}

/// <summary>The troop-fight area's width in skin 1's layout units.</summary>
public static class SkinFightConst
{
    public static readonly float FIGHT_AREA_WIDTH = 560;
}
