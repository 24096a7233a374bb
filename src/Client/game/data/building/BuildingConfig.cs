using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>One row of "cfg_building": a building kind, its name and description.</summary>
public class BuildingConfig
{
    public const string PATH = "cfg_building";

    private static ConfigTable<int, BuildingConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, BuildingConfig>> TableSlot = new(() => new ConfigTable<int, BuildingConfig>(PATH, Make, r => r.bid));

    public int bid { get; set; }
    public string name { get; set; } = "";
    public string ename { get; set; } = "";
    public int limit { get; set; }
    public int money_max { get; set; }
    public string base_intro { get; set; } = "";

    /// <summary>The rows by kind, read on first use.</summary>
    public static Dictionary<int, BuildingConfig> cfg_map => Table.map;

    public static BuildingConfig? Get(int bid) => Table.Get(bid);

    public static void Load(bool reload) => Table.Load(reload);

    public void fromRow(DataRow row)
    {
        bid = ConfigCells.Int32(row, "bid");
        name = ConfigCells.String(row, "name");
        ename = ConfigCells.String(row, "ename");
        limit = ConfigCells.Int32(row, "limit");
        money_max = ConfigCells.Int32(row, "money_max");
        base_intro = ConfigCells.String(row, "base_intro");
    }

    /// <summary>The kind's record as a reply carries it.</summary>
    public void unpack(NetData data)
    {
        bid = data.readInt32();
        name = data.readString();
        ename = data.readString();
        limit = data.readInt32();
        money_max = data.readInt32();
        base_intro = data.readString();
    }

    private static BuildingConfig Make(DataRow row)
    {
        var config = new BuildingConfig();
        config.fromRow(row);
        return config;
    }
}
