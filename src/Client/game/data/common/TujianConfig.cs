using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// One row of "cfg_tujian": an entry of the handbook, its name, its introduction (HTML-like text) and its icon's path
/// (a folder, "/", and a file name). A repeated id keeps its first row; the repeat is logged.
/// </summary>
[ConfigRow]
public partial class TujianConfig
{
    public const string PATH = "cfg_tujian";

    private static ConfigTable<int, TujianConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, TujianConfig>> TableSlot = new(() => new ConfigTable<int, TujianConfig>(PATH, Make, r => r.id));

    public int id { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    public string url { get; set; } = "";

    public static Dictionary<int, TujianConfig> cfg_map => Table.map;

    public static TujianConfig? Get(int id) => Table.Get(id);

    public static void Load(bool reload) => Table.Load(reload);

    private static TujianConfig Make(DataRow row)
    {
        var config = new TujianConfig();
        config.fromRow(row);
        return config;
    }
}
