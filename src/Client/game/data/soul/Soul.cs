using Orvane;

namespace Game;

/// <summary>A piece of hero gear named after a hero, with its star level and attribute bonuses.</summary>
public class Soul
{
    public long sid { get; set; }
    public int npc_id { get; set; }
    public int sex { get; set; }
    public int face { get; set; }
    public string name { get; set; } = "";
    public long dressing_hid { get; set; }
    public int dress_pos { get; set; }
    public int star_level { get; set; }
    public int soul_catalog { get; set; }
    public double leadership_add { get; set; }
    public double bravery_add { get; set; }
    public double affairs_add { get; set; }
    public double wisdom_add { get; set; }
    public double speed_add { get; set; }
    public double recycle_price { get; set; }
    public bool choose_mark { get; set; }

    /// <summary>Reads a soul record; the multi-choice mark stays as it was.</summary>
    public void Unpack(NetData data)
    {
        sid = data.readInt64();
        npc_id = data.readInt32();
        sex = data.readInt32();
        face = data.readInt32();
        name = data.readString();
        dressing_hid = data.readInt64();
        dress_pos = data.readInt32();
        star_level = data.readInt32();
        soul_catalog = data.readInt32();
        leadership_add = data.readDouble();
        bravery_add = data.readDouble();
        affairs_add = data.readDouble();
        wisdom_add = data.readDouble();
        speed_add = data.readDouble();
        recycle_price = data.readDouble();
    }
}
