using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Moving the city and the scheme books: the relocation orders held (100306), a province's figures (100320, pushed
/// back as 100321), the move itself (100196, answered by the city's information at its new cell, 100027), and the
/// player's scheme books (101883 the list as filtered, 101884 one book's record, 101885 and 101886 a book put on or
/// taken off a hero). The orders' counts and the skills worn are the player's, kept in the world file.
/// </summary>
public static class MoveCityHandlers
{
    public const int WorldSize = 500;

    /// <summary>One scheme book of the sample bag.</summary>
    public sealed record SchemeBook(int SbId, int Gid, int Type, int Level, int Count, string Name)
    {
        public int Quality => Math.Min(8, 2 + Level / 2);
    }

    public static readonly int[] BookTypes = [1, 2, 3, 4, 5, 6, 7, 9, 15, 17];

    public static readonly string[] BookNames =
        ["Art of War", "Six Secret Teachings", "Three Strategies", "Wei Liaozi", "Wuzi", "Sima Fa", "Thirty-Six Stratagems",
         "Book of Changes", "Records of Rites", "Spring and Autumn"];

    /// <summary>The sample bag: thirty books of every type and several levels, in the order the server lists them.</summary>
    public static readonly IReadOnlyList<SchemeBook> Books = Enumerable.Range(0, 30).Select(i =>
    {
        int type = BookTypes[i % BookTypes.Length], level = 1 + (i % 10 + 3 * (i / 10)) % 10;
        return new SchemeBook(i + 1, 400000 + type * 100 + level, type, level, 1 + i % 3,
            BookNames[i % BookNames.Length] + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }).ToList();

    private sealed class State
    {
        public Dictionary<int, int> Orders = new() { [ProcDef.USER_PROC_ADD_PACKAGE_SKILL_SLOT] = 3, [ProcDef.GET_HERO_DRESSED_SKILL_LIST] = 2 };
        public Dictionary<long, long> Dressed = [];

        /// <summary>A new lord's: no relocation orders until he gets some.</summary>
        public static State NewLord()
        {
            var state = new State();
            state.Orders = SampleHistory.None(state.Orders);
            return state;
        }
    }

    private static State Of(Session session) => session.PlayerState("move_city", () => SampleHistory.Begin(session, static () => new State(), State.NewLord));

    /// <summary>What the player reads when the move cannot be made.</summary>
    public const string NoOrderText = "You hold no {0} to move the city with.", NoPlaceText = "The city cannot be moved there.";

    /// <summary>The records of the scheme books the player's heroes wear, by hero.</summary>
    public static Dictionary<long, SchemeBookConfigFields> DressedBooks(RequestContext c)
    {
        var state = Of(c.Session);
        lock (state)
            return state.Dressed.ToDictionary(p => p.Key, p => SchemeBookLevelUpHandlers.Config((int)(p.Value - 400000) / 100, (int)(p.Value % 100)));
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_GET_MOVE_CITY_GOODS_INFO, MoveCityGoods);
        registry.Register(ProcDef.USER_GET_PROVINCE_INFO, ProvinceInfo);
        registry.Register(ProcDef.USER_PROC_MOVE_CITY, MoveCity);
        registry.Register(ProcDef.USER_PROC_GET_SBOOK_LIST, SchemeBookList);
        registry.Register(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO, SchemeBookDetail);
        registry.Register(ProcDef.USER_PROC_DRESS_SCHEME_BOOK, DressSchemeBook);
        registry.Register(ProcDef.USER_PROC_UNDRESS_SCHEME_BOOK, UndressSchemeBook);
    }

    // ---- moving the city ----

    private static void MoveCityGoods(RequestContext c)
    {
        var state = Of(c.Session);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GoodsListReply
        {
            goods =
            [
                HeroHandlers.Stack(ProcDef.GET_HERO_DRESSED_SKILL_LIST, OrderName(ProcDef.GET_HERO_DRESSED_SKILL_LIST), 5, state.Orders[ProcDef.GET_HERO_DRESSED_SKILL_LIST]),
                HeroHandlers.Stack(ProcDef.USER_PROC_ADD_PACKAGE_SKILL_SLOT, OrderName(ProcDef.USER_PROC_ADD_PACKAGE_SKILL_SLOT), 4, state.Orders[ProcDef.USER_PROC_ADD_PACKAGE_SKILL_SLOT]),
            ],
        }));
    }

    /// <summary>The name of a relocation order: the targeted one moves to a cell, the other to a province.</summary>
    public static string OrderName(int gid) => gid == ProcDef.GET_HERO_DRESSED_SKILL_LIST ? "Advanced Relocation Order" : "Relocation Order";

    /// <summary>A province's four figures; the fourth is the share of the third that the province still has free.</summary>
    public static (int First, int Second, int Third, int Fourth) Figures(int province) =>
        (province * 120 + 40, province * 35 + 12, 400 + province * 10, 100 + province * 7);

    private static void ProvinceInfo(RequestContext c)
    {
        var province = c.Body.Read<ProvinceInfoRequest>().province;
        if (province is < 1 or > 18)
        {
            c.Log.Refused($"figures of province {province}, which does not exist");
            c.Reply(ReplyResult.Fail);
            return;
        }
        var (first, second, third, fourth) = Figures(province);
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.USER_NOTIFY_PROVINCE_INFO, new WireWriter().Write(new ProvinceInfoPush { first = first, second = second, third = third, fourth = fourth }));
    }

    private static void MoveCity(RequestContext c)
    {
        var asked = c.Body.Read<MoveCityRequest>();
        var (gid, target) = (asked.gid, asked.target);
        var player = c.Session.Player!;
        var city = player.Cities.FirstOrDefault();
        var state = Of(c.Session);
        int x = target % 1000, y = target / 1000;
        bool known = gid switch
        {
            ProcDef.USER_PROC_ADD_PACKAGE_SKILL_SLOT => target is >= 0 and <= 18,
            ProcDef.GET_HERO_DRESSED_SKILL_LIST => x is >= 1 and <= WorldSize && y is >= 1 and <= WorldSize,
            _ => false,
        };
        string? refusal = city == null || !known ? NoPlaceText
            : state.Orders.GetValueOrDefault(gid) < 1 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, NoOrderText, OrderName(gid))
            : null;
        if (refusal != null || city == null)
        {
            c.Log.Refused($"move of the city with goods {gid} to {target}: {refusal}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal ?? NoPlaceText }));
            return;
        }
        state.Orders[gid]--;
        int province = gid == ProcDef.USER_PROC_ADD_PACKAGE_SKILL_SLOT ? (target == 0 ? 1 + (int)(city.Cid % 18) : target) : city.Province;
        // A province move lands on a cell of that province's band of the map.
        int pos = gid == ProcDef.GET_HERO_DRESSED_SKILL_LIST ? target : (20 + province * 25) + (30 + province * 20) * 1000;
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.USER_NOTIFY_CITY_INFO, CityHandlers.CityInfo(c.Session, player, city, pos, province));
    }

    // ---- scheme books ----

    /// <summary>The books of a type and level (0: all), in the bag's order.</summary>
    public static IEnumerable<SchemeBook> Filter(int type, int level) =>
        Books.Where(b => (type == 0 || b.Type == type) && (level == 0 || b.Level == level));

    private static void SchemeBookList(RequestContext c)
    {
        var asked = c.Body.Read<SchemeBookListRequest>();
        var (from, type, level) = (asked.from_type, asked.book_type, asked.book_level);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new SchemeBookListReply<SchemeBookMiniFields>
        {
            ok = true, from_type = from, go_top = asked.go_top,
            books =
            [
                .. SchemeBookLevelUpHandlers.Held(c).Where(b => (type == 0 || b.Type == type) && (level == 0 || b.Level == level)).Select(b => new SchemeBookMiniFields
                {
                    sb_id = b.SbId, gid = b.Gid, quality = b.Quality, name = b.Name, level = b.Level, book_type = b.Type,
                    recycle_gold = 100 * b.Level, recycle_piece_count = b.Level, count = b.Count,
                }),
            ],
        }));
    }

    private static void SchemeBookDetail(RequestContext c)
    {
        var gid = c.Body.Read<SchemeBookDetailRequest>().gid;
        var book = SchemeBookLevelUpHandlers.Held(c).FirstOrDefault(b => b.Gid == gid);
        if (book == null)
        {
            c.Reply(ReplyResult.Succ, Done(false));
            return;
        }
        c.Reply(ReplyResult.Succ, Done(true).Write(SchemeBookLevelUpHandlers.Config(book.Type, book.Level)));
    }

    private static bool HasHero(PlayerData player, long hid)
    {
        lock (player.Heroes) return player.Heroes.Any(h => h.Hid == hid);
    }

    private static void DressSchemeBook(RequestContext c)
    {
        var asked = c.Body.Read<SchemeBookDressRequest>();
        var (hid, gid) = (asked.hid, asked.gid);
        var player = c.Session.Player!;
        if (!HasHero(player, hid))
        {
            c.Reply(ReplyResult.Succ, Done(false).Write(new RefusalTextReply { text = "That hero is not in your city." }));
            return;
        }
        if (SchemeBookLevelUpHandlers.Held(c).All(b => b.Gid != gid))
        {
            c.Reply(ReplyResult.Succ, Done(false).Write(new RefusalTextReply { text = "You hold no such scheme book." }));
            return;
        }
        Of(c.Session).Dressed[hid] = gid;
        HeroHandlers.ReplyChanged(c, hid, Done(true));
    }

    private static void UndressSchemeBook(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        if (!HasHero(c.Session.Player!, hid) || !Of(c.Session).Dressed.Remove(hid))
        {
            c.Reply(ReplyResult.Succ, Done(false));
            return;
        }
        HeroHandlers.ReplyChanged(c, hid, Done(true));
    }

    /// <summary>A scheme book answer's leading byte: 1 when the book was found or the change made, and what follows it then.</summary>
    private static WireWriter Done(bool done) => new WireWriter().Write(new DoneByteReply { done = done ? (byte)1 : (byte)0 });
}
