using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The game's event bus: modules announce a change by <see cref="EventType"/> with an optional argument, and
/// listeners, persistent or one-shot, hear it without knowing the sender. Main thread only.
/// </summary>
public sealed class EventManager
{
    /// <summary>The listeners of one event.</summary>
    public sealed class EventItem
    {
        public readonly List<Action<object?>> Callbacks = new();
        public readonly List<Action<object?>> OnceCallbacks = new();
    }

    private static EventManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<EventManager?> _instanceSlot = new();
    private readonly Dictionary<EventType, EventItem> _eventMap = new();

    private static EventManager Instance => _instance ??= new EventManager();

    /// <summary>Adds a listener at the end of the persistent or one-shot list, unless it is already there.</summary>
    public static void AddListener(EventType event_type, Action<object?> callback, bool once = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var map = Instance._eventMap;
        if (!map.TryGetValue(event_type, out var item))
        {
            item = new EventItem();
            map[event_type] = item;
        }
        var list = once ? item.OnceCallbacks : item.Callbacks;
        if (!list.Contains(callback)) list.Add(callback);
    }

    /// <summary>Removes the listener from both lists of the event.</summary>
    public static void RemoveListener(EventType event_type, Action<object?> callback)
    {
        if (!Instance._eventMap.TryGetValue(event_type, out var item)) return;
        RemoveLast(item.Callbacks, callback);
        RemoveLast(item.OnceCallbacks, callback);
    }

    private static void RemoveLast(List<Action<object?>> list, Action<object?> callback)
    {
        var i = list.LastIndexOf(callback);
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>
    /// Calls the persistent listeners present now, then the one-shot listeners present after them, then empties the
    /// one-shot list. A listener that throws is logged and the others are still called.
    /// </summary>
    public static void Trigger(EventType event_type, object? param = null)
    {
        if (!Instance._eventMap.TryGetValue(event_type, out var item)) return;
        foreach (var cb in item.Callbacks.ToArray()) Call(event_type, cb, param);
        var once = item.OnceCallbacks.ToArray();
        foreach (var cb in once) Call(event_type, cb, param);
        item.OnceCallbacks.Clear();
    }

    private static void Call(EventType event_type, Action<object?> cb, object? param)
    {
        try
        {
            cb(param);
        }
        catch (Exception e)
        {
            EngineLog.Error("event " + event_type + " listener failed: " + e);
        }
    }

    /// <summary>Forgets every listener of every event.</summary>
    public static void Clear() => Instance._eventMap.Clear();

    /// <summary>Number of listeners of the event (persistent and one-shot).</summary>
    public static int ListenerCount(EventType event_type) =>
        Instance._eventMap.TryGetValue(event_type, out var item) ? item.Callbacks.Count + item.OnceCallbacks.Count : 0;
}
