using Orvane;

namespace Game;

/// <summary>The definition of a mount kind; it travels inside every mount record.</summary>
public class MountConfig
{
    public int mid { get; set; }
    public string name { get; set; } = "";
    public string icon { get; set; } = "";
    public string avatar { get; set; } = "";
    public string intro { get; set; } = "";
    public int level_need { get; set; }
    public int quality { get; set; }
    public int part_type { get; set; }
    public int suit { get; set; }
    public int gold { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int leadership { get; set; }
    public int affairs { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int hp { get; set; }
    public int mp { get; set; }
    public int speed { get; set; }
    public int deal_price { get; set; }
    public int mforce_max { get; set; }
    public int durability { get; set; }
    public int value { get; set; }
    public int bf_addition { get; set; }

    public void Unpack(NetData data)
    {
        mid = data.readInt32();
        name = data.readString();
        icon = data.readString();
        avatar = data.readString();
        intro = data.readString();
        level_need = data.readInt32();
        quality = data.readInt32();
        part_type = data.readInt32();
        suit = data.readInt32();
        gold = data.readInt32();
        attack = data.readInt32();
        defence = data.readInt32();
        leadership = data.readInt32();
        affairs = data.readInt32();
        bravery = data.readInt32();
        wisdom = data.readInt32();
        hp = data.readInt32();
        mp = data.readInt32();
        speed = data.readInt32();
        deal_price = data.readInt32();
        mforce_max = data.readInt32();
        durability = data.readInt32();
        value = data.readInt32();
        bf_addition = data.readInt32();
    }

    /// <summary>The value behind an attribute type 1 to 9 or 11; 0 for any other type.</summary>
    public int getAttr(int prop_type) => prop_type switch
    {
        1 => attack,
        2 => defence,
        3 => leadership,
        4 => affairs,
        5 => bravery,
        6 => wisdom,
        7 => hp,
        8 => mp,
        9 => speed,
        11 => bf_addition,
        _ => 0,
    };
}
