using System.Globalization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Entering a city (request 100026): the reply, then the city's pushes from the sample data: information, buildings,
/// resources, storage, soldiers, wall defences, people, officials and the colleges of all the player's cities.
/// The city's buildings and resources are live per player (<see cref="LiveCity"/>, kept in the world file): building, upgrading, removing
/// and cancelling (100028, 100029, 100030, 100090) with the costs, times and prerequisites of the building tables,
/// the conditions of a level (100460), and the clock that ends the tasks whose time is up. Each change is pushed as
/// the building change (100031) or removal (100095), the resources (100048) and the construction queue (100403).
/// </summary>
public static class CityHandlers
{
    private static readonly Lazy<CityStatesFile> States = new(() => CityStatesFile.Load(SampleData.DefaultFolder));

    /// <summary>Inner buildings stop at this level in any city.</summary>
    public const int InnerLevelCap = 10;

    /// <summary>Part of a cancelled task's cost given back, and of a level's time a removal task takes.</summary>
    public const double RefundShare = 0.5, RemovalShare = 0.5;

    /// <summary>The city wall's building type.</summary>
    public const int WallBid = 20;

    /// <summary>The inner kinds a city may hold once each; houses may stand on any number of grounds.</summary>
    private static readonly int[] InnerKinds = [5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19];

    /// <summary>The resource fields of the outer city, any number of each.</summary>
    private static readonly int[] OuterKinds = [1, 2, 3, 4];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_ENTER_CITY, EnterCity);
        registry.Register(ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST, EnabledBuildingList);
        registry.Register(ProcDef.USER_PROC_BUILD_BUILDING, Build);
        registry.Register(ProcDef.USER_PROC_UPGRADE_BUILDING, Upgrade);
        registry.Register(ProcDef.USER_PROC_DESTROY_BUILDING, Destroy);
        registry.Register(ProcDef.USER_PROC_STOP_BUILDING, Stop);
        registry.Register(ProcDef.USER_PROC_GET_BUILDING_TIP_DATA, TipData);
        registry.Register(ProcDef.USER_PROC_COLLEGE_FUNCTION_INFO, CollegeInfo);
        registry.Register(ProcDef.USER_PROC_GET_TECHNIC_NEED_TIME, TechnicNeedTime);
        registry.Register(ProcDef.USER_PROC_RESEARCH_TECHNIC, Research);
        registry.Register(ProcDef.USER_PROC_CANCEL_RESEARCH_TECHNIC, CancelResearch);
        registry.RegisterTick(Clock);
    }

    /// <summary>The kinds a city can build now: the fields, houses, and each other inner kind it does not have yet.</summary>
    private static void EnabledBuildingList(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        var live = Live(c, cid);
        if (live == null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid} asked what city {cid} can build, which is not his");
            c.Reply(0);
            return;
        }
        c.Reply(1, new WireWriter().Write(new EnabledBuildingListReply { cid = cid, kinds = [.. Buildable(live)] }));
    }

    /// <summary>The sample state of a city.</summary>
    internal static CityStateData StateOf(long cid) => States.Value.For(cid);

    /// <summary>The player's live cities, by id: each seeded on first use.</summary>
    private static Dictionary<long, LiveCity> Cities(RequestContext c) => c.PlayerState<Dictionary<long, LiveCity>>("cities", static () => []);

    /// <summary>The player's live city of that id, seeded on first use; none when the city is not the player's.</summary>
    internal static LiveCity? Live(RequestContext c, long cid)
    {
        var cities = Cities(c);
        var city = c.Session.Player?.Cities.FirstOrDefault(x => x.Cid == cid);
        if (cities.TryGetValue(cid, out var live))
        {
            if (double.IsNaN(live.Gold)) live.Gold = city?.Resources.Gold ?? 0;
            GrowGold(c, live);
            return live;
        }
        if (city == null) return null;
        live = LiveCity.Seed(city, StateOf(cid), c.ServerTime);
        cities[cid] = live;
        GrowGold(c, live);
        return live;
    }

    // The tax of the whole hours passed, collected into the city's gold; true when the whole gold changed.
    private static bool GrowGold(RequestContext c, LiveCity live)
    {
        var people = PeopleNow(c.Session, live.Cid);
        return live.GrowGold(c.ServerTime, GoldSpeed(c, CityResourceHandlers.TaxOf(c.Session, live.Cid, people.Tax), people), people.CityGoldLimit);
    }

    /// <summary>
    /// What a city's tax brings in a second: the tax rate (percent) of its people an hour, the income the tax dialog
    /// shows for that rate; it is collected into the city's gold each whole hour, up to its gold cap.
    /// </summary>
    internal static double GoldSpeed(int tax, PeopleStateData people) => (double)tax * people.CurrentPeople / 100 / 3600;

    /// <summary>The same with the share of a Tax Collector's Edict while one runs; an hour's tax comes in at the rate of its end.</summary>
    internal static double GoldSpeed(RequestContext c, int tax, PeopleStateData people) =>
        GoldSpeed(tax, people) * (1 + CityResourceHandlers.GoodsRate(c.Session, CityResourceHandlers.GoldKind, c.ServerTime));

    /// <summary>The Government Hall, whose level is its city's.</summary>
    internal const int HallBid = 6;

    /// <summary>
    /// The level of a lord's city as other players see it on the map: its Government Hall's, from his live city when
    /// he has opened it, else from the city he began with.
    /// </summary>
    internal static int CityLevelOf(GameWorld world, PlayerData owner, long cid)
    {
        var cities = world.States.Find<Dictionary<long, LiveCity>>(GameWorld.PlayerScope(owner.Uid), "cities");
        if (cities != null && cities.TryGetValue(cid, out var live)) return Math.Max(1, live.LevelOf(HallBid));
        return owner.Cities.FirstOrDefault(x => x.Cid == cid) is { } city ? Math.Max(1, LiveCity.Seed(city, StateOf(cid), 0).LevelOf(HallBid)) : 1;
    }

    /// <summary>The level of the player's highest city (its Government Hall's); 0 without a city.</summary>
    internal static int HighestHall(RequestContext c) =>
        c.Session.Player?.Cities.Select(x => Live(c, x.Cid)?.LevelOf(HallBid) ?? 0).DefaultIfEmpty(0).Max() ?? 0;

    /// <summary>The kinds the city can build now: the fields, houses, each other inner kind it lacks, and the wall without one.</summary>
    private static IEnumerable<int> Buildable(LiveCity live)
    {
        var have = live.Buildings.Select(b => b.Type).ToHashSet();
        var kinds = OuterKinds.Concat(InnerKinds.Where(k => k == 5 || !have.Contains(k)));
        return have.Contains(20) ? kinds : kinds.Append(20);
    }

    // ---- building tasks ----

    private static BuildingTables Tables => BuildingTables.Default;

    private static int[] Costs(BuildingLevelRow row) => [row.Food, row.Wood, row.Rock, row.Iron];

    /// <summary>The four amounts as the ledger moves them, each a share of the cost rounded down (the whole cost at 1).</summary>
    private static long[] Share(IReadOnlyList<int> costs, double share = 1) => [.. costs.Select(x => (long)Math.Floor(x * share))];

    private static readonly string[] ResourceNames = ["food", "wood", "stone", "iron"];

    // Every queue busy: the refusal that offers a queue order, with the count the player could still use; the dev
    // world sells none, so the client tells the queues are busy.
    private static void QueuesBusy(RequestContext c, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}");
        c.Reply(ReplyResult.YaoYiLing, new WireWriter().Write(new QueueOrderOfferReply { count = 0 }));
    }

    // Refuses with result 0 and the text the client shows; the reason is logged.
    private static void Refuse(RequestContext c, string text, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}");
        c.Reply(0, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    // A cost paid or given back through the ledger, which pushes the resources when they moved; else they are pushed as they are.
    // A cost is paid only after the city was seen to hold it whole (Unmet, or the research's own check), so it cannot be refused then.
    private static void PushPaid(RequestContext c, LiveCity live, int now, Func<bool>? paid)
    {
        if (paid?.Invoke() != true) c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(now));
    }

    private static Func<bool> Pay(RequestContext c, IReadOnlyList<int> costs, string why, long cid) => () => Ledger.TryTakeResources(c, Share(costs), why, cid);

    /// <summary>Why the level cannot be started in the city now (the text the player reads), or none.</summary>
    private static string? Unmet(LiveCity live, BuildingLevelRow row, int now)
    {
        foreach (var (bid, level) in row.Prerequisites())
            if (live.LevelOf(bid) < level)
                return $"{Tables.NameOf(bid)} must reach level {level} first.";
        var costs = Costs(row);
        for (var i = 0; i < 4; i++)
            if (live.Amount(i, now) < costs[i])
                return $"Not enough {ResourceNames[i]}.";
        return null;
    }

    // The city, the building queue and the resources after a task started, was cancelled or was given up.
    // The task's cost paid or given back (through the ledger, which pushes the resources) between the building's push and the queue's.
    private static void PushTask(RequestContext c, LiveCity live, LiveBuilding b, int now, bool removed = false, Func<bool>? paid = null)
    {
        c.Push(removed ? ProcDef.USER_NOTIFY_DESTROY_BUILDING : ProcDef.USER_NOTIFY_BUILDING_CHANGE,
            removed ? Destroyed(live, b) : Change(live, b, now));
        PushPaid(c, live, now, paid);
        if (removed && b.Type == LiveCity.StorehouseBid) PushStorage(c, live);
        c.Push(ProcDef.MAINUI_NOTIFY_LEFT_LIST, Queue(live, now));
    }

    // The Storehouses and the capacity they hold, after one was raised or went.
    private static void PushStorage(RequestContext c, LiveCity live) =>
        c.Push(ProcDef.USER_NOTIFY_CITY_STORAGE_INFO, EconomyHandlers.Storage(c.Session, live, StateOf(live.Cid).Storage));

    // Which kinds a slot takes: the wall slot the wall, other inner grounds houses and inner kinds, outer grounds the fields.
    private static bool Fits(int slot, int bid) => slot switch
    {
        2 => bid == 20,
        >= 3 and <= 34 => bid is >= 5 and not 20 and not 6,
        >= 1000 and <= 1038 => bid is >= 1 and <= 4,
        _ => false,
    };

    private static void Build(RequestContext c)
    {
        var asked = c.Body.Read<BuildRequest>();
        var (cid, slot, bid) = (asked.cid, asked.slot, asked.bid);
        var now = c.ServerTime;
        var live = Live(c, cid);
        if (live == null) { Refuse(c, "This city is not yours.", $"build in city {cid}, which is not his"); return; }
        if (live.At(slot) != null || !Fits(slot, bid) || !Buildable(live).Contains(bid))
        {
            Refuse(c, "This building cannot stand here.", $"build kind {bid} in slot {slot} of city {cid}");
            return;
        }
        if (live.Busy.Count() >= LiveCity.MaxQueues) { QueuesBusy(c, $"build in city {cid} with every queue busy"); return; }
        var row = Tables.Level(bid, 1);
        if (row == null) { Refuse(c, "This building cannot be built.", $"kind {bid} has no level 1"); return; }
        if (Unmet(live, row, now) is { } text) { Refuse(c, text, $"build kind {bid} in city {cid}: {text}"); return; }
        var b = live.Add(slot, bid, now, row.TimeNeed);
        PushTask(c, live, b, now, paid: Pay(c, Costs(row), "built " + Tables.NameOf(bid), cid));
        c.Reply(1, new WireWriter().Write(new BuildingWorkReply()));
        c.Log.Info($"player {c.Session.Player!.Uid} builds {Tables.NameOf(bid)} in slot {slot} of city {cid}, done in {row.TimeNeed} s");
    }

    private static void Upgrade(RequestContext c)
    {
        var asked = c.Body.Read<BuildRequest>();
        var (cid, slot) = (asked.cid, asked.slot);
        var begun = BeginUpgrade(c, cid, slot, begun: () => c.Reply(1, new WireWriter().Write(new BuildingWorkReply())));
        if (begun.QueuesFull) QueuesBusy(c, begun.Why);
        else if (begun.Refusal != null) Refuse(c, begun.Refusal, begun.Why);
    }

    /// <summary>What a building task asked for came to: begun, or the text the player reads and the reason logged.</summary>
    internal readonly record struct Begun(string? Refusal = null, string Why = "", bool QueuesFull = false);

    /// <summary>
    /// Raises the idle building in the slot one level, paid from the city, in a free building queue; once begun the
    /// task is pushed and then <paramref name="begun"/> runs (a request's reply).
    /// </summary>
    internal static Begun BeginUpgrade(RequestContext c, long cid, int slot, Action? begun = null)
    {
        var now = c.ServerTime;
        var live = Live(c, cid);
        if (live == null) return new("This city is not yours.", $"upgrade in city {cid}, which is not his");
        var b = live.At(slot);
        if (b == null || b.State != 0) return new("This building is busy.", $"upgrade slot {slot} of city {cid}: no idle building");
        var row = Tables.Level(b.Type, b.Level + 1);
        if (row == null || b.Level >= b.MaxLevel || (slot < 1000 && b.Level >= InnerLevelCap))
            return new("This building is at its highest level.", $"upgrade slot {slot} of city {cid} past its last level");
        if (live.Busy.Count() >= LiveCity.MaxQueues) return new(null, $"upgrade in city {cid} with every queue busy", QueuesFull: true);
        if (Unmet(live, row, now) is { } text) return new(text, $"upgrade slot {slot} of city {cid}: {text}");
        (b.State, b.TargetLevel, b.Start, b.End) = (1, b.Level + 1, now, now + row.TimeNeed);
        PushTask(c, live, b, now, paid: Pay(c, Costs(row), $"upgraded {Tables.NameOf(b.Type)} to level {b.TargetLevel}", cid));
        begun?.Invoke();
        c.Log.Info($"player {c.Session.Player!.Uid} upgrades slot {slot} of city {cid} to level {b.TargetLevel}, done in {row.TimeNeed} s");
        return new();
    }

    /// <summary>What raising the building in the slot one level costs (food, wood, rock, iron, gold) and takes (seconds), or none past its last level.</summary>
    internal static (IReadOnlyList<int> Costs, int Seconds)? NextLevelOf(LiveBuilding b)
    {
        var row = Tables.Level(b.Type, b.Level + 1);
        return row == null || b.Level >= b.MaxLevel || (b.Slot < 1000 && b.Level >= InnerLevelCap) ? null : (Costs(row), row.TimeNeed);
    }

    private static void Destroy(RequestContext c)
    {
        var asked = c.Body.Read<DestroyBuildingRequest>();
        var begun = BeginRemoval(c, asked.cid, asked.slot, asked.all == 1, begun: () => c.Reply(1, new WireWriter().Write(new BuildingWorkReply())));
        if (begun.QueuesFull) QueuesBusy(c, begun.Why);
        else if (begun.Refusal != null) Refuse(c, begun.Refusal, begun.Why);
    }

    /// <summary>
    /// Takes the idle building in the slot down a level in a free building queue, or (<paramref name="whole"/>) removes
    /// it at once; the government hall stays. Once done the change is pushed and then <paramref name="begun"/> runs.
    /// </summary>
    internal static Begun BeginRemoval(RequestContext c, long cid, int slot, bool whole, Action? begun = null)
    {
        var now = c.ServerTime;
        var live = Live(c, cid);
        if (live == null) return new("This city is not yours.", $"remove in city {cid}, which is not his");
        var b = live.At(slot);
        if (b == null || b.State != 0) return new("This building is busy.", $"remove slot {slot} of city {cid}: no idle building");
        if (b.Type == 6) return new("The government hall cannot be removed.", $"remove the government of city {cid}");
        if (whole)
        {
            live.Remove(b, now);
            // A field removed whole takes its share of its resource's output with it; the push below tells it.
            if (LiveCity.IsField(b.Type) && b.Level > 0) live.Rescale(now, CityResourceHandlers.SpeedScale(c.Session, cid, now));
            Prosperity.Move(c, -b.Level * Prosperity.PerBuildingLevel, $"building {b.Type} of city {cid} removed whole");
            PushTask(c, live, b, now, removed: true);
            if (b.Type == HouseBid && b.Level > 0) HousesChanged(c, cid, push: true);
            begun?.Invoke();
            c.Log.Info($"player {c.Session.Player!.Uid} removed slot {slot} of city {cid}");
            return new();
        }
        if (live.Busy.Count() >= LiveCity.MaxQueues) return new(null, $"removal in city {cid} with every queue busy", QueuesFull: true);
        var seconds = (int)Math.Max(1, (Tables.Level(b.Type, b.Level)?.TimeNeed ?? 60) * RemovalShare);
        (b.State, b.TargetLevel, b.Start, b.End) = (2, b.Level - 1, now, now + seconds);
        PushTask(c, live, b, now);
        begun?.Invoke();
        c.Log.Info($"player {c.Session.Player!.Uid} takes slot {slot} of city {cid} down to level {b.TargetLevel}, done in {seconds} s");
        return new();
    }

    private static void Stop(RequestContext c)
    {
        var asked = c.Body.Read<StopBuildingRequest>();
        var (cid, slot, bid) = (asked.cid, asked.block_pos, asked.bid);
        var now = c.ServerTime;
        var live = Live(c, cid);
        var b = live?.At(slot);
        if (live == null || b == null || b.State == 0 || b.Type != bid)
        {
            c.Log.Info($"player {c.Session.Player!.Uid} cancelled building {bid} in slot {slot} of city {cid}: none there");
            c.Reply(1, new WireWriter().Write(new BuildingWorkReply { result = 1 }));
            return;
        }
        var removed = false;
        Func<bool>? paid = null;
        if (b.State == 1 && Tables.Level(b.Type, b.TargetLevel) is { } row)
        {
            var why = $"{Tables.NameOf(b.Type)} to level {b.TargetLevel} cancelled";
            paid = () => Ledger.GiveResources(c, Share(Costs(row), RefundShare), why, cid);
        }
        if (b.State == 1 && b.Level == 0)
        {
            live.Remove(b, now);
            removed = true;
        }
        (b.State, b.TargetLevel, b.Start, b.End) = (0, b.Level, 0, 0);
        PushTask(c, live, b, now, removed, paid);
        c.Reply(1, new WireWriter().Write(new BuildingWorkReply()));
        c.Log.Info($"player {c.Session.Player!.Uid} cancelled building {bid} in slot {slot} of city {cid}: done");
    }

    /// <summary>
    /// Takes seconds off a running task; one that reaches its end is finished at once. The seconds taken count as work
    /// done: the task keeps its whole span and stands as begun that much earlier, so its progress (time spent against
    /// the span) grows by them instead of being measured against a shortened span.
    /// </summary>
    internal static void SpeedUp(RequestContext c, LiveCity live, LiveBuilding b, int seconds)
    {
        var now = c.ServerTime;
        var taken = Math.Clamp(b.End - now, 0, Math.Max(0, seconds));
        (b.Start, b.End) = (b.Start - taken, b.End - taken);
        if (b.End <= now) Finish(c, live, b, now);
        else c.Push(ProcDef.USER_NOTIFY_BUILDING_CHANGE, Change(live, b, now));
        c.Push(ProcDef.MAINUI_NOTIFY_LEFT_LIST, Queue(live, now));
    }

    // The clock: the tasks of the entered city whose time is up end, each pushed, then the queue once.
    private static void Clock(RequestContext c)
    {
        FinishResearch(c, c.ServerTime);
        if (c.Session.CurrentCid == 0 || !Cities(c).TryGetValue(c.Session.CurrentCid, out var live)) return;
        FinishDue(c, live, c.ServerTime, push: true);
        // The city the player is in is told of its gold when the hour's tax comes in.
        if (GrowGold(c, live)) PushGold(c, live.Cid);
    }

    private static void FinishDue(RequestContext c, LiveCity live, int now, bool push)
    {
        var due = live.Busy.Where(b => b.End <= now).ToList();
        foreach (var b in due)
        {
            if (push) Finish(c, live, b, now);
            else if (!Settle(c, live, b, push: false)) TaskHandlers.Advance(c, TaskHandlers.BuildingLevel, b.Type, b.Level, push: false);
        }
        if (push && due.Count > 0) c.Push(ProcDef.MAINUI_NOTIFY_LEFT_LIST, Queue(live, now));
    }

    // A task at its end: the building at its new level and idle, or gone when it was taken down below level 1; the
    // player's prosperity follows the levels gained or lost. The new level counts from the task's end.
    private static bool Settle(RequestContext c, LiveCity live, LiveBuilding b, bool push)
    {
        var (gained, end) = (b.TargetLevel - b.Level, b.End);
        live.SetLevel(b, b.TargetLevel, end);
        (b.State, b.Start, b.End) = (0, 0, 0);
        Prosperity.Move(c, gained * Prosperity.PerBuildingLevel, $"building {b.Type} of city {live.Cid} at level {b.Level}", push);
        if (b.Type == WallBid) WeekTaskHandlers.Did(c, WeekTaskHandlers.RaiseWall, gained);
        var gone = b.Level <= 0;
        if (gone) live.Remove(b, end);
        // A field's level moves its resource's output from the task's end on.
        if (LiveCity.IsField(b.Type) && gained != 0) live.Rescale(end, CityResourceHandlers.SpeedScale(c.Session, live.Cid, end));
        if (b.Type == HouseBid && gained != 0) HousesChanged(c, live.Cid, push: false);
        return gone;
    }

    private static void Finish(RequestContext c, LiveCity live, LiveBuilding b, int now)
    {
        var gone = Settle(c, live, b, push: true);
        c.Push(gone ? ProcDef.USER_NOTIFY_DESTROY_BUILDING : ProcDef.USER_NOTIFY_BUILDING_CHANGE,
            gone ? Destroyed(live, b) : Change(live, b, now));
        if (!gone) TaskHandlers.Advance(c, TaskHandlers.BuildingLevel, b.Type, b.Level);
        // A Storehouse's level moves the caps the resource bar reads, a field's the speed of its resource.
        if (LiveCity.IsField(b.Type)) c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(now));
        if (b.Type == LiveCity.StorehouseBid)
        {
            c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(now));
            PushStorage(c, live);
        }
        // A House's level moves the people cap the people push carries.
        if (b.Type == HouseBid && live.Cid == c.Session.CurrentCid) PushGold(c, live.Cid);
        c.Log.Info($"slot {b.Slot} of city {live.Cid}: {(gone ? "removed" : $"level {b.Level} done")}");
    }

    // ---- the conditions of a level ----

    private static void TipData(RequestContext c)
    {
        var asked = c.Body.Read<BuildingTipRequest>();
        var (cid, bid, level) = (asked.cid, asked.bid, asked.level);
        var live = Live(c, cid);
        var row = Tables.Level(bid, level);
        if (live == null || row == null)
        {
            Refuse(c, "There is no such level.", $"conditions of kind {bid} level {level} in city {cid}");
            return;
        }
        var pre = row.PreBid.Split('|').Select(p => int.TryParse(p, CultureInfo.InvariantCulture, out var k) ? k : 0).ToList();
        var tip = new UpgradeTipFields<BuildingLevelFields, BuildingConfigFields, UpgradeJewFields>
        {
            building_level_config = new BuildingLevelFields
            {
                id = row.Id, bid = row.Bid, level = row.Level, time_need = row.TimeNeed,
                food_need = row.Food, wood_need = row.Wood, rock_need = row.Rock, iron_need = row.Iron, people_work = row.PeopleWork, hp = row.Hp,
                pre_bid = row.PreBid, pre_level = row.PreLevel, pre_gid = row.PreGid, pre_gid_count = row.PreGidCount,
                intro_level = row.IntroLevel, pre_tid = row.PreTid, pre_tid_level = row.PreTidLevel, pre_people = row.PrePeople,
            },
            pre_buildings =
            [
                .. pre.Where(k => k > 0).Distinct().Where(Tables.Kinds.ContainsKey).Select(k => Tables.Kinds[k]).Select(kind => new BuildingConfigFields
                {
                    bid = kind.Bid, name = kind.Name, ename = kind.Ename, limit = kind.Limit, money_max = kind.MoneyMax, base_intro = kind.BaseIntro,
                }),
            ],
            cur_pre_building_level = string.Join("|", pre.Select(k => live.LevelOf(k).ToString(CultureInfo.InvariantCulture))),
            pre_item_name = row.PreGid > 0 ? "Building Order" : "",
            building_need_time = row.TimeNeed,
            pre_technic_name = row.PreTid > 0 ? TechnicName(row.PreTid) : "",
            cur_people = PeopleNow(c.Session, cid).CurrentPeople,
        };
        var w = new WireWriter().Write(tip);
        c.Reply(1, w);
    }

    /// <summary>A technology's name as the technology table gives it (the one the client's college shows), else the one given.</summary>
    internal static string TechnicName(int tid, string? given = null) =>
        Tables.Technics.GetValueOrDefault(tid) ?? given ?? "Technology " + tid.ToString(CultureInfo.InvariantCulture);

    // ---- research ----

    private const string TechnicsState = "technics";

    /// <summary>The player's technologies, seeded from the player record and the sample colleges' running research.</summary>
    internal static Dictionary<int, LiveTechnic> Technics(RequestContext c) => c.PlayerState(TechnicsState, () => SeedTechnics(c));

    /// <summary>The level the player has of a technology; read without seeding the live research, whose clocks seeding starts.</summary>
    internal static int TechnicLevel(RequestContext c, int tid) =>
        c.PlayerStateIfBegun<Dictionary<int, LiveTechnic>>(TechnicsState) is { } live
            ? live.TryGetValue(tid, out var t) ? t.Level : 0
            : c.Session.Player!.Technics.Where(t => t.Tid == tid).Select(t => t.Level).DefaultIfEmpty(0).Max();

    private static Dictionary<int, LiveTechnic> SeedTechnics(RequestContext c)
    {
        var player = c.Session.Player!;
        var technics = player.Technics.ToDictionary(t => t.Tid, t => new LiveTechnic { Tid = t.Tid, Name = TechnicName(t.Tid, t.Name), Level = t.Level });
        var now = c.ServerTime;
        foreach (var city in player.Cities)
            if (StateOf(city.Cid).College is { ResearchTid: > 0 } college)
            {
                var t = Technic(technics, college.ResearchTid);
                var time = Tables.TechnicLevels.GetValueOrDefault((t.Tid, t.Level + 1))?.TimeNeed ?? 600;
                (t.ResearchCid, t.Total, t.End) = (city.Cid, time, now + time);
            }
        return technics;
    }

    private static LiveTechnic Technic(Dictionary<int, LiveTechnic> technics, int tid)
    {
        if (!technics.TryGetValue(tid, out var t))
            technics[tid] = t = new LiveTechnic { Tid = tid, Name = TechnicName(tid) };
        return t;
    }

    /// <summary>The research slots of all the player's cities: the college's type and level and the technology under research.</summary>
    internal static WireWriter Colleges(RequestContext c)
    {
        var technics = Technics(c);
        var list = new CollegeListPush<CollegeInfoFields>();
        foreach (var city in c.Session.Player!.Cities)
        {
            var college = StateOf(city.Cid).College;
            // A city the session has not touched keeps its sample college (seeding it here would start its clock).
            var level = Cities(c).TryGetValue(city.Cid, out var live) ? live.LevelOf(7) : 0;
            if (college == null && level == 0) continue;
            var research = technics.Values.FirstOrDefault(t => t.ResearchCid == city.Cid)?.Tid ?? 0;
            list.colleges.Add(new CollegeInfoFields { cid = city.Cid, type = college?.Type ?? 1, college_level = level > 0 ? level : college!.CollegeLevel, research_tid = research });
        }
        return new WireWriter().Write(list);
    }

    /// <summary>The technology push: id, level, state, city and times of the research, seconds left and name of each.</summary>
    internal static WireWriter TechnicPush(RequestContext c)
    {
        var now = c.ServerTime;
        var push = new TechnicListPush<UserTechnicFields>();
        foreach (var t in Technics(c).Values.OrderBy(t => t.Tid))
            push.technics.Add(new UserTechnicFields
            {
                tid = t.Tid, level = t.Level, state = t.Researching ? global::Game.UserTechnicState.UPGRADING : global::Game.UserTechnicState.NORMAL,
                upgrading_cid = t.ResearchCid, upgrading_total_time = t.Total, upgrading_end_time = t.End,
                _left_time = t.Researching ? Math.Max(0, t.End - now) : 0, name = t.Name,
            });
        return new WireWriter().Write(push);
    }

    private static void PushResearch(RequestContext c)
    {
        c.Push(ProcDef.USER_NOTIFY_COLLEGE_LIST, Colleges(c));
        c.Push(ProcDef.USER_NOTIFY_TECHNIC_LIST, TechnicPush(c));
    }

    private static void CollegeInfo(RequestContext c)
    {
        PushResearch(c);
        c.Reply(1);
    }

    private static void TechnicNeedTime(RequestContext c)
    {
        var asked = c.Body.Read<TechnicTimeRequest>();
        var (tid, level) = (asked.tid, asked.level);
        if (Tables.TechnicLevels.GetValueOrDefault((tid, level)) is not { } row)
        {
            Refuse(c, "This technology is at its highest level.", $"time of technology {tid} level {level}, which has no row");
            return;
        }
        c.Reply(1, new WireWriter().Write(new TechnicNeedTimeReply { seconds = row.TimeNeed }));
    }

    private static void Research(RequestContext c)
    {
        var asked = c.Body.Read<ResearchRequest>();
        var begun = BeginResearch(c, asked.cid, asked.tid, () => c.Reply(1));
        if (begun.Refusal != null) Refuse(c, begun.Refusal, begun.Why);
    }

    /// <summary>
    /// Researches the technology one level in the city's college, paid from the city; once begun the research is
    /// pushed with the city's resources, then <paramref name="begun"/> runs (a request's reply).
    /// </summary>
    internal static Begun BeginResearch(RequestContext c, long cid, int tid, Action? begun = null)
    {
        var now = c.ServerTime;
        var live = Live(c, cid);
        var technics = Technics(c);
        if (live == null) return new("This city is not yours.", $"research in city {cid}, which is not his");
        var t = Technic(technics, tid);
        var row = Tables.TechnicLevels.GetValueOrDefault((tid, t.Level + 1));
        if (row == null) return new("This technology is at its highest level.", $"research {tid} past its last level");
        if (live.LevelOf(7) < Math.Max(1, row.CollegeLevel)) return new($"The college must reach level {Math.Max(1, row.CollegeLevel)} first.", $"research {tid} in city {cid} without the college level");
        if (t.Researching || technics.Values.Any(x => x.ResearchCid == cid)) return new("The college is already researching.", $"a second research in city {cid}", QueuesFull: true);
        int[] costs = [row.Food, row.Wood, row.Rock, row.Iron];
        for (var i = 0; i < 4; i++)
            if (live.Amount(i, now) < costs[i]) return new($"Not enough {ResourceNames[i]}.", $"research {tid} in city {cid}: not enough {ResourceNames[i]}");
        var why = $"research of technology {tid} to level {t.Level + 1}";
        (t.ResearchCid, t.Total, t.End) = (cid, row.TimeNeed, now + row.TimeNeed);
        PushResearch(c);
        PushPaid(c, live, now, Pay(c, costs, why, cid));
        begun?.Invoke();
        c.Log.Info($"player {c.Session.Player!.Uid} researches {tid} to level {t.Level + 1} in city {cid}, done in {row.TimeNeed} s");
        return new();
    }

    private static void CancelResearch(RequestContext c)
    {
        var asked = c.Body.Read<CancelResearchRequest>();
        var (cid, tid) = (asked.cid, asked.tid);
        var now = c.ServerTime;
        var technics = Technics(c);
        if (!technics.TryGetValue(tid, out var t) || t.ResearchCid != cid || Live(c, cid) is not { } live)
        {
            Refuse(c, "Nothing is being researched.", $"cancel research {tid} in city {cid}, which is not running");
            return;
        }
        var row = Tables.TechnicLevels.GetValueOrDefault((tid, t.Level + 1));
        (t.ResearchCid, t.Total, t.End) = (0, 0, 0);
        PushResearch(c);
        PushPaid(c, live, now, row == null ? null
            : () => Ledger.GiveResources(c, Share([row.Food, row.Wood, row.Rock, row.Iron], RefundShare), $"research of technology {tid} cancelled", cid));
        c.Reply(1);
        c.Log.Info($"player {c.Session.Player!.Uid} cancelled research {tid} in city {cid}");
    }

    /// <summary>Takes seconds off a research; one that reaches its end is finished at once.</summary>
    internal static void SpeedUpResearch(RequestContext c, int tid, int seconds)
    {
        if (!Technics(c).TryGetValue(tid, out var t) || !t.Researching) return;
        t.End = Math.Max(c.ServerTime, t.End - seconds);
        if (!FinishResearch(c, c.ServerTime)) PushResearch(c);
    }

    // The researches whose time is up: a level more each, then the college and technology pushes once.
    private static bool FinishResearch(RequestContext c, int now)
    {
        if (c.PlayerStateIfBegun<Dictionary<int, LiveTechnic>>(TechnicsState) is not { } technics) return false;
        var due = technics.Values.Where(t => t.Researching && t.End <= now).ToList();
        foreach (var t in due)
        {
            t.Level++;
            (t.ResearchCid, t.Total, t.End) = (0, 0, 0);
            Prosperity.Move(c, Prosperity.PerTechnicLevel, $"technology {t.Tid} at level {t.Level}");
            c.Log.Info($"technology {t.Tid}: level {t.Level} done");
        }
        if (due.Count > 0) PushResearch(c);
        return due.Count > 0;
    }

    /// <summary>The city information push of a city standing at that cell of that province.</summary>
    internal static WireWriter CityInfo(Session session, PlayerData player, CityData city, int worldPos, int province) => new WireWriter()
        .Write(new CityInfoPush<CityInfoFields>
        {
            city = PlayerHandlers.CityRecord(session, city, player, worldPos, province, StateOf(city.Cid).MoodState),
            office_capacity_enough = StateOf(city.Cid).OfficeCapacityEnough,
        });

    private static void EnterCity(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        var player = c.Session.Player!;
        var city = player.Cities.FirstOrDefault(x => x.Cid == cid);
        if (city == null)
        {
            c.Log.Refused($"player {player.Uid} asked to enter city {cid}, which is not his");
            c.Reply(0);
            return;
        }
        var state = States.Value.For(cid);
        var now = c.ServerTime;
        var live = Live(c, cid)!;
        c.Session.CurrentCid = cid;
        FinishDue(c, live, now, push: false);
        c.Reply(1, new WireWriter().Write(new CityEnterReply { result = 1 }));

        c.Push(ProcDef.USER_NOTIFY_CITY_INFO, CityInfo(c.Session, player, city, city.WorldPos, city.Province));

        c.Push(ProcDef.USER_NOTIFY_BUILDING_LIST, BuildingList(live, now));
        live.Rescale(now, CityResourceHandlers.SpeedScale(c.Session, city.Cid, now));
        c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(now));

        c.Push(ProcDef.USER_NOTIFY_CITY_STORAGE_INFO, EconomyHandlers.Storage(c.Session, live, state.Storage));
        ArmyHandlers.PushOnEnter(c, city.Cid);
        c.Push(ProcDef.USER_NOTIFY_PEOPLE_CHANGE, People(PeopleOf(c, city.Cid), live.Gold));
        c.Push(ProcDef.USER_NOTIFY_OFFCIAL_HERO, Officials(player, city, state, Wardrobe.Of(c)));

        c.Push(ProcDef.USER_NOTIFY_COLLEGE_LIST, Colleges(c));
        MainUIHandlers.PushAfterEnterCity(c, city);
        c.Log.Info($"player {player.Uid} entered city {cid}");
    }

    /// <summary>The building list push of a live city.</summary>
    internal static WireWriter BuildingList(LiveCity live, int now) =>
        new WireWriter().Write(new BuildingListPush { buildings = [.. live.Buildings.Select(b => BuildingRecord(live.Cid, b, now))] });

    /// <summary>One building record: id, city, slot, kind, levels, state, completion, start, end and seconds left.</summary>
    internal static WireWriter Record(WireWriter w, long cid, LiveBuilding b, int now) => w.Write(BuildingRecord(cid, b, now));

    internal static BuildingRecordFields BuildingRecord(long cid, LiveBuilding b, int now) => new()
    {
        id = b.Id, cid = cid, block_pos = b.Slot,
        change = new()
        {
            bid = b.Type, level = b.Level, max_level = b.MaxLevel, target_level = b.TargetLevel, state = b.State, is_complete = b.State == 0 ? 1 : 0,
            start_time = b.Start, end_time = b.End, left_time = b.State != 0 ? Math.Max(0, b.End - now) : 0,
        },
    };

    /// <summary>A building's removal push: the city and the slot.</summary>
    private static WireWriter Destroyed(LiveCity live, LiveBuilding b) => new WireWriter().Write(new BuildingDestroyedPush { cid = live.Cid, block_pos = b.Slot });

    /// <summary>The construction queue push: the queues open, then each running task's record.</summary>
    internal static WireWriter Queue(LiveCity live, int now)
    {
        return new WireWriter().Write(new ConstructionQueuePush
        {
            max = LiveCity.MaxQueues, buildings = [.. live.Busy.OrderBy(b => b.End).Select(b => BuildingRecord(live.Cid, b, now))],
        });
    }

    /// <summary>A building's change push: its record, two unused bytes and whether the office has room.</summary>
    internal static WireWriter Change(LiveCity live, LiveBuilding b, int now) =>
        new WireWriter().Write(new BuildingChangePush { building = BuildingRecord(live.Cid, b, now), office_capacity_enough = true });

    /// <summary>The city's people push with its gold as the live city holds it and the tax the player set.</summary>
    internal static void PushGold(RequestContext c, long cid, int? tax = null)
    {
        if (GoldPush(c, cid, tax) is { } push) c.Push(ProcDef.USER_NOTIFY_PEOPLE_CHANGE, push);
    }

    /// <summary>The people push of a city of the context's player with its gold; none when the city is not his.</summary>
    internal static WireWriter? GoldPush(RequestContext c, long cid, int? tax = null) =>
        Live(c, cid) is { } live ? People(PeopleOf(c, cid, tax), Math.Floor(live.Gold)) : null;

    /// <summary>
    /// A city's people as its lord holds them: the city's figures, with the tax he set and the free people his
    /// recruiting and dismissing left.
    /// </summary>
    internal static PeopleStateData PeopleOf(RequestContext c, long cid, int? tax = null)
    {
        var city = c.Session.Player?.Cities.FirstOrDefault(x => x.Cid == cid);
        // The free people as of now: a push that goes out before the clock's own regrowth (the hour's tax) tells
        // the minutes already passed.
        var army = ArmyHandlers.CityOf(c, cid);
        if (army != null)
            lock (army) army.Regrow(c.ServerTime, FreeRoom(c.Session, cid));
        var people = PeopleNow(c.Session, cid);
        var rate = tax ?? CityResourceHandlers.TaxOf(c.Session, cid, people.Tax);
        return people with
        {
            Tax = rate,
            GoldSpeed = GoldSpeed(c, rate, people),
            Morale = city == null ? people.Morale : StatisticsHandlers.MoraleOf(c, city),
            Complaint = GovernHandlers.ComplaintOf(c.Session, cid),
        };
    }

    /// <summary>The House, each level of which houses <see cref="HousePeople"/> more people.</summary>
    internal const int HouseBid = 5, HousePeople = 200;

    /// <summary>
    /// The people a city's houses hold more than when it began: <see cref="HousePeople"/> for each House level gained
    /// since (fewer for each lost), counted against the levels it began with, which its sample figures hold.
    /// </summary>
    internal static int HouseRaise(Session session, long cid)
    {
        if (session.Player?.Cities.FirstOrDefault(x => x.Cid == cid) is not { } city
            || session.PlayerStateIfBegun<Dictionary<long, LiveCity>>("cities")?.GetValueOrDefault(cid) is not { } live) return 0;
        var begun = LiveCity.SeedBuildings(city, StateOf(cid)).Where(b => b.Type == HouseBid).Sum(b => b.Level);
        return HousePeople * (live.FieldLevels(HouseBid) - begun);
    }

    /// <summary>How many free people a city has room for: its sample's, moved by its houses' levels since.</summary>
    internal static int FreeRoom(Session session, long cid) => Math.Max(0, StateOf(cid).People.FreePeople + HouseRaise(session, cid));

    /// <summary>
    /// A city's people as they stand: the cap its houses give (the sample's, moved by the House levels since), the
    /// free people its army keeps (the sample's before it began), and the people it holds, the working and the bound
    /// in buildings with those free; the tax is reckoned on these. Their change is told by the hour, as the people
    /// dialog shows it: the free people's regrowth an hour while they are below their room, else none.
    /// </summary>
    internal static PeopleStateData PeopleNow(Session session, long cid)
    {
        var people = StateOf(cid).People;
        var free = ArmyHandlers.FreePeopleKept(session, cid) ?? people.FreePeople;
        return people with
        {
            MaxPeople = Math.Max(0, people.MaxPeople + HouseRaise(session, cid)),
            FreePeople = free,
            CurrentPeople = Math.Max(0, people.CurrentPeople - people.FreePeople + free),
            PeopleSpeed = free < FreeRoom(session, cid) ? 60 * CityArmyState.RegrowthOf(people) : 0,
        };
    }

    /// <summary>
    /// After a House's level changed: free people above the new room leave, and (when told) the city the player is
    /// in has its people pushed with the new cap.
    /// </summary>
    private static void HousesChanged(RequestContext c, long cid, bool push)
    {
        if (ArmyHandlers.CityOf(c, cid) is { } army)
            lock (army) army.Shrink(FreeRoom(c.Session, cid), c.ServerTime);
        if (push && cid == c.Session.CurrentCid) PushGold(c, cid);
    }

    /// <summary>
    /// The people a lord's city holds wherever a page tells them (a ranking, a card, another player's list): as his own
    /// pages tell them, read from his state as his own requests read it.
    /// </summary>
    internal static int PeopleCountOf(RequestContext c, PlayerData owner, CityData city) =>
        PeopleCountOf(owner.Uid == c.Session.Player?.Uid ? c.Session : new Session { World = c.World, Player = owner }, city);

    /// <summary>The people all a lord's cities hold, each as <see cref="PeopleCountOf(RequestContext, PlayerData, CityData)"/> tells it.</summary>
    internal static int PeopleOf(RequestContext c, PlayerData owner) => owner.Cities.Sum(city => PeopleCountOf(c, owner, city));

    /// <summary>The people one of the player's own cities holds as its own pages tell them: as they stand now (<see cref="PeopleNow"/>).</summary>
    internal static int PeopleCountOf(Session session, CityData city) =>
        StateOf(city.Cid).People.CurrentPeople > 0 ? PeopleNow(session, city.Cid).CurrentPeople : city.CurPeople;

    /// <summary>
    /// Which way a city's morale moves: the dev server moves it only by the pacifying notices a player uses, a step
    /// at once, so between them it stands still (0; -1 would be falling, 1 rising).
    /// </summary>
    internal const int MoraleSteady = 0;

    internal static WireWriter People(PeopleStateData p, double gold) => new WireWriter().Write(new PeopleResFields
    {
        current_people = p.CurrentPeople, working_people = p.WorkingPeople, building_people = p.BuildingPeople, stable_people = p.StablePeople,
        max_people = p.MaxPeople, free_people = p.FreePeople, people_speed = p.PeopleSpeed, morale = p.Morale, complaint = p.Complaint,
        people_gold_max = p.PeopleGoldMax, gold_speed = p.GoldSpeed, city_gold = gold, city_gold_limit = p.CityGoldLimit, tax = p.Tax,
    });

    /// <summary>
    /// The offices pushed again after a hero's figures changed, when he holds one of them in the city the player is
    /// in (the client keeps that city's office holders, whole records, from this push).
    /// </summary>
    public static void PushOfficesHeldBy(RequestContext c, long hid)
    {
        var player = c.Session.Player!;
        var city = player.Cities.FirstOrDefault(x => x.Cid == c.Session.CurrentCid);
        if (city == null || hid == 0) return;
        var state = StateOf(city.Cid);
        if (!state.Officials.Contains(hid)) return;
        var wardrobe = Wardrobe.Of(c);
        lock (player.Heroes) c.Push(ProcDef.USER_NOTIFY_OFFCIAL_HERO, Officials(player, city, state, wardrobe));
    }

    /// <summary>Chief, general and counsellor: flag 1 and the hero's whole record, or flag 0 for an empty post.</summary>
    private static WireWriter Officials(PlayerData player, CityData city, CityStateData state, Wardrobe wardrobe)
    {
        CityOfficialFields<HeroFields> Office(int post)
        {
            var hid = post < state.Officials.Count ? state.Officials[post] : 0;
            var hero = hid == 0 ? null : player.Heroes.FirstOrDefault(h => h.Hid == hid);
            return hero == null ? new() : new() { held = 1, hero = HeroWire.Hero(hero, player.Uid, city, wardrobe.Figures(hero)) };
        }
        return new WireWriter().Write(new CityOfficialsPush<HeroFields> { chief = Office(0), general = Office(1), counsellor = Office(2) });
    }


    private static int Key(string id) => int.Parse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
