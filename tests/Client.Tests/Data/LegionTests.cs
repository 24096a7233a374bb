/*
 * Feeds hand-built byte records and small LegionData objects to the legion reader, the sort
 * comparers and the label functions, and compares the results with fixed values. The constructor
 * installs the data tables before each case, because xUnit creates a new instance of the class per
 * case. The Legion helper sets the four fields the sorting tests vary, so a test names just those
 * that matter to it.
 */
using Game;

namespace Client.Tests.Data;

public class LegionTests
{
    public LegionTests() => DataTables.Install();

    private static LegionData Legion(int state, long cid = 1, long lid = 1, int arrive = 0) =>
        new() { state = state, cid = cid, lid = lid, arrive_time = arrive };

    [Fact]
    public void A_legion_record_reads_its_fields_by_order_number_and_notes_the_read_time()
    {
        // The clock starts at a known second and moves on by 5 after the bytes are built, so a
        // data_update_time of 1_800_000_005 shows that the read sets it.
        using var clock = new Clock(1_800_000_000);
        var bytes = new Wire().I64(100001).I64(200001)
            .I32(9, 1, 1, 4, 1, 1, 123456, 234567, 123456, 1_799_999_000, 1_800_000_500, 500, 1_800_000_000, 0, 1_799_999_910)
            .Str("Xinye").Str("Fancheng").Str("Liu Bei").I32(5, 1).I8(1);
        var data = bytes.Net();
        // The record carries no lid, so 77 must survive the read.
        var l = new LegionData { lid = 77 };
        clock.Advance(5);
        l.unpackFromNetData(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((100001L, 200001L, 9, 1, 1, 4, 1, 1), (l.uid, l.cid, l.fid, l.single, l.is_attack, l.task, l.state, l.location));
        Assert.Equal((123456, 234567, 123456, 1_799_999_000, 1_800_000_500, 500, 1_800_000_000, 0, 1_799_999_910),
            (l.world_pos, l.target_pos, l.back_pos, l.start_time, l.arrive_time, l.left_time, l.current_time, l.stay_start_time, l.start_collection_time));
        Assert.Equal(("Xinye", "Fancheng", "Liu Bei", 5, 1, true, 77L), (l.from_city, l.target_city, l.owner_name, l.quality, l.is_gather, l.auto_fight, l.lid));
        Assert.Equal(1_800_000_005, l.data_update_time);
        // Gathering time is the read time less start_collection_time: 1_800_000_005 -
        // 1_799_999_910 = 95.
        Assert.Equal(95, l.gather_time);
    }

    [Fact]
    public void The_default_order_puts_fights_first_then_waits_marches_returns_and_the_rest_by_city_and_legion()
    {
        // States 4, 2, 1 and 8 have ranks of their own. The three legions in state 16 share one,
        // so cid decides between them and then lid.
        var list = new List<LegionData> { Legion(16, 2, 9), Legion(8), Legion(16, 1, 5), Legion(1), Legion(4), Legion(2), Legion(16, 1, 3) };
        list.Sort(LegionUtils.SortCZArriveTimeDefault);
        Assert.Equal(["4", "2", "1", "8", "16:1:3", "16:1:5", "16:2:9"],
            list.Select(l => l.state == 16 ? l.state + ":" + l.cid + ":" + l.lid : l.state.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    [InlineData(8, 3)]
    [InlineData(0, 99_999_999)]
    [InlineData(16, 99_999_999)]
    [InlineData(32, 99_999_999)]
    public void State_order(int state, int order) => Assert.Equal(order, Legion(state).getStateOrder());

    [Fact]
    public void Arrival_orders()
    {
        var list = new List<LegionData> { Legion(1, arrive: 30), Legion(1, arrive: 10), Legion(1, arrive: 20) };
        list.Sort(LegionUtils.SortCZArriveTimeFast);
        Assert.Equal([10, 20, 30], list.Select(l => l.arrive_time));
        list.Sort(LegionUtils.SortCZArriveTimeSlow);
        Assert.Equal([30, 20, 10], list.Select(l => l.arrive_time));
    }

    [Theory]
    [InlineData(1, 3, "LEGION_TASK_PLUNDER")]
    [InlineData(1, 10, "LEGION_TASK_TRANSPORT")]
    [InlineData(1, 0, "--")]
    [InlineData(1, 11, "--")]
    [InlineData(5, 3, "LEGION_LOCATION_NAME_SHILIAN")]
    [InlineData(6, 3, "YXSL_DIALOG_TITLE_CHALLENGE")]
    [InlineData(7, 0, "COMMON_LANG_XSL")]
    public void Task_labels(int location, int task, string label) =>
        Assert.Equal(label, LegionUtils.taskLabelFunc(new LegionData { location = location, task = task }));

    [Theory]
    [InlineData(1, "LEGION_STATE_START_OFF")]
    [InlineData(16, "LEGION_STATE_STAY")]
    [InlineData(3, "--")]
    [InlineData(32, "--")]
    public void State_labels(int state, string label) => Assert.Equal(label, LegionUtils.stateLabelFunc(Legion(state)));
}
