using Orvane;

namespace Game.City;

/// <summary>One of the player's own cities as the owned-city list gives it.</summary>
public sealed class CityInfoForList
{
    public long cid { get; set; }
    public int type { get; set; }
    public long uid { get; set; }
    public string name { get; set; } = "";
    /// <summary>The map cell, x + y × 1000.</summary>
    public int world_pos { get; set; }
    public string chief_name { get; set; } = "";
    public int people_count { get; set; }
    public int morale { get; set; }
    public int government_level { get; set; }
    public int field_count { get; set; }
    public int field_max { get; set; }
    public int hero_count { get; set; }
    public int hero_max { get; set; }
    /// <summary>The city skin's goods id; above 0 while a skin is in use.</summary>
    public int skin_gid { get; set; }
    /// <summary>The mark of the server-merge city choice; not sent.</summary>
    public bool choose { get; set; }
    /// <summary>The player's display order, higher first; not in the record, the government service fills it.</summary>
    public int city_order { get; set; }

    /// <summary>Reads the record's fourteen fields; the order goes back to 0 and the choice mark stays.</summary>
    public void unpack(NetData data)
    {
        cid = data.readInt64();
        type = data.readInt32();
        uid = data.readInt64();
        name = data.readString();
        world_pos = data.readInt32();
        chief_name = data.readString();
        people_count = data.readInt32();
        morale = data.readInt32();
        government_level = data.readInt32();
        field_count = data.readInt32();
        field_max = data.readInt32();
        hero_count = data.readInt32();
        hero_max = data.readInt32();
        skin_gid = data.readInt32();
        city_order = 0;
    }
}
