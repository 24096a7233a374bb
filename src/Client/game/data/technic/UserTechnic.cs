using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The player's state of one technology: its level and a running upgrade.</summary>
public class UserTechnic : UserTechnicFields
{
    public int target_level { get; set; }
    public bool can_update { get; set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Settle();
    }

    /// <summary>What the client adds to a record read whole: the seconds left as given now, and the level aimed at.</summary>
    public void Settle()
    {
        given_left = GivenLeft.Now(_left_time);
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
