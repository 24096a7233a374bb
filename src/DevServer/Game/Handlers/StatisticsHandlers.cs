/*
 * Answers two requests, wired up by Register. Page reads which tab is asked for, fills the header
 * numbers for the whole empire, then builds only that tab's list, one line per city or hero, from
 * the live city, army, hero and governing handlers. Pacify is the one path that changes anything:
 * it checks the city and its morale, takes the goods from the bag, then adds to the player's
 * stored raises. The two meet in MoraleOf, which adds those raises to a city's base morale, so a
 * pacification shows on the next page asked for. The stored raises are read and written under a
 * lock on their state object.
 */
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The empire statistics (STATISTICS_PROC_GET_STATISTICS_PAGE): six pages made from what the other handlers say of
/// the player's cities — the people, tax and morale of the city's sample state (raised by the pacifications used),
/// the live city's stocks, limits and outputs, the heroes with the attributes their records carry, ranked as asked,
/// and each city's soldiers and defences. A pacification (USER_PROC_USE_ANMING_IN_CERTAIN_CITY) takes a notice from
/// the bag and raises the city's morale by 10, up to 100, kept in the world file as the player's "statistics" object;
/// one at full morale, in a city not the player's or without a notice held is refused with a text the player reads.
/// </summary>
public static class StatisticsHandlers
{
    public const int PACIFY_GOODS = 201012;
    /// <summary>
    /// The tab numbers as the request body carries them; Page switches on them and sends the number
    /// back in the reply, so they must match what the client sends.
    /// </summary>
    private const int City = 0, Resource = 1, Output = 2, Hero = 3, Army = 4, Defence = 5;

    public static void Register(HandlerRegistry registry)
    {
        // The global:: prefix is needed because inside this namespace a bare Game means
        // DevServer.Game, which would hide the top-level one.
        registry.Register(global::Game.ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE, Page);
        registry.Register(global::Game.ProcDef.USER_PROC_USE_ANMING_IN_CERTAIN_CITY, Pacify);
    }

    /// <summary>What the pacifications raised each city's morale by.</summary>
    public sealed class StatisticsState
    {
        /// <summary>
        /// Keyed by city id and holding only the sum of the raises, not the morale itself; a city
        /// without an entry has been raised by 0. Lock the state object around each access.
        /// </summary>
        public Dictionary<long, int> morale_raised { get; set; } = [];
    }

    private static StatisticsState Of(Session session) => session.PlayerState("statistics", static () => new StatisticsState());

    /// <summary>A city's morale as every page tells it: its state's (or its record's) raised by the notices used, at most 100.</summary>
    internal static int MoraleOf(RequestContext c, CityData city) => MoraleOf(c.Session, city);

    /// <summary>
    /// Needs only the session, so it can be used where no request is at hand; the other overload
    /// passes its session on to this one.
    /// </summary>
    internal static int MoraleOf(Session session, CityData city)
    {
        var people = CityHandlers.StateOf(city.Cid).People;
        var held = Of(session);
        int raised;
        lock (held) raised = held.morale_raised.GetValueOrDefault(city.Cid);
        // A state morale of zero or less counts as not set, and the city record's Mood stands in
        // for it. The cap is on the sum: a state morale of 0, a Mood of 85 and a raise of 10 give
        // 95, while a raise of 20 gives 100, not 105.
        return Math.Min(100, (people.Morale > 0 ? people.Morale : city.Mood) + raised);
    }

    private static void Page(RequestContext c)
    {
        var player = c.Session.Player!;
        var tab = c.Body.ReadInt();
        // The body is read in order, and a second number, the ranking, is read for the hero tab
        // alone.
        var sort = tab == Hero ? c.Body.ReadInt() : 0;
        var cities = player.Cities;
        // These header fields are filled whichever tab is asked for. army_num counts the cities
        // that hold at least one soldier, not the soldiers, and hero_num leaves out attached
        // heroes, as the ranking does.
        var page = new StatisticsPage
        {
            tab = tab, city_num = cities.Count, city_num_max = 10, army_num = cities.Sum(x => Soldiers(c, x).Values.Sum() > 0 ? 1 : 0),
            hero_num = player.Heroes.Count(h => !h.IsAttach), hero_num_max = 20,
        };
        // A tab number outside the six matches no case, so the reply still succeeds but carries
        // the header alone.
        switch (tab)
        {
            case City:
                page.cities = [.. cities.Select(city => CityLine(c, city))];
                break;
            case Resource:
                page.resources = [.. cities.Select(city => ResourceLine(c, city))];
                break;
            case Output:
                page.outputs = [.. cities.Select(city => OutputLine(c, city))];
                break;
            case Hero:
                // One wardrobe serves both the ranking and the lines, so the order shown agrees
                // with the figures shown.
                var wardrobe = Wardrobe.Of(c);
                // Made a list at once because it is walked three times below; heroes and
                // hero_types come from the same order, so the same position in both is the same
                // hero.
                var heroes = Ranked(player, wardrobe, sort).ToList();
                (page.mythic_num, page.mythic_max) = (heroes.Count(h => h.Type == 3), 2);
                page.heroes = [.. heroes.Select(h => HeroLine(player, h, wardrobe.Figures(h)))];
                page.hero_types = [.. heroes.Select(h => h.Type)];
                break;
            case Army:
                page.armies = [.. cities.Select(city =>
                {
                    var soldiers = Soldiers(c, city);
                    return new ArmyStatisticsFields<SoldierFields>
                    {
                        city_name = city.Name, city_cid = city.Cid, city_pos = city.WorldPos, number = soldiers.Values.Sum(), morale = MoraleOf(c, city),
                        soldiers = [.. soldiers.OrderBy(s => s.Key).Select(s => new SoldierFields { sid = s.Key, count = s.Value, inout_city = 1 })],
                    };
                })];
                break;
            case Defence:
                page.defences = [.. cities.Select(city =>
                {
                    var state = ArmyHandlers.CityOf(c, city.Cid);
                    var live = CityHandlers.Live(c, city.Cid);
                    // The wall figure is 100 for each level, so level 7 gives 700, and 0 without a
                    // live city. The free area is worked out by the army state from the area
                    // looked up for each defence id, where an id the table lacks takes up 0.
                    return new DefenceStatisticsFields
                    {
                        city_name = city.Name, city_cid = city.Cid, city_pos = city.WorldPos, city_wall = (live?.LevelOf(20) ?? 0) * 100,
                        defences = [.. (state?.Defences ?? []).OrderBy(d => d.Key).Select(d => new DefenceFields { did = d.Key, count = d.Value })],
                        city_free = state?.LeftArea(did => ArmyTables.Defences.TryGetValue(did, out var k) ? k.Area : 0) ?? 0,
                    };
                })];
                break;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(page));
    }

    /// <summary>A statistics page as the dev server fills it: every line the plain fields.</summary>
    private sealed class StatisticsPage : StatisticsPageReply<CityStatisticsFields, ResourceStatisticsFields, OutputStatisticsFields, HeroStatisticsFields,
        SoldierFields, ArmyStatisticsFields<SoldierFields>, DefenceStatisticsFields>;

    /// <summary>
    /// A city without an army state reads as having no soldiers, so callers can sum without a null
    /// check.
    /// </summary>
    private static Dictionary<int, int> Soldiers(RequestContext c, CityData city) => ArmyHandlers.CityOf(c, city.Cid)?.Soldiers ?? [];

    private static CityStatisticsFields CityLine(RequestContext c, CityData city)
    {
        var people = CityHandlers.StateOf(city.Cid).People;
        var live = CityHandlers.Live(c, city.Cid);
        var state = ArmyHandlers.CityOf(c, city.Cid);
        // city_building counts every building, including those of a type above 10 that city_field
        // counts, so the two overlap. Without a live city or an army state the figures drawn from
        // them are 0. Morale and complaint each fill two fields and must come from the same source
        // in both.
        return new CityStatisticsFields
        {
            city_cid = city.Cid, city_type_id = city.Type, city_name = city.Name, city_pos = city.WorldPos,
            city_tax = CityResourceHandlers.TaxOf(c.Session, city.Cid, people.Tax),
            city_population = CityHandlers.PeopleCountOf(c.Session, city),
            city_morale = MoraleOf(c, city), city_complaint = GovernHandlers.ComplaintOf(c.Session, city.Cid),
            city_field = city.Buildings.Count(b => b.Type > 10), city_building = city.Buildings.Count,
            city_learning = live?.LevelOf(7) ?? 0, city_recruit = state?.Soldiers.Values.Sum() ?? 0,
            city_defence = state?.Defences.Values.Sum() ?? 0,
            morale = MoraleOf(c, city), complanit = GovernHandlers.ComplaintOf(c.Session, city.Cid), morale_state = CityHandlers.MoraleSteady,
        };
    }

    private static ResourceStatisticsFields ResourceLine(RequestContext c, CityData city)
    {
        // Unlike the city line, this one has no fallback: it requires a live city, since the mark
        // after the call checks nothing at run time.
        var live = CityHandlers.Live(c, city.Cid)!;
        // Read once so that all four stocks are told for the same moment.
        var now = c.ServerTime;
        var people = CityHandlers.StateOf(city.Cid).People;
        return new ResourceStatisticsFields
        {
            city_name = city.Name, city_cid = city.Cid, city_pos = city.WorldPos,
            city_gold = Math.Floor(live.Gold), max_gold = people.CityGoldLimit,
            city_food = live.Amount(0, now), max_food = live.Max(0), city_wood = live.Amount(1, now), max_wood = live.Max(1),
            city_rock = live.Amount(2, now), max_rock = live.Max(2), city_iron = live.Amount(3, now), max_iron = live.Max(3),
        };
    }

    // Gold by the second, as the people push gives it; the four others by the hour.
    private static OutputStatisticsFields OutputLine(RequestContext c, CityData city)
    {
        var live = CityHandlers.Live(c, city.Cid)!;
        // Speeds are kept by the second, so 0.5 food a second is shown as 1800.
        return new OutputStatisticsFields
        {
            city_name = city.Name, city_cid = city.Cid, city_pos = city.WorldPos,
            city_out_gold = CityHandlers.PeopleOf(c, city.Cid).GoldSpeed,
            city_out_food = live.Speed(0) * 3600, city_out_wood = live.Speed(1) * 3600, city_out_rock = live.Speed(2) * 3600, city_out_iron = live.Speed(3) * 3600,
        };
    }

    /// <summary>The heroes as the hero records give their attributes, best first by the ranking asked (by city: in the cities' order).</summary>
    private static IEnumerable<HeroData> Ranked(PlayerData player, Wardrobe wardrobe, int sort)
    {
        var heroes = player.Heroes.Where(h => !h.IsAttach);
        double by(HeroData h, int attribute) => wardrobe.Figures(h)[attribute];
        // Rankings 2 and 8 both go by level, and any number not listed goes by bravery. The sorts
        // are stable, so heroes that tie keep the order of the player's hero list.
        return sort switch
        {
            1 => heroes.OrderBy(h => player.Cities.FindIndex(x => x.Cid == HeroHandlers.CityOf(player, h).Cid)),
            2 => heroes.OrderByDescending(h => h.Level),
            4 => heroes.OrderByDescending(h => by(h, HeroFigures.Leadership)),
            5 => heroes.OrderByDescending(h => by(h, HeroFigures.Affairs)),
            7 => heroes.OrderByDescending(h => by(h, HeroFigures.Wisdom)),
            8 => heroes.OrderByDescending(h => h.Level),
            _ => heroes.OrderByDescending(h => by(h, HeroFigures.Bravery)),
        };
    }

    private static HeroStatisticsFields HeroLine(PlayerData player, HeroData h, HeroFigures figures)
    {
        var city = HeroHandlers.CityOf(player, h);
        // Potential is derived from quality alone, so quality 4 gives 40, and loyalty is the same
        // 90 for each hero; the four attributes and the power come from the wardrobe's figures.
        return new HeroStatisticsFields
        {
            city = city.Name, city_cid = city.Cid, position = city.WorldPos, hero = h.Name, quality = h.Quality, level = h.Level,
            potential = h.Quality * 10, command = figures.Whole(HeroFigures.Leadership), policy = figures.Whole(HeroFigures.Affairs),
            force = figures.Whole(HeroFigures.Bravery), intelligence = figures.Whole(HeroFigures.Wisdom), loyal = 90, power = figures.Power,
            relation = h.Relation, state = h.State, pos_type = HeroWire.PostOf(h, city),
        };
    }

    private static void Pacify(RequestContext c)
    {
        var asked = c.Body.Read<UseGoodsInCityRequest>();
        var city = c.Session.Player!.Cities.FirstOrDefault(x => x.Cid == asked.cid);
        if (city == null) { Refuse(c, "That city is not yours.", $"pacify city {asked.cid}"); return; }
        // Checked before the bag is touched, so a city already at 100 costs no notice.
        if (MoraleOf(c, city) >= 100) { Refuse(c, city.Name + " is content already.", $"pacify {city.Name} at full morale"); return; }
        // The notice is taken before the morale is raised, so a refusal here leaves the morale as
        // it was.
        if (BagHandlers.TryTake(c.Session, PACIFY_GOODS, 1, asked.mode != 0) == false)
        {
            Refuse(c, "You hold too few of " + BagHandlers.NameOf(PACIFY_GOODS) + ".", $"pacify {city.Name} without a notice");
            return;
        }
        var held = Of(c.Session);
        // Reading, adding and storing happen under one lock, or two requests at once could lose a
        // raise. The full 10 is stored even when less is needed: a city at 95 is then shown at 100
        // by the cap in MoraleOf.
        lock (held) held.morale_raised[city.Cid] = held.morale_raised.GetValueOrDefault(city.Cid) + 10;
        c.Log.Info($"player {c.Session.Player!.Uid} pacified {city.Name}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = 1 }));
    }

    /// <summary>
    /// The player receives only the text; the log also gets the player's id and the reason, which
    /// names the city.
    /// </summary>
    private static void Refuse(RequestContext c, string text, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }
}
