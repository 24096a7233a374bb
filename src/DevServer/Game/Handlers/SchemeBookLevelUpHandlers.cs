using System.Globalization;
using DevServer.Game.Battle;
using DevServer.Wire;
using static DevServer.Game.Handlers.MoveCityHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The scheme books each player holds, kept in the world file as <c>scheme_books</c> (the count of each book, begun
/// from the sample bag, which the bag's list and detail read), and their level-up in the workshop: choosing a book
/// (101887: it now and after one level, none past level 10), its materials (101888: two more books of its type and
/// level, or with the Records books standing in, Records books of its level too) and the level-up (101889: status 1
/// with the book levelled, 0 when the materials fall short, 2 when the book is no longer held).
/// </summary>
public static class SchemeBookLevelUpHandlers
{
    /// <summary>The highest level of a scheme book, and the books of the same kind a level-up takes besides the one levelled.</summary>
    public const int TopLevel = 10, MaterialCount = 2;

    /// <summary>The type of the Records books, which may stand in as material.</summary>
    public const int ShijiType = 1;

    public sealed class BookState
    {
        public Dictionary<int, int> Counts { get; set; } = Books.GroupBy(b => b.Gid).ToDictionary(g => g.Key, g => g.Sum(b => b.Count));
    }

    /// <summary>The scheme books held: a sample player's the sample bag's, a new lord's none until he gets some.</summary>
    internal static BookState Of(RequestContext c) =>
        c.Session.PlayerState("scheme_books", () => DevServer.Data.SampleHistory.Begin(c.Session, static () => new BookState(), static () => new BookState { Counts = DevServer.Data.SampleHistory.None(new BookState().Counts) }));

    public static int GidOf(int type, int level) => 400000 + type * 100 + level;

    /// <summary>The book of a type and level, with the count given.</summary>
    public static SchemeBook BookOf(int type, int level, int count)
    {
        int i = Math.Max(0, Array.IndexOf(BookTypes, type));
        return new SchemeBook(i * 10 + level, GidOf(type, level), type, level, count, BookNames[i % BookNames.Length] + " " + level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The books the player holds now: the sample bag's order first, then the books levelled into being.</summary>
    public static List<SchemeBook> Held(RequestContext c)
    {
        var state = Of(c);
        lock (state)
        {
            var listed = new List<SchemeBook>();
            foreach (var b in Books.DistinctBy(b => b.Gid))
                if (state.Counts.GetValueOrDefault(b.Gid) > 0) listed.Add(b with { Count = state.Counts[b.Gid] });
            foreach (var (gid, count) in state.Counts.OrderBy(p => p.Key))
                if (count > 0 && listed.All(b => b.Gid != gid)) listed.Add(BookOf((gid - 400000) / 100, gid % 100, count));
            return listed;
        }
    }

    /// <summary>
    /// A book's record: its attributes and its skill's value grow with its level. A book of a kind whose stratagem
    /// strikes in a troop fight has that stratagem for its skill: its damage (what the fight deals) in each of the
    /// fight's first rounds; another raises the troops' attack.
    /// </summary>
    public static SchemeBookConfigFields Config(int type, int level)
    {
        var b = BookOf(type, level, 1);
        var book = new SchemeBookConfigFields
        {
            sb_id = b.SbId, gid = b.Gid, quality = b.Quality, name = b.Name, desc = "Raises the hero's troops' attack by {value1}% for {base_count} rounds.",
            level = level, book_type = type, bravery = level * 3, wisdom = level * 2, leadership = level, attack = level * 10, defence = level * 8,
            skill_type = 1, skill_value1 = 2.5 * level, max_value = 50, damage_count_base = 2,
        };
        if (BattleStratagem.Of(book) is { } stratagem)
            (book.skill_type, book.skill_value1, book.desc) = (type, stratagem.Damage, "Strikes the enemy's rows for {value1} damage, shared among them, in each of the fight's first {base_count} rounds.");
        return book;
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_ON_CHOOSE_LEVEL_UP_SBOOK, static c => Work(c, static (c, s) =>
        {
            var asked = c.Body.Read<SchemeBookChooseRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(Chosen(s, asked.book_type, asked.book_level)));
        }));
        registry.Register(ProcDef.USER_PROC_GET_SBOOK_LEVEL_UP_MATERIAL, static c => Work(c, static (c, s) =>
        {
            var asked = c.Body.Read<SchemeBookLevelUpRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(Materials(s, asked.book_type, asked.book_level, asked.use_shiji)));
        }));
        registry.Register(ProcDef.USER_PROC_SCHEME_BOOK_LEVEL_UP, static c => Work(c, LevelUp));
    }

    private static void Work(RequestContext c, Action<RequestContext, BookState> work)
    {
        var state = Of(c);
        lock (state) work(c, state);
    }

    private static SchemeBookChooseReply Chosen(BookState s, int type, int level)
    {
        var reply = new SchemeBookChooseReply();
        if (s.Counts.GetValueOrDefault(GidOf(type, level)) < 1) return reply;
        (reply.has_current, reply.current) = (true, Config(type, level));
        if (level < TopLevel) (reply.has_next, reply.next) = (true, Config(type, level + 1));
        return reply;
    }

    /// <summary>The books a level-up takes: two of its own kind besides it, Records books of its level making up for the missing ones when asked.</summary>
    public static SchemeBookMaterialReply Materials(BookState s, int type, int level, bool useShiji)
    {
        int gid = GidOf(type, level), own = Math.Max(0, s.Counts.GetValueOrDefault(gid) - 1);
        var reply = new SchemeBookMaterialReply { has_data = true };
        reply.materials.Add(Material(type, level, own, MaterialCount));
        int held = own;
        if (useShiji && type != ShijiType)
        {
            int shiji = s.Counts.GetValueOrDefault(GidOf(ShijiType, level));
            reply.materials.Add(Material(ShijiType, level, shiji, Math.Max(0, MaterialCount - own)));
            held += shiji;
        }
        reply.enough = held >= MaterialCount;
        reply.min_level_gid = reply.enough ? 0 : reply.materials.Last().gid;
        return reply;
    }

    private static SchemeBookMaterialFields Material(int type, int level, int have, int need)
    {
        var b = BookOf(type, level, have);
        return new SchemeBookMaterialFields { gid = b.Gid, have_count = have, need_count = need, book_type = type, book_level = level, book_name = b.Name };
    }

    private static void LevelUp(RequestContext c, BookState s)
    {
        var asked = c.Body.Read<SchemeBookLevelUpRequest>();
        int type = asked.book_type, level = asked.book_level, gid = GidOf(type, level);
        if (s.Counts.GetValueOrDefault(gid) < 1 || level >= TopLevel)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SchemeBookLevelUpReply { status = 2 }));
            return;
        }
        if (!Materials(s, type, level, asked.use_shiji).enough)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SchemeBookLevelUpReply { status = 0 }));
            return;
        }
        int own = Math.Min(MaterialCount, s.Counts[gid] - 1);
        s.Counts[gid] -= 1 + own;
        if (own < MaterialCount) s.Counts[GidOf(ShijiType, level)] -= MaterialCount - own;
        s.Counts[GidOf(type, level + 1)] = s.Counts.GetValueOrDefault(GidOf(type, level + 1)) + 1;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new SchemeBookLevelUpReply { status = 1, book = Chosen(s, type, level + 1) }));
    }
}
