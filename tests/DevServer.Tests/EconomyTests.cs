/*
 * Runs a dev server for each test case and talks to it as a bare client, checking raw reply bytes
 * instead of decoded records. Each test first gets a client that is logged in and inside city
 * 1000101, then sends one dialog's request and reads until the matching reply id. Offsets into the
 * bodies are counted by hand, so a change in a record's layout breaks these tests.
 */
using System.Buffers.Binary;
using DevServer;

namespace DevServer.Tests;

/// <summary>The dev server's answers to the economy dialogs: storage shares, work rates of all cities, packs.</summary>
public class EconomyTests : IAsyncLifetime
{
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Uses sequence numbers 1 and 2, so the tests go on from 3. Each step waits for its answer
    /// before the next is sent; the caller disposes the client.
    /// </summary>
    private async Task<RawGameClient> InCityAsync()
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(100026, 2, City(1000101));
        await client.ReadUntilAsync(100026);
        return client;
    }

    private static byte[] City(long cid) => RawGameClient.Body(cid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    private static int Int(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));

    /// <summary>
    /// The rows sum to 101, 59 and 100: the first fails on its total, the second on its negative
    /// share alone, and exactly 100 is accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 30, 20, 11 }, false)]
    [InlineData(new[] { -1, 30, 20, 10 }, false)]
    [InlineData(new[] { 39, 31, 20, 10 }, true)]
    public async Task Storage_shares_above_100_in_all_are_refused_and_saved_ones_come_back_in_the_push(int[] shares, bool saved)
    {
        await using var client = await InCityAsync();
        await client.SendAsync(100113, 3, Join(City(1000101), RawGameClient.Body(shares[0], shares[1], shares[2], shares[3])));
        var reply = await client.ReadUntilAsync(100113);
        Assert.Equal(saved ? 1 : 0, reply.Body[0]);
        if (!saved) return;
        var push = await client.ReadUntilAsync(100097);
        // Skips a block with a two-byte length before it, then 12 more bytes. A length of 7 puts
        // the shares at 21, 25, 29 and 33.
        int at = 2 + BinaryPrimitives.ReadUInt16LittleEndian(push.Body) + 4 + 8;
        Assert.Equal(shares, Enumerable.Range(0, 4).Select(i => Int(push.Body, at + 4 * i)));
    }

    [Fact]
    public async Task All_cities_take_the_rates_and_the_reply_brings_the_current_citys_record()
    {
        await using var client = await InCityAsync();
        await client.SendAsync(101348, 3, RawGameClient.Body(100, 50, 0, 100));
        var reply = await client.ReadUntilAsync(101348);
        Assert.Equal([1, 0], reply.Body[..2]);
        Assert.Equal(2 + 448, reply.Body.Length);
        // The rates start 32 bytes into the record, after the two leading reply bytes, so at 34,
        // 38, 42 and 46.
        Assert.Equal([100, 50, 0, 100], Enumerable.Range(0, 4).Select(i => Int(reply.Body, 2 + 32 + 4 * i)));
    }

    [Theory]
    [InlineData(601003, 1, "The city does not hold that much.")]
    [InlineData(601011, 1, "This cannot be packed.")]
    [InlineData(601003, 0, "This cannot be packed.")]
    public async Task A_pack_the_city_cannot_make_is_refused_with_a_reason(int gid, int count, string why)
    {
        await using var client = await InCityAsync();
        await client.SendAsync(100556, 3, []);
        var info = await client.ReadUntilAsync(100556);
        Assert.Equal(1 + 5 * 4, info.Body.Length);
        await client.SendAsync(100557, 4, RawGameClient.Body(gid, count));
        var reply = await client.ReadUntilAsync(100557);
        Assert.Equal(0, reply.Body[0]);
        // Searches the whole body as text, so the bytes before the reason need no parsing.
        Assert.Contains(why, System.Text.Encoding.UTF8.GetString(reply.Body));
    }
}
