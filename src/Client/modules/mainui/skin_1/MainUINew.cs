using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>
/// The skin-1 main overlay frame: it carries the top bar, the bottom bar, the chat strip, the quest tracker and the
/// city list as components of its parts, keeps the construction queues and switches the search and construction
/// buttons with the scene.
/// </summary>
public sealed class MainUINew : UICodeGenerate.skin_1.MainUINewGen, ILiveView, IMainUIOverlay
{
    private readonly OverlayFrame _frame = new();

    public MainTopBar? main_top_bar;
    public MainBottomBar? main_bottom_bar;
    public MainUINewTaskPanel? taskPanel;
    public MainUINewCityListPanel? cityListPanel;
    public MainUINewChatPanel? chatPanel;
    public Game.UIPointerEventStation? bottomPointerEventStation;

    public MainUINewTaskPanel? TaskPanel => taskPanel;

    public ConstructionQueue BuildingQueue { get; } = new();

    public override void OnAwake()
    {
        base.OnAwake();
        bottomPointerEventStation = OverlayFrame.WatchBottom(c_bottom);
        main_top_bar = OverlayFrame.Attach<MainTopBar>(c_top_bar);
        main_bottom_bar = OverlayFrame.Attach<MainBottomBar>(c_bottom_bar);
        taskPanel = OverlayFrame.Attach<MainUINewTaskPanel>(c_task_panel);
        cityListPanel = OverlayFrame.Attach<MainUINewCityListPanel>(c_city_list_panel);
        chatPanel = OverlayFrame.Attach<MainUINewChatPanel>(c_chat_panel);
        GameService.Instance.registerNotify(ProcDef.MAINUI_NOTIFY_LEFT_LIST, onNotifyLeftList);
        _frame.Listen(EventType.ENTER_SCENE_INNER_CITY, _ => CityButtons(true));
        _frame.Listen(EventType.ENTER_SCENE_OUTER_CITY, _ => CityButtons(true));
        _frame.Listen(EventType.ENTER_SCENE_WORLD, _ => CityButtons(false));
    }

    protected override void OnDestroy()
    {
        _frame.RemoveListeners();
        GameService.Instance.unregisterNotify(ProcDef.MAINUI_NOTIFY_LEFT_LIST, onNotifyLeftList);
        base.OnDestroy();
    }

    private void CityButtons(bool in_city)
    {
        updateSearchBtnVisible(!in_city);
        updatBuildingBtnVisible(in_city);
    }

    public override void OnStart()
    {
        base.OnStart();
        OverlayFrame.PlaceCorners(c_left_up, c_left_down, c_right_up, c_right_down);
    }

    /// <summary>Set once the overlay is in the main UI layer: activations before that are its creation, not a showing.</summary>
    public bool placed { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (placed) OnShow();
    }

    /// <summary>The top bar's show refresh, then the bottom bar's.</summary>
    public void OnShow()
    {
        main_top_bar?.OnShow();
        main_bottom_bar?.OnShow();
    }

    public void updateSearchBtnVisible(bool v) => c_search_btn?.setVisible(v);

    public void updatBuildingBtnVisible(bool v) => c_building_btn?.setVisible(v);

    private void onNotifyLeftList(NetData data)
    {
        OverlayFrame.ApplyLeftList(BuildingQueue, data, c_building_info);
        BuildingListDialog.Instance?.updateBuilding(BuildingQueue.building_upgrade_list, BuildingQueue.building_upgrade_max_count);
    }

    public int GetBuildingTime(int block_pos) => BuildingQueue.GetBuildingTime(block_pos);

    public bool isKFLYZBShow() => main_top_bar != null && main_top_bar.state.kflyzb_btn_visible;

    public void addChatItem(string text) => chatPanel?.addChatItem(text);

    public void guideShowPoliticalPosDialog(GuideStepEvent e) => MainTopBar.Instance?.guideShowPoliticalPosDialog(e);

    protected override void _OnClickc_search_btn(UIBase ui_base)
    {
        base._OnClickc_search_btn(ui_base);
        WorldRouter.Instance.ShowWorldSearchDialog(CityDataManager.Instance.city_info.world_pos);
    }

    protected override void _OnClickc_building_btn(UIBase ui_base)
    {
        base._OnClickc_building_btn(ui_base);
        if (BuildingListDialog.Instance is { } d) PopUpManager.Instance.addPopUp(d, BuildingQueue.Pair);
    }
}
