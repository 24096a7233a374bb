namespace Game.skin_1;

/// <summary>Skin 1's generic item queries (see <see cref="CommonServiceBase{TSelf}"/>).</summary>
public sealed class CommonService : CommonServiceBase<CommonService>;

/// <summary>Opens the detail dialog of a tapped reward item (see <see cref="ThingDetails"/>).</summary>
public static class SkinUtils
{
    public static void getThingDetail(Thing? thing) => ThingDetails.getThingDetail(GameModules.Of(GameSkin.Skin.SKIN_1).Links, thing);
}

/// <summary>Goods icons and names of skin 1 (see <see cref="GoodsUtilsOf{TCommon}"/>).</summary>
public sealed class GoodsUtils : GoodsUtilsOf<CommonAssetManager>
{
    private GoodsUtils() { }
}

/// <summary>The troop-fight area's width in skin 1's layout units.</summary>
public static class SkinFightConst
{
    public static readonly float FIGHT_AREA_WIDTH = 560;
}
