namespace Engine.UI;

/// <summary>
/// A multicast event of the toolkit: listeners run in the order added; removing a listener removes that delegate
/// (equal target and method). A failing listener is logged and the others still run. Copies of objects get a
/// fresh, empty event. Invoking runs the listeners as they were when it started, from an array that is made again
/// only when the listeners differ from the last run's, so raising an event allocates nothing.
/// </summary>
public class UIEvent : ICopyFresh
{
    // Made when the first listener comes: most events of a long list's rows never get one.
    private List<Action>? _listeners;
    private Action[]? _running;

    public int ListenerCount => _listeners?.Count ?? 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_listeners ??= new()).Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        int i = _listeners?.LastIndexOf(listener) ?? -1;
        if (i >= 0) _listeners!.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners?.Clear();

    public void Invoke()
    {
        if (_listeners == null) return;
        foreach (var l in _running = Snapshot.Of(_running, _listeners))
        {
            try { l(); }
            catch (Exception e) { EngineLog.Error($"UI event listener failed: {e}"); }
        }
    }
}

/// <summary>A multicast event with one argument; see <see cref="UIEvent"/>.</summary>
public class UIEvent<T> : ICopyFresh
{
    // Made when the first listener comes: most events of a long list's rows never get one.
    private List<Action<T>>? _listeners;
    private Action<T>[]? _running;

    public int ListenerCount => _listeners?.Count ?? 0;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_listeners ??= new()).Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners?.LastIndexOf(listener) ?? -1;
        if (i >= 0) _listeners!.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners?.Clear();

    public void Invoke(T value)
    {
        if (_listeners == null) return;
        foreach (var l in _running = Snapshot.Of(_running, _listeners))
        {
            try { l(value); }
            catch (Exception e) { EngineLog.Error($"UI event listener failed: {e}"); }
        }
    }
}

internal static class Snapshot
{
    /// <summary>The last run's array while it still holds the same listeners in the same order, else a new copy.</summary>
    public static TDelegate[] Of<TDelegate>(TDelegate[]? last, List<TDelegate> listeners) where TDelegate : Delegate
    {
        if (last != null && last.Length == listeners.Count)
        {
            int i = 0;
            while (i < last.Length && ReferenceEquals(last[i], listeners[i])) i++;
            if (i == last.Length) return last;
        }
        return listeners.ToArray();
    }
}
