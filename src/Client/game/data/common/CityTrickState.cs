/*
 * Counts a trick down locally: the time left on arrival less the time passed since, negative once
 * it has run out.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A trick active on a city.</summary>
public class CityTrickState : CityTrickStateFields
{
    public int _receive_time { get; set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        _receive_time = TimeUtil.now;
    }

    public int left_time => time_left + _receive_time - TimeUtil.now;
}
