namespace Game.Wire;

/// <summary>
/// A row of a normal battlefield's ranking: its place counted from 0, the player and his alliance, the battlefield
/// and level, the best score and rating with when it was reached, the fastest clearance with when, and the losses.
/// </summary>
[WireRecord]
public partial class BattleRankRowFields
{
    public int place;
    public string name = "";
    public string union = "";
    public int battle_bid;
    public int level;
    public int max_score;
    public int max_comment;
    public int max_score_reach_time;
    public int fastest_pass_time;
    public int fastest_pass_time_reach_time;
    public int slodier_loss;
}

/// <summary>A row of a challenge battlefield's cross-server ranking: as a normal row without the alliance, its server's name last.</summary>
[WireRecord]
public partial class BattleRankChallengeRowFields
{
    public int place;
    public string name = "";
    public int battle_bid;
    public int level;
    public int max_score;
    public int max_comment;
    public int max_score_reach_time;
    public int fastest_pass_time;
    public int fastest_pass_time_reach_time;
    public int slodier_loss;
    public string server_name = "";
}

/// <summary>
/// The framing of a battlefield rank answer: a number not used, the page count, the pages delivered (first, shown,
/// last, counted from 0), the question type answered, another number not used.
/// </summary>
[WireRecord]
public partial class BattleRankListHead
{
    public int head;
    public int max_page;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
    public int tail;
}

/// <summary>A normal battlefield's rank answer (101402, 101421 to 101423): the framing, then its rows.</summary>
[WireRecord]
public partial class BattleRankListReply : BattleRankListHead
{
    [WireUntilFlag] public List<BattleRankRowFields> rows = new();
}

/// <summary>A challenge battlefield's rank answer (pushes 200300 to 200303, after the int64 the client skips): the framing, then its rows.</summary>
[WireRecord]
public partial class BattleRankChallengeListReply : BattleRankListHead
{
    [WireUntilFlag] public List<BattleRankChallengeRowFields> rows = new();
}

/// <summary>Claiming a pass reward band (101414): its type, battlefield, level and place.</summary>
[WireRecord]
public partial class BattlePassClaimRequest
{
    public int type;
    public int battle_bid;
    public int level;
    public int rank;
}

/// <summary>
/// A pass reward band's head (101413): type 1 a first-clear team's band, type 2 the player's own, its battlefield,
/// level and place, the fastest clear and when it was reached, the team's three names; its rewards follow as items.
/// </summary>
[WireRecord]
public partial class BattlePassBandHeadFields
{
    public int type { get; set; }
    public int battle_bid { get; set; }
    public int level { get; set; }
    public int rank { get; set; }
    public int fastest_pass_time { get; set; }
    public int fastest_pass_time_reach_time { get; set; }
    public string name1 { get; set; } = "";
    public string name2 { get; set; } = "";
    public string name3 { get; set; } = "";
}

/// <summary>What follows a pass reward band's items: whether the level still waits for its first clear, and whether the band may be claimed or was.</summary>
[WireRecord]
public partial class BattlePassBandTailFields
{
    public bool before_complete { get; set; }
    public bool can_get_rewards { get; set; }
    public bool has_get_rewards { get; set; }
}
