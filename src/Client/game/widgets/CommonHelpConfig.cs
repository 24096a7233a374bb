using System.Globalization;
using Engine;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One help text of the help table: its id, its title and its content.</summary>
public sealed class CommonHelpConfig
{
    public const string PATH = "cfg_common_help";

    private static Dictionary<int, CommonHelpConfig>? _cfg_map { get => _cfg_mapSlot.Value; set => _cfg_mapSlot.Value = value; }
    private static readonly HostLocal<Dictionary<int, CommonHelpConfig>?> _cfg_mapSlot = new();

    public int help_id;
    public string help_name = "";
    public string help_content = "";

    /// <summary>The records by help id, loaded on first use.</summary>
    public static Dictionary<int, CommonHelpConfig> cfg_map
    {
        get
        {
            if (_cfg_map == null) Load();
            return _cfg_map!;
        }
    }

    public void fromRow(DataRow row)
    {
        help_id = row.getInt32("help_id");
        help_name = row.getString("help_name");
        help_content = row.getString("help_content");
    }

    /// <summary>Reads the table unless it was read and no reload is asked. A repeated id keeps its first row and is logged.</summary>
    public static void Load(bool reload = false)
    {
        if (_cfg_map != null && !reload) return;
        var map = new Dictionary<int, CommonHelpConfig>();
        _cfg_map = map;
        var table = CSVService.getInstance().fetchRows(PATH, "Config");
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var record = new CommonHelpConfig();
            record.fromRow(table.getDataRow(i));
            if (!map.TryAdd(record.help_id, record))
                EngineLog.Error(PATH + " holds the help id " + record.help_id.ToString(CultureInfo.InvariantCulture) + " more than once; the first row is kept");
        }
    }

    public static CommonHelpConfig? Get(int help_id) => cfg_map.TryGetValue(help_id, out var record) ? record : null;
}
