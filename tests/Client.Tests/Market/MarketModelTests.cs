/*
 * Feeds hand-written bytes to the market's records and list handlers and checks the resulting
 * fields, lists and raised events. Market makes Cid the current city before handing out the shared
 * manager, and the constructor's listeners note each market event in _events. Push handlers return
 * an action that applies what they parsed, hence the second pair of parentheses on their calls;
 * the reply handlers are called once and work directly. Comparing the read offset with the byte
 * count shows that a record takes exactly its own bytes, so whatever follows it stays aligned.
 */
using Client.Tests.Data;
using Game;
using Game.City;
using Orvane;
using MarketDataManager = Game.skin_2.MarketDataManager;
using User = Game.skin_2.User;

namespace Client.Tests.Market;

/// <summary>The market's records and the three market pushes, read from bytes written field by field.</summary>
public sealed class MarketModelTests
{
    /// <summary>
    /// The current city in these tests and, by default, the city a caravan comes from; the own-list
    /// push is applied only when its city id equals this one.
    /// </summary>
    private const long Cid = 1000101;

    /// <summary>
    /// Event types in the order raised. xUnit builds a new instance for each test case, so the list
    /// starts empty every time.
    /// </summary>
    private readonly List<EventType> _events = new();

    public MarketModelTests()
    {
        foreach (var type in new[] { EventType.UPDATE_MARKET_INFO, EventType.UPDATE_CARAVAN_LIST, EventType.UPDATE_CARAVAN_LIST_MINE })
        {
            var t = type;
            EventManager.AddListener(t, _ => _events.Add(t));
        }
    }

    private static MarketDataManager Market()
    {
        // The current city is set first because the own-list push is judged against it.
        User.Instance.cur_cid = Cid;
        return MarketDataManager.Instance;
    }

    /// <summary>A caravan: id, state, seller, alliance, kind, count, price, lifetime, deal time, end time, seconds left, seller's and buyer's city.</summary>
    public static Wire Caravan(int crid, int state = 1, string seller = "Cao Cao", string union = "Wei", int type = 3, int count = 7,
        double price = 0.2, int end = 1_800_000_300, long from = Cid, long to = 2000001) =>
        new Wire().I32(crid, state).Str(seller).Str(union).I32(type, count).F64(price).I32(7200, 1_800_000_000, end, 300).I64(from).I64(to);

    [Fact]
    public void A_caravan_reads_every_field_in_its_order()
    {
        // Neighbouring numbers differ from each other, so two fields read in the wrong order would
        // show up below.
        var bytes = Caravan(42, 2, "Sun Quan", "Wu", 4, 2500, 0.28, 1_800_000_900, 1000201, Cid);
        var data = bytes.Net();
        var c = new MarketCaravan();
        c.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((42, 2, "Sun Quan", "Wu", 4, 2500, 0.28), (c.crid, c.state, c.seller_name, c.seller_union_name, c.res_type, c.res_count, c.price));
        Assert.Equal((7200, 1_800_000_000, 1_800_000_900, 300, 1000201L, Cid), (c.time_limit, c.dealing_time, c.end_time, c._left_time, c.from_cid, c.to_cid));
    }

    [Fact]
    public void A_caravans_time_left_follows_the_server_clock_and_goes_negative()
    {
        TimeUtil.SetServerTime(1_800_000_000);
        // The server clock runs on the device's seconds: a second may pass between setting and reading.
        var c = new MarketCaravan { end_time = TimeUtil.now + 100 };
        Assert.InRange(c.left_time, 99, 100);
        // An end 30 seconds in the past gives -30, or -31 if the clock ticks in between; the value
        // is not held at zero.
        c.end_time = TimeUtil.now - 30;
        // Read once into a local, since a second reading could fall in the next second. The getter
        // also stores its result in _left_time, which the last assertion compares.
        var left = c.left_time;
        Assert.InRange(left, -31, -30);
        Assert.Equal(left, c._left_time);
    }

    [Fact]
    public void A_transport_reads_every_field_and_any_repeat_byte_but_0_is_true()
    {
        // The count 9999999999 is beyond the range of a 32-bit integer and travels as a double.
        // The repeat byte is 2, to show that the flag is not a comparison with 1.
        var bytes = new Wire().I64(7).I64(10001).I32(5).F64(9999999999).I64(Cid).I64(1000102).I32(1_800_000_000).I8(2)
            .Str("Xinye").I32(120340).Str("Wancheng").I32(130345);
        var data = bytes.Net();
        var t = new MarketAutoTransData();
        t.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((7L, 10001L, 5, 9999999999.0, Cid, 1000102L, 1_800_000_000, true), (t.id, t.uid, t.resType, t.count, t.start_cid, t.target_cid, t.time, t.repeat));
        Assert.Equal(("Xinye", 120340, "Wancheng", 130345), (t.fromCityName, t.fromCityPos, t.targetCityName, t.targetCityPos));
    }

    [Fact]
    public void A_merchant_line_clears_its_count_and_gold_but_keeps_its_kind()
    {
        // A resource type converts implicitly to a merchant line of that kind.
        MarketResItemData line = CityResType.ROCK;
        line.res_buy_count = 7;
        line.need_gold = 2;
        line.clear();
        Assert.Equal((CityResType.ROCK, 0, 0L), (line.resid, line.res_buy_count, line.need_gold));
        // A line also serves as a condition: null is false and an existing line is true, even one
        // just cleared.
        MarketResItemData? none = null;
        Assert.False(none);
        Assert.True(line);
    }

    [Fact]
    public void The_market_information_push_sets_the_caravan_counts()
    {
        var market = Market();
        market.notifyMarketInfo(new Wire().I32(3, 5).Net())();
        // TradingCount comes from the other two: 5 caravans at most less 3 free leaves 2 trading.
        Assert.Equal((3, 5, 2), (market.free_caravan, market.max_caravan, market.TradingCount));
        Assert.Equal([EventType.UPDATE_MARKET_INFO], _events);
    }

    [Fact]
    public void The_public_list_push_replaces_the_offers_with_their_travel_times_and_places()
    {
        var market = Market();
        market.caravan_list.Add(new MarketCaravan { crid = 99 });
        // Eight integers lead: free and most caravans, page count, start, current and end page,
        // question type, and the number of offers, here 2. Each offer is a caravan record followed
        // by its travel time.
        var bytes = new Wire().I32(3, 5, 10, 2, 3, 4, 1, 2).Bytes(Caravan(11)).I32(900).Bytes(Caravan(12)).I32(1200);
        var data = bytes.Net();
        market.onNotifyCaravasList(data)();
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((3, 5, 10, 2, 3, 4, 1), (market.free_caravan, market.max_caravan, market.page_count, market.start_page, market.cur_page, market.end_page, market.question_type));
        // Caravan 99, put in beforehand, must be gone. The travel time goes into need_time, and
        // idx runs on from one offer to the next.
        Assert.Equal([(11, 900, 18), (12, 1200, 19)], market.caravan_list.Select(c => (c.crid, c.need_time, c.idx)));
        Assert.Equal([EventType.UPDATE_CARAVAN_LIST], _events);
    }

    [Fact]
    public void An_empty_public_list_empties_the_offers_but_keeps_the_new_counters()
    {
        var market = Market();
        market.caravan_list.Add(new MarketCaravan { crid = 99 });
        // The last 0 is the number of offers, so no record follows; the old offer goes, the page
        // count of 4 is taken over and the event is still raised.
        market.onNotifyCaravasList(new Wire().I32(1, 5, 4, 0, 0, 1, 3, 0).Net())();
        Assert.Empty(market.caravan_list);
        Assert.Equal(4, market.page_count);
        Assert.Equal([EventType.UPDATE_CARAVAN_LIST], _events);
    }

    [Fact]
    public void The_own_list_push_of_the_current_city_replaces_its_caravans()
    {
        var market = Market();
        market.my_caravan_list.Add(new MarketCaravan { crid = 99 });
        // This list has no count: a byte of 1 announces each record and a 0 ends the list, after
        // the city id and the two caravan counts.
        var bytes = new Wire().I64(Cid).I32(2, 5).I8(1).Bytes(Caravan(21)).I8(1).Bytes(Caravan(22, 3)).I8(0);
        var data = bytes.Net();
        market.onNotifyMyCaravanList(data)();
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal([21, 22], market.my_caravan_list.Select(c => c.crid));
        Assert.Equal((2, 5), (market.free_caravan, market.max_caravan));
        Assert.Equal([EventType.UPDATE_CARAVAN_LIST_MINE], _events);

        // A 0 straight after the counts is a valid empty list and clears the two caravans held.
        market.onNotifyMyCaravanList(new Wire().I64(Cid).I32(5, 5).I8(0).Net())();
        Assert.Empty(market.my_caravan_list);
    }

    [Fact]
    public void The_own_list_push_of_another_city_changes_nothing()
    {
        var market = Market();
        market.my_caravan_list.Add(new MarketCaravan { crid = 99 });
        market.free_caravan = 4;
        // City 1000102 is not the current 1000101, so neither the list nor the counts of 0 and 9
        // are taken, and no event is raised.
        market.onNotifyMyCaravanList(new Wire().I64(1000102).I32(0, 9).I8(1).Bytes(Caravan(21)).I8(0).Net())();
        Assert.Equal([99], market.my_caravan_list.Select(c => c.crid));
        Assert.Equal(4, market.free_caravan);
        Assert.Empty(_events);
    }

    /// <summary>
    /// Each case gives the list's kind, its cut bytes and the ids the reply handler keeps. A
    /// caravan is kept only when all that belongs to it was read, for a public offer the travel
    /// time too.
    /// </summary>
    public static TheoryData<string, Wire, int[]> CutLists => new()
    {
        // a count of 3 with two offers sent, the second cut inside its record
        { "public", new Wire().I32(3, 5, 1, 0, 0, 0, 3, 3).Bytes(Caravan(11)).I32(900).I32(12, 1), [11] },
        // a count of 1000 and nothing after it
        { "public", new Wire().I32(3, 5, 1, 0, 0, 0, 3, 1000), [] },
        // an offer whose travel time is missing
        { "public", new Wire().I32(3, 5, 1, 0, 0, 0, 3, 2).Bytes(Caravan(11)).I32(900).Bytes(Caravan(12)), [11] },
        // markers that stop without the closing zero
        { "own", new Wire().I64(Cid).I32(2, 5).I8(1).Bytes(Caravan(21)).I8(1).Bytes(Caravan(22)), [21, 22] },
        // a marker with no record after it
        { "own", new Wire().I64(Cid).I32(2, 5).I8(1).Bytes(Caravan(21)).I8(1), [21] },
    };

    /// <summary>
    /// The same cut bytes go to both handlers. The push handler throws while parsing, before it
    /// returns the action that would apply anything; the reply handler keeps the whole records read
    /// so far and raises its event.
    /// </summary>
    [Theory]
    [MemberData(nameof(CutLists))]
    public void A_reply_list_whose_body_ends_early_keeps_what_it_read_and_a_pushed_one_changes_nothing(string list, Wire bytes, int[] kept)
    {
        var market = Market();
        // Every case sends 3 or 2 free caravans, so a 4 still standing proves that the failed push
        // wrote nothing.
        market.free_caravan = 4;
        if (list == "public")
        {
            Assert.Throws<OverflowException>(() => market.onNotifyCaravasList(bytes.Net()));
            Assert.Equal(4, market.free_caravan);
            Assert.Empty(_events);
            market.onGetCaravanList(bytes.Net());
            Assert.Equal(kept, market.caravan_list.Select(c => c.crid));
            Assert.Equal([EventType.UPDATE_CARAVAN_LIST], _events);
        }
        else
        {
            Assert.Throws<OverflowException>(() => market.onNotifyMyCaravanList(bytes.Net()));
            Assert.Equal(4, market.free_caravan);
            Assert.Empty(_events);
            market.onGetMyCaravanList(bytes.Net());
            Assert.Equal(kept, market.my_caravan_list.Select(c => c.crid));
            Assert.Equal([EventType.UPDATE_CARAVAN_LIST_MINE], _events);
        }
        // Each case carries 5 as its second count, and the reply handler takes it over although
        // the list after it is cut.
        Assert.Equal(5, market.max_caravan);
    }

    /// <summary>
    /// Only the id varies, which is enough to tell the transports of a list apart.
    /// </summary>
    private static Wire Transport(long id) =>
        new Wire().I64(id).I64(10002).I32(2).F64(5000).I64(1000201).I64(1000202).I32(1_800_000_000).I8(1).Str("Xuchang").I32(180260).Str("Chenliu").I32(190270);

    /// <summary>
    /// Each case gives the bytes, the ids kept and the expected buff. The buff is an integer after
    /// the closing zero: 0 is a value that was read, null means the reading never got that far.
    /// </summary>
    public static TheoryData<Wire, long[], int?> TransportLists => new()
    {
        { new Wire().I8(1).Bytes(Transport(1)).I8(1).Bytes(Transport(2)).I8(0).I32(3600), [1, 2], 3600 },
        { new Wire().I8(0).I32(0), [], 0 },
        // no closing zero: the two read stay, the buff is not known
        { new Wire().I8(1).Bytes(Transport(1)).I8(1).Bytes(Transport(2)), [1, 2], null },
        // a record cut short, and the buff missing after the zero
        { new Wire().I8(1).Bytes(Transport(1)).I8(1).I64(2).I32(3), [1], null },
        { new Wire().I8(1).Bytes(Transport(1)).I8(0), [1], null },
    };

    [Theory]
    [MemberData(nameof(TransportLists))]
    public void The_transport_list_keeps_what_it_read_when_its_body_ends_early(Wire bytes, long[] ids, int? buff)
    {
        // Transport 99 is there to show that ReadTransports replaces the list's content, even when
        // no record arrives.
        var list = new List<MarketAutoTransData> { new() { id = 99 } };
        Assert.Equal(buff, TransportLogic.ReadTransports(bytes.Net(), list));
        Assert.Equal(ids, list.Select(t => t.id));
    }

    /// <summary>
    /// Types 3 and 1 both carry a goods record after the deal's own fields, and both must give an
    /// item of type Goods.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_deal_of_goods_reads_its_record_and_the_goods_after_it(int type)
    {
        TimeUtil.SetServerTime(1_800_000_000);
        var goods = new Wire().Bool(true).I32(2).Str("Food Crate").Str("goods_food_crate").I32(2).Str("Opens into food.").I32(1, 0, 0, 0).Str("food")
            .I32(302005, 1, 1, 0);
        var bytes = new Wire().I32(7001, type).I64(302005).Str("Food Crate").I32(5).Str("Sun Quan").I32(120, 3600).Bytes(goods);
        var data = bytes.Net();
        var deal = new Game.Shop.DealItemData();
        // The end time is the clock at unpacking plus the 3600 seconds sent. Reading the clock on
        // both sides allows for a tick in between.
        int before = TimeUtil.now;
        deal.unpack(data);
        int after = TimeUtil.now;
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((7001, type, 302005L, "Food Crate", 5, "Sun Quan", 120, 3600), (deal.dealid, deal.type, deal.xid, deal.name, deal.xcnt, deal.seller, deal.price, deal.hanging_left_time));
        Assert.InRange(deal.hanging_end_time, before + 3600, after + 3600);
        // The item's id comes from the goods record itself, not from xid, which was sent
        // separately with the same number.
        Assert.Equal(302005, Assert.IsType<Goods>(deal.item).gid);
    }
}
