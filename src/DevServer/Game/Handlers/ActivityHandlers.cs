using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The activities of each player: the activity list (push 101314) after its request (101316), with every section
/// filled from the samples below, and the claim of an activity task (101315), which takes one of its claims, gives its
/// reward and pushes the claims left (101318) and, with none left, its closing (101319); the month card's daily
/// reward and the count tasks' rewards are given when claimed. The claims taken are kept in the world file (the
/// player's "activities" object); every activity runs the world's activity week (<see cref="EventDates"/>).
/// What the tasks count so far and what was paid or spent in the period are the samples' for a sample player and
/// nothing for a new lord (<see cref="SampleHistory"/>).
/// </summary>
public static class ActivityHandlers
{
    private sealed class State
    {
        /// <summary>Claims taken by task instance id (decimal text).</summary>
        public Dictionary<string, int> Taken = new();

        /// <summary>When the month card ends (server seconds); 0 when none was held. A test switch sets it.</summary>
        public long MonthCardEnd;

        /// <summary>The day (days since 1970) the card's reward was last claimed.</summary>
        public long MonthCardClaimedDay = -1;

        /// <summary>The count tasks whose reward was claimed, by task id.</summary>
        public HashSet<int> CountsClaimed = new();

        /// <summary>The rebate steps whose reward was given, as "aid:step:period start".</summary>
        public HashSet<string> RebatesGiven = new();
    }

    /// <summary>Gives the player a month card of thirty days from now, or takes it away: what a paid card would do.</summary>
    public static void SetMonthCard(GameWorld world, long uid, bool held, long now)
    {
        var state = world.States.Get(GameWorld.PlayerScope(uid), "activities", static () => new State(), static o => o);
        lock (state) state.MonthCardEnd = held ? now + 30 * 86_400L : 0;
        world.States.FlushObject(GameWorld.PlayerScope(uid), "activities");
    }

    /// <summary>Whether the player holds a month card at a time (none before his activities were ever asked for).</summary>
    public static bool HoldsMonthCard(GameWorld world, long uid, long now)
    {
        if (world.States.Find<State>(GameWorld.PlayerScope(uid), "activities", static o => o) is not { } state) return false;
        lock (state) return Held(state, now);
    }

    /// <summary>The opening tasks: (tuid, tid, category, name, done, needed, claims); category 5 has none.</summary>
    private static readonly (long Tuid, int Tid, int Cate, string Name, int Done, int Needed, int Claims)[] Tasks =
    [
        (7_100_001, 11001, 1, "Recruit 3 heroes", 3, 3, 1),
        (7_100_002, 11002, 1, "Recruit 10 heroes", 4, 10, 1),
        (7_100_003, 12001, 2, "Raise the wall to level 5", 5, 5, 1),
        (7_100_004, 13001, 3, "Win 5 battles", 5, 5, 0),
        (7_100_005, 14001, 4, "Own 2 cities", 1, 2, 1),
    ];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.GET_ACTIVITY_TASK_ALL, List);
        registry.Register(global::Game.ProcDef.GET_ACTIVITY_TASK_REWARD, Claim);
        registry.Register(global::Game.ProcDef.GET_MONTH_CARD_INFORMATION, MonthCard);
        registry.Register(global::Game.ProcDef.MONTH_CARD_VALID, MonthCardValid);
        registry.Register(global::Game.ProcDef.BUY_MONTH_CARD, BuyMonthCard);
        registry.Register(global::Game.ProcDef.GET_MONTH_CARD_REWARD, ClaimMonthCard);
        registry.Register(global::Game.ProcDef.GET_PAY_ACTIVITY_INFORMATION, c => PayList(c, shop: false));
        registry.Register(global::Game.ProcDef.GET_SHOP_ACTIVITY_INFORMATION, c => PayList(c, shop: true));
        registry.Register(global::Game.ProcDef.GET_DROP_ACTIVITY_INFORMATION, DropList);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_COUNT_ACT_LIST, CountList);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_COUNT_ACT_REWARD, ClaimCount);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_BATTLE_ACT_LIST, BattleList);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_BATTLE_ACT_RANK, BattleRank);
    }

    private static ThingFields Goods(int gid, string name, int count) => GoodsRewards.Of(gid, name, count);

    private static (int Begin, int End) Period(RequestContext c) => EventDates.ActivityWeek(c);

    // ---- pay and shop rebates: the steps of each aid, and what the player paid or spent in the period; a step has no
    // claim of its own: the server gives a step's reward once the figure reaches it, within the step's own limit ----

    private static void PayList(RequestContext c, bool shop)
    {
        var aid = c.Body.Read<ActivityAidRequest>().aid;
        var (begin, end) = Period(c);
        ActivityPayStepFields Step(int id, int yuanbao, string name, int all, int self, int day, params ThingFields[] things) => new()
        {
            id = id, aid = aid, type = shop ? 2 : 1, yuanbao = yuanbao, start_time = begin, end_time = end, all_limit = all, total_limit = self, day_limit = day,
            name = name, intro = name, things = [.. things],
        };
        var reply = (shop, aid) switch
        {
            (false, 201) => new ActivityPayReply<ActivityPayStepFields>
            {
                steps =
                [
                    Step(1, 60, "Pay 60 ingots in all", 0, 1, 0, Goods(601001, "Small gold pack", 2)),
                    Step(2, 300, "Pay 300 ingots in all", 0, 0, 0, Goods(102001, "Jade Token 1", 1), Goods(601001, "Small gold pack", 5)),
                ],
                total_kind = 1, total = SampleHistory.Count(c.Session.Player!.Uid, 120),
            },
            (false, 202) => new ActivityPayReply<ActivityPayStepFields> { steps = [Step(3, 100, "Pay 100 ingots in a day", 0, 2, 1, Goods(SampleGoods.RenameToken, "Rename Token", 1))] },
            (true, 301) => new ActivityPayReply<ActivityPayStepFields>
            {
                steps = [Step(4, 500, "Spend 500 ingots in all", 1000, 0, 0, Goods(601001, "Small gold pack", 3))],
                total_kind = 2, total = SampleHistory.Count(c.Session.Player!.Uid, 260),
            },
            _ => new ActivityPayReply<ActivityPayStepFields>(),
        };
        GiveReached(c, aid, begin, reply);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>
    /// Gives the reward of every step the period's figure has reached and whose reward was not given yet (a figure of
    /// the sample's past, which was never given when it was paid, is given at the step's first showing).
    /// </summary>
    private static void GiveReached(RequestContext c, int aid, int begin, ActivityPayReply<ActivityPayStepFields> reply)
    {
        if (reply.total_kind is not (1 or 2)) return;
        var state = Of(c);
        var due = new List<ActivityPayStepFields>();
        lock (state)
            foreach (var step in reply.steps.Where(st => st.yuanbao > 0 && reply.total >= st.yuanbao))
                if (state.RebatesGiven.Add(aid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + step.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + begin.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                    due.Add(step);
        foreach (var step in due) Rewards.Give(c, step.things, "rebate step " + step.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (" + step.name + ")");
    }

    // ---- drops: what the activity's kind of play drops, with its limits ----

    private static void DropList(RequestContext c)
    {
        var aid = c.Body.Read<ActivityAidRequest>().aid;
        var (begin, end) = Period(c);
        // What each kind word adds: the resources gathered, the hero's rate and name, the battlefield and its level.
        ActivityDropFields Drop(int id, string type, int user, int day, string name, ThingFields thing, int res = 0, (int Rate, string Name) hero = default, (int Id, int Level) field = default) => new()
        {
            id = id, aid = aid, type = type, start_time = begin, end_time = end, user_limit = user, day_limit = day, name = name,
            res_count = res, hero_rate = hero.Rate, hero_name = hero.Name ?? "", battlefield_id = field.Id, battlefield_level = field.Level, item = thing,
        };
        var reply = new ActivityDropListReply<ActivityDropFields>
        {
            drops = aid switch
            {
                401 =>
                [
                    Drop(1, "res", 0, 5, "Gathering resources sometimes finds a small gold pack.", Goods(601001, "Small gold pack", 1), res: 1000),
                    Drop(2, "res", 10, 0, "Gathering resources sometimes finds a jade token.", Goods(102001, "Jade Token 1", 1), res: 5000),
                ],
                402 => [Drop(3, "hero", 0, 0, "Recruiting a hero sometimes brings a rename token.", Goods(SampleGoods.RenameToken, "Rename Token", 1), hero: (20, "Guan Yu"))],
                403 => [Drop(4, "worldfight", 3, 0, "Winning on the world map sometimes brings a small gold pack.", Goods(601001, "Small gold pack", 1))],
                404 => [Drop(5, "battlefield", 0, 2, "Clearing a battlefield sometimes brings a jade token.", Goods(102001, "Jade Token 1", 1), field: (3, 2))],
                _ => [],
            },
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    // ---- counts: definitions and the player's tasks; a claim takes a met task's reward once ----

    private static readonly (int Aid, int Id, string Type, int Target, string Name, int Gid, string Goods)[] CountBases =
    [
        (411, 1, "book", 3, "Read 3 scheme books", 601001, "Small gold pack"),
        (412, 2, "arena", 5, "Fight 5 arena duels", 102001, "Jade Token 1"),
        (413, 3, "login", 1, "Log in on 1 day", 601001, "Small gold pack"),
        (413, 4, "login", 3, "Log in on 3 days", SampleGoods.RenameToken, "Rename Token"),
    ];

    /// <summary>The tasks: (task id, definition id, done so far).</summary>
    private static readonly (int Taid, int Id, int Done)[] CountTasks = [(9001, 1, 1), (9002, 2, 5), (9003, 3, 1), (9004, 4, 2)];

    private static ActivityCountReply<ActivityCountBaseFields> CountsOf(long uid, int aid, HashSet<int> claimed, int begin, int end)
    {
        var reply = new ActivityCountReply<ActivityCountBaseFields>();
        foreach (var b in CountBases.Where(b => b.Aid == aid))
        {
            reply.bases.Add(new() { aid = aid, id = b.Id, type = b.Type, start_time = begin, end_time = end, count = b.Target, name = b.Name, thing = Goods(b.Gid, b.Goods, 1) });
            foreach (var t in CountTasks.Where(t => t.Id == b.Id))
                reply.tasks.Add(new()
                {
                    taid = t.Taid, uid = 1, id = b.Id, aid = aid, type = b.Type, now_count = SampleHistory.Count(uid, t.Done), target_count = b.Target, name = b.Name,
                    is_get = claimed.Contains(t.Taid) ? 2 : SampleHistory.Count(uid, t.Done) >= b.Target ? 1 : 0,
                });
        }
        return reply;
    }

    private static void CountList(RequestContext c)
    {
        var aid = c.Body.Read<ActivityAidRequest>().aid;
        var state = Of(c);
        var (begin, end) = Period(c);
        ActivityCountReply<ActivityCountBaseFields> reply;
        lock (state) reply = CountsOf(c.Session.Player!.Uid, aid, state.CountsClaimed, begin, end);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void ClaimCount(RequestContext c)
    {
        var taid = c.Body.Read<ActivityCountClaimRequest>().taid;
        var task = Array.Find(CountTasks, t => t.Taid == taid);
        var def = Array.Find(CountBases, b => b.Id == task.Id);
        var state = Of(c);
        var (begin, end) = Period(c);
        ActivityCountReply<ActivityCountBaseFields> reply;
        lock (state)
        {
            string? refusal = task.Taid == 0 ? "This count task is not in the activity." :
                state.CountsClaimed.Contains(taid) ? "This reward was claimed already." :
                SampleHistory.Count(c.Session.Player!.Uid, task.Done) < def.Target ? "The count is not reached yet." : null;
            if (refusal != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            state.CountsClaimed.Add(taid);
            Rewards.Give(c, [Goods(def.Gid, def.Goods, 1)], "count task " + taid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            reply = CountsOf(c.Session.Player!.Uid, def.Aid, state.CountsClaimed, begin, end);
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.USER_PROC_GET_COUNT_ACT_LIST, new WireWriter().Write(reply));
    }

    // ---- battles: hold the target cells; the time battle has a ranking ----

    private static void BattleList(RequestContext c)
    {
        var aid = c.Body.Read<ActivityAidRequest>().aid;
        var (begin, end) = Period(c);
        var reply = aid switch
        {
            421 => new ActivityBattleReply<ActivityBattleFields> { count = 1, battle = new() { aid = aid, type = "battle_occupy", start_time = begin, end_time = end, count = 1, name = "Take the passes",
                target_field = [120 * 1000 + 85, 260 * 1000 + 300], rewards = [Goods(601001, "Small gold pack", 5)] } },
            422 => new ActivityBattleReply<ActivityBattleFields> { count = 1, battle = new() { aid = aid, type = "battle_time", start_time = begin, end_time = end, count = 1, name = "Hold Luoyang",
                target_field = [250 * 1000 + 250], rewards = [Goods(102001, "Jade Token 1", 2), Goods(601001, "Small gold pack", 10)] } },
            _ => new ActivityBattleReply<ActivityBattleFields>(),
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void BattleRank(RequestContext c)
    {
        var aid = c.Body.Read<ActivityAidRequest>().aid;
        var reply = aid == 422
            ? new ActivityBattleRankReply { open = true, lines = [new() { rank = 1, name = "Cao Cao", time = 5400 }, new() { rank = 2, name = "Sun Quan", time = 3600 }] }
            : new ActivityBattleRankReply();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static bool Held(State s, long now) => s.MonthCardEnd > now;

    /// <summary>The card's state as push 101333 carries it: time left, held, claimed today, and the daily rewards.</summary>
    private static WireWriter MonthCardPush(RequestContext c, State s)
    {
        var now = c.ServerTime;
        return new WireWriter().Write(new global::Game.Wire.MonthCardPush
        {
            state = new() { left_time = (int)Math.Max(0, s.MonthCardEnd - now), open = Held(s, now), claimed = s.MonthCardClaimedDay == ServerDay.Number(c) },
            rewards = MonthCardRewards(),
        });
    }

    /// <summary>What the month card gives each day it is claimed.</summary>
    private static List<ThingFields> MonthCardRewards() =>
        [new() { kind = 1, goods = new() { present = true, id = 201301, count = 1, config = new() { type = 1, name = "Month Card Chest", pic = "201301", quality = 3, description = "The month card's daily chest" } } }];

    /// <summary>
    /// The card's state, held or not: the push tells whether the player holds it, and lists what it gives each day
    /// either way, so the panel shows a player without it what the card would bring; a player without it is then told
    /// the card is closed, which turns off what only a card opens (the assistant's kinds).
    /// </summary>
    private static void MonthCard(RequestContext c)
    {
        var state = Of(c);
        WireWriter push;
        bool held;
        lock (state)
        {
            push = MonthCardPush(c, state);
            held = Held(state, c.ServerTime);
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.NOTIFY_OPEN_MONTH_CARD, push);
        if (!held) c.Push(global::Game.ProcDef.NOTIFY_CLOSE_MONTH_CARD, null);
    }

    private static void MonthCardValid(RequestContext c)
    {
        var state = Of(c);
        bool held;
        lock (state) held = Held(state, c.ServerTime);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIFlagReply { set = held }));
    }

    // The server takes the order; the card itself comes with the platform's payment, which the desktop does not make.
    private static void BuyMonthCard(RequestContext c) => c.Reply(ReplyResult.Succ);

    private static void ClaimMonthCard(RequestContext c)
    {
        var state = Of(c);
        WireWriter push;
        lock (state)
        {
            var today = ServerDay.Number(c);
            string? refusal = !Held(state, c.ServerTime) ? "You hold no month card." : state.MonthCardClaimedDay == today ? "Today's month card reward was claimed already." : null;
            if (refusal != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            state.MonthCardClaimedDay = today;
            Rewards.Give(c, MonthCardRewards(), "month card");
            push = MonthCardPush(c, state);
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.NOTIFY_OPEN_MONTH_CARD, push);
    }

    private static State Of(RequestContext c) => c.Session.PlayerState("activities", static () => new State());

    /// <summary>The list as the player has it now: the samples with the claims they took, their progress at 0 for a player without the sample's past.</summary>
    public static ActivityListPush ListOf(IReadOnlyDictionary<string, int> taken, (int Begin, int End) week, bool past = true)
    {
        var (begin, end) = week;
        ActivityTitleFields Title(int aid, string name, string intro) => new() { aid = aid, name = name, begin = begin, end = end, intro = intro };
        static ActivityKindTitleFields Kind(int aid, string word) => new() { aid = aid, kind = word };
        var push = new ActivityListPush
        {
            activity_cnt = 8,
            titles =
            [
                Title(0, "Month Card", "Gold every day for thirty days"),
                Title(1, "Opening Week", "Seven days of opening tasks"),
                Title(2, "Newcomer King", "The strongest newcomers are rewarded"),
                Title(3, "Best Governor", "Rank by affairs"),
                Title(4, "Best Strategist", "Rank by wisdom"),
                Title(5, "Bravest General", "Rank by bravery"),
                Title(6, "Best Commander", "Rank by leadership"),
                Title(7, "King of Kings", "Rank of the lords"),
            ],
            passes = [new() { aid = 501, name = "Battle Pass", zhanling_btn_id = 1 }],
            pays = [new() { aid = 201 }, new() { aid = 202 }],
            shops = [new() { aid = 301 }],
            drops = [Kind(401, "res"), Kind(402, "hero"), Kind(403, "worldfight"), Kind(404, "battlefield")],
            counts = [Kind(411, "book"), Kind(412, "arena"), Kind(413, "login")],
            battles = [Kind(421, "battle_occupy"), Kind(422, "battle_time")],
            ranks = [Kind(431, "prosper"), Kind(432, "monster")],
            scores = [Kind(441, "god_weapon"), Kind(442, "guess")],
        };
        foreach (var sample in Tasks)
        {
            var t = past ? sample : sample with { Done = 0 };
            var left = Math.Max(0, t.Claims - taken.GetValueOrDefault(t.Tuid.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            push.tasks.Add(new ActivityTaskFields
            {
                tuid = t.Tuid, type = 1, tid = t.Tid, xid = "0", cate = t.Cate,
                task_item = new() { tid = t.Tid, name = t.Name, intro = t.Name, guide = t.Name, type = 1, group = t.Cate, quality = 2 },
                targets =
                [
                    new()
                    {
                        target = new() { ttid = t.Tid * 10L, tid = t.Tid, order = 1, text = t.Name, minitext = t.Name, mode = 1, xcount = t.Needed },
                        complete = t.Done >= t.Needed, show_progress_type = 1, attain_count = t.Done,
                    },
                ],
                rewards = TaskRewards(),
                left_cnt = left, rewarded = t.Claims > 0 && left == 0, close = false,
            });
        }
        return push;
    }

    /// <summary>What each claim of an opening task gives: gold for the city, as the reward shows it.</summary>
    private static List<ThingFields> TaskRewards() => [Rewards.Amount(Rewards.Gold, 100)];

    private static void List(RequestContext c)
    {
        var state = Of(c);
        var week = Period(c);
        ActivityListPush push;
        lock (state) push = ListOf(state.Taken, week, SampleHistory.Carries(c.Session.Player!.Uid));
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.NOTIFY_ACTIVITY_OF_OPEN_SERVER_7_DAY_TASK, new WireWriter().Write(push));
    }

    private static void Claim(RequestContext c)
    {
        var asked = c.Body.Read<ActivityTaskRewardRequest>();
        var task = Array.Find(Tasks, t => t.Tuid == asked.tuid);
        if (task.Tuid == 0)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "This task is not in the activity." }));
            return;
        }
        var state = Of(c);
        var key = task.Tuid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int left;
        lock (state)
        {
            left = task.Claims - state.Taken.GetValueOrDefault(key);
            if (SampleHistory.Count(c.Session.Player!.Uid, task.Done) < task.Needed || left <= 0)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = left <= 0 ? "The reward was claimed already." : "The task is not done yet." }));
                return;
            }
            state.Taken[key] = state.Taken.GetValueOrDefault(key) + 1;
            left--;
            Rewards.Give(c, TaskRewards(), "activity task " + key);
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.NOTIFY_ACTIVITY_UPDATE_DATA, new WireWriter().Write(new ActivityTaskCountPush { type = 1, tid = task.Tid, left_cnt = left }));
        if (left == 0)
            c.Push(global::Game.ProcDef.NOTIFY_ACTIVITY_CLOSE_TASK, new WireWriter().Write(new ActivityTaskClosePush { type = 1, tid = task.Tid, close = true }));
    }
}
