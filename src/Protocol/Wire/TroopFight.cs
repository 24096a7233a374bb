namespace Game.Wire;

/// <summary>A request about one troop fight, named by its id: its history, or its text report.</summary>
[WireRecord]
public partial class FightIdRequest
{
    public int fid;
}

/// <summary>A row of one side turned to a direction (row -1: every row).</summary>
[WireRecord]
public partial class FightMoveDirRequest
{
    public int fid;
    public int pos_y;
    public int move_dir;
}

/// <summary>A unit given another target.</summary>
[WireRecord]
public partial class FightTargetRequest
{
    public int fid;
    public int type;
    public int pos_y;
    public int xid;
    public int target_type;
    public int target_pos_y;
    public int target_xid;
}

/// <summary>The commands of a round committed.</summary>
[WireRecord]
public partial class FightCommitRequest
{
    public int fid;
    public int round_id;
}

/// <summary>The levels of the fight books a fight of an origin shows.</summary>
[WireRecord]
public partial class FightBookLevelRequest
{
    public int fid;
    public int fight_from;
}
