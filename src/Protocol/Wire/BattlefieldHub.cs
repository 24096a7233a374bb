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

/// <summary>
/// A pass reward band whole: its head, its rewards (each item after a set flag, a clear flag ending them), whether
/// the level still waits for its first clear, and whether the band may be claimed or was.
/// </summary>
[WireRecord]
public partial class BattlePassBandFields : BattlePassBandHeadFields
{
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
    public bool before_complete { get; set; }
    public bool can_get_rewards { get; set; }
    public bool has_get_rewards { get; set; }
}

/// <summary>A level's pass reward bands (101413), each after a set flag, a clear flag ending them.</summary>
[WireRecord]
public partial class BattlePassBandListReply<TBand> where TBand : BattlePassBandFields, new()
{
    [WireUntilFlag] public List<TBand> bands { get; set; } = [];
}

/// <summary>
/// A level's sweep standing (101877): whether the server shows it and the level; when shown, the senior sweep's
/// rating and rewards, the normal sweep's, and the costs of both as the server's text.
/// </summary>
[WireRecord]
public partial class BattleSweepInfoFields
{
    public bool ok;
    public int level;
    [WireWhen(nameof(ok), 1)] public int cur_comment;
    [WireWhen(nameof(ok), 1)][WireUntilFlag] public List<ThingFields> senior_rewards = [];
    [WireWhen(nameof(ok), 1)] public int normal_comment;
    [WireWhen(nameof(ok), 1)][WireUntilFlag] public List<ThingFields> normal_rewards = [];
    [WireWhen(nameof(ok), 1)] public string sweep_info = "";
}

/// <summary>A sweep's answer (101878): done, and then the hub's new standing.</summary>
[WireRecord]
public partial class BattleSweepDoneReply
{
    public bool ok;
    [WireWhen(nameof(ok), 1)] public BattleHubInfoReply standing = new();
}

/// <summary>A challenge battlefield's rank push (200300 to 200303): an int64 the client does not use, then the rank answer.</summary>
[WireRecord]
public partial class BattleRankChallengePush
{
    public long unused;
    public BattleRankChallengeListReply rank = new();
}

/// <summary>
/// The city's battlefield tactics (the answer to 100756 with type 12): the type, then the lines after an int32
/// count, a count below 0 holding none.
/// </summary>
[WireRecord]
public partial class BattleTacticsReply<TLine> where TLine : TacticItemDataFields, new()
{
    public int type { get; set; }
    [WireCount(NegativeIsEmpty = true)] public List<TLine> lines { get; set; } = [];
}
