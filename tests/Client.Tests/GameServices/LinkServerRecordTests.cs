/*
 * Asks the dev server's handlers for goods, soul, god weapon, seal, collection and deal details,
 * and reads the replies with the client's own record types. Expected values come from the same
 * sample file the server's data is drawn from, so a change of field order or width on either side
 * shows up here. EnterAsync opens the session, GrantedAsync fetches a reply body and Whole turns
 * it into records.
 */
using DevServer.Data;
using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.GameServices;

/// <summary>
/// The details a chat link asks for, as the dev server answers them: each reply reads whole through the client's
/// record, found or not, and carries the sample thing it was asked for.
/// </summary>
public sealed class LinkServerRecordTests
{
    /// <summary>
    /// Loaded once for the class; the test takes the first entry of its lists, so none of those
    /// lists may be empty.
    /// </summary>
    private static readonly ShownThingsFile Things = ShownThingsFile.Load(SampleData.DefaultFolder);

    [Fact]
    public async Task Every_link_detail_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var goods = Things.Goods[0];
        var stack = Whole<GoodsStackFields>(await s.GrantedAsync(ProcDef.USER_PROC_SHOW_GOODS_TIP, new GoodsTipRequest { gid = goods.Gid }));
        Assert.Equal((true, goods.Gid, goods.Name, 1, 1), (stack.has_config, stack.gid, stack.config.name, stack.binding_count, stack.free_count));

        var soul = Things.Souls[0];
        var read = Whole<SoulFields>(await s.GrantedAsync(ProcDef.USER_PROC_SHOW_SOUL_TIP, new ItemTipRequest { id = soul.Sid }));
        // The speed bonus is worked out from the star level: 4 stars would give 10.
        Assert.Equal((soul.Sid, soul.Name, soul.StarLevel * 2.5), (read.sid, read.name, read.speed_add));

        var gw = Things.GodWeapons[0];
        var weapon = Whole<LinkGodWeaponReply<GodWeaponFields>>(await s.GrantedAsync(ProcDef.USER_CHAT_GET_GOD_WEAPON, new ItemTipRequest { id = gw.Waid }));
        Assert.Equal((true, gw.Waid, gw.Name, 1), (weapon.found, weapon.weapon.waid, weapon.weapon.dingzhi_name, weapon.weapon.completed));
        // An unknown id is still a granted reply, only with found false, so the client must read
        // the flag before the weapon.
        Assert.False(Whole<LinkGodWeaponReply<GodWeaponFields>>(await s.GrantedAsync(ProcDef.USER_CHAT_GET_GOD_WEAPON, new ItemTipRequest { id = -1 })).found);

        var sample = Things.Seals[0];
        var seal = Whole<LinkSealReply>(await s.GrantedAsync(ProcDef.USER_CHAT_GET_SEAL, new SealOfUserRequest { uid = sample.Uid, seal_guid = sample.Guid }));
        // Single also demands exactly one addon; its value is ten times the quality, so quality 3
        // gives 30.
        Assert.Equal((true, sample.Guid, sample.Name, sample.Quality * 10), (seal.found, seal.seal.seal_guid, seal.seal.seal_name, seal.seal.addons.Single().value));
        Assert.False(Whole<LinkSealReply>(await s.GrantedAsync(ProcDef.USER_CHAT_GET_SEAL, new SealOfUserRequest { uid = sample.Uid, seal_guid = -1 })).found);

        var shown = Things.Collections[0];
        var coll = Whole<LinkCollectionReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_SHOW_COLL_TIP, new ItemTipRequest { id = shown.CollId }));
        // Two different ids are checked: CollId names the shown item, CollectionId its icon.
        Assert.Equal((true, shown.CollId, shown.Name, "coll_" + shown.CollectionId), (coll.found, coll.item.coll_id, coll.item.config.name, coll.item.config.icon));
        Assert.False(Whole<LinkCollectionReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_SHOW_COLL_TIP, new ItemTipRequest { id = -1 })).found);

        // A deal's detail: the deal, then its goods.
        var (deal, dealt) = Whole<DealItemDataFields, GoodsStackFields>(await s.GrantedAsync(ProcDef.USER_PROC_GET_DEAL_DETAIL, new DealDetailRequest { first = MarketHandlers.SampleDeal }));
        // The goods' gid appears twice, as the deal's 64-bit xid and as the gid of the stack that
        // follows, hence the cast.
        Assert.Equal((MarketHandlers.SampleDeal, 3, (long)MarketHandlers.DealGoods.Gid, MarketHandlers.DealGoods.Gid, MarketHandlers.DealGoods.Name),
            (deal.dealid, deal.type, deal.xid, dealt.gid, dealt.config.name));
    }
}
