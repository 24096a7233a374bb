using System.Globalization;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Recycling scheme books in bulk from the player's <c>scheme_books</c>: the yield of each type held, level by level
/// (101892: the books of each level 1 to 10, the pieces and the gold recycling them gives), and the recycling itself
/// (101891): the books chosen one by one with their counts (type 1), or every book of the levels and types ticked
/// (type 2). A book never held, a count above the one held or a choice that holds no book is refused with a text.
/// </summary>
public static class SchemeBookRecycleHandlers
{
    public const int TypeChoose = 1, TypeDialog = 2;

    /// <summary>Pieces and gold one book of a level gives.</summary>
    public static int PiecesOf(int level) => 2 * level;

    public static long GoldOf(int level) => 1000L * level;

    /// <summary>The scheme-book pieces recycling gives, kept in the bag.</summary>
    public const int PieceGid = 733701;

    /// <summary>The journal's name of a scheme book the player holds.</summary>
    public static string Holding(int gid) => "scheme book:" + gid.ToString(CultureInfo.InvariantCulture);

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_SBOOK_BATCH_RECY_INFO, Info);
        registry.Register(ProcDef.USER_PROC_BATCH_RECYCLE_SCHEME_BOOK, Recycle);
    }

    private static int TypeOf(int gid) => (gid - 400000) / 100;

    private static int LevelOf(int gid) => gid % 100;

    /// <summary>Status 1, the types held, each with its per-level books, pieces and gold written as "|"-separated numbers.</summary>
    private static void Info(RequestContext c)
    {
        var held = SchemeBookLevelUpHandlers.Held(c);
        var types = held.Select(b => b.Type).Distinct().Order().ToList();
        var reply = new SBookRecycleInfoReply { ok = true };
        foreach (var type in types)
        {
            var counts = Enumerable.Range(1, SchemeBookLevelUpHandlers.TopLevel).Select(l => held.Where(b => b.Type == type && b.Level == l).Sum(b => b.Count)).ToList();
            string Join<T>(Func<int, int, T> f) => string.Join("|", counts.Select((n, i) => Convert.ToString(f(n, i + 1), CultureInfo.InvariantCulture)));
            reply.list.types.Add(new SBookRecycleTypeFields
            {
                present = true, type = type, count_data = Join((n, _) => n), piece_data = Join((n, l) => n * PiecesOf(l)), gold_data = Join((n, l) => n * GoldOf(l)),
            });
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void Recycle(RequestContext c)
    {
        var type = c.Body.ReadInt();
        var take = new Dictionary<int, int>();
        var state = SchemeBookLevelUpHandlers.Of(c);
        lock (state)
        {
            if (type == TypeChoose)
            {
                while (c.Body.Remaining > 0 && c.Body.ReadByte() != 0)
                {
                    var gid = c.Body.ReadInt();
                    var count = c.Body.ReadInt();
                    take[gid] = take.GetValueOrDefault(gid) + count;
                }
            }
            else if (type == TypeDialog)
            {
                var levels = Enumerable.Range(0, Math.Clamp(c.Body.ReadInt(), 0, 10)).Select(_ => c.Body.ReadInt()).ToHashSet();
                var types = Enumerable.Range(0, Math.Clamp(c.Body.ReadInt(), 0, 64)).Select(_ => c.Body.ReadInt()).ToHashSet();
                foreach (var (gid, count) in state.Counts)
                    if (count > 0 && levels.Contains(LevelOf(gid)) && types.Contains(TypeOf(gid))) take[gid] = count;
            }
            if (take.Count == 0 || take.Values.Any(n => n < 1))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No scheme books were chosen to recycle." }));
                return;
            }
            if (take.Any(p => state.Counts.GetValueOrDefault(p.Key) < p.Value))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "You do not hold that many of those scheme books." }));
                return;
            }
            foreach (var (gid, count) in take)
            {
                state.Counts[gid] -= count;
                c.World.Journal.Add(c.Session.Player!.Uid, Holding(gid), -count, state.Counts[gid], "recycled scheme books");
            }
        }
        var books = take.Values.Sum();
        var pieces = take.Sum(p => p.Value * PiecesOf(LevelOf(p.Key)));
        var gold = take.Sum(p => p.Value * GoldOf(LevelOf(p.Key)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagOkMessageReply
        {
            ok = true, message = string.Create(CultureInfo.InvariantCulture, $"Recycled {books} scheme books for {gold} gold and {pieces} pieces."),
        }));
        Ledger.GiveGold(c, gold, "recycled scheme books");
        Ledger.GiveGoods(c, PieceGid, pieces, "recycled scheme books", "Scheme Book Piece", 3, "Left by a recycled scheme book.");
    }
}
