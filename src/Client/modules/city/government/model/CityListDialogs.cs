using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>What the three dialogs over the city list template are: the overview, the switch dialog and the choice.</summary>
public enum CityListKind
{
    ALL,
    CHANGE,
    CHOOSE,
}

/// <summary>
/// The dialogs over the city list template, as both skins have them: the all-cities overview (each line gives its
/// city up after up to three confirmations), the switch dialog (enter a city, or move it to another's place; the
/// new order is sent and a failed reply puts both orders back) and the choice (hands the chosen city to its
/// caller). Each asks the city list on showing and draws it when the list's event comes while it is shown.
/// </summary>
public sealed class CityListLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IAllCityDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onOrderFailed;
    private readonly Action<object?> _onList;

    public readonly CityListKind kind;
    public readonly List<CityInfoForList> _city_list = new();
    public CityInfoForList? select_city_item;
    public Action<CityInfoForList>? _callback;

    /// <summary>The two records of the last exchange sent and their orders before it, until its reply.</summary>
    private (CityInfoForList A, int OrderA, CityInfoForList B, int OrderB)? _pending_swap;

    public TemplateBase Owner => _owner;

    public CityListLogic(TemplateBase owner, IAllCityDialogGen widgets, IGovernSkin skin, CityListKind kind)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        this.kind = kind;
        _onOrderFailed = onOrderFailed;
        _onList = onCityList;
        if (w.c_list is { } list && skin.Row(kind switch { CityListKind.ALL => "CityRendererItem", CityListKind.CHANGE => "ChangeCityItem", _ => "ChooseCityItem" }) is { } row)
            list.InitTileList(row, 1, 0, skin.Skin1 ? 1186 : list.getRectTransform()!.Rect.Width, skin.Skin1 ? 60 : 85, false, true, null);
        if (kind == CityListKind.CHANGE) w.c_btn_reset_order?.setVisible(true);
        if (kind == CityListKind.CHOOSE)
            foreach (var b in new[] { w.c_statistics_btn, w.c_goods_state_btn, w.c_change_tax_btn, w.c_change_output_btn, w.c_btn_all_anfu }) b?.setVisible(false);
        w.c_close_btn?.addClickFollower(Close);
        if (kind != CityListKind.CHOOSE)
        {
            w.c_statistics_btn?.addClickFollower(static () => Contracts.Get<IStatisticsScreens>().ShowStatisticsDialog());
            w.c_goods_state_btn?.addClickFollower(() => CityPopUps.Open(_skin.View("UserBuffDialog"), null));
            w.c_change_output_btn?.addClickFollower(() => CityPopUps.Open(_skin.View("ChangeOutputForAllCityDialog"), null));
            w.c_change_tax_btn?.addClickFollower(() => CityPopUps.Open(_skin.View("ChangeTaxForAllCityDialog"), null));
            w.c_btn_all_anfu?.addClickFollower(() => CityPopUps.Open(_skin.View("AnFuAllCityDialog"), null));
        }
        if (kind == CityListKind.CHANGE)
            w.c_btn_reset_order?.addClickFollower(() => _skin.Confirm(Lang.Get("COMMON_LANG_RESET_ORDER"), "", "", _onResetCityOrder, null));
        EventManager.AddListener(EventType.UPDATE_ONWER_CITY_LIST, _onList);
    }

    /// <summary>A way the dialogs lead that the client does not build yet: logged, and the player is told so.</summary>

    public static CityListLogic? Of(IGovernSkin skin, CityListKind kind) =>
        skin.View(kind switch { CityListKind.ALL => "AllCityDialog", CityListKind.CHANGE => "ChangeCityDialog", _ => "ChooseCityDialog" }) is { } view
            ? ((IViewWith<CityListLogic>)view).Logic : null;

    private void onCityList(object? _)
    {
        _pending_swap = null;
        if (PopUpManager.Instance.isShow(_owner)) updateView();
    }

    public void onShow(object? param)
    {
        if (kind == CityListKind.CHANGE) select_city_item = null;
        if (kind == CityListKind.CHOOSE) _callback = param as Action<CityInfoForList>;
        _skin.Service.getCityList();
    }

    public void updateView()
    {
        _city_list.Clear();
        _city_list.AddRange(_skin.Service.city_list);
        w.c_list?.setDataProvider(_city_list);
    }

    public void Close() => CityPopUps.Close(_owner);

    // ---- giving a city up ----

    /// <summary>The first confirmation of a line: the city's kind and name.</summary>
    public void confirmGiveUp(CityInfoForList city) =>
        _skin.Confirm(Lang.Get("CITY_GIVEUP_COMFIRM").Replace("{info}", GovernTexts.GiveUpLabel(city), StringComparison.Ordinal), "", "", () => giveUpCity(city), null);

    /// <summary>Asks the city's soldier force; with soldiers the player confirms again.</summary>
    public void giveUpCity(CityInfoForList city)
    {
        long cid = city.cid;
        _skin.Service.getCitySoldierForce(cid, data =>
        {
            if (WireFields.Read<CitySoldierForceReply>(data).force < 1) getCityHeroInfo(cid);
            else _skin.Confirm(Lang.Get("CITY_GIVEUP_SOLDIER"), "", "", () => getCityHeroInfo(cid), null);
        });
    }

    /// <summary>Asks whether the city has heroes; with heroes the player confirms again.</summary>
    public void getCityHeroInfo(long cid) =>
        _skin.Service.getCityHeroInfo(cid, data =>
        {
            if (WireFields.Read<WorldDoneReply>(data).done == 0) onComfirmGiveUp(cid);
            else _skin.Confirm(Lang.Get("CITY_GIVEUP_HERO_TIPS"), "", "", () => onComfirmGiveUp(cid), null);
        });

    public void onComfirmGiveUp(long cid) =>
        _skin.Service.giveUpCity(cid, data =>
        {
            WireFields.Read<CityGiveUpReply>(data);
            _skin.Toast(Lang.Get("GIVE_UP_USER_CITY_SUCESS"));
            _skin.Service.getCityList();
        });

    // ---- ordering ----

    public long getSelectCityCid() => select_city_item?.cid ?? 0;

    public void onSelectCity(CityInfoForList city)
    {
        if (select_city_item != null)
        {
            _skin.Toast(Lang.Get("CITY_ORDER_CHANGE_CHOOSE_ITEM"));
            return;
        }
        select_city_item = city;
        w.c_list?.refreshCurPage();
    }

    public void onCancelSelect()
    {
        select_city_item = null;
        w.c_list?.refreshCurPage();
    }

    /// <summary>Swaps the orders of the selected city and its partner and sends the whole order; a failed reply puts both back.</summary>
    public void onSelectChangeCity(CityInfoForList? partner)
    {
        var selected = select_city_item;
        if (partner == null || selected == null)
        {
            _skin.Toast(Lang.Get("CITY_ORDER_CHANGE_NO_CHOOSE"));
            return;
        }
        _pending_swap = (selected, selected.city_order, partner, partner.city_order);
        (selected.city_order, partner.city_order) = (partner.city_order, selected.city_order);
        _skin.Service.updateCityOrderInfo(packCityOrderInfo(), _onOrderFailed);
        select_city_item = null;
    }

    /// <summary>A refused order change: both cities take their orders back, and the refusal's text is shown as for any refused request.</summary>
    private void onOrderFailed(NetData data)
    {
        if (_pending_swap is { } swap)
        {
            _pending_swap = null;
            swap.A.city_order = swap.OrderA;
            swap.B.city_order = swap.OrderB;
            w.c_list?.refreshCurPage();
        }
        if (WireFields.Read<RefusalTextReply>(data).text is { Length: > 0 } text) _skin.Toast(text);
    }

    /// <summary>The order list: each city's id and order in the dialog's list order.</summary>
    public CityOrderRequest packCityOrderInfo() => new() { orders = [.. _city_list.Select(static city => new CityOrderFields { cid = city.cid, order = city.city_order })] };

    public void _onResetCityOrder() => _skin.Service.resetCityOrderInfo();

    public void onChooseCity(CityInfoForList city)
    {
        _callback?.Invoke(city);
        Close();
    }

    // ---- a line ----

    /// <summary>A line's figures: name, cell, chief, population, morale and the city-skin mark.</summary>
    public static void Fill(IChangeCityItemGen row, CityInfoForList city)
    {
        row.c_city_name?.setTyped(city.name);
        row.c_pos?.setText(GovernTexts.Pos(city.world_pos));
        row.c_chief_hero?.setTyped(city.chief_name);
        row.c_people?.setText(city.people_count);
        row.c_morale?.setText(city.morale);
        row.c_img_skin?.setVisible(city.skin_gid > 0);
    }

    /// <summary>The switch line's buttons: exchange on the other lines while a city is selected, move (or cancel on the selected one) otherwise.</summary>
    public void updateShow(IChangeCityItemGen row, CityInfoForList city)
    {
        Fill(row, city);
        var s = select_city_item;
        bool candidate = s != null && s.cid >= 1 && s.cid != city.cid;
        row.c_btn_exchange?.setVisible(candidate);
        row.c_btn_move?.setVisible(!candidate);
        if (!candidate) row.c_btn_move?.setTitleText(Lang.Get(s != null && s.cid == city.cid ? "BUTTON_CANCEL" : "BUTTON_MOVE"));
    }
}

/// <summary>A dialog of a skin over the city list template.</summary>
public interface ICityListView : IGovernView, IAllCityDialogGen, ILiveView, IViewWith<CityListLogic>
{
    CityListKind Kind { get; }

    CityListLogic Cities => ((IViewWith<CityListLogic>)this).Logic;

    CityListLogic IViewWith<CityListLogic>.MakeBehaviour() => new CityListLogic((TemplateBase)this, this, Skin, Kind);
}

/// <summary>A line of a skin over the city line template, in one of the three dialogs.</summary>
public interface ICityListRow : IGovernView, IChangeCityItemGen, IViewWith<ViewWork>, IItemFill
{
    CityListKind Kind { get; }

    CityInfoForList? city { get => ViewHeld<CityInfoForList>.Get(this); set => ViewHeld<CityInfoForList>.Set(this, value); }

    private CityListLogic? Dialog => CityListLogic.Of(Skin, Kind);

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        bool choose = Kind != CityListKind.CHANGE;
        c_btn_operate?.setTitleText(Lang.Get(Kind == CityListKind.ALL ? "DISCARD" : "CHOOSE_LABEL"));
        c_btn_operate?.setVisible(choose);
        c_btn_exchange?.setVisible(false);
        c_btn_enter?.setVisible(!choose);
        c_btn_move?.setVisible(!choose);
        c_btn_operate?.addClickFollower(onOperate);
        c_btn_enter?.addClickFollower(onEnter);
        c_btn_move?.addClickFollower(onMove);
        c_btn_exchange?.addClickFollower(() => Dialog?.onSelectChangeCity(city));
    }

    private void onOperate()
    {
        if (city == null) return;
        if (Kind == CityListKind.ALL) Dialog?.confirmGiveUp(city);
        else Dialog?.onChooseCity(city);
    }

    private void onEnter()
    {
        if (city == null) return;
        Skin.ChangeCity(city.cid);
        Dialog?.Close();
    }

    private void onMove()
    {
        if (city == null || Dialog is not { } dialog) return;
        if (dialog.select_city_item != null && dialog.select_city_item.cid == city.cid) dialog.onCancelSelect();
        else dialog.onSelectCity(city);
    }

    /// <summary>The line's fill: its record, its figures and, in the switch dialog, its buttons.</summary>
    void IItemFill.Fill(object? data)
    {
        if (data is not CityInfoForList record) return;
        city = record;
        if (Kind == CityListKind.CHANGE && Dialog is { } dialog) dialog.updateShow(this, record);
        else CityListLogic.Fill(this, record);
    }
}

/// <summary>The list of all the player's cities, where a city is given up.</summary>
public interface IAllCityListView : ICityListView
{
    CityListKind ICityListView.Kind => CityListKind.ALL;
}

/// <summary>The list that switches to another city or swaps two cities' places.</summary>
public interface IChangeCityListView : ICityListView
{
    CityListKind ICityListView.Kind => CityListKind.CHANGE;
}

/// <summary>The list that picks a city for the dialog that opened it.</summary>
public interface IChooseCityListView : ICityListView
{
    CityListKind ICityListView.Kind => CityListKind.CHOOSE;
}

/// <summary>A line of the list of all cities.</summary>
public interface IAllCityListRow : ICityListRow
{
    CityListKind ICityListRow.Kind => CityListKind.ALL;
}

/// <summary>A line of the city switch list.</summary>
public interface IChangeCityListRow : ICityListRow
{
    CityListKind ICityListRow.Kind => CityListKind.CHANGE;
}

/// <summary>A line of the city pick list.</summary>
public interface IChooseCityListRow : ICityListRow
{
    CityListKind ICityListRow.Kind => CityListKind.CHOOSE;
}
