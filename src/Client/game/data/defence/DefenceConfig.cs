using Game.Wire;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One wall defence kind: a row of "cfg_defence", or the record inside a defence reward item.</summary>
[ConfigRow]
public partial class DefenceConfig : DefenceConfigFields
{
    private static ConfigTable<int, DefenceConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, DefenceConfig>> TableSlot = new(() => new ConfigTable<int, DefenceConfig>("cfg_defence", Make, r => r.did));

    public int repair_rate { get; set; }
    public int strength_rate { get; set; }

    public static Dictionary<int, DefenceConfig> cfg_map => Table.map;

    public static DefenceConfig? Get(int did) => Table.Get(did);

    public static void Load(bool reload) => Table.Load(reload);

    /// <summary>The record of a defence reward item; it carries no repair and strength rates.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    private static DefenceConfig Make(DataRow row)
    {
        var config = new DefenceConfig();
        config.fromRow(row);
        return config;
    }
}
