/*
 * Serves the technologies' configuration from a table keyed by tid, filled through Load and Make.
 * Get finds one technology, cfg_map gives them by key, and cfg_list gives the same rows as a
 * read-only list built from the map. The levels of a technology are rows of
 * UserTechnicLevelConfig, found by the same tid.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_user_technic": a technology of the college.</summary>
[ConfigRow]
public partial class UserTechnicConfig
{
    private static ConfigTable<int, UserTechnicConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, UserTechnicConfig>> TableSlot = new(() => new ConfigTable<int, UserTechnicConfig>("cfg_user_technic", Make, r => r.tid));
    /// <summary>
    /// Passes reads and writes on to the slot, so the ??= in cfg_list works as it would on a plain
    /// field.
    /// </summary>
    private static IReadOnlyList<UserTechnicConfig>? _cfg_list { get => _cfg_listSlot.Value; set => _cfg_listSlot.Value = value; }
    private static readonly HostLocal<IReadOnlyList<UserTechnicConfig>?> _cfg_listSlot = new();

    public int tid { get; set; }
    public string name { get; set; } = "";
    public int type { get; set; }
    public int money_top { get; set; }
    public string description { get; set; } = "";
    public string code { get; set; } = "";

    public static Dictionary<int, UserTechnicConfig> cfg_map => Table.map;

    /// <summary>Every row in the map's order, made once on first request.</summary>
    public static IReadOnlyList<UserTechnicConfig> cfg_list => _cfg_list ??= cfg_map.Values.ToList().AsReadOnly();

    public static UserTechnicConfig? Get(int tid) => Table.Get(tid);

    public static void Load(bool reload) => Table.Load(reload);

    private static UserTechnicConfig Make(DataRow row)
    {
        var config = new UserTechnicConfig();
        config.fromRow(row);
        return config;
    }
}
