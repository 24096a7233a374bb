using Engine;

namespace Client.Tests.Roads;

/// <summary>
/// The engine's lines for lookups of widgets a template lacks (by key, or in a binder's map), written while a road
/// walks its screens, each named with the screen that was being opened when it was written.
/// </summary>
internal sealed class WidgetLookups : IDisposable
{
    private static readonly string[] Missed = ["Can not find UIBase", "Can not find UITemplate"];
    private readonly List<string> _missing = [];
    private readonly Action<LogLevel, string> _listener;

    /// <summary>The screen being opened, named in each line recorded meanwhile.</summary>
    public string Where { get; set; }

    public WidgetLookups(string where)
    {
        Where = where;
        _listener = OwnHost.Only((_, line) =>
        {
            if (Missed.Any(m => line.Contains(m, StringComparison.Ordinal))) lock (_missing) _missing.Add($"{Where}: {line.Replace("(Clone)", "", StringComparison.Ordinal)}");
        });
        EngineLog.AddListener(_listener);
    }

    /// <summary>Fails naming every lookup that missed, with its screen.</summary>
    public void NoneMissed()
    {
        lock (_missing) Assert.True(_missing.Count == 0, "lookups of widgets the templates lack:\n  " + string.Join("\n  ", _missing.Distinct()));
    }

    public void Dispose() => EngineLog.RemoveListener(_listener);
}
