using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>One row of the commandery table "cfg_jun": a commandery city's province, name and cell.</summary>
[ConfigRow]
public sealed partial class JunConfig
{
    public const string PATH = "cfg_jun";

    private static readonly HostLocal<ConfigTable<int, JunConfig>> TableSlot = new(() => new ConfigTable<int, JunConfig>(PATH, Make, r => r.world_pos));

    public int zhou { get; set; }
    public string name { get; set; } = "";
    public int world_pos { get; set; }

    /// <summary>Every row, in table order (the map is only ever added to, so it keeps that order).</summary>
    public static IEnumerable<JunConfig> All => TableSlot.Value.map.Values;

    /// <summary>The rows of one province, in table order.</summary>
    public static IEnumerable<JunConfig> OfProvince(int zhou) => All.Where(r => r.zhou == zhou);

    private static JunConfig Make(DataRow row)
    {
        var config = new JunConfig();
        config.fromRow(row);
        return config;
    }
}
