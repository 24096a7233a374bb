using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>A legion of another player staying in one of the player's cities as a garrison.</summary>
public sealed class LegionInfo : LegionInfoFields
{
    private int _client_start_time;

    /// <summary>The stay in whole seconds: as long as it was when sent, plus the time passed here since it was read.</summary>
    public int stay_time => server_now - stay_start_time + (TimeUtil.now - _client_start_time);

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        _client_start_time = TimeUtil.now;
    }
}
