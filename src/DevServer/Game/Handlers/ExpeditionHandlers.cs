using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Sending a legion from the expedition dialogs: the stored plans of each hero and plan type (12000017, 11000092,
/// 12000006, 12000010, 12000016, the picker's list 11000090) with a soldier limit above 0 for a hero or the king, the
/// march estimate (11000094), the free heroes of the current city for a plan (11000091), and the map bookmarks with
/// their remarks (100326, 101224; the main screen's handlers keep the cells and remove them). A legion the army's create request (100043) sends
/// marches for the time its estimate gave, fights (11000079, a report), then stays (detach, transport) or returns home
/// with what it took (a second report), its record pushed (100077) and its march drawn at each change. Plans, remarks
/// and the legions out with their clocks are the player's, kept in the world file: a legion moves on when its time
/// comes whether its player is logged in or away (the away clock runs every stage that has come), and one whose stage
/// ended while the server was down moves on at the first tick after the server is back.
/// </summary>
public static class ExpeditionHandlers
{
    /// <summary>The soldiers a hero (or the king, for a no-hero plan) may take.</summary>
    public const int HeroSoldierLimit = 5000, KingSoldierLimit = 3000;

    /// <summary>Seconds a legion fights at its target before it stays or returns.</summary>
    public const int FightSeconds = 5;

    private sealed class Plan
    {
        public long Hid;
        public int Type;
        public Dictionary<int, int> Soldiers = [];
        public Dictionary<int, double> Resources = [];
        public bool TakeResources;
    }

    /// <summary>A legion the player sent out: its way, its clock, its hero and soldiers, and what it carries.</summary>
    internal sealed class Sent
    {
        public long Lid;
        public long Cid, Hid;
        public string HeroName = "";
        public int HeroSex, HeroFace;
        public int Task, From, Target, State, Since, Seconds, Fid;
        /// <summary>The seconds of its way home when it was called back before the end of its way (0: the whole way).</summary>
        public int BackSeconds;
        public List<(int Sid, int Count)> Soldiers = [];
        /// <summary>What it took along (the create request's order: food, wood, rock, iron, gold).</summary>
        public double[] Carried = new double[5];
        /// <summary>What it brings home, in the same order.</summary>
        public double[] Loot = new double[5];
        public List<(int Sid, int Count)> Lost = [];
        public bool Won;
        public int Guards;
    }

    private sealed class Expeditions
    {
        /// <summary>The plans by hero and plan type, in the order they were first stored.</summary>
        public List<Plan> Plans = [];
        public List<Sent> Legions = [];
        public Dictionary<int, string> Remarks = [];
        public long NextLid = 60001;
        public int NextFid = 700001;
        public bool Seeded;

        public Plan? Find(long hid, int type) => Plans.Find(p => p.Hid == hid && p.Type == type);

        public Plan Held(long hid, int type)
        {
            if (Find(hid, type) is { } plan) return plan;
            plan = new Plan { Hid = hid, Type = type };
            Plans.Add(plan);
            return plan;
        }
    }

    private const string StateName = "expeditions";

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
        registry.RegisterTick(c => Walk(c));
        registry.RegisterAwayTick(Due, WalkAway);
    }

    private static Expeditions Of(RequestContext c)
    {
        var state = c.Session.PlayerState(StateName, static () => new Expeditions());
        lock (state)
        {
            if (!state.Seeded && c.Session.Player is { } player)
            {
                state.Seeded = true;
                long king = King(player);
                state.Plans.Add(new Plan { Hid = king, Type = 50, Soldiers = { [1] = 300, [2] = 200 } });
                state.Plans.Add(new Plan { Hid = king, Type = 51, Soldiers = { [1] = 200 }, Resources = { [5] = 1000, [2] = 500 } });
            }
        }
        return state;
    }

    private static long King(PlayerData player) => player.Heroes.Count > 0 ? player.Heroes[0].Hid : 0;

    private static bool NoHero(int type) => type is 50 or 51 or 52;

    private static int Limit(RequestContext c, long hid) => hid == 0 ? 0 : hid == King(c.Session.Player!) ? KingSoldierLimit : HeroSoldierLimit;

    private static ExpeditionPlanFields PlanRecord(RequestContext c, long hid, int type, Plan plan)
    {
        var player = c.Session.Player!;
        var hero = player.Heroes.FirstOrDefault(h => h.Hid == hid);
        var army = ArmyHandlers.CityOf(c, player.Cities.FirstOrDefault()?.Cid ?? 0);
        return new ExpeditionPlanFields
        {
            plan_type = type, plan_hero_id = hid, hero_name = NoHero(type) ? "" : hero?.Name ?? "", sex = hero?.Sex ?? 1, face = hero?.Face ?? 1,
            state = hero?.State ?? 1, posType = 0, mforce = 100,
            soldiers = [.. plan.Soldiers.Select(p => new PlanSoldierFields { sid = p.Key, count = p.Value })],
            city_soldier_count = plan.Soldiers.Sum(p => (long)Math.Min(p.Value, army?.Count(p.Key) ?? 0)),
            config_soldier_count = plan.Soldiers.Values.Sum(), need_res_take = plan.TakeResources,
            resources = [.. plan.Resources.Select(p => new PlanCarryFields { type = p.Key, amount = p.Value })],
        };
    }

    private static void FindPlan(RequestContext c)
    {
        var asked = c.Body.Read<HeroPlanRequest>();
        var (hid, type) = (asked.plan_hero_id, asked.plan_type);
        var state = Of(c);
        var found = new ExpeditionPlanFindReply { soldier_limit = Limit(c, hid) };
        lock (state)
        {
            if (state.Find(hid, type) is { } plan) (found.found, found.plan) = (true, PlanRecord(c, hid, type, plan));
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(found));
    }

    /// <summary>
    /// The estimate of the army's panel (<see cref="ArmyHandlers.Estimate"/>) from the city asked for: the march the
    /// legion will really make, its food and what it carries; then the hero's force cost and the server's advice.
    /// </summary>
    private static void Estimate(RequestContext c)
    {
        var asked = c.Body.Read<PlanTimeFoodRequest>();
        var (x, y, task, cid, hid, stay) = (asked.pos_x, asked.pos_y, asked.expedition_type, asked.cid, asked.hid, asked.stayout_time);
        var soldiers = ArmyHandlers.Kinds(asked.soldiers);
        var player = c.Session.Player!;
        var home = player.Cities.FirstOrDefault(city => city.Cid == cid) ?? player.Cities.FirstOrDefault();
        var (time, food, carry) = ArmyHandlers.Estimate(home?.WorldPos ?? 0, x, y, soldiers, stay * 60);
        long count = soldiers.Sum(s => (long)s.Count);
        int recommand = count == 0 ? 0 : count < 500 ? 4 : count < 2000 ? 2 : 1;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ExpeditionTimeFoodReply
        {
            cost_time = time, cost_food = food, cost_hero_mforce = hid > 0 ? 5 : 0, expedition_recommand = recommand, carry_total = carry,
        }));
        c.Log.Info($"estimate of task {task} to ({x},{y}) with {count} soldiers: {time} s, {food} food");
    }

    /// <summary>The plan's hero (when it has one) with its soldiers, then every other hero of the player that is not attached to another.</summary>
    private static void PlanHeroes(RequestContext c)
    {
        var asked = c.Body.Read<PlanHeroListRequest>();
        var (type, planHero) = (asked.plan_type, asked.plan_hero_id);
        var player = c.Session.Player!;
        var state = Of(c);
        var reply = new PlanHeroListReply<HeroFields, SoldierFields> { plan_hero_id = planHero };
        List<HeroData> heroes;
        lock (player.Heroes) heroes = [.. player.Heroes];
        var wardrobe = Wardrobe.Of(c);
        CityData CityOf(HeroData h) => player.Cities.FirstOrDefault(city => city.Cid == h.Cid) ?? player.Cities.First();
        if (planHero > 0 && heroes.FirstOrDefault(h => h.Hid == planHero) is { } hero)
        {
            reply.has_plan_hero = true;
            reply.plan_hero = HeroWire.Hero(hero, player.Uid, CityOf(hero), wardrobe.Figures(hero));
            lock (state)
                if (state.Find(planHero, type) is { } plan)
                    foreach (var (sid, count) in plan.Soldiers) reply.plan_soldiers.Add(new SoldierFields { sid = sid, count = count });
        }
        // An attached hero goes with the hero he is attached to: like the hero list, the picker does not offer him alone.
        foreach (var other in heroes.Where(h => h.Hid != planHero && !h.IsAttach)) reply.heroes.Add(HeroWire.Hero(other, player.Uid, CityOf(other), wardrobe.Figures(other)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The building whose level opens the hero plan slots: each level of the Office opens one.</summary>
    public const int PlanSlotKind = 11;

    /// <summary>
    /// The picker's list: the target is no city, auto fight offered, patrol technology 1, and as many hero plan slots
    /// open as the Office of the current city has levels (none without an Office).
    /// </summary>
    private static void PlanList(RequestContext c)
    {
        var asked = c.Body.Read<ExpeditionPlanListRequest>();
        var (task, pos) = (asked.expedition_type, asked.pos);
        var state = Of(c);
        var slots = OpenSlots(c);
        var list = new ExpeditionPlanListReply { is_city = false, hide_auto_fight = false, slot_level = slots, patrol_technic = 1 };
        lock (state)
            foreach (var plan in state.Plans)
                if (plan.Type == task || (NoHero(plan.Type) && plan.Type == task switch { 1 => 50, 2 => 52, 10 => 51, _ => -1 }))
                    list.slots.Add(new ExpeditionPlanSlotFields { has_plan = true, plan = PlanRecord(c, plan.Hid, plan.Type, plan) });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(list));
        c.Log.Info($"plan list of task {task} at {pos}");
    }

    /// <summary>The most hero plan slots of one expedition type, whatever the Office's level.</summary>
    public const int MostPlanSlots = 10;

    /// <summary>The refusal of a new hero plan while every open slot of its type holds one.</summary>
    public const string NoSlotText = "Every open plan slot holds a plan.";

    // The hero plan slots the Office of the current city opens.
    private static int OpenSlots(RequestContext c)
    {
        var cid = c.Session.CurrentCid != 0 ? c.Session.CurrentCid : c.Session.Player!.Cities.FirstOrDefault()?.Cid ?? 0;
        return CityHandlers.Live(c, cid)?.LevelOf(PlanSlotKind) ?? 0;
    }

    private static void SavePlan(RequestContext c)
    {
        var asked = c.Body.Read<HeroPlanSoldiersRequest>();
        var (hid, type) = (asked.plan_hero_id, asked.plan_type);
        var soldiers = new Dictionary<int, int>();
        foreach (var (sid, count) in ArmyHandlers.Kinds(asked.soldiers)) soldiers[sid] = count;
        if (!ChangePlan(c, hid, type, plan => plan.Soldiers = soldiers)) return;
        c.Reply(ReplyResult.Succ);
        c.Log.Info($"plan {type} of hero {hid} saved with {soldiers.Values.Sum()} soldiers");
    }

    /// <summary>
    /// Changes the plan of the hero and type under the state's lock, begun empty when there is none; a new hero plan
    /// takes a slot, so while the open slots of its type are full it is refused and nothing changes (false).
    /// </summary>
    private static bool ChangePlan(RequestContext c, long hid, int type, Action<Plan> change)
    {
        var state = Of(c);
        var slots = Math.Min(OpenSlots(c), MostPlanSlots);
        lock (state)
        {
            if (state.Find(hid, type) is null && !NoHero(type) && state.Plans.Count(p => p.Type == type) >= slots)
            {
                c.Log.Refused($"plan {type} of hero {hid}: {slots} slots open, all held");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = NoSlotText }));
                return false;
            }
            change(state.Held(hid, type));
        }
        return true;
    }

    private static void SaveResources(RequestContext c)
    {
        var asked = c.Body.Read<HeroPlanResourcesRequest>();
        var (hid, type) = (asked.plan_hero_id, asked.plan_type);
        var resources = new Dictionary<int, double>();
        foreach (var r in asked.resources) resources[r.type] = r.amount;
        if (ChangePlan(c, hid, type, plan => plan.Resources = resources)) c.Reply(ReplyResult.Succ);
    }

    private static void SaveTakeFlag(RequestContext c)
    {
        var asked = c.Body.Read<HeroPlanResTakeRequest>();
        var (hid, type, take) = (asked.plan_hero_id, asked.plan_type, asked.on);
        if (ChangePlan(c, hid, type, plan => plan.TakeResources = take)) c.Reply(ReplyResult.Succ);
    }

    private static void Discard(RequestContext c)
    {
        var asked = c.Body.Read<HeroPlanRequest>();
        var (hid, type) = (asked.plan_hero_id, asked.plan_type);
        var state = Of(c);
        lock (state) state.Plans.RemoveAll(p => p.Hid == hid && p.Type == type);
        c.Reply(ReplyResult.Succ);
    }

    // ---- bookmarks ----

    private static void Bookmarks(RequestContext c)
    {
        var player = c.Session.Player!;
        var state = Of(c);
        var marks = MainUIHandlers.BookmarksOf(c).ToList();
        var reply = new CollectListReply<CollectCityFields>
        {
            cities = [.. player.Cities.Select(city => new CollectCityFields { name = city.Name, pos = city.WorldPos })],
        };
        lock (state)
            reply.marks = [.. marks.Select(mark => new CollectCityFields
            {
                name = mark.Name.Length > 0 ? mark.Name : "Field", pos_info = state.Remarks.GetValueOrDefault(mark.Pos, ""), pos = mark.Pos,
            })];
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void ChangeRemark(RequestContext c)
    {
        var asked = c.Body.Read<BookmarkRemarkRequest>();
        var (x, y, remark) = (asked.x, asked.y, asked.remark);
        int pos = x + y * 1000;
        if (MainUIHandlers.BookmarksOf(c).All(m => m.Pos != pos) || remark.Length > 40)
        {
            c.Log.Refused($"remark of ({x},{y}), {remark.Length} characters");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = remark.Length > 40 ? "The remark is too long." : "There is no bookmark at that cell." }));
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

    /// <summary>The id the next legion the player sends is given.</summary>
    internal static long NextLid(RequestContext c)
    {
        var state = Of(c);
        lock (state) return state.NextLid;
    }

    /// <summary>
    /// A legion the create request sent: it marches the time its estimate gave, its record pushed (100077) and drawn
    /// on the map; a legion sent to fight returns home with what it carried, and its soldiers rejoin the city.
    /// </summary>
    internal static void Launch(RequestContext c, long cid, int task, int x, int y, long hid, List<(int Sid, int Count)> soldiers, double[] carried)
    {
        var player = c.Session.Player!;
        var home = player.Cities.FirstOrDefault(city => city.Cid == cid) ?? player.Cities.First();
        var state = Of(c);
        var hero = player.Heroes.FirstOrDefault(h => h.Hid == hid);
        Sent legion;
        lock (state)
        {
            legion = new Sent
            {
                Lid = state.NextLid++, Cid = home.Cid, Hid = hid, HeroName = hero?.Name ?? player.Name, HeroSex = hero?.Sex ?? 1, HeroFace = hero?.Face ?? 1,
                Task = task, From = home.WorldPos, Target = x + y * 1000, State = LegionHandlers.StateGo, Since = c.ServerTime,
                Seconds = ArmyHandlers.MarchSeconds(home.WorldPos, x, y, soldiers), Soldiers = [.. soldiers], Carried = carried,
            };
            state.Legions.Add(legion);
        }
        // The hero leading it is out with it until it is home.
        if (hero != null) lock (player.Heroes) hero.State = HeroMarching;
        PushLegion(c, legion);
        LegionHandlers.Alarm(c, legion.Target, task);
        WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateCreate, WorldHandlers.MarchGo, legion.From, legion.Target, legion.Seconds,
            legion.Soldiers.Sum(s => s.Count), legion.HeroSex, legion.HeroFace);
    }

    private const int HeroFree = 1, HeroMarching = 2;

    // A hero whose legion is home is free again, unless he leads another still out.
    private static void HomeAgain(RequestContext c, Expeditions state, long hid)
    {
        bool stillOut;
        lock (state) stillOut = state.Legions.Exists(l => l.Hid == hid);
        var player = c.Session.Player!;
        lock (player.Heroes)
            if (!stillOut && player.Heroes.FirstOrDefault(h => h.Hid == hid) is { State: HeroMarching } hero) hero.State = HeroFree;
    }

    // A detaching legion that reaches no city of its lord stays at its target; the others fight there and come back
    // (a transport unloads, or turns home with its load where nobody takes it in).
    private static bool Stays(int task) => task is TaskDetach;

    private const int TaskDetach = 1, TaskTransport = 10;

    /// <summary>
    /// The city a transport unloads at when it reaches its target: one of its lord's other than the one it left, or a
    /// city of another lord's standing there; none at a field, a city nobody holds or its own city.
    /// </summary>
    private static (PlayerData Lord, CityData City)? DeliveryCity(RequestContext c, Sent legion)
    {
        if (legion.Task != TaskTransport) return null;
        var player = c.Session.Player!;
        if (player.Cities.FirstOrDefault(city => city.WorldPos == legion.Target) is { } own) return own.Cid != legion.Cid ? (player, own) : null;
        if (WorldHandlers.MapOf(c.World).CityAt(legion.Target) is { OwnerUid: > 0 } at && at.OwnerUid != player.Uid
            && c.World.PlayerById(at.OwnerUid) is { } lord && lord.Cities.FirstOrDefault(city => city.Cid == at.Cid) is { } theirs)
            return (lord, theirs);
        return null;
    }

    // The city of its lord's a detachment joins when it reaches it: one other than the one it left.
    private static CityData? JoinedCity(RequestContext c, Sent legion) =>
        legion.Task == TaskDetach ? c.Session.Player!.Cities.FirstOrDefault(city => city.WorldPos == legion.Target && city.Cid != legion.Cid) : null;

    /// <summary>The cells the session's player's legions out are sent against.</summary>
    internal static HashSet<int> TargetsOut(RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return [];
        lock (state) return [.. state.Legions.Select(l => l.Target)];
    }

    /// <summary>The legions the session's player sent that are still out, as entries of the legion list.</summary>
    internal static List<(long Lid, Func<LegionDataFields> Record)> Listed(RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return [];
        int now = c.ServerTime;
        lock (state) return [.. state.Legions.Select(l => (l.Lid, (Func<LegionDataFields>)(() => LegionRecord(c, l, now))))];
    }

    /// <summary>A legion the session's player sent, as its detail tells it: its record, its hero, the soldiers it has now and what it carries.</summary>
    internal static (Func<LegionDataFields> Record, LegionHandlers.Detail Detail)? DetailOf(RequestContext c, long lid)
    {
        if (c.Session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return null;
        int now = c.ServerTime;
        var player = c.Session.Player!;
        lock (state)
        {
            if (state.Legions.Find(l => l.Lid == lid) is not { } legion) return null;
            // After its fight the survivors march: the losses are off the soldiers; coming home it carries its loot.
            var soldiers = WorldFights.Left(legion).Where(s => s.Count > 0).Select(s => (s.Sid, ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.Name : "Soldiers", s.Count)).ToList();
            var load = legion.State == LegionHandlers.StateBack ? legion.Loot : legion.Carried;
            var carried = load.Select((amount, i) => (LegionHandlers.CarriedNames[i], amount)).Where(x => x.amount > 0).ToList();
            var detail = new LegionHandlers.Detail(player.UnionName, legion.HeroName, WorldFights.HeroLevel(c, legion), legion.Hid, soldiers, carried);
            return (() => LegionRecord(c, legion, now), detail);
        }
    }

    // The stage's clock: a march ends its time after it began, a fight after FightSeconds.
    private static (int Start, int Arrive) TimesOf(Sent legion) => legion.State switch
    {
        LegionHandlers.StateGo => (legion.Since, legion.Since + legion.Seconds),
        LegionHandlers.StateBack => (legion.Since, legion.Since + (legion.BackSeconds > 0 ? legion.BackSeconds : legion.Seconds)),
        LegionHandlers.StateFighting => (legion.Since, legion.Since + FightSeconds),
        _ => (legion.Since, legion.Since),
    };

    /// <summary>The legions the player sent that are on the map (marching or fighting, not staying), as entries of the map's legion list.</summary>
    internal static void AddMarches(WorldLegionListPush list, RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return;
        int now = c.ServerTime;
        long uid = c.Session.Player!.Uid;
        lock (state)
            foreach (var legion in state.Legions.Where(l => l.State != LegionHandlers.StateStay))
            {
                // The map's states are the legion's; a march's time base is its whole way, so the share left is what its clock has left.
                bool marching = legion.State != LegionHandlers.StateFighting;
                int left = marching ? Math.Max(0, TimesOf(legion).Arrive - now) : 0;
                list.legions.Add(new()
                {
                    lid = legion.Lid,
                    legion = WorldHandlers.MarchRecord(uid, 0, 0, legion.HeroSex, legion.HeroFace, legion.State,
                        legion.Soldiers.Sum(s => s.Count), legion.From, legion.Target, marching ? legion.Seconds : 0, 1f, left, 0),
                });
            }
    }

    /// <summary>
    /// Calls back a legion the player sent (the recall 100082): one on its way out turns round where it stands and
    /// marches home the way it made (<see cref="MarchTimes.SecondsBack"/>), one staying at its target marches the whole
    /// way home; either brings back only what it took along. A legion fighting or already coming home is refused with
    /// a text. False when the legion is none the player sent.
    /// </summary>
    internal static bool Recall(RequestContext c, long lid)
    {
        if (TurnHome(c, lid, out int was) is not { } refusal) return false;
        if (refusal.Length > 0)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: recall of legion {lid}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
            return true;
        }
        c.Reply(ReplyResult.Succ);
        PushTurnedHome(c, lid, was == LegionHandlers.StateGo);
        return true;
    }

    // The pushes of a legion turned home: its record, and its march on the map.
    private static void PushTurnedHome(RequestContext c, long lid, bool onItsWay)
    {
        var state = Of(c);
        Sent? legion;
        lock (state) legion = state.Legions.Find(l => l.Lid == lid);
        if (legion == null) return;
        PushLegion(c, legion);
        // On the map: turned round where it stood (the share of its whole way still before it home), or set out anew
        // from the target it stayed at.
        if (onItsWay)
            WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateUpdate, WorldHandlers.MarchBack, legion.From, legion.Target, legion.BackSeconds,
                timeBase: legion.Seconds);
        else
            WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateCreate, WorldHandlers.MarchBack, legion.From, legion.Target, legion.BackSeconds,
                legion.Soldiers.Sum(s => s.Count), legion.HeroSex, legion.HeroFace);
        c.Log.Info($"player {c.Session.Player!.Uid} calls legion {lid} back: home in {legion.BackSeconds} s");
    }

    /// <summary>
    /// Sends home the garrison of a field the player holds (he gives the field up): it marches the whole way back
    /// with what it took along. False when no legion of his stays there.
    /// </summary>
    internal static bool SendGarrisonHome(RequestContext c, int pos)
    {
        if (FieldHoldings.At(c.World, pos) is not { } held || held.Uid != c.Session.Player!.Uid) return false;
        if (TurnHome(c, held.Lid, out int was) is "") PushTurnedHome(c, held.Lid, was == LegionHandlers.StateGo);
        // Whatever became of the legion, the field is no longer held.
        FieldHoldings.Release(c, pos);
        return true;
    }

    /// <summary>
    /// The garrison of a field the player held, beaten there by another's legion while he was away or looking: it
    /// leaves his legions, its hero is free again, and a report tells him who took the field.
    /// </summary>
    internal static void Fallen(RequestContext c, long lid, int pos, string by)
    {
        if (c.Session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return;
        Sent? legion;
        lock (state)
        {
            legion = state.Legions.Find(l => l.Lid == lid && l.State == LegionHandlers.StateStay && l.Target == pos);
            if (legion != null) state.Legions.Remove(legion);
        }
        if (legion == null) return;
        // The garrison never comes home: its soldiers fell.
        Ledger.SoldiersFell(c, c.Session.Player!.Uid, Ledger.OnTheMap(lid), [], "field lost");
        HomeAgain(c, state, legion.Hid);
        WorldFights.ReportFieldLost(c, legion, by);
        LegionHandlers.PushList(c);
    }

    // Turns a legion home: "" when it turned, a refusal in words, or none when the legion is none the player sent.
    private static string? TurnHome(RequestContext c, long lid, out int was)
    {
        was = 0;
        if (c.Session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return null;
        int now = c.ServerTime;
        Sent? legion;
        string? refusal = null;
        lock (state)
        {
            legion = state.Legions.Find(l => l.Lid == lid);
            if (legion == null) return null;
            was = legion.State;
            refusal = was switch
            {
                LegionHandlers.StateBack => "That legion is already on its way home.",
                LegionHandlers.StateFighting => "That legion is fighting; it can be called back once the fight is over.",
                _ => null,
            };
            if (refusal == null)
            {
                legion.BackSeconds = was == LegionHandlers.StateGo ? MarchTimes.SecondsBack(legion.Seconds, now - legion.Since) : legion.Seconds;
                legion.State = LegionHandlers.StateBack;
                legion.Since = now;
                legion.Loot = (double[])legion.Carried.Clone();
            }
        }
        if (refusal != null) return refusal;
        // A garrison called back gives its field up.
        if (was == LegionHandlers.StateStay && FieldHoldings.OfLegion(c, lid) is { } held) FieldHoldings.Release(c, held.Pos);
        return "";
    }

    private static LegionDataFields LegionRecord(RequestContext c, Sent legion, int now)
    {
        var player = c.Session.Player!;
        // A fighting legion has arrived: its record tells the march that brought it, set out and arrived, not the
        // fight's end, which the server keeps to itself.
        var (start, arrive) = legion.State == LegionHandlers.StateFighting ? (legion.Since - legion.Seconds, legion.Since) : TimesOf(legion);
        var home = player.Cities.FirstOrDefault(city => city.Cid == legion.Cid);
        return LegionHandlers.Record(player.Uid, legion.Cid, legion.Fid, legion.Task, legion.State, legion.From, legion.Target, start, arrive, now,
            home?.Name ?? "Home", WorldFights.TargetName(c, legion.Target), player.Name);
    }

    private static void PushLegion(RequestContext c, Sent legion)
    {
        c.Push(ProcDef.USER_NOTIFY_CHANGE_LEAGION, LegionHandlers.ChangePush(legion.Lid, LegionRecord(c, legion, c.ServerTime)));
    }

    /// <summary>
    /// The clock: each legion moves on when its stage's time is up. Arriving, a detaching or transporting legion
    /// stays at its target and any other fights (<see cref="WorldFights"/>); after the fight it marches home, where its soldiers and what it
    /// carried join the city and it leaves the legion list.
    /// </summary>
    private static bool Walk(RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return false;
        var changed = new List<(Sent Legion, bool Fought)>();
        var home = new List<Sent>();
        var delivered = new List<(Sent Legion, PlayerData Lord, CityData City, double[] Load)>();
        var turnedBack = new List<Sent>();
        var joined = new List<(Sent Legion, CityData City)>();
        int now = c.ServerTime;
        lock (state)
        {
            foreach (var legion in state.Legions.ToList())
            {
                // One stage a tick, timed from the moment the last one was due, so every stage is pushed and seen.
                var (_, arrive) = TimesOf(legion);
                if (legion.State == LegionHandlers.StateStay || now < arrive) continue;
                var unloadAt = legion.State == LegionHandlers.StateGo ? DeliveryCity(c, legion) : null;
                var joins = legion.State == LegionHandlers.StateGo ? JoinedCity(c, legion) : null;
                if (joins != null)
                {
                    // A detachment reaching another city of its lord's joins it and leaves the legions.
                    state.Legions.Remove(legion);
                    joined.Add((legion, joins));
                    continue;
                }
                int next = legion.State switch
                {
                    // A transport unloads where a lord's city takes it in and turns home empty; elsewhere it turns home with its load.
                    LegionHandlers.StateGo when legion.Task == TaskTransport => LegionHandlers.StateBack,
                    LegionHandlers.StateGo => Stays(legion.Task) ? LegionHandlers.StateStay : LegionHandlers.StateFighting,
                    // An invader that won a field stays there as its garrison.
                    LegionHandlers.StateFighting => FieldHoldings.AfterFight(c, legion) ? LegionHandlers.StateStay : LegionHandlers.StateBack,
                    _ => 0,
                };
                if (next == 0)
                {
                    state.Legions.Remove(legion);
                    home.Add(legion);
                    continue;
                }
                bool fought = next == LegionHandlers.StateFighting;
                legion.State = next;
                legion.Since = arrive;
                if (unloadAt is { } at)
                {
                    delivered.Add((legion, at.Lord, at.City, legion.Carried));
                    (legion.Carried, legion.Loot) = (new double[5], new double[5]);
                }
                else if (legion.Task == TaskTransport && next == LegionHandlers.StateBack)
                {
                    legion.Loot = (double[])legion.Carried.Clone();
                    turnedBack.Add(legion);
                }
                if (fought) WorldFights.Fight(c, legion.Task, legion.Target, legion.Soldiers, legion, state.NextFid++);
                changed.Add((legion, fought));
            }
        }
        foreach (var (legion, lord, city, load) in delivered) Deliver(c, legion, lord, city, load);
        foreach (var legion in turnedBack) WorldFights.ReportTurnedBack(c, legion);
        foreach (var (legion, city) in joined) Join(c, state, legion, city);
        foreach (var (legion, fought) in changed)
        {
            PushLegion(c, legion);
            if (fought)
            {
                c.Push(ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT, LegionHandlers.FightResultBody(legion.Lid, legion.Won ? 1 : 2, legion.Task == 4));
                WorldFights.Report(c, legion);
            }
            // On the map: fighting at the target, then marching back home; a legion that stays leaves the map.
            if (legion.State == LegionHandlers.StateStay)
                WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateDelete, WorldHandlers.MarchBack, legion.From, legion.Target, 0);
            else
                WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateUpdate, legion.State == LegionHandlers.StateFighting ? WorldHandlers.MarchFighting : WorldHandlers.MarchBack,
                    legion.From, legion.Target, legion.State == LegionHandlers.StateFighting ? 0 : Math.Max(0, TimesOf(legion).Arrive - now));
        }
        foreach (var legion in home)
        {
            HomeAgain(c, state, legion.Hid);
            WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateDelete, WorldHandlers.MarchBack, legion.From, legion.Target, 0);
            ArmyHandlers.Return(c, legion.Cid, legion.Lid, WorldFights.Left(legion), legion.Loot);
            // The wood taken at the target is what it brings home beyond what it carried out.
            WeekTaskHandlers.Did(c, WeekTaskHandlers.GatherWood, (long)(legion.Loot[1] - legion.Carried[1]));
            WorldFights.ReportReturn(c, legion);
        }
        if (home.Count > 0 || joined.Count > 0) LegionHandlers.PushList(c);
        return changed.Count > 0 || home.Count > 0 || joined.Count > 0;
    }

    /// <summary>Whether a legion of the player's has come to the end of its stage (one staying at its target never does).</summary>
    private static bool Due(Session session, int now)
    {
        if (session.PlayerStateIfBegun<Expeditions>(StateName) is not { } state) return false;
        lock (state) return state.Legions.Exists(l => l.State != LegionHandlers.StateStay && now >= TimesOf(l).Arrive);
    }

    /// <summary>
    /// The clock of a player who is away: his legions go every stage whose time has come, as they would with him
    /// looking (arrive, unload or fight, come home), since nobody waits to see each pushed; what they bring is in his
    /// cities and his reports when he is back.
    /// </summary>
    private static void WalkAway(RequestContext c)
    {
        // Each stage a legion passes is its own (arrive, fight, come home), so the stages of one legion run out.
        for (int stage = 0; stage < 8 && Walk(c); stage++) { }
    }

    /// <summary>
    /// A transport's load unloaded at a lord's city: its food, wood, rock and iron into the city's store and its gold
    /// into the city's gold, through that lord's ledger. The sender's report says what was unloaded where; a lord other
    /// than the sender gets his own report, his city's figures pushed to him when he stands in it, and his state is
    /// written with the request.
    /// </summary>
    private static void Deliver(RequestContext c, Sent legion, PlayerData lord, CityData city, double[] load)
    {
        var sender = c.Session.Player!;
        bool own = lord.Uid == sender.Uid;
        var at = own ? c : c.AsPlayer(lord);
        var why = own ? "brought by a transport" : "brought by a transport of " + sender.Name;
        Ledger.GiveResources(at, [.. load.Take(4).Select(x => (long)Math.Floor(x))], why, city.Cid);
        Ledger.GiveGold(at, (long)Math.Floor(load[4]), why, city.Cid);
        WorldFights.ReportDelivered(c, legion, load);
        if (own) return;
        WorldFights.ReportReceived(at, legion, sender, city, load);
        if (CityHandlers.Live(at, city.Cid) is { } live)
        {
            bool InThatCity(Session s) => s.Player!.Uid == lord.Uid && s.CurrentCid == city.Cid;
            c.PushToSessions(InThatCity, ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(c.ServerTime));
            if (CityHandlers.GoldPush(at, city.Cid) is { } gold) c.PushToSessions(InThatCity, ProcDef.USER_NOTIFY_PEOPLE_CHANGE, gold);
        }
        c.PushToPlayer(lord.Uid, ProcDef.REPORT_NOTIFY_COUNT, ReportHandlers.CountPush(at));
        c.World.States.FlushObject(GameWorld.PlayerScope(lord.Uid), "cities");
    }

    /// <summary>
    /// A detachment at another city of its lord's: its soldiers join that city's barracks, what it carried goes into
    /// that city's store, and the hero leading it stays there, free; a report says who arrived with what.
    /// </summary>
    private static void Join(RequestContext c, Expeditions state, Sent legion, CityData city)
    {
        var player = c.Session.Player!;
        var soldiers = legion.Soldiers.Where(s => s.Count > 0).ToList();
        if (ArmyHandlers.CityOf(c, city.Cid) is { } army) army.Settle(c.ServerTime);
        Ledger.GiveSoldiers(c, soldiers, "joined a city with a detachment", city.Cid, Ledger.OnTheMap(legion.Lid), ended: true);
        Ledger.GiveResources(c, [.. legion.Carried.Take(4).Select(x => (long)Math.Floor(x))], "brought by a detachment", city.Cid);
        Ledger.GiveGold(c, (long)Math.Floor(legion.Carried[4]), "brought by a detachment", city.Cid);
        if (ArmyHandlers.CityOf(c, city.Cid) is { } joinedArmy) ArmyHandlers.PushSoldiersAndResources(c, joinedArmy);
        lock (player.Heroes)
        {
            int i = player.Heroes.FindIndex(h => h.Hid == legion.Hid);
            if (i >= 0 && legion.Hid != King(player)) player.Heroes[i] = player.Heroes[i] with { Cid = city.Cid };
        }
        HomeAgain(c, state, legion.Hid);
        WorldHandlers.PushSentMarch(c, legion.Lid, WorldHandlers.UpdateDelete, WorldHandlers.MarchBack, legion.From, legion.Target, 0);
        WorldFights.ReportJoined(c, legion, city);
    }
}
