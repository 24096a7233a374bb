using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class MainUINew : UICodeGenerate.skin_N.MainUINewGen, ILiveView, IMainUIOverlayView<MainUINewTaskPanel, MainUINewCityListPanel>
{
    OverlayWidgets IMainUIOverlayView.Widgets => new(c_bottom, c_task_panel, c_city_list_panel, c_building_info, c_search_btn, c_building_btn,
        c_left_up, c_left_down, c_right_up, c_right_down, static () => WorldRouter.Instance.ShowWorldSearchDialog(CityDataManager.Instance.city_info.world_pos));

    public OverlayFrame Frame { get; } = new();

    /// <summary>The generated template wakes first, then the skin's parts.</summary>
    public override void OnAwake()
    {
        base.OnAwake();
        // The city list fills in and changes its rows and buttons as the map pans: drawn again alone.
        Engine.UI.SplicedLayer.Splice(c_city_list_panel?.Transform);
        WakeSkin();
    }
}
