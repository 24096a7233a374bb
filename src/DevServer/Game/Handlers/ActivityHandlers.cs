using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The activities of each player: the activity list (push 101314) after its request (101316), with every section
/// filled from the samples below, and the claim of an activity task (101315), which takes one of its claims and pushes
/// the claims left (101318) and, with none left, its closing (101319). The claims taken are kept in the world file
/// (the player's "activities" object).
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
    }

    /// <summary>Gives the player a month card of thirty days from now, or takes it away: what a paid card would do.</summary>
    public static void SetMonthCard(GameWorld world, long uid, bool held, long now)
    {
        var state = world.States.Get(GameWorld.PlayerScope(uid), "activities", static () => new State(), static o => o);
        lock (state) state.MonthCardEnd = held ? now + 30 * 86_400L : 0;
        world.States.FlushObject(GameWorld.PlayerScope(uid), "activities");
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
    }

    private static bool Held(State s, long now) => s.MonthCardEnd > now;

    /// <summary>The card's state as push 101333 carries it: time left, held, claimed today, and the daily rewards.</summary>
    private static WireWriter MonthCardPush(State s, long now)
    {
        var w = new WireWriter().WriteInt((int)Math.Max(0, s.MonthCardEnd - now)).WriteBool(Held(s, now)).WriteBool(s.MonthCardClaimedDay == now / 86_400);
        w.WriteByte(1).Write(new GoodsThingFields { id = 201301, count = 1, config = new() { type = 1, name = "Month Card Chest", pic = "201301", quality = 3, description = "The month card's daily chest" } });
        return w.WriteByte(0);
    }

    private static void MonthCard(RequestContext c)
    {
        var state = Of(c);
        WireWriter? push;
        lock (state) push = Held(state, c.ServerTime) ? MonthCardPush(state, c.ServerTime) : null;
        c.Reply(ReplyResult.Succ);
        c.Push(push != null ? global::Game.ProcDef.NOTIFY_OPEN_MONTH_CARD : global::Game.ProcDef.NOTIFY_CLOSE_MONTH_CARD, push);
    }

    private static void MonthCardValid(RequestContext c)
    {
        var state = Of(c);
        bool held;
        lock (state) held = Held(state, c.ServerTime);
        c.Reply(ReplyResult.Succ, new WireWriter().WriteBool(held));
    }

    // Buying a card needs a payment, which the desktop does not make.
    private static void BuyMonthCard(RequestContext c) =>
        c.Reply(ReplyResult.Fail, new WireWriter().WriteString("A month card is bought through a payment, which this client cannot make."));

    private static void ClaimMonthCard(RequestContext c)
    {
        var state = Of(c);
        WireWriter push;
        lock (state)
        {
            var today = c.ServerTime / 86_400;
            string? refusal = !Held(state, c.ServerTime) ? "You hold no month card." : state.MonthCardClaimedDay == today ? "Today's month card reward was claimed already." : null;
            if (refusal != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().WriteString(refusal));
                return;
            }
            state.MonthCardClaimedDay = today;
            push = MonthCardPush(state, c.ServerTime);
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.NOTIFY_OPEN_MONTH_CARD, push);
    }

    private static State Of(RequestContext c) => c.Session.PlayerState("activities", static () => new State());

    /// <summary>The list as the player has it now: the samples with the claims they took.</summary>
    public static ActivityListPush ListOf(IReadOnlyDictionary<string, int> taken, int now)
    {
        var (begin, end) = (now - 86_400, now + 6 * 86_400);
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
            pays = [new() { aid = 201 }, new() { aid = 201 }, new() { aid = 202 }],
            shops = [new() { aid = 301 }, new() { aid = 301 }],
            drops = [Kind(401, "res"), Kind(402, "hero"), Kind(403, "worldfight"), Kind(404, "battlefield")],
            counts = [Kind(411, "book"), Kind(412, "arena"), Kind(413, "login")],
            battles = [Kind(421, "battle_occupy"), Kind(422, "battle_time")],
            ranks = [Kind(431, "prosper"), Kind(432, "monster")],
            scores = [Kind(441, "god_weapon"), Kind(442, "guess")],
        };
        foreach (var t in Tasks)
        {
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
                rewards = [new() { id = 1001, count = 100, config = new() { type = 1, name = "Gold Pouch", pic = "gold_pouch", quality = 2, description = "Gold" } }],
                left_cnt = left, rewarded = t.Claims > 0 && left == 0, close = false,
            });
        }
        return push;
    }

    private static void List(RequestContext c)
    {
        var state = Of(c);
        ActivityListPush push;
        lock (state) push = ListOf(state.Taken, (int)c.ServerTime);
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.NOTIFY_ACTIVITY_OF_OPEN_SERVER_7_DAY_TASK, new WireWriter().Write(push));
    }

    private static void Claim(RequestContext c)
    {
        var asked = c.Body.Read<ActivityTaskRewardRequest>();
        var task = Array.Find(Tasks, t => t.Tuid == asked.tuid);
        if (task.Tuid == 0)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString("This task is not in the activity."));
            return;
        }
        var state = Of(c);
        var key = task.Tuid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int left;
        lock (state)
        {
            left = task.Claims - state.Taken.GetValueOrDefault(key);
            if (task.Done < task.Needed || left <= 0)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().WriteString(left <= 0 ? "The reward was claimed already." : "The task is not done yet."));
                return;
            }
            state.Taken[key] = state.Taken.GetValueOrDefault(key) + 1;
            left--;
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.NOTIFY_ACTIVITY_UPDATE_DATA, new WireWriter().Write(new ActivityTaskCountPush { type = 1, tid = task.Tid, left_cnt = left }));
        if (left == 0)
            c.Push(global::Game.ProcDef.NOTIFY_ACTIVITY_CLOSE_TASK, new WireWriter().Write(new ActivityTaskClosePush { type = 1, tid = task.Tid, close = true }));
    }
}
