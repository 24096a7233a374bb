/*
 * Serves the rows of cfg_hero_strategy by npc_id. Load, Get and cfg_map all go through the one
 * ConfigTable that TableSlot yields, and that table is given Make to turn a DataRow into a config
 * object.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_hero_strategy": the strategy of a hero definition, used by the hero duel.</summary>
[ConfigRow]
public partial class HeroStrategyConfig
{
    private static ConfigTable<int, HeroStrategyConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, HeroStrategyConfig>> TableSlot = new(() => new ConfigTable<int, HeroStrategyConfig>("cfg_hero_strategy", Make, r => r.npc_id));

    public int npc_id { get; set; }
    public string name { get; set; } = "";
    public int strategy_cost { get; set; }
    public string intro { get; set; } = "";

    public static Dictionary<int, HeroStrategyConfig> cfg_map => Table.map;

    public static HeroStrategyConfig? Get(int npc_id) => Table.Get(npc_id);

    public static void Load(bool reload) => Table.Load(reload);

    private static HeroStrategyConfig Make(DataRow row)
    {
        // The row is filled before it is returned, since the table's key selector takes npc_id
        // from the finished object.
        var config = new HeroStrategyConfig();
        config.fromRow(row);
        return config;
    }
}
