namespace Game.Wire;

/// <summary>A rank or score activity asked for by its id and kind (101786, 101787, 101788).</summary>
[WireRecord]
public partial class ActivityKindRequest
{
    public int aid { get; set; }
    public int act_type { get; set; }
}

/// <summary>A rank activity's head: its period, name and when its ranking was last sorted.</summary>
[WireRecord]
public partial class ActivityRankBaseFields
{
    public int aid { get; set; }
    public int act_type { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    public string name { get; set; } = "";
    public int last_resort_time { get; set; }
}

/// <summary>One reward band of a rank activity: the ranks it covers and its rewards.</summary>
[WireRecord]
public partial class ActivityRankBandFields
{
    public int min_rank { get; set; }
    public int max_rank { get; set; }
    public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>A rank activity (101786): its kind, its head after a flag, then for the prosperity and bandit kinds (13, 14) its bands each after a flag.</summary>
[WireRecord]
public partial class ActivityRankActReply
{
    public int act_type { get; set; }
    public bool has { get; set; }
    [WireWhen(nameof(has), 1)] public ActivityRankBaseFields head { get; set; } = new();
    [WireWhen(nameof(act_type), 13, 14)][WireUntilFlag] public List<ActivityRankBandFields> bands { get; set; } = [];
}

/// <summary>The player's place in a rank activity (101788), after a flag.</summary>
[WireRecord]
public partial class ActivityMyRankReply
{
    public bool has { get; set; }
    [WireWhen(nameof(has), 1)] public int act_type { get; set; }
    [WireWhen(nameof(has), 1)] public int my_rank { get; set; }
}

/// <summary>A window of a rank activity's ranking (101789): rows a page, the pages asked for and why.</summary>
[WireRecord]
public partial class ActivityRankPageRequest
{
    public int aid { get; set; }
    public int per_page { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
}

/// <summary>The window of the ranking that holds the player (101797).</summary>
[WireRecord]
public partial class ActivityMyRankPageRequest
{
    public int aid { get; set; }
    public int per_page { get; set; }
    public int question_type { get; set; }
}

/// <summary>One line of a rank activity's ranking: the zero-based rank, the score, the name, and 1 for a line drawn in gold.</summary>
[WireRecord]
public partial class ActivityRankLineFields
{
    public int rank { get; set; }
    public int score { get; set; }
    public string name { get; set; } = "";
    public int mask { get; set; }
}

/// <summary>A window of the ranking (reply of 101789 and 101797): sorting time, the player's score, pages, the window, its lines.</summary>
[WireRecord]
public partial class ActivityRankPageReply<TLine> where TLine : ActivityRankLineFields, new()
{
    public int last_resort_time { get; set; }
    public int user_score { get; set; }
    public int page_count { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public int reserved { get; set; }
    [WireUntilFlag] public List<TLine> lines { get; set; } = [];
}

/// <summary>A score activity's head: its period, name and the player's score.</summary>
[WireRecord]
public partial class ActivityScoreBaseFields
{
    public int aid { get; set; }
    public int act_type { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    public string name { get; set; } = "";
    public int user_score { get; set; }
}

/// <summary>One reward bought with score: its price, how often it can be bought, the thing after a flag, how often it was.</summary>
[WireRecord]
public partial class ActivityScoreRewardFields
{
    public int id { get; set; }
    public int aid { get; set; }
    public int score_limit { get; set; }
    public int count_limit { get; set; }
    public bool has_thing { get; set; }
    [WireWhen(nameof(has_thing), 1)] public ThingFields thing { get; set; } = new();
    public int already_buy_cnt { get; set; }
}

/// <summary>
/// A score activity (101787): its kind, its head after a flag, its rewards each after a flag; the god-weapon forge
/// (kind 15) adds its shop ware after a flag, and the guess activity's staged fight follows for kind 16.
/// </summary>
[WireRecord]
public partial class ActivityScoreActReply
{
    public int act_type { get; set; }
    public bool has { get; set; }
    [WireWhen(nameof(has), 1)] public ActivityScoreBaseFields head { get; set; } = new();
    [WireWhen(nameof(has), 1)][WireUntilFlag] public List<ActivityScoreRewardFields> rewards { get; set; } = [];
    [WireWhen(nameof(has), 1), WireWhen(nameof(act_type), 15)] public bool has_ware { get; set; }
    [WireWhen(nameof(has_ware), 1)] public ShopItemDataFields ware { get; set; } = new();
}

/// <summary>A score activity's rewards, each after a flag (after the head of the guess activity's push).</summary>
[WireRecord]
public partial class ActivityScoreRewardListFields
{
    [WireUntilFlag] public List<ActivityScoreRewardFields> rewards { get; set; } = [];
}

/// <summary>A reward bought with score (101790).</summary>
[WireRecord]
public partial class ActivityScoreChargeRequest
{
    public int aid { get; set; }
    public int id { get; set; }
}

/// <summary>What a purchase with score changed (101790), after a flag: the reward, how often it was bought, the score left.</summary>
[WireRecord]
public partial class ActivityScoreChargeReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public int id { get; set; }
    [WireWhen(nameof(ok), 1)] public int already_buy_cnt { get; set; }
    [WireWhen(nameof(ok), 1)] public int user_score { get; set; }
}
