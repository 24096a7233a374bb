using Orvane;

namespace Game.World;

/// <summary>One cell of the map as the last block push described it.</summary>
public sealed class WorldFieldGrid
{
    public bool is_in_kongchong_buff { get; set; }
    public int state { get; set; }
    public int type { get; set; }
    public int province { get; set; }
    public int jun_id { get; set; }
    public int level { get; set; }
    public int world_pos { get; set; }
    public int res_type { get; set; }
    public double food_yield { get; set; }
    public long owner_cid { get; set; }
    public string intro { get; set; } = "";
    public long top_cid { get; set; }
    public string owen_user_name { get; set; } = "";
    public long owner_uid { get; set; }
    public long owner_union_id { get; set; }
    public string owner_city_name { get; set; } = "";

    /// <summary>A record made up by a tutorial step, never by a message.</summary>
    public bool is_guide;

    /// <summary>When positive, the kind of monster hero shown on the cell.</summary>
    public int monster_hero_type;

    /// <summary>Reads one cell record; the occupant is hidden from others while the cell is under the hiding effect.</summary>
    public void Unpack(NetData data) => Unpack(data, WorldPlayer.CurrentUid());

    public void Unpack(NetData data, long currentUid)
    {
        is_in_kongchong_buff = data.readBool();
        top_cid = data.readInt64();
        owen_user_name = data.readString();
        owner_uid = data.readInt64();
        owner_city_name = data.readString();
        owner_cid = data.readInt64();
        owner_union_id = data.readInt64();
        if (top_cid <= 0 && owner_uid != currentUid && is_in_kongchong_buff)
        {
            owner_cid = 0;
            owner_union_id = 0;
            owner_uid = 0;
            owner_city_name = "";
            owen_user_name = "";
        }
        monster_hero_type = data.readInt32();
        intro = data.readString();
        state = data.readInt32();
        type = data.readInt32();
        province = data.readInt32();
        jun_id = data.readInt32();
        level = data.readInt32();
        world_pos = data.readInt32();
        res_type = data.readInt32();
        food_yield = data.readDouble();
    }

    public void SetState(int value) => state = value;
}
