using System.Text.Json;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Store;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A world file of before the soul refining and the collections counted their goods by id: the soul pieces and
/// essence, the boxes made, and each collection's clues and pieces are what the player holds after, and the old
/// fields are not written again.
/// </summary>
public class SoulAndCollectionWorldFileTests : OldWorldFileTests
{
    [Fact]
    public async Task Old_soul_counts_stay_and_the_boxes_made_reach_the_bag()
    {
        var state = Kept<SoulBoxHandlers.SoulBoxState>("soul_boxes", "{\"Pieces\":700,\"Essence\":3,\"Boxes\":{\"632016\":2,\"632043\":1}}");
        var written = JsonSerializer.Serialize(state, LiveStates.Json);
        Assert.DoesNotContain("\"Pieces\":", written);
        Assert.DoesNotContain("\"Boxes\":", written);

        await using var client = await LoggedInAsync();
        var counts = (await OkAsync(client, ProcDef.USER_PROC_GET_SOUL_SUIPIAN)).Read<SoulCountsReply>();
        Assert.Equal((700, 3), (counts.pieces, counts.essence));
        var handed = _server.World.Journal.Entries().Where(e => e.Uid == Uid && e.Why == "soul boxes made before").Select(e => (e.Holding, e.Delta)).Order().ToList();
        Assert.Equal([("goods:632016", 2L), ("goods:632043", 1L)], handed);

        // Asked again, nothing more is handed over.
        await OkAsync(client, ProcDef.USER_PROC_GET_SOUL_SUIPIAN);
        Assert.Equal(2, _server.World.Journal.Entries().Count(e => e.Uid == Uid && e.Why == "soul boxes made before"));
    }

    [Fact]
    public async Task Old_collection_clues_and_pieces_stay()
    {
        var book = Kept<CollectionHandlers.Book>("collection", "{\"Kinds\":[{\"Id\":21,\"Clue\":7,\"Piece\":2,\"MergePiece\":1}],\"Items\":[],\"Slots\":30}");
        await using var client = await LoggedInAsync();
        var detail = (await OkAsync(client, ProcDef.USER_PROC_GET_COLL_DETAIL_INFO, new CollIdRequest { collection_id = 21 })).Read<CollDetailReply<CollectionConfigFields>>();
        Assert.Equal((true, 7, 2, 1), (detail.found, detail.detail.clue, detail.detail.piece, detail.detail.merge_piece));

        var written = JsonSerializer.Serialize(book, LiveStates.Json);
        Assert.DoesNotContain("\"Clue\":", written);
        Assert.DoesNotContain("\"Piece\":", written);
        var again = JsonSerializer.Deserialize<CollectionHandlers.Book>(written, LiveStates.Json)!;
        Assert.Equal((7, 2), (again.Goods[CollectionHandlers.ClueGoods(21)], again.Goods[CollectionHandlers.PieceGoods(21)]));
    }
}
