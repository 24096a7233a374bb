using Game.City;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// Picking the temper stone for the next temper, in both skins, on the heroes' goods dialog: the stones the opener
/// read from the server, one chosen, a quantity of 0 or 1, and Choose hands the stone (or none, at 0) to the tempering
/// panel it came from (the armor's or the mount's). Closing hands back nothing.
/// </summary>
public sealed class TemperStonePickerLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IBlacksmithSkin _skin;
    private readonly UITileList? _c_list;
    private readonly UIText? _count;

    /// <summary>Who opened it: 1 armor tempering, 2 mount tempering, -1 neither.</summary>
    public int _from_type { get; private set; } = -1;
    public Goods? _select_goods { get; private set; }
    private UITileListItemBase? _goods_item;

    public TemperStonePickerLogic(TemplateBase owner, IBlacksmithSkin skin)
    {
        _owner = owner;
        _skin = skin;
        owner.W<UIButton>("c_use_btn")?.setTitleText(Lang.Get("选择"));
        owner.Show("c_count", false);
        _count = owner.W<UIText>("c_count_label");
        BlacksmithWidgets.OnTap(_count, onChangeNum);
        _c_list = owner.W<UITileList>("c_list");
        if (_c_list != null && skin.GoodsCell() is { } cell)
        {
            _c_list.InitTileList(cell, 2, 0, skin.Skin1 ? 440 : 566, skin.Skin1 ? 120 : 200, false, true, onSelectItem);
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.OnButton("c_use_btn", onUseGoods);
        owner.OnButton("c_btn_close", () => ForgePopUps.Close(_owner));
        owner.OnButton("c_min", onClickMin);
        owner.OnButton("c_max", onClickMax);
    }

    public void onShow(object? param)
    {
        _from_type = -1;
        _select_goods = null;
        if (param is not TemperStoneShowParam show) return;
        if (!string.IsNullOrEmpty(show.from)) _from_type = show.from == "armor_temper" ? 1 : show.from == "mount_temper" ? 2 : -1;
        var goods = show.goods_list ?? [];
        _c_list?.setDataProvider(goods);
        EmptyListState.Show(_owner, "c_empty_text", goods.Count == 0);
        _count?.setString("0");
    }

    public void updateItem(UITileListItemBase item, object? data)
    {
        _goods_item = null;
        if (data is not Goods goods) return;
        item.Text("c_name", goods.config.name);
        item.Text("c_count", BlacksmithWidgets.Num(goods.getCount()));
        item.W<UIImage>("c_icon")?.setImage(_skin.Common.GetGoodsIcon(goods));
        item.Text("c_text", goods.config.goods_abstract);
        item.Show("c_select_canvas", false);
        item.setUserData(goods);
        item.setTouchEnabled(true);
    }

    public void onSelectItem(UITileListItemBase item)
    {
        _select_goods = item.getUserData() as Goods;
        if (_goods_item is { IsAlive: true }) _goods_item.Show("c_select_canvas", false);
        item.Show("c_select_canvas", true);
        _goods_item = item;
        onClickMax();
    }

    /// <summary>The most that may be chosen: one at most, none of a stone run out.</summary>
    public static int Most(Goods? goods) => goods == null ? 0 : Math.Min(goods.getCount(), 1);

    public void onClickMin()
    {
        if (_select_goods != null) _count?.setString(_select_goods.getCount() >= 1 ? "1" : "0");
    }

    public void onClickMax()
    {
        if (_select_goods != null) _count?.setString(BlacksmithWidgets.Num(Most(_select_goods)));
    }

    public void onChangeNum()
    {
        if (_count == null) return;
        var param = new NumKeyboardParam { parentItem = _count, alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, minVal = 0, maxVal = Most(_select_goods) };
        _skin.OpenKeypad(param);
    }

    public void onUseGoods()
    {
        int.TryParse(_count?.getString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n);
        var chosen = n != 0 ? _select_goods : null;
        if (_from_type == 2) MountTemperLogic.Instance?.updateTemperStone(chosen);
        else ArmorTemperLogic.Instance?.updateTemperStone(chosen);
        ForgePopUps.Close(_owner);
    }
}
