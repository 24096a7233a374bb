using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One saved tactic entry.</summary>
public class TacticItemData : TacticItemDataFields
{
    public void pack(NetData data)
    {
        data.writeInt32(tid);
        data.writeInt32(move_dir);
        data.writeInt32(target_type);
        data.writeInt32(target_xid);
        data.writeInt32(inout_city);
    }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
