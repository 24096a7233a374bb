using Engine;

namespace Client.Tests.RuntimeResources;

/// <summary>Collects the engine log's lines while alive (debug lines included).</summary>
public sealed class LogCapture : IDisposable
{
    private static readonly object Gate = new();
    private static int _active;
    private static LogLevel _saved;

    private readonly List<string> _lines = new();
    private readonly Action<LogLevel, string> _listener;

    public LogCapture()
    {
        _listener = (level, message) => { lock (_lines) _lines.Add(level + " " + message); };
        lock (Gate)
        {
            if (_active++ == 0) _saved = EngineLog.MinimumLevel;
            EngineLog.MinimumLevel = LogLevel.Debug;
        }
        EngineLog.AddListener(_listener);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public bool Contains(string part) => Lines.Any(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        lock (Gate)
        {
            if (--_active == 0) EngineLog.MinimumLevel = _saved;
        }
    }
}
