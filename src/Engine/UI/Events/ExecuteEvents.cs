/*
 * Finds the components that take a UI event and calls them. CanHandle is the single test behind
 * both searching and delivering, so the object found by GetEventHandler is judged by the same rule
 * as the components Execute calls. ExecuteHierarchy joins the two: search upward, then deliver to
 * that one object. The delegates at the end fix which interface is meant and which of its methods
 * is called.
 */
namespace Engine.UI;

/// <summary>Delivers UI events to the handler components of an object, or of the nearest ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// One list per thread, shared by nested Execute calls so that an event needs no new list. It
    /// is created on first use because an initializer on a thread-static field runs for one thread
    /// only.
    /// </summary>
    [ThreadStatic] private static List<Component>? _scratch;

    /// <summary>Whether a component receives events of handler interface <typeparamref name="T"/> now.</summary>
    public static bool CanHandle<T>(Component c) where T : class, IEventSystemHandler
    {
        if (c is not T || !c.IsAlive) return false;
        // Only a Behaviour can be switched off; another kind of component needs just to be alive.
        if (c is Behaviour b && !b.IsActiveAndEnabled) return false;
        // A component that filters its events has the last word: an EventTrigger without a
        // matching entry counts as no handler, and the search goes on above it.
        return c is not IEventClaimFilter f || f.Claims(typeof(T));
    }

    public static bool HasHandler<T>(SceneObject? o) where T : class, IEventSystemHandler
    {
        if (o == null || !o.IsAlive) return false;
        foreach (var c in o.ComponentList)
            if (CanHandle<T>(c)) return true;
        return false;
    }

    /// <summary>The nearest object at or above <paramref name="o"/> with a handler of the type.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? o) where T : class, IEventSystemHandler
    {
        // The walk starts at the object itself; a null object skips the loop and gives null.
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    /// <summary>Calls every handler of the type on the object; returns whether there was one. A failing handler is logged.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        // A null or dead target is a plain false, so callers may pass a press or drag target
        // without checking it first.
        if (target == null || !target.IsAlive) return false;
        var list = _scratch ??= new List<Component>();
        // Each call works on its own section at the end of the list. If an outer call holds 0 to 2
        // and its first handler raises an event with three handlers, the inner call uses 2 to 5
        // and removes them, and the outer one goes on at index 1 undisturbed.
        int start = list.Count;
        // Handlers are gathered before any is called, since a handler may add or remove components
        // on the object.
        foreach (var c in target.ComponentList)
            if (CanHandle<T>(c)) list.Add(c);
        int end = list.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = list[i];
                // Tested again because an earlier handler may have disabled or destroyed this
                // component since it was gathered.
                if (!CanHandle<T>(c)) continue;
                // Caught per handler, so the remaining ones still hear the event.
                try { call((T)(object)c, data); }
                catch (Exception e) { EngineLog.Error($"{typeof(T).Name} of {c} failed: {e}"); }
            }
        }
        finally
        {
            list.RemoveRange(start, end - start);
        }
        // True when a handler was found at the start, even if it failed or was skipped afterwards.
        return end > start;
    }

    /// <summary>Delivers to the nearest object at or above <paramref name="root"/> with a handler; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        // Delivery ends at the nearest object with a handler; those above it do not hear the
        // event, even if the handler fails.
        var target = GetEventHandler<T>(root);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>
    /// The pointer events cast their data, so they must be given a PointerEventData; with any other
    /// data the cast throws inside Execute, which logs it and the handler is not called.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnterHandler = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExitHandler = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDownHandler = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUpHandler = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClickHandler = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDragHandler = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> DragHandler = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDragHandler = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> DropHandler = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> ScrollHandler = static (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>
    /// These take the base data as it is, so a pointer event's data fits too: a press that drops
    /// the selection passes its own to deselect.
    /// </summary>
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
    public static readonly Action<ISelectHandler, BaseEventData> SelectHandler = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> DeselectHandler = static (h, d) => h.OnDeselect(d);
    public static readonly Action<ISubmitHandler, BaseEventData> SubmitHandler = static (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, BaseEventData> CancelHandler = static (h, d) => h.OnCancel(d);
}
