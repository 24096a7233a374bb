using Orvane;

namespace Game;

/// <summary>A trick active on a city.</summary>
public class CityTrickState
{
    public int tkid { get; set; }
    public string trick_name { get; set; } = "";
    public int time_left { get; set; }
    public int _receive_time { get; set; }

    public void unpack(NetData data)
    {
        tkid = data.readInt32();
        trick_name = data.readString();
        time_left = data.readInt32();
        _receive_time = TimeUtil.now;
    }

    public int left_time => time_left + _receive_time - TimeUtil.now;
}
