using Orvane;

namespace Game;

/// <summary>One bonus step of a suit: from <see cref="part_count"/> pieces on, these extra points.</summary>
public class ArmorSuitAttribConfig
{
    public int part_count { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int leadership { get; set; }
    public int affairs { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int hp { get; set; }
    public int mp { get; set; }
    public int speed { get; set; }

    public void Unpack(NetData data)
    {
        part_count = data.readInt32();
        attack = data.readInt32();
        defence = data.readInt32();
        leadership = data.readInt32();
        affairs = data.readInt32();
        bravery = data.readInt32();
        wisdom = data.readInt32();
        hp = data.readInt32();
        mp = data.readInt32();
        speed = data.readInt32();
    }
}
