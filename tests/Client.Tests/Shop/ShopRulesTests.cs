/*
 * Checks the shop's arithmetic and record reading without a server or a screen. Ware writes the
 * bytes of one ware, which the reading and price tests unpack into a ShopItemData; the other tests
 * set fields directly. The limits are followed from their wire record to the remaining count, the
 * keypad's range and the refusal, and the totals from a price and a count to the text shown. Each
 * test builds its own objects, so they can run in any order.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Shop;
using Game.Wire;
using Orvane;

namespace Client.Tests.Shop;

/// <summary>The shop's rules: prices by kind, a ware read from its bytes, the buy dialog's limits and totals.</summary>
public sealed class ShopRulesTests
{
    /// <summary>One ware as the server writes it, field by field.</summary>
    private static NetData Ware(int gid, int price, int final_price, bool sale = false, int sale_price = 0)
    {
        // The reader goes by position, so this order is the format. The 7 and the 9 come back as
        // the prices of kinds 3 and 5, and the 3 after the intro as the position.
        var w = new WireWriter().WriteInt(9001).WriteInt(6).WriteString("Chest").WriteString("icon").WriteInt(gid).WriteInt(2).WriteInt(price)
            .WriteInt(1).WriteInt(7).WriteInt(0).WriteInt(9).WriteInt(sale_price).WriteInt(0).WriteString("<b>good</b>").WriteInt(3);
        // Nine numbers that no test looks at, but all nine must be there or the picture's name
        // would be read from the wrong place.
        for (var i = 0; i < 9; i++) w.WriteInt(i);
        // 777 lies outside the record; reading it right after unpack shows that unpack took
        // neither too much nor too little.
        w.WriteString("pic").WriteBool(sale).WriteInt(final_price).WriteInt(777);
        return HeroBytes.Net(w);
    }

    [Fact]
    public void A_ware_reads_all_its_fields_and_the_one_at_a_time_goods_takes_its_final_price()
    {
        var data = Ware(633011, 100, 88);
        var item = new ShopItemData();
        item.unpack(data);
        Assert.Equal(777, data.readInt32()); // the record ended where its bytes did
        Assert.Equal((9001, 633011, 88, "<b>good</b>", 3, "pic", 1, 1), (item.shop_id, item.gid, item.price, item.intro, item.position, item.pic, item.price_type, item.thing_type));

        var plain = new ShopItemData();
        // Same prices, other goods: 633011 took the final price 88, while 601001 keeps its list
        // price 100.
        plain.unpack(Ware(601001, 100, 88));
        Assert.Equal(100, plain.price);
    }

    /// <summary>
    /// The ware lists at 100 with a sale price of 60. Kinds 1 and 2 drop to 60 on sale, kinds 3 and
    /// 5 keep their own 7 and 9 even then, and kinds 4 and 0 have no price and give 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 100)]
    [InlineData(2, false, 100)]
    [InlineData(1, true, 60)]
    [InlineData(2, true, 60)]
    [InlineData(3, true, 7)]
    [InlineData(5, true, 9)]
    [InlineData(4, false, 0)]
    [InlineData(0, false, 0)]
    public void A_price_follows_its_kind_and_a_sale_only_for_ingots_and_cash(int kind, bool sale, int price)
    {
        var item = new ShopItemData();
        item.unpack(Ware(601001, 100, 100, sale, 60));
        Assert.Equal(price, ShopUtils.getPrice(item, kind));
        if (kind is 4 or 0) Assert.Equal("", ShopUtils.getPriceTypeName(kind));
    }

    [Fact]
    public void A_ware_sold_several_ways_is_listed_once_per_way_coins_first_and_a_copy_keeps_its_kind()
    {
        var manager = new ShopDataManager();
        // Coins at 5, ingots at 10 and cash enabled make three entries; fiveMoney_price is 0, so
        // no entry of kind 5 is added.
        var item = new ShopItemData { coin_price = 5, fiveMoney_price = 0, price = 10, cash_enable = 1 };
        manager.addTolistByName(item);
        Assert.Equal([3, 1, 2], manager._shop_item_list.Select(static i => i.price_type));
        var coins = new ShopItemData { price_type = 3 };
        // clone copies from its argument into the object it is called on: the price becomes 4, but
        // the kind stays 3.
        coins.clone(new ShopItemData { price = 4 });
        Assert.Equal((3, 4), (coins.price_type, coins.price));
    }

    /// <summary>
    /// A limit of 0 means none, and the smallest remainder wins: in the last row the day leaves 5 -
    /// 2 = 3 and the player 3 - 2 = 1, so 1. The first count is at most 1 and the keypad's top at
    /// most 999. An oversold ware, 10 - 12 = -2, carries the -2 through to all of them.
    /// </summary>
    [Theory]
    // day, total, today, total count, per player, player's, price → remaining, first count, keypad, refusal of the first count
    [InlineData(0, 0, 0, 0, 0, 0, 10, 99999999, 1, 1, 999, null)]
    [InlineData(5, 0, 5, 0, 0, 0, 10, 0, 0, 0, 0, "SHOP_BUY_ITEM_COUNT_DAY_LIMIT")]
    [InlineData(0, 0, 0, 0, 3, 3, 10, 0, 0, 0, 0, "SHOP_BUY_ITEM_COUNT_LIMIT")]
    [InlineData(0, 10, 0, 12, 0, 0, 10, -2, -2, -2, -2, "SHOP_BUY_ITEM_COUNT_NOT_ZERO")]
    [InlineData(0, 2100, 0, 100, 0, 0, 10, 2000, 1, 1, 999, null)]
    [InlineData(5, 0, 2, 0, 3, 2, 10, 1, 1, 1, 1, null)]
    public void The_limits_set_the_count_the_keypad_and_the_refusal(int day, int total, int today, int total_count, int per_player, int players, int price,
        int remaining, int first, int min, int max, string? refusal)
    {
        // user_buy_count is the limit for each player and user_already_buy_cnt what this one has
        // bought; total_count is what gets subtracted from total_limit.
        var limits = ShopBuyLimits.From(new ShopItemLimits
        {
            day_limit = day, total_limit = total, today_buy_cnt = today, total_count = total_count, user_buy_count = per_player, user_already_buy_cnt = players, price = price,
        });
        Assert.Equal((remaining, first, (min, max)), (limits.Remaining, limits.FirstCount, limits.KeypadRange));
        Assert.Equal(refusal, limits.Refusal(first));
    }

    [Fact]
    public void The_limits_record_is_seven_numbers_in_order()
    {
        var r = new ShopItemLimits();
        // Seven different values, so a swapped pair of fields would show.
        var data = HeroBytes.Net(new WireWriter().WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(4).WriteInt(5).WriteInt(6).WriteInt(7));
        r.ReadWire(new NetDataWire(data));
        Assert.Equal((1, 2, 3, 4, 5, 6, 7), (r.day_limit, r.total_limit, r.today_buy_cnt, r.total_count, r.user_buy_count, r.user_already_buy_cnt, r.price));
    }

    /// <summary>
    /// A ware that is not a ShopItemData, for the totals priced in hero_emblems or honor_price.
    /// </summary>
    private sealed class BattleWare : IShopItemData
    {
        public int price_type => 0;
        public int shop_id => 1;
        public int thing_type => 1;
        public string name => "";
        public string intro => "";
        public int gid => 1;
        public int honor_price { get; set; }
        public int hero_emblems { get; init; }
    }

    [Fact]
    public void The_total_is_counted_in_64_bits_at_the_wares_own_price_and_0_below_one()
    {
        // 3,000,000 × 999 = 2,997,000,000, more than the 2,147,483,647 an int can hold.
        var item = new ShopItemData { price = 3_000_000 };
        Assert.StartsWith("2997000000", ShopItemDetailLogic.TotalText(item, true, 999));
        Assert.StartsWith("0", ShopItemDetailLogic.TotalText(item, true, 0));
        // The limits can hand over a negative first count, as with the oversold ware, and the
        // total must then read 0, not a negative sum.
        Assert.StartsWith("0", ShopItemDetailLogic.TotalText(item, true, -2));
        // Emblems go before honor when both are set: 20 × 2 = 40, not 50 × 2 = 100. With no
        // emblems the honor price counts, 1 × 3 = 3.
        Assert.StartsWith("40", ShopItemDetailLogic.TotalText(new BattleWare { hero_emblems = 20, honor_price = 50 }, false, 2));
        Assert.StartsWith("3", ShopItemDetailLogic.TotalText(new BattleWare { honor_price = 1 }, false, 3));
    }
}
