using Orvane;

namespace Game;

/// <summary>The player's state of one technology: its level and a running upgrade.</summary>
public class UserTechnic
{
    public int tid { get; set; }
    public int level { get; set; }
    public UserTechnicState state { get; set; }
    public long upgrading_cid { get; set; }
    public int upgrading_total_time { get; set; }
    public int upgrading_end_time { get; set; }
    public int _left_time { get; set; }
    public string name { get; set; } = "";
    public int target_level { get; set; }
    public bool can_update { get; set; }

    public void unpack(NetData data)
    {
        tid = data.readInt32();
        level = data.readInt32();
        state = (UserTechnicState)data.readInt32();
        upgrading_cid = data.readInt64();
        upgrading_total_time = data.readInt32();
        upgrading_end_time = data.readInt32();
        _left_time = data.readInt32();
        given_left = GivenLeft.Now(_left_time);
        name = data.readString();
        target_level = level + 1;
    }

    /// <summary>The seconds left of the upgrade as the record gave them, when they came; none for a record made here.</summary>
    public GivenLeft? given_left { get; set; }

    /// <summary>The seconds left by the server's count: from the record's own when it gave them, else <see cref="left_time"/>.</summary>
    public int server_left_time => given_left?.LeftNow ?? left_time;

    /// <summary>Seconds until the upgrade ends; negative once it has passed.</summary>
    public int left_time
    {
        get
        {
            _left_time = upgrading_end_time - TimeUtil.now;
            return _left_time;
        }
    }
}
