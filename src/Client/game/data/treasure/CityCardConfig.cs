/*
 * Gives keyed access to the city card table: Load, Get and cfg_map all go through one ConfigTable
 * held in a host-local slot, which turns data rows into objects through Make.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_city_card": a city card's type with its name and value.</summary>
[ConfigRow]
public partial class CityCardConfig
{
    public const string PATH = "cfg_city_card";

    private static ConfigTable<int, CityCardConfig> Table => TableSlot.Value;
    /// <summary>
    /// The last argument makes type the row key, so Get(type) and the keys of cfg_map must mean the
    /// same number as that column.
    /// </summary>
    private static readonly HostLocal<ConfigTable<int, CityCardConfig>> TableSlot = new(() => new ConfigTable<int, CityCardConfig>(PATH, Make, r => r.type));

    public int type { get; set; }
    public string name { get; set; } = "";
    public string show_name { get; set; } = "";
    public int quality { get; set; }
    public int value { get; set; }
    public string description { get; set; } = "";

    public static Dictionary<int, CityCardConfig> cfg_map => Table.map;

    public static CityCardConfig? Get(int type) => Table.Get(type);

    public static void Load(bool reload) => Table.Load(reload);

    private static CityCardConfig Make(DataRow row)
    {
        var config = new CityCardConfig();
        config.fromRow(row);
        return config;
    }
}
