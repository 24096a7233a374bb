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
/// refresh, 3 the battle entered. The hero-level block and the grid action counts follow, each behind its own
/// presence byte; the block's three heroes and legions are there only when the room has a single member.
/// </summary>
public sealed class BattleTopBannerPush : IWireFields
{
    public int type;
    public BattleListData room = new();
    public List<BattleUser> users = [];
    public bool has_hero_block;
    /// <summary>The single member's heroes and legions; none when the block is absent or the room has more members.</summary>
    public BattleHeroDiffInfo? hero;
    public bool has_counts;
    public BattleGridActionCounts counts = new();

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        type = reader.ReadInt();
        room.ReadWire(reader);
        users = BattleWire.ReadUsers(reader);
        (has_hero_block, hero) = BattleWire.ReadHeroBlock(reader, users.Count);
        (has_counts, counts) = BattleWire.ReadCounts(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(type);
        room.WriteWire(writer);
        BattleWire.WriteUsers(writer, users);
        BattleWire.WriteHeroBlock(writer, has_hero_block, hero, users.Count);
        BattleWire.WriteCounts(writer, has_counts, counts);
    }
}

/// <summary>The pieces several battle messages share: members, grids, the hero-level block and the action counts.</summary>
public static class BattleWire
{
    /// <summary>Members, each behind a set byte, ended by a byte of 0.</summary>
    public static List<BattleUser> ReadUsers<TReader>(TReader reader) where TReader : IWireReader
    {
        var users = new List<BattleUser>();
        while (reader.ReadByte() != 0)
        {
            var user = new BattleUser();
            user.ReadWire(reader);
            users.Add(user);
        }
        return users;
    }

    public static void WriteUsers<TWriter>(TWriter writer, List<BattleUser> users) where TWriter : IWireWriter
    {
        foreach (var user in users)
        {
            writer.WriteByte(1);
            user.WriteWire(writer);
        }
        writer.WriteByte(0);
    }

    /// <summary>Grids, each behind an int32 marker above 0, ended by the first marker that is 0 or less; sorted by id.</summary>
    public static List<BattleGrid> ReadGrids<TReader>(TReader reader) where TReader : IWireReader
    {
        var grids = new List<BattleGrid>();
        while (reader.ReadInt() > 0)
        {
            var grid = new BattleGrid();
            grid.ReadWire(reader);
            grids.Add(grid);
        }
        grids.Sort(static (a, b) => a.grid_id.CompareTo(b.grid_id));
        return grids;
    }

    public static void WriteGrids<TWriter>(TWriter writer, List<BattleGrid> grids) where TWriter : IWireWriter
    {
        foreach (var grid in grids)
        {
            writer.WriteInt(1);
            grid.WriteWire(writer);
        }
        writer.WriteInt(0);
    }

    /// <summary>The hero-level block: a byte, then the single member's heroes and legions (with their own presence byte) only when there is one member.</summary>
    public static (bool Present, BattleHeroDiffInfo? Hero) ReadHeroBlock<TReader>(TReader reader, int members) where TReader : IWireReader
    {
        if (reader.ReadByte() == 0 || members != 1) return (false, null);
        var hero = new BattleHeroDiffInfo();
        hero.ReadWire(reader);
        return (true, hero);
    }

    public static void WriteHeroBlock<TWriter>(TWriter writer, bool present, BattleHeroDiffInfo? hero, int members) where TWriter : IWireWriter
    {
        writer.WriteByte(present ? (byte)1 : (byte)0);
        if (present && members == 1) (hero ?? new BattleHeroDiffInfo()).WriteWire(writer);
    }

    /// <summary>The grid action counts behind a byte; absent, the counts are none.</summary>
    public static (bool Present, BattleGridActionCounts Counts) ReadCounts<TReader>(TReader reader) where TReader : IWireReader
    {
        var counts = new BattleGridActionCounts();
        if (reader.ReadByte() == 0) return (false, counts);
        counts.ReadWire(reader);
        return (true, counts);
    }

    public static void WriteCounts<TWriter>(TWriter writer, bool present, BattleGridActionCounts counts) where TWriter : IWireWriter
    {
        writer.WriteByte(present ? (byte)1 : (byte)0);
        if (present) counts.WriteWire(writer);
    }
}

/// <summary>
/// A running battle as the player enters it: its members, its index, level and seconds left, its grids (sorted by
/// id), the hero-level block and the grid action counts.
/// </summary>
public sealed class BattleEnterReply : IWireFields
{
    public List<BattleUser> users = [];
    public long index;
    public int unused;
    public int level;
    public int left_time;
    public List<BattleGrid> grids = [];
    public bool has_hero_block;
    public BattleHeroDiffInfo? hero;
    public bool has_counts;
    public BattleGridActionCounts counts = new();

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        users = BattleWire.ReadUsers(reader);
        index = reader.ReadInt64();
        unused = reader.ReadInt();
        level = reader.ReadInt();
        left_time = reader.ReadInt();
        grids = BattleWire.ReadGrids(reader);
        (has_hero_block, hero) = BattleWire.ReadHeroBlock(reader, users.Count);
        (has_counts, counts) = BattleWire.ReadCounts(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        BattleWire.WriteUsers(writer, users);
        writer.WriteInt64(index);
        writer.WriteInt(unused);
        writer.WriteInt(level);
        writer.WriteInt(left_time);
        BattleWire.WriteGrids(writer, grids);
        BattleWire.WriteHeroBlock(writer, has_hero_block, hero, users.Count);
        BattleWire.WriteCounts(writer, has_counts, counts);
    }
}

/// <summary>The battle's map changed: its level, seconds left and every grid (sorted by id).</summary>
public sealed class BattleMainScenePush : IWireFields
{
    public long unused_index;
    public int unused;
    public int level;
    public int left_time;
    public List<BattleGrid> grids = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        unused_index = reader.ReadInt64();
        unused = reader.ReadInt();
        level = reader.ReadInt();
        left_time = reader.ReadInt();
        grids = BattleWire.ReadGrids(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt64(unused_index);
        writer.WriteInt(unused);
        writer.WriteInt(level);
        writer.WriteInt(left_time);
        BattleWire.WriteGrids(writer, grids);
    }
}

/// <summary>
/// The legions standing on a grid, with what decides whether a legion may go there: the go-to flag, a count sent
/// before the list and a flag after it; then the grid action counts.
/// </summary>
[WireRecord]
public partial class BattleGridLegionsReply
{
    public int grid_id;
    public bool can_go;
    public string grid_name = "";
    public int count;
    [WireUntilFlag] public List<GridLegionItemData> legions = [];
    public bool route_open;
    public bool has_counts;
    [WireWhen(nameof(has_counts), 1)] public BattleGridActionCounts counts = new();

    /// <summary>Go-to is allowed when the flag says so, or when nothing stands in the way: no count, no hostile legion and the route open.</summary>
    public bool GoToAllowed => can_go || (count == 0 && route_open && !legions.Any(static l => l.is_enemy == 1));
}

/// <summary>A grid's id, for the requests about one grid.</summary>
[WireRecord]
public partial class BattleGridRequest
{
    public int grid_id;
}

/// <summary>A legion moved between two grids: a dialog showing either asks for its legions again.</summary>
[WireRecord]
public partial class BattleGridMovePush
{
    public int from_grid;
    public int to_grid;
}

/// <summary>What a search found (0 nothing) on which grid.</summary>
[WireRecord]
public partial class BattleSearchReply
{
    public int item_id;
    public int grid_id;
}

/// <summary>A legion's id, for scouting it.</summary>
[WireRecord]
public partial class BattleLegionRequest
{
    public long lid;
}

/// <summary>Attacking a legion on a grid.</summary>
[WireRecord]
public partial class BattleAttackRequest
{
    public int grid_id;
    public long lid;
}

/// <summary>Whether the action was done.</summary>
[WireRecord]
public partial class BattleDoneReply
{
    public bool done;
}

/// <summary>Talking to a legion on a grid.</summary>
[WireRecord]
public partial class BattleTalkRequest
{
    public long lid;
    public int grid_id;
}

/// <summary>
/// A talk's outcome: the scenario legion number it concerns (0 or less: no talk task) and its kind; kind 2 brings
/// the text to show.
/// </summary>
[WireRecord]
public partial class BattleTalkReply
{
    public long legion_number;
    public byte kind;
    [WireWhen(nameof(kind), 2)] public string text = "";
}

/// <summary>Whether a grid is open to go to or attack on: 0 open, 1 the fortress not open yet, else not open.</summary>
[WireRecord]
public partial class BattleGridOpenReply
{
    public int code;
}

/// <summary>A grid action of a hero-level battle: 1 stealth, 2 sow discord, 3 call for help (with its legion number).</summary>
[WireRecord]
public partial class BattleGridActionRequest
{
    public int grid_id;
    public int action;
    public int target;
}

/// <summary>A grid action's answer: done (1) and, when done, the action.</summary>
[WireRecord]
public partial class BattleGridActionReply
{
    public byte done;
    [WireWhen(nameof(done), 1)] public int action;
}

/// <summary>An infiltration's outcome: 1 or more it succeeded.</summary>
[WireRecord]
public partial class BattleInfiltrateReply
{
    public int outcome;
}

/// <summary>Wiping out a legion on a grid, by its scenario number's low 32 bits.</summary>
[WireRecord]
public partial class BattleWipeOutRequest
{
    public int grid_id;
    public int legion_number;
}

/// <summary>Making one of the player's three legions the active one.</summary>
[WireRecord]
public partial class BattleChangeLegionRequest
{
    public long lid;
    public int pos;
}

/// <summary>Whether the room ended with its battle finished (1) or was dissolved by its leader (0).</summary>
[WireRecord]
public partial class BattleDeletedPush
{
    public bool finished;
}

/// <summary>One task of the running battle's task push: the task, a byte nothing reads, and its clock (seconds left, begun above 0).</summary>
[WireRecord]
public partial class BattleTaskEntryFields
{
    public TaskUserFields task = new();
    public byte spare;
    public int left_time;
    public int time_begin;
}

/// <summary>
/// Push 101396: the running battle's tasks whole. The count only says whether tasks follow: above 0 they do, each
/// after a set byte, until a clear one; otherwise a single byte stands in their place. The battle's level ends it.
/// </summary>
[WireRecord]
public partial class BattleTaskListPush
{
    public int count;
    [WireWhen(nameof(count), AboveZero = true), WireUntilFlag] public List<BattleTaskEntryFields> tasks = [];
    [WireWhen(nameof(count), AboveZero = true, Not = true)] public byte none;
    public int battle_level;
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

/// <summary>
/// One grid of the battlefield's map: its battlefield, id, names, who holds it (its banner), its kind (its picture),
/// where it stands on the map's background, whether it is a starting grid, its routes, the players on it that are
/// not the scenario's, and whether it offers infiltration. The players travel as an int32 marker and an int64 id
/// each, ended by the first marker that is 0 or less.
/// </summary>
public sealed class BattleGrid : IWireFields
{
    public int battlefield_id;
    public int grid_id;
    public string grid_name = "";
    public string flag_name = "";
    public int state;
    public int grid_type;
    public int grid_pos_x;
    public int grid_pos_y;
    public int is_start_grid;
    public string path_intro = "";
    public List<long> not_npc_uid_arr = [];
    public int need_infiltrate;

    /// <summary>Where the grid is drawn in the map's order, not on the wire: its two coordinates added.</summary>
    public int child_idx => grid_pos_x + grid_pos_y;

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        battlefield_id = reader.ReadInt();
        grid_id = reader.ReadInt();
        grid_name = reader.ReadString();
        flag_name = reader.ReadString();
        state = reader.ReadInt();
        grid_type = reader.ReadInt();
        grid_pos_x = reader.ReadInt();
        grid_pos_y = reader.ReadInt();
        is_start_grid = reader.ReadInt();
        path_intro = reader.ReadString();
        while (reader.ReadInt() > 0) not_npc_uid_arr.Add(reader.ReadInt64());
        need_infiltrate = reader.ReadInt();
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(battlefield_id);
        writer.WriteInt(grid_id);
        writer.WriteString(grid_name);
        writer.WriteString(flag_name);
        writer.WriteInt(state);
        writer.WriteInt(grid_type);
        writer.WriteInt(grid_pos_x);
        writer.WriteInt(grid_pos_y);
        writer.WriteInt(is_start_grid);
        writer.WriteString(path_intro);
        foreach (var uid in not_npc_uid_arr)
        {
            writer.WriteInt(1);
            writer.WriteInt64(uid);
        }
        writer.WriteInt(0);
        writer.WriteInt(need_infiltrate);
    }
}

/// <summary>
/// A legion standing on a grid, as the grid's list shows it: its id, owner and hero, its camp (1 hostile, 5 one to
/// talk to), whether it was scouted, its grid, the scenario's legion number (which names its camp), the owner's
/// alliance, whether it may call for help, its notice, its story talk and whether it may be wiped out.
/// </summary>
[WireRecord]
public partial class GridLegionItemData
{
    public long lid;
    public string user_name = "";
    public string hero_name = "";
    public int hero_level;
    public int is_enemy;
    public bool detected;
    public int grid_gid;
    public long legion_index;
    public long union_id;
    public string union_name = "";
    public int can_qiuyuan;
    public string notice_msg = "";
    public bool can_story_talk;
    public int story_talk_id;
    public bool can_jiaomie;
}

/// <summary>An invitation to another player's room: who invites, the room, its battlefield and difficulty.</summary>
[WireRecord]
public partial class BattleBeInviteData
{
    public string invite_user_name = "";
    public long invite_user_uid;
    public long index;
    public int bid;
    public int level;
}

/// <summary>One of the three heroes set up in a hero-level ready room: portrait, kind picture and soldier strength.</summary>
[WireRecord]
public partial class BattleHeroSlot
{
    public bool is_hero;
    public int hero_type;
    public long attach_hid;
    public int sex;
    public int face;
    public int force;
}

/// <summary>
/// One of the player's three legions on a hero-level map: its hero, the grid it stands on or comes from, strength,
/// state and seconds left (as a member's), its id (0: the slot is empty) and slot.
/// </summary>
[WireRecord]
public partial class BattleLegionSlot
{
    public bool has_hero;
    public int hero_type;
    public long hero_attach_hid;
    public int hero_sex;
    public int hero_face;
    public string hero_name = "";
    public int grid_from;
    public string grid_name = "";
    public int soldier_force;
    public int state;
    public int left_time;
    public long lid;
    public int pos;
}

/// <summary>
/// A hero-level room's single member's three heroes and three legions, behind a presence byte: 0 and nothing
/// follows, the slots keeping what they held.
/// </summary>
[WireRecord]
public partial class BattleHeroDiffInfo
{
    public bool present;
    [WireWhen(nameof(present), 1)] public BattleHeroSlot hero_1 = new();
    [WireWhen(nameof(present), 1)] public BattleHeroSlot hero_2 = new();
    [WireWhen(nameof(present), 1)] public BattleHeroSlot hero_3 = new();
    [WireWhen(nameof(present), 1)] public BattleLegionSlot legion_1 = new();
    [WireWhen(nameof(present), 1)] public BattleLegionSlot legion_2 = new();
    [WireWhen(nameof(present), 1)] public BattleLegionSlot legion_3 = new();
}

/// <summary>
/// The answer to a ready: set when the player is ready; else the server asks for army expansion first, with the
/// units to buy and the price of one in ingots.
/// </summary>
[WireRecord]
public partial class BattleReadyReply
{
    public bool ok;
    [WireWhen(nameof(ok), 0)] public int count;
    [WireWhen(nameof(ok), 0)] public int price;
}

/// <summary>Buying army expansion: the units the server asked for.</summary>
[WireRecord]
public partial class BattleBuyExpansionRequest
{
    public int count;
}

/// <summary>Whether the army expansion was bought.</summary>
[WireRecord]
public partial class BattleBoughtReply
{
    public bool ok;
}

/// <summary>Asking a legion's soldier caps: for the ready room (1) or a reinforcement (0), from the current city.</summary>
[WireRecord]
public partial class BattleSoldierLimitsRequest
{
    public int ready;
    public long cid;
}

/// <summary>Asking the caps of one of a hero-level room's three legions (slot 1 to 3).</summary>
[WireRecord]
public partial class BattleHeroSoldierLimitsRequest : BattleSoldierLimitsRequest
{
    public int slot;
}

/// <summary>
/// A legion's soldier caps: its hero, present force and id (a reinforcement goes to it), the battlefield's
/// level, the most soldiers it takes, its force limit and its hero's name.
/// </summary>
[WireRecord]
public partial class BattleSoldierLimitsReply
{
    public long hid;
    public long real_force;
    public long legion_lid;
    public int battle_level;
    public int limit;
    public long force_limit;
    public string hero_name = "";
}

/// <summary>A ready room's ready: the current city, the chosen hero and the chosen soldier lines (the count sent in place of the count).</summary>
[WireRecord]
public partial class BattleReadyRequest
{
    public long cid;
    public long hid;
    public List<SoldierFields> lines = [];
}

/// <summary>Reinforcing a legion of the running battle with a hero (kept when the legion has one) and soldier lines.</summary>
[WireRecord]
public partial class BattleReinforceRequest
{
    public long hid;
    public long cid;
    public long lid;
    public List<SoldierFields> lines = [];
}

/// <summary>Reinforcing one of a hero-level battle's three legions, with or without army expansion.</summary>
[WireRecord]
public partial class BattleHeroReinforceRequest : BattleReinforceRequest
{
    public int legion_pos;
    public int use_kuojun;
}

/// <summary>Inviting a player by name to the inviter's room (the kind is always 1).</summary>
[WireRecord]
public partial class BattleInviteUserRequest
{
    public int kind = 1;
    public string name = "";
}

/// <summary>Refusing an invitation and asking to hear no more from that inviter (the kind is always 1).</summary>
[WireRecord]
public partial class BattleIgnoreInviterRequest
{
    public int kind = 1;
    public bool is_ignore;
    public long uid;
}

/// <summary>A member asks to close the running battle: who asks, and the room.</summary>
[WireRecord]
public partial class BattleApplyClosePush
{
    public string name = "";
    public long index;
}

/// <summary>Starting the story talk of a legion on a grid.</summary>
[WireRecord]
public partial class BattleStoryTalkStartRequest
{
    public int talk_id;
    public int grid;
}

/// <summary>The story talk to play.</summary>
[WireRecord]
public partial class BattleStoryTalkStartReply
{
    public int talk_id;
}

/// <summary>A story talk ended (played out or skipped) on a line: its talk, the legion number and hero name id it names.</summary>
[WireRecord]
public partial class BattleStoryTalkEndRequest
{
    public int talk_id;
    public int legion_idx;
    public int hero_name;
}

/// <summary>A page of a battlefield's rank: battlefield, rank kind, difficulty tab, the page window and the kind of query.</summary>
[WireRecord]
public partial class BattleRankPageRequest
{
    public int bid;
    public int rank_type;
    public int sub_type;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
}

/// <summary>The rank page holding a rank number.</summary>
[WireRecord]
public partial class BattleRankSearchRequest
{
    public int bid;
    public int rank_type;
    public int sub_rank_type;
    public int que_type;
    public int rank;
}

/// <summary>The rank page holding a player's name.</summary>
[WireRecord]
public partial class BattleRankNameRequest
{
    public int bid;
    public int rank_type;
    public int sub_rank_type;
    public int start;
    public int cur;
    public int end;
    public int type;
    public string rankname = "";
}

/// <summary>The rank page holding the player himself.</summary>
[WireRecord]
public partial class BattleMyRankRequest
{
    public int bid;
    public int rank_type;
    public int sub_rank_type;
    public int que_type;
    public long uid;
}

/// <summary>A battlefield and a difficulty: the pass rewards' list, the sweep's standing.</summary>
[WireRecord]
public partial class BattleLevelRequest
{
    public int bid;
    public int level;
}

/// <summary>Sweeping a passed level: 1 from the plain panel, 2 from the senior one.</summary>
[WireRecord]
public partial class BattleSweepRequest : BattleLevelRequest
{
    public int sweep_type;
}

/// <summary>A reinforcement's answer: sent, with the server's text; else the army expansion to buy first, its units and the price of one.</summary>
[WireRecord]
public partial class BattleReinforceReply
{
    public bool ok;
    [WireWhen(nameof(ok), 1)] public string text = "";
    [WireWhen(nameof(ok), 0)] public int count;
    [WireWhen(nameof(ok), 0)] public int price;
}

/// <summary>Asking for a battlefield honour shop tab's wares (101415): the tab, 1 to 3, and an empty text.</summary>
[WireRecord]
public partial class BattlefieldShopListRequest
{
    public int tab;
    public string empty = "";
}

/// <summary>A ware of the battlefield honour shop, priced in honour, hero emblems or both; below 1 a price is none.</summary>
[WireRecord]
public partial class BattlefieldShopItemFields
{
    public int shop_id;
    public int type;
    public int thing_type;
    public string name = "";
    public string icon = "";
    public int gid;
    public int count;
    public int honor_price;
    public string intro = "";
    public int position;
    public int total_limit;
    public int user_day_limit;
    public int enable_end_time;
    public int hero_emblems;
    public int valid_time;
    public int quality;
    public string pic = "";
    public string attribute_intro = "";
    public bool is_saleoff_enable;
}

/// <summary>A shop tab's wares, then the honour and hero emblems of each of the three tabs.</summary>
[WireRecord]
public partial class BattlefieldShopListReply
{
    [WireUntilFlag] public List<BattlefieldShopItemFields> items = new();
    public int honor_1;
    public int hero_emblems_1;
    public int honor_2;
    public int hero_emblems_2;
    public int honor_3;
    public int hero_emblems_3;
}

/// <summary>A member's legion in a room, by the room's index and the member's id.</summary>
[WireRecord]
public partial class BattleMemberLegionRequest
{
    public long bf_index;
    public long uid;
}

/// <summary>One kind of soldier of a legion as its detail shows it: the kind, its name and its count as text.</summary>
[WireRecord]
public partial class BattleLegionSoldierLine
{
    public int sid;
    public string name = "";
    public string count_str = "";
}

/// <summary>
/// A legion of the running battle in detail: whether it has a hero, its owner and the owner's camp; with a hero,
/// the hero's name and level and its soldiers, each behind a set byte.
/// </summary>
[WireRecord]
public partial class BattleLegionDetailReply
{
    public bool has_hero;
    public long uid;
    public string name = "";
    public string camp_name = "";
    [WireWhen(nameof(has_hero), 1)] public string hero_name = "";
    [WireWhen(nameof(has_hero), 1)] public int hero_level;
    [WireWhen(nameof(has_hero), 1)][WireUntilFlag] public List<BattleLegionSoldierLine> lines = [];
}

/// <summary>One kind of soldier a member readied: the kind and how many.</summary>
[WireRecord]
public partial class BattleReadySoldierLine
{
    public int sid;
    public int count;
}

/// <summary>A member's legion as readied in the room: owner, camp, hero and level, then its soldiers behind set bytes.</summary>
[WireRecord]
public partial class BattleReadyTroopReply
{
    public string name = "";
    public string camp_name = "";
    public string hero_name = "";
    public int hero_level;
    [WireUntilFlag] public List<BattleReadySoldierLine> lines = [];
}

/// <summary>The player's reinforcement tokens: their kind (0 the free ones) and how many.</summary>
[WireRecord]
public partial class BattleTokenReply
{
    public byte kind;
    public int count;
}

/// <summary>A hero-level legion's caps: the common ones, then on the hero levels the cap with army expansion and the expansion count.</summary>
[WireRecord]
public partial class BattleHeroSoldierLimitsReply : BattleSoldierLimitsReply
{
    [WireWhen(nameof(battle_level), 4, 5, 6)] public int kuojun_limit;
    [WireWhen(nameof(battle_level), 4, 5, 6)] public int kuojun_cnt;
}

/// <summary>One of a hero level's three legions as readied: its hero (0 none), its soldier lines and army expansion (1).</summary>
[WireRecord]
public partial class BattleHeroLevelLegion
{
    public long hid;
    public List<SoldierFields> lines = [];
    public int use_kuojun;
}

/// <summary>A hero level's ready: the current city, then legions 1, 2 and 3.</summary>
[WireRecord]
public partial class BattleHeroLevelReadyRequest
{
    public long cid;
    public BattleHeroLevelLegion legion_1 = new();
    public BattleHeroLevelLegion legion_2 = new();
    public BattleHeroLevelLegion legion_3 = new();
}
