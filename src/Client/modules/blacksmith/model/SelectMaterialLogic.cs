using Game.City;
using Orvane;

namespace Game.Blacksmith;

/// <summary>What the material picker is shown with: the opener's callback and the candidates in their order.</summary>
public sealed class SelectMaterialShowParam
{
    public Action<Thing?>? callback;
    public List<Thing>? goods;
}

/// <summary>
/// Picking one material from a list the opener hands over, in both skins: a grid of three columns, one cell marked,
/// OK calls the opener back with it. A showing without a parameter clears the list and the callback, so no earlier
/// opener is called back with a choice made for another.
/// </summary>
public sealed class SelectMaterialLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IBlacksmithSkin _skin;
    private readonly UITileList? _list;

    public UITileListItemBase? _sel_item { get; private set; }
    public Thing? _sel_goods { get; private set; }
    private Action<Thing?>? _callback;

    public SelectMaterialLogic(TemplateBase owner, IBlacksmithSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _list = owner.W<UITileList>("c_list");
        if (_list != null && skin.Asset("SelectMaterialItem") is UITileListItemBase cell)
        {
            _list.InitTileList(cell, 3, 0, skin.Skin1 ? 100 : 190, skin.Skin1 ? 120 : 190, false, true, onClickGoods);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.OnButton("c_ok_btn", onClickOk);
        owner.OnButton("c_close_btn", () => ForgePopUps.Close(_owner));
    }

    public void onShow(object? param)
    {
        _sel_item = null;
        _sel_goods = null;
        var show = param as SelectMaterialShowParam;
        _callback = show?.callback;
        _list?.setDataProvider(show?.goods ?? []);
    }

    public void updateItem(UITileListItemBase item, object? data)
    {
        var thing = data as Thing;
        item.setUserData(thing);
        item.Text("c_goods_name", thing?.getName() ?? "");
        item.Text("c_goods_count", thing == null ? "" : BlacksmithWidgets.Num(thing.count));
        item.W<UIImage>("c_goods_icon")?.setImage(thing is ThingGoods goods ? _skin.Common.GetGoodsIcon(goods) : null);
        item.Show("c_choose_mask", false);
        item.setTouchEnabled(true);
    }

    public void onClickGoods(UITileListItemBase target)
    {
        if (_sel_item != null && _sel_item != target && _sel_item.IsAlive) _sel_item.Show("c_choose_mask", false);
        _sel_item = target;
        target.Show("c_choose_mask", true);
        _sel_goods = target.getUserData() as Thing;
    }

    public void onClickOk()
    {
        if (_sel_goods == null)
        {
            _skin.Toast(Lang.Get("请选择材料"));
            return;
        }
        _callback?.Invoke(_sel_goods);
        ForgePopUps.Close(_owner);
    }
}
