namespace DevServer.Game;

/// <summary>
/// Which timetable the world's events keep: <c>live</c> (every event meets each of its phases within the hour, from
/// registration on a fresh world), <c>real</c> (the days and hours of a real season), and, for tests, phases pinned by
/// event, e.g. <c>kfgz=register,kfjztx=fight</c> (the events not named keep the live timetable, or the real one when
/// <c>real</c> is among the parts).
/// </summary>
public sealed record EventSchedule(bool Real, IReadOnlyDictionary<string, string> Pins)
{
    public static EventSchedule Live { get; } = new(false, new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>The form <c>--events</c> takes, for its error message.</summary>
    public const string Forms = "live, real, or EVENT=PHASE[,EVENT=PHASE...]";

    /// <summary>Reads a schedule; a text that is not one says which part is wrong and what the event's phases are.</summary>
    public static EventSchedule Parse(string text)
    {
        var real = false;
        var pins = new Dictionary<string, string>(StringComparer.Ordinal);
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.All(p => p.Length == 0)) throw new FormatException($"--events needs {Forms}");
        foreach (var part in parts)
        {
            if (part.Length == 0) continue;
            if (part == "live") continue;
            if (part == "real")
            {
                real = true;
                continue;
            }
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0) throw new FormatException($"--events: \"{part}\" is not {Forms}");
            var (name, phase) = (part[..eq].Trim(), part[(eq + 1)..].Trim());
            if (!EventClock.Timetables.TryGetValue(name, out var phases))
                throw new FormatException($"--events: no event \"{name}\"; the events are {string.Join(", ", EventClock.Timetables.Keys)}");
            if (!phases.Any(p => p.Name == phase))
                throw new FormatException($"--events: {name} has no phase \"{phase}\"; its phases are {string.Join(", ", phases.Select(p => p.Name).Distinct())}");
            pins[name] = phase;
        }
        return new EventSchedule(real, pins);
    }

    public override string ToString() =>
        string.Join(",", (Real ? new[] { "real" } : Pins.Count == 0 ? ["live"] : []).Concat(Pins.Select(p => p.Key + "=" + p.Value)));
}
