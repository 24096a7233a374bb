using System.Text.Json;
using System.Text.Json.Serialization;
using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The army of the player's cities: recruiting and its queues (100035, 101072, the recruit speed-up through
/// <see cref="Accelerate"/>), the soldier bonuses and cost reduction (101730, 101768), and sending a legion out
/// (100580, 101890, 100192, 100189, 101256, 100043; the legion sent is walked by <see cref="ExpeditionHandlers"/>). The player's cities' soldiers, queues and resources are
/// live and kept in the world file; every change is pushed in the soldier list (100049) and the resources (100048). Refusals are
/// result 0 with a text the client shows.
/// </summary>
public static class ArmyHandlers
{
    /// <summary>The cost reduction every city of the sample world enjoys.</summary>
    public const double ResReduceRate = 0.1;

    /// <summary>The text the pre-check answers with when the soldiers exceed the hero's leadership; the client's text of the same key.</summary>
    public const string BeyondLeadership = "This legion is larger than its hero can lead; it will fight below its strength. Send it anyway?";

    /// <summary>How many people a hero leads before the pre-check warns.</summary>
    public const int Leadership = 20000;

    /// <summary>
    /// The player's armies by city, kept in the world file. An army read from the file waits there until its city is
    /// first asked for, then is begun from its sample and given back what was kept, on the player's live city.
    /// </summary>
    [JsonConverter(typeof(ArmyJson))]
    private sealed class Army
    {
        public readonly Dictionary<long, CityArmyState> Cities = [];
        public readonly Dictionary<long, CityArmyState.Saved> Kept = [];
    }

    private const string ArmyState = "army";

    private sealed class ArmyJson : JsonConverter<Army>
    {
        public override Army Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var army = new Army();
            foreach (var (cid, saved) in JsonSerializer.Deserialize<Dictionary<long, CityArmyState.Saved>>(ref reader, options) ?? [])
                army.Kept[cid] = saved;
            return army;
        }

        public override void Write(Utf8JsonWriter writer, Army value, JsonSerializerOptions options)
        {
            var all = new SortedDictionary<long, CityArmyState.Saved>(value.Kept);
            foreach (var (cid, state) in value.Cities) all[cid] = state.Save();
            JsonSerializer.Serialize(writer, all, options);
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_RECRUIT_SOLDIER, Recruit);
        registry.Register(ProcDef.USER_PROC_CANCEL_RECRUIT, CancelRecruit);
        registry.Register(ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, Dismiss);
        registry.Register(ProcDef.USER_PROC_GET_HONGLU_INFO, GarrisonList);
        registry.Register(ProcDef.USER_PROC_GET_HONGLU_TACTIC_INFO, GarrisonSetting);
        registry.Register(ProcDef.USER_PROC_SAVE_ALLOW_UNION_MEMBER_TROOP_INFO, SaveGarrisonSetting);
        registry.Register(ProcDef.USER_GET_SOLDIER_ADDON_ATTR, AddonAttr);
        registry.Register(ProcDef.USER_PROC_GET_SOLDIER_RES_REDUCE_RATE, static c =>
        {
            c.Body.Read<CityIdRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SoldierResReduceReply { rate = ResReduceRate }));
        });
        registry.Register(ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD, TimeAndFood);
        registry.Register(ProcDef.HERO_PROC_GET_LEGION_EXTRA_ADDOTION, HeroAddition);
        if (!registry.TryGet(ProcDef.USER_PROC_OWNER_CITY_LIST, out _, out _)) registry.Register(ProcDef.USER_PROC_OWNER_CITY_LIST, OwnerCityList);
        if (!registry.TryGet(ProcDef.USER_PROC_GET_FIELD_LIST, out _, out _)) registry.Register(ProcDef.USER_PROC_GET_FIELD_LIST, FieldList);
        registry.Register(ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, TryStart);
        registry.Register(ProcDef.USER_PROC_CREATE_LEGION, CreateLegion);
        registry.Register(ProcDef.USER_PROC_BUILDING_DEFENCE, BuildDefence);
        registry.Register(ProcDef.USER_PROC_DESTROY_DEFENCE, DestroyDefence);
        registry.Register(ProcDef.USER_PROC_CANCEL_BUILD, CancelDefence);
        registry.Register(ProcDef.USER_PROC_ACCELERATE_DEFENCE, AccelerateDefence);
        registry.Register(ProcDef.USER_PROC_GET_WOUND_SOLDIER, c => Strayed(c, wounded: true, Change.None));
        registry.Register(ProcDef.USER_PROC_CURE_ONE_SOLDIER, c => Strayed(c, wounded: true, Change.GoldOne));
        registry.Register(ProcDef.USER_PROC_CURE_ALL_SOLDIER, c => Strayed(c, wounded: true, Change.GoldAll));
        registry.Register(ProcDef.USER_PROC_QIANSAN_ONE_WOUND_SOLDIER, c => Strayed(c, wounded: true, Change.DisbandOne));
        registry.Register(ProcDef.USER_PROC_QIANSAN_ALL_WOUND_SOLDIER, c => Strayed(c, wounded: true, Change.DisbandAll));
        registry.Register(ProcDef.USER_PROC_GET_LAMSTER_SOLDIER, c => Strayed(c, wounded: false, Change.None));
        registry.Register(ProcDef.USER_PROC_QUANSHUO_LAMSTER_SOLDIER_ONE, c => Strayed(c, wounded: false, Change.GoldOne));
        registry.Register(ProcDef.USER_PROC_QUANSHUO_ALL_LAMSTER_SOLDIER, c => Strayed(c, wounded: false, Change.GoldAll));
        registry.Register(ProcDef.USER_PROC_QIANSAN_ONE_LAMSTER_SOLDIER, c => Strayed(c, wounded: false, Change.DisbandOne));
        registry.Register(ProcDef.USER_PROC_QIANSAN_ALL_LAMSTER_SODIER, c => Strayed(c, wounded: false, Change.DisbandAll));
        registry.Register(ProcDef.CITY_PROC_LOAD_TACTICS, LoadTactics);
        registry.Register(ProcDef.CITY_PROC_SAVE_TACTICS, SaveTactics);
        registry.Register(ProcDef.USER_PROC_LOAD_NEW_EXPEDITION_TACTIC, LoadPlan);
        registry.Register(ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC, SavePlan);
        registry.Register(ProcDef.CITY_PROC_SOLDIER_MANOEUVRE, Drill);
        registry.RegisterTick(Clock);
    }

    // The clock: every city's free people grow back (the entered city's people pushed when they did); in the entered
    // city, a batch whose time is up joins the soldiers (or the wall) and the next one of its barracks starts; the
    // lists are pushed then, as a running server tells of a finished batch.
    private static void Clock(RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<Army>(ArmyState) is not { } army) return;
        CityArmyState? state;
        bool changed;
        var grown = false;
        lock (army)
        {
            // Every city's free people grow back; the city the player is in is told.
            foreach (var (cid, city) in army.Cities)
                lock (city)
                    grown |= city.Regrow(c.ServerTime, CityHandlers.FreeRoom(c.Session, cid)) && cid == c.Session.CurrentCid;
            if (c.Session.CurrentCid == 0 || !army.Cities.TryGetValue(c.Session.CurrentCid, out state)) return;
            changed = state.Settle(c.ServerTime);
        }
        if (grown) CityHandlers.PushGold(c, state.Cid);
        if (changed)
        {
            c.Push(ProcDef.USER_NOTIFY_SOLDIER_LIST, SoldierList(state, c.ServerTime));
            c.Push(ProcDef.USER_NOTIFY_DEFENCE_LIST, DefenceList(state, c.ServerTime));
        }
        // A batch that joined on this run or on a request's since is counted now.
        CountJoined(c, state);
    }

    /// <summary>A task request's handler run after <see cref="Muster"/>: what trained counts before tasks are read or claimed.</summary>
    internal static RequestHandler Mustered(RequestHandler handler) => c =>
    {
        Muster(c);
        handler(c);
    };

    /// <summary>
    /// Lets every city of the player's run to the moment and counts the batches that joined their soldiers since
    /// last counted, before his tasks are read or claimed: what trained while he was in another city counts too.
    /// </summary>
    internal static void Muster(RequestContext c)
    {
        if (c.Session.Player is not { } player) return;
        foreach (var city in player.Cities.ToList())
        {
            if (CityOf(c, city.Cid) is not { } state) continue;
            lock (state) state.Settle(c.ServerTime);
            CountJoined(c, state);
        }
    }

    /// <summary>
    /// The day's, the week's and the chapter's tasks count a recruit once its soldiers stand in the city: a batch
    /// still in the queue can be cancelled for all it cost, so a reward claimed on it would be had for nothing.
    /// </summary>
    private static void CountJoined(RequestContext c, CityArmyState state)
    {
        List<LiveBatch> joined;
        lock (state)
        {
            if (state.Joined.Count == 0) return;
            joined = [.. state.Joined];
            state.Joined.Clear();
        }
        // Each list moves once, by all that joined, so what comes to the player is the count as it now stands.
        EverydayActiveHandlers.Did(c, EverydayActiveHandlers.RecruitSoldiers, joined.Count);
        WeekTaskHandlers.Did(c, WeekTaskHandlers.TrainSoldiers, joined.Sum(b => (long)b.Count), when: joined.Max(b => b.Start + b.NeedTime));
        var kinds = joined.GroupBy(b => b.Kind).ToList();
        foreach (var kind in kinds)
            TaskHandlers.Advance(c, TaskHandlers.Recruited, kind.Key, kind.Sum(b => b.Count), push: false);
        TaskHandlers.PushList(c);
    }

    // ---- state ----

    /// <summary>
    /// The soldiers of each kind a player's cities hold now, as his army in the world keeps them (live, or as saved
    /// when not begun since the last start), else as his cities' sample armies stand; read without beginning any.
    /// </summary>
    internal static Dictionary<int, long> HeldBy(GameWorld world, PlayerData player, int now)
    {
        var held = new Dictionary<int, long>();
        var army = world.States.Find<Army>(GameWorld.PlayerScope(player.Uid), ArmyState, static o => o);
        foreach (var city in player.Cities)
        {
            List<KeyValuePair<int, int>> counts;
            CityArmyState? live = null;
            CityArmyState.Saved? saved = null;
            if (army != null) lock (army) if (!army.Cities.TryGetValue(city.Cid, out live)) army.Kept.TryGetValue(city.Cid, out saved);
            if (live != null)
                lock (live)
                {
                    // Batches trained by now have joined the barracks.
                    live.Settle(now);
                    counts = [.. live.Soldiers];
                }
            else counts = saved != null ? [.. saved.Soldiers] : [.. CityHandlers.StateOf(city.Cid).Soldiers.Select(x => KeyValuePair.Create(x.Id, x.Count))];
            foreach (var (sid, n) in counts) held[sid] = held.GetValueOrDefault(sid) + n;
        }
        return held;
    }

    /// <summary>The player's live army of a city of his, begun from the sample state; none for a city not his.</summary>
    /// <summary>
    /// The free people of a city's army as kept, when it was begun (live or in the world file); none before, when the
    /// city still stands at its sample's.
    /// </summary>
    internal static int? FreePeopleKept(Session session, long cid)
    {
        if (session.PlayerStateIfBegun<Army>(ArmyState) is not { } army) return null;
        lock (army)
        {
            if (army.Cities.TryGetValue(cid, out var state))
                lock (state) return state.FreePeople;
            return army.Kept.TryGetValue(cid, out var saved) ? saved.FreePeople : null;
        }
    }

    internal static CityArmyState? CityOf(RequestContext c, long cid)
    {
        var player = c.Session.Player;
        var city = player?.Cities.FirstOrDefault(x => x.Cid == cid);
        if (city == null) return null;
        var army = c.Session.PlayerState(ArmyState, static () => new Army());
        lock (army)
        {
            if (!army.Cities.TryGetValue(cid, out var state))
            {
                state = new CityArmyState(city, CityHandlers.StateOf(cid), CityHandlers.Live(c, cid)!, c.ServerTime);
                if (army.Kept.Remove(cid, out var saved)) state.Restore(saved);
                army.Cities[cid] = state;
            }
            return state;
        }
    }

    /// <summary>
    /// Soldiers back in a player's city from a legion (his own request or another player's): added to the live army,
    /// or to what the world file keeps of it until it is next begun (<see cref="Ledger.GiveSoldiersOf"/> notes it).
    /// Returns how many of a kind the city holds after (barracks and queue), or none when it has no army kept.
    /// </summary>
    internal static Func<int, long>? GiveBack(GameWorld world, long uid, long cid, IEnumerable<(int Sid, int Count)> soldiers)
    {
        var army = world.States.Get(GameWorld.PlayerScope(uid), ArmyState, static () => new Army(), static o => o);
        lock (army)
        {
            army.Cities.TryGetValue(cid, out var state);
            army.Kept.TryGetValue(cid, out var kept);
            var into = state?.Soldiers ?? kept?.Soldiers;
            if (into == null) return null;
            foreach (var (sid, count) in soldiers)
                if (count > 0) into[sid] = into.GetValueOrDefault(sid) + count;
            var training = state?.Training ?? kept?.Training ?? [];
            return sid => into.GetValueOrDefault(sid) + training.Where(b => b.Kind == sid).Sum(b => (long)b.Count);
        }
    }

    /// <summary>On entering a city: the live soldier list (the army begins here when it has not yet).</summary>
    internal static void PushOnEnter(RequestContext c, long cid)
    {
        var state = CityOf(c, cid);
        if (state == null) return;
        state.Settle(c.ServerTime);
        c.Push(ProcDef.USER_NOTIFY_SOLDIER_LIST, SoldierList(state, c.ServerTime));
        c.Push(ProcDef.USER_NOTIFY_DEFENCE_LIST, DefenceList(state, c.ServerTime));
        CountJoined(c, state);
    }

    private static int AreaOf(int did) => ArmyTables.Defences.TryGetValue(did, out var k) ? k.Area : 0;

    internal static WireWriter DefenceList(CityArmyState state, int now) => new WireWriter().Write(new DefenceListPush<DefenceFields, MemDefenceFields>
    {
        max_area = state.MaxArea,
        left_area = state.LeftArea(AreaOf),
        defences = state.Defences.OrderBy(d => d.Key).Select(d => new DefenceFields { did = d.Key, count = d.Value }).ToList(),
        server_time = now,
        batches = state.DefenceQueue.Select(b => new MemDefenceFields
        {
            id = b.Id, cid = state.Cid, did = b.Kind, count = b.Count, state = b.State, queue_time = b.QueueTime, start_time = b.Start, need_time = b.NeedTime,
        }).ToList(),
        build_times = ArmyTables.Defences.Values
            .Select(k => new DefenceBuildTimeFields { did = k.Did, seconds = state.BuildTimes.GetValueOrDefault(k.Did, k.TimeNeed) }).ToList(),
    });

    private static void PushDefencesAndResources(RequestContext c, CityArmyState state)
    {
        c.Push(ProcDef.USER_NOTIFY_DEFENCE_LIST, DefenceList(state, c.ServerTime));
        c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, CityHandlers.Live(c, state.Cid)!.ResourcePush(c.ServerTime));
        CityHandlers.PushGold(c, state.Cid);
    }

    private static CityArmyState? Refuse(RequestContext c, string why, string text)
    {
        c.Log.Refused(why);
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
        return null;
    }

    private static CityArmyState? OwnCity(RequestContext c, long cid, string what) =>
        CityOf(c, cid) ?? Refuse(c, $"player {c.Session.Player?.Uid} asked to {what} in city {cid}, which is not his", "That city is not yours.");

    // ---- pushes ----

    internal static WireWriter SoldierList(CityArmyState state, int now) => new WireWriter().Write(new SoldierListPush<SoldierFields, MemSoldierFields>
    {
        force = state.Force(sid => ArmyTables.Soldiers.TryGetValue(sid, out var k) ? k.People : 1),
        soldiers = state.Soldiers.OrderBy(s => s.Key).Select(s => new SoldierFields { sid = s.Key, count = s.Value, inout_city = 1 }).ToList(),
        server_time = now,
        batches = state.Training.Select(b => new MemSoldierFields
        {
            id = b.Id, cid = state.Cid, sid = b.Kind, count = b.Count, state = b.State, queue_time = b.QueueTime, start_time = b.Start,
            need_time = b.NeedTime, block_pos = b.BlockPos,
        }).ToList(),
        recruit_times = ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1)
            .Select(k => new SoldierRecruitTimeFields { sid = k.Sid, seconds = SecondsEach(state, k) }).ToList(),
    });

    internal static void PushSoldiersAndResources(RequestContext c, CityArmyState state)
    {
        c.Push(ProcDef.USER_NOTIFY_SOLDIER_LIST, SoldierList(state, c.ServerTime));
        c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, CityHandlers.Live(c, state.Cid)!.ResourcePush(c.ServerTime));
        // Recruits take their people from the free ones, and dismissed soldiers give them back.
        CityHandlers.PushGold(c, state.Cid);
    }

    // ---- recruiting ----

    /// <summary>Seconds a soldier of the kind takes in the city: the sample's where it gives them, else the table's.</summary>
    internal static int SecondsEach(CityArmyState state, SoldierKind kind) =>
        state.RecruitTimes.TryGetValue(kind.Sid, out var t) ? t : kind.TimeNeed;

    /// <summary>The most soldiers of a kind the city can pay for (type 2 pays twice), and feed with people.</summary>
    internal static long MaxAffordable(CityArmyState state, SoldierKind kind, int type, int now)
    {
        long max = 100_000_000;
        var needs = new[] { kind.Food, kind.Wood, kind.Rock, kind.Iron };
        for (var i = 0; i < 4; i++)
        {
            var cost = needs[i] * type * (1 - ResReduceRate);
            if (cost > 0) max = Math.Min(max, (long)Math.Floor(state.Amount(i, now) / cost));
        }
        if (kind.People > 0) max = Math.Min(max, state.FreePeople / kind.People);
        return Math.Max(0, max);
    }

    private static void Recruit(RequestContext c)
    {
        var asked = c.Body.Read<RecruitSoldierRequest>();
        var (cid, sid, count, type, autoMax, slot) = (asked.cid, asked.sid, asked.count, asked.recruit_type, asked.auto_max_mode, asked.block_pos);
        var state = OwnCity(c, cid, "recruit");
        if (state == null) return;
        var done = BeginRecruit(c, state, cid, sid, count, type, slot, autoMax != 0,
            begun: () => c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmyResultTextReply { result = 1 })));
        if (done.Offer > 0)
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmyResultTextReply { text = $"The city can afford only {done.Offer} {done.Kind}. Recruit {done.Offer} instead?" }));
        else if (done.Refusal != null) Refuse(c, done.Why, done.Refusal);
    }

    /// <summary>
    /// What a recruit came to: the soldiers put in training, or the text the player reads and the reason logged, or
    /// (when the city can pay for fewer and the fewer were not asked for) how many it can pay for.
    /// </summary>
    internal readonly record struct Recruited(int Count, string Kind = "", string? Refusal = null, string Why = "", long Offer = 0);

    /// <summary>
    /// Puts soldiers of the kind in training in the player's city, paid from it (resources and free people), as the
    /// barracks' recruit does; <paramref name="upToMax"/> takes as many as the city can pay for when it cannot pay for all.
    /// Once they train, <paramref name="begun"/> runs (a request's reply goes first); then the resources and soldiers are
    /// pushed. The day's, week's and chapter's tasks count them when they join the city (<see cref="CountJoined"/>).
    /// </summary>
    internal static Recruited BeginRecruit(RequestContext c, CityArmyState state, long cid, int sid, int count, int type, int slot, bool upToMax, Action? begun = null)
    {
        var now = c.ServerTime;
        state.Settle(now);
        if (!ArmyTables.Soldiers.TryGetValue(sid, out var kind) || kind.FromCity != 1)
            return new(0, Refusal: "Those soldiers cannot be recruited here.", Why: $"recruit of unknown kind {sid}");
        if (count < 1 || type is not (1 or 2))
            return new(0, kind.Name, "Choose how many soldiers to recruit.", $"recruit of {count} soldiers of type {type}");
        if (Unmet(c, cid, kind) is { } needs)
            return new(0, kind.Name, needs, $"recruit of {count} {kind.Name} in city {cid}: {needs}");
        var max = MaxAffordable(state, kind, type, now);
        if (count > max)
        {
            if (max < 1)
                return new(0, kind.Name, "The city has not the resources or people for a single one.", $"recruit of {count} {kind.Name}: the city can afford none");
            if (!upToMax) return new(0, kind.Name, Offer: max);
            count = (int)max;
        }
        var f = count * (double)type * (1 - ResReduceRate);
        var paid = new[] { Math.Floor(f * kind.Food), Math.Floor(f * kind.Wood), Math.Floor(f * kind.Rock), Math.Floor(f * kind.Iron), 0 };
        if (!Ledger.TryTakeResources(c, Amounts(paid), "recruited " + kind.Name, cid))
            return new(0, kind.Name, "The city has not the resources or people for them.", $"recruit of {count} {kind.Name}: the city cannot pay");
        state.FreePeople -= count * kind.People;
        var need = (int)Math.Min(int.MaxValue, (long)count * SecondsEach(state, kind) / type);
        Ledger.QueueSoldiers(c, cid, new LiveBatch
        {
            Id = ++state.NextId, Kind = sid, Count = count, QueueTime = now, NeedTime = Math.Max(1, need), BlockPos = slot, Paid = paid,
        }, "recruited " + kind.Name);
        state.Settle(now);
        begun?.Invoke();
        PushSoldiersAndResources(c, state);
        c.Log.Info($"player {c.Session.Player!.Uid} recruits {count} {kind.Name} in slot {slot} of city {cid}");
        return new(count, kind.Name);
    }

    /// <summary>
    /// What the city lacks to recruit the kind, in the words of the barracks' own requirements ("Requirements to
    /// recruit Pikemen: Barracks Lv 4, Spear Drill Lv 1"), naming only the unmet ones; null when it lacks nothing.
    /// </summary>
    internal static string? Unmet(RequestContext c, long cid, SoldierKind kind)
    {
        var lacks = new List<string>();
        var barracks = CityHandlers.Live(c, cid)?.LevelOf(TaskHandlers.BarracksKind) ?? 0;
        if (barracks < kind.BarracksLevel) lacks.Add(BuildingTables.Default.NameOf(TaskHandlers.BarracksKind) + " Lv " + kind.BarracksLevel.ToString(CultureInfo.InvariantCulture));
        foreach (var (tid, level) in kind.Technologies())
            if (CityHandlers.TechnicLevel(c, tid) < level)
                lacks.Add(CityHandlers.TechnicName(tid) + " Lv " + level.ToString(CultureInfo.InvariantCulture));
        return lacks.Count == 0 ? null : "Requirements to recruit " + kind.Name + ": " + string.Join(", ", lacks) + ".";
    }

    /// <summary>The food, wood, rock and iron of a batch's paid amounts, as the ledger moves them.</summary>
    private static long[] Amounts(double[] paid) => [.. Enumerable.Range(0, 4).Select(i => i < paid.Length ? (long)Math.Floor(paid[i]) : 0)];

    private static void CancelRecruit(RequestContext c)
    {
        var asked = c.Body.Read<CancelRecruitRequest>();
        var (cid, id, slot) = (asked.cid, asked.sid, asked.block_pos);
        var state = OwnCity(c, cid, "cancel a recruit");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        var batch = state.Training.FirstOrDefault(b => b.Id == id && b.BlockPos == slot);
        if (batch == null)
        {
            Refuse(c, $"cancel of batch {id} in slot {slot}: no such batch", "That batch has already finished.");
            return;
        }
        Ledger.TryUnqueueSoldiers(c, cid, batch, "recruit cancelled");
        Ledger.GiveResources(c, Amounts(batch.Paid), "recruit cancelled", cid);
        if (ArmyTables.Soldiers.TryGetValue(batch.Kind, out var kind)) state.FreePeople += batch.Count * kind.People;
        state.Settle(now);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CancelRecruitReply { done = true }));
        PushSoldiersAndResources(c, state);
        c.Log.Info($"player {c.Session.Player!.Uid} cancelled batch {id} in slot {slot} of city {cid}");
    }

    /// <summary>The recruit speed-up: takes the seconds off the batch in training and sends the queue again.</summary>
    internal static void Accelerate(RequestContext c, long cid, int id, int seconds)
    {
        var state = CityOf(c, cid);
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        var batch = state.Training.FirstOrDefault(b => b.Id == id);
        if (batch == null) return;
        batch.NeedTime = Math.Max(0, batch.NeedTime - seconds);
        state.Settle(now);
        c.Push(ProcDef.USER_NOTIFY_SOLDIER_LIST, SoldierList(state, now));
    }

    /// <summary>hp, ap, dp, speed, range, carry: a tenth more life and attack for every kind of the sample world.</summary>
    private static void AddonAttr(RequestContext c)
    {
        var sid = c.Body.Read<SoldierKindRequest>().sid;
        if (!ArmyTables.Soldiers.TryGetValue(sid, out var kind))
        {
            Refuse(c, $"bonuses of unknown kind {sid}", "No such soldiers.");
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Bonus(kind)));
    }

    // What the lord's research adds to a kind's figures.
    private static SoldierBonusFields Bonus(SoldierKind kind) => new() { hp = kind.Hp / 10, ap = kind.Ap / 10, speed = 1 };

    /// <summary>A kind's life, attack and defence with what the server adds to them, as a recruiting player is told them.</summary>
    public static (int Hp, int Ap, int Dp) FiguresOf(int sid)
    {
        var kind = ArmyTables.Soldiers[sid];
        var add = Bonus(kind);
        return (kind.Hp + add.hp, kind.Ap + add.ap, kind.Dp + add.dp);
    }

    // ---- sending a legion out ----

    /// <summary>A request's soldier lines as kinds and counts; more than 64 kinds is no body the client writes.</summary>
    internal static List<(int Sid, int Count)> Kinds(List<SoldierFields> lines)
    {
        if (lines.Count > 64) throw new InvalidDataException("soldier count " + lines.Count);
        return [.. lines.Select(s => (s.sid, s.count))];
    }

    /// <summary>March seconds by the one rule of <see cref="MarchTimes"/>, at the speed of the slowest kind sent.</summary>
    internal static int MarchSeconds(int fromPos, int x, int y, IEnumerable<(int Sid, int Count)> soldiers) =>
        MarchTimes.Seconds(fromPos, x + y * 1000,
            soldiers.Where(s => s.Count > 0).Select(s => ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.Speed : MarchTimes.BaseSpeed));

    /// <summary>
    /// What every estimate of a legion answers (the army's panel and the expedition dialogs alike): its march seconds,
    /// the food its soldiers eat on the way and for <paramref name="staySeconds"/> at the target, and what they carry.
    /// </summary>
    internal static (int Seconds, double Food, double Carry) Estimate(int fromPos, int x, int y, IReadOnlyCollection<(int Sid, int Count)> soldiers, int staySeconds)
    {
        var time = MarchSeconds(fromPos, x, y, soldiers);
        var upkeep = soldiers.Sum(s => (double)s.Count * (ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.FoodUse : 1));
        var carry = soldiers.Sum(s => (double)s.Count * (ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.Carry : 0));
        return (time, MarchTimes.Food(upkeep, time + staySeconds), carry);
    }

    private static void TimeAndFood(RequestContext c)
    {
        var asked = c.Body.Read<LegionTimeFoodRequest>();
        var (x, y, task, cid, hid, hour, minute) = (asked.pos_x, asked.pos_y, asked.legion_type, asked.cid, asked.hid, asked.hour, asked.minute);
        var soldiers = Kinds(asked.soldiers);
        var state = OwnCity(c, cid, "plan a legion");
        if (state == null) return;
        var (time, food, carry) = Estimate(state.WorldPos, x, y, soldiers, hour * 3600 + minute * 60);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new LegionEstimateReply { seconds = time, food = food, carry = carry }));
        c.Log.Info($"legion of task {task} from city {cid} to ({x},{y}) with hero {hid}: {time} s, {food} food, carrying {carry}");
    }

    /// <summary>Every hero of the sample world adds a tenth and a quarter to the troops he may lead.</summary>
    private static void HeroAddition(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        var hero = c.Session.Player!.Heroes.FirstOrDefault(h => h.Hid == hid);
        if (hero == null)
        {
            Refuse(c, $"troop bonus of hero {hid}, who is not his", "That hero is not yours.");
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroTroopAdditionReply { addition = 12.5 }));
    }

    private static void OwnerCityList(RequestContext c)
    {
        var player = c.Session.Player!;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new OwnedCityListReply<CityInfoForListFields>
        {
            max_child_city = player.Cities.Count,
            cities = [.. player.Cities.Select(city => new CityInfoForListFields
            {
                cid = city.Cid, type = city.Type, uid = player.Uid, name = city.Name, world_pos = city.WorldPos, chief_name = player.Name,
                people_count = CityHandlers.PeopleCountOf(c.Session, city), morale = StatisticsHandlers.MoraleOf(c, city), government_level = 1, field_count = 1, field_max = 5,
                hero_count = player.Heroes.Count, hero_max = 10,
            })],
        }));
    }

    /// <summary>One field a cell east of each city: a level-3 farm.</summary>
    private static void FieldList(RequestContext c)
    {
        c.Body.Read<FieldListRequest>();
        var player = c.Session.Player!;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new OccupiedFieldListReply
        {
            groups = [.. player.Cities.Select(city => new OccupiedFieldGroupFields
            {
                fields = [new OccupiedFieldFields
                {
                    world_pos = city.WorldPos + 1, owner_city_name = city.Name, owner_cid = city.Cid, type = 1, level = 3, res_type = 1,
                    res_speed = 0.5, total = 1000, total_max = 5000,
                }],
            })],
        }));
    }

    private static void TryStart(RequestContext c)
    {
        var asked = c.Body.Read<TryStartExpeditionRequest>();
        var (x, y, task, hid, people) = (asked.pos_x, asked.pos_y, asked.legion_type, asked.hid, asked.people_need);
        if (x is < 1 or > 500 || y is < 1 or > 500)
        {
            Refuse(c, $"legion to ({x},{y}), off the map", "That cell lies outside the world.");
            return;
        }
        var text = hid > 0 && people > Leadership ? BeyondLeadership : "";
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ExpeditionCheckReply { text = text }));
        c.Log.Info($"pre-check of a legion of task {task} to ({x},{y}), {people} people: \"{text}\"");
    }

    /// <summary>
    /// Sends a legion from a city of the player's: its soldiers and what it carries (whole units) leave the city through
    /// the ledger, all or none, and it sets out (<see cref="ExpeditionHandlers.Launch"/>), <paramref name="sent"/> called
    /// just before its pushes; the refusal in words (and what for) when the city has not what it takes, or the legion
    /// cannot carry the load: its soldiers carry their kinds' carry in all, less the food they eat on the way and for
    /// <paramref name="staySeconds"/> at the target (the room the carrying dialog offers).
    /// </summary>
    internal static (string Text, string Why)? Send(RequestContext c, CityArmyState state, long cid, int task, int x, int y, long hid,
        List<(int Sid, int Count)> soldiers, double[] carried, Action? sent = null, int staySeconds = 0)
    {
        state.Settle(c.ServerTime);
        if (soldiers.Count == 0 || soldiers.Any(s => s.Count < 1 || state.Count(s.Sid) < s.Count))
            return ("The city has not those soldiers.", "with soldiers the city has not");
        // What a legion carries is whole units, taken out of the city through the ledger and brought back the same way.
        for (var i = 0; i < carried.Length; i++) carried[i] = Math.Floor(carried[i]);
        if (carried.Any(x => x < 0 || double.IsNaN(x)) || carried[4] > Ledger.Gold(c, cid))
            return ("The city has not the gold to carry.", "carrying more gold than the city holds");
        var (_, food, carry) = Estimate(state.WorldPos, x, y, soldiers, staySeconds);
        var room = Math.Max(0, Math.Floor(carry - food));
        if (carried.Sum() > room)
            return ($"These soldiers cannot carry so much: after the {food.ToString("N0", CultureInfo.InvariantCulture)} food of their march they carry at most {room.ToString("N0", CultureInfo.InvariantCulture)}.",
                $"a load of {carried.Sum()} beyond the legion's room of {room}");
        var led = Ledger.OnTheMap(ExpeditionHandlers.NextLid(c));
        if (!Ledger.TryTakeSoldiers(c, soldiers, "sent with a legion", cid, led))
            return ("The city has not those soldiers.", "with more soldiers of a kind than the city has");
        if (!Ledger.TryTakeResources(c, Amounts(carried), "carried by a legion", cid))
        {
            Ledger.GiveSoldiers(c, soldiers, "legion not sent", cid, led, ended: true);
            return ("The city has not the resources to carry.", "carrying more than the city holds");
        }
        Ledger.TrySpendGold(c, (long)carried[4], "carried by a legion", cid);
        sent?.Invoke();
        PushSoldiersAndResources(c, state);
        ExpeditionHandlers.Launch(c, cid, task, x, y, hid, soldiers, carried);
        return null;
    }

    private static void CreateLegion(RequestContext c)
    {
        var asked = c.Body.Read<CreateLegionRequest>();
        var (x, y, task, cid, hid, hour, minute) = (asked.pos_x, asked.pos_y, asked.legion_type, asked.cid, asked.hid, asked.hour, asked.minute);
        var (flag, tower, autoBack, autoFight) = (asked.use_goods_junqi, asked.use_goods_jinglan, asked.auto_back ? 1 : 0, asked.auto_fight ? 1 : 0);
        var carried = new[] { asked.food_carry, asked.wood_carry, asked.rock_carry, asked.iron_carry, asked.gold_carry };
        var soldiers = Kinds(asked.soldiers);
        var state = OwnCity(c, cid, "send a legion");
        if (state == null) return;
        if (Send(c, state, cid, task, x, y, hid, soldiers, carried, () => c.Reply(ReplyResult.Succ), hour * 3600 + minute * 60) is { } refusal)
        {
            Refuse(c, $"legion from city {cid}: {refusal.Why}", refusal.Text);
            return;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} sends a legion of task {task} from city {cid} to ({x},{y}) with hero {hid}, "
            + $"{soldiers.Sum(s => s.Count)} soldiers, {hour} h {minute} min away, flag {flag}, tower {tower}, auto-return {autoBack}, auto-fight {autoFight}");
    }

    /// <summary>A legion home again: its soldiers rejoin the city and what it brought is stored (food, wood, rock, iron, gold).</summary>
    internal static void Return(RequestContext c, long cid, long lid, IReadOnlyCollection<(int Sid, int Count)> soldiers, double[] brought)
    {
        var state = CityOf(c, cid);
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        Ledger.GiveSoldiers(c, soldiers, "home with a legion", cid, Ledger.OnTheMap(lid), ended: true);
        Ledger.GiveResources(c, Amounts(brought), "brought home by a legion", cid);
        if (brought.Length > 4) Ledger.GiveGold(c, (long)Math.Floor(brought[4]), "brought home by a legion", cid);
        PushSoldiersAndResources(c, state);
    }

    // ---- expedition plans ----

    /// <summary>A saved plan: the soldiers by kind with their amounts, then the six resource amounts (entry types 0 to 5).</summary>
    private static void LoadPlan(RequestContext c)
    {
        var asked = c.Body.Read<CityTacticsRequest>();
        var (cid, plan) = (asked.cid, asked.type);
        var state = OwnCity(c, cid, "load a plan");
        if (state == null) return;
        if (plan is < 1 or > 4)
        {
            Refuse(c, $"plan {plan} of city {cid}", "There is no such plan.");
            return;
        }
        var saved = state.Plans.GetValueOrDefault(plan) ?? new ExpeditionPlan();
        var r = saved.Resources;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ExpeditionPlanReply<SoldierFields>
        {
            plan = plan, soldiers = [.. saved.Soldiers.Select(s => new SoldierFields { sid = s.Item1, count = s.Item2 })],
            amounts = new PlanAmountsFields { amount_0 = r[0], amount_1 = r[1], amount_2 = r[2], amount_3 = r[3], amount_4 = r[4], amount_5 = r[5] },
        }));
    }

    private static void SavePlan(RequestContext c)
    {
        var asked = c.Body.Read<SaveExpeditionPlanRequest>();
        var (cid, plan) = (asked.cid, asked.plan);
        var saved = new ExpeditionPlan();
        foreach (var line in asked.soldiers)
            if (saved.Soldiers.Count < 64 && line.count > 0) saved.Soldiers.Add((line.sid, line.count));
        foreach (var entry in asked.resources)
            if (entry.type is >= 0 and < 6) saved.Resources[entry.type] = Math.Max(0, entry.count);
        var state = OwnCity(c, cid, "save a plan");
        if (state == null) return;
        if (plan is < 1 or > 4)
        {
            Refuse(c, $"plan {plan} of city {cid}", "There is no such plan.");
            return;
        }
        state.Plans[plan] = saved;
        c.Reply(ReplyResult.Succ);
        c.Log.Info($"player {c.Session.Player!.Uid} saved plan {plan} of city {cid}: {saved.Soldiers.Count} kinds");
    }

    // ---- wall defences ----

    private static void BuildDefence(RequestContext c)
    {
        var asked = c.Body.Read<CityKindCountRequest>();
        var (cid, did, count) = (asked.cid, asked.kind, asked.count);
        var state = OwnCity(c, cid, "build defences");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        if (!ArmyTables.Defences.TryGetValue(did, out var kind) || count < 1)
        {
            Refuse(c, $"building {count} of defence {did}", "Those defences cannot be built.");
            return;
        }
        long[] cost = [.. new[] { kind.Food, kind.Wood, kind.Rock, kind.Iron, kind.Gold }.Select(x => (long)Math.Ceiling(x * count))];
        var paidFor = $"built {count} {kind.Name} on the wall";
        string? why = (long)count * kind.Area > state.LeftArea(AreaOf) ? "The wall has no room for so many."
            : cost[4] > Ledger.Gold(c, cid) ? "The city has not the gold for so many."
            : !Ledger.TryTakeResources(c, cost[..4], paidFor, cid) ? "The city has not the resources for so many." : null;
        if (why != null)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmyResultTextReply { text = why }));
            c.Log.Refused($"building {count} {kind.Name} in city {cid}: {why}");
            return;
        }
        Ledger.TrySpendGold(c, cost[4], paidFor, cid);
        state.DefenceQueue.Add(new LiveBatch
        {
            Id = ++state.NextId, Kind = did, Count = count, QueueTime = now, NeedTime = (int)Math.Min(int.MaxValue, (long)count * state.BuildTimes.GetValueOrDefault(did, kind.TimeNeed)),
            Paid = [cost[0], cost[1], cost[2], cost[3], cost[4]],
        });
        state.Settle(now);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmyResultTextReply { result = 1 }));
        PushDefencesAndResources(c, state);
        c.Log.Info($"player {c.Session.Player!.Uid} builds {count} {kind.Name} on the wall of city {cid}");
    }

    /// <summary>Pulling defences down gives back a third of what they cost.</summary>
    private static void DestroyDefence(RequestContext c)
    {
        var asked = c.Body.Read<CityKindCountRequest>();
        var (cid, did, count) = (asked.cid, asked.kind, asked.count);
        var state = OwnCity(c, cid, "remove defences");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        if (!ArmyTables.Defences.TryGetValue(did, out var kind) || count < 1 || state.Defences.GetValueOrDefault(did) < count)
        {
            Refuse(c, $"removing {count} of defence {did} from city {cid}", "The wall has not so many of those.");
            return;
        }
        state.Add(state.Defences, did, -count);
        var back = new[] { kind.Food, kind.Wood, kind.Rock, kind.Iron, kind.Gold }.Select(x => (long)Math.Floor(x * count / 3)).ToArray();
        Ledger.GiveResources(c, back[..4], $"pulled {count} {kind.Name} down from the wall", cid);
        Ledger.GiveGold(c, back[4], $"pulled {count} {kind.Name} down from the wall", cid);
        c.Reply(ReplyResult.Succ);
        PushDefencesAndResources(c, state);
        c.Log.Info($"player {c.Session.Player!.Uid} pulls {count} {kind.Name} down in city {cid}");
    }

    private static void CancelDefence(RequestContext c)
    {
        var asked = c.Body.Read<CityItemRequest>();
        var (cid, id) = (asked.cid, asked.id);
        var state = OwnCity(c, cid, "cancel a defence batch");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        var batch = state.DefenceQueue.FirstOrDefault(b => b.Id == id);
        if (batch == null)
        {
            Refuse(c, $"cancel of defence batch {id} in city {cid}: no such batch", "That batch has already finished.");
            return;
        }
        state.DefenceQueue.Remove(batch);
        Ledger.GiveResources(c, Amounts(batch.Paid), "wall defences cancelled", cid);
        if (batch.Paid.Length > 4) Ledger.GiveGold(c, (long)batch.Paid[4], "wall defences cancelled", cid);
        state.Settle(now);
        c.Reply(ReplyResult.Succ);
        PushDefencesAndResources(c, state);
    }

    /// <summary>
    /// The ingots that finish a defence batch with that many seconds left, priced as a building's work finished at
    /// once (<see cref="SpeedUpHandlers.FinishNowPrice"/>): nothing in its last minute.
    /// </summary>
    public static int FinishNowPrice(int left) => SpeedUpHandlers.FinishNowPrice(SpeedUpGoodsCatalogue.KindBuilding, left);

    /// <summary>The speed-up finishes the batch at once, for the ingots its time left is worth.</summary>
    private static void AccelerateDefence(RequestContext c)
    {
        var asked = c.Body.Read<CityItemRequest>();
        var (cid, id) = (asked.cid, asked.id);
        var state = OwnCity(c, cid, "speed up a defence batch");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        var batch = state.DefenceQueue.FirstOrDefault(b => b.Id == id && b.Start > 0);
        if (batch == null)
        {
            Refuse(c, $"speed-up of defence batch {id} in city {cid}: not under construction", "Only the batch under construction can be sped up.");
            return;
        }
        var price = FinishNowPrice(Math.Max(0, batch.Start + batch.NeedTime - now));
        var name = ArmyTables.Defences.TryGetValue(batch.Kind, out var kind) ? kind.Name : "defences";
        if (!Ledger.TrySpendIngots(c, price, $"finished {batch.Count} {name} at once in city {cid}"))
        {
            Refuse(c, $"speed-up of defence batch {id} in city {cid}: {price} ingots asked, {Ledger.Ingots(c.Session)} held",
                $"Finishing this batch at once costs {price} ingots; you hold {Ledger.Ingots(c.Session)}.");
            return;
        }
        batch.NeedTime = Math.Max(0, now - batch.Start);
        state.Settle(now);
        c.Reply(ReplyResult.Succ);
        PushDefencesAndResources(c, state);
    }

    // ---- defence tactics ----

    /// <summary>
    /// The lines of a defence tactic type: as saved, else one line per soldier kind of the city (against scouting
    /// only the scouts), or for the wall's defences (type 9) the arrow towers, logs and stones: advance on the same
    /// kind, sortie for the soldiers, hold for the defences.
    /// </summary>
    private static List<int[]> TacticLines(CityArmyState state, int type)
    {
        if (state.Tactics.TryGetValue(type, out var saved)) return saved;
        if (type is >= 1 and <= 5) return ExpeditionHandlers.TacticLines(type);
        if (type == 9) return [[3, 1, 0, 1, 0], [4, 1, 0, 1, 0], [5, 1, 0, 1, 0]];
        var kinds = ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1 && (type != 10 || k.Sid == 3)).Select(k => k.Sid);
        return [.. kinds.Select(sid => new[] { sid, 0, 0, sid, 1 })];
    }

    /// <summary>The tactic type of the story battlefield's legions.</summary>
    public const int BattlefieldTactics = 12;

    private static void LoadTactics(RequestContext c)
    {
        var asked = c.Body.Read<CityTacticsRequest>();
        var (cid, type) = (asked.cid, asked.type);
        var state = OwnCity(c, cid, "load tactics");
        if (state == null) return;
        if (type is (< 1 or > 10) and not BattlefieldTactics)
        {
            Refuse(c, $"tactics of type {type} in city {cid}", "There are no such tactics.");
            return;
        }
        var lines = TacticLines(state, type);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CityTacticsReply<TacticItemDataFields>
        {
            type = type, lines = [.. lines.Select(l => new TacticItemDataFields { tid = l[0], move_dir = l[1], target_type = l[2], target_xid = l[3], inout_city = l[4] })],
        }));
    }

    /// <summary>
    /// Keeps the lines of a type; the three bytes that end a defence body are read and not used. An expedition body
    /// (types 1 to 5) ends at its closing 0 and is answered with its type.
    /// </summary>
    private static void SaveTactics(RequestContext c)
    {
        var asked = c.Body.Read<CitySaveTacticsRequest>();
        var (cid, type) = (asked.cid, asked.type);
        var lines = asked.lines.Take(64).Select(l => new[] { l.tid, l.move_dir, l.target_type, l.target_xid, l.inout_city }).ToList();
        // The story battlefield's tactics (type 12) end at their closing 0 as an expedition's do.
        bool expedition = type is (>= 1 and <= 5) or BattlefieldTactics;
        if (!expedition) c.Body.Read<DefenceTacticsEndFields>();
        var state = OwnCity(c, cid, "save tactics");
        if (state == null) return;
        if (type is (< 1 or > 10) and not BattlefieldTactics)
        {
            Refuse(c, $"saving tactics of type {type} in city {cid}", "There are no such tactics.");
            return;
        }
        state.Tactics[type] = lines;
        c.Reply(ReplyResult.Succ, expedition ? new WireWriter().Write(new SaveTacticsReply { type = type }) : null);
        c.Log.Info($"player {c.Session.Player!.Uid} saved {lines.Count} tactic lines of type {type} in city {cid}");
    }

    // ---- wounded and deserted soldiers ----

    private enum Change
    {
        None,
        GoldOne,
        GoldAll,
        DisbandOne,
        DisbandAll,
    }

    /// <summary>The gold that heals (or brings back) one soldier: a tenth of a tenth of its food and wood, a fifth of its stone and a quarter of its iron.</summary>
    public static double CureGold(SoldierKind kind) => (kind.Wood * 0.1 + kind.Food * 0.1 + kind.Rock * 0.2 + kind.Iron * 0.25) * 0.1;

    /// <summary>
    /// The wounded (or deserted) of a city: listed, healed or brought back for the city's gold (they rejoin the
    /// city's soldiers), or disbanded. A one-kind request names the kind and its whole count.
    /// </summary>
    private static void Strayed(RequestContext c, bool wounded, Change change)
    {
        long cid;
        int sid = 0, count = 0;
        if (change is Change.GoldOne or Change.DisbandOne)
        {
            var one = c.Body.Read<CityKindCountRequest>();
            (cid, sid, count) = (one.cid, one.kind, one.count);
        }
        else cid = c.Body.Read<CityIdRequest>().cid;
        var state = OwnCity(c, cid, wounded ? "see the wounded" : "see the deserters");
        if (state == null) return;
        var pool = wounded ? state.Wounded : state.Deserted;
        if (change is Change.GoldOne or Change.DisbandOne && (count < 1 || pool.GetValueOrDefault(sid) < count))
        {
            Refuse(c, $"{change} of {count} of kind {sid} in city {cid}", "There are not so many of those soldiers.");
            return;
        }
        var kinds = change switch
        {
            Change.GoldOne or Change.DisbandOne => [(sid, count)],
            Change.GoldAll or Change.DisbandAll => pool.Select(p => (p.Key, p.Value)).ToList(),
            _ => new List<(int, int)>(),
        };
        var flag = true;
        var message = "";
        if (change is Change.GoldOne or Change.GoldAll)
        {
            var gold = Math.Round(kinds.Sum(k => ArmyTables.Soldiers.TryGetValue(k.Item1, out var kind) ? CureGold(kind) * k.Item2 : 0), MidpointRounding.ToEven);
            if (gold > state.Gold)
            {
                if (change == Change.GoldOne)
                {
                    Refuse(c, $"healing kind {sid} in city {cid}: {gold} gold needed", "The city has not the gold.");
                    return;
                }
                (flag, message, kinds) = (false, "The city has not the gold for all of them.", []);
            }
            else Ledger.TrySpendGold(c, (long)gold, wounded ? "soldiers healed" : "deserters brought back", cid);
            Ledger.TryTakeStrayed(c, cid, wounded, kinds, wounded ? "soldiers healed" : "deserters brought back", home: true);
        }
        else if (change is Change.DisbandOne or Change.DisbandAll)
            Ledger.TryTakeStrayed(c, cid, wounded, kinds, wounded ? "wounded sent away" : "deserters sent away", home: false);
        List<SoldierFields> left = [.. pool.OrderBy(p => p.Key).Select(p => new SoldierFields { sid = p.Key, count = p.Value, inout_city = 1 })];
        c.Reply(ReplyResult.Succ, change == Change.GoldAll
            ? new WireWriter().Write(new StrayedGoldAllReply<SoldierFields> { done = flag, message = message, soldiers = left })
            : new WireWriter().Write(new StrayedSoldiersReply<SoldierFields> { soldiers = left }));
        if (change is Change.GoldOne or Change.GoldAll && kinds.Count > 0)
        {
            c.Push(ProcDef.USER_NOTIFY_SOLDIER_LIST, SoldierList(state, c.ServerTime));
            CityHandlers.PushGold(c, cid);
        }
    }

    // ---- dismissing ----

    /// <summary>Dismissed soldiers leave the city, their people come back free, and a third of what they cost is given back.</summary>
    private static void Dismiss(RequestContext c)
    {
        var asked = c.Body.Read<CityKindCountRequest>();
        var (cid, sid, count) = (asked.cid, asked.kind, asked.count);
        var state = OwnCity(c, cid, "dismiss soldiers");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        if (!ArmyTables.Soldiers.TryGetValue(sid, out var kind) || count < 1 || state.Count(sid) < count)
        {
            Refuse(c, $"dismissal of {count} of kind {sid} in city {cid}", "The city has not so many of those soldiers.");
            return;
        }
        if (!Ledger.TryTakeSoldiers(c, [(sid, count)], $"dismissed {count} {kind.Name}", cid))
        {
            Refuse(c, $"dismissal of {count} of kind {sid} in city {cid}", "The city has not so many of those soldiers.");
            return;
        }
        state.FreePeople += count * kind.People;
        Ledger.GiveResources(c, [(long)count * kind.Food / 3, (long)count * kind.Wood / 3, (long)count * kind.Rock / 3, (long)count * kind.Iron / 3],
            $"dismissed {count} {kind.Name}", cid);
        c.Reply(ReplyResult.Succ);
        PushSoldiersAndResources(c, state);
        c.Log.Info($"player {c.Session.Player!.Uid} dismisses {count} {kind.Name} in city {cid}");
    }

    // ---- the allied garrison ----


    /// <summary>The alliance and the allied legions stationed in the city: a legion of Guan Yu's that arrived an hour ago, in the first city.</summary>
    private static void GarrisonList(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        var player = c.Session.Player!;
        var state = OwnCity(c, cid, "see its garrison");
        if (state == null) return;
        var now = c.ServerTime;
        var legions = player.Cities.FirstOrDefault()?.Cid == cid
            ? new[] { ("880001", "Guan Yu", "Yunchang", "Jingzhou", now - 3600, now - 3000) } : [];
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GarrisonListReply<LegionInfoFields>
        {
            union_id = player.UnionName.Length > 0 ? "7001" : "", union_name = player.UnionName, stay_limit = 5,
            legions = [.. legions.Select(l => new LegionInfoFields
            {
                lid = l.Item1, hid = "0", hero_name = l.Item2, uid = "20099", user_name = l.Item3, from_city = l.Item4,
                force = 3000, state = 13, arrive_time = l.Item5, stay_start_time = l.Item6, server_now = now,
            })],
        }));
    }

    private static void GarrisonSetting(RequestContext c)
    {
        var state = OwnCity(c, c.Body.Read<CityIdRequest>().cid, "see its garrison setting");
        if (state == null) return;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GarrisonSettingReply { allow = state.AllowGarrison, invaded_help = state.HelpWhenInvaded, occupied_help = state.HelpWhenOccupied }));
    }

    /// <summary>The switch is kept for the player's first city; a player in no alliance is refused.</summary>
    private static void SaveGarrisonSetting(RequestContext c)
    {
        var asked = c.Body.Read<GarrisonSettingRequest>();
        var (allow, invaded, occupied) = (asked.allow ? 1 : 0, asked.invaded_help, asked.occupied_help);
        var player = c.Session.Player!;
        if (player.UnionName.Length == 0)
        {
            Refuse(c, $"player {player.Uid} set the garrison without an alliance", "Join an alliance first.");
            return;
        }
        var state = CityOf(c, player.Cities[0].Cid)!;
        (state.AllowGarrison, state.HelpWhenInvaded, state.HelpWhenOccupied) = (allow != 0, invaded, occupied);
        c.Reply(ReplyResult.Succ);
    }

    // ---- drill ----

    /// <summary>
    /// A drill between two typed armies: each side's strength is its soldiers weighed by kind (a higher kind
    /// weighs more); the stronger side wins and each side loses the share of its soldiers that the other side's
    /// strength takes of both, so equal sides both fall. The outcome comes as a push; the city loses nothing.
    /// </summary>
    private static void Drill(RequestContext c)
    {
        var asked = c.Body.Read<SoldierManoeuvreRequest>();
        var (attack, defence) = (Side(asked.attack), Side(asked.defense));
        double a = Strength(attack), d = Strength(defence);
        int result = a == 0 && d == 0 ? 3 : a == d ? 4 : a > d ? 1 : 2;
        int rounds = Math.Min(7, (attack.Sum(s => s.Count) + defence.Sum(s => s.Count)) / 500);
        var push = new SoldierManoeuvrePush
        {
            result = result, rounds = rounds,
            attack = Losses(attack, a + d == 0 ? 0 : d / (a + d) * (result == 4 ? 2 : 1)),
            defense = Losses(defence, a + d == 0 ? 0 : a / (a + d) * (result == 4 ? 2 : 1)),
        };
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.NOTIFY_SOLDIER_MANOEUVRE, new WireWriter().Write(push));
    }

    private static List<(int Sid, int Count)> Side(List<SoldierFields> lines)
    {
        if (lines.Count > 64) throw new WireFormatException("a drill side of " + lines.Count + " soldier kinds");
        return [.. lines.Select(s => (s.sid, Math.Max(0, s.count)))];
    }

    private static double Strength(List<(int Sid, int Count)> side) => side.Sum(s => (double)s.Count * (10 + s.Sid));

    private static List<SoldierLossFields> Losses(List<(int Sid, int Count)> side, double share) =>
        [.. side.Select(s => new SoldierLossFields { sid = s.Sid, lost = (int)Math.Min(s.Count, Math.Round(s.Count * share)) })];
}
