using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>One row of "cfg_xian": the county that covers a 10 × 10 block of the world, keyed by the block's index.</summary>
[ConfigRow]
public sealed partial class XianConfig
{
    public const string PATH = "cfg_xian";

    private static readonly HostLocal<ConfigTable<int, XianConfig>> TableSlot = new(() => new ConfigTable<int, XianConfig>(PATH, Make, r => r.pos));

    public int pos { get; set; }
    public string name { get; set; } = "";
    public string jun_name { get; set; } = "";

    public static Dictionary<int, XianConfig> cfg_map => TableSlot.Value.map;

    public static XianConfig? Get(int pos) => TableSlot.Value.Get(pos);

    public static void Load(bool reload) => TableSlot.Value.Load(reload);

    private static XianConfig Make(DataRow row)
    {
        var config = new XianConfig();
        config.fromRow(row);
        return config;
    }
}
