using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The soul refining's and the collections' requests as moves of the random run: a soul box takes its tier's soul
/// pieces and essence and puts the box in the bag, a collection piece takes the collection's clues and gives the piece.
/// The counts each reply shows are what the ledger holds.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] SoulMoves =
    [
        ("make a soul box", SoulBoxAsync), ("make a collection piece", CollectionPieceAsync),
    ];

    private static async Task<Dictionary<string, long>?> SoulBoxAsync(Lord lord, DevServerHost server, Random random)
    {
        var pieces = HeldNow(server, lord, SoulBoxHandlers.SoulPieces, 12000);
        var essence = HeldNow(server, lord, SoulBoxHandlers.SoulEssence, 12);
        var (counted, counts) = await AskBareAsync(lord, ProcDef.USER_PROC_GET_SOUL_SUIPIAN);
        Assert.Equal(1, counted);
        var shown = counts.Read<SoulCountsReply>();
        Assert.Equal((pieces, essence), (shown.pieces, shown.essence));

        var tier = SoulBoxHandlers.Tiers[random.Next(SoulBoxHandlers.Tiers.Length)];
        var (result, body) = await AskBareAsync(lord, tier.Proc);
        if (result != 1)
        {
            Assert.True(pieces < tier.Pieces || essence < tier.Essence);
            Assert.False(string.IsNullOrWhiteSpace(body.ReadString()));
            return null;
        }
        var left = body.Read<SoulCountsReply>();
        Assert.Equal((pieces - tier.Pieces, essence - tier.Essence), (left.pieces, left.essence));
        var moves = new Dictionary<string, long> { [Goods(SoulBoxHandlers.SoulPieces)] = -tier.Pieces, [Goods(tier.Box)] = 1 };
        if (tier.Essence > 0) moves[Goods(SoulBoxHandlers.SoulEssence)] = -tier.Essence;
        return moves;
    }

    /// <summary>The sample collection's clues: the bell's 9 and the mirror's 12; the tripod begins with none, 99 is no collection.</summary>
    private static readonly (int Id, long Clues)[] PieceKinds = [(11, 9), (12, 0), (13, 12), (99, 0)];

    private static async Task<Dictionary<string, long>?> CollectionPieceAsync(Lord lord, DevServerHost server, Random random)
    {
        var (id, start) = PieceKinds[random.Next(PieceKinds.Length)];
        var clues = HeldNow(server, lord, CollectionHandlers.ClueGoods(id), start);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_GEN_PIECE_COLL_TREASURE, new CollIdRequest { collection_id = id });
        var kind = Array.Find(CollectionHandlers.Kinds, k => k.Id == id);
        if (result != 1)
        {
            Assert.True(kind == null || clues < kind.Clue);
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.NotNull(kind);
        Assert.Equal(clues - kind.Clue, body.Read<CollMakePieceReply>().clue);
        return new() { [Goods(CollectionHandlers.ClueGoods(id))] = -kind.Clue, [Goods(CollectionHandlers.PieceGoods(id))] = 1 };
    }
}
