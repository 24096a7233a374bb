using Orvane;

namespace Game;

/// <summary>A timed buff gained by using goods.</summary>
public class UserBuff
{
    public int time_left { get; set; }
    public int gid { get; set; }
    public string goods_name { get; set; } = "";
    public int _receive_time { get; set; }

    public void unpack(NetData data)
    {
        time_left = data.readInt32();
        gid = data.readInt32();
        goods_name = data.readString();
        _receive_time = TimeUtil.now;
    }

    public void setReceiveTime(int t) => _receive_time = t;

    public int left_time => time_left + _receive_time - TimeUtil.now;
}
