namespace DevServer.Testing;

/// <summary>
/// A scripted port-server answer: after a delay, this status and body; or, with <see cref="Drop"/>, a reply cut off
/// after its head (the connection closes before the promised body).
/// </summary>
/// <param name="Gate">When given, the answer waits until this task ends (after <paramref name="Delay"/>).</param>
public sealed record PortScriptedReply(int Status = 200, string Body = "", TimeSpan Delay = default, bool Drop = false, Task? Gate = null);

/// <summary>Answers that a test puts in place of the port server's own, per path. Thread-safe.</summary>
public sealed class PortScript
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Queue<PortScriptedReply>> _once = new(StringComparer.Ordinal);

    /// <summary>The next request to this path (e.g. "get_notice.php") gets this answer; several calls queue up.</summary>
    public void OnRequest(string path, PortScriptedReply reply)
    {
        lock (_lock)
        {
            if (!_once.TryGetValue(path, out var queue)) _once[path] = queue = new Queue<PortScriptedReply>();
            queue.Enqueue(reply);
        }
    }

    internal PortScriptedReply? Take(string path)
    {
        lock (_lock) return _once.TryGetValue(path, out var queue) && queue.Count > 0 ? queue.Dequeue() : null;
    }
}
