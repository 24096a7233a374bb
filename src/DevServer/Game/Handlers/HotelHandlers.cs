using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The hotel: the heroes for hire in the current city (100057), a refresh answered by the push of the same id
/// (100103), the free hero places (101285) and recruiting (100058); the hotel news of wandering heroes (100387,
/// searched by 100388), their positions (100394, and 101691 for the tutorial), their quests (101242) and a king's
/// followers (101692). The offer, its refreshes and the next free refresh are the player's, kept in the world file; a
/// recruited hero leaves the offer, his fee is paid from the city's gold and he joins the player's heroes in that city.
/// </summary>
public static class HotelHandlers
{
    /// <summary>The button table of the cell panel the tutorial opens at a wandering hero's position.</summary>
    public const int GuideCellButtons = 1;

    /// <summary>The heroes a lord may hold: the sample player's eight leave three places free, a new lord's one ten.</summary>
    public const int HeroPlaces = 11;

    /// <summary>The hero places the player has free.</summary>
    public static int FreePlaces(PlayerData player)
    {
        lock (player.Heroes) return Math.Max(0, HeroPlaces - player.Heroes.Count);
    }

    /// <summary>Seconds to the next free refresh after a list.</summary>
    public const int FreeRefreshSeconds = 1800;

    private sealed class State
    {
        public List<(HeroData Hero, int Gold)>? Offer;
        public int Refreshes;
        public int FreeAt;
        /// <summary>The heroes offered so far: each offered hero's id is the next, so no two offers share one.</summary>
        public int Offered;
    }

    private static State Of(Session session) => session.PlayerState("hotel", static () => new State());

    /// <summary>The first id of an offered hero; the ids count up from it over every offer the player was made.</summary>
    public const long FirstOfferedHid = 900001;

    /// <summary>
    /// The heroes for hire, a hotel-event hero (type 8) among ordinary ones, the two rounds in turn; every hero offered
    /// gets an id no earlier offer had.
    /// </summary>
    private static List<(HeroData, int)> NewOffer(State state) =>
        [.. Candidates(state.Refreshes % 2).Select(x => (Dressed(x.Item1 with { Hid = FirstOfferedHid + state.Offered++ }), x.Item2))];

    // A named hero for hire wears his own face.
    private static HeroData Dressed(HeroData hero) => HeroFaces.Of(hero.Name) is { } own ? hero with { Sex = own.Sex, Face = own.Face } : hero;

    // Each hero for hire has his own level, quality and leanings, so each offered hero shows figures of his own.
    private static List<(HeroData, int)> Candidates(int round) => round == 0
        ?
        [
            (new HeroData { Name = "Xu Shu", Level = 8, Quality = 4, Wisdom = 20, Affairs = 12 }, 100),
            (new HeroData { Name = "Ma Su", Level = 5, Quality = 3, Bravery = 6 }, 60),
            (new HeroData { Name = "Liao Hua", Level = 3, Quality = 2, Type = 8 }, 30),
            (new HeroData { Name = "Zhou Tai", Level = 10, Quality = 3, Bravery = 10 }, 150),
        ]
        :
        [
            (new HeroData { Name = "Pang Tong", Level = 9, Quality = 4, Wisdom = 26, Affairs = 6 }, 110),
            (new HeroData { Name = "Wang Ping", Level = 6, Quality = 3, Bravery = 9, Wisdom = 2 }, 70),
            (new HeroData { Name = "Guan Ping", Level = 4, Quality = 2, Type = 8, Bravery = 4 }, 40),
            (new HeroData { Name = "Jiang Qin", Level = 11, Quality = 3, Bravery = 8, Affairs = 3 }, 160),
        ];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_HOTEL_HERO, static c =>
        {
            c.Body.Read<CityIdRequest>();
            c.Reply(ReplyResult.Succ, HotelList(c));
        });
        registry.Register(ProcDef.USER_PROC_REFRESH_HOTLE_HERO, Refresh);
        registry.Register(ProcDef.USER_PROC_RECRUIT_HERO_LIMIT, static c =>
        {
            c.Body.Read<CityIdRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new HotelFreePlacesReply { free = FreePlaces(c.Session.Player!) }));
        });
        registry.Register(ProcDef.USER_PROC_RECRUIT_HERO, Recruit);
        registry.Register(ProcDef.CITY_PROC_HOTEL_NEWS_GET_INFO, static c =>
        {
            var asked = c.Body.Read<HotelNewsRequest>();
            var (refresh, guide) = (asked.refresh, asked.guide);
            var (field, city, own, notOwn) = (asked.field_heroes, asked.city_heroes, asked.own, asked.not_own);
            c.Log.Info($"hotel news, refresh {refresh}, guide {guide}, filter {field} {city} {own} {notOwn}");
            c.Reply(ReplyResult.Succ, NewsList(News.Where(n => !field || n.Npc % 2 == 0)));
        });
        registry.Register(ProcDef.CITY_PROC_HOTEL_NEWS_SEARCH, static c =>
        {
            var name = c.Body.Read<HotelNewsSearchRequest>().name;
            c.Reply(ReplyResult.Succ, NewsList(News.Where(n => n.Name.Contains(name, StringComparison.OrdinalIgnoreCase))));
        });
        registry.Register(ProcDef.CITY_PROC_HOTEL_NEWS_HERO_DETAIL, static c =>
        {
            int npc = c.Body.Read<NewsHeroRequest>().npc_id;
            var hero = News.Concat(Followers).FirstOrDefault(n => n.Npc == npc);
            if (hero.Npc == 0) { c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "Nobody knows where that hero is." })); return; }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new HotelNewsPositionReply { hid = hero.Hid, position = Position(hero) }));
        });
        registry.Register(ProcDef.USER_GUIDE_HOTEL_NEWS_HERO_DETAIL, static c =>
        {
            long hid = c.Body.Read<NewsGuideHeroRequest>().hid;
            var hero = News.FirstOrDefault(n => n.Hid == hid);
            // The tutorial leads to the hero's cell: its record follows, with the button table its panel shows.
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new HotelNewsGuidePositionReply
            {
                hid = hid, position = Position(hero), world_pos = hero.Pos, has_cell = 1,
                cell = WorldHandlers.CellRecord(WorldHandlers.MapOf(c.World), hero.Pos, c.World), operator_type = GuideCellButtons,
            }));
        });
        registry.Register(ProcDef.HERO_PROC_GET_HERO_TASK, static c =>
        {
            int npc = c.Body.Read<NewsHeroRequest>().npc_id;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldDoneReply { done = npc % 2 == 1 ? (byte)1 : (byte)0 }));
        });
        registry.Register(ProcDef.USER_PROC_GET_HERO_FOLLOWERS, static c =>
        {
            int npc = c.Body.Read<NewsHeroRequest>().npc_id;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new HotelFollowerListReply<HotelNewsHeroFields>
            {
                total = npc == KingNpc ? Followers.Length : 0,
                heroes = npc == KingNpc ? [.. Followers.Take(6).Select(NewsRecord)] : [],
            }));
        });
    }

    /// <summary>
    /// The heroes a player's hotel offers now, with the bravery and wisdom its list tells for each (whole, rounded
    /// down) and the salary each would be paid; empty before he first asked for the list.
    /// </summary>
    public static List<(string Name, int Bravery, int Wisdom, int Salary)> Offer(GameWorld world, long uid)
    {
        if (world.States.Find<State>(GameWorld.PlayerScope(uid), "hotel", static o => o) is not { Offer: { } offer } state) return [];
        lock (state)
            return [.. offer.Select(o =>
            {
                var f = HeroFigures.Of(o.Hero, HeroGear.ArmorOf(o.Hero));
                return (o.Hero.Name, f.Whole(HeroFigures.Bravery), f.Whole(HeroFigures.Wisdom), HeroWire.Salary(o.Hero));
            })];
    }

    private static WireWriter HotelList(RequestContext c)
    {
        var state = Of(c.Session);
        var player = c.Session.Player!;
        var city = player.Cities.FirstOrDefault(x => x.Cid == c.Session.CurrentCid) ?? player.Cities[0];
        var now = c.ServerTime;
        lock (state)
        {
            state.Offer ??= NewOffer(state);
            if (state.FreeAt == 0) state.FreeAt = now + FreeRefreshSeconds;
            return new WireWriter().Write(new HotelHeroListReply<HeroFields>
            {
                left_time = state.FreeAt - now,
                heroes = [.. state.Offer.Select(o => new HotelHeroEntry<HeroFields> { hid = o.Hero.Hid, hero = HeroWire.Hero(o.Hero, 0, city, HeroFigures.Of(o.Hero, HeroGear.ArmorOf(o.Hero)), o.Gold) })],
            });
        }
    }

    /// <summary>The goods a refresh before the free one is due takes, one a refresh.</summary>
    public const int RecruitmentNotice = 101_006;

    /// <summary>Why a refresh before the free one is due is refused when the lord holds no notice.</summary>
    public static string NoNotice(int secondsLeft) =>
        $"You hold no {BagHandlers.NameOf(RecruitmentNotice)}: the free refresh comes in {Math.Max(1, (secondsLeft + 59) / 60)} min.";

    /// <summary>
    /// A new offer: free once the free refresh is due (and the tutorial's), before that for one Recruitment Notice
    /// from the bag, refused in words without one.
    /// </summary>
    private static void Refresh(RequestContext c)
    {
        bool guide = c.Body.Read<HotelRefreshRequest>().guide;
        var state = Of(c.Session);
        string? refused = null;
        bool paid = false;
        lock (state)
        {
            int left = state.FreeAt - c.ServerTime;
            if (!guide && state.FreeAt != 0 && left > 0)
            {
                paid = Ledger.TryTakeGoods(c, RecruitmentNotice, 1, "refreshed the hotel's offer");
                if (!paid) refused = NoNotice(left);
            }
            if (refused == null)
            {
                state.Refreshes++;
                state.Offer = NewOffer(state);
                state.FreeAt = c.ServerTime + FreeRefreshSeconds;
            }
        }
        if (refused != null)
        {
            c.Log.Refused("hotel refresh: " + refused);
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
            return;
        }
        c.Log.Info($"hotel refreshed{(guide ? " for the tutorial" : paid ? " for a notice" : " free")}");
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.USER_PROC_REFRESH_HOTLE_HERO, HotelList(c));
    }

    /// <summary>The refusals of a hire: no hero place free, and a fee the city cannot pay.</summary>
    public const string NoHeroPlace = "No hero place is free.", FeeTooHigh = "The city has not the gold to hire this hero.";

    private static void Recruit(RequestContext c)
    {
        var asked = c.Body.Read<RecruitHeroRequest>();
        var (cid, hid) = (asked.cid, asked.hid);
        var player = c.Session.Player!;
        var state = Of(c.Session);
        HeroData joined;
        lock (state)
        {
            state.Offer ??= NewOffer(state);
            int index = state.Offer.FindIndex(o => o.Hero.Hid == hid);
            string? refused = index < 0 ? "That hero has left the hotel."
                : player.Cities.All(x => x.Cid != cid) ? "This city is not yours."
                : FreePlaces(player) < 1 ? NoHeroPlace
                : !Ledger.TrySpendGold(c, state.Offer[index].Gold, "hired " + state.Offer[index].Hero.Name, cid) ? FeeTooHigh : null;
            if (refused != null)
            {
                c.Log.Refused($"recruit hero {hid} into city {cid}: {refused}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
                return;
            }
            lock (player.Heroes)
            {
                // A hero of the player's own: the next id after his others, free in the city he was hired in.
                var next = player.Heroes.Select(h => h.Hid).DefaultIfEmpty(player.Uid * 10000L).Max() + 1;
                joined = state.Offer[index].Hero with { Hid = next, Cid = cid, State = 1 };
                player.Heroes.Add(joined);
            }
            c.Log.Info($"player {player.Uid} recruited {joined.Name} into city {cid} as hero {joined.Hid}");
            state.Offer.RemoveAt(index);
        }
        c.Reply(ReplyResult.Succ, HotelList(c));
        EverydayActiveHandlers.Did(c, EverydayActiveHandlers.HireHero);
        WeekTaskHandlers.Did(c, WeekTaskHandlers.RecruitHeroes);
    }

    // ---- the news ----

    private readonly record struct NewsHero(long Hid, int Type, string Name, int Npc, string Zi, int Province, int Price, string Followers, int Pos);

    public const int KingNpc = 7001;

    private static readonly NewsHero[] News =
    [
        new(800001, 4, "Yuan Shao", KingNpc, "Benchu", 2, 200, "Yan Liang|Wen Chou|Tian Feng|Ju Shou|Zhang He|Gao Lan|Shen Pei", 152160),
        new(800002, 1, "Zhuge Liang", 7002, "Kongming", 5, 500, "", 180220),
        new(800003, 1, "Dian Wei", 7003, "", 1, 120, "", 260182),
        new(800004, 4, "Liu Biao", 7004, "Jingsheng", 3, 300, "", 200_300),
    ];

    private static readonly NewsHero[] Followers =
    [
        new(810001, 1, "Yan Liang", 7101, "", 2, 80, "", 0), new(810002, 1, "Wen Chou", 7102, "", 2, 80, "", 0),
        new(810003, 1, "Tian Feng", 7103, "Yuanhao", 2, 60, "", 0), new(810004, 1, "Ju Shou", 7104, "", 2, 60, "", 0),
        new(810005, 1, "Zhang He", 7105, "Junyi", 2, 90, "", 0), new(810006, 1, "Gao Lan", 7106, "", 2, 70, "", 0),
        new(810007, 1, "Shen Pei", 7107, "Zhengnan", 2, 50, "", 0),
    ];

    private static string Position(NewsHero hero) => $"({hero.Pos % 1000},{hero.Pos / 1000}) near {hero.Name}'s camp";

    private static HotelNewsHeroFields NewsRecord(NewsHero n) => new()
    {
        hid = n.Hid, type = n.Type, name = n.Name, quality = 4, npc_id = n.Npc, zi = n.Zi, sex = HeroFaces.Of(n.Name)?.Sex ?? 1, face = HeroFaces.FaceOf(n.Name, (int)(n.Hid % 5) + 1),
        leadership = 60 + (int)(n.Hid % 30), affairs = 55 + (int)(n.Hid % 17), bravery = 70 - (int)(n.Hid % 9), wisdom = 50 + (int)(n.Hid % 40),
        intro = $"{n.Name} roams the land in search of a worthy lord.", province = n.Province, price = n.Price, follower_hero_name_str = n.Followers,
    };

    private static WireWriter NewsList(IEnumerable<NewsHero> heroes)
    {
        return new WireWriter().Write(new HotelNewsListReply<HotelNewsHeroFields>
        {
            entries = [.. heroes.Select(n => new HotelNewsEntry<HotelNewsHeroFields> { unused = 0, hero = NewsRecord(n) })],
        });
    }
}
