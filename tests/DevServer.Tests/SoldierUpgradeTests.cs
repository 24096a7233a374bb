/*
 * Drives soldier upgrade requests through a raw client against a live development server and
 * checks the reply bytes. Each test case gets its own host from InitializeAsync, so talents raised
 * or books used in one cannot affect another. LoggedInAsync must come first, as it opens the
 * connection and waits for the login answer before any upgrade request is sent.
 */
using System.Buffers.Binary;

namespace DevServer.Tests;

/// <summary>The dev server's soldier upgrade: what it refuses and what a soldier book changes.</summary>
public class SoldierUpgradeTests : IAsyncLifetime
{
    private const int UpgradeInfo = 101718;
    private const int BookInfo = 101719;
    private const int TalentUp = 101722;
    private const int UseGoods = 100182;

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

    /// <summary>
    /// The offset counts bytes, not fields, and four bytes must remain from there or the read
    /// throws.
    /// </summary>
    private static int Int(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));

    [Theory]
    [InlineData(9, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public async Task Only_the_eight_upgradable_kinds_have_an_upgrade(int sid, byte result)
    {
        await using var client = await LoggedInAsync();
        await client.SendAsync(UpgradeInfo, 2, RawGameClient.Body(sid));
        Assert.Equal(result, (await client.ReadUntilAsync(UpgradeInfo)).Body[0]);
    }

    [Fact]
    public async Task A_talent_of_the_second_tier_waits_for_the_first_tier_and_a_refusal_carries_a_text()
    {
        await using var client = await LoggedInAsync();
        // Pikemen's seventh talent (407) stands in tier 2; tier 1 is not complete.
        await client.SendAsync(TalentUp, 2, RawGameClient.Body(407));
        var refused = (await client.ReadUntilAsync(TalentUp)).Body;
        Assert.Equal(0, refused[0]);
        // The 16-bit value after the status byte is the text's length, so above zero means the
        // refusal has words.
        Assert.True(BinaryPrimitives.ReadInt16LittleEndian(refused.AsSpan(1)) > 0);

        // Sent on the same connection as the refused request, so it also shows that a refusal does
        // not block a later valid raise.
        await client.SendAsync(TalentUp, 3, RawGameClient.Body(402));
        var raised = (await client.ReadUntilAsync(TalentUp)).Body;
        Assert.Equal([1, 1], raised[..2]);
        // The integer starts at offset 2, right behind the two single-byte values checked above.
        Assert.Equal(90, Int(raised, 2));
    }

    [Fact]
    public async Task Books_beyond_the_stack_are_refused_and_used_books_push_the_raised_book()
    {
        await using var client = await LoggedInAsync();
        // More than the 30 held: refused in words, naming the book.
        await client.SendAsync(UseGoods, 2, RawGameClient.Body(401061, 31, (byte)1));
        var refused = (await client.ReadUntilAsync(UseGoods)).Body;
        Assert.Equal(0, refused[0]);
        Assert.Equal("You hold too few of Drill Manual.", new DevServer.Wire.WireReader(refused[1..]).ReadString());

        await client.SendAsync(UseGoods, 3, RawGameClient.Body(401061, 2, (byte)1));
        // The raised book arrives as its own message and is read before the answer to the use, so
        // swapping the two reads could lose it. Two books giving 200 experience means 100 each,
        // and 200 - 110 leaves the 90 expected at offset 4.
        var book = (await client.ReadUntilAsync(BookInfo)).Body;
        // 200 experience: level 1 needs 110, so level 2 with 90 of its 120.
        Assert.Equal((2, 90, 120), (Int(book, 0), Int(book, 4), Int(book, 8)));
        // Used: a byte 1 and the message that follows it.
        Assert.Equal([1, 1], (await client.ReadUntilAsync(UseGoods)).Body[..2]);
    }
}
