using Orvane;

namespace Game.City;

/// <summary>The storage building of a city: its size and how it is shared among the four resources.</summary>
public class StorageInfo
{
    public int storage_num { get; set; }
    public double storage_size { get; set; }
    public int food_scale { get; set; }
    public int wood_scale { get; set; }
    public int rock_scale { get; set; }
    public int iron_scale { get; set; }
    public double food_size { get; set; }
    public double wood_size { get; set; }
    public double rock_size { get; set; }
    public double iron_size { get; set; }

    /// <summary>Copies of the four shares that the storage dialog edits before it sends them.</summary>
    public int temp_food_scale { get; set; }
    public int temp_wood_scale { get; set; }
    public int temp_rock_scale { get; set; }
    public int temp_iron_scale { get; set; }

    /// <summary>Takes every field from another record, the edited shares too.</summary>
    public void assign(StorageInfo other)
    {
        storage_num = other.storage_num;
        storage_size = other.storage_size;
        food_scale = other.food_scale;
        wood_scale = other.wood_scale;
        rock_scale = other.rock_scale;
        iron_scale = other.iron_scale;
        food_size = other.food_size;
        wood_size = other.wood_size;
        rock_size = other.rock_size;
        iron_size = other.iron_size;
        temp_food_scale = other.temp_food_scale;
        temp_wood_scale = other.temp_wood_scale;
        temp_rock_scale = other.temp_rock_scale;
        temp_iron_scale = other.temp_iron_scale;
    }

    public void unpack(NetData data)
    {
        storage_num = data.readInt32();
        storage_size = data.readDouble();
        food_scale = data.readInt32();
        wood_scale = data.readInt32();
        rock_scale = data.readInt32();
        iron_scale = data.readInt32();
        food_size = data.readDouble();
        wood_size = data.readDouble();
        rock_size = data.readDouble();
        iron_size = data.readDouble();
        temp_food_scale = food_scale;
        temp_wood_scale = wood_scale;
        temp_rock_scale = rock_scale;
        temp_iron_scale = iron_scale;
    }
}
