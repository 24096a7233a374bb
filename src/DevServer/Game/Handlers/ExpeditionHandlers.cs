using System.Runtime.CompilerServices;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Sending a legion from the expedition dialogs: the stored plans of each hero and plan type (12000017, 11000092,
/// 12000006, 12000010, 12000016, the picker's list 11000090) with a soldier limit above 0 for a hero or the king, the
/// march estimate (11000094), the free heroes of the current city for a plan (11000091), and the map bookmarks with
/// their remarks (100326, 101224; the main screen's handlers keep the cells and remove them). A legion the army's create request (100043) sends is walked on a short clock: it
/// marches, fights (11000079), then stays (detach, transport) or returns, its record pushed (100077) at each change.
/// </summary>
public static class ExpeditionHandlers
{
    /// <summary>The soldiers a hero (or the king, for a no-hero plan) may take.</summary>
    public const int HeroSoldierLimit = 5000, KingSoldierLimit = 3000;

    /// <summary>Seconds a new legion marches, then fights, then stays or returns.</summary>
    public const int MarchSeconds = 3, FightSeconds = 2, ReturnSeconds = 4;

    private sealed class Plan
    {
        public Dictionary<int, int> Soldiers = [];
        public Dictionary<int, double> Resources = [];
        public bool TakeResources;
    }

    private sealed class Sent
    {
        public long Lid;
        public long Cid;
        public int Task, From, Target, State, Since;
    }

    private sealed class Expeditions
    {
        public readonly Dictionary<(long Hid, int Type), Plan> Plans = [];
        public readonly List<Sent> Legions = [];
        public readonly Dictionary<int, string> Remarks = [];
        public long NextLid = 60001;
        public bool Seeded;
    }

    private static readonly ConditionalWeakTable<Session, Expeditions> States = new();

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_FIND_EXPEDITION_PLAN, FindPlan);
        registry.Register(ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD, Estimate);
        registry.Register(ProcDef.USER_PROC_FETCH_CONFIG_EXPEDITION_PLAN_INFO, PlanHeroes);
        registry.Register(ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO, PlanList);
        registry.Register(ProcDef.USER_PROC_SAVE_EXPEDITION_PLAN, SavePlan);
        registry.Register(ProcDef.USER_PROC_SAVE_RES_EXPEDITION_PLAN, SaveResources);
        registry.Register(ProcDef.USER_PROC_SAVE_NEED_RES_TAKE_FLAG, SaveTakeFlag);
        registry.Register(ProcDef.USER_PROC_DISCARD_EXPEDITION_PLAN, Discard);
        registry.Register(ProcDef.USER_PROC_GET_COLLECT_INFO, Bookmarks);
        registry.Register(ProcDef.USER_PROC_MODIFY_COLLECT_POS_INFO, ChangeRemark);
        registry.RegisterTick(Walk);
    }

    private static Expeditions Of(RequestContext c)
    {
        var state = States.GetValue(c.Session, static _ => new Expeditions());
        lock (state)
        {
            if (!state.Seeded && c.Session.Player is { } player)
            {
                state.Seeded = true;
                long king = King(player);
                state.Plans[(king, 50)] = new Plan { Soldiers = { [1] = 300, [2] = 200 } };
                state.Plans[(king, 51)] = new Plan { Soldiers = { [1] = 200 }, Resources = { [5] = 1000, [2] = 500 } };
            }
        }
        return state;
    }

    private static long King(PlayerData player) => player.Heroes.Count > 0 ? player.Heroes[0].Hid : 0;

    private static bool NoHero(int type) => type is 50 or 51 or 52;

    private static int Limit(RequestContext c, long hid) => hid == 0 ? 0 : hid == King(c.Session.Player!) ? KingSoldierLimit : HeroSoldierLimit;

    private static WireWriter WritePlan(WireWriter w, RequestContext c, long hid, int type, Plan plan)
    {
        var player = c.Session.Player!;
        var hero = player.Heroes.FirstOrDefault(h => h.Hid == hid);
        w.WriteInt(type).WriteInt64(hid).WriteString(NoHero(type) ? "" : hero?.Name ?? "").WriteInt(hero?.Sex ?? 1).WriteInt(hero?.Face ?? 1)
            .WriteInt(hero?.State ?? 1).WriteInt(0).WriteInt(100);
        var army = ArmyHandlers.CityOf(c, player.Cities.FirstOrDefault()?.Cid ?? 0);
        long have = 0;
        foreach (var (sid, count) in plan.Soldiers)
        {
            w.WriteByte(1).WriteInt(sid).WriteInt(count);
            have += Math.Min(count, army?.Count(sid) ?? 0);
        }
        w.WriteByte(0).WriteInt64(have).WriteInt64(plan.Soldiers.Values.Sum()).WriteBool(plan.TakeResources);
        foreach (var (type2, amount) in plan.Resources) w.WriteByte(1).WriteInt(type2).WriteDouble(amount);
        return w.WriteByte(0);
    }

    private static void FindPlan(RequestContext c)
    {
        var (hid, type) = (c.Body.ReadInt64(), c.Body.ReadInt());
        var state = Of(c);
        var w = new WireWriter();
        lock (state)
        {
            if (state.Plans.TryGetValue((hid, type), out var plan)) WritePlan(w.WriteByte(1), c, hid, type, plan);
            else w.WriteByte(0);
        }
        c.Reply(ReplyResult.Succ, w.WriteInt(Limit(c, hid)));
    }

    /// <summary>A march of 20 seconds per cell of distance from the home city, food by soldiers and time, carrying 20 a soldier.</summary>
    private static void Estimate(RequestContext c)
    {
        var b = c.Body;
        var (x, y, task, cid, hid, stay) = (b.ReadInt(), b.ReadInt(), b.ReadInt(), b.ReadInt64(), b.ReadInt64(), b.ReadInt());
        int n = b.ReadInt();
        if (n is < 0 or > 64) throw new InvalidDataException("soldier count " + n);
        long soldiers = 0;
        for (int i = 0; i < n; i++)
        {
            b.ReadInt();
            soldiers += b.ReadInt();
            for (int k = 0; k < 5; k++) b.ReadInt();
        }
        var home = c.Session.Player?.Cities.FirstOrDefault(city => city.Cid == cid);
        int hx = (home?.WorldPos ?? 0) % 1000, hy = (home?.WorldPos ?? 0) / 1000;
        int distance = Math.Abs(x - hx) + Math.Abs(y - hy);
        int time = Math.Max(60, distance * 20);
        double food = soldiers * (time + stay * 60) / 600.0;
        int recommand = soldiers == 0 ? 0 : soldiers < 500 ? 4 : soldiers < 2000 ? 2 : 1;
        c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(time).WriteDouble(food).WriteInt(hid > 0 ? 5 : 0).WriteInt(recommand).WriteDouble(soldiers * 20.0));
        c.Log.Info($"estimate of task {task} to ({x},{y}) with {soldiers} soldiers: {time} s, {food} food");
    }

    /// <summary>The plan's hero (when it has one) with its soldiers, then every other hero of the player that is not attached to another.</summary>
    private static void PlanHeroes(RequestContext c)
    {
        var (type, planHero) = (c.Body.ReadInt(), c.Body.ReadInt64());
        var player = c.Session.Player!;
        var state = Of(c);
        var w = new WireWriter().WriteInt64(planHero);
        List<HeroData> heroes;
        lock (player.Heroes) heroes = [.. player.Heroes];
        CityData CityOf(HeroData h) => player.Cities.FirstOrDefault(city => city.Cid == h.Cid) ?? player.Cities.First();
        if (planHero > 0)
        {
            var hero = heroes.FirstOrDefault(h => h.Hid == planHero);
            if (hero == null) w.WriteByte(0);
            else
            {
                HeroWire.WriteHero(w.WriteByte(1), hero, player.Uid, CityOf(hero));
                lock (state)
                    if (state.Plans.TryGetValue((planHero, type), out var plan))
                        foreach (var (sid, count) in plan.Soldiers) w.WriteByte(1).WriteInt(sid).WriteInt(count).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);
                w.WriteByte(0);
            }
        }
        // An attached hero goes with the hero he is attached to: like the hero list, the picker does not offer him alone.
        foreach (var hero in heroes.Where(h => h.Hid != planHero && !h.IsAttach)) HeroWire.WriteHero(w.WriteByte(1), hero, player.Uid, CityOf(hero));
        c.Reply(ReplyResult.Succ, w.WriteByte(0).WriteInt(0));
    }

    /// <summary>The picker's list: the target is no city, auto fight offered, three slots open, patrol technology 1.</summary>
    private static void PlanList(RequestContext c)
    {
        var (task, pos) = (c.Body.ReadInt(), c.Body.ReadInt());
        var state = Of(c);
        var w = new WireWriter().WriteBool(false).WriteBool(false).WriteInt(3).WriteInt(1);
        lock (state)
            foreach (var ((hid, type), plan) in state.Plans)
                if (type == task || (NoHero(type) && type == task switch { 1 => 50, 2 => 52, 10 => 51, _ => -1 }))
                    WritePlan(w.WriteByte(1).WriteByte(1), c, hid, type, plan);
        c.Reply(ReplyResult.Succ, w.WriteByte(0));
        c.Log.Info($"plan list of task {task} at {pos}");
    }

    private static void SavePlan(RequestContext c)
    {
        var (hid, type, n) = (c.Body.ReadInt64(), c.Body.ReadInt(), c.Body.ReadInt());
        if (n is < 0 or > 64) throw new InvalidDataException("soldier count " + n);
        var soldiers = new Dictionary<int, int>();
        for (int i = 0; i < n; i++)
        {
            var (sid, count) = (c.Body.ReadInt(), c.Body.ReadInt());
            for (int k = 0; k < 5; k++) c.Body.ReadInt();
            soldiers[sid] = count;
        }
        var state = Of(c);
        lock (state)
        {
            var plan = state.Plans.TryGetValue((hid, type), out var held) ? held : state.Plans[(hid, type)] = new Plan();
            plan.Soldiers = soldiers;
        }
        c.Reply(ReplyResult.Succ);
        c.Log.Info($"plan {type} of hero {hid} saved with {soldiers.Values.Sum()} soldiers");
    }

    private static Plan PlanOf(RequestContext c, long hid, int type)
    {
        var state = Of(c);
        lock (state) return state.Plans.TryGetValue((hid, type), out var held) ? held : state.Plans[(hid, type)] = new Plan();
    }

    private static void SaveResources(RequestContext c)
    {
        var (hid, type) = (c.Body.ReadInt64(), c.Body.ReadInt());
        var resources = new Dictionary<int, double>();
        while (c.Body.ReadByte() != 0) resources[c.Body.ReadInt()] = c.Body.ReadDouble();
        PlanOf(c, hid, type).Resources = resources;
        c.Reply(ReplyResult.Succ);
    }

    private static void SaveTakeFlag(RequestContext c)
    {
        var (hid, type, take) = (c.Body.ReadInt64(), c.Body.ReadInt(), c.Body.ReadByte() != 0);
        PlanOf(c, hid, type).TakeResources = take;
        c.Reply(ReplyResult.Succ);
    }

    private static void Discard(RequestContext c)
    {
        var (hid, type) = (c.Body.ReadInt64(), c.Body.ReadInt());
        var state = Of(c);
        lock (state) state.Plans.Remove((hid, type));
        c.Reply(ReplyResult.Succ);
    }

    // ---- bookmarks ----

    private static void Bookmarks(RequestContext c)
    {
        var player = c.Session.Player!;
        var state = Of(c);
        var marks = MainUIHandlers.BookmarksOf(c).ToList();
        var w = new WireWriter().WriteInt(player.Cities.Count);
        foreach (var city in player.Cities) w.WriteString(city.Name).WriteString("").WriteInt(city.WorldPos);
        w.WriteInt(marks.Count);
        lock (state)
            foreach (var mark in marks)
                w.WriteString(mark.Name.Length > 0 ? mark.Name : "Field").WriteString(state.Remarks.GetValueOrDefault(mark.Pos, "")).WriteInt(mark.Pos);
        c.Reply(ReplyResult.Succ, w);
    }

    private static void ChangeRemark(RequestContext c)
    {
        var (x, y, remark) = (c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadString());
        int pos = x + y * 1000;
        if (MainUIHandlers.BookmarksOf(c).All(m => m.Pos != pos) || remark.Length > 40)
        {
            c.Log.Refused($"remark of ({x},{y}), {remark.Length} characters");
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString(remark.Length > 40 ? "The remark is too long." : "There is no bookmark at that cell."));
            return;
        }
        var state = Of(c);
        lock (state) state.Remarks[pos] = remark;
        c.Reply(ReplyResult.Succ);
    }

    // ---- expedition tactics ----

    /// <summary>
    /// The sample lines of an expedition tactic type (1 plunder to 5 scouting), one per soldier kind of a city (the
    /// scouts alone for scouting): advance on the same kind; in a siege the archers aim at defence 5 and the pikemen
    /// at defence 3, which the client corrects to the arrow tower and the wall.
    /// </summary>
    internal static List<int[]> TacticLines(int type)
    {
        var kinds = ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1 && (type != 5 || k.Sid == 3)).Select(k => k.Sid).OrderByDescending(s => s);
        return [.. kinds.Select(sid => type == 2 && sid is 4 or 6 ? new[] { sid, 0, 1, sid == 6 ? 5 : 3, 0 } : new[] { sid, 0, 0, sid, 0 })];
    }

    // ---- legions sent ----

    /// <summary>A legion the create request sent: it starts marching, its record pushed.</summary>
    internal static void Launch(RequestContext c, long cid, int task, int x, int y)
    {
        var player = c.Session.Player!;
        var home = player.Cities.FirstOrDefault(city => city.Cid == cid) ?? player.Cities.First();
        var state = Of(c);
        Sent legion;
        lock (state)
        {
            legion = new Sent { Lid = state.NextLid++, Cid = home.Cid, Task = task, From = home.WorldPos, Target = x + y * 1000, State = LegionHandlers.StateGo, Since = c.ServerTime };
            state.Legions.Add(legion);
        }
        PushLegion(c, legion);
        WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateCreate, WorldHandlers.MarchGo, legion.From, legion.Target, MarchSeconds);
    }

    private static void PushLegion(RequestContext c, Sent legion)
    {
        var player = c.Session.Player!;
        var w = new WireWriter().WriteInt(1).WriteInt64(legion.Lid);
        LegionHandlers.Legion(w, player.Uid, legion.Cid, legion.State, legion.From, legion.Target, c.ServerTime, player.Name);
        c.Push(ProcDef.USER_NOTIFY_CHANGE_LEAGION, w);
    }

    /// <summary>The clock: each legion moves on when its stage's time is up.</summary>
    private static void Walk(RequestContext c)
    {
        if (!States.TryGetValue(c.Session, out var state)) return;
        var changed = new List<(Sent Legion, bool Fought)>();
        var gone = new List<Sent>();
        int now = c.ServerTime;
        lock (state)
        {
            foreach (var legion in state.Legions.ToList())
            {
                int next = legion.State switch
                {
                    LegionHandlers.StateGo when now - legion.Since >= MarchSeconds => LegionHandlers.StateFighting,
                    LegionHandlers.StateFighting when now - legion.Since >= FightSeconds => legion.Task is 1 or 10 ? LegionHandlers.StateStay : LegionHandlers.StateBack,
                    LegionHandlers.StateBack when now - legion.Since >= ReturnSeconds => 0,
                    _ => legion.State,
                };
                if (next == legion.State) continue;
                if (next == 0)
                {
                    state.Legions.Remove(legion);
                    gone.Add(legion);
                    continue;
                }
                changed.Add((legion, legion.State == LegionHandlers.StateGo));
                legion.State = next;
                legion.Since = now;
            }
        }
        foreach (var (legion, fought) in changed)
        {
            PushLegion(c, legion);
            if (fought) c.Push(ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT, LegionHandlers.FightResultBody(legion.Lid, 1, legion.Task == 4));
            // On the map: fighting at the target, then marching back home; a legion that stays leaves the map.
            if (legion.State == LegionHandlers.StateStay)
                WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateDelete, WorldHandlers.MarchBack, legion.From, legion.Target, 0);
            else
                WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateUpdate, legion.State == LegionHandlers.StateFighting ? WorldHandlers.MarchFighting : WorldHandlers.MarchBack,
                    legion.From, legion.Target,
                    legion.State == LegionHandlers.StateFighting ? 0 : ReturnSeconds);
        }
        foreach (var legion in gone)
            WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateDelete, WorldHandlers.MarchBack, legion.From, legion.Target, 0);
    }
}
