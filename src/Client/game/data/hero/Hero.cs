using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The full record of one hero, as hero lists, the hotel, city officials and hero pickers receive it.</summary>
public class Hero : HeroFields
{
    public bool selected { get; set; }
    public bool auto_selected { get; set; }
    public double max_attribute { get; set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Settle();
    }

    /// <summary>Settles a hero record read whole: the salary rounded half to even, the hero not selected.</summary>
    public void Settle()
    {
        salary = Math.Round(salary, MidpointRounding.ToEven);
        selected = false;
    }

    /// <summary>A mythic hero with an attached second hero.</summary>
    public bool isGoldHero() => attach_hid > 0 && (type == (int)HeroType.MYTHIC || type == (int)HeroType.MYTHIC_KING);

    public double get4AttrSum() => leadership + affairs + bravery + wisdom;
}
