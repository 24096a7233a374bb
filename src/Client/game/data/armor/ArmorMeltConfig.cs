using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One melting level of one suit: its bonuses and the suits linked to it. An empty one (suit 0) stands for a missing level.</summary>
public class ArmorMeltConfig : ArmorMeltConfigFields
{
    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>A config of a record read whole.</summary>
    public static ArmorMeltConfig From(ArmorMeltConfigFields fields)
    {
        var config = new ArmorMeltConfig();
        WireFields.Copy(fields, config);
        return config;
    }
}

/// <summary>The player's progress in one suit's melting: the experience toward the next level and the level reached.</summary>
public class UserMeltSuitItem : UserMeltSuitItemFields
{
    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));

    public static UserMeltSuitItem From(UserMeltSuitItemFields fields)
    {
        var item = new UserMeltSuitItem();
        WireFields.Copy(fields, item);
        return item;
    }
}
