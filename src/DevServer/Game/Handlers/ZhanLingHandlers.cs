using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The battle pass of each player (the list's pass 501): its ladder of thirty levels and a repeatable one beyond,
/// daily, weekly and activity tasks, experience bought with ingots at a price that rises every ten purchases, and the
/// senior pass, which only a payment opens: the desktop makes none, so the server's test payment (12000084) stands in
/// and pushes the pass as a paid one would (12000076). The player's experience, claimed levels, purchases, claimed
/// tasks and the senior pass are kept in the world file (the player's "zhanling" object), the pass's period as server
/// times from its first showing; the experience is the ledger's ("battle pass exp"). A claim of the levels gives the
/// rewards of every level reached and not claimed, on each track held; the senior pass, once opened, gives its own.
/// </summary>
public static class ZhanLingHandlers
{
    public const int PassId = 501;
    public const int MaxLevel = 30;
    public const int LevelExp = 100;
    public const int ExpPrice = 20;
    public const int PriceStep = 10;
    public const int SeniorItemId = 7001;

    /// <summary>The name the ledger keeps the pass's experience under.</summary>
    public const string ExpCurrency = "battle pass exp";

    private sealed class State
    {
        /// <summary>Whether the tasks stand where the samples have them (a sample player's pass) or at nought (a new lord's).</summary>
        public bool SampleProgress = true;
        /// <summary>The experience a player begins with (the ledger keeps it from then on).</summary>
        public int CurExp = 250;
        public int NormalLevel;
        public int SeniorLevel;
        public bool SeniorOpen;
        public int ExpBuyTimes;
        public HashSet<int> TasksClaimed = new();
        /// <summary>When the pass began (server seconds), on the world's event clock.</summary>
        public long Start;
        public long End;
    }

    /// <summary>The pass's tasks: (tid, list 0 daily 1 weekly 2 activity, text, done, needed, experience, kind code).</summary>
    private static readonly (int Tid, int List, string Text, int Done, int Needed, int Exp, int Kind)[] Tasks =
    [
        (1001, 0, "Log in today", 1, 1, 50, 0),
        (1002, 0, "Finish 5 daily activities", 3, 5, 80, 10001),
        (1003, 0, "Recruit a hero", 1, 1, 60, 10002),
        (2001, 1, "Win 10 battles this week", 10, 10, 150, 10013),
        (2002, 1, "Forge 3 items this week", 1, 3, 120, 10011),
        (3001, 2, "Raise a hero to level 30", 30, 30, 300, 10018),
        (3002, 2, "Join an alliance siege", 0, 1, 200, 10023),
    ];

    /// <summary>The tasks of a list (0 daily, 1 weekly, 2 activity) by their text, with the experience each gives.</summary>
    public static List<(string Text, int Exp)> TasksOf(int list) => [.. Tasks.Where(t => t.List == list).Select(t => (t.Text, t.Exp))];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, Open);
        registry.Register(global::Game.ProcDef.USER_PROC_ZHANLING_GET_REWARD, ClaimLevels);
        registry.Register(global::Game.ProcDef.USER_PROC_ZHANLING_OPEN_PAY_DIALOG, PayDialog);
        registry.Register(global::Game.ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY, CheckSeniorPay);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, ClaimTask);
        registry.Register(global::Game.ProcDef.USER_PROC_BUY_ZHANLING_EXP, BuyExp);
        registry.Register(global::Game.ProcDef.USER_PROC_ZHANLING_PAY_TEST, TestPay);
    }

    private static State Of(RequestContext c)
    {
        var s = c.Session.PlayerState("zhanling", () => SampleHistory.Begin(c.Session.Player!.Uid, static () => new State(), static () => new State { SampleProgress = false, CurExp = 0 }));
        var season = EventClock.Now(c.World, EventClock.BattlePass, c.ServerTime);
        var renewed = false;
        lock (s)
            if (s.Start != season.StartOf("open"))
            {
                // A new pass begins from nothing.
                if (s.Start != 0)
                {
                    (s.CurExp, s.NormalLevel, s.SeniorLevel, s.SeniorOpen, s.ExpBuyTimes, s.TasksClaimed, s.SampleProgress) = (0, 0, 0, false, 0, [], false);
                    renewed = true;
                }
                (s.Start, s.End) = (season.StartOf("open"), season.EndOf("open"));
            }
        if (renewed) Ledger.EmptyCurrency(c, ExpCurrency, "a new battle pass began");
        return s;
    }

    private static ZhanLingPayItemFields SeniorItem() => new()
    {
        item_id = SeniorItemId, pay_item = "kingdoms.zhanling.senior", type = 4, name = "Senior Pass", money = 68, exp = 0,
        rewards = [GoodsRewards.Of(102001, "Jade Token 1", 5), GoodsRewards.Of(601001, "Small gold pack", 10)],
    };

    // Every fifth level glows; the repeatable level beyond the last gives a little of each.
    private static List<ZhanLingLevelRewardFields> Ladder()
    {
        var ladder = new List<ZhanLingLevelRewardFields>();
        for (var level = 1; level <= MaxLevel + 1; level++)
            ladder.Add(new()
            {
                rid = 10_000 + level, zid = PassId, level = level, show_effect = level % 5 == 0,
                normal = [level % 2 == 0 ? GoodsRewards.Of(601001, "Small gold pack", level) : Rewards.Amount(Rewards.Gold, 100 * level)],
                senior = [level % 5 == 0 ? GoodsRewards.Of(102001, "Jade Token 1", 1 + level / 5, 4) : GoodsRewards.Of(601001, "Small gold pack", 2 * level)],
            });
        return ladder;
    }

    private static int DoneOf(State s, int sample) => s.SampleProgress ? sample : 0;

    private static List<ZhanLingTaskFields> TaskList(State s, int list) =>
        Tasks.Where(t => t.List == list).Select(t => new ZhanLingTaskFields
        {
            tid = t.Tid, zid = PassId, cur_count = DoneOf(s, t.Done), is_reward = s.TasksClaimed.Contains(t.Tid), task_name = t.Text, task_desc = t.Text,
            target = t.Needed, zhanling_exp = t.Exp, type1 = list + 1, type2 = t.Kind,
        }).ToList();

    /// <summary>The pass's experience the player holds.</summary>
    private static int Exp(RequestContext c, State s) => (int)Math.Min(int.MaxValue, Ledger.Currency(c.Session, ExpCurrency, () => s.CurExp));

    private static ZhanLingPassBlock Block(RequestContext c, State s) => new()
    {
        info = new()
        {
            zid = PassId, cur_exp = Exp(c, s), normal_reward_level = s.NormalLevel, senior_reward_level = s.SeniorLevel, senior_open = s.SeniorOpen,
            exp_buy_times = s.ExpBuyTimes, has_config = 1, zhanling_name = "Battle Pass", pic_id = 1, btn_pic = 1,
            start_time = (int)s.Start, end_time = (int)s.End, max_level = MaxLevel, level_exp = LevelExp, exp_yuanbao_base = ExpPrice,
            buy_exp_dur = PriceStep, has_pay_item = 1, pay_item = SeniorItem(),
        },
        ladder = Ladder(),
        daily = TaskList(s, 0), weekly = TaskList(s, 1), phase = TaskList(s, 2),
    };

    private static ZhanLingTaskBlock TaskBlock(RequestContext c, State s) => new() { zid = PassId, daily = TaskList(s, 0), weekly = TaskList(s, 1), phase = TaskList(s, 2), cur_exp = Exp(c, s) };

    private static void Refuse(RequestContext c, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: battle pass: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static bool Known(RequestContext c, int zid)
    {
        var season = EventClock.Now(c.World, EventClock.BattlePass, c.ServerTime);
        if (zid == PassId && season.Is("open")) return true;
        Refuse(c, season.Is("open") ? "This battle pass has ended." : "The battle pass has ended; the next begins in " + EventSeason.Wait(season.NextStartOf("open", c.ServerTime) - c.ServerTime) + ".");
        return false;
    }

    private static void Open(RequestContext c)
    {
        if (!Known(c, c.Body.Read<ZhanLingRequest>().zid)) return;
        var s = Of(c);
        ZhanLingPassBlock block;
        lock (s) block = Block(c, s);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(block));
    }

    /// <summary>Claims every level reached on the normal track, and on the senior one with the senior pass.</summary>
    private static void ClaimLevels(RequestContext c)
    {
        if (!Known(c, c.Body.Read<ZhanLingRequest>().zid)) return;
        var s = Of(c);
        ZhanLingRewardReply reply;
        lock (s)
        {
            var level = Exp(c, s) / LevelExp;
            if (s.NormalLevel >= level && (!s.SeniorOpen || s.SeniorLevel >= level))
            {
                Refuse(c, "Nothing is due yet: reach the next level first.");
                return;
            }
            var ladder = Ladder();
            // Levels beyond the last give the repeatable level's rewards.
            var due = new List<ThingFields>();
            for (var l = s.NormalLevel + 1; l <= level; l++) due.AddRange(ladder[Math.Min(l, MaxLevel + 1) - 1].normal);
            if (s.SeniorOpen)
                for (var l = s.SeniorLevel + 1; l <= level; l++) due.AddRange(ladder[Math.Min(l, MaxLevel + 1) - 1].senior);
            Rewards.Give(c, due, $"battle pass levels to {level}");
            s.NormalLevel = level;
            if (s.SeniorOpen) s.SeniorLevel = level;
            reply = new() { zid = PassId, normal_reward_level = s.NormalLevel, senior_reward_level = s.SeniorLevel };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void PayDialog(RequestContext c)
    {
        var asked = c.Body.Read<ZhanLingPayRequest>();
        if (!Known(c, asked.zid)) return;
        var senior = Ladder().Select(l => l.senior[0]).Where(g => g.goods.config.quality >= 4).ToList();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ZhanLingPayDialogReply { item = SeniorItem(), senior_rewards = senior }));
    }

    private static void CheckSeniorPay(RequestContext c)
    {
        var asked = c.Body.Read<ZhanLingPayRequest>();
        if (!Known(c, asked.zid)) return;
        var s = Of(c);
        ZhanLingSeniorCheckReply reply;
        lock (s)
            reply = s.SeniorOpen
                ? new() { allowed = 0, message = "You hold the senior pass already.", zid = PassId, block = Block(c, s) }
                : asked.pay_item_id != SeniorItemId
                    ? new() { allowed = 0, message = "This offer is no longer sold.", zid = PassId, block = Block(c, s) }
                    : new() { allowed = 1 };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void ClaimTask(RequestContext c)
    {
        var asked = c.Body.Read<ZhanLingTaskRewardRequest>();
        if (!Known(c, asked.zid)) return;
        var task = Array.Find(Tasks, t => t.Tid == asked.tid);
        var s = Of(c);
        ZhanLingTaskBlock reply;
        lock (s)
        {
            string? refusal = task.Tid == 0 ? "This task is not in the battle pass." :
                s.TasksClaimed.Contains(task.Tid) ? "This task's reward was claimed already." :
                DoneOf(s, task.Done) < task.Needed ? "The task is not done yet." : null;
            if (refusal != null)
            {
                Refuse(c, refusal);
                return;
            }
            s.TasksClaimed.Add(task.Tid);
            Ledger.GiveCurrency(c, ExpCurrency, task.Exp, $"battle pass task {task.Tid}", () => s.CurExp);
            reply = TaskBlock(c, s);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The price of that many purchases after those made: each ten purchases the unit price rises by the base.</summary>
    public static long PriceOf(int made, int count)
    {
        long total = 0;
        for (var n = made; n < made + count; n++) total += (long)ExpPrice * (n / PriceStep + 1);
        return total;
    }

    private static void BuyExp(RequestContext c)
    {
        var asked = c.Body.Read<ZhanLingBuyExpRequest>();
        if (!Known(c, asked.zid)) return;
        var s = Of(c);
        ZhanLingBuyExpReply reply;
        lock (s)
        {
            var left = PriceStep * (s.ExpBuyTimes / PriceStep + 1) - s.ExpBuyTimes;
            if (asked.buy_count < 1 || asked.buy_count > left)
            {
                Refuse(c, $"Between 1 and {left} can be bought at this price.");
                return;
            }
            var price = PriceOf(s.ExpBuyTimes, asked.buy_count);
            if (!Ledger.TrySpendIngots(c, price, "battle pass"))
            {
                Refuse(c, $"Not enough ingots: {price} are needed.");
                return;
            }
            s.ExpBuyTimes += asked.buy_count;
            Ledger.GiveCurrency(c, ExpCurrency, asked.buy_count * LevelExp / 10, "battle pass experience bought", () => s.CurExp);
            reply = new() { zid = PassId, exp_buy_times = s.ExpBuyTimes, cur_exp = Exp(c, s) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>What a paid senior pass does: it opens, giving the pass's own rewards, and the pass is pushed as it now stands.</summary>
    private static void TestPay(RequestContext c)
    {
        var asked = c.Body.Read<ZhanLingPayRequest>();
        if (!Known(c, asked.zid)) return;
        var s = Of(c);
        ZhanLingPassPush push;
        lock (s)
        {
            if (!s.SeniorOpen) Rewards.Give(c, SeniorItem().rewards, "senior battle pass");
            s.SeniorOpen = true;
            push = new() { zid = PassId, block = Block(c, s) };
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.USER_PROC_ZHANLING_PAY_SUCC, new WireWriter().Write(push));
    }
}
