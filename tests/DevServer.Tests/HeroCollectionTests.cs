using DevServer.Testing;

namespace DevServer.Tests;

/// <summary>Collection items on heroes: the free-item pages and dressing, which keeps each item in one place.</summary>
public class HeroCollectionTests : IAsyncLifetime
{
    private const int GetCollectionByPage = 101744;
    private const int GetHeroCollInfo = 101749;
    private const int HeroDressColl = 101750;

    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static int FreeCount(Frame page) => BitConverter.ToInt32(page.Body, 1 + 4);

    [Fact]
    public async Task Dressing_a_worn_item_moves_it_and_the_free_pages_list_only_what_nobody_wears()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        var window = RawGameClient.Body(0, 1, 18, 0, 0, 1, 3);

        await client.SendAsync(GetCollectionByPage, 2, window);
        var first = await client.ReadUntilAsync(GetCollectionByPage);
        Same.Bytes(RawGameClient.Body((byte)1, 0, 1, 1, 0, 0, 1, 3, 1), first.Body[..(1 + 8 * 4)]);
        Same.Bytes(RawGameClient.Body(0), first.Body[^4..]);

        // The lord's tripod goes to another hero: the lord's slot is empty and the tripod is still not free.
        await client.SendAsync(HeroDressColl, 3, RawGameClient.Body("6001", "100010002", 0));
        Assert.Equal(1, (await client.ReadUntilAsync(HeroDressColl)).Body[0]);
        await client.SendAsync(GetHeroCollInfo, 4, RawGameClient.Body("100010001"));
        Same.Bytes(RawGameClient.Body((byte)1, 2, 0, 0, (byte)0, (byte)0, (byte)1), (await client.ReadUntilAsync(GetHeroCollInfo)).Body);
        await client.SendAsync(GetCollectionByPage, 5, window);
        Assert.Equal(1, FreeCount(await client.ReadUntilAsync(GetCollectionByPage)));

        // A hero who is not a king has one slot only; the seal then goes on the lord, and nothing is left free.
        await client.SendAsync(HeroDressColl, 6, RawGameClient.Body("6002", "100010002", 1));
        Assert.NotEqual(1, (await client.ReadUntilAsync(HeroDressColl)).Body[0]);
        await client.SendAsync(HeroDressColl, 7, RawGameClient.Body("6002", "100010001", 1));
        Assert.Equal(1, (await client.ReadUntilAsync(HeroDressColl)).Body[0]);
        await client.SendAsync(GetCollectionByPage, 8, window);
        var last = await client.ReadUntilAsync(GetCollectionByPage);
        Same.Bytes(RawGameClient.Body((byte)1, 0, 0, 1, 0, 0, 1, 3, 0), last.Body);
    }
}
