/*
 * Starts a development server for each test case and checks over a raw client connection that a
 * shop purchase and the purchase tally agree. xUnit builds a new instance for every data row, so
 * InitializeAsync gives each row its own host and the tally starts from zero. The client must log
 * in before it buys.
 */
using DevServer.Testing;

namespace DevServer.Tests;

public class ShopTests : IAsyncLifetime
{
    private const int BuyShopItem = 100210;
    private const int TodayBuyShopItemCount = 100596;

    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(0, 0, 0)]
    public async Task A_purchase_is_granted_and_counted_and_a_count_of_none_is_refused(int count, byte result, int bought)
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);

        await client.SendAsync(BuyShopItem, 2, RawGameClient.Body(0, 301, 1, count));
        var buy = await client.ReadUntilAsync(BuyShopItem);
        Assert.Equal(result, buy.Body[0]);

        await client.SendAsync(TodayBuyShopItemCount, 3, RawGameClient.Body(0, 301));
        // Asked on the same connection after the purchase: three bought must read back as 3, and a
        // refused count of 0 must leave the tally at 0.
        var limits = await client.ReadUntilAsync(TodayBuyShopItemCount);
        // day limit, overall limit (0: none), bought today, held against the stock, per player (0: none), bought by the player, unit price
        Same.Bytes(RawGameClient.Body((byte)1, 0, 0, bought, bought, 0, bought, 10), limits.Body);
    }
}
