using System.Collections.Concurrent;

namespace Game.Platform;

/// <summary>
/// The platform's callbacks on their way to the bridge: posted from any thread as a method name and one text,
/// handed to the bridge in order on the main thread.
/// </summary>
public sealed class PlatformMessageQueue
{
    private readonly ConcurrentQueue<(string Method, string Arg)> _messages = new();

    public void Post(string method, string arg) => _messages.Enqueue((method, arg ?? ""));

    public int Count => _messages.Count;

    /// <summary>Delivers the messages posted so far (not those posted while delivering).</summary>
    public void Drain(Action<string, string> deliver)
    {
        var n = _messages.Count;
        for (int i = 0; i < n && _messages.TryDequeue(out var m); i++) deliver(m.Method, m.Arg);
    }
}
