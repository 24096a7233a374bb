/*
 * Checks reading, counting and copying of goods. The definition arrives inside the message, behind
 * a one-byte flag, so these tests install no data tables. Bound and free goods are counted apart:
 * getCount gives the bound ones and getRealCnt the sum of both.
 */
using Game;

namespace Client.Tests.Data;

public class GoodsTests
{
    [Fact]
    public void A_goods_record_with_its_definition_reads_every_field()
    {
        var bytes = new Wire().I8(1).Bytes(Records.GoodsConfig("Iron Ore Pack", 4, 5, 2, 7)).I32(301002, 3, 2, 150);
        var data = bytes.Net();
        var goods = new Goods();
        goods.unpack(data);

        Assert.Equal(bytes.Length, data.getReadOffset());
        var c = goods.config;
        Assert.Equal((5, "Iron Ore Pack", "speedup_1h", 4, "Cuts one hour off a task.", 2, 60, 7, 0, "1 hour"),
            (c.type, c.name, c.pic, c.quality, c.description, c.level, c.ext2, c.value, c.valid_time, c.goods_abstract));
        Assert.Equal((301002, 3, 2, 150, 0, 0), (goods.gid, goods.binding_count, goods.free_count, goods.coin_price, goods.count, goods.max_use_cnt));
        Assert.Equal((3, 5, 0, 5), (goods.getCount(), goods.getRealCnt(), goods.getMaxUseCnt(), goods.getGoodsType()));
        Assert.Equal(3500.0, goods.getValue());
    }

    [Fact]
    public void A_goods_record_without_definition_is_17_bytes_and_keeps_the_definition_held()
    {
        var goods = new Goods();
        goods.config.name = "Kept";
        // The flag byte and four ints make 1 + 4 * 4 = 17 bytes. With the flag at 0 the reader
        // leaves config alone, so the name set earlier survives.
        var data = new Wire().I8(0).I32(201019, 1, 0, 0).Net();
        goods.unpack(data);
        Assert.Equal(17, data.getReadOffset());
        Assert.Equal(("Kept", 201019), (goods.config.name, goods.gid));
    }

    [Fact]
    public void Counts_change_only_the_bound_goods_and_the_use_limit_takes_the_smaller()
    {
        var goods = new Goods { binding_count = 3, free_count = 2 };
        goods.addCount(4);
        Assert.Equal((7, 9), (goods.getCount(), goods.getRealCnt()));
        goods.setCount(5);
        goods.max_use_cnt = 10;
        // The limit is held against the bound count of 5, not the real count of 7, so 10 is cut to
        // 5; further down the limit of 2 is the smaller.
        Assert.Equal(5, goods.getMaxUseCnt());
        goods.max_use_cnt = 2;
        Assert.Equal(2, goods.getMaxUseCnt());
    }

    [Fact]
    public void Clone_copies_all_ten_fields_into_the_target()
    {
        var source = new GoodsConfig();
        source.unpack(Records.GoodsConfig("Xuantie Furnace", 5, 9, 3, 11).Net());
        var target = new GoodsConfig();
        target.clone(source);
        // Cloning null must change nothing; it comes before the check so that wiped fields would
        // show.
        target.clone(null);
        Assert.Equal((9, "Xuantie Furnace", "speedup_1h", 5, "Cuts one hour off a task.", 3, 60, 11, 0, "1 hour"),
            (target.type, target.name, target.pic, target.quality, target.description, target.level, target.ext2, target.value, target.valid_time, target.goods_abstract));
    }
}
