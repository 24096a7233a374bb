using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The experience book dialog both skins share: the hero dialog's experience goods, one kind chosen, a count set
/// with min, max or the keypad, and that many used on the hero of the hero dialog.
/// </summary>
public sealed class HeroExpBookLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private readonly UITemplate _t;
    private UITileListItemBase? _goods_item;

    public HeroExpBookLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _t = (UITemplate)owner;
        _t.getUIButton("c_use_btn")?.addClickListener(_ => _OnUseGoods());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => _OnClickClose());
        _t.getUIButton("c_min")?.addClickListener(_ => _OnClickMin());
        _t.getUIButton("c_max")?.addClickListener(_ => _OnClickMax());
    }

    public Goods? select_goods { get; private set; }

    public void Init(UITileListItemBase? cell, float width, float height)
    {
        _t.tryUIBase("c_count", out var input);
        input?.setVisible(false);
        _t.getUIText("c_count_label")?.addClickListener(_ => _OnChangeNum());
        _t.getUITileList("c_list")?.InitTileList(cell!, 2, 0, width, height, false, true, _OnSelectItem);
    }

    /// <summary>The most of a goods kind used at once: 999 of one book, 99 of every other.</summary>
    public static int getGoodsMaxUseCount(int gid) => gid == 401053 ? 999 : 99;

    /// <summary>The count offered for the goods: its use limit, and no more than is held.</summary>
    public static int MaxCount(Goods goods) => Math.Min(getGoodsMaxUseCount(goods.gid), goods.getCount());

    public void onShow(object? param)
    {
        var list = param is System.Collections.IEnumerable e ? e.OfType<Goods>().ToList() : new List<Goods>();
        _t.getUITileList("c_list")?.setDataProvider(list);
        EmptyListState.Show(_t, "c_empty_text", list.Count == 0);
        SetCount(1);
        select_goods = list.Count > 0 ? list[0] : null;
    }

    private void SetCount(int n) => _t.getUIText("c_count_label")?.setText(n.ToString(CultureInfo.InvariantCulture));

    private void _OnSelectItem(UITileListItemBase item)
    {
        if (item.user_data is not Goods g) return;
        select_goods = g;
        (_goods_item as UITemplate)?.getUICanvas("c_select_canvas")?.setVisible(false);
        ((UITemplate)item).getUICanvas("c_select_canvas")?.setVisible(true);
        _goods_item = item;
    }

    private void _OnClickMin()
    {
        if (select_goods != null) SetCount(select_goods.getCount() >= 1 ? 1 : 0);
    }

    private void _OnClickMax()
    {
        if (select_goods != null) SetCount(MaxCount(select_goods));
    }

    private void _OnChangeNum()
    {
        var label = _t.getUIText("c_count_label");
        if (select_goods == null || label == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = MaxCount(select_goods);
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        _skin.OpenNumKeyboard(param);
    }

    /// <summary>Uses the chosen count; a count of 0 is refused here, and with nothing chosen the dialog only closes.</summary>
    private void _OnUseGoods()
    {
        var count = int.TryParse(_t.getUIText("c_count_label")?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (count == 0)
        {
            _skin.Toast(Lang.Get("INPUT_USE_COUNT"));
            return;
        }
        _OnClickClose();
        if (select_goods == null) return;
        var hero = (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
        var asked = new HeroUseGoodsRequest { hid = hero?.hero_plus?.hero?.hid ?? 0, gid = select_goods.gid, count = count };
        GameService.Instance.callProc(ProcDef.HERO_PROC_USE_GOODS, asked, reply => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic.OnFetchHeroPlus(reply), null, false);
    }

    private void _OnClickClose() => HeroPopUps.Close(_owner);
}
