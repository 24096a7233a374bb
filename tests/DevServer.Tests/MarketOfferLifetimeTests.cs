using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// An offer a lord posts is on sale for the hours he gave it: until then other lords see and may buy it; after, it is
/// gone from their list and its resources are back in the seller's city, given once, whether or not he looks.
/// </summary>
public class MarketOfferLifetimeTests : IAsyncLifetime
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private async Task<(RawGameClient Client, long Cid, long Uid)> SignInAsync(string account)
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);
        var player = _server.World.Player(_server.World.Account(account)!, 1)!;
        return (client, player.Cities[0].Cid, player.Uid);
    }

    private static byte[] Body(IWireFields fields) => new WireWriter().Write(fields).ToArray();

    private static async Task<byte> AskAsync(RawGameClient client, int proc, int order, IWireFields fields)
    {
        await client.SendAsync(proc, order, Body(fields));
        return (await client.ReadUntilAsync(proc)).Body[0];
    }

    /// <summary>The other lords' offers the buyer's market lists.</summary>
    private static async Task<List<MarketCaravanFields>> ListedAsync(RawGameClient client, long cid, int order)
    {
        await client.SendAsync(ProcDef.USER_PROC_GET_CARAVAN_LIST, order, Body(new CaravanListRequest { cid = cid, end = 20 }));
        var list = await client.ReadUntilAsync(ProcDef.USER_NOTIFY_MARKET_CARAVAN);
        return [.. new WireReader(list.Body).Read<MarketCaravanListReply<MarketCaravanFields>>().offers.Select(o => o.caravan).Where(o => o.crid >= 900_001)];
    }

    private List<DevServer.Game.LedgerJournal.Entry> Expiries(long uid) =>
        [.. _server.World.Journal.Entries().Where(e => e.Uid == uid && e.Why == "caravan expired")];

    [Fact]
    public async Task An_offer_unsold_for_its_hours_leaves_the_market_and_its_resources_come_back_once()
    {
        var (seller, home, uid) = await SignInAsync("player1");
        await using var _ = seller;
        var (buyer, buyerHome, _) = await SignInAsync("player2");
        await using var __ = buyer;

        var post = new HangCaravanRequest { cid = home, res_type = 2, res_count = 1500, price = global::Game.MerchantPrices.Price(2), time = 2 * 3600 };
        Assert.Equal(1, await AskAsync(seller, ProcDef.USER_PROC_MARKET_HANG_CARAVAN, 2, post));
        var offer = Assert.Single(await ListedAsync(buyer, buyerHome, 2));
        Assert.Equal((2, 1500, 7200), (offer.res_type, offer.res_count, offer.time_limit));

        // A second before its end it is still on sale and nothing came back.
        _time.Advance(TimeSpan.FromSeconds(7199));
        Assert.Single(await ListedAsync(buyer, buyerHome, 3));
        await seller.SendAsync(ProcDef.USER_PROC_GET_MARKET_INFO, 3, Body(new CityIdRequest { cid = home }));
        await seller.ReadUntilAsync(ProcDef.USER_PROC_GET_MARKET_INFO);
        Assert.Equal(2, new WireReader((await seller.ReadUntilAsync(ProcDef.USER_NOTIFY_MARKET_INFO)).Body).Read<MarketInfoPush>().free_caravan);
        Assert.Empty(Expiries(uid));

        // At its end the seller's clock takes it off the market, frees its caravan and gives the wood back.
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(3, new WireReader((await seller.ReadUntilAsync(ProcDef.USER_NOTIFY_MARKET_INFO)).Body).Read<MarketInfoPush>().free_caravan);
        var back = Assert.Single(Expiries(uid));
        Assert.Equal(("wood:" + home.ToString(System.Globalization.CultureInfo.InvariantCulture), 1500L), (back.Holding, back.Delta));
        Assert.Empty(await ListedAsync(buyer, buyerHome, 4));
        await buyer.SendAsync(ProcDef.USER_PROC_BUY_CARAVAN, 5, Body(new CaravanRequest { cid = buyerHome, crid = offer.crid }));
        var refused = await buyer.ReadUntilAsync(ProcDef.USER_PROC_BUY_CARAVAN);
        Assert.Equal(0, refused.Body[0]);
        Assert.Equal("This offer has been sold.", new WireReader(refused.Body[1..]).Read<RefusalTextReply>().text);

        // Later ticks and a look at the seller's own caravans give nothing again, and the offer is not among them.
        _time.Advance(TimeSpan.FromSeconds(5));
        await seller.SendAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, 4, Body(new CityIdRequest { cid = home }));
        await seller.ReadUntilAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN);
        // The reply first, then the push of the same id with the caravans.
        var own = await seller.ReadUntilAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN);
        Assert.DoesNotContain(new WireReader(own.Body).Read<MarketOwnCaravansReply<MarketCaravanFields>>().own.caravans, o => o.res_count == 1500 && o.state == 1);
        Assert.Single(Expiries(uid));
    }
}
