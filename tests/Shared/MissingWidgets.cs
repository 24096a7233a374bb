using Engine;
using Engine.Hosting;

namespace Kingdoms.Testing;

/// <summary>
/// A view that asks its template for a widget the template lacks draws without it, and the player meets a screen
/// with a hole; the lookup only logs. A test host that heard such a line fails its test when it closes, naming each
/// widget asked for and the template that lacks it: the road tests' hosts and the real window's game.
/// </summary>
internal static class MissingWidgets
{
    private const string Line = "Can not find UIBase";

    public static void Check(IEnumerable<string> logLines)
    {
        var missing = logLines.Where(l => l.Contains(Line, StringComparison.Ordinal)).Select(Shown)
            .Distinct(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("a view asked for widgets its template lacks:\n  " + string.Join("\n  ", missing));
    }

    private static string Shown(string line) => line[line.IndexOf(Line, StringComparison.Ordinal)..].Replace("(Clone)", "", StringComparison.Ordinal);

    /// <summary>
    /// Hears the lookups that missed under <paramref name="host"/> from now on, every one of them (a host's other
    /// trouble lines are kept only to a number); <see cref="Heard.Check"/> fails on them.
    /// </summary>
    public static Heard Listen(GameHost host) => new(host);

    public sealed class Heard : IDisposable
    {
        private readonly List<string> _lines = [];
        private readonly Action<LogLevel, string> _listener;

        internal Heard(GameHost host)
        {
            _listener = (_, message) =>
            {
                if (ReferenceEquals(GameHost.Current, host) && message.Contains(Line, StringComparison.Ordinal)) lock (_lines) _lines.Add(message);
            };
            EngineLog.AddListener(_listener);
        }

        /// <summary>Stops hearing and fails naming every widget asked for and absent.</summary>
        public void Check()
        {
            Dispose();
            string[] lines;
            lock (_lines) lines = [.. _lines];
            MissingWidgets.Check(lines);
        }

        public void Dispose() => EngineLog.RemoveListener(_listener);
    }
}
