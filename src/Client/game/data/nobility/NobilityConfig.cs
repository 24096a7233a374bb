using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_nobility": a nobility rank.</summary>
public class NobilityConfig
{
    private static ConfigTable<int, NobilityConfig> Table => TableSlot.Value;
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

    public static NobilityConfig? Get(int nobility) => Table.Get(nobility);

    public static void Load(bool reload) => Table.Load(reload);

    public void fromRow(DataRow row)
    {
        nobility = ConfigCells.Int32(row, "nobility");
        name = ConfigCells.String(row, "name");
        prestige = ConfigCells.Int32(row, "prestige");
        officepos = ConfigCells.Int32(row, "officepos");
        user_level = ConfigCells.Int32(row, "user_level");
        gold = ConfigCells.Int32(row, "gold");
        goods = ConfigCells.String(row, "goods");
        ext_goods = ConfigCells.String(row, "ext_goods");
        government = ConfigCells.Int32(row, "government");
        city_type = ConfigCells.Int32(row, "city_type");
        story_id = ConfigCells.String(row, "story_id");
        intro = ConfigCells.String(row, "intro");
    }

    private static NobilityConfig Make(DataRow row)
    {
        var config = new NobilityConfig();
        config.fromRow(row);
        return config;
    }
}
