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
public partial class CeleGamePrepareFields
{
    public int end_time { get; set; }
    public int tickets { get; set; }
    public int score { get; set; }
    public int need_tickets { get; set; }
    public List<CeleGameGoodsFields> goods { get; set; } = [];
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
public partial class CeleGameTryUsersFields
{
    public List<CeleGameTryUserFields> users { get; set; } = [];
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
public partial class CeleGameActionEntryFields
{
    public int round { get; set; }
    public int action { get; set; }
    public CeleGameActionFields move { get; set; } = new();
}

/// <summary>Every move of the game so far (12000105's answer).</summary>
[WireRecord]
public partial class CeleGameRoundsFields
{
    [WireUntilFlag] public List<CeleGameActionEntryFields> moves { get; set; } = [];
}

/// <summary>A move as it happens (push 12000100), with the seat whose turn comes next.</summary>
[WireRecord]
public partial class CeleGameActionPushFields
{
    public CeleGameActionEntryFields entry { get; set; } = new();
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
public partial class CeleGameResultFields
{
    [WireUntilFlag] public List<CeleGameResultUserFields> users { get; set; } = [];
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
