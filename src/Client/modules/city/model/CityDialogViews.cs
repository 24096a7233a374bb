using Orvane;

namespace Game.City;

/// <summary>
/// The general building dialog of either skin: the skin's view lays it out and makes its
/// <see cref="BuildingUpgradeBehaviour"/>; its shared part hands the behaviour the buttons, the showing and the hiding.
/// </summary>
public interface IBuildingUpgradeView : ILiveView, IViewWith<BuildingUpgradeBehaviour>
{
    BuildingUpgradeBehaviour dialog => this.Logic;

    /// <summary>The behaviour over the skin's widgets.</summary>
    BuildingUpgradeBehaviour MakeDialog();

    BuildingUpgradeBehaviour IViewWith<BuildingUpgradeBehaviour>.MakeBehaviour()
    {
        var dialog = MakeDialog();
        var view = (UITemplate)this;
        view.addClickFollower("c_btn_close", () => dialog.Close());
        view.addClickFollower("c_upgrade_btn", () => dialog.onClickUpgrade());
        view.addClickFollower("c_remove_btn", () => dialog.onClickRemove());
        view.addClickFollower("c_btn_free_speed", () => dialog.onClickFreeSpeed());
        view.addClickFollower("c_help_btn", () => dialog.onClickHelp());
        return dialog;
    }
}

/// <summary>
/// The building picker of either skin: the skin's view lays out its list and makes its
/// <see cref="SelectBuildingBehaviour"/>; its shared part hands the behaviour the buttons and the showing.
/// </summary>
public interface ISelectBuildingView : ILiveView, IViewWith<SelectBuildingBehaviour>
{
    SelectBuildingBehaviour picker => this.Logic;

    /// <summary>The behaviour over the skin's widgets, with its list made.</summary>
    SelectBuildingBehaviour MakePicker();

    SelectBuildingBehaviour IViewWith<SelectBuildingBehaviour>.MakeBehaviour()
    {
        var picker = MakePicker();
        var view = (UITemplate)this;
        view.addClickFollower("c_close_btn", () => picker.Close());
        view.addClickFollower("c_show_enabled", () => picker.onClickShowEnabled());
        return picker;
    }
}

/// <summary>
/// The removal dialog of either skin: the skin's view makes its <see cref="SelectRemoveBehaviour"/>; its shared part
/// hands the behaviour the buttons and the showing.
/// </summary>
public interface ISelectRemoveView : ILiveView, IViewWith<SelectRemoveBehaviour>
{
    /// <summary>The behaviour over the skin's router.</summary>
    SelectRemoveBehaviour MakeRemove();

    SelectRemoveBehaviour IViewWith<SelectRemoveBehaviour>.MakeBehaviour()
    {
        var remove = MakeRemove();
        var view = (UITemplate)this;
        view.addClickFollower("c_btn_remove_all", () => remove.onClickRemoveAll());
        view.addClickFollower("c_btn_remove_one", () => remove.onClickRemoveOne());
        view.addClickFollower("c_btn_cancel", () => remove.Close());
        view.addClickFollower("c_close_btn", () => remove.Close());
        return remove;
    }
}

/// <summary>
/// A building kind's own dialog while its content is still to come, in either skin: only the operation bar, shown
/// with the building's record, so any building can be upgraded, sped up, cancelled or removed.
/// </summary>
public interface IBuildingStandInView : ILiveView, IViewWith<ViewWork>
{
    /// <summary>The skin's operation bar of the dialog.</summary>
    BuildingOperateControllerBase controller { get; }

    ViewWork IViewWith<ViewWork>.MakeBehaviour()
    {
        controller.Init((TemplateBase)this);
        return new() { Show = param => controller.SetBuildingData(param as BuildingData) };
    }
}

/// <summary>
/// The technology upgrade confirmation of either skin: the skin's view lays it out and makes its
/// <see cref="TechnicSureBehaviour"/> with the way it reads a showing; its shared part makes it the one of its class,
/// shows what each showing names, closes it on the close button and, on OK, researches when the skin's check allows it.
/// </summary>
public interface ITechnicSureView : ILiveView, IViewWith<TechnicSureBehaviour>
{
    /// <summary>Whether OK researches the technology shown now; otherwise it only closes the confirmation.</summary>
    bool CanResearch { get; }

    /// <summary>The behaviour over the skin's widgets, laid out as the view wakes.</summary>
    TechnicSureBehaviour MakeSure();

    TechnicSureBehaviour IViewWith<TechnicSureBehaviour>.MakeBehaviour()
    {
        var sure = MakeSure();
        var view = (UITemplate)this;
        view.addClickFollower("c_btn_close", () => sure.Close());
        view.addClickFollower("c_btn_ok", () => sure.OK(CanResearch));
        return sure;
    }
}

/// <summary>The requirement list of the city's confirmation template, in the skin's sizes.</summary>
public static class TipLists
{
    /// <summary>One column of rows of a height, as wide as given (0: as wide as the list), the skin's tip row as its row.</summary>
    public static void SetUp(UITileList? list, float row_height, float width, Engine.SceneObject? row)
    {
        if (list == null) return;
        list.setColumnCount(1);
        list.setRowHeight(row_height);
        list.setColumnWidth(width > 0 ? width : list.getSize().X);
        if (row != null) list.setItemGameObject(row);
    }
}

/// <summary>
/// The college of either skin: its shared part gives the operation bar the view and, each showing, the college
/// building it was opened with, then clears the skin's selection, redraws its technologies and asks the server for the
/// college's state; it has the skin's view redraw on the technology and college pushes, and on a change of the college
/// building, while it is shown.
/// </summary>
public interface ICollegeView : ILiveView, IViewWith<ViewWork>
{
    private sealed class Listeners(Action<object?> technic, Action<object?> college, Action<object?> building)
    {
        public readonly Action<object?> technic = technic, college = college, building = building;
    }

    /// <summary>The skin's operation bar of the college.</summary>
    BuildingOperateControllerBase _top_bar_ctrl =>
        ViewHeld<BuildingOperateControllerBase>.Get(this) ?? Held(ViewSkins.Of<IEconomySkin>(this, "EconomySkin").NewOperateBar());

    private BuildingOperateControllerBase Held(BuildingOperateControllerBase bar)
    {
        ViewHeld<BuildingOperateControllerBase>.Set(this, bar);
        return bar;
    }

    /// <summary>The college building the dialog was last shown with.</summary>
    BuildingData? _building_data => ViewHeld<BuildingData>.Get(this);

    /// <summary>Clears the chosen research; the next research list chooses the current city's.</summary>
    void ClearSelection();

    /// <summary>The skin's redraw of its technologies.</summary>
    void ShowTechnics();

    /// <summary>The skin's redraw of the researches of the player's cities, the current city's first.</summary>
    void ShowResearches();

    /// <summary>The redraw after a technology push: the researches, then the technologies.</summary>
    void OnTechnic()
    {
        ShowResearches();
        ShowTechnics();
    }

    /// <summary>The skin's redraw after a college list push; the technology redraw by default.</summary>
    void OnCollegeList() => OnTechnic();

    ViewWork IViewWith<ViewWork>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        _top_bar_ctrl.Init(view);
        var listeners = new Listeners(
            _ => { if (view.isPopUp()) OnTechnic(); },
            _ => { if (view.isPopUp()) OnCollegeList(); },
            arg => { if (arg is BuildingData { bid: (int)CityBuildingBid.COLLEGE } && view.isPopUp()) OnTechnic(); });
        EventManager.AddListener(EventType.UPDATE_TECHNIC, listeners.technic);
        EventManager.AddListener(EventType.UPDATE_COLLEGE_LIST, listeners.college);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_BUILDING, listeners.building);
        return new()
        {
            Destroy = () =>
            {
                EventManager.RemoveListener(EventType.UPDATE_TECHNIC, listeners.technic);
                EventManager.RemoveListener(EventType.UPDATE_COLLEGE_LIST, listeners.college);
                EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_BUILDING, listeners.building);
            },
            Show = param =>
            {
                ViewHeld<BuildingData>.Set(this, param as BuildingData);
                _top_bar_ctrl.SetBuildingData(_building_data);
                ClearSelection();
                ShowTechnics();
                CollegeResearch.refresh();
            },
        };
    }
}

/// <summary>A condition row of the confirmations of either skin (see <see cref="TecTipRow"/>).</summary>
public interface ITecTipRow : IViewWith<ViewWork>, IItemFill
{
    private UIText? Text(string key) => ((UITemplate)this).getUIText(key);

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Start = () => TecTipRow.EnableRichText(Text("c_title"), Text("c_need_count"), Text("c_current_cnt"), Text("c_time")),
    };

    void IItemFill.Fill(object? data) => TecTipRow.Fill(Text("c_title"), Text("c_need_count"), Text("c_current_cnt"), Text("c_time"), data);
}
