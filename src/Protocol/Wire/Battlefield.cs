namespace Game.Wire;

/// <summary>Joining the story battlefield's room of that index.</summary>
[WireRecord]
public partial class BattlefieldJoinRequest
{
    public long index;
}

/// <summary>
/// One story battlefield room, as the room list shows it and as the player's own room. Its duration and seconds left
/// are whole seconds; its level is 1 to 3 for the normal difficulties and 4 to 6 for the hero levels.
/// </summary>
[WireRecord]
public partial class BattleListData
{
    public long create_uid;
    public int time;
    public int create_time;
    [WireAs(WireType.Int)] public bool battle_is_start;
    public int left_time;
    public string battle_name = "";
    public string leader_name = "";
    public int battle_level;
    public int cnt;
    public long bid;
    public long index;
}

/// <summary>
/// Where the player stands in the story battlefield: 0 in none, 1 in a room getting ready, 2 in a running battle;
/// above 0 the player's room follows.
/// </summary>
[WireRecord]
public partial class BattlefieldStateReply
{
    public int state;
    [WireWhen(nameof(state), 1, 2)] public BattleListData room = new();
}

/// <summary>The open rooms of one battlefield, in the server's order.</summary>
[WireRecord]
public partial class BattleRoomListReply
{
    [WireUntilFlag] public List<BattleListData> rooms = [];
}

/// <summary>The rooms of the battlefield asked for (1 to 3, or 11 for battlefield 1's hero level).</summary>
[WireRecord]
public partial class BattleRoomListRequest
{
    public int bid;
}

/// <summary>Opening a room with a name for a battlefield at a difficulty.</summary>
[WireRecord]
public partial class BattleCreateRequest
{
    public string name = "";
    public int bid;
    public int level;
}

/// <summary>The new room's index; the room itself follows in the top banner's update.</summary>
[WireRecord]
public partial class BattleCreateReply
{
    public long index;
}

/// <summary>A room's index, for the requests about one room (start, dissolve).</summary>
[WireRecord]
public partial class BattleRoomIndex
{
    public long index;
}

/// <summary>
/// One member of a room: the slot (1 to 3) on the ready room and the top bar, whether the member opened the room,
/// its ready state (1 ready), portrait, and where its legion stands with what strength.
/// </summary>
[WireRecord]
public partial class BattleUser
{
    public int battlefield_bar_pos;
    [WireAs(WireType.Int)] public bool is_creator;
    public int battlefield_state;
    public long uid;
    public bool is_hero;
    public int hero_type;
    public long attach_hid;
    public int sex;
    public int face;
    public string name = "";
    public int grid;
    public string grid_name = "";
    public int force;
    public int state;
    public int left_time;
    public long legion_lid;
}

/// <summary>The remaining counts of the limited grid actions: sow discord, call for help, wipe out.</summary>
[WireRecord]
public partial class BattleGridActionCounts
{
    public int lijian;
    public int qiuyuan;
    public int jiaomie;
}

/// <summary>
/// The server's update of the player's room and its members: kind 1 a room getting ready, 2 a running battle's
/// refresh, 3 the battle entered. The hero-level block of a single member and the grid action counts follow, each
/// behind its own presence byte.
/// </summary>
[WireRecord]
public partial class BattleTopBannerPush
{
    public int type;
    public BattleListData room = new();
    [WireUntilFlag] public List<BattleUser> users = [];
    public bool has_hero_block;
    public bool has_counts;
    [WireWhen(nameof(has_counts), 1)] public BattleGridActionCounts counts = new();
}

/// <summary>Whether the room ended with its battle finished (1) or was dissolved by its leader (0).</summary>
[WireRecord]
public partial class BattleDeletedPush
{
    public bool finished;
}

/// <summary>
/// The story battlefield hub's standing: honour, today's entries left per battlefield in normal and hero mode, the
/// battlefields open in each mode (bit masks), the month card, and which battlefields were cleared in each mode.
/// </summary>
[WireRecord]
public partial class BattleHubInfoReply
{
    public int honor;
    public int hjzl_cnt_left;
    public int hjzl_hero_cnt_left;
    public int scszl_cnt_left;
    public int scszl_hero_cnt_left;
    public int fyt_cnt_left;
    public int fyt_hero_cnt_left;
    public int normal_open;
    public int challenge_open;
    public bool month_card;
    public bool hjzl_easy_pass;
    public bool scszl_easy_pass;
    public bool fyt_easy_pass;
    public bool hjzl_hero_pass;
    public bool scszl_hero_pass;
    public bool fyt_hero_pass;
}

/// <summary>A player's application to join a room, as its leader is told: the room, its battlefield and who applies.</summary>
[WireRecord]
public partial class BattleApplyData
{
    public long index;
    public int bid;
    public string name = "";
    public long uid;
}

/// <summary>Taking a player into a room (the leader answering an application, or an invited player accepting).</summary>
[WireRecord]
public partial class BattleAcceptRequest
{
    public long index;
    public long uid;
}
