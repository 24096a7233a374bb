using Orvane;

namespace Game;

/// <summary>The short form of a hero that the hero list shows.</summary>
public class HeroMiniStruct
{
    public long hid { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public int quality { get; set; }
    public int level { get; set; }
    public int state { get; set; }
    public string city_name { get; set; } = "";
    public int world_pos { get; set; }
    public double fight_power { get; set; }
    public double leader_ship { get; set; }
    public double affairs { get; set; }
    public double bravery { get; set; }
    public double wisdom { get; set; }
    public bool is_attach { get; set; }
    public int pos_type { get; set; }

    public void Unpack(NetData data)
    {
        hid = data.readInt64();
        type = data.readInt32();
        name = data.readString();
        quality = data.readInt32();
        level = data.readInt32();
        state = data.readInt32();
        city_name = data.readString();
        world_pos = data.readInt32();
        fight_power = data.readDouble();
        leader_ship = data.readDouble();
        affairs = data.readDouble();
        bravery = data.readDouble();
        wisdom = data.readDouble();
        is_attach = data.readByte() != 0;
        pos_type = data.readInt32();
    }
}
