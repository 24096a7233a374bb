using System.Globalization;

namespace DevServer.Data;

/// <summary>
/// The names of the nobility ranks, by number, as the client's language table gives them (NOBILITY_0, NOBILITY_1,
/// …): every record the server sends names a rank by this, so a player's card and the lists that show only the
/// number read the same.
/// </summary>
public static class Nobility
{
    private static readonly Lazy<IReadOnlyDictionary<int, string>> Names = new(Load);

    /// <summary>The rank's name; "Rank N" for a number the table does not name.</summary>
    public static string Name(int nobility) =>
        Names.Value.TryGetValue(nobility, out var name) ? name : "Rank " + nobility.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<int, string> Load()
    {
        var names = new Dictionary<int, string>();
        var path = Path.Combine(AppContext.BaseDirectory, "config", "cfg_lang_client.csv");
        if (!File.Exists(path)) return names;
        const string prefix = "NOBILITY_";
        foreach (var line in File.ReadLines(path))
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var comma = line.IndexOf(',', StringComparison.Ordinal);
            if (comma < 0 || !int.TryParse(line.AsSpan(prefix.Length, comma - prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) continue;
            names[n] = line[(comma + 1)..].Trim().Trim('"');
        }
        return names;
    }
}
