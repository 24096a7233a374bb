using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The city assistants of each player, kept in the world file (the player's "assistants" object), a new lord's begun
/// with none and an empty log (<see cref="SampleHistory"/>), a sample player's from the samples below: running and
/// complete assistants of the building, research, training, fight, detach and loyalty kinds, a harvest, a transport
/// (which the client leaves out) and a training one at its run limit. Each assistant's next run is a server time, so
/// its countdown goes on across a restart. Those that build, research and train, the samples' as a player's own, do
/// their work on the clock from his city, paid by the rules of his own presses (<see cref="Work"/>); for the other
/// kinds a run that comes due is counted when the player next asks (the next one set, complete at its limit), the log
/// saying once that it did nothing and why (<see cref="IdleRun"/>). The list request (100514) is answered with the VIP level and then the list push (100513); a new assistant (100511) is answered
/// with flag 1 and the push holding it (the newest first), or flag 0 and the text the player reads (as many as may be kept, runs or
/// hours outside 1 to 99, a second building assistant of a city, or a refusal a test scripted); clearing one (100512) answers the push without it. The log
/// (101265) holds 320 sample lines and every run since; the loyalty assistant's settings (12000029) are the last
/// ones set up; the building slots of a city (101130) are those its running building assistant handles (the
/// sample's two first buildings of the player's first city); the research (101355), training (101357), fight (101356)
/// and detach (12000028) assistants' settings are those set up (or the samples'), one building, research and fight
/// assistant at a time; a detachment's figures (12000027) come from its soldiers and the two cities' places.
/// </summary>
public static class AssistantHandlers
{
    /// <summary>How many assistants a player may keep at once (the push's max count).</summary>
    public const int MaxCount = 12;

    public const int VipLevel = 3;

    public sealed class Assistant
    {
        public int Caid;
        public int State = 1;
        public int Type;
        /// <summary>When the next run is due (server seconds).</summary>
        public long NextRun;
        public int Duration;
        public int CountUsed;
        public int CountLimit;
        public string Name = "";
        public string Content = "";
        /// <summary>The city the assistant works in (a detachment's or transport's city it goes from; 0 for all of them), and a building assistant's slots, comma-separated (empty for the ordered method).</summary>
        public long Cid;
        public string Slots = "";
        /// <summary>A training assistant's kind, soldiers a run, runs, double (2 on) and fill-up (1 on).</summary>
        public int[] Soldier = [];
        /// <summary>A detach assistant's parameter as it was set up: method, target, soldiers "n|…|", resources "n|…|".</summary>
        public string Detach = "";
        /// <summary>A fight assistant's parameter as it was set up.</summary>
        public string Fight = "";
        /// <summary>A research assistant's chosen technology; 0 by order.</summary>
        public int Tid;
        /// <summary>Whether the sample's slots still wait to be chosen from its city's buildings.</summary>
        public bool SlotsUnset;
        /// <summary>A building assistant's parameter as it was set up: method, drawings, order and the chosen slots.</summary>
        public string Build = "";
        /// <summary>
        /// Whether the assistant does its work on the clock from the player's own city, paid as his own press would be:
        /// those that build, research, train, fight, detach and transport, his own and the samples' alike; the other
        /// kinds' runs are counted.
        /// </summary>
        public bool Works => Type is 3 or 4 or 5 || (Type == 13 && Detach.Split(',') is ["1" or "2", ..]) || (Type == 11 && Fight.Length > 0);
        /// <summary>What the last run that could not be made waited for (or, for a kind that does no work, why it did nothing), logged once until it changes.</summary>
        public string Waiting = "";
    }

    public sealed class LogLine
    {
        public int Time;
        public string Text = "";
    }

    public sealed class State
    {
        public List<Assistant> Assistants = [];
        public int NextCaid = 100;
        public List<LogLine> Log = [];
        /// <summary>The loyalty assistant's settings: mythic, goods, loyalty, level.</summary>
        public int[] Loyalty = [1, 701003, 80, 30];
        /// <summary>A refusal a test scripted for the next new assistant; empty for none.</summary>
        public string RefuseNext = "";
    }

    /// <summary>Kind names as the server gives them.</summary>
    private static readonly Dictionary<int, string> Names = new()
    {
        [1] = "Levy", [2] = "Transport", [3] = "Building", [4] = "Research", [5] = "Training", [6] = "Defence", [8] = "Harvest",
        [9] = "Recruiting", [10] = "Practice", [11] = "Fights", [12] = "Layout building", [13] = "Detaching", [14] = "Loyalty",
    };

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.CITY_PROC_GET_ASSISTANT_LIST, List);
        registry.Register(global::Game.ProcDef.CITY_PROC_CREATE_ASSISTANT, Create);
        registry.Register(global::Game.ProcDef.CITY_PROC_DESTROY_ASSISTANT, Destroy);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_ASSISTANT_LOG, Log);
        registry.Register(global::Game.ProcDef.USER_PROC_AUTO_LOYALTY_GET_INFO, LoyaltyInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_AUTO_BUILDING_INFO, BuildingInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_AUTO_TECH_INFO, TechInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_AUTO_SOLDIER_INFO, SoldierInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_AUTO_FIGHT_INFO, FightInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_AUTO_DETACH_GET_INFO, DetachInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_AUTO_DETACH_GET_EXPEDITION_INFO, DetachExpedition);
        registry.RegisterTick(Work);
    }

    /// <summary>
    /// The samples as a player begins them, their countdowns begun at <paramref name="now"/> and bound to his own
    /// cities: the building, research and pikemen's training assistants work in his first city; the detachment goes
    /// from it to his last city with 200 pikemen, and the transport and the archers' training work in that last city
    /// (the two that go from one city to another only when he has two).
    /// </summary>
    /// <summary>Seconds from a sample player's first sight of his assistants to the first run of those that build, research and train.</summary>
    public const int SampleFirstRun = 3600;

    public static State Samples(long now, PlayerData? player)
    {
        var cities = player?.Cities ?? [];
        var (home, away) = (cities.FirstOrDefault(), cities.Count > 1 ? cities[^1] : null);
        string homeName = home?.Name ?? "your city", lastName = (away ?? home)?.Name ?? "your city";
        long homeCid = home?.Cid ?? 0, lastCid = (away ?? home)?.Cid ?? 0;
        var s = new State();
        Assistant Add(int caid, int state, int type, int left, int duration, int used, int limit, string content, long cid)
        {
            var a = new Assistant { Caid = caid, State = state, Type = type, NextRun = now + left, Duration = duration, CountUsed = used, CountLimit = limit, Name = Names[type], Content = content, Cid = cid };
            s.Assistants.Add(a);
            return a;
        }
        // The sample building assistant handles two buildings of the first city, chosen when first asked or run.
        // It and the research assistant next look for a free queue in an hour, then whenever one is free; the pikemen's
        // training next runs then too.
        Add(1, 1, 3, SampleFirstRun, 0, 2, 10, "Upgrade the chosen buildings", homeCid).SlotsUnset = true;
        Add(2, 1, 4, SampleFirstRun, 0, 1, 5, "Upgrade the chosen technology: Cavalry Tactics", homeCid).Tid = 4;
        Add(3, 1, 5, SampleFirstRun, 900, 3, 10, $"Train pikemen in {homeName}", homeCid).Soldier = [4, 250, 10, 2, 1];
        // The fight assistant's first run comes 45 s on: its city holds no tactics plan yet, so it says so and waits.
        Add(4, 1, 11, 45, 60, 7, 999, "Plunder fields up to level 5 within 30 cells", homeCid).Fight = "1,0,3,2,100010002|100010008,5,30,0,1";
        if (away != null)
            Add(5, 2, 13, 0, 60, 5, 5, $"Detach soldiers from {homeName} to {away.Name}", homeCid).Detach =
                $"1,{away.Cid.ToString(System.Globalization.CultureInfo.InvariantCulture)},0|0|0|200|0|0|0|0|0|0|0|0|,0|0|0|0|0|";
        Add(6, 1, 14, 0, 0, 3, 0, "Keep the cities' loyalty with Glaze", 0);
        if (away != null) Add(7, 1, 2, 300, 600, 1, 4, $"Carry food to {away.Name}", homeCid);
        Add(8, 1, 5, 0, 900, 10, 10, $"Train archers in {lastName}", lastCid);
        Add(9, 2, 4, 0, 0, 5, 5, "Upgrade the chosen technology", homeCid);
        Add(10, 1, 8, 1805, 3600, 2, 24, "Harvest the fields", 0);
        for (int i = 0; i < 320; i++)
            s.Log.Add(new() { Time = (int)(now - (320 - i) * 600), Text = SampleLine(i, homeName) });
        return s;
    }

    // What a player's assistants begin from: the samples in his own cities for a sample player, none for a new lord.
    private static State Seed(long uid, long now, PlayerData? player) => SampleHistory.Begin(uid, () => Samples(now, player), static () => new State());

    private static string SampleLine(int i, string city) => (i % 4) switch
    {
        0 => $"The building assistant raised the <font color=\"#00FF00\">Barracks</font> to level {2 + i / 40}.",
        1 => $"The training assistant trained {100 + i} pikemen in {city}.",
        2 => $"The fight assistant plundered a level-{1 + i % 5} field at ({100 + i},{200 + i % 50}).",
        _ => $"The research assistant began research number {i}.",
    };

    /// <summary>Scripts the next new assistant of a player to be refused with <paramref name="text"/> (for tests).</summary>
    public static void RefuseNextCreate(GameWorld world, long uid, string text)
    {
        var state = world.States.Get(GameWorld.PlayerScope(uid), "assistants", () => Seed(uid, world.Now, world.PlayerById(uid)), static o => o);
        lock (state) state.RefuseNext = text;
        world.States.FlushObject(GameWorld.PlayerScope(uid), "assistants");
    }

    private static State Of(RequestContext c)
    {
        long now = c.ServerTime;
        var player = c.Session.Player;
        return c.Session.PlayerState("assistants", () => Seed(player!.Uid, now, player));
    }

    /// <summary>
    /// Makes the runs that came due of the assistants that do no work in this world: each counts and sets the next (the
    /// last completes it); the log says, once until the reason changes, that it did nothing and why (<see cref="IdleRun"/>),
    /// the lines of all of them in the order of their runs.
    /// </summary>
    private static void RunDue(RequestContext c, State s)
    {
        long now = c.ServerTime;
        var lines = new List<LogLine>();
        foreach (var a in s.Assistants)
        {
            while (!a.Works && a.State == 1 && a.Duration > 0 && a.CountUsed < a.CountLimit && a.NextRun <= now)
            {
                a.CountUsed++;
                var idle = IdleRun(c, a);
                if (idle != a.Waiting) lines.Add(new() { Time = (int)a.NextRun, Text = idle });
                a.Waiting = idle;
                a.NextRun += a.Duration;
                if (a.CountUsed >= a.CountLimit) a.State = 2;
            }
        }
        s.Log.AddRange(lines.OrderBy(l => l.Time));
    }

    // The fields a lord holds: those his legions took, and the one a sample lord's sample garrison stays on.
    private static int FieldsHeld(RequestContext c, PlayerData player)
    {
        var map = WorldHandlers.MapOf(c.World);
        bool garrison = player.Cities.FirstOrDefault() is { } first && LegionHandlers.SampleGarrisonAt(c.World, map, first.WorldPos + 1) is { } home
            && home.OwnerUid == player.Uid;
        return FieldHoldings.OfPlayer(c.World, player.Uid).Count + (garrison ? 1 : 0);
    }

    /// <summary>
    /// The log line of a run of an assistant that does no work in this world: a harvest finds nothing to bring in (the
    /// fields' output goes into their cities' stores as it comes), a transport without a plan of what to carry moves
    /// nothing, and the other kinds do no chore.
    /// </summary>
    internal static string IdleRun(RequestContext c, Assistant a)
    {
        switch (a.Type)
        {
            case 8:
                int fields = c.Session.Player is { } player ? FieldsHeld(c, player) : 0;
                return "The harvest assistant had nothing to harvest: " + (fields == 0
                    ? "you hold no field on the world map."
                    : fields == 1 ? "the output of the field you hold goes into its city's store as it comes."
                    : $"the output of the {fields} fields you hold goes into their cities' stores as it comes.");
            case 1:
                return $"The levy assistant did nothing ({a.Content}): it holds no choice of what to levy, so levy in a city's government yourself.";
            case 2:
                return $"The transport assistant carried nothing ({a.Content}): it holds no plan of what to carry, so nothing was taken from {CityName(c, a.Cid)}.";
            default:
                return $"The {a.Name.ToLowerInvariant()} assistant did nothing ({a.Content}): assistants of this kind do no work in this world.";
        }
    }

    /// <summary>
    /// The clock's work of the assistants that build and train, for the player online: a building assistant begins a
    /// task whenever its city has a building queue free, a training assistant recruits every run; both pay from the
    /// city as the player would, by the same rules. Each run is counted and logged with what it did; what a run could
    /// not be made for is logged once, and the list is pushed when it moved.
    /// </summary>
    private static void Work(RequestContext c)
    {
        if (c.Session.Player == null) return;
        var s = Of(c);
        WireWriter? push = null;
        lock (s)
        {
            var moved = false;
            foreach (var a in s.Assistants.Where(a => a.Works && a.State == 1 && a.NextRun <= c.ServerTime && (a.CountLimit == 0 || a.CountUsed < a.CountLimit)).ToList())
            {
                var (did, waiting, done) = a.Type switch { 3 => BuildRun(c, a), 4 => ResearchRun(c, a), 13 => DetachRun(c, a), 11 => FightRun(c, a), _ => TrainRun(c, a) };
                if (did != null)
                {
                    a.CountUsed++;
                    s.Log.Add(new() { Time = c.ServerTime, Text = did });
                    a.Waiting = "";
                    moved = true;
                }
                else if (waiting != null && waiting != a.Waiting)
                {
                    s.Log.Add(new() { Time = c.ServerTime, Text = waiting });
                    a.Waiting = waiting;
                }
                if (a.Duration > 0 && (did != null || waiting != null))
                {
                    // The hub's countdown starts again towards the next run.
                    a.NextRun += a.Duration;
                    moved = true;
                }
                if (done || a.CountUsed >= a.CountLimit)
                {
                    a.State = 2;
                    if (done) s.Log.Add(new() { Time = c.ServerTime, Text = $"The {a.Name.ToLowerInvariant()} assistant has finished: {a.Content}." });
                    moved = true;
                }
            }
            if (moved) push = ListPush(s, c.ServerTime);
        }
        if (push != null) c.Push(global::Game.ProcDef.CITY_NOTIFY_ASSISTANT_LIST, push);
    }

    /// <summary>
    /// One run of a building assistant: the first building of its choice, in its order, that can be raised (or taken
    /// down) now, in a free queue. Nothing while every queue is busy; done once none of its buildings is left to raise or remove.
    /// </summary>
    private static (string? Did, string? Waiting, bool Done) BuildRun(RequestContext c, Assistant a)
    {
        var live = CityHandlers.Live(c, a.Cid);
        if (live == null) return (null, null, true);
        ChooseSampleSlots(a, live);
        if (live.Busy.Count() >= LiveCity.MaxQueues) return (null, null, false);
        var set = Numbers(a.Build) ?? [2, 0, 2];
        var (method, order) = (set[0], set.Length > 2 ? set[2] : 2);
        var chosen = set.Skip(3).ToHashSet();
        var city = CityName(c, a.Cid);
        var tables = BuildingTables.Default;
        if (method == 4)
        {
            var left = live.Buildings.Where(b => chosen.Contains(b.Slot) && b.Type is > 0 and not 6 && b.Level > 0).ToList();
            if (left.Count == 0) return (null, null, true);
            foreach (var b in Ordered(left.Where(b => b.State == 0), order))
            {
                var (name, from) = (tables.NameOf(b.Type), b.Level);
                var begun = CityHandlers.BeginRemoval(c, a.Cid, b.Slot, whole: false);
                if (begun.QueuesFull) return (null, null, false);
                if (begun.Refusal == null) return ($"The building assistant began taking the {name} in {city} down from level {from}.", null, false);
            }
            return (null, null, false);
        }
        var candidates = live.Buildings.Where(b => b.Type > 0 && (method != 1 || chosen.Contains(b.Slot))).ToList();
        var raisable = candidates.Where(b => CityHandlers.NextLevelOf(b) != null).ToList();
        if (raisable.Count == 0) return (null, null, candidates.All(b => b.State == 0));
        string? waiting = null;
        foreach (var b in Ordered(raisable.Where(b => b.State == 0), order))
        {
            var begun = CityHandlers.BeginUpgrade(c, a.Cid, b.Slot);
            if (begun.QueuesFull) return (null, null, false);
            if (begun.Refusal == null) return ($"The building assistant began raising the {tables.NameOf(b.Type)} in {city} to level {b.TargetLevel}.", null, false);
            waiting ??= $"The building assistant waits in {city}: {begun.Refusal}";
        }
        return (null, waiting, false);
    }

    /// <summary>
    /// A sample building assistant's two buildings, chosen from its city's first ones below level 10 when first
    /// needed; it then raises them as one set up with those slots would.
    /// </summary>
    private static void ChooseSampleSlots(Assistant a, LiveCity live)
    {
        if (a.SlotsUnset)
        {
            a.Slots = string.Join(",", live.Buildings.Where(b => b.Type > 0 && b.Level <= 9).Take(2).Select(b => b.Slot));
            a.SlotsUnset = false;
        }
        if (a.Build.Length == 0 && a.Slots.Length > 0) a.Build = "1,0,2," + a.Slots;
    }

    /// <summary>
    /// One run of a research assistant: its chosen technology one level more, or by order the lowest technology that
    /// can go up, in its city's college, paid as the player's own research. Nothing while the college is busy; done once
    /// its technology is at the top (or none is left).
    /// </summary>
    private static (string? Did, string? Waiting, bool Done) ResearchRun(RequestContext c, Assistant a)
    {
        var tables = BuildingTables.Default;
        var city = CityName(c, a.Cid);
        IEnumerable<int> choices = a.Tid > 0 ? [a.Tid]
            : tables.Technics.Keys.Where(tid => tables.TechnicLevels.ContainsKey((tid, CityHandlers.TechnicLevel(c, tid) + 1)))
                .OrderBy(tid => CityHandlers.TechnicLevel(c, tid)).ThenBy(tid => tid);
        string? waiting = null;
        var any = false;
        foreach (var tid in choices)
        {
            var level = CityHandlers.TechnicLevel(c, tid) + 1;
            if (!tables.TechnicLevels.ContainsKey((tid, level))) continue;
            any = true;
            var begun = CityHandlers.BeginResearch(c, a.Cid, tid);
            if (begun.QueuesFull) return (null, null, false);
            if (begun.Refusal == null) return ($"The research assistant began researching {CityHandlers.TechnicName(tid)} in {city} to level {level}.", null, false);
            waiting ??= $"The research assistant waits in {city}: {begun.Refusal}";
            if (a.Tid > 0) break;
        }
        return any ? (null, waiting, false) : (null, null, true);
    }

    /// <summary>The buildings in the order the player chose: by level, by cost or by time, highest or lowest first.</summary>
    private static IEnumerable<LiveBuilding> Ordered(IEnumerable<LiveBuilding> buildings, int order)
    {
        static double Cost(LiveBuilding b) => CityHandlers.NextLevelOf(b)?.Costs.Sum() ?? 0;
        static double Time(LiveBuilding b) => CityHandlers.NextLevelOf(b)?.Seconds ?? 0;
        Func<LiveBuilding, double> key = order switch { 1 or 2 => b => b.Level, 3 or 4 => Cost, _ => Time };
        var sorted = order is 1 or 3 or 5 ? buildings.OrderByDescending(key) : buildings.OrderBy(key);
        return sorted.ThenBy(b => b.Slot);
    }

    /// <summary>One run of a training assistant: its soldiers recruited in its city, as many as it pays for when it tops up.</summary>
    private static (string? Did, string? Waiting, bool Done) TrainRun(RequestContext c, Assistant a)
    {
        if (a.Soldier is not [var sid, var count, _, var type, var fill]) return (null, null, true);
        var army = ArmyHandlers.CityOf(c, a.Cid);
        if (army == null) return (null, null, true);
        var city = CityName(c, a.Cid);
        var slot = CityHandlers.Live(c, a.Cid)?.Buildings.FirstOrDefault(b => b.Type == TaskHandlers.BarracksKind)?.Slot ?? 0;
        var done = ArmyHandlers.BeginRecruit(c, army, a.Cid, sid, count, type, slot, upToMax: fill == 1);
        if (done.Count > 0) return ($"The training assistant trained {done.Count} {done.Kind} in {city}.", null, false);
        var why = done.Refusal ?? "The city has not the resources or people for them all.";
        c.Log.Refused($"player {c.Session.Player!.Uid}: training assistant {a.Caid}: {done.Why}");
        return (null, $"The training assistant could not train {count} {done.Kind} in {city}: {why}", false);
    }

    private const int LegionTaskDetach = 1, LegionTaskTransport = 10;

    private static readonly string[] CarriedNames = ["food", "wood", "rock", "iron", "gold"];

    private static string N(long n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// One run of a detaching or transport assistant: a legion of its soldiers sets out from its city to the target
    /// city with its load, sent and paid as the player's own press sends one (<see cref="ArmyHandlers.Send"/>); a
    /// detachment joins the city it reaches, a transport unloads there and comes home. Done when the plan or the
    /// target city is gone; what the city lacks is waited for.
    /// </summary>
    private static (string? Did, string? Waiting, bool Done) DetachRun(RequestContext c, Assistant a)
    {
        var player = c.Session.Player!;
        if (a.Detach.Split(',') is not [var method, var cid, var soldierText, var resText]
            || player.Cities.FirstOrDefault(x => x.Cid.ToString(System.Globalization.CultureInfo.InvariantCulture) == cid && x.Cid != a.Cid) is not { } target
            || ArmyHandlers.CityOf(c, a.Cid) is not { } army)
            return (null, null, true);
        bool transport = method == "2";
        var counts = soldierText.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Int).ToArray();
        var soldiers = counts.Select((n, i) => (Sid: i + 1, Count: n)).Where(x => x.Count > 0).ToList();
        var load = resText.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(x => (double)Int(x)).Concat(new double[5]).Take(5).ToArray();
        var carried = string.Join(", ", load.Select((n, i) => (n, i)).Where(x => x.n > 0).Select(x => N((long)x.n) + " " + CarriedNames[x.i]));
        var home = CityName(c, a.Cid);
        int total = soldiers.Sum(x => x.Count);
        // What a run sends, in the log's words: a transport's load, a detachment's soldiers (and what they carry along).
        var what = transport ? (carried.Length > 0 ? carried : "nothing") : N(total) + " soldiers" + (carried.Length > 0 ? " carrying " + carried : "");
        var refusal = ArmyHandlers.Send(c, army, a.Cid, transport ? LegionTaskTransport : LegionTaskDetach, target.WorldPos % 1000, target.WorldPos / 1000, 0, soldiers, load);
        var kind = transport ? "transport" : "detaching";
        if (refusal is { } no)
        {
            c.Log.Refused($"player {player.Uid}: {kind} assistant {a.Caid}: {no.Why}");
            return (null, $"The {kind} assistant could not send {what} from {home} to {target.Name}: {no.Text}", false);
        }
        return (transport
            ? $"The transport assistant sent {what} from {home} to {target.Name} with {N(total)} soldiers."
            : $"The detaching assistant sent {what} from {home} to {target.Name}.", null, false);
    }

    /// <summary>
    /// One run of a fight assistant: each of its heroes free in its city leads a legion of the city's tactics plan
    /// (one of the four numbered plans of its soldiers) against the nearest target of its kind (fields or cities of
    /// another, up to its level and within its distance) that none of the player's legions is out against, sent and
    /// paid as the player's own press sends one. Done when none of its heroes is the player's any more; a run that
    /// could send nobody says why.
    /// </summary>
    private static (string? Did, string? Waiting, bool Done) FightRun(RequestContext c, Assistant a)
    {
        var player = c.Session.Player!;
        if (a.Fight.Split(',') is not [var t, _, var k, var p, var heroText, var l, var d, ..]
            || ArmyHandlers.CityOf(c, a.Cid) is not { } army || player.Cities.FirstOrDefault(x => x.Cid == a.Cid) is not { } home)
            return (null, null, true);
        var (cities, task, plan, level, reach) = (t == "2", k == "4" ? 4 : 3, Int(p), Int(l), Int(d));
        var ids = heroText.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(x => long.TryParse(x, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0).ToHashSet();
        List<HeroData> heroes;
        lock (player.Heroes) heroes = [.. player.Heroes.Where(h => ids.Contains(h.Hid))];
        if (heroes.Count == 0) return (null, null, true);
        var city = home.Name;
        string verb = task == 4 ? "invade" : "plunder", targets = cities ? "cities" : "fields";
        // A hero whose record names no city is in the lord's first.
        var free = heroes.Where(h => h.State == 1 && (h.Cid != 0 ? h.Cid : player.Cities[0].Cid) == a.Cid).ToList();
        if (free.Count == 0)
            return (null, $"The fight assistant sent nobody from {city}: none of its heroes ({string.Join(", ", heroes.Select(h => h.Name))}) is free there.", false);
        List<(int Sid, int Count)> soldiers;
        lock (army) soldiers = [.. (army.Plans.GetValueOrDefault(plan)?.Soldiers ?? []).Where(x => x.Count > 0)];
        if (soldiers.Count == 0)
            return (null, $"The fight assistant sent nobody from {city}: tactics plan {plan} of the city holds no soldiers.", false);
        var busy = ExpeditionHandlers.TargetsOut(c);
        using var near = FightTargets(c, home.WorldPos, cities, level, reach).Where(pos => !busy.Contains(pos)).GetEnumerator();
        var sent = new List<string>();
        string? why = null;
        foreach (var hero in free)
        {
            if (!near.MoveNext())
            {
                why = $"no {targets} up to level {level} within {reach} cells are left to {verb}";
                break;
            }
            int pos = near.Current;
            if (ArmyHandlers.Send(c, army, a.Cid, task, pos % 1000, pos / 1000, hero.Hid, soldiers, new double[5]) is { } no)
            {
                c.Log.Refused($"player {player.Uid}: fight assistant {a.Caid}: {no.Why}");
                why = no.Text;
                break;
            }
            sent.Add($"{hero.Name} to {verb} {WorldFights.TargetName(c, pos)} at ({pos % 1000},{pos / 1000})");
        }
        if (sent.Count > 0) return ($"The fight assistant sent {string.Join("; ", sent)} from {city}.", null, false);
        return (null, $"The fight assistant sent nobody from {city}: {why}", false);
    }

    /// <summary>
    /// The targets a fight assistant may go against from a city, nearest first: resource fields nobody holds for the
    /// player, or cities of others (each by its own cell), up to a level and within a distance.
    /// </summary>
    private static IEnumerable<int> FightTargets(RequestContext c, int from, bool cities, int level, int reach)
    {
        var map = WorldHandlers.MapOf(c.World);
        long uid = c.Session.Player!.Uid;
        var (x0, y0) = (from % 1000, from / 1000);
        var found = new List<(double Distance, int Pos)>();
        for (int y = Math.Max(1, y0 - reach); y <= Math.Min(SampleWorld.Border, y0 + reach); y++)
            for (int x = Math.Max(1, x0 - reach); x <= Math.Min(SampleWorld.Border, x0 + reach); x++)
            {
                int pos = x + y * 1000;
                double distance = MarchTimes.Distance(from, pos);
                if (distance > reach || pos == from) continue;
                var at = map.CityAt(pos);
                bool fits = cities
                    ? at is { } target && target.Pos == pos && target.OwnerUid != uid && target.Level <= level
                    : at == null && map.CellType(x, y) is >= 801 and <= 806 && map.CellLevel(x, y) <= level && WorldHandlers.HolderOf(map, pos, c.World)?.Uid != uid;
                if (fits) found.Add((distance, pos));
            }
        return found.OrderBy(f => f.Distance).ThenBy(f => f.Pos).Select(f => f.Pos);
    }

    /// <summary>The push: max count, count, left time, then each assistant with its seconds to the next run.</summary>
    private static WireWriter ListPush(State s, long now)
    {
        var w = new WireWriter().Write(new AssistantListHead { max_count = MaxCount, cur_count = s.Assistants.Count, left_time = 0 });
        foreach (var a in s.Assistants)
            w.Write(new AssistantFields
            {
                caid = a.Caid, state = a.State, type = a.Type, left_time = (int)Math.Max(0, a.NextRun - now), duration = a.Duration,
                count_used = a.CountUsed, count_limit = a.CountLimit, name = a.Name, content = a.Content,
            });
        return w;
    }

    private static void List(RequestContext c)
    {
        var s = Of(c);
        WireWriter push;
        lock (s)
        {
            RunDue(c, s);
            push = ListPush(s, c.ServerTime);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantListReply { vip_level = VipLevel }));
        c.Push(global::Game.ProcDef.CITY_NOTIFY_ASSISTANT_LIST, push);
    }

    private static void Create(RequestContext c)
    {
        var req = c.Body.Read<AssistantCreateRequest>();
        var s = Of(c);
        WireWriter push;
        lock (s)
        {
            RunDue(c, s);
            var refusal = Refusal(s, req, CurrentCid(c));
            if (refusal != null)
            {
                s.RefuseNext = "";
                c.Log.Refused($"player {c.Session.Player!.Uid}: assistant of kind {req.type}: {refusal}");
                c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantCreateReply { flag = false, message = refusal }));
                return;
            }
            // Loyalty and harvest assistants work for all the player's cities; the others in the city he is in.
            var a = new Assistant
            {
                Caid = s.NextCaid++, Type = req.type, Duration = req.duration, CountLimit = req.count_limit, NextRun = c.ServerTime + req.duration,
                Name = Names.GetValueOrDefault(req.type, "Assistant"), Content = Content(req, CityName(c, CurrentCid(c))), Cid = req.type is 8 or 14 ? 0 : CurrentCid(c),
            };
            if (req.type == 14 && Numbers(req.param) is [var m, var g, var l, var v]) s.Loyalty = [m, g, l, v];
            if (req.type == 5 && Numbers(req.param) is [var sid, var count, var twice, var fill]) a.Soldier = [sid, count, req.count_limit, twice, fill];
            if (req.type == 11) a.Fight = req.param;
            if (req.type == 13)
            {
                a.Detach = req.param;
                a.Content = DetachContent(req.param, c.Session.Player!);
            }
            if (req.type == 4) a.Tid = Numbers(req.param) is [1, var tid, _] ? tid : 0;
            if (req.type == 3)
            {
                a.Slots = Numbers(req.param) is [1 or 4, _, _, .. var slots] ? string.Join(",", slots) : "";
                (a.Build, a.NextRun) = (req.param, c.ServerTime);
            }
            s.Assistants.Insert(0, a);
            push = ListPush(s, c.ServerTime);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantCreateReply { flag = true }));
        c.Push(global::Game.ProcDef.CITY_NOTIFY_ASSISTANT_LIST, push);
    }

    private static long CurrentCid(RequestContext c) =>
        c.Session.CurrentCid != 0 ? c.Session.CurrentCid : c.Session.Player!.Cities.FirstOrDefault()?.Cid ?? 0;

    /// <summary>One building assistant a city; its parameter is "method,drawings,order" and the slots (or " 0").</summary>
    private static string? BuildingRefusal(State s, AssistantCreateRequest req, long cid)
    {
        if (s.Assistants.Any(a => a.Type == 3 && a.State == 1 && a.Cid == cid))
            return "This city's buildings already have an assistant; cancel it first.";
        var parts = req.param.Split(',');
        if (parts.Length < 3 || parts[0] is not ("1" or "2" or "4") || parts[1] is not ("0" or "1") || Numbers(string.Join(",", parts[..3])) is null)
            return "The building assistant's settings cannot be read.";
        if (parts[0] != "2" && (Numbers(req.param) is not { Length: > 3 })) return "Choose the buildings first.";
        int most = parts[0] == "2" ? 999 : 99;
        if (req.count_limit < 1 || req.count_limit > most) return $"The building assistant runs 1 to {most} times.";
        return null;
    }

    /// <summary>One research assistant a city; its parameter is "method,technology,order", the technology 0 by order.</summary>
    private static string? ResearchRefusal(State s, AssistantCreateRequest req, long cid)
    {
        if (s.Assistants.Any(a => a.Type == 4 && a.State == 1 && a.Cid == cid))
            return "This city already researches with an assistant; cancel it first.";
        if (Numbers(req.param) is not [var method, var tid, >= 1 and <= 6] || method is not (1 or 2))
            return "The research assistant's settings cannot be read.";
        if (method == 1 && !BuildingTables.Default.Technics.ContainsKey(tid)) return "There is no such technology.";
        int most = method == 1 ? 99 : 999;
        if (req.count_limit < 1 || req.count_limit > most) return $"The research assistant runs 1 to {most} times.";
        return null;
    }

    /// <summary>
    /// One fight assistant at a time, every 60 seconds for 999 runs; its parameter is target (1 fields, 2 cities),
    /// 0, task (3 plunder, 4 invade), plan 1 to 4, the heroes' ids joined by "|", level 1 to 10, distance 1 to 60,
    /// 0 and by itself 0 or 1.
    /// </summary>
    private static string? FightRefusal(State s, AssistantCreateRequest req)
    {
        if (s.Assistants.Any(a => a.Type == 11 && a.State == 1)) return "A fight assistant is already at work; cancel it first.";
        var parts = req.param.Split(',');
        if (req.duration != 60 || req.count_limit != 999 || parts.Length != 9 || parts[4].Length == 0
            || Numbers(string.Join(",", parts[..4].Concat(parts[5..]))) is not [1 or 2, 0, 3 or 4, >= 1 and <= 4, >= 1 and <= 10, >= 1 and <= 60, 0, 0 or 1]
            || parts[4].Split('|').Any(id => !long.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)))
            return "The fight assistant needs its targets, task, plan, heroes, a level from 1 to 10 and a distance from 1 to 60.";
        return null;
    }

    /// <summary>The running fight assistant's settings; a flag of 0 when none runs.</summary>
    private static void FightInfo(RequestContext c)
    {
        var s = Of(c);
        AssistantFightInfo info = new() { flag = false };
        lock (s)
            if (s.Assistants.FirstOrDefault(a => a.Type == 11 && a.State == 1)?.Fight.Split(',') is [var t, var m, var k, var p, var h, var l, var d, _, var f])
                info = new()
                {
                    flag = true, target_type = Int(t), only_mythic = Int(m), task_type = Int(k), tactics = Int(p), heroes = h,
                    target_level = Int(l), distance = Int(d), auto_fight = Int(f),
                };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(info));
    }

    private static int Int(string text) => int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>
    /// The newest detach assistant's settings: its runs, method, target city record, twelve soldier counts and five
    /// resource counts; a flag of 0 without one.
    /// </summary>
    private static void DetachInfo(RequestContext c)
    {
        var s = Of(c);
        Assistant? a;
        lock (s) a = s.Assistants.FirstOrDefault(x => x.Type == 13 && x.Detach.Length > 0);
        if (a?.Detach.Split(',') is not [var m, var cid, var soldiers, var res])
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantDetachInfoHead { flag = false }));
            return;
        }
        var player = c.Session.Player!;
        var target = player.Cities.FirstOrDefault(x => x.Cid.ToString(System.Globalization.CultureInfo.InvariantCulture) == cid);
        var w = new WireWriter().Write(new AssistantDetachInfoHead { flag = true, runs = a.CountLimit, method = Int(m), has_target = target != null });
        if (target != null)
            w.Write(new CityInfoForListFields
            {
                cid = target.Cid, type = target.Type, uid = player.Uid, name = target.Name, world_pos = target.WorldPos, people_count = CityHandlers.PeopleCountOf(c.Session, target),
                morale = StatisticsHandlers.MoraleOf(c, target), government_level = target.Buildings.Where(b => b.Type == 6).Select(b => b.Level).DefaultIfEmpty(1).Max(), field_max = 5, hero_max = 10,
            });
        w.Write(new AssistantDetachCounts
        {
            soldiers = [.. soldiers.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Int)],
            res = [.. res.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(x => (long)Int(x))],
        });
        c.Reply(ReplyResult.Succ, w);
    }

    /// <summary>Carrying capacity a soldier of each kind brings (supply carts carry most).</summary>
    private static int Carry(int sid) => sid switch { 9 => 500, 7 or 8 => 80, 11 or 12 => 20, _ => 50 };

    /// <summary>
    /// The detachment's figures: at most 5000 soldiers, ten minutes plus a minute for every ten cells to the target,
    /// half a food a soldier for each ten minutes of march, and what the soldiers chosen carry; a flag of 0 for a
    /// target that is not the player's.
    /// </summary>
    private static void DetachExpedition(RequestContext c)
    {
        var req = c.Body.Read<AssistantDetachExpeditionRequest>();
        var player = c.Session.Player!;
        var from = player.Cities.FirstOrDefault(x => x.Cid == CurrentCid(c)) ?? player.Cities.FirstOrDefault();
        var to = player.Cities.FirstOrDefault(x => x.Cid == req.cid);
        if (from == null || to == null)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantDetachExpeditionReply { flag = false }));
            return;
        }
        var counts = req.soldiers.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Int).ToList();
        int cells = Math.Abs(from.WorldPos % 1000 - to.WorldPos % 1000) + Math.Abs(from.WorldPos / 1000 - to.WorldPos / 1000);
        int seconds = 600 + cells * 6;
        long carry = counts.Select((n, i) => (long)n * Carry(i + 1)).Sum();
        double food = counts.Sum() * 0.5 * seconds / 600.0;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantDetachExpeditionReply { flag = true, soldier_count_limit = 5000, time_need = seconds, food_need = food, max_carry = carry }));
    }

    /// <summary>The running training assistant's settings; a flag of 0 when none runs.</summary>
    private static void SoldierInfo(RequestContext c)
    {
        var s = Of(c);
        AssistantSoldierInfo info;
        lock (s)
            info = s.Assistants.FirstOrDefault(a => a.Type == 5 && a.State == 1 && a.Soldier.Length == 5) is { Soldier: var v }
                ? new() { flag = true, sid = v[0], count = v[1], times = v[2], double_type = v[3], zengding = v[4] }
                : new() { flag = false };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(info));
    }

    /// <summary>The technology the current city's running research assistant works on; 0 when none or by order.</summary>
    private static void TechInfo(RequestContext c)
    {
        var cid = c.Body.Read<AssistantCityRequest>().cid;
        var s = Of(c);
        int tid;
        lock (s) tid = s.Assistants.FirstOrDefault(a => a.Type == 4 && a.State == 1 && a.Cid == cid)?.Tid ?? 0;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantTechInfoReply { tid = tid }));
    }

    /// <summary>The slots the current city's running building assistant handles; empty when it has none.</summary>
    private static void BuildingInfo(RequestContext c)
    {
        var cid = c.Body.Read<AssistantCityRequest>().cid;
        var s = Of(c);
        var live = CityHandlers.Live(c, cid);
        string pos = "";
        lock (s)
        {
            foreach (var a in s.Assistants.Where(a => a.Type == 3 && a.State == 1))
            {
                if (a.Cid == cid && live != null) ChooseSampleSlots(a, live);
                if (a.Cid == cid && a.Slots.Length > 0) pos = a.Slots;
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new AssistantBuildingInfoReply { pos = pos }));
    }

    private static string? Refusal(State s, AssistantCreateRequest req, long cid)
    {
        if (s.RefuseNext.Length > 0) return s.RefuseNext;
        if (!Names.ContainsKey(req.type)) return "There is no assistant of that kind.";
        if (s.Assistants.Count >= MaxCount) return $"You keep {MaxCount} assistants already; clear one first.";
        if (req.type == 8 && (req.count_limit is < 1 or > 99 || req.duration % 3600 != 0 || req.duration / 3600 is < 1 or > 99))
            return "A harvest runs 1 to 99 times, 1 to 99 hours apart.";
        if (req.type == 3 && BuildingRefusal(s, req, cid) is { } building) return building;
        if (req.type == 4 && ResearchRefusal(s, req, cid) is { } research) return research;
        if (req.type == 11 && FightRefusal(s, req) is { } fight) return fight;
        if (req.type == 5 && (req.duration != 900 || req.count_limit is < 1 or > 9999
                || Numbers(req.param) is not [>= 1 and <= 12, >= 1 and <= 9999, 1 or 2, 0 or 1]))
            return "The training assistant needs a soldier kind, 1 to 9999 soldiers a run and 1 to 9999 runs.";
        if (req.type == 14 && Numbers(req.param) is not [_, >= 701001 and <= 701009, >= 1 and <= 100, >= 1 and <= 100])
            return "The loyalty assistant needs its goods, a loyalty and a level from 1 to 100.";
        return null;
    }

    private static int[]? Numbers(string param)
    {
        var parts = param.Split(',');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out numbers[i])) return null;
        return numbers;
    }

    /// <summary>"Detach soldiers to Wancheng" or "Carry resources to Wancheng", by the plan's method and target.</summary>
    private static string DetachContent(string param, PlayerData player) => param.Split(',') is [var m, var cid, ..]
        ? (m == "2" ? "Carry resources to " : "Detach soldiers to ") + (player.Cities.FirstOrDefault(x => x.Cid.ToString(System.Globalization.CultureInfo.InvariantCulture) == cid)?.Name ?? "another city")
        : "Detach soldiers";

    private static readonly string[] RecruitAttributes = ["leadership", "politics", "valour", "wisdom"];
    private static readonly string[] InnerSets = ["houses first", "barracks first"];
    private static readonly string[] OuterSets = ["farms", "lumber camps", "quarries", "iron mines", "a bit of everything"];

    private static string CityName(RequestContext c, long cid) => c.Session.Player!.Cities.FirstOrDefault(x => x.Cid == cid)?.Name ?? "your city";

    /// <summary>What a new assistant does, in words; <paramref name="city"/> is the city it works in.</summary>
    private static string Content(AssistantCreateRequest req, string city) => req.type switch
    {
        8 => $"Harvest the fields every {req.duration / 3600} h",
        9 => Numbers(req.param) is [var attribute and >= 3 and <= 6, var potential]
            ? $"Recruit heroes of {RecruitAttributes[attribute - 3]} {potential} or more every hour" : "Recruit heroes",
        12 => Numbers(req.param) is [var inner and (1 or 2), var outer and >= 1 and <= 5, var drawings]
            ? $"Build after the sets: {InnerSets[inner - 1]} and {OuterSets[outer - 1]}{(drawings == 1 ? ", with drawings" : "")}" : "Build after a layout",
        14 => "Keep the cities' loyalty",
        11 => req.param.Split(',') is [var t, _, var k, _, _, var l, var d, ..]
            ? $"{(k == "4" ? "Invade" : "Plunder")} {(t == "2" ? "cities" : "fields")} up to level {l} within {d} cells" : "Fight",
        5 => Numbers(req.param) is [var sid, var count, ..] ? $"Train {count} {(ArmyTables.Soldiers.TryGetValue(sid, out var kind) ? kind.Name : "soldiers")} in {city} every 15 min" : "Train soldiers in " + city,
        4 => Numbers(req.param) is [1, var tid, _] ? "Upgrade the chosen technology: " + CityHandlers.TechnicName(tid) : "Research by the order chosen",
        3 => req.param.Split(',')[0] switch { "1" => "Upgrade the chosen buildings", "4" => "Remove the chosen buildings", _ => "Upgrade the buildings in order" },
        _ => req.param.Length > 0 ? "Settings " + req.param : "As set up",
    };

    private static void Destroy(RequestContext c)
    {
        var caid = c.Body.Read<AssistantDestroyRequest>().caid;
        var s = Of(c);
        WireWriter push;
        lock (s)
        {
            s.Assistants.RemoveAll(a => a.Caid == caid);
            RunDue(c, s);
            push = ListPush(s, c.ServerTime);
        }
        c.Reply(ReplyResult.Succ);
        c.Push(global::Game.ProcDef.CITY_NOTIFY_ASSISTANT_LIST, push);
    }

    private static void Log(RequestContext c)
    {
        var s = Of(c);
        var reply = new AssistantLogReply();
        lock (s)
        {
            RunDue(c, s);
            foreach (var line in s.Log) reply.lines.Add(new() { time = line.Time, log_text = line.Text });
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>A log of <paramref name="entries"/> lines a minute apart from <paramref name="start"/>, as 101265 answers it (for tests).</summary>
    public static WireWriter LogBody(int entries, int start, Func<int, string> text)
    {
        var reply = new AssistantLogReply();
        for (int i = 0; i < entries; i++) reply.lines.Add(new() { time = start + i * 60, log_text = text(i) });
        return new WireWriter().Write(reply);
    }

    private static void LoyaltyInfo(RequestContext c)
    {
        var s = Of(c);
        AssistantLoyaltyInfo info;
        lock (s)
        {
            bool running = s.Assistants.Any(a => a.Type == 14 && a.State == 1);
            info = running ? new() { flag = true, mythic = s.Loyalty[0], goods_id = s.Loyalty[1], loyalty = s.Loyalty[2], level = s.Loyalty[3] } : new() { flag = false };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(info));
    }
}
