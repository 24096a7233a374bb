using Orvane;

namespace Game.City;

/// <summary>
/// The requirement tips of the barracks and the wall, on the city's confirmation template: what a soldier kind or
/// a defence kind still needs (building level, technologies, resources, people or wall area, time), each row's
/// current value red while it falls short. OK and close only close the tip.
/// </summary>
public sealed class RequirementTipLogic
{
    private readonly TemplateBase _owner;
    private readonly UIText? _target;
    private readonly UIText? _tips;
    private readonly UITileList? _list;
    private readonly IArmySkin _skin;

    public RequirementTipLogic(TemplateBase owner, IArmySkin skin, UIText? target, UIText? tips, UITileList? list, UIButton? ok, UIButton? close, UITileListItemBase? row)
    {
        _owner = owner;
        _skin = skin;
        _target = target;
        _tips = tips;
        _list = list;
        if (skin.Skin1)
        {
            _target?.setFontSize(22);
            _tips?.setFontSize(18);
        }
        if (list != null && row != null) list.InitTileList(row, 1, 0, skin.Skin1 ? 495 : list.getSize().X, skin.Skin1 ? 40 : 85, false, true, null);
        ok?.addClickListener(_ => Close());
        close?.addClickListener(_ => Close());
    }

    public List<CityTipData> _tip_list { get; } = new();

    public void Close() => ArmyPopUps.Close(_owner);

    /// <summary>The barracks tip of a soldier kind; without a barracks, a soldier or its configuration the tip closes.</summary>
    public void ShowSoldier(object? param)
    {
        var soldier = param as Soldier;
        var building = (_skin.Dialog(ArmyDialog.Barracks) as IBarracksView)?.Logic.building_data;
        if (building == null || soldier == null || SoldierConfig.Get(soldier.sid) is not { } c)
        {
            Close();
            return;
        }
        _target?.setString(Lang.Get("TIP_ZHAO_MU") + c.name);
        _tips?.setString(c.description);
        _tip_list.Clear();
        CityTipHelper.addTitleLine(_tip_list, Lang.Get("ZHAOMU_LIVE"));
        CityTipHelper.addPreBuildingCondition(_tip_list, Lang.Get("BUILD_BARRACK"), building.level, c.barrack_level_need);
        CityTipHelper.addPreTechnicCondition(_tip_list, _skin.City, c.tech_tid_need_1, c.tech_level_need_1);
        CityTipHelper.addPreTechnicCondition(_tip_list, _skin.City, c.tech_tid_need_2, c.tech_level_need_2);
        CityTipHelper.addResCondition(_tip_list, _skin.City, c.food_need, c.wood_need, c.rock_need, c.iron_need, 0);
        CityTipHelper.addPrePeopleCondition(_tip_list, _skin.City.getFreePeople(), c.people_need);
        CityTipHelper.addReachTime(_tip_list, Lang.Get("ZHAOMU_TIME"), c.time_need);
        _list?.setDataProvider(_tip_list);
    }

    /// <summary>The wall tip of a defence kind; without a defence, a wall or its configuration the tip closes.</summary>
    public void ShowDefence(object? param)
    {
        var defence = param as Defence;
        var building = (_skin.Dialog(ArmyDialog.Wall) as IWallView)?.Logic.building_data;
        if (building == null || defence?.getConfig() is not { } c)
        {
            Close();
            return;
        }
        _target?.setString(Lang.Get("TIP_BUILDING") + c.name);
        _tips?.setString(c.description);
        _tip_list.Clear();
        CityTipHelper.addTitleLine(_tip_list, Lang.Get("BUILDING_LIVE"));
        CityTipHelper.addPreBuildingCondition(_tip_list, Lang.Get("CITY_WALL"), building.level, c.wall_level_need);
        CityTipHelper.addPreTechnicCondition(_tip_list, _skin.City, c.tech_tid_need, c.tech_level_need);
        CityTipHelper.addResCondition(_tip_list, _skin.City, (int)c.food_need, (int)c.wood_need, (int)c.rock_need, (int)c.iron_need, 0);
        int left = _skin.Defences.left_area;
        var current = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _tip_list.Add(new CityTipData
        {
            title = Lang.Get("PRE_AREAM_LEFT"),
            need_count = c.area_need.ToString(System.Globalization.CultureInfo.InvariantCulture),
            current_count = left < c.area_need ? Utils.makeColorString(current, GameConst.COLOR_RED) : current,
        });
        CityTipHelper.addReachTime(_tip_list, Lang.Get("BUILDING_TIME"), c.time_need);
        _list?.setDataProvider(_tip_list);
    }
}

/// <summary>
/// A requirement tip of either skin, on the city's confirmation template: its shared part makes its
/// <see cref="RequirementTipLogic"/> over the template's widgets when it wakes; each kind of tip shows it its own way.
/// </summary>
public interface IRequirementTipView : ILiveView, IViewWith<ViewWork<RequirementTipLogic>>
{
    /// <summary>Shows the tip of what the view was opened with.</summary>
    void Show(RequirementTipLogic tip, object? param);

    ViewWork<RequirementTipLogic> IViewWith<ViewWork<RequirementTipLogic>>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        var tip = new RequirementTipLogic(view, ArmySkins.Of(this), view.getUIText("c_label_target"), view.getUIText("c_tips"),
            view.getUITileList("c_tip_list"), view.getUIButton("c_btn_ok"), view.getUIButton("c_btn_close"),
            Contracts.For(GetType()).Get<ICityScreens>().AssetManager?.GetView<UITileListItemBase>("TecTipItem"));
        return new(tip) { Show = param => Show(tip, param) };
    }
}

/// <summary>The tip of what a soldier kind still needs before the barracks can recruit it.</summary>
public interface ISoldierRequirementTip : IRequirementTipView
{
    void IRequirementTipView.Show(RequirementTipLogic tip, object? param) => tip.ShowSoldier(param);
}

/// <summary>The tip of what a defence kind still needs before the wall can build it.</summary>
public interface IDefenceRequirementTip : IRequirementTipView
{
    void IRequirementTipView.Show(RequirementTipLogic tip, object? param) => tip.ShowDefence(param);
}
