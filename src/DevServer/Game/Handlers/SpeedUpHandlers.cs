using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Speeding up the timers of a city: one goods on a building task, a research or a recruiting batch (100089,
/// 100140, 101731), the one-key plans (11000084, 11000085, 11000112), and the list of the speed-up goods the player
/// holds (100183). A building task sped up is sent again as a building change (push 100031; one that reaches its end
/// is finished) and in the construction queue (push 100403) before the reply, so the client's city model is up to
/// date when the reply arrives. The goods counts are the player's, kept in the world file; the tasks are the live city's.
/// </summary>
public static class SpeedUpHandlers
{
    // The counts of the goods held; the completion goods are none (the list names them at 0).
    public sealed class State
    {
        public Dictionary<int, int> Counts = Holdable.ToDictionary(g => g.Gid, g => g.Count);
    }

    private static IEnumerable<SpeedUpGoodsData> Holdable => SpeedUpGoodsCatalogue.All.Where(g => !SpeedUpGoodsCatalogue.IsCompletion(g.Gid));

    // A goods the catalogue gained after the counts were first kept starts at the catalogue's count; the completion
    // counts a world file of before kept (never spent, nothing to spend them on) are let go of.
    private static State Of(Session session)
    {
        var state = session.PlayerState("speed_up_goods", static () => new State());
        lock (state)
        {
            foreach (var g in Holdable) state.Counts.TryAdd(g.Gid, g.Count);
            state.Counts.Remove(SpeedUpGoodsCatalogue.BuildingCompletion);
            state.Counts.Remove(SpeedUpGoodsCatalogue.TechnicCompletion);
        }
        return state;
    }

    /// <summary>How many of a speed-up goods the player holds (none of a completion goods).</summary>
    public static int Held(Session session, int gid)
    {
        var state = Of(session);
        lock (state) return state.Counts.GetValueOrDefault(gid);
    }

    /// <summary>
    /// Adds or (with a negative count) takes speed-up goods; the count held after, or none when too few are held or
    /// the goods is a completion, which is never held.
    /// </summary>
    public static int? Change(Session session, int gid, int count)
    {
        if (SpeedUpGoodsCatalogue.IsCompletion(gid)) return count == 0 ? 0 : null;
        var state = Of(session);
        lock (state)
        {
            var held = state.Counts.GetValueOrDefault(gid);
            if (held + count < 0) return null;
            return state.Counts[gid] = held + count;
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_SPEEDUP_BUILDING, SpeedupBuilding);
        registry.Register(ProcDef.USER_PROC_SPEED_RESEARCH_TECHNIC, SpeedResearch);
        registry.Register(ProcDef.USER_PROC_ACCELERATE_RECRUIT_NEW, AccelerateRecruit);
        registry.Register(ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY, SpeedupBuildingOneKey);
        registry.Register(ProcDef.USER_PROC_SPEEDUP_TECHNIC_ONE_KEY, SpeedupTechnicOneKey);
        registry.Register(ProcDef.USER_PROC_ACCELERATE_RECRUIT_ONE_KEY, AccelerateRecruitOneKey);
        // The goods list may be answered by another module's handler already.
        if (!registry.TryGet(ProcDef.USER_PROC_FETCH_GOODS_LIST, out _, out _)) registry.Register(ProcDef.USER_PROC_FETCH_GOODS_LIST, FetchGoodsList);
    }

    private static void FetchGoodsList(RequestContext c)
    {
        var kind = c.Body.Read<GoodsListRequest>().type;
        if ((CityResourceHandlers.GoodsList(c.Session, kind) ?? SoldierHandlers.BookList(c.Session, kind) ?? BlacksmithHandlers.MountStoneList(c.Session, kind)) is { } resourceGoods)
        {
            c.Reply(1, resourceGoods);
            return;
        }
        var state = Of(c.Session);
        c.Reply(1, new WireWriter().Write(new GoodsListReply
        {
            goods = [.. SpeedUpGoodsCatalogue.All.Where(g => g.Kind == kind).Select(g => new GoodsStackFields
            {
                has_config = true, config = Config(g, kind), gid = g.Gid, binding_count = state.Counts.GetValueOrDefault(g.Gid),
            })],
        }));
    }

    /// <summary>
    /// A speed-up goods' definition, the same wherever it is listed (the timers' speed-up lists under its timer kind,
    /// the bag's tab under the tab's category): what it speeds (its seconds), its words, and its value, the base of
    /// its recycle price.
    /// </summary>
    public static GoodsConfigFields Config(SpeedUpGoodsData g, int type) => new()
    {
        type = type, name = g.Name, pic = "goods_" + g.Gid, quality = 3, description = g.Abstract, level = 1, ext2 = g.Seconds,
        value = Worth(g), goods_abstract = g.Abstract,
    };

    /// <summary>
    /// The ingots a speed-up goods is worth: what the time it takes off costs finished at once (as a building's work),
    /// at least one. The shop sells it at that price and its value is that price, as a small gold pack's value is its
    /// price, so it recycles for 500 gold an ingot and never for more than the time it holds is worth: a one-minute
    /// goods for 500 gold, a one-hour one for 5,000.
    /// </summary>
    public static int Worth(SpeedUpGoodsData g) => Math.Max(1, FinishNowPrice(SpeedUpGoodsCatalogue.KindBuilding, g.Seconds));

    // ---- buildings ----

    private sealed record Task(LiveCity City, LiveBuilding Building, int Left);

    // The player's busy building task in that slot of his city, with the seconds it has left; else the words of the refusal.
    private static (Task? Task, string? Refusal) BuildingTask(RequestContext c, long cid, int slot)
    {
        var live = CityHandlers.Live(c, cid);
        var building = live?.At(slot);
        if (live == null || building == null || building.State == 0) return (null, "That building is not being built or upgraded.");
        var left = building.End - c.ServerTime;
        return left > 0 ? (new Task(live, building, left), null) : (null, "That building work is already done.");
    }

    private static void Refuse(RequestContext c, string what, string text)
    {
        c.Log.Refused($"{what}: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static void SpeedupBuilding(RequestContext c)
    {
        var asked = c.Body.Read<SpeedUpBuildingRequest>();
        var (cid, slot, gid) = (asked.cid, asked.block_pos, asked.gid);
        var (task, refusal) = BuildingTask(c, cid, slot);
        var state = Of(c.Session);
        var completion = gid == SpeedUpGoodsCatalogue.BuildingCompletion;
        // The goods or the ingots are spent only on a task that runs.
        if (task != null)
            refusal ??= completion ? PayCompletion(c, SpeedUpGoodsCatalogue.KindBuilding, task.Left, $"building work in slot {slot} of city {cid}")
                : Spend(c, state, gid, 1, SpeedUpGoodsCatalogue.KindBuilding);
        if (task == null || refusal != null)
        {
            Refuse(c, $"speed-up of slot {slot} in city {cid} with goods {gid}", refusal!);
            return;
        }
        // Only the completion finishes the task; any other goods takes off its own time.
        var seconds = completion ? task.Left : SpeedUpGoodsCatalogue.Find(gid)!.Seconds;
        CityHandlers.SpeedUp(c, task.City, task.Building, seconds);
        c.Log.Info($"player {c.Session.Player!.Uid} sped up slot {slot} in city {cid}");
        c.Reply(1, new WireWriter().Write(new GoodsCountFields { gid = gid, count = state.Counts.GetValueOrDefault(gid) }));
    }

    private static void SpeedupBuildingOneKey(RequestContext c)
    {
        var asked = c.Body.Read<OneKeyBuildingRequest>();
        var (cid, slot) = (asked.cid, asked.block_pos);
        var plan = Plan(asked.goods);
        var (task, refusal) = BuildingTask(c, cid, slot);
        var state = Of(c.Session);
        refusal ??= SpendPlan(c, state, plan, SpeedUpGoodsCatalogue.KindBuilding);
        if (task == null || refusal != null)
        {
            Refuse(c, $"one-key speed-up of slot {slot} in city {cid}", refusal!);
            return;
        }
        var seconds = plan.Sum(p => SpeedUpGoodsCatalogue.Find(p.Gid)!.Seconds * p.Count);
        CityHandlers.SpeedUp(c, task.City, task.Building, seconds);
        c.Log.Info($"player {c.Session.Player!.Uid} sped up slot {slot} in city {cid}");
        c.Reply(1, new WireWriter().Write(new DoneByteReply { done = seconds >= task.Left ? (byte)1 : (byte)0 }));
    }

    // ---- research and recruiting: the goods are spent; the sample world runs no research or batch timers ----

    private static void SpeedResearch(RequestContext c)
    {
        var asked = c.Body.Read<SpeedUpTechnicRequest>();
        var (tid, gid) = (asked.tid, asked.gid);
        if (!Researching(c, tid))
        {
            Refuse(c, $"speed-up of research {tid} with goods {gid}", NoResearch);
            return;
        }
        if (gid != SpeedUpGoodsCatalogue.TechnicCompletion)
        {
            UseOne(c, gid, SpeedUpGoodsCatalogue.KindTechnic, $"research {tid}", seconds => CityHandlers.SpeedUpResearch(c, tid, seconds));
            return;
        }
        var left = Math.Max(0, CityHandlers.Technics(c)[tid].End - c.ServerTime);
        if (PayCompletion(c, SpeedUpGoodsCatalogue.KindTechnic, left, $"research {tid}") is { } refusal)
        {
            Refuse(c, $"completion of research {tid}", refusal);
            return;
        }
        CityHandlers.SpeedUpResearch(c, tid, left);
        c.Reply(1, new WireWriter().Write(new GoodsCountFields { gid = gid, count = Held(c.Session, gid) }));
        c.Log.Info($"player {c.Session.Player!.Uid} completed research {tid}");
    }

    private static void AccelerateRecruit(RequestContext c)
    {
        var asked = c.Body.Read<SpeedUpRecruitRequest>();
        var (cid, batch, gid, slot) = (asked.cid, asked.id, asked.gid, asked.block_pos);
        if (!Recruiting(c, cid, batch))
        {
            Refuse(c, $"speed-up of recruiting batch {batch} in slot {slot} with goods {gid}", NoBatch);
            return;
        }
        if (UseOne(c, gid, SpeedUpGoodsCatalogue.KindRecruit, $"recruiting batch {batch} in slot {slot}"))
            ArmyHandlers.Accelerate(c, cid, batch, SpeedUpGoodsCatalogue.Find(gid)!.Seconds);
    }

    // One goods spent; its seconds (all that is left, for a completion goods) are applied before the reply; whether it was spent.
    private static bool UseOne(RequestContext c, int gid, int kind, string what, Action<int>? apply = null)
    {
        var state = Of(c.Session);
        if (Spend(c, state, gid, 1, kind) is { } refusal)
        {
            Refuse(c, $"speed-up of {what} with goods {gid}", refusal);
            return false;
        }
        apply?.Invoke(SpeedUpGoodsCatalogue.Find(gid)!.Seconds);
        c.Reply(1, new WireWriter().Write(new GoodsCountFields { gid = gid, count = state.Counts[gid] }));
        c.Log.Info($"player {c.Session.Player!.Uid} sped up {what}");
        return true;
    }

    private const string NoResearch = "That technology is not being researched.";
    private const string NoBatch = "That recruiting batch is not in the queue.";

    private static bool Researching(RequestContext c, int tid) => CityHandlers.Technics(c).TryGetValue(tid, out var t) && t.Researching;

    private static bool Recruiting(RequestContext c, long cid, int batch) => ArmyHandlers.CityOf(c, cid)?.Training.Any(b => b.Id == batch) == true;

    private static void SpeedupTechnicOneKey(RequestContext c)
    {
        var asked = c.Body.Read<OneKeyTechnicRequest>();
        OneKey(c, Plan(asked.goods), SpeedUpGoodsCatalogue.KindTechnic, $"research {asked.tid}",
            Researching(c, asked.tid) ? null : NoResearch,
            seconds => CityHandlers.SpeedUpResearch(c, asked.tid, seconds), () => !Researching(c, asked.tid));
    }

    private static void AccelerateRecruitOneKey(RequestContext c)
    {
        var asked = c.Body.Read<OneKeyRecruitRequest>();
        OneKey(c, Plan(asked.goods), SpeedUpGoodsCatalogue.KindRecruit, $"recruiting batch {asked.id} in slot {asked.block_pos}",
            Recruiting(c, asked.cid, asked.id) ? null : NoBatch,
            seconds => ArmyHandlers.Accelerate(c, asked.cid, asked.id, seconds), () => !Recruiting(c, asked.cid, asked.id));
    }

    // The plan spent on a timer that runs (else the refusal, nothing spent), its seconds applied; done when the timer is gone.
    private static void OneKey(RequestContext c, List<(int Gid, int Count)> plan, int kind, string what, string? refusal, Action<int> apply, Func<bool> done)
    {
        if ((refusal ?? SpendPlan(c, Of(c.Session), plan, kind)) is { } text)
        {
            Refuse(c, "one-key speed-up of " + what, text);
            return;
        }
        apply(plan.Sum(p => SpeedUpGoodsCatalogue.Find(p.Gid)!.Seconds * p.Count));
        c.Reply(1, new WireWriter().Write(new DoneByteReply { done = done() ? (byte)1 : (byte)0 }));
    }

    // ---- completing at once ----

    // Upper end of each bracket of seconds left, with the base price of completing a building's work and a research there.
    private static readonly (int UpTo, int Building, int Technic)[] FinishBrackets =
    [
        (900, 4, 4), (1800, 5, 5), (3600, 6, 6), (5400, 7, 7), (7200, 8, 8), (9000, 9, 9), (10800, 10, 10),
        (14400, 10, 11), (18000, 11, 12), (21600, 12, 13), (25200, 13, 14), (28800, 14, 14), (36000, 15, 15),
        (int.MaxValue, 15, 16),
    ];

    /// <summary>
    /// The ingots that complete a building's work or a research (by the kind of its speed-up goods) with that many
    /// seconds left: nothing in its last minute, else the base of the bracket of the time left and 4.5 ingots an hour
    /// of building, 5 of research; nothing for other timers.
    /// </summary>
    public static int FinishNowPrice(int kind, int left)
    {
        if (left <= 60 || kind is not (SpeedUpGoodsCatalogue.KindBuilding or SpeedUpGoodsCatalogue.KindTechnic)) return 0;
        var bracket = Array.Find(FinishBrackets, b => left <= b.UpTo);
        return kind == SpeedUpGoodsCatalogue.KindBuilding
            ? bracket.Building + (int)Math.Floor(left * 4.5 / 3600)
            : bracket.Technic + (int)Math.Floor(left * 5 / 3600f);
    }

    // The completion goods is no goods held: it stands for completing at once, free in the last minute, else for the
    // ingots the time left is worth, taken from the purse; the words of the refusal when the purse holds fewer.
    private static string? PayCompletion(RequestContext c, int kind, int left, string what)
    {
        var price = FinishNowPrice(kind, left);
        if (Ledger.TrySpendIngots(c, price, "completed " + what + " at once")) return null;
        return $"Completing this at once costs {price} ingots; you hold {Ledger.Ingots(c.Session)}.";
    }

    // ---- goods ----

    private static List<(int Gid, int Count)> Plan(List<GoodsCountFields> goods) => [.. goods.Select(g => (g.gid, g.count))];

    // The goods of the kind spent, in the player's ledger; else the words of the refusal and nothing spent.
    private static string? Spend(RequestContext c, State state, int gid, int count, int kind)
    {
        if (Unfit(gid, count, kind) is { } unfit) return unfit;
        int left;
        lock (state)
        {
            if (state.Counts[gid] < count) return TooFew(gid, count, state.Counts[gid]);
            left = state.Counts[gid] -= count;
        }
        Journal(c, gid, count, left);
        return null;
    }

    // Why a goods and count cannot be spent on a timer of the kind, whatever is held; none when they can.
    private static string? Unfit(int gid, int count, int kind) =>
        SpeedUpGoodsCatalogue.Find(gid) is not { } goods || goods.Kind != kind ? "Those goods do not speed up this work."
        : count <= 0 ? "Choose at least one " + goods.Name + "."
        : null;

    private static string NotInAPlan(int gid) =>
        SpeedUpGoodsCatalogue.Find(gid)!.Name + " is no goods to spend from a plan: complete the work at once instead.";

    private static string TooFew(int gid, int needed, int held) =>
        "Not enough " + SpeedUpGoodsCatalogue.Find(gid)!.Name + ": " + needed + " needed, you have " + held + ".";

    private static void Journal(RequestContext c, int gid, int count, int left) =>
        c.World.Journal.Add(c.Session.Player!.Uid, "goods:" + gid.ToString(System.Globalization.CultureInfo.InvariantCulture), -count, left,
            "sped up with " + SpeedUpGoodsCatalogue.Find(gid)!.Name);

    // The whole plan or nothing: every entry must name a goods of the kind other than its completion (no goods
    // held, but the completion at once, paid by itself), a positive count and no more than held; else the words of
    // the refusal.
    private static string? SpendPlan(RequestContext c, State state, List<(int Gid, int Count)> plan, int kind)
    {
        if (plan.Count == 0) return "Choose the goods to speed up with.";
        var spent = new List<(int Gid, int Count, int Left)>();
        lock (state)
        {
            foreach (var group in plan.GroupBy(p => p.Gid))
            {
                if (Unfit(group.Key, group.Min(p => p.Count), kind) is { } unfit) return unfit;
                if (SpeedUpGoodsCatalogue.IsCompletion(group.Key)) return NotInAPlan(group.Key);
                var total = group.Sum(p => p.Count);
                if (state.Counts[group.Key] < total) return TooFew(group.Key, total, state.Counts[group.Key]);
            }
            foreach (var (gid, count) in plan) spent.Add((gid, count, state.Counts[gid] -= count));
        }
        foreach (var (gid, count, left) in spent) Journal(c, gid, count, left);
        return null;
    }
}
