/*
 * Tests the market's wire format from both ends, checking that the dev server's bytes, the
 * client's readers and the wire records agree. The first test logs in over a raw connection and
 * sends its requests one by one; for the pushes and the transport list it gives the same bytes to
 * a client reader and to WireReader and compares the results. The client side is the shared
 * MarketDataManager instance, whose counts later pushes overwrite, so each comparison has to
 * follow its own push. The second test sends nothing: it builds bytes by hand, decodes them into
 * records and writes them back through Hex.
 */
using Client.Tests.Data;
using DevServer;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.City;
using Game.Wire;
using MarketDataManager = Game.skin_2.MarketDataManager;
using User = Game.skin_2.User;

namespace Client.Tests.Market;

/// <summary>
/// The market's replies and pushes as the dev server writes them, read by the client's readers; and the pushes laid
/// out by hand from their table, decoded by the records.
/// </summary>
public sealed class MarketWireTests : IAsyncLifetime
{
    private const long Cid = 1000101;
    /// <summary>
    /// xUnit builds a new instance of the class for each test and awaits InitializeAsync before
    /// running it, so the null never reaches a test and each test starts its own host.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Two records count as equal here when the bytes they write are the same, so one string covers
    /// all the written fields and the record types need no equality of their own.
    /// </summary>
    private static string Hex(IWireFields record) => ThingWireTests.Hex(record);

    [Fact]
    public async Task Every_market_answer_of_the_dev_server_reads_into_the_client_field_for_field()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        User.Instance.cur_cid = Cid;
        var market = MarketDataManager.Instance;

        await client.SendAsync(ProcDef.USER_PROC_GET_MARKET_INFO, 2, new WireWriter().Write(new CityIdRequest { cid = Cid }).ToArray());
        var info = (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_MARKET_INFO)).Body;
        // The handler returns an action and the trailing parentheses run it; the fields of market
        // are compared only after that call.
        market.notifyMarketInfo(ThingWireTests.Net(info))();
        var sentInfo = new WireReader(info).Read<MarketInfoPush>();
        Assert.Equal((sentInfo.free_caravan, sentInfo.max_caravan), (market.free_caravan, market.max_caravan));

        await client.SendAsync(ProcDef.USER_PROC_GET_CARAVAN_LIST, 3,
            new WireWriter().Write(new CaravanListRequest { cid = Cid, start = 0, current = 0, end = 1, question = 2, no_cache = true }).ToArray());
        var offers = (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_MARKET_CARAVAN)).Body;
        market.onNotifyCaravasList(ThingWireTests.Net(offers))();
        var sent = new WireReader(offers).Read<MarketCaravanListReply<MarketCaravanFields>>();
        // Without this, two empty lists would satisfy the comparison of the offers below.
        Assert.NotEmpty(sent.offers);
        Assert.Equal((sent.free_caravan, sent.max_caravan, sent.page_count, sent.start_page, sent.cur_page, sent.end_page, sent.question_type),
            (market.free_caravan, market.max_caravan, market.page_count, market.start_page, market.cur_page, market.end_page, market.question_type));
        // need_time is compared beside the hex because the server's record holds it on the offer,
        // next to the caravan, while the client keeps it on the caravan itself.
        Assert.Equal(sent.offers.Select(o => (Hex(o.caravan), o.need_time)), market.caravan_list.Select(c => (Hex(c), c.need_time)));

        await client.SendAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, 4, new WireWriter().Write(new CityIdRequest { cid = Cid }).ToArray());
        // The request and its push share the number: the reply comes first, then the push.
        Frame pushed;
        do pushed = await client.ReadUntilAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN);
        while (pushed.PackType == PackType.ProcReply);
        var own = pushed.Body;
        market.onNotifyMyCaravanList(ThingWireTests.Net(own))();
        var sentOwn = new WireReader(own).Read<MarketOwnCaravansReply<MarketCaravanFields>>();
        Assert.Equal(Cid, sentOwn.cid);
        Assert.NotEmpty(sentOwn.own.caravans);
        Assert.Equal((sentOwn.own.free_caravan, sentOwn.own.max_caravan), (market.free_caravan, market.max_caravan));
        Assert.Equal(sentOwn.own.caravans.Select(Hex), market.my_caravan_list.Select(Hex));

        await client.SendAsync(ProcDef.USER_GET_BLOOD_AUTO_TRANS_LIST, 5, []);
        var transports = (await client.ReadUntilAsync(ProcDef.USER_GET_BLOOD_AUTO_TRANS_LIST)).Body;
        // This reply has a byte of 1 ahead of the list, so both readers get the bytes from index 1
        // on; starting at index 0 would shift the fields by one byte.
        Assert.Equal(1, transports[0]);
        var read = new List<MarketAutoTransData>();
        // ReadTransports delivers two results: it fills the list passed in and returns the
        // contract figure, which must equal contract_left.
        var contract = TransportLogic.ReadTransports(ThingWireTests.Net(transports[1..]), read);
        var sentTransports = new WireReader(transports[1..]).Read<MarketTransportListReply<MarketAutoTransDataFields>>();
        Assert.Equal(sentTransports.contract_left, contract);
        Assert.Equal(sentTransports.transports.Select(Hex), read.Select(Hex));

        // A purchase the gold pays only once is asked about; with the most allowed it is made.
        var trade = new MerchantTradeRequest { cid = Cid, lines = [new() { res_type = 1, count = 50000 }, new() { res_type = 2 }, new() { res_type = 3 }, new() { res_type = 4 }], batches = 3 };
        // The same request object is sent twice and only auto_max changes: false must give done 0
        // with a question, true must give done 1 with an empty one.
        foreach (var (autoMax, done) in new[] { (false, 0), (true, 1) })
        {
            trade.auto_max = autoMax;
            await client.SendAsync(ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES, 6, new WireWriter().Write(trade).ToArray());
            var answer = (await client.ReadUntilAsync(ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES)).Body;
            var reply = WireFields.Read<MerchantTradeReply>(ThingWireTests.Net(answer[1..]));
            Assert.Equal(done, reply.done);
            Assert.Equal(done == 0, reply.question.Length > 0);
        }
    }

    [Fact]
    public void The_market_pushes_laid_out_from_their_table_decode_by_the_records_and_write_back_alike()
    {
        var caravan = MarketModelTests.Caravan(11);
        // The first seven integers are the header, in the order the assertion below names them,
        // and the eighth, 2, is the number of offers. Each offer is a caravan followed by its
        // need_time, so 900 belongs to caravan 11 and 1200 to caravan 12.
        var list = new Wire().I32(3, 5, 10, 2, 3, 4, 1, 2).Bytes(caravan).I32(900).Bytes(MarketModelTests.Caravan(12, state: 2)).I32(1200).ToArray();
        var read = new WireReader(list).Read<MarketCaravanListReply<MarketCaravanFields>>();
        Assert.Equal((3, 5, 10, 2, 3, 4, 1), (read.free_caravan, read.max_caravan, read.page_count, read.start_page, read.cur_page, read.end_page, read.question_type));
        Assert.Equal([(11, 1, 900), (12, 2, 1200)], read.offers.Select(o => (o.caravan.crid, o.caravan.state, o.need_time)));
        var first = read.offers[0].caravan;
        // The times agree with each other: dealing_time 1,800,000,000 plus the 300 of _left_time
        // is the end_time 1,800,000,300.
        Assert.Equal(("Cao Cao", "Wei", 3, 7, 0.2, 7200, 1_800_000_000, 1_800_000_300, 300, Cid, 2000001L),
            (first.seller_name, first.seller_union_name, first.res_type, first.res_count, first.price, first.time_limit, first.dealing_time, first.end_time, first._left_time, first.from_cid, first.to_cid));
        // Writing the record back must give the input bytes again, which also covers the fields of
        // the second caravan that no assertion above names.
        Assert.Equal(Convert.ToHexString(list), Hex(read));

        // This list carries no count: a byte of 1 goes before each caravan and a 0 ends the list,
        // so two caravans take the flags 1, 1, 0.
        var own = new Wire().I64(Cid).I32(2, 5).I8(1).Bytes(MarketModelTests.Caravan(21)).I8(1).Bytes(MarketModelTests.Caravan(22)).I8(0).ToArray();
        var mine = new WireReader(own).Read<MarketOwnCaravansReply<MarketCaravanFields>>();
        Assert.Equal((Cid, 2, 5), (mine.cid, mine.own.free_caravan, mine.own.max_caravan));
        Assert.Equal([21, 22], mine.own.caravans.Select(c => c.crid));
        Assert.Equal(Convert.ToHexString(own), Hex(mine));

        var info = new Wire().I32(3, 5).ToArray();
        // The pattern with var always matches and only gives the record a name inside the
        // expression, so the default branch is not taken.
        Assert.Equal((3, 5), new WireReader(info).Read<MarketInfoPush>() is var i ? (i.free_caravan, i.max_caravan) : default);
        Assert.Equal(Convert.ToHexString(new Wire().I32(0).Str("Trade 2 times?").ToArray()), Hex(new MerchantTradeReply { question = "Trade 2 times?" }));
        // With done at 1 the question is left out even when it is set, so the reply is the four
        // bytes of the integer alone; with done at 0, as above, the string follows it.
        Assert.Equal(Convert.ToHexString(new Wire().I32(1).ToArray()), Hex(new MerchantTradeReply { done = 1, question = "unsent" }));
    }
}
