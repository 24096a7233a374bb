using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of the emoji table: the name written in chat texts and its Unicode emoji name.</summary>
public sealed class EmojiConfig
{
    public const string PATH = "cfg_emoji";

    private static Dictionary<string, EmojiConfig>? _cfg_map { get => _cfg_mapSlot.Value; set => _cfg_mapSlot.Value = value; }
    private static readonly HostLocal<Dictionary<string, EmojiConfig>?> _cfg_mapSlot = new();

    public string utf_name { get; set; } = "";
    public string unicode_name { get; set; } = "";

    /// <summary>The records by chat name, loaded on first use.</summary>
    public static Dictionary<string, EmojiConfig> cfg_map
    {
        get
        {
            if (_cfg_map == null) Load();
            return _cfg_map!;
        }
    }

    public void fromRow(DataRow row)
    {
        utf_name = row.getString("utf_name");
        unicode_name = row.getString("unicode_name");
    }

    /// <summary>
    /// Reads the table unless it was read and no reload is asked. A chat name that appears twice is an error of the
    /// table and stops the loading.
    /// </summary>
    public static void Load(bool reload = false)
    {
        if (_cfg_map != null && !reload) return;
        var map = new Dictionary<string, EmojiConfig>(StringComparer.Ordinal);
        _cfg_map = map;
        var table = CSVService.getInstance().fetchRows(PATH, "Config");
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var record = new EmojiConfig();
            record.fromRow(table.getDataRow(i));
            if (!map.TryAdd(record.utf_name, record))
                throw new InvalidDataException("cfg_emoji holds the emoji name " + record.utf_name + " more than once");
        }
    }

    public static EmojiConfig? Get(string utf_name) => cfg_map.TryGetValue(utf_name, out var record) ? record : null;
}
