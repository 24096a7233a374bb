using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// Either skin's main overlay as far as both work alike: it keeps one <see cref="OverlayFrame"/> and hands it the
/// widgets both templates have; the frame wakes, starts and stops after the skin's own steps, a showing activation
/// refreshes the overlay, and the construction queues and building times are the frame's.
/// </summary>
public interface IMainUIOverlayView : IMainUIOverlay
{
    /// <summary>The overlay's frame, made with the overlay.</summary>
    OverlayFrame Frame { get; }

    /// <summary>The widgets both templates have, and the skin's world search.</summary>
    OverlayWidgets Widgets { get; }

    bool IMainUIOverlay.placed
    {
        get => Frame.placed;
        set => Frame.placed = value;
    }

    ConstructionQueue IMainUIOverlay.BuildingQueue => Frame.BuildingQueue;

    int IMainUIOverlay.GetBuildingTime(int block_pos) => Frame.BuildingQueue.GetBuildingTime(block_pos);
}

/// <summary>The overlay's shared part over the skin's quest tracker and city list classes; the construction list is the live one.</summary>
public interface IMainUIOverlayView<TTaskPanel, TCityList> : IMainUIOverlayView, IViewWith<ViewWork>
    where TTaskPanel : Component, IMainUINewTaskPanel, new()
    where TCityList : Component, IMainUINewCityListPanel, new()
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => Frame.Wake<TTaskPanel, TCityList>(Widgets, static () => LiveViews.Of<IBuildingListDialog>()),
        Start = () => Frame.Start(),
        Enable = () =>
        {
            if (Frame.placed) OnShow();
        },
        Destroy = () => Frame.Destroy(),
    };
}

public static class MainUIOverlayViewMembers
{
    extension(IMainUIOverlayView view)
    {
        /// <summary>The construction queues as the last push gave them.</summary>
        public ConstructionQueue BuildingQueue => view.Frame.BuildingQueue;

        /// <summary>The bottom area's pointer watch; none before the overlay woke.</summary>
        public UIPointerEventStation? bottomPointerEventStation => view.Frame.BottomStation;
    }

    extension<TTaskPanel, TCityList>(IMainUIOverlayView<TTaskPanel, TCityList> view)
        where TTaskPanel : Component, IMainUINewTaskPanel, new()
        where TCityList : Component, IMainUINewCityListPanel, new()
    {
        /// <summary>The overlay's quest tracker; none before the overlay woke.</summary>
        public TTaskPanel? TaskPanel => view.Frame.TaskPanel as TTaskPanel;

        /// <summary>The overlay's city list; none before the overlay woke.</summary>
        public TCityList? cityListPanel => view.Frame.CityListPanel as TCityList;
    }
}
