using System.Buffers.Binary;
using DevServer.Testing;

namespace DevServer.Tests;

public class SpeedUpTests : IAsyncLifetime
{
    private const int SpeedupBuilding = 100089;
    private const int FetchGoodsList = 100183;
    private const int SpeedupBuildingOneKey = 11000084;
    private const int BuildingChange = 100031;
    private const int ConstructionQueue = 100403;

    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private async Task<RawGameClient> LoggedInAsync()
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static byte[] City(long cid) => RawGameClient.Body(cid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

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
        while (body[offset++] != 0)
        {
            Assert.Equal(1, body[offset++]);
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
        Assert.Equal(body.Length, offset);
        Assert.Equal([(201006, 60, 3), (202001, 60, 10), (202002, 300, 5), (202003, 3600, 2)], seen);
    }

    // A one-key plan as (gid, count) pairs, or a building task's slot: what the server refuses.
    [Theory]
    [InlineData("a task nobody runs", 5, "202001x1")]
    [InlineData("a negative count", 9, "202002x-3")]
    [InlineData("a count of nothing", 9, "202002x0")]
    [InlineData("more than held", 9, "202003x3")]
    [InlineData("the same goods past what is held", 9, "202003x2 202003x1")]
    [InlineData("a research goods", 9, "203001x1")]
    [InlineData("an unknown goods", 9, "999999x1")]
    [InlineData("an empty plan", 9, "")]
    public async Task AOneKeyPlanThatCannotBeSpentWhollyIsRefusedAndSpendsNothing(string why, int slot, string plan)
    {
        await using var client = await LoggedInAsync();
        var entries = plan.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('x'))
            .Select(e => RawGameClient.Body((byte)1, int.Parse(e[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(e[1], System.Globalization.CultureInfo.InvariantCulture)));
        await client.SendAsync(SpeedupBuildingOneKey, 2, Join([City(1000101), RawGameClient.Body(slot, 0), .. entries, [0]]));
        var reply = await client.ReadUntilAsync(SpeedupBuildingOneKey);
        Same.Bytes(new byte[] { 0 }, reply.Body, why);

        await client.SendAsync(FetchGoodsList, 3, RawGameClient.Body(7));
        var list = await client.ReadUntilAsync(FetchGoodsList);
        Assert.Equal(10, CountOf(list.Body, 202001));
        Assert.Equal(2, CountOf(list.Body, 202003));
    }

    [Fact]
    public async Task OneGoodsTakesItsTimeOffTheTaskAndTheListsFollowBeforeTheReply()
    {
        await using var client = await LoggedInAsync();
        await client.SendAsync(SpeedupBuilding, 2, Join(City(1000101), RawGameClient.Body(9, 202002, 0)));

        var building = await client.ReadFrameAsync();
        var queue = await client.ReadFrameAsync();
        var reply = await client.ReadFrameAsync();
        Assert.Equal((BuildingChange, ConstructionQueue, SpeedupBuilding), (building.Proc, queue.Proc, reply.Proc));
        Same.Bytes(Convert.FromHexString("01" + "12150300" + "04000000"), reply.Body);
        // The queue: two places, the one task of slot 9 with 480 - 300 seconds left, then the end.
        Assert.Equal(2, BinaryPrimitives.ReadInt32LittleEndian(queue.Body));
        Assert.Equal(180, BinaryPrimitives.ReadInt32LittleEndian(queue.Body.AsSpan(queue.Body.Length - 5)));
        Assert.Equal(0, queue.Body[^1]);

        await client.SendAsync(SpeedupBuilding, 3, Join(City(1000101), RawGameClient.Body(9, 201006, 0)));
        await client.ReadUntilAsync(SpeedupBuilding);
        await client.SendAsync(SpeedupBuilding, 4, Join(City(1000101), RawGameClient.Body(9, 202001, 0)));
        Same.Bytes([0], (await client.ReadUntilAsync(SpeedupBuilding)).Body);
    }

    private static int CountOf(byte[] body, int gid)
    {
        var pattern = BitConverter.GetBytes(gid);
        for (var i = body.Length - 16; i >= 0; i--)
            if (body.AsSpan(i, 4).SequenceEqual(pattern)) return BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(i + 4));
        return -1;
    }

    private static int Int(byte[] body, ref int offset)
    {
        var v = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(offset));
        offset += 4;
        return v;
    }

    private static void Skip(byte[] body, ref int offset) => offset += 2 + BinaryPrimitives.ReadInt16LittleEndian(body.AsSpan(offset));
}
