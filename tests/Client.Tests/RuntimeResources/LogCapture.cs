/*
 * Adds a listener to the static engine log and lowers its minimum level to Debug, then undoes both
 * on Dispose, so a test holds it in a using around the work it checks.
 */
using Engine;

namespace Client.Tests.RuntimeResources;

/// <summary>Collects the engine log's lines (debug lines included) that the current host's work writes while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly Action<LogLevel, string> _listener;
    private readonly LogLevel _saved;

    public LogCapture()
    {
        _listener = OwnHost.Only((level, message) => { lock (_lines) _lines.Add(level + " " + message); });
        _saved = EngineLog.MinimumLevel;
        EngineLog.MinimumLevel = LogLevel.Debug;
        EngineLog.AddListener(_listener);
    }

    public IReadOnlyList<string> Lines
    {
        // Returns a copy made under the lock, so callers can go through it while other threads
        // still add lines.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public bool Contains(string part) => Lines.Any(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        EngineLog.MinimumLevel = _saved;
    }
}
