using Orvane;

namespace Game.City;

/// <summary>A legion of another player staying in one of the player's cities as a garrison.</summary>
public sealed class LegionInfo
{
    public string lid { get; set; } = "";
    public string hid { get; set; } = "";
    public string hero_name { get; set; } = "";
    public string uid { get; set; } = "";
    public string user_name { get; set; } = "";
    public string from_city { get; set; } = "";
    public int force { get; set; }
    public int state { get; set; }
    /// <summary>Arrival, Unix seconds.</summary>
    public int arrive_time { get; set; }

    private int _stay_start_time;
    private int _now;
    private int _client_start_time;

    /// <summary>The stay in whole seconds: as long as it was when sent, plus the time passed here since it was read.</summary>
    public int stay_time => _now - _stay_start_time + (TimeUtil.now - _client_start_time);

    public void unpack(NetData data)
    {
        lid = data.readString();
        hid = data.readString();
        hero_name = data.readString();
        uid = data.readString();
        user_name = data.readString();
        from_city = data.readString();
        force = data.readInt32();
        state = data.readInt32();
        arrive_time = data.readInt32();
        _stay_start_time = data.readInt32();
        _now = data.readInt32();
        _client_start_time = TimeUtil.now;
    }
}
