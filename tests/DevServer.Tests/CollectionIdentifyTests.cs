using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Identifying a collection treasure: bought at the price the question names when no treasure map is held, it puts an
/// item into the player's collection, files the appraisal report and tells where it was found; short of the price, or
/// with the collection slots full, it is refused and nothing moves.
/// </summary>
public class CollectionIdentifyTests
{
    [Fact]
    public async Task An_identified_treasure_is_paid_for_reaches_the_collection_and_is_reported()
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.NewLordAsync(server, "digger", "Digger");
        var uid = server.World.Player(server.World.Account("digger")!, 1)!.Uid;
        var price = (await RawAsks.AskAsync(client, ProcDef.USER_GET_COLLECTION_TREASURE_YUANBAO)).Body.Read<CollIdentifyPriceReply>();
        Assert.Equal(CollectionHandlers.IdentifyPriceIngots, price.price);
        await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_TOTAL_COLL_INFO); // the collection begun
        await RawAsks.OkAsync<BagGoodsListReply>(client, ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 1 }); // the purse begun
        var purse = server.World.States.Find<Ledger.Purse>(GameWorld.PlayerScope(uid), "ledger", static p => p)!;
        var book = server.World.States.Find<CollectionHandlers.Book>(GameWorld.PlayerScope(uid), "collection", static b => b)!;
        int items;
        lock (book) items = book.Items.Count;

        // Short of the price: refused in words, no ingot, no item, no report.
        lock (purse) purse.Ingots = price.price - 1;
        var (result, body) = await IdentifyAsync(client);
        Assert.Equal(0, result);
        Assert.Contains($"{price.price} ingots", body.Read<RefusalTextReply>().text);
        lock (book) Assert.Equal(items, book.Items.Count);
        Assert.Equal(price.price - 1L, purse.Ingots);

        lock (purse) purse.Ingots = price.price + 10;
        Assert.Equal(1, (await IdentifyAsync(client)).Result);
        var found = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_GET_COLLECTION_TREASURE)).Body).Read<CollectionTreasurePush>();
        Assert.Equal(10L, purse.Ingots);
        Assert.Equal(CollectionHandlers.TreasureKeptHours, found.hours);
        Assert.Matches(@"^[A-Za-z ]+ \(\d+,\d+\)$", found.position);
        CollectionHandlers.Item item;
        lock (book)
        {
            Assert.Equal(items + 1, book.Items.Count);
            item = book.Items[^1];
            Assert.Equal(1, book.Of(item.CollectionId).Tips);
        }
        var report = ReportHandlers.Titled(server.World, uid, "Treasure found at " + found.position[..found.position.IndexOf(" (", StringComparison.Ordinal)]);
        Assert.NotNull(report);
        Assert.Equal(CollectionHandlers.ReportTreasureAppraisal, report.Type);
        Assert.Contains(CollectionHandlers.Kinds.First(k => k.Id == item.CollectionId).Name, report.Detail);
        Assert.Equal(found.position, $"{report.TargetName} ({report.TargetPos % 1000},{report.TargetPos / 1000})");

        // With every slot taken the treasure is not paid for.
        lock (book) book.Slots = book.Items.Count;
        Assert.Equal(0, (await IdentifyAsync(client)).Result);
        Assert.Equal(10L, purse.Ingots);
    }

    private static Task<(byte Result, WireReader Body)> IdentifyAsync(RawGameClient client) =>
        RawAsks.AskAsync(client, ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = CollectionHandlers.TreasureMapGid, count = 1, mode = 1 });
}
