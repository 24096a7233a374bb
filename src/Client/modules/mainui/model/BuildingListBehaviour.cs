using Game.Wire;
using System.Globalization;
using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The construction list of both skins: the queued building tasks, one row each, the caption with the queue use,
/// the add-queue button (enabled below 3 queues) and the once-per-second tick of the rows while shown.
/// </summary>
public sealed class BuildingListBehaviour : IViewBehaviour
{
    public const int MAX_QUEUES = 3;

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IBuildingListDialogGen _w;
    private readonly CallFuncVoid _tick;
    public UITileList? c_list;

    public BuildingListBehaviour(TemplateBase dialog, UICodeGenerate.IBuildingListDialogGen widgets)
    {
        _dialog = dialog;
        _w = widgets;
        _tick = updateOneSecond;
    }

    /// <summary>The list made inside <c>c_box</c>, which the template leaves empty: one column of rows of the given size from the row template.</summary>
    public void Create(UITileListItemBase? row, float row_width, float row_height)
    {
        // The run-time list is built alike in both skins; only its rows differ.
        Game.skin_2.UIHelper.UICanvas_AddUITileList(_w.c_box, out c_list, true);
        if (c_list == null) return;
        c_list.setColumnCount(1);
        c_list.setColumnWidth(row_width);
        c_list.setRowHeight(row_height);
        if (row != null) c_list.setItemGameObject(row.SceneObject);
    }

    /// <summary>Opened with (list, maximum): shows them and starts the tick.</summary>
    public void onShow(object? param)
    {
        if (param is ValueTuple<List<BuildingData>, int> pair) Fill(pair.Item1, pair.Item2);
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    /// <summary>Shows a new list; does nothing while the dialog is not open.</summary>
    public void updateBuilding(List<BuildingData> building_list, int max_count)
    {
        if (!_dialog.isPopUp()) return;
        Fill(building_list, max_count);
    }

    private void Fill(List<BuildingData> list, int max)
    {
        c_list?.setDataProvider(list);
        _w.c_cnt?.setText(Lang.get("BUILDING_LIST") + list.Count.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        _w.c_add_cell_btn?.setEnabled(max < MAX_QUEUES);
    }

    public void updateOneSecond()
    {
        if (c_list == null) return;
        foreach (var item in c_list.GetActivedItems())
            if (item is IBuildingTaskRow row) row.updateOneSecond();
    }

    public void onClickAddCell(Action<string?> tryUseYaoYiLing) => tryUseYaoYiLing(null);

    public void Close() => PopUpManager.Instance.removePopUp(_dialog);
}

/// <summary>A row of a building task that counts its time down each second.</summary>
public interface IBuildingTaskRow
{
    void updateOneSecond();
}

/// <summary>
/// One building task in a row of the construction list (or another view of a task): its name, level change and
/// remaining time; cancelling asks first and sends 100090; speeding up opens the speed-up goods picker.
/// </summary>
public sealed class BuildingTaskRow
{
    private readonly UIText? _name, _level, _time;
    public BuildingData? _building;
    public int _left_time;

    public BuildingTaskRow(UIText? name, UIText? level, UIText? time)
    {
        _name = name;
        _level = level;
        _time = time;
    }

    /// <summary>
    /// Makes a task row that only shows its task: its cancel and speed-up buttons hidden and its own background
    /// letting pointer rays through to what lies beneath.
    /// </summary>
    public static void ShowOnly(UIBase row, UIButton? cancel, UIButton? speed)
    {
        cancel?.setVisible(false);
        speed?.setVisible(false);
        if (row.SceneObject.GetComponent<Engine.UI.Image>() is { } background) background.RaycastTarget = false;
    }

    /// <summary>The building's name, by its kind.</summary>
    public static string BuildingName(int bid) => Lang.Get("BUILDING_NAME_" + bid.ToString(CultureInfo.InvariantCulture));

    /// <summary>Seconds left of a task now: its end minus now.</summary>
    public static int LeftTime(BuildingData b) => b.end_time - TimeUtil.now;

    public void updateItem(object? data)
    {
        _building = data as BuildingData;
        if (_building == null) return;
        _name?.setText(BuildingName(_building.bid));
        _level?.setText(_building.level.ToString(CultureInfo.InvariantCulture) + "→" + _building.target_level.ToString(CultureInfo.InvariantCulture));
        _left_time = LeftTime(_building);
        _time?.setText(Utils.formatSeconds(_left_time));
    }

    /// <summary>The time counts down while it is not negative; past the end the last text stays until the next list.</summary>
    public void updateOneSecond()
    {
        if (_building == null) return;
        _left_time = LeftTime(_building);
        if (_left_time >= 0) _time?.setText(Utils.formatSeconds(_left_time));
    }

    /// <summary>The confirmation text of a cancel, or none for a task that is neither built nor demolished.</summary>
    public static string? CancelText(BuildingData b)
    {
        var (key, level) = b.state switch
        {
            (int)CityBuildingState.REMOVE => ("CANCEL_BUILD_REMOVING", b.level),
            (int)CityBuildingState.BUSY => ("CANCEL_BUILD_BUILDING", b.level + 1),
            _ => ((string?)null, 0),
        };
        if (key == null) return null;
        return Lang.get(key).Replace("{level}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{bulid}", BuildingName(b.bid), StringComparison.Ordinal);
    }

    /// <summary>Asks first; on OK the city service sends 100090 for the task in the current city (id 0), and a 0 in the reply ends the count.</summary>
    public void onClickCancel(Action<string, Action> confirm, CityServiceBase service)
    {
        if (_building is not { } b || CancelText(b) is not { } text) return;
        confirm(text, () => service.cancelBuildingTask(0, b.block_pos, b.bid, reply =>
        {
            if (WireFields.Read<BuildingWorkReply>(reply).result == 0) _left_time = 0;
        }));
    }

    /// <summary>Opens the speed-up goods picker for a task that is not idle (kind BUILDING_SPEED, the task).</summary>
    public void onClickSpeed(CityServiceBase service)
    {
        if (_building is not { } b || b.state == (int)CityBuildingState.IDLE) return;
        service.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, b, null);
    }
}

/// <summary>
/// A row of either skin's construction list, over its twin binding: its task's name, level change and time counted
/// down; cancel asks through the skin's prompt and speed-up opens the goods picker, both through the skin's city service.
/// </summary>
public interface IBuildingListDialogRow<TPrompt, TService> : IBuildingTaskRow, IItemFill, IViewWith<ViewWork>, UICodeGenerate.IBuildingListDialogItemGen
    where TPrompt : IPrompt
    where TService : CityServiceBase<TService>
{
    /// <summary>The row's task, made over its texts on first use.</summary>
    BuildingTaskRow row
    {
        get
        {
            if (ViewHeld<BuildingTaskRow>.Get(this) is { } row) return row;
            row = new BuildingTaskRow(c_name, c_lever, c_time);
            ViewHeld<BuildingTaskRow>.Set(this, row);
            return row;
        }
    }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        c_cancel?.addClickFollower(() => row.onClickCancel(static (text, ok) => TPrompt.confirm(text, "", "", ok, null), CityServiceBase<TService>.Instance));
        c_add_speed?.addClickFollower(() => row.onClickSpeed(CityServiceBase<TService>.Instance));
    }

    void IItemFill.Fill(object? data) => row.updateItem(data);

    void IBuildingTaskRow.updateOneSecond() => row.updateOneSecond();
}
