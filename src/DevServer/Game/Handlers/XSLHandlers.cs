using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The challenge-order boss rooms: a cross-server room service answering each request by a push of its id that
/// begins with the player's user id. Each player's orders and counters are the player's ("xsl", in the world file);
/// the rooms are the world's ("xsl_rooms"), each with its leader, the players who join it (a room begins with its
/// leader alone; a player takes a seat by an invitation he accepts or an application the leader agrees to), the boss, the state and the legions. Opening a room spends its order; the
/// leader starts the fight once every other member is ready: the members' legions (the leader's hero leading them)
/// against the boss's own army, a troop fight of origin 800 the battle resolver decides and the troop-fight handlers
/// play round by round for every member; the boss's health is what of its army still stands. Once
/// every member is ready for the next round the fight is told to its end (a fight a member's viewer played to its end
/// is decided already), and its result, won or lost, with each
/// member's share of the damage by the soldiers he brought, the most valuable player and, for a win, the rewards
/// (the player's challenge tokens), closes the room. A legion takes the whole force of its
/// limit and at most five soldier kinds; a refusal (no such order, not the leader, not every member ready) is a text
/// the player reads. The room list shows the players' gathering rooms of a level beside sample rooms of other
/// servers (listed and searched, never answering); an application waits in its room until the leader agrees or
/// refuses, an invitation goes to the named player's session, and a player seated either way opens the room while
/// its other members see him come in; every member who is a player hears the room's changes, fights and result.
/// </summary>
public static class XSLHandlers
{
    public const int ForceLimit = 600;
    public const int BossHp = 150000;
    public const int GoTopSeconds = 60;
    public const int RoundSeconds = 90;
    public const int FirstFightId = 80000;
    public const long FirstRoomIndex = 5_000_000_000;
    /// <summary>The purchase levels' limits and prices in ingots: random, 1 and 2.</summary>
    public static readonly int[] BuyLimits = [2, 5, 3];
    public static readonly int[] Prices = [80, 50, 120];
    public const int MostOrders = 3;
    public const string BuyLimitText = "No more orders of that level can be bought before the next update.";
    public const string OrdersFullText = "You hold three challenge orders already.";
    public const string NotEnoughIngotsText = "Not enough gold ingots.";
    public const string NoOrderText = "That challenge order is not yours.";
    public const string InRoomText = "You are in a boss room already.";
    public const string NotLeaderText = "Only the room's leader can do that.";
    public const string NotReadyText = "Every member must be ready before the fight starts.";
    public const string NoLegionText = "Set your legion before you get ready.";
    public const string LeaderNoLegionText = "Set your legion before you start the fight.";
    public const string DissolvedText = "The room was dissolved.";
    public const string LeftText = "You left the boss room.";
    public const string KickedText = "The leader asked you to leave the boss room.";
    public const string ToTopText = "Your room stands at the top of the list.";
    public const string WaitToTopText = "Wait a little before the next go to the top.";
    public const string LegionRefusedText = "A legion takes one to five soldier kinds, each with soldiers, within its force.";

    /// <summary>One player's orders and the counters of the order dialog.</summary>
    public sealed class State
    {
        public List<Order> Orders { get; set; } = [];
        public int NextOrderId { get; set; } = 4;
        public int[] RewardTimes { get; set; } = [3, 3, 2, 1];
        /// <summary>Orders bought at each purchase level: 0 random, 1 and 2.</summary>
        public int[] Bought { get; set; } = [0, 0, 0];
        /// <summary>
        /// The challenge tokens of the normal shop and the event's as a world file of before the ledger kept them;
        /// read only when the ledger begins its "challenge tokens" and "event challenge tokens".
        /// </summary>
        public int Tokens { get; set; } = StartTokens;
        public int EventTokens { get; set; } = 90;
        /// <summary>Shop purchases by shop entry: this week's and in all.</summary>
        public Dictionary<int, int> WeekBought { get; set; } = [];
        public Dictionary<int, int> TotalBought { get; set; } = [];
        /// <summary>The king god-weapon goods held, by goods id.</summary>
        public Dictionary<int, int> KingGoods { get; set; } = KingGoodsCatalogue.ToDictionary(g => g.Gid, g => g.Start);

        /// <summary>A new lord's: no orders, tokens or king god-weapon goods until he wins or buys them.</summary>
        public static State NewLord()
        {
            var s = new State { NextOrderId = 1, Tokens = 0, EventTokens = 0 };
            s.KingGoods = SampleHistory.None(s.KingGoods);
            return s;
        }
    }

    /// <summary>An order as the player holds it, its expiry in server time.</summary>
    public sealed class Order
    {
        public int Id { get; set; }
        public int Level { get; set; }
        public int Type { get; set; } = 1;
        public int Body { get; set; }
        public int ExpiresAt { get; set; }
        public string SkillName { get; set; } = "";
        public int SkillPic { get; set; }
    }

    /// <summary>Every room of the service.</summary>
    public sealed class Rooms
    {
        public int NextRoomId { get; set; } = 1024;
        public List<Room> All { get; set; } = [];
        /// <summary>The room each player has an open application to, by user id.</summary>
        public Dictionary<long, int> Applied { get; set; } = [];
        public int NextUpos { get; set; } = 200;
    }

    public sealed class Room
    {
        public int RoomId { get; set; }
        public long Index { get; set; }
        public int State { get; set; } = 4;
        public int Hp { get; set; } = BossHp;
        public int Challenges { get; set; } = 3;
        public int GoTopAt { get; set; }
        public int Fid { get; set; }
        public int NextRoundAt { get; set; }
        public Order Order { get; set; } = new();
        public List<Member> Members { get; set; } = [];
        /// <summary>The least four-attribute total an applicant must have.</summary>
        public int LimitProperty { get; set; }
        public List<Applicant> Applicants { get; set; } = [];
    }

    /// <summary>A player's application to a room, as its leader's list shows it.</summary>
    public sealed class Applicant
    {
        public long Uid { get; set; }
        public int Upos { get; set; }
        public string Name { get; set; } = "";
        public int Sex { get; set; }
        public int Face { get; set; }
        public int At { get; set; }
    }

    public sealed class Member
    {
        public long Uid { get; set; }
        public int Upos { get; set; }
        public string Name { get; set; } = "";
        public int Sex { get; set; }
        public int Face { get; set; }
        public int Pos { get; set; }
        public bool Leader { get; set; }
        public int State { get; set; }
        public bool RoundReady { get; set; }
        public List<XSLSoldierItemFields> Legion { get; set; } = [];
        /// <summary>The legion's hero (0 for none) and its name.</summary>
        public long Hid { get; set; }
        public string HeroName { get; set; } = "";
        /// <summary>The god weapons of the two open extra slots (positions 2 and 3), 0 for none.</summary>
        public long[] ExtraWeapons { get; set; } = [0, 0];
        /// <summary>The soldiers of his legion the room's fight has felled in the rounds played so far.</summary>
        public int Fallen { get; set; }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFXSL_PROC_USER_ENTER_XSL, Enter);
        registry.Register(ProcDef.KFXSL_PROC_USER_CREATE_ROOM, Create);
        registry.Register(ProcDef.USER_PROC_DELETE_XSL_ITEM, DeleteOrder);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_GET_SOLDIER_CONFIG_INFO, SoldierInfo);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, UpdateSoldiers);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_USER_READY, c => SetState(c, 1));
        registry.Register(ProcDef.KFXSL_PROC_ROOM_USER_CANCEL_READY, c => SetState(c, 0));
        registry.Register(ProcDef.KFXSL_PROC_ROOM_START, Start);
        registry.Register(ProcDef.KFXSL_PROC_USER_ROUND_READY, c => RoundReady(c, true));
        registry.Register(ProcDef.KFXSL_PROC_USER_ROUND_CANCEL_READY, c => RoundReady(c, false));
        registry.Register(ProcDef.KFXSL_PROC_GET_FIGHT_TEXT_REPORT, TextReport);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_DISSOLVE, Dissolve);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_LEAVE, Leave);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_KICK_USER, Kick);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, GoTop);
        registry.Register(ProcDef.XSL_BATTLE_JOIN_APPLY, ApplyByLink);
        registry.Register(ProcDef.USER_PROC_GET_XSL_PRICE, Price);
        registry.Register(ProcDef.KFXSL_PROC_GET_ACT_DROP_INFO, Drops);
        registry.Register(ProcDef.USER_PROC_XSL_BUY_NEW_ITEM, Buy);
        registry.Register(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, RoomList);
        registry.Register(ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, SearchRoom);
        registry.Register(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, ApplyJoin);
        registry.Register(ProcDef.KFXSL_PROC_USER_CANCEL_JOIN_APPLY, CancelApply);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_GET_APPLY_LIST, ApplyListOf);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_RECEIVE_APPLY, c => AnswerApplication(c, true));
        registry.Register(ProcDef.KFXSL_PROC_ROOM_REFUSE_APPLY, c => AnswerApplication(c, false));
        registry.Register(ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY, SetLimit);
        registry.Register(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, Invite);
        registry.Register(ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, AcceptInvite);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, HeroList);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, KeepHero);
        registry.Register(ProcDef.XSL_PROC_GET_GOD_WEAPON_LIST, GodWeapons);
        registry.Register(ProcDef.KFXSL_PROC_ROOM_UPDATE_EXTRA_GW_CONFIG, KeepGodWeapon);
        registry.Register(ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG, OtherLegion);
        registry.Register(ProcDef.USER_PROC_GET_XSL_SHOP_BASE_INFO, ShopBase);
        registry.Register(ProcDef.USER_PRCO_XSL_GET_SHOP_INFO, ShopList);
        registry.Register(ProcDef.USER_PROC_GET_XSL_SHOP_ITEM_MAX_COUNT, ShopBought);
        registry.Register(ProcDef.USER_PROC_XSL_SHOP_BUY_ITEM, ShopBuy);
        registry.Register(ProcDef.USER_PROC_GET_XSL_RECYCLE_LIST, RecycleList);
        registry.Register(ProcDef.USER_PROC_GET_XSL_RECYCLE_LIST_COUNT, RecycleCounts);
        registry.Register(ProcDef.USER_PROC_XSL_SHOP_BATCH_RECYCLE, BatchRecycle);
        registry.Register(ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK, c => RankPage(c, ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK));
        registry.Register(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_NAME, c => RankPage(c, ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_NAME));
        registry.Register(ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK, RankOfSelf);
        registry.Register(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK, RankOfNumber);
        registry.Register(ProcDef.KFXSL_PROC_GET_ACT_SCORE_RANK_REWARD, RankRewards);
        // The bag's recycle of one goods answers the king god-weapon goods here and hands every other goods to the bag.
        if (registry.TryGet(ProcDef.USER_PROC_RECYCLE_GOODS, out var bag, out _))
            registry.Replace(ProcDef.USER_PROC_RECYCLE_GOODS, c => RecycleOne(c, bag));
    }

    public static State Of(RequestContext c) => c.Session.PlayerState("xsl", () => SampleHistory.Begin(c.Session, () => Seed(c.ServerTime), State.NewLord));

    public static Rooms RoomsOf(RequestContext c) => c.World.States.Get(GameWorld.WorldScope, "xsl_rooms", static () => new Rooms(), static r => r);

    private static State Seed(int now) => new()
    {
        Orders =
        [
            new() { Id = 1, Level = 1, Body = 1, ExpiresAt = now + 2 * 3600, SkillName = "Fury", SkillPic = 1 },
            new() { Id = 2, Level = 2, Body = 2, ExpiresAt = now + 26 * 3600 },
            new() { Id = 3, Level = 3, Type = 2, Body = 3, ExpiresAt = now + 5 * 86400, SkillName = "Iron wall", SkillPic = 2 },
        ],
    };

    private static WireWriter Head(RequestContext c) => new WireWriter().Write(new XSLPushHead { uid = c.Session.Player!.Uid });

    private static XSLItemFields ItemOf(Order o, int now) => new()
    {
        xsl_id = o.Id, remain_time = Math.Max(0, o.ExpiresAt - now), config_id = 100 + o.Level, level = o.Level, xsl_type = o.Type,
        face_id = o.Body, body_id = o.Body, challenge_times = 3,
        skill = o.SkillPic > 0
            ? new XSLSkillFields { has_skill = true, skill_id = o.SkillPic, skill_type = 1, value1 = 30, name = o.SkillName, pic_id = o.SkillPic, show_desc = o.SkillName + ": 30% more damage", desc = "Deals {num}% more damage to riders." }
            : null,
    };

    /// <summary>
    /// The orders dialog's info: the orders still standing, the counters, and whether the event days (their drops,
    /// shop and ranking) are on, or else how soon they come again.
    /// </summary>
    private static XSLMainInfo<XSLItemFields> MainOf(State s, RequestContext c)
    {
        var now = c.ServerTime;
        var days = EventClock.Now(c.World, EventClock.BossRooms, now);
        var over = !days.Is("open");
        s.Orders.RemoveAll(o => o.ExpiresAt <= now);
        return new()
        {
            counters = new XSLMainDialogFields
            {
                remain_update_time = 3600,
                level_1_rwd_times = s.RewardTimes[0], level_2_rwd_times = s.RewardTimes[1], level_3_rwd_times = s.RewardTimes[2], level_4_rwd_times = s.RewardTimes[3],
                level_1_max_rwd_tiems = 3, level_2_max_rwd_tiems = 3, level_3_max_rwd_tiems = 2, level_4_max_rwd_tiems = 1,
                level_random_buy_cnt = s.Bought[0], level_1_buy_cnt = s.Bought[1], level_2_buy_cnt = s.Bought[2],
                level_random_max_buy_cnt = BuyLimits[0], level_1_max_buy_cnt = BuyLimits[1], level_2_max_buy_cnt = BuyLimits[2],
                act_xsl_end = over, act_xsl_shop_end = over,
            },
            items = [.. s.Orders.Select(o => ItemOf(o, now))],
            act_xsl_next_time = over ? Math.Max(0, days.NextStartOf("open", now) - now) : 0,
        };
    }

    private static Room? RoomOf(Rooms rooms, long uid) => rooms.All.FirstOrDefault(r => r.Members.Any(m => m.Uid == uid));

    public const int MostMembers = 3;
    public const string ApplySentText = "Your application was sent.";
    public const string ApplyWithdrawnText = "Your application was withdrawn.";
    public const string TotalTooLowText = "Your four-attribute total is below the room's limit.";
    public const string NoSuchRoomText = "No open boss room has that number.";
    public const string RoomFullText = "That boss room is full.";
    public const string NoLordText = "No lord of that name.";
    public const string InviteSelfText = "You cannot invite yourself.";
    public const string JoinedElsewhereText = "That lord is in another boss room.";
    public const string LimitRangeText = "The least total must be from 1 to 9999.";

    /// <summary>
    /// Rooms that players of other servers opened: listed and searched, never joined (their leaders do not answer).
    /// Each asks a least four-attribute total: Ma Chao's first-level room one a new lord meets (his first hero and the
    /// king count about 330), the higher levels more, Huang Zhong's one no lord of the sample data meets.
    /// </summary>
    public static readonly (int RoomId, int Level, string Creator, int Limit, int Seated)[] ForeignRooms =
    [
        (2001, 1, "Ma Chao", 300, 1), (2002, 1, "Huang Zhong", 5000, 2),
        (2003, 2, "Zhang Liao", 600, 1), (2004, 3, "Xu Huang", 1200, 2), (2005, 4, "Gan Ning", 2000, 1),
    ];

    private static WireWriter HeadFor(long uid) => new WireWriter().Write(new XSLPushHead { uid = uid });

    /// <summary>Pushes to every member, each with the body made for him.</summary>
    private static void ToMembers(RequestContext c, Room room, int proc, Func<long, WireWriter> body)
    {
        foreach (var m in room.Members.ToList()) c.PushToPlayer(m.Uid, proc, body(m.Uid));
    }

    private static void RoomToMembers(RequestContext c, Room room) =>
        ToMembers(c, room, ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, uid => HeadFor(uid).Write(new XSLInt { value = 2 }).Write(InfoOf(room, c.ServerTime)));

    private static bool Gathering(Room r) => r.State == 4 && r.Members.Count < MostMembers;

    private static XSLRoomItemFields ListedOf(Room r) => new()
    {
        hero_name = BossOf(r.Order), xsl_type = r.Order.Type, create_user_name = r.Members.First(m => m.Leader).Name, room_id = r.RoomId, xsl_level = r.Order.Level,
        limit_property = r.LimitProperty, seats = [.. r.Members.Select(m => new XSLRoomSeatFields { xsl_bar_pos = m.Pos, sex = m.Sex, face = m.Face })],
    };

    /// <summary>Another server's room: its order's boss is the one of its level (an order's body id is its level).</summary>
    private static XSLRoomItemFields ForeignOf((int RoomId, int Level, string Creator, int Limit, int Seated) f) => new()
    {
        hero_name = Bosses[f.Level], xsl_type = 1, create_user_name = f.Creator, room_id = f.RoomId, xsl_level = f.Level, limit_property = f.Limit,
        seats = [.. Enumerable.Range(1, f.Seated).Select(i => new XSLRoomSeatFields { xsl_bar_pos = i, sex = 1, face = 2 + i })],
    };

    /// <summary>The rooms a player may apply to at a level: the players' gathering rooms, then the other servers'.</summary>
    private static XSLRoomListBody ListOf(Rooms rooms, long uid, int level) => new()
    {
        cur_apply_room_id = rooms.Applied.GetValueOrDefault(uid),
        rooms = [.. rooms.All.Where(r => Gathering(r) && r.Order.Level == level && r.Members.All(m => m.Uid != uid)).Select(ListedOf),
            .. ForeignRooms.Where(f => f.Level == level).Select(ForeignOf)],
    };

    /// <summary>A room a player may apply to or search for, by its number: a gathering room or another server's.</summary>
    private static XSLRoomItemFields? Listed(Rooms rooms, int room_id) =>
        rooms.All.FirstOrDefault(r => r.RoomId == room_id && Gathering(r)) is { } room ? ListedOf(room)
        : ForeignRooms.Where(f => f.RoomId == room_id).Select(ForeignOf).FirstOrDefault();

    private static WireWriter ListAnswer(RequestContext c, int level, XSLRoomListBody body) =>
        Head(c).Write(new XSLOkText { ok = true }).Write(new XSLRoomListReply { select_level = level, server_merge_count = 1, self_total_property = TotalOf(c, c.Session.Player!), body = body });

    private static void RoomList(RequestContext c)
    {
        var level = Math.Clamp(c.Body.Read<XSLInt>().value, 1, 5);
        var rooms = RoomsOf(c);
        lock (rooms) c.Push(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, ListAnswer(c, level, ListOf(rooms, c.Session.Player!.Uid, level)));
    }

    private static void SearchRoom(RequestContext c)
    {
        var room_id = c.Body.Read<XSLInt>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Listed(rooms, room_id) is not { } found)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: search of room {room_id}: {NoSuchRoomText}");
                c.Push(ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, Head(c).Write(new XSLOkText { text = NoSuchRoomText }));
                return;
            }
            var body = new XSLRoomListBody { cur_apply_room_id = rooms.Applied.GetValueOrDefault(c.Session.Player!.Uid), rooms = [found] };
            c.Push(ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, ListAnswer(c, found.xsl_level, body));
        }
    }

    /// <summary>An applicant's row: his best hero's four attributes, the king's additions and their total, from his own record.</summary>
    private static XSLApplyUserFields ApplicantOf(RequestContext c, Applicant a)
    {
        var best = c.World.PlayerById(a.Uid) is { } p ? BestHeroOf(c, p) : null;
        int Of(int attribute) => best?.Whole(attribute) ?? 0;
        return new()
        {
            kfxsl_upos = a.Upos, uid = a.Uid, server_id = 1, name = a.Name, sex = a.Sex, face = a.Face, max_king_gw_power = 1200,
            max_four_attri_value = (best is null ? 0 : FourOf(best)) + KingFour,
            max_hero_leadership = Of(HeroFigures.Leadership), max_hero_affairs = Of(HeroFigures.Affairs),
            max_hero_bravery = Of(HeroFigures.Bravery), max_hero_wisdom = Of(HeroFigures.Wisdom),
            king_hero_leadership = King.Leadership, king_hero_affairs = King.Affairs, king_hero_bravery = King.Bravery, king_hero_wisdom = King.Wisdom,
            apply_room_time = a.At,
        };
    }

    private static XSLApplyList ApplicantsOf(RequestContext c, Room room) => new() { users = [.. room.Applicants.Select(a => ApplicantOf(c, a))] };

    private static void ApplicantsToLeader(RequestContext c, Room room)
    {
        var leader = room.Members.First(m => m.Leader);
        c.PushToPlayer(leader.Uid, ProcDef.KFXSL_PROC_ROOM_NOTIFY_APPLY_LIST_INFO, HeadFor(leader.Uid).Write(ApplicantsOf(c, room)));
    }

    private static void ApplyJoin(RequestContext c)
    {
        var asked = c.Body.Read<XSLApplyJoinRequest>();
        var player = c.Session.Player!;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            void No(string text)
            {
                c.Log.Refused($"player {player.Uid}: application to room {asked.room_id}: {text}");
                c.Push(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, Head(c).Write(new XSLApplyJoinAnswer { text = text }));
            }
            if (RoomOf(rooms, player.Uid) != null) { No(InRoomText); return; }
            if (Listed(rooms, asked.room_id) is not { } listed) { No(NoSuchRoomText); return; }
            if (TotalOf(c, player) < listed.limit_property) { No(TotalTooLowText); return; }
            // One open application at a time: a new one withdraws the last.
            if (rooms.Applied.TryGetValue(player.Uid, out var before) && rooms.All.FirstOrDefault(r => r.RoomId == before) is { } old)
            {
                old.Applicants.RemoveAll(a => a.Uid == player.Uid);
                ApplicantsToLeader(c, old);
            }
            rooms.Applied[player.Uid] = asked.room_id;
            if (rooms.All.FirstOrDefault(r => r.RoomId == asked.room_id) is { } room)
            {
                room.Applicants.Add(new Applicant { Uid = player.Uid, Upos = rooms.NextUpos++, Name = player.Name, Sex = player.Sex, Face = player.Face, At = c.ServerTime });
                ApplicantsToLeader(c, room);
            }
            c.Push(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, Head(c).Write(new XSLApplyJoinAnswer
            {
                applied = true, text = ApplySentText, rooms = ListOf(rooms, player.Uid, listed.xsl_level),
            }));
        }
    }

    private static void CancelApply(RequestContext c)
    {
        var room_id = c.Body.Read<XSLInt>().value;
        var uid = c.Session.Player!.Uid;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (rooms.Applied.GetValueOrDefault(uid) == room_id) rooms.Applied.Remove(uid);
            if (rooms.All.FirstOrDefault(r => r.RoomId == room_id) is { } room && room.Applicants.RemoveAll(a => a.Uid == uid) > 0) ApplicantsToLeader(c, room);
            c.Push(ProcDef.KFXSL_PROC_USER_CANCEL_JOIN_APPLY, Head(c).Write(new XSLText { text = ApplyWithdrawnText }));
            var level = Listed(rooms, room_id)?.xsl_level ?? 1;
            c.Push(ProcDef.KFXSL_PROC_NOTIFY_UPDATE_ROOM_LIST, Head(c).Write(ListOf(rooms, uid, level)));
        }
    }

    /// <summary>The leader's room, or a refusal pushed when the player leads none.</summary>
    private static Room? Led(RequestContext c, Rooms rooms, string what)
    {
        if (Mine(c, rooms) is not var (room, me)) return null;
        if (me.Leader) return room;
        Refuse(c, NotLeaderText, what, room);
        return null;
    }

    private static void ApplyListOf(RequestContext c)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Led(c, rooms, "the application list") is not { } room) return;
            c.Push(ProcDef.KFXSL_PROC_ROOM_GET_APPLY_LIST, Head(c).Write(new XSLApplyListReply { room_four_attri_value = room.LimitProperty, list = ApplicantsOf(c, room) }));
        }
    }

    /// <summary>Seats a player in the first free seat: the room opens for him and the others see him come in.</summary>
    private static void Seat(RequestContext c, Rooms rooms, Room room, long uid, string name, int sex, int face)
    {
        var pos = Enumerable.Range(1, MostMembers).First(p => room.Members.All(m => m.Pos != p));
        room.Members.Add(new Member { Uid = uid, Upos = rooms.NextUpos++, Name = name, Sex = sex, Face = face, Pos = pos });
        rooms.Applied.Remove(uid);
        foreach (var other in rooms.All) other.Applicants.RemoveAll(a => a.Uid == uid);
        ToMembers(c, room, ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, to => HeadFor(to).Write(new XSLInt { value = to == uid ? 1 : 2 }).Write(InfoOf(room, c.ServerTime)));
    }

    private static void AnswerApplication(RequestContext c, bool agree)
    {
        var upos = c.Body.Read<XSLInt>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Led(c, rooms, agree ? "agree to an application" : "refuse an application") is not { } room) return;
            if (room.Applicants.FirstOrDefault(a => a.Upos == upos) is not { } applicant) return;
            if (agree && room.Members.Count >= MostMembers)
            {
                Refuse(c, RoomFullText, "agree to an application", room);
                return;
            }
            room.Applicants.Remove(applicant);
            if (!agree) rooms.Applied.Remove(applicant.Uid);
            else if (RoomOf(rooms, applicant.Uid) != null) Refuse(c, JoinedElsewhereText, "agree to an application", room);
            else Seat(c, rooms, room, applicant.Uid, applicant.Name, applicant.Sex, applicant.Face);
            c.Push(ProcDef.KFXSL_PROC_ROOM_NOTIFY_APPLY_LIST_INFO, Head(c).Write(ApplicantsOf(c, room)));
        }
    }

    private static void SetLimit(RequestContext c)
    {
        var limit = c.Body.Read<XSLInt>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Led(c, rooms, "set the limit") is not { } room) return;
            var ok = limit is >= 1 and <= 9999;
            if (ok) room.LimitProperty = limit;
            else c.Log.Refused($"player {c.Session.Player!.Uid}: limit {limit}: {LimitRangeText}");
            var text = ok ? $"The least four-attribute total is now {limit}." : LimitRangeText;
            c.Push(ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY, Head(c).Write(new XSLLimitReply { limit = room.LimitProperty, text = text }));
        }
    }

    private static void Invite(RequestContext c)
    {
        var name = c.Body.Read<XSLText>().text;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            void No(string text)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: invitation of \"{name}\": {text}");
                c.Push(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, Head(c).Write(new XSLOkText { text = text }));
            }
            if (Mine(c, rooms) is not var (room, me)) { No(NoOrderText); return; }
            if (!me.Leader) { No(NotLeaderText); return; }
            if (room.Members.Count >= MostMembers || room.State != 4) { No(RoomFullText); return; }
            if (c.World.LordNamed(name) is not { } lord) { No(NoLordText); return; }
            if (lord.Uid == me.Uid) { No(InviteSelfText); return; }
            c.PushToPlayer(lord.Uid, ProcDef.KFXSL_PROC_NOTIFY_BE_INVITE, HeadFor(lord.Uid).Write(new XSLBeInviteFields
            {
                invite_user_name = me.Name, room_id = room.RoomId, xsl_level = room.Order.Level, invite_user_uid = me.Uid,
            }));
            c.Push(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, Head(c).Write(new XSLOkText { ok = true }));
        }
    }

    private static void AcceptInvite(RequestContext c)
    {
        var room_id = c.Body.Read<XSLInt>().value;
        var player = c.Session.Player!;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            var room = rooms.All.FirstOrDefault(r => r.RoomId == room_id);
            var refusal = RoomOf(rooms, player.Uid) != null ? InRoomText : room == null ? NoSuchRoomText : !Gathering(room) ? RoomFullText : null;
            if (refusal != null || room == null)
            {
                c.Log.Refused($"player {player.Uid}: invitation to room {room_id}: {refusal}");
                c.Push(ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, Head(c).Write(new XSLAcceptAnswer { refused = true, text = refusal ?? NoSuchRoomText }));
                return;
            }
            c.Push(ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, Head(c).Write(new XSLAcceptAnswer()));
            Seat(c, rooms, room, player.Uid, player.Name, player.Sex, player.Face);
            ApplicantsToLeader(c, room);
        }
    }

    /// <summary>Ignoring an inviter: the game server keeps no list of the ignored here; it only agrees.</summary>
    /// <summary>
    /// A boss-room invitation refused with its inviter ignored (12000039 of kind 2; the request is read where every
    /// kind of invitation is told apart, <see cref="BattlefieldHandlers"/>): the rooms keep no list of ignored inviters.
    /// </summary>
    public static void RefusedInvite(RequestContext c) => c.Reply(ReplyResult.Succ);

    private static XSLRoomInfo InfoOf(Room r, int now)
    {
        var leader = r.Members.First(m => m.Leader);
        return new XSLRoomInfo
        {
            room = new XSLBattleFields
            {
                create_upos = leader.Upos, create_uid = leader.Uid, create_time = now, leader_name = leader.Name, user_count = r.Members.Count, apply_list_count = r.Applicants.Count,
                xsl_battle_idx = r.Index, reamin_challenge_times = r.Challenges, cur_hp = r.Hp, hp_limit = BossHp, state = r.State,
                remain_gotop_time = Math.Max(0, r.GoTopAt - now), room_id = r.RoomId, item = ItemOf(r.Order, now),
                next_fight_remain_time = r.State == 1 ? Math.Max(0, r.NextRoundAt - now) : 0, round_fight_end = r.State == 1,
            },
            members = [.. r.Members.Select(m => new XSLUserFields
            {
                xsl_bar_pos = m.Pos, is_creator = m.Leader ? 1 : 0, state = m.State, uid = m.Uid, upos = m.Upos, has_select_hero = m.Legion.Count > 0,
                hero_sex = m.Sex, hero_face = m.Face, user_name = m.Name, cur_hp = HealthOf(m).Left, hp_limit = HealthOf(m).Full, is_online = true, reset_legion_remain_times = 1,
                cur_fid = r.State == 1 ? r.Fid : 0, round_state = m.RoundReady ? 1 : 0,
            })],
            boss_soldier_info = string.Join("|", BossArmy(r).Select(b => b.Sid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + b.Count.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        };
    }

    /// <summary>A member's health in the room: the soldiers his legion brings, less those the fight has felled so far.</summary>
    private static (int Full, int Left) HealthOf(Member m)
    {
        var full = (int)Math.Min(int.MaxValue, LegionOf(m).Sum(l => (long)l.count));
        return (full, Math.Max(0, full - m.Fallen));
    }

    private static WireWriter RoomPush(RequestContext c, Room r, int kind) => Head(c).Write(new XSLInt { value = kind }).Write(InfoOf(r, c.ServerTime));

    private static void Enter(RequestContext c)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            // A fight whose clock ran out while the player was away closes its room before he sees it.
            if (RoomOf(rooms, c.Session.Player!.Uid) is { State: 1 } fought && TroopFightHandlers.HasEnded(c, fought.Fid)) Close(c, rooms, fought);
            if (RoomOf(rooms, c.Session.Player!.Uid) is { } room)
            {
                c.Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, Head(c).Write(new XSLInt { value = 2 }).Write(new XSLInt { value = 1 }).Write(InfoOf(room, c.ServerTime)));
                return;
            }
        }
        var s = Of(c);
        lock (s) c.Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, Head(c).Write(new XSLInt { value = 1 }).Write(MainOf(s, c)));
    }

    /// <summary>A refusal of the room service, pushed as the one answer every room screen shows as a toast: the go-to-top answer's text (no seconds follow it when no room is shown; a shown room reads them, 0).</summary>
    /// <summary>Refuses in words a request of the player's about a room's fight, keeping his room's time to the top as it is.</summary>
    internal static void RefuseFight(RequestContext c, string text, string why)
    {
        var rooms = RoomsOf(c);
        Room? room;
        lock (rooms) room = RoomOf(rooms, c.Session.Player!.Uid);
        Refuse(c, text, why, room);
    }

    private static void Refuse(RequestContext c, string text, string why, Room? room = null)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}: {text}");
        c.Push(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, Head(c).Write(new XSLText { text = text }).Write(new XSLInt { value = room == null ? 0 : Math.Max(0, room.GoTopAt - c.ServerTime) }));
    }

    private static void Create(RequestContext c)
    {
        var id = c.Body.Read<XSLInt>().value;
        var player = c.Session.Player!;
        var s = Of(c);
        var rooms = RoomsOf(c);
        lock (rooms)
        lock (s)
        {
            if (RoomOf(rooms, player.Uid) != null)
            {
                Refuse(c, InRoomText, $"create with order {id}");
                return;
            }
            var order = s.Orders.FirstOrDefault(o => o.Id == id && o.ExpiresAt > c.ServerTime);
            if (order == null)
            {
                Refuse(c, NoOrderText, $"create with order {id}");
                return;
            }
            s.Orders.Remove(order);
            var roomId = rooms.NextRoomId++;
            var room = new Room { RoomId = roomId, Index = FirstRoomIndex + roomId, Order = order };
            room.Members.Add(new Member { Uid = player.Uid, Upos = 100, Name = player.Name, Sex = player.Sex, Face = player.Face, Pos = 1, Leader = true });
            // The room holds its leader alone until a player he invites or agrees to takes a seat.
            rooms.All.Add(room);
            c.Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, RoomPush(c, room, 1));
        }
    }

    private static void DeleteOrder(RequestContext c)
    {
        var id = c.Body.Read<XSLInt>().value;
        var s = Of(c);
        lock (s)
        {
            if (s.Orders.RemoveAll(o => o.Id == id) == 0)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: delete of order {id}: {NoOrderText}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = NoOrderText }));
                return;
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(MainOf(s, c)));
        }
    }

    /// <summary>The player's room and own member record, or a refusal pushed when the player is in none.</summary>
    private static (Room Room, Member Me)? Mine(RequestContext c, Rooms rooms)
    {
        var uid = c.Session.Player!.Uid;
        if (RoomOf(rooms, uid) is not { } room) return null;
        return (room, room.Members.First(m => m.Uid == uid));
    }

    /// <summary>
    /// The room ends for a member (left, kicked, dissolved, its fight over): his legion ends with it. Its soldiers are
    /// the room's own force, not the city's (the set-up offers every kind whatever the city holds, bound by the
    /// legion's force alone), so none went out of the city and none comes back.
    /// </summary>
    private static void EndLegion(Member m)
    {
        m.Legion = [];
    }

    private static void SoldierInfo(RequestContext c)
    {
        var from = c.Body.Read<XSLInt>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (_, me)) return;
            c.Push(ProcDef.KFXSL_PROC_ROOM_GET_SOLDIER_CONFIG_INFO, Head(c).Write(new XSLSoldierInfo
            {
                from_type = from, lines = [.. me.Legion], soldier_force = LimitOf(me), select_hid = me.Hid, hero_name = me.HeroName, need_yuanbao = from == 2 ? 50 : 0,
            }));
        }
    }

    private static void UpdateSoldiers(RequestContext c)
    {
        var asked = c.Body.Read<XSLSoldierUpdateRequest>();
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            var force = asked.lines.Sum(l => (long)l.count * (ArmyTables.Soldiers.TryGetValue(l.sid, out var k) ? k.People : 1));
            var ok = asked.lines.Count is >= 1 and <= 5 && asked.lines.All(l => l.count > 0) && force <= LimitOf(me);
            if (!ok) Refuse(c, LegionRefusedText, $"legion of {asked.lines.Count} kinds, force {force}", room);
            else me.Legion = [.. asked.lines.Select(l => new XSLSoldierItemFields { sid = l.sid, count = l.count })];
            c.Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, Head(c).Write(new XSLSoldierUpdateReply { ok = ok }));
            if (ok) RoomToMembers(c, room);
        }
    }

    private static void SetState(RequestContext c, int state)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me) || me.Leader) return;
            if (state == 1 && me.Legion.Count == 0)
            {
                Refuse(c, NoLegionText, "ready", room);
                return;
            }
            me.State = state;
            RoomToMembers(c, room);
        }
    }

    /// <summary>The boss's army: militia and pikemen, more for an order of a higher level.</summary>
    internal static List<BattleRow> BossArmy(Room r)
    {
        var level = Math.Clamp(r.Order.Level, 1, 4);
        return [new(1, 300 * level), new(4, 100 * level)];
    }

    /// <summary>A member's legion as he set it: a member who set none brings none.</summary>
    private static List<XSLSoldierItemFields> LegionOf(Member m) => m.Legion;

    /// <summary>The room's fight: every member's soldiers, kind by kind, under the leader's hero, against the boss.</summary>
    private static (BattleSide Room, BattleSide Boss) SidesOf(RequestContext c, Room r)
    {
        var leader = r.Members.First(m => m.Leader);
        var player = c.Session.Player!;
        HeroData? hero;
        lock (player.Heroes) hero = leader.Uid == player.Uid ? player.Heroes.FirstOrDefault(h => h.Hid == leader.Hid) : null;
        var lead = hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Npc(leader.HeroName.Length > 0 ? leader.HeroName : leader.Name, 40, 3, leader.Face, leader.Sex);
        var rows = r.Members.SelectMany(LegionOf).GroupBy(l => l.sid).Select(g => new BattleRow(g.Key, g.Sum(l => l.count))).ToList();
        var level = Math.Clamp(r.Order.Level, 1, 4);
        var name = BossOf(r.Order);
        var boss = FightHeroes.Npc(name, 20 + level * 10, 4);
        return (new BattleSide(leader.Uid, leader.Name, 40, "Boss room", lead, rows), new BattleSide(0, name, 20 + level * 10, "Boss room", boss, BossArmy(r)));
    }

    /// <summary>
    /// The bosses by body id, one for each order level 1 to 5: the name the room list, the fight and its report give
    /// him, and the id of his figure on the order card and his face in the room (scripts/boss-art.py draws each in the
    /// look the heroes' portraits give that name, so the fight viewer's portrait is the same man).
    /// </summary>
    public static readonly IReadOnlyList<string> Bosses = ["", "Zhang Jiao", "Hua Xiong", "Meng Huo", "Dong Zhuo", "Jia Xu"];

    /// <summary>The boss of an order: the one its body id names (the first for an id the table does not hold).</summary>
    public static string BossOf(Order o) => Bosses[o.Body is >= 1 and <= 5 ? o.Body : 1];

    /// <summary>The boss's health after a fight's first rounds: its full health times the share of its army still standing.</summary>
    private static int HpAfter(BattleOutcome o, int rounds)
    {
        var total = o.Defender.Soldiers;
        var fell = o.Rounds.Take(rounds).SelectMany(r => r.Actions).Where(a => a.Attacker).Sum(a => a.Fell);
        return total == 0 ? 0 : (int)((long)BossHp * (total - fell) / total);
    }

    /// <summary>
    /// The room after a fight's first rounds: the boss at the health they left him, each member's legion short of its
    /// share of the room's soldiers they felled, kind by kind.
    /// </summary>
    private static void Hurt(Room room, BattleOutcome o, int rounds)
    {
        room.Hp = HpAfter(o, rounds);
        var lost = o.Rounds.Take(rounds).SelectMany(r => r.Actions).Where(a => !a.Attacker)
            .SelectMany(a => a.Hits?.Select(h => (h.Sid, h.Fell)) ?? (a.TargetLine >= 0 ? [(a.TargetSid, a.Fell)] : []))
            .GroupBy(x => x.Item1).Select(g => (Sid: g.Key, Lost: g.Sum(x => x.Item2)));
        foreach (var m in room.Members) m.Fallen = 0;
        foreach (var (sid, count) in lost)
        {
            var holders = room.Members.SelectMany(m => LegionOf(m).Where(l => l.sid == sid).Select(l => (Member: m, Line: l))).ToList();
            var fell = Shares(count, [.. holders.Select(h => h.Line.count)]);
            for (var i = 0; i < holders.Count; i++) holders[i].Member.Fallen += fell[i];
        }
    }

    /// <summary>
    /// What fell of a kind shared among the lines holding it, each its share (the rest of a share that does not divide
    /// evenly falling on the first lines), none losing more than it holds.
    /// </summary>
    private static int[] Shares(int lost, int[] counts)
    {
        var total = counts.Sum(n => (long)n);
        if (total == 0) return new int[counts.Length];
        var fell = counts.Select(n => (int)(lost * (long)n / total)).ToArray();
        var rest = lost - fell.Sum();
        for (var i = 0; i < counts.Length && rest > 0; i++)
        {
            var more = Math.Min(rest, counts[i] - fell[i]);
            fell[i] += more;
            rest -= more;
        }
        return fell;
    }

    /// <summary>
    /// The fight's first round: every member watches it in the viewer while the room shows it running, the boss hurt
    /// by it and every member waiting for the next round.
    /// </summary>
    private static void Start(RequestContext c)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            if (!me.Leader)
            {
                Refuse(c, NotLeaderText, "start", room);
                return;
            }
            // The leader brings his own legion as every member does: one who set none has nothing to fight with.
            if (me.Legion.Count == 0)
            {
                Refuse(c, LeaderNoLegionText, "start", room);
                return;
            }
            if (room.State != 4 || room.Members.Any(m => !m.Leader && m.State != 1))
            {
                Refuse(c, NotReadyText, "start", room);
                return;
            }
            room.State = 1;
            room.Fid = FirstFightId + room.RoomId;
            var (own, boss) = SidesOf(c, room);
            var outcome = TroopFightHandlers.Begin(c, room.Fid, FightOrigin, own, boss, ShiLianHandlers.TrialFightType, room.Members.Select(m => m.Uid));
            Hurt(room, outcome, 1);
            room.NextRoundAt = c.ServerTime + RoundSeconds;
            foreach (var m in room.Members)
            {
                m.State = 2;
                m.RoundReady = false;
            }
            ToMembers(c, room, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT, uid => HeadFor(uid).Write(new XSLInt { value = room.Fid }));
            RoomToMembers(c, room);
        }
    }

    /// <summary>
    /// Ready for the next round: with every member ready the fight is told to its end, in every member's viewer too,
    /// and its result closes the room.
    /// </summary>
    private static void RoundReady(RequestContext c, bool ready)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me) || room.State != 1) return;
            me.RoundReady = ready;
            if (!room.Members.All(m => m.RoundReady))
            {
                RoomToMembers(c, room);
                return;
            }
            Close(c, rooms, room);
        }
    }

    /// <summary>The viewer's origin code of a boss room's fight.</summary>
    internal const int FightOrigin = 800;

    /// <summary>
    /// A round of the room's fight played (by its clock or hurried by a member's commands): the boss stands at the
    /// health that round left him, and every member's room shows it as the fight goes on.
    /// </summary>
    internal static void RoundPlayed(RequestContext c, int fid, int played)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, _) || room.State != 1 || room.Fid != fid || TroopFightHandlers.OutcomeOf(c, fid) is not { } outcome) return;
            Hurt(room, outcome, played);
            RoomToMembers(c, room);
        }
    }

    /// <summary>
    /// A member's viewer played the room's fight to its end (his commands hurried it, or its clock did): the fight
    /// is decided, so its result closes the room at once, whatever the members press next.
    /// </summary>
    internal static void FightEnded(RequestContext c, int fid)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
            if (Mine(c, rooms) is var (room, _) && room.State == 1 && room.Fid == fid) Close(c, rooms, room);
    }

    /// <summary>
    /// The room's fight told to its end, in every member's viewer too, and its result, won or lost, closing the room:
    /// the boss at the health the fight left him. A win rewards each member who has a rewarded challenge left at the
    /// order's level (and spends it) with his challenge tokens; a member with none left is shown without rewards.
    /// </summary>
    private static void Close(RequestContext c, Rooms rooms, Room room)
    {
        var outcome = TroopFightHandlers.OutcomeOf(c, room.Fid) ?? BattleResolver.Resolve(room.Fid, SidesOf(c, room).Room, SidesOf(c, room).Boss);
        var won = outcome.AttackerWon;
        Hurt(room, outcome, outcome.Rounds.Count);
        room.State = 3;
        var shares = DamageShares(Brought(room), room.Hp);
        var mvp = Array.IndexOf(shares, shares.Max());
        var level = Math.Clamp(room.Order.Level, 1, 4) - 1;
        // Each player's counters are his own.
        var states = room.Members.Select(m => StateOf(c, m.Uid)).ToList();
        var rewarded = states.Select(s => won && HasRewardLeft(s, level)).ToList();
        var result = new XSLResultPush
        {
            xsl_result = won ? 1 : 2, json = "{\"has_xsl_act\":0}", room = InfoOf(room, c.ServerTime).room,
            results = [.. room.Members.Select((m, i) => new XSLResultInfoFields
            {
                xsl_bar_pos = m.Pos, is_creator = m.Leader ? 1 : 0, uid = m.Uid, upos = m.Upos, user_sex = m.Sex, user_face = m.Face, user_name = m.Name,
                total_damage = shares[i], is_mvp = i == mvp ? 1 : 0,
                reward_list = rewarded[i] ? [new XSLResultRewardFields { reward_type = 1, reward_id = SampleGoods.XslToken, reward_count = RewardOf(i, mvp) }] : [],
            })],
        };
        var players = room.Members.Select(m => m.Uid).ToList();
        TroopFightHandlers.Finish(c, room.Fid, players);
        ToMembers(c, room, ProcDef.KFXSL_NOTIFY_FIGHT_RESULT, uid => HeadFor(uid).Write(result));
        rooms.All.Remove(room);
        TakeFallen(room, outcome);
        foreach (var m in room.Members) EndLegion(m);
        for (var i = 0; i < room.Members.Count; i++)
        {
            if (!rewarded[i]) continue;
            var s = states[i];
            lock (s) s.RewardTimes[level]--;
            Ledger.GiveCurrencyOf(c, room.Members[i].Uid, TokensName(1), RewardOf(i, mvp), "boss room fight won", BeginTokens(s, 1));
        }
    }

    private static bool HasRewardLeft(State s, int level)
    {
        lock (s) return s.RewardTimes[level] > 0;
    }

    /// <summary>A player's orders and counters, the one asking or another (a member of his room).</summary>
    private static State StateOf(RequestContext c, long uid)
    {
        var now = c.ServerTime;
        return uid == c.Session.Player!.Uid ? Of(c) : c.World.States.Get(GameWorld.PlayerScope(uid), "xsl", () => Seed(now), static s => s);
    }

    /// <summary>
    /// What the room lost of each kind leaves the members' legions, each member losing his share of the kind (the
    /// rest of a share that does not divide evenly falling on the first members), so that only the survivors go home.
    /// </summary>
    private static void TakeFallen(Room room, BattleOutcome outcome)
    {
        foreach (var (sid, lost) in outcome.LostByKind(true))
        {
            var holders = room.Members.SelectMany(m => LegionOf(m).Where(l => l.sid == sid)).ToList();
            var fell = Shares(lost, [.. holders.Select(l => l.count)]);
            for (var i = 0; i < holders.Count; i++) holders[i].count -= fell[i];
        }
        foreach (var m in room.Members) m.Legion.RemoveAll(l => l.count <= 0);
    }

    /// <summary>The room's fight told whole for its text report, after the push's head.</summary>
    private static void TextReport(RequestContext c)
    {
        var fid = c.Body.Read<FightIdRequest>().fid;
        if (TroopFightHandlers.WholeFight(c, Head(c), fid) is { } fight) c.Push(ProcDef.KFXSL_PROC_GET_FIGHT_TEXT_REPORT, fight);
        else RefuseFight(c, TroopFightHandlers.RecordNotKept, "text report of fight " + fid.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The soldiers each member brings to the room's fight, in the members' order (their legions go home when it closes).</summary>
    public static long[] Brought(Room room) => [.. room.Members.Select(m => LegionOf(m).Sum(l => (long)l.count))];

    /// <summary>Each member's share of the damage the boss took, down to <paramref name="hp"/>: the share of the soldiers he brought.</summary>
    public static int[] DamageShares(IReadOnlyList<long> brought, int hp)
    {
        var all = Math.Max(1, brought.Sum());
        long damage = BossHp - hp;
        return [.. brought.Select(b => (int)(damage * b / all))];
    }

    /// <summary>A room of the world by its number, for tests that read it as the server keeps it; none when it is closed.</summary>
    public static Room? RoomOf(GameWorld world, int roomId)
    {
        var rooms = world.States.Get(GameWorld.WorldScope, "xsl_rooms", static () => new Rooms(), static r => r);
        lock (rooms) return rooms.All.FirstOrDefault(r => r.RoomId == roomId);
    }

    /// <summary>The challenge tokens a won fight gives a member: ten to the most valuable player, seven to the others.</summary>
    private static int RewardOf(int member, int mvp) => member == mvp ? 10 : 7;

    private static void Dissolve(RequestContext c)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            if (!me.Leader)
            {
                Refuse(c, NotLeaderText, "dissolve", room);
                return;
            }
            rooms.All.Remove(room);
            foreach (var m in room.Members) EndLegion(m);
            ToMembers(c, room, ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE, uid => HeadFor(uid).Write(new XSLOkText { text = DissolvedText }));
        }
    }

    private static void Leave(RequestContext c)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            if (me.Leader)
            {
                Refuse(c, NotLeaderText, "leave as the leader", room);
                return;
            }
            room.Members.Remove(me);
            EndLegion(me);
            c.Push(ProcDef.KFXSL_PROC_ROOM_LEAVE, Head(c).Write(new XSLText { text = LeftText }));
            RoomToMembers(c, room);
        }
    }

    private static void Kick(RequestContext c)
    {
        var upos = c.Body.Read<XSLInt>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            if (!me.Leader)
            {
                Refuse(c, NotLeaderText, "kick", room);
                return;
            }
            var gone = room.Members.Where(m => m.Upos == upos && !m.Leader).ToList();
            var kicked = gone.Select(m => m.Uid).ToList();
            room.Members.RemoveAll(gone.Contains);
            foreach (var m in gone) EndLegion(m);
            foreach (var uid in kicked) c.PushToPlayer(uid, ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE, HeadFor(uid).Write(new XSLOkText { text = KickedText }));
            RoomToMembers(c, room);
        }
    }

    private static void GoTop(RequestContext c)
    {
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            if (!me.Leader)
            {
                Refuse(c, NotLeaderText, "go to the top", room);
                return;
            }
            var left = Math.Max(0, room.GoTopAt - c.ServerTime);
            if (left == 0) room.GoTopAt = c.ServerTime + GoTopSeconds;
            c.Push(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, Head(c).Write(new XSLText { text = left == 0 ? ToTopText : WaitToTopText })
                .Write(new XSLInt { value = Math.Max(0, room.GoTopAt - c.ServerTime) }));
        }
    }

    /// <summary>The event's drops per order level, while the event runs.</summary>
    private static void Drops(RequestContext c) =>
        c.Push(ProcDef.KFXSL_PROC_GET_ACT_DROP_INFO, new WireWriter().Write(new XSLDropInfo
        {
            entries = [new() { level = 1, text = "Bronze: lanterns ×2" }, new() { level = 2, text = "Silver: lanterns ×4" }, new() { level = 3, text = "Gold: lanterns ×6, a jade box" }],
        }));

    private static void Price(RequestContext c)
    {
        var level = c.Body.Read<XSLInt>().value;
        if (level is < 0 or > 2)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: price of level {level}: {BuyLimitText}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = BuyLimitText }));
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLPrice { xsl_level = level, price_kind = 7, price = Prices[level] }));
    }

    /// <summary>A purchase within its level's limit and the three orders a player may hold, paid in ingots; a random level is 1 to 4.</summary>
    private static void Buy(RequestContext c)
    {
        var level = c.Body.Read<XSLInt>().value;
        var s = Of(c);
        lock (s)
        {
            string? refusal = level is < 0 or > 2 || s.Bought[level] >= BuyLimits[level] ? BuyLimitText
                : s.Orders.Count(o => o.ExpiresAt > c.ServerTime) >= MostOrders ? OrdersFullText : null;
            if (refusal == null && !Ledger.TrySpendIngots(c, Prices[level], "challenge orders")) refusal = NotEnoughIngotsText;
            if (refusal != null)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: purchase of level {level}: {refusal}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            s.Bought[level]++;
            var orderLevel = level == 0 ? 1 + s.NextOrderId % 4 : level;
            s.Orders.Add(new Order { Id = s.NextOrderId++, Level = orderLevel, Body = orderLevel, ExpiresAt = c.ServerTime + 2 * 86400 });
            c.Reply(ReplyResult.Succ, new WireWriter().Write(MainOf(s, c)));
        }
    }

    /// <summary>An application from a chat invitation link: accepted when the room exists.</summary>
    private static void ApplyByLink(RequestContext c)
    {
        var index = c.Body.Read<XSLLong>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (rooms.All.Any(r => r.Index == index))
            {
                c.Reply(ReplyResult.Succ);
                return;
            }
        }
        const string gone = "That boss room does not exist any more.";
        c.Log.Refused($"player {c.Session.Player!.Uid}: application to room {index}: {gone}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = gone }));
    }

    // ---- the legion's hero, its god weapons and another member's legion ---------------------------------------

    /// <summary>The force a legion's hero adds to the limit.</summary>
    public const int HeroForce = 60;
    public const string ExtraSlotClosedText = "Opens at level 3";
    public const string NotInRoomText = "That lord is not in your boss room.";
    public const string NoSuchHeroText = LegionSoldiers.HeroNotYoursText;

    public static int LimitOf(Member m) => ForceLimit + (m.Hid > 0 ? HeroForce : 0);

    /// <summary>The king's attributes and his god weapon, which every legion of the sample data carries.</summary>
    public static readonly (int Bravery, int Wisdom, int Leadership, int Affairs, int Speed) King = (35, 30, 25, 20, 15);

    public static XSLGWFields KingWeapon() => new()
    {
        waid = 870090, wid = 5, quality = 5, pic = 1, bravery = 35, wisdom = 30, leadership = 25, affairs = 20, speed = 15, star_level = 2,
        special1 = 1007, special1_value = 12, special2 = 3005, special2_value = 8, special3 = 0,
    };

    /// <summary>The god weapons the player may put into an extra slot: the workshop's samples and the bag's.</summary>
    public static List<GodWeaponFields> Weapons() => [.. WorkshopHandlers.SampleWeapons(), .. EquipmentHandlers.BagWeapons()];

    public static XSLGWFields LegionWeapon(GodWeaponFields w) => new()
    {
        waid = w.waid, wid = w.wid, quality = w.quality, pic = w.pic, star_level = w.star_level,
        bravery = w.dingzhi_bravery + w.star_bravery, wisdom = w.dingzhi_wisdom + w.star_wisdom, affairs = w.dingzhi_affairs + w.star_affairs,
        leadership = w.dingzhi_leadership + w.star_leadership, speed = w.dingzhi_speed + w.star_speed,
        special1 = w.special, special1_value = 10 * w.quality, special2 = w.special2, special2_value = w.special2 > 0 ? 2 * w.quality : 0, special3 = w.special3,
    };

    private static XSLLimitFields SlotOf(Member me, int n) => n switch
    {
        1 or 2 => new XSLLimitFields
        {
            is_lock = false, is_open = true,
            gw = Weapons().FirstOrDefault(w => w.waid == me.ExtraWeapons[n - 1] && w.waid > 0) is { } w ? LegionWeapon(w) : null,
        },
        3 => new XSLLimitFields { is_lock = false, is_open = false, close_tips = ExtraSlotClosedText },
        _ => new XSLLimitFields(),
    };

    /// <summary>
    /// The legion's hero picker: the player's free heroes without a city post, only those of the city he is in when
    /// the ask says so (the soldier set-up asks so).
    /// </summary>
    private static void HeroList(RequestContext c)
    {
        var onlyHere = c.Body.Read<XSLInt>().value == 1;
        var rooms = RoomsOf(c);
        var wardrobe = Wardrobe.Of(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (_, me)) return;
            var player = c.Session.Player!;
            c.Push(ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, Head(c).Write(new XSLHeroListReply<HeroFields>
            {
                slots = [.. Enumerable.Range(1, 4).Select(n => new XSLNumberedSlot { n = n, slot = SlotOf(me, n) })],
                heroes =
                [
                    .. LegionSoldiers.FreeHeroes(player).Where(hero => (!onlyHere || HeroHandlers.CityOf(player, hero).Cid == LegionSoldiers.HomeCid(c)) && !LegionSoldiers.HoldsPost(player, hero)).Select(hero => new XSLHeroEntry<HeroFields>
                    {
                        hero = HeroWire.Hero(hero, player.Uid, HeroHandlers.CityOf(player, hero), wardrobe.Figures(hero)),
                    }),
                ],
                king = new XSLKingInfo
                {
                    has_king = true, king_bravery = King.Bravery, king_wisdom = King.Wisdom, king_leadership = King.Leadership, king_affairs = King.Affairs, king_speed = King.Speed,
                    king_gw = KingWeapon(),
                },
            }));
        }
    }

    public const string LegionHeroPostedText = "A hero holding a city post stays at his post: choose a hero without a post to lead the legion.";

    private static void KeepHero(RequestContext c)
    {
        var hid = c.Body.Read<XSLLong>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            var player = c.Session.Player!;
            // The hero kept already may stay; another must be the player's, free, of the city he is in (the picker
            // offers that city's heroes) and hold no post there: a legion goes out of the city, its officials stay.
            if (hid != me.Hid && (LegionSoldiers.HeroHereRefusal(c, hid) ?? (LegionSoldiers.HoldsPost(player, HeroHandlers.Find(player, hid)!) ? LegionHeroPostedText : null)) is { } why)
            {
                Refuse(c, why, $"legion hero {hid}", room);
                return;
            }
            if (HeroHandlers.Find(player, hid) is not { } hero) return;
            me.Hid = hero.Hid;
            me.HeroName = hero.Name;
            c.Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, Head(c).Write(new XSLInt { value = LimitOf(me) }));
            RoomToMembers(c, room);
        }
    }

    private static void GodWeapons(RequestContext c)
    {
        c.Body.Read<XSLGWListRequest>();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLGodWeaponListReply { weapons = Weapons() }));
    }

    private static void KeepGodWeapon(RequestContext c)
    {
        var asked = c.Body.Read<XSLGWConfigRequest>();
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (_, me)) return;
            if (asked.gw_pos is not (2 or 3) || (asked.gw_waid != 0 && Weapons().All(w => w.waid != asked.gw_waid)))
            {
                c.Log.Refused($"player {me.Uid}: god weapon {asked.gw_waid} into slot {asked.gw_pos}: not an open slot or not the player's weapon");
                return;
            }
            me.ExtraWeapons[asked.gw_pos - 2] = asked.gw_waid;
            c.Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_EXTRA_GW_CONFIG, Head(c).Write(new DoneByteReply { done = 1 }));
        }
    }

    private static void OtherLegion(RequestContext c)
    {
        var upos = c.Body.Read<XSLInt>().value;
        var rooms = RoomsOf(c);
        lock (rooms)
        {
            if (Mine(c, rooms) is not var (room, me)) return;
            if (room.Members.FirstOrDefault(m => m.Upos == upos && m.Uid != me.Uid) is not { } other)
            {
                c.Push(ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG, Head(c).Write(new XSLLegionDetailReply { ok = false, text = NotInRoomText }));
                return;
            }
            var weapons = Weapons();
            var (level, figures) = LegionHeroOf(c, other);
            c.Push(ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG, Head(c).Write(new XSLLegionDetailReply
            {
                ok = true, text = other.Name, union_name = AllianceNameOf(c, other.Uid), hero_name = other.HeroName,
                hero_level = level, has_attributes = true,
                hero_bravery = figures?.Whole(HeroFigures.Bravery) ?? 0, hero_wisdom = figures?.Whole(HeroFigures.Wisdom) ?? 0,
                hero_leadership = figures?.Whole(HeroFigures.Leadership) ?? 0, hero_affairs = figures?.Whole(HeroFigures.Affairs) ?? 0,
                king_bravery = King.Bravery, king_wisdom = King.Wisdom, king_leadership = King.Leadership, king_affairs = King.Affairs,
                hero_speed = figures?.Whole(HeroFigures.Speed) ?? 0,
                weapons = [KingWeapon(), .. other.ExtraWeapons.Where(w => w > 0).Select(w => weapons.FirstOrDefault(x => x.waid == w)).OfType<GodWeaponFields>().Select(LegionWeapon)],
                soldiers = [.. other.Legion],
            }));
        }
    }

    /// <summary>
    /// The level and figures of a member's legion hero as his own record holds them, with what the hero wears; a
    /// member who chose no hero (or whose hero is no longer his) leads none: level 0, no figures.
    /// </summary>
    private static (int Level, HeroFigures? Figures) LegionHeroOf(RequestContext c, Member m)
    {
        if (m.Hid == 0 || c.World.PlayerById(m.Uid) is not { } owner) return (0, null);
        HeroData? hero;
        lock (owner.Heroes) hero = owner.Heroes.FirstOrDefault(h => h.Hid == m.Hid);
        return hero == null ? (0, null) : (hero.Level, FiguresOf(c, owner, hero));
    }

    /// <summary>A hero's figures with what he wears, read from his owner's record.</summary>
    private static HeroFigures FiguresOf(RequestContext c, PlayerData owner, HeroData hero) =>
        Wardrobe.Of(owner.Uid == c.Session.Player!.Uid ? c : c.AsPlayer(owner)).Figures(hero);

    /// <summary>The sum of a hero's four attributes (leadership, affairs, bravery, wisdom) in whole points.</summary>
    private static int FourOf(HeroFigures f) =>
        f.Whole(HeroFigures.Leadership) + f.Whole(HeroFigures.Affairs) + f.Whole(HeroFigures.Bravery) + f.Whole(HeroFigures.Wisdom);

    /// <summary>The king's addition to the four attributes, carried by every legion.</summary>
    private static int KingFour => King.Leadership + King.Affairs + King.Bravery + King.Wisdom;

    /// <summary>
    /// A player's best legion hero as the room service counts him: the hero of his own record with the highest
    /// four-attribute sum, with what he wears; null for a player who holds no hero.
    /// </summary>
    private static HeroFigures? BestHeroOf(RequestContext c, PlayerData player)
    {
        List<HeroData> heroes;
        lock (player.Heroes) heroes = [.. player.Heroes];
        return heroes.Select(h => FiguresOf(c, player, h)).MaxBy(FourOf);
    }

    /// <summary>A player's four-attribute total: his best hero's four attributes and the king's addition.</summary>
    public static int TotalOf(RequestContext c, PlayerData player) => (BestHeroOf(c, player) is { } best ? FourOf(best) : 0) + KingFour;

    /// <summary>The name of the alliance the player belongs to on the session's server; empty for none.</summary>
    private static string AllianceNameOf(RequestContext c, long uid)
    {
        var unions = UnionHandlers.Of(c);
        lock (unions.Lock) return unions.Of(uid)?.Name ?? "";
    }

    // ---- the order shop, the token recycling and the score rank -----------------------------------------------

    public const int StartTokens = 480;
    public const int EventShopKind = 2;
    public const string TokensShortText = "Not enough challenge tokens.";
    public const string WeekLimitText = "You bought all this week allows of that item.";
    public const string TotalLimitText = "You bought all there is of that item.";
    public const string NoShopItemText = "The shop holds no such item.";
    public const string NoSuchRankText = "No lord holds that rank.";
    public const string RecycleTooManyText = "You hold fewer of those goods.";
    public const string NothingRecycledText = "Nothing was recycled.";

    /// <summary>The shop: entry, order kind, what is sold (1 goods), name, goods, count, price, description, position, week and total limit.</summary>
    public static readonly (int ShopId, int Type, string Name, int Gid, int Count, int Price, string Intro, int Position, int WeekLimit, int TotalLimit)[] ShopItems =
    [
        (1, 1, "Rename Token", SampleGoods.RenameToken, 1, 100, "Lets you choose a new name for your lord.", 2, 5, 0),
        (2, 1, "Small gold pack", 601001, 5, 40, "Each pack gives <b>100,000 gold</b> to the city you are in.", 1, 0, 3),
        (3, 1, "Iron Ore Piece", 401101, 10, 0, "Ten pieces of iron ore, free to take.", 3, 0, 0),
        (11, 2, "Soul Box", 632016, 1, 60, "A box with a hero's soul inside.", 1, 2, 0),
    ];

    /// <summary>The king god-weapon goods: id, name, part (1 paper, 2 piece, 3 yuanpei), quality, value, tokens per piece, held at the start.</summary>
    public static readonly (int Gid, string Name, int Part, int Quality, int Value, int Tokens, int Start)[] KingGoodsCatalogue =
    [
        (662101, "Storm Paper", 1, 2, 3, 10, 4), (662102, "Heaven Paper", 1, 4, 6, 30, 1), (662111, "Storm Piece", 2, 2, 2, 5, 12),
        (662112, "Heaven Piece", 2, 3, 4, 15, 0), (662121, "Storm Yuanpei", 3, 1, 1, 2, 20), (662122, "Heaven Yuanpei", 3, 4, 8, 40, 2),
    ];

    /// <summary>The ledger's name of the tokens of a shop (1 the normal shop, 2 the event's).</summary>
    public static string TokensName(int kind) => kind == EventShopKind ? "event challenge tokens" : "challenge tokens";

    // Read without the state's lock: the ledger asks it under its own, which a handler holding the state's lock may wait for.
    private static Func<long> BeginTokens(State s, int kind) => () => kind == EventShopKind ? s.EventTokens : s.Tokens;

    /// <summary>The tokens of a shop the player holds.</summary>
    public static long Tokens(RequestContext c, int kind) => Ledger.Currency(c.Session, TokensName(kind), BeginTokens(Of(c), kind));

    private static int TokensShown(RequestContext c, int kind) => (int)Math.Clamp(Tokens(c, kind), 0, int.MaxValue);

    private static XSLShopItemFields ShopItemOf((int ShopId, int Type, string Name, int Gid, int Count, int Price, string Intro, int Position, int WeekLimit, int TotalLimit) i) => new()
    {
        shop_id = i.ShopId, type = i.Type, thing_type = 1, name = GoodsRewards.NameOf(i.Gid, i.Name), gid = i.Gid, count = i.Count, lingpai_price = i.Price, intro = i.Intro, position = i.Position,
        user_week_limit = i.WeekLimit, total_limit = i.TotalLimit, quality = 3,
    };

    private static void ShopBase(RequestContext c) =>
        c.Reply(ReplyResult.Succ, new WireWriter().Write(EventClock.Now(c.World, EventClock.BossRooms, c.ServerTime) is var days && days.Is("open")
            ? new XSLShopBaseInfo { has_act_shop = true, act_shop_end_time = days.EndOf("open"), act_xsl_type = EventShopKind }
            : new XSLShopBaseInfo()));

    private static XSLShopList ShopListOf(RequestContext c, int kind) => new()
    {
        items = [.. ShopItems.Where(i => i.Type == kind).Select(ShopItemOf)],
        lingpai_count = TokensShown(c, kind), lingpai_gid = SampleGoods.XslToken, xsl_type = kind,
    };

    private static void ShopList(RequestContext c)
    {
        var kind = c.Body.Read<XSLInt>().value == EventShopKind ? EventShopKind : 1;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(ShopListOf(c, kind)));
    }

    private static void ShopBought(RequestContext c)
    {
        var asked = c.Body.Read<XSLShopItemRequest>();
        var s = Of(c);
        lock (s)
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLShopBoughtReply
            {
                week_buy = s.WeekBought.GetValueOrDefault(asked.shop_id), total_buy = s.TotalBought.GetValueOrDefault(asked.shop_id),
                price = ShopItems.FirstOrDefault(i => i.ShopId == asked.shop_id).Price,
            }));
    }

    private static void RefuseCall(RequestContext c, string text, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static void ShopBuy(RequestContext c)
    {
        var asked = c.Body.Read<XSLShopBuyRequest>();
        var s = Of(c);
        lock (s)
        {
            var why = $"shop buy {asked.count} of entry {asked.shop_id}";
            if (ShopItems.Where(i => i.ShopId == asked.shop_id && i.Gid == asked.gid).Select(i => (true, i)).FirstOrDefault() is not (true, var item) || asked.count < 1)
            {
                RefuseCall(c, NoShopItemText, why);
                return;
            }
            var week = s.WeekBought.GetValueOrDefault(item.ShopId);
            var total = s.TotalBought.GetValueOrDefault(item.ShopId);
            if (item.WeekLimit >= 1 && week + asked.count > item.WeekLimit) { RefuseCall(c, WeekLimitText, why); return; }
            if (item.TotalLimit >= 1 && total + asked.count > item.TotalLimit) { RefuseCall(c, TotalLimitText, why); return; }
            var cost = (long)Math.Max(1, item.Price) * asked.count;
            var kind = item.Type == EventShopKind ? EventShopKind : 1;
            if (!Ledger.TrySpendCurrency(c, TokensName(kind), cost, why, BeginTokens(s, kind))) { RefuseCall(c, TokensShortText, why); return; }
            s.WeekBought[item.ShopId] = week + asked.count;
            s.TotalBought[item.ShopId] = total + asked.count;
            Ledger.GiveGoods(c, item.Gid, item.Count * asked.count, why, item.Name, 3);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLInt { value = TokensShown(c, kind) }));
        }
    }

    private static XSLRecycleFields RecycleOf((int Gid, string Name, int Part, int Quality, int Value, int Tokens, int Start) g, int held) => new()
    {
        goods_config = new GoodsConfigFields { type = 1, name = g.Name, quality = g.Quality, description = "A part of a king god weapon.", level = 1, value = g.Value },
        goods_count = held, gid = g.Gid, lingpai_cnt = g.Tokens,
    };

    private static void RecycleList(RequestContext c)
    {
        var type = c.Body.Read<XSLInt>().value;
        var s = Of(c);
        lock (s)
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLRecycleList
            {
                goods = [.. KingGoodsCatalogue.Where(g => type is < 1 or > 3 || g.Part == type).Select(g => RecycleOf(g, s.KingGoods.GetValueOrDefault(g.Gid)))],
                lingpai_count = TokensShown(c, 1), list_type = type is >= 0 and <= 3 ? type : 0,
            }));
    }

    private static void RecycleCounts(RequestContext c)
    {
        var parts = c.Body.Read<XSLRecycleCountRequest>();
        var ticked = new[] { false, parts.paper, parts.piece, parts.yuanpei };
        var s = Of(c);
        lock (s)
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLQualityCounts
            {
                counts = [.. Enumerable.Range(1, 4).Select(q => new XSLQualityCount
                {
                    quality = q, count = KingGoodsCatalogue.Where(g => g.Quality == q && ticked[g.Part]).Sum(g => s.KingGoods.GetValueOrDefault(g.Gid)),
                })],
            }));
    }

    /// <summary>Recycles goods for tokens, which the ledger gives; the message names what went and what it gave.</summary>
    private static string Recycle(RequestContext c, State s, List<(int Gid, int Count)> taken)
    {
        long tokens = 0;
        foreach (var (gid, count) in taken)
        {
            s.KingGoods[gid] -= count;
            tokens += (long)KingGoodsCatalogue.First(g => g.Gid == gid).Tokens * count;
        }
        Ledger.GiveCurrency(c, TokensName(1), tokens, "king god-weapon goods recycled", BeginTokens(s, 1));
        return $"Recycled {taken.Sum(t => t.Count)} goods for {tokens} tokens.";
    }

    private static void BatchRecycle(RequestContext c)
    {
        var mode = c.Body.ReadInt();
        var s = Of(c);
        lock (s)
        {
            var taken = new List<(int Gid, int Count)>();
            if (mode == 1)
            {
                while (c.Body.Remaining > 0 && c.Body.ReadByte() != 0)
                {
                    var chosen = c.Body.Read<XSLRecycleChoice>();
                    if (chosen.count < 1 || chosen.count > s.KingGoods.GetValueOrDefault(chosen.gid) || taken.Any(t => t.Gid == chosen.gid))
                    {
                        RefuseCall(c, RecycleTooManyText, $"batch recycle of {chosen.count} × {chosen.gid}");
                        return;
                    }
                    taken.Add((chosen.gid, chosen.count));
                }
            }
            else
            {
                var q = new[] { false, c.Body.ReadInt() > 0, c.Body.ReadInt() > 0, c.Body.ReadInt() > 0, c.Body.ReadInt() > 0 };
                var p = new[] { false, c.Body.ReadInt() > 0, c.Body.ReadInt() > 0, c.Body.ReadInt() > 0 };
                taken = [.. KingGoodsCatalogue.Where(g => g.Quality <= 4 && q[g.Quality] && p[g.Part] && s.KingGoods.GetValueOrDefault(g.Gid) > 0).Select(g => (g.Gid, s.KingGoods[g.Gid]))];
            }
            var message = taken.Count == 0 ? NothingRecycledText : Recycle(c, s, taken);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLRecycleReply { message = message, lingpai_count = TokensShown(c, 1) }));
        }
    }

    private static void RecycleOne(RequestContext c, RequestHandler bag)
    {
        if (KingGoodsCatalogue.All(g => g.Gid != c.Body.PeekInt()))
        {
            bag(c);
            return;
        }
        var asked = c.Body.Read<XSLRecycleGoodsRequest>();
        var s = Of(c);
        lock (s)
        {
            if (asked.cnt < 1 || asked.cnt > s.KingGoods.GetValueOrDefault(asked.gid))
            {
                RefuseCall(c, RecycleTooManyText, $"recycle of {asked.cnt} × {asked.gid}");
                return;
            }
            var gold = (long)asked.cnt * KingGoodsCatalogue.First(g => g.Gid == asked.gid).Value * 500;
            var message = Recycle(c, s, [(asked.gid, asked.cnt)]);
            Ledger.GiveGold(c, gold, "king god-weapon goods recycled");
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new XSLText { text = message.TrimEnd('.') + $" and {gold} gold." }));
        }
    }

    /// <summary>The score rank: 30 lords of several servers, the player's own entry at rank 12.</summary>
    public const int RankCount = 30;
    public const int OwnRank = 12;
    public const int RankPageSize = 7;

    internal static readonly string[] RankNames = ["Sun Ce", "Ma Chao", "Zhang Liao", "Gan Ning", "Huang Zhong", "Xu Huang", "Zhou Tai", "Pang De", "Wen Chou", "Yan Liang"];

    private static List<XSLRankFields> Ranks(string own, int now) =>
    [
        .. Enumerable.Range(1, RankCount).Select(r => new XSLRankFields
        {
            upos = 300 + r, show_rank = r, show_score = 10000 - r * 250, show_score_time = now - 3600 * r,
            user_name = r == OwnRank ? own : RankNames[(r - 1) % RankNames.Length] + (r > RankNames.Length ? " " + ((r - 1) / RankNames.Length + 1) : ""),
            user_title = r == 1 ? "Champion" : "", server_name = "S" + (r % 4 + 1), mask = r == OwnRank,
        }),
    ];

    private static XSLRankAnswer RankAnswer(RequestContext c, List<XSLRankFields> all, int start, int cur, int end, int q, string? name = null)
    {
        var pages = (all.Count + RankPageSize - 1) / RankPageSize;
        var window = all.Skip(Math.Max(start, 0) * RankPageSize).Take(Math.Max(end - start + 1, 0) * RankPageSize).ToList();
        return new XSLRankAnswer
        {
            kind = 1, with_name = name != null, name = name ?? "", update_time = c.ServerTime - 600, end_time = EventClock.Now(c.World, EventClock.BossRooms, c.ServerTime).EndOf("open"),
            list = new XSLScoreList { max_page = pages, start_page = start, cur_page = cur, end_page = end, question_type = q, ranks = window },
        };
    }

    private static void RankPage(RequestContext c, int proc)
    {
        var all = Ranks(c.Session.Player!.Name, c.ServerTime);
        if (proc == ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK)
        {
            var a = c.Body.Read<XSLRankPageRequest>();
            c.Push(proc, Head(c).Write(RankAnswer(c, all, a.start_page, a.cur_page, a.end_page, a.question_type)));
            return;
        }
        var n = c.Body.Read<XSLRankNameRequest>();
        var found = all.Where(r => r.user_name.Contains(n.rankname, StringComparison.OrdinalIgnoreCase)).ToList();
        c.Push(proc, Head(c).Write(RankAnswer(c, found, n.start, n.cur, n.end, n.type, n.rankname)));
    }

    private static void RankAt(RequestContext c, int proc, int rank)
    {
        if (rank < 1 || rank > RankCount)
        {
            c.Push(proc, Head(c).Write(new XSLOkText { text = NoSuchRankText }));
            return;
        }
        // The page holding the rank with its neighbours, as the client's page view needs to go there from any page
        // (given a lone page it only turns to a page next to the one shown).
        var page = (rank - 1) / RankPageSize;
        var last = (RankCount + RankPageSize - 1) / RankPageSize - 1;
        c.Push(proc, Head(c).Write(new XSLOkText { ok = true }).Write(RankAnswer(c, Ranks(c.Session.Player!.Name, c.ServerTime), Math.Max(page - 1, 0), page, Math.Min(page + 1, last), 0)));
    }

    private static void RankOfSelf(RequestContext c)
    {
        c.Body.Read<XSLRankSelfRequest>();
        RankAt(c, ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK, OwnRank);
    }

    private static void RankOfNumber(RequestContext c) => RankAt(c, ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK, c.Body.Read<XSLRankNumberRequest>().rank);

    private static void RankRewards(RequestContext c) => c.Push(ProcDef.KFXSL_PROC_GET_ACT_SCORE_RANK_REWARD, Head(c).Write(new XSLRankRewardList
    {
        bands =
        [
            new() { min_rank = 1, max_rank = 1, rank_info = "1st", reward_info = "3000 gold, 2 jade boxes" },
            new() { min_rank = 2, max_rank = 3, rank_info = "2nd to 3rd", reward_info = "2000 gold, a jade box" },
            new() { min_rank = 4, max_rank = 10, rank_info = "4th to 10th", reward_info = "1000 gold" },
            new() { min_rank = 11, max_rank = 50, rank_info = "11th to 50th", reward_info = "500 gold" },
        ],
    }));
}
