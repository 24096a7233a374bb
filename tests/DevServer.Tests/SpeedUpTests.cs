/*
 * Checks that goods or ingots shorten building, research and recruiting work, and that refused
 * asks cost the player nothing, by talking to a running dev server over a raw connection. A test
 * logs in, sends a procedure number with its body and reads the reply, whose first byte is 1 when
 * done and 0 when refused, the words following. Counts held are read back from the goods list,
 * which the helpers at the end walk or search as plain bytes. Completing at once is tested on a
 * second server with a clock that stands still, where timers and purse are set directly in the
 * server's state.
 */
using System.Buffers.Binary;
using DevServer.Testing;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

public class SpeedUpTests : IAsyncLifetime
{
    /// <summary>
    /// Procedure numbers. A reply comes back under the number it was asked with, so one constant
    /// serves both sending and waiting; BuildingChange and ConstructionQueue are only awaited here,
    /// as pushes.
    /// </summary>
    private const int SpeedupBuilding = 100089;
    private const int FetchGoodsList = 100183;
    private const int SpeedupBuildingOneKey = 11000084;
    private const int SpeedResearch = 100140;
    private const int AccelerateRecruit = 101731;
    private const int SpeedupTechnicOneKey = 11000085;
    private const int AccelerateRecruitOneKey = 11000112;
    private const int BuildingChange = 100031;
    private const int ConstructionQueue = 100403;

    /// <summary>
    /// Filled by InitializeAsync, which xUnit runs before the test body. xUnit makes a new instance
    /// of the class for each test and theory row, so goods spent in one never lower the counts
    /// another expects.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Reads on to frame 227 so that the login's frames are consumed before the test asks anything.
    /// The test that reads frame by frame right after this depends on it: a login frame left over
    /// would be taken for its first push.
    /// </summary>
    private async Task<RawGameClient> LoggedInAsync()
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>
    /// The city id travels as a string of digits, not as a binary number, so it cannot simply be
    /// passed to Body along with the ints that follow it.
    /// </summary>
    private static byte[] City(long cid) => RawGameClient.Body(cid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Walks the reply field by field instead of using the typed reader, so the widths and the
    /// order of the fields are themselves under test.
    /// </summary>
    [Fact]
    public async Task TheGoodsListHoldsTheKindsGoodsByRisingDurationEachWithItsCount()
    {
        await using var client = await LoggedInAsync();
        await client.SendAsync(FetchGoodsList, 2, RawGameClient.Body(7));
        var reply = await client.ReadUntilAsync(FetchGoodsList);

        var body = reply.Body;
        Assert.Equal(1, body[0]);
        var offset = 1;
        var seen = new List<(int Gid, int Seconds, int Count)>();
        // A byte other than 0 stands before each entry and a 0 ends the list. The increment also
        // steps over that closing 0, which the length check after the loop relies on.
        while (body[offset++] != 0)
        {
            Assert.Equal(1, body[offset++]);
            // Fields not compared are still stepped over at their exact width, 4 or 8 bytes or a
            // string; one wrong width would shift the values read after it.
            offset += 4;
            Skip(body, ref offset);
            Skip(body, ref offset);
            offset += 4;
            Skip(body, ref offset);
            offset += 4;
            var seconds = Int(body, ref offset);
            offset += 8;
            Skip(body, ref offset);
            var gid = Int(body, ref offset);
            var count = Int(body, ref offset);
            offset += 8;
            seen.Add((gid, seconds, count));
        }
        // Landing exactly on the end proves that no field was missed and that nothing follows the
        // closing 0.
        Assert.Equal(body.Length, offset);
        // The completion is listed at none held: it is the completion at once, paid in ingots, never a goods given or spent.
        Assert.Equal([(201006, 60, 0), (202001, 60, 10), (202002, 300, 5), (202003, 3600, 2)], seen);
    }

    // A one-key plan as (gid, count) pairs, or a building task's slot: what the server refuses.
    [Theory]
    [InlineData("a task nobody runs", 5, "202001x1", "That building is not being built or upgraded.")]
    [InlineData("a negative count", 9, "202002x-3", "Choose at least one Builder's Haste (5 min).")]
    [InlineData("a count of nothing", 9, "202002x0", "Choose at least one Builder's Haste (5 min).")]
    [InlineData("more than held", 9, "202003x3", "Not enough Builder's Haste (1 h): 3 needed, you have 2.")]
    [InlineData("the same goods past what is held", 9, "202003x2 202003x1", "Not enough Builder's Haste (1 h): 3 needed, you have 2.")]
    [InlineData("a research goods", 9, "203001x1", "Those goods do not speed up this work.")]
    [InlineData("an unknown goods", 9, "999999x1", "Those goods do not speed up this work.")]
    [InlineData("an empty plan", 9, "", "Choose the goods to speed up with.")]
    [InlineData("the completion, no goods held", 9, "202001x1 201006x3", "Master Builder is no goods to spend from a plan: complete the work at once instead.")]
    public async Task AOneKeyPlanThatCannotBeSpentWhollyIsRefusedInWordsAndSpendsNothing(string why, int slot, string plan, string words)
    {
        // Slot 9 holds the sample city's running task and slot 5 has none, so the rows on slot 9
        // get past the task check and are refused for the plan itself.
        await using var client = await LoggedInAsync();
        // "202003x2 202003x1" becomes two records, each a 1, the gid and the count. Dropping empty
        // parts matters for the empty plan: without it, one blank entry would reach int.Parse and
        // throw.
        var entries = plan.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('x'))
            .Select(e => RawGameClient.Body((byte)1, int.Parse(e[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(e[1], System.Globalization.CultureInfo.InvariantCulture)));
        // The last 0 closes the list of goods, so an empty plan is sent as that byte alone after
        // the city, the slot and a 0.
        await client.SendAsync(SpeedupBuildingOneKey, 2, Join([City(1000101), RawGameClient.Body(slot, 0), .. entries, [0]]));
        var reply = await client.ReadUntilAsync(SpeedupBuildingOneKey);
        // The whole body is compared, so extra bytes after the words would fail as well.
        Same.Bytes([0, .. new WireWriter().Write(new RefusalTextReply { text = words }).ToArray()], reply.Body, why);

        // A fresh list shows the starting counts of 10, 2 and 0. In the row "202001x1 201006x3"
        // the first entry could be spent by itself, so 10 still held means the plan is checked
        // whole before anything is taken.
        await client.SendAsync(FetchGoodsList, 3, RawGameClient.Body(7));
        var list = await client.ReadUntilAsync(FetchGoodsList);
        Assert.Equal(10, CountOf(list.Body, 202001));
        Assert.Equal(2, CountOf(list.Body, 202003));
        Assert.Equal(0, CountOf(list.Body, 201006));
    }

    /// <summary>
    /// Reads three single frames rather than reading until the reply, because skipping ahead would
    /// hide a push that came late or in the wrong order.
    /// </summary>
    [Fact]
    public async Task OneGoodsTakesItsTimeOffTheTaskAndTheListsFollowBeforeTheReply()
    {
        await using var client = await LoggedInAsync();
        await client.SendAsync(SpeedupBuilding, 2, Join(City(1000101), RawGameClient.Body(9, 202002, 0)));

        var building = await client.ReadFrameAsync();
        var queue = await client.ReadFrameAsync();
        var reply = await client.ReadFrameAsync();
        Assert.Equal((BuildingChange, ConstructionQueue, SpeedupBuilding), (building.Proc, queue.Proc, reply.Proc));
        // The 300 seconds count as work done: the sample task keeps its whole 600-second span, so the picker's bar and the
        // queue's show 420 of 600 spent, not 120 of a shortened 300.
        var task = new WireReader(building.Body).Read<BuildingChangePush>().building.change;
        // The time left falls from 480 to 180 while end minus start stays 600, so the start has to
        // move back by the same 300 seconds as the end.
        Assert.Equal((600, 180), (task.end_time - task.start_time, task.left_time));
        // After the 1 for done come two little-endian ints: the gid 202002 and the 4 still held of
        // the 5 the player began with.
        Same.Bytes(Convert.FromHexString("01" + "12150300" + "04000000"), reply.Body);
        // The queue: two places, the one task of slot 9 with 480 - 300 seconds left, then the end.
        Assert.Equal(2, BinaryPrimitives.ReadInt32LittleEndian(queue.Body));
        // The seconds left are the queue's last int, just before the one closing byte, hence 5
        // from the end.
        Assert.Equal(180, BinaryPrimitives.ReadInt32LittleEndian(queue.Body.AsSpan(queue.Body.Length - 5)));
        Assert.Equal(0, queue.Body[^1]);

        // The completion's own reply is not inspected. That it finished the task shows in the next
        // ask, where an ordinary goods on the same slot finds no work to speed up.
        await client.SendAsync(SpeedupBuilding, 3, Join(City(1000101), RawGameClient.Body(9, 201006, 0)));
        await client.ReadUntilAsync(SpeedupBuilding);
        await client.SendAsync(SpeedupBuilding, 4, Join(City(1000101), RawGameClient.Body(9, 202001, 0)));
        var done = (await client.ReadUntilAsync(SpeedupBuilding)).Body;
        Assert.Equal((0, "That building is not being built or upgraded."), (done[0], new WireReader(done[1..]).Read<RefusalTextReply>().text));
    }

    /// <summary>
    /// A row holds the case's name, the procedure, the request, the kind of goods list to look in
    /// (7 building, 8 research, 18 recruiting), the goods to count there and the words expected.
    /// Requests are held as IWireFields so that differing shapes go through one test.
    /// </summary>
    public static TheoryData<string, int, IWireFields, int, int, string> Refusals => new()
    {
        { "a building that does not build", SpeedupBuilding, new SpeedUpBuildingRequest { cid = 1000101, block_pos = 5, gid = 202001 }, 7, 202001,
            "That building is not being built or upgraded." },
        { "research goods on a building", SpeedupBuilding, new SpeedUpBuildingRequest { cid = 1000101, block_pos = 9, gid = 203001 }, 8, 203001,
            "Those goods do not speed up this work." },
        { "a technology nobody researches", SpeedResearch, new SpeedUpTechnicRequest { cid = 1000101, tid = 999, gid = 203001 }, 8, 203001,
            "That technology is not being researched." },
        { "a recruiting batch not in the queue", AccelerateRecruit, new SpeedUpRecruitRequest { cid = 1000101, id = 999, gid = 204001, block_pos = 9 }, 18, 204001,
            "That recruiting batch is not in the queue." },
        { "a one-key plan on a technology nobody researches", SpeedupTechnicOneKey,
            new OneKeyTechnicRequest { cid = 1000101, tid = 999, goods = [new GoodsCountFields { gid = 203001, count = 1 }] }, 8, 203001, "That technology is not being researched." },
        { "a one-key plan on a batch not in the queue", AccelerateRecruitOneKey,
            new OneKeyRecruitRequest { cid = 1000101, id = 999, block_pos = 9, goods = [new GoodsCountFields { gid = 204002, count = 1 }] }, 18, 204002, "That recruiting batch is not in the queue." },
    };

    // Every speed-up refused tells the player why in words, and keeps the goods he would have spent.
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ASpeedUpRefusedSaysWhyAndKeepsTheGoods(string why, int proc, IWireFields asked, int kind, int gid, string words)
    {
        await using var client = await LoggedInAsync();
        await client.SendAsync(FetchGoodsList, 2, RawGameClient.Body(kind));
        // Counted before the ask, so the rows need not state how many of the goods the player
        // starts with.
        var before = CountOf((await client.ReadUntilAsync(FetchGoodsList)).Body, gid);

        await client.SendAsync(proc, 3, new WireWriter().Write(asked).ToArray());
        var reply = (await client.ReadUntilAsync(proc)).Body;
        // The first byte is the result; the text is read from the bytes after it.
        Assert.Equal((0, words), (reply[0], new WireReader(reply[1..]).Read<RefusalTextReply>().text));

        await client.SendAsync(FetchGoodsList, 4, RawGameClient.Body(kind));
        Assert.Equal(before, CountOf((await client.ReadUntilAsync(FetchGoodsList)).Body, gid));
        // Guards the comparison above: goods missing from the list count as -1 both times, and
        // none held as 0 both times, and either would pass as unchanged.
        Assert.True(before > 0, why);
    }

    // Completing a building's work or a research at once, with that many seconds left and ingots held: the ingots the
    // picker names as the price (its brackets and hourly rate) are the ingots taken, the completion goods never; a
    // purse short of the price is told the price in words and nothing moves.
    [Theory]
    [InlineData("a building in its last minute", true, 60, 0, 0, null)]
    [InlineData("a building a second past its last minute", true, 61, 4, 4, null)]
    [InlineData("a building an hour and a half from its end", true, 5400, 100, 13, null)]
    [InlineData("a building past ten hours", true, 36001, 100, 60, null)]
    [InlineData("a building short of the price", true, 5400, 12, 0, "Completing this at once costs 13 ingots; you hold 12.")]
    [InlineData("a research in its last minute", false, 60, 0, 0, null)]
    [InlineData("a research an hour and a half from its end", false, 5400, 100, 14, null)]
    [InlineData("a research past ten hours", false, 36001, 100, 66, null)]
    [InlineData("a research short of the price", false, 7200, 5, 0, "Completing this at once costs 18 ingots; you hold 5.")]
    public async Task CompletingAtOnceTakesTheIngotsThePickerNamesOrSaysThePrice(string why, bool building, int left, long held, long taken, string? refusal)
    {
        // Cut to whole seconds and standing still, so the time left is exactly what the row says
        // when the server prices it. One second matters: 60 left costs nothing, 61 costs 4 ingots.
        var clock = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        // The clock has to be given when a server starts, so this test runs its own beside the one
        // InitializeAsync began.
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = clock });
        await using var client = await RawAsks.SignedInAsync(server, "player1");
        var scope = DevServer.Data.GameWorld.PlayerScope(server.World.Player(server.World.Account("player1")!, 1)!.Uid);
        const long cid = 1000101;
        var now = (int)clock.GetUtcNow().ToUnixTimeSeconds();
        // The city, the college and the purse begun by requests that change nothing; then the timer set to end in `left`.
        await RawAsks.AskAsync(client, ProcDef.USER_PROC_STOP_BUILDING, new StopBuildingRequest { cid = cid, block_pos = -1, bid = 0 });
        await RawAsks.AskAsync(client, ProcDef.USER_PROC_COLLEGE_FUNCTION_INFO);
        await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 1 });
        // These are the server's live objects, not copies: the test sets the timers on them here
        // and reads the outcome from them after the ask. The requests above must come first, or
        // there would be nothing to find.
        var work = server.World.States.Find<Dictionary<long, DevServer.Game.LiveCity>>(scope, "cities", static o => o)![cid].At(9)!;
        var research = server.World.States.Find<Dictionary<int, DevServer.Game.LiveTechnic>>(scope, "technics", static o => o)![1];
        // Kept now because a finished research raises it by one. Both timers are then set ten
        // seconds into a span of left + 10.
        var level = research.Level;
        (work.State, work.Start, work.End) = (1, now - 10, now + left);
        (research.ResearchCid, research.Total, research.End) = (cid, left + 10, now + left);
        var purse = server.World.States.Find<DevServer.Game.Ledger.Purse>(scope, "ledger", static p => p)!;
        // The server's handlers use the same purse on other threads, so it is locked for writing
        // here and for reading below.
        lock (purse) purse.Ingots = held;
        // The completion goods only names the wish to complete at once; its count is compared
        // before and after to show that ingots alone pay.
        var gid = building ? 201006 : 201010;
        var goodsBefore = await HeldAsync(client, building ? 7 : 8, gid);

        var (result, body) = building
            ? await RawAsks.AskAsync(client, SpeedupBuilding, new SpeedUpBuildingRequest { cid = cid, block_pos = 9, gid = gid })
            : await RawAsks.AskAsync(client, SpeedResearch, new SpeedUpTechnicRequest { cid = cid, tid = 1, gid = gid });

        // The result must be 1 exactly when the row names no refusal.
        Assert.True((refusal == null ? 1 : 0) == result, why);
        if (refusal != null) Assert.Equal(refusal, body.Read<RefusalTextReply>().text);
        // Refused rows have taken at 0, so the purse must be untouched; a building 5400 seconds
        // from its end leaves 87 of 100.
        lock (purse) Assert.Equal(held - taken, purse.Ingots);
        // A finished building task goes back to state 0; a finished research is one level up and
        // no longer researching.
        var done = building ? work.State == 0 : research.Level == level + 1 && !research.Researching;
        Assert.True(done == (refusal == null), $"{why}: the timer is {(done ? "done" : "still running")}");
        Assert.Equal(goodsBefore, await HeldAsync(client, building ? 7 : 8, gid));
    }

    /// <summary>
    /// Asks for the list again each time, so the count is the server's present one.
    /// </summary>
    private static async Task<int> HeldAsync(RawGameClient client, int kind, int gid)
    {
        await client.SendAsync(FetchGoodsList, 5, RawGameClient.Body(kind));
        return CountOf((await client.ReadUntilAsync(FetchGoodsList)).Body, gid);
    }

    /// <summary>
    /// Finds the gid's four bytes, searching from the end, and returns the int after them. An entry
    /// ends with gid, count and 8 more bytes, 16 in all, so no match can begin later than the
    /// starting index. Returns -1 when the gid is not listed, which differs from 0 for listed but
    /// none held; a body under 16 bytes also gives -1.
    /// </summary>
    private static int CountOf(byte[] body, int gid)
    {
        var pattern = BitConverter.GetBytes(gid);
        for (var i = body.Length - 16; i >= 0; i--)
            if (body.AsSpan(i, 4).SequenceEqual(pattern)) return BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(i + 4));
        return -1;
    }

    /// <summary>
    /// Reads a little-endian int and moves the offset past it, so successive calls must follow the
    /// order of the fields.
    /// </summary>
    private static int Int(byte[] body, ref int offset)
    {
        var v = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(offset));
        offset += 4;
        return v;
    }

    /// <summary>
    /// A string is a two-byte length and then that many bytes: a length of 5 moves the offset by 7.
    /// </summary>
    private static void Skip(byte[] body, ref int offset) => offset += 2 + BinaryPrimitives.ReadInt16LittleEndian(body.AsSpan(offset));
}
