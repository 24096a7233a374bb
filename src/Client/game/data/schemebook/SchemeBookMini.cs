using Orvane;

namespace Game;

/// <summary>One line of a scheme-book list: equal books with their count and the player's recycling choice.</summary>
public class SchemeBookMini
{
    public int sb_id { get; set; }
    public int gid { get; set; }
    public int quality { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int book_type { get; set; }
    public int recycle_gold { get; set; }
    public int recycle_piece_count { get; set; }
    public int count { get; set; }
    public bool selected { get; set; }
    public bool choose_mark { get; set; }
    public int recycle_count { get; set; }
    public int list_idx { get; set; }

    public void unpack(NetData data)
    {
        sb_id = data.readInt32();
        gid = data.readInt32();
        quality = data.readInt32();
        name = data.readString();
        level = data.readInt32();
        book_type = data.readInt32();
        recycle_gold = data.readInt32();
        recycle_piece_count = data.readInt32();
        count = data.readInt32();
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
