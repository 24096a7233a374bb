using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>The information record of a city: who holds it, where it lies, its mood and population.</summary>
public class CityInfo : CityInfoFields
{
    /// <summary>Not carried by the record; set by whoever knows the city's special soldier.</summary>
    public int special_soldier_sid { get; set; }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>Takes every field the record carries from another one; the special soldier stays.</summary>
    public void assign(CityInfo other)
    {
        cid = other.cid;
        name = other.name;
        world_pos = other.world_pos;
        type = other.type;
        mood = other.mood;
        mood_state = other.mood_state;
        curPeople = other.curPeople;
        unionName = other.unionName;
        userName = other.userName;
        province = other.province;
    }

    /// <summary>Ids and numbers to 0, texts to empty.</summary>
    public void clear()
    {
        cid = 0;
        name = "";
        world_pos = 0;
        type = 0;
        mood = 0;
        mood_state = 0;
        curPeople = 0;
        unionName = "";
        userName = "";
        province = 0;
        special_soldier_sid = 0;
    }
}
