using Orvane;

namespace Game;

/// <summary>One saved tactic entry.</summary>
public class TacticItemData
{
    public int tid { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
    public int inout_city { get; set; }

    public void pack(NetData data)
    {
        data.writeInt32(tid);
        data.writeInt32(move_dir);
        data.writeInt32(target_type);
        data.writeInt32(target_xid);
        data.writeInt32(inout_city);
    }

    public void unpack(NetData data)
    {
        tid = data.readInt32();
        move_dir = data.readInt32();
        target_type = data.readInt32();
        target_xid = data.readInt32();
        inout_city = data.readInt32();
    }
}
