using System.Globalization;
using System.Text;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The client's log file "outlog.txt" in the user data folder: every message the engine log passes on, as
/// time-stamped lines, appended and never truncated. Safe to call from any thread (socket completions log too).
/// </summary>
public static class Logger
{
    public const string BR_STRING = "\r\n";

    private static readonly object FileLock = new();
    private static readonly Action<LogLevel, string> EngineListener = OnEngineLog;
    private static volatile string? _logPath;

    /// <summary>The log file; empty until <see cref="init"/> ran or a path was set.</summary>
    public static string log_path
    {
        get => _logPath ?? "";
        set
        {
            lock (FileLock) _logPath = value;
        }
    }

    /// <summary>Sets the file under the user data folder and starts copying the engine's log messages into it.</summary>
    public static void init()
    {
        var root = GameHost.Current?.Files.UserDataRoot ?? AppContext.BaseDirectory;
        init(Path.Combine(root, "outlog.txt"));
    }

    /// <summary>As <see cref="init()"/> with a given file.</summary>
    public static void init(string path)
    {
        lock (FileLock) _logPath = path;
        EngineLog.AddListener(EngineListener);
    }

    /// <summary>Stops copying engine messages (tests and shutdown).</summary>
    public static void shutdown() => EngineLog.RemoveListener(EngineListener);

    private static void OnEngineLog(LogLevel level, string message) => LogHandler(message, "", level);

    /// <summary>Appends the message as one line, then its stack trace as another when there is one.</summary>
    public static void LogHandler(string condition, string stackTrace, LogLevel type)
    {
        if (string.IsNullOrEmpty(stackTrace))
        {
            Log(condition);
            return;
        }
        lock (FileLock)
        {
            Log(condition);
            Log(stackTrace);
        }
    }

    /// <summary>Appends "[yyyy-MM-dd HH:mm:ss] " + message + "\r\n" in local time.</summary>
    public static void Log(string message)
    {
        if (string.IsNullOrEmpty(_logPath)) return;
        var line = FormatLine(WallClock.Now, message);
        lock (FileLock)
        {
            // The path is read under the lock: once it is changed, no line goes to the old file, nor makes its folder
            // again after its owner deleted it.
            var path = _logPath;
            if (string.IsNullOrEmpty(path)) return;
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.AppendAllText(path, line, Encoding.UTF8);
            }
            catch (IOException)
            {
                // The log must never take the client down; a locked or full disk loses the line.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>One log line as written to the file.</summary>
    public static string FormatLine(DateTime localTime, string message) =>
        "[" + localTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "] " + message + BR_STRING;
}
