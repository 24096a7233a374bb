using Game.Wire;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One wall defence kind: a row of "cfg_defence", or the record inside a defence reward item.</summary>
public class DefenceConfig : DefenceConfigFields
{
    private static ConfigTable<int, DefenceConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, DefenceConfig>> TableSlot = new(() => new ConfigTable<int, DefenceConfig>("cfg_defence", Make, r => r.did));

    public int repair_rate { get; set; }
    public int strength_rate { get; set; }

    public static Dictionary<int, DefenceConfig> cfg_map => Table.map;

    public static DefenceConfig? Get(int did) => Table.Get(did);

    public static void Load(bool reload) => Table.Load(reload);

    public void fromRow(DataRow row)
    {
        did = ConfigCells.Int32(row, "did");
        name = ConfigCells.String(row, "name");
        description = ConfigCells.String(row, "description");
        hp = ConfigCells.Int32(row, "hp");
        ap = ConfigCells.Int32(row, "ap");
        dp = ConfigCells.Int32(row, "dp");
        range = ConfigCells.Int32(row, "range");
        repair_rate = ConfigCells.Int32(row, "repair_rate");
        food_need = ConfigCells.Float64(row, "food_need");
        wood_need = ConfigCells.Float64(row, "wood_need");
        rock_need = ConfigCells.Float64(row, "rock_need");
        iron_need = ConfigCells.Float64(row, "iron_need");
        gold_need = ConfigCells.Float64(row, "gold_need");
        area_need = ConfigCells.Int32(row, "area_need");
        strength_rate = ConfigCells.Int32(row, "strength_rate");
        wall_level_need = ConfigCells.Int32(row, "wall_level_need");
        tech_tid_need = ConfigCells.Int32(row, "tech_tid_need");
        tech_level_need = ConfigCells.Int32(row, "tech_level_need");
        time_need = ConfigCells.Int32(row, "time_need");
    }

    /// <summary>The record of a defence reward item; it carries no repair and strength rates.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    private static DefenceConfig Make(DataRow row)
    {
        var config = new DefenceConfig();
        config.fromRow(row);
        return config;
    }
}
