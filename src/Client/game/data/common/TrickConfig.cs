/*
 * Serves the city tricks' configuration rows, singly by tkid or together as a map or list. The
 * table builds each row through Make, and the list is drawn from the table's map, so reading the
 * list first goes through the table.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_trick": a city trick (stratagem).</summary>
[ConfigRow]
public partial class TrickConfig
{
    private static ConfigTable<int, TrickConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, TrickConfig>> TableSlot = new(() => new ConfigTable<int, TrickConfig>("cfg_trick", Make, r => r.tkid));
    /// <summary>
    /// Null until cfg_list is first read, which stores a list of the map's values here. Later reads
    /// return that same list object, so a caller that sorts or edits it changes what the others
    /// see.
    /// </summary>
    private static List<TrickConfig>? _cfg_list { get => _cfg_listSlot.Value; set => _cfg_listSlot.Value = value; }
    private static readonly HostLocal<List<TrickConfig>?> _cfg_listSlot = new();

    public int tkid { get; set; }
    public string name { get; set; } = "";

    /// <summary>The target kind, <see cref="TrickTarget"/>.</summary>
    public int useType { get; set; }
    public int cost { get; set; }
    public string description { get; set; } = "";
    public string manual { get; set; } = "";

    public static Dictionary<int, TrickConfig> cfg_map => Table.map;

    /// <summary>Every row in the map's order, made once on first request.</summary>
    public static List<TrickConfig> cfg_list => _cfg_list ??= cfg_map.Values.ToList();

    public static TrickConfig? Get(int tkid) => Table.Get(tkid);

    public static void Load(bool reload) => Table.Load(reload);

    private static TrickConfig Make(DataRow row)
    {
        var config = new TrickConfig();
        config.fromRow(row);
        return config;
    }
}
