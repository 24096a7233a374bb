using Orvane;

namespace Game.City;

/// <summary>
/// Tapping a goods cell to use the goods, as the people dialog, the output goods picker and the morale dialog do: the tapped cell
/// becomes the selected one; unless the player ticked "do not ask again" for that goods earlier in this run, a
/// question with that check box comes first; then the goods is used.
/// </summary>
public sealed class GoodsUseFlow(Action<string, Action<bool>> confirmCheck, Action<Goods> use)
{
    public GoodsUseFlow(IEconomySkin skin, Action<Goods> use) : this(skin.ConfirmCheck, use) { }

    /// <summary>The goods ids the player confirmed with the box ticked; kept for the whole run.</summary>
    public readonly HashSet<int> no_prompt = new();

    public UITileListItemBase? _goods_item;
    public Goods? _goods;

    public void Clear()
    {
        _goods_item = null;
        _goods = null;
    }

    public void onTap(UITileListItemBase? item)
    {
        if (_goods_item != null) Cell(_goods_item)?.setSelected(false);
        _goods_item = item;
        var cell = Cell(item);
        cell?.setSelected(true);
        if ((cell?.data ?? cell?.goodsInfo) is not Goods goods)
        {
            _goods = null;
            return;
        }
        _goods = goods;
        if (no_prompt.Contains(goods.gid))
        {
            use(goods);
            return;
        }
        confirmCheck(Lang.Get("ON_SURE_USE_GOODS").Replace("{name}", goods.config.name, StringComparison.Ordinal), ticked =>
        {
            if (ticked) no_prompt.Add(goods.gid);
            use(goods);
        });
    }

    private static SpeedGoodsItemBehaviour? Cell(UITileListItemBase? item) => item == null ? null : item.viewBehaviour as SpeedGoodsItemBehaviour;
}
