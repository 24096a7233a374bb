/*
 * Gathers engine log lines for a test: the constructor sets the static minimum level to Debug and
 * registers a listener, and disposal undoes both. The listener and the readers lock the same list,
 * and readers get a copy.
 */
using Engine;

namespace Client.Tests.Bootstrap;

/// <summary>Collects the engine's log lines (all levels) that the current host's work writes while it lives.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();
    private readonly Action<LogLevel, string> _listener;
    private readonly LogLevel _oldLevel;

    public LogLines()
    {
        _oldLevel = EngineLog.MinimumLevel;
        EngineLog.MinimumLevel = LogLevel.Debug;
        _listener = OwnHost.Only((l, m) => { lock (_lines) _lines.Add((l, m)); });
        EngineLog.AddListener(_listener);
    }

    public List<(LogLevel Level, string Text)> All
    {
        get { lock (_lines) return _lines.ToList(); }
    }

    public List<string> Errors => All.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    public string Joined => string.Join("\n", All.Select(l => l.Text));

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        // Collectors that overlap must be disposed in reverse order, or the level left behind is
        // the wrong one.
        EngineLog.MinimumLevel = _oldLevel;
    }
}
