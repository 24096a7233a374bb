namespace Game.Wire;

/// <summary>The fields of <c>Game.TacticItemData</c>, in the order they travel.</summary>
[WireRecord]
public partial class TacticItemDataFields
{
    public int tid { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
    public int inout_city { get; set; }
}
