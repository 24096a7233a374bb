namespace Game.skin_2;

/// <summary>Skin 2's generic item queries (see <see cref="CommonServiceBase{TSelf}"/>).</summary>
public sealed class CommonService : CommonServiceBase<CommonService>;

/// <summary>Opens the detail dialog of a tapped reward item (see <see cref="ThingDetails"/>).</summary>
public static class SkinUtils
{
    public static void getThingDetail(Thing? thing) => ThingDetails.getThingDetail(GameModules.Of(GameSkin.Skin.SKIN_2).Links, thing);
}

/// <summary>Goods icons and names of skin 2 (see <see cref="GoodsUtilsOf{TCommon}"/>).</summary>
public sealed class GoodsUtils : GoodsUtilsOf<CommonAssetManager>
{
    private GoodsUtils() { }
}

/// <summary>The troop-fight area in skin 2's layout units: 880 × 666, twelve soldier rows.</summary>
public static class SkinFightConst
{
    public static readonly float FIGHT_AREA_WIDTH = 880;
    public static readonly float FIGHT_AREA_HEIGHT = 666;
    public static readonly float FIGHT_SOLDIER_HEIGHT = FIGHT_AREA_HEIGHT / 12;
    public static readonly float FIGHT_SOLDIER_WIDTH = 15;
}
