namespace Game;

/// <summary>
/// Goods icons and names over a skin's common assets; each skin's <c>GoodsUtils</c> names its assets and offers
/// these static members through its own name.
/// </summary>
public abstract class GoodsUtilsOf<TCommon> where TCommon : CommonAssetManagerBase<TCommon>
{
    private protected GoodsUtilsOf()
    {
    }

    public static Engine.UI.Sprite? getIconPath(Goods goods) => CommonAssetManagerBase<TCommon>.Instance.GetGoodsIcon(goods);

    public static Engine.UI.Sprite? getIconPath(string pic, int gid) => CommonAssetManagerBase<TCommon>.Instance.GetGoodsIcon(pic, gid);

    public static Engine.UI.Sprite? getIconPath(int gid) => getIconPath("", gid);

    /// <summary>The goods' configured name.</summary>
    public static string getQualityName(Goods goods) => goods.config.name;
}
