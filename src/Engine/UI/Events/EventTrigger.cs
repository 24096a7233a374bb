/*
 * Lets code attach listeners to an object's UI events without writing a handler class for them.
 * The component implements the handler interfaces, so by type alone it would catch all of those
 * events; Claims narrows this to the types present in the entry list. ExecuteEvents asks Claims
 * both while searching upward for a handler and again just before a call, and the On... method it
 * then calls hands the event to Run, which invokes the matching entries. Claims and Run read the
 * same list, so a changed entry alters at once what the object catches.
 */
namespace Engine.UI;

/// <summary>
/// A list of (event type, listener) entries. It receives only the event types it has entries for; other events
/// pass on to the objects above it (a trigger with only a click entry does not stop a scroll view's drag).
/// </summary>
public class EventTrigger : Behaviour, IEventClaimFilter,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>One entry: an event type and the listeners it calls, in the order added.</summary>
    [Serializable]
    public sealed class Entry
    {
        /// <summary>
        /// An entry whose type is never set answers clicks.
        /// </summary>
        public EventTriggerType EventID { get; set; } = EventTriggerType.PointerClick;
        public UIEvent<BaseEventData> Callback { get; set; } = new();
    }

    private List<Entry> _triggers = new();

    public List<Entry> Triggers
    {
        get => _triggers;
        // Null becomes an empty list, because Claims and Run loop over it unchecked. A list passed
        // in is kept, not copied, so later changes to it by the caller take effect here.
        set => _triggers = value ?? new List<Entry>();
    }

    /// <summary>Adds an entry for <paramref name="type"/> calling <paramref name="listener"/>.</summary>
    public Entry Add(EventTriggerType type, Action<BaseEventData> listener)
    {
        // A new entry is made even when one of the same type exists: two calls for PointerClick
        // give two entries, called in list order. The entry is returned so the caller can add
        // listeners to it or take it out of Triggers.
        var e = new Entry { EventID = type };
        e.Callback.AddListener(listener);
        _triggers.Add(e);
        return e;
    }

    public bool Claims(Type handlerInterface)
    {
        var type = TypeFor(handlerInterface);
        if (type == null) return false;
        foreach (var e in _triggers) if (e.EventID == type) return true;
        return false;
    }

    /// <summary>
    /// Matches the exact interface type. An interface not listed gives null, which Claims turns
    /// into a refusal, so a newly supported handler interface needs a line here as well as its
    /// On... method.
    /// </summary>
    private static EventTriggerType? TypeFor(Type i)
    {
        if (i == typeof(IPointerEnterHandler)) return EventTriggerType.PointerEnter;
        if (i == typeof(IPointerExitHandler)) return EventTriggerType.PointerExit;
        if (i == typeof(IPointerDownHandler)) return EventTriggerType.PointerDown;
        if (i == typeof(IPointerUpHandler)) return EventTriggerType.PointerUp;
        if (i == typeof(IPointerClickHandler)) return EventTriggerType.PointerClick;
        if (i == typeof(IDragHandler)) return EventTriggerType.Drag;
        if (i == typeof(IDropHandler)) return EventTriggerType.Drop;
        if (i == typeof(IScrollHandler)) return EventTriggerType.Scroll;
        if (i == typeof(IUpdateSelectedHandler)) return EventTriggerType.UpdateSelected;
        if (i == typeof(ISelectHandler)) return EventTriggerType.Select;
        if (i == typeof(IDeselectHandler)) return EventTriggerType.Deselect;
        if (i == typeof(IInitializePotentialDragHandler)) return EventTriggerType.InitializePotentialDrag;
        if (i == typeof(IBeginDragHandler)) return EventTriggerType.BeginDrag;
        if (i == typeof(IEndDragHandler)) return EventTriggerType.EndDrag;
        if (i == typeof(ISubmitHandler)) return EventTriggerType.Submit;
        if (i == typeof(ICancelHandler)) return EventTriggerType.Cancel;
        return null;
    }

    private void Run(EventTriggerType type, BaseEventData data)
    {
        // Loops over a copy because a listener may add or remove entries, which would make a loop
        // over the list itself throw. An entry added meanwhile waits for the next event; one
        // removed meanwhile is still called for this one.
        foreach (var e in _triggers.ToArray())
            if (e.EventID == type) e.Callback.Invoke(data);
    }

    /// <summary>
    /// An override that does not call the base silences the entries of that type. Delivery through
    /// ExecuteEvents still needs an entry of the type, since Claims is asked before the override is
    /// reached.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel, eventData);
}
