using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine;
using Engine.Hosting;

namespace Kingdoms.Testing;

/// <summary>
/// The warnings and errors logged while a test's host ran: the client's own (engine log lines written under that
/// host) and those of what the test runs beside it (its dev server, <see cref="Watch"/>). A failed check of the
/// player's eye adds them to its message, because the cause of a text that never came is usually there: a reply the
/// client could not read, a request the dev server refused.
/// </summary>
internal static class LoggedTrouble
{
    private const int Kept = 200;
    private const int LinesPerEntry = 4;
    private static readonly ConditionalWeakTable<GameHost, Trouble> Hosts = new();

    /// <summary>Listens from the moment the test assembly loads, so a host's first lines are heard too.</summary>
    [ModuleInitializer]
    internal static void Listen() => EngineLog.AddListener(OnLog);

    /// <summary>Adds another source of trouble lines for what happens on <paramref name="host"/>: <paramref name="lines"/> is read when a check fails.</summary>
    public static void Watch(GameHost host, string who, Func<IEnumerable<string>> lines) => Of(host).Sources.Add((who, lines));

    /// <summary>The client's warnings and errors logged under <paramref name="host"/> so far, oldest first.</summary>
    public static IReadOnlyList<string> ClientLines(GameHost host)
    {
        var trouble = Of(host);
        lock (trouble.Client) return [.. trouble.Client];
    }

    /// <summary>
    /// What went wrong under <paramref name="host"/>, as lines to add to a failure message (empty when nothing was
    /// logged): the client's lines, then each watched source's.
    /// </summary>
    public static string Describe(GameHost host)
    {
        var trouble = Of(host);
        var sources = new List<(string Who, IEnumerable<string> Lines)> { ("the client", ClientLines(host)) };
        foreach (var (who, lines) in trouble.Sources)
        {
            try
            {
                sources.Add((who, lines().ToList()));
            }
            catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
            {
                sources.Add((who, ["(its log could not be read: " + e.Message + ")"]));
            }
        }
        var text = new StringBuilder();
        foreach (var (who, lines) in sources)
            foreach (var line in lines.TakeLast(Kept))
                text.Append(CultureInfo.InvariantCulture, $"\n  {who}: ").Append(Shortened(line));
        return text.Length == 0 ? "" : "\nwarnings and errors logged during the test:" + text;
    }

    private static Trouble Of(GameHost host) => Hosts.GetValue(host, static _ => new Trouble());

    private static void OnLog(LogLevel level, string message)
    {
        if (level < LogLevel.Warning || GameHost.Current is not { } host) return;
        var lines = Of(host).Client;
        lock (lines)
        {
            lines.Enqueue(level + ": " + message);
            while (lines.Count > Kept) lines.Dequeue();
        }
    }

    // An exception's text: its message and the first frames of its stack, enough to see where it came from.
    private static string Shortened(string line)
    {
        var parts = line.TrimEnd().Split('\n', LinesPerEntry + 1);
        var shown = string.Join("\n    ", parts.Take(LinesPerEntry).Select(p => p.TrimEnd()));
        return parts.Length > LinesPerEntry ? shown + "\n    …" : shown;
    }

    private sealed class Trouble
    {
        public readonly Queue<string> Client = new();
        public readonly List<(string Who, Func<IEnumerable<string>> Lines)> Sources = [];
    }
}
