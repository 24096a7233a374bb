/*
 * Checks the bytes that the market service puts on the wire, by connecting the real client service
 * to a scripted peer on loopback. The constructor opens the connection and reads off its opening
 * bytes. A test then calls the market service, and NextRequest steps the host and reads one
 * message from the peer. The body is compared with one built by hand through Wire, so field order
 * and widths are both pinned. The game services are shared instances, so each test connects anew
 * and closes the connection in Dispose.
 */
using System.Buffers.Binary;
using Client.Tests.Data;
using Client.Tests.Runtime;
using Engine.Hosting.Headless;
using Game;
using Game.City;
using Orvane;
using MarketService = Game.skin_2.City.MarketService;

namespace Client.Tests.Market;

/// <summary>The market requests' bodies as a scripted loopback server reads them.</summary>
public sealed class MarketServiceTests : IDisposable
{
    private const long Cid = 1000101;

    private readonly HeadlessHost _host = new();
    private readonly ScriptedPeer _peer = new();
    private readonly GameService _service = GameService.Instance;
    private readonly MarketService _market = MarketService.Instance;

    /// <summary>
    /// The current city is set first because some requests take no city argument. The 23 zero bytes
    /// sent on connecting must be read here, or the first NextRequest would take them for a message
    /// head.
    /// </summary>
    public MarketServiceTests()
    {
        Game.skin_2.User.Instance.cur_cid = Cid;
        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect();
        _peer.Accept();
        _host.Step();
        Same.Bytes(new byte[23], _peer.Read(23));
    }

    public void Dispose()
    {
        _service.Close();
        _peer.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Steps the host once, then reads one message; the procedure number is the little-endian int
    /// at offset 2 of its head.
    /// </summary>
    private (int proc, byte[] body) NextRequest()
    {
        _host.Step();
        var (head, body) = _peer.ReadMessage();
        return (BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(2)), body);
    }

    /// <summary>
    /// The list order fixes the kinds: index 0 is food, then wood, rock and iron, matching the
    /// numbers 1 to 4 that Trade writes.
    /// </summary>
    private static List<MarketResItemData> Lines(int food, int wood, int rock, int iron)
    {
        var lines = new List<MarketResItemData> { CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON };
        lines[0].res_buy_count = food;
        lines[1].res_buy_count = wood;
        lines[2].res_buy_count = rock;
        lines[3].res_buy_count = iron;
        return lines;
    }

    /// <summary>
    /// After the switch come the line count 4, a kind and count pair for each line, and the
    /// batches. Lines of zero stay in: 7000 food and 5 rock in 3 batches give 4, 1, 7000, 2, 0, 3,
    /// 5, 4, 0, 3.
    /// </summary>
    private static Wire Trade(bool autoMax, int food, int wood, int rock, int iron, int batches) =>
        new Wire().I64(Cid).Bool(autoMax).I32(4, 1, food, 2, wood, 3, rock, 4, iron, batches);

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_merchant_trade_sends_its_lines_with_a_one_byte_auto_max_and_the_batch_count(bool buy, bool autoMax)
    {
        if (buy) _market.buyResFromMerchant(Cid, Lines(7000, 0, 5, 0), null, autoMax, 3);
        else _market.sellResToMerchant(Cid, Lines(7000, 0, 5, 0), null, autoMax, 3);
        var (proc, body) = NextRequest();
        Assert.Equal(buy ? ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES : ProcDef.USER_PROC_MARKET_SALE_MERCHANT_RES, proc);
        Assert.Equal(Trade(autoMax, 7000, 0, 5, 0, 3).ToArray(), body);
    }

    [Fact]
    public void A_purchase_of_nothing_is_not_sent_and_gives_its_buffer_back_while_a_sale_of_nothing_is_sent()
    {
        // Leaves a buffer in the pool beforehand, so that a purchase reuses one instead of adding
        // a new one to the count.
        NetData.push(NetData.pop(ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES));
        // The connection's receiving loop takes its buffer from the same pool when it starts, on a thread of its own:
        // the pool is counted once it holds it.
        Assert.True(SpinWait.SpinUntil(() => _service.ReceivingCapacity > 0, Wait.Patience), "the receiving loop never took its buffer");
        int pooled = NetData.PoolCount;
        _market.buyResFromMerchant(Cid, Lines(0, 0, 0, 0), null, false, 1);
        _market.buyResFromMerchant(Cid, [], null, false, 1);
        Assert.Equal(pooled, NetData.PoolCount);

        // The sale must be the next message read; had either purchase been sent, its procedure
        // number would turn up here instead.
        _market.sellResToMerchant(Cid, Lines(0, 0, 0, 0), null, false, 1);
        var (proc, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_MARKET_SALE_MERCHANT_RES, proc);
        Assert.Equal(Trade(false, 0, 0, 0, 0, 1).ToArray(), body);
    }

    [Fact]
    public void The_offer_list_query_sends_no_cache_as_four_bytes()
    {
        _market.getCaravanList(Cid, 2, "Cao", 1, 0, 1, 2, 3, 0, true, null);
        var (proc, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_GET_CARAVAN_LIST, proc);
        Assert.Equal(new Wire().I64(Cid).I32(2).Str("Cao").I32(1, 0, 1, 2, 3, 0, 1).ToArray(), body);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_offer_sends_its_price_as_a_double_and_the_alliance_switch_as_four_bytes(bool only_union, int flag)
    {
        _market.hangCaravan(Cid, 1, 1000, 0.08, 36000, only_union, null);
        var (proc, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_MARKET_HANG_CARAVAN, proc);
        Assert.Equal(new Wire().I64(Cid).I32(1, 1000).F64(0.08).I32(36000, flag).ToArray(), body);
    }

    [Fact]
    public void The_caravan_requests_send_the_city_and_the_caravan()
    {
        _market.cancelCaravan(Cid, 5, null);
        _market.buyCaravan(Cid, 6, null);
        _market.speedDeadingCaravan(Cid, 7, null);
        _market.getMyCaravanList(Cid);
        _market.getCaravanDataCnt();
        _market.getUserMoneyInfo();
        // ToList runs the six reads in order, so each index in sent matches the call made at that
        // position.
        var sent = Enumerable.Range(0, 6).Select(_ => NextRequest()).ToList();
        Assert.Equal([ProcDef.USER_PROC_CANCEL_CARAVAN, ProcDef.USER_PROC_BUY_CARAVAN, ProcDef.USER_PROC_SPEED_DEADLING_CARAVAN,
            ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, ProcDef.USER_PROC_GET_MARKET_INFO, ProcDef.USER_PROC_GET_USER_MONEY_INFO], sent.Select(s => s.proc));
        Assert.Equal(new Wire().I64(Cid).I32(5).ToArray(), sent[0].body);
        Assert.Equal(new Wire().I64(Cid).I32(7).ToArray(), sent[2].body);
        Assert.Equal(new Wire().I64(Cid).ToArray(), sent[3].body);
        // getCaravanDataCnt is given no city, so this one comes from the cur_cid set in the
        // constructor.
        Assert.Equal(new Wire().I64(Cid).ToArray(), sent[4].body);
        Assert.Empty(sent[5].body);
    }
}
