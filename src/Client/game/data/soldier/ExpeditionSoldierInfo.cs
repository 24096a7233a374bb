using Orvane;

namespace Game;

/// <summary>One soldier line of a formation (tournament armies, battlefield ready-up) with the count chosen to send.</summary>
public class ExpeditionSoldierInfo
{
    public int sid { get; set; }
    public int count { get; set; }
    public int pos_x { get; set; }
    public int pos_y { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
    public int inout_city { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public int current_count { get; set; }
    public int speed { get; set; }
    public int target_pos_y { get; set; }
    public string target_name { get; set; } = "";
    public int is_attack { get; set; }

    public int tid => sid;

    public void Init(Soldier? soldier)
    {
        if (soldier == null) InitWithConfig(0, 0, 0, 0, 0, 0, 0);
        else InitWithConfig(soldier.sid, soldier.count, soldier.pos_y, soldier.move_dir, soldier.target_type, soldier.target_xid, soldier.inout_city);
    }

    public void InitWithConfig(int sid, int count, int pos_y, int move_dir, int target_type, int target_xid, int inout_city)
    {
        this.sid = sid;
        this.count = count;
        this.pos_y = pos_y;
        this.move_dir = move_dir;
        this.target_type = target_type;
        this.target_xid = target_xid;
        this.inout_city = inout_city;
        current_count = 0;
        name = "";
        description = "";
    }

    public void Pack(NetData data) => Write(data, count);

    /// <summary>The line with the chosen count in the place of the count.</summary>
    public void PackExpedtion(NetData data) => Write(data, current_count);

    private void Write(NetData data, int sent_count)
    {
        data.writeInt32(sid);
        data.writeInt32(sent_count);
        data.writeInt32(pos_y);
        data.writeInt32(move_dir);
        data.writeInt32(target_type);
        data.writeInt32(target_xid);
        data.writeInt32(inout_city);
    }

    public void Unpack(NetData data)
    {
        sid = data.readInt32();
        count = data.readInt32();
        pos_y = data.readInt32();
        move_dir = data.readInt32();
        target_type = data.readInt32();
        target_xid = data.readInt32();
        inout_city = data.readInt32();
    }
}
