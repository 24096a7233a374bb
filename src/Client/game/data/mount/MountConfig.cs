using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The definition of a mount kind; it travels inside every mount record.</summary>
public class MountConfig : MountConfigFields
{
    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));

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
