using Orvane;

namespace Game.City;

/// <summary>One of the player's own cities as the owned-city list gives it.</summary>
public sealed class CityInfoForList
{
    public long cid;
    public int type;
    public long uid;
    public string name = "";
    public int world_pos;
    public string chief_name = "";
    public int people_count, morale, government_level;
    public int field_count, field_max, hero_count, hero_max;
    public int skin_gid;

    /// <summary>Marked as the player's choice in a list; never sent or received.</summary>
    public bool choose;
    public int city_order;

    /// <summary>Reads one record of the owned-city list.</summary>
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
    }
}
