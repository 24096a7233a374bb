/*
 * Keeps one callback slot per pointer event type and forwards each event delivered to the object
 * into the matching slot. setEventHandler fills the slots, and the On… methods read them only when
 * an event arrives, so a handler can be swapped or removed at any time. No state links the events:
 * a POINTER_UP is relayed whether or not a POINTER_DOWN had a handler.
 */
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>Relays seven pointer events of its object to one handler each, set by event type.</summary>
public class EventBehaviour : Behaviour, IBeginDragHandler, IEndDragHandler, IDragHandler, IPointerClickHandler,
    IPointerDownHandler, IPointerExitHandler, IPointerUpHandler
{
    public enum EventType
    {
        BEGIN_DRAG = 0,
        END_DRAG = 1,
        DRAG = 2,
        POINTER_CLICK = 3,
        POINTER_DOWN = 4,
        POINTER_EXIT = 5,
        POINTER_UP = 6,
    }

    /// <summary>
    /// Null means nobody listens, and the event is then dropped silently.
    /// </summary>
    protected PointerEventCallback? _begin_drag_handler;
    protected PointerEventCallback? _end_drag_handler;
    protected PointerEventCallback? _drag_handler;
    protected PointerEventCallback? _pointer_click_handler;
    protected PointerEventCallback? _pointer_down_handler;
    protected PointerEventCallback? _pointer_exit_handler;
    protected PointerEventCallback? _pointer_up_handler;

    /// <summary>Stores <paramref name="callback"/> as the handler of <paramref name="event_type"/>, replacing the previous one.</summary>
    public void setEventHandler(EventType event_type, PointerEventCallback? callback)
    {
        // Assigns rather than adds: setting DRAG to a and then to b leaves only b, and null clears
        // the slot. A value outside the enum matches no case and changes nothing.
        switch (event_type)
        {
            case EventType.BEGIN_DRAG: _begin_drag_handler = callback; break;
            case EventType.END_DRAG: _end_drag_handler = callback; break;
            case EventType.DRAG: _drag_handler = callback; break;
            case EventType.POINTER_CLICK: _pointer_click_handler = callback; break;
            case EventType.POINTER_DOWN: _pointer_down_handler = callback; break;
            case EventType.POINTER_EXIT: _pointer_exit_handler = callback; break;
            case EventType.POINTER_UP: _pointer_up_handler = callback; break;
        }
    }

    /// <summary>
    /// An override of this or the other relays must call its base, or the stored handler no longer
    /// runs.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData eventData) => _begin_drag_handler?.Invoke(eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => _end_drag_handler?.Invoke(eventData);

    public virtual void OnDrag(PointerEventData eventData) => _drag_handler?.Invoke(eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => _pointer_click_handler?.Invoke(eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => _pointer_down_handler?.Invoke(eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => _pointer_exit_handler?.Invoke(eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => _pointer_up_handler?.Invoke(eventData);
}
