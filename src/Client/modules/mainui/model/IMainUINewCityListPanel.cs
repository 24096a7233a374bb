using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' city lists share (see <see cref="CityListPanelBehaviour"/>): the one list the client uses (<c>Instance</c> of the skin's class), its
/// behaviour made by the skin when it wakes, and its start, activation and destruction work.
/// </summary>
public interface IMainUINewCityListPanel : ILiveView, IViewWith<CityListPanelBehaviour>, UICodeGenerate.IMainUINewCityListPanelGen
{
    /// <summary>The skin's list behaviour over this view, with its skin, its move and its rows.</summary>
    CityListPanelBehaviour makePanel();

    CityListPanelBehaviour IViewWith<CityListPanelBehaviour>.MakeBehaviour()
    {
        var behaviour = makePanel();
        c_city_btn?.addClickFollower(() => this.panel.onClickCityTab());
        c_collect_btn?.addClickFollower(() => this.panel.onSelectList(CityListPanelBehaviour.ListType.COLLECT));
        c_close_btn?.addClickFollower(() => this.panel.switchPanelOnOff());
        c_auto_expand_mode_btn?.addClickFollower(() => this.panel.onClickAutoExpandMode());
        c_open_btn?.addClickFollower(() => this.panel.switchPanelOnOff());
        return behaviour;
    }
}

public static class MainUINewCityListPanelMembers
{
    extension(IMainUINewCityListPanel view)
    {
        /// <summary>The list's behaviour; asking before the list woke is a fault of the caller.</summary>
        public CityListPanelBehaviour panel => ((IViewWith<CityListPanelBehaviour>)view).Logic;
    }
}
