/*
 * Keeps a formation line's held count beside the count chosen to send. Init or InitWithConfig
 * fills the line and resets the choice, current_count then takes the chosen number, and
 * PackExpedtion writes a temporary record with that number as its count, so the held count here
 * stays untouched.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One soldier line of a formation (tournament armies, battlefield ready-up) with the count chosen to send.</summary>
public class ExpeditionSoldierInfo : SoldierFields
{
    public int pos_x { get; set; }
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
        // Without a soldier the line becomes an all-zero one instead of keeping the values of an
        // earlier fill.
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
        // Nothing is chosen yet, so PackExpedtion writes a count of 0 until this is set.
        current_count = 0;
        name = "";
        description = "";
    }

    /// <summary>
    /// Writes the held count; current_count plays no part here.
    /// </summary>
    public void Pack(NetData data) => WriteWire(new NetDataWire(data));

    /// <summary>The line with the chosen count in the place of the count.</summary>
    public void PackExpedtion(NetData data) => new SoldierFields
    {
        sid = sid, count = current_count, pos_y = pos_y, move_dir = move_dir, target_type = target_type, target_xid = target_xid, inout_city = inout_city,
    }.WriteWire(new NetDataWire(data));

    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));
}
