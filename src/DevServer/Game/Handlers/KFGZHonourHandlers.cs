using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The nation war's honours. Each player's (the player's state "kfgz-honours"): the period's supplies taken, the
/// goods' bonuses, the bands claimed, the worship of the day and a king's reward taken, the war shop's purchases and
/// the season's medal exchanges; the three medals are currencies of the ledger, and a reward's medal goods
/// (733292 to 733294) are given as medals. The kings are the holders of each country's first office; the day's
/// worshippers are the world's ("kfgz-honours" of the world scope). Requests sent without reply are answered by a
/// push of their id; a refusal is a war message (101502) the player reads. 101563, 101564, 101554 and 101556 are
/// answered by their reply; 101567 by its push. 101552 and 101553 have no answer: the next 101551 shows them.
/// </summary>
public static class KFGZHonourHandlers
{
    /// <summary>Seasons of the hegemony list: five pages of eight.</summary>
    public const int BayeSeasons = 40;

    public const int BayePageRows = 8;

    /// <summary>The medals a sample player begins with: nation war, hero, emperor; a new lord has none until he earns them.</summary>
    public static readonly (int Guozhan, int Hero, int Diwang) FirstMedals = (250, 30, 3);

    public sealed class PlayerHonours
    {
        public bool SuppliesTaken { get; set; }
        public int XzzgAdd { get; set; }
        public int BgztAdd { get; set; }
        public List<int> BandsClaimed { get; set; } = [];
        /// <summary>The country whose king the player worshipped today (0 none).</summary>
        public int Worshipped { get; set; }
        public bool KingRewardTaken { get; set; }
        /// <summary>The day the worship and the king's reward were last counted in.</summary>
        public string Day { get; set; } = "";
        /// <summary>The medals a world file of before the ledger kept here; read only when the ledger begins them.</summary>
        public int Guozhan { get; set; } = FirstMedals.Guozhan;
        public int Hero { get; set; } = FirstMedals.Hero;
        public int Diwang { get; set; } = FirstMedals.Diwang;
        /// <summary>Units bought of each offer this season.</summary>
        public Dictionary<int, int> Bought { get; set; } = [];
        /// <summary>Exchanges made this season, by the medal received (1 nation war, 2 hero, 3 emperor).</summary>
        public Dictionary<int, int> Exchanged { get; set; } = [];
        /// <summary>The nation-war season <see cref="Bought"/> and <see cref="Exchanged"/> count in (0: the one running when first asked).</summary>
        public int Season { get; set; }
    }

    /// <summary>
    /// The season's purchases and exchanges (the caller holds the honours' lock): a new season of the war begins them
    /// again, whether or not the player has been to the war since.
    /// </summary>
    private static void ThisSeason(RequestContext c, PlayerHonours h)
    {
        var season = 1 + EventClock.Now(c.World, EventClock.NationWar, c.ServerTime).Cycle;
        if (h.Season == season) return;
        if (h.Season != 0)
        {
            h.Bought.Clear();
            h.Exchanged.Clear();
        }
        h.Season = season;
    }

    /// <summary>The ledger's name of a medal by the exchange's numbering: 1 nation war, 2 hero, 3 emperor.</summary>
    public static string MedalName(int type) => type switch { 1 => "nation war medals", 2 => "hero medals", _ => "emperor medals" };

    /// <summary>The medal goods of a type (1 nation war, 2 hero, 3 emperor): 733292 to 733294.</summary>
    public const int FirstMedalGid = 733291;

    // Read without the honours' lock: the ledger asks it under its own, which a handler holding the honours' lock may wait for.
    private static Func<long> Begin(PlayerHonours h, int type) => () => type switch { 1 => h.Guozhan, 2 => h.Hero, _ => h.Diwang };

    /// <summary>A medal the player holds, by the exchange's numbering.</summary>
    public static long Medal(RequestContext c, int type) => Ledger.Currency(c.Session, MedalName(type), Begin(HonoursOf(c), type));

    private static bool TrySpendMedals(RequestContext c, int type, long n, string why) => Ledger.TrySpendCurrency(c, MedalName(type), n, why, Begin(HonoursOf(c), type));

    /// <summary>Gives medals of a type (1 nation war, 2 hero, 3 emperor) through the ledger.</summary>
    public static void GiveMedals(RequestContext c, int type, long n, string why) => Ledger.GiveCurrency(c, MedalName(type), n, why, Begin(HonoursOf(c), type));

    /// <summary>Gives a reward list: its medal goods as medals, the rest through the ledger.</summary>
    private static void Give(RequestContext c, IEnumerable<ThingFields> things, string why)
    {
        var rest = new List<ThingFields>();
        foreach (var t in things)
        {
            if (t.kind == 1 && t.goods.present && t.goods.id - FirstMedalGid is >= 1 and <= 3) GiveMedals(c, t.goods.id - FirstMedalGid, t.goods.count, why);
            else rest.Add(t);
        }
        Rewards.Give(c, rest, why);
    }

    public sealed class WorldHonours
    {
        /// <summary>Worshippers of each country's king yesterday and today (index 1 to 3).</summary>
        public int[] Yesterday { get; set; } = [0, 1000, 999, 5999];
        public int[] Today { get; set; } = [0, 0, 0, 0];
        /// <summary>The day <see cref="Today"/> counts.</summary>
        public string Day { get; set; } = "";
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFGZ_PROC_GET_ROUND_REWARD_INFO, Supplies);
        registry.Register(ProcDef.KFGZ_PROC_GET_ROUND_REWARD, TakeSupplies);
        registry.Register(ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR, Behavior);
        registry.Register(ProcDef.KFGZ_PROC_USER_USE_GOODS, UseGoods);
        registry.Register(ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO, Barbarians);
        registry.Register(ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO, Bands);
        registry.Register(ProcDef.KFGZ_PROC_GET_USER_DINGLI_REWARD, ClaimBand);
        registry.Register(ProcDef.KFGZ_NOTIFY_USER_REWARD_COUNT, BandFlags);
        registry.Register(ProcDef.KFGZ_PROC_GET_BYZL_LIST, Hegemony);
        registry.Register(ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO, WorshipScene);
        registry.Register(ProcDef.KFGZ_PROC_DO_WORSHIP, Worship);
        registry.Register(ProcDef.KFGZ_PROC_KING_GET_WORSHIP_REWARD, KingReward);
        registry.Register(ProcDef.KFGZ_PROC_GET_SHOP_ITEM_LIST, Shop);
        registry.Register(ProcDef.KFGZ_PROC_SHOP_BUY_ITEM, Buy);
        registry.Register(ProcDef.KFGZ_PROC_FETCH_USER_MEDAL_INFO, Medals);
        registry.Register(ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL, Exchange);
    }

    /// <summary>The player's honours; at the day's turn his worship and the king's reward begin again, and today's worshippers become yesterday's.</summary>
    public static PlayerHonours HonoursOf(RequestContext c)
    {
        var h = c.PlayerState("kfgz-honours", () => SampleHistory.Begin(c.Session, static () => new PlayerHonours(), static () => new PlayerHonours { Guozhan = 0, Hero = 0, Diwang = 0 }));
        var w = WorldOf(c.World);
        lock (w)
        lock (h)
        {
            if (ServerDay.Turned(w.Day, c, out var today))
            {
                // Yesterday's worshippers are those of the day before today: none when no one asked on that day.
                w.Yesterday = w.Day == ServerDay.Before(c) ? w.Today : [0, 0, 0, 0];
                w.Today = [0, 0, 0, 0];
            }
            w.Day = today;
            if (ServerDay.Turned(h.Day, c, out _))
            {
                h.Worshipped = 0;
                h.KingRewardTaken = false;
            }
            h.Day = today;
        }
        return h;
    }

    /// <summary>The world's honours: the day's worshippers.</summary>
    public static WorldHonours WorldOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "kfgz-honours", static () => new WorldHonours(), guard: static w => w);

    /// <summary>
    /// The kings of Wei, Shu and Wu (placed in that order): each the holder of his country's first office now, a lord
    /// by his own name and id, a sample player by an id no lord has (20000 and the country).
    /// </summary>
    public static List<KFGZKingFields> Kings(GameWorld world)
    {
        var war = KFGZHandlers.WorldOf(world);
        int season;
        lock (war) season = war.Season.season;
        var kings = new List<KFGZKingFields>();
        for (var country = 1; country <= 3; country++)
        {
            if (KFGZHandlers.OfficeHolders(world, country) is not [var (user, uid), ..]) continue;
            kings.Add(new()
            {
                season_id = season, server_name = user.server_name, country = country, country_rank = country, user_name = user.name,
                uid = (uid != 0 ? uid : 20_000 + country).ToString(CultureInfo.InvariantCulture), title_name = "Emperor of " + KFGZHandlers.CountryName(country),
                server_id = int.TryParse(user.server_name.Split(' ')[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 1,
            });
        }
        return kings;
    }

    private const string Lead = "kfgz";

    /// <summary>A war message the player reads as a toast.</summary>
    public static void Refuse(RequestContext c, string text) =>
        c.Push(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFGZMessagePush { lead = Lead, kind = 1, message = text }));

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- supplies and performance --------------------------------------------------------------------------------

    /// <summary>Today's period at 08:05 server time.</summary>
    private static int PeriodTime(RequestContext c) => ServerDay.TodayStart(c) + 8 * 3600 + 5 * 60;

    /// <summary>The period's supplies: gold by the player's office (none: as the last office), with the country's cities by type (1 towns, 2 cities, 3 capitals; the other kinds of place are not counted).</summary>
    private static KFGZJunziFields SuppliesOf(RequestContext c)
    {
        var war = KFGZHandlers.WarOf(c);
        var world = KFGZHandlers.WorldOf(c.World);
        int country, pos;
        lock (war) (country, pos) = (war.User.country, war.User.country_pos);
        int[] byType = [0, 0, 0, 0];
        lock (world)
            foreach (var city in world.Cities.Where(x => x.grid_country == country && x.grid_type is >= 1 and <= 3)) byType[city.grid_type]++;
        return new KFGZJunziFields { type = 3, cnt = 5000 + (pos is >= 1 and <= KFGZHandlers.Offices ? (KFGZHandlers.Offices - pos) * 500 : 0), time = PeriodTime(c), jun_cnt = byType[1], zhou_cnt = byType[2], du_cnt = byType[3] };
    }

    /// <summary>101532: the period's supplies and whether they were taken.</summary>
    private static void Supplies(RequestContext c)
    {
        var item = SuppliesOf(c);
        var h = HonoursOf(c);
        lock (h) item.geted = h.SuppliesTaken ? 1 : 0;
        c.Push(ProcDef.KFGZ_PROC_GET_ROUND_REWARD_INFO, new WireWriter().Write(new KFGZJunziPush<KFGZJunziFields> { lead = Lead, present = 1, item = item }));
    }

    /// <summary>101531: takes the period's supplies (their gold into the player's city) once.</summary>
    private static void TakeSupplies(RequestContext c)
    {
        var item = SuppliesOf(c);
        var h = HonoursOf(c);
        lock (h)
        {
            if (h.SuppliesTaken)
            {
                Refuse(c, "The supplies of this period were taken already.");
                return;
            }
            h.SuppliesTaken = true;
        }
        Ledger.GiveGold(c, item.cnt, "nation war supplies");
        c.Push(ProcDef.KFGZ_PROC_GET_ROUND_REWARD, new WireWriter().Write(new KFGZRoundRewardPush { value_1 = 0, value_2 = item.type, value_3 = item.cnt }));
    }

    /// <summary>101568: the player's office, merit and cities taken with his places by them, his country's place and the war goods' bonuses.</summary>
    private static void Behavior(RequestContext c)
    {
        var war = KFGZHandlers.WarOf(c);
        var h = HonoursOf(c);
        var standing = KFGZHandlers.StandingOf(c);
        var p = new KFGZBehaviorPush { lead = "kfgz", win_cnt_rank = standing.Cities, honor_rank = standing.Merit, country_rank = standing.Country };
        // The office is the place among the country's office holders.
        lock (war) (p.country_pos, p.country_pos_rank, p.win_cnt, p.honor, p.country) = (war.User.country_pos, war.User.country_pos, war.User.win_cnt, war.User.honor, war.User.country);
        lock (h) (p.bgzt_addon, p.xzzg_addon) = (h.BgztAdd, h.XzzgAdd);
        c.Push(ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR, new WireWriter().Write(p));
    }

    /// <summary>101524: the war drum (1) or the chart (2) adds 10 to its bonus; its push carries nothing, and 101568 follows.</summary>
    private static void UseGoods(RequestContext c)
    {
        var type = c.Body.Read<KFGZIdRequest>().id;
        var h = HonoursOf(c);
        lock (h)
        {
            if (type == 1) h.XzzgAdd += 10;
            else if (type == 2) h.BgztAdd += 10;
            else
            {
                Refuse(c, "No such war goods.");
                return;
            }
        }
        c.Push(ProcDef.KFGZ_PROC_USER_USE_GOODS);
        Behavior(c);
    }

    /// <summary>The counts each barbarian phase ends with once it has begun (Wei, Shu, Wu, the leading country, the player's).</summary>
    private static readonly (int Wei, int Shu, int Wu, int First, int Mine)[] BarbarianCounts = [(5, 5, 3, 1, 2), (1, 4, 2, 2, 4), (3, 2, 4, 3, 1)];

    /// <summary>
    /// 101565: the barbarians come in three phases that share the war's fight between them, a third each, on the war's
    /// own clock: a phase not begun counts down to its beginning, the running one to its end, and before the fight the
    /// first is the current phase, after it the third. A phase begun tells its counts (the first ends with Wei and Shu
    /// leading with 5, the second with Shu leading); its best is the player of most merit of the country that leads it,
    /// named with his office; the player's own count is never above his country's.
    /// </summary>
    private static void Barbarians(RequestContext c)
    {
        var war = KFGZHandlers.WarOf(c);
        int country;
        lock (war) country = war.User.country;
        var now = c.ServerTime;
        var season = EventClock.Now(c.World, EventClock.NationWar, now);
        int fight = season.StartOf("fight"), third = (season.EndOf("fight") - fight) / 3;
        var phases = new KFGZManyiPhraseFields[3];
        var current = now < fight ? 1 : 3;
        for (var k = 0; k < 3; k++)
        {
            int begins = fight + k * third, ends = k == 2 ? season.EndOf("fight") : begins + third;
            var phase = phases[k] = new KFGZManyiPhraseFields { phrase_id = k + 1 };
            if (now < begins)
            {
                phase.next_left_time = begins - now;
                continue;
            }
            if (now < ends) (phase.phrase_state, phase.phrase_end_left_time, current) = (1, ends - now, k + 1);
            else phase.phrase_state = 2;
            (phase.wei_count, phase.shu_count, phase.wu_count, phase.first_one_country, phase.my_count) = BarbarianCounts[k];
            if (KFGZHandlers.OfficeHolders(c.World, phase.first_one_country) is [var (best, _), ..]) (phase.first_one_name, phase.first_one_guanzhi) = (best.name, best.country_pos);
            phase.my_count = Math.Min(phase.my_count, country switch { 1 => phase.wei_count, 2 => phase.shu_count, 3 => phase.wu_count, _ => 0 });
        }
        var p = new KFGZManyiPush<KFGZManyiPhraseFields> { now_phrase = current, phrase_1 = phases[0], phrase_2 = phases[1], phrase_3 = phases[2] };
        c.Push(ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO, new WireWriter().Write(p));
    }

    // ---- bands ---------------------------------------------------------------------------------------------------

    /// <summary>The bands of a ranking (1 offices, 2 merit, 3 cities taken, 4 countries): id and the places from and to.</summary>
    public static (int Id, int From, int To)[] BandsOf(int type) => type switch
    {
        1 => [(11, 1, 1), (12, 2, 4), (13, 5, 13)],
        2 => [(21, 1, 10), (23, 11, 20), (24, 21, 50)],
        3 => [(31, 1, 1), (32, 2, 4), (33, 5, 10)],
        4 => [(41, 1, 1), (42, 2, 2), (43, 3, 4)],
        _ => [],
    };

    /// <summary>The player's place in a ranking of the bands (0 for none).</summary>
    public static int PlaceIn(KFGZHandlers.Standing standing, int type) => type switch
    {
        1 => standing.Office, 2 => standing.Merit, 3 => standing.Cities, 4 => standing.Country, _ => 0,
    };

    /// <summary>Whether the player's place in the band's ranking falls within it.</summary>
    public static bool Reaches(KFGZHandlers.Standing standing, int type, (int Id, int From, int To) band) =>
        PlaceIn(standing, type) is var place && place >= band.From && place <= band.To;

    private static ThingFields RewardGoods(int gid, int count, string name) => new()
    {
        kind = 1,
        goods = new ThingGoodsFields
        {
            present = true, id = gid, count = count,
            config = new GoodsConfigFields { type = 1, name = name, quality = 3, level = 1, value = 10, description = name + " of the nation war.", goods_abstract = name },
        },
    };

    /// <summary>What a band of any ranking gives: nation war medals, 100 over its first place, and a resource gift.</summary>
    public static List<ThingFields> BandItems(int from) =>
        [RewardGoods(FirstMedalGid + 1, 100 / Math.Max(from, 1), "War medal"), RewardGoods(650015, 1, "Resource gift")];

    /// <summary>Whether the player took part in this war: only those who did reach a band.</summary>
    private static bool TookPart(RequestContext c)
    {
        var war = KFGZHandlers.WarOf(c);
        lock (war) return war.Registered;
    }

    private static WireWriter BandList(PlayerHonours h, int type, bool part, KFGZHandlers.Standing standing) => new WireWriter().Write(new KFGZBandListFields
    {
        type = type,
        bands = BandsOf(type).Select(b => new KFGZBandFields
        {
            reward_id = b.Id, from_rank = b.From, to_rank = b.To,
            items = BandItems(b.From),
            marks = new KFGZBandMarks { is_get = h.BandsClaimed.Contains(b.Id), can_get = part && Reaches(standing, type, b) },
        }).ToList(),
    });

    public const string NotInWarText = "You did not take part in this war: its ranking rewards are for those who fought in it.";

    /// <summary>101563: a ranking's bands as the reply (after its result).</summary>
    private static void Bands(RequestContext c)
    {
        var type = c.Body.Read<KFGZIdRequest>().id;
        var part = TookPart(c);
        var standing = KFGZHandlers.StandingOf(c);
        var h = HonoursOf(c);
        WireWriter body;
        lock (h) body = BandList(h, type, part, standing);
        if (c.ExpectsReply) c.Reply(ReplyResult.Succ, body);
        else c.Push(ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO, body);
    }

    /// <summary>
    /// 101564: claims the first band of the ranking the player reaches and has not claimed, and gives its items;
    /// refused with a text when there is none or the player never took part in the war.
    /// </summary>
    private static void ClaimBand(RequestContext c)
    {
        var type = c.Body.Read<KFGZIdRequest>().id;
        if (!TookPart(c))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = NotInWarText }));
            return;
        }
        var standing = KFGZHandlers.StandingOf(c);
        var h = HonoursOf(c);
        (int Id, int From, int To) band;
        lock (h)
        {
            band = BandsOf(type).FirstOrDefault(b => Reaches(standing, type, b) && !h.BandsClaimed.Contains(b.Id));
            if (band.Id == 0)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No reward of this ranking waits for you." }));
                return;
            }
            h.BandsClaimed.Add(band.Id);
        }
        Give(c, BandItems(band.From), "nation war band " + N(band.Id));
        c.Reply(ReplyResult.Succ);
    }

    /// <summary>101567: the reply carries nothing; the push says which rankings hold a band to claim.</summary>
    private static void BandFlags(RequestContext c)
    {
        var part = TookPart(c);
        var standing = KFGZHandlers.StandingOf(c);
        var h = HonoursOf(c);
        bool Waits(int type) => part && BandsOf(type).Any(b => Reaches(standing, type, b) && !h.BandsClaimed.Contains(b.Id));
        var p = new KFGZRewardCountPush();
        lock (h) (p.office, p.honor, p.win_cnt, p.country) = (Waits(1), Waits(2), Waits(3), Waits(4));
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.KFGZ_NOTIFY_USER_REWARD_COUNT, new WireWriter().Write(p));
    }

    // ---- hegemony and worship ------------------------------------------------------------------------------------

    /// <summary>
    /// The n-th season (from 0) of the hegemony list, the latest first; every third season's country placed first. Its
    /// players are sample players of other servers, none of them a lord of the world.
    /// </summary>
    public static KFGZBayeFields BayeSeason(int n) => new()
    {
        season_id = BayeSeasons - n, server_name = "Server " + N(n % 3 + 1), country_id = n % 4 + 1, country_rank = n % 3 == 0 ? 1 : 2,
        user_name = new[] { "Sima Yi", "Zhuge Liang", "Zhou Yu", "Yuan Shao", "Dong Zhuo" }[n % 5],
        season_time = (int)new DateTimeOffset(2026, 3, 1, 14, 5, 9, TimeSpan.Zero).ToUnixTimeSeconds() - n * 7 * 86400,
    };

    /// <summary>101550: a window of the hegemony list (a fresh start pages 0 and 1), eight a page.</summary>
    private static void Hegemony(RequestContext c)
    {
        var r = c.Body.Read<KFGZBayeRequest>();
        var size = r.count_per_page > 0 ? r.count_per_page : BayePageRows;
        var max = Math.Max(1, (BayeSeasons + size - 1) / size);
        var (start, end) = r.question_type == 3 ? (0, 1) : (r.start_page, r.end_page);
        end = Math.Min(end, max - 1);
        var p = new KFGZBayePush<KFGZBayeFields> { lead = "kfgz", max_page = max, start_page = start, cur_page = r.question_type == 3 ? 0 : r.cur_page, end_page = end, question_type = r.question_type };
        for (var n = Math.Max(0, start) * size; n < Math.Min(BayeSeasons, (end + 1) * size); n++) p.rows.Add(BayeSeason(n));
        c.Push(ProcDef.KFGZ_PROC_GET_BYZL_LIST, new WireWriter().Write(p));
    }

    private static bool IsKing(List<KFGZKingFields> kings, long uid) => kings.Any(k => k.uid == uid.ToString(CultureInfo.InvariantCulture));

    /// <summary>101551: the worship counts, the kings, the kings' reward flags and the player's own worship of the day.</summary>
    private static void WorshipScene(RequestContext c)
    {
        var w = WorldOf(c.World);
        var h = HonoursOf(c);
        var p = new KFGZWorshipScenePush<KFGZWorshipFields, KFGZKingFields> { lead = "kfgz" };
        var uid = c.Session.Player!.Uid;
        var kings = Kings(c.World);
        lock (w)
        {
            for (var country = 1; country <= 3; country++)
            {
                p.yesterday.Add(new() { worship_target_country = country, total_worship_count = w.Yesterday[country] });
                p.today.Add(new() { worship_target_country = country, total_worship_count = w.Today[country] });
            }
            p.kings.AddRange(kings);
        }
        lock (h)
        {
            var mine = IsKing(kings, uid) && h.KingRewardTaken ? kings.First(k => k.uid == uid.ToString(CultureInfo.InvariantCulture)).country : 0;
            (p.wei_king_reward, p.shu_king_reward, p.wu_king_reward) = (mine == 1 ? 1 : 0, mine == 2 ? 1 : 0, mine == 3 ? 1 : 0);
            (p.wei_self_worship, p.shu_self_worship, p.wu_self_worship) = (h.Worshipped == 1 ? 1 : 0, h.Worshipped == 2 ? 1 : 0, h.Worshipped == 3 ? 1 : 0);
        }
        c.Push(ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO, new WireWriter().Write(p));
    }

    /// <summary>What a worship costs in the player's city gold, and the gift it brings.</summary>
    public const int WorshipPrice = 2000;

    public static List<ThingFields> WorshipGift() => [RewardGoods(650015, 1, "Resource gift")];

    /// <summary>The goods of a king's worship reward.</summary>
    public const int KingMaterialGid = 733296;

    /// <summary>A king's materials by his country's place (1 to 3) and the worshippers yesterday, as the worship scene tells him.</summary>
    public static int KingMaterials(int place, int people)
    {
        if (people <= 0 || place is < 1 or > 3) return 0;
        int[] row = people switch
        {
            < 1000 => [150, 100, 80],
            < 3000 => [200, 150, 100],
            < 6000 => [250, 200, 150],
            _ => [300, 250, 200],
        };
        return row[place - 1];
    }

    /// <summary>101552: worships the first country's king once a day for its price and gives the gift (a king worships no one); no answer.</summary>
    private static void Worship(RequestContext c)
    {
        var country = c.Body.Read<KFGZIdRequest>().id;
        var kings = Kings(c.World);
        var w = WorldOf(c.World);
        var h = HonoursOf(c);
        lock (w)
        lock (h)
        {
            if (IsKing(kings, c.Session.Player!.Uid)) Refuse(c, "A king does not worship.");
            else if (h.Worshipped != 0) Refuse(c, "You have worshipped today already.");
            else if (kings.FirstOrDefault(k => k.country_rank == 1)?.country != country) Refuse(c, "Only the first country's king is worshipped.");
            else if (!Ledger.TrySpendGold(c, WorshipPrice, "nation war worship")) Refuse(c, "A worship costs " + N(WorshipPrice) + " gold; your city holds less.");
            else
            {
                h.Worshipped = country;
                w.Today[country]++;
                Give(c, WorshipGift(), "nation war worship");
            }
        }
    }

    /// <summary>101553: a king takes the day's worship reward once, the materials the scene told him; others are refused; no answer.</summary>
    private static void KingReward(RequestContext c)
    {
        var kings = Kings(c.World);
        var w = WorldOf(c.World);
        var h = HonoursOf(c);
        lock (w)
        lock (h)
        {
            var uid = c.Session.Player!.Uid.ToString(CultureInfo.InvariantCulture);
            if (kings.FirstOrDefault(k => k.uid == uid) is not { } king) Refuse(c, "Only a king takes the worship reward.");
            else if (h.KingRewardTaken) Refuse(c, "Today's worship reward was taken already.");
            else if (KingMaterials(king.country_rank, w.Yesterday[1]) <= 0) Refuse(c, "No one worshipped yesterday: there is no reward to take today.");
            else
            {
                h.KingRewardTaken = true;
                // The scene tells a king the worshippers of its first line of yesterday's counts.
                Give(c, [RewardGoods(KingMaterialGid, KingMaterials(king.country_rank, w.Yesterday[1]), "War materials")], "nation war king's reward");
            }
        }
    }

    // ---- the war shop and the medals -----------------------------------------------------------------------------

    /// <summary>The offers of the three tabs (1 emperor, 2 hero, 3 nation war), positions 5, 1, 3 in each.</summary>
    public static readonly KFGZShopItemFields[] Offers =
    [
        new() { shop_id = 101, type = 1, thing_type = 1, name = "Jade Seal Box", gid = 733281, count = 1, intro = "A box the emperor's court hands out.", position = 5, diwang_price = 2, user_season_limit = 3 },
        new() { shop_id = 102, type = 1, thing_type = 1, name = "Dragon Banner", gid = 733282, count = 1, intro = "Raised over the capital.", position = 1, diwang_price = 1, guozhan_price = 50 },
        new() { shop_id = 103, type = 1, thing_type = 1, name = "Imperial Edict", gid = 733283, count = 2, intro = "Two edicts of the court.", position = 3, diwang_price = 3 },
        new() { shop_id = 201, type = 2, thing_type = 1, name = "Hero Chest", gid = 733284, count = 1, intro = "A chest for heroes of the war.", position = 5, hero_price = 10 },
        new() { shop_id = 202, type = 2, thing_type = 1, name = "War Horse Feed", gid = 733285, count = 5, intro = "Feed for the legion's horses.", position = 1, hero_price = 3 },
        new() { shop_id = 203, type = 2, thing_type = 1, name = "Hero Banner", gid = 733286, count = 1, intro = "A banner of the brave.", position = 3, hero_price = 6, user_season_limit = 2 },
        new() { shop_id = 301, type = 3, thing_type = 1, name = "Supply Crate", gid = 650015, count = 1, intro = "Grain and arrows for a legion.", position = 5, guozhan_price = 24 },
        new() { shop_id = 302, type = 3, thing_type = 1, name = "Camp Tent", gid = 733287, count = 1, intro = "A tent for the march.", position = 1, guozhan_price = 10 },
        new() { shop_id = 303, type = 3, thing_type = 1, name = "Scout Report", gid = 733288, count = 1, intro = "What the scouts saw.", position = 3, guozhan_price = 40, user_season_limit = 3 },
    ];

    private static int Clamp(long n) => (int)Math.Clamp(n, 0, int.MaxValue);

    private static KFGZMedalCounts Held(RequestContext c) => new() { guozhan = Clamp(Medal(c, 1)), hero = Clamp(Medal(c, 2)), diwang = Clamp(Medal(c, 3)) };

    /// <summary>101554: a tab's offers, a byte before each, and the medals held; an unknown tab is refused.</summary>
    private static void Shop(RequestContext c)
    {
        var r = c.Body.Read<KFGZShopListRequest>();
        if (r.type is < 1 or > 3)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No such shop." }));
            return;
        }
        var reply = new KFGZShopListReply<KFGZShopItemFields>();
        reply.items.AddRange(Offers.Where(o => o.type == r.type));
        reply.medals = Held(c);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The medal an offer is paid in (1 emperor, 2 hero, 3 nation war) and its price; the first price above 0 in that order.</summary>
    public static (int Type, int Price) PriceOf(KFGZShopItemFields o) =>
        o.diwang_price > 0 ? (1, o.diwang_price) : o.hero_price > 0 ? (2, o.hero_price) : o.guozhan_price > 0 ? (3, o.guozhan_price) : (0, 0);

    /// <summary>
    /// 101555: buys an offer that many times, its medals paid and its goods given; refused with a text when the medals
    /// are short or the season's limit is reached.
    /// </summary>
    private static void Buy(RequestContext c)
    {
        var r = c.Body.Read<KFGZShopBuyRequest>();
        var offer = Offers.FirstOrDefault(o => o.shop_id == r.shop_id && o.gid == r.gid);
        if (offer == null || r.times < 1)
        {
            Refuse(c, offer == null ? "That offer is gone." : "Choose how many to buy.");
            return;
        }
        var h = HonoursOf(c);
        KFGZMedalCounts left;
        lock (h)
        {
            ThisSeason(c, h);
            var (type, price) = PriceOf(offer);
            var bought = h.Bought.GetValueOrDefault(offer.shop_id);
            if (offer.user_season_limit >= 1 && bought + r.times > offer.user_season_limit)
            {
                Refuse(c, "This season's limit of " + N(offer.user_season_limit) + " is reached.");
                return;
            }
            var why = "nation war shop " + N(offer.shop_id);
            // The shop numbers its medals the other way round from the exchange: 1 emperor, 3 nation war.
            if (!TrySpendMedals(c, 4 - type, (long)price * r.times, why))
            {
                Refuse(c, "Not enough medals.");
                return;
            }
            h.Bought[offer.shop_id] = bought + r.times;
            Ledger.GiveGoods(c, offer.gid, offer.count * r.times, why, offer.name, 3);
            left = Held(c);
        }
        c.Push(ProcDef.KFGZ_PROC_SHOP_BUY_ITEM, new WireWriter().Write(left));
    }

    /// <summary>101556: the medals held by the exchange's numbering, an int32 1 before each.</summary>
    private static void Medals(RequestContext c)
    {
        var reply = new KFGZMedalInfoReply();
        reply.medals.AddRange([.. new[] { 1, 2, 3 }.Select(t => new KFGZMedalFields { type = t, count = Clamp(Medal(c, t)) })]);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>What an exchange gives and gets, by the goods given and received: 24 or 120 nation-war medals for a hero or emperor medal, one back for 20 or 100.</summary>
    public static (int Give, int Get)? RateOf(int gid, int target_gid) => (gid, target_gid) switch
    {
        (733292, 733293) => (24, 1),
        (733292, 733294) => (120, 1),
        (733293, 733292) => (1, 20),
        (733294, 733292) => (1, 100),
        _ => null,
    };

    /// <summary>Exchanges a season allows of the medal received: 5 nation-war, 3 hero, 1 emperor.</summary>
    public static int SeasonLimit(int target_type) => target_type switch { 1 => 5, 2 => 3, _ => 1 };

    /// <summary>101557: one exchange; refused with a text without a choice, past the season's limit or with too few medals.</summary>
    private static void Exchange(RequestContext c)
    {
        var r = c.Body.Read<KFGZExchangeMedalRequest>();
        if (RateOf(r.gid, r.target_gid) is not { } rate)
        {
            Refuse(c, "Choose the medals to give and to receive.");
            return;
        }
        var (from, to) = (r.gid - 733291, r.target_gid - 733291);
        var h = HonoursOf(c);
        KFGZExchangeMedalPush p;
        lock (h)
        {
            ThisSeason(c, h);
            var done = h.Exchanged.GetValueOrDefault(to);
            if (done >= SeasonLimit(to))
            {
                Refuse(c, "This season allows " + N(SeasonLimit(to)) + " such exchanges; they are used up.");
                return;
            }
            var why = "nation war medal exchange";
            if (!TrySpendMedals(c, from, rate.Give, why))
            {
                Refuse(c, "Not enough medals.");
                return;
            }
            GiveMedals(c, to, rate.Get, why);
            h.Exchanged[to] = done + 1;
            p = new KFGZExchangeMedalPush { gid = r.gid, count = rate.Give, target_gid = r.target_gid, target_count = rate.Get, medals = Held(c) };
        }
        c.Push(ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL, new WireWriter().Write(p));
    }
}
