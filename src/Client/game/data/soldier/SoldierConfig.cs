/*
 * Serves the soldier kinds' configuration from a table keyed by sid. Load has the table read its
 * rows, Make turns each row into an object, and Get and cfg_map look them up. Soldier and
 * SoldiersCollection depend on these rows for force sums and for deciding which kinds may be
 * added.
 */
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_soldier": a soldier kind with its values, costs and prerequisites.</summary>
[ConfigRow]
public partial class SoldierConfig
{
    private static ConfigTable<int, SoldierConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, SoldierConfig>> TableSlot = new(() => new ConfigTable<int, SoldierConfig>("cfg_soldier", Make, r => r.sid));

    public int sid { get; set; }
    public int xid { get; set; }
    public int serial_range { get; set; }
    public int serial_move { get; set; }
    public int from_city { get; set; }
    public string short_name { get; set; } = "";
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public string character { get; set; } = "";
    public int hp { get; set; }
    public int ap { get; set; }
    public int dp { get; set; }
    public int range { get; set; }
    public int speed { get; set; }
    public int carry { get; set; }
    public int food_need { get; set; }
    public int wood_need { get; set; }
    public int rock_need { get; set; }
    public int iron_need { get; set; }
    public int gold_need { get; set; }
    /// <summary>
    /// Weight of one soldier in force sums: 100 soldiers of a kind with 3 here make a force of 300.
    /// </summary>
    public int people_need { get; set; }
    public int food_use { get; set; }
    public int strength_rate { get; set; }
    public int barrack_level_need { get; set; }
    public int tech_tid_need_1 { get; set; }
    public int tech_level_need_1 { get; set; }
    public int tech_tid_need_2 { get; set; }
    public int tech_level_need_2 { get; set; }
    public int time_need { get; set; }

    public static Dictionary<int, SoldierConfig> cfg_map => Table.map;

    /// <summary>
    /// Null for an unknown kind: SoldiersCollection.addSoldier then adds nothing, and
    /// Soldier.getSoldierForce counts each soldier as 1.
    /// </summary>
    public static SoldierConfig? Get(int sid) => Table.Get(sid);

    public static void Load(bool reload) => Table.Load(reload);

    private static SoldierConfig Make(DataRow row)
    {
        var config = new SoldierConfig();
        config.fromRow(row);
        return config;
    }
}
