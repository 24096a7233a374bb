/*
 * Holds one selectable tactic target as plain values; init sets all four together, so a reused
 * object keeps nothing of its former target.
 */
namespace Game;

/// <summary>One tactic target a player may pick.</summary>
public class SoldierTacticsInfor
{
    public string name { get; set; } = "";
    public int target_xid { get; set; }
    public int target_type { get; set; }
    public bool selected { get; set; }

    public void init(string name, int target_xid, int target_type, bool selected)
    {
        this.name = name;
        this.target_xid = target_xid;
        this.target_type = target_type;
        this.selected = selected;
    }
}
