using System.Globalization;
using Game.MoveCity;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The soldier-book picker both skins share, on the hero module's experience-book template: the goods it is given,
/// one stack chosen (the first on opening), a count of at most 99 and the stack's count, used through the player
/// model. From the soldier upgrade, a use that went through asks the upgrade for its souls again.
/// </summary>
public sealed class SoldierUpSelectLogic : IViewBehaviour
{
    /// <summary>The most used at once.</summary>
    public const int MaxUse = 99;

    private readonly TemplateBase _owner;
    private readonly IHeroUseExpBookDialogGen w;
    private readonly IArmySkin _skin;

    public SoldierUpSelectLogic(TemplateBase owner, IHeroUseExpBookDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_btn_close?.addClickListener(_ => Close());
        w.c_min?.addClickListener(_ => SetCount(_select_goods != null && _select_goods.getCount() > 0 ? 1 : 0));
        w.c_max?.addClickListener(_ => SetCount(_select_goods == null ? 0 : MaxCount(_select_goods)));
        w.c_use_btn?.addClickListener(_ => onUseGoods());
        w.c_count?.setVisible(false);
        w.c_count_label?.addClickListener(_ => OpenKeyboard());
        if (skin.Item("CommonSelectGoodsItem") is { } cell)
            w.c_list?.InitTileList(cell, 2, 0, skin.Skin1 ? 440 : 566, skin.Skin1 ? 120 : 200, false, true, onSelectItem);
    }

    /// <summary>1 from the soldier upgrade, 2 from a soldier-book quest, -1 otherwise.</summary>
    public int _from_type { get; private set; } = -1;

    public Goods? _select_goods { get; private set; }

    public UITileListItemBase? _goods_item { get; private set; }

    /// <summary>The count offered for a stack: what it holds, at most <see cref="MaxUse"/>.</summary>
    public static int MaxCount(Goods goods) => Math.Min(goods.getCount(), MaxUse);

    public void onShow(object? param)
    {
        var p = param as ParamObject;
        _from_type = (p?["from"] as string) switch
        {
            "soldier_up" => 1,
            "book_task" => 2,
            _ => -1,
        };
        var goods = p?["goods_list"] as List<Goods> ?? [];
        w.c_list?.setDataProvider(goods);
        EmptyListState.Show(_owner, "c_empty_text", goods.Count == 0);
        // An empty list leaves no stack chosen: use then only closes the picker.
        _select_goods = goods.Count > 0 ? goods[0] : null;
        SetCount(1);
    }

    private void SetCount(int n) => w.c_count_label?.setString(n.ToString(CultureInfo.InvariantCulture));

    private int Count => int.TryParse(w.c_count_label?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void OpenKeyboard()
    {
        if (w.c_count_label == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = w.c_count_label;
        param.minVal = 0;
        param.maxVal = _select_goods == null ? 0 : MaxCount(_select_goods);
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        _skin.OpenNumKeyboard(param);
    }

    public void onSelectItem(UITileListItemBase? item)
    {
        (_goods_item as ICommonSelectGoodsItem)?.Row.setSelected(false);
        if (item is not ICommonSelectGoodsItem cell) return;
        cell.Row.setSelected(true);
        _goods_item = item;
        _select_goods = cell.Row.data as Goods ?? _select_goods;
    }

    public void onUseGoods()
    {
        var count = Count;
        if (count == 0)
        {
            _skin.Toast(Lang.Get("INPUT_USE_COUNT"));
            return;
        }
        Close();
        if (_select_goods == null) return;
        var from = _from_type;
        _skin.UseGoods(_select_goods.gid, count, used =>
        {
            if (used && from == 1) (_skin.Dialog(ArmyDialog.SoldierUpgrade) as ISoldierUpgradeView)?.Logic.getSoldierSoul();
        });
    }

    public void Close() => ArmyPopUps.Close(_owner);
}
