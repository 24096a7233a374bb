using Client.Tests.Data;
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using Game;
using Game.SealModule;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.SealWorkshop;

/// <summary>
/// The seal workshop's replies as records: each one the dev server writes reads whole through the client's record
/// (written back it gives the very bytes it came as) with the fields the dev server meant, and a stove message laid
/// out from its field table with rewards of kinds other than goods reads into the client's items.
/// </summary>
public sealed class SealServerRecordTests
{
    [Fact]
    public async Task Every_seal_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var bag = Whole<SealPackageListReply>(await s.GrantedAsync(ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, new SealPackageListRequest { for_star = false })).seals;
        Assert.Equal(SealHandlers.Samples().Select(x => (x.Guid, x.Star, x.OpenSlots)), bag.Select(x => (x.seal_guid, x.seal_star, x.prop_entry_slot_open_cnt)));
        var rising = Whole<SealPackageListReply>(await s.GrantedAsync(ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, new SealPackageListRequest { for_star = true })).seals;
        Assert.Equal(SealHandlers.Samples().Where(x => x.Star < 5).Select(x => x.Guid), rising.Select(x => x.seal_guid));

        var star = Whole<SealStarUpReply>(await s.GrantedAsync(ProcDef.USER_PROC_SEAL_UPGRADE_STAR, new SealGuidRequest { seal_guid = 5_100_001 }));
        Assert.Equal((1, 5_100_001L, 5_100_001L, 2), (star.result, star.seal_guid, star.seal.seal_guid, star.seal.seal_star));

        // Four lock stones lock four slots of the five-slot seal; the next lock finds none left and says which goods.
        var sculpted = Whole<SealSculptReply>(await s.GrantedAsync(ProcDef.USER_PROC_SEAL_SCULPTURE_PROP_ENTRY, new SealSculptRequest { seal_guid = 5_100_003, unlocked = [4], locked = [0, 1, 2, 3] }));
        Assert.Equal((SealSculptReply.DONE, 5_100_003L), (sculpted.code, sculpted.seal.seal_guid));
        Assert.Equal([0, 4], sculpted.seal.entries.Select(e => e.slot));
        var lacking = Whole<SealSculptReply>(await s.GrantedAsync(ProcDef.USER_PROC_SEAL_SCULPTURE_PROP_ENTRY, new SealSculptRequest { seal_guid = 5_100_003, unlocked = [0], locked = [1] }));
        Assert.Equal(SealHandlers.LockGoods, lacking.code);

        var made = Whole<SealFields>(await s.GrantedAsync(ProcDef.USER_PROC_SEAL_MAKE, new SealMaterialQualityRequest { quality = 3 }));
        Assert.Equal((3, "Jade Seal"), (made.seal_quality, made.seal_name));

        var stoveBody = await s.GrantedAsync(ProcDef.USER_PROC_GET_STOVE_INFO);
        var stove = Whole<SealStoveReply>(stoveBody);
        Assert.Equal((true, SealHandlers.StoveSeconds, true, (byte)1, SealHandlers.SculptGoods, SealHandlers.StoveBatch), (stove.have_output, stove.total_time, stove.has_item, stove.item.kind, stove.item.goods.id, stove.item.goods.count));
        Assert.True(StoveInfo.TryRead(HeroBytes.Net(stoveBody), out var info));
        Assert.Equal((stove.remain_time, stove.rewards.Count), (info.remain_time, info.rewards.Count));
    }

    [Fact]
    public void A_stove_message_laid_out_from_its_field_table_reads_items_of_any_known_kind()
    {
        // Output, total and remaining time, an item after a set flag (gold: kind 6, an amount), then rewards after set
        // bytes (a resource: kind 5, its byte id and amount), a clear byte ending them.
        var golden = new Wire().Bool(false).I32(3600, 12).Bool(true).I8(6).I32(250).I8(1).I8(5).I8(2).I32(40).I8(0);
        var data = golden.Net();
        Assert.True(StoveInfo.TryRead(data, out var info));
        Assert.Equal(golden.Length, data.getReadOffset());
        Assert.Equal((false, 3600, 12, ThingType.GOLD, 250), (info.have_output, info.total_time, info.remain_time, info.item!.type, info.item.count));
        Assert.Equal([(ThingType.RESOURCE, 2, 40)], info.rewards.Select(r => (r.type, r.id, r.count)));
    }
}
