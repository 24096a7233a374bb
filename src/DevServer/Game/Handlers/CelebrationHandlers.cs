using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The celebration event of each player: its state on the main screen (push 12000103), the hub's end time, the
/// board game's events and rank bands (12000096), the four-seat board game (12000097–12000107: the player moves, then
/// the three other seats move at once, each move pushed as it is made and rolled for the player's own race (see
/// <see cref="Roll"/>); the first seat at the finish ends the game),
/// the seven-day sign-in, tasks, achievements, the shop and the cross-server rank, whose pages are answered by push
/// (210021). The tickets, the score and the yuanbao are the ledger's ("celebration tickets", "celebration score",
/// "celebration yuanbao"), the game goods are kept here as the ledger's store of them; the running game with its moves,
/// the days signed, the claims and the purchases are kept in the world file (the player's "celebration" object); the
/// event runs on the world's event clock (its game days, its shop's day, then a rest), so a game goes on and the end
/// times stay after a restart. Every claim and purchase gives the rewards it shows.
/// </summary>
public static class CelebrationHandlers
{
    public const int FinalPos = 24;
    public const int TicketsPerGame = 1;
    public const int EditionId = 1;

    /// <summary>The names the ledger keeps the event's currencies under.</summary>
    public const string TicketsCurrency = "celebration tickets", ScoreCurrency = "celebration score", YuanbaoCurrency = "celebration yuanbao";

    public sealed class Seat
    {
        public int Order, Mount, Pos;
        public string Name = "";
        public bool IsUser;
    }

    public sealed class Move
    {
        public int Round, Action, Order, EventId, PdfbOrder;
        public bool Fzxl, Wdyo, Yqdx, Pdfb;
        public List<int> Targets = new();
    }

    public sealed class State
    {
        /// <summary>When the event began, when its game days end and when its shop closes (server seconds, from the world's event clock).</summary>
        public long Start;
        public int GameEnd;
        public int ShopEnd;

        /// <summary>The tickets, score and yuanbao a sample player begins with (the ledger keeps them from then on).</summary>
        public int Tickets = 3;
        public int Score = 120;
        public int Yuanbao = 500;
        public int WdyoLeft = 3;
        public Dictionary<int, int> Goods = new() { [SampleGoods.CeleAdvance] = 2, [SampleGoods.CeleDouble] = 2, [SampleGoods.CeleExtraStep] = 1, [SampleGoods.CelePushBack] = 1 };

        /// <summary>A new lord's celebration: no ticket, score, yuanbao or game goods until the event's sign-in, tasks and shop give them.</summary>
        public static State Fresh() => new() { Tickets = 0, Score = 0, Yuanbao = 0, Goods = Goods0() };

        private static Dictionary<int, int> Goods0() => new() { [SampleGoods.CeleAdvance] = 0, [SampleGoods.CeleDouble] = 0, [SampleGoods.CeleExtraStep] = 0, [SampleGoods.CelePushBack] = 0 };

        /// <summary>The celebration a player begins with: the sample's for a sample player, a new lord's empty one.</summary>
        public static State Begin(Session session) => SampleHistory.Begin(session, static () => new State(), Fresh);

        /// <summary>The celebration the player <paramref name="uid"/> begins with.</summary>
        public static State Begin(long uid) => SampleHistory.Begin(uid, static () => new State(), Fresh);
        public bool Running;
        public int Round, CurOrder;
        public List<Seat> Seats = new();
        public List<Move> Moves = new();
        /// <summary>Goods the player used for the coming move of this round.</summary>
        public List<int> Pending = new();
        public int GamesPlayed, GoodsUsed, Bought;
        /// <summary>The yuanbao spent in the celebration shop.</summary>
        public long YuanbaoSpent;
        public int SignTimes;
        /// <summary>The server day (days since 1970-01-01, local) of the last day signed.</summary>
        public long LastSignDay = -1;
        public HashSet<int> TasksClaimed = new(), AchievementsClaimed = new();
        public Dictionary<int, int> ShopBought = new();
    }

    /// <summary>The events a move can draw: (eid, own step, target kind, step of those hit, text, text of those hit).</summary>
    public static readonly (int Eid, int Self, int Type, int Other, string Desc, string OtherDesc)[] Events =
    [
        (1, 2, 0, 0, "{name} meets a fair wind", ""),
        (2, -1, 0, 0, "{name} breaks a wheel", ""),
        (3, 1, 1, -1, "{name} raises a dust cloud", "{name} is slowed by the dust"),
        (4, 0, 2, -2, "{name} trips the leader", "{name} stumbles"),
    ];

    private static readonly (int Order, string Name, int Mount)[] Rivals = [(2, "Zhang Fei", 1202), (3, "Guan Yu", 1203), (4, "Zhao Yun", 1204)];

    /// <summary>
    /// Tasks: (tid, type, text, target). Progress comes from what the player did: type 4 from the day's activity points,
    /// type 5 from the yuanbao spent in the celebration shop; type 0 (logging in) is complete once he is in.
    /// </summary>
    private static readonly (int Tid, int Type, string Desc, int Target)[] Tasks =
    [
        (1, 1, "Play 3 board games", 3),
        (2, 2, "Use 2 game goods", 2),
        (3, 3, "Buy 1 item in the celebration shop", 1),
        (4, 4, "Reach 50 daily activity points", 50),
        (5, 5, "Spend 100 yuanbao", 100),
        (6, 0, "Log in during the celebration", 1),
        (7, 1, "Play 5 board games", 5),
    ];

    private static readonly (int Aid, string Name, string Desc, int Target)[] Achievements =
    [
        (1, "First race", "Finish a board game", 1),
        (2, "Collector", "Hold 200 celebration score", 200),
        (3, "Regular", "Sign in on 3 days", 3),
        (4, "Patron", "Buy 5 items in the celebration shop", 5),
    ];

    /// <summary>Shop entries: (id, name, score, yuanbao, featured, limit, goods id (<see cref="GoodsRewards.Gold"/> for gold itself), goods name, count per purchase).</summary>
    private static readonly (int Id, string Name, int Score, int Yuanbao, bool Special, int Limit, int Gid, string Goods, int Count)[] Shop =
    [
        (1, "Game Ticket", 20, 0, false, 0, SampleGoods.CeleTicket, "Game Ticket", 1),
        (2, "Small gold pack", 0, 25, true, 0, 601001, "Small gold pack", 5),
        (3, "Jade Token", 50, 0, false, 3, 102001, "Jade Token 1", 1),
        (4, "Gold", 10, 0, true, 1, GoodsRewards.Gold, "Gold", 10_000),
        (5, "Advance Banner", 30, 0, false, 0, SampleGoods.CeleAdvance, "Advance Banner", 1),
    ];

    internal static readonly (string Name, string Server)[] RankRows =
    [
        ("Cao Ren", "S3"), ("Sun Ce", "S2"), ("Ma Chao", "S5"), ("", ""), ("Huang Zhong", "S1"), ("Lu Meng", "S2"),
        ("Xu Huang", "S4"), ("Gan Ning", "S2"), ("Pang Tong", "S1"), ("Dian Wei", "S3"), ("Zhou Tai", "S2"), ("Wei Yan", "S1"),
    ];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_CELE_CONFIGS, Configs);
        registry.Register(global::Game.ProcDef.USER_PROC_ON_ENTER_CELEBRATION_MAIN_DIALOG, Enter);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG, OpenGame);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_TRY_CREATE_GAME, TryCreate);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_CREATE_GAME, Create);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_GAME_GET_ROUND_INFO, Rounds);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_GAME_USER_ACTION, Act);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_USE_GAME_GOODS, UseGoods);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_OPEN_SIGN_DIALOG, OpenSign);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_GET_SIGN_REWARD, Sign);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_OPEN_TASK_DIALOG, c => Reply(c, TaskList));
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_GET_TASK_REWARD, ClaimTask);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_OPEN_ACHIEVEMENT_DIALOG, c => Reply(c, AchievementList));
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_GET_ACHIEVEMENT_REWARD, ClaimAchievement);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_OPEN_SHOP_DIALOG, c => Reply(c, ShopList));
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_GET_SHOP_DETAIL, ShopDetail);
        registry.Register(global::Game.ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, Buy);
        registry.Register(global::Game.ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK, RankPage);
    }

    private static State Of(RequestContext c)
    {
        var s = c.Session.PlayerState("celebration", () => State.Begin(c.Session));
        var season = EventClock.Now(c.World, EventClock.Celebration, c.ServerTime);
        lock (s) (s.Start, s.GameEnd, s.ShopEnd) = (season.StartOf("open"), season.EndOf("open"), season.EndOf("shop"));
        return s;
    }

    private static int Tickets(RequestContext c, State s) => (int)Ledger.Currency(c.Session, TicketsCurrency, () => s.Tickets);

    private static int Score(RequestContext c, State s) => (int)Ledger.Currency(c.Session, ScoreCurrency, () => s.Score);

    /// <summary>Gives a reward list: its game tickets to the tickets held, the rest as every reward is given.</summary>
    private static void Give(RequestContext c, State s, IEnumerable<ThingFields> things, string why)
    {
        var rest = new List<ThingFields>();
        foreach (var t in things)
            if (t.kind == 1 && t.goods.id == SampleGoods.CeleTicket) Ledger.GiveCurrency(c, TicketsCurrency, t.goods.count, why, () => s.Tickets);
            else rest.Add(t);
        Rewards.Give(c, rest, why);
    }

    // ---- the game goods, the ledger's store of them (Game/GoodsStore.cs) ----

    internal static bool KeepsGoods(int gid) => gid is SampleGoods.CeleAdvance or SampleGoods.CeleDouble or SampleGoods.CeleExtraStep or SampleGoods.CelePushBack;

    private static State Of(Session session) => session.PlayerState("celebration", () => State.Begin(session));

    internal static int GoodsHeld(Session session, int gid)
    {
        var s = Of(session);
        lock (s) return s.Goods.GetValueOrDefault(gid);
    }

    /// <summary>Adds game goods; the count held after.</summary>
    internal static int GiveGoods(Session session, int gid, int count)
    {
        var s = Of(session);
        lock (s) return s.Goods[gid] = s.Goods.GetValueOrDefault(gid) + count;
    }

    /// <summary>Takes game goods; the count left, or none (taking nothing) when too few are held.</summary>
    internal static int? TryTakeGoods(Session session, int gid, int count)
    {
        var s = Of(session);
        lock (s)
        {
            var held = s.Goods.GetValueOrDefault(gid);
            if (held < count) return null;
            return s.Goods[gid] = held - count;
        }
    }

    private static int GameEnd(State s) => s.GameEnd;

    private static int ShopEnd(State s) => s.ShopEnd;

    /// <summary>The event states the top bar is told: shown with the game days' countdown, the shop's days with the shop's, none.</summary>
    public const int StateShow = 1, StateShop = 3, StateNone = 0;

    /// <summary>
    /// Where the event stands: while its games run, shown until the game days end; while only its shop is open, the
    /// shop's days until the shop closes; else nothing. The top bar counts down to that end and the hub names it.
    /// </summary>
    private static (int State, int End) Standing(RequestContext c, State s)
    {
        var phase = EventClock.Now(c.World, EventClock.Celebration, c.ServerTime);
        lock (s)
            return phase.Is("open") ? (StateShow, GameEnd(s)) : phase.Is("shop") ? (StateShop, ShopEnd(s)) : (StateNone, 0);
    }

    /// <summary>The event's state after entering a city, with the end its countdown runs to (<see cref="Standing"/>).</summary>
    public static void PushState(RequestContext c)
    {
        var (state, end) = Standing(c, Of(c));
        c.Push(global::Game.ProcDef.USER_PROC_NOTIFY_CELEBRATION_STATE, new WireWriter().Write(new MainUICelebrationPush { state = state, end_time = end }));
    }

    private static void Refuse(RequestContext c, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: celebration: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static void Reply(RequestContext c, Action<RequestContext, State, WireWriter> body)
    {
        var s = Of(c);
        var w = new WireWriter();
        lock (s) body(c, s, w);
        c.Reply(ReplyResult.Succ, w);
    }

    private static ThingFields Goods(int gid, string name, int count, int quality = 3) => GoodsRewards.OfOrGold(gid, name, count, quality);

    private static void Configs(RequestContext c)
    {
        var reply = new CeleConfigsReply
        {
            events = [.. Events.Select(static e => new CeleEventFields { eid = e.Eid, self_step = e.Self, type = e.Type, other_step = e.Other, desc = e.Desc, other_desc = e.OtherDesc })],
        };
        foreach (var (rid, min, max, gid, name, count) in new[] { (1, 1, 3, 601001, "Small gold pack", 5), (2, 4, 10, GoodsRewards.Gold, "Gold", 30_000) })
        {
            // The first band gives five rewards, so its strip is dragged.
            reply.bands.Add(new() { rank_rid = rid, cid = EditionId, min_rank = min, max_rank = max, rewards = [.. Enumerable.Range(0, rid == 1 ? 5 : 2).Select(i => Goods(gid, name, count + i))] });
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    // The hub names the end the top bar counts down to; resting, when the last round's shop closed.
    private static void Enter(RequestContext c)
    {
        var s = Of(c);
        var (state, end) = Standing(c, s);
        if (state == StateNone)
            lock (s) end = ShopEnd(s);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CeleEndReply { end_time = end }));
    }

    // ---- the board game ----

    private static List<CeleGameGoodsFields> GoodsHeld(State s) =>
        s.Goods.OrderBy(static g => g.Key).Select(static g => new CeleGameGoodsFields { gid = g.Key, count = g.Value, name = GoodsName(g.Key), desc = GoodsDesc(g.Key) }).ToList();

    private static string GoodsName(int gid) => gid switch
    {
        SampleGoods.CeleAdvance => "Advance Banner",
        SampleGoods.CeleDouble => "Echo Drum",
        SampleGoods.CeleExtraStep => "Swift Saddle",
        SampleGoods.CelePushBack => "Tripwire",
        _ => "Game Ticket",
    };

    private static string GoodsDesc(int gid) => gid switch
    {
        SampleGoods.CeleAdvance => "Move forward freely next turn: two steps more. Once a round.",
        SampleGoods.CeleDouble => "The event of your next roll happens twice.",
        SampleGoods.CeleExtraStep => "Pass one trap unharmed and go one step more. Once a round.",
        SampleGoods.CelePushBack => "Send the leader back three steps. Once a round.",
        _ => "One board game.",
    };

    private static CeleGameBaseInfoFields BaseInfo(RequestContext c, State s) => new()
    {
        tickets = Tickets(c, s), score = Score(c, s), wdyo_left = s.WdyoLeft, goods = GoodsHeld(s), has_game = s.Running,
        game = s.Running ? new CeleGameInfoFields
        {
            round = s.Round, use_fzxl = s.Pending.Contains(SampleGoods.CeleAdvance) ? 1 : 0, cur_order = s.CurOrder, user_order = 1, final_pos = FinalPos,
            user_can_use_goods = s.CurOrder == 1,
            users = s.Seats.Select(static u => new CeleGameUserFields { order = u.Order, name = u.Name, mount_id = u.Mount, cur_pos = u.Pos, is_user = u.IsUser }).ToList(),
        } : new(),
    };

    private static void OpenGame(RequestContext c)
    {
        var s = Of(c);
        CeleOpenGameReply reply;
        lock (s)
        {
            reply = s.Running
                ? new() { state = 2, game = BaseInfo(c, s) }
                : new() { state = 1, prepare = new() { end_time = GameEnd(s), tickets = Tickets(c, s), score = Score(c, s), need_tickets = TicketsPerGame, goods = GoodsHeld(s) } };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static List<CeleGameTryUserFields> Proposed(RequestContext c) =>
        [new() { order = 1, mount_id = 1201, name = c.Session.Player!.Name, is_user = true }, .. Rivals.Select(static r => new CeleGameTryUserFields { order = r.Order, mount_id = r.Mount, name = r.Name })];

    private static void TryCreate(RequestContext c)
    {
        var s = Of(c);
        lock (s)
        {
            if (s.Running) { Refuse(c, "A game is already running."); return; }
            if (Tickets(c, s) < TicketsPerGame) { Refuse(c, "You need a game ticket to play."); return; }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CeleGameTryUsersFields<CeleGameTryUserFields> { users = Proposed(c) }));
    }

    private static void Create(RequestContext c)
    {
        var sent = c.Body.Read<CeleGameTryUsersFields<CeleGameTryUserFields>>();
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            if (s.Running) { Refuse(c, "A game is already running."); return; }
            if (Tickets(c, s) < TicketsPerGame) { Refuse(c, "You need a game ticket to play."); return; }
            if (sent.users.Count != 4 || sent.users.Count(static u => u.is_user) != 1 || sent.users.Select(static u => u.order).Distinct().Count() != 4)
            {
                Refuse(c, "These are not the racers proposed.");
                return;
            }
            if (!Ledger.TrySpendCurrency(c, TicketsCurrency, TicketsPerGame, "celebration game", () => s.Tickets)) { Refuse(c, "You need a game ticket to play."); return; }
            s.Running = true;
            s.Round = 1;
            s.CurOrder = 1;
            s.Moves.Clear();
            s.Pending.Clear();
            s.Seats = sent.users.OrderBy(static u => u.order).Select(u => new Seat { Order = u.order, Name = u.is_user ? c.Session.Player!.Name : u.name, Mount = u.mount_id, IsUser = u.is_user }).ToList();
            w.Write(BaseInfo(c, s));
        }
        c.Reply(ReplyResult.Succ, w);
    }

    private static CeleGameActionEntryFields<CeleGameActionFields> Entry(Move m) => new()
    {
        round = m.Round, action = m.Action,
        move = new() { round = m.Round, order = m.Order, event_id = m.EventId, use_fzxl = m.Fzxl, use_wdyo = m.Wdyo, use_yqdx = m.Yqdx, use_pdfb = m.Pdfb, pdfb_order = m.PdfbOrder, target_list = [.. m.Targets] },
    };

    private static void Rounds(RequestContext c)
    {
        var s = Of(c);
        var w = new WireWriter();
        lock (s) w.Write(new CeleGameRoundsFields<CeleGameActionFields> { moves = s.Moves.Select(Entry).ToList() });
        c.Reply(ReplyResult.Succ, w);
    }

    private static Seat Leader(State s, int except) => s.Seats.Where(u => u.Order != except).OrderByDescending(static u => u.Pos).ThenBy(static u => u.Order).First();

    /// <summary>
    /// The roll of one seat in a round of the player's race: a die of 1 to 6 and the event drawn (0 for none, else
    /// the index of <see cref="Events"/> plus one), seeded by the player, which of his races it is (counted from 0),
    /// the round and the seat, so the same race rolls the same again.
    /// </summary>
    public static (int Step, int Drawn) Roll(long uid, int race, int round, int order)
    {
        var random = new Random(Seed(uid, race, round, order));
        return (random.Next(1, 7), random.Next(0, Events.Length + 1));
    }

    private static int Seed(long uid, int race, int round, int order) =>
        unchecked((int)(uid * 1_000_003) ^ (race * 7919 + round * 104_729 + order * 15_485_863));

    /// <summary>One seat's move: its roll (<see cref="Roll"/>), goods of the player added.</summary>
    private static Move MakeMove(State s, Seat who, long uid)
    {
        var m = new Move { Round = s.Round, Action = who.Order, Order = who.Order };
        var (step, drawn) = Roll(uid, s.GamesPlayed, s.Round, who.Order);
        if (who.IsUser)
        {
            m.Fzxl = s.Pending.Contains(SampleGoods.CeleAdvance);
            m.Wdyo = s.Pending.Contains(SampleGoods.CeleDouble);
            m.Yqdx = s.Pending.Contains(SampleGoods.CeleExtraStep);
            m.Pdfb = s.Pending.Contains(SampleGoods.CelePushBack);
            if (m.Fzxl) step += 2;
            if (m.Yqdx) step += 1;
            if (m.Pdfb)
            {
                var aimed = Leader(s, who.Order);
                m.PdfbOrder = aimed.Order;
                aimed.Pos = Math.Max(0, aimed.Pos - 3);
            }
            s.Pending.Clear();
        }
        who.Pos += step;
        if (drawn > 0)
        {
            var e = Events[drawn - 1];
            m.EventId = e.Eid;
            for (var time = 0; time < (m.Wdyo ? 2 : 1); time++)
            {
                who.Pos += e.Self;
                if (e.Type == 1)
                    foreach (var other in s.Seats.Where(u => u.Order != who.Order)) other.Pos += e.Other;
                else if (e.Type is 2 or 3 or 4)
                {
                    var hit = Leader(s, who.Order);
                    m.Targets.Add(hit.Order);
                    hit.Pos += e.Other;
                }
            }
        }
        foreach (var u in s.Seats) u.Pos = Math.Clamp(u.Pos, 0, FinalPos);
        s.Moves.Add(m);
        return m;
    }

    private static void Act(RequestContext c)
    {
        var s = Of(c);
        var pushes = new List<(int Proc, WireWriter Body)>();
        WireWriter reply;
        WireWriter? result = null;
        lock (s)
        {
            if (!s.Running) { Refuse(c, "No game is running."); return; }
            if (s.CurOrder != 1) { Refuse(c, "It is not your turn."); return; }
            foreach (var seat in s.Seats)
            {
                var m = MakeMove(s, seat, c.Session.Player!.Uid);
                var next = seat.Order % 4 + 1;
                pushes.Add((global::Game.ProcDef.USER_PROC_CELE_NOTIFY_GAME_ACTION, new WireWriter().Write(new CeleGameActionPushFields<CeleGameActionFields> { entry = Entry(m), next_order = next })));
                if (s.Seats.Any(static u => u.Pos >= FinalPos)) break;
            }
            if (s.Seats.Any(static u => u.Pos >= FinalPos))
            {
                var ranked = s.Seats.OrderByDescending(static u => u.Pos).ThenBy(static u => u.Order).ToList();
                var place = ranked.FindIndex(static u => u.IsUser) + 1;
                var won = place switch { 1 => 50, 2 => 30, 3 => 20, _ => 10 };
                Ledger.GiveCurrency(c, ScoreCurrency, won, "celebration game place " + place, () => s.Score);
                s.GamesPlayed++;
                result = new WireWriter().Write(new CeleGameResultFields<CeleGameResultUserFields>
                {
                    users = ranked.Select((u, i) => new CeleGameResultUserFields { rank = i + 1, order = u.Order, name = u.Name, mount_id = u.Mount, cur_pos = u.Pos, is_user = u.IsUser, max_step = FinalPos }).ToList(),
                    rank = place, value = won, round = s.Round,
                });
                s.Running = false;
                s.Seats.Clear();
                s.Moves.Clear();
                s.Round = 0;
                s.CurOrder = 0;
            }
            else
            {
                s.Round++;
                s.CurOrder = 1;
            }
            reply = new WireWriter().Write(BaseInfo(c, s));
            pushes.Add((global::Game.ProcDef.USER_PROC_CELE_NOTIFY_GAME_INFO, new WireWriter().Write(BaseInfo(c, s))));
        }
        foreach (var (proc, body) in pushes) c.Push(proc, body);
        c.Reply(ReplyResult.Succ, reply);
        if (result != null) c.Push(global::Game.ProcDef.USER_PROC_NOTIFY_CELE_GAME_RESULT, result);
    }

    private static void UseGoods(RequestContext c)
    {
        var gid = c.Body.Read<CeleUseGoodsRequest>().gid;
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            if (!s.Running) { Refuse(c, "No game is running."); return; }
            if (s.CurOrder != 1) { Refuse(c, "It is not your turn."); return; }
            if (!s.Goods.TryGetValue(gid, out var held)) { Refuse(c, "These goods are not used in the game."); return; }
            if (held < 1) { Refuse(c, "You have none of these goods left."); return; }
            if (gid == SampleGoods.CeleDouble && s.WdyoLeft < 1) { Refuse(c, "The drum has no uses left today."); return; }
            if (gid != SampleGoods.CeleDouble && s.Pending.Contains(gid)) { Refuse(c, "These goods were used this round."); return; }
            if (!Ledger.TryTakeGoods(c, gid, 1, "celebration game")) { Refuse(c, "You have none of these goods left."); return; }
            if (gid == SampleGoods.CeleDouble) s.WdyoLeft--;
            if (!s.Pending.Contains(gid)) s.Pending.Add(gid);
            s.GoodsUsed++;
            w.Write(BaseInfo(c, s));
        }
        c.Reply(ReplyResult.Succ, w);
    }

    // ---- sign-in ----

    private static bool CanSign(RequestContext c, State s) => s.SignTimes < 7 && s.LastSignDay != ServerDay.Number(c);

    private static void OpenSign(RequestContext c)
    {
        var s = Of(c);
        var reply = new CeleSignPageReply();
        lock (s)
        {
            reply.state = new() { sign_times = s.SignTimes, can_sign = CanSign(c, s) };
            for (var day = 1; day <= 7; day++)
                reply.days.Add(new() { sign_rid = 100 + day, cid = EditionId, day = day, has_reward = true, reward = SignReward(day) });
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>What a day of the sign-in gives: a ticket on odd days, small gold packs on even ones, jade tokens on the seventh.</summary>
    private static ThingFields SignReward(int day) =>
        day == 7 ? Goods(102001, "Jade Token 1", 3) : day % 2 == 0 ? Goods(601001, "Small gold pack", day) : Goods(SampleGoods.CeleTicket, "Game Ticket", 1);

    private static void Sign(RequestContext c)
    {
        var day = c.Body.Read<CeleSignRequest>().day;
        var s = Of(c);
        CeleSignStateFields state;
        lock (s)
        {
            if (!CanSign(c, s)) { Refuse(c, "Come back tomorrow for the next day's reward."); return; }
            if (day != s.SignTimes + 1) { Refuse(c, "Claim the days in order."); return; }
            s.SignTimes = day;
            s.LastSignDay = ServerDay.Number(c);
            Give(c, s, [SignReward(day)], "celebration sign-in day " + day);
            state = new() { sign_times = s.SignTimes, can_sign = CanSign(c, s) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(state));
    }

    // ---- tasks and achievements ----

    private static int TaskCount(RequestContext c, State s, int tid, int target) => (int)Math.Min(target, tid switch
    {
        1 or 7 => s.GamesPlayed,
        2 => s.GoodsUsed,
        3 => s.Bought,
        4 => EverydayActiveHandlers.PointsToday(c),
        5 => s.YuanbaoSpent,
        _ => target,
    });

    /// <summary>What a task gives: small gold packs by its id; the first task gold besides, five rewards, so its strip is dragged.</summary>
    private static List<ThingFields> TaskRewards(int tid)
    {
        var rewards = new List<ThingFields> { Goods(601001, "Small gold pack", tid) };
        if (tid == 1) for (var i = 0; i < 4; i++) rewards.Add(Goods(GoodsRewards.Gold, "Gold", 10_000 * (i + 1)));
        return rewards;
    }

    private static void TaskList(RequestContext c, State s, WireWriter w)
    {
        var list = new CeleTaskListReply();
        foreach (var t in Tasks)
            list.tasks.Add(new CeleTaskFields
            {
                tid = t.Tid, cid = EditionId, cur_count = TaskCount(c, s, t.Tid, t.Target), is_rewarded = s.TasksClaimed.Contains(t.Tid),
                name = t.Desc, desc = t.Desc, target = t.Target, type = t.Type, rewards = TaskRewards(t.Tid),
            });
        w.Write(list);
    }

    private static void ClaimTask(RequestContext c)
    {
        var tid = c.Body.Read<CeleIdRequest>().id;
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            if (Tasks.FirstOrDefault(t => t.Tid == tid) is not { Tid: > 0 } task) { Refuse(c, "This task is not in the celebration."); return; }
            if (s.TasksClaimed.Contains(tid)) { Refuse(c, "This reward was claimed already."); return; }
            if (TaskCount(c, s, tid, task.Target) < task.Target) { Refuse(c, "This task is not complete yet."); return; }
            s.TasksClaimed.Add(tid);
            Give(c, s, TaskRewards(tid), "celebration task " + tid);
            TaskList(c, s, w);
        }
        c.Reply(ReplyResult.Succ, w);
    }

    private static int AchievementCount(RequestContext c, State s, int aid, int target) => Math.Min(target, aid switch
    {
        1 => s.GamesPlayed,
        2 => Score(c, s),
        3 => s.SignTimes,
        _ => s.Bought,
    });

    private static ThingFields AchievementReward(int aid) => Goods(102001, "Jade Token 1", aid);

    private static void AchievementList(RequestContext c, State s, WireWriter w)
    {
        w.Write(new CeleAchievementListReply
        {
            achievements = [.. Achievements.Select(a => new CeleAchievementFields
            {
                aid = a.Aid, cid = EditionId, cur_count = AchievementCount(c, s, a.Aid, a.Target), is_rewarded = s.AchievementsClaimed.Contains(a.Aid),
                name = a.Name, desc = a.Desc, target = a.Target, type = a.Aid, has_reward = true, reward = AchievementReward(a.Aid),
            })],
        });
    }

    private static void ClaimAchievement(RequestContext c)
    {
        var aid = c.Body.Read<CeleIdRequest>().id;
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            if (Achievements.FirstOrDefault(a => a.Aid == aid) is not { Aid: > 0 } a) { Refuse(c, "This achievement is not in the celebration."); return; }
            if (s.AchievementsClaimed.Contains(aid)) { Refuse(c, "This reward was claimed already."); return; }
            if (AchievementCount(c, s, aid, a.Target) < a.Target) { Refuse(c, "This achievement is not reached yet."); return; }
            s.AchievementsClaimed.Add(aid);
            Give(c, s, [AchievementReward(aid)], "celebration achievement " + aid);
            AchievementList(c, s, w);
        }
        c.Reply(ReplyResult.Succ, w);
    }

    // ---- the shop ----

    private static CeleShopEntryFields Entry(State s, (int Id, string Name, int Score, int Yuanbao, bool Special, int Limit, int Gid, string Goods, int Count) e) => new()
    {
        shop_id = e.Id, name = GoodsRewards.NameOf(e.Gid, e.Name), desc = GoodsRewards.NameOf(e.Gid, e.Goods) + ": " + e.Count + " for each purchase.", cid = EditionId, score = e.Score, yuanbao = e.Yuanbao,
        special_flag = e.Special, limit_count = e.Limit, has_thing = true, thing = Goods(e.Gid, e.Goods, e.Count), buy_count = s.ShopBought.GetValueOrDefault(e.Id),
    };

    private static void ShopList(RequestContext c, State s, WireWriter w) =>
        w.Write(new CeleShopListReply { score = Score(c, s), end_time = ShopEnd(s), entries = [.. Shop.Select(e => Entry(s, e))] });

    private static int MaxBuy(State s, (int Id, string Name, int Score, int Yuanbao, bool Special, int Limit, int Gid, string Goods, int Count) e)
    {
        var left = e.Limit > 0 ? e.Limit - s.ShopBought.GetValueOrDefault(e.Id) : 99;
        return Math.Max(0, Math.Min(left, 99));
    }

    private static void ShopDetail(RequestContext c)
    {
        var id = c.Body.Read<CeleIdRequest>().id;
        var s = Of(c);
        CeleShopDetailReply reply;
        lock (s)
        {
            if (Shop.FirstOrDefault(e => e.Id == id) is not { Id: > 0 } e) { Refuse(c, "This item is not sold here."); return; }
            if (MaxBuy(s, e) < 1) { Refuse(c, "This item is sold out."); return; }
            reply = new() { entry = Entry(s, e), max_buy = MaxBuy(s, e) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void Buy(RequestContext c)
    {
        var req = c.Body.Read<CeleBuyRequest>();
        var s = Of(c);
        var w = new WireWriter();
        lock (s)
        {
            if (Shop.FirstOrDefault(e => e.Id == req.shop_id) is not { Id: > 0 } e) { Refuse(c, "This item is not sold here."); return; }
            if (req.count < 1 || req.count > MaxBuy(s, e)) { Refuse(c, "You cannot buy that many."); return; }
            long cost = (long)(e.Yuanbao > 0 ? e.Yuanbao : e.Score) * req.count;
            var why = $"celebration shop: {req.count} of {e.Name}";
            if (e.Yuanbao > 0)
            {
                if (!Ledger.TrySpendCurrency(c, YuanbaoCurrency, cost, why, () => s.Yuanbao)) { Refuse(c, "You do not have enough yuanbao."); return; }
                s.YuanbaoSpent += cost;
            }
            else if (!Ledger.TrySpendCurrency(c, ScoreCurrency, cost, why, () => s.Score)) { Refuse(c, "You do not have enough celebration score."); return; }
            s.ShopBought[e.Id] = s.ShopBought.GetValueOrDefault(e.Id) + req.count;
            s.Bought += req.count;
            Give(c, s, [Goods(e.Gid, e.Goods, req.count * e.Count)], why);
            ShopList(c, s, w);
        }
        c.Reply(ReplyResult.Succ, w);
    }

    // ---- the rank, answered by push ----

    private static void RankPage(RequestContext c)
    {
        var req = c.Body.Read<CeleRankPageRequest>();
        var s = Of(c);
        int score;
        lock (s) score = Score(c, s);
        var per = Math.Clamp(req.per_page, 1, 50);
        var rows = RankRows.Select((r, i) => (Rank: i + 1, Name: r.Name.Length == 0 ? c.Session.Player!.Name : r.Name, Server: r.Server.Length == 0 ? "S1" : r.Server,
            Score: r.Name.Length == 0 ? score : 1000 - 60 * i)).ToList();
        var max = (rows.Count + per - 1) / per;
        var start = Math.Max(0, req.start_page);
        var end = Math.Max(start, req.end_page);
        var window = rows.Skip(start * per).Take((end - start + 1) * per).ToList();
        static CeleRankRowFields Row((int Rank, string Name, string Server, int Score) r) => new() { rank = r.Rank, score = r.Score, name = r.Name, server_name = r.Server };
        c.Push(global::Game.ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK, new WireWriter().Write(new CeleRankPagePush<CeleRankRowFields>
        {
            last_resort_time = (int)(s.Start + 3_600), cid = EditionId, has_mine = true, mine = Row(rows[3]),
            max_page = max, start_page = start, cur_page = req.cur_page, end_page = end, question_type = req.question_type, rows = [.. window.Select(Row)],
        }));
    }
}
