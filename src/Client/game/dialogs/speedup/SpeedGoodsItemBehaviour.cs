using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// One row of the speed-up picker, in both skins: a goods with its icon, name, count and what it does, and its use
/// button, enabled while some are held; the building completion goods is never used from a row.
/// </summary>
public sealed class SpeedGoodsItemBehaviour
{
    private readonly UIImage? _icon;
    private readonly UIText? _name;
    private readonly UIText? _count;
    private readonly UIText? _intro;
    private readonly UIButton? _use;
    private readonly UICanvas? _select;
    private readonly Action<int> _onUse;

    public Goods? goodsInfo;
    public object? data;

    public SpeedGoodsItemBehaviour(UIImage? icon, UIText? name, UIText? count, UIText? intro, UIButton? use, UICanvas? select, Action<int> on_use)
    {
        _icon = icon;
        _name = name;
        _count = count;
        _intro = intro;
        _use = use;
        _select = select;
        _onUse = on_use;
        intro?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
        use.addClickAction(OnClickUse);
    }

    public void updateItem(object? item)
    {
        data = item;
        if (item is not Goods goods)
        {
            goodsInfo = null;
            return;
        }
        goodsInfo = goods;
        _name?.setText(goods.config.name);
        _count?.setText(goods.getCount());
        _icon?.setImage(CommonAssetManagerBase.Current.GetGoodsIcon(goods.config.pic, goods.gid));
        _select?.setVisible(false);
        _intro?.setText(goods.config.goods_abstract);
        _use?.setEnabled(goods.getCount() > 0);
    }

    public void setContentTextFontSize(int size) => _intro?.setFontSize(size);

    /// <summary>Shows or hides the selection frame (skin 2; skin 1 has none).</summary>
    public void setSelected(bool on) => _select?.setVisible(on);

    private void OnClickUse()
    {
        if (goodsInfo != null && goodsInfo.gid != GoodsConst.GOODS_LUBANCHUANREN) _onUse(goodsInfo.gid);
    }
}

/// <summary>
/// What both skins' rows of the speed-up picker share: the <see cref="SpeedGoodsItemBehaviour"/> made when the row
/// wakes, over its widgets by name (the skin-1 row has no selection frame); the use button uses the goods through
/// the skin's live picker.
/// </summary>
public interface ICommonSelectSpeedGoodsItem : IViewWith<SpeedGoodsItemBehaviour>
{
    SpeedGoodsItemBehaviour IViewWith<SpeedGoodsItemBehaviour>.MakeBehaviour()
    {
        var row = (UIBase)this;
        var binder = row.SceneObject.GetComponent<UIBinder>();
        T? W<T>(string name) where T : UIBase => binder?.GetUIComponent<T>(name, need_debug: false);
        return new SpeedGoodsItemBehaviour(W<UIImage>("c_img_icon"), W<UIText>("c_txt_name"), W<UIText>("c_txt_count"),
            W<UIText>("c_txt_intro"), W<UIButton>("c_btn_use"), W<UICanvas>("c_select_canvas"), UseGoods);
    }

    private static void UseGoods(int gid)
    {
        var picker = GameSkin.isSkin2() ? (ICommonSelectSpeedGoodsDialog?)skin_2.CommonSelectSpeedGoodsDialog.Instance : skin_1.CommonSelectSpeedGoodsDialog.Instance;
        picker?.onUseGoods(gid);
    }
}

public static class CommonSelectSpeedGoodsItemMembers
{
    extension(ICommonSelectSpeedGoodsItem row)
    {
        public SpeedGoodsItemBehaviour Row => row.Logic;

        public Goods? goodsInfo => row.Row.goodsInfo;

        public void setContentTextFontSize(int size) => row.Row.setContentTextFontSize(size);

        public void guideClick(int type) { }
    }
}
