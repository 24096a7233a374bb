using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One line of a scheme-book list: equal books with their count and the player's recycling choice.</summary>
public class SchemeBookMini : SchemeBookMiniFields
{
    public bool selected { get; set; }
    public bool choose_mark { get; set; }
    public int recycle_count { get; set; }
    public int list_idx { get; set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        selected = false;
        choose_mark = false;
        recycle_count = 0;
        list_idx = 0;
    }

    public void setRecycleCount(int new_count) => recycle_count = Math.Min(new_count, count);

    /// <summary>Changes the recycling choice when the result stays within 0 and the count.</summary>
    public bool addRecycleCount(int delta)
    {
        var next = recycle_count + delta;
        if (next < 0 || next > count) return false;
        recycle_count = next;
        return true;
    }

    public void setListIdx(int idx) => list_idx = idx;
}
