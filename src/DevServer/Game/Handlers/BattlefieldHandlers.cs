using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The story battlefield. The rooms are the world's ("battlefield_rooms", kept in the world file), so a second
/// account sees and joins the rooms the first opened; each player's standing there follows from the rooms: in none
/// (0), in a room getting ready (1) or in a running battle (2). Each player's entries left for today and the
/// battlefields open to the player are the player's own ("battlefield_hub", begun from the samples). Opening a room
/// takes one of the day's entries of its battlefield. A room holds up to three members in slots 1 to 3; every
/// change of a room is pushed to each of its members as the top banner's update (kind 1 while it gets ready), and
/// a change of a battlefield's open rooms tells every player that the room lists changed. The leader's start
/// begins the battle itself (<see cref="BattlefieldPlayHandlers"/>).
/// </summary>
public static partial class BattlefieldHandlers
{
    public const int NoRoom = 0;
    public const int InRoom = 1;
    public const int InBattle = 2;

    /// <summary>The most members a room holds.</summary>
    public const int RoomSize = 3;

    /// <summary>A member of a room, in its slot.</summary>
    public sealed class Member
    {
        public long Uid { get; set; }
        public string Name { get; set; } = "";
        public int Sex { get; set; }
        public int Face { get; set; }
        public int Pos { get; set; }
        public bool Ready { get; set; }
        /// <summary>The force of the legion the member readied (soldiers times their people), 0 before.</summary>
        public int Force { get; set; }
        /// <summary>The hero and soldiers the member readied; none before.</summary>
        public BattlefieldPlayHandlers.Troop? Troop { get; set; }
        /// <summary>A hero level's three legions as readied, by slot.</summary>
        public List<BattlefieldPlayHandlers.Troop> HeroLegions { get; set; } = [];
        /// <summary>The soldiers readied, out of their city until the room ends for the member or he is no longer ready.</summary>
        public LegionSoldiers.Out Out { get; set; } = new() { Key = "battlefield" };
    }

    /// <summary>The member readies soldiers out of a city of his (<see cref="LegionSoldiers.TakeInto"/>).</summary>
    internal static string? Commit(RequestContext c, Member me, long cid, IReadOnlyCollection<(int Sid, int Count)> lines) =>
        LegionSoldiers.TakeInto(c, me.Out, lines, cid);

    /// <summary>The room ends for a member (left, dissolved, the battle over) or he is no longer ready: his soldiers go home.</summary>
    internal static void SendHome(RequestContext c, Member m) => LegionSoldiers.SendHome(c, m.Out, m.Uid);

    /// <summary>A room: its battlefield, difficulty and name, who opened it, and its members.</summary>
    public sealed class Room
    {
        public long Index { get; set; }
        public int Bid { get; set; }
        public int Level { get; set; }
        public string Name { get; set; } = "";
        public long LeaderUid { get; set; }
        public string LeaderName { get; set; } = "";
        public int CreateTime { get; set; }
        public bool Started { get; set; }
        public List<Member> Members { get; set; } = [];
        /// <summary>The players who applied and were not answered yet.</summary>
        public List<long> Applicants { get; set; } = [];
        /// <summary>The running battle's map and legions; none before the start.</summary>
        public BattlefieldPlayHandlers.Battle? Battle { get; set; }
    }

    /// <summary>The world's rooms, and the index the next room takes.</summary>
    public sealed class Rooms
    {
        public long NextIndex { get; set; } = 1;
        public List<Room> All { get; set; } = [];
    }

    /// <summary>
    /// A player's day in the story battlefield: entries left per battlefield and mode (the normal ones a day's, come
    /// back with the server's next day; the challenge ones a week's, back on the Monday), and what is open. All three
    /// battlefields are open in both modes and each has entries of its own: the hub draws a card for an open
    /// battlefield, but its way in, the room creation's levels and its sweeps all want entries left, so a battlefield
    /// given none would stand on the hub without ever being reached.
    /// </summary>
    public sealed class Hub
    {
        public static readonly int[] DayEntries = [0, 3, 2, 2], WeekEntries = [0, 1, 1, 1];

        /// <summary>
        /// The hub a player begins with: a sample player's honour, sweep tokens, cleared levels and month card; a new
        /// lord's none of them (a month card he buys is the activities' own, <see cref="BattlefieldHubHandlers.HoldsMonthCard"/>).
        /// </summary>
        public static Hub Begin(long uid) => SampleHistory.Begin(uid, static () => new Hub(), static () => new Hub { Honor = 0, SweepTokens = 0, MonthCard = false, Cleared = [0, 0, 0, 0] });

        public int Honor { get; set; } = 120;
        public int[] EntriesLeft { get; set; } = [.. DayEntries];
        public int[] HeroEntriesLeft { get; set; } = [.. WeekEntries];
        /// <summary>The server day and the Monday of the week the entries were counted in (empty: not yet).</summary>
        public string Day { get; set; } = "";
        public string Week { get; set; } = "";
        /// <summary>The battlefields open in each mode: 1, 2 and 4 for battlefields 1, 2 and 3 (the first is always open in normal mode).</summary>
        public int NormalOpen { get; set; } = 0b111;
        public int ChallengeOpen { get; set; } = 0b111;
        /// <summary>Whether the sample's history gives the player a valid month card (a new lord's is the one he buys); every sweep needs one.</summary>
        public bool MonthCard { get; set; } = true;
        /// <summary>The highest level cleared of each battlefield (index 0 unused): 1 to 3 normal, 4 to 6 challenge; 0 none.</summary>
        public int[] Cleared { get; set; } = [0, 5, 2, 0];
        /// <summary>The sweep tokens held, which senior sweeps may cost; null until the first sweep reads the samples.</summary>
        public int? SweepTokens { get; set; }
        /// <summary>Each level the player's team won, by <see cref="LevelKey"/>: its fastest clear and when that was.</summary>
        public Dictionary<string, LevelClear> Clears { get; set; } = [];

        public static string LevelKey(int bid, int level) => $"{bid}/{level}";

        /// <summary>A level won: the highest level cleared of its battlefield rises to it, and its fastest clear is kept. Locked by the caller.</summary>
        public void Won(int bid, int level, int seconds, int at)
        {
            if (bid is < 1 or > 3) return;
            Cleared[bid] = Math.Max(Cleared[bid], level);
            var key = LevelKey(bid, level);
            if (!Clears.TryGetValue(key, out var best) || seconds < best.Seconds) Clears[key] = new() { Seconds = seconds, At = at };
        }

        /// <summary>Gives the entries back once the day (the normal ones) or the week (the challenge ones) has turned since they were counted.</summary>
        public void Turn(RequestContext c)
        {
            if (ServerDay.Turned(Day, c, out var today)) EntriesLeft = [.. DayEntries];
            Day = today;
            var monday = ServerDay.Of(c.World.Zone, ServerDay.WeekStart(c));
            if (Week.Length > 0 && Week != monday) HeroEntriesLeft = [.. WeekEntries];
            Week = monday;
        }
    }

    /// <summary>A level's fastest clear: the seconds its battle took and the server time it was won.</summary>
    public sealed class LevelClear
    {
        public int Seconds { get; set; }
        public int At { get; set; }

        /// <summary>The rating title this clear earned (<see cref="RatingOf"/>).</summary>
        public int Rating() => RatingOf(Seconds);
    }

    /// <summary>The best rating title (1) and the lowest (7).</summary>
    public const int BestRating = 1, LowestRating = 7;

    /// <summary>
    /// The rating title a win earns by the time its battle took: each seventh of the battle's hour spent lowers it
    /// by one, from 1 for a win inside the first seventh to 7 for one in the last.
    /// </summary>
    public static int RatingOf(int seconds) =>
        Math.Clamp(BestRating + (int)((long)Math.Max(0, seconds) * LowestRating / BattleSeconds), BestRating, LowestRating);

    /// <summary>How long a room lasts once its battle starts, in seconds.</summary>
    public const int BattleSeconds = 3600;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.BATTLEFIELD_GET_STATE, GetState);
        registry.Register(ProcDef.BATTLEFIELD_GET_USER_HONOR, GetHub);
        registry.Register(ProcDef.BATTLEFIELD_GET_LIST, GetList);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, Create);
        registry.Register(ProcDef.BATTLEFIELD_JOIN_APPLY, Apply);
        registry.Register(ProcDef.BATTLEFIELD_ACCEPT_JOIN, Accept);
        registry.Register(ProcDef.BATTLEFIELD_REFUSE_JOIN, RefuseApplicant);
        registry.Register(ProcDef.BATTLEFIELD_GET_READY_INFORMATION, ReadyInformation);
        registry.Register(ProcDef.BATTLEFIELD_PROC_LEAVE, Leave);
        registry.Register(ProcDef.BATTLEFIELD_PROC_DELETE, Delete);
        registry.Register(ProcDef.BATTLEFIELD_CANCAL_READY, CancelReady);
        registry.Register(ProcDef.BATTLEFIELD_PROC_START, Start);
        RegisterSetUp(registry);
        BattlefieldPlayHandlers.Register(registry);
        BattlefieldHubHandlers.Register(registry);
    }

    /// <summary>The world's rooms, locked by these handlers while they read or change them.</summary>
    public static Rooms RoomsOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "battlefield_rooms", static () => new Rooms(), static r => r);

    public static Hub HubOf(RequestContext c)
    {
        var hub = c.Session.PlayerState("battlefield_hub", () => Hub.Begin(c.Session.Player!.Uid));
        lock (hub) hub.Turn(c);
        return hub;
    }

    public static Room? RoomOf(Rooms rooms, long uid) => rooms.All.FirstOrDefault(r => r.Members.Any(m => m.Uid == uid));

    /// <summary>The room as its record travels: the member count, and the seconds left once the battle runs.</summary>
    public static BattleListData Record(Room r, int now = 0) => new()
    {
        create_uid = r.LeaderUid,
        time = BattleSeconds,
        create_time = r.CreateTime,
        battle_is_start = r.Started,
        left_time = r.Started ? BattlefieldPlayHandlers.LeftTime(r, now) : 0,
        battle_name = r.Name,
        leader_name = r.LeaderName,
        battle_level = r.Level,
        cnt = r.Members.Count,
        bid = r.Bid,
        index = r.Index,
    };

    /// <summary>The room's update: kind 3 once its battle runs (each member's legion as it stands), else 1.</summary>
    public static BattleTopBannerPush Banner(Room r, int now = 0)
    {
        var banner = new BattleTopBannerPush
        {
            type = r.Started ? 3 : 1,
            room = Record(r, now),
            users = [.. r.Members.Select(m => new BattleUser
            {
                battlefield_bar_pos = m.Pos,
                is_creator = m.Uid == r.LeaderUid,
                battlefield_state = m.Ready ? 1 : 0,
                uid = m.Uid,
                sex = m.Sex,
                face = m.Face,
                name = m.Name,
                force = m.Force,
            })],
        };
        if (r.Started)
        {
            foreach (var user in banner.users) BattlefieldPlayHandlers.Fill(r, user, now);
            banner.has_counts = true;
            banner.counts = new() { lijian = r.Battle?.Lijian ?? 0, qiuyuan = r.Battle?.Qiuyuan ?? 0, jiaomie = r.Battle?.Jiaomie ?? 0 };
        }
        BattlefieldPlayHandlers.HeroBlock(r, banner);
        return banner;
    }

    private static void GetState(RequestContext c)
    {
        var rooms = RoomsOf(c.World);
        BattlefieldStateReply reply;
        lock (rooms)
        {
            var room = RoomOf(rooms, c.Session.Player!.Uid);
            reply = room == null ? new() { state = NoRoom } : new() { state = room.Started ? InBattle : InRoom, room = Record(room, c.ServerTime) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void GetHub(RequestContext c) =>
        c.Reply(ReplyResult.Succ, new WireWriter().Write(BattlefieldHubHandlers.Standing(c, HubOf(c))));

    private static void GetList(RequestContext c)
    {
        var bid = c.Body.Read<BattleRoomListRequest>().bid;
        var rooms = RoomsOf(c.World);
        BattleRoomListReply reply;
        lock (rooms) reply = new() { rooms = [.. rooms.All.Where(r => r.Bid == bid && !r.Started).Select(Record)] };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void Create(RequestContext c)
    {
        var asked = c.Body.Read<BattleCreateRequest>();
        var p = c.Session.Player!;
        var hub = HubOf(c);
        var rooms = RoomsOf(c.World);
        Room room;
        lock (rooms)
            lock (hub)
            {
                // Battlefield 11 is the first battlefield's hero level; levels 4 to 6 are hero levels of any battlefield.
                var hero = asked.level > 3;
                var bid = asked.bid == 11 ? 1 : asked.bid;
                if (RoomOf(rooms, p.Uid) != null) { Refuse(c, "You are in a room already: leave it first.", "create while in a room"); return; }
                if (bid is < 1 or > 3 || asked.level is < 1 or > 6 || (asked.bid == 11 && !hero)) { Refuse(c, "There is no such battlefield or difficulty.", $"create {asked.bid}/{asked.level}"); return; }
                if (string.IsNullOrEmpty(asked.name)) { Refuse(c, "Give the room a name.", "create without a name"); return; }
                var left = hero ? hub.HeroEntriesLeft : hub.EntriesLeft;
                if (left[bid] <= 0) { Refuse(c, hero ? "No challenge entries are left this week." : "No entries are left today for this battlefield.", $"create {bid} with none left"); return; }
                left[bid]--;
                room = new()
                {
                    Index = rooms.NextIndex++,
                    Bid = bid,
                    Level = asked.level,
                    Name = asked.name,
                    LeaderUid = p.Uid,
                    LeaderName = p.Name,
                    CreateTime = c.ServerTime,
                    Members = [new() { Uid = p.Uid, Name = p.Name, Sex = p.Sex, Face = p.Face, Pos = 1 }],
                };
                rooms.All.Add(room);
            }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleCreateReply { index = room.Index }));
        Changed(c, room);
        ListsChanged(c);
    }

    private static void Apply(RequestContext c)
    {
        var index = c.Body.Read<BattlefieldJoinRequest>().index;
        var p = c.Session.Player!;
        var rooms = RoomsOf(c.World);
        long leader;
        BattleApplyData apply;
        lock (rooms)
        {
            var room = rooms.All.FirstOrDefault(r => r.Index == index);
            if (room == null || room.Started) { Refuse(c, "That room has closed.", $"apply to room {index}"); return; }
            if (RoomOf(rooms, p.Uid) != null) { Refuse(c, "You are in a room already: leave it first.", "apply while in a room"); return; }
            if (room.Members.Count >= RoomSize) { Refuse(c, "That room is full.", $"apply to full room {index}"); return; }
            if (!room.Applicants.Contains(p.Uid)) room.Applicants.Add(p.Uid);
            leader = room.LeaderUid;
            apply = new() { index = room.Index, bid = room.Bid, name = p.Name, uid = p.Uid };
        }
        // The room's leader answers the application.
        c.Reply(ReplyResult.Succ);
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid == leader, ProcDef.BATTLEFIELD_NOTIFY_APPLY_TIP, new WireWriter().Write(apply));
    }

    /// <summary>The leader takes an applicant in, into the first free slot.</summary>
    private static void Accept(RequestContext c)
    {
        var asked = c.Body.Read<BattleAcceptRequest>();
        var me = c.Session.Player!;
        // An invited player accepting names himself; the leader names an applicant.
        if (asked.uid == me.Uid && JoinByInvitation(c, asked.index)) return;
        var rooms = RoomsOf(c.World);
        Room? room;
        lock (rooms)
        {
            room = rooms.All.FirstOrDefault(r => r.Index == asked.index);
            if (room == null || room.Started) { Refuse(c, "That room has closed.", $"accept into room {asked.index}"); return; }
            if (room.LeaderUid != me.Uid) { Refuse(c, "Only the room's leader takes players in.", $"accept into room {asked.index} by a member"); return; }
            if (!room.Applicants.Remove(asked.uid)) { Refuse(c, "That player has not applied.", $"accept {asked.uid} without an application"); return; }
            if (room.Members.Count >= RoomSize) { Refuse(c, "That room is full.", $"accept into full room {asked.index}"); return; }
            if (RoomOf(rooms, asked.uid) != null) { Refuse(c, "That player is in another room now.", $"accept {asked.uid} in another room"); return; }
            var who = c.World.PlayerById(asked.uid);
            if (who == null) { Refuse(c, "There is no such player.", $"accept unknown {asked.uid}"); return; }
            var pos = Enumerable.Range(1, RoomSize).First(n => room.Members.All(m => m.Pos != n));
            room.Members.Add(new() { Uid = who.Uid, Name = who.Name, Sex = who.Sex, Face = who.Face, Pos = pos });
        }
        c.Reply(ReplyResult.Succ);
        Changed(c, room);
        ListsChanged(c);
    }

    /// <summary>The leader refuses an applicant, who is told.</summary>
    private static void RefuseApplicant(RequestContext c)
    {
        var asked = c.Body.Read<BattleAcceptRequest>();
        var rooms = RoomsOf(c.World);
        lock (rooms)
        {
            var room = rooms.All.FirstOrDefault(r => r.Index == asked.index);
            if (room == null) { Refuse(c, "That room has closed.", $"refuse into room {asked.index}"); return; }
            if (room.LeaderUid != c.Session.Player!.Uid) { Refuse(c, "Only the room's leader answers applications.", $"refuse for room {asked.index} by a member"); return; }
            room.Applicants.Remove(asked.uid);
        }
        c.Reply(ReplyResult.Succ);
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid == asked.uid, ProcDef.BATTLEFIELD_NOTIFY_REFUSE);
    }

    private static void ReadyInformation(RequestContext c)
    {
        var rooms = RoomsOf(c.World);
        BattleTopBannerPush? banner;
        lock (rooms) banner = RoomOf(rooms, c.Session.Player!.Uid) is { } room ? Banner(room, c.ServerTime) : null;
        c.Reply(ReplyResult.Succ);
        if (banner != null) c.Push(ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION, new WireWriter().Write(banner));
    }

    private static void Leave(RequestContext c)
    {
        var uid = c.Session.Player!.Uid;
        var rooms = RoomsOf(c.World);
        Room? room;
        lock (rooms)
        {
            room = RoomOf(rooms, uid);
            if (room == null) { Refuse(c, "You are in no room.", "leave without a room"); return; }
            if (room.LeaderUid == uid) { Refuse(c, "The leader dissolves the room instead.", "leader leaving"); return; }
            foreach (var m in room.Members.Where(m => m.Uid == uid)) SendHome(c, m);
            room.Members.RemoveAll(m => m.Uid == uid);
        }
        c.Reply(ReplyResult.Succ);
        Changed(c, room);
        ListsChanged(c);
    }

    private static void Delete(RequestContext c)
    {
        var index = c.Body.Read<BattleRoomIndex>().index;
        var uid = c.Session.Player!.Uid;
        var rooms = RoomsOf(c.World);
        List<long> members;
        lock (rooms)
        {
            var room = rooms.All.FirstOrDefault(r => r.Index == index);
            if (room == null) { Refuse(c, "That room has closed.", $"dissolve room {index}"); return; }
            if (room.LeaderUid != uid) { Refuse(c, "Only the room's leader dissolves it.", $"dissolve room {index} by a member"); return; }
            rooms.All.Remove(room);
            foreach (var m in room.Members) SendHome(c, m);
            members = [.. room.Members.Select(m => m.Uid)];
        }
        c.Reply(ReplyResult.Succ);
        var gone = new WireWriter().Write(new BattleDeletedPush { finished = false });
        c.Push(ProcDef.BATTLEFIELD_NOTIFY_DELETE, gone);
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid != uid && members.Contains(s.Player.Uid), ProcDef.BATTLEFIELD_NOTIFY_DELETE, gone);
        ListsChanged(c);
    }

    private static void CancelReady(RequestContext c)
    {
        var uid = c.Session.Player!.Uid;
        var rooms = RoomsOf(c.World);
        Room? room;
        lock (rooms)
        {
            room = RoomOf(rooms, uid);
            if (room == null) { Refuse(c, "You are in no room.", "cancel ready without a room"); return; }
            var me = room.Members.First(m => m.Uid == uid);
            me.Ready = false;
            SendHome(c, me);
        }
        c.Reply(ReplyResult.Succ);
        Changed(c, room);
    }

    /// <summary>
    /// The leader's start: the battle begins on the scenario's map, each member's legion on its start grid, and every
    /// member hears of it by the room's update of kind 3. A room whose battle runs already is not started again, nor
    /// one whose members are not all ready (refused in words, naming who is not).
    /// </summary>
    private static void Start(RequestContext c)
    {
        var index = c.Body.Read<BattleRoomIndex>().index;
        var uid = c.Session.Player!.Uid;
        var rooms = RoomsOf(c.World);
        Room? room;
        lock (rooms)
        {
            room = rooms.All.FirstOrDefault(r => r.Index == index);
            if (room == null) { Refuse(c, "That room has closed.", $"start room {index}"); return; }
            if (room.LeaderUid != uid) { Refuse(c, "Only the room's leader starts the battle.", $"start room {index} by a member"); return; }
            if (room.Started) { Refuse(c, "The battle has begun already.", $"start running room {index}"); return; }
            if (Unready(room) is { } unready) { Refuse(c, unready, $"start room {index} before every member is ready"); return; }
            room.Battle = BattlefieldPlayHandlers.Begin(room, c.ServerTime);
            room.Started = true;
            room.Applicants.Clear();
        }
        c.Reply(ReplyResult.Succ);
        Changed(c, room);
        ListsChanged(c);
    }

    /// <summary>
    /// Why a room cannot start yet: a member who has not readied his legion (a battle is fought only with the heroes
    /// and soldiers its members sent); none when every member is ready.
    /// </summary>
    private static string? Unready(Room room)
    {
        var waiting = room.Members.Where(m => !m.Ready).OrderBy(m => m.Pos).ToList();
        if (waiting.Count == 0) return null;
        if (waiting.Any(m => m.Uid == room.LeaderUid)) return "Get your legion ready before the battle starts.";
        return waiting.Count == 1 ? $"{waiting[0].Name} is not ready yet." : $"{string.Join(" and ", waiting.Select(m => m.Name))} are not ready yet.";
    }

    /// <summary>Sends the room's update to each of its members, this connection's player included when a member.</summary>
    public static void RoomChanged(RequestContext c, Room room) => Changed(c, room);

    private static void Changed(RequestContext c, Room room)
    {
        BattleTopBannerPush banner;
        List<long> members;
        var rooms = RoomsOf(c.World);
        lock (rooms)
        {
            banner = Banner(room, c.ServerTime);
            members = [.. room.Members.Select(m => m.Uid)];
        }
        var me = c.Session.Player!.Uid;
        if (members.Contains(me)) c.Push(ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION, new WireWriter().Write(banner));
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid != me && members.Contains(s.Player.Uid),
            ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION, new WireWriter().Write(banner));
    }

    private static void ListsChanged(RequestContext c)
    {
        c.Push(ProcDef.NOTIFY_UPDATE_BATTLEFIELD_LIST);
        c.PushToSessions(s => s.ServerId == c.Session.ServerId, ProcDef.NOTIFY_UPDATE_BATTLEFIELD_LIST);
    }

    /// <summary>A refusal of the story battlefield's: logged with why, answered with the text the player reads.</summary>
    internal static void Refuse(RequestContext c, string text, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }
}
