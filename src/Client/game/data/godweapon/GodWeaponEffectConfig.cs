/*
 * Serves the effect rows by eid from a table that loads on first use and gives null for an id it
 * lacks. GodWeapon looks its three effect ids up here, then puts a value into the "{num}" mark of
 * intro to make the text a player reads.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_god_weapon_effect": a special effect of god weapons with its value per quality.</summary>
[ConfigRow]
public partial class GodWeaponEffectConfig
{
    private static ConfigTable<int, GodWeaponEffectConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, GodWeaponEffectConfig>> TableSlot = new(() => new ConfigTable<int, GodWeaponEffectConfig>("cfg_god_weapon_effect", Make, r => r.eid));

    public int eid { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    public int is_xsl_show { get; set; }
    /// <summary>
    /// The three lowest qualities are whole numbers: a cell such as "1.5" here is logged and read
    /// as 0, while blue and purple accept it.
    /// </summary>
    public int gray { get; set; }
    public int white { get; set; }
    public int green { get; set; }
    public double blue { get; set; }
    public double purple { get; set; }

    public static Dictionary<int, GodWeaponEffectConfig> cfg_map => Table.map;

    public static GodWeaponEffectConfig? Get(int eid) => Table.Get(eid);

    public static void Load(bool reload) => Table.Load(reload);

    /// <summary>The value column of quality 1 to 5; 0 for any other quality.</summary>
    public double getEffectValueByQuality(int quality) => quality switch
    {
        1 => gray,
        2 => white,
        3 => green,
        4 => blue,
        5 => purple,
        _ => 0,
    };

    private static GodWeaponEffectConfig Make(DataRow row)
    {
        var config = new GodWeaponEffectConfig();
        config.fromRow(row);
        return config;
    }
}
