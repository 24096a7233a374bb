using Game.Wire;
using Orvane;

namespace Game.MoveCity;

/// <summary>
/// The goods picker of both skins: a list of goods shown with the picker; tapping the advanced relocation order
/// opens the targeted move, the relocation order the province picker, each closing the picker; another goods only
/// moves the selection. A use handler, when set, replaces the built-in use of a goods; hiding drops it.
/// </summary>
public sealed class GoodsPickerBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITileList? _list;

    public readonly List<Goods> _goodsList = new();

    /// <summary>Takes (goods id, an action that closes the picker) in place of the built-in use.</summary>
    public Action<int, Action>? useGoodsCallBack;

    public Goods? _goods;
    public UITileListItemBase? _goodsItem;

    public GoodsPickerBehaviour(TemplateBase dialog, UITileList? list, UIButton? close)
    {
        _dialog = dialog;
        _list = list;
        list?.SetClickedDelegate(_OnSelectItem);
        close.addClickAction(_OnClickClose);
    }

    public void onShow(object? param)
    {
        _goods = null;
        _goodsList.Clear();
        if (param is List<Goods> goods) _goodsList.AddRange(goods);
        _list?.setDataProvider(_goodsList);
        EmptyListState.Show(_dialog, "c_list_empty", _goodsList.Count == 0, Lang.Get("EMPTY_LIST_PICKER_GOODS"));
    }

    public void onHide()
    {
        useGoodsCallBack = null;
        _goods = null;
        _goodsItem = null;
    }

    public void _OnSelectItem(UITileListItemBase? item)
    {
        if (item is not ICommonSelectGoodsItem cell) return;
        _goods = cell.Row.data as Goods;
        (_goodsItem as ICommonSelectGoodsItem)?.Row.setSelected(false);
        _goodsItem = item;
        cell.Row.setSelected(true);
        if (_goods == null)
        {
            _OnClickClose();
            return;
        }
        switch (_goods.gid)
        {
            case GoodsConst.GOODS_GAO_JI_QIAN_CHENG_LING:
                MoveCitySkin.PopUp(MoveCitySkin.BestMoveCityDialog);
                _OnClickClose();
                break;
            case GoodsConst.GOODS_QIAN_CHENG_LING:
                MoveCitySkin.PopUp(MoveCitySkin.StatePicker);
                _OnClickClose();
                break;
            default:
                _OnJudgeGoods();
                break;
        }
    }

    /// <summary>Any goods but the two relocation orders: the picker stays open with it chosen.</summary>
    public void _OnJudgeGoods() { }

    public void _OnClickClose() => MoveCitySkin.Close(_dialog);

    /// <summary>Uses one goods: through the use handler when set; else one is used and, when that succeeds, the picker closes.</summary>
    public void OnCommonGoods(int gid)
    {
        if (useGoodsCallBack != null)
        {
            useGoodsCallBack(gid, _OnClickClose);
            return;
        }
        MoveCitySkin.User.UseGoods(gid, 1, OnUsed);
    }

    private void OnUsed(bool used)
    {
        if (!used) return;
        MoveCitySkin.Toast(Lang.Get("USE_SUCCESS"));
        _OnClickClose();
    }

    public void _OnSureUseGood(bool check)
    {
        if (_goods != null) OnCommonGoods(_goods.gid);
    }

    /// <summary>
    /// Asks the server for the player's relocation orders and opens the picker on them; a world panel that offers
    /// a move calls this.
    /// </summary>
    public static void ShowMoveCityGoods()
    {
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_GET_MOVE_CITY_GOODS_INFO), OnMoveCityGoods, null, false);
    }

    private static void OnMoveCityGoods(NetData data)
    {
        List<Goods> list = [.. WireFields.Read<GoodsListReply>(data).goods.Select(Goods.From)];
        MoveCitySkin.PopUp(MoveCitySkin.GoodsPicker, list);
    }
}
