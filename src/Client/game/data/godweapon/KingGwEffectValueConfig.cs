/*
 * Serves the values of king effects by config_id, which joins effect and star level, so eid alone
 * finds no row. GodWeapon builds that key from its second effect and its star level, and gets null
 * when the table has no such row.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_king_gw_effect_value": a king effect's value per quality at one star level.</summary>
[ConfigRow]
public partial class KingGwEffectValueConfig
{
    private static ConfigTable<int, KingGwEffectValueConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, KingGwEffectValueConfig>> TableSlot = new(() => new ConfigTable<int, KingGwEffectValueConfig>("cfg_king_gw_effect_value", Make, r => r.config_id));

    /// <summary>Effect id × 10000 + star level.</summary>
    public int config_id { get; set; }
    public int eid { get; set; }
    public int star { get; set; }
    public double gray { get; set; }
    public double white { get; set; }
    public double green { get; set; }
    public double blue { get; set; }
    public double purple { get; set; }

    public static Dictionary<int, KingGwEffectValueConfig> cfg_map => Table.map;

    public static KingGwEffectValueConfig? Get(int config_id) => Table.Get(config_id);

    /// <summary>
    /// A reload fills a new dictionary, so a cfg_map reference or a row taken before it keeps the
    /// old values.
    /// </summary>
    public static void Load(bool reload) => Table.Load(reload);

    private static KingGwEffectValueConfig Make(DataRow row)
    {
        var config = new KingGwEffectValueConfig();
        config.fromRow(row);
        return config;
    }
}
