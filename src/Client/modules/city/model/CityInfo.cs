using Orvane;

namespace Game.City;

/// <summary>One city of the player as the server sends it.</summary>
public class CityInfo
{
    public long cid { get; set; }
    public string name { get; set; } = "";

    /// <summary>The map cell, x + y × 1000.</summary>
    public int world_pos { get; set; }

    public int type { get; set; }
    public int mood { get; set; }
    public int mood_state { get; set; }
    public int curPeople { get; set; }
    public string unionName { get; set; } = "";
    public string userName { get; set; } = "";
    public int province { get; set; }

    /// <summary>Travels with other records; the city record itself does not carry it.</summary>
    public int special_soldier_sid { get; set; }

    public void unpack(NetData data)
    {
        cid = data.readInt64();
        name = data.readString();
        world_pos = data.readInt32();
        type = data.readInt32();
        mood = data.readInt32();
        mood_state = data.readInt32();
        curPeople = data.readInt32();
        unionName = data.readString();
        userName = data.readString();
        province = data.readInt32();
    }

    public void clear()
    {
        cid = 0;
        name = "";
        world_pos = type = mood = mood_state = curPeople = province = special_soldier_sid = 0;
        unionName = "";
        userName = "";
    }
}
