/*
 * Lays out shop and recycle replies field by field, has the list types read them, then wraps the
 * records in item data types whose derived values and count limits are asserted. The order of the
 * builder calls must match the order ReadWire consumes. In both lists a byte of 1 precedes each
 * record and a 0 ends them.
 */
using Game;
using Game.Wire;
using Game.XSLModule;

using Bytes = Client.Tests.Helpers.MessageBytes;

namespace Client.Tests.XSL;

/// <summary>The order shop's and the recycling's records against bytes laid out by hand, and the counts they allow.</summary>
public sealed class XSLShopRecordTests
{
    private static Bytes Item(Bytes b, int shop_id, int type, int price, int position) =>
        b.I(shop_id, type, 1).S("Small gold pack").I(601001, 5, price).S("<b>100,000 gold</b>").I(position, 0, 0, 0, 5, 0, 3).S("").S("");

    [Fact]
    public void A_shop_list_is_read_in_wire_order_and_a_price_below_1_shows_none_but_costs_1()
    {
        var b = new Bytes().B(1);
        Item(b, 1, 1, 100, 3).B(1);
        Item(b, 2, 2, 0, 1).B(0).I(480, 733341, 1).I(4242);
        var data = b.Net();
        var list = new XSLShopList();
        list.ReadWire(new NetDataWire(data));
        // The 4242 written after the list is still next to read, so ReadWire consumed exactly its
        // own bytes.
        Assert.Equal(4242, data.readInt32());
        Assert.Equal((480, 733341, 1), (list.lingpai_count, list.lingpai_gid, list.xsl_type));
        var normal = new XSLShopItemData(list.items[0]);
        var free = new XSLShopItemData(list.items[1]);
        Assert.Equal((100, "100 " + Lang.Get("XSL_MONEY_LINGPAI").Trim(), 5, 3), (normal.lingpai_price, normal.type_and_price, normal.fields.user_week_limit, normal.fields.position));
        Assert.Equal((1, ""), (free.lingpai_price, free.type_and_price));
        Assert.Equal(Lang.Get("XSL_MONEY_LIUJIN_LINGPAI"), free.getLingPaiStr());
    }

    [Fact]
    public void A_recycle_record_counts_within_what_is_held_and_its_gold_is_the_value_times_500()
    {
        // The 3 is the goods' value, giving 3 × 500 = 1500 gold; the later 4 is the number held.
        var b = new Bytes().B(1).I(1).S("Storm Paper").S("").I(2).S("").I(1, 0, 3, 0).S("").I(4, 662101, 10).B(0).I(480, 1);
        var list = new XSLRecycleList();
        list.ReadWire(new NetDataWire(b.Net()));
        var d = new XSLRecycleItemData(list.goods.Single());
        Assert.Equal((4, 662101, 10, 1500.0, 1), (d.goods_count, d.gid, d.lingpai_cnt, d.re_gold, list.list_type));
        Assert.False(d.addRecycleCount(-1));
        Assert.True(d.addRecycleCount(4));
        Assert.False(d.addRecycleCount(1));
        Assert.True(d.choose_mark);
        // Adding past the 4 held is refused, while setting 9 is cut down to 4.
        d.setRecycleCount(9);
        Assert.Equal(4, d.recycle_count);
        d.setRecycleCount(0);
        Assert.False(d.choose_mark);
    }
}
