namespace Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: time-stamped lines to standard error and to any listeners (the client copies them to its log
/// file). Thread-safe.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    // Each host decides how much of its own work is logged (the client keeps only errors once it has started).
    private static readonly Hosting.HostLocal<LogLevel> Level = new(static () => LogLevel.Info);

    /// <summary>Lines below this level are dropped; the current host's level (the process's under no host).</summary>
    public static LogLevel MinimumLevel
    {
        get => Level.Value;
        set => Level.Value = value;
    }

    /// <summary>Whether lines also go to standard error.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void AddListener(Action<LogLevel, string> listener)
    {
        lock (Gate) if (!Listeners.Contains(listener)) Listeners.Add(listener);
    }

    public static void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (Gate) Listeners.Remove(listener);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Action<LogLevel, string>[] copy;
        lock (Gate) copy = Listeners.ToArray();
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)} [{level}] {message}";
        if (WriteToConsole)
        {
            lock (Gate) Console.Error.WriteLine(line);
        }
        foreach (var l in copy)
        {
            try { l(level, message); }
            catch { /* a failing listener must not break logging */ }
        }
    }
}
