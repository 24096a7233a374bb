using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The city resource dialog: its goods and owned fields (11000096), the production breakdown with the work rates
/// applied (100148, 100149), the gold breakdown (11000097), the tax (101081), giving a field up (100453), the goods
/// that raise a resource (100183 for kinds 19 to 23) and using them while the count lasts (100182). Work rates,
/// tax, the sample fields given up and goods counts are the player's; a saved work rate scales the city's production.
/// The fields a city is fed by are those the player holds: a sample player's sample fields until he gives them up,
/// and every field his legions took on the map for that city (<see cref="FieldHoldings"/>), until it is lost or given
/// up. A city's sample production is what it yields with the fields its player began with (a sample player's sample
/// fields, a new lord's none); each field held beyond them adds its bonus, each one gone takes it away. Its base output
/// of a resource follows the levels of that resource's buildings in the outer city the same way: each level gained on
/// a farm, lumber mill, quarry or iron mine beyond those the city began with adds 10% of the base, each lost takes it.
/// </summary>
public static class CityResourceHandlers
{
    /// <summary>The work rate every resource starts at; the sample production push is what it yields.</summary>
    public const int DefaultWorkRate = 80;

    /// <summary>The goods kind of gold.</summary>
    public const int GoldKind = 23;

    /// <summary>
    /// The goods that raise each resource's output: kind (19 food to 23 gold), id, name, the count a sample player
    /// holds (a new lord none) and the share of the resource's base output its buff adds while it runs.
    /// </summary>
    public static readonly IReadOnlyList<(int Kind, int Gid, string Name, int Count, double Rate)> Goods =
    [
        (19, 301001, "Harvest Edict", 2, 0.1), (19, 301002, "Great Harvest Edict", 1, 0.2),
        (20, 302001, "Woodcutter's Edict", 2, 0.1), (21, 303001, "Mason's Edict", 1, 0.1), (22, 304001, "Smelter's Edict", 1, 0.1),
        (23, 305001, "Tax Collector's Edict", 1, 0.1),
    ];

    /// <summary>The kind (19 food to 23 gold) of a resource goods; 0 for another goods.</summary>
    public static int KindOf(int gid) => Goods.FirstOrDefault(g => g.Gid == gid).Kind;

    /// <summary>
    /// The goods share of a resource (kind 19 food to 23 gold) at a time: the highest of the buffs of its goods
    /// running then, none without one.
    /// </summary>
    public static double GoodsRate(Session session, int kind, int at)
    {
        var running = EconomyHandlers.RunningAt(session, at);
        return Goods.Where(g => g.Kind == kind && running.Contains(g.Gid)).Select(g => g.Rate).DefaultIfEmpty(0).Max();
    }

    /// <summary>
    /// The goods share a city's sample production holds: that of the edicts a sample player's history has running
    /// when he is first seen, a new lord's none.
    /// </summary>
    private static double BegunGoodsRate(Session session, int index) =>
        session.Player is { } player && SampleHistory.Carries(player.Uid)
            ? Goods.Where(g => g.Kind == 19 + index && EconomyHandlers.SampleBuffs.Any(b => b.Gid == g.Gid)).Select(g => g.Rate).DefaultIfEmpty(0).Max() : 0;

    /// <summary>The sample fields laid out around Xinye: kind, level, cell; lakes feed food, forests wood, hills rock, deserts iron.</summary>
    private static readonly IReadOnlyList<(int Type, int Level, int Pos)> SampleFields =
    [
        (600, 1, 262248), (600, 10, 263251), (600, 5, 258246), (600, 5, 257245), (600, 0, 264252),
        (300, 10, 248262), (300, 4, 247261), (500, 2, 252246), (500, 7, 253247), (200, 3, 345012), (200, 10, 250240),
        (700, 6, 240240),
    ];

    // The home the sample fields are laid out from (Xinye, Liu Bei's first city).
    private const int SampleHome = 120340;

    /// <summary>
    /// A sample lord's own fields: the sample layout moved by the way from Xinye to his first city, so Liu Bei holds
    /// it as laid out and every other sample lord his own cells (across the map's edge they come round again).
    /// </summary>
    public static IReadOnlyList<(int Type, int Level, int Pos)> FieldsOf(PlayerData player)
    {
        int home = player.Cities.FirstOrDefault()?.WorldPos is > 0 and var at ? at : SampleHome;
        int dx = home % 1000 - SampleHome % 1000, dy = home / 1000 - SampleHome / 1000;
        static int Wrap(int v) => ((v % SampleWorld.Border) + SampleWorld.Border) % SampleWorld.Border;
        return [.. SampleFields.Select(f => (f.Type, f.Level, Wrap(f.Pos % 1000 + dx) + Wrap(f.Pos / 1000 + dy) * 1000))];
    }

    private sealed class State
    {
        public Dictionary<long, int[]> Rates = [];
        public Dictionary<long, int> Tax = [];
        public HashSet<int> GivenUp = [];
        public Dictionary<int, int> Counts = Goods.ToDictionary(g => g.Gid, g => g.Count);
    }

    private static State Of(Session session) => session.PlayerState("city_resources", () => SampleHistory.Begin(session, static () => new State(), static () => new State { Counts = SampleHistory.None(new State().Counts) }));

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_FETCH_CITY_RESOURCE_DIALOG, DialogInfo);
        registry.Register(ProcDef.USER_PROC_GET_CITY_ADDON_INFO, AddonInfo);
        registry.Register(ProcDef.USER_PROC_SET_WORK_RATE, SetWorkRate);
        registry.Register(ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO, GoldAddonInfo);
        registry.Register(ProcDef.USER_PROC_SET_CITY_TAX, SetTax);
        registry.Register(ProcDef.USER_PROC_GIVEUP_FEILD, GiveUpField);
    }

    /// <summary>
    /// How much of the sample production a resource yields at the work rate saved on this connection: the total of
    /// its breakdown at that rate over the total at the default rate, so the city's speed is always the breakdown's total.
    /// </summary>
    public static Func<int, double> SpeedScale(Session session, long cid, int at)
    {
        var state = Of(session);
        var rates = RatesOf(state, cid);
        var parts = Parts(session, cid, at, out var perHour);
        return t => t is < 1 or > 4 || perHour[t - 1] == 0 ? 1 : parts[t - 1].Total(parts[t - 1].BaseAt(rates[t - 1])) / perHour[t - 1];
    }

    /// <summary>Saves work rates of a city on this connection (as the work-rate request does).</summary>
    public static void SaveRates(Session session, long cid, int[] rates)
    {
        var state = Of(session);
        lock (state) state.Rates[cid] = rates;
    }

    /// <summary>The production breakdown of a city with the rates saved on this connection, at a time.</summary>
    public static CityAddonInfoFields AddonOf(Session session, CityData city, int at) => Addon(session, Of(session), city, at);

    /// <summary>Whether the session's player holds the sample field at a cell: a sample player until he gives it up, a new lord never.</summary>
    public static bool HoldsSample(Session session, int pos)
    {
        if (session.Player is not { } player || !SampleHistory.Carries(player.Uid) || FieldsOf(player).All(f => f.Pos != pos)) return false;
        var state = Of(session);
        lock (state) return !state.GivenUp.Contains(pos);
    }

    /// <summary>One field feeding a city: its kind, level and cell, and the city it is held for.</summary>
    public readonly record struct FedBy(int Type, int Level, int Pos, long Cid);

    /// <summary>
    /// The fields feeding a city of the player: the sample fields he still holds (a sample player's, which feed each
    /// of his cities) and the fields his legions hold on the map for that city.
    /// </summary>
    public static List<FedBy> FieldsFeeding(Session session, long cid)
    {
        var player = session.Player!;
        var first = player.Cities.FirstOrDefault()?.Cid ?? 0;
        List<FedBy> fields = [.. FieldsOf(player).Where(f => HoldsSample(session, f.Pos)).Select(f => new FedBy(f.Type, f.Level, f.Pos, first))];
        if (session.World is { } world)
            fields.AddRange(FieldHoldings.OfPlayer(world, player.Uid).Where(h => h.Cid == cid).Select(h => new FedBy(h.Type, h.Level, h.Pos, h.Cid)));
        return fields;
    }

    /// <summary>The production bonus of a field in percent, as the dialog sums it: a lake 3 a level and 5, the other resource kinds 2 a level and 3; level 0 and other kinds none.</summary>
    public static int BonusPercent(int type, int level) => level <= 0 ? 0 : type switch { 600 => 3 * level + 5, 200 or 300 or 500 or 700 => 2 * level + 3, _ => 0 };

    /// <summary>The resource (1 food to 4 iron) a field of a kind feeds; 0 for none of them.</summary>
    private static int FeedsOf(int type) => WorldHandlers.ResTypeOf(type) is var t and >= 1 and <= 4 ? t : 0;

    /// <summary>The bonus in percent the fields give a resource (1 food to 4 iron).</summary>
    private static int PercentOf(IEnumerable<(int Type, int Level)> fields, int res) => fields.Where(f => FeedsOf(f.Type) == res).Sum(f => BonusPercent(f.Type, f.Level));

    /// <summary>Sets the tax of a city of the session's player, as a tax request would.</summary>
    public static void SetTaxOf(Session session, long cid, int tax)
    {
        var state = Of(session);
        lock (state) state.Tax[cid] = tax;
    }

    public static int TaxOf(Session session, long cid, int sample) => Of(session).Tax.GetValueOrDefault(cid, sample);

    /// <summary>Uses one resource goods while the count lasts: true when used, false at 0; none for other goods.</summary>
    public static bool? TryUse(Session session, int gid, int count)
    {
        var state = Of(session);
        lock (state)
        {
            if (!state.Counts.TryGetValue(gid, out var held)) return null;
            if (held < count) return false;
            state.Counts[gid] = held - count;
            return true;
        }
    }

    /// <summary>Whether the goods is a resource goods, kept here.</summary>
    public static bool Keeps(int gid) => Goods.Any(g => g.Gid == gid);

    /// <summary>Adds resource goods; the count held after.</summary>
    public static int Give(Session session, int gid, int count)
    {
        var state = Of(session);
        lock (state) return state.Counts[gid] = state.Counts.GetValueOrDefault(gid) + count;
    }

    /// <summary>How many of a resource goods this connection still holds; 0 for other goods.</summary>
    public static int Held(Session session, int gid)
    {
        var state = Of(session);
        lock (state) return state.Counts.GetValueOrDefault(gid);
    }

    /// <summary>The goods of one kind 19 to 23 as the goods-list reply (100183) holds them, or none for another kind.</summary>
    public static WireWriter? GoodsList(Session session, int kind)
    {
        if (kind is < 19 or > 23) return null;
        return new WireWriter().Write(new GoodsListReply { goods = GoodsOf(Of(session), kind) });
    }

    private static List<GoodsStackFields> GoodsOf(State state, int kind)
    {
        lock (state)
            return [.. Goods.Where(g => g.Kind == kind).Select(g => new GoodsStackFields
            {
                has_config = true, config = HeroHandlers.SampleGoods(g.Name, 3), gid = g.Gid, binding_count = state.Counts[g.Gid], coin_price = 10,
            })];
    }

    private static int[] RatesOf(State state, long cid)
    {
        lock (state)
            return state.Rates.TryGetValue(cid, out var r) ? r : [DefaultWorkRate, DefaultWorkRate, DefaultWorkRate, DefaultWorkRate];
    }

    private static CityData? OwnCity(RequestContext c, long cid, string what)
    {
        var city = c.Session.Player!.Cities.FirstOrDefault(x => x.Cid == cid);
        if (city == null) c.Log.Refused($"player {c.Session.Player!.Uid} asked {what} of city {cid}, which is not his");
        return city;
    }

    private static void DialogInfo(RequestContext c)
    {
        var type = c.Body.Read<CityResourceDialogRequest>().res_type;
        var state = Of(c.Session);
        var player = c.Session.Player!;
        var reply = new CityResourceDialogReply { goods = GoodsOf(state, 19 + type - 1) };
        var cities = GovernHandlers.Cities(c.Session);
        var cid = c.Session.CurrentCid != 0 ? c.Session.CurrentCid : player.Cities.FirstOrDefault()?.Cid ?? 0;
        if (type is >= 1 and <= 4)
            foreach (var f in FieldsFeeding(c.Session, cid).Where(f => FeedsOf(f.Type) == type))
                reply.fields.Add(FieldRecord(f, player, cities.FirstOrDefault(x => x.Cid == f.Cid)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>A world field record of the player's, held for its city.</summary>
    private static WorldCellFields FieldRecord(FedBy f, PlayerData player, CityData? owner) => new()
    {
        owen_user_name = player.Name, owner_uid = player.Uid, owner_city_name = owner?.Name ?? "", owner_cid = f.Cid,
        type = f.Type, province = SampleWorld.Province(f.Pos % 1000, f.Pos / 1000), jun_id = 1, level = f.Level, world_pos = f.Pos,
    };

    private static void AddonInfo(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        if (OwnCity(c, cid, "the production") is not { } city)
        {
            c.Reply(ReplyResult.Fail);
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Addon(c.Session, Of(c.Session), city, c.ServerTime)));
    }

    private static void SetWorkRate(RequestContext c)
    {
        var asked = c.Body.Read<WorkRateRequest>();
        var cid = asked.cid;
        int[] rates = [asked.food_rate, asked.wood_rate, asked.rock_rate, asked.iron_rate];
        if (OwnCity(c, cid, "to set the work rates") is not { } city)
        {
            c.Reply(ReplyResult.Fail);
            return;
        }
        if (rates.Any(r => r is < 0 or > 100))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "A work rate lies between 0% and 100%." }));
            return;
        }
        var state = Of(c.Session);
        lock (state) state.Rates[cid] = rates;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Addon(c.Session, state, city, c.ServerTime)));
        Rescale(c, cid);
    }

    /// <summary>
    /// The city's production follows its work rates and the fields feeding it from now on, what it made until now
    /// kept; the city the player is in hears its resources again.
    /// </summary>
    public static void Rescale(RequestContext c, long cid) => Rescale(c, cid, c.ServerTime);

    /// <summary>The same from a time on (a field's level or a goods buff that ended then); told or not.</summary>
    public static void Rescale(RequestContext c, long cid, int at, bool push = true)
    {
        if (c.Session.Player?.Cities.Any(x => x.Cid == cid) != true || CityHandlers.Live(c, cid) is not { } live) return;
        live.Rescale(at, SpeedScale(c.Session, cid, at));
        if (push && c.Session.CurrentCid == cid) c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(c.ServerTime));
    }

    /// <summary>
    /// One resource's production per hour as the breakdown lists it: the base, then shares of the base (nature,
    /// technology, heroes, collection and the fields), the goods' share (at least 500 while a goods rate is on), the
    /// new-player protection bonus and, for food, what the soldiers eat. The base at the default rate is the one
    /// whose total is the city's sample production, so the dialog's totals, its breakdown and the store's speed agree.
    /// </summary>
    private readonly record struct Breakdown(int Index, double Ability, double FieldRate, double GoodRate)
    {
        public const double NatureRate = 0.05, TechnicRate = 0.1, HeroRate = 0.05, CollectionRate = 0.02, SoldierUse = 120, Protected = 250;

        private double Upkeep => Index == 0 ? SoldierUse : 0;

        private double Share => 1 + NatureRate + TechnicRate + HeroRate + CollectionRate + FieldRate;

        public double Goods(double b) => GoodRate > 0 && b * GoodRate < 500 ? 500 : b * GoodRate;

        public double Total(double b) => b * Share + Goods(b) + Protected - Upkeep;

        public double BaseAt(int rate) => Ability * rate / 100;

        /// <summary>The breakdown whose total at the default rate is <paramref name="perHour"/> (a base of 0 where even that is too much).</summary>
        public static Breakdown Of(int index, double perHour, double fieldRate, double goodRate)
        {
            var b = new Breakdown(index, 0, fieldRate, goodRate);
            double rest = perHour - Protected + b.Upkeep;
            double base80 = b.GoodRate > 0 && rest / (b.Share + b.GoodRate) * b.GoodRate >= 500 ? rest / (b.Share + b.GoodRate)
                : (rest - (b.GoodRate > 0 ? 500 : 0)) / b.Share;
            return b with { Ability = Math.Max(0, base80) * 100 / DefaultWorkRate };
        }
    }

    /// <summary>
    /// Each resource's breakdown for a city: calibrated so that the fields and goods buffs its player began with give
    /// its sample production at the default rate, with the bonus of the fields feeding it now and the goods buffs
    /// running at the time.
    /// </summary>
    private static Breakdown[] Parts(Session session, long cid, int at, out double[] perHour)
    {
        var flows = CityHandlers.StateOf(cid).Production;
        perHour = [flows.Food.Speed * 3600, flows.Wood.Speed * 3600, flows.Rock.Speed * 3600, flows.Iron.Speed * 3600];
        var begun = session.Player is { } player && SampleHistory.Carries(player.Uid) ? SampleFields.Select(f => (f.Type, f.Level)).ToList() : [];
        var now = FieldsFeeding(session, cid).Select(f => (f.Type, f.Level)).ToList();
        var hours = perHour;
        var raised = FieldRaise(session, cid);
        return [.. Enumerable.Range(0, 4).Select(i =>
        {
            var b = Breakdown.Of(i, hours[i], PercentOf(begun, i + 1) / 100.0, BegunGoodsRate(session, i));
            return b with { Ability = b.Ability * raised[i], FieldRate = PercentOf(now, i + 1) / 100.0, GoodRate = GoodsRate(session, 19 + i, at) };
        })];
    }

    /// <summary>
    /// How much each resource's output stands raised by the levels of its fields in the city (farm, lumber mill,
    /// quarry, iron mine, each level 10% of the base output) against the levels it began with, which its sample
    /// production holds: 1 for each until a level is gained or lost.
    /// </summary>
    private static double[] FieldRaise(Session session, long cid)
    {
        var raise = new double[] { 1, 1, 1, 1 };
        if (session.Player?.Cities.FirstOrDefault(x => x.Cid == cid) is not { } city
            || session.PlayerStateIfBegun<Dictionary<long, LiveCity>>("cities")?.GetValueOrDefault(cid) is not { } live) return raise;
        var begun = LiveCity.SeedBuildings(city, CityHandlers.StateOf(cid));
        for (var bid = 1; bid <= 4; bid++)
        {
            var before = begun.Where(b => b.Type == bid).Sum(b => b.Level);
            raise[bid - 1] = (100.0 + LiveCity.FieldPercent * live.FieldLevels(bid)) / (100.0 + LiveCity.FieldPercent * before);
        }
        return raise;
    }

    /// <summary>The production breakdown at the rates saved on this connection (see <see cref="Breakdown"/>).</summary>
    private static CityAddonInfoFields Addon(Session session, State state, CityData city, int at)
    {
        var rates = RatesOf(state, city.Cid);
        var parts = Parts(session, city.Cid, at, out _);
        var ability = parts.Select(b => b.Ability).ToArray();
        var baseProd = parts.Select((b, i) => b.BaseAt(rates[i])).ToArray();
        var field = baseProd.Select((b, i) => b * parts[i].FieldRate).ToArray();
        var nature = baseProd.Select(b => b * Breakdown.NatureRate).ToArray();
        const double technicRate = Breakdown.TechnicRate, heroRate = Breakdown.HeroRate, collectionRate = Breakdown.CollectionRate;
        double[] goodRate = [.. parts.Select(b => b.GoodRate)];
        double Goods(int i) => parts[i].Goods(baseProd[i]);
        var total = baseProd.Select((b, i) => parts[i].Total(b)).ToArray();

        return new CityAddonInfoFields
        {
            food_ability = ability[0], wood_ability = ability[1], rock_ability = ability[2], iron_ability = ability[3],
            food_work_rate = rates[0], wood_work_rate = rates[1], rock_work_rate = rates[2], iron_work_rate = rates[3],
            food_need_people = 10 * rates[0], wood_need_people = 10 * rates[1], rock_need_people = 10 * rates[2], iron_need_people = 10 * rates[3],
            food_max_need_people = 1000, wood_max_need_people = 1000, rock_max_need_people = 1000, iron_max_need_people = 1000,
            food_working_people = 10 * rates[0], wood_working_people = 10 * rates[1], rock_working_people = 10 * rates[2], iron_working_people = 10 * rates[3],
            food_base_production = baseProd[0], wood_base_production = baseProd[1], rock_base_production = baseProd[2], iron_base_production = baseProd[3],
            food_nature_addon = nature[0], wood_nature_addon = nature[1], rock_nature_addon = nature[2], iron_nature_addon = nature[3],
            food_technic_add = baseProd[0] * technicRate, wood_technic_add = baseProd[1] * technicRate,
            rock_technic_add = baseProd[2] * technicRate, iron_technic_add = baseProd[3] * technicRate,
            food_technic_rate = technicRate, wood_technic_rate = technicRate, rock_technic_rate = technicRate, iron_technic_rate = technicRate,
            food_hero_addon = baseProd[0] * heroRate, wood_hero_addon = baseProd[1] * heroRate,
            rock_hero_addon = baseProd[2] * heroRate, iron_hero_addon = baseProd[3] * heroRate,
            hero_rate = heroRate,
            food_field = field[0], wood_field = field[1], rock_field = field[2], iron_field = field[3],
            food_good_addon = Goods(0), wood_good_addon = Goods(1), rock_good_addon = Goods(2), iron_good_addon = Goods(3),
            food_good_rate = goodRate[0], wood_good_rate = goodRate[1], rock_good_rate = goodRate[2], iron_good_rate = goodRate[3],
            new_protected_addon = Breakdown.Protected,
            food_collection_rate = collectionRate, wood_collection_rate = collectionRate,
            rock_collection_rate = collectionRate, iron_collection_rate = collectionRate,
            food_total_production = total[0], wood_total_production = total[1], rock_total_production = total[2], iron_total_production = total[3],
            produce_rate = 1,
            food_soldier_use = Breakdown.SoldierUse,
        };
    }

    private static void GoldAddonInfo(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        if (OwnCity(c, cid, "the gold production") is not { } city)
        {
            c.Reply(ReplyResult.Fail);
            return;
        }
        // The tax is the city's gold: the hour's income its gold grows by, and the share of a Tax Collector's Edict
        // while one runs; no collection or salary.
        var people = CityHandlers.PeopleNow(c.Session, cid);
        var hour = CityHandlers.GoldSpeed(TaxOf(c.Session, cid, people.Tax), people) * 3600;
        var buff = hour * GoodsRate(c.Session, GoldKind, c.ServerTime);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GoldAddonDataFields { base_production = hour, buff_add = buff, total_production = hour + buff }));
    }

    private static void SetTax(RequestContext c)
    {
        var asked = c.Body.Read<CityTaxRequest>();
        var (cid, tax) = (asked.cid, asked.tax);
        var city = OwnCity(c, cid, "to set the tax");
        if (city == null || tax is < 0 or > 100)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CityTaxReply { result = 0 }));
            return;
        }
        // The whole hours passed are collected at the old rate; the new one counts from the next.
        CityHandlers.Live(c, cid);
        var state = Of(c.Session);
        lock (state) state.Tax[cid] = tax;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CityTaxReply { result = 1 }));
        CityHandlers.PushGold(c, cid, tax);
    }

    private static void GiveUpField(RequestContext c)
    {
        var field = c.Body.Read<FieldOfCityRequest>();
        var (cid, pos) = (field.cid, field.pos);
        // A field the player took: its garrison marches home.
        if (OwnCity(c, cid, "to give a field up") != null && FieldHoldings.At(c.World, pos) is { } held && held.Uid == c.Session.Player!.Uid)
        {
            c.Reply(ReplyResult.Succ);
            ExpeditionHandlers.SendGarrisonHome(c, pos);
            return;
        }
        if (OwnCity(c, cid, "to give a field up") == null || !HoldsSample(c.Session, pos))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That field is not yours." }));
            return;
        }
        var state = Of(c.Session);
        lock (state) state.GivenUp.Add(pos);
        c.Log.Info($"player {c.Session.Player!.Uid} gave up the field at {pos}");
        c.Reply(ReplyResult.Succ);
        foreach (var city in c.Session.Player!.Cities) Rescale(c, city.Cid);
    }
}
