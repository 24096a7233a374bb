using System.Runtime.CompilerServices;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The army of the player's cities: recruiting and its queues (100035, 101072, the recruit speed-up through
/// <see cref="Accelerate"/>), the soldier bonuses and cost reduction (101730, 101768), and sending a legion out
/// (100580, 101890, 100192, 100189, 101256, 100043). Each session keeps its cities' soldiers, queues and
/// resources live; every change is pushed in the soldier list (100049) and the resources (100048). Refusals are
/// result 0 with a text the client shows.
/// </summary>
public static class ArmyHandlers
{
    public const int UserProcRecruitSoldier = 100035;
    public const int UserProcCancelRecruit = 101072;
    public const int UserGetSoldierAddonAttr = 101730;
    public const int UserProcGetSoldierResReduceRate = 101768;
    public const int CityProcGetLegionTimeFood = 100580;
    public const int HeroProcGetLegionExtraAddition = 101890;
    public const int UserProcOwnerCityList = 100192;
    public const int UserProcGetFieldList = 100189;
    public const int UserProcTryStartGoExpedition = 101256;
    public const int UserProcCreateLegion = 100043;

    /// <summary>The cost reduction every city of the sample world enjoys.</summary>
    public const double ResReduceRate = 0.1;

    /// <summary>The text the pre-check answers with when the soldiers exceed the hero's leadership; the client's text of the same key.</summary>
    public const string BeyondLeadership = "This legion is larger than its hero can lead; it will fight below its strength. Send it anyway?";

    /// <summary>How many people a hero leads before the pre-check warns.</summary>
    public const int Leadership = 20000;

    private sealed class Army
    {
        public readonly Dictionary<long, CityArmyState> Cities = [];
    }

    private static readonly ConditionalWeakTable<Session, Army> Armies = new();

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(UserProcRecruitSoldier, Recruit);
        registry.Register(UserProcCancelRecruit, CancelRecruit);
        registry.Register(UserGetSoldierAddonAttr, AddonAttr);
        registry.Register(UserProcGetSoldierResReduceRate, static c =>
        {
            c.Body.ReadInt64();
            c.Reply(ReplyResult.Succ, new WireWriter().WriteDouble(ResReduceRate));
        });
        registry.Register(CityProcGetLegionTimeFood, TimeAndFood);
        registry.Register(HeroProcGetLegionExtraAddition, HeroAddition);
        if (!registry.TryGet(UserProcOwnerCityList, out _, out _)) registry.Register(UserProcOwnerCityList, OwnerCityList);
        if (!registry.TryGet(UserProcGetFieldList, out _, out _)) registry.Register(UserProcGetFieldList, FieldList);
        registry.Register(UserProcTryStartGoExpedition, TryStart);
        registry.Register(UserProcCreateLegion, CreateLegion);
    }

    // ---- state ----

    /// <summary>The session's live army of a city of its player, begun from the sample state; none for a city not his.</summary>
    internal static CityArmyState? CityOf(RequestContext c, long cid)
    {
        var player = c.Session.Player;
        var city = player?.Cities.FirstOrDefault(x => x.Cid == cid);
        if (city == null) return null;
        var army = Armies.GetValue(c.Session, static _ => new Army());
        lock (army)
        {
            if (!army.Cities.TryGetValue(cid, out var state))
            {
                state = new CityArmyState(city, CityHandlers.StateOf(cid), CityHandlers.Live(c, cid)!, c.ServerTime);
                army.Cities[cid] = state;
            }
            return state;
        }
    }

    /// <summary>On entering a city: the live soldier list (the army begins here when it has not yet).</summary>
    internal static void PushOnEnter(RequestContext c, long cid)
    {
        var state = CityOf(c, cid);
        if (state == null) return;
        state.Settle(c.ServerTime);
        c.Push(CityHandlers.UserNotifySoldierList, SoldierList(state, c.ServerTime));
    }

    private static CityArmyState? Refuse(RequestContext c, string why, string text)
    {
        c.Log.Refused(why);
        c.Reply(ReplyResult.Fail, new WireWriter().WriteString(text));
        return null;
    }

    private static CityArmyState? OwnCity(RequestContext c, long cid, string what) =>
        CityOf(c, cid) ?? Refuse(c, $"player {c.Session.Player?.Uid} asked to {what} in city {cid}, which is not his", "That city is not yours.");

    // ---- pushes ----

    internal static WireWriter SoldierList(CityArmyState state, int now)
    {
        var force = state.Force(sid => ArmyTables.Soldiers.TryGetValue(sid, out var k) ? k.People : 1);
        var w = new WireWriter().WriteInt(force).WriteInt(state.Soldiers.Count);
        foreach (var (sid, count) in state.Soldiers.OrderBy(s => s.Key))
            w.WriteInt(sid).WriteInt(count).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(1);
        w.WriteInt(now).WriteInt(state.Training.Count);
        foreach (var b in state.Training)
            w.WriteInt(b.Id).WriteInt64(state.Cid).WriteInt(b.Kind).WriteInt(b.Count).WriteInt(b.State)
                .WriteInt(b.QueueTime).WriteInt(b.Start).WriteInt(b.NeedTime).WriteInt(0).WriteInt(b.BlockPos);
        foreach (var kind in ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1))
            w.WriteByte(1).WriteInt(kind.Sid).WriteInt(SecondsEach(state, kind));
        return w.WriteByte(0);
    }

    private static void PushSoldiersAndResources(RequestContext c, CityArmyState state)
    {
        c.Push(CityHandlers.UserNotifySoldierList, SoldierList(state, c.ServerTime));
        c.Push(CityHandlers.UserNotifyCityResource, CityHandlers.Live(c, state.Cid)!.ResourcePush(c.ServerTime));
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
        var (cid, sid, count, type, autoMax, slot) = (c.Body.ReadInt64(), c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadInt());
        var state = OwnCity(c, cid, "recruit");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        if (!ArmyTables.Soldiers.TryGetValue(sid, out var kind) || kind.FromCity != 1)
        {
            Refuse(c, $"recruit of unknown kind {sid}", "Those soldiers cannot be recruited here.");
            return;
        }
        if (count < 1 || type is not (1 or 2))
        {
            Refuse(c, $"recruit of {count} soldiers of type {type}", "Choose how many soldiers to recruit.");
            return;
        }
        var max = MaxAffordable(state, kind, type, now);
        if (count > max)
        {
            if (max < 1)
            {
                Refuse(c, $"recruit of {count} {kind.Name}: the city can afford none", "The city has not the resources or people for a single one.");
                return;
            }
            if (autoMax == 0)
            {
                c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(0)
                    .WriteString($"The city can afford only {max} {kind.Name}. Recruit {max} instead?"));
                return;
            }
            count = (int)max;
        }
        var f = count * (double)type * (1 - ResReduceRate);
        var paid = new[] { Math.Floor(f * kind.Food), Math.Floor(f * kind.Wood), Math.Floor(f * kind.Rock), Math.Floor(f * kind.Iron), 0 };
        state.Change(now, -paid[0], -paid[1], -paid[2], -paid[3]);
        state.FreePeople -= count * kind.People;
        var need = (int)Math.Min(int.MaxValue, (long)count * SecondsEach(state, kind) / type);
        state.Training.Add(new LiveBatch
        {
            Id = ++state.NextId, Kind = sid, Count = count, QueueTime = now, NeedTime = Math.Max(1, need), BlockPos = slot, Paid = paid,
        });
        state.Settle(now);
        c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(1));
        PushSoldiersAndResources(c, state);
        c.Log.Info($"player {c.Session.Player!.Uid} recruits {count} {kind.Name} in slot {slot} of city {cid}");
    }

    private static void CancelRecruit(RequestContext c)
    {
        var (cid, id, slot) = (c.Body.ReadInt64(), c.Body.ReadInt(), c.Body.ReadInt());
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
        state.Training.Remove(batch);
        state.Change(now, batch.Paid[0], batch.Paid[1], batch.Paid[2], batch.Paid[3]);
        if (ArmyTables.Soldiers.TryGetValue(batch.Kind, out var kind)) state.FreePeople += batch.Count * kind.People;
        state.Settle(now);
        c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(1));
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
        c.Push(CityHandlers.UserNotifySoldierList, SoldierList(state, now));
    }

    /// <summary>hp, ap, dp, speed, range, carry: a tenth more life and attack for every kind of the sample world.</summary>
    private static void AddonAttr(RequestContext c)
    {
        var sid = c.Body.ReadInt();
        if (!ArmyTables.Soldiers.TryGetValue(sid, out var kind))
        {
            Refuse(c, $"bonuses of unknown kind {sid}", "No such soldiers.");
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(kind.Hp / 10).WriteInt(kind.Ap / 10).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(0));
    }

    // ---- sending a legion out ----

    private static List<(int Sid, int Count)> ReadSoldiers(WireReader body)
    {
        var n = body.ReadInt();
        if (n is < 0 or > 64) throw new InvalidDataException("soldier count " + n);
        var list = new List<(int, int)>();
        for (var i = 0; i < n; i++)
        {
            var (sid, count) = (body.ReadInt(), body.ReadInt());
            for (var k = 0; k < 5; k++) body.ReadInt();
            list.Add((sid, count));
        }
        return list;
    }

    /// <summary>March seconds: a minute a cell at speed 10, by the slowest kind; at least one second.</summary>
    internal static int MarchSeconds(int fromPos, int x, int y, IEnumerable<(int Sid, int Count)> soldiers)
    {
        var (fx, fy) = (fromPos % 1000, fromPos / 1000);
        var distance = Math.Sqrt((double)(x - fx) * (x - fx) + (double)(y - fy) * (y - fy));
        var speed = soldiers.Where(s => s.Count > 0).Select(s => ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.Speed : 10).DefaultIfEmpty(10).Min();
        return (int)Math.Max(1, Math.Ceiling(distance * 60 * 10 / Math.Max(1, speed)));
    }

    private static void TimeAndFood(RequestContext c)
    {
        var (x, y, task, cid, hid, hour, minute) = (c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadInt64(), c.Body.ReadInt64(), c.Body.ReadInt(), c.Body.ReadInt());
        var soldiers = ReadSoldiers(c.Body);
        var state = OwnCity(c, cid, "plan a legion");
        if (state == null) return;
        var time = MarchSeconds(state.WorldPos, x, y, soldiers);
        var upkeep = soldiers.Sum(s => (double)s.Count * (ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.FoodUse : 1));
        var away = time + hour * 3600 + minute * 60;
        var food = Math.Ceiling(upkeep * away / 3600.0);
        var carry = soldiers.Sum(s => (double)s.Count * (ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.Carry : 0));
        c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(time).WriteDouble(food).WriteDouble(carry));
        c.Log.Info($"legion of task {task} from city {cid} to ({x},{y}) with hero {hid}: {time} s, {food} food, carrying {carry}");
    }

    /// <summary>Every hero of the sample world adds a tenth and a quarter to the troops he may lead.</summary>
    private static void HeroAddition(RequestContext c)
    {
        var hid = c.Body.ReadInt64();
        var hero = c.Session.Player!.Heroes.FirstOrDefault(h => h.Hid == hid);
        if (hero == null)
        {
            Refuse(c, $"troop bonus of hero {hid}, who is not his", "That hero is not yours.");
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().WriteDouble(12.5));
    }

    private static void OwnerCityList(RequestContext c)
    {
        var player = c.Session.Player!;
        var w = new WireWriter().WriteInt(player.Cities.Count).WriteInt(player.Cities.Count);
        foreach (var city in player.Cities)
            w.WriteInt64(city.Cid).WriteInt(city.Type).WriteInt64(player.Uid).WriteString(city.Name).WriteInt(city.WorldPos)
                .WriteString(player.Name).WriteInt(city.CurPeople).WriteInt(city.Mood).WriteInt(1).WriteInt(1).WriteInt(5)
                .WriteInt(player.Heroes.Count).WriteInt(10).WriteInt(0);
        c.Reply(ReplyResult.Succ, w.WriteInt(0));
    }

    /// <summary>One field a cell east of each city: a level-3 farm.</summary>
    private static void FieldList(RequestContext c)
    {
        c.Body.ReadInt();
        var player = c.Session.Player!;
        var w = new WireWriter().WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(player.Cities.Count);
        foreach (var city in player.Cities)
            w.WriteInt(1).WriteInt(city.WorldPos + 1).WriteString(city.Name).WriteInt64(city.Cid).WriteInt(1).WriteInt(3).WriteInt(1)
                .WriteDouble(0.5).WriteDouble(1000).WriteDouble(5000).WriteByte(0).WriteInt(0);
        c.Reply(ReplyResult.Succ, w);
    }

    private static void TryStart(RequestContext c)
    {
        var (x, y, task, hid, people) = (c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadInt(), c.Body.ReadInt64(), c.Body.ReadInt());
        if (x is < 1 or > 500 || y is < 1 or > 500)
        {
            Refuse(c, $"legion to ({x},{y}), off the map", "That cell lies outside the world.");
            return;
        }
        var text = hid > 0 && people > Leadership ? BeyondLeadership : "";
        c.Reply(ReplyResult.Succ, new WireWriter().WriteString(text));
        c.Log.Info($"pre-check of a legion of task {task} to ({x},{y}), {people} people: \"{text}\"");
    }

    private static void CreateLegion(RequestContext c)
    {
        var b = c.Body;
        var (x, y, task, cid, hid, hour, minute) = (b.ReadInt(), b.ReadInt(), b.ReadInt(), b.ReadInt64(), b.ReadInt64(), b.ReadInt(), b.ReadInt());
        b.ReadByte();
        var (flag, tower, autoBack, autoFight) = (b.ReadInt(), b.ReadInt(), b.ReadByte(), b.ReadByte());
        var carried = new[] { b.ReadDouble(), b.ReadDouble(), b.ReadDouble(), b.ReadDouble(), b.ReadDouble() };
        var soldiers = ReadSoldiers(b);
        var state = OwnCity(c, cid, "send a legion");
        if (state == null) return;
        var now = c.ServerTime;
        state.Settle(now);
        if (soldiers.Count == 0 || soldiers.Any(s => s.Count < 1 || state.Count(s.Sid) < s.Count))
        {
            Refuse(c, $"legion from city {cid} with soldiers the city has not", "The city has not those soldiers.");
            return;
        }
        for (var i = 0; i < 4; i++)
            if (carried[i] < 0 || carried[i] > state.Amount(i, now))
            {
                Refuse(c, $"legion from city {cid} carrying more than the city holds", "The city has not the resources to carry.");
                return;
            }
        foreach (var (sid, count) in soldiers) state.Add(state.Soldiers, sid, -count);
        state.Change(now, -carried[0], -carried[1], -carried[2], -carried[3]);
        c.Reply(ReplyResult.Succ);
        PushSoldiersAndResources(c, state);
        c.Log.Info($"player {c.Session.Player!.Uid} sends a legion of task {task} from city {cid} to ({x},{y}) with hero {hid}, "
            + $"{soldiers.Sum(s => s.Count)} soldiers, {hour} h {minute} min away, flag {flag}, tower {tower}, auto-return {autoBack}, auto-fight {autoFight}");
    }
}
