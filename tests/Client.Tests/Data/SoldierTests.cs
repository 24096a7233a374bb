/*
 * Covers soldiers from their configuration rows up to the collection that an expedition takes
 * along. Single soldiers are tested for their byte layout, their origin and the population they
 * count for; the collection is tested for which kinds and counts it accepts, its cached list and
 * map, and the checks made before an expedition leaves. Most expected forces rest on the
 * people_need values of the sample table, so a change to that table changes the sums here.
 * Expedition lines, tactic items and queued training batches are checked against hand-built bytes.
 */
using Game;

namespace Client.Tests.Data;

public class SoldierTests
{
    /// <summary>
    /// Soldier lookups go through the static SoldierConfig, so the sample tables must be in place
    /// before a test body runs.
    /// </summary>
    public SoldierTests() => DataTables.Install();

    /// <summary>
    /// Fills a collection through addSoldier, so refused entries are silently missing from the
    /// result, and tests can use it for the refusals too.
    /// </summary>
    private static SoldiersCollection With(params (int sid, int count)[] soldiers)
    {
        var c = new SoldiersCollection();
        foreach (var (sid, count) in soldiers) c.addSoldier(sid, count);
        return c;
    }

    [Fact]
    public void Soldier_rows_come_from_the_sample_table()
    {
        var row = SoldierConfig.Get(8)!;
        Assert.Equal((8, 8, 1, 1, "Iron Cav.", "Iron Cavalry"), (row.sid, row.xid, row.serial_move, row.from_city, row.short_name, row.name));
        Assert.Equal((220, 70, 60, 22, 50, 3), (row.hp, row.ap, row.dp, row.speed, row.carry, row.people_need));
        Assert.Equal((4, 3, 5, 1, 150), (row.tech_tid_need_1, row.tech_level_need_1, row.tech_tid_need_2, row.tech_level_need_2, row.time_need));
        // Kind 13 has no row; later tests use it as the unknown kind.
        Assert.Null(SoldierConfig.Get(13));
    }

    [Fact]
    public void A_soldier_line_is_28_bytes_both_ways()
    {
        // Seven integers of 4 bytes make the 28. Packing and unpacking are each compared with
        // hand-built bytes, because a round trip alone would miss the same mistake made on both
        // sides.
        var s = new Soldier();
        s.Init(4, 250, 2, 1, 3, 7, 1);
        var out_ = new Wire().Net();
        s.Pack(out_);
        Assert.Equal(new Wire().I32(4, 250, 2, 1, 3, 7, 1).ToArray(), out_.Clone().ToBodyBytes());

        var back = new Soldier();
        back.Unpack(new Wire().I32(4, 250, 2, 1, 3, 7, 1).Net());
        Assert.Equal((4, 250, 2, 1, 3, 7, 1), (back.sid, back.count, back.pos_y, back.move_dir, back.target_type, back.target_xid, back.inout_city));
    }

    /// <summary>
    /// The cases sit on both sides of the limits: 12 still gives 1 and 13 gives 2, 111 still gives
    /// 2 and 112 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(111, 2)]
    [InlineData(112, 0)]
    [InlineData(1004, 0)]
    public void The_origin_follows_the_kind_number(int sid, int origin)
    {
        Assert.Equal(origin, (int)new Soldier { sid = sid }.GetSoldierType());
    }

    [Fact]
    public void Force_counts_population_per_soldier_or_the_count_without_configuration()
    {
        // Kind 8 needs 3 people per soldier, so 50 soldiers make 150. Kind 13 has no row: its need
        // reads as 0, yet its force falls back to the plain count of 50 and not to 0.
        Assert.Equal(150, new Soldier { sid = 8, count = 50 }.getSoldierForce());
        Assert.Equal(50, new Soldier { sid = 13, count = 50 }.getSoldierForce());
        Assert.Equal(0, new Soldier { sid = 13 }.getSoldierPeopleNeed());
        Assert.Equal(3, new Soldier { sid = 8 }.getSoldierPeopleNeed());
    }

    /// <summary>
    /// A count outside the range is dropped whole, not cut down to the limit: 10,000,000 leaves the
    /// total at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10_000_000, 0)]
    [InlineData(9_999_999, 9_999_999)]
    [InlineData(1, 1)]
    public void Only_counts_from_1_to_9999999_are_added(int count, int held)
    {
        Assert.Equal(held, With((4, count)).total_soldier_count);
    }

    [Fact]
    public void Unknown_kinds_and_negative_kinds_are_not_added()
    {
        var c = With((13, 5), (-1, 5));
        Assert.Equal(0, c.take_kind);
        // With nothing held the list is null, not empty, so callers must check for null before
        // they loop over it.
        Assert.Null(c.as_soldiers_list);
    }

    [Fact]
    public void Twelve_kinds_at_most_and_a_held_kind_still_grows()
    {
        var c = With((1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1), (8, 1), (9, 1), (10, 1), (11, 1));
        Assert.False(c.take_kind_full);
        c.addSoldier(12, 1);
        Assert.True(c.take_kind_full);
        // Kind 105 is accepted in smaller collections, so it is the limit of twelve that turns it
        // away here.
        c.addSoldier(105, 3);
        Assert.Equal(12, c.take_kind);
        // The limit is on kinds, not soldiers: kind 4 is already held and grows from 1 to 1 + 9 =
        // 10 although the collection is full.
        c.addSoldier(4, 9);
        Assert.Equal(10, c.as_soldiers_count_map[4]);
    }

    [Fact]
    public void The_sorted_list_is_kept_until_the_collection_changes()
    {
        var c = With((8, 5), (4, 10), (105, 1));
        var list = c.as_soldiers_list!;
        Assert.Equal([4, 8, 105], list.Select(s => s.sid));
        // Reading twice gives the same object. A change drops it, so a list kept from before
        // addSoldier no longer shows what the collection holds.
        Assert.Same(list, c.as_soldiers_list);
        c.addSoldier(4, 1);
        Assert.NotSame(list, c.as_soldiers_list);
        c.clear();
        Assert.Null(c.as_soldiers_list);
        Assert.Equal(0, c.total_soldier_count);
    }

    [Fact]
    public void Packing_writes_one_line_per_kind_in_kind_order_and_nothing_when_empty()
    {
        // Added as 8 then 4 but expected as 4 then 8, which shows that packing follows the kind
        // number and not the order of adding.
        var c = With((8, 5), (4, 10));
        var data = new Wire().Net();
        c.packSoldiers(data);
        Assert.Equal(new Wire().I32(4, 10, 0, 0, 0, 0, 0).I32(8, 5, 0, 0, 0, 0, 0).ToArray(), data.ToBodyBytes());

        var empty = new Wire().Net();
        new SoldiersCollection().packSoldiers(empty);
        // An empty collection adds no bytes, not even a zero count.
        Assert.Equal(0, empty.getDataSize());
    }

    [Fact]
    public void Totals_scouts_and_the_count_map()
    {
        var c = With((3, 20), (8, 5), (105, 2));
        Assert.True(c.ci_hou);
        Assert.Equal(27, c.total_soldier_count);
        // Each count is multiplied by its people_need of 1, 3 and 3: 20 + 15 + 6 = 41.
        Assert.Equal(20 * 1 + 5 * 3 + 2 * 3, c.total_soldier_force);
        var map = c.as_soldiers_count_map;
        Assert.Same(map, c.as_soldiers_count_map);
        Assert.Equal(3, map.Count);
        Assert.False(With((8, 5)).ci_hou);
    }

    /// <summary>
    /// Type 2 passes with kind 3 alone; kind 8 beside it or instead of it is refused. An empty
    /// collection is refused with its own prompt for both types tried, so for type 2 that prompt
    /// wins over the one about kind 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 8 }, 2, false, "ONLY_TAKE_CIHOU_PATROL")]
    [InlineData(new[] { 3 }, 2, true, null)]
    [InlineData(new int[0], 2, false, "HAVE_NO_CONFIG_SOLDIER")]
    [InlineData(new int[0], 1, false, "HAVE_NO_CONFIG_SOLDIER")]
    [InlineData(new[] { 8 }, 2, false, "ONLY_TAKE_CIHOU_PATROL")]
    [InlineData(new[] { 8, 4 }, 4, true, null)]
    public void Expedition_checks(int[] kinds, int type, bool valid, string? shown)
    {
        var c = With(kinds.Select(k => (k, 10)).ToArray());
        string? prompt = null;
        Assert.Equal(valid, c.checkExpeidtionValid(type, t => prompt = t));
        Assert.Equal(shown, prompt);
        // The callback may be null, and the verdict must not depend on it.
        Assert.Equal(valid, c.checkExpeidtionValid(type, null));
    }

    [Theory]
    [InlineData(45, true)]
    [InlineData(44, false)]
    public void The_force_may_reach_the_heros_limit_but_not_pass_it(int limit, bool valid)
    {
        // Fifteen soldiers of kind 8 need 3 people each, a force of 45: a limit of 45 passes and
        // 44 fails.
        var c = With((8, 15));
        string? prompt = null;
        Assert.Equal(valid, c.checkHeroForceLimit(new Hero { soldier_limit = limit }, t => prompt = t));
        Assert.Equal(valid ? null : "EXPEDITION_PLAN_SOLDIER_LIMIT", prompt);
        // A missing hero counts as a failed check and raises no exception.
        Assert.False(c.checkHeroForceLimit(null, t => prompt = "called"));
    }

    [Fact]
    public void Expedition_lines_send_the_chosen_count_in_place_of_the_count()
    {
        var line = new ExpeditionSoldierInfo();
        line.InitWithConfig(7, 100, 1, 2, 3, 4, 0);
        line.current_count = 40;
        var data = new Wire().Net();
        // The two calls write one after the other into the same data: PackExpedtion puts
        // current_count, 40, in second place, and Pack puts the full count, 100. The other six
        // values are the same in both.
        line.PackExpedtion(data);
        line.Pack(data);
        Assert.Equal(new Wire().I32(7, 40, 1, 2, 3, 4, 0).I32(7, 100, 1, 2, 3, 4, 0).ToArray(), data.ToBodyBytes());
        Assert.Equal(7, line.tid);

        var copy = new ExpeditionSoldierInfo { name = "x", current_count = 3 };
        // Init with null clears the line, including the name and chosen count set just before, and
        // leaves empty strings, not null.
        copy.Init(null);
        Assert.Equal((0, 0, 0, "", ""), (copy.sid, copy.count, copy.current_count, copy.name, copy.description));
        var back = new ExpeditionSoldierInfo();
        back.Unpack(new Wire().I32(7, 100, 1, 2, 3, 4, 1).Net());
        Assert.Equal((7, 100, 1, 2, 3, 4, 1), (back.sid, back.count, back.pos_y, back.move_dir, back.target_type, back.target_xid, back.inout_city));
    }

    [Fact]
    public void Tactic_items_are_20_bytes_both_ways()
    {
        var t = new TacticItemData();
        t.unpack(new Wire().I32(12, 1, 2, 8, 1).Net());
        Assert.Equal((12, 1, 2, 8, 1), (t.tid, t.move_dir, t.target_type, t.target_xid, t.inout_city));
        var data = new Wire().Net();
        t.pack(data);
        Assert.Equal(20, data.getDataSize());
    }

    [Fact]
    public void A_queued_training_batch_reads_every_field_and_counts_down_once_started()
    {
        using var clock = new Clock(1_800_000_000);
        var bytes = new Wire().I32(31).I64(200001).I32(8, 120, 1, 1_799_999_000, 1_799_999_900, 300, 0, 9);
        var data = bytes.Net();
        var m = new MemSoldier();
        m.Unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((31, 200001L, 8, 120, 1, 1_799_999_000, 1_799_999_900, 300, 0, 9),
            (m.id, m.cid, m.sid, m.count, m.state, m.queue_time, m.start_time, m.need_time, m.accmark, m.block_pos));
        // The batch started at 1,799,999,900 and needs 300 seconds, so 100 have passed and 200
        // remain. After 250 more the result is -50: it is not held at 0, and callers must expect
        // negative values.
        Assert.Equal(200, m.left_time);
        clock.Advance(250);
        Assert.Equal(-50, m.left_time);
        // A batch with no start time or state set reports its whole need_time, whatever the clock
        // says.
        Assert.Equal(300, new MemSoldier { need_time = 300 }.left_time);
    }
}
