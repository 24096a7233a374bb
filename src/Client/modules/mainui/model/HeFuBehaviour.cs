using System.Globalization;
using Game.City;
using Game.Wire;
using Game.World;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The server-merge city choice of both skins: on each show it reads the city chosen so far (101468) and then the
/// player's cities (100192), lists them with the larger city types first and marks the chosen one; a tap marks a
/// city, and OK sends the marked one (101270) and shows the server's answer. Only one city carries the mark, which
/// rows redraw from the cities' <c>choose</c> flag.
/// </summary>
public sealed class HeFuBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IHeFuDialogGen _w;
    private readonly Action<string> _toast;
    private readonly CallFuncNetData _onGetChooseCity, _onGetCityList, _onChooseResult;

    public UITileList? c_list { get; private set; }
    public List<CityInfoForList> _city_list { get; } = new();
    public CityInfoForList? _current_data { get; private set; }
    public IHeFuCityRow? _last_item { get; private set; }
    public CityInfoForList? _last_data { get; private set; }
    public long _has_choose_cid { get; private set; }

    public HeFuBehaviour(TemplateBase dialog, UICodeGenerate.IHeFuDialogGen widgets, Action<string> toast)
    {
        _dialog = dialog;
        _w = widgets;
        _toast = toast;
        _onGetChooseCity = onGetChooseCity;
        _onGetCityList = onGetCityList;
        _onChooseResult = onChooseResut;
    }

    /// <summary>The list: one column of rows of the given size from the row template.</summary>
    public void Create(UITileListItemBase? row, float row_width, float row_height)
    {
        c_list = _w.c_goods_list;
        if (c_list == null) return;
        c_list.setColumnCount(1);
        c_list.setColumnWidth(row_width);
        c_list.setRowHeight(row_height);
        if (row != null) c_list.setItemGameObject(row.SceneObject);
    }

    public void onShow() => MainUIRequests.Send(ProcDef.PROC_USER_GET_HEFU_CITY, _onGetChooseCity);

    /// <summary>A city's name and place as the dialog writes it: name(x,y).</summary>
    public static string CityText(string name, int x, int y) =>
        name + "(" + x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture) + ")";

    public static string CityText(CityInfoForList city) => CityText(city.name, WorldUtils.Pos2XX(city.world_pos), WorldUtils.Pos2YY(city.world_pos));

    internal void onGetChooseCity(NetData data)
    {
        var chosen = WireFields.Read<MainUIHefuChoiceReply>(data).cities;
        var text = Lang.Get("NO_CHOOSE");
        _has_choose_cid = 0;
        foreach (var city in chosen)
        {
            _has_choose_cid = city.cid;
            text = CityText(city.name, city.x, city.y);
        }
        _w.c_city_name?.setText(text);
        MainUIRequests.Send(ProcDef.USER_PROC_OWNER_CITY_LIST, _onGetCityList);
    }

    internal void onGetCityList(NetData data)
    {
        var cities = WireFields.Read<OwnedCityListHead<CityInfoForList>>(data).cities;
        _current_data = null;
        _last_item = null;
        _last_data = null;
        _city_list.Clear();
        _city_list.AddRange(cities);
        _city_list.Sort(sortCityListFunction);
        foreach (var city in _city_list) city.choose = city.cid == _has_choose_cid;
        c_list?.setDataProvider(_city_list);
    }

    /// <summary>Larger city types first.</summary>
    public static int sortCityListFunction(CityInfoForList a, CityInfoForList b) => b.type - a.type;

    /// <summary>Marks a row's city as the choice, and unmarks the one marked before.</summary>
    public void doChooseThis(IHeFuCityRow item)
    {
        _last_item?.setSelected(false);
        if (_last_data != null) _last_data.choose = false;
        if (item.city == null) return;
        item.city.choose = true;
        item.setSelected(true);
        _last_item = item;
        _last_data = item.city;
        _current_data = item.city;
    }

    /// <summary>OK: sends the marked city; nothing while none is marked.</summary>
    public void onClickOk()
    {
        if (_current_data == null) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_SET_HEFU_CITY, new CityIdRequest { cid = _current_data.cid }, _onChooseResult, null, false);
    }

    internal void onChooseResut(NetData data)
    {
        _toast(Lang.Get("TASK_SUCESS"));
        var chosen = WireFields.Read<MainUIHefuChosenReply>(data).cities;
        var text = Lang.Get("NO_CHOOSE");
        foreach (var city in chosen) text = CityText(city.name, city.x, city.y);
        _w.c_city_name?.setText(text);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_dialog);

    void IViewBehaviour.onShow(object? param) => onShow();
}

/// <summary>A row of the server-merge list as the dialog marks it.</summary>
public interface IHeFuCityRow
{
    CityInfoForList? city { get; }

    void setSelected(bool flag);
}
