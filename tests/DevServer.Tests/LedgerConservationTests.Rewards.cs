/*
 * Plays claims and purchases against the test server over a lord's connection and works out what
 * they must move in the ledger. A move usually reads a module's page, judges from it whether its
 * request may succeed, sends the request and holds the answer to that judgement. It returns the
 * net change by holding, costs negative, or null when nothing should have moved; Said and Add turn
 * shown rewards and prices into such a dictionary. The moves share the lord's connection, order
 * counter and last money push. The frame readers here drop what they are not waiting for, so
 * pushes must be awaited in the order the server sends them.
 */
using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The claims and the score shops of the daily activities, the sign-in, the battle pass, the weekly tasks, welfare,
/// the activities, the celebration, the quests and the rebirth as moves of the random run. Each move first reads what
/// the module shows (the list, the box, the ladder, the shop), and expects exactly that to be given when the module
/// says it may be claimed, and nothing otherwise; a claim that may be taken once is asked again, and the second must
/// be refused in words. Where a module shows a currency the ledger keeps, the figure shown is the ledger's.
/// </summary>
public partial class LedgerConservationTests
{
    /// <summary>
    /// The name labels the move and the method does the work. Unlike the tower-defense box among
    /// the play moves, the entries here are not wrapped in Twice: where a claim may be taken only
    /// once, the method itself asks again and checks the refusal.
    /// </summary>
    private static readonly (string Name, Move Move)[] RewardMoves =
    [
        ("daily box", DailyBoxAsync), ("sign-in box", SignBoxAsync), ("sign-in make-up", SignMakeUpAsync),
        ("pass levels", PassLevelsAsync), ("pass task", PassTaskAsync), ("pass experience", PassExpAsync), ("senior pass", SeniorPassAsync),
        ("weekly task", WeeklyTaskAsync), ("welfare", WelfareAsync),
        ("activity task", ActivityTaskAsync), ("month card", MonthCardAsync), ("count task", CountTaskAsync), ("score shop", ScoreShopAsync),
        ("celebration task", CelebrationTaskAsync), ("celebration achievement", CelebrationAchievementAsync),
        ("celebration sign-in", CelebrationSignAsync), ("celebration shop", CelebrationShopAsync), ("celebration game", CelebrationGameAsync),
        ("quest", QuestAsync), ("quest batch", QuestBatchAsync), ("alliance task", AllianceTaskAsync), ("epic stage", EpicStageAsync),
        ("rebirth", RebirthAsync),
    ];

    // ---- reading what the modules show ----

    /// <summary>Reads frames up to a push of one of those ids (not a reply), noting each money push on the way.</summary>
    private static async Task<(int Proc, WireReader Body)> PushAsync(Lord lord, params int[] procs)
    {
        // The loop ends only when a wanted push arrives. Frames of other ids are dropped on the
        // way, so waiting for pushes in another order than the server sends them loses the earlier
        // one and then waits for it in vain.
        while (true)
        {
            var f = await lord.Client.ReadFrameAsync();
            // The money push is tested first and swallowed here, so passing its id in procs would
            // never return.
            if (f.Proc == ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE) lord.Money = new WireReader(f.Body).Read<MoneyDataFields>();
            else if (f.PackType != PackType.ProcReply && procs.Contains(f.Proc)) return (f.Proc, new WireReader(f.Body));
        }
    }

    /// <summary>Sends a request of no body and reads up to the push that answers it.</summary>
    private static async Task<WireReader> ShownAsync(Lord lord, int proc, int push)
    {
        // A reply under the same id is not mistaken for the push, because PushAsync passes over
        // reply frames. That lets callers name one id both as the request and as the push, as the
        // alliance tasks and the rebirth do.
        await lord.Client.SendAsync(proc, ++lord.Order, []);
        return (await PushAsync(lord, push)).Body;
    }

    /// <summary>Sends a request of no body and reads up to its reply.</summary>
    private static async Task<(byte Result, WireReader Body)> AskBareAsync(Lord lord, int proc)
    {
        // The counter is raised before sending, so this request carries a new order number. The
        // reply below is matched by its id and frame type, not by that number, so two requests of
        // one id must not be outstanding together.
        await lord.Client.SendAsync(proc, ++lord.Order, []);
        while (true)
        {
            // Pushes that arrive before the reply are dropped here, apart from the money push. A
            // caller can therefore wait with PushAsync only for what the server sends after its
            // reply.
            var f = await lord.Client.ReadFrameAsync();
            if (f.Proc == ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE) lord.Money = new WireReader(f.Body).Read<MoneyDataFields>();
            else if (f.Proc == proc && f.PackType == PackType.ProcReply) return (f.Body[0], new WireReader(f.Body[1..]));
        }
    }

    /// <summary>
    /// Result 0 with a text that is not blank is the only answer that passes. The text is read from
    /// the body, so the reader has moved past it afterwards.
    /// </summary>
    private static void Refused(byte result, WireReader body, string what)
    {
        Assert.True(result == 0, $"{what} was taken though the module said it may not be");
        Assert.False(string.IsNullOrWhiteSpace(body.ReadString()), $"{what} was refused without a word");
    }

    /// <summary>
    /// Reads the server's own state instead of asking over the wire, so a figure shown to the
    /// client can be held against the one the ledger keeps. The lord's ledger state must exist
    /// already, since callers use the result without a null check.
    /// </summary>
    private static Ledger.Purse PurseOf(DevServerHost server, Lord lord) => server.World.States.Find<Ledger.Purse>(GameWorld.PlayerScope(lord.Uid), "ledger")!;

    /// <summary>A currency of the ledger's as it holds it now (what it will begin with when it has not begun).</summary>
    private static long CurrencyOf(DevServerHost server, Lord lord, string name, long begin) =>
        PurseOf(server, lord).Currencies.TryGetValue(name, out var held) ? held : begin;

    /// <summary>
    /// Sums amounts for one holding and keeps no zero entry: adding 5 and then -5 leaves the
    /// holding out altogether. Two dictionaries built this way are therefore equal when their net
    /// changes are equal.
    /// </summary>
    private static void Add(Dictionary<string, long> moves, string holding, long amount)
    {
        if (amount == 0) return;
        moves[holding] = moves.GetValueOrDefault(holding) + amount;
        if (moves[holding] == 0) moves.Remove(holding);
    }

    /// <summary>What a reward list shown says the player gets, by the journal's holdings.</summary>
    private static Dictionary<string, long> Said(IEnumerable<ThingFields> things, Dictionary<string, long>? into = null, int times = 1)
    {
        // A dictionary passed as into is added to in place and returned, not copied.
        var moves = into ?? new Dictionary<string, long>();
        foreach (var t in things)
        {
            // The kind decides which field holds the amount: goods carry their own count, the
            // other kinds use the amount's. Celebration tickets arrive as goods but are kept as a
            // currency, so their case must stand before the general goods case. An unknown kind
            // throws, because skipping it would leave a reward out of the expected change.
            var (holding, amount) = t.kind switch
            {
                1 when t.goods.id == SampleGoods.CeleTicket => (CelebrationHandlers.TicketsCurrency, t.goods.count),
                1 => (Goods(t.goods.id), t.goods.count),
                6 => ("gold", t.amount.count),
                8 => ("prestige", t.amount.count),
                13 => ("experience", t.amount.count),
                16 => ("ingots", t.amount.count),
                25 => ("soldier book exp", t.amount.count),
                _ => throw new InvalidOperationException($"a reward of kind {t.kind} this check does not know"),
            };
            // The amount is widened to long before it is multiplied, so a large count claimed
            // several times does not overflow an int.
            Add(moves, holding, (long)amount * times);
        }
        return moves;
    }

    /// <summary>
    /// An empty target list counts as done, because All is true when there is nothing to test.
    /// </summary>
    private static bool Done<T>(IEnumerable<TaskTargetUserDataFields<T>> targets) where T : TaskTargetBaseFields, new() => targets.All(static t => t.complete);

    // ---- the daily activities and the sign-in ----

    /// <summary>The daily boxes' thresholds of activity points.</summary>
    private static readonly int[] DailyBoxTargets = [30, 60, 80, 100];

    /// <summary>
    /// Works out the points itself from the task list, so the server's decision to open a box is
    /// checked against an independent sum.
    /// </summary>
    private static async Task<Dictionary<string, long>?> DailyBoxAsync(Lord lord, DevServerHost server, Random random)
    {
        var list = (await ShownAsync(lord, ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST, ProcDef.BYZL_NOTIFY_LIST)).Read<EverydayActiveListPush>();
        // Only tasks with all their targets complete count, and of their rewards only those of
        // kind 21. Done tasks worth 20 and 10 give 30 points, which reaches box 1 (30) but not box
        // 2 (60).
        var points = list.tasks.Where(static t => Done(t.targets)).SelectMany(static t => t.rewards).Where(static r => r.kind == 21).Sum(static r => r.amount.count);
        // The upper bound is exclusive, so this gives 1 to 5: four real boxes, and 5 as one that
        // does not exist and must be refused.
        var box = random.Next(1, 6);
        if (box > 4)
        {
            var (no, why) = await lord.AskAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = box });
            Refused(no, why, "a box that is none");
            return null;
        }
        // The preview must succeed even for a box that cannot be claimed yet. It is read before
        // the claim, so that the claim's rewards can be compared with what was promised.
        var (previewed, preview) = await lord.AskAsync(ProcDef.GET_REWARDS_INFORMATION_ACTIVE_TASK, new EverydayBoxRequest { box = box });
        Assert.Equal(1, previewed);
        var shown = preview.Read<ThingListFields>().things;
        var (result, body) = await lord.AskAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = box });
        // Boxes are numbered from 1 on the wire while both arrays start at 0, hence the minus one.
        // Being opened already or short of points is enough for a refusal.
        if (list.boxes.Opened()[box - 1] || points < DailyBoxTargets[box - 1])
        {
            Refused(result, body, $"daily box {box}");
            return null;
        }
        Assert.Equal(1, result);
        var claimed = body.Read<EverydayBoxClaimReply>();
        Assert.True(claimed.Opened()[box - 1]);
        // Both lists are reduced to net amounts by holding before they are compared, so their
        // order and the way a reward is split over entries do not matter.
        Assert.Equal(Said(shown), Said(claimed.rewards.things));
        var (again, words) = await lord.AskAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = box });
        Refused(again, words, $"daily box {box} asked again");
        return Said(shown);
    }

    /// <summary>
    /// Callers take the page just before they claim, since what may be claimed is judged from it
    /// and an older page could miss an earlier move's sign-in or claim.
    /// </summary>
    private static async Task<UserSignPage> SignPageAsync(Lord lord)
    {
        var (result, body) = await AskBareAsync(lord, ProcDef.USER_PROC_GET_TXDS_PAGE_INFO);
        Assert.Equal(1, result);
        return body.Read<UserSignPage>();
    }

    private static async Task<Dictionary<string, long>?> SignBoxAsync(Lord lord, DevServerHost server, Random random)
    {
        var page = await SignPageAsync(lord);
        var boxes = page.progress.boxes;
        // One more choice than there are boxes: the extra one stands for a box that does not
        // exist, so with no boxes on the page that is the only case tried.
        var pick = random.Next(boxes.Count + 1);
        if (pick == boxes.Count)
        {
            var (no, why) = await lord.AskAsync(ProcDef.USER_PROC_GET_SIGN_BOX_REWARD, new UserSignBoxRequest { sign_days = 7 });
            Refused(no, why, "a sign-in box that is none");
            return null;
        }
        var box = boxes[pick];
        var ask = new UserSignBoxRequest { sign_days = box.sign_days };
        var (previewed, preview) = await lord.AskAsync(ProcDef.USER_PROC_GET_SIGN_BOX_INFO, ask);
        Assert.Equal(1, previewed);
        var shown = preview.Read<UserSignBoxPreviewReply>().rewards.things;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_GET_SIGN_BOX_REWARD, ask);
        // A box is due when it has not been taken and the month's signed days have reached its own
        // number: 5 signed days open a box of 5 but not one of 6.
        if (box.is_get || page.progress.month_sign_days < box.sign_days)
        {
            Refused(result, body, $"sign-in box {box.sign_days}");
            return null;
        }
        Assert.Equal(1, result);
        var claimed = body.Read<UserSignBoxReply>();
        // Single also fails the test when the claimed box is missing from the returned page or
        // listed twice.
        Assert.True(claimed.progress.boxes.Single(b => b.sign_days == box.sign_days).is_get);
        Assert.Equal(Said(shown), Said(claimed.rewards.things));
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_GET_SIGN_BOX_REWARD, ask);
        Refused(again, words, $"sign-in box {box.sign_days} asked again");
        return Said(shown);
    }

    private static async Task<Dictionary<string, long>?> SignMakeUpAsync(Lord lord, DevServerHost server, Random random)
    {
        var page = await SignPageAsync(lord);
        // A day can be made up only if it belongs to the month shown, has status 1 and is not
        // signed.
        var missed = page.days.Where(d => d.month == page.month && d.status == 1 && !d.signed).ToList();
        // With missed days on the page, three runs in four pick one of them; otherwise any day of
        // the page is taken. That free pick may also hit a missed day, so the check below asks
        // whether the day is in the list, not which branch chose it.
        var day = missed.Count > 0 && random.Next(4) > 0 ? missed[random.Next(missed.Count)] : page.days[random.Next(page.days.Count)];
        // Taken before the request, because a successful make-up pays out of this purse and the
        // balance afterwards would no longer tell whether the price could be met.
        var ingots = PurseOf(server, lord).Ingots;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN, new UserSupplementSignRequest { pos = day.pos, timestamp = day.timestamp, month = day.month });
        if (!missed.Contains(day) || ingots < EverydayActiveHandlers.SupplementPrice)
        {
            Refused(result, body, $"make-up of day {day.month_day}/{day.month}");
            return null;
        }
        Assert.Equal(1, result);
        Assert.True(body.Read<UserSignResult>().ok);
        // The day is signed by now, so the same request must be refused and the price is counted
        // once in the result.
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN, new UserSupplementSignRequest { pos = day.pos, timestamp = day.timestamp, month = day.month });
        Refused(again, words, $"make-up of day {day.month_day} asked again");
        return new() { ["ingots"] = -EverydayActiveHandlers.SupplementPrice };
    }

    // ---- the battle pass ----

    private static readonly ZhanLingRequest Pass = new() { zid = ZhanLingHandlers.PassId };

    /// <summary>The pass as the panel shows it; its experience is the ledger's.</summary>
    private static async Task<ZhanLingPassBlock> PassAsync(Lord lord, DevServerHost server)
    {
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, Pass);
        Assert.Equal(1, result);
        var block = body.Read<ZhanLingPassBlock>();
        // Opening the panel must have begun this currency in the ledger. If it has not, the
        // fallback of -1 is compared and fails against an experience of zero or more.
        Assert.Equal(CurrencyOf(server, lord, ZhanLingHandlers.ExpCurrency, -1), block.info.cur_exp);
        return block;
    }

    /// <summary>
    /// Computes the rewards due from the ladder alone. The claim's reply is used only for the
    /// levels it reports, so the rewards are checked through the returned change.
    /// </summary>
    private static async Task<Dictionary<string, long>?> PassLevelsAsync(Lord lord, DevServerHost server, Random random)
    {
        var block = await PassAsync(lord, server);
        var i = block.info;
        // Whole levels only, by integer division: with 100 experience a level, 250 gives level 2
        // and the remaining 50 earns nothing yet.
        var level = i.cur_exp / i.level_exp;
        var due = new List<ThingFields>();
        // Levels count from 1 and the ladder from 0. Levels past the ladder's end repeat its last
        // rung: with 50 rungs, level 53 reads index 49. The ladder must hold at least one rung.
        ZhanLingLevelRewardFields Rung(int l) => block.ladder[Math.Min(l, block.ladder.Count) - 1];
        // One claim pays each level after the last one taken, up to the current level, so skipped
        // claims add up.
        for (var l = i.normal_reward_level + 1; l <= level; l++) due.AddRange(Rung(l).normal);
        // The senior track keeps its own last level, so opening it late makes its earlier levels
        // due as well. At level 5, with normal taken to 3 and senior at 0, the claim gives normal
        // 4 and 5 and senior 1 to 5.
        if (i.senior_open) for (var l = i.senior_reward_level + 1; l <= level; l++) due.AddRange(Rung(l).senior);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_ZHANLING_GET_REWARD, Pass);
        // A refusal is expected only when neither track has anything due; one track behind is
        // enough for the claim to succeed.
        if (i.normal_reward_level >= level && (!i.senior_open || i.senior_reward_level >= level))
        {
            Refused(result, body, "the pass's levels with none due");
            return null;
        }
        Assert.Equal(1, result);
        var claimed = body.Read<ZhanLingRewardReply>();
        // Both tracks move up to the current level together, but a senior track that is not open
        // keeps its old mark, so that its levels remain due later.
        Assert.Equal((level, i.senior_open ? level : i.senior_reward_level), (claimed.normal_reward_level, claimed.senior_reward_level));
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_ZHANLING_GET_REWARD, Pass);
        Refused(again, words, "the pass's levels asked again");
        return Said(due);
    }

    private static async Task<Dictionary<string, long>?> PassTaskAsync(Lord lord, DevServerHost server, Random random)
    {
        var block = await PassAsync(lord, server);
        // The three lists are drawn from as one, so a task's chance does not depend on which list
        // it is in. At least one of them must have a task, or the pick below fails.
        var tasks = block.daily.Concat(block.weekly).Concat(block.phase).ToList();
        var task = tasks[random.Next(tasks.Count)];
        var ask = new ZhanLingTaskRewardRequest { zid = ZhanLingHandlers.PassId, tid = task.tid, type1 = task.type1 };
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, ask);
        if (task.is_reward || task.cur_count < task.target)
        {
            Refused(result, body, $"pass task {task.tid}");
            return null;
        }
        Assert.Equal(1, result);
        var after = body.Read<ZhanLingTaskBlock>();
        // The task's experience must show at once in the reply, on top of the figure read before
        // the claim.
        Assert.Equal(block.info.cur_exp + task.zhanling_exp, after.cur_exp);
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, ask);
        Refused(again, words, $"pass task {task.tid} asked again");
        return new() { [ZhanLingHandlers.ExpCurrency] = task.zhanling_exp };
    }

    private static async Task<Dictionary<string, long>?> PassExpAsync(Lord lord, DevServerHost server, Random random)
    {
        var i = (await PassAsync(lord, server)).info;
        var count = random.Next(1, 4);
        // The purchases left before the next multiple of buy_exp_dur; one order may not cross it.
        // With a stretch of 10 and 13 bought, 10 * 2 - 13 leaves 7; with exactly 10 bought, a
        // whole new stretch of 10 is left.
        var left = i.buy_exp_dur * (i.exp_buy_times / i.buy_exp_dur + 1) - i.exp_buy_times;
        // Priced from the number bought before this order, so it must be worked out from the page
        // read first, not from the reply.
        var price = ZhanLingHandlers.PriceOf(i.exp_buy_times, count);
        var ingots = PurseOf(server, lord).Ingots;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_BUY_ZHANLING_EXP, new ZhanLingBuyExpRequest { zid = ZhanLingHandlers.PassId, buy_count = count });
        if (count > left || ingots < price)
        {
            Refused(result, body, $"{count} of the pass's experience");
            return null;
        }
        Assert.Equal(1, result);
        var bought = body.Read<ZhanLingBuyExpReply>();
        // Each purchase is a tenth of a level, and multiplying comes before dividing: 3 purchases
        // at 25 experience a level give 75 / 10 = 7, where dividing first would give 6. The
        // returned change uses the same order so that both round alike.
        Assert.Equal(i.cur_exp + count * i.level_exp / 10, bought.cur_exp);
        return new() { ["ingots"] = -price, [ZhanLingHandlers.ExpCurrency] = count * i.level_exp / 10 };
    }

    /// <summary>
    /// The page is read before the payments, so i.senior_open tells whether the pass was open
    /// beforehand, and that decides whether its rewards are expected.
    /// </summary>
    private static async Task<Dictionary<string, long>?> SeniorPassAsync(Lord lord, DevServerHost server, Random random)
    {
        var i = (await PassAsync(lord, server)).info;
        var pay = new ZhanLingPayRequest { zid = ZhanLingHandlers.PassId, pay_item_id = ZhanLingHandlers.SeniorItemId };
        // Pays twice on purpose. Both payments are answered with success and show the pass open,
        // yet the expected change counts the rewards no more than once.
        for (var time = 0; time < 2; time++)
        {
            var (result, _) = await lord.AskAsync(ProcDef.USER_PROC_ZHANLING_PAY_TEST, pay);
            Assert.Equal(1, result);
            Assert.True((await PushAsync(lord, ProcDef.USER_PROC_ZHANLING_PAY_SUCC)).Body.Read<ZhanLingPassPush>().block.info.senior_open);
        }
        // The pass's own rewards come once, with the pass.
        return i.senior_open ? null : Said(i.pay_item.rewards);
    }

    // ---- the weekly tasks and welfare ----

    private static async Task<Dictionary<string, long>?> WeeklyTaskAsync(Lord lord, DevServerHost server, Random random)
    {
        var list = (await ShownAsync(lord, ProcDef.GET_WEEK_ACTIVITY_TASK_ALL, ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST)).Read<WeekTaskListPush>();
        // Drawing the number just past the list gives a made-up task whose tid stays 0, the mark
        // by which the check below knows it must be refused. With an empty list this is the only
        // case.
        var task = random.Next(list.tasks.Count + 1) is var n && n < list.tasks.Count ? list.tasks[n] : new WeekTaskFields { tuid = "1" };
        var ask = new WeekTaskRewardRequest { tuid = task.tuid, type = 7 };
        var (result, body) = await lord.AskAsync(ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, ask);
        // The && binds tighter than the ||: unfinished targets matter only when the task is not
        // marked force_complete, while a task already rewarded or closed is refused whatever its
        // targets say.
        if (task.tid == 0 || task.rewarded || task.close || !task.force_complete && !Done(task.targets))
        {
            Refused(result, body, $"weekly task {task.tuid}");
            return null;
        }
        Assert.Equal(1, result);
        Assert.True((await PushAsync(lord, ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST)).Body.Read<WeekTaskListPush>().tasks.Single(t => t.tuid == task.tuid).rewarded);
        var (again, words) = await lord.AskAsync(ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, ask);
        Refused(again, words, $"weekly task {task.tuid} asked again");
        return Said(task.rewards);
    }

    private static async Task<Dictionary<string, long>?> WelfareAsync(Lord lord, DevServerHost server, Random random)
    {
        // What a payment would do: the desktop takes none, so the test pays an offer now and then.
        if (random.Next(2) == 0)
        {
            var (id, need) = new[] { (30, 6), (29, 98), (27, 6) }[random.Next(3)];
            // The payment is recorded under the part of the lord's name before the '@', so the
            // name must contain one.
            WelfareHandlers.SetPaid(server.World, lord.Name[..lord.Name.IndexOf('@')], id, need);
        }
        // Read after the payment above, so that the offers already show what it made claimable.
        var offers = (await ShownAsync(lord, ProcDef.USER_PROC_GET_WELFARE_INFO, ProcDef.WELFARE_PROC_NOTIFY_DETAIL_INFO)).Read<WelfarePush>().offers;
        var offer = offers[random.Next(offers.Count)];
        var ask = new WelfareRewardRequest { welfare_type = offer.welfare_type, welfare_id = offer.welfare_id };
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_GET_WELFARE_REWARD, ask);
        // The offer's own flag decides here; the test does not work out again what was paid or
        // needed.
        if (!offer.is_can_get)
        {
            Refused(result, body, $"welfare {offer.welfare_id}");
            return null;
        }
        Assert.Equal(1, result);
        await PushAsync(lord, ProcDef.WELFARE_PROC_NOTIFY_DETAIL_INFO);
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_GET_WELFARE_REWARD, ask);
        Refused(again, words, $"welfare {offer.welfare_id} asked again");
        return Said(offer.rewards.things);
    }

    // ---- the activities ----

    private static async Task<Dictionary<string, long>?> ActivityTaskAsync(Lord lord, DevServerHost server, Random random)
    {
        var tasks = (await ShownAsync(lord, ProcDef.GET_ACTIVITY_TASK_ALL, ProcDef.NOTIFY_ACTIVITY_OF_OPEN_SERVER_7_DAY_TASK)).Read<ActivityListPush>().tasks;
        var task = tasks[random.Next(tasks.Count)];
        var ask = new ActivityTaskRewardRequest { tuid = task.tuid, type = task.type };
        var (result, body) = await lord.AskAsync(ProcDef.GET_ACTIVITY_TASK_REWARD, ask);
        // A task may be claimable several times, so the count left matters as well as its targets.
        if (task.left_cnt < 1 || !Done(task.targets))
        {
            Refused(result, body, $"activity task {task.tuid}");
            return null;
        }
        Assert.Equal(1, result);
        Assert.Equal(task.left_cnt - 1, (await PushAsync(lord, ProcDef.NOTIFY_ACTIVITY_UPDATE_DATA)).Body.Read<ActivityTaskCountPush>().left_cnt);
        // Only the last claim is asked again. With more left, a second request could rightly
        // succeed and give a reward missing from the returned change.
        if (task.left_cnt == 1)
        {
            var (again, words) = await lord.AskAsync(ProcDef.GET_ACTIVITY_TASK_REWARD, ask);
            Refused(again, words, $"activity task {task.tuid} asked again");
        }
        return Said(task.rewards);
    }

    private static async Task<Dictionary<string, long>?> MonthCardAsync(Lord lord, DevServerHost server, Random random)
    {
        // What a paid card would do, now and then.
        if (random.Next(2) == 0) ActivityHandlers.SetMonthCard(server.World, lord.Uid, true, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        var (answered, _) = await AskBareAsync(lord, ProcDef.GET_MONTH_CARD_INFORMATION);
        Assert.Equal(1, answered);
        // The answer comes as one of two pushes, depending on whether a card is open. The id that
        // arrived tells which, and only the open one is read as a card; the other leaves push
        // null, which must lead to a refusal.
        var (shown, card) = await PushAsync(lord, ProcDef.NOTIFY_OPEN_MONTH_CARD, ProcDef.NOTIFY_CLOSE_MONTH_CARD);
        var push = shown == ProcDef.NOTIFY_OPEN_MONTH_CARD ? card.Read<MonthCardPush>() : null;
        var (result, body) = await AskBareAsync(lord, ProcDef.GET_MONTH_CARD_REWARD);
        if (push == null || !push.state.open || push.state.claimed)
        {
            Refused(result, body, "the month card's reward");
            return null;
        }
        Assert.Equal(1, result);
        Assert.True((await PushAsync(lord, ProcDef.NOTIFY_OPEN_MONTH_CARD)).Body.Read<MonthCardPush>().state.claimed);
        var (again, words) = await AskBareAsync(lord, ProcDef.GET_MONTH_CARD_REWARD);
        Refused(again, words, "the month card's reward asked again");
        return Said(push.rewards);
    }

    private static async Task<Dictionary<string, long>?> CountTaskAsync(Lord lord, DevServerHost server, Random random)
    {
        // Gives 411, 412 or 413, as the upper bound is exclusive.
        var aid = random.Next(411, 414);
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_GET_COUNT_ACT_LIST, new ActivityAidRequest { aid = aid });
        Assert.Equal(1, listed);
        var counts = list.Read<ActivityCountReply<ActivityCountBaseFields>>();
        var task = counts.tasks[random.Next(counts.tasks.Count)];
        var ask = new ActivityCountClaimRequest { taid = task.taid };
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_GET_COUNT_ACT_REWARD, ask);
        // Only the value 1 means claimable. After the claim the pushed list must show 2 for this
        // task.
        if (task.is_get != 1)
        {
            Refused(result, body, $"count task {task.taid}");
            return null;
        }
        Assert.Equal(1, result);
        // The updated list comes as a push under the id of the list request, so it is awaited with
        // PushAsync and not as a reply.
        var after = (await PushAsync(lord, ProcDef.USER_PROC_GET_COUNT_ACT_LIST)).Body.Read<ActivityCountReply<ActivityCountBaseFields>>();
        Assert.Equal(2, after.tasks.Single(t => t.taid == task.taid).is_get);
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_GET_COUNT_ACT_REWARD, ask);
        Refused(again, words, $"count task {task.taid} asked again");
        // A task carries no reward itself: it is claimed by its taid, while its id leads to the
        // base entry that holds the thing given.
        return Said([counts.bases.Single(b => b.id == task.id).thing]);
    }

    /// <summary>A reward of the god-weapon forge or of the guess activity, bought with the activity's score.</summary>
    private static async Task<Dictionary<string, long>?> ScoreShopAsync(Lord lord, DevServerHost server, Random random)
    {
        var forge = random.Next(2) == 0;
        // The activity, its kind and the currency it spends must go together, so they are chosen
        // in one step.
        var (aid, actType, currency) = forge
            ? (ActivityRankHandlers.GodWeaponAid, 15, ActivityRankHandlers.ScoreCurrency)
            : (ActivityGuessHandlers.GuessAid, 16, ActivityGuessHandlers.ScoreCurrency);
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_GET_SCORE_ACT_LIST, new ActivityKindRequest { aid = aid, act_type = actType });
        Assert.Equal(1, listed);
        var act = list.Read<ActivityScoreActReply>();
        // Listing the activity must have begun its score in the ledger; the fallback of -1 would
        // not match a score of zero or more.
        Assert.Equal(CurrencyOf(server, lord, currency, -1), act.head.user_score);
        var pick = random.Next(act.rewards.Count + 1);
        // The made-up reward leaves its aid at 0, by which the check below tells it from a listed
        // one and expects a refusal.
        var reward = pick < act.rewards.Count ? act.rewards[pick] : new ActivityScoreRewardFields { id = 99 };
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, new ActivityScoreChargeRequest { aid = aid, id = reward.id });
        if (reward.aid == 0 || reward.already_buy_cnt >= reward.count_limit || act.head.user_score < reward.score_limit)
        {
            Refused(result, body, $"score reward {reward.id} of {aid}");
            return null;
        }
        Assert.Equal(1, result);
        var bought = body.Read<ActivityScoreChargeReply>();
        Assert.Equal((reward.already_buy_cnt + 1, act.head.user_score - reward.score_limit), (bought.already_buy_cnt, bought.user_score));
        var moves = Said([reward.thing]);
        // The score spent joins the reward in one dictionary, so the purchase is judged as a
        // single exchange: the thing in, the score out.
        Add(moves, currency, -reward.score_limit);
        return moves;
    }

    // ---- the celebration ----

    private static async Task<T> CelebrationAsync<T>(Lord lord, int proc) where T : IWireFields, new()
    {
        var (result, body) = await AskBareAsync(lord, proc);
        Assert.Equal(1, result);
        return body.Read<T>();
    }

    private static async Task<Dictionary<string, long>?> CelebrationTaskAsync(Lord lord, DevServerHost server, Random random)
    {
        var tasks = (await CelebrationAsync<CeleTaskListReply>(lord, ProcDef.USER_PROC_CELE_OPEN_TASK_DIALOG)).tasks;
        var task = tasks[random.Next(tasks.Count)];
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_CELE_GET_TASK_REWARD, new CeleIdRequest { id = task.tid });
        if (task.is_rewarded || task.cur_count < task.target)
        {
            Refused(result, body, $"celebration task {task.tid}");
            return null;
        }
        Assert.Equal(1, result);
        // The claim answers with the whole task list, from which the claimed task must come back
        // marked as rewarded.
        Assert.True(body.Read<CeleTaskListReply>().tasks.Single(t => t.tid == task.tid).is_rewarded);
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_CELE_GET_TASK_REWARD, new CeleIdRequest { id = task.tid });
        Refused(again, words, $"celebration task {task.tid} asked again");
        return Said(task.rewards);
    }

    private static async Task<Dictionary<string, long>?> CelebrationAchievementAsync(Lord lord, DevServerHost server, Random random)
    {
        var all = (await CelebrationAsync<CeleAchievementListReply>(lord, ProcDef.USER_PROC_CELE_OPEN_ACHIEVEMENT_DIALOG)).achievements;
        var a = all[random.Next(all.Count)];
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_CELE_GET_ACHIEVEMENT_REWARD, new CeleIdRequest { id = a.aid });
        // Judged from the list read before the claim, since a successful claim changes
        // is_rewarded.
        if (a.is_rewarded || a.cur_count < a.target)
        {
            Refused(result, body, $"celebration achievement {a.aid}");
            return null;
        }
        Assert.Equal(1, result);
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_CELE_GET_ACHIEVEMENT_REWARD, new CeleIdRequest { id = a.aid });
        Refused(again, words, $"celebration achievement {a.aid} asked again");
        return Said([a.reward]);
    }

    private static async Task<Dictionary<string, long>?> CelebrationSignAsync(Lord lord, DevServerHost server, Random random)
    {
        var page = await CelebrationAsync<CeleSignPageReply>(lord, ProcDef.USER_PROC_CELE_OPEN_SIGN_DIALOG);
        // Two times in three the next day in turn is asked for; otherwise any day from 1 to 7,
        // which may happen to be the right one. The check therefore compares the day itself.
        var day = random.Next(3) > 0 ? page.state.sign_times + 1 : random.Next(1, 8);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_CELE_GET_SIGN_REWARD, new CeleSignRequest { day = day });
        if (!page.state.can_sign || day != page.state.sign_times + 1)
        {
            Refused(result, body, $"celebration sign-in day {day}");
            return null;
        }
        Assert.Equal(1, result);
        Assert.Equal(day, body.Read<CeleSignStateFields>().sign_times);
        // Asks for the following day and not the same one: the same day would already be out of
        // turn, whereas day + 1 tests that only one sign-in is given a day.
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_CELE_GET_SIGN_REWARD, new CeleSignRequest { day = day + 1 });
        Refused(again, words, "a second celebration sign-in the same day");
        return Said([page.days.Single(d => d.day == day).reward]);
    }

    private static async Task<Dictionary<string, long>?> CelebrationShopAsync(Lord lord, DevServerHost server, Random random)
    {
        var shop = await CelebrationAsync<CeleShopListReply>(lord, ProcDef.USER_PROC_CELE_OPEN_SHOP_DIALOG);
        // What a lord starts the celebration with. It stands in for ledger entries not begun yet,
        // so the shop's score can be checked before the first purchase or win.
        var start = CelebrationHandlers.State.Begin(lord.Uid);
        var score = CurrencyOf(server, lord, CelebrationHandlers.ScoreCurrency, start.Score);
        Assert.Equal(score, shop.score);
        var e = shop.entries[random.Next(shop.entries.Count)];
        var count = random.Next(1, 4);
        // A ware with a yuanbao price above 0 is paid in yuanbao, otherwise in score. Price and
        // balance are picked along with the currency, so the check below never weighs one
        // currency's price against the other's balance.
        var (currency, price, held) = e.yuanbao > 0
            ? (CelebrationHandlers.YuanbaoCurrency, e.yuanbao, CurrencyOf(server, lord, CelebrationHandlers.YuanbaoCurrency, start.Yuanbao))
            : (CelebrationHandlers.ScoreCurrency, e.score, score);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, new CeleBuyRequest { shop_id = e.shop_id, count = count });
        // A limit of 0 means no limit. With a limit of 5 and 3 bought, 2 more pass and 3 are
        // refused. The cost is computed as a long, so price times count does not overflow.
        if (e.limit_count > 0 && e.buy_count + count > e.limit_count || held < (long)price * count)
        {
            Refused(result, body, $"{count} of celebration ware {e.shop_id}");
            return null;
        }
        Assert.Equal(1, result);
        var after = body.Read<CeleShopListReply>();
        Assert.Equal(e.buy_count + count, after.entries.Single(x => x.shop_id == e.shop_id).buy_count);
        var moves = Said([e.thing], times: count);
        Add(moves, currency, -(long)price * count);
        return moves;
    }

    /// <summary>A board game begun (a ticket paid) or played a round (its place's score won when it ends).</summary>
    private static async Task<Dictionary<string, long>?> CelebrationGameAsync(Lord lord, DevServerHost server, Random random)
    {
        var open = await CelebrationAsync<CeleOpenGameReply>(lord, ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG);
        // State 2 is a game under way: one action plays one round. Any other state leads to the
        // attempt to begin a game below.
        if (open.state == 2)
        {
            Assert.Equal(CurrencyOf(server, lord, CelebrationHandlers.TicketsCurrency, -1), open.game.tickets);
            var (acted, body) = await AskBareAsync(lord, ProcDef.USER_PROC_CELE_GAME_USER_ACTION);
            Assert.Equal(1, acted);
            // While the game goes on, a round moves nothing. Only the round that ends it brings
            // the result push, so waiting for that push earlier would not return.
            if (body.Read<CeleGameBaseInfoFields>().has_game) return null;
            var won = (await PushAsync(lord, ProcDef.USER_PROC_NOTIFY_CELE_GAME_RESULT)).Body.Read<CeleGameResultFields<CeleGameResultUserFields>>().value;
            return new() { [CelebrationHandlers.ScoreCurrency] = won };
        }
        var tickets = open.prepare.tickets;
        Assert.Equal(CurrencyOf(server, lord, CelebrationHandlers.TicketsCurrency, CelebrationHandlers.State.Begin(lord.Uid).Tickets), tickets);
        // Beginning takes two steps: this request proposes the seats, and the create request below
        // sends the same seats back. The ticket is counted as paid for the two together.
        var (tried, seats) = await AskBareAsync(lord, ProcDef.USER_PROC_CELE_TRY_CREATE_GAME);
        if (tickets < open.prepare.need_tickets)
        {
            Refused(tried, seats, "a board game without a ticket");
            return null;
        }
        Assert.Equal(1, tried);
        var (made, _) = await lord.AskAsync(ProcDef.USER_PROC_CELE_CREATE_GAME, seats.Read<CeleGameTryUsersFields<CeleGameTryUserFields>>());
        Assert.Equal(1, made);
        return new() { [CelebrationHandlers.TicketsCurrency] = -open.prepare.need_tickets };
    }

    // ---- the quests ----

    private static async Task<List<TaskUserFields>> QuestsAsync(Lord lord)
    {
        var list = await ShownAsync(lord, ProcDef.TASK_PROC_GET_TASK_LIST, ProcDef.TASK_NOTIFY_LIST);
        // The push holds a head and then one list for each kind, one after another in the same
        // body. The head must be read first, as its count says how many lists follow, and the
        // lists are read in turn from the same reader.
        var head = list.Read<TaskListHeadFields>();
        return [.. Enumerable.Range(0, head.kinds).SelectMany(_ => list.Read<TaskKindListFields>().tasks)];
    }

    /// <summary>
    /// Finished targets are not enough: a quest in state 3 cannot be claimed whatever its targets
    /// show.
    /// </summary>
    private static bool Claimable(TaskUserFields t) => t.state != 3 && Done(t.targets);

    private static async Task<Dictionary<string, long>?> QuestAsync(Lord lord, DevServerHost server, Random random)
    {
        var tasks = await QuestsAsync(lord);
        var task = tasks[random.Next(tasks.Count)];
        var ask = new TaskRewardRequest { tuid = task.tuid, type = task.type };
        var (result, body) = await lord.AskAsync(ProcDef.TASK_PROC_GET_REWARD, ask);
        if (!Claimable(task))
        {
            Refused(result, body, $"quest {task.tuid}");
            return null;
        }
        Assert.Equal(1, result);
        await PushAsync(lord, ProcDef.TASK_NOTIFY_LIST);
        var (again, words) = await lord.AskAsync(ProcDef.TASK_PROC_GET_REWARD, ask);
        Refused(again, words, $"quest {task.tuid} asked again");
        return Said(task.rewards);
    }

    private static async Task<Dictionary<string, long>?> QuestBatchAsync(Lord lord, DevServerHost server, Random random)
    {
        // Only these two types are tried in batches. When the lord has none of them, the move ends
        // without sending a batch request.
        var tasks = (await QuestsAsync(lord)).Where(static t => t.type is TaskHandlers.King or TaskHandlers.Epic).ToList();
        if (tasks.Count == 0) return null;
        var task = tasks[random.Next(tasks.Count)];
        var (maxed, max) = await lord.AskAsync(ProcDef.USER_PROC_TASK_BACTH_MAXCNT, new TaskBatchMaxRequest { tid = task.tid, type = task.type });
        Assert.Equal(1, maxed);
        var most = max.Read<TaskBatchMaxReply>().max_cnt;
        // Draws up to one more than allowed while the most is 3 or less, so refusals are tried
        // too: a most of 0 gives 1, which is refused, and 2 gives 1 to 3. A larger most gives 1 to
        // 4 and no refusal.
        var count = random.Next(1, Math.Clamp(most, 0, 3) + 2);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_TASK_BATCH_REWARD, new TaskBatchRewardRequest { tuid = task.tuid, type = task.type, count = count, tid = task.tid });
        if (count > most)
        {
            Refused(result, body, $"quest {task.tuid} claimed {count} times");
            return null;
        }
        Assert.Equal(1, result);
        await PushAsync(lord, ProcDef.TASK_NOTIFY_LIST);
        // The batch is not asked again, since claims may be left over from it and a second one
        // could rightly succeed.
        return Said(task.rewards, times: count);
    }

    private static async Task<Dictionary<string, long>?> AllianceTaskAsync(Lord lord, DevServerHost server, Random random)
    {
        var tasks = (await ShownAsync(lord, ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST, ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST)).Read<TaskUnionListPush>().tasks;
        // One time in three, or when the list is empty, a made-up task is asked for. Its tid stays
        // 0, so it never counts as rewarded at the end.
        var task = tasks.Count > 0 && random.Next(3) > 0 ? tasks[random.Next(tasks.Count)] : new TaskUserFields { tuid = 1 };
        // The claim is judged by the list pushed after it, not by a reply. It is sent twice, and
        // after both the task must not be there with its targets done; the returned change counts
        // the reward once, so a second payment would not match it.
        for (var time = 0; time < 2; time++)
        {
            await lord.Client.SendAsync(ProcDef.KFLMZB_PROC_GET_TASK_REWARD, ++lord.Order, new WireWriter().Write(new TaskIdRequest { tuid = task.tuid }).ToArray());
            var after = (await PushAsync(lord, ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST)).Body.Read<TaskUnionListPush>().tasks;
            Assert.DoesNotContain(after, t => t.tuid == task.tuid && Done(t.targets));
        }
        return task.tid > 0 && Done(task.targets) ? Said(task.rewards) : null;
    }

    private static async Task<Dictionary<string, long>?> EpicStageAsync(Lord lord, DevServerHost server, Random random)
    {
        var tab = random.Next(0, 5);
        var (shown, body) = await lord.AskAsync(ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO, new EpicTabRequest { tab = tab });
        Assert.Equal(1, shown);
        var stage = body.Read<TaskEpicDialogReply>();
        // Tab 0 is reached by time, once its end is not later than the server's now; the other
        // tabs need a progress of 100.
        var reached = tab == 0 ? stage.jljy_end <= stage.now : stage.tail.progress >= 100;
        var (result, reply) = await lord.AskAsync(ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD, new EpicTabRequest { tab = tab });
        if (!reached || stage.tail.claimed)
        {
            Refused(result, reply, $"epic stage {tab}");
            return null;
        }
        Assert.Equal(1, result);
        var (again, words) = await lord.AskAsync(ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD, new EpicTabRequest { tab = tab });
        Refused(again, words, $"epic stage {tab} asked again");
        return Said(stage.things);
    }

    // ---- the rebirth ----

    private static async Task<Dictionary<string, long>?> RebirthAsync(Lord lord, DevServerHost server, Random random)
    {
        // On a server never merged a role inherits its rebirth.
        RebornHandlers.SetServerMerges(server.World, 0);
        var shown = (await ShownAsync(lord, ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW, ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW)).Read<RebornShowPush>();
        // Inherits twice and keeps both answers. The first must agree with what the page allowed;
        // the second must be refused in words in either case, because the rebirth is either used
        // up by then or was never allowed.
        var answers = new List<RebornAnswerHead>();
        for (var time = 0; time < 2; time++)
            answers.Add((await ShownAsync(lord, ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT, ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT)).Read<RebornAnswerHead>());
        Assert.False(answers[1].ok);
        Assert.False(string.IsNullOrWhiteSpace(answers[1].message));
        Assert.Equal(shown.head.can_inherit, answers[0].ok);
        if (!shown.head.can_inherit) return null;
        // The page lists bare goods, so they are wrapped as rewards of kind 1 for Said to count
        // them like the others. The active and the paid rewards come together in the one claim.
        return Said(shown.active_rewards.Concat(shown.pay_rewards).Select(static g => new ThingFields { kind = 1, goods = new() { present = g.has != 0, id = g.id, count = g.count, config = g.config } }));
    }
}
