/*
 * Checks the defence models against two sources: rows of the cfg_defence table and records
 * unpacked from message bytes. Wire builds the bytes, Net turns them into a readable buffer, and
 * the read offset afterwards shows whether a record took exactly its own length. Defence and
 * MemDefence carry a did, by which their configuration is found in the table that the constructor
 * installs.
 */
using Game;

namespace Client.Tests.Data;

public class DefenceTests
{
    public DefenceTests() => DataTables.Install();

    [Fact]
    public void Defence_rows_come_from_the_sample_table_with_fractional_costs()
    {
        var row = DefenceConfig.Get(3)!;
        Assert.Equal(("Arrow Tower", 300, 60, 30, 8, 8), (row.name, row.hp, row.ap, row.dp, row.range, row.repair_rate));
        Assert.Equal((20.0, 300.0, 120.0, 60.0, 5.0), (row.food_need, row.wood_need, row.rock_need, row.iron_need, row.gold_need));
        Assert.Equal((3, 2, 4, 9, 2, 90), (row.area_need, row.strength_rate, row.wall_level_need, row.tech_tid_need, row.tech_level_need, row.time_need));
        Assert.Equal(6, DefenceConfig.cfg_map.Count);
    }

    [Fact]
    public void A_configuration_from_a_message_has_no_repair_or_strength_rate()
    {
        var bytes = Records.DefenceConfig();
        var data = bytes.Net();
        var c = new DefenceConfig();
        c.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((3, "Arrow Tower", 300, 60, 30, 8), (c.did, c.name, c.hp, c.ap, c.dp, c.range));
        Assert.Equal((20.0, 300.0, 120.0, 60.0, 5.0), (c.food_need, c.wood_need, c.rock_need, c.iron_need, c.gold_need));
        // The table row for did 3 has a repair_rate of 8 and a strength_rate of 2; the message
        // carries neither, so both stay 0.
        Assert.Equal((3, 4, 109, 2, 90, 0, 0), (c.area_need, c.wall_level_need, c.tech_tid_need, c.tech_level_need, c.time_need, c.repair_rate, c.strength_rate));
    }

    [Fact]
    public void A_defence_record_is_8_bytes_and_finds_its_configuration()
    {
        var d = new Defence();
        var data = new Wire().I32(3, 40).Net();
        d.unpack(data);
        Assert.Equal(8, data.getReadOffset());
        Assert.Equal((3, 40, "Arrow Tower"), (d.did, d.count, d.config!.name));
        var out_ = new Wire().Net();
        d.pack(out_);
        Assert.Equal(new Wire().I32(3, 40).ToArray(), out_.ToBodyBytes());
        var given = new DefenceConfig { name = "given" };
        // A configuration handed to init is returned as the same object, whatever the did.
        d.init(99, 1, given);
        Assert.Same(given, d.getConfig());
    }

    [Fact]
    public void A_queued_batch_is_32_bytes_plus_the_city_text_and_takes_wall_area()
    {
        var bytes = new Wire().I32(5).I64(200001).I32(3, 20, 1, 1_799_999_000, 1_799_999_100, 1800, 0);
        var data = bytes.Net();
        var m = new MemDefence();
        m.unpack(data);
        // One int, one long and seven ints: 4 + 8 + 7 * 4 = 40 bytes.
        Assert.Equal(32 + 2 + 6, data.getReadOffset());
        Assert.Equal((5, 200001L, 3, 20, 1, 1_799_999_000, 1_799_999_100, 1800, 0),
            (m.id, m.cid, m.did, m.count, m.state, m.queue_time, m.start_time, m.need_time, m.accmark));
        // Area is area_need times count, 3 * 20 = 60. A did without a row, such as 99, gives 0 and
        // does not throw.
        Assert.Equal(60, m.getArea());
        Assert.Equal(0, new MemDefence { did = 99, count = 20 }.getArea());
    }

    [Fact]
    public void A_cost_cell_that_is_no_number_is_0_and_an_empty_one_too()
    {
        DataTables.Overrides["cfg_defence"] = "did,name,food_need,wood_need\n1,Pitfall,abc,\n";
        try
        {
            DefenceConfig.Load(true);
            var row = DefenceConfig.Get(1)!;
            Assert.Equal((0.0, 0.0, 0.0), (row.food_need, row.wood_need, row.rock_need));
        }
        finally
        {
            // The override has to go before the reload, or Load(true) would read the test's row
            // again and leave it in cfg_map.
            DataTables.Overrides.Remove("cfg_defence");
            DefenceConfig.Load(true);
        }
    }
}
