using Orvane;

namespace Game.City;

/// <summary>A world-map field that one of the player's cities occupies.</summary>
public sealed class FieldData
{
    /// <summary>The field's cell, x + y × 1000.</summary>
    public int world_pos { get; set; }
    public string owner_city_name { get; set; } = "";
    public long owner_cid { get; set; }
    /// <summary>The field kind (<see cref="FieldType"/>).</summary>
    public int type { get; set; }
    public int level { get; set; }
    /// <summary>The resource kind (<see cref="CityResType"/>).</summary>
    public int res_type { get; set; }
    public double res_speed { get; set; }
    public double total { get; set; }
    public double total_max { get; set; }
    /// <summary>The field is being fought over.</summary>
    public bool isFight { get; set; }
    /// <summary>The field is gathering.</summary>
    public bool is_collect { get; set; }

    public void unpackForEnvy(NetData data)
    {
        world_pos = data.readInt32();
        owner_city_name = data.readString();
        owner_cid = data.readInt64();
        type = data.readInt32();
        level = data.readInt32();
        res_type = data.readInt32();
        res_speed = data.readDouble();
        total = data.readDouble();
        total_max = data.readDouble();
        isFight = data.readByte() != 0;
        is_collect = data.readInt32() > 0;
    }
}
