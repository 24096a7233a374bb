using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The process-wide cache of configuration tables of the "Config" folder by name, with an index from each row's
/// first cell (a 32-bit integer) to the row. When two rows share a key the first one wins and the clash is logged.
/// </summary>
public sealed class ConfigManager
{
    private static ConfigManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<ConfigManager?> _instanceSlot = new();

    private readonly Dictionary<string, DataTable> _data_table_map = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<int, int>> _key_row_maps = new(StringComparer.Ordinal);

    public static ConfigManager Instance => getInstance();

    public static ConfigManager getInstance() => _instance ??= new ConfigManager();

    /// <summary>The cached table; read anew (with a fresh key index) when missing or when asked to reload.</summary>
    public DataTable getConfigTable(string config_name, bool reload = false)
    {
        if (!reload && _data_table_map.TryGetValue(config_name, out var cached)) return cached;
        _data_table_map.Remove(config_name);
        _key_row_maps.Remove(config_name);
        var table = CSVService.getInstance().fetchRows(config_name, "Config");
        _data_table_map[config_name] = table;
        return table;
    }

    /// <summary>The key index of the named table, built on first use.</summary>
    public Dictionary<int, int> getKeyRowMap(DataTable table, string config_name)
    {
        if (_key_row_maps.TryGetValue(config_name, out var map)) return map;
        map = new Dictionary<int, int>();
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var key = table.getDataRow(i).getInt32(0);
            if (!map.TryAdd(key, i))
                ReportDuplicateKey(config_name, key.ToString(CultureInfo.InvariantCulture));
        }
        _key_row_maps[config_name] = map;
        return map;
    }

    public int findLineByKey(DataTable table, string config_name, int key) =>
        getKeyRowMap(table, config_name).TryGetValue(key, out var line) ? line : -1;

    public DataRow? getDataRow(string config_name, int key)
    {
        var table = getConfigTable(config_name);
        var line = findLineByKey(table, config_name, key);
        return line < 0 ? null : table.getDataRow(line);
    }

    /// <summary>The text of a column in the row of the key; the empty text when no row has the key.</summary>
    public string getValue(string config_name, string field, int key) => getDataRow(config_name, key)?.getString(field) ?? "";

    /// <summary>Logs that a table holds a key twice; the first row of the key is the one used.</summary>
    public static void ReportDuplicateKey(string config_name, string key) =>
        EngineLog.Error("ConfigManager: table " + config_name + " holds the key " + key + " more than once; the first row is used");
}
