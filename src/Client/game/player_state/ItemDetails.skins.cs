// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The skin's generic item queries (see <see cref="CommonServiceBase{TSelf}"/>).</summary>
public sealed class CommonService : CommonServiceBase<CommonService>;

/// <summary>Opens the detail dialog of a tapped reward item (see <see cref="ThingDetails"/>).</summary>
public static class SkinUtils
{
    public static void getThingDetail(Thing? thing) => ThingDetails.getThingDetail(GameModules.Of(GameSkin.Skin.SKIN_N).Links, thing);
}

/// <summary>Goods icons and names of skin N (see <see cref="GoodsUtilsOf{TCommon}"/>).</summary>
public sealed class GoodsUtils : GoodsUtilsOf<CommonAssetManager>
{
    private GoodsUtils() { }
}
