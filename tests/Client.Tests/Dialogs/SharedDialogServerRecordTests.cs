using DevServer.Data;
using DevServer.Wire;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Dialogs;

/// <summary>
/// The shared dialogs' replies as records: the speed-up goods, the trick pouches and the heroes a trick may take read
/// whole through the client's records as the dev server writes them, and a shop's counts laid out by hand from their
/// table decode field by field.
/// </summary>
public sealed class SharedDialogServerRecordTests
{
    [Fact]
    public async Task The_speed_up_goods_and_the_trick_dialog_s_replies_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        var goods = Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = SpeedUpGoodsCatalogue.KindBuilding })).goods;
        Assert.Equal(SpeedUpGoodsCatalogue.All.Where(g => g.Kind == SpeedUpGoodsCatalogue.KindBuilding).Select(g => g.Gid), goods.Select(g => g.gid));
        Assert.All(goods, g => Assert.True(g.has_config));

        Assert.True(Whole<CountReply>(await s.GrantedAsync(ProcDef.USER_GET_TRICK_LIST)).count >= 0);
        var heroes = Whole<HeroListReply<Hero>>(await s.GrantedAsync(ProcDef.PROC_GET_TRICK_DETAIL_INFO, new TrickDetailRequest())).heroes;
        Assert.NotEmpty(heroes);
        Assert.All(heroes, h => Assert.True(h.state is 0 or 1));
    }

    [Fact]
    public void A_shop_s_counts_laid_out_by_hand_decode_field_by_field()
    {
        var counts = Whole<ShopItemCountReply>(new WireWriter().WriteInt(5).WriteInt(20).WriteInt(2).WriteInt(7).WriteInt(150).ToArray());
        Assert.Equal((5, 20, 2, 7, 150), (counts.day_limit, counts.total_limit, counts.today_buy_cnt, counts.total_count, counts.price));
    }
}
