/*
 * Tests the technology tables, the state of a player's technologies and buffs, and how table
 * loading copes with bad cells and repeated keys. Rows come from static config classes filled from
 * the sample tables, while states and buffs are unpacked from hand-built bytes under a Clock set
 * to a known second. The last two tests swap in a table text of their own through
 * DataTables.Overrides and force a reload; since the tables are shared, they must put the sample
 * rows back before they end.
 */
using Client.Tests.RuntimeResources;
using Game;

namespace Client.Tests.Data;

public class TechnicTests
{
    public TechnicTests() => DataTables.Install();

    [Fact]
    public void Level_rows_are_keyed_by_technology_times_100_plus_level()
    {
        // Technology 4 at level 1 has the key 4 * 100 + 1 = 401, and both forms of Get return the
        // same row object.
        Assert.Same(UserTechnicLevelConfig.Get(401), UserTechnicLevelConfig.Get(4, 1));
        var row = UserTechnicLevelConfig.Get(4, 1)!;
        Assert.Equal((4, 1, 3, 5, 3, 2000, 1500, 800, 1200, 50, 1800), (row.tid, row.level, row.college_level, row.pre_building_bid,
            row.pre_building_level, row.food, row.wood, row.rock, row.iron, row.gold, row.time_need));
        Assert.Equal("Cavalry gain 5% attack.", row.intro);
        Assert.Null(UserTechnicLevelConfig.Get(4, 9));
    }

    /// <summary>
    /// Both lists are split at the bar and paired by position. Lists of different length give no
    /// pairs at all, as with "3|7" and "2", while an empty part between two bars reads as 0 and
    /// keeps its place.
    /// </summary>
    [Theory]
    [InlineData("3|7", "2|5", "3:2 7:5")]
    [InlineData("3|7", "2", "")]
    [InlineData("3||7", "2|1|5", "3:2 0:1 7:5")]
    [InlineData("", "2", "")]
    [InlineData("3", "", "")]
    [InlineData("12", "4", "12:4")]
    public void Prerequisites_pair_up_position_by_position(string tids, string levels, string expected)
    {
        var row = new UserTechnicLevelConfig { pre_technic_tid = tids, pre_technic_level = levels };
        Assert.Equal(expected, string.Join(" ", row.pre_tech_list.Select(p => p.tid + ":" + p.level)));
        // The pairs are built once per row and then reused, so callers share one list.
        Assert.Same(row.pre_tech_list, row.pre_tech_list);
    }

    [Fact]
    public void Technology_rows_and_their_list_come_from_the_sample_table()
    {
        var row = UserTechnicConfig.Get(1)!;
        Assert.Equal(("Horsemanship", 1, 10, "horse"), (row.name, row.type, row.money_top, row.code));
        Assert.Equal(UserTechnicConfig.cfg_map.Count, UserTechnicConfig.cfg_list.Count);
        Assert.Same(UserTechnicConfig.cfg_list, UserTechnicConfig.cfg_list);
    }

    [Fact]
    public void A_technology_state_reads_every_field_and_counts_down_to_its_end()
    {
        using var clock = new Clock(1_800_000_000);
        var bytes = new Wire().I32(104, 4, 1).I64(200001).I32(3600, 1_800_000_600, 600).Str("Cavalry Tactics");
        var data = bytes.Net();
        var t = new UserTechnic();
        t.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        // target_level is not on the wire; it is the level read plus one, 4 + 1 = 5.
        Assert.Equal((104, 4, UserTechnicState.UPGRADING, 200001L, 3600, 1_800_000_600, 600, "Cavalry Tactics", 5),
            (t.tid, t.level, t.state, t.upgrading_cid, t.upgrading_total_time, t.upgrading_end_time, t._left_time, t.name, t.target_level));
        clock.Advance(700);
        // The end time lies 600 seconds after the start of the clock, so 700 seconds later the
        // result is 600 - 700 = -100. The _left_time that held 600 after unpacking now gives -100
        // as well.
        Assert.Equal(-100, t.left_time);
        Assert.Equal(-100, t._left_time);
    }

    [Fact]
    public void A_buff_counts_down_from_when_it_was_received()
    {
        using var clock = new Clock(1_800_000_000);
        var data = new Wire().I32(600, 301020).Str("Harvest Blessing").Net();
        var b = new UserBuff();
        b.unpack(data);
        Assert.Equal((600, 301020, "Harvest Blessing", 1_800_000_000), (b.time_left, b.gid, b.goods_name, b._receive_time));
        Assert.Equal(600, b.left_time);
        clock.Advance(60);
        Assert.Equal(540, b.left_time);
        // The clock stands at 60 seconds past the start. Moving the receive time to 30 past it
        // leaves 30 seconds elapsed, so 600 - 30 = 570.
        b.setReceiveTime(1_800_000_030);
        Assert.Equal(570, b.left_time);
    }

    [Fact]
    public void A_cell_that_is_no_number_reads_as_0_and_names_its_table_row_and_column()
    {
        using var log = new LogCapture();
        // Overrides replaces the table's text, but the rows already loaded stay until Load(true)
        // reads it again.
        DataTables.Overrides["cfg_user_technic"] = "tid,name,type,money_top,description,code\n101,Horsemanship,x1,10,d,c\n";
        try
        {
            UserTechnicConfig.Load(true);
            Assert.Equal(0, UserTechnicConfig.Get(101)!.type);
            Assert.True(log.Contains("config table cfg_user_technic, row 1, column type: \"x1\" is not a number"));
        }
        finally
        {
            // This runs even when an assertion fails; otherwise later tests would see the one-row
            // table. The override has to go first, or the reload would read it again.
            DataTables.Overrides.Remove("cfg_user_technic");
            UserTechnicConfig.Load(true);
        }
    }

    [Fact]
    public void A_repeated_key_keeps_the_first_row()
    {
        using var log = new LogCapture();
        DataTables.Overrides["cfg_trick"] = "tkid,name,useType,cost,description,manual\n1,First,0,10,a,b\n1,Second,0,10,a,b\n";
        try
        {
            TrickConfig.Load(true);
            Assert.Equal("First", TrickConfig.Get(1)!.name);
            // Rows are counted from 1 after the header line, so the second data row is the one
            // reported.
            Assert.True(log.Contains("config table cfg_trick, row 2: key 1 repeated"));
        }
        finally
        {
            DataTables.Overrides.Remove("cfg_trick");
            TrickConfig.Load(true);
        }
    }
}
