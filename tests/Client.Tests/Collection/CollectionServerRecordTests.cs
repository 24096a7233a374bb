/*
 * Runs a dev server session, sends requests by procedure and reads the bodies back through the
 * client's record types. GrantedAsync gives the body of a reply, PushAsync that of a pushed
 * message, and Whole decodes it. The steps of a test share one server world: making pieces,
 * decomposing and putting items in change what later replies hold, so their order matters. The
 * last test needs no server and starts from bytes written by hand, so it holds the layout even if
 * both sides changed together.
 */
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using Game;
using Game.CollectionModule;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Collection;

/// <summary>
/// The collection's replies and pushes as records: each one the dev server writes reads whole through the client's
/// record (written back it gives the very bytes it came as) with the fields the dev server meant, and an items page
/// laid out by hand decodes field by field into the client's items.
/// </summary>
public sealed class CollectionServerRecordTests
{
    [Fact]
    public async Task Every_reply_and_push_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var totalsBody = await s.GrantedAsync(ProcDef.USER_PROC_GET_TOTAL_COLL_INFO);
        var totalsData = HeroBytes.Net(totalsBody);
        var (collected, total, tips) = CollectionService.ReadTotals(totalsData);
        // The totals go through the service's own reader instead of a record, so comparing the
        // read offset with the body length does here what Whole does for the other replies.
        Assert.Equal((2, CollectionHandlers.Kinds.Length, totalsBody.Length), (collected, total, totalsData.getReadOffset()));
        Assert.Equal([(1, true), (2, false), (3, true), (4, false), (5, false)], tips);

        var group = Whole<CollGroupReply<CollectionConfig>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_GROUP_COLL_INFO, new CollGroupRequest { group = 1 }));
        // The record keeps the order sent. 12 is the collected one, and it is
        // CollectionService.ReadGroup that would move it to the front.
        Assert.Equal([11, 12, 13], group.list.Select(e => e.config.collection_id));
        Assert.Equal((1, 3), (group.collected, group.total));
        Assert.Equal(("Bronze Bell", 770011, 1, 0), (group.list[0].config.name, group.list[0].config.gid, group.list[0].show_tips, group.list[1].show_tips));

        var detail = Whole<CollDetailReply<CollectionConfig>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_COLL_DETAIL_INFO, new CollIdRequest { collection_id = 11 }));
        // Two different clue numbers: 9 is what the player holds for collection 11, 10 is what its
        // configuration states. The decomposing step further down builds on the 9.
        Assert.Equal((true, 1, 2, 9, 10), (detail.found, detail.detail.piece, detail.detail.merge_piece, detail.detail.clue, detail.detail.config!.clue));
        Assert.Equal(1, Whole<CountReply>(await s.PushAsync(ProcDef.USER_NOTIFY_COLL_TIPS_INFO)).count);
        // An unknown id is still granted; found = false carries the answer, and that reply too
        // must read whole.
        Assert.False(Whole<CollDetailReply<CollectionConfig>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_COLL_DETAIL_INFO, new CollIdRequest { collection_id = 99 })).found);
        var both = Whole<CollListAndDetailReply<CollectionConfig>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_COLL_LIST_AND_DETAIL_INFO, new CollListAndDetailRequest { group = 1, collection_id = 13 }));
        // The steps arrive by id with a collected flag. Turning them into the stepping order is
        // left to the client's stepSort.
        Assert.Equal([(0, 11), (1, 12), (0, 13)], both.steps.Select(x => (x.collected, x.collection_id)));
        Assert.Equal((12, "Bronze Mirror"), (both.detail.clue, both.detail.config!.name));

        var made = Whole<CollMakePieceReply>(await s.GrantedAsync(ProcDef.USER_PROC_GEN_PIECE_COLL_TREASURE, new CollIdRequest { collection_id = 13 }));
        // Collection 13 held 12 clues in the reply above and making a piece leaves 4. The batch
        // below starts from these 4.
        Assert.Equal((true, 4), (made.ok, made.clue));
        var putOn = Whole<CollPutOnPieceReply>(await s.GrantedAsync(ProcDef.USER_PROC_COLL_PUT_ON_PIECE, new CollPutOnPieceRequest { collection_id = 11, piece = 3 }));
        Assert.Equal((true, 0, 3), (putOn.ok, putOn.held, putOn.put_on));

        // This page must be read before 7001 is decomposed below, since it expects all seven items
        // with 7001 first.
        var page = Whole<CollItemsPageReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_GET_COLLECTION_BY_COLLID,
            new CollItemsPageRequest { collection_id = 11, per_page = 18, start = 0, current = 0, end = 0, question = 0 }));
        // Seven items at 18 per page fit on one page, so count, n and the number of items read
        // must agree.
        Assert.Equal((7, 1, 7, 7), (page.count, page.pages, page.n, page.items.Count));
        Assert.Equal((7001L, 1, 10, 11, 2, 1), (page.items[0].coll_id, page.items[0].quality, page.items[0].price, page.items[0].config.collection_id, page.items[0].sub_attr[0].type, page.items[0].sub_attr[0].value));
        var none = Whole<CollItemsPageReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_GET_COLLECTION_BY_COLLID,
            new CollItemsPageRequest { collection_id = 51, per_page = 18 }));
        Assert.Equal((0, 0), (none.n, none.items.Count));

        var one = Whole<CollCluesGainedReply>(await s.GrantedAsync(ProcDef.USER_PROC_COLL_FENJIE, new CollDecomposeRequest { coll_id = 7001 }));
        // 7001 belongs to collection 11 and has quality 1. It yields 1 clue, which takes the 9
        // held in the detail above to 10.
        Assert.Equal((true, 1, 10), (one.ok, one.gained, one.held));
        var counts = Whole<CollQualityCountsReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_COLL_PILIANG_FENJIE_INFO, new CollIdRequest { collection_id = 13 })).counts;
        // Asked before the batch, while five items of each quality are still there.
        Assert.Equal([(1, 5), (2, 5), (3, 5), (4, 5)], counts.Select(x => (x.quality, x.count)));
        var batch = Whole<CollCluesGainedReply>(await s.GrantedAsync(ProcDef.USER_PROC_COLL_FENJIE_PILIANG, new CollBatchDecomposeRequest { collection_id = 13, quality_1 = 1 }));
        // Only quality 1 is chosen, so its five items go and yield one clue each: 4 + 5 = 9.
        Assert.Equal((true, 5, 9), (batch.ok, batch.gained, batch.held));
        // The "is var" pattern matches whatever comes and only gives the reply a name, so that
        // both fields can be compared in one expression; the default branch is not reached.
        Assert.Equal((true, 50), Whole<CollIdentifyPriceReply>(await s.GrantedAsync(ProcDef.USER_GET_COLLECTION_TREASURE_YUANBAO)) is var price ? (price.ok, price.price) : default);
        Assert.Equal(40, Whole<CountReply>(await s.GrantedAsync(ProcDef.USE_ADD_PACKAGE_COLLECTION_SLOT_CNT)).count);

        // The rank answer comes back as a push under the same procedure, so the request is told
        // and the push awaited, instead of waiting for a granted reply.
        await s.TellAsync(ProcDef.KFRANK_PROC_GET_MY_COLL_RANK, new CollMyRankRequest { question = 0, uid = 10001 });
        var rank = Whole<CollRankPush<CollRankItemData, CollRankPage>>(await s.PushAsync(ProcDef.KFRANK_PROC_GET_MY_COLL_RANK)).page;
        Assert.Equal((5, 0, 1, 2, 21), (rank.pages, rank.start, rank.current, rank.end, rank.lines.Count));
        // Ranks are still zero-based here, so a line's rank equals its index, and the count
        // expected there is 40 less that rank.
        Assert.Equal((CollectionHandlers.OWN_RANK, 40 - CollectionHandlers.OWN_RANK), (rank.lines[CollectionHandlers.OWN_RANK].rank, rank.lines[CollectionHandlers.OWN_RANK].collect_count));
        // OneBased makes the step to the ranks a player sees, one higher for the same line.
        Assert.Equal(CollectionHandlers.OWN_RANK + 1, rank.OneBased().lines[CollectionHandlers.OWN_RANK].rank);
    }

    [Fact]
    public async Task A_city_s_slots_read_whole_with_the_item_put_in_and_the_empty_ones()
    {
        await using var s = await EnterAsync();
        var cid = s.Server.World.PlayerById(10001)!.Cities[0].Cid;
        var shown = LinkHandlers.ShownCollections[0];
        // The item has to go in before the slots are asked for. Position 1001 then shows up as the
        // second of the three slots.
        await s.GrantedAsync(ProcDef.USER_PROC_CITY_DRESS_COLL, new DressAtRequest { item_id = shown.CollId, wearer_id = cid, pos = 1001 });
        var city = Whole<CityCollInfoReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CITY_COLL_INFO, new CityIdRequest { cid = cid }));
        Assert.True(city.ok);
        // An empty slot is still sent, with a null item, so a slot's place in the list stays
        // meaningful.
        Assert.Equal([null, shown.CollId, null], city.slots.Select(x => x.item?.coll_id));
        // With one item in the city, the summary has exactly one main attribute, and its value is
        // the item's own.
        Assert.Equal(shown.MainAttrValue, Assert.Single(city.summary.main_attrs).value);
        // A city id that does not exist is granted as well, and only ok tells the caller that
        // there is nothing to show.
        Assert.False(Whole<CityCollInfoReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CITY_COLL_INFO, new CityIdRequest { cid = -1 })).ok);
        // Comes last because it takes out the item that the assertions above rely on.
        Assert.True(Whole<BattleDoneReply>(await s.GrantedAsync(ProcDef.USER_PROC_CITY_UNDRESS_COLL, new CityCollUndressRequest { cid = cid, pos = 1001 })).done);
    }

    [Fact]
    public void An_items_page_laid_out_by_hand_decodes_into_the_clients_items()
    {
        // Slots, count, pages, window and question, n; then each item after a marker 1: id, main attribute type and
        // value, quality, pure, sub-attributes (count, type and value), price, a configuration flag and the
        // configuration: id, name, main attribute type and value, ext1, ext2, top quality, pieces, drop, group, wear
        // type, clues, text, intro and icon images, description, shown, piece image, the piece's goods; marker 0 ends.
        var bytes = new MessageBytes().I(30, 1, 1, 0, 0, 0, 0, 1).I(1).L(7005).I(21).B(0, 0, 0, 0, 0, 0, 0x1C, 0x40).I(3, 1)
            .I(1, 2, 3).I(30).B(1)
            .I(41).S("Iron Halberd").I(21).B(0, 0, 0, 0, 0, 0, 0x1D, 0x40).I(1, 2, 5, 4, 0, 4, 1, 10).S("t").S("i").S("icon_41").S("Halberd").I(1).S("").I(770041)
            .I(0);
        var data = bytes.Net(ProcDef.USER_GET_COLLECTION_BY_COLLID);
        var page = WireFields.Read<CollItemsPageReply<CollectionConfig, CollectionData>>(data);
        // The offset must end on the last byte: a field read too narrow, or left out, would leave
        // bytes over.
        Assert.Equal(bytes.Count, data.getReadOffset());
        Assert.Equal((30, 1, 1, 1), (page.slots, page.count, page.pages, page.n));
        var item = Assert.Single(page.items);
        // The item's own main attribute value is 7.0 while its configuration says 7.25, so reading
        // one in place of the other would show.
        Assert.Equal((7005L, 21, 7.0, 3, 1, 30), (item.coll_id, item.main_attr_type, item.main_attr_value, item.quality, item.is_pure, item.price));
        // The int 1 after the pure flag is the count, which makes the following 2 and 3 a single
        // type and value pair.
        Assert.Equal([(2, 3)], item.sub_attr.Select(a => (a.type, a.value)));
        Assert.Equal((41, "Iron Halberd", 7.25, 1, 2, 4, "icon_41", 770041), (item.config.collection_id, item.config.name, item.config.main_attr_value, item.config.ext1, item.config.ext2, item.config.group, item.config.icon, item.config.gid));
    }
}
