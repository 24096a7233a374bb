using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>The storage building of a city: its size and how it is shared among the four resources.</summary>
public class StorageInfo : StorageInfoFields
{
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
        ReadWire(new NetDataWire(data));
        _initTemp();
    }

    /// <summary>The edited shares start from the saved ones.</summary>
    public void _initTemp()
    {
        temp_food_scale = food_scale;
        temp_wood_scale = wood_scale;
        temp_rock_scale = rock_scale;
        temp_iron_scale = iron_scale;
    }

    /// <summary>Drops the edits: the edited shares are the saved ones again.</summary>
    public void resetScale() => _initTemp();

    /// <summary>Sets the edited share of a resource; gold and unknown kinds change nothing. No bound is applied.</summary>
    public void changeScale(CityResType type, int num)
    {
        switch (type)
        {
            case CityResType.FOOD: temp_food_scale = num; break;
            case CityResType.WOOD: temp_wood_scale = num; break;
            case CityResType.ROCK: temp_rock_scale = num; break;
            case CityResType.IRON: temp_iron_scale = num; break;
        }
    }

    /// <summary>The edited share of a resource; 0 for gold and unknown kinds.</summary>
    public int getTempScale(CityResType type) => type switch
    {
        CityResType.FOOD => temp_food_scale,
        CityResType.WOOD => temp_wood_scale,
        CityResType.ROCK => temp_rock_scale,
        CityResType.IRON => temp_iron_scale,
        _ => 0,
    };

    public int getTotalTempScale() => temp_food_scale + temp_wood_scale + temp_rock_scale + temp_iron_scale;

    /// <summary>
    /// The share a resource may take when <paramref name="wanted"/> is asked for: what keeps the four edited shares
    /// at 100 or below.
    /// </summary>
    public int capScale(CityResType type, int wanted)
    {
        int others = getTotalTempScale() - getTempScale(type);
        return others + wanted > 100 ? 100 - others : wanted;
    }

    /// <summary>Whether one step up is allowed: the four edited shares are below 100 and so is this one.</summary>
    public bool canStepUp(CityResType type) => getTotalTempScale() < 100 && getTempScale(type) < 100;
}
