/*
 * Checks the arithmetic and the byte layouts behind the economy dialogs without a server or a
 * scene. The record tests build a body by hand, wrap it with Net and let unpack read it, then
 * compare fields and the final read offset. The other tests set fields directly and call one rule
 * each: storage shares, goods bonuses, food output for a number of people, and resource packs.
 * Storage keeps saved shares and editable temp shares side by side, and the rules for edits work
 * on the temp ones.
 */
using System.Buffers.Binary;
using Game;
using Game.City;
using Orvane;

namespace Client.Tests.CurrentCity;

/// <summary>The production, storage and pack records and rules the economy dialogs compute with.</summary>
public sealed class EconomyRecordTests
{
    /// <summary>
    /// Wraps a body as if it had been received. Reading starts at byte 0, so the read offset after
    /// unpack equals the bytes consumed.
    /// </summary>
    private static NetData Net(byte[] bytes)
    {
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// The position is a byte offset, and the bytes are little-endian whatever machine runs the
    /// test.
    /// </summary>
    private static void PutDouble(byte[] b, int at, double v) => BinaryPrimitives.WriteDoubleLittleEndian(b.AsSpan(at), v);

    private static void PutInt(byte[] b, int at, int v) => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(at), v);

    [Fact]
    public void The_production_record_reads_its_448_bytes_at_their_offsets()
    {
        var b = new byte[448];
        // Each group of four at its offset, food to iron; the value names the offset.
        foreach (var at in new[] { 0, 96, 128, 160, 192, 224, 264, 296, 328, 368, 400 })
            for (int i = 0; i < 4; i++) PutDouble(b, at + 8 * i, at + i);
        // The integer groups take 16 bytes each, half of a group of doubles: the one at 32 holds
        // 32, 33, 34 and 35 and ends at 48.
        foreach (var at in new[] { 32, 48, 64, 80 })
            for (int i = 0; i < 4; i++) PutInt(b, at + 4 * i, at + i);
        // Four doubles stand alone between or after the groups. Their fractions keep them from
        // being mistaken for a member of a group, whose values are whole.
        PutDouble(b, 256, 256.5);
        PutDouble(b, 360, 360.5);
        PutDouble(b, 432, 0.75);
        PutDouble(b, 440, 440.5);
        var a = new CityAddonInfo();
        var data = Net(b);
        a.unpack(data);
        Assert.Equal(448, data.getReadOffset());
        // Each value is its group's offset plus the place of the resource in it: food 0, wood 1,
        // rock 2, iron 3. So 129 further down is the wood of the group at 128, and a shifted read
        // shows which field it hit.
        Assert.Equal((0d, 3d), (a.food_ability, a.iron_ability));
        Assert.Equal((32, 35, 48, 51), (a.food_work_rate, a.iron_work_rate, a.food_need_people, a.iron_need_people));
        Assert.Equal((64, 67, 80, 83), (a.food_max_need_people, a.iron_max_need_people, a.food_working_people, a.iron_working_people));
        Assert.Equal((96d, 129d, 162d, 195d), (a.food_base_production, a.wood_nature_addon, a.rock_technic_add, a.iron_technic_rate));
        Assert.Equal((224d, 256.5, 264d, 299d), (a.food_hero_addon, a.hero_rate, a.food_field, a.iron_good_addon));
        Assert.Equal((328d, 360.5, 369d, 403d), (a.food_good_rate, a.new_protected_addon, a.wood_collection_rate, a.iron_total_production));
        Assert.Equal((0.75, 440.5), (a.produce_rate, a.food_soldier_use));
    }

    [Fact]
    public void The_storage_record_reads_its_60_bytes_and_starts_the_edits_from_the_shares()
    {
        // The layout adds up to 60: a 4-byte count, an 8-byte size, four 4-byte shares and four
        // 8-byte sizes.
        var b = new byte[60];
        PutInt(b, 0, 2);
        PutDouble(b, 4, 1050);
        for (int i = 0; i < 4; i++) PutInt(b, 12 + 4 * i, 10 * (i + 1));
        for (int i = 0; i < 4; i++) PutDouble(b, 28 + 8 * i, 105 * (i + 1));
        // The 99 is there to be overwritten: unpack has to set the editable shares anew even where
        // an edit was open.
        var s = new StorageInfo { temp_food_scale = 99 };
        var data = Net(b);
        s.unpack(data);
        Assert.Equal(60, data.getReadOffset());
        Assert.Equal((2, 1050d), (s.storage_num, s.storage_size));
        Assert.Equal((10, 20, 30, 40), (s.food_scale, s.wood_scale, s.rock_scale, s.iron_scale));
        Assert.Equal((105d, 420d), (s.food_size, s.iron_size));
        Assert.Equal((10, 20, 30, 40), (s.temp_food_scale, s.temp_wood_scale, s.temp_rock_scale, s.temp_iron_scale));
        // Food drops from 10 to 5, which takes the total from 100 to 95. Gold has no share in the
        // storehouse, so the next call must change nothing.
        s.changeScale(CityResType.FOOD, 5);
        s.changeScale(CityResType.GOLD, 50);
        Assert.Equal(95, s.getTotalTempScale());
        // Takes the editable shares back to the saved ones, and so undoes the food edit.
        s.resetScale();
        Assert.Equal(100, s.getTotalTempScale());
    }

    /// <summary>
    /// Room is size times share over 100, rounded up: 1050 at 1 % is 10.5 and gives 11, 1001 at 33
    /// % is 330.33 and gives 331. The amount fills the room first and the rest lies outside: 5000
    /// in a room of 3300 leaves 1700, and 1000 leaves 0.
    /// </summary>
    [Theory]
    // storage size, share, amount: room (rounded up), inside, outside
    [InlineData(1050, 1, 500, 11, 11, 489)]
    [InlineData(10000, 33, 5000, 3300, 3300, 1700)]
    [InlineData(1001, 33, 1000, 331, 331, 669)]
    [InlineData(10000, 33, 1000, 3300, 1000, 0)]
    [InlineData(10000, 0, 700, 0, 0, 700)]
    public void A_share_gives_its_room_rounded_up_and_splits_the_amount(double size, int share, double amount, double room, double inside, double outside)
    {
        // The line reads the editable share, not the saved one, which is how the dialog can
        // preview an edit.
        var info = new StorageInfo { storage_size = size, temp_wood_scale = share };
        // With the last time at now nothing has grown yet, and the high maximum keeps the amount
        // from being capped.
        var res = new CityRes(CityResType.WOOD) { last_number = amount, max_number = 1e9, last_time = TimeUtil.now };
        var line = new StorageItemData(CityResType.WOOD, res, info);
        Assert.Equal((room, inside, outside), (line.getStorageSize(), line.getInStorage(), line.getOutStorage()));
    }

    [Fact]
    public void A_line_whose_resource_is_not_stated_yet_shows_0()
    {
        // The room does not depend on the resource: 50 % of 1000 is 500 even while the amount is
        // unknown.
        var line = new StorageItemData(CityResType.IRON, null, new StorageInfo { storage_size = 1000, temp_iron_scale = 50 });
        Assert.Equal((0d, 0d, 500d, 0d, 0d), (line.getValue(), line.getMax(), line.getStorageSize(), line.getInStorage(), line.getOutStorage()));
        // Without a storage record the share and the room read as 0 as well, instead of throwing.
        var none = new StorageItemData(CityResType.FOOD, null, null);
        Assert.Equal((0, 0d), (none.getScale(), none.getStorageSize()));
    }

    /// <summary>
    /// A share may rise to 100 less the other three. Iron beside 40, 30 and 20 stops at 10 though
    /// 50 is asked, and food beside 30, 20 and 10 stops at 40. A step up needs a total below 100:
    /// at 99 it is allowed, at 100 it is not.
    /// </summary>
    [Theory]
    // shares food..iron, the line edited, the value asked: the share it gets; then whether a step up is allowed
    [InlineData(40, 30, 20, 10, 4, 50, 10, false)]
    [InlineData(40, 30, 20, 10, 4, 5, 5, false)]
    [InlineData(10, 30, 20, 10, 1, 80, 40, true)]
    [InlineData(39, 30, 20, 10, 2, 31, 31, true)]
    public void Shares_never_add_up_above_100(int f, int w, int r, int i, int kind, int wanted, int got, bool step_up)
    {
        var s = new StorageInfo { temp_food_scale = f, temp_wood_scale = w, temp_rock_scale = r, temp_iron_scale = i };
        Assert.Equal(got, s.capScale((CityResType)kind, wanted));
        Assert.Equal(step_up, s.canStepUp((CityResType)kind));
    }

    /// <summary>
    /// A positive rate gives at least 500: 20 % of 1000 would be 200 and is raised, 20 % of 10000
    /// is 2000 and stands. A rate of 0 adds nothing, and a negative one is taken as it is, without
    /// the floor.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.2, 500)]
    [InlineData(10000, 0.2, 2000)]
    [InlineData(1000, 0, 0)]
    [InlineData(1000, -0.1, -100)]
    public void Goods_add_at_least_500_while_their_rate_is_on(double base_value, double rate, double added) =>
        Assert.Equal(added, new CityAddonInfo().checkGoodsAdd(base_value, rate), 9);

    /// <summary>
    /// The efficiency is the people available over the people all kinds need, held between 0 and 1.
    /// At 55 % food needs 550 of its 1000, and with wood's 450 the need is 1000, so 500 people give
    /// 0.5 and 1500 give 1. The base is efficiency times rate times the ability of 2000: 0.5 * 0.55
    /// * 2000 = 550.
    /// </summary>
    [Theory]
    // people available, rate: need, efficiency, base
    [InlineData(1500, 55, 550, 1, 0.55 * 2000)]
    [InlineData(500, 55, 550, 0.5, 0.5 * 0.55 * 2000)]
    [InlineData(-20, 55, 550, 0, 0)]
    [InlineData(500, 0, 0, 1, 0)]
    public void resetFoodWorkRate_works_the_food_out_for_the_people(int people, int rate, int need, double efficiency, double base_production)
    {
        // Wood's 450 people compete with the food for the same workers, and its total of 77 is a
        // marker that must survive the call.
        var a = new CityAddonInfo
        {
            food_ability = 2000, food_max_need_people = 1000, wood_need_people = 450, food_field = 30, food_nature_addon = 20,
            food_good_rate = 0.1, food_soldier_use = 120, wood_total_production = 77,
        };
        a.resetFoodWorkRate(people, rate);
        Assert.Equal((rate, need), (a.food_work_rate, a.food_need_people));
        Assert.Equal(efficiency, a.produce_rate, 9);
        Assert.Equal(base_production, a.food_base_production, 9);
        // The goods add at least 500; the soldiers' food comes off food only; the other kinds keep their figures.
        double goods = Math.Max(500, base_production * 0.1);
        // For 1500 people the base is 1100 and the goods 500, since 10 % would be 110: 500 + 1100
        // + 30 + 20 - 120 = 1530. With a base of 0 the goods still add their 500, which gives 430.
        Assert.Equal(goods + base_production + 30 + 20 - 120, a.food_total_production, 9);
        Assert.Equal(77, a.wood_total_production);
    }

    /// <summary>
    /// Ids run in pairs by resource: the odd id is the pack of 100,000 and the even one the pack of
    /// 1,000,000.
    /// </summary>
    [Theory]
    [InlineData(601001, CityResType.GOLD, 100000, 10)]
    [InlineData(601002, CityResType.GOLD, 1000000, 90)]
    [InlineData(601003, CityResType.FOOD, 100000, 5)]
    [InlineData(601006, CityResType.WOOD, 1000000, 45)]
    [InlineData(601007, CityResType.ROCK, 100000, 5)]
    [InlineData(601009, CityResType.IRON, 100000, 5)]
    [InlineData(601010, CityResType.IRON, 1000000, 45)]
    public void Pack_ids_name_their_resource_units_and_price(int gid, CityResType res, long units, long price)
    {
        // The first price is for the small pack and the second for the large one; gold has prices
        // of its own, the other four kinds share theirs.
        var prices = new ResPackPrices { gold_price1 = 10, gold_price2 = 90, res_price1 = 5, res_price2 = 45 };
        Assert.Equal((res, units, price), (ResPackRules.getResType(gid), ResPackRules.getResCost(gid), ResPackRules.getMoneyCost(gid, prices)));
    }

    /// <summary>
    /// The ids next to both ends of the range and 0 give null and an empty name instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(601000)]
    [InlineData(601011)]
    [InlineData(0)]
    public void An_id_outside_the_ten_packs_has_no_resource(int gid)
    {
        Assert.Null(ResPackRules.getResType(gid));
        Assert.Equal("", ResPackRules.getResName(gid));
    }

    /// <summary>
    /// The amount is divided by the pack's units and rounded down: 250000 makes two packs of
    /// 100,000 but none of 1,000,000, and 99999 makes none at all.
    /// </summary>
    [Theory]
    [InlineData(250000, 601003, 2)]
    [InlineData(99999, 601003, 0)]
    [InlineData(250000, 601004, 0)]
    [InlineData(3456789.9, 601002, 3)]
    public void The_packs_an_amount_makes_are_whole(double amount, int gid, long packs) => Assert.Equal(packs, ResPackRules.maxPacks(amount, gid));
}
