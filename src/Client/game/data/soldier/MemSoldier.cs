using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One queued training batch of a barracks.</summary>
public class MemSoldier : MemSoldierFields
{
    public int _left_time { get; set; }

    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>Seconds left; counts from the start once started, and goes negative once the batch is due.</summary>
    public int left_time
    {
        get
        {
            _left_time = start_time > 0 ? need_time - (TimeUtil.now - start_time) : need_time;
            return _left_time;
        }
    }
}
