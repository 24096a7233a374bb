/*
 * Checks the soldier and defence managers by building push bodies byte by byte, unpacking them and
 * reading the lists, times and areas back. The small builders fix the field order of one record,
 * and the tests join records with counts, a server time and closing times into a whole body.
 * Unpacking also moves the shared server clock and fires an event, so tests that unpack hold a
 * Clock of their own, and some count the events through a temporary listener. The last test goes
 * through the skin 1 city model instead of calling a manager's unpack itself.
 */
using Client.Tests.Data;
using Game;
using Orvane;
using DefenceManager = Game.skin_2.DefenceManager;
using SoldierManager = Game.skin_2.SoldierManager;

namespace Client.Tests.CurrentCity;

/// <summary>
/// The soldier and defence lists of the current city. Their pushes re-anchor the server clock of the test's host.
/// </summary>
public sealed class SoldierAndDefenceListTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the tables are installed before each one;
    /// the kinds, names and order expected below come from them.
    /// </summary>
    public SoldierAndDefenceListTests() => DataTables.Install();

    /// <summary>
    /// Seven 32-bit fields in wire order: sid, count, pos_y, move_dir, target_type, target_xid,
    /// inout_city. The constants 2, 3, 4 and 1 differ from their neighbours, so two swapped fields
    /// would show.
    /// </summary>
    private static Wire Soldier(int sid, int count, int pos_y = 0) => new Wire().I32(sid, count, pos_y, 2, 3, 4, 1);

    /// <summary>
    /// The city id is the one 64-bit field, hence the split into two I32 calls. After the count
    /// come state, queue_time, start_time, need_time, accmark and block_pos.
    /// </summary>
    private static Wire MemSoldier(int id, int sid, int count, int block_pos) =>
        new Wire().I32(id).I64(1000101).I32(sid, count, 1, 1_799_999_000, 1_799_999_100, 900, 2, block_pos);

    /// <summary>
    /// Laid out as the soldier record in training, but ending at accmark: a defence carries no
    /// block_pos.
    /// </summary>
    private static Wire MemDefence(int id, int did, int count) =>
        new Wire().I32(id).I64(1000101).I32(did, count, 1, 1_799_999_000, 1_799_999_100, 300, 0);

    /// <summary>
    /// Counts how often the event fires while the action runs. The delegate is kept in a variable
    /// so that the same one is removed, and the removal sits in finally so a failing assertion
    /// inside the action leaves no listener behind for later tests.
    /// </summary>
    private static int Fired(EventType type, Action act)
    {
        int fired = 0;
        Action<object?> count = _ => fired++;
        EventManager.AddListener(type, count);
        try
        {
            act();
        }
        finally
        {
            EventManager.RemoveListener(type, count);
        }
        return fired;
    }

    [Fact]
    public void The_soldier_push_replaces_every_list_and_re_anchors_the_server_clock()
    {
        using var clock = new Clock(1_700_000_000);
        var soldiers = new SoldierManager();
        // Kind 1 comes twice on purpose. The recruit times are pairs of kind and seconds, each led
        // by a byte that is not 0 (1 and 3 here), and a 0 byte ends them.
        var bytes = new Wire().I32(1460).I32(3).Bytes(Soldier(1, 600)).Bytes(Soldier(4, 300)).Bytes(Soldier(1, 650, pos_y: 9))
            .I32(1_800_000_000)
            .I32(2).Bytes(MemSoldier(7001, 4, 50, 4)).Bytes(MemSoldier(7002, 6, 40, 5))
            .I8(1).I32(1, 12).I8(3).I32(4, 18).I8(0);
        var data = bytes.Net(ProcDef.USER_NOTIFY_SOLDIER_LIST);

        Assert.Equal(1, Fired(EventType.UPDATE_SOLDIER, () => soldiers.unpack(data)));

        // The read offset must reach the end exactly: a field skipped or read at the wrong width
        // would leave it elsewhere.
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal(1460, soldiers.getSoldierForce());
        var first = soldiers.getSoldier(1)!;
        // The later record of a kind wins: 650 at pos_y 9 replaces 600 at 0.
        Assert.Equal((1, 650, 9, 2, 3, 4, 1), (first.sid, first.count, first.pos_y, first.move_dir, first.target_type, first.target_xid, first.inout_city));
        Assert.Equal(300, soldiers.getSoldier(4)!.count);
        Assert.Null(soldiers.getSoldier(6));
        Assert.Equal(1_800_000_000, TimeUtil.now);
        // Slot 0 asks for the queues of all slots; another number keeps only those with that
        // block_pos, so 5 gives 7002 and 6 gives nothing.
        var mem = soldiers.getMemSoldierList(0);
        Assert.Equal([7001, 7002], mem.Select(m => m.id));
        Assert.Equal((1000101L, 4, 50, 1, 1_799_999_000, 1_799_999_100, 900, 2, 4),
            (mem[0].cid, mem[0].sid, mem[0].count, mem[0].state, mem[0].queue_time, mem[0].start_time, mem[0].need_time, mem[0].accmark, mem[0].block_pos));
        Assert.Equal([7002], soldiers.getMemSoldierList(5).Select(m => m.id));
        Assert.Empty(soldiers.getMemSoldierList(6));
        Assert.Equal((12, 18, 0), (soldiers.getSoldierRecruitTime(1), soldiers.getSoldierRecruitTime(4), soldiers.getSoldierRecruitTime(6)));

        // Five seconds pass first, so a clock that runs on can be told from one set back to the
        // earlier stamp.
        clock.Advance(5);
        var empty = new Wire().I32(77).I32(0).I32(0).I32(0).I8(0);
        Assert.Equal(1, Fired(EventType.UPDATE_SOLDIER, () => soldiers.unpack(empty.Net())));
        Assert.Equal(77, soldiers.getSoldierForce());
        Assert.Null(soldiers.getSoldier(1));
        Assert.Empty(soldiers.getMemSoldierList(0));
        Assert.Equal(0, soldiers.getSoldierRecruitTime(1));
        // A server time of 0 carries no time: the count the earlier stamp set goes on.
        Assert.Equal(1_800_000_005, TimeUtil.now);
    }

    [Fact]
    public void The_soldier_list_shows_every_city_kind_in_table_order_with_0_for_those_missing()
    {
        using var clock = new Clock(1_800_000_000);
        var soldiers = new SoldierManager();
        // Kinds 105 and 1004 are stored but lie outside the listed 1 to 12, so they must not
        // appear in the list.
        soldiers.unpack(new Wire().I32(0).I32(3).Bytes(Soldier(4, 300)).Bytes(Soldier(105, 20)).Bytes(Soldier(1004, 5))
            .I32(1_800_000_000).I32(0).I8(0).Net());

        var list = soldiers.getSoldierList();
        Assert.Equal(Enumerable.Range(1, 12), list.Select(s => s.sid));
        // A stored kind is handed out as the manager's own object, while a missing one is filled
        // in with zeros.
        Assert.Same(soldiers.getSoldier(4), list[3]);
        Assert.All(list.Where(s => s.sid != 4), s => Assert.Equal((0, 0, 0), (s.count, s.pos_y, s.inout_city)));
        Assert.Equal("Rattan", soldiers.getSoldierConfigByID(105)!.short_name);
        Assert.Null(soldiers.getSoldierConfigByID(9999));
        // A kind without a configuration gives 0 rather than an error.
        Assert.Equal((105, 1004, 4, 0), (soldiers.getXidBySid(105), soldiers.getXidBySid(1004), soldiers.getXidBySid(4), soldiers.getXidBySid(9999)));
    }

    [Theory]
    [InlineData(4, 50, 30, 30)]
    [InlineData(4, 50, 80, 50)]
    [InlineData(4, 0, 80, 0)]
    [InlineData(4, -5, 80, 0)]
    [InlineData(4, 50, 0, 0)]
    [InlineData(6, 50, -1, 0)] // none of the kind stored
    public void Soldiers_useable_are_at_most_those_the_city_holds(int sid, int expect, int stored, int useable)
    {
        using var clock = new Clock(1_800_000_000);
        var soldiers = new SoldierManager();
        var w = new Wire().I32(0);
        // A negative stored count writes an empty list, so the manager has no record at all,
        // unlike a stored count of 0. The result is the smaller of the wish and the stock, never
        // below 0: 50 wanted with 30 held gives 30.
        if (stored >= 0) w.I32(1).Bytes(Soldier(4, stored)); else w.I32(0);
        soldiers.unpack(w.I32(1_800_000_000).I32(0).I8(0).Net());
        Assert.Equal(useable, soldiers.realSoldierUseableCount(sid, expect));
    }

    [Fact]
    public void Two_soldier_lists_differ_by_length_or_by_kind_or_count_at_a_position()
    {
        static Game.Soldier S(int sid, int count, int pos_y = 0)
        {
            var s = new Game.Soldier();
            s.Init(sid, count, pos_y, 0, 0, 0, 0);
            return s;
        }
        var soldiers = new SoldierManager();
        List<Game.Soldier> a = [S(1, 10), S(4, 20)];
        // Only kind and count are compared, so a changed pos_y asks for no update, while the same
        // soldiers in another order do.
        Assert.False(soldiers.getNeedUpdateOrNot(a, [S(1, 10, pos_y: 5), S(4, 20)]));
        Assert.True(soldiers.getNeedUpdateOrNot(a, [S(4, 20), S(1, 10)]));
        Assert.True(soldiers.getNeedUpdateOrNot(a, [S(1, 10), S(4, 21)]));
        Assert.True(soldiers.getNeedUpdateOrNot(a, [S(1, 10)]));
        Assert.True(soldiers.getNeedUpdateOrNot(a, null));
        Assert.True(soldiers.getNeedUpdateOrNot(null, a));
    }

    [Fact]
    public void The_defence_push_replaces_every_list_and_the_list_shows_every_configured_kind()
    {
        using var clock = new Clock(1_700_000_000);
        var defences = new DefenceManager();
        // Total and free area come first, then the stored kinds, the server time, the queue and
        // the build times, closed by a 0 byte.
        var bytes = new Wire().I32(600, 330).I32(2).I32(1, 20).I32(3, 50).I32(1_800_000_000)
            .I32(1).Bytes(MemDefence(8001, 2, 10)).I8(1).I32(1, 20).I8(1).I32(3, 90).I8(0);
        var data = bytes.Net(ProcDef.USER_NOTIFY_DEFENCE_LIST);

        Assert.Equal(1, Fired(EventType.UPDATE_DEFENCE, () => defences.unpack(data)));

        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((600, 330), (defences.max_area, defences.left_area));
        Assert.Equal(1_800_000_000, TimeUtil.now);
        Assert.Equal([(1, 20), (2, 0), (3, 50), (4, 0), (5, 0), (6, 0)], defences.getDefenceList().Select(d => (d.did, d.count)));
        Assert.Equal("Barricade", defences.getDefenceList()[1].getConfig()!.name);
        var mem = Assert.Single(defences.getMemDefenceList());
        Assert.Equal((8001, 1000101L, 2, 10, 1, 1_799_999_000, 1_799_999_100, 300, 0),
            (mem.id, mem.cid, mem.did, mem.count, mem.state, mem.queue_time, mem.start_time, mem.need_time, mem.accmark));
        // The list handed out is a copy: clearing it leaves the manager's queue as it was.
        defences.getMemDefenceList().Clear();
        Assert.Single(defences.getMemDefenceList());
        Assert.Equal((20, 90, 0), (defences.getDefenceBuildTime(1), defences.getDefenceBuildTime(3), defences.getDefenceBuildTime(2)));

        defences.unpack(new Wire().I32(100, 100).I32(0).I32(1_800_000_010).I32(0).I8(0).Net());
        Assert.All(defences.getDefenceList(), d => Assert.Equal(0, d.count));
        Assert.Empty(defences.getMemDefenceList());
        Assert.Equal(0, defences.getDefenceBuildTime(1));
    }

    [Fact]
    public void A_list_cut_short_stops_with_the_overflow_error_changing_nothing_and_firing_nothing()
    {
        using var clock = new Clock(1_800_000_000);
        var defences = new DefenceManager();
        defences.unpack(new Wire().I32(500, 200).I32(1).I32(2, 7).I32(1_800_000_000).I32(0).I8(0).Net());
        // The body promises three records but ends after the second one's kind. The throw is
        // caught inside the action, so Fired still returns its count.
        var fired = Fired(EventType.UPDATE_DEFENCE, () =>
            Assert.Throws<OverflowException>(() => defences.unpack(new Wire().I32(600, 330).I32(3).I32(1, 20).I32(3).Net())));
        Assert.Equal(0, fired);
        // The areas 600 and 330 were readable before the cut, yet the old 500 and 200 stay:
        // nothing is kept until the whole body has been read.
        Assert.Equal((500, 200), (defences.max_area, defences.left_area));
        Assert.Equal([(1, 0), (2, 7), (3, 0), (4, 0), (5, 0), (6, 0)], defences.getDefenceList().Select(d => (d.did, d.count)));

        var soldiers = new SoldierManager();
        soldiers.unpack(new Wire().I32(9).I32(0).I32(1_800_000_000).I32(0).I8(0).Net());
        // Two queue entries are announced and one follows, so the complete first entry must not be
        // kept either.
        Assert.Throws<OverflowException>(() => soldiers.unpack(new Wire().I32(5).I32(0).I32(1_800_000_000).I32(2).Bytes(MemSoldier(1, 4, 5, 4)).Net()));
        Assert.Empty(soldiers.getMemSoldierList(0));
        // The recruit times end with a byte; a body without it stops there too.
        Assert.Throws<OverflowException>(() => soldiers.unpack(new Wire().I32(5).I32(0).I32(1_800_000_000).I32(0).Net()));
        Assert.Equal(9, soldiers.getSoldierForce());
    }

    [Fact]
    public void The_skin_1_city_model_hands_the_two_lists_to_the_skin_1_managers()
    {
        using var clock = new Clock(1_800_000_000);
        var skin1 = new Game.skin_1.CityDataManager(new RecordingViews());
        // The handler returns an action, and the second pair of brackets runs it. The results are
        // read from the shared skin 1 instances, which keep these values after the test.
        skin1.onNotifySoldierList(new Wire().I32(4321).I32(0).I32(1_800_000_000).I32(0).I8(0).Net())();
        skin1.onNotifyDefenceList(new Wire().I32(777, 55).I32(0).I32(1_800_000_000).I32(0).I8(0).Net())();
        Assert.Equal(4321, Game.skin_1.SoldierManager.Instance.getSoldierForce());
        Assert.Equal(777, Game.skin_1.DefenceManager.Instance.max_area);
    }
}
