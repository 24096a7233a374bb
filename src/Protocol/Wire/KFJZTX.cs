namespace Game.Wire;

// The troop tournament's messages on its main road: the season overview, registration, the points-stage army, the
// points stage's status, matchmaking and the fights it starts. Every push of the tournament but the season broadcast
// begins with an int64 the server fills and the client skips (`header`).

/// <summary>The season overview (push 220002): state, season-wide bans, the timetable and what the state adds.</summary>
[WireRecord]
public partial class KFJZTXSeasonOverview
{
    public long header;
    public int season_state;
    public List<int> ban_sids = [];
    public int register_start;
    public int register_end;
    public int score_start;
    public int score_end;
    public int lt_start;
    public int lt_end;

    /// <summary>Sent in registration, army setting and the points stage only.</summary>
    [WireWhen(nameof(season_state), 2, 3, 4)] public bool registered;

    /// <summary>Sent once the season has ended with the next one's start.</summary>
    [WireWhen(nameof(season_state), 8)] public int next_season_start;
}

/// <summary>A push that carries one result code after its header (220003, the registration's answer).</summary>
[WireRecord]
public partial class KFJZTXCodeReply
{
    public long header;
    public int code;
}

/// <summary>The answer to a match or its cancel (220004, 220005): the code and, for 15 and 16, the player's new state.</summary>
[WireRecord]
public partial class KFJZTXMatchReply
{
    public long header;
    public int code;
    [WireWhen(nameof(code), 15, 16)] public int user_state;
}

/// <summary>Asking for the points-stage army set-up (220006): where the set-up was opened from.</summary>
[WireRecord]
public partial class KFJZTXConfigScoreRequest
{
    public int from_type;
}

/// <summary>One soldier line of an army set-up, after the soldier kind whose slot it fills.</summary>
[WireRecord]
public partial class KFJZTXArmyLineFields
{
    public int slot_sid;
    public SoldierFields? line;
}

/// <summary>An army set-up (pushes 220006, 220007): group, origin, force limit, bans, the hero and the soldier lines.</summary>
[WireRecord]
public partial class KFJZTXArmySetup
{
    public long header;
    public int unused;
    public int match_group;
    public int from_type;
    public int force_limit;
    public List<int> ban_sids = [];
    public int config_type;
    public long hero_hid;
    [WireUntilFlag(WireType.Int)] public List<KFJZTXArmyLineFields> lines = [];
}

/// <summary>Saving the points-stage army (220008): the hero, the soldier lines and where the set-up came from.</summary>
[WireRecord]
public partial class KFJZTXSaveScoreArmyRequest
{
    public long hid;
    public List<SoldierFields> soldiers = [];
    public int from_type;
}

/// <summary>The fields of <c>Game.KFJZTX.KFJZTXConfigHeroInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class KFJZTXConfigHeroInfoFields
{
    public string hero_name { get; set; } = "";
    public int hero_sex { get; set; }
    public int hero_face { get; set; } = 2001;
    public int hero_type { get; set; }
    public long hero_hid { get; set; }
}

/// <summary>The answer to an army saved (pushes 220008, 220009): success, its origin and, for a knockout army, its slot and hero.</summary>
[WireRecord]
public partial class KFJZTXArmySaved
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 1)] public int from_type;
    [WireWhen(nameof(from_type), 3)] public int slot;
    [WireWhen(nameof(from_type), 3)] public KFJZTXConfigHeroInfoFields? hero;
}

/// <summary>The points stage's status as the player sees it.</summary>
[WireRecord]
public partial class KFJZTXScoreStatusFields
{
    public int user_state;
    public int win_streak;
    public int cur_fid;
    public int match_group;
    public int seconds_left;
    public int fights_fought;
}

/// <summary>Entering the points stage (push 220019): code 9 lets the player in, with the stage's status.</summary>
[WireRecord]
public partial class KFJZTXScoreEnterReply
{
    public long header;
    public int code;
    [WireWhen(nameof(code), 9)] public KFJZTXScoreStatusFields? status;
}

/// <summary>The points stage's status refreshed (push 220021).</summary>
[WireRecord]
public partial class KFJZTXScoreStatusPush
{
    public long header;
    public KFJZTXScoreStatusFields? status;
}

/// <summary>A page of the points-stage rank list asked for (220020): the window of pages and the kind of question.</summary>
[WireRecord]
public partial class KFJZTXRankPageRequest
{
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
}

/// <summary>The fields of <c>Game.KFJZTX.KFJZTXScoreMatchRankData</c>, in the order they travel.</summary>
[WireRecord]
public partial class KFJZTXScoreMatchRankDataFields
{
    public int rank { get; set; }
    public string name { get; set; } = "";
    public string server_name { get; set; } = "";
    public int score { get; set; }
    public bool is_sel { get; set; }
}

/// <summary>A page of the points-stage rank list (push 220020): the window of pages and its rows.</summary>
[WireRecord]
public partial class KFJZTXRankPage<TRow> where TRow : KFJZTXScoreMatchRankDataFields, new()
{
    public long header;
    public int page_count;
    public int first_page;
    public int cur_page;
    public int last_page;
    public int query_type;
    public int unused;
    [WireUntilFlag] public List<TRow> rows = [];
}

/// <summary>The fight the server started or follows for the player (push 220011): its id and kind (4, 5 points stage, 6 knockout).</summary>
[WireRecord]
public partial class KFJZTXFightNotice
{
    public long header;
    public int fid;
    public int kind;
}

/// <summary>The season's state changed (broadcast 220037, without a header).</summary>
[WireRecord]
public partial class KFJZTXSeasonBroadcast
{
    public int season_state;
}

/// <summary>A message to the player (push 220001): kind 1 carries a text shown as a toast.</summary>
[WireRecord]
public partial class KFJZTXUserMessage
{
    public long header;
    public int kind;
    [WireWhen(nameof(kind), 1)] public string text = "";
}

/// <summary>The page of the points-stage ranking around the player (push 220053): a result byte, the server's text on a refusal, else a rank page.</summary>
[WireRecord]
public partial class KFJZTXMyRankReply<TRow> where TRow : KFJZTXScoreMatchRankDataFields, new()
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok), 1)] public int page_count;
    [WireWhen(nameof(ok), 1)] public int first_page;
    [WireWhen(nameof(ok), 1)] public int cur_page;
    [WireWhen(nameof(ok), 1)] public int last_page;
    [WireWhen(nameof(ok), 1)] public int query_type;
    [WireWhen(nameof(ok), 1)] public int unused;
    [WireWhen(nameof(ok), 1)][WireUntilFlag] public List<TRow> rows = [];
}

/// <summary>A page of the player's points-stage fights asked for (220051): the page, from 1, and the rows a page holds.</summary>
[WireRecord]
public partial class KFJZTXScoreRecordRequest
{
    public int record_page;
    public int page_item_count;
}

/// <summary>A page of the player's points-stage fights (push 220051): a result byte, the server's text on a refusal, else the rows, the page shown (from 1) and the page count.</summary>
[WireRecord]
public partial class KFJZTXScoreRecordPage<TRow> where TRow : KFJZTXScoreMatchRecordInfoFields, new()
{
    public long header;
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
    [WireWhen(nameof(ok), 1)][WireUntilFlag] public List<TRow> records = [];
    [WireWhen(nameof(ok), 1)] public int cur_page;
    [WireWhen(nameof(ok), 1)] public int page_count;
}

/// <summary>The season's state at login (push 220048).</summary>
[WireRecord]
public partial class KFJZTXLoginCheck
{
    public long header;
    public int season_state;
}

/// <summary>A notice of the season's timetable to every player (broadcast 220049, without a header).</summary>
[WireRecord]
public partial class KFJZTXSeasonNotice
{
    public string text = "";
}

/// <summary>The header alone: the player's knockout match ended (push 220036); the fight report's text follows it in push 220018.</summary>
[WireRecord]
public partial class KFJZTXHeaderPush
{
    public long header;
}
