/*
 * Drives one player's city through raw requests and checks the frames that answer, down to their
 * order and bytes. The server runs on a manual clock, so building, removal and research tasks end
 * when a test advances it, and end times can be compared as exact seconds. InCityAsync signs in
 * and reads away the pushes of entering the city; from then on a test can take the next frame as
 * the answer to its own request. The small readers turn frames into tuples, and their reads must
 * follow the field order on the wire.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The live city of a session: building, upgrading, removing and cancelling against the building tables, with
/// their refusals, the conditions of a level, and the clock that ends tasks, each change pushed before the reply.
/// </summary>
public class CityBuildingTests : IAsyncLifetime
{
    /// <summary>
    /// Build takes the slot and then the kind; Upgrade takes the slot and a 0. For Destroy the last
    /// number chooses between a timed task that takes one level off (0) and the removal of the
    /// whole building at once (1).
    /// </summary>
    private const int Build = 100028, Upgrade = 100029, Destroy = 100030, Stop = 100090, Tip = 100460;
    /// <summary>
    /// The pushes a change to the city causes. A started or cancelled task sends the building, the
    /// resources and the queue in that order, before the reply.
    /// </summary>
    private const int Change = 100031, Removed = 100095, Resources = 100048, Queue = 100403, EnterCity = 100026;
    private const long Cid = 1000101;

    /// <summary>
    /// Stands still until a test advances it. The start is a fixed second, so a task of 30 seconds
    /// ends at exactly 1,800,000,030.
    /// </summary>
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Returns a client whose login and city pushes have been read. Tests that use ReadFrameAsync
    /// depend on this: a push left over would be taken for the answer to their first request.
    /// </summary>
    private async Task<RawGameClient> InCityAsync()
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(EnterCity, 2, CityId());
        // The last push of entering a city: the returning-player flags.
        await client.ReadUntilAsync(101879);
        return client;
    }

    /// <summary>
    /// The city id is passed as decimal text, formatted without regard to the machine's culture.
    /// </summary>
    private static byte[] CityId(long cid = Cid) => RawGameClient.Body(cid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The numbers are boxed one by one because an int array handed over whole would count as a
    /// single argument.
    /// </summary>
    private static byte[] Body(long cid, params int[] values) => [.. CityId(cid), .. RawGameClient.Body([.. values.Cast<object>()])];

    /// <summary>The fields of a building record: slot, kind, level, target level, state, start, end.</summary>
    private static (int Slot, int Bid, int Level, int Target, int State, int Start, int End) Record(WireReader r)
    {
        // The fields have no names on the wire, so those the tests do not need are still read, to
        // keep the later ones in place.
        r.ReadInt();
        r.ReadInt64();
        var (slot, bid, level) = (r.ReadInt(), r.ReadInt(), r.ReadInt());
        r.ReadInt();
        var (target, state) = (r.ReadInt(), r.ReadInt());
        r.ReadInt();
        var (start, end) = (r.ReadInt(), r.ReadInt());
        // The last field is read although it is dropped: in a queue push another record may
        // follow, and the next read must start after this one.
        r.ReadInt();
        return (slot, bid, level, target, state, start, end);
    }

    private static List<(int Slot, int State, int End)> QueueOf(Frame f)
    {
        var r = new WireReader(f.Body);
        Assert.Equal(2, r.ReadInt());
        var tasks = new List<(int, int, int)>();
        // A true stands before each record and a false after the last, so an empty queue gives an
        // empty list.
        while (r.ReadBool())
        {
            var b = Record(r);
            tasks.Add((b.Slot, b.State, b.End));
        }
        return tasks;
    }

    private static double[] AmountsOf(Frame f) => ResourcePush.Read(f).Amounts;

    /// <summary>
    /// Checks the leading 0 of a refusal first, so a granted reply cannot be mistaken for one.
    /// </summary>
    private static string TextOf(Frame reply)
    {
        var r = new WireReader(reply.Body);
        Assert.Equal(0, r.ReadByte());
        return r.ReadString();
    }

    [Fact]
    public async Task A_house_is_built_for_its_cost_and_the_clock_ends_it_at_level_one()
    {
        await using var client = await InCityAsync();
        const int now = 1_800_000_000;
        await client.SendAsync(Build, 3, Body(Cid, 15, 5));

        // Four frames are read in a row without skipping, so an extra push or another order fails
        // the test.
        var change = await client.ReadFrameAsync();
        var resources = await client.ReadFrameAsync();
        var queue = await client.ReadFrameAsync();
        var reply = await client.ReadFrameAsync();
        Assert.Equal((Change, Resources, Queue, Build), (change.Proc, resources.Proc, queue.Proc, reply.Proc));
        Same.Bytes([1, 0, 0, 0, 0], reply.Body);
        // Level 1 of a house takes 30 s and costs 40 food, 60 wood and 20 stone (the player holds 25000, 20000, 15000, 10000).
        Assert.Equal((15, 5, 0, 1, 1, now, now + 30), Record(new WireReader(change.Body)));
        // 25000 - 40 = 24960, 20000 - 60 = 19940 and 15000 - 20 = 14980; the fourth resource is
        // not touched.
        Assert.Equal(new double[] { 24960, 19940, 14980, 10000 }, AmountsOf(resources));
        // Slot 9 is already at work in the sample city until 480 seconds after the start, so its
        // task appears beside the new one.
        Assert.Equal([(15, 1, now + 30), (9, 1, now + 480)], QueueOf(queue));

        _time.Advance(TimeSpan.FromSeconds(29));
        // This second brings the clock to exactly now + 30, the task's end. The finished record
        // has level and target both at 1, and its state, start and end back at 0.
        _time.Advance(TimeSpan.FromSeconds(1));
        var done = await client.ReadUntilAsync(Change);
        Assert.Equal((15, 5, 1, 1, 0, 0, 0), Record(new WireReader(done.Body)));
        // The new House's level houses 200 more: Xinye's people cap of 8,000 pushed raised.
        var people = await client.ReadFrameAsync();
        Assert.Equal(ProcDef.USER_NOTIFY_PEOPLE_CHANGE, people.Proc);
        Assert.Equal(8200, new WireReader(people.Body).Read<PeopleResFields>().max_people);
        Assert.Equal([(9, 1, now + 480)], QueueOf(await client.ReadFrameAsync()));
    }

    /// <summary>
    /// The tail is the last number of the request as four bytes, lowest first: [5, 0, 0, 0] is kind
    /// 5 for Build. For Destroy it is the flag for a whole removal.
    /// </summary>
    public static TheoryData<string, int, int, byte[], string> Refusals => new()
    {
        // what, request, slot, body tail, the text shown
        { "a slot that holds a building", Build, 8, [5, 0, 0, 0], "This building cannot stand here." },
        { "a field inside the walls", Build, 15, [1, 0, 0, 0], "This building cannot stand here." },
        { "a house on an outer ground", Build, 1020, [5, 0, 0, 0], "This building cannot stand here." },
        { "a blacksmith without barracks at level 5", Build, 15, [14, 0, 0, 0], "Barracks must reach level 5 first." },
        { "a kind the city has already", Build, 15, [13, 0, 0, 0], "This building cannot stand here." },
        { "the government hall", Destroy, 1, [1, 0, 0, 0], "The government hall cannot be removed." },
        { "a building at work", Upgrade, 9, [0, 0, 0, 0], "This building is busy." },
        { "an empty slot", Upgrade, 15, [0, 0, 0, 0], "This building is busy." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_request_that_cannot_be_done_is_refused_with_a_text_and_changes_nothing(string what, int proc, int slot, byte[] tail, string text)
    {
        await using var client = await InCityAsync();
        await client.SendAsync(proc, 3, [.. CityId(), .. BitConverter.GetBytes(slot), .. tail]);
        // Takes the very next frame and does not skip to the reply, so a push sent before the
        // refusal is noticed.
        var reply = await client.ReadFrameAsync();
        Assert.True(reply.Proc == proc, what + ": a push came before the refusal");
        Assert.Equal(text, TextOf(reply));
    }

    [Fact]
    public async Task A_third_task_is_refused_as_a_full_queue_and_another_players_city_is_not_touched()
    {
        await using var client = await InCityAsync();
        // With the sample city's task in slot 9, this house is the second, and the queue is full
        // before the upgrade is asked for.
        await client.SendAsync(Build, 3, Body(Cid, 15, 5));
        await client.ReadUntilAsync(Build);
        await client.SendAsync(Upgrade, 4, Body(Cid, 8, 0));
        // The refusal carries the queue orders the player could spend instead: none are sold here.
        Same.Bytes([6, 0, 0, 0, 0], (await client.ReadFrameAsync()).Body);

        // The queue of the player's own city is still full here, yet the answer is about
        // ownership.
        await client.SendAsync(Build, 5, Body(2000201, 15, 5));
        Assert.Equal("This city is not yours.", TextOf(await client.ReadFrameAsync()));
    }

    [Fact]
    public async Task An_upgrade_cancelled_gives_back_half_its_cost_and_a_cancelled_first_construction_leaves_the_slot()
    {
        await using var client = await InCityAsync();
        // House 8 is at level 3: level 4 costs 640 food, 960 wood, 320 stone.
        await client.SendAsync(Upgrade, 3, Body(Cid, 8, 0));
        // While the upgrade runs the building keeps level 3 and has 4 as its target.
        var started = Record(new WireReader((await client.ReadUntilAsync(Change)).Body));
        Assert.Equal((8, 5, 3, 4, 1), (started.Slot, started.Bid, started.Level, started.Target, started.State));
        // 25000 - 640 = 24360, 20000 - 960 = 19040 and 15000 - 320 = 14680.
        Assert.Equal(new double[] { 24360, 19040, 14680, 10000 }, AmountsOf(await client.ReadFrameAsync()));
        await client.ReadUntilAsync(Upgrade);

        await client.SendAsync(Stop, 4, Body(Cid, 8, 5));
        var stopped = Record(new WireReader((await client.ReadFrameAsync()).Body));
        Assert.Equal((8, 3, 3, 0), (stopped.Slot, stopped.Level, stopped.Target, stopped.State));
        // Half of 640, 960 and 320 comes back: 24360 + 320 = 24680, 19040 + 480 = 19520 and 14680
        // + 160 = 14840.
        Assert.Equal(new double[] { 24680, 19520, 14840, 10000 }, AmountsOf(await client.ReadFrameAsync()));
        Assert.Equal([(9, 1, 1_800_000_480)], QueueOf(await client.ReadFrameAsync()));
        Same.Bytes([1, 0, 0, 0, 0], (await client.ReadFrameAsync()).Body);

        await client.SendAsync(Build, 5, Body(Cid, 15, 5));
        await client.ReadUntilAsync(Build);
        await client.SendAsync(Stop, 6, Body(Cid, 15, 5));
        // The house had no finished level to fall back to, so the slot is reported as removed and
        // no building record is sent.
        var gone = await client.ReadFrameAsync();
        Assert.Equal(Removed, gone.Proc);
        Same.Bytes([.. CityId(), 15, 0, 0, 0], gone.Body);
        await client.ReadUntilAsync(Stop);
        // Nothing to cancel: code 1.
        await client.SendAsync(Stop, 7, Body(Cid, 15, 5));
        // The first byte still says the request was accepted; the code after it is 1 here, and 0
        // when a task was cancelled.
        Same.Bytes([1, 1, 0, 0, 0], (await client.ReadFrameAsync()).Body);
    }

    [Fact]
    public async Task A_removal_task_takes_a_level_off_when_its_time_is_up_and_a_whole_removal_empties_the_slot_at_once()
    {
        await using var client = await InCityAsync();
        await client.SendAsync(Destroy, 3, Body(Cid, 8, 0));
        // State 2 marks a removal at work, where building and upgrading have 1. The level stays 3
        // until the task ends.
        var task = Record(new WireReader((await client.ReadUntilAsync(Change)).Body));
        // Half of level 3's 150 s.
        Assert.Equal((8, 3, 2, 2, 1_800_000_075), (task.Slot, task.Level, task.Target, task.State, task.End));
        await client.ReadUntilAsync(Destroy);
        _time.Advance(TimeSpan.FromSeconds(75));
        var done = Record(new WireReader((await client.ReadUntilAsync(Change)).Body));
        Assert.Equal((8, 2, 0), (done.Slot, done.Level, done.State));

        // The clock is not advanced after this request: with the flag at 1 the building goes at
        // once, whatever its level.
        await client.SendAsync(Destroy, 4, Body(Cid, 10, 1));
        var gone = await client.ReadUntilAsync(Removed);
        Same.Bytes([.. CityId(), 10, 0, 0, 0], gone.Body);
        Same.Bytes([1, 0, 0, 0, 0], (await client.ReadUntilAsync(Destroy)).Body);
    }

    private const int Prosper = 101391;

    /// <summary>The prosperity push: the figure, the one before it and the level.</summary>
    private static (int Now, int Before, int Level) ProsperityOf(Frame f)
    {
        var r = new WireReader(f.Body);
        return (r.ReadInt(), r.ReadInt(), r.ReadInt());
    }

    [Fact]
    public async Task Prosperity_rises_with_each_level_built_or_researched_falls_with_each_taken_down_and_the_ranking_follows()
    {
        await using var client = await InCityAsync();
        // Liu Bei begins at 1250 (level 3): a new house at level 1 is worth 5.
        await client.SendAsync(Build, 3, Body(Cid, 15, 5));
        await client.ReadUntilAsync(Build);
        _time.Advance(TimeSpan.FromSeconds(30));
        // The push holds the new figure, the one before and the level: 1250 + 5 = 1255.
        Assert.Equal((1255, 1250, 3), ProsperityOf(await client.ReadUntilAsync(Prosper)));

        // The barracks taken down a level, from 3 to 2, lose that level's worth when the task ends.
        await client.SendAsync(Destroy, 4, Body(Cid, 8, 0));
        await client.ReadUntilAsync(Destroy);
        _time.Advance(TimeSpan.FromSeconds(75));
        // The slot's third level is worth 5 as well, so the figure returns from 1255 to 1250.
        Assert.Equal((1250, 1255, 3), ProsperityOf(await client.ReadUntilAsync(Prosper)));

        // A technology level is worth 10; the college researches technology 1 already, which the clock ends.
        await client.SendAsync(CancelResearch, 5, Body(Cid, 1));
        // The running research must be gone before the next is asked for, as a city takes one at a
        // time.
        await client.ReadUntilAsync(CancelResearch);
        await client.SendAsync(Research, 6, Body(Cid, 31, 0));
        await client.ReadUntilAsync(Research);
        // The clock has now moved 30 + 75 + 120 = 225 seconds. That is short of the 480 at which
        // slot 9's task ends, so that building's level does not enter the figures.
        _time.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal((1260, 1250, 3), ProsperityOf(await client.ReadUntilAsync(Prosper)));

        // The house removed whole loses its level at once; the ranking reads the figure he holds.
        await client.SendAsync(Destroy, 7, Body(Cid, 15, 1));
        // 1260 - 5 = 1255, pushed without any advance of the clock.
        Assert.Equal((1255, 1260, 3), ProsperityOf(await client.ReadUntilAsync(Prosper)));
        await client.ReadUntilAsync(Destroy);
        var page = await RawAsks.OkAsync<ActivityRankPageReply<ActivityRankLineFields>>(client, global::Game.ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE,
            new ActivityMyRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 5 });
        // The line with mask 1 is the player's own. His score must be the same there and at the
        // head of the page.
        Assert.Equal((1255, "Liu Bei", 1255), (page.user_score, page.lines.Single(l => l.mask == 1).name, page.lines.Single(l => l.mask == 1).score));
    }

    [Fact]
    public async Task The_conditions_of_a_level_carry_its_record_the_prerequisite_kinds_and_the_citys_levels_of_them()
    {
        await using var client = await InCityAsync();
        // Asks about kind 14 at level 1, the blacksmith that the refusals above turn down for want
        // of barracks.
        await client.SendAsync(Tip, 3, Body(Cid, 14, 1));
        var r = new WireReader((await client.ReadUntilAsync(Tip)).Body);
        Assert.Equal(1, r.ReadByte());
        Assert.Equal((14001, 14, 1, 60), (r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt()));
        Assert.Equal((80, 80, 50, 30), (r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt()));
        r.ReadInt();
        r.ReadInt();
        // Two lists that run side by side, split by bars: kind 9 is needed at level 5 and kind 6
        // at level 1.
        Assert.Equal(("9|6", "5|1"), (r.ReadString(), r.ReadString()));
        Assert.Equal((0, 0), (r.ReadInt(), r.ReadInt()));
        r.ReadString();
        Assert.Equal((0, 0, "", 20), (r.ReadInt(), r.ReadInt(), r.ReadString(), r.ReadInt()));
        Assert.Equal(0, r.ReadInt());
        var kinds = new List<(int, string)>();
        // Each prerequisite has its kind and name first; the four fields after them are read to
        // reach the next marker.
        while (r.ReadBool())
        {
            kinds.Add((r.ReadInt(), r.ReadString()));
            r.ReadString();
            r.ReadInt();
            r.ReadInt();
            r.ReadString();
        }
        Assert.Equal([(9, "Barracks"), (6, "Government Hall")], kinds);
        // The city's own levels in the order of the kinds: barracks at 4, one short of the 5
        // needed, and the hall at 5, where 1 is enough.
        Assert.Equal("4|5", r.ReadString());
    }

    private const int CollegeFunction = 100137, Research = 100138, CancelResearch = 100139, CollegeList = 100135, TechnicList = 100136;

    /// <summary>The research slots of the college push: city and technology under research.</summary>
    private static List<(long Cid, int Tid)> CollegesOf(Frame f)
    {
        var r = new WireReader(f.Body);
        var list = new List<(long, int)>();
        // A number above 0 opens each record and one that is not ends the list, so the loop's
        // condition itself takes a field off the frame.
        while (r.ReadInt() > 0)
        {
            var cid = r.ReadInt64();
            r.ReadInt();
            r.ReadInt();
            list.Add((cid, r.ReadInt()));
        }
        return list;
    }

    /// <summary>The technology push: id, level, state and end of each.</summary>
    private static List<(int Tid, int Level, int State, int End)> TechnicsOf(Frame f)
    {
        var r = new WireReader(f.Body);
        var list = new List<(int, int, int, int)>();
        // Here the count comes first and no marker stands between the records, so each turn must
        // read all eight fields.
        for (var n = r.ReadInt(); n > 0; n--)
        {
            var (tid, level, state) = (r.ReadInt(), r.ReadInt(), r.ReadInt());
            r.ReadInt64();
            r.ReadInt();
            var end = r.ReadInt();
            r.ReadInt();
            r.ReadString();
            list.Add((tid, level, state, end));
        }
        return list;
    }

    [Fact]
    public async Task A_research_is_cancelled_another_started_for_its_cost_and_the_clock_gives_its_level()
    {
        await using var client = await InCityAsync();
        const int now = 1_800_000_000;
        await client.SendAsync(CollegeFunction, 3, []);
        Assert.Contains((Cid, 1), CollegesOf(await client.ReadUntilAsync(CollegeList)));
        await client.ReadUntilAsync(CollegeFunction);

        // One research per city: the sample city researches technology 1 already.
        await client.SendAsync(Research, 4, Body(Cid, 31, 0));
        // The refusal is the very next frame, so the attempt pushed no change to the college.
        Assert.Equal("The college is already researching.", TextOf(await client.ReadFrameAsync()));
        await client.SendAsync(CancelResearch, 5, Body(Cid, 1));
        Assert.DoesNotContain((Cid, 1), CollegesOf(await client.ReadUntilAsync(CollegeList)));
        await client.ReadUntilAsync(CancelResearch);

        // Technology 23 sits deep in the tree: its first level asks a college above level 3.
        await client.SendAsync(Research, 6, Body(Cid, 23, 0));
        Assert.Equal("The college must reach level 4 first.", TextOf(await client.ReadFrameAsync()));

        await client.SendAsync(Research, 7, Body(Cid, 31, 0));
        // A started research sends the colleges, the technologies and the resources, then the
        // reply. The frames are read one by one to hold that order.
        Assert.Contains((Cid, 31), CollegesOf(await client.ReadFrameAsync()));
        Assert.Contains((31, 0, 1, now + 120), TechnicsOf(await client.ReadFrameAsync()));
        Assert.Equal(Resources, (await client.ReadFrameAsync()).Proc);
        // This reply is a single byte, without the code that follows it in the building replies.
        Same.Bytes([1], (await client.ReadFrameAsync()).Body);

        _time.Advance(TimeSpan.FromSeconds(120));
        Assert.DoesNotContain((Cid, 31), CollegesOf(await client.ReadUntilAsync(CollegeList)));
        // The finished technology has level 1, with its state and end back at 0, and its city is
        // no longer listed as researching it.
        Assert.Contains((31, 1, 0, 0), TechnicsOf(await client.ReadUntilAsync(TechnicList)));
    }
}

