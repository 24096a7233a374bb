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

/// <summary>The lead of a cross-server fight message: the cross server's own number before the body.</summary>
[WireRecord]
public partial class TroopFightCrossHead
{
    public long index;
}

/// <summary>
/// A troop fight as its history and its text report carry it: the fight id, the round count, the seconds left, the
/// opening line-up, each round's text, and the end after an end flag that is not 0 (1: the whole fight has ended).
/// </summary>
[WireRecord]
public partial class TroopFightHistoryFields
{
    public int fid;
    public int unused;
    public int round_count;
    public int left;
    public string setup = "";
    [WireCountIn(nameof(round_count))] public List<string> rounds = [];
    public byte ended;
    [WireWhen(nameof(ended))] public string end = "";
}

/// <summary>The history reply: the fight, then where it is fought from and to, and its kind.</summary>
[WireRecord]
public partial class TroopFightHistoryReply : TroopFightHistoryFields
{
    public string from = "";
    public int field_type;
    public string to = "";
    public int fight_type;
}

/// <summary>A new round: the fight id, its opening line-up, the round's number, the seconds of its command window, its text.</summary>
[WireRecord]
public partial class TroopFightRoundPush
{
    public int fid;
    public string setup = "";
    public int round;
    public int left;
    public string round_text = "";
}

/// <summary>A fight's end: the fight id, whether it was forced, whether the whole fight has ended, and the end's text.</summary>
[WireRecord]
public partial class TroopFightEndPush
{
    public int fid;
    [WireAs(WireType.Int)] public bool force;
    [WireAs(WireType.Int)] public bool all;
    public string text = "";
}

/// <summary>The fight books' levels of a fight: its origin, the attacker's and the defender's.</summary>
[WireRecord]
public partial class TroopFightBookLevelReply
{
    public int fight_from;
    public int attack_level;
    public int defend_level;
}

/// <summary>A direction answer: ok, fight id, side (above 0 the attacker), row (-1 every row), direction.</summary>
[WireRecord]
public partial class TroopFightMoveDirReply
{
    public byte ok;
    public int fid;
    public int side;
    public int pos_y;
    public int move_dir;
}

/// <summary>A target answer: ok, fight id, unit kind, row, soldier kind, target kind, target row, target id.</summary>
[WireRecord]
public partial class TroopFightTargetReply
{
    public byte ok;
    public int fid;
    public int type;
    public int pos_y;
    public int xid;
    public int target_type;
    public int target_pos_y;
    public int target_xid;
}

/// <summary>A cross-server fight's commit answered: ok.</summary>
[WireRecord]
public partial class TroopFightCommitPush
{
    public byte ok;
}
