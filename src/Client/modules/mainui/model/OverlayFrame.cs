using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' main overlays do alike with their frame: the event reactions they hold until they are destroyed,
/// the components they put on their parts, the bottom area's pointer watch, the corner blocks moved in from the
/// screen's edges, the construction queues of the queue push with their line, and the search and construction
/// buttons that follow the scene. The skin's overlay keeps one frame (see <see cref="IMainUIOverlayView{TTaskPanel, TCityList, TBuildingList}"/>).
/// </summary>
public sealed class OverlayFrame
{
    private readonly List<(EventType Type, Action<object?> Reaction)> _listeners = new();
    private OverlayWidgets? _widgets;
    private PushReader? _onLeftList;

    /// <summary>The construction queues as the last push gave them.</summary>
    public ConstructionQueue BuildingQueue { get; } = new();

    /// <summary>Set once the overlay is in the main UI layer: activations before that are its creation, not a showing.</summary>
    public bool placed { get; set; }

    /// <summary>The bottom area's pointer watch; none before the overlay woke or without the area.</summary>
    public UIPointerEventStation? BottomStation { get; private set; }

    /// <summary>The quest tracker put on its part; none before the overlay woke.</summary>
    public Component? TaskPanel { get; private set; }

    /// <summary>The city list put on its part; none before the overlay woke.</summary>
    public Component? CityListPanel { get; private set; }

    /// <summary>Listens to the event with the reaction until <see cref="RemoveListeners"/>.</summary>
    public void Listen(EventType type, Action<object?> reaction)
    {
        _listeners.Add((type, reaction));
        EventManager.AddListener(type, reaction);
    }

    /// <summary>Stops every reaction given to <see cref="Listen"/>.</summary>
    public void RemoveListeners()
    {
        foreach (var (type, reaction) in _listeners) EventManager.RemoveListener(type, reaction);
        _listeners.Clear();
    }

    /// <summary>
    /// The overlay's shared waking, after the skin's own: the bottom watch, the quest tracker and the city list on
    /// their parts, the queue push (which also updates the construction list), the scene's search and construction
    /// buttons and their taps.
    /// </summary>
    public void Wake<TTaskPanel, TCityList>(OverlayWidgets w, Func<IBuildingListDialog?> building_list)
        where TTaskPanel : Component, new()
        where TCityList : Component, new()
    {
        _widgets = w;
        BottomStation = WatchBottom(w.bottom);
        TaskPanel = Attach<TTaskPanel>(w.task_panel);
        CityListPanel = Attach<TCityList>(w.city_list_panel);
        _onLeftList = data =>
        {
            var keep = BuildingQueue.read(data);
            return () =>
            {
                keep();
                w.building_info?.setText(BuildingQueue.InfoText);
                building_list()?.updateBuilding(BuildingQueue.building_upgrade_list, BuildingQueue.building_upgrade_max_count);
            };
        };
        GameService.Instance.registerNotify(ProcDef.MAINUI_NOTIFY_LEFT_LIST, _onLeftList);
        Listen(EventType.ENTER_SCENE_INNER_CITY, _ => SceneButtons(false));
        Listen(EventType.ENTER_SCENE_OUTER_CITY, _ => SceneButtons(false));
        Listen(EventType.ENTER_SCENE_WORLD, _ => SceneButtons(true));
        w.search_btn?.addClickFollower(() => w.search());
        w.building_btn?.addClickFollower(() =>
        {
            if (building_list() is TemplateBase d) PopUpManager.Instance.addPopUp(d, BuildingQueue.Pair);
        });
    }

    /// <summary>The search button shows on the world map, the construction button in the city.</summary>
    private void SceneButtons(bool world)
    {
        _widgets?.search_btn?.setVisible(world);
        _widgets?.building_btn?.setVisible(!world);
    }

    /// <summary>The overlay's shared start, after the skin's own: the corner blocks move in from the screen's edges.</summary>
    public void Start()
    {
        if (_widgets is { } w) PlaceCorners(w.left_up, w.left_down, w.right_up, w.right_down);
    }

    /// <summary>The overlay's shared destruction, after the skin's own: every reaction and the queue push stop.</summary>
    public void Destroy()
    {
        RemoveListeners();
        if (_onLeftList != null) GameService.Instance.unregisterNotify(ProcDef.MAINUI_NOTIFY_LEFT_LIST, _onLeftList);
        _onLeftList = null;
    }

    /// <summary>The component of that class on the part, added when it has none; none without the part.</summary>
    public static T? Attach<T>(UITemplate? holder) where T : Component, new() =>
        holder == null ? null : holder.SceneObject.GetComponent<T>() ?? holder.SceneObject.AddComponent<T>();

    /// <summary>Makes a pointer down on the bottom area raise <see cref="EventType.MAINUI_BOTTOM_POINTER_DOWN"/>; none without the area.</summary>
    private static UIPointerEventStation? WatchBottom(UIBase? bottom)
    {
        if (bottom == null) return null;
        var station = bottom.SceneObject.GetComponent<UIPointerEventStation>() ?? bottom.SceneObject.AddComponent<UIPointerEventStation>();
        station.onDown = static () => EventManager.Trigger(EventType.MAINUI_BOTTOM_POINTER_DOWN);
        return station;
    }

    /// <summary>Moves the left blocks right and the right blocks left by the screen's space-adapt offset.</summary>
    private static void PlaceCorners(UIBase? left_up, UIBase? left_down, UIBase? right_up, UIBase? right_down)
    {
        var size = LayerManager.Instance.UIRectTransform?.Rect.Size ?? default;
        var offset = MainUIRules.SpaceAdaptOffset(size.X, size.Y);
        left_up?.setPositionX(offset);
        left_down?.setPositionX(offset);
        right_up?.setPositionX(-offset);
        right_down?.setPositionX(-offset);
    }

}

/// <summary>
/// The widgets both skins' overlay templates have alike, as the skin's overlay hands them to its frame, and the
/// skin's world search that the search button opens.
/// </summary>
public sealed record OverlayWidgets(UIBase? bottom, UITemplate? task_panel, UITemplate? city_list_panel, UIText? building_info,
    UIButton? search_btn, UIButton? building_btn, UIBase? left_up, UIBase? left_down, UIBase? right_up, UIBase? right_down, Action search);
