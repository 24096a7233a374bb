using System.Globalization;

namespace DevServer;

/// <summary>
/// The dev server's log: time-stamped lines kept in memory (the last few thousand, for tests) and echoed to a writer
/// when one is given. Callers never pass a token, a check value or a password.
/// </summary>
public sealed class ServerLog(TextWriter? echo = null)
{
    private const int Kept = 5000;
    private readonly Queue<string> _lines = new();
    private readonly Lock _lock = new();

    public void Info(string message) => Write("info", message);

    /// <summary>Something a client sent was refused: what and why, never the secret itself.</summary>
    public void Refused(string message) => Write("refused", message);

    public void Error(string message) => Write("error", message);

    public IReadOnlyList<string> Lines
    {
        get { lock (_lock) return [.. _lines]; }
    }

    private void Write(string level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {level} {message}");
        lock (_lock)
        {
            _lines.Enqueue(line);
            while (_lines.Count > Kept) _lines.Dequeue();
            echo?.WriteLine(line);
        }
    }
}
