/*
 * Builds byte streams by hand with Wire, lets small game records unpack them and compares the
 * fields with the values written. Where a test also compares getReadOffset with the stream's
 * length, it proves that the record consumed exactly its own bytes, so that whatever follows it
 * would still line up. The order of the Wire calls is the order in which the record reads, so a
 * field added to a record needs its value at the same place here. The countdown test puts a Clock
 * at a known second so that the remaining time can be worked out.
 */
using Client.Tests.RuntimeResources;
using Game;

namespace Client.Tests.Data;

public class SmallRecordTests
{
    public SmallRecordTests() => DataTables.Install();

    [Fact]
    public void An_alliance_summary_reads_every_field_and_counts_its_rank_from_1()
    {
        // The third integer, 0, is the rank counted from 0; the record holds it as 1.
        var bytes = new Wire().Str("880001").Str("Peach Garden").I32(38, 50, 0).F64(125000.5)
            .Str("Gather at Xinye").Str("Brothers sworn in the peach garden").Str("100001").Str("Liu Bei").Str("100002").Str("Guan Yu")
            .I32(3).Str("987654").I32(1, 2, 5);
        var data = bytes.Net();
        // Starting with selected set shows that unpack clears it, not merely that a new record has
        // it false.
        var u = new Union { selected = true };
        u.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((880001L, "Peach Garden", 38, 50, 1, 125000.5), (u.union_id, u.union_name, u.mem_cnt, u.max_cnt, u.rank, u.prestige));
        Assert.Equal(("Gather at Xinye", "Brothers sworn in the peach garden", "100001", "Liu Bei", "100002", "Guan Yu"),
            (u.announce, u.intro, u.founder_uid, u.founder_name, u.master_uid, u.master_name));
        Assert.Equal((3, "987654", 1, 2, 5, false), (u.famous_city_cnt, u.prosperous, u.zhou_cnt, u.jun_cnt, u.xian_cnt, u.selected));
    }

    [Fact]
    public void A_rank_row_sets_order_and_rank_and_keeps_the_fields_it_lacks()
    {
        // These values stand for what an earlier unpack left behind. The rank row carries none of
        // them, so they must survive, except selected, which is cleared.
        var u = new Union { max_cnt = 50, announce = "kept", founder_uid = "100001", zhou_cnt = 1, jun_cnt = 2, xian_cnt = 3, selected = true };
        // The leading 4 gives both order and rank, each as 4 + 1 = 5.
        var bytes = new Wire().I32(4).Str("880002").Str("Wu Navy").I32(7).Str("100009").Str("Sun Quan").I32(45, 2).F64(99000)
            .Str("55555").Str("Sun Jian").Str("Masters of the river");
        var data = bytes.Net();
        u.unpackUnionRank(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((5, 5, 880002L, "Wu Navy", 7, "100009", "Sun Quan", 45, 2, 99000.0), (u.order, u.rank, u.union_id, u.union_name,
            u.union_level, u.master_uid, u.master_name, u.mem_cnt, u.famous_city_cnt, u.prestige));
        Assert.Equal(("55555", "Sun Jian", "Masters of the river", false), (u.prosperous, u.founder_name, u.intro, u.selected));
        Assert.Equal((50, "kept", "100001", 1, 2, 3), (u.max_cnt, u.announce, u.founder_uid, u.zhou_cnt, u.jun_cnt, u.xian_cnt));
        u.setMask(true);
        Assert.True(u.getMask());
    }

    [Fact]
    public void An_alliance_id_that_is_no_number_reads_as_0_and_is_logged()
    {
        using var log = new LogCapture();
        var u = new Union();
        // The bad id must not stop the read: the fields after it still arrive, with rank 3
        // becoming 4. The number given to Net is the message number that the log line quotes.
        u.unpack(new Wire().Str("88x").Str("Bad").I32(1, 2, 3).F64(0).Str("").Str("").Str("").Str("").Str("").Str("").I32(0).Str("").I32(0, 0, 0).Net(100700));
        Assert.Equal((0L, "Bad", 4), (u.union_id, u.union_name, u.rank));
        Assert.True(log.Contains("alliance id \"88x\" in message 100700 is not a number"));
    }

    [Fact]
    public void Trick_rows_and_a_trick_state_that_counts_down()
    {
        var row = TrickConfig.Get(2)!;
        Assert.Equal(("Sow Discord", (int)TrickTarget.TRICK_TARGET_NOT_FRIEND_CITY, 20), (row.name, row.useType, row.cost));
        Assert.Equal(TrickConfig.cfg_map.Count, TrickConfig.cfg_list.Count);

        using var clock = new Clock(1_800_000_000);
        var s = new CityTrickState();
        s.unpack(new Wire().I32(2).Str("Sow Discord").I32(300).Net());
        Assert.Equal((2, "Sow Discord", 300, 1_800_000_000), (s.tkid, s.trick_name, s.time_left, s._receive_time));
        clock.Advance(60);
        // The time left is worked out from _receive_time at each reading: 300 - 60 = 240.
        Assert.Equal(240, s.left_time);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 falls to 12 while 13.5 rises to 14. Rounding halves
    /// away from zero would give 13 for the first case.
    /// </summary>
    [Theory]
    [InlineData(12.5, 12)]
    [InlineData(13.5, 14)]
    [InlineData(-0.5, 0)]
    public void Population_state_reads_every_field_and_rounds_the_people_speed_to_even(double speed, double kept)
    {
        var bytes = new Wire().I32(5000, 1200, 300, 4000, 8000, 500).F64(speed).I32(90, 5).F64(20000, 35.5, 12000, 50000).I32(20);
        var data = bytes.Net();
        var p = new PeopleRes();
        p.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((5000, 1200, 300, 4000, 8000, 500, kept), (p.current_people, p.working_people, p.building_people, p.stable_people, p.max_people, p.free_people, p.people_speed));
        Assert.Equal((90, 5, 20000.0, 35.5, 12000.0, 50000.0, 20), (p.morale, p.complaint, p.people_gold_max, p.gold_speed, p.city_gold, p.city_gold_limit, p.tax));
    }
}
