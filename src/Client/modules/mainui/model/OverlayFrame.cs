using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' main overlays do alike with their frame: the event reactions they hold until they are destroyed,
/// the components they put on their parts, the bottom area's pointer watch, the corner blocks moved in from the
/// screen's edges and the construction line of the queue push.
/// </summary>
public sealed class OverlayFrame
{
    private readonly Dictionary<EventType, Action<object?>> _listeners = new();

    /// <summary>Listens to the event with the reaction until <see cref="RemoveListeners"/>; a second reaction to the same event replaces the first's entry.</summary>
    public void Listen(EventType type, Action<object?> reaction)
    {
        _listeners[type] = reaction;
        EventManager.AddListener(type, reaction);
    }

    /// <summary>Stops every reaction given to <see cref="Listen"/>.</summary>
    public void RemoveListeners()
    {
        foreach (var (type, reaction) in _listeners) EventManager.RemoveListener(type, reaction);
    }

    /// <summary>The component of that class on the part, added when it has none; none without the part.</summary>
    public static T? Attach<T>(UITemplate? holder) where T : Component, new() =>
        holder == null ? null : holder.SceneObject.GetComponent<T>() ?? holder.SceneObject.AddComponent<T>();

    /// <summary>Makes a pointer down on the bottom area raise <see cref="EventType.MAINUI_BOTTOM_POINTER_DOWN"/>; none without the area.</summary>
    public static UIPointerEventStation? WatchBottom(UIBase? bottom)
    {
        if (bottom == null) return null;
        var station = bottom.SceneObject.GetComponent<UIPointerEventStation>() ?? bottom.SceneObject.AddComponent<UIPointerEventStation>();
        station.onDown = static () => EventManager.Trigger(EventType.MAINUI_BOTTOM_POINTER_DOWN);
        return station;
    }

    /// <summary>Moves the left blocks right and the right blocks left by the screen's space-adapt offset.</summary>
    public static void PlaceCorners(UIBase? left_up, UIBase? left_down, UIBase? right_up, UIBase? right_down)
    {
        var size = LayerManager.Instance.UIRectTransform?.Rect.Size ?? default;
        var offset = MainUIRules.SpaceAdaptOffset(size.X, size.Y);
        left_up?.setPositionX(offset);
        left_down?.setPositionX(offset);
        right_up?.setPositionX(-offset);
        right_down?.setPositionX(-offset);
    }

    /// <summary>Push of the construction queues: keeps them and shows their line.</summary>
    public static void ApplyLeftList(ConstructionQueue queue, NetData data, UIText? info)
    {
        queue.unpack(data);
        info?.setText(queue.InfoText);
    }
}
