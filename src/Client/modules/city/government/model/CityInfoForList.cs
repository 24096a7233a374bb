using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>One of the player's own cities as the owned-city list gives it.</summary>
public sealed class CityInfoForList : CityInfoForListFields
{
    /// <summary>The mark of the server-merge city choice; not sent.</summary>
    public bool choose { get; set; }
    /// <summary>The player's display order, higher first; not in the record, the government service fills it.</summary>
    public int city_order { get; set; }

    /// <summary>Reads the record's fourteen fields; the order goes back to 0 and the choice mark stays.</summary>
    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        city_order = 0;
    }
}
