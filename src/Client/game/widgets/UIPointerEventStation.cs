using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A transparent layer that reacts to presses and taps itself, then hands the pointer events on to the object
/// underneath it that handles them. A tap reaches only the object that took the press, and only while that object
/// is still under the pointer, and never after a drag that an object underneath took.
/// </summary>
public class UIPointerEventStation : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<RaycastResult> _hits = new();

    /// <summary>Runs at every press on the station.</summary>
    public Action? onDown { get; set; }

    /// <summary>Runs at every tap on the station.</summary>
    public Action? onClick { get; set; }

    /// <summary>While a tap is handed on, an object for which this answers true stops the hand-over.</summary>
    public Func<SceneObject, bool>? onClickPassIgnore { get; set; }

    /// <summary>The object under the station that took the press; none between gestures.</summary>
    public SceneObject? target { get; private set; }

    /// <summary>The object under the station that took the drag; none between drags.</summary>
    public SceneObject? drag_target { get; private set; }

    private List<RaycastResult> RaycastUnder(PointerEventData data)
    {
        _hits.Clear();
        EventSystem.Current?.RaycastAll(data, _hits);
        return _hits;
    }

    /// <summary>Offers the event to each object under the station in hit order; the first that handles it takes it.</summary>
    private SceneObject? passEvent<T>(PointerEventData data, Action<T, BaseEventData> function) where T : class, IEventSystemHandler
    {
        var own = SceneObject;
        bool below = false;
        foreach (var hit in RaycastUnder(data).ToArray())
        {
            if (hit.GameObject == own)
            {
                below = true;
                continue;
            }
            if (!below) continue;
            if (ExecuteEvents.Execute(hit.GameObject, data, function)) return hit.GameObject;
        }
        return null;
    }

    private static bool Exists(SceneObject? o) => o != null && o.IsAlive;

    public void OnPointerDown(PointerEventData eventData)
    {
        onDown?.Invoke();
        target = passEvent<IPointerDownHandler>(eventData, ExecuteEvents.PointerDownHandler);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Exists(target)) ExecuteEvents.Execute(target, eventData, ExecuteEvents.PointerUpHandler);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        onClick?.Invoke();
        if (target == null) return;
        var pressed = target;
        target = null;
        var own = SceneObject;
        foreach (var hit in RaycastUnder(eventData).ToArray())
        {
            if (hit.GameObject == own) continue;
            if (onClickPassIgnore != null && onClickPassIgnore(hit.GameObject)) return;
            if (hit.GameObject == pressed)
            {
                if (Exists(pressed)) ExecuteEvents.Execute(pressed, eventData, ExecuteEvents.PointerClickHandler);
                return;
            }
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        drag_target = passEvent<IBeginDragHandler>(eventData, ExecuteEvents.BeginDragHandler);
        // As the event system does for a press that turns into a drag of another object: the pressed object hears the
        // release now and gets no tap, so a list scrolled through the station never also taps the row it began on.
        if (drag_target != null && Exists(target) && target != drag_target)
        {
            ExecuteEvents.Execute(target, eventData, ExecuteEvents.PointerUpHandler);
            target = null;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Exists(drag_target)) ExecuteEvents.Execute(drag_target, eventData, ExecuteEvents.DragHandler);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Exists(drag_target)) ExecuteEvents.Execute(drag_target, eventData, ExecuteEvents.EndDragHandler);
        drag_target = null;
    }
}
