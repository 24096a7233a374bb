namespace DevServer.Testing;

/// <summary>
/// Answers that a test puts in place of the handlers: for the next request of an id, for every request of an id,
/// or for the next connection (right after its greeting). Thread-safe.
/// </summary>
public sealed class GameScript
{
    private readonly Lock _lock = new();
    private readonly Dictionary<int, Queue<ScriptAction[]>> _once = [];
    private readonly Dictionary<int, ScriptAction[]> _every = [];
    private readonly Queue<ScriptAction[]> _connections = new();

    /// <summary>The next request of this id gets these steps instead of its handler; several calls queue up in order.</summary>
    public void OnRequest(int proc, params ScriptAction[] actions)
    {
        lock (_lock)
        {
            if (!_once.TryGetValue(proc, out var queue)) _once[proc] = queue = new Queue<ScriptAction[]>();
            queue.Enqueue(actions);
        }
    }

    /// <summary>
    /// The next request of this id is refused with that result and text (see <see cref="ResultReplies.Refusal"/>),
    /// its handler left out: nothing is paid or given. The requests after it reach the handler again.
    /// </summary>
    public void RefuseNext(int proc, byte result, string text = "") => OnRequest(proc, ResultReplies.Refusal(result, text));

    /// <summary>Every request of this id gets these steps (after any queued by <see cref="OnRequest"/>).</summary>
    public void OnEveryRequest(int proc, params ScriptAction[] actions)
    {
        lock (_lock) _every[proc] = actions;
    }

    public void ClearEveryRequest(int proc)
    {
        lock (_lock) _every.Remove(proc);
    }

    /// <summary>The next connection runs these steps once its greeting has been read.</summary>
    public void OnNextConnection(params ScriptAction[] actions)
    {
        lock (_lock) _connections.Enqueue(actions);
    }

    internal ScriptAction[]? TakeForRequest(int proc)
    {
        lock (_lock)
        {
            if (_once.TryGetValue(proc, out var queue) && queue.Count > 0) return queue.Dequeue();
            return _every.GetValueOrDefault(proc);
        }
    }

    internal ScriptAction[]? TakeForConnection()
    {
        lock (_lock) return _connections.Count > 0 ? _connections.Dequeue() : null;
    }
}
