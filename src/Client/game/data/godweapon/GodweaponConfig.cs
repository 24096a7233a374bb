using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// One row of "cfg_godweapon": the value of a god weapon at one quality, and the forging materials its recycle gives
/// back of each of the four (the server's recycle reads the same table).
/// </summary>
[ConfigRow]
public partial class GodweaponConfig
{
    private static ConfigTable<int, GodweaponConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, GodweaponConfig>> TableSlot = new(() => new ConfigTable<int, GodweaponConfig>("cfg_godweapon", Make, r => r.quality));

    public int quality { get; set; }
    public int value { get; set; }
    public int materials { get; set; }

    public static Dictionary<int, GodweaponConfig> cfg_map => Table.map;

    public static GodweaponConfig? Get(int quality) => Table.Get(quality);

    public static void Load(bool reload) => Table.Load(reload);

    private static GodweaponConfig Make(DataRow row)
    {
        var config = new GodweaponConfig();
        config.fromRow(row);
        return config;
    }
}
