using Orvane;

namespace Game;

/// <summary>One queued training batch of a barracks.</summary>
public class MemSoldier
{
    public int id { get; set; }
    public long cid { get; set; }
    public int sid { get; set; }
    public int count { get; set; }
    public int state { get; set; }
    public int queue_time { get; set; }
    public int start_time { get; set; }
    public int need_time { get; set; }
    public int accmark { get; set; }
    public int block_pos { get; set; }
    public int _left_time { get; set; }

    public void Unpack(NetData data)
    {
        id = data.readInt32();
        cid = data.readInt64();
        sid = data.readInt32();
        count = data.readInt32();
        state = data.readInt32();
        queue_time = data.readInt32();
        start_time = data.readInt32();
        need_time = data.readInt32();
        accmark = data.readInt32();
        block_pos = data.readInt32();
    }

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
