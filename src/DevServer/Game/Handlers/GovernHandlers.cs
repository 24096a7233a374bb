using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The government of the player's cities: the owned-city list in the player's order (100192, changed by 12000073
/// and reset by 12000074), the owned fields with their stationed legions (100189, 100413), a city's research
/// tasks (100293), soldier force (100228) and heroes (101734), giving a city up (100193), renaming it (100194),
/// levying (101084), pacifying one or all cities (100130, 101870), the tax of all cities (101349), the gold boost
/// (101083) and the morale tip (100437). Orders, names and given-up cities are the player's, kept in the world file.
/// </summary>
public static class GovernHandlers
{
    /// <summary>The seconds a harvest of a field is said to need.</summary>

    /// <summary>The legion of the sample legions that stays on the current city's fields.</summary>
    public const long StationedLid = 5002;

    /// <summary>The sample fields of a sample player's cities by their place in his city list; places in his own <see cref="CityResourceHandlers.FieldsOf"/>, so they can be given up (a new lord holds none).</summary>
    private static readonly int[][] FieldsByCity = [[5, 0], [], [7, 9, 10]];

    private sealed class State
    {
        public Dictionary<long, int> Orders = [];
        public Dictionary<long, string> Names = [];
        public HashSet<long> GivenUp = [];
        /// <summary>Each city levied, with the start of the server day of its last levy.</summary>
        public Dictionary<long, int> Levied = [];
        /// <summary>What relief took off each city's complaint.</summary>
        public Dictionary<long, int> ComplaintEased = [];
    }

    private static State Of(Session session) => session.PlayerState("government", static () => new State());

    public static void Register(HandlerRegistry registry)
    {
        // The army's stand-ins for the two lists give way to the government's own.
        registry.Replace(ProcDef.USER_PROC_OWNER_CITY_LIST, CityList);
        registry.Replace(ProcDef.USER_PROC_GET_FIELD_LIST, FieldList);
        registry.Register(ProcDef.USER_PROC_CHANGE_CITY_LIST_ORDER, ChangeOrder);
        registry.Register(ProcDef.USER_PROC_RESET_CITY_LIST_ORDER, ResetOrder);
        registry.Register(ProcDef.WORLD_PROC_VIEW_OWN_FIELD, ViewField);
        // 101109, the gathering time of a field, is the cell panel's (CellHandlers).
        registry.Register(ProcDef.USER_PROC_GET_CITY_RESEARCH_TASK, ResearchTask);
        registry.Register(ProcDef.USER_PROC_GET_BARRACKS_INFO, SoldierForce);
        registry.Register(ProcDef.USER_PROC_GET_CITY_HERO_INFO, CityHeroInfo);
        registry.Register(ProcDef.USER_PROC_GIVE_UP_CITY, GiveUpCity);
        registry.Register(ProcDef.USER_PROC_RENAME_CITY, Rename);
        registry.Register(ProcDef.USER_PROC_ZHENG_SHOU, Levy);
        registry.Register(ProcDef.USER_PROC_ANFUBAIXING, Pacify);
        registry.Register(ProcDef.USER_PROC_ANFU_ALL_CITY, PacifyAll);
        registry.Register(ProcDef.USER_PROC_SET_ALL_CITY_TAX, SetAllTax);
        registry.Register(ProcDef.USER_PROC_GET_SHUILIBIAN, static c =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaxBoostReply { active = true, buff = new() { time_left = 3600, gid = 106001, goods_name = "Tax Ledger" } })));
        registry.Register(ProcDef.CITY_PROC_GET_MORALE_TIP, MoraleTip);
    }

    /// <summary>The player's cities not given up, each with its name as renamed.</summary>
    internal static List<CityData> Cities(Session session)
    {
        var state = Of(session);
        lock (state)
            return [.. session.Player!.Cities.Where(city => !state.GivenUp.Contains(city.Cid))
                .Select(city => state.Names.TryGetValue(city.Cid, out var name) ? city with { Name = name } : city)];
    }

    private static CityData? OwnCity(RequestContext c, long cid, string what)
    {
        var city = Cities(c.Session).FirstOrDefault(x => x.Cid == cid);
        if (city == null) c.Log.Refused($"player {c.Session.Player!.Uid} asked {what} of city {cid}, which is not his");
        return city;
    }

    private static void Refuse(RequestContext c, string text, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static int HeroCount(PlayerData player, CityData city, int index) =>
        player.Heroes.Count(h => h.Cid == city.Cid || (h.Cid == 0 && index == 0));

    /// <summary>The list reply: the records, then the order pairs the player set.</summary>
    private static WireWriter ListReply(Session session)
    {
        var player = session.Player!;
        var cities = Cities(session);
        var reply = new OwnedCityListReply<CityInfoForListFields> { max_child_city = 10, famous_count = 0 };
        var held = session.World is { } world ? FieldHoldings.OfPlayer(world, player.Uid) : [];
        for (int i = 0; i < cities.Count; i++)
        {
            var city = cities[i];
            var chief = CityHandlers.StateOf(city.Cid).Officials.FirstOrDefault();
            var chiefName = player.Heroes.FirstOrDefault(h => h.Hid == chief && chief != 0)?.Name ?? "";
            reply.cities.Add(new CityInfoForListFields
            {
                cid = city.Cid, type = city.Type, uid = player.Uid, name = city.Name, world_pos = city.WorldPos, chief_name = chiefName,
                people_count = CityHandlers.PeopleCountOf(session, city), morale = StatisticsHandlers.MoraleOf(session, city),
                government_level = city.Buildings.Where(b => b.Type == 6).Select(b => b.Level).DefaultIfEmpty(1).Max(),
                field_count = SampleFieldsOf(session, i).Count + held.Count(h => h.Cid == city.Cid), field_max = 5, hero_count = HeroCount(player, city, i), hero_max = 10,
                skin_gid = i == 0 ? 205001 : 0,
            });
        }
        var state = Of(session);
        lock (state)
            foreach (var (cid, order) in state.Orders) reply.orders.Add(new CityOrderFields { cid = cid, order = order });
        return new WireWriter().Write(reply);
    }

    private static void CityList(RequestContext c) => c.Reply(ReplyResult.Succ, ListReply(c.Session));

    private static void ChangeOrder(RequestContext c)
    {
        var pairs = c.Body.Read<CityOrderRequest>().orders.Select(o => (Cid: o.cid, Order: o.order)).ToList();
        var own = Cities(c.Session).Select(x => x.Cid).ToHashSet();
        if (pairs.Any(p => !own.Contains(p.Cid)))
        {
            Refuse(c, "That order names a city that is not yours.", "an order with a city not his");
            return;
        }
        var state = Of(c.Session);
        lock (state)
            foreach (var (cid, order) in pairs) state.Orders[cid] = order;
        c.Log.Info($"player {c.Session.Player!.Uid} ordered his cities {string.Join(",", pairs.Select(p => p.Cid + "=" + p.Order))}");
        c.Reply(ReplyResult.Succ, ListReply(c.Session));
    }

    private static void ResetOrder(RequestContext c)
    {
        var state = Of(c.Session);
        lock (state) state.Orders.Clear();
        c.Reply(ReplyResult.Succ, ListReply(c.Session));
    }

    /// <summary>The fields of each city, one group a city.</summary>
    private static void FieldList(RequestContext c)
    {
        c.Body.Read<FieldListRequest>();
        var cities = Cities(c.Session);
        var held = FieldHoldings.OfPlayer(c.World, c.Session.Player!.Uid);
        var reply = new OccupiedFieldListReply { max_field = 5, current_field_count = 0, all_field_count = 0, all_field_max = 15 };
        for (int i = 0; i < cities.Count; i++)
        {
            var fields = SampleFieldsOf(c.Session, i);
            reply.groups.Add(new OccupiedFieldGroupFields
            {
                fields = [.. fields.Select((f, j) => new OccupiedFieldFields
                {
                    world_pos = f.Pos, owner_city_name = cities[i].Name, owner_cid = cities[i].Cid, type = f.Type, level = f.Level, res_type = ResOf(f.Type),
                    res_speed = 0.5, total = 1000, total_max = 5000, is_fight = j == 1, is_collect = j == 2,
                }), .. held.Where(h => h.Cid == cities[i].Cid).Select(h => new OccupiedFieldFields
                {
                    // A field the player took: its output an hour, and what it gave the city so far.
                    world_pos = h.Pos, owner_city_name = cities[i].Name, owner_cid = h.Cid, type = h.Type, level = h.Level, res_type = h.Res,
                    res_speed = FieldHoldings.OutputPerHour(h.Type, h.Level), total = h.Given, total_max = 0,
                })],
            });
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The sample fields the player still holds for the city at a place of his list.</summary>
    private static List<(int Type, int Level, int Pos)> SampleFieldsOf(Session session, int index) =>
        [.. (FieldsByCity.ElementAtOrDefault(index) ?? []).Select(k => CityResourceHandlers.FieldsOf(session.Player!)[k]).Where(f => CityResourceHandlers.HoldsSample(session, f.Pos))];

    private static int ResOf(int fieldType) => fieldType switch { 300 => 2, 500 => 3, 600 => 1, _ => 5 };

    /// <summary>One field of the player's: its kind and level, the city holding it and the legion staying there until recalled.</summary>
    private static void ViewField(RequestContext c)
    {
        int pos = c.Body.Read<CellPosRequest>().pos;
        var player = c.Session.Player!;
        var cities = Cities(c.Session);
        if (FieldHoldings.At(c.World, pos) is { } held && held.Uid == player.Uid)
        {
            // A field the player took, with the garrison that holds it.
            var from = cities.FirstOrDefault(x => x.Cid == held.Cid);
            var own = new OwnFieldViewReply<ViewFieldLegionFields>
            {
                type = held.Type, level = held.Level, cid = held.Cid, city_name = held.CityName, user_name = player.Name, world_pos = pos, res_type = held.Res,
                res_speed = FieldHoldings.OutputPerHour(held.Type, held.Level), total = held.Given, unused = 0, gathering = 0,
                legions = [new() { lid = held.Lid, userName = player.Name, heroName = held.HeroName, quality = 1, fromPos = from?.WorldPos ?? 0 }],
            };
            c.Reply(ReplyResult.Succ, new WireWriter().Write(own));
            return;
        }
        var sample = CityResourceHandlers.FieldsOf(player);
        int index = Array.FindIndex(FieldsByCity, ks => ks.Any(k => sample[k].Pos == pos));
        var field = sample.FirstOrDefault(f => f.Pos == pos);
        if (index < 0 || index >= cities.Count || !CityResourceHandlers.HoldsSample(c.Session, pos))
        {
            Refuse(c, "That field is not yours.", $"viewed the field at {pos}, which is not his");
            return;
        }
        var city = cities[index];
        var reply = new OwnFieldViewReply<ViewFieldLegionFields>
        {
            type = field.Type, level = field.Level, cid = city.Cid, city_name = city.Name, user_name = player.Name, world_pos = pos, res_type = ResOf(field.Type),
            res_speed = 0.5, total = 1000, unused = 0, gathering = 0,
        };
        if (!LegionHandlers.WasRecalled(c.Session, StationedLid))
            reply.legions.Add(new() { lid = StationedLid, userName = player.Name, heroName = "Guan Yu", quality = 4, fromPos = city.WorldPos });
        reply.legions.Add(new() { lid = StationedLid + 100, userName = "Sun Quan", heroName = "Gan Ning", quality = 3, fromPos = 0 });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The technologies under research in the city.</summary>
    private static void ResearchTask(RequestContext c)
    {
        long cid = c.Body.Read<CityIdRequest>().cid;
        var now = c.ServerTime;
        var running = CityHandlers.Technics(c).Values.Where(t => t.ResearchCid == cid).OrderBy(t => t.Tid).ToList();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new TechnicListPush<UserTechnicFields>
        {
            technics =
            [
                .. running.Select(t => new UserTechnicFields
                {
                    tid = t.Tid, level = t.Level, state = global::Game.UserTechnicState.UPGRADING, upgrading_cid = t.ResearchCid, upgrading_total_time = t.Total,
                    upgrading_end_time = t.End, _left_time = Math.Max(0, t.End - now), name = t.Name,
                }),
            ],
        }));
    }

    private static void SoldierForce(RequestContext c)
    {
        long cid = c.Body.Read<CityIdRequest>().cid;
        if (OwnCity(c, cid, "the soldier force") == null) { Refuse(c, "This city is not yours.", "soldier force"); return; }
        // A minor city of the samples has neither soldiers nor heroes, the others have both.
        var city = Cities(c.Session).First(x => x.Cid == cid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CitySoldierForceReply { unused = 0, force = city.Type == 2 ? 0 : Math.Max(1, CityHandlers.StateOf(cid).SoldierForce) }));
    }

    private static void CityHeroInfo(RequestContext c)
    {
        long cid = c.Body.Read<CityIdRequest>().cid;
        var cities = Cities(c.Session);
        int index = cities.FindIndex(x => x.Cid == cid);
        if (index < 0) { Refuse(c, "This city is not yours.", "city heroes"); return; }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldDoneReply { done = cities[index].Type == 2 ? (byte)0 : (byte)1 }));
    }

    private static void GiveUpCity(RequestContext c)
    {
        long cid = c.Body.Read<CityIdRequest>().cid;
        var cities = Cities(c.Session);
        if (cities.FindIndex(x => x.Cid == cid) is var index && index < 0) { Refuse(c, "This city is not yours.", $"gave up city {cid}"); return; }
        if (cities[index].Type == 1) { Refuse(c, "The main city cannot be given up.", $"gave up his main city {cid}"); return; }
        var state = Of(c.Session);
        lock (state) state.GivenUp.Add(cid);
        c.Log.Info($"player {c.Session.Player!.Uid} gave up city {cid}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CityGiveUpReply { code = 1, cid = cid }));
    }

    private static void Rename(RequestContext c)
    {
        var asked = c.Body.Read<RenameCityRequest>();
        var (cid, name) = (asked.cid, asked.name);
        if (OwnCity(c, cid, "a new name") == null) { Refuse(c, "This city is not yours.", "rename"); return; }
        if (name.Trim().Length == 0 || new System.Globalization.StringInfo(name).LengthInTextElements > 12) { Refuse(c, "A city's name has 1 to 12 letters.", $"the name \"{name}\""); return; }
        var state = Of(c.Session);
        lock (state) state.Names[cid] = name;
        // The record's city takes the name too, so the map and every other player see the city as renamed.
        var player = c.Session.Player!;
        var renamed = player with { Cities = [.. player.Cities.Select(x => x.Cid == cid ? x with { Name = name } : x)] };
        c.World.ReplacePlayer(renamed);
        c.Session.Player = renamed;
        c.Log.Info($"player {c.Session.Player!.Uid} named city {cid} \"{name}\"");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldNumberReply { value = 1 }));
        // The player's city list, and the city he is in when it is the one renamed, as every screen reads them.
        c.Push(ProcDef.USER_NOTIFY_CITY_LIST, PlayerHandlers.CityList(c.Session, renamed));
        if (c.Session.CurrentCid == cid && renamed.Cities.FirstOrDefault(x => x.Cid == cid) is { } city)
            c.Push(ProcDef.USER_NOTIFY_CITY_INFO, CityHandlers.CityInfo(c.Session, renamed, city, city.WorldPos, city.Province));
    }

    private static readonly string[] ResNames = ["", "Food", "Wood", "Stone", "Iron", "Gold"];

    /// <summary>
    /// Levies one kind of resource in a city of the player's, once a city a server day: the city's people bring in
    /// their number × the kind's factor ÷ 10, put into the city through the ledger. A second levy the same day is
    /// refused in words and brings in nothing.
    /// </summary>
    private static void Levy(RequestContext c)
    {
        var asked = c.Body.Read<CityOptionRequest>();
        var (cid, kind) = (asked.cid, asked.option);
        if (OwnCity(c, cid, "a levy") is not { } city || kind is < 1 or > 5) { Refuse(c, "Nothing can be levied there.", $"levy {kind} in {cid}"); return; }
        var state = Of(c.Session);
        var today = ServerDay.TodayStart(c);
        lock (state)
        {
            if (state.Levied.TryGetValue(cid, out var day) && day == today)
            {
                Refuse(c, $"{city.Name} has been levied today; its people can be levied again tomorrow.", $"levied {cid} twice in a day");
                return;
            }
            state.Levied[cid] = today;
        }
        long amount = LevyAmount(CityHandlers.PeopleNow(c.Session, cid).CurrentPeople, kind);
        var why = $"levy of {ResNames[kind]} in city {cid}";
        var given = kind == 5 ? Ledger.GiveGold(c, amount, why, cid) : Ledger.GiveResource(c, kind - 1, amount, why, cid);
        if (!given)
        {
            lock (state) state.Levied.Remove(cid);
            Refuse(c, "Nothing can be levied there.", $"levy {kind} in {cid}, a city not begun");
            return;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} levied {amount} {ResNames[kind]} in city {cid}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldTextReply { text = $"{city.Name} levied {amount} {ResNames[kind]}." }));
    }

    /// <summary>What a levy of a kind (food 1 … gold 5) brings in from a city's people.</summary>
    internal static long LevyAmount(int people, int kind) => (long)people * (kind switch { 1 or 2 => 10, 3 => 5, 4 => 4, _ => 1 }) / 10;

    private static readonly string[] Options = ["", "extra labour", "a sacrifice", "prayers", "relief"];

    private static void Pacify(RequestContext c)
    {
        var asked = c.Body.Read<CityOptionRequest>();
        var (cid, option) = (asked.cid, asked.option);
        if (OwnCity(c, cid, "pacifying") is not { } city || option is < 1 or > 4) { Refuse(c, "The people cannot be pacified so.", $"pacify {option} in {cid}"); return; }
        if (option == RELIEF)
        {
            var eased = ComplaintOf(c.Session, cid);
            var state = Of(c.Session);
            lock (state) state.ComplaintEased[cid] = state.ComplaintEased.GetValueOrDefault(cid) + eased;
            c.Log.Info($"player {c.Session.Player!.Uid} handed out relief in {city.Name}: complaint {eased} lower");
            if (c.Session.CurrentCid == cid) CityHandlers.PushGold(c, cid);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldTextReply { text = $"The people of {city.Name} are glad of {Options[option]}." }));
    }

    /// <summary>The pacifying option that hands out grain: it takes the whole of the city's complaint away.</summary>
    internal const int RELIEF = 4;

    /// <summary>A city's complaint as every page tells it: its state's less what relief took off, never below 0.</summary>
    internal static int ComplaintOf(Session session, long cid)
    {
        var state = Of(session);
        int eased;
        lock (state) eased = state.ComplaintEased.GetValueOrDefault(cid);
        return Math.Max(0, CityHandlers.StateOf(cid).People.Complaint - eased);
    }

    private static void PacifyAll(RequestContext c)
    {
        int option = c.Body.Read<AllCityOptionRequest>().option;
        if (option is < 1 or > 4) { Refuse(c, "The people cannot be pacified so.", $"pacify all with {option}"); return; }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldNumberReply { value = Cities(c.Session).Count }));
    }

    private static void SetAllTax(RequestContext c)
    {
        int tax = c.Body.Read<AllCityOptionRequest>().option;
        if (tax is < 0 or > 100) { c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldDoneReply { done = 0 })); return; }
        foreach (var city in Cities(c.Session))
        {
            // The whole hours passed are collected at the old rate; the new one counts from the next.
            CityHandlers.Live(c, city.Cid);
            CityResourceHandlers.SetTaxOf(c.Session, city.Cid, tax);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldDoneReply { done = 1 }));
        if (c.Session.CurrentCid != 0) CityHandlers.PushGold(c, c.Session.CurrentCid);
    }

    private static void MoraleTip(RequestContext c)
    {
        var people = CityHandlers.PeopleOf(c, c.Session.CurrentCid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CityMoraleTipReply { morale = people.Morale, complaint = people.Complaint, trend = CityHandlers.MoraleSteady }));
    }
}
