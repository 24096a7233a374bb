/*
 * Serves the rows of cfg_nobility by their nobility number. TableSlot yields the ConfigTable
 * behind Load, Get and cfg_map, and its factory names the table, the row builder and the key
 * selector.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_nobility": a nobility rank.</summary>
[ConfigRow]
public partial class NobilityConfig
{
    private static ConfigTable<int, NobilityConfig> Table => TableSlot.Value;
    /// <summary>
    /// The selector makes nobility the key, so a Get argument is matched against that column, not
    /// against a row's position.
    /// </summary>
    private static readonly HostLocal<ConfigTable<int, NobilityConfig>> TableSlot = new(() => new ConfigTable<int, NobilityConfig>("cfg_nobility", Make, r => r.nobility));

    public int nobility { get; set; }
    public string name { get; set; } = "";
    public int prestige { get; set; }
    public int officepos { get; set; }
    public int user_level { get; set; }
    public int gold { get; set; }
    public string goods { get; set; } = "";
    public string ext_goods { get; set; } = "";
    public int government { get; set; }
    public int city_type { get; set; }
    public string story_id { get; set; } = "";
    public string intro { get; set; } = "";

    public static Dictionary<int, NobilityConfig> cfg_map => Table.map;

    /// <summary>
    /// Returns a nullable row, so callers must handle a rank without one.
    /// </summary>
    public static NobilityConfig? Get(int nobility) => Table.Get(nobility);

    public static void Load(bool reload) => Table.Load(reload);

    /// <summary>
    /// Builds one object per DataRow; fromRow must run before the return so that the key selector
    /// sees the row's nobility and not the default 0.
    /// </summary>
    private static NobilityConfig Make(DataRow row)
    {
        var config = new NobilityConfig();
        config.fromRow(row);
        return config;
    }
}
