using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A piece of hero gear named after a hero, with its star level and attribute bonuses.</summary>
public class Soul : SoulFields
{
    /// <summary>Marked in a list where several souls are chosen; the client's own, never on the wire.</summary>
    public bool choose_mark { get; set; }

    /// <summary>Reads a soul record; the multi-choice mark stays as it was.</summary>
    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>The soul of a record read elsewhere.</summary>
    public static Soul From(SoulFields fields)
    {
        var soul = new Soul();
        WireFields.Copy(fields, soul);
        return soul;
    }
}
