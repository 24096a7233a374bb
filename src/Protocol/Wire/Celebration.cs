namespace Game.Wire;

/// <summary>One kind of board-game goods the player holds: id, count, name and description.</summary>
[WireRecord]
public partial class CeleGameGoodsFields
{
    public int gid { get; set; }
    public int count { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
}

/// <summary>One seat of a running board game: its turn order, name, mount, place on the track and whether it is the player.</summary>
[WireRecord]
public partial class CeleGameUserFields
{
    public int order { get; set; }
    public string name { get; set; } = "";
    public int mount_id { get; set; }
    public int cur_pos { get; set; }
    public bool is_user { get; set; }
}

/// <summary>A running board game: round, whose turn, the player's seat, the finish, whether goods may be used, and the seats.</summary>
[WireRecord]
public partial class CeleGameInfoFields
{
    public int round { get; set; }
    public int use_fzxl { get; set; }
    public int cur_order { get; set; }
    public int user_order { get; set; }
    public int final_pos { get; set; }
    public bool user_can_use_goods { get; set; }
    [WireUntilFlag] public List<CeleGameUserFields> users { get; set; } = [];
}

/// <summary>The board game's numbers (tickets, score, uses of the doubling goods left), the goods held, and the game after a set flag.</summary>
[WireRecord]
public partial class CeleGameBaseInfoFields
{
    public int tickets { get; set; }
    public int score { get; set; }
    public int wdyo_left { get; set; }
    public List<CeleGameGoodsFields> goods { get; set; } = [];
    public bool has_game { get; set; }
    [WireWhen(nameof(has_game), 1)] public CeleGameInfoFields game { get; set; } = new();
}

/// <summary>Before a game: when the game days end, tickets held, score, tickets a game takes, and the goods held.</summary>
[WireRecord]
public partial class CeleGamePrepareFields<TGoods> where TGoods : CeleGameGoodsFields, new()
{
    public int end_time { get; set; }
    public int tickets { get; set; }
    public int score { get; set; }
    public int need_tickets { get; set; }
    public List<TGoods> goods { get; set; } = [];
}

/// <summary>A seat proposed for a new game, sent back as it came to create the game.</summary>
[WireRecord]
public partial class CeleGameTryUserFields
{
    public int order { get; set; }
    public int mount_id { get; set; }
    public string name { get; set; } = "";
    public bool is_user { get; set; }
}

/// <summary>The seats proposed for a new game (12000097's answer, 12000098's body).</summary>
[WireRecord]
public partial class CeleGameTryUsersFields<TUser> where TUser : CeleGameTryUserFields, new()
{
    public List<TUser> users { get; set; } = [];
}

/// <summary>One move: the round, the mover, the event drawn, the goods used, and the seats the event hit.</summary>
[WireRecord]
public partial class CeleGameActionFields
{
    public int round { get; set; }
    public int order { get; set; }
    public int event_id { get; set; }
    public bool use_fzxl { get; set; }
    public bool use_wdyo { get; set; }
    public bool use_yqdx { get; set; }
    public bool use_pdfb { get; set; }
    public int pdfb_order { get; set; }
    [WireUntilFlag] public List<int> target_list { get; set; } = [];
}

/// <summary>A move as the round list and the move push carry it: the round, the move's number in it, the move.</summary>
[WireRecord]
public partial class CeleGameActionEntryFields<TMove> where TMove : CeleGameActionFields, new()
{
    public int round { get; set; }
    public int action { get; set; }
    public TMove move { get; set; } = new();
}

/// <summary>Every move of the game so far (12000105's answer).</summary>
[WireRecord]
public partial class CeleGameRoundsFields<TMove> where TMove : CeleGameActionFields, new()
{
    [WireUntilFlag] public List<CeleGameActionEntryFields<TMove>> moves { get; set; } = [];
}

/// <summary>A move as it happens (push 12000100), with the seat whose turn comes next.</summary>
[WireRecord]
public partial class CeleGameActionPushFields<TMove> where TMove : CeleGameActionFields, new()
{
    public CeleGameActionEntryFields<TMove> entry { get; set; } = new();
    public int next_order { get; set; }
}

/// <summary>One seat's result: place, order, name, mount, place reached, whether it is the player, the finish.</summary>
[WireRecord]
public partial class CeleGameResultUserFields
{
    public int rank { get; set; }
    public int order { get; set; }
    public string name { get; set; } = "";
    public int mount_id { get; set; }
    public int cur_pos { get; set; }
    public bool is_user { get; set; }
    public int max_step { get; set; }
}

/// <summary>The end of a game (push 12000107): every seat's result, the player's place, the score won and the last round.</summary>
[WireRecord]
public partial class CeleGameResultFields<TUser> where TUser : CeleGameResultUserFields, new()
{
    [WireUntilFlag] public List<TUser> users { get; set; } = [];
    public int rank { get; set; }
    public int value { get; set; }
    public int round { get; set; }
}

/// <summary>Goods used in the game (12000102).</summary>
[WireRecord]
public partial class CeleUseGoodsRequest
{
    public int gid { get; set; }
}

/// <summary>A day's claim of the sign-in (12000089).</summary>
[WireRecord]
public partial class CeleSignRequest
{
    public int day { get; set; }
}

/// <summary>A claim by task or achievement id, or a shop entry's detail (12000091, 12000093, 12000108).</summary>
[WireRecord]
public partial class CeleIdRequest
{
    public int id { get; set; }
}

/// <summary>A purchase in the celebration shop (12000095).</summary>
[WireRecord]
public partial class CeleBuyRequest
{
    public int shop_id { get; set; }
    public int count { get; set; }
}

/// <summary>A window of rank pages (210021): rows per page, first, current and last page, and the kind of turn.</summary>
[WireRecord]
public partial class CeleRankPageRequest
{
    public int per_page { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
}

/// <summary>One board-game event: its id, the steps it moves the mover, its kind, the steps it moves the others, and its two texts.</summary>
[WireRecord]
public partial class CeleEventFields
{
    public int eid { get; set; }
    public int self_step { get; set; }
    public int type { get; set; }
    public int other_step { get; set; }
    public string desc { get; set; } = "";
    public string other_desc { get; set; } = "";
}

/// <summary>The head of a band of the celebration's ranking: its id, the edition and the ranks it covers; its rewards follow.</summary>
[WireRecord]
public partial class CeleRankBandHeadFields
{
    public int rank_rid { get; set; }
    public int cid { get; set; }
    public int min_rank { get; set; }
    public int max_rank { get; set; }
}

/// <summary>A band of the celebration's ranking with its rewards, each after a set flag.</summary>
[WireRecord]
public partial class CeleRankBandFields : CeleRankBandHeadFields
{
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>The celebration's configurations (12000096): the board-game events, then the ranking's bands, each after a set flag.</summary>
[WireRecord]
public partial class CeleConfigsReply
{
    [WireUntilFlag] public List<CeleEventFields> events { get; set; } = [];
    [WireUntilFlag] public List<CeleRankBandFields> bands { get; set; } = [];
}

/// <summary>The celebration's end (server seconds), as its main dialog opens.</summary>
[WireRecord]
public partial class CeleEndReply
{
    public int end_time { get; set; }
}

/// <summary>The sign-in's state: the days claimed and whether one more may be claimed now.</summary>
[WireRecord]
public partial class CeleSignStateFields
{
    public int sign_times { get; set; }
    public bool can_sign { get; set; }
}

/// <summary>The head of one day of the sign-in: its id, the edition, the day, and whether a reward follows.</summary>
[WireRecord]
public partial class CeleSignDayHeadFields
{
    public int sign_rid { get; set; }
    public int cid { get; set; }
    public int day { get; set; }
    public bool has_reward { get; set; }
}

/// <summary>One day of the sign-in with its reward.</summary>
[WireRecord]
public partial class CeleSignDayFields : CeleSignDayHeadFields
{
    [WireWhen(nameof(has_reward), 1)] public ThingFields reward { get; set; } = new();
}

/// <summary>The sign-in (12000088): its state, then the days each after a set flag.</summary>
[WireRecord]
public partial class CeleSignPageReply
{
    public CeleSignStateFields state { get; set; } = new();
    [WireUntilFlag] public List<CeleSignDayFields> days { get; set; } = [];
}

/// <summary>The head of one celebration task: id, edition, progress, whether claimed (a number above 0), texts, target and kind; its rewards follow.</summary>
[WireRecord]
public partial class CeleTaskHeadFields
{
    public int tid { get; set; }
    public int cid { get; set; }
    public int cur_count { get; set; }
    [WireAs(WireType.Int)] public bool is_rewarded { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
    public int target { get; set; }
    public int type { get; set; }
}

/// <summary>One celebration task with its rewards, each after a set flag.</summary>
[WireRecord]
public partial class CeleTaskFields : CeleTaskHeadFields
{
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>The celebration tasks (12000090, and the answer to a claim), each after a set flag.</summary>
[WireRecord]
public partial class CeleTaskListReply
{
    [WireUntilFlag] public List<CeleTaskFields> tasks { get; set; } = [];
}

/// <summary>The head of one celebration achievement: as a task's, then whether a reward follows.</summary>
[WireRecord]
public partial class CeleAchievementHeadFields
{
    public int aid { get; set; }
    public int cid { get; set; }
    public int cur_count { get; set; }
    [WireAs(WireType.Int)] public bool is_rewarded { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
    public int target { get; set; }
    public int type { get; set; }
    public bool has_reward { get; set; }
}

/// <summary>One celebration achievement with its reward.</summary>
[WireRecord]
public partial class CeleAchievementFields : CeleAchievementHeadFields
{
    [WireWhen(nameof(has_reward), 1)] public ThingFields reward { get; set; } = new();
}

/// <summary>The celebration achievements (12000092, and the answer to a claim), each after a set flag.</summary>
[WireRecord]
public partial class CeleAchievementListReply
{
    [WireUntilFlag] public List<CeleAchievementFields> achievements { get; set; } = [];
}

/// <summary>The head of a celebration shop entry: id, texts, edition, prices, featured (a number above 0), limit, and whether its thing follows.</summary>
[WireRecord]
public partial class CeleShopEntryHeadFields
{
    public int shop_id { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
    public int cid { get; set; }
    public int score { get; set; }
    public int yuanbao { get; set; }
    [WireAs(WireType.Int)] public bool special_flag { get; set; }
    public int limit_count { get; set; }
    public bool has_thing { get; set; }
}

/// <summary>A celebration shop entry: its head, its thing, and how often the player bought it.</summary>
[WireRecord]
public partial class CeleShopEntryFields : CeleShopEntryHeadFields
{
    [WireWhen(nameof(has_thing), 1)] public ThingFields thing { get; set; } = new();
    public int buy_count { get; set; }
}

/// <summary>The head of the celebration shop: the player's score and the shop's end (server seconds); the entries follow.</summary>
[WireRecord]
public partial class CeleShopListHead
{
    public int score { get; set; }
    public int end_time { get; set; }
}

/// <summary>The celebration shop (12000094, and the answer to a purchase): its head, then the entries each after a set flag.</summary>
[WireRecord]
public partial class CeleShopListReply : CeleShopListHead
{
    [WireUntilFlag] public List<CeleShopEntryFields> entries { get; set; } = [];
}

/// <summary>A shop entry's detail (12000108): the entry and the most the player may buy now.</summary>
[WireRecord]
public partial class CeleShopDetailReply
{
    public CeleShopEntryFields entry { get; set; } = new();
    public int max_buy { get; set; }
}

/// <summary>One row of the celebration's ranking: place, score, name and server.</summary>
[WireRecord]
public partial class CeleRankRowFields
{
    public int rank { get; set; }
    public int score { get; set; }
    public string name { get; set; } = "";
    public string server_name { get; set; } = "";
}

/// <summary>
/// A window of the celebration's ranking (push 210021): a zero id, when it was sorted, the edition, the player's row
/// after a flag, the page count, the window asked for, and the rows.
/// </summary>
[WireRecord]
public partial class CeleRankPagePush<TRow> where TRow : CeleRankRowFields, new()
{
    public long zero { get; set; }
    public int last_resort_time { get; set; }
    public int cid { get; set; }
    public bool has_mine { get; set; }
    [WireWhen(nameof(has_mine), 1)] public TRow mine { get; set; } = new();
    public int max_page { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public List<TRow> rows { get; set; } = [];
}

/// <summary>The board game opened (12000099): 2 and the running game, or 1 and what a new game needs.</summary>
[WireRecord]
public partial class CeleOpenGameReply
{
    public int state { get; set; }
    [WireWhen(nameof(state), 2)] public CeleGameBaseInfoFields game { get; set; } = new();
    [WireWhen(nameof(state), 1)] public CeleGamePrepareFields<CeleGameGoodsFields> prepare { get; set; } = new();
}
