using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The current city's morale as both skins have it: morale, complaint and their trend asked on each showing, the tax
/// rate set from here (skin 2 with its selector and "%", skin 1 with the plain number), and the pacifying dialog.
/// The city's people push replaces the rate shown while the dialog is open. The goods that pacify are listed as given,
/// two to a row; a tap on one uses one of it (after the question, unless "do not ask again" was ticked for it in this
/// run), closing the dialog before the request goes out.
/// </summary>
public sealed class CityMoraleLogic : IViewBehaviour
{

    private readonly TemplateBase _owner;
    private readonly ICityMoraleDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onTip;
    private readonly CallFuncNetData _onResult;
    private readonly Action<object?> _onPeople;

    public readonly INumSelect? taxNumSelect;
    public List<Goods> _goods_list = new();
    public int _tax;
    public readonly GoodsUseFlow goods_use;

    public TemplateBase Owner => _owner;

    public CityMoraleLogic(TemplateBase owner, ICityMoraleDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onTip = onMoraleTip;
        _onResult = onResult;
        _onPeople = onPeople;
        goods_use = new GoodsUseFlow(skin.ConfirmCheck, g => onCommonGoods(g.gid));
        if (w.c_list is { } list)
        {
            list.setColumnCount(2);
            list.setColumnWidth(skin.Skin1 ? 440 : 566);
            list.setRowHeight(skin.Skin1 ? 120 : 200);
            list.itemAfterAwakeDelegate = static cell => (cell.viewBehaviour as SpeedGoodsItemBehaviour)?.setContentTextFontSize(18);
            if (skin.GoodsCell() is { } cell) list.setItemGameObject(cell.SceneObject);
            list.SetClickedDelegate(goods_use.onTap);
        }
        taxNumSelect = ChangeTaxLogic.TaxSelect(skin, w.c_tax_label, w.c_reduce_btn, w.c_add_btn, null, onChangeCallback);
        w.c_close_btn?.addClickFollower(() => CityPopUps.Close(_owner));
        w.c_help_btn?.addClickFollower(() => CityPopUps.Open(_skin.View("CommonHelpDialog"), CommonHelpID.MORALE));
        w.c_anfu_btn?.addClickFollower(() => CityPopUps.Open(_skin.View("AnFuBaiXingDialog"), null));
        w.c_ok?.addClickFollower(() => _skin.Confirm(ChangeTaxLogic.ConfirmText(w.c_tax_label?.getText() ?? ""), "", "", onChangeTax, null));
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _onPeople);
    }

    public static CityMoraleLogic? Of(IGovernSkin skin) => skin.View("CityMoraleDialog") is { } view ? ((IViewWith<CityMoraleLogic>)view).Logic : null;

    public void onShow(object? param)
    {
        _goods_list = param as List<Goods> ?? new();
        w.c_list?.setDataProvider(_goods_list);
        _tax = _skin.City.getTax();
        ShowTax(_tax);
        GameService.Instance.callProc(NetData.pop(ProcDef.CITY_PROC_GET_MORALE_TIP), _onTip, null, false);
    }

    private void ShowTax(int tax)
    {
        if (_skin.Skin1) w.c_tax_label?.setText(tax);
        else taxNumSelect?.SetNum(tax);
    }

    private void onPeople(object? param)
    {
        if (param is PeopleRes people && PopUpManager.Instance.isShow(_owner)) ShowTax(people.tax);
    }

    /// <summary>Closes the dialog, then uses one of the goods; the player model tells how it went.</summary>
    public void onCommonGoods(int gid)
    {
        CityPopUps.Close(_owner);
        _skin.UseGoods(gid, 1);
    }

    public void onMoraleTip(NetData data)
    {
        var tip = WireFields.Read<CityMoraleTipReply>(data);
        w.c_morale_label?.setText(tip.morale);
        w.c_complaint_label?.setText(tip.complaint);
        w.c_morale_state?.setText(Lang.Get(tip.trend switch { -1 => "MORALE_STATE_DOWN", 1 => "MORALE_STATE_UP", _ => "MORALE_STATE_NONE" }));
    }

    public void onChangeCallback() => _tax = ChangeTaxLogic.Rate(_skin, taxNumSelect, w.c_tax_label);

    public void onChangeTax() => _skin.Service.setCityTax(_skin.cur_cid, ChangeTaxLogic.Rate(_skin, taxNumSelect, w.c_tax_label), _onResult);

    public void onResult(NetData data)
    {
        if (WireFields.Read<CityTaxReply>(data).result > 0) _skin.Toast(Lang.Get("CHANGE_TAX_SUCCESS"));
        CityPopUps.Close(_owner);
    }
}

/// <summary>The morale dialog of a skin.</summary>
public interface ICityMoraleView : IGovernView, ICityMoraleDialogGen, ILiveView, IViewWith<CityMoraleLogic>
{
    CityMoraleLogic Morale => ((IViewWith<CityMoraleLogic>)this).Logic;

    CityMoraleLogic IViewWith<CityMoraleLogic>.MakeBehaviour() => new CityMoraleLogic((TemplateBase)this, this, Skin);
}
