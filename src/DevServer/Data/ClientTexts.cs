namespace DevServer.Data;

/// <summary>
/// The client's language table ("cfg_lang_client", copied next to the program): the texts a record names by the
/// client's own words, such as the ranks of nobility and the dialogs and scenes a quest's link leads to.
/// </summary>
public static class ClientTexts
{
    private static readonly Lazy<IReadOnlyDictionary<string, string>> Texts = new(Load);

    /// <summary>Every text of the table, by key.</summary>
    public static IReadOnlyDictionary<string, string> All => Texts.Value;

    /// <summary>The text of a key; the key itself when the table has none, as the client reads a missing key.</summary>
    public static string Get(string key) => Texts.Value.TryGetValue(key, out var text) ? text : key;

    /// <summary>A goods' name as the client's table names it ("GOODS_" and its id); the name given when the table has none.</summary>
    public static string GoodsName(int gid, string given) => Numbered("GOODS_", gid, given);

    /// <summary>The text of a numbered key (the prefix and the number, such as "OFFICEPOS_3"); <paramref name="given"/>
    /// when the table has none.</summary>
    public static string Numbered(string prefix, int number, string given) =>
        Texts.Value.TryGetValue(prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture), out var text) ? text : given;

    private static Dictionary<string, string> Load()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(AppContext.BaseDirectory, "config", "cfg_lang_client.csv");
        if (!File.Exists(path)) return texts;
        foreach (var line in File.ReadLines(path))
        {
            var comma = line.IndexOf(',', StringComparison.Ordinal);
            if (comma <= 0) continue;
            texts.TryAdd(line[..comma], line[(comma + 1)..].Trim().Trim('"'));
        }
        return texts;
    }
}
