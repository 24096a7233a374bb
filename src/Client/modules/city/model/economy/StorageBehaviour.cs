using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>How a skin lays the storage dialog out and edits the shares.</summary>
/// <param name="RowHeight">Height of a storage line.</param>
/// <param name="ColumnWidth">Width of the one column; 0 takes the list's own width.</param>
/// <param name="Scroll">Whether the list scrolls by touch.</param>
/// <param name="Percent">Whether a share is shown with a percent sign.</param>
public sealed record StorageLayout(float RowHeight, float ColumnWidth, bool Scroll, bool Percent);

/// <summary>
/// The storehouse dialog of both skins: the operation bar of the building, one line per resource (food, wood, rock,
/// iron) with its share of the storage, saving the edited shares (request 100113) and the resource packs. Hiding it
/// drops the shares that were edited and not pushed back by the server.
/// </summary>
public sealed class StorageBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly IEconomySkin _skin;
    private readonly StorageLayout _layout;
    private readonly BuildingOperateControllerBase _top_bar_ctrl;

    public UITileList? c_list;
    public StorageInfo? _storage_info;
    public BuildingData? _building_data;
    public readonly List<StorageItemData> _storage_list = new();

    public StorageBehaviour(TemplateBase dialog, IEconomySkin skin, StorageLayout layout, BuildingOperateControllerBase bar)
    {
        _dialog = dialog;
        _skin = skin;
        _layout = layout;
        _top_bar_ctrl = bar;
    }

    public void Create(UITemplate? tpl_building, UIButton? save, UIButton? res_pack, UITileListItemBase? row)
    {
        _top_bar_ctrl.Init(_dialog);
        c_list = tpl_building?.getUITileList("c_list");
        if (c_list != null)
        {
            c_list.setColumnCount(1);
            c_list.setRowCount(4);
            c_list.setColumnWidth(_layout.ColumnWidth > 0 ? _layout.ColumnWidth : c_list.rectWidth);
            c_list.setRowHeight(_layout.RowHeight);
            if (row != null) c_list.setItemGameObject(row.SceneObject);
            if (!_layout.Scroll) c_list.setTouchEnabled(false);
        }
        save.addClickAction(onClickSave);
        res_pack.addClickAction(onClickResPack);
    }

    public void onShow(object? param)
    {
        _building_data = param as BuildingData;
        _top_bar_ctrl.SetBuildingData(_building_data);
        _storage_info = _skin.City.storage_info;
        updateView();
    }

    public void updateView()
    {
        _storage_list.Clear();
        foreach (var type in new[] { CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON })
            _storage_list.Add(new StorageItemData(type, _skin.City.getCityRes(type), _storage_info));
        c_list?.setDataProvider(_storage_list);
    }

    public void onHide() => _storage_info?.resetScale();

    /// <summary>Sends the four edited shares of the current city; the server's storage push brings them back.</summary>
    public void onClickSave()
    {
        var info = _storage_info ?? _skin.City.storage_info;
        var scale = new StorageScaleRequest
        {
            cid = _skin.User.cur_cid, food = info.temp_food_scale, wood = info.temp_wood_scale, rock = info.temp_rock_scale, iron = info.temp_iron_scale,
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_CHANGE_STORAGE_SCALE, scale, _ => _skin.Toast(Lang.Get("SAVE_SUCCESS")), null, false);
    }

    public void onClickResPack() => _skin.PopUp("City.ResPackDialog", null);
}

/// <summary>
/// One line of the storehouse in both skins: the resource's figures and its share, stepped by one within what keeps
/// the four shares at 100 or below, or typed on the keypad (below the label, above it on the last line, iron).
/// </summary>
public sealed class StorageItemBehaviour
{
    private readonly UIText? _res, _cur, _size, _storage_size, _in, _out;
    private readonly INumSelect? _scale;

    public StorageItemData? data;

    public StorageItemBehaviour(IEconomySkin skin, StorageLayout layout, UIText? res, UIText? cur, UIText? size, UIText? storage_size, UIText? inside,
        UIText? outside, UIText? label, UIButton? reduce, UIButton? add)
    {
        (_res, _cur, _size, _storage_size, _in, _out) = (res, cur, size, storage_size, inside, outside);
        if (label != null)
            _scale = skin.NumSelect(label, reduce, add, KeypadAlign, 0, 100, onScaleChanged, layout.Percent, StepDown, StepUp);
    }

    private NumKeyboardAlignType KeypadAlign() => data?.res_type == CityResType.IRON
        ? NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID
        : NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;

    private static double StepDown(double v) => v <= 0 ? v : v - 1;

    private double StepUp(double v) => data?.storage_info != null && data.storage_info.canStepUp(data.res_type) ? v + 1 : v;

    private static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);

    public void updateItem(object? item)
    {
        data = item as StorageItemData;
        if (data == null) return;
        _res?.setText(data.getResName());
        _cur?.setText(Num(data.getValue()));
        _size?.setText(Num(data.getMax()));
        _scale?.SetNum(data.getScale());
        RefreshRoom();
    }

    /// <summary>After a step or a key: the share as shown, kept within what the other three leave, becomes the line's share.</summary>
    public void onScaleChanged()
    {
        if (data?.storage_info is not { } info || _scale == null) return;
        int n = info.capScale(data.res_type, (int)_scale.GetCurrentNum());
        _scale.SetNum(n);
        data.changeScale((int)Math.Clamp(n, 0, 100));
        RefreshRoom();
    }

    private void RefreshRoom()
    {
        if (data == null) return;
        _storage_size?.setText(Num(data.getStorageSize()));
        _in?.setText(Num(data.getInStorage()));
        _out?.setText(Num(data.getOutStorage()));
    }
}
