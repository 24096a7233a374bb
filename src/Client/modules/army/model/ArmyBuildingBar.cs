using Orvane;

namespace Game.City;

/// <summary>
/// The top bar of the army's building dialogs: the building's name and level, its help, upgrade and close buttons,
/// and while the building works the time it has left, counted down each second as every building dialog shows it.
/// Upgrade takes the road every building dialog's does (the upgrade confirmation, or the speed-up of a running task).
/// A dialog given no building closes at once.
/// </summary>
public sealed class ArmyBuildingBar : IBuildingTopBar
{
    private readonly TemplateBase _owner;
    private readonly UITemplate? _bar;
    private readonly IArmySkin _skin;
    private readonly UIButton? _upgrade;

    public ArmyBuildingBar(TemplateBase owner, UITemplate? bar, IArmySkin skin)
    {
        _owner = owner;
        _bar = bar;
        _skin = skin;
        _bar?.getUIButton("c_btn_close")?.addClickListener(_ => ArmyPopUps.Close(_owner));
        _upgrade = _bar?.getUIButton("c_btn_upgrade");
        _upgrade?.addClickListener(_ =>
        {
            if (building_data != null) _skin.UpgradeBuilding(_owner, building_data);
        });
        _bar?.getUIButton("c_btn_help")?.addClickListener(_ =>
        {
            if (building_data != null) _skin.OpenHelp(Utils.getBuildingCommonHelpID(building_data.bid));
        });
        // The building's work ending (or begun elsewhere) while its dialog is open: its level and the button's
        // Upgrade or Speed up follow, so the bar never offers to hurry work that is done.
        _onBuilding = arg =>
        {
            if (arg is BuildingData b && building_data is { } shown && b.block_pos == shown.block_pos && _owner.isPopUp()) SetBuildingData(b);
        };
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_BUILDING, _onBuilding);
        _time = _bar?.getUIText("c_bar_time");
        _tick = ShowTimeLeft;
    }

    private readonly UIText? _time;
    private readonly CallFuncVoid _tick;

    private readonly Action<object?> _onBuilding;

    public BuildingData? building_data { get; private set; }

    /// <summary>The bar's close button, which the tutorial points at.</summary>
    public UIButton? CloseButton => _bar?.getUIButton("c_btn_close");

    /// <summary>Shows the building; without one the dialog is closed.</summary>
    public void SetBuildingData(BuildingData? building)
    {
        building_data = building;
        if (building == null)
        {
            ArmyPopUps.Close(_owner);
            return;
        }
        _bar?.getUIText("c_bar_name")?.setString(Utils.getBuildName(building.bid));
        _bar?.getUIText("c_bar_level")?.setString(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Lv.{0}", building.level));
        var (caption, enabled) = _skin.UpgradeButton(building);
        _upgrade?.setText(caption);
        _upgrade?.setTouchEnabled(enabled);
        ShowTimeLeft();
    }

    // The time left while the shown building works and its dialog is open; the tick stops with either.
    private void ShowTimeLeft()
    {
        var line = building_data is { } b && _owner.isPopUp() ? _skin.TaskTimeLine(b) : "";
        _time?.setString(line);
        _time?.setVisible(line.Length > 0);
        if (line.Length > 0) Scheduler.Instance.RegisterSecond(_tick);
        else Scheduler.Instance.UnregisterSecond(_tick);
    }
}
