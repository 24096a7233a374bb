/*
 * Counts a buff down from the moment its record was read.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A timed buff gained by using goods.</summary>
public class UserBuff : UserBuffFields
{
    public int _receive_time { get; set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        _receive_time = TimeUtil.now;
    }

    public void setReceiveTime(int t) => _receive_time = t;

    /// <summary>
    /// 60 left, received at 1000, gives 20 at 1040 and -5 at 1065.
    /// </summary>
    public int left_time => time_left + _receive_time - TimeUtil.now;
}
