using System.Globalization;

namespace Game;

/// <summary>Text substitution and splitting shared by every screen.</summary>
public static class StringExtension
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Replaces every <paramref name="pattern"/>[i] by <paramref name="repl"/>[i], one pair after the other, over the
    /// shorter of the two arrays; the text is unchanged when either array is missing.
    /// </summary>
    public static string Replace(this string str, string[]? pattern, string[]? repl)
    {
        if (pattern == null || repl == null) return str;
        int n = Math.Min(pattern.Length, repl.Length);
        for (int i = 0; i < n; i++)
        {
            if (string.IsNullOrEmpty(pattern[i])) continue;
            str = str.Replace(pattern[i], repl[i], StringComparison.Ordinal);
        }
        return str;
    }

    /// <summary>Every occurrence of <paramref name="pattern"/> replaced by the number in decimal.</summary>
    public static string Replace(this string str, string pattern, long num) =>
        str.Replace(pattern, num.ToString(Inv), StringComparison.Ordinal);

    /// <summary>Every occurrence of <paramref name="pattern"/> replaced by the number in general format (15 digits).</summary>
    public static string Replace(this string str, string pattern, double num) =>
        str.Replace(pattern, FormatGeneral(num), StringComparison.Ordinal);

    /// <summary>
    /// For i = 0, 1, … in order, every "{i}" replaced by <paramref name="repl"/>[i]. Runs pair by pair, so a value
    /// that itself holds a later placeholder is replaced again by the later value.
    /// </summary>
    public static string Substitute(this string str, string[]? repl)
    {
        if (string.IsNullOrEmpty(str) || repl == null || repl.Length == 0) return str;
        for (int i = 0; i < repl.Length; i++)
            str = str.Replace("{" + i.ToString(Inv) + "}", repl[i] ?? "", StringComparison.Ordinal);
        return str;
    }

    /// <inheritdoc cref="Substitute(string, string[])"/>
    public static string Substitute(this string str, int[]? repl) =>
        repl == null ? str : str.Substitute(Array.ConvertAll(repl, v => v.ToString(Inv)));

    /// <summary>The pieces between separators as 32-bit integers; an empty piece is 0, or left out with <paramref name="emptySkip"/>.</summary>
    public static List<int> ToIntList(this string str, char separator, bool emptySkip = false) =>
        Convert(str, separator, emptySkip, s => int.Parse(s, NumberStyles.Integer, Inv));

    /// <inheritdoc cref="ToIntList"/>
    public static List<long> ToLongIntList(this string str, char separator, bool emptySkip = false) =>
        Convert(str, separator, emptySkip, s => long.Parse(s, NumberStyles.Integer, Inv));

    /// <summary>The pieces as doubles; an empty piece is 0.</summary>
    public static List<double> ToDoubleList(this string str, char separator) =>
        Convert(str, separator, false, s => double.Parse(s, NumberStyles.Float, Inv));

    /// <summary>The pieces as floats; an empty piece is 0.</summary>
    public static List<float> ToFloatList(this string str, char separator) =>
        Convert(str, separator, false, s => float.Parse(s, NumberStyles.Float, Inv));

    /// <summary>The pieces between separators, empty ones included.</summary>
    public static List<string> ToStringList(this string str, char separator) => new(str.Split(separator));

    /// <summary>The text without its end when it ends with <paramref name="endSub"/>.</summary>
    public static string TrimEnd(this string str, string endSub) =>
        !string.IsNullOrEmpty(endSub) && str.EndsWith(endSub, StringComparison.Ordinal) ? str[..^endSub.Length] : str;

    /// <summary>The pieces read as names or numbers of <typeparamref name="T"/>; pieces that do not parse are left out.</summary>
    public static List<T> ToEnumList<T>(this string str, char separator) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enumerated type");
        var list = new List<T>();
        foreach (var piece in str.Split(separator))
            if (Enum.TryParse<T>(piece, false, out var value)) list.Add(value);
        return list;
    }

    /// <summary>A double in the general numeric format with up to 15 significant digits.</summary>
    internal static string FormatGeneral(double num) => num.ToString("G15", Inv);

    private static List<T> Convert<T>(string str, char separator, bool emptySkip, Func<string, T> parse) where T : struct
    {
        var list = new List<T>();
        foreach (var piece in str.Split(separator))
        {
            if (piece.Length == 0)
            {
                if (!emptySkip) list.Add(default);
                continue;
            }
            list.Add(parse(piece));
        }
        return list;
    }
}
