/*
 * Gives keyed access to the alliance technology table: Load, Get and cfg_map share one ConfigTable
 * held in a host-local slot, and Make builds a new object from a data row.
 */
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>One row of "cfg_union_technic": an alliance technology's name, texts and level rule.</summary>
[ConfigRow]
public partial class UnionTechnicConfig
{
    public const string PATH = "cfg_union_technic";

    private static ConfigTable<int, UnionTechnicConfig> Table => TableSlot.Value;
    /// <summary>
    /// Rows are keyed by tid, the number that Get expects; changing this selector would change the
    /// meaning of each lookup and of the cfg_map keys.
    /// </summary>
    private static readonly HostLocal<ConfigTable<int, UnionTechnicConfig>> TableSlot = new(() => new ConfigTable<int, UnionTechnicConfig>(PATH, Make, r => r.tid));

    public int tid { get; set; }
    public string name { get; set; } = "";
    /// <summary>
    /// Held as text, unlike the numeric level_need, and not parsed in this class.
    /// </summary>
    public string tid_limit { get; set; } = "";
    public int level_need { get; set; }
    public string intro { get; set; } = "";
    public string level_intro { get; set; } = "";

    public static Dictionary<int, UnionTechnicConfig> cfg_map => Table.map;

    public static UnionTechnicConfig? Get(int tid) => Table.Get(tid);

    public static void Load(bool reload) => Table.Load(reload);

    private static UnionTechnicConfig Make(DataRow row)
    {
        var config = new UnionTechnicConfig();
        config.fromRow(row);
        return config;
    }
}
