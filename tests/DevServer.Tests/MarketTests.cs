/*
 * Posts offers, buys from the merchant and speeds up a caravan as player1, and checks the result
 * bytes and what is left afterwards. Requests are built either from loose values through
 * RawGameClient.Body or from typed request records, and both must produce the layout the server
 * reads. The ingot test also reaches into the server's world to set the player's purse, then
 * compares the purse and the caravan list after the request.
 */
using DevServer.Data;
using DevServer.Game;
using DevServer.Testing;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>The dev server's market over a raw connection: offers outside the price band or the hours refused, the merchant's question and the cut to the most allowed.</summary>
public class MarketTests : IAsyncLifetime
{
    private const int HangCaravan = 100121, BuyMerchant = 100119;
    /// <summary>
    /// Kept as text because the loose bodies send the city id as a string; the typed requests parse
    /// it to a long.
    /// </summary>
    private const string Cid = "1000101";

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
        await client.SendAsync(200, 1, RawGameClient.Body(1, "local", "player1", "dev-token-player1", 0, "1.0.0", "wifi", "desktop", "dev-1", "win32", "", ""));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>
    /// Glues body pieces together, for a request with a raw double between its other values.
    /// </summary>
    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The price band includes both ends, 0.08 and 0.12, and a cent beyond either is refused. The
    /// remaining rows keep a good price and break one other rule each: no hours, too many hours, or
    /// more food than the city holds.
    /// </summary>
    [Theory]
    [InlineData(0.08, 10, 1000, 1)]
    [InlineData(0.12, 10, 1000, 1)]
    [InlineData(0.07, 10, 1000, 0)]
    [InlineData(0.13, 10, 1000, 0)]
    [InlineData(0.10, 0, 1000, 0)]
    [InlineData(0.10, 100, 1000, 0)]
    [InlineData(0.10, 10, 99999999, 0)]
    public async Task An_offer_of_food_is_posted_only_inside_the_band_the_hours_and_the_stock(double price, int hours, int count, int result)
    {
        await using var client = await LoggedInAsync();
        // The price goes in as the eight bytes of a double, and the hours are sent as seconds, so
        // 10 becomes 36000.
        await client.SendAsync(HangCaravan, 2, Join(RawGameClient.Body(Cid, 1, count), BitConverter.GetBytes(price), RawGameClient.Body(hours * 3600, 0)));
        var reply = await client.ReadUntilAsync(HangCaravan);
        Assert.Equal(result, reply.Body[0]);
    }

    [Fact]
    public async Task A_purchase_the_gold_pays_only_once_brings_the_question_and_with_the_most_allowed_is_made_once()
    {
        await using var client = await LoggedInAsync();
        // 5000 gold pay for 50000 food once; three times is asked about.
        byte[] Trade(byte autoMax) => RawGameClient.Body(Cid, autoMax, 4, 1, 50000, 2, 0, 3, 0, 4, 0, 3);
        // With autoMax 0 the server may not cut the amount down by itself, so it has to ask.
        await client.SendAsync(BuyMerchant, 2, Trade(0));
        var asked = await client.ReadUntilAsync(BuyMerchant);
        Assert.Equal(1, asked.Body[0]);
        Assert.Equal(0, BitConverter.ToInt32(asked.Body, 1));
        // The result byte and the int code take 5 bytes and a text's length 2 more, so a body
        // longer than 7 holds a question that is not empty.
        Assert.True(asked.Body.Length > 7, "the question follows the code");

        await client.SendAsync(BuyMerchant, 3, Trade(1));
        var made = await client.ReadUntilAsync(BuyMerchant);
        // Now the code is 1 and nothing follows it: the purchase was cut to what the gold pays for
        // and made.
        Same.Bytes([1, 1, 0, 0, 0], made.Body);
    }

    // Ingots held: whether the dealing caravan comes home, and the refusal's words when it does not.
    [Theory]
    [InlineData(50, true, "")]
    [InlineData(2, true, "")]
    [InlineData(1, false, "Speeding a caravan up costs 2 ingots; you hold 1.")]
    public async Task A_caravan_sped_up_takes_the_ingots_the_market_names_and_without_them_stays_on_its_way(long held, bool home, string words)
    {
        await using var client = await LoggedInAsync();
        // Single also checks the starting point: exactly one caravan is on its way in state 2.
        var dealing = (await OwnCaravansAsync(client)).Single(o => o.state == 2);
        var purse = _server.World.States.Get(GameWorld.PlayerScope(10001), "ledger", static () => new Ledger.Purse(), static o => o);
        // The purse is the server's own live object, so it is changed and read under its lock.
        lock (purse) purse.Ingots = held;

        var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_SPEED_DEADLING_CARAVAN, new CaravanRequest { cid = long.Parse(Cid, System.Globalization.CultureInfo.InvariantCulture), crid = dealing.crid });

        Assert.Equal(home ? 1 : 0, result);
        if (!home) Assert.Equal(words, body.Read<RefusalTextReply>().text);
        // The price is 2, so 50 ingots become 48 and 2 become 0, while a refusal leaves the 1
        // untouched.
        lock (purse) Assert.Equal(home ? held - CaravanHaste.Price : held, purse.Ingots);
        // A caravan that came home is gone from the list; a refused one must still be in it.
        Assert.Equal(!home, (await OwnCaravansAsync(client)).Any(o => o.crid == dealing.crid));
    }

    /// <summary>
    /// Asks anew on each call, so the lists before and after a request can be compared; the
    /// caravans come from the push and not from the reply.
    /// </summary>
    private static async Task<List<MarketCaravanFields>> OwnCaravansAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, 4, new WireWriter().Write(new CityIdRequest { cid = long.Parse(Cid, System.Globalization.CultureInfo.InvariantCulture) }).ToArray());
        // The reply comes first, then the push of the list under the same number.
        Assert.Equal(PackType.ProcReply, (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN)).PackType);
        return new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN)).Body).Read<MarketOwnCaravansReply<MarketCaravanFields>>().own.caravans;
    }
}
