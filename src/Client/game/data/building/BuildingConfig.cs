using Game.Wire;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>One row of "cfg_building": a building kind, its name and description.</summary>
[ConfigRow]
public partial class BuildingConfig : BuildingConfigFields
{
    public const string PATH = "cfg_building";

    private static ConfigTable<int, BuildingConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, BuildingConfig>> TableSlot = new(() => new ConfigTable<int, BuildingConfig>(PATH, Make, r => r.bid));

    /// <summary>The rows by kind, read on first use.</summary>
    public static Dictionary<int, BuildingConfig> cfg_map => Table.map;

    public static BuildingConfig? Get(int bid) => Table.Get(bid);

    public static void Load(bool reload) => Table.Load(reload);

    /// <summary>The kind's record as a reply carries it.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    private static BuildingConfig Make(DataRow row)
    {
        var config = new BuildingConfig();
        config.fromRow(row);
        return config;
    }
}
