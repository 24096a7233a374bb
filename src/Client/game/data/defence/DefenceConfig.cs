using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One wall defence kind: a row of "cfg_defence", or the record inside a defence reward item.</summary>
public class DefenceConfig
{
    private static ConfigTable<int, DefenceConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, DefenceConfig>> TableSlot = new(() => new ConfigTable<int, DefenceConfig>("cfg_defence", Make, r => r.did));

    public int did { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public int hp { get; set; }
    public int ap { get; set; }
    public int dp { get; set; }
    public int range { get; set; }
    public int repair_rate { get; set; }
    public double food_need { get; set; }
    public double wood_need { get; set; }
    public double rock_need { get; set; }
    public double iron_need { get; set; }
    public double gold_need { get; set; }
    public int area_need { get; set; }
    public int strength_rate { get; set; }
    public int wall_level_need { get; set; }
    public int tech_tid_need { get; set; }
    public int tech_level_need { get; set; }
    public int time_need { get; set; }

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
    public void unpack(NetData data)
    {
        did = data.readInt32();
        name = data.readString();
        description = data.readString();
        hp = data.readInt32();
        ap = data.readInt32();
        dp = data.readInt32();
        range = data.readInt32();
        food_need = data.readDouble();
        wood_need = data.readDouble();
        rock_need = data.readDouble();
        iron_need = data.readDouble();
        gold_need = data.readDouble();
        area_need = data.readInt32();
        wall_level_need = data.readInt32();
        tech_tid_need = data.readInt32();
        tech_level_need = data.readInt32();
        time_need = data.readInt32();
    }

    private static DefenceConfig Make(DataRow row)
    {
        var config = new DefenceConfig();
        config.fromRow(row);
        return config;
    }
}
