using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>The result of one legion fight, as push 11000079 announces it.</summary>
public sealed class WorldFightResult : WorldFightResultFields
{
    /// <summary>Server time when the push arrived.</summary>
    public int time;

    /// <summary>Where the fight was: filled by the world scene from the listed legion.</summary>
    public int target_pos;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        time = TimeUtil.now;
    }
}
