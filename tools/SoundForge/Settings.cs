using System.Globalization;

namespace Tools.SoundForge;

/// <summary>The "key=value" settings of a voice or a layer, read with defaults; a key nobody reads is an error.</summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private readonly string _where;

    public Settings(string where) => _where = where;

    public static Settings Parse(IEnumerable<string> words, string where)
    {
        var s = new Settings(where);
        foreach (var w in words)
        {
            int eq = w.IndexOf('=');
            if (eq <= 0 || eq == w.Length - 1) throw new FormatException($"{where}: '{w}' is not key=value");
            s._values[w[..eq]] = w[(eq + 1)..];
        }
        return s;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public double Number(string key, double fallback)
    {
        _read.Add(key);
        return _values.TryGetValue(key, out var v) ? ParseNumber(v, $"{_where}: {key}") : fallback;
    }

    public string Text(string key, string fallback)
    {
        _read.Add(key);
        return _values.GetValueOrDefault(key, fallback);
    }

    /// <summary>A pitch given as a note name ("A4", "F#5", "Bb3") or in hertz ("440").</summary>
    public double Pitch(string key, double fallback)
    {
        _read.Add(key);
        return _values.TryGetValue(key, out var v) ? Notes.Frequency(v, $"{_where}: {key}") : fallback;
    }

    /// <summary>Fails on a key that was given but never read: a misspelt setting must not pass unnoticed.</summary>
    public void CheckAllRead()
    {
        var unread = _values.Keys.Where(k => !_read.Contains(k)).OrderBy(k => k, StringComparer.Ordinal).ToList();
        if (unread.Count > 0) throw new FormatException($"{_where}: unknown setting {string.Join(", ", unread)}");
    }

    public static double ParseNumber(string text, string where)
    {
        int slash = text.IndexOf('/');
        if (slash > 0 && double.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                      && double.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var b) && b != 0)
            return a / b;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return n;
        throw new FormatException($"{where}: '{text}' is not a number");
    }
}
