/*
 * Compares how the dev server's reader and the client's reader understand the same small answers
 * on morale, tax and free hero places. xUnit starts a server host before each test and disposes of
 * it afterwards through `IAsyncLifetime`. The first test logs in over a raw connection, fetches
 * bodies with `AskAsync` and passes them to `Both`, which reads them twice for comparison. The
 * second checks the client's records against bytes written by hand.
 */
using Client.Tests.Data;
using DevServer;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace Client.Tests.Government;

/// <summary>The government's small answers as the dev server writes them, read by the client's records; and laid out by hand.</summary>
public sealed class GovernmentWireTests : IAsyncLifetime
{
    /// <summary>
    /// Set in `InitializeAsync`, which xUnit awaits before the test body runs, hence the `null!`
    /// here.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The first byte of a reply is its result and must be 1; it is cut off so that the record
    /// starts at offset 0. The reply is awaited by `proc` alone, while `order` is only sent along.
    /// </summary>
    private static async Task<byte[]> AskAsync(RawGameClient client, int proc, int order, byte[] body)
    {
        await client.SendAsync(proc, order, body);
        var reply = (await client.ReadUntilAsync(proc)).Body;
        Assert.Equal(1, reply[0]);
        return reply[1..];
    }

    /// <summary>The record as the dev server reads its own bytes and as the client reads them, both wholly.</summary>
    private static (string Sent, string Read) Both<T>(byte[] body) where T : IWireFields, new()
    {
        var reader = new WireReader(body);
        var sent = reader.Read<T>();
        // Nothing may remain unread, so a record that lacks a trailing field fails here even if
        // its known fields look right.
        Assert.Equal(0, reader.Remaining);
        var data = ThingWireTests.Net(body);
        var read = WireFields.Read<T>(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        return (ThingWireTests.Hex(sent), ThingWireTests.Hex(read));
    }

    [Fact]
    public async Task The_morale_tip_the_tax_answers_and_the_hotels_free_places_read_into_the_client_field_for_field()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        // The login has to be answered before the first request goes out.
        await client.ReadUntilAsync(227);
        var city = new WireWriter().Write(new CityIdRequest { cid = 1000101 }).ToArray();

        var tip = await AskAsync(client, ProcDef.CITY_PROC_GET_MORALE_TIP, 2, []);
        var (sentTip, readTip) = Both<CityMoraleTipReply>(tip);
        Assert.Equal(sentTip, readTip);
        var read = WireFields.Read<CityMoraleTipReply>(ThingWireTests.Net(tip));
        // The dev server holds no rule that moves morale: its tip says steady (0).
        Assert.Equal((80, 0, 0), (read.morale, read.complaint, read.trend));

        // The tax of 101 is turned down inside the record, with result 0, while the byte that
        // `AskAsync` checks is still 1.
        foreach (var (tax, result) in new[] { (30, 1), (101, 0) })
        {
            var answer = await AskAsync(client, ProcDef.USER_PROC_SET_CITY_TAX, 3, new WireWriter().Write(new CityTaxRequest { cid = 1000101, tax = tax }).ToArray());
            var (sent, got) = Both<CityTaxReply>(answer);
            Assert.Equal(sent, got);
            Assert.Equal(result, WireFields.Read<CityTaxReply>(ThingWireTests.Net(answer)).result);
        }

        var places = await AskAsync(client, ProcDef.USER_PROC_RECRUIT_HERO_LIMIT, 4, city);
        var (sentPlaces, readPlaces) = Both<HotelFreePlacesReply>(places);
        Assert.Equal(sentPlaces, readPlaces);
        Assert.Equal(HotelHandlersFreePlaces, WireFields.Read<HotelFreePlacesReply>(ThingWireTests.Net(places)).free);
    }

    // The sample player holds eight heroes.
    private const int HotelHandlersFreePlaces = DevServer.Game.Handlers.HotelHandlers.HeroPlaces - 8;

    [Fact]
    public void The_answers_laid_out_from_their_table_decode_by_the_records_and_one_cut_short_fails()
    {
        var tip = WireFields.Read<CityMoraleTipReply>(ThingWireTests.Net(new Wire().I32(70, 12, 1).ToArray()));
        Assert.Equal((70, 12, 1), (tip.morale, tip.complaint, tip.trend));
        // A negative result must keep its sign.
        Assert.Equal(-3, WireFields.Read<CityTaxReply>(ThingWireTests.Net(new Wire().I32(-3).ToArray())).result);
        Assert.Equal(2, WireFields.Read<HotelFreePlacesReply>(ThingWireTests.Net(new Wire().I32(2).ToArray())).free);
        // The record takes three ints and gets two, 8 bytes of 12, so reading the third must
        // throw. `ThrowsAny` leaves the exception's type open.
        Assert.ThrowsAny<Exception>(() => WireFields.Read<CityMoraleTipReply>(ThingWireTests.Net(new Wire().I32(70, 12).ToArray())));
    }
}
