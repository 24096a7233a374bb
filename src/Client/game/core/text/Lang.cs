using System.Globalization;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The client's own texts by key, from the table "cfg_lang_client" (columns "name" and "value"), read in full at
/// the first lookup. A key without a text shows as the key itself.
/// </summary>
public static class Lang
{
    private const string TABLE_NAME = "cfg_lang_client";

    private static Dictionary<string, string>? _data { get => _dataSlot.Value; set => _dataSlot.Value = value; }
    private static readonly HostLocal<Dictionary<string, string>?> _dataSlot = new();

    /// <summary>The texts by key, read from the table on first use.</summary>
    public static Dictionary<string, string> data
    {
        get
        {
            if (_data == null) Init();
            return _data!;
        }
    }

    /// <summary>The text of <paramref name="key"/>, or the key itself.</summary>
    public static string Get(string key) => data.TryGetValue(key, out var text) ? text : key;

    /// <inheritdoc cref="Get(string)"/>
    public static string get(string key) => Get(key);

    /// <summary>The text of <paramref name="key"/> with "{0}", "{1}" … filled by composite formatting; the key itself when missing.</summary>
    public static string Format(string key, params object[] args) =>
        data.TryGetValue(key, out var text) ? string.Format(CultureInfo.InvariantCulture, text, args) : key;

    /// <summary>
    /// The text of <paramref name="key"/> in which, for each pair of arguments in order, every occurrence of the
    /// first's text is replaced by the second's; an odd last argument is ignored. The key itself when missing.
    /// </summary>
    public static string Get(string key, params object[] args)
    {
        if (!data.TryGetValue(key, out var text)) return key;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            var pattern = Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "";
            if (pattern.Length == 0) continue;
            text = text.Replace(pattern, Convert.ToString(args[i + 1], CultureInfo.InvariantCulture) ?? "", StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>(Re)builds the map from the table; a table that cannot be read leaves it empty.</summary>
    public static void Init() => Init(CSVService.getInstance().fetchRows(TABLE_NAME, "Config"));

    /// <summary>(Re)builds the map from a read table; a later row of a key replaces the earlier one.</summary>
    internal static void Init(DataTable table)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var row = table.getDataRow(i);
            map[row.getString("name")] = row.getString("value");
        }
        _data = map;
    }

    /// <summary>
    /// Adds texts sent in a message: a count N, then N - 1 pairs of key and text. A key already known keeps its
    /// text, so the table and earlier pairs win. The map is replaced whole once every pair is read, so a lookup
    /// never sees it half-changed.
    /// </summary>
    public static void Unpack(NetData netData)
    {
        var texts = new Game.Wire.LangTextsFields();
        texts.ReadWire(new NetDataWire(netData));
        var map = new Dictionary<string, string>(data, StringComparer.Ordinal);
        foreach (var t in texts.texts) map.TryAdd(t.key, t.text);
        _data = map;
    }
}
