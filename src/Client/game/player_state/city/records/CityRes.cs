using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// One stored resource of a city as the server last stated it: an amount at a time and a speed per second, between
/// a floor and a cap. The amount now is worked out when asked and never stored back.
/// </summary>
public class CityRes : CityResFields
{
    public CityRes(CityResType type) => this.type = type;

    public CityResType type { get; }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>States the amount as of now; the speed and the bounds stay.</summary>
    public void setValue(double value)
    {
        last_number = value;
        last_time = TimeUtil.now;
    }

    /// <summary>The amount at the current server time.</summary>
    public double getValue() => getValueAt(TimeUtil.now);

    /// <summary>
    /// The amount at server time <paramref name="now"/>, rounded to a whole number with halves to the even neighbour.
    /// An amount the server left above the cap stays there while it would grow, one below the floor while it would
    /// shrink.
    /// </summary>
    public double getValueAt(int now)
    {
        double dt = unchecked(now - last_time);
        double value;
        if (last_number >= max_number)
            value = speed >= 0 ? last_number : Math.Max(min_number, last_number + speed * dt);
        else if (last_number <= min_number)
            value = speed <= 0 ? last_number : Math.Min(max_number, last_number + speed * dt);
        else
            value = Math.Max(min_number, Math.Min(max_number, last_number + speed * dt));
        return Math.Round(value, MidpointRounding.ToEven);
    }
}
