using Client.Tests.Data;
using Client.Tests.Heroes;
using DevServer.Data;
using Game;
using Game.City;
using Game.Wire;
using Game.World;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.MainUI;

/// <summary>
/// The lists the main screen reads through shared records: goods lists, a resource's dialog, the construction queue
/// and the owned cities, as the dev server writes them, read whole through the client's records; a resource dialog
/// laid out by hand from its table decodes into the client's goods and cells.
/// </summary>
public sealed class SharedListRecordTests
{
    [Fact]
    public async Task The_goods_lists_the_resource_dialog_and_the_queue_the_dev_server_writes_read_whole()
    {
        await using var s = await EnterAsync();
        var food = Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = 19 })).goods;
        Assert.NotEmpty(food);
        Assert.All(food, g => Assert.True(g.has_config && g.gid > 0 && g.config.name.Length > 0));
        var speedUps = Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = SpeedUpGoodsCatalogue.KindBuilding })).goods;
        Assert.Contains(speedUps, g => g.gid == SpeedUpGoodsCatalogue.BuildingCompletion && g.config.type == SpeedUpGoodsCatalogue.KindBuilding);

        var dialog = Whole<CityResourceDialogReply>(await s.GrantedAsync(ProcDef.USER_PROC_FETCH_CITY_RESOURCE_DIALOG, new CityResourceDialogRequest { res_type = 1 }));
        Assert.Equal(food.Select(g => g.gid), dialog.goods.Select(g => g.gid));
        Assert.All(dialog.fields, f => Assert.Contains(f.type, new[] { 600, 700 }));

        // The owned cities' head; the display orders after it are the government's to read.
        var cities = WireFields.Read<OwnedCityListHead<CityInfoForList>>(HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_OWNER_CITY_LIST))).cities;
        Assert.Equal(s.Server.World.PlayerById(10001)!.Cities.Select(c => c.Cid), cities.Select(c => c.cid));
        foreach (var queue in s.Pushes(ProcDef.MAINUI_NOTIFY_LEFT_LIST)) Assert.True(Whole<ConstructionQueuePush>(queue).max > 0);
    }

    [Fact]
    public void A_resource_dialog_laid_out_from_its_table_gives_goods_with_their_definition_and_cells_with_hidden_occupants()
    {
        // A goods stack: definition flag and definition, id, bound and free counts, price; then a cell under the hiding
        // effect owned by another player, which the player does not see the owner of.
        var w = new Wire().Bool(true).Bool(true).I32(1).Str("Grain cache").Str("").I32(3).Str("Food.").I32(1, 0, 100, 0).Str("Food.")
            .I32(300001, 4, 1, 10).Bool(false)
            .I8(1).Bool(true).I64(0).Str("Cao Cao").I64(42).Str("Xuchang").I64(9042).I64(77).I32(0).Str("").I32(0, 600, 3, 1, 5, 52130, 1).F64(2.5)
            .I8(0);
        var data = w.Net();
        var reply = WireFields.Read<CityResourceDialogReply>(data);
        Assert.Equal(w.ToArray().Length, data.getReadOffset());
        var goods = Goods.From(reply.goods.Single());
        Assert.Equal((300001, 4, 1, 10, "Grain cache", 3), (goods.gid, goods.binding_count, goods.free_count, goods.coin_price, goods.config.name, goods.config.quality));
        var cell = WorldFieldGrid.From(reply.fields.Single(), currentUid: 1001);
        Assert.Equal((600, 5, 52130, 2.5), (cell.type, cell.level, cell.world_pos, cell.food_yield));
        Assert.Equal((0L, 0L, ""), (cell.owner_uid, cell.owner_cid, cell.owen_user_name));
        Assert.Equal((42L, "Cao Cao"), WorldFieldGrid.From(reply.fields[0], currentUid: 42) is var own ? (own.owner_uid, own.owen_user_name) : default);
    }
}
