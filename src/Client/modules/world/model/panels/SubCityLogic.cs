using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>One sub-city of a city, as the sub-city list carries it.</summary>
public sealed class SubCityInfo : SubCityInfoFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>"(x,y)" of the sub-city's cell.</summary>
    public string PosText => "(" + WorldUtils.Pos2XX(world_pos).ToString(System.Globalization.CultureInfo.InvariantCulture) + ","
        + WorldUtils.Pos2YY(world_pos).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}

/// <summary>
/// The sub-city dialog of both skins: opened on a city's id, it asks the server for that city's sub-cities at every
/// showing and lists them; a tapped row goes to the sub-city on the map and opens its cell detail.
/// </summary>
public sealed class SubCityLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ISubCityDialogGen _w;

    public long cid { get; private set; }
    public List<SubCityInfo> sub_city_list { get; } = [];

    public SubCityLogic(TemplateBase dialog, UICodeGenerate.ISubCityDialogGen widgets, UITileListItemBase? row, float rowHeight)
    {
        _dialog = dialog;
        _w = widgets;
        if (row != null) _w.c_list?.InitTileList(row, 1, 0, _w.c_list.getSize().X, rowHeight, false, true, OnRow);
        PanelButtons.On(_w.c_btn_close, Close);
    }

    public void onShow(object? param)
    {
        cid = param is long id ? id : 0;
        refresh();
    }

    public void refresh()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SUB_CITY_LIST, new CityIdRequest { cid = cid }, OnList, null, false);
    }

    private void OnList(NetData data)
    {
        var list = WireFields.Read<SubCityListReply<SubCityInfo>>(data).cities;
        sub_city_list.Clear();
        sub_city_list.AddRange(list);
        updateView();
    }

    public void updateView() => _w.c_list?.setDataProvider(sub_city_list);

    public void Close() => CellDetailSkin.Close(_dialog);

    /// <summary>A row's tap: to the sub-city on the map, with its cell detail.</summary>
    private void OnRow(UITileListItemBase item)
    {
        int i = item.itemIndex;
        if (i >= 0 && i < sub_city_list.Count) CellDetailSkin.ShowWorldAndGoto(sub_city_list[i].world_pos, true);
    }
}
