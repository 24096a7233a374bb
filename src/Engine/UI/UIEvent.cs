namespace Engine.UI;

/// <summary>
/// A multicast event of the toolkit: listeners run in the order added; removing a listener removes that delegate
/// (equal target and method). A failing listener is logged and the others still run. Copies of objects get a
/// fresh, empty event.
/// </summary>
public class UIEvent : ICopyFresh
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { EngineLog.Error($"UI event listener failed: {e}"); }
        }
    }
}

/// <summary>A multicast event with one argument; see <see cref="UIEvent"/>.</summary>
public class UIEvent<T> : ICopyFresh
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { EngineLog.Error($"UI event listener failed: {e}"); }
        }
    }
}
